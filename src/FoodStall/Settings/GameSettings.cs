using FoodStall.Platform.Display;

namespace FoodStall.Settings;

/// <summary>
/// The player's desktop settings: read from the store, written the moment they change, and applied to the
/// world at once (volumes, full screen, the language and size of drawn texts, motion, shape cues). None of
/// them touches a rule but the assist pace, which a day shows in its results and the statistics.
/// </summary>
public static class GameSettings
{
    public const string Chinese = "zh";
    public const string English = "en";
    public const int FullVolume = 100;

    public static int MusicVolume(IKeyValueStore store) => Volume(store, SettingsKeys.MusicVolume);

    public static int EffectsVolume(IKeyValueStore store) => Volume(store, SettingsKeys.EffectsVolume);

    // A value of another kind, or an unreadable one, is no volume: read as 0 it would silently mute the game.
    private static int Volume(IKeyValueStore store, string key) =>
        store.KindOf(key) == StoreValueKind.Int ? Math.Clamp(store.GetInt(key), 0, FullVolume) : FullVolume;

    public static bool Fullscreen(IKeyValueStore store) =>
        store.KindOf(SettingsKeys.Fullscreen) == StoreValueKind.Int && store.GetInt(SettingsKeys.Fullscreen) == 1;

    /// <summary>The saved language, Chinese while none is saved.</summary>
    public static string Language(IKeyValueStore store) => SavedLanguage(store) ?? Chinese;

    /// <summary>The language the player chose in the settings, or null before any choice (or after one of the wrong kind).</summary>
    public static string? SavedLanguage(IKeyValueStore store) =>
        store.KindOf(SettingsKeys.Language) == StoreValueKind.String ? store.GetString(SettingsKeys.Language) == English ? English : Chinese : null;

    /// <summary>The language the world's texts are drawn in now.</summary>
    public static string Speaking(World world) => world.Rendering.Translator == TextTable.English ? English : Chinese;

    private static readonly (string Key, StoreValueKind Kind)[] Kinds =
    [
        (SettingsKeys.MusicVolume, StoreValueKind.Int),
        (SettingsKeys.EffectsVolume, StoreValueKind.Int),
        (SettingsKeys.Fullscreen, StoreValueKind.Int),
        (SettingsKeys.Language, StoreValueKind.String),
        (SettingsKeys.TextSize, StoreValueKind.Int),
        (SettingsKeys.ReducedMotion, StoreValueKind.Int),
        (SettingsKeys.ShapeCues, StoreValueKind.Int),
        (SettingsKeys.SlowerPatience, StoreValueKind.Int),
        (SettingsKeys.WindowX, StoreValueKind.Int),
        (SettingsKeys.WindowY, StoreValueKind.Int),
        (SettingsKeys.WindowWidth, StoreValueKind.Int),
        (SettingsKeys.WindowHeight, StoreValueKind.Int),
    ];

    /// <summary>Logs each setting whose saved value is of the wrong kind: it reads as its default.</summary>
    private static void LogWrongKinds(World world)
    {
        foreach (var (key, kind) in Kinds)
        {
            if (world.Store.KindOf(key) is { } found && found != kind)
                world.Log.Warn($"The setting {key} holds a value of the wrong kind ({found}, not {kind}); its default is used until it is set again.");
        }
    }

    /// <summary>
    /// Puts every saved setting into effect; called when the game is composed on a world. The language is
    /// <paramref name="runLanguage"/> when given, else the saved one, else <paramref name="firstLanguage"/>
    /// (the system's, on a first start), else Chinese; neither is saved.
    /// </summary>
    public static void Apply(World world, string? runLanguage = null, string? firstLanguage = null)
    {
        var store = world.Store;
        LogWrongKinds(world);
        world.Audio.musicVolume = MusicVolume(store) / (float)FullVolume;
        world.Audio.effectsVolume = EffectsVolume(store) / (float)FullVolume;
        world.Window.fullscreen = Fullscreen(store);
        Speak(world, runLanguage ?? SavedLanguage(store) ?? firstLanguage ?? Chinese);
        world.Rendering.TextScale = TextSize(store) / 100f;
        world.Rendering.ReducedMotion = Flag(store, SettingsKeys.ReducedMotion);
        world.Rendering.ShapeCues = Flag(store, SettingsKeys.ShapeCues);
    }

    /// <summary>The text sizes offered, in percent.</summary>
    public static readonly int[] TextSizes = [100, 125, 150];

    public static int TextSize(IKeyValueStore store) =>
        store.KindOf(SettingsKeys.TextSize) == StoreValueKind.Int && Array.IndexOf(TextSizes, store.GetInt(SettingsKeys.TextSize)) >= 0
            ? store.GetInt(SettingsKeys.TextSize) : TextSizes[0];

