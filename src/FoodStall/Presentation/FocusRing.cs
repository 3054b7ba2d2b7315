using FoodStall.Platform.Input;
using FoodStall.Scenes;

namespace FoodStall.Presentation;

/// <summary>
/// The ring around what the keys or the pad would press: the keyboard's focused widget while the keys are the
/// device used last, or the pad's cursor target while the pad plays. A dark band inside a bright one, over
/// everything, so that it reads on any panel; it takes no press.
/// </summary>
public class FocusRing : Component
{
    public const string ObjectName = "FocusRing";
    private const float Band = 7f;
    private const float Margin = 6f;
    /// <summary>Over every panel and loading screen; only the save notice, which must always read, is higher.</summary>
    public const int Order = 150;

    public Image[] bright = [];
    public Image[] dark = [];
    public GameObject? ring;

    /// <summary>A kept object with the ring on a canvas of its own over the panels, made once per world.</summary>
    public static void Install(World world)
    {
        var canvas = SceneCommon.AddCanvas(world, ObjectName, Order);
        world.DontDestroyOnLoad(canvas.gameObject);
        var focus = canvas.gameObject.AddComponent<FocusRing>();
        var ring = Ui.Node(world, canvas.transform, "Ring", Vector2.Zero);
        focus.bright = new Image[4];
        focus.dark = new Image[4];
        for (var i = 0; i < 4; i++)
        {
            focus.bright[i] = Ui.Box(world, ring.transform, "Bright" + i, Vector2.Zero, Vector2.One, new Color(1f, 0.86f, 0.1f), 3f);
            focus.dark[i] = Ui.Box(world, ring.transform, "Dark" + i, Vector2.Zero, Vector2.One, new Color(0.1f, 0.06f, 0.04f), 2f);
        }
        focus.ring = ring;
        ring.SetActive(false);
    }

    protected override void Update()
    {
        if (ring == null) return;
        var shown = TargetRect(out var min, out var max);
        if (ring.activeSelf != shown) ring.SetActive(shown);
        if (!shown) return;
        Frame(bright, min - new Vector2(Margin + Band), max + new Vector2(Margin + Band));
        Frame(dark, min - new Vector2(Margin), max + new Vector2(Margin));
    }

    private bool TargetRect(out Vector2 min, out Vector2 max)
    {
        min = max = default;
        GameObject? target = null;
        if (world.Use.LastDevice == InputDevice.Keys) target = world.Navigation.Focused;
        else if (world.Pad.DrivesPointer) target = world.Pad.Target;
        if (target == null)
        {
            if (!world.Pad.DrivesPointer || world.Use.LastDevice != InputDevice.Pad) return false;
            // A cursor on nothing: a small ring where it is.
            min = world.Pad.Cursor - new Vector2(30);
            max = world.Pad.Cursor + new Vector2(30);
            return true;
        }
        if (target.GetComponent<Widget>() is { IsVisible: true } w)
        {
            w.GetScreenRect(out min, out var ext);
            max = min + ext;
            return true;
        }
        if (target.GetComponent<BoxCollider>() is { IsLive: true } c)
        {
            c.GetWorldBox(out var centre, out var half);
            var a = world.MainCamera.WorldToScreenPoint(new Vector3(centre - half, 0));
            var b = world.MainCamera.WorldToScreenPoint(new Vector3(centre + half, 0));
            min = new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y));
            max = new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
            return true;
        }
        return false;
    }

    /// <summary>Four bars along the rectangle's edges, <see cref="Band"/> thick, inside it.</summary>
    private static void Frame(Image[] bars, Vector2 min, Vector2 max)
    {
        var size = max - min;
        var centre = (min + max) / 2f;
        // Canvas positions have their origin at the screen's centre.
        var c = centre - new Vector2(960, 540);
        Place(bars[0], c + new Vector2(0, (size.Y - Band) / 2f), new Vector2(size.X, Band));
        Place(bars[1], c - new Vector2(0, (size.Y - Band) / 2f), new Vector2(size.X, Band));
        Place(bars[2], c - new Vector2((size.X - Band) / 2f, 0), new Vector2(Band, size.Y));
        Place(bars[3], c + new Vector2((size.X - Band) / 2f, 0), new Vector2(Band, size.Y));
    }

    private static void Place(Image bar, Vector2 at, Vector2 size)
    {
        bar.transform.localPosition = new Vector3(at, 0);
        bar.size = size;
    }
}
