/*
 * Checks how visits to the counter begin, run and settle, from arrivals and patience to coins,
 * bonuses, walk-offs, gold bars and milestones. Most payment tests call a guest with NextCustomer,
 * then let Finish set the outcome directly instead of cooking, and read the coin pile left at the
 * guest's position. The milestone tests serve a real hot dog, since they check the counts that
 * serving writes to the store. Counters, wallet and flags are static, so a reset comes before each
 * test, and values a test forces are set after the day is ready.
 */
using FoodStall.Level;
using FoodStall.Progress;
using FoodStall.Restaurants.US;
using FoodStall.Tests.Harness;
using static FoodStall.Level.LevelManager;
using static FoodStall.Tests.Harness.DayFixture;
using static FoodStall.Tests.US.UsFixture;

namespace FoodStall.Tests.Day;

/// <summary>How a visit settles: payment, penalties, bonuses, walk-offs, perfect runs.</summary>
[Collection(GameStaticsCollection.Name)]
public class CustomerRulesTests
{
    public CustomerRulesTests() => GameStatics.Reset();

    /// <summary>The customer's last item arrives: what the kitchens do, then the walk out settles.</summary>
    private static Coins Finish(GameHarness h, Customer c, int spent, bool perfect, float waited)
    {
        // Kept before the guest walks out, as it is the index of the pile to return.
        var position = c.positionTaken;
        c.coinsSpent = spent;
        c.perfect = perfect;
        c.myWaitingTime = waited;
        // An empty order stands for a guest fully served. The coins, perfection and waiting time
        // are set before MoveToEndPosition, because the walk out settles from them.
        c.myOrder.Clear();
        c.MoveToEndPosition();
        // Two frames let the walk out settle. The pile is returned even when it is inactive, which
        // the walk-off test relies on.
        h.Frames(2);
        return Counter.coinImages[position];
    }

    /// <summary>
    /// Each row waits 60% of the patience, past the halfway mark. An imperfect 10 loses half and
    /// pays 5, while 11 and 20 lose ten and pay 1 and 10. A perfect service still pays its full 20
    /// but loses the perfect mark.
    /// </summary>
    [Theory]
    [InlineData(10, false, 5, false)]
    [InlineData(11, false, 1, false)]
    [InlineData(20, false, 10, false)]
    [InlineData(20, true, 20, false)]
    public void Slow_service_costs_coins_and_perfection(int spent, bool perfect, int paid, bool stillPerfect)
    {
        var h = new GameHarness(21).ReadyDay(3);
        var c = h.NextCustomer(Orders.HOTDOG);
        var pile = Finish(h, c, spent, perfect, c.customerWaitingTime * 0.6f);
        Assert.True(pile.gameObject.activeSelf);
        // The pile's amount includes a bonus that comes up at random, so it is taken off before
        // comparing.
        Assert.Equal(paid, pile.myAmount - pile.bonusVal);
        Assert.Equal(stillPerfect, pile.perfectText!.activeSelf);
    }

    [Fact]
    public void A_quick_service_pays_in_full()
    {
        var h = new GameHarness(22).ReadyDay(3);
        var c = h.NextCustomer(Orders.HOTDOG);
        // At 40% of the patience the service still counts as quick, so neither coins nor
        // perfection are lost.
        var pile = Finish(h, c, 20, true, c.customerWaitingTime * 0.4f);
        Assert.Equal(20, pile.myAmount - pile.bonusVal);
        Assert.True(pile.perfectText!.activeSelf);
    }

    /// <summary>
    /// Level 5 with cover 3 and top 1 gives 10, while level 25 with cover 0 and top 3 gives
    /// nothing, so a high grade on one piece does not by itself bring a bonus.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 1, 0)]
    [InlineData(5, 3, 1, 10)]
    [InlineData(10, 4, 4, 15)]
    [InlineData(15, 2, 3, 9)]
    [InlineData(25, 0, 3, 0)]
    public void The_decoration_bonus_follows_the_grades(int level, int cover, int top, int bonus) =>
        Assert.Equal(bonus, UIManager.DecorationBonus(level, cover, top));

