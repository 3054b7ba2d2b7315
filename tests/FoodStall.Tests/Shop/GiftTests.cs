/*
 * Plays the gift box and the offers that pay for a watched video. Taps fill a bar; once it is
 * full, one more tap opens the box, asks the host for a video and pays about a second later
 * without waiting for that video. The offers for specials work the other way round and grant
 * nothing until the host reports the end of the video. Time moves only when a test steps it, so
 * the amounts are checked just before and just after they are due.
 */
using FoodStall.Achievements;
using FoodStall.Host;
using FoodStall.Progress;
using FoodStall.Shop;

namespace FoodStall.Tests.Shop;

/// <summary>The gift bar's road to its reward, and the specials granted for a reported video.</summary>
[Collection(GameStaticsCollection.Name)]
public class GiftTests
{
    public GiftTests() => GameStatics.Reset();

    /// <summary>
    /// Both rows must give the same result: the box pays whether the desktop host is there to show
    /// the video or not.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Taps_fill_the_bar_and_the_box_pays_a_second_after_it_opens_with_or_without_a_video_shown(bool desktopHost)
    {
        var h = ShopFixture.NewGame(100, 1, seed: 21);
        if (desktopHost) h.World.Host.Activity = new DesktopHost(h.World);
        var panel = h.Open(ShopNav.GiftPanel);
        var gift = panel.GetComponent<GiftManager>()!;
        var bar = gift.progressBar!;
        var taps = 0;
        // Stops at the first tap that brings the bar to OpenAt. That tap does not open the box
        // yet, which the checks below confirm.
        while (bar.value < GiftManager.OpenAt)
        {
            h.Tap(panel.Deep("Tap"));
            taps++;
        }
        Assert.InRange(taps, 9, 18);
        Assert.False(gift.BoxAni!.GetBool("Open"));
        Assert.DoesNotContain("BlackGameVideo", h.World.Host.Calls);

        h.Tap(panel.Deep("Tap"));
        Assert.Contains("BlackGameVideo", h.World.Host.Calls);
        Assert.True(gift.BoxAni.GetBool("Open"));
        Assert.False(panel.Deep("Tap").activeSelf);
        // After 0.9 s nothing is paid; the next step brings it to 1.1 s, so the payment must fall
        // in between.
        h.Step(0.9f);
        Assert.Equal(100, h.StoredCoins());
        h.Step(0.2f);
        Assert.InRange(gift.LastReward, 2000, 2999);
        // The reward varies, so the wallet is compared with LastReward and only its range is
        // fixed.
        Assert.Equal(100 + gift.LastReward, h.StoredCoins());
        Assert.Equal(1, h.StoredGold());
        Assert.Equal("+" + gift.LastReward, panel.Deep("RewardCoin").TextOf());
        Assert.True(panel.Deep("Done").activeSelf);
    }

    // The box pays without waiting for its video, so on the desktop host the hub opens it only while a
    // video of the ration is held, and its video uses that one up; nothing else on the gold panel pays.
    [Fact]
    public void On_the_desktop_the_gift_opens_only_with_a_video_held_and_uses_it_up()
    {
        var h = ShopFixture.NewGame(100, 1, seed: 23);
        var host = new DesktopHost(h.World);
        h.World.Host.Activity = host;
        var hub = h.Open(ShopNav.UpgradePanel);
        // The hub opens with an explanation, which is closed before its buttons are used.
        h.Tap(hub.Deep("Explanation").Deep("Ok"));

        // No day is finished yet, so no video is held: the hub shows the notice instead of the
        // gift.
        h.Tap(hub.Deep("Gift"));
        h.Frames(1);
        Assert.Null(h.Live(ShopNav.GiftPanel));
        Assert.NotNull(h.World.Find(HostOverlay.NoVideoName));
        h.Tap(h.World.Find(HostOverlay.NoVideoName)!.Deep("Close"));
        h.Frames(1);

        // A finished day adds a video to the ration, and the same tap on the hub now opens the
        // gift.
        host.DayFinished();
        h.Tap(hub.Deep("Gift"));
        h.Frames(1);
        var panel = h.Live(ShopNav.GiftPanel) ?? throw new InvalidOperationException("the gift did not open with a video held");
        while (!panel.GetComponent<GiftManager>()!.BoxAni!.GetBool("Open")) h.Tap(panel.Deep("Tap"));
        // Opening the box has already used up the only video, before its reward is paid.
        Assert.Equal(0, host.VideosAvailable);
        // Steps past the end of the video, which also covers the second the box takes to pay.
        h.Step(DesktopHost.VideoSeconds + 1f);
        var paid = h.StoredCoins() - 100;
        Assert.InRange(paid, 2000, 2999);

        h.Tap(panel.Deep("Done"));
        h.Frames(1);
        // The hub is looked up again, because the one held before may have been closed when the
        // gift opened.
        hub = h.Live(ShopNav.UpgradePanel)!;
        h.Tap(hub.Deep("Gift"));
        h.Frames(1);
        Assert.Null(h.Live(ShopNav.GiftPanel));
        Assert.Equal(100 + paid, h.StoredCoins());

        // The gold panel's only paying control is its video.
        var gold = h.Open(ShopNav.GoldPanel);
        // Collects only the buttons that are active, so hidden ones are not tapped.
        var buttons = new List<Button>();
        gold.GetComponentsInChildren(buttons, false);
        Assert.Contains(buttons, b => b.gameObject.name == "Video");
        foreach (var button in buttons)
            if (button.gameObject.name != "Close") h.Tap(button.gameObject);
        // Waits as long as a video would last, so that a late payment would show; with no video
        // held, the coins must not change.
        h.Step(DesktopHost.VideoSeconds + 1f);
        Assert.Equal(100 + paid, h.StoredCoins());
    }

