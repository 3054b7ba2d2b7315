/*
 * Checks what makes the counter look alive: varied guests, breathing, hops, steam and flying
 * coins. The guest tests compare the body sprites found among the world's root objects. The motion
 * tests step the game and sample transforms or flags, taking their durations from the constants of
 * the tested classes, so a retimed animation needs no change here. Static game state is reset
 * before each test, and once more where a test builds a second day.
 */
using FoodStall.Level;
using FoodStall.Tests.Harness;
using static FoodStall.Level.LevelManager;
using static FoodStall.Tests.Harness.DayFixture;
using static FoodStall.Tests.US.UsFixture;

namespace FoodStall.Tests.Day;

/// <summary>A counter that feels alive: guests that look different from each other, breathe, and hop when served.</summary>
[Collection(GameStaticsCollection.Name)]
public class CounterLifeTests
{
    public CounterLifeTests() => GameStatics.Reset();

    /// <summary>
    /// Looks at root objects alone; a guest parented under another object would not be found.
    /// </summary>
    private static List<Customer> Guests(GameHarness h)
    {
        var all = new List<Customer>();
        foreach (var r in h.World.Roots)
        {
            var c = r.GetComponent<Customer>();
            if (c != null) all.Add(c);
        }
        return all;
    }

    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(14)]
    [InlineData(24)]
    [InlineData(34)]
    [InlineData(40)]
    public void No_two_guests_of_a_day_share_a_look(int level)
    {
        var h = new GameHarness(5).ReadyDay(level);
        var looks = Guests(h).Select(c => c.body.sprite!.name).ToList();
        // Keeps the uniqueness check from passing on an empty or nearly empty list.
        Assert.True(looks.Count >= 5);
        Assert.Equal(looks.Count, looks.Distinct().Count());
    }

    [Fact]
    public void The_cast_changes_from_day_to_day()
    {
        // Both days use seed 5, so the level is what differs. The names are gathered into a set
        // before the reset, while the first day still stands.
        var first = Guests(new GameHarness(5).ReadyDay(4)).Select(c => c.body.sprite!.name).ToHashSet();
        GameStatics.Reset();
        var next = Guests(new GameHarness(5).ReadyDay(5)).Select(c => c.body.sprite!.name).ToHashSet();
        // Sets ignore order, so a mere reshuffle of the same guests fails; one different look is
        // enough to pass.
        Assert.False(first.SetEquals(next));
    }

    [Fact]
    public void A_guest_hops_when_handed_part_of_the_order_and_breathes_in_place_while_waiting()
    {
        var h = new GameHarness(31).ReadyDay(3);
        var c = h.NextCustomer(Orders.HOTDOG, Orders.COKE);
        h.Step(0.5f);
        var body = c.body.transform;
        // One height per frame, with the frame count reckoned at 120 frames to the second. The
        // spread must exceed 0.01 while each height stays within 3% of full size.
        var heights = new List<float>();
        // A whole breath, wherever in it the guest began.
        for (var i = 0; i < (int)(Customer.BreathPeriod * 120) + 1; i++) { h.Frames(1); heights.Add(body.localScale.Y); }
        Assert.True(heights.Max() - heights.Min() > 0.01f, "a waiting guest breathes");
        Assert.All(heights, y => Assert.InRange(y, 0.97f, 1.03f));

        var hotDog = h.MakeHotDog(7f);
        h.TapThen(hotDog.gameObject, c.gameObject);
        Assert.True(c.orderPlaced, "the cola is still owed: the guest stays");
        var lift = 0f;
        // Keeps the highest point of the hop, sampled frame by frame. The test asks for 60% of the
        // full height, so the samples need not hit the peak.
        for (var t = 0f; t < Customer.BounceTime; t += h.Driver.StepSeconds) { h.Frames(1); lift = MathF.Max(lift, body.localPosition.Y); }
        Assert.True(lift > Customer.BounceHeight * 0.6f, $"the guest hopped only {lift}");
        h.Step(0.2f);
        Assert.False(c.IsBouncing);
        Assert.InRange(body.localPosition.Y, -0.05f, 0.05f);
    }

    [Fact]
    public void Steam_rises_from_a_patty_while_it_cooks_and_stops_once_it_is_burnt()
    {
        var h = new GameHarness(32).ReadyDay(3);
        h.Tap("PattyPile");
        var patty = Us.grillTikkis[0].GetComponent<FoodStall.Kitchens.MakeTikki>()!;
        var steam = patty.GetComponentInChildren<FoodStall.Presentation.CookingSteam>()!;
        h.Step(1f);
        Assert.True(steam.Shows);
        Assert.All(steam.wisps, w => Assert.True(w.enabled));
        // Together with the second already stepped, this takes the patty past its burning time.
        h.Step(FoodStall.Kitchens.MakeTikki.BurningTime + 1f);
        Assert.True(patty.isBurnt);
        Assert.False(steam.Shows);
        Assert.All(steam.wisps, w => Assert.False(w.enabled));
    }

    [Fact]
    public void A_collected_pile_sends_its_coins_to_the_counter_and_they_all_land()
    {
        var h = new GameHarness(33).ReadyDay(3);
        var c = h.NextCustomer(Orders.HOTDOG);
        // Read before the guest leaves, because the pile is looked up by position.
        var position = c.positionTaken;
        c.coinsSpent = 20;
        c.myOrder.Clear();
        c.MoveToEndPosition();
        var pile = h.PileAt(position);
        h.Step(0.5f);
        h.Tap(pile.gameObject);
        var flight = pile.flight!;
        Assert.True(flight.IsFlying);
        var start = flight.coins[0].position;
        h.Frames(3);
        Assert.NotEqual(start, flight.coins[0].position);
        // Allows one flight, one stagger for each coin and a tenth of a second to spare, so the
        // last coin to start has landed too.
        h.Step(CoinFlight.FlightTime + (flight.coins.Length * CoinFlight.Stagger) + 0.1f);
        Assert.False(flight.IsFlying);
    }
}