    public static void SetTextSize(World world, int percent)
    {
        if (Array.IndexOf(TextSizes, percent) < 0) percent = TextSizes[0];
        world.Store.SetInt(SettingsKeys.TextSize, percent);
        world.Rendering.TextScale = percent / 100f;
    }

    public static bool ReducedMotion(IKeyValueStore store) => Flag(store, SettingsKeys.ReducedMotion);

    public static void SetReducedMotion(World world, bool on)
    {
        world.Store.SetInt(SettingsKeys.ReducedMotion, on ? 1 : 0);
        world.Rendering.ReducedMotion = on;
    }

    public static bool ShapeCues(IKeyValueStore store) => Flag(store, SettingsKeys.ShapeCues);

    public static void SetShapeCues(World world, bool on)
    {
        world.Store.SetInt(SettingsKeys.ShapeCues, on ? 1 : 0);
        world.Rendering.ShapeCues = on;
    }

    /// <summary>The assist pace: customers wait one and a half times as long.</summary>
    public static bool SlowerPatience(IKeyValueStore store) => Flag(store, SettingsKeys.SlowerPatience);

    /// <summary>Saved for the days to come; a day under way takes it at once (and, turned on, counts as played with it).</summary>
    public static void SetSlowerPatience(World world, bool on)
    {
        world.Store.SetInt(SettingsKeys.SlowerPatience, on ? 1 : 0);
        Level.UIManager.Live?.SlowerPatienceChanged(on);
    }

    private static bool Flag(IKeyValueStore store, string key) => store.KindOf(key) == StoreValueKind.Int && store.GetInt(key) == 1;

    public static void SetMusicVolume(World world, int percent)
    {
        percent = Math.Clamp(percent, 0, FullVolume);
        if (!world.Store.HasKey(SettingsKeys.MusicVolume) || world.Store.GetInt(SettingsKeys.MusicVolume) != percent)
            world.Store.SetInt(SettingsKeys.MusicVolume, percent);
        world.Audio.musicVolume = percent / (float)FullVolume;
    }

    public static void SetEffectsVolume(World world, int percent)
    {
        percent = Math.Clamp(percent, 0, FullVolume);
        if (!world.Store.HasKey(SettingsKeys.EffectsVolume) || world.Store.GetInt(SettingsKeys.EffectsVolume) != percent)
            world.Store.SetInt(SettingsKeys.EffectsVolume, percent);
        world.Audio.effectsVolume = percent / (float)FullVolume;
    }

    public static void SetFullscreen(World world, bool on)
    {
        world.Store.SetInt(SettingsKeys.Fullscreen, on ? 1 : 0);
        world.Window.fullscreen = on;
    }

    public static void ToggleFullscreen(World world) => SetFullscreen(world, !world.Window.fullscreen);

    public static void SetLanguage(World world, string language)
    {
        language = language == English ? English : Chinese;
        world.Store.SetString(SettingsKeys.Language, language);
        Speak(world, language);
    }

    /// <summary>Shows a world's texts in a language without storing it: a watched replay speaks the player's language, not its recording's.</summary>
    public static void ShowIn(World world, string language) => Speak(world, language);

    private static void Speak(World world, string language) =>
        world.Rendering.SetTranslator(language == English ? TextTable.English : null);

    /// <summary>Where the player left the window last time, or none before the first windowed run ended.</summary>
    public static WindowPlacement? SavedWindow(IKeyValueStore store) =>
        store.KindOf(SettingsKeys.WindowWidth) == StoreValueKind.Int && store.KindOf(SettingsKeys.WindowHeight) == StoreValueKind.Int
            && store.KindOf(SettingsKeys.WindowX) is null or StoreValueKind.Int && store.KindOf(SettingsKeys.WindowY) is null or StoreValueKind.Int
            ? new WindowPlacement(store.GetInt(SettingsKeys.WindowX), store.GetInt(SettingsKeys.WindowY),
                store.GetInt(SettingsKeys.WindowWidth), store.GetInt(SettingsKeys.WindowHeight))
            : null;

    /// <summary>Keeps the last windowed placement the window reported, for the next start.</summary>
    public static void SaveWindow(World world)
    {
        if (world.Window.Windowed is not { } w) return;
        var store = world.Store;
        store.SetInt(SettingsKeys.WindowX, w.X);
        store.SetInt(SettingsKeys.WindowY, w.Y);
        store.SetInt(SettingsKeys.WindowWidth, w.Width);
        store.SetInt(SettingsKeys.WindowHeight, w.Height);
    }
}
