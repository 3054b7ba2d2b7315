namespace FoodStall.Settings;

/// <summary>The store keys of the player's desktop settings and of the statistics counters, apart from the progress keys.</summary>
public static class SettingsKeys
{
    /// <summary>Plain ints 0 to 100; missing means 100.</summary>
    public const string MusicVolume = "MusicVolume";
    public const string EffectsVolume = "EffectsVolume";
    /// <summary>Flag: 1 full screen, 0 or missing a window.</summary>
    public const string Fullscreen = "Fullscreen";
    /// <summary>Plain string: "en" for English; anything else is Chinese.</summary>
    public const string Language = "Language";
    /// <summary>Plain ints: the windowed window's position on its screen and size, in screen pixels.</summary>
    public const string WindowX = "WindowX";
    public const string WindowY = "WindowY";
    public const string WindowWidth = "WindowWidth";
    public const string WindowHeight = "WindowHeight";

    /// <summary>Plain int: the size of the screens' texts in percent, 100, 125 or 150; anything else is 100.</summary>
    public const string TextSize = "TextSize";
    /// <summary>Flag: 1 stops shine loops, rotations, shakes and count-ups.</summary>
    public const string ReducedMotion = "ReducedMotion";
    /// <summary>Flag: 1 adds shapes to the cues that colour alone tells (patience running low, doneness).</summary>
    public const string ShapeCues = "ShapeCues";
    /// <summary>Flag: 1 makes customers wait one and a half times as long; such a day earns no expert star.</summary>
    public const string SlowerPatience = "SlowerPatience";

    /// <summary>Plain int: the days played with the slower patience.</summary>
    public const string AssistDays = "StatAssistDays";
    /// <summary>Flag per restaurant and level (e.g. "StatBestAssistUS3"): the level's best day was played with the slower patience.</summary>
    public const string BestAssistPrefix = "StatBestAssist";

    /// <summary>Plain ints: coins the days earned and the shop took, over the player's whole game.</summary>
    public const string CoinsEarned = "StatCoinsEarned";
    public const string CoinsSpent = "StatCoinsSpent";
    /// <summary>Plain int per restaurant and level (e.g. "StatBestUS3"): the best earnings of that level's days.</summary>
    public const string BestPrefix = "StatBest";
}