    [Fact]
    public void A_slow_bar_drains_while_it_is_low()
    {
        var h = ShopFixture.NewGame(0, 0, seed: 22);
        var panel = h.Open(ShopNav.GiftPanel);
        var bar = panel.GetComponent<GiftManager>()!.progressBar!;
        for (var i = 0; i < 4; i++) h.Tap(panel.Deep("Tap"));
        // Four taps leave the bar well below opening, in the range where it drains.
        var filled = bar.value;
        h.Step(1f);
        // 0.02 every 0.2 s: about 0.1 a second, give or take one step for where the taps fell.
        Assert.InRange(bar.value, filled - 0.12f - 0.001f, filled - 0.08f + 0.001f);
        h.Step(5f);
        // The further 5 s are more than the drain needs, so this checks that the bar stops at
        // zero.
        Assert.Equal(0f, bar.value);
    }

    [Fact]
    public void A_special_is_granted_only_when_the_video_reports_its_end()
    {
        var h = ShopFixture.NewGame(0, 0);
        // Two cupcakes are set in memory beforehand, so the 3 read from the store at the end
        // proves that the grant adds one to the count.
        MenuManager.cupcakeNo = 2;
        var panel = h.Open(ShopNav.RewardedSpecials);
        var offers = panel.GetComponent<GameSpeItem>()!;
        Assert.False(offers.CakePanel!.activeSelf);

        h.Tap(panel.Deep("Offer0").Deep("Video"));
        // Five seconds without a report grant nothing: it is the report that counts, not the time
        // passed.
        h.Step(5f);
        Assert.False(h.Store.HasKey(StoreKeys.Bell));

        // Plays the host's part by delivering the callback that reports a finished video. The bell
        // and its tutorial flag are stored as plain numbers.
        h.World.Host.Deliver("GameVideoCallBack");
        h.Frames(1);
        Assert.Equal(1, h.Store.GetInt(StoreKeys.Bell));
        Assert.Equal(1, h.Store.GetInt(StoreKeys.BellsTut));
        Assert.True(offers.OnBell!.activeSelf);
        Assert.False(offers.OnBellPanel!.activeSelf);

        // All offers share one callback name, so the panel has to remember which one was asked
        // for. Each request is therefore followed by its own report and a frame before the next is
        // made.
        offers.GameVideo(1);
        h.World.Host.Deliver("GameVideoCallBack");
        h.Frames(1);
        offers.GameVideo(3);
        h.World.Host.Deliver("GameVideoCallBack");
        h.Frames(1);
        Assert.Equal(3, ScrambledStore.ReadScrambled(h.Store, StoreKeys.Cupcake));
        Assert.Equal(1, ScrambledStore.ReadScrambled(h.Store, StoreKeys.Handcuff));
        Assert.Equal(1, h.Store.GetInt(StoreKeys.HandCuffTut));
    }
}
