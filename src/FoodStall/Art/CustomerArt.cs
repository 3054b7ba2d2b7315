using FoodStall.Platform.Rendering.Vector;

namespace FoodStall.Art;

/// <summary>The customers: body walk frames and the face and blink overlays drawn over them.</summary>
public static class CustomerArt
{
    public const int Count = 8;

    /// <summary>
    /// Cap; glasses; the older man with a moustache; the kid; the woman with a bun; the grey-haired lady;
    /// the student in a beanie; the red-haired man. More looks than a pool holds, so no two at the counter match.
    /// </summary>
    public static IReadOnlyList<CharacterLook> Looks { get; } =
    [
        new(Rgba.FromHex("#ffd6b0"), Rgba.FromHex("#6b3d1e"), HairStyle.Cap, Rgba.FromHex("#3a8ee8"))
        {
            Hat = Palette.Red, Collar = null,
        },
        new(Rgba.FromHex("#8a5634"), Rgba.FromHex("#2a1a14"), HairStyle.Curly, Rgba.FromHex("#3fae5a"))
        {
            LongSleeves = true, Glasses = true, Collar = Rgba.FromHex("#f4f0e6"),
        },
        new(Rgba.FromHex("#f3c49a"), Rgba.FromHex("#d9d9dc"), HairStyle.Bald, Rgba.FromHex("#fbfbf6"))
        {
            LongSleeves = true, Moustache = true, Vest = Rgba.FromHex("#8a5a36"), BowTie = Palette.Red, Collar = Palette.White,
        },
        new(Rgba.FromHex("#ffe0c4"), Rgba.FromHex("#f07a22"), HairStyle.Spiky, Palette.Mustard)
        {
            HeadY = 134f, ShoulderInset = 14f, Freckles = true, Emblem = true,
        },
        new(Rgba.FromHex("#c98e62"), Rgba.FromHex("#3a2118"), HairStyle.Bun, Rgba.FromHex("#e85c9a"))
        {
            Lashes = true, Earrings = Palette.Gold, Necklace = Palette.White,
        },
        new(Rgba.FromHex("#e2ad86"), Rgba.FromHex("#c9c6cf"), HairStyle.Curly, Rgba.FromHex("#8e5bc8"))
        {
            LongSleeves = true, Glasses = true, Necklace = Palette.GoldLight, Collar = Rgba.FromHex("#f4f0e6"),
        },
        new(Rgba.FromHex("#b57a50"), Rgba.FromHex("#1e1410"), HairStyle.Beanie, Rgba.FromHex("#f08a3c"))
        {
            Hat = Rgba.FromHex("#2bb3a8"), Stripes = Rgba.FromHex("#fbe3c8"), Glance = 3f,
        },
        new(Rgba.FromHex("#ffd9bf"), Rgba.FromHex("#c2461e"), HairStyle.Spiky, Rgba.FromHex("#2f5fa8"))
        {
            // Lower than an adult's usual head, so that the spikes stay inside the frame.
            HeadY = 124f, LongSleeves = true, Freckles = true, Collar = Palette.White, BowTie = Palette.Mustard,
        },
    ];

    public static IEnumerable<SpriteArt> All()
    {
        for (var c = 1; c <= Count; c++)
        {
            var look = Looks[c - 1];
            var prefix = $"customer/{c}/";
            yield return FigureArt.Body(prefix + "body-0", look, ArmPose.Down, 0f);
            yield return FigureArt.Body(prefix + "body-1", look, ArmPose.Swing, 5f);
            yield return FigureArt.HappyFace(prefix + "face-happy", look);
            yield return FigureArt.AngryFace(prefix + "face-angry", look);
            yield return FigureArt.BlinkCalm(prefix + "blink-calm", look);
            yield return FigureArt.BlinkWorried(prefix + "blink-worried", look);
        }

        foreach (var art in ThiefArt.All())
        {
            yield return art;
        }
    }
}
