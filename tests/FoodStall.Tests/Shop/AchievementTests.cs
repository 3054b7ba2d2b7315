/*
 * Follows an achievement from a lifetime counter in the store to the reward paid for it. A counter
 * that passes a threshold marks the milestone as reached and raises the count of unclaimed ones;
 * claiming in the panel pays coins or gold and lowers that count. Tests reach milestones either
 * through Reach, which sets the counter and applies the rule directly, or by serving a real
 * customer. Several values live both in statics and in the store, so both are compared. Each
 * family has three milestones, and the panel's rows run through the families in order, so family 5
 * has rows 15 to 17.
 */
using FoodStall.Achievements;
using FoodStall.Level;
using FoodStall.Progress;
using FoodStall.Shop;
using FoodStall.Tests.Harness;
using static FoodStall.Level.LevelManager;
using static FoodStall.Tests.Harness.DayFixture;
using static FoodStall.Tests.US.UsFixture;

namespace FoodStall.Tests.Shop;

/// <summary>Achievements reached by the lifetime counters and claimed once each in the panel.</summary>
[Collection(GameStaticsCollection.Name)]
public class AchievementTests
{
    public AchievementTests() => GameStatics.Reset();

    /// <summary>A counter stored at <paramref name="count"/> and the reaching rule applied by a customer, as serving does.</summary>
    private static int Reach(GameHarness h, string countKey, int count, int family)
    {
        h.Store.SetInt(countKey, count);
        var f = AchievementFamily.All[family];
        // The rule is applied through a customer, so one must be in the world: call this after
        // ReadyDay. The result is the number of milestones newly reached, not the total, so a
        // second call at a slightly higher count gives 0.
        var writer = h.World.FindObjectOfType<Customer>()!;
        return Milestones.Check(writer, countKey, f.ReachedKeys[0], f.ReachedKeys[1], f.ReachedKeys[2], f.Thresholds);
    }

    [Fact]
    public void A_jump_past_two_milestones_reaches_both_and_each_is_claimed_once()
    {
        var h = new GameHarness(12).ReadyDay(3);
        Assert.Equal(2, Reach(h, StoreKeys.CustomerServed, 150, 0));
        Assert.Equal(2, h.Store.GetInt(StoreKeys.Claimvalue));
        Assert.Equal(0, Reach(h, StoreKeys.CustomerServed, 160, 0));
        Assert.Equal(2, AchievementChild.check_claim);

        var coins = MenuManager.totalscore;
        var gold = MenuManager.golds;
        var panel = h.Open(ShopNav.AchievementsPanel);
        // A reached row shows its goal and not the counter, so 160 customers read as "20/20"; the
        // row still open shows the true 160.
        Assert.Equal("20/20", panel.Deep("Achievement0").Deep("Progress").TextOf());
        Assert.Equal("160/1000", panel.Deep("Achievement2").Deep("Progress").TextOf());
        Assert.True(panel.Deep("Achievement0").Deep("Claim").activeSelf);
        Assert.True(panel.Deep("Achievement1").Deep("Claim").activeSelf);
        Assert.False(panel.Deep("Achievement2").Deep("Claim").activeSelf);

        h.Tap(panel.Deep("Achievement0").Deep("Claim"));
        h.Tap(panel.Deep("Achievement1").Deep("Claim"));
        Assert.Equal((coins + 100, gold + 1), (h.StoredCoins(), h.StoredGold()));
        Assert.True(panel.Deep("Achievement0").Deep("Tick").activeSelf);
        Assert.False(panel.Deep("Achievement0").Deep("Claim").activeSelf);
        Assert.Equal(0, h.Store.GetInt(StoreKeys.Claimvalue));

        // A second claim and a claim of a row not reached change nothing.
        var upgrade = panel.GetComponent<AchievementUpgrade>()!;
        // Called directly on the component, since neither row offers a claim button any more. The
        // refusal must therefore lie in the claim itself and not just in the hidden button.
        upgrade.ClaimCustomerAchievement1();
        upgrade.ClaimCustomerAchievement3();
        Assert.Equal((coins + 100, gold + 1), (h.StoredCoins(), h.StoredGold()));
        Assert.Equal(0, AchievementChild.check_claim);
        Assert.False(h.Store.HasKey(StoreKeys.Customer3Claimed));
    }

