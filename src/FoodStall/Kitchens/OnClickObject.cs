namespace FoodStall.Kitchens;

/// <summary>Runs its actions, in order, when the player presses on its object (piles, crates, the dustbin).</summary>
public class OnClickObject : Component
{
    public readonly List<Action> onClick = new();

    protected override void OnMouseDown()
    {
        foreach (var action in onClick) action();
    }
}
