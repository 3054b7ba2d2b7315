namespace FoodStall.Presentation;

/// <summary>Once, at its first frame: keeps its world size between two bounds.</summary>
public class ReScale : Component
{
    public Transform? myParent;
    public float myMaxScale = 1f;
    public float myMinScale;

    protected override void Start()
    {
        myParent = transform.parent;
        transform.SetParent(null, true);
        var s = transform.localScale.X;
        if (s > myMaxScale) s = myMaxScale;
        else if (s < myMinScale) s = myMinScale;
        transform.localScale = new Vector3(s, s, 1f);
        transform.SetParent(myParent, true);
    }
}
