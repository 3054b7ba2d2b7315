using FoodStall.Art;
using FoodStall.Level;
using FoodStall.Progress;
using FoodStall.Scenes;

namespace FoodStall;

/// <summary>How a run begins.</summary>
public sealed record GameStartOptions
{
    /// <summary>Start that level's scene directly instead of the opening screen.</summary>
    public int? Level { get; init; }
    public bool Autoplay { get; init; }
    /// <summary>A message for the first screen (a damaged progress file moved aside).</summary>
    public string? Notice { get; init; }
}

/// <summary>The composition of the game on a world: sprites, scenes, templates, and the first scene.</summary>
public static class FoodStallGame
{
    public static void Configure(World world, GameStartOptions start)
    {
        GameStatics.Reset();
        EncryptionHandler64.RandomSource = world.Random;
        StartupNotice.message = start.Notice;
        GameArt.RegisterAll(world.Sprites);
        world.Scenes.Register(LevelNumbering.MenuSceneNumber, LevelNumbering.MenuSceneName, TitleSceneBuilder.Build);
        world.Scenes.LoadScene(LevelNumbering.MenuSceneNumber);
    }
}
