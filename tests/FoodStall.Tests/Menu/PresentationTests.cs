/*
 * Lets the menu run for measured stretches of time and samples its decorations, since their
 * behaviour is mostly a matter of when something shows. Each test starts a fresh harness with the
 * menu up, then either looks up a built-in object or attaches the component to one of its own.
 * Checks sit on both sides of an expected moment or use a range, so they do not depend on one
 * exact frame. The last two tests cover what happens to the menu when a panel or a loading screen
 * comes up over it.
 */
using FoodStall.Presentation;
using FoodStall.Progress;
using FoodStall.Tests.Harness;
using FoodStall.Tutorial;

namespace FoodStall.Tests.Menu;

/// <summary>The menu's small moving parts: blinking eyes, the help demonstration, rotators, scale bounds, shines, headings.</summary>
[Collection(GameStaticsCollection.Name)]
public class PresentationTests
{
    public PresentationTests() => GameStatics.Reset();

    [Fact]
    public void The_menu_character_blinks_for_a_fifth_of_a_second_every_one_and_a_fifth()
    {
        var h = new GameHarness(8).MenuUp();
        var lids = h.Find("Character").Under("Blink");
        // Counts blinks by their first visible frame: frames grows while the lids show and returns
        // to 0 when they hide, so it equals 1 once per blink.
        var shown = 0;
        var frames = 0;
        // At 120 frames a second this covers 7 seconds. The range below allows 4 as well as 5,
        // because counting may begin anywhere in the cycle.
        for (var i = 0; i < 120 * 7; i++)
        {
            h.Frames(1);
            if (lids.activeSelf) frames++;
            if (lids.activeSelf && frames == 1) shown++;
            if (!lids.activeSelf) frames = 0;
        }
        // 7 s at 1.4 s a cycle: five blinks, each about 0.2 s (24 frames) long.
        Assert.InRange(shown, 4, 5);
    }

    [Fact]
    public void The_help_demonstration_loops_while_open_and_stores_stop()
    {
        var h = new GameHarness(8).MenuUp();
        h.Tap("Help");
        var panel = h.Find("HelpPanel");
        var demo = panel.GetComponent<tutorial>()!;
        Assert.True(panel.activeInHierarchy);
        // Opening the panel is enough to store the 2; the demonstration need not finish.
        Assert.Equal(2, h.Store.GetInt(StoreKeys.Stop));
        // Every tenth of a second for three loops: the caption under the picture is always its own.
        var flips = 0;
        // Remembers which picture the last sample saw, so flips counts changes and not samples.
        var second = false;
        for (var t = 0; t < 150; t++)
        {
            Assert.True(demo.image1!.activeSelf != demo.image2!.activeSelf, "one picture at a time");
            Assert.Equal(demo.image2.activeSelf, demo.select_bttn_text!.activeSelf);
            Assert.Equal(demo.image1.activeSelf, demo.price_text!.activeSelf);
            if (demo.image2.activeSelf != second) flips++;
            second = demo.image2.activeSelf;
            h.Step(0.1f);
        }
        // 150 samples of 0.1 s make 15 s. A single pass over two pictures gives two changes at
        // most, so five need a repeat.
        Assert.True(flips >= 5, $"the demonstration did not loop: {flips} changes in 15 s");
        h.Tap(panel.Under("Board/Close"));
        Assert.False(panel.activeSelf);
    }

    [Fact]
    public void Rotator_turns_during_a_pause_and_the_selection_ring_does_not()
    {
        var h = new GameHarness(8).MenuUp();
        var rotator = h.World.CreateObject("R").AddComponent<Rotator>();
        rotator.rotataionSpeed = 90f;
        var ring = h.World.CreateObject("S").AddComponent<RotateSelection>();
        h.World.Time.timeScale = 0f;
        h.Step(1f);
        // A second at 90 degrees per second gives about 90 although the time scale is 0, so the
        // rotator follows unscaled time. The ring stays at exactly 0 and turns by about 40 once
        // time runs.
        Assert.InRange(rotator.transform.localRotation, 85f, 95f);
        Assert.Equal(0f, ring.transform.localRotation);
        h.World.Time.timeScale = 1f;
        h.Step(1f);
        Assert.InRange(ring.transform.localRotation, 38f, 42f);
    }

