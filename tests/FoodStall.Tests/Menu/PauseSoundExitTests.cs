/*
 * Drives whole days and menus through simulated taps and keys, then checks what the player would
 * notice: frozen time, open panels, sound volume and quit requests. Days start from a ready level
 * 2, menu tests from a started menu, and time passes only when a test steps the harness. PauseDay
 * is the common way into the pause panel, whose buttons resume, restart or leave the day. Leaving
 * goes through a loading screen, so those tests run many frames before looking at the menu. Static
 * state is reset per test and again wherever a test simulates a new program start.
 */
using FoodStall.Level;
using FoodStall.Platform.Store;
using FoodStall.Progress;
using FoodStall.Screens;
using FoodStall.Tests.Harness;

namespace FoodStall.Tests.Menu;

/// <summary>The pause panel of a day, the sound switch across program starts, and the quit question.</summary>
[Collection(GameStaticsCollection.Name)]
public class PauseSoundExitTests
{
    public PauseSoundExitTests() => GameStatics.Reset();

    /// <summary>
    /// Needs a running day, since both the button and the live UI manager are looked up there. The
    /// frame after the tap lets the panel appear. The returned panel belongs to this pause only,
    /// because resuming destroys it.
    /// </summary>
    private static GameObject PauseDay(GameHarness h)
    {
        h.Tap(h.Find("Pause"));
        h.Frames(1);
        var panel = UIManager.Live!.Pausepanel!;
        Assert.True(panel.activeInHierarchy);
        Assert.Equal(0f, h.World.Time.timeScale);
        return panel;
    }

    /// <summary>A touchpad tap or a fast click presses and releases within one frame: it still reaches the button.</summary>
    [Fact]
    public void A_tap_within_one_frame_starts_from_the_menu_and_resumes_a_paused_day()
    {
        var h = new GameHarness(4).MenuUp();
        h.Driver.QuickTap(h.Find("Play"));
        h.Frames(1);
        Assert.True(h.World.FindIncludingHidden("EnvPanel") is { activeInHierarchy: true }, "the start button did not open the restaurants");

        // The second half builds another world in the same test, so statics left by the menu world
        // have to go first.
        GameStatics.Reset();
        h = new GameHarness(4).ReadyDay(2);
        var panel = PauseDay(h);
        h.Driver.QuickTap(panel.Under("Board/Resume"));
        // No frame is run between the tap and this check: the quick tap alone must carry press,
        // release and click through to the button.
        Assert.Equal(1f, h.World.Time.timeScale);
    }

    [Fact]
    public void Pause_freezes_the_day_resume_restores_it_at_once_and_removes_the_panel_a_tenth_later()
    {
        var h = new GameHarness(4).ReadyDay(2);
        // The clock stands at 120 until the day gets going, then counts down. Waiting is capped at
        // 40 half-second steps, 20 seconds, so a clock that never starts fails the next assertion
        // instead of hanging.
        for (var i = 0; i < 40 && DayFixture.Counter.gameTimer >= 120f; i++) h.Step(0.5f);
        Assert.True(DayFixture.Counter.gameTimer < 120f, "the day's clock did not start");
        var panel = PauseDay(h);
        var clock = DayFixture.Counter.gameTimer;
        // Three seconds of stepping must leave the clock exactly equal, which shows that the day
        // follows the scaled time.
        h.Step(3f);
        Assert.Equal(clock, DayFixture.Counter.gameTimer);

        h.Tap(panel.Under("Board/Resume"));
        Assert.Equal(1f, h.World.Time.timeScale);
        Assert.True(panel.IsAlive, "removed at once instead of 0.1 s later");
        // The steps straddle the delay of 0.1 s: the panel is alive at 0.05 s and gone at 0.15 s.
        h.Step(0.05f);
        Assert.True(panel.IsAlive);
        h.Step(0.1f);
        Assert.False(panel.IsAlive);
        Assert.NotEqual(clock, DayFixture.Counter.gameTimer);

        // The next pause brings a new panel.
        var again = PauseDay(h);
        Assert.NotSame(panel, again);
        Assert.Equal(0, h.World.ExceptionCount);
    }

