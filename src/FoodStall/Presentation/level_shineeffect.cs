namespace FoodStall.Presentation;

/// <summary>The level buttons' shine: 0.553 s of shine, then a pause.</summary>
public class level_shineeffect : ShineLoop
{
    protected override float ShineSeconds => 0.553f;
}
