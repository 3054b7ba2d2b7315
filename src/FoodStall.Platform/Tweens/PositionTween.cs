/*
 * Places the transform on the straight line between two local positions, using the eased factor
 * Tweener supplies.
 */
using System.Numerics;

namespace FoodStall.Platform.Tweens;

/// <summary>Moves the local position.</summary>
public sealed class PositionTween : Tweener
{
    public Vector3 from;
    public Vector3 to;

    protected override void Apply(float eased, float factor) => transform.localPosition = from + (to - from) * eased;
}
