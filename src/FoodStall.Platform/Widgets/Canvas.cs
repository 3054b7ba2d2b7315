using System.Numerics;
using FoodStall.Platform.Rendering;

namespace FoodStall.Platform.Widgets;

/// <summary>
/// The root of screen widgets. Its transform sits at the centre of the 1920 x 1080 reference canvas, so
/// a widget's position is its reference-pixel position (origin bottom-left, y up). Higher sorting orders
/// draw on top and take presses first.
/// </summary>
public sealed class Canvas : Component
{
    public int sortingOrder;

    protected override void Awake()
    {
        if (transform.parent == null)
            transform.localPosition = new Vector3(Camera.ReferenceWidth / 2f, Camera.ReferenceHeight / 2f, 0);
    }
}
