/*
 * Checks stall features that change how customers behave: the drawn quota of walk-offs, the
 * whistle's reaction to one, and the radio's switch. Items are put in the store before the day is
 * made ready, because the stall shows what is owned when it is set up. The tests then drive
 * customers and taps and read the shared static state.
 */
using FoodStall.Level;
using FoodStall.Progress;
using FoodStall.Tests.Harness;
using static FoodStall.Level.LevelManager;
using static FoodStall.Tests.Harness.DayFixture;
using static FoodStall.Tests.US.UsFixture;

namespace FoodStall.Tests.Day;

/// <summary>The whistle, the radio on the stall, and the day's quota of walk-offs.</summary>
[Collection(GameStaticsCollection.Name)]
public class StallItemTests
{
    public StallItemTests() => GameStatics.Reset();

    [Theory]
    [InlineData(8, 1, 2)]
    [InlineData(9, 1, 3)]
    [InlineData(10, 3, 4)]
    public void The_later_days_draw_their_quota_of_walk_offs(int level, int low, int high)
    {
        // Collects the different quotas drawn over twelve seeds. All must lie in the range, and
        // every value in it must turn up: for level 9, 3 - 1 + 1 = 3 different numbers.
        var seen = new HashSet<int>();
        for (var seed = 0; seed < 12; seed++)
        {
            // Each seed needs its own reset, since the constructor's reset covers only the first
            // of the twelve games.
            GameStatics.Reset();
            new GameHarness(seed).StartLevel(level);
            Assert.True(Counter.canBeAnUnPayingCustomer);
            seen.Add(Counter.maxNoOfUnpayableCustomers);
        }
        Assert.All(seen, n => Assert.InRange(n, low, high));
        Assert.Equal(high - low + 1, seen.Count);
    }

    [Fact]
    public void The_whistle_blows_when_a_customer_walks_off_and_rests_again_after_a_moment()
    {
        var h = new GameHarness(101);
        h.Store.SetInt(StoreKeys.Whistle, 1);
        h.ReadyDay(10);
        Assert.True(Us.whistle!.activeSelf);
        var rest = Display.whistle!.transform.localScale;
        // Raises the quota by hand so that the day's random draw cannot leave it too small for
        // this walk-off.
        Counter.maxNoOfUnpayableCustomers = 5;
        var c = h.NextCustomer(Orders.HOTDOG);
        Counter.noOfCustomers = 15;
        c.coinsSpent = 20;
        c.myOrder.Clear();
        c.MoveToEndPosition();
        h.Frames(2);
        Assert.True(c.leavingWithoutPaying);
        // The whistle swells to 1.2 while it blows, and 1.3 seconds later it must be back at the
        // scale noted before.
        Assert.Equal(1.2f, Display.whistle.transform.localScale.X, 3);
        Assert.True(Display.blow!.activeSelf);
        h.Step(1.3f);
        Assert.Equal(rest, Display.whistle.transform.localScale);
        Assert.False(Display.blow.activeSelf);
    }

    [Fact]
    public void The_radio_switches_its_music_and_the_half_speed_patience_on_and_off()
    {
        var h = new GameHarness(102);
        h.Store.SetInt(StoreKeys.Radio, 1);
        h.ReadyDay(6);
        var radio = Us.Radio!;
        Assert.True(radio.activeSelf);
        h.Tap(radio);
        // Despite its name the flag follows the switch: the second tap turns it off although the
        // radio is still owned.
        Assert.True(Customer.radioPurchased);
        Assert.True(Display.radio_audio!.isPlaying);
        h.Step(0.8f);
        Assert.True(radio.GetComponent<Radio>()!.node2!.activeSelf);  // the notes cycle
        h.Tap(radio);
        Assert.False(Customer.radioPurchased);
        Assert.False(Display.radio_audio.isPlaying);
        h.Step(3f);
        Assert.False(radio.GetComponent<Radio>()!.node1!.activeSelf);
    }
}
