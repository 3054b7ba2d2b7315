/*
 * Names the paint rules a Fill can carry, which PaintSampler branches on.
 */
namespace FoodStall.Platform.Rendering.Vector;

public enum FillKind
{
    None,
    Solid,
    Linear,
    Radial,
}