    [Fact]
    public void A_collected_pile_adds_its_amount_and_the_decoration_bonus_once()
    {
        // The store is filled before the harness starts the day, with the cover written over the
        // first-run defaults. This cover brings a decoration bonus of 10.
        var store = new FoodStall.Platform.Store.InMemoryKeyValueStore();
        FirstRunDefaults.WriteIfFirstRun(store, FirstRunCaller.MenuManager);
        store.SetString(StoreKeys.US_TableCover, "US/base-check-3");
        var h = new GameHarness(23, store).ReadyDay(3);
        Assert.Equal(10, Display.Bonus_coin);
        var c = h.NextCustomer(Orders.HOTDOG);
        var pile = Finish(h, c, 20, true, 0f);
        // Read after the pile appears but before the tap, so the difference is the pile's amount
        // plus the 10 for decoration, counted once despite two taps.
        var before = Display.totalCoins;
        h.Tap(pile.gameObject);
        h.Tap(pile.gameObject);                     // a second tap on the flying pile counts nothing
        h.Step(1f);
        Assert.Equal(before + pile.myAmount + 10, Display.totalCoins);
        Assert.False(pile.gameObject.activeSelf);
        AssertPositionsSound(h.World);
    }

    [Fact]
    public void One_payment_in_seven_carries_a_bonus_halved_when_not_perfect()
    {
        var store = new FoodStall.Platform.Store.InMemoryKeyValueStore();
        FirstRunDefaults.WriteIfFirstRun(store, FirstRunCaller.MenuManager);
        store.SetString(StoreKeys.US_TableCover, "US/base-star-4");
        var bonuses = new List<(int bonus, bool perfect)>();
        var h = new GameHarness(24, store).ReadyDay(3);
        for (var i = 0; i < 70; i++)
        {
            var c = h.NextCustomer(Orders.HOTDOG);
            // Alternates perfect and imperfect services, 35 of each, so that both sizes of bonus
            // can turn up.
            var perfect = i % 2 == 0;
            var pile = Finish(h, c, 20, perfect, 0f);
            bonuses.Add((pile.bonusVal, perfect));
            h.Tap(pile.gameObject);
            h.Step(0.3f);
            Counter.gameTimer = 110f;               // keep the day going
        }
        // Seventy payments at one in seven give about ten bonuses; the wide range leaves room for
        // chance.
        var with = bonuses.FindAll(b => b.bonus > 0);
        Assert.InRange(with.Count, 3, 22);           // about one in seven of 70
        // The full bonus here is 15, and half of it, 7.5, is paid as 8.
        Assert.All(with, b => Assert.Equal(b.perfect ? 15 : 8, b.bonus));
    }

    [Fact]
    public void Five_perfect_services_in_a_row_earn_a_gold_bar_and_an_angry_leave_breaks_the_run()
    {
        var h = new GameHarness(25).ReadyDay(3);
        // Set after the day is ready, so the count starts from a known 2 whatever the store held.
        MenuManager.golds = 2;
        for (var i = 0; i < 4; i++) Serve(h, perfect: true);
        // An angry leave between them resets the run.
        var angry = h.NextCustomer(Orders.HOTDOG);
        // Waiting time equal to the whole patience makes the guest leave on the steps that follow.
        angry.myWaitingTime = angry.customerWaitingTime;
        h.Step(0.5f);
        Assert.Equal(0, US_Manager.noOfPerfects);
        // Eight perfect services have now been made, but the run stands at four, so the gold is
        // still 2. Without the reset, the first of these would have been the fifth in a row.
        for (var i = 0; i < 4; i++) Serve(h, perfect: true);
        Assert.Equal(2, MenuManager.golds);
        Serve(h, perfect: true);
        // The gold bar is checked after a delay of 1.6 s, both in memory and in the store.
        h.Step(1.6f);
        Assert.Equal(3, MenuManager.golds);
        Assert.Equal(3, ScrambledStore.ReadScrambled(h.Store, StoreKeys.Golds));
    }

