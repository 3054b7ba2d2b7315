namespace FoodStall.Presentation;

/// <summary>A selection ring turning at 40 degrees per second of game time (it stops while paused, and under reduced motion).</summary>
public class RotateSelection : Component
{
    public const float DegreesPerSecond = 40f;

    protected override void Update()
    {
        if (!world.Rendering.ReducedMotion) transform.localRotation += DegreesPerSecond * Time.deltaTime;
    }
}
