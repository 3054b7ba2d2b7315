namespace FoodStall.Platform.Widgets;

/// <summary>
/// Clicks when a press and its release both land on it (or on its child widgets) while it is interactable.
/// Its object needs a widget that takes the pointer; the button marks it so.
/// </summary>
public sealed class Button : Component
{
    public bool interactable = true;
    public readonly ButtonClickedEvent onClick = new();
    /// <summary>Pressed look: the backend draws the button slightly smaller while held.</summary>
    public bool IsPressed { get; private set; }
    public int ClickCount { get; private set; }

    protected override void Awake()
    {
        var w = GetComponent<Widget>();
        if (w != null) w.raycastTarget = true;
    }

    internal void SetPressed(bool pressed) => IsPressed = pressed;

    internal void Click()
    {
        ClickCount++;
        try
        {
            onClick.Invoke();
        }
        catch (Exception e)
        {
            world.ReportException(e, $"click of {this}");
        }
    }
}
