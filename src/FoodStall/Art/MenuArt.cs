/*
 * Draws the menu's cards, lock, level buttons, icons, rays, shine, loading frame and board as
 * vector sprites. All yields them one at a time, and GameArt sorts each by its name onto the
 * shared, panel or menu page. Every enumeration draws afresh, and GameArt.Pages runs through the
 * list more than once, so nothing here should depend on state kept between runs. Shapes are
 * painted in call order, later ones on top, so the order within a chain matters as much as the
 * coordinates.
 */
using FoodStall.Platform.Rendering.Vector;
using FoodStall.Restaurants;

namespace FoodStall.Art;

/// <summary>The menu's pictures: the restaurants' cards (each drawn by its restaurant), lock, level buttons, icons, rays, loading bar.</summary>
public static class MenuArt
{
    /// <summary>
    /// GameArt repeats several of these names as literals to choose a page. Rename one only here
    /// and it matches neither of GameArt's sets, so the sprite lands on the shared page, which
    /// every scene loads.
    /// </summary>
    public const string Lock = "menu/lock";
    public const string LevelButton = "menu/level-button";
    public const string LevelLocked = "menu/level-locked";
    public const string Rays = "menu/rays";
    public const string Shine = "menu/shine";
    public const string LoadingFrame = "menu/loading-frame";
    public const string Board = "menu/board";

    public static readonly Outline Ink = Outline.Dark(3);

    /// <summary>
    /// The yield order is also the packing order within a page, so moving a line changes the atlas
    /// layout.
    /// </summary>
    public static IEnumerable<SpriteArt> All()
    {
        foreach (var r in RestaurantList.All) yield return r.Names.CardArt();
        yield return LockArt();
        yield return LevelButtonArt(LevelButton, Palette.Orange, Palette.OrangeDark);
        yield return LevelButtonArt(LevelLocked, Palette.Grey, Palette.GreyDark);
        yield return RaysArt();
        yield return ShineArt();
        yield return LoadingFrameArt();
        yield return BoardArt();
        // The triangle spans x 38 to 72, but its centroid is at (38 + 38 + 72) / 3 = 49.3, so it
        // looks centred on the disc.
        yield return Icon("menu/icon-play", Palette.Green).Polygon([38, 28, 38, 72, 72, 50], Fill.Solid(Palette.White), Outline.Dark(2.5f));
        yield return Icon("menu/icon-shop", Palette.Orange)
            .Polyline([22, 32, 32, 32, 40, 62, 68, 62, 74, 40, 36, 40], 6, Fill.Solid(Palette.White), Outline.Dark(2))
            .Circle(44, 72, 6, Fill.Solid(Palette.White), Outline.Dark(2))
            .Circle(64, 72, 6, Fill.Solid(Palette.White), Outline.Dark(2));
        yield return Icon("menu/icon-trophy", Palette.Gold)
            .Path(new PathBuilder().MoveTo(32, 26).LineTo(68, 26).QuadTo(68, 58, 50, 60).QuadTo(32, 58, 32, 26), Fill.Solid(Palette.White), Outline.Dark(2))
            .Rect(46, 58, 8, 10, Fill.Solid(Palette.White), Outline.Dark(2))
            .RoundRect(36, 68, 28, 8, 3, Fill.Solid(Palette.White), Outline.Dark(2));
        // The hook starts at 180 degrees and sweeps 250, ending at 70 degrees near (54, 52), where
        // the short line takes over toward the dot.
        yield return Icon("menu/icon-help", Palette.Blue)
            .Arc(50, 40, 13, 180, 250, 7, Fill.Solid(Palette.White), Outline.Dark(2))
            .Line(52, 54, 50, 60, 7, Fill.Solid(Palette.White), Outline.Dark(2))
            .Circle(50, 72, 5, Fill.Solid(Palette.White), Outline.Dark(2));
        yield return Icon("menu/icon-privacy", Palette.Teal)
            .Path(new PathBuilder().MoveTo(50, 22).LineTo(72, 30).QuadTo(72, 62, 50, 78).QuadTo(28, 62, 28, 30).LineTo(50, 22), Fill.Solid(Palette.White), Outline.Dark(2))
            .Polyline([40, 50, 48, 58, 62, 40], 5, Fill.Solid(Palette.Green));
        // The tail starts at y 60, just inside the bubble's lower edge at 62, so the two join
        // without a gap.
        yield return Icon("menu/icon-service", Palette.Pink)
            .RoundRect(24, 28, 52, 34, 14, Fill.Solid(Palette.White), Outline.Dark(2))
            .Polygon([36, 60, 34, 74, 48, 60], Fill.Solid(Palette.White), Outline.Dark(2))
            .Circle(38, 45, 4, Fill.Solid(Palette.Ink))
            .Circle(50, 45, 4, Fill.Solid(Palette.Ink))
            .Circle(62, 45, 4, Fill.Solid(Palette.Ink));
        // The arrow comes after the door because its shaft starts inside it, at x 46 of 26 to 56;
        // the head then covers the shaft's end.
        yield return Icon("menu/icon-exit", Palette.Red)
            .RoundRect(26, 26, 30, 48, 4, Fill.Solid(Palette.White), Outline.Dark(2))
            .Polyline([46, 50, 74, 50], 6, Fill.Solid(Palette.White), Outline.Dark(2))
            .Polygon([66, 40, 78, 50, 66, 60], Fill.Solid(Palette.White), Outline.Dark(2));
        yield return Icon("menu/icon-close", Palette.Red)
            .Line(36, 36, 64, 64, 9, Fill.Solid(Palette.White), Outline.Dark(2))
            .Line(64, 36, 36, 64, 9, Fill.Solid(Palette.White), Outline.Dark(2));
    }

