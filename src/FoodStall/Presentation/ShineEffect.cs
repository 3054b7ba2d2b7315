namespace FoodStall.Presentation;

/// <summary>The menu's shine: 0.45 s of shine, then a pause.</summary>
public class ShineEffect : ShineLoop
{
    protected override float ShineSeconds => 0.45f;
}
