namespace FoodStall.Kitchens;

/// <summary>
/// What every movable kitchen item shares: its home and scene scale, the pointer in world units, the drag
/// that starts only past a small threshold (so that a tap does not move the item), the glide home, and the
/// selection highlight shown once it is back. Patties, buns, loose items, utensils, pizzas and burgers all
/// move this way; each adds only what it does at its destination.
/// </summary>
public abstract class DraggableItem : Component
{
    public const float DragThreshold = 0.2f;
    public const float GlideSpeed = 15f;

    public Vector3 myOriginalPos, myTouchPos;
    /// <summary>The item's scale as the scene built it; every reset puts it back to this.</summary>
    public Vector3 myLocalScale = Vector3.One;
    public bool iAmSelected;
    public GameObject? mySelection;
    private Routine? _glide;
    private bool _homeTaken;
    private GameObject? _refusedBy;
    private int _refusedInFrame = -1;

    /// <summary>Scene builds awaken their objects once every field is set, so the scale here is the scene's.</summary>
    protected override void Awake() => myLocalScale = transform.localScale;

    /// <summary>Home is where the item stands when it first runs.</summary>
    protected override void Start() => TakeHome();

    protected void TakeHome()
    {
        if (_homeTaken) return;
        _homeTaken = true;
        myOriginalPos = transform.position;
    }

    /// <summary>The world point under the pointer, at the item's own depth.</summary>
    protected Vector3 PointerWorld()
    {
        var w = Camera.ScreenToWorldPoint(Input.mousePosition);
        return new Vector3(w.X, w.Y, transform.position.Z);
    }

    /// <summary>Remembers where the press landed; a drag is measured from here.</summary>
    protected void BeginTouch() => myTouchPos = PointerWorld();

    /// <summary>Puts the item under the pointer once the pointer has left the press point; true when it moved.</summary>
    protected bool FollowPointer()
    {
        var p = PointerWorld();
        if (Vector3.Distance(p, myTouchPos) <= DragThreshold) return false;
        transform.position = p;
        return true;
    }

    /// <summary>The item lies over a destination that will not take it as it is now (one of this frame's overlaps).</summary>
    protected void RefusedBy(GameObject destination)
    {
        _refusedBy = destination;
        _refusedInFrame = Time.frameCount;
    }

    /// <summary>
    /// A release that delivers nothing: when it ends over a destination that refused the item, the error mark
    /// shows there, so that the player sees why the item goes home. A release over no destination shows none.
    /// </summary>
    protected void ShowRefusal()
    {
        var by = _refusedBy;
        _refusedBy = null;
        // Overlaps run before input in every frame: one seen in this frame is still under the item. A tap
        // leaves the item at home, where it may touch a station it was never dropped on.
        if (by is not { IsAlive: true } || _refusedInFrame != Time.frameCount) return;
        if (Vector3.Distance(transform.position, myOriginalPos) <= DragThreshold) return;
        Kitchen.Current?.ShowRefusalAt(by);
    }

    /// <summary>Back to the scene's size and, when asked, out of the selection.</summary>
    public void ResetLook(bool deselect)
    {
        transform.localScale = myLocalScale;
        if (!deselect) return;
        iAmSelected = false;
        mySelection?.SetActive(false);
    }

    /// <summary>Glides home at a fixed speed; a selected item then shows its highlight when asked to.</summary>
    public void StartGlideHome(bool showSelection = true)
    {
        if (_glide != null) StopCoroutine(_glide);
        _glide = StartCoroutine(GlideHome(showSelection));
    }

    private IEnumerator<Wait> GlideHome(bool showSelection)
    {
        OnGlideStart();
        while (Vector3.Distance(transform.position, myOriginalPos) > 0.1f)
        {
            transform.position = VectorMath.MoveTowards(transform.position, myOriginalPos, GlideSpeed * Time.deltaTime);
            yield return Wait.Frame;
        }
        if (iAmSelected && showSelection) mySelection?.SetActive(true);
        transform.position = myOriginalPos;
        OnGlideEnd();
    }

    /// <summary>Straight home, with no glide (an item put away after its delivery).</summary>
    protected void SnapHome()
    {
        if (_glide != null) StopCoroutine(_glide);
        _glide = null;
        transform.position = myOriginalPos;
    }

    protected virtual void OnGlideStart() { }

    /// <summary>The item is home again after a glide.</summary>
    protected virtual void OnGlideEnd() { }
}
