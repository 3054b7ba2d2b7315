namespace FoodStall.Progress;

/// <summary>The two places that write the first-run block; their wallet values differ.</summary>
public enum FirstRunCaller
{
    MenuManager,
    UIManager,
}
