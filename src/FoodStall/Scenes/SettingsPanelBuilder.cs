/*
 * Registers and builds the settings popup, wiring each control to a SettingsPanel method and
 * storing the widgets that panel must update. Build lays out two columns around the constants Left
 * and Right, with VolumeRow and Toggle making the repeated rows and RowLabel the caption of each.
 * Build itself reads no saved settings: values such as "100%" and Off are starting texts, and
 * every selection mark is left visible, so the panel has to bring them in line with the real
 * settings.
 */
using FoodStall.Art;
using FoodStall.Settings;

namespace FoodStall.Scenes;

/// <summary>
/// The template "SettingsPanel": two volume sliders, full screen and language on the left; text size, reduced
/// motion, shape cues and the assist pace on the right; on the game's wooden board.
/// </summary>
public static class SettingsPanelBuilder
{
    /// <summary>
    /// Shared by the marks behind the language and text size buttons, so a chosen option looks
    /// alike in both.
    /// </summary>
    private static readonly Color Chosen = new(1f, 0.85f, 0.3f, 0.9f);

    /// <summary>
    /// Passes the method and not a finished panel, so the world and parent come from whoever
    /// invokes it.
    /// </summary>
    public static void Register(Resources resources) => resources.Register(SettingsPanel.TemplateName, Build);

    public static GameObject Build(World world, Transform? parent)
    {
        var root = Ui.Popup(world, parent, SettingsPanel.TemplateName, "设置", new Vector2(1900, 840), out var board);
        // Added before any control, because the buttons and sliders below bind to its methods.
        var panel = root.AddComponent<SettingsPanel>();
        var b = board.transform;

        (panel.music, panel.musicValue) = VolumeRow(world, b, "Music", "音乐", 200, panel.MusicChanged);
        (panel.effects, panel.effectsValue) = VolumeRow(world, b, "Effects", "音效", 90, panel.EffectsChanged);
        panel.note = Ui.Label(world, b, "Note", "", new Vector2(Left, 10), 30, new Color(1f, 0.9f, 0.6f), new Vector2(900, 50), outline: Ui.Ink);

        RowLabel(world, b, "FullscreenLabel", "全屏", -90);
        // The button gets an empty caption and a label of its own, so the panel can keep that text
        // and rewrite it. Toggle does the same but places its row in the right column only.
        var full = Ui.Button(world, b, "Fullscreen", "", new Vector2(Left + 40, -90), panel.ToggleFullscreen, "ui/button-blue", new Vector2(240, 96));
        panel.fullscreenValue = Ui.Label(world, full.transform, "Label", SettingsPanel.Off, new Vector2(0, 4), 42, Color.white, new Vector2(220, 90), outline: Ui.Ink);

        RowLabel(world, b, "LanguageLabel", "语言", -200);
        // Each mark shares its button's centre and is made first, so it lies behind. At 300 by 116
        // against 270 by 96 it shows as a rim of 15 at the sides and 10 above and below.
        panel.chineseMark = Ui.Box(world, b, "ChineseMark", new Vector2(Left - 20, -200), new Vector2(300, 116), Chosen, 30f);
        panel.englishMark = Ui.Box(world, b, "EnglishMark", new Vector2(Left + 300, -200), new Vector2(300, 116), Chosen, 30f);
        Ui.Button(world, b, "Chinese", "中文", new Vector2(Left - 20, -200), panel.ChooseChinese, "ui/button-green", new Vector2(270, 96));
        Ui.Button(world, b, "English", "English", new Vector2(Left + 300, -200), panel.ChooseEnglish, "ui/button-green", new Vector2(270, 96));

        // The right column: how the game shows itself, and the assist pace.
        RowLabel(world, b, "TextSizeLabel", "文字大小", 200, Right);
        // Marks keep the order of GameSettings.TextSizes, so an index means the same size in both
        // arrays.
        panel.textSizeMarks = new Image[GameSettings.TextSizes.Length];
        for (var i = 0; i < GameSettings.TextSizes.Length; i++)
        {
            // Declared inside the loop so each button's lambda captures its own size; capturing i
            // would leave all of them with its final value, past the array's end.
            var percent = GameSettings.TextSizes[i];
            // Centres run 560, 680, 800. With marks 118 wide the third ends at 859, inside the
            // board's edge at 950; a fourth would end at 979.
            var x = Right - 60 + (i * 120);
            panel.textSizeMarks[i] = Ui.Box(world, b, $"TextSize{percent}Mark", new Vector2(x, 200), new Vector2(118, 106), Chosen, 26f);
            Ui.Button(world, b, $"TextSize{percent}", percent + "%", new Vector2(x, 200), () => panel.ChooseTextSize(percent), "ui/button-green", new Vector2(110, 90));
        }
        panel.reducedMotionValue = Toggle(world, b, "ReducedMotion", "减少动态", 80, panel.ToggleReducedMotion);
        panel.shapeCuesValue = Toggle(world, b, "ShapeCues", "形状提示", -40, panel.ToggleShapeCues);
        panel.slowerPatienceValue = Toggle(world, b, "SlowerPatience", "耐心更慢", -160, panel.ToggleSlowerPatience);
        Ui.Label(world, b, "SlowerPatienceNote", SettingsPanel.SlowerPatienceNote, new Vector2(Right - 100, -250), 26, new Color(1f, 0.9f, 0.6f), new Vector2(620, 70), outline: Ui.Ink);

        Ui.Button(world, b, "Close", "关闭", new Vector2(0, -320), panel.Close, "ui/button-orange", new Vector2(300, 100));
        return root;
    }