    /// <summary>
    /// With no waiting time the service keeps the perfection it is given. The pile is collected
    /// each time, so it is gone before the next guest is called.
    /// </summary>
    private static void Serve(GameHarness h, bool perfect)
    {
        var c = h.NextCustomer(Orders.HOTDOG);
        var pile = Finish(h, c, 20, perfect, 0f);
        h.Tap(pile.gameObject);
        h.Step(0.3f);
    }

    /// <summary>
    /// The change comes between days 6 and 7: up to there the limit is 0 and the flag is off, and
    /// day 7 allows one walk-off.
    /// </summary>
    [Theory]
    [InlineData(3, 0)]
    [InlineData(6, 0)]
    [InlineData(7, 1)]
    public void Customers_walk_off_unpaid_only_on_the_later_days(int level, int most)
    {
        var h = new GameHarness(26).ReadyDay(level);
        Assert.Equal(most, Counter.maxNoOfUnpayableCustomers);
        Assert.Equal(most > 0, Counter.canBeAnUnPayingCustomer);
    }

    [Fact]
    public void A_walk_off_frees_the_position_leaves_no_pile_and_a_tap_gets_the_money()
    {
        var h = new GameHarness(27).ReadyDay(10);
        // Raised above the day's own limit so that the limit does not decide the outcome.
        Counter.maxNoOfUnpayableCustomers = 5;
        // From the fifteenth customer on, a willing day lets every payer walk off.
        Counter.noOfCustomers = 15;
        var c = h.NextCustomer(Orders.HOTDOG);
        // Set again because sending a guest may move the count, and the walk out must settle at
        // exactly 15.
        Counter.noOfCustomers = 15;
        var position = c.positionTaken;
        var pile = Finish(h, c, 20, true, 0f);
        Assert.True(c.leavingWithoutPaying);
        Assert.False(pile.gameObject.activeSelf);
        // With no pile to collect, the position is free as soon as the guest walks off.
        Assert.Contains(position, Counter.availablePositions);
        // The first tap on the guest brings in the 20 owed and clears the flag; the second finds
        // nothing owed and leaves the wallet unchanged.
        var before = Display.totalCoins;
        h.Tap(c.gameObject);
        Assert.Equal(before + 20, Display.totalCoins);
        Assert.False(c.leavingWithoutPaying);
        h.Tap(c.gameObject);
        Assert.Equal(before + 20, Display.totalCoins);
    }

    [Fact]
    public void Before_the_fourth_customer_nobody_walks_off()
    {
        var h = new GameHarness(28).ReadyDay(10);
        var c = h.NextCustomer(Orders.HOTDOG);
        // Day 10 allows walk-offs, so it is the count of 3 that makes this guest pay.
        Counter.noOfCustomers = 3;
        var pile = Finish(h, c, 20, true, 0f);
        Assert.False(c.leavingWithoutPaying);
        Assert.True(pile.gameObject.activeSelf);
    }

    [Fact]
    public void The_radio_halves_the_drain_and_a_cupcake_refills_the_patience()
    {
        var h = new GameHarness(29).ReadyDay(3);
        var c = h.NextCustomer(Orders.HOTDOG);
        // Switched on for this stretch only: ten seconds then use up about five of patience, with
        // a tenth of tolerance for frame steps.
        Customer.radioPurchased = true;
        var start = c.myWaitingTime;
        h.Step(10f);
        Assert.InRange(c.myWaitingTime - start, 4.9f, 5.1f);
        Customer.radioPurchased = false;

        MenuManager.cupcakeNo = 2;
        // 80% spent is past the halfway mark, so the guest is angry before the cupcake and the
        // change of mood can be seen.
        c.myWaitingTime = c.customerWaitingTime * 0.8f;
        h.Step(0.2f);
        Assert.True(c.IsAngry);
        var cake = Us.cupCake!;
        cake.gameObject.SetActive(true);
        h.Drag(cake.gameObject, c.gameObject);
        h.Frames(2);
        Assert.InRange(c.myWaitingTime, 0f, 0.1f);
        Assert.False(c.IsAngry);
        // One of the two cupcakes is used, in memory and in the store, and the cake stays on show
        // with one left.
        Assert.Equal(1, MenuManager.cupcakeNo);
        Assert.Equal(1, ScrambledStore.ReadScrambled(h.Store, StoreKeys.Cupcake));
        Assert.True(cake.gameObject.activeSelf);
    }