    /// <summary>
    /// The bounds apply to the world scale. In the first row the child's local scale is 2 / 2 = 1,
    /// within 0.5 to 1.5 by itself, but under the parent's 2 it shows at 2 and must come down to
    /// 1.5.
    /// </summary>
    [Theory]
    [InlineData(2f, 1.5f)]
    [InlineData(1.5f, 1.5f)]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.2f, 0.5f)]
    public void ReScale_keeps_the_world_scale_between_its_bounds(float scale, float expected)
    {
        var h = new GameHarness(8).MenuUp();
        var parent = h.World.CreateObject("Parent");
        parent.transform.localScale = new Vector3(2f, 2f, 1f);
        var child = h.World.CreateObject("Child", parent.transform);
        child.transform.localScale = new Vector3(scale / 2f, scale / 2f, 1f);
        var r = child.AddComponent<ReScale>();
        // The bounds are set after the component is added, so they have to take effect by the next
        // frame and not at the moment of adding.
        r.myMaxScale = 1.5f;
        r.myMinScale = 0.5f;
        h.Frames(1);
        // The correction must leave the child where it was in the hierarchy.
        Assert.Same(parent.transform, child.transform.parent);
        Assert.Equal(expected, child.transform.lossyScale.X, 4);
    }

    [Fact]
    public void Shine_plays_briefly_then_pauses_with_one_timer()
    {
        var h = new GameHarness(8).MenuUp();
        var shine = h.Find("Play").Under("Shine");
        Assert.True(shine.activeSelf);
        // Samples fall at 0.5, 4.5 and 5 seconds: hidden, showing again, hidden again.
        h.Step(0.5f);
        Assert.False(shine.activeSelf);
        h.Step(4f);
        Assert.True(shine.activeSelf);
        h.Step(0.5f);
        Assert.False(shine.activeSelf);
        // Once the shine has hidden, no ViewShine call may be left waiting on it, or showings
        // would pile up.
        Assert.False(shine.GetComponent<ShineEffect>()!.IsInvoking(nameof(ShineEffect.ViewShine)));
    }

    [Fact]
    public void A_self_hiding_heading_hides_three_seconds_after_showing()
    {
        var h = new GameHarness(8).MenuUp();
        var heading = h.World.CreateObject("Heading");
        heading.AddComponent<Forheading>();
        // 2.9 s and then 3.1 s enclose the moment of hiding.
        h.Step(2.9f);
        Assert.True(heading.activeSelf);
        h.Step(0.2f);
        Assert.False(heading.activeSelf);
    }

    [Fact]
    public void A_panel_over_the_menu_puts_the_menus_wallet_and_buttons_away_until_the_last_panel_closes()
    {
        var h = new GameHarness(9).MenuUp();
        var wallet = MenuFixture.Menu.menuWallet!;
        var row = MenuFixture.Menu.buttonRow!;
        h.Tap(row.Under("Shop"));
        h.Frames(2);
        var hub = h.Find(FoodStall.Shop.ShopNav.UpgradePanel);
        Assert.False(wallet.activeInHierarchy);
        Assert.False(row.activeInHierarchy);

        // The switch to another panel keeps the menu covered; closing it and then the hub uncovers it.
        h.Tap(hub.Under("Board/Explanation/Ok"));
        h.Tap(hub.Under("Board/EquipmentTile"));
        h.Frames(2);
        Assert.False(wallet.activeInHierarchy);
        // Closing the equipment panel returns to the hub and not to the menu, so uncovering the
        // menu on just any close would fail here.
        h.Tap(h.Find(FoodStall.Shop.ShopNav.EquipmentPanel).Under("Board/Close"));
        h.Frames(2);
        Assert.False(wallet.activeInHierarchy, "back on the hub");
        h.Tap(h.Find(FoodStall.Shop.ShopNav.UpgradePanel).Under("Board/Close"));
        h.Frames(2);
        Assert.True(wallet.activeInHierarchy);
        Assert.True(row.activeInHierarchy);
    }

    [Fact]
    public void The_achievements_loading_screen_shows_one_of_the_chinese_loading_tips()
    {
        var h = new GameHarness(10).MenuUp();
        h.Tap(MenuFixture.Menu.buttonRow!.Under("Achievements"));
        h.Frames(1);
        // The component may sit on a child or on the loader object itself. Passing true includes
        // inactive children in the search.
        var loader = MenuFixture.Menu.loader2!.GetComponentInChildren<FoodStall.Screens.Loader2>(true) ?? MenuFixture.Menu.loader2.GetComponent<FoodStall.Screens.Loader2>()!;
        Assert.True(loader.gameObject.activeInHierarchy);
        // Both loading screens draw from the same list of tips.
        Assert.Contains(loader.loader_text!.text, FoodStall.Screens.Loader.Tips);
    }
}
