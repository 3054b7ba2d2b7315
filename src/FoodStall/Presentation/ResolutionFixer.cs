namespace FoodStall.Presentation;

/// <summary>Once, when created: scales its object by how much of the view the marked play area spans.</summary>
public class ResolutionFixer : Component
{
    public float myScaleX = 1f, myScaleY = 1f;
    public float myX, myY;
    public GameObject? left, right, up, down;

    protected override void Awake()
    {
        if (left == null || right == null || up == null || down == null) return;
        var l = Camera.WorldToViewportPoint(left.transform.position);
        var r = Camera.WorldToViewportPoint(right.transform.position);
        var u = Camera.WorldToViewportPoint(up.transform.position);
        var d = Camera.WorldToViewportPoint(down.transform.position);
        // Spans as distances: left minus right is negative and would mirror the object; a zero span is ignored.
        var width = MathF.Abs(r.X - l.X);
        var height = MathF.Abs(u.Y - d.Y);
        if (width <= 0f || height <= 0f) return;
        transform.localScale = new Vector3(myScaleX / width, myScaleY / height, 1f);
    }
}
