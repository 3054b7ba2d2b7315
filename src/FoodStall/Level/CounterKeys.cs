using FoodStall.Platform.Input;
using FoodStall.Scenes;

namespace FoodStall.Level;

/// <summary>
/// Keeps the counter's keys on whoever stands there: a customer at position p takes key p + 1, one walking off
/// without paying takes the catch key, and a pile already flying to the wallet is out of the pile key's reach.
/// </summary>
public class CounterKeys : Component
{
    public CustomerHandler? handler;
    /// <summary>Every customer of the scene: the handler's pool holds only those not at the counter.</summary>
    public Customer[] customers = [];

    protected override void Update()
    {
        if (handler == null) return;
        for (var i = 0; i < customers.Length; i++)
        {
            var c = customers[i];
            if (c == null || c.GetComponent<KeyTarget>() is not { } t) continue;
            t.key = c.positionTaken is >= 0 and < 5 ? KeyBindings.Position(c.positionTaken)
                : c.leavingWithoutPaying && c.myCollider != null && c.myCollider.enabled ? KeyBindings.Catch : KeyCode.None;
            // The thief goes first on the catch key.
            t.order = 1;
        }
        foreach (var pile in handler.coinImages)
            if (pile != null && pile.GetComponent<KeyTarget>() is { } t) t.enabled = !pile.IsFlying;
    }
}
