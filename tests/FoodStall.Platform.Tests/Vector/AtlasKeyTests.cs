/*
 * Compares the keys that AtlasKey.Compute gives for two small sprites and a scale. Art builds the
 * same baseline on each call and takes a named argument for the property to alter; the theory then
 * sets the key of each altered list against the baseline key.
 */
using FoodStall.Platform.Rendering.Vector;

namespace FoodStall.Platform.Tests.Vector;

/// <summary>The key a baked atlas is cached under: the same art gives the same key, any change another.</summary>
public class AtlasKeyTests
{
    private static List<SpriteArt> Art(string colour = "#cc3322", float x = 4, string name = "dot", float pivotY = 0.5f, float outline = 2) =>
    [
        new SpriteArt(name, 32, 32).WithPivot(0.5f, pivotY).Circle(16, 16, 10, Fill.Solid(colour), Outline.Of(Rgba.FromHex("#201010"), outline)),
        new SpriteArt("bar", 40, 10).Rect(x, 1, 30, 8, Fill.Vertical(Rgba.FromHex("#ffffff"), Rgba.FromHex("#000000"))),
    ];

    [Fact]
    public void Same_art_and_scale_give_the_same_key()
    {
        // Each call to Art makes new objects, so equal keys must come from their content and not
        // from their identity.
        Assert.Equal(AtlasKey.Compute(Art(), 0.667f), AtlasKey.Compute(Art(), 0.667f));
    }

    /// <summary>
    /// Each row departs from the baseline in one respect only, so a key that stays the same points
    /// to the input being ignored. The colour moves by a single step of blue, 22 to 23.
    /// </summary>
    public static TheoryData<string, List<SpriteArt>, float> Changes => new()
    {
        { "a colour", Art(colour: "#cc3323"), 0.667f },
        { "a position", Art(x: 4.5f), 0.667f },
        { "a name", Art(name: "dot2"), 0.667f },
        { "a pivot", Art(pivotY: 0f), 0.667f },
        { "an outline", Art(outline: 3), 0.667f },
        { "the scale", Art(), 1f },
        { "a sprite more", [.. Art(), new SpriteArt("x", 4, 4).Rect(0, 0, 4, 4, Fill.Solid("#ffffff"))], 0.667f },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Any_change_of_art_or_scale_gives_another_key(string change, List<SpriteArt> changed, float scale)
    {
        Assert.True(AtlasKey.Compute(Art(), 0.667f) != AtlasKey.Compute(changed, scale), $"{change} kept the key");
    }
}
