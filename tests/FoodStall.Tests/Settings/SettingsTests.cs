/*
 * Drives the settings panel, the pause panel and the desktop keys with simulated taps, drags and
 * key presses, then reads the outcome from labels, audio, window, clock and store. The constructor
 * resets the game's statics first, because tests reach the running game through static members
 * such as UIManager.Live and DayFixture.Counter. Menu tests start from MenuUp and go through
 * OpenSettings, while day tests start from ReadyDay. A new program start is imitated by a second
 * harness on the same store, so a value that survives must have been saved. Frames or Step calls
 * let the world react before results that need it are read.
 */
using FoodStall.Level;
using FoodStall.Platform.Input;
using FoodStall.Platform.Store;
using FoodStall.Progress;
using FoodStall.Screens;
using FoodStall.Settings;
using FoodStall.Tests.Harness;
using FoodStall.Tests.Menu;
using Label = FoodStall.Platform.Widgets.Text;

namespace FoodStall.Tests.Settings;

/// <summary>The settings panel through the pointer, its keys across program starts, and the desktop keys in a day.</summary>
[Collection(GameStaticsCollection.Name)]
public class SettingsTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so this also runs before each row of a
    /// theory.
    /// </summary>
    public SettingsTests() => GameStatics.Reset();

    /// <summary>
    /// Works where a "Settings" button is on screen, as after MenuUp. The frame after the tap gives
    /// the panel time to appear, and the assert stops a test here instead of at a later tap on a
    /// hidden control.
    /// </summary>
    private static GameObject OpenSettings(GameHarness h)
    {
        h.Tap("Settings");
        h.Frames(1);
        var panel = h.Find(SettingsPanel.TemplateName);
        Assert.True(panel.activeInHierarchy);
        return panel;
    }

    /// <summary>Drags on a slider's bar from its left end to a fraction of its width.</summary>
    private static void DragSlider(GameHarness h, GameObject bar, float fraction)
    {
        bar.GetComponent<Slider>()!.GetScreenRect(out var min, out var extent);
        // Half the height keeps the pointer on the bar for the whole drag. The press starts 2
        // units inside the left end so that it lands on the slider: a bar from x = 100 that is 200
        // wide, with fraction 0.3, is dragged from 102 to 160.
        var y = min.Y + (extent.Y / 2f);
        h.Driver.Drag(new Vector2(min.X + 2f, y), new Vector2(min.X + (extent.X * fraction), y));
        h.Frames(1);
    }

    [Fact]
    public void Settings_chosen_in_the_panel_apply_at_once_and_survive_a_new_world_on_the_same_store()
    {
        var store = new InMemoryKeyValueStore();
        var h = new GameHarness(2, store).MenuUp();
        // With nothing stored, a start has both volumes full and runs in a window. Checking this
        // first shows that the values asserted below come from the panel.
        Assert.Equal((1f, 1f, false), (h.World.Audio.musicVolume, h.World.Audio.effectsVolume, h.World.Window.fullscreen));
        var panel = OpenSettings(h);

        DragSlider(h, panel.Under("Board/Music"), 0.3f);
        DragSlider(h, panel.Under("Board/Effects"), 0.75f);
        h.Tap(panel.Under("Board/Fullscreen"));
        h.Tap(panel.Under("Board/English"));
        h.Frames(1);

        // The store keeps a volume as a whole percentage while the audio uses a fraction, so 30 in
        // the store stands for 0.3 in the world. The fractions are compared to three decimals
        // because they pass through that conversion.
        Assert.Equal(30, store.GetInt(SettingsKeys.MusicVolume));
        Assert.Equal(75, store.GetInt(SettingsKeys.EffectsVolume));
        Assert.Equal(0.3f, h.World.Audio.musicVolume, 3);
        Assert.Equal(0.75f, h.World.Audio.effectsVolume, 3);
        Assert.True(h.World.Window.fullscreen);
        Assert.Equal("30%", panel.Under("Board/MusicValue").GetComponent<Label>()!.text);
        // The label's displayText is the text after translation, which is why it proves the switch
        // to English.
        Assert.Equal("Music", panel.Under("Board/MusicLabel").GetComponent<Label>()!.displayText);

        // Without this reset the second start could find the first one's values in statics, and
        // the test would pass even if nothing had been saved.
        GameStatics.Reset();
        var again = new GameHarness(3, store).MenuUp();
        Assert.Equal(0.3f, again.World.Audio.musicVolume, 3);
        Assert.Equal(0.75f, again.World.Audio.effectsVolume, 3);
        Assert.True(again.World.Window.fullscreen);
        Assert.Equal("Open the Stall", again.Find("Play").Under("Label").GetComponent<Label>()!.displayText);
        var reopened = OpenSettings(again);
        // The reopened controls must take their positions from the saved values too; right audio
        // and window values alone would not show that.
        Assert.Equal(0.3f, reopened.Under("Board/Music").GetComponent<Slider>()!.value, 3);
        Assert.Equal("On", reopened.Under("Board/Fullscreen/Label").GetComponent<Label>()!.displayText);
    }

    /// <summary>A saved value of the right kind but out of its range: a volume is held to 0..100, an unknown language reads as Chinese.</summary>
    [Theory]
    [InlineData(SettingsKeys.MusicVolume, 250, null, 1f, "100%", "开始营业")]
    [InlineData(SettingsKeys.MusicVolume, -40, null, 0f, "0%", "开始营业")]
    [InlineData(SettingsKeys.Language, 0, "fr", 1f, "100%", "开始营业")]
    [InlineData(SettingsKeys.Language, 0, "en", 1f, "100%", "Open the Stall")]
    public void A_saved_setting_out_of_its_range_reads_as_the_nearest_allowed_value(string key, int number, string? text, float music, string musicShown, string play)
    {
        var store = new InMemoryKeyValueStore();
        // The row's text decides the kind of value written: null stores the number, anything else
        // stores the text and ignores the number. One key is written per row, so the language rows
        // still expect the default volume of 1 and "100%".
        if (text == null) store.SetInt(key, number);
        else store.SetString(key, text);
        var h = new GameHarness(2, store).MenuUp();
        Assert.Equal(music, h.World.Audio.musicVolume, 3);
        Assert.Equal(play, h.Find("Play").Under("Label").GetComponent<Label>()!.displayText);
        // The panel must show the value held to its range and not the stored one: 250 reads as
        // "100%" and -40 as "0%".
        Assert.Equal(musicShown, OpenSettings(h).Under("Board/MusicValue").GetComponent<Label>()!.text);
    }

    [Fact]
    public void Switching_the_language_changes_the_texts_of_an_open_panel_at_once_and_leaves_the_rules_texts_alone()
    {
        var h = new GameHarness(2).MenuUp();
        var panel = OpenSettings(h);
        // Both labels are fetched before the switch and read again after it, which proves that the
        // open panel itself changes and need not be built anew.
        var title = panel.Under("Board/Title").GetComponent<Label>()!;
        var close = panel.Under("Board/Close/Label").GetComponent<Label>()!;
        Assert.Equal(("设置", "关闭"), (title.displayText, close.displayText));

        h.Tap(panel.Under("Board/English"));
        Assert.Equal(("Settings", "Close"), (title.displayText, close.displayText));
        // Only the drawn text is translated. The label's own text stays Chinese, so code that
        // reads it sees the same string in either language.
        Assert.Equal("设置", title.text);
        // "中文" is the one Chinese text allowed to remain on an English screen.
        Assert.All(TextWalk.Shown(h.World), shown => Assert.False(TextTable.NeedsTranslation(shown) && shown != "中文", $"\"{shown}\" is still Chinese"));

        h.Tap(panel.Under("Board/Chinese"));
        Assert.Equal(("设置", "关闭"), (title.displayText, close.displayText));
        Assert.Equal(GameSettings.Chinese, h.Store.GetString(SettingsKeys.Language));
    }

    /// <summary>The language a start speaks: the run's, else the saved one, else the system's; only the panel saves one.</summary>
    [Theory]
    [InlineData(null, null, null, "设置", null)]
    [InlineData(null, null, "en", "Settings", null)]
    [InlineData(null, "zh", "en", "设置", "zh")]
    [InlineData(null, "en", "zh", "Settings", "en")]
    [InlineData("en", "zh", null, "Settings", "zh")]
    [InlineData("zh", null, "en", "设置", null)]
    public void A_start_speaks_the_runs_language_else_the_saved_one_else_the_systems_and_saves_none(string? run, string? saved, string? system, string title, string? savedAfter)
    {
        var store = new InMemoryKeyValueStore();
        // A null leaves the key out of the store altogether, which is a different start from one
        // with a saved language.
        if (saved != null) store.SetString(SettingsKeys.Language, saved);
        var h = new GameHarness(2, store, start: new GameStartOptions { Language = run, FirstLanguage = system }).MenuUp();

        var panel = OpenSettings(h);

        Assert.Equal(title, panel.Under("Board/Title").GetComponent<Label>()!.displayText);
        // The panel marks the language being spoken, whichever way it was chosen.
        Assert.Equal(title == "Settings", panel.Under("Board/EnglishMark").activeSelf);
        // Read before any language is tapped, so it shows what the start alone left behind. In the
        // row with run "en" and saved "zh", English is spoken and the store still holds "zh".
        Assert.Equal(savedAfter, store.HasKey(SettingsKeys.Language) ? store.GetString(SettingsKeys.Language) : null);

        // In some rows Chinese is already spoken but has not been saved. The tap must store it
        // there too, although nothing on the screen changes.
        h.Tap(panel.Under("Board/Chinese"));
        Assert.Equal("设置", panel.Under("Board/Title").GetComponent<Label>()!.displayText);
        Assert.Equal(GameSettings.Chinese, store.GetString(SettingsKeys.Language));
    }

    [Fact]
    public void The_sliders_work_without_a_sound_device_and_say_that_nothing_is_playing()
    {
        var h = new GameHarness(2).MenuUp();
        // The tests run without a sound device unless one is declared ready, as is done further
        // down.
        Assert.False(h.World.Audio.DeviceReady);
        var panel = OpenSettings(h);
        var note = panel.Under("Board/Note").GetComponent<Label>()!;
        Assert.Equal(SettingsPanel.NoDeviceNote, note.text);
        DragSlider(h, panel.Under("Board/Effects"), 0f);
        // Dragging back to the bar's left end gives exactly zero, so no tolerance is needed. The
        // volume changes even though no device could play it.
        Assert.Equal(0f, h.World.Audio.effectsVolume);

        // The panel stays open while the device appears, so the note has to be worked out again as
        // frames pass and not just when the panel opens.
        h.World.Audio.DeviceReady = true;
        h.Frames(1);
        Assert.Equal("", note.text);
        // With a device ready the note was empty, so the muted text can only come from this key.
        // The menu's own sound button has to follow the same state.
        h.Driver.PressKey(KeyCode.M);
        h.Frames(1);
        Assert.Equal(SettingsPanel.MutedNote, note.text);
        Assert.True(MenuFixture.Menu.menuSoundButton!.SoundOFF!.activeSelf);
    }

    [Fact]
    public void The_pause_panel_opens_the_settings_over_the_paused_day_and_escape_closes_them_first()
    {
        var h = new GameHarness(4).ReadyDay(2);
        h.Tap(h.Find("Pause"));
        h.Frames(1);
        var pause = UIManager.Live!.Pausepanel!;
        h.Tap(pause.Under("Board/Settings"));
        h.Frames(1);
        var settings = h.Find(SettingsPanel.TemplateName);
        Assert.True(settings.activeInHierarchy);

        h.Driver.PressKey(KeyCode.Escape);
        h.Frames(1);
        // Closing destroys the settings panel, it does not merely hide it. The pause panel beneath
        // stays open and time stays stopped, so one press has closed one layer.
        Assert.False(settings.IsAlive);
        Assert.True(pause.activeInHierarchy);
        Assert.Equal(0f, h.World.Time.timeScale);

        // With the settings gone, the next press reaches the pause panel and resumes the day.
        h.Driver.PressKey(KeyCode.Escape);
        Assert.Equal(1f, h.World.Time.timeScale);
    }

    [Theory]
    [InlineData(KeyCode.Space)]
    [InlineData(KeyCode.P)]
    public void Space_and_p_pause_and_resume_a_day(KeyCode key)
    {
        var h = new GameHarness(4).ReadyDay(2);
        var counter = DayFixture.Counter;
        // Runs at most 40 half-second steps, 20 seconds of play, until the countdown is below 120.
        // The clock is then known to be running, so an unchanged value later on means that the
        // pause stopped it.
        for (var i = 0; i < 40 && counter.gameTimer >= 120f; i++)
        {
            h.Step(0.5f);
        }

        h.Driver.PressKey(key);
        Assert.Equal(0f, h.World.Time.timeScale);
        Assert.True(UIManager.Live!.Pausepanel is { activeInHierarchy: true });
        var clock = counter.gameTimer;
        h.Step(2f);
        // Exact equality is right here: at time scale 0 two seconds of steps may not take even a
        // fraction off the timer.
        Assert.Equal(clock, counter.gameTimer);

        h.Driver.PressKey(key);
        Assert.Equal(1f, h.World.Time.timeScale);
        h.Step(1f);
        // The timer counts down, so a smaller value means that the day is running again.
        Assert.True(counter.gameTimer < clock, "the clock did not run again");
    }

    [Fact]
    public void M_mutes_and_unmutes_as_the_switch_does_and_f11_toggles_the_saved_full_screen()
    {
        var h = new GameHarness(4).ReadyDay(2);
        h.Driver.PressKey(KeyCode.M);
        // The stored flag runs against its name: 1 goes with a master volume of 0, and 0 with a
        // volume of 1. Muting acts on the master volume, not on the two volumes set by the
        // sliders.
        Assert.Equal((1, 0f), (h.Store.GetInt(StoreKeys.SOUNDON), h.World.Audio.masterVolume));
        // No switch is in sight during a day: a notice says what the key did, for a moment.
        var notice = h.Find(KeyboardShortcuts.NoticeName);
        Assert.True(notice.activeSelf);
        Assert.Equal(KeyboardShortcuts.SoundOffText, notice.transform.Find("Box/Text")!.GetComponent<Label>()!.text);
        // Goes 0.2 seconds past the notice's time so that the check does not fall on the very
        // moment it disappears.
        h.Step(KeyboardShortcuts.NoticeSeconds + 0.2f);
        Assert.False(notice.activeSelf);
        // The pause panel is opened after the mute, so its switch must pick up a state that was
        // set while it was out of sight. The next M must then change the switch while it is
        // visible.
        h.Driver.PressKey(KeyCode.P);
        var sound = UIManager.Live!.Pausepanel!.GetComponentInChildren<SoundManager>()!;
        Assert.True(sound.SoundOFF!.activeSelf);
        h.Driver.PressKey(KeyCode.M);
        Assert.Equal((0, 1f), (h.Store.GetInt(StoreKeys.SOUNDON), h.World.Audio.masterVolume));
        Assert.True(sound.SoundON!.activeSelf);

        h.Driver.PressKey(KeyCode.F11);
        Assert.True(h.World.Window.fullscreen);
        Assert.Equal(1, h.Store.GetInt(SettingsKeys.Fullscreen));
        h.Driver.PressKey(KeyCode.F11);
        Assert.False(h.World.Window.fullscreen);
        Assert.Equal(0, h.Store.GetInt(SettingsKeys.Fullscreen));
    }

    /// <summary>Escape closes only what is on top: a shop's help first, the shop with the next press.</summary>
    [Theory]
    [InlineData(FoodStall.Shop.ShopNav.EquipmentPanel, "Board/Selected/Help")]
    [InlineData(FoodStall.Shop.ShopNav.SpecialPanel, "Board/Bell/Help")]
    [InlineData(FoodStall.Shop.ShopNav.RewardedSpecials, "Board/Offer0/Help")]
    public void Escape_closes_a_help_before_the_panel_beneath_it(string panelName, string help)
    {
        var h = new GameHarness(4).MenuUp();
        var panel = FoodStall.Shop.ShopNav.Open(h.World, panelName, h.Find("Canvas").transform)!;
        h.Frames(2);
        // Taken before the help opens, as a baseline: one of the counted objects may already be
        // visible, so the test looks for a rise and a return to this number.
        var before = HelpShown(h);
        h.Tap(panel.transform.Find(help)!.gameObject);
        h.Frames(2);
        Assert.True(HelpShown(h) > before, "the help did not open");
        h.Driver.PressKey(KeyCode.Escape);
        h.Frames(2);
        Assert.Equal(before, HelpShown(h));
        Assert.True(panel.IsAlive && panel.activeInHierarchy, "Escape closed the panel beneath the help too");
        h.Driver.PressKey(KeyCode.Escape);
        h.Frames(2);
        // A panel counts as closed whether it was destroyed or only hidden. IsAlive is asked first
        // so that a destroyed panel is not asked for its activity.
        Assert.False(panel.IsAlive && panel.activeInHierarchy);
    }

    // Help texts open in a message popup, or in a panel's own info box.
    private static int HelpShown(GameHarness h)
    {
        // Counts from 0 to 2, one for each name that is found and visible; a name that is missing
        // or hidden adds nothing.
        var n = 0;
        foreach (var name in new[] { "PopupPanel", "Info" })
            if (h.World.FindIncludingHidden(name) is { activeInHierarchy: true }) n++;
        return n;
    }

    [Fact]
    public void Keys_do_not_pause_the_results_of_a_finished_day()
    {
        var h = new GameHarness(4).ReadyDay(2);
        var ui = UIManager.Live!;
        // Nobody serves, so the day runs out by its clock. The limit of 400 one-second steps keeps
        // a day that never ends from hanging the run, and the assert after the loop reports it.
        for (var i = 0; i < 400 && !ui.DayOver; i++)
        {
            h.Step(1f);
        }

        Assert.True(ui.DayOver, "the day did not end");
        h.Driver.PressKey(KeyCode.Space);
        h.Driver.PressKey(KeyCode.Escape);
        // Holds both when there is no pause panel and when there is a hidden one; only a visible
        // panel fails.
        Assert.False(ui.Pausepanel is { activeInHierarchy: true });
    }
}
