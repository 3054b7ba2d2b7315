namespace FoodStall.Presentation;

/// <summary>Once, at its first frame: keeps its world size between two bounds, under the same parent.</summary>
public class ReScale : Component
{
    public Transform? myParent;
    public float myMaxScale = 1f;
    public float myMinScale;

    protected override void Start()
    {
        // The bounds are on the size seen in the world (as if detached from the parent), not the local scale.
        myParent = transform.parent;
        var s = transform.lossyScale.X;
        if (s > myMaxScale) s = myMaxScale;
        else if (s < myMinScale) s = myMinScale;
        var parentScale = myParent?.lossyScale ?? Vector3.One;
        if (parentScale.X == 0f || parentScale.Y == 0f) return;
        transform.localScale = new Vector3(s / parentScale.X, s / parentScale.Y, 1f);
    }
}
