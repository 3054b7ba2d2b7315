namespace FoodStall.Presentation;

/// <summary>Turns its object on real time, so it keeps turning while the day is paused; still under reduced motion.</summary>
public class Rotator : Component
{
    public float rotataionSpeed = 20f;
    public Vector3 rotationAxis = Vector3.UnitZ;
    public Transform? myTransform;

    protected override void Awake() => myTransform = transform;

    protected override void Update()
    {
        // Only the view axis turns a flat picture.
        if (myTransform != null && !world.Rendering.ReducedMotion) myTransform.localRotation += rotationAxis.Z * rotataionSpeed * Time.unscaledDeltaTime;
    }
}