    [Fact]
    public void Restart_from_the_pause_reloads_the_day_unfrozen()
    {
        var h = new GameHarness(4).ReadyDay(2);
        var panel = PauseDay(h);
        // Load count and counter are captured before the tap, so the checks prove a real reload
        // with new objects, not a day reset in place.
        var loads = h.World.Scenes.LoadCount;
        var oldCounter = DayFixture.Counter;
        h.Tap(panel.Under("Board/Restart"));
        h.Frames(2);
        Assert.Equal(loads + 1, h.World.Scenes.LoadCount);
        // The pause left the time scale at 0; without restoring it the reloaded day would start
        // frozen.
        Assert.Equal(1f, h.World.Time.timeScale);
        Assert.NotSame(oldCounter, DayFixture.Counter);
        Assert.Equal(2, LevelManager.levelNo);
    }

    [Fact]
    public void The_pause_panels_restaurant_button_leads_through_the_loading_screen_to_the_menus_levels()
    {
        var h = new GameHarness(4).ReadyDay(2);
        var panel = PauseDay(h);
        h.Tap(panel.Under("Board/Menu"));
        h.Frames(1);
        var env = panel.Under("EnvPanel");
        h.Tap(env.Under("Board/US"));
        h.Frames(1);
        // Time has to run again before the menu loads, and the target scene name is already set
        // while the loading screen shows.
        Assert.Equal(1f, h.World.Time.timeScale);
        Assert.True(UIManager.Live!.loader!.activeInHierarchy);
        Assert.Equal(LevelNumbering.MenuSceneName, Loader.levelToLoad);
        // Gives the loading screen time to finish and switch scenes. The two frames further down
        // let the menu start and open the level panel by itself.
        h.Frames(120);
        Assert.Equal(0, h.World.Scenes.ActiveSceneNumber);
        h.Frames(2);
        Assert.True(MenuFixture.Menu.levelPanel!.activeInHierarchy);
        Assert.Equal(0, h.World.ExceptionCount);
    }

    /// <summary>Home in one step from the pause, then Escape backs out of the menu's panels one at a time.</summary>
    [Fact]
    public void The_pause_panels_main_menu_button_goes_home_and_escape_goes_back_one_panel_at_a_time()
    {
        var h = new GameHarness(4).ReadyDay(2);
        var panel = PauseDay(h);
        h.Tap(panel.Under("Board/MainMenu"));
        h.Frames(1);
        Assert.Equal(1f, h.World.Time.timeScale);
        Assert.Equal(LevelNumbering.MenuSceneName, Loader.levelToLoad);
        h.Frames(120);
        Assert.Equal(0, h.World.Scenes.ActiveSceneNumber);
        h.Frames(2);

        h.Tap("Play");
        h.Step(1f);
        // The lookup includes hidden objects because the panel may be inactive when it is searched
        // for again after Escape.
        var env = h.World.FindIncludingHidden(EnvironmentPanel.TemplateName)!;
        h.Tap(env.Under("Board/US"));
        h.Step(1f);
        Assert.True(MenuFixture.Menu.levelPanel!.activeInHierarchy);
        h.Driver.PressKey(FoodStall.Platform.Input.KeyCode.Escape);
        h.Step(1f);
        Assert.False(MenuFixture.Menu.levelPanel.activeInHierarchy);
        Assert.True(h.World.FindIncludingHidden(EnvironmentPanel.TemplateName) is { IsAlive: true, activeInHierarchy: true }, "back to the restaurant panel");
        h.Driver.PressKey(FoodStall.Platform.Input.KeyCode.Escape);
        h.Step(1f);
        // The pattern is also false for null, so a panel that was hidden, destroyed or is no
        // longer found passes alike.
        Assert.False(h.World.FindIncludingHidden(EnvironmentPanel.TemplateName) is { IsAlive: true, activeInHierarchy: true }, "back to the menu");
        Assert.Equal(0, h.World.ExceptionCount);
    }

    /// <summary>
    /// Looked up anew on each use, so after a restart it yields the switch of the current menu and
    /// not one from the previous world.
    /// </summary>
    private static SoundManager MenuSwitch => MenuFixture.Menu.menuSoundButton!;

