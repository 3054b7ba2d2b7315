/*
 * Blends local scale between two vectors; the defaults grow an object from nothing to full size.
 */
using System.Numerics;

namespace FoodStall.Platform.Tweens;

public sealed class ScaleTween : Tweener
{
    public Vector3 from = Vector3.Zero;
    public Vector3 to = Vector3.One;

    protected override void Apply(float eased, float factor) => transform.localScale = from + (to - from) * eased;
}
