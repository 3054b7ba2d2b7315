namespace FoodStall.Scenes;

/// <summary>
/// The day's target earnings of each level. Provisional: the kitchens tune them with the bot once each
/// restaurant can be played. Each restaurant's ten days climb steadily; later restaurants pay more per order.
/// </summary>
public static class LevelTargets
{
    private static readonly int[] Targets =
    [
        0,
        // US 1-10
        120, 160, 200, 240, 280, 320, 360, 400, 440, 480,
        // China 11-20
        260, 300, 340, 380, 420, 460, 500, 540, 580, 620,
        // Italy 21-30
        340, 380, 420, 460, 500, 540, 580, 620, 660, 700,
        // Australia 31-40
        420, 460, 500, 540, 580, 620, 660, 700, 740, 780,
    ];

    /// <summary>41 entries: entry 0 for no level, then levels 1 to 40; checked positive and rising per restaurant.</summary>
    public static List<int> Create()
    {
        if (Targets.Length != 41) throw new InvalidOperationException("There must be a target for each of the 40 levels.");
        for (var level = 1; level <= 40; level++)
        {
            if (Targets[level] <= 0) throw new InvalidOperationException($"Level {level} has no positive target.");
            if (level % 10 != 1 && Targets[level] < Targets[level - 1])
                throw new InvalidOperationException($"Level {level}'s target is below the day before.");
        }
        return new List<int>(Targets);
    }
}