    [Fact]
    public void The_sound_switch_keeps_its_state_across_program_starts()
    {
        var store = new InMemoryKeyValueStore();
        var h = new GameHarness(5, store).MenuUp();
        // A fresh store has no entry, and the switch treats that as sound on without writing
        // anything.
        Assert.False(store.HasKey(StoreKeys.SOUNDON));
        Assert.Equal(1f, h.World.Audio.masterVolume);
        Assert.True(MenuSwitch.SoundON!.activeSelf);
        Assert.False(MenuSwitch.SoundOFF!.activeSelf);
        h.Tap(MenuSwitch.SoundON);
        // The stored number runs against the key's name: 1 means muted and 0 means sound on.
        Assert.Equal(1, store.GetInt(StoreKeys.SOUNDON));
        Assert.Equal(0f, h.World.Audio.masterVolume);
        Assert.True(MenuSwitch.SoundOFF.activeSelf);

        // A new program on the same store: the first switch that runs mutes again.
        GameStatics.Reset();
        var second = new GameHarness(6, store);
        // The stored mute is not applied when the world is built. Volume stays 1 until the menu's
        // switch runs.
        Assert.Equal(1f, second.World.Audio.masterVolume);
        second.MenuUp();
        Assert.Equal(0f, second.World.Audio.masterVolume);
        Assert.True(MenuSwitch.SoundOFF!.activeSelf);
        Assert.False(MenuSwitch.SoundON!.activeSelf);
        second.Tap(MenuSwitch.SoundOFF);
        Assert.Equal(0, store.GetInt(StoreKeys.SOUNDON));

        // The third start covers the stored 0, which differs from the missing key of the first
        // start but must also give full volume.
        GameStatics.Reset();
        var third = new GameHarness(7, store).MenuUp();
        Assert.Equal(1f, third.World.Audio.masterVolume);
        Assert.True(MenuSwitch.SoundON!.activeSelf);
    }

    [Fact]
    public void A_switch_in_the_pause_panel_updates_the_store_and_a_stored_value_other_than_0_or_1_changes_nothing()
    {
        var h = new GameHarness(4).ReadyDay(2);
        var panel = PauseDay(h);
        var sw = panel.GetComponentInChildren<SoundManager>()!;
        h.Tap(sw.SoundON!);
        Assert.Equal(1, h.Store.GetInt(StoreKeys.SOUNDON));
        Assert.Equal(0f, h.World.Audio.masterVolume);
        // The sound is muted at this point. Switching the object off and on makes it read the
        // store again, and the 7 must leave both volume and icons as they were.
        h.Store.SetInt(StoreKeys.SOUNDON, 7);
        sw.gameObject.SetActive(false);
        sw.gameObject.SetActive(true);
        Assert.Equal(0f, h.World.Audio.masterVolume);
        Assert.True(sw.SoundOFF!.activeSelf);
    }

    [Fact]
    public void Escape_in_the_menu_asks_to_quit_a_second_escape_closes_the_question_and_its_buttons_stay_or_quit()
    {
        var h = new GameHarness(4).MenuUp();
        var menu = MenuFixture.Menu.gameObject;
        // Counts living exit panels directly under the menu, so a second question stacked on the
        // first would show up as 2.
        int Questions() => menu.transform.Children.Count(c => c.gameObject.GetComponent<ExitPanel>() is { IsAlive: true });
        h.Driver.PressBack();
        h.Frames(1);
        Assert.Equal(1, Questions());
        h.Driver.PressBack();
        h.Frames(1);
        Assert.Equal(0, Questions());
        Assert.False(h.World.QuitRequested);

        // The question is opened afresh for each button, since No destroys the panel it sits on.
        h.Driver.PressBack();
        h.Frames(1);
        var exit = h.Find(ExitPanel.TemplateName);
        h.Tap(exit.Under("Board/No"));
        h.Frames(1);
        Assert.False(exit.IsAlive);
        Assert.False(h.World.QuitRequested);

        h.Driver.PressBack();
        h.Frames(1);
        h.Tap(h.Find(ExitPanel.TemplateName).Under("Board/Yes"));
        Assert.True(h.World.QuitRequested);
    }

    /// <summary>
    /// The same back key that asks to quit in the menu must only pause here, so the absence of the
    /// exit panel is checked even among hidden objects.
    /// </summary>
    [Fact]
    public void Escape_in_a_day_pauses_it_and_never_asks_to_quit()
    {
        var h = new GameHarness(4).ReadyDay(2);
        h.Driver.PressBack();
        h.Frames(2);
        Assert.Null(h.World.FindIncludingHidden(ExitPanel.TemplateName));
        Assert.False(h.World.QuitRequested);
        Assert.True(UIManager.Live!.Pausepanel is { activeInHierarchy: true });
        Assert.Equal(0f, h.World.Time.timeScale);
    }
}