    /// <summary>
    /// The disc reaches from 8 to 92 across, and callers chain their glyph onto the result, so it
    /// lies over both disc and highlight and must stay inside that circle.
    /// </summary>
    private static SpriteArt Icon(string name, Rgba colour) =>
        new SpriteArt(name, 100, 100)
            .Circle(50, 51, 42, Fill.Radial(colour.Lighter(0.3f), colour.Darker(0.2f), new Vector2(0.4f, 0.3f), 0.75f), Ink, Shadow.Soft(1, 3, 3, 0.3f))
            .Arc(50, 51, 35, 205, 60, 4, Fill.Solid(Palette.White.WithOpacity(0.6f)));

    /// <summary>A card with a striped awning in the restaurant's colours over a warm panel for its food.</summary>
    public static SpriteArt Card(string name, Rgba awning, Rgba back)
    {
        const int w = 380, h = 460;
        var art = new SpriteArt(name, w, h)
            .RoundRect(10, 12, w - 20, h - 24, 34, Fill.Vertical(back.Lighter(0.35f), back), Ink, Shadow.Soft(0, 6, 6, 0.35f))
            .RoundRect(30, 110, w - 60, 230, 24, Fill.Radial(Palette.White.WithOpacity(0.85f), back.Lighter(0.2f)), Outline.Of(back.Darker(0.3f), 2));
        // Six stripes of 58.7 starting at 14 end at 366.2, matching the 352 wide bar painted over
        // their top edge. Each hem circle has half a stripe as radius and reaches down to about
        // 105, just clear of the food panel at 110.
        for (var i = 0; i < 6; i++)
        {
            var x = 14 + (i * 58.7f);
            var c = i % 2 == 0 ? awning : Palette.Cream;
            art.Rect(x, 16, 58.7f, 60, Fill.Vertical(c, c.Darker(0.1f)))
                .Circle(x + 29.35f, 76, 29.35f, Fill.Solid(c.Darker(0.05f)), Outline.Dark(2.5f));
        }

        return art.Rect(14, 16, w - 28, 6, Fill.Solid(awning.Darker(0.35f)))
            .RoundRect(40, h - 100, w - 80, 64, 28, Fill.Vertical(Palette.WoodLight, Palette.Wood), Outline.Dark(2.5f));
    }

    /// <summary>
    /// The shackle goes first so that the body, starting at y 60, hides its open ends at y 62.
    /// </summary>
    private static SpriteArt LockArt() =>
        new SpriteArt(Lock, 130, 150)
            .Arc(65, 62, 32, 180, 180, 14, Fill.Solid(Palette.ChromeDark), Ink)
            .RoundRect(14, 60, 102, 80, 16, Fill.Vertical(Palette.GoldLight, Palette.GoldDark), Ink, Shadow.Soft(1, 4, 4, 0.35f))
            .Circle(65, 92, 11, Fill.Solid(Palette.Ink))
            .Rect(60, 96, 10, 24, Fill.Solid(Palette.Ink))
            .RoundRect(24, 68, 82, 10, 5, Fill.Solid(Palette.White.WithOpacity(0.45f)));

