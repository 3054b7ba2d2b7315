namespace FoodStall.Settings;

/// <summary>
/// The panel or dialog on top of the screen: the last drawn widget that covers the whole screen, takes the
/// pointer and holds buttons (popups, panels, the quit question, the pause panel), or a panel's info box. Closing it presses its own
/// close button, as the player would, so that every panel closes by its own rule.
/// </summary>
public static class Dialogs
{
    private const float FullWidth = 1920f;
    private const float FullHeight = 1080f;

    /// <summary>Names of the buttons that leave a panel, best first.</summary>
    private static readonly string[] CloseNames = ["Close", "Cross", "No", "Skip", "Resume", "Done", "Ok"];

    public static GameObject? Topmost(World world)
    {
        GameObject? top = null;
        var canvases = world.Rendering.CanvasesInOrder();
        for (var i = 0; i < canvases.Count; i++) Visit(canvases[i].transform, ref top);
        return top;
    }

    /// <summary>Presses the close button of the topmost panel; false when no panel is open or it has none.</summary>
    public static bool CloseTopmost(World world)
    {
        var top = Topmost(world);
        if (top == null) return false;
        var close = CloseButton(top.transform);
        if (close == null) return true;
        close.onClick.Invoke();
        return true;
    }

    public static Button? CloseButton(Transform panel)
    {
        foreach (var name in CloseNames)
            if (FindButton(panel, name) is { } b) return b;
        return null;
    }

    private static void Visit(Transform t, ref GameObject? top)
    {
        if (!t.gameObject.activeSelf) return;
        if (t.gameObject.GetComponent<Widget>() is { IsVisible: true, raycastTarget: true } w
            && ((w.size.X >= FullWidth && w.size.Y >= FullHeight && HasButton(t)) || HasOwnOk(t)))
            top = t.gameObject;
        for (var i = 0; i < t.childCount; i++) Visit(t.GetChild(i), ref top);
    }

    private static bool HasButton(Transform t)
    {
        for (var i = 0; i < t.childCount; i++)
        {
            var c = t.GetChild(i);
            if (!c.gameObject.activeSelf) continue;
            if (c.gameObject.GetComponent<Button>() is { interactable: true }) return true;
            if (HasButton(c)) return true;
        }
        return false;
    }

    /// <summary>A panel's own info box (a shop item's help) holds its "Ok" button: it is on top of the panel, and goes first.</summary>
    private static bool HasOwnOk(Transform t)
    {
        for (var i = 0; i < t.childCount; i++)
        {
            var c = t.GetChild(i);
            if (c.gameObject.activeSelf && c.name == "Ok" && c.gameObject.GetComponent<Button>() is { interactable: true }) return true;
        }
        return false;
    }

    private static Button? FindButton(Transform t, string name)
    {
        for (var i = 0; i < t.childCount; i++)
        {
            var c = t.GetChild(i);
            if (!c.gameObject.activeSelf) continue;
            if (c.name == name && c.gameObject.GetComponent<Button>() is { interactable: true } b) return b;
            if (FindButton(c, name) is { } found) return found;
        }
        return null;
    }
}