    /// <summary>
    /// Seconds are cut off, not rounded: 119.5 reads 01:59 and 60.9 reads 01:00. The clock
    /// therefore shows 00:00 while half a second is still left.
    /// </summary>
    [Theory]
    [InlineData(120f, "02:00")]
    [InlineData(119.5f, "01:59")]
    [InlineData(65.2f, "01:05")]
    [InlineData(60.9f, "01:00")]
    [InlineData(59.9f, "00:59")]
    [InlineData(9.5f, "00:09")]
    [InlineData(0.5f, "00:00")]
    public void The_clock_reads_minutes_and_seconds(float timer, string text) => Assert.Equal(text, CustomerHandler.ClockText(timer));

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(14, true)]
    [InlineData(22, false)]
    [InlineData(23, false)]
    [InlineData(24, true)]
    [InlineData(33, false)]
    [InlineData(34, false)]
    [InlineData(35, true)]
    public void The_first_customer_comes_five_seconds_in_except_on_the_days_that_open_with_a_new_item(int level, bool comes)
    {
        var h = new GameHarness(30).StartLevel(level);
        // Just past five seconds, so a guest due at five has been sent and a count of 1 also shows
        // that no second one has followed.
        h.Step(5.05f);
        Assert.Equal(comes ? 1 : 0, Counter.noOfCustomers);
    }

    /// <summary>A tutorial day's first customer is the tutorial's, always at the second position; other days' go anywhere.</summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(11, true)]
    [InlineData(12, false)]
    [InlineData(13, true)]
    [InlineData(21, true)]
    [InlineData(22, false)]
    [InlineData(31, true)]
    [InlineData(32, true)]
    [InlineData(33, false)]
    public void Only_tutorial_days_send_their_first_customer_to_the_second_position(int level, bool tutorialDay)
    {
        var positions = new HashSet<int>();
        foreach (var seed in new[] { 3, 4, 5, 6 })
        {
            // Each seed plays a new day inside one test, so the constructor's reset is not enough.
            GameStatics.Reset();
            var h = new GameHarness(seed).StartLevel(level);
            // Waits up to 30 s of game time for the first guest, tapping every fifth step while a
            // popup is up, since an announcement may hold the day back.
            for (var i = 0; i < 300 && Counter.noOfCustomers == 0; i++)
            {
                h.Step(0.1f);
                if (FoodStall.Tutorial.TutorialPanel.popupPanelActive && i % 5 == 0) h.Driver.Tap(new Vector2(1500, 1000));
            }
            foreach (var r in h.World.Roots)
                if (r.GetComponent<Customer>() is { positionTaken: >= 0 } c) positions.Add(c.positionTaken);
        }
        // Position 1 is the second place. On a tutorial day all four seeds must land there; on
        // other days one guest elsewhere is enough.
        Assert.Equal(tutorialDay, positions.SetEquals([1]));
    }

    [Fact]
    public void The_bell_calls_a_customer_at_once_but_not_twice_within_four_tenths()
    {
        var h = new GameHarness(31).ReadyDay(4);
        h.Step(1f);
        var sent = Counter.noOfCustomers;
        Us.Bell!.SetActive(true);
        h.Tap(Us.Bell);
        Assert.Equal(sent + 1, Counter.noOfCustomers);
        h.Step(0.1f);
        // About 0.1 s after the first ring, so it is ignored. The next tap comes about 0.6 s after
        // that ring, past the limit of 0.4 s, and calls a guest.
        h.Tap(Us.Bell);
        Assert.Equal(sent + 1, Counter.noOfCustomers);
        h.Step(0.5f);
        h.Tap(Us.Bell);
        Assert.Equal(sent + 2, Counter.noOfCustomers);
    }

    [Theory]
    // patience spent, angry
    [InlineData(0.49f, false)]
    [InlineData(0.51f, true)]
    public void A_customer_turns_angry_at_half_patience(float spent, bool angry)
    {
        var h = new GameHarness(32).ReadyDay(3);
        var c = h.NextCustomer(Orders.HOTDOG);
        c.myWaitingTime = c.customerWaitingTime * spent;
        // A few frames let the mood, bar colour, face, effect and sound follow the new waiting
        // time.
        h.Frames(12);
        Assert.Equal(angry, c.IsAngry);
        Assert.Equal(angry, c.waitingSlider.color.r > 0.6f);
        Assert.Equal(c.expressions[angry ? 1 : 0], c.myFacialExpression!.sprite);
        Assert.Equal(angry, c.angryEffect!.isPlaying);
        Assert.Equal(angry, c.angrySound!.isPlaying);
        // The shake moves the body off its place while angry.
        Assert.Equal(angry, c.body.transform.localPosition.X != 0f);
    }

    [Theory]
    // seconds left on the clock of day 1, whether a third customer comes to a counter of two
    [InlineData(70f, false)]
    [InlineData(59f, true)]
    public void Day_one_keeps_two_customers_at_the_counter_for_its_first_minute(float clock, bool third)
    {
        var h = new GameHarness(33).StartLevel(1);
        // The first day's tutorial is played elsewhere; here the day runs as after it.
        US_Manager.tutorialEnd = true;
        FoodStall.Tutorial.TutorialPanel.popupPanelActive = false;
        h.Step(5.5f);
        h.ClearCounter();
        Counter.InitializeCustomer();
        Counter.InitializeCustomer();
        // Two guests leave three of the five positions free, so a missing third guest is not due
        // to a full counter.
        Assert.Equal(3, Counter.availablePositions.Count);
        // From 70 the clock falls to 64.5 over the 5.5 s step, still within the first minute, so
        // no one comes. From 59 that minute is over and a third guest is sent.
        Counter.gameTimer = clock;
        var sent = Counter.noOfCustomers;
        h.Step(5.5f);
        Assert.Equal(sent + (third ? 1 : 0), Counter.noOfCustomers);
    }

    [Theory]
    // customers served before, the milestone reached by the next one
    [InlineData(19, StoreKeys.CustomerLevel1)]
    [InlineData(99, StoreKeys.CustomerLevel2)]
    public void Serving_a_customer_reaches_the_served_milestones(int before, string milestone)
    {
        var h = new GameHarness(34);
        // Written before the day starts, so the day begins with this count.
        h.Store.SetInt(StoreKeys.CustomerServed, before);
        h.ReadyDay(3);
        var c = h.NextCustomer(Orders.HOTDOG);
        var hotDog = h.MakeHotDog(7f);
        h.Serve(hotDog.gameObject, c);
        Assert.Equal(before + 1, h.Store.GetInt(StoreKeys.CustomerServed));
        Assert.Equal(1, h.Store.GetInt(milestone));
        // The test stores a count of 99 without the first milestone, so reaching 100 must set
        // both.
        if (milestone == StoreKeys.CustomerLevel2) Assert.Equal(1, h.Store.GetInt(StoreKeys.CustomerLevel1));
    }

    [Theory]
    [InlineData(8, false)]
    [InlineData(9, true)]
    public void The_tenth_perfect_service_reaches_the_first_perfect_milestone(int before, bool reached)
    {
        var h = new GameHarness(35);
        h.Store.SetInt(StoreKeys.Perfectachieved, before);
        h.ReadyDay(3);
        var c = h.NextCustomer(Orders.HOTDOG);
        // Kept before serving, because the pile is found by position once the guest has left.
        var position = c.positionTaken;
        var hotDog = h.MakeHotDog(7f);
        h.Serve(hotDog.gameObject, c);
        // Confirms that the service was perfect, so the rise from 8 to 9 or from 9 to 10 comes
        // from it; the milestone is reached at 10.
        Assert.True(h.PileAt(position).perfectText!.activeSelf);
        Assert.Equal(before + 1, h.Store.GetInt(StoreKeys.Perfectachieved));
        Assert.Equal(reached ? 1 : 0, h.Store.GetInt(StoreKeys.PerfectLevel1));
    }
}