    [Fact]
    public void The_thousandth_customer_s_5_gold_are_stored_in_the_frame_of_its_milestone()
    {
        var h = new GameHarness(16);
        // Stored before the day starts, so the one customer served below is the thousandth.
        h.Store.SetInt(StoreKeys.CustomerServed, 999);
        h.ReadyDay(3);
        var gold = h.StoredGold();
        var c = h.NextCustomer(Orders.HOTDOG);

        h.Serve(h.MakeHotDog(7f).gameObject, c);

        Assert.Equal(1000, h.Store.GetInt(StoreKeys.CustomerServed));
        Assert.Equal(1, h.Store.GetInt(StoreKeys.CustomerLevel3));
        // No frames are run between serving and this check, and the stored gold is compared along
        // with the static one: a reward held only in memory would fail.
        Assert.Equal((gold + 5, gold + 5), (MenuManager.golds, h.StoredGold()));
    }

    /// <summary>A day started straight from the command line counts on from the saved unclaimed milestones.</summary>
    [Fact]
    public void A_direct_start_keeps_the_unclaimed_count_it_was_saved_with()
    {
        var h = new GameHarness(16);
        // Three unclaimed milestones are saved and the menu is never opened. The twentieth
        // customer must raise the count to 4; a count that started from zero would be saved as 1.
        h.Store.SetInt(StoreKeys.Claimvalue, 3);
        h.Store.SetInt(StoreKeys.CustomerServed, 19);
        h.ReadyDay(3);
        var c = h.NextCustomer(Orders.HOTDOG);
        h.Serve(h.MakeHotDog(7f).gameObject, c);
        Assert.Equal(1, h.Store.GetInt(StoreKeys.CustomerLevel1));
        Assert.Equal(4, h.Store.GetInt(StoreKeys.Claimvalue));
    }

    /// <summary>
    /// The first two pairs sit on either side of a threshold: 9 and 10 hot dogs, 19 and 20
    /// customers. The last row jumps past all three thresholds of its family at once.
    /// </summary>
    [Theory]
    [InlineData(StoreKeys.HotdogServed, 8, 9, 0)]
    [InlineData(StoreKeys.HotdogServed, 8, 10, 1)]
    [InlineData(StoreKeys.CustomerServed, 0, 19, 0)]
    [InlineData(StoreKeys.CustomerServed, 0, 20, 1)]
    [InlineData(StoreKeys.Perfectachieved, 1, 1000, 3)]
    public void Milestones_are_reached_at_their_thresholds(string key, int family, int count, int reached)
    {
        var h = new GameHarness(13).ReadyDay(3);
        Assert.Equal(reached, Reach(h, key, count, family));
        Assert.Equal(reached, h.Store.GetInt(StoreKeys.Claimvalue));
    }

    [Fact]
    public void Claiming_a_whole_family_pays_100_coins_and_6_gold_and_the_coins_count_up_one_a_frame()
    {
        var h = new GameHarness(14).ReadyDay(3);
        // The counter is set beyond the last threshold, so all three milestones are open and the
        // last row must stop at "1000/1000".
        Reach(h, StoreKeys.ThiefCaught, 1500, 5);
        var coins = MenuManager.totalscore;
        var gold = MenuManager.golds;
        var panel = h.Open(ShopNav.AchievementsPanel);
        Assert.Equal("1000/1000", panel.Deep("Achievement17").Deep("Progress").TextOf());
        var coinText = panel.Deep("Coins");
        h.Tap(panel.Deep("Achievement15").Deep("Claim"));
        // The shown amount runs after the real one, a coin per frame. The tap already accounts for
        // the first coin, so ten more frames make eleven.
        Assert.Equal((coins + 1).ToString(), coinText.TextOf());
        h.Frames(10);
        Assert.Equal((coins + 11).ToString(), coinText.TextOf());
        h.Tap(panel.Deep("Achievement16").Deep("Claim"));
        h.Tap(panel.Deep("Achievement17").Deep("Claim"));
        // More frames than the 100 coins need, so the display has caught up and must then stop at
        // the exact total.
        h.Frames(120);
        Assert.Equal((coins + 100).ToString(), coinText.TextOf());
        Assert.Equal((gold + 6).ToString(), panel.Deep("Gold").TextOf());
        Assert.Equal((coins + 100, gold + 6), (h.StoredCoins(), h.StoredGold()));
        Assert.Equal(0, h.Store.GetInt(StoreKeys.Claimvalue));

        // Closing in a day brings the results back.
        h.Tap(panel.Deep("Close"));
        h.Frames(1);
        Assert.False(panel.IsAlive);
        Assert.True(Display.gameOverPanel!.activeSelf);
    }
}
