using System.Numerics;

namespace FoodStall.Platform.Core;

/// <summary>Small vector steps that walks, glides and flights share.</summary>
public static class VectorMath
{
    /// <summary>A step of at most <paramref name="maxStep"/> from one point toward another, never past it.</summary>
    public static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var d = to - from;
        var len = d.Length();
        return len <= maxStep || len == 0f ? to : from + d / len * maxStep;
    }
}