    /// <summary>
    /// The dark base ends at y 162 and the face at 152, which leaves a 10 pixel lip that reads as
    /// thickness. Both colours share this geometry, so swapping one sprite for the other shifts
    /// nothing.
    /// </summary>
    private static SpriteArt LevelButtonArt(string name, Rgba colour, Rgba dark) =>
        new SpriteArt(name, 170, 170)
            .RoundRect(8, 14, 154, 148, 38, Fill.Solid(dark.Darker(0.25f)), Ink, Shadow.Soft(0, 5, 5, 0.35f))
            .RoundRect(8, 8, 154, 144, 38, Fill.Vertical(colour.Lighter(0.25f), colour.Darker(0.05f)), Ink)
            .RoundRect(24, 16, 122, 40, 20, Fill.Vertical(Palette.White.WithOpacity(0.6f), Palette.White.WithOpacity(0.08f)))
            .Circle(36, 32, 6, Fill.Solid(Palette.White.WithOpacity(0.8f)));

    private static SpriteArt RaysArt()
    {
        var art = new SpriteArt(Rays, 900, 900);
        // Sixteen steps of 22.5 degrees close the circle; each wedge fills 11 of them, so ray 1
        // runs from 22.5 to 33.5 and a gap of 11.5 follows. The length of 440 keeps the tips 10
        // pixels inside the 900 square.
        for (var i = 0; i < 16; i++)
        {
            var a0 = (i * 22.5f) * MathF.PI / 180f;
            var a1 = ((i * 22.5f) + 11f) * MathF.PI / 180f;
            art.Polygon([450, 450, 450 + (440 * MathF.Cos(a0)), 450 + (440 * MathF.Sin(a0)), 450 + (440 * MathF.Cos(a1)), 450 + (440 * MathF.Sin(a1))],
                Fill.Radial(Rgba.FromHex("#fff6c0").WithOpacity(0.75f), Rgba.FromHex("#fff6c0").WithOpacity(0f), new Vector2(0.5f, 0.5f), 0.5f));
        }

        return art;
    }

    /// <summary>
    /// Both bands lean 20 pixels to the left on the way down, so the 4 pixel gap between them stays
    /// even.
    /// </summary>
    private static SpriteArt ShineArt() =>
        new SpriteArt(Shine, 120, 160)
            .Polygon([40, 4, 80, 4, 60, 156, 20, 156], Fill.Horizontal(Palette.White.WithOpacity(0f), Palette.White.WithOpacity(0.75f)))
            .Polygon([84, 4, 100, 4, 80, 156, 64, 156], Fill.Solid(Palette.White.WithOpacity(0.5f)));

    /// <summary>
    /// Each corner radius is half its shape's height (46 of 92, 28 of 56), which makes the ends
    /// full semicircles; change a height and its radius must follow.
    /// </summary>
    private static SpriteArt LoadingFrameArt() =>
        new SpriteArt(LoadingFrame, 1100, 110)
            .RoundRect(6, 8, 1088, 92, 46, Fill.Vertical(Palette.WoodLight, Palette.WoodDark), Ink, Shadow.Soft(0, 5, 5, 0.35f))
            .RoundRect(26, 26, 1048, 56, 28, Fill.Solid(Rgba.FromHex("#3a2418")), Outline.Dark(2));

    /// <summary>A big cream board with a wooden rim, for the restaurant and level panels.</summary>
    private static SpriteArt BoardArt() =>
        new SpriteArt(Board, 1600, 900)
            .RoundRect(10, 10, 1580, 876, 60, Fill.Vertical(Palette.WoodLight, Palette.WoodDark), Ink, Shadow.Soft(0, 8, 8, 0.35f))
            .RoundRect(40, 40, 1520, 816, 40, Fill.Vertical(Rgba.FromHex("#fff8e6"), Rgba.FromHex("#f6e2b8")), Outline.Dark(3))
            .RoundRect(60, 52, 1480, 16, 8, Fill.Solid(Palette.White.WithOpacity(0.6f)));
}
