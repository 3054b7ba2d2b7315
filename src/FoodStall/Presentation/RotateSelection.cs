namespace FoodStall.Presentation;

/// <summary>A selection ring turning at 40 degrees per second of game time (it stops while paused).</summary>
public class RotateSelection : Component
{
    public const float DegreesPerSecond = 40f;

    protected override void Update() => transform.localRotation += DegreesPerSecond * Time.deltaTime;
}