    /// <summary>Centre of the left column's controls and of the right column's, on the board.</summary>
    private const float Left = -360f;
    private const float Right = 620f;

    /// <summary>
    /// Any column other than Left gets the right column's layout. A left label is centred at -690
    /// and 260 wide, so its text starts at -820; a right one is centred at 330 and 380 wide,
    /// starting at 140.
    /// </summary>
    private static void RowLabel(World world, Transform parent, string name, string text, float y, float column = Left)
    {
        // The right column's labels are longer in English.
        var (x, width) = column == Left ? (column - 330, 260f) : (column - 290, 380f);
        Ui.Label(world, parent, name, text, new Vector2(x, y), 44, Ui.Cream, new Vector2(width, 70), TextAnchor.MiddleLeft, Ui.Ink);
    }

    /// <summary>A row with an on/off button; the label in the button is the value it shows.</summary>
    private static Text Toggle(World world, Transform parent, string name, string label, float y, Action toggle)
    {
        RowLabel(world, parent, name + "Label", label, y, Right);
        var button = Ui.Button(world, parent, name, "", new Vector2(Right + 60, y), toggle, "ui/button-blue", new Vector2(240, 96));
        return Ui.Label(world, button.transform, "Label", SettingsPanel.Off, new Vector2(0, 4), 42, Color.white, new Vector2(220, 90), outline: Ui.Ink);
    }

    /// <summary>
    /// The Slider draws the bar and the VolumeSlider on the same object ties it to the knob and the
    /// callback. The value text sits beside the bar, so it is returned separately for the panel to
    /// update.
    /// </summary>
    private static (VolumeSlider Slider, Text Value) VolumeRow(World world, Transform parent, string name, string label, float y, Action<int> changed)
    {
        RowLabel(world, parent, name + "Label", label, y);
        var bar = Ui.Node(world, parent, name, new Vector2(Left + 60, y)).AddComponent<Slider>();
        bar.size = new Vector2(500, 44);
        bar.fillColor = new Color(0.3f, 0.78f, 0.25f);
        bar.backgroundColor = new Color(0.16f, 0.1f, 0.07f, 0.75f);
        // Lets the pointer hit the bar, which a slider needs to be dragged.
        bar.raycastTarget = true;
        var knob = Ui.Picture(world, bar.transform, "Knob", SettingsArt.Knob, Vector2.Zero, new Vector2(70, 70));
        var slider = bar.gameObject.AddComponent<VolumeSlider>();
        slider.slider = bar;
        slider.knob = knob;
        slider.changed = changed;
        var value = Ui.Label(world, parent, name + "Value", "100%", new Vector2(Left + 420, y), 40, Color.white, new Vector2(150, 60), outline: Ui.Ink);
        return (slider, value);
    }
}
