using FoodStall.Platform.Rendering.Vector;

namespace FoodStall.Art;

/// <summary>Every sprite of the game, registered by name so that scenes and saved decorations find them.</summary>
public static class GameArt
{
    public static void RegisterAll(SpriteCatalog catalog)
    {
        foreach (var art in CommonArt.All()) catalog.Add(art);
    }
}
