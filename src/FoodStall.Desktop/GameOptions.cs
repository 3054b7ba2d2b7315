using FoodStall.Bot;

namespace FoodStall.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed record GameOptions
{
    public string? DataDir { get; init; }
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    /// <summary>Whether --size was given: a size asked for wins over the remembered one and the screen's share.</summary>
    public bool SizeGiven { get; init; }
    public bool Fullscreen { get; init; }
    public bool Mute { get; init; }
    /// <summary>The language of this run, over the saved one; null to keep the saved one (or the system's on a first start).</summary>
    public string? Language { get; init; }
    public int? Seed { get; init; }
    public int? Level { get; init; }
    public bool Autoplay { get; init; }
    /// <summary>Who the bot plays as with <see cref="Autoplay"/>.</summary>
    public PlayerSkill Skill { get; init; } = PlayerSkill.Perfect;
    /// <summary>What the bot plays with under <see cref="Autoplay"/>.</summary>
    public BotInput Input { get; init; } = BotInput.Pointer;
    /// <summary>Whether --input was given.</summary>
    public bool InputGiven { get; init; }
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public int? Days { get; init; }
    public string? Screenshot { get; init; }
    public string? Report { get; init; }
    public bool Gallery { get; init; }
    /// <summary>Frames per second of the window: a cap, 0 for none; null for the default.</summary>
    public int? FrameRate { get; init; }
    /// <summary>Random pointer events over the whole game on a store in memory, checking the counter every frame.</summary>
    public int? Monkey { get; init; }
    /// <summary>With <see cref="Monkey"/>: one run per seed of the range, each in a process of its own.</summary>
    public (int First, int Last)? Seeds { get; init; }
    /// <summary>With <see cref="Seeds"/>: how many of those runs go at once.</summary>
    public int? Jobs { get; init; }
    /// <summary>A replay file to play, in the window or headless, on a store in memory.</summary>
    public string? Replay { get; init; }
}
