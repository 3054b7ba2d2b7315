namespace FoodStall.Level;

/// <summary>
/// The rule that keeps the counter sound: each of the five positions is either free (listed once) or held
/// by exactly one customer or one uncollected coin pile. Checked by the tests, the bots' runs and the
/// random-input run after every frame.
/// </summary>
public static class PositionInvariant
{
    /// <summary>Null while the counter is sound, else what is wrong, for the first position that breaks the rule.</summary>
    public static string? Check(World world)
    {
        var handler = CustomerHandler.Live;
        if (handler == null) return null;
        for (var p = 0; p < 5; p++)
        {
            var free = 0;
            foreach (var f in handler.availablePositions) if (f == p) free++;
            var held = 0;
            foreach (var r in world.Roots)
            {
                var c = r.GetComponent<Customer>();
                if (c != null && c.positionTaken == p) held++;
            }
            foreach (var pile in handler.coinImages)
                if (pile.gameObject.activeSelf && pile.positionTaken == p && !pile.IsFlying) held++;
            if (free + held != 1) return $"position {p}: free {free} times, held {held} times";
        }
        return null;
    }
}
