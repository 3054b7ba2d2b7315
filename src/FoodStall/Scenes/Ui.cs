using FoodStall.Art;

namespace FoodStall.Scenes;

/// <summary>Small builders for screen widgets, so that layouts read as data.</summary>
public static class Ui
{
    public static readonly Color Ink = new(0.17f, 0.11f, 0.08f);
    public static readonly Color Cream = new(1f, 0.96f, 0.86f);
    public static readonly Color PanelBrown = new(0.55f, 0.33f, 0.16f, 0.96f);
    public static readonly Color Shade = new(0f, 0f, 0f, 0.55f);

    public static GameObject Node(World world, Transform parent, string name, Vector2 at)
    {
        var go = world.CreateObject(name, parent);
        go.transform.localPosition = new Vector3(at, 0);
        return go;
    }

    /// <summary>A group that draws nothing; with <paramref name="blocks"/> it keeps presses from the world behind.</summary>
    public static Panel Group(World world, Transform parent, string name, Vector2 at, Vector2 size, bool blocks = false)
    {
        var p = Node(world, parent, name, at).AddComponent<Panel>();
        p.size = size;
        p.raycastTarget = blocks;
        return p;
    }

    /// <summary>
    /// A plain coloured rectangle without a sprite. It lets presses through unless blocks is true,
    /// so decorations do not swallow clicks meant for what lies behind.
    /// </summary>
    public static Image Box(World world, Transform parent, string name, Vector2 at, Vector2 size, Color color, float radius = 24f, bool blocks = false)
    {
        var img = Node(world, parent, name, at).AddComponent<Image>();
        img.size = size;
        img.color = color;
        img.cornerRadius = radius;
        img.raycastTarget = blocks;
        return img;
    }

    /// <summary>
    /// Leaves preserveAspect as the Image has it; callers that stretch a sprite to an exact size,
    /// as Button and Popup do, switch it off themselves.
    /// </summary>
    public static Image Picture(World world, Transform parent, string name, string sprite, Vector2 at, Vector2 size)
    {
        var img = Node(world, parent, name, at).AddComponent<Image>();
        img.sprite = world.Sprites.Get(sprite);
        img.size = size;
        return img;
    }

    /// <summary>
    /// Without a size the box is 900 wide and 1.4 times the font size high, for example 70 for a
    /// font of 50. Without an outline the text keeps its component's own outline colour.
    /// </summary>
    public static Text Label(World world, Transform parent, string name, string text, Vector2 at, float fontSize, Color color,
        Vector2? size = null, TextAnchor align = TextAnchor.MiddleCenter, Color? outline = null)
    {
        var t = Node(world, parent, name, at).AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.color = color;
        t.alignment = align;
        t.size = size ?? new Vector2(900, fontSize * 1.4f);
        if (outline.HasValue) t.outlineColor = outline.Value;
        return t;
    }

    /// <summary>A sprite button with a label; <paramref name="onClick"/> runs on a full click.</summary>
    public static Button Button(World world, Transform parent, string name, string label, Vector2 at, Action onClick,
        string sprite = "ui/button-green", Vector2? size = null, float fontSize = 44f)
    {
        var s = size ?? new Vector2(360, 120);
        // The picture is the button's own object, so the sprite and the click handling share one
        // transform and size.
        var img = Picture(world, parent, name, sprite, at, s);
        img.preserveAspect = false;
        var b = img.gameObject.AddComponent<Button>();
        b.onClick.AddListener(onClick);
        // An empty label makes no text child at all, which suits buttons that show only a picture.
        if (label.Length > 0)
        {
            // For the default 360 by 120 the inset is min(30, 43.2) = 30, leaving 300 by 104 for
            // the text; longer labels shrink to fit it.
            var text = Label(world, img.transform, "Label", label, new Vector2(0, 4), fontSize, Color.white, new Vector2(s.X - (2 * LabelInset(s)), s.Y - 16), outline: Ink);
            text.shrinkToFit = true;
        }
        return b;
    }

    /// <summary>How far a button's label keeps from its ends, clear of the rounded corners.</summary>
    public static float LabelInset(Vector2 size) => MathF.Min(size.Y * 0.25f, size.X * 0.12f);

    /// <summary>A popup on a dimmed screen: a wooden board with a title; presses never reach the day behind it.</summary>
    public static GameObject Popup(World world, Transform? parent, string name, string title, Vector2 size, out Image board)
    {
        var root = world.CreateObject(name, parent);
        var group = root.AddComponent<Panel>();
        group.size = new Vector2(1920, 1080);
        group.raycastTarget = true;
        root.AddComponent<Presentation.CoversMenu>();
        Box(world, root.transform, "Shade", Vector2.Zero, new Vector2(1920, 1080), Shade, 0f, blocks: true);
        board = Picture(world, root.transform, "Board", "ui/panel-wood", Vector2.Zero, size);
        board.preserveAspect = false;
        board.raycastTarget = true;
        // A title is large already and sits tight under the board's top: it keeps its size at a larger text size.
        Label(world, board.transform, "Title", title, new Vector2(0, size.Y / 2 - 90), 56, Cream, new Vector2(size.X - 80, 90), outline: Ink).followsTextSize = false;
        return root;
    }

    public static string CoinSprite => CommonArt.Coin;
}
