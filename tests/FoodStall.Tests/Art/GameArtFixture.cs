using FoodStall.Art;
using FoodStall.Platform.Rendering.Vector;

namespace FoodStall.Tests.Art;

/// <summary>Rasterizes every game sprite once, in parallel as the start-up bake does, for all the art tests.</summary>
public sealed class GameArtFixture
{
    public GameArtFixture()
    {
        var arts = GameArt.All().ToList();
        var images = SpriteBaker.RasterizeAll(arts);
        for (var i = 0; i < arts.Count; i++)
        {
            Arts[arts[i].Name] = arts[i];
            Images[arts[i].Name] = images[i];
        }
    }

    public Dictionary<string, SpriteArt> Arts { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, RasterImage> Images { get; } = new(StringComparer.Ordinal);
}
