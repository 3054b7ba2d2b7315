/*
 * Places an object in the scene tree and converts between local and world space. Only local values
 * are stored; world position, rotation and scale are worked out on each read by walking up the
 * parents. A transform is listed either in its parent's children or among the world's roots, and
 * SetParent keeps both sides of that link in step, then reports any change of activity to
 * Lifecycle.
 */
using System.Numerics;

namespace FoodStall.Platform.Objects;

/// <summary>
/// Position, scale and rotation about z, relative to the parent. Under a canvas the units are
/// reference-canvas pixels; elsewhere world units.
/// </summary>
public sealed class Transform : Component
{
    internal readonly List<Transform> children = new();
    private Transform? _parent;

    public Vector3 localPosition;
    public Vector3 localScale = Vector3.One;
    /// <summary>Rotation about z in degrees.</summary>
    public float localRotation;

    public Transform? parent => _parent;
    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public IReadOnlyList<Transform> Children => children;

    public Vector3 localEulerAngles
    {
        get => new(0, 0, localRotation);
        set => localRotation = value.Z;
    }

    /// <summary>
    /// The sum of the angles up the chain, not wrapped to 0..360. Setting 90 under parents that add
    /// up to 30 stores 60.
    /// </summary>
    public float rotation
    {
        get
        {
            var r = localRotation;
            for (var p = _parent; p != null; p = p._parent) r += p.localRotation;
            return r;
        }
        set => localRotation = value - (_parent?.rotation ?? 0f);
    }

    public Vector3 lossyScale
    {
        get
        {
            var s = localScale;
            for (var p = _parent; p != null; p = p._parent) s *= p.localScale;
            return s;
        }
    }

    public Vector3 position
    {
        get => _parent == null ? localPosition : _parent.TransformPoint(localPosition);
        set => localPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
    }

    /// <summary>
    /// Scales, rotates, then shifts at each level up to the root. With localPosition (10,0,0),
    /// scale 2 and rotation 90, the point (1,0,0) becomes (2,0,0), (0,2,0) and finally (10,2,0).
    /// </summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var p = this;
        var v = local;
        while (p != null)
        {
            v = p.localPosition + Rotate(v * p.localScale, p.localRotation);
            p = p._parent;
        }
        return v;
    }

    /// <summary>
    /// Undoes TransformPoint from the root down: shift back, rotate back, divide by scale. An axis
    /// scaled to 0 cannot be undone and gives 0 instead of a division by zero.
    /// </summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var parentLocal = _parent == null ? world : _parent.InverseTransformPoint(world);
        var v = Rotate(parentLocal - localPosition, -localRotation);
        return new Vector3(
            localScale.X == 0 ? 0 : v.X / localScale.X,
            localScale.Y == 0 ? 0 : v.Y / localScale.Y,
            localScale.Z == 0 ? 0 : v.Z / localScale.Z);
    }

    private static Vector3 Rotate(Vector3 v, float degrees)
    {
        if (degrees == 0f) return v;
        var rad = degrees * (MathF.PI / 180f);
        var (s, c) = MathF.SinCos(rad);
        return new Vector3(v.X * c - v.Y * s, v.X * s + v.Y * c, v.Z);
    }

    public void Translate(Vector3 delta) => position += delta;

    /// <summary>Reparents; with <paramref name="worldPositionStays"/> the world position is kept.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent) return;
        for (var p = newParent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException("A transform cannot become its own descendant.");
        // Both are read while the old parent is still linked; afterwards they would describe the
        // new place.
        var worldPos = position;
        var wasActive = gameObject.activeInHierarchy;
        if (_parent != null) _parent.children.Remove(this);
        else world.RemoveRoot(gameObject);
        _parent = newParent;
        // Outdates the cached activeInHierarchy values, without which nowActive below would repeat
        // the old answer.
        world.HierarchyChanged();
        if (newParent != null) newParent.children.Add(this);
        else world.AddRoot(gameObject);
        // Only the position is kept: localRotation and localScale stay as they are, so the world
        // rotation and scale can change with the parent.
        if (worldPositionStays) position = worldPos;
        var nowActive = gameObject.activeInHierarchy;
        if (wasActive != nowActive) world.Lifecycle.HierarchyActivityChanged(gameObject, nowActive);
    }

    /// <summary>
    /// Links without leaving an old parent or the root list, without a cycle check and without
    /// lifecycle calls, so the transform must not be listed anywhere yet.
    /// </summary>
    internal void SetParentRaw(Transform newParent)
    {
        _parent = newParent;
        world.HierarchyChanged();
        newParent.children.Add(this);
    }

    public void SetAsLastSibling()
    {
        if (_parent != null)
        {
            _parent.children.Remove(this);
            _parent.children.Add(this);
        }
        else
        {
            world.RemoveRoot(gameObject);
            world.AddRoot(gameObject);
        }
    }

    public void SetAsFirstSibling()
    {
        // Does nothing for a root, whereas SetAsLastSibling also reorders roots.
        if (_parent == null) return;
        _parent.children.Remove(this);
        _parent.children.Insert(0, this);
    }

    public int GetSiblingIndex() => _parent?.children.IndexOf(this) ?? -1;

    /// <summary>
    /// A plain name matches direct children only, hidden ones included. "a/b/c" finds "a", then
    /// looks for "b/c" under it; the first match at each level is final, so a second child named
    /// "a" is not tried.
    /// </summary>
    public Transform? Find(string nameOrPath)
    {
        var slash = nameOrPath.IndexOf('/');
        if (slash < 0)
        {
            foreach (var c in children)
                if (c.gameObject.name == nameOrPath && !c.gameObject.destroyed) return c;
            return null;
        }
        var first = Find(nameOrPath[..slash]);
        return first?.Find(nameOrPath[(slash + 1)..]);
    }

    /// <summary>True when this transform lies under <paramref name="ancestor"/> (or is it).</summary>
    public bool IsChildOf(Transform ancestor)
    {
        for (var t = this; t != null; t = t._parent)
            if (t == ancestor) return true;
        return false;
    }
}
