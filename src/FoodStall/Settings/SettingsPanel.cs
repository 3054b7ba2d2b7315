/*
 * Shows the player's settings and passes each change to GameSettings, which writes the store and
 * applies the value to the world. Each change handler then calls Refresh, which reads the values
 * back instead of keeping copies here, so the texts and marks show what took effect. OnEnable does
 * the first fill, and Update follows what can change from outside the panel, such as a key press
 * that switches the full screen.
 */
using FoodStall.Progress;

namespace FoodStall.Settings;

/// <summary>
/// The settings panel: music and effects volumes, full screen, language, text size, reduced motion, shape cues
/// and the assist pace. Every change is saved and applied at
/// once; the note under the sliders says when nothing can be heard (no sound device, or the sound switch off).
/// </summary>
public class SettingsPanel : Component
{
    public const string TemplateName = "SettingsPanel";
    public const string NoDeviceNote = "没有音频设备, 现在什么也不会播放.";
    public const string MutedNote = "声音开关已关闭, 现在什么也不会播放.";
    public const string On = "开";
    public const string Off = "关";
    public const string SlowerPatienceNote = "耐心更慢: 顾客多等一半的时间, 这样的一天不计专家之星.";

    public VolumeSlider? music;
    public VolumeSlider? effects;
    public Text? musicValue;
    public Text? effectsValue;
    public Text? note;
    public Text? fullscreenValue;
    public Image? chineseMark;
    public Image? englishMark;
    /// <summary>
    /// Runs parallel to GameSettings.TextSizes: mark i stands for size i, so there must be no more
    /// marks than sizes or Refresh indexes past the end.
    /// </summary>
    public Image[] textSizeMarks = [];
    public Text? reducedMotionValue;
    public Text? shapeCuesValue;
    public Text? slowerPatienceValue;

    /// <summary>
    /// The state the note was last written for; RefreshNote sets both fields and Update compares
    /// against them.
    /// </summary>
    private bool _shownDevice;
    private bool _shownMuted;

    protected override void OnEnable()
    {
        // The sliders are placed only here; Refresh rewrites the percent texts but leaves the
        // sliders where they are.
        music?.Show(GameSettings.MusicVolume(Store));
        effects?.Show(GameSettings.EffectsVolume(Store));
        Refresh();
    }

    protected override void Update()
    {
        // The sound switch and the device can change while the panel is open; the note follows without a string per frame.
        if (_shownDevice != Audio.DeviceReady || _shownMuted != Muted) RefreshNote();
        // The label's own text is the record of what was last shown, so it must hold exactly On or
        // Off: with "关" shown and the window now full screen, false differs from true and the text
        // is rewritten.
        if (fullscreenValue != null && (fullscreenValue.text == On) != world.Window.fullscreen) fullscreenValue.text = world.Window.fullscreen ? On : Off;
    }

    /// <summary>
    /// The key reads against its name: 1 means the sound is off.
    /// </summary>
    private bool Muted => Store.GetInt(StoreKeys.SOUNDON) == 1;

    public void MusicChanged(int percent)
    {
        GameSettings.SetMusicVolume(world, percent);
        Refresh();
    }

    public void EffectsChanged(int percent)
    {
        GameSettings.SetEffectsVolume(world, percent);
        Refresh();
    }

    public void ToggleFullscreen()
    {
        GameSettings.ToggleFullscreen(world);
        Refresh();
    }

    public void ChooseChinese() => ChooseLanguage(GameSettings.Chinese);

    public void ChooseEnglish() => ChooseLanguage(GameSettings.English);

    private void ChooseLanguage(string language)
    {
        GameSettings.SetLanguage(world, language);
        Refresh();
    }

    /// <summary>
    /// A size that is not offered is saved as the first one: 110 becomes 100, and Refresh marks
    /// 100.
    /// </summary>
    public void ChooseTextSize(int percent)
    {
        GameSettings.SetTextSize(world, percent);
        Refresh();
    }

    public void ToggleReducedMotion()
    {
        // A missing or wrong-kind value reads as off, so the first press turns the setting on.
        GameSettings.SetReducedMotion(world, !GameSettings.ReducedMotion(Store));
        Refresh();
    }

    public void ToggleShapeCues()
    {
        GameSettings.SetShapeCues(world, !GameSettings.ShapeCues(Store));
        Refresh();
    }

    public void ToggleSlowerPatience()
    {
        GameSettings.SetSlowerPatience(world, !GameSettings.SlowerPatience(Store));
        Refresh();
    }

    public void Close() => Destroy(gameObject);

    /// <summary>A panel from a template over everything under <paramref name="parent"/>, at scale 1 and the parent's origin.</summary>
    public static GameObject? Open(World world, Transform parent, string template)
    {
        var t = world.Resources.Load(template);
        if (t == null) return null;
        var panel = world.Instantiate(t, parent);
        panel.transform.localScale = Vector3.One;
        panel.transform.localPosition = Vector3.Zero;
        panel.transform.SetAsLastSibling();
        return panel;
    }

    private void Refresh()
    {
        if (musicValue != null) musicValue.text = GameSettings.MusicVolume(Store) + "%";
        if (effectsValue != null) effectsValue.text = GameSettings.EffectsVolume(Store) + "%";
        if (fullscreenValue != null) fullscreenValue.text = world.Window.fullscreen ? On : Off;
        // Asks the world, not the store: a language given for the run or taken from the system is
        // in use without being saved.
        var english = GameSettings.Speaking(world) == GameSettings.English;
        chineseMark?.gameObject.SetActive(!english);
        englishMark?.gameObject.SetActive(english);
        var size = GameSettings.TextSize(Store);
        for (var i = 0; i < textSizeMarks.Length; i++) textSizeMarks[i]?.gameObject.SetActive(GameSettings.TextSizes[i] == size);
        if (reducedMotionValue != null) reducedMotionValue.text = GameSettings.ReducedMotion(Store) ? On : Off;
        if (shapeCuesValue != null) shapeCuesValue.text = GameSettings.ShapeCues(Store) ? On : Off;
        if (slowerPatienceValue != null) slowerPatienceValue.text = GameSettings.SlowerPatience(Store) ? On : Off;
        RefreshNote();
    }

    private void RefreshNote()
    {
        _shownDevice = Audio.DeviceReady;
        _shownMuted = Muted;
        // A missing device outranks the mute switch when both hold.
        if (note != null) note.text = !_shownDevice ? NoDeviceNote : _shownMuted ? MutedNote : "";
    }
}
