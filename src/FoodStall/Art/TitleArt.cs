/*
 * Paints the opening screen's four layers as separate sprites, which All yields in the order sky,
 * awning, counter, sign. The sky, awning and counter are 1920 wide. Unqualified colours such as
 * Wood and Cream come from TitlePalette through the static using, not from Palette, whose Wood is
 * a different brown.
 */
using FoodStall.Platform.Rendering.Vector;
using static FoodStall.Art.TitlePalette;

namespace FoodStall.Art;

/// <summary>The opening screen's street, awning, counter and sign.</summary>
public static class TitleArt
{
    public const string Sky = "title/sky";
    public const string Awning = "title/awning";
    public const string Counter = "title/counter";
    public const string Sign = "title/sign";

    public static IEnumerable<SpriteArt> All()
    {
        yield return SkyArt();
        yield return AwningArt();
        yield return CounterArt();
        yield return SignArt();
    }

    private static SpriteArt SkyArt()
    {
        // Works from far to near: sky, sun, two rows of roofs, then clouds.
        var a = new SpriteArt(Sky, 1920, 1080);
        a.Rect(0, 0, 1920, 1080, Fill.Vertical(SkyTop, SkyBottom));
        a.Circle(1560, 230, 120, Fill.Radial(Rgba.FromHex("#fff7c2"), Rgba.FromHex("#ffe27a")), shadow: null);
        // Rooftops of the street behind the stall.
        a.Polygon([0, 760, 140, 640, 300, 700, 420, 600, 600, 690, 760, 610, 940, 700, 1120, 590, 1300, 680, 1460, 620, 1640, 700, 1800, 630, 1920, 690, 1920, 1080, 0, 1080],
            Fill.Solid(Rgba.FromHex("#f2b880")));
        // The nearer row is darker and lower than the first, which it must follow to overlap it.
        // Both outlines run down to the canvas corners, so no sky shows below the roofs.
        a.Polygon([0, 840, 200, 760, 380, 820, 560, 740, 760, 830, 980, 750, 1180, 830, 1380, 760, 1580, 840, 1760, 770, 1920, 830, 1920, 1080, 0, 1080],
            Fill.Solid(Rgba.FromHex("#e79e69")));
        // Three overlapping circles make a cloud. They are translucent, so the overlaps come out
        // whiter than the rims.
        a.Circle(260, 180, 60, Fill.Solid(Rgba.White.WithAlpha(200)));
        a.Circle(330, 170, 80, Fill.Solid(Rgba.White.WithAlpha(200)));
        a.Circle(410, 190, 55, Fill.Solid(Rgba.White.WithAlpha(200)));
        a.Circle(980, 120, 45, Fill.Solid(Rgba.White.WithAlpha(170)));
        a.Circle(1040, 110, 62, Fill.Solid(Rgba.White.WithAlpha(170)));
        a.Circle(1100, 125, 40, Fill.Solid(Rgba.White.WithAlpha(170)));
        return a;
    }

    private static SpriteArt AwningArt()
    {
        const int w = 1920, h = 230, stripe = 120;
        var a = new SpriteArt(Awning, w, h);
        a.Rect(0, 0, w, 40, Fill.Solid(AwningRedDark));
        // The width divides evenly into 16 stripes of 120; a width that does not would cut the
        // last scallop.
        for (var x = 0; x < w; x += stripe)
        {
            var colour = (x / stripe) % 2 == 0 ? AwningRed : Cream;
            a.Rect(x, 36, stripe, 130, Fill.Vertical(colour, colour.Darker(0.08f)));
            // Centred on the stripe's lower edge, 36 + 130 = 166, with half a stripe as radius, so
            // it reaches y = 226 on a canvas 230 high.
            a.Circle(x + stripe / 2f, 166, stripe / 2f, Fill.Solid(colour.Darker(0.05f)), Outline.Dark(3));
        }
        // Covers the 4 pixels where the stripes overlap the dark top band.
        a.Rect(0, 36, w, 4, Fill.Solid(Ink));
        return a;
    }

    private static SpriteArt CounterArt()
    {
        const int w = 1920, h = 300;
        var a = new SpriteArt(Counter, w, h);
        a.Rect(0, 40, w, h - 40, Fill.Vertical(Wood, WoodDark));
        for (var x = 0; x < w; x += 160) a.Rect(x, 60, 6, h - 60, Fill.Solid(WoodDark.WithAlpha(150)));
        // Extends 20 past both sides so that the rounded ends fall outside the canvas, and
        // overlaps the front, which begins at y = 40.
        a.RoundRect(-20, 0, w + 40, 56, 18, Fill.Vertical(WoodLight, Wood), Outline.Dark(4));
        return a;
    }

    private static SpriteArt SignArt()
    {
        var a = new SpriteArt(Sign, 980, 300);
        a.RoundRect(16, 20, 948, 260, 60, Fill.Vertical(Rgba.FromHex("#ffe9b8"), Rgba.FromHex("#f6c978")), Outline.Dark(6), Shadow.Soft(4, 10, 10));
        // The inner line keeps 24 from the board's sides and 22 from its top and bottom.
        a.RoundRect(40, 42, 900, 216, 44, Fill.None, Outline.Of(WoodDark.WithAlpha(160), 4));
        return a;
    }
}
