/*
 * Drives the choice of restaurant and level mostly by taps on a headless menu and checks the
 * result in the widgets, the store and the statics. A test brings the menu up first, writes
 * progress into the store next and opens the level panel last, so the buttons are drawn from the
 * prepared values. From there a tap on an open level sets the level number, shows the loading
 * screen and ends in the restaurant's scene. The popup text and the first-run wallet are covered
 * too.
 */
using FoodStall.Level;
using FoodStall.Progress;
using FoodStall.Restaurants;
using FoodStall.Screens;
using FoodStall.Tests.Harness;
using FoodStall.Tutorial;

namespace FoodStall.Tests.Menu;

/// <summary>The restaurant panel, the level buttons and the road from a chosen level to its scene.</summary>
[Collection(GameStaticsCollection.Name)]
public class LevelSelectionTests
{
    public LevelSelectionTests() => GameStatics.Reset();

    /// <summary>
    /// The menu comes up before the writes, because its first start fills a fresh store with
    /// defaults. The count of passed levels is stored scrambled, whereas each star is a plain
    /// integer flag under its own key.
    /// </summary>
    private static GameHarness WithProgress(int passed, params int[] starred)
    {
        var h = new GameHarness(3).MenuUp();
        ScrambledStore.WriteScrambled(h.Store, StoreKeys.USLevels, passed);
        foreach (var s in starred) h.Store.SetInt(StoreKeys.Stars("US", s), 1);
        return h;
    }

    /// <summary>
    /// With 4 passed, levels 1 to 4 carry ticks, 5 is the next one and can be pressed, and 6 to 10
    /// are locked. With 0 just level 1 is open, and with 10 there is neither a lock nor a next
    /// mark.
    /// </summary>
    [Theory]
    [InlineData(0, new int[0])]
    [InlineData(1, new[] { 1 })]
    [InlineData(4, new[] { 2, 4 })]
    [InlineData(9, new[] { 9 })]
    [InlineData(10, new[] { 1, 5, 10 })]
    // A star flag for a level not passed (an old save) still shows; the count under "USStars" plays no part.
    [InlineData(2, new[] { 7 })]
    public void Level_buttons_show_ticks_locks_and_stars_and_only_reachable_ones_press(int passed, int[] starred)
    {
        var h = WithProgress(passed, starred);
        ScrambledStore.WriteScrambled(h.Store, StoreKeys.USStars, 99);
        var panel = h.OpenUsLevels();
        for (var level = 1; level <= 10; level++)
        {
            var b = panel.LevelButton(level);
            var open = b.GetComponent<OpenLevel>()!;
            Assert.Equal(level <= passed, open.myTick!.activeSelf);
            Assert.Equal(level > passed + 1, open.myLock!.activeSelf);
            Assert.Equal(level <= passed + 1, b.GetComponent<Button>()!.interactable);
            Assert.Equal(starred.Contains(level), open.myStar!.activeSelf);
            Assert.Equal(level == passed + 1, open.myNext!.activeSelf);
        }
        // With 9 or 10 passed no button is locked, and passed + 2 would name level 11 or 12, which
        // has no button.
        if (passed + 2 <= 10)
        {
            // A locked button ignores the press: no level is chosen, no loading screen.
            var before = LevelManager.levelNo;
            h.Tap(panel.LevelButton(passed + 2));
            h.Frames(1);
            Assert.False(Menu().loader!.activeSelf);
            Assert.Equal(before, LevelManager.levelNo);
        }
    }

    private static MenuManager Menu() => MenuFixture.Menu;

    [Fact]
    public void China_at_ten_shows_all_ten_ticked_and_pressable()
    {
        var h = new GameHarness(3).MenuUp();
        ScrambledStore.WriteScrambled(h.Store, StoreKeys.ChinaLevels, 10);
        // The panel is switched on directly instead of through a restaurant card, so the
        // restaurant has to be set before it becomes active.
        MenuManager.envNo = "China";
        Menu().levelPanel!.SetActive(true);
        h.Frames(1);
        for (var level = 1; level <= 10; level++)
        {
            var b = Menu().levelPanel!.LevelButton(level);
            Assert.True(b.GetComponent<OpenLevel>()!.myTick!.activeSelf);
            Assert.True(b.GetComponent<Button>()!.interactable);
        }
        // China is the second block of ten, so its level 3 is 10 + 3 = 13.
        Assert.Equal(13, LevelPanel.GlobalLevel("China", 3));
        Assert.Equal("ChinaScene", LevelPanel.SceneOf("China"));
    }

