using FoodStall.Platform.Rendering.Vector;

namespace FoodStall.Art;

/// <summary>
/// Everything that tells one character from another; <see cref="FigureArt"/> draws any of them in the
/// shared 260x400 frame so that face and blink overlays line up with the body.
/// </summary>
public sealed record CharacterLook(Rgba Skin, Rgba Hair, HairStyle Style, Rgba Shirt)
{
    /// <summary>Centre of the head, in sprite pixels from the top.</summary>
    public float HeadY { get; init; } = 112f;

    /// <summary>How much narrower than an adult the shoulders are, per side.</summary>
    public float ShoulderInset { get; init; }

    /// <summary>Long sleeves in the shirt colour; short sleeves show the arm's skin.</summary>
    public bool LongSleeves { get; init; }

    public Rgba? Hat { get; init; }
    public Rgba? Stripes { get; init; }
    public Rgba? Vest { get; init; }
    public Rgba? Collar { get; init; }
    public Rgba? BowTie { get; init; }
    public Rgba? Earrings { get; init; }
    public Rgba? Necklace { get; init; }
    public bool Glasses { get; init; }
    public bool Moustache { get; init; }
    public bool Freckles { get; init; }
    public bool Lashes { get; init; }
    public bool Emblem { get; init; }
    public bool Mask { get; init; }

    /// <summary>Sideways glance of the pupils in pixels (negative looks left).</summary>
    public float Glance { get; init; }

    public Rgba SkinShade => Skin.Darker(0.16f);

    public float EyeY => HeadY - 2f;

    /// <summary>The mouth line; a moustache pushes it down.</summary>
    public float MouthY => HeadY + (Moustache ? 46f : 38f);
}
