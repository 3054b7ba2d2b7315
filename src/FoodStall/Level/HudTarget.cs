namespace FoodStall.Level;

/// <summary>The HUD's target label: the day's target, once the level is known.</summary>
public class HudTarget : Component
{
    public Text? label;

    protected override void Start()
    {
        if (label != null && LevelManager.Live != null) label.text = "目标 " + LevelManager.CurrentTarget;
    }
}