    [Fact]
    public void Choosing_a_level_sets_it_and_loads_its_scene_through_the_loading_screen_once()
    {
        // With two levels passed, 3 is the highest that can be pressed.
        var h = WithProgress(2);
        var panel = h.OpenUsLevels();
        // Taken after the menu's own load, so the difference below counts the day's load alone.
        var loadsBefore = h.World.Scenes.LoadCount;
        h.Tap(panel.LevelButton(3));
        Assert.Equal(3, LevelManager.levelNo);
        Assert.Equal("US", MenuManager.envNo);
        var loader = Menu().loader!;
        Assert.True(loader.activeInHierarchy);
        var screen = loader.GetComponent<Loader>()!;
        // The tip is picked at random, so the text is checked against the whole list and then
        // against the index the screen says it drew.
        Assert.Contains(screen.loader_text!.text, Loader.Tips);
        Assert.Equal(Loader.Tips[screen.rand], screen.loader_text.text);
        Assert.Equal("US_Scene", Loader.levelToLoad);

        // The bar fills by a fixed step per frame: about a hundred frames, then one load.
        h.Frames(60);
        // Still on the menu after 60 frames and in the day by 120: the two checks bracket the fill
        // time without fixing the exact frame.
        Assert.Equal(0, h.World.Scenes.ActiveSceneNumber);
        h.Frames(60);
        Assert.Equal(1, h.World.Scenes.ActiveSceneNumber);
        Assert.Equal(loadsBefore + 1, h.World.Scenes.LoadCount);
        Assert.Equal(3, LevelManager.levelNo);
        // These 200 frames are long enough for the bar to fill again, so a loader that kept
        // running would show up as a second load.
        h.Frames(200);
        Assert.Equal(loadsBefore + 1, h.World.Scenes.LoadCount);
        // IsAlive comes first because the loader may have gone with the menu scene, and && then
        // skips the question about its visibility.
        Assert.False(loader.IsAlive && loader.activeInHierarchy, "the loading screen stayed over the day");
        Assert.NotNull(UIManager.Live);
        Assert.Equal(0, h.World.ExceptionCount);
    }

    /// <summary>
    /// The US row has no open flag, so its store check is skipped. For the other three the key must
    /// exist after the choice, whatever its value.
    /// </summary>
    [Theory]
    [InlineData("US", null)]
    [InlineData("China", StoreKeys.ChinaOpen)]
    [InlineData("Italy", StoreKeys.ItalyOpen)]
    [InlineData("Aus", StoreKeys.AusOpen)]
    public void Every_restaurant_has_its_kitchen_and_choosing_it_opens_its_levels(string envNo, string? openFlag)
    {
        var r = RestaurantList.OfEnv(envNo)!;
        var h = new GameHarness(3).MenuUp();
        var env = h.OpenRestaurants();
        var panel = env.GetComponent<EnvironmentPanel>()!;
        Assert.True(panel.IsBuilt(r));
        Assert.False(panel.notOpenMarks[RestaurantList.IndexOf(r)]!.activeSelf);
        // The card is found by the restaurant's own text form, while the choice is compared
        // through its environment name.
        h.Tap(env.Under("Board/" + r));
        h.Frames(1);
        Assert.Equal(LevelNumbering.EnvNo(r), MenuManager.envNo);
        Assert.True(Menu().levelPanel!.activeSelf);
        if (openFlag != null) Assert.True(h.Store.HasKey(openFlag));
        Assert.Equal(0, h.World.ExceptionCount);
    }

    /// <summary>
    /// Accented letters count as Latin, so ç becomes Ç and û becomes Û. Chinese characters have no
    /// case and pass through even when mixed with Latin words.
    /// </summary>
    [Theory]
    [InlineData("not open yet", "NOT OPEN YET")]
    [InlineData("尚未开业 coins", "尚未开业 COINS")]
    [InlineData("金币不足!", "金币不足!")]
    [InlineData("ça coûte 20", "ÇA COÛTE 20")]
    public void The_popup_upper_cases_latin_letters_and_leaves_chinese_as_it_is(string message, string shown)
    {
        var h = new GameHarness(3).MenuUp();
        var info = h.Find("MenuManager").AddComponent<Forshowinfo>();
        info.MenuPopup(message);
        var popup = Menu().popupPanel!;
        Assert.Equal(shown, popup.popupText!.text);
        Assert.True(popup.crossButton!.activeSelf);
        Assert.False(popup.yesNoContainer!.activeSelf);
        // The second argument swaps the cross for the yes and no buttons, so just one way of
        // answering is on screen at a time.
        popup.EnablePopup(message, true);
        Assert.False(popup.crossButton.activeSelf);
        Assert.True(popup.yesNoContainer.activeSelf);
    }

    [Fact]
    public void A_fresh_install_opens_the_menu_with_the_first_run_wallet_and_a_later_start_reloads_the_store()
    {
        var h = new GameHarness(3);
        // Still zero before the menu has run, which shows that the 100 below comes from the menu's
        // start and not from the static's initial value.
        Assert.Equal(0, MenuManager.totalscore);
        h.MenuUp();
        Assert.Equal(0, h.World.Scenes.ActiveSceneNumber);
        Assert.True(h.Store.HasKey(StoreKeys.PlateUpgrade));
        Assert.Equal((1, 100, 0, 0), (MenuManager.golds, MenuManager.totalscore, MenuManager.cupcakeNo, MenuManager.handcuffNo));
        Assert.Equal(1, h.Store.GetInt(StoreKeys.Upgrade2));
        Assert.Equal("100", h.Find("Coins").GetComponent<FoodStall.Platform.Widgets.Text>()!.text);

        // A change to a static that was not stored is lost when the menu starts again.
        MenuManager.totalscore = 9999;
        // One value changes in the store alone and the other in the static alone. After the reload
        // golds reads 7 and the score is back at 100, so the store wins both times.
        ScrambledStore.WriteScrambled(h.Store, StoreKeys.Golds, 7);
        h.World.Scenes.LoadScene(0);
        h.Frames(2);
        Assert.Equal((7, 100), (MenuManager.golds, MenuManager.totalscore));
    }
}
