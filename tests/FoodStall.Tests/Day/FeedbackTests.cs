/*
 * Plays short stretches of a simulated day and checks what the screen tells the player about
 * closing time, discards, cola slots, customers' patience and order bubbles. A typical test
 * readies a GameHarness for a day, brings in a customer, sets up the moment of interest by writing
 * to the customer or to the static Counter and Display, then steps time and reads the scene back.
 * That static state is shared, so the constructor resets it before a test body runs, and the
 * collection keeps these classes from running in parallel. A harness has to be readied before the
 * fixture's statics are read.
 */
using FoodStall.Kitchens;
using FoodStall.Level;
using FoodStall.Sound;
using FoodStall.Tests.Harness;
using static FoodStall.Tests.Harness.DayFixture;
using static FoodStall.Tests.US.UsFixture;

namespace FoodStall.Tests.Day;

/// <summary>Feedback where the eye is: the closing-time cue, the waiting piles' hint, the dustbin's cost.</summary>
[Collection(GameStaticsCollection.Name)]
public class FeedbackTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the reset also runs between the rows of a
    /// theory.
    /// </summary>
    public FeedbackTests() => GameStatics.Reset();

    private static ClosingTime Closing(GameHarness h) => h.Get<ClosingTime>("ClosingTime");

    /// <summary>
    /// Asks for activeInHierarchy, not the child's own flag, so a child under a hidden parent
    /// counts as not shown. A wrong child name fails here with a null reference.
    /// </summary>
    private static bool Shows(ClosingTime c, string child) => c.transform.Find(child)!.gameObject.activeInHierarchy;

    /// <summary>One customer paid and left its pile; nobody else comes; the clock is about to run out.</summary>
    private static (GameHarness, Coins) PileAtClosing()
    {
        var h = new GameHarness(71).ReadyDay(3);
        var c = h.NextCustomer(LevelManager.Orders.HOTDOG);
        foreach (var r in h.World.Roots)
        {
            // Sends off whoever else holds a place at the counter. A customer still waiting there
            // would keep the day open after 00:00, and the tests could not tell that wait from the
            // wait for the pile.
            var other = r.GetComponent<Customer>();
            if (other != null && other != c && other.positionTaken >= 0) { other.myOrder.Clear(); other.MoveToEndPosition(); }
        }
        // Stopped before time runs on, so nobody new turns up while the loop below steps the world
        // to 5.5 seconds.
        Counter.stop = true;
        while (h.World.Time.time < 5.5f) h.Step(0.25f);
        // Read while the customer still holds the place, because the pile is looked up by that
        // position after the customer has left. The 20 coins must also be set before the customer
        // is sent off, since they are what the pile is made of.
        var position = c.positionTaken;
        c.coinsSpent = 20;
        c.myOrder.Clear();
        c.MoveToEndPosition();
        var pile = h.PileAt(position);
        h.Step(1f);                                          // grown in
        // Leaves less than the caller's first step of 0.1 seconds, so that one step carries the
        // clock past zero.
        Counter.gameTimer = 0.05f;
        return (h, pile);
    }

    [Fact]
    public void At_closing_time_a_bell_and_a_banner_then_the_waiting_pile_pulses_with_a_line_until_it_is_collected()
    {
        var (h, pile) = PileAtClosing();
        var closing = Closing(h);
        var bell = LevelSoundManager._instance!.bell;
        Assert.False(closing.Cued);
        h.Step(0.1f);                                        // the clock reaches 00:00
        Assert.Equal("00:00", Counter.timerText!.text);
        Assert.True(closing.Cued);
        Assert.True(bell.isPlaying, "the bell rings at 00:00");
        Assert.True(Shows(closing, "Banner"));
        Assert.False(Display.DayOver);

        h.Step(3f);                                          // the banner has gone; the day still waits
        Assert.False(Shows(closing, "Banner"));
        Assert.True(closing.AsksForPiles);
        Assert.Equal(ClosingTime.HintText, closing.transform.Find("Hint")!.GetComponent<FoodStall.Platform.Widgets.Text>()!.text);
        // Samples the scale once a frame for 30 frames and keeps the distinct values. A pile at
        // rest would give a single value, so more than five proves movement, and the range check
        // holds the pulse between 3 and 3.5.
        var scales = new HashSet<float>();
        for (var i = 0; i < 30; i++) { h.Frames(1); scales.Add(pile.transform.localScale.X); }
        Assert.True(scales.Count > 5, "the pile pulses");
        Assert.All(scales, s => Assert.InRange(s, 3f, 3.5f));

        // The pile is the last thing the day waits for, so collecting it must both end the day and
        // drop the hint.
        h.Tap(pile.gameObject);
        h.Step(0.2f);
        Assert.True(Display.DayOver);
        Assert.False(closing.AsksForPiles);
    }

    /// <summary>After 00:00 the day waits for the customers at the counter and says so, with how many are left.</summary>
    [Fact]
    public void At_closing_time_a_line_counts_the_customers_still_to_serve_until_the_last_leaves()
    {
        var h = new GameHarness(75).ReadyDay(3);
        var c = h.NextCustomer(LevelManager.Orders.HOTDOG);
        Counter.stop = true;
        h.Step(6f);                                          // anyone already walking in reaches the counter
        foreach (var r in h.World.Roots)
        {
            var other = r.GetComponent<Customer>();
            if (other != null && other != c && other.positionTaken >= 0) { other.myOrder.Clear(); other.MoveToEndPosition(); }
        }
        h.Step(2f);
        // Set only after the counter has been cleared of others, so one customer is left when the
        // clock runs out, and the line must count exactly 1.
        Counter.gameTimer = 0.05f;
        h.Step(3f);                                          // past the banner
        var closing = Closing(h);
        Assert.False(Display.DayOver);
        Assert.Equal(1, closing.WaitingCustomers);
        Assert.True(Shows(closing, "Waiting"));
        Assert.False(closing.AsksForPiles);
        var line = closing.waiting!;
        // The widget holds the Chinese wording with the number already filled in. The next check
        // therefore also proves that the English table can translate a line with a count inside
        // it, not just fixed phrases.
        Assert.Equal("关门了: 为最后的顾客服务 (还剩 1 位)", line.text);
        Assert.Equal("Closing: serve the last customers (1 left)", FoodStall.Settings.TextTable.English.Translate(line.text));

        // The waiting time counts up towards customerWaitingTime, so setting the two equal uses up
        // the patience at once.
        c.myWaitingTime = c.customerWaitingTime;             // patience runs out: the customer leaves, as any day
        h.Step(0.2f);
        Assert.Equal(0, closing.WaitingCustomers);
        Assert.False(Shows(closing, "Waiting"));
        // Gives the customer up to 10 seconds to walk off, in quarter steps, and stops as soon as
        // the day is over. If it never ends, the assertion after the loop fails rather than the
        // test hanging.
        for (var t = 0f; t < 10f && !Display.DayOver; t += 0.25f) h.Step(0.25f);
        Assert.True(Display.DayOver, "the day ends once the last customer has gone");
    }

    [Fact]
    public void A_clock_that_runs_out_on_an_empty_counter_goes_straight_to_the_results_without_the_cue()
    {
        var h = new GameHarness(72).ReadyDay(3);
        // Nobody has been called to the counter and no pile lies there, so the day has nothing to
        // wait for when the clock ends.
        h.EndClock();
        h.Step(1f);
        Assert.True(Display.DayOver);
        Assert.False(Closing(h).Cued);
        Assert.False(Shows(Closing(h), "Banner"));
    }

    /// <summary>A discard's cost is seen: the coin counter counts down to what is left, one coin a frame, as it counts up.</summary>
    [Fact]
    public void The_coin_counter_counts_down_what_the_dustbin_takes()
    {
        var h = new GameHarness(73).ReadyDay(3);
        Display.AddCoins(100);
        // Lets the counter finish counting up to 100 first. Otherwise the samples below would mix
        // the rise with the fall.
        h.Step(2f);
        Assert.Equal("100", Display.coinsText!.text);
        h.Tap("PattyPile");
        var patty = Array.Find(Us.grillTikkis, p => p.gameObject.activeSelf)!;
        // One second past BurningTime, so the patty is burnt by the time it is tapped and then
        // binned.
        h.Step(MakeTikki.BurningTime + 1f);
        h.Tap(patty.gameObject);
        h.Tap("dustbin");
        var left = 100 - MakeTikki.DustbinCost;
        // Each pass reads the text before it runs a frame, so shown[0] is the value right after
        // the discard. With a cost of 10 the samples go from near 100 down to 90, well within 60
        // frames.
        var shown = new List<int>();
        for (var i = 0; i < 60; i++)
        {
            shown.Add(int.Parse(Display.coinsText!.text, System.Globalization.CultureInfo.InvariantCulture));
            h.Frames(1);
        }
        Assert.True(shown[0] > left, $"the counter jumped straight to {shown[0]}");
        Assert.Equal(left, shown[^1]);
        // A difference of 0 or 1 between neighbours means the number never rises and never skips a
        // coin on the way down.
        for (var i = 1; i < shown.Count; i++) Assert.InRange(shown[i - 1] - shown[i], 0, 1);
    }

    [Fact]
    public void The_cost_of_a_burnt_patty_shows_at_the_dustbin()
    {
        var h = new GameHarness(73).ReadyDay(3);
        Display.totalCoins = 100;
        h.Tap("PattyPile");
        var patty = Array.Find(Us.grillTikkis, p => p.gameObject.activeSelf)!;
        h.Step(MakeTikki.BurningTime + 1f);
        Assert.True(patty.GetComponent<MakeTikki>()!.isBurnt);
        h.TapThen(patty.gameObject, h.Find("dustbin"));

        Assert.Equal(100 - MakeTikki.DustbinCost, Display.totalCoins);
        var text = Display.dustbin_textparent!;
        Assert.True(text.activeSelf);
        var cam = h.World.MainCamera;
        // The bin and the basket are turned into screen points because the text's own position is
        // compared in screen units. The text must lie within 150 across from the bin and up to 250
        // above it, while the basket check rules out its showing over the bread.
        var bin = cam.WorldToScreenPoint(h.Find("dustbin").transform.position);
        var basket = cam.WorldToScreenPoint(h.Find("BunPile").transform.position);
        var at = text.transform.position;
        Assert.InRange(MathF.Abs(at.X - bin.X), 0f, 150f);
        Assert.InRange(at.Y - bin.Y, 0f, 250f);             // just above it
        Assert.True(MathF.Abs(at.X - basket.X) > 800f, "not at the bread basket");
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 6)]
    [InlineData(2, 9)]
    public void Only_the_cola_slots_in_service_are_drawn(int level, int inService)
    {
        var h = new GameHarness(74);
        h.Frames(2);
        // The defaults go in first and the upgrade on top, so the level from the test row is the
        // one that stands. Both must be in the store before ReadyDay opens the day. The rows
        // follow 3 * (level + 1): level 1 gives 6 slots.
        FoodStall.Progress.FirstRunDefaults.WriteIfFirstRun(h.Store, FoodStall.Progress.FirstRunCaller.MenuManager);
        FoodStall.Progress.ScrambledStore.WriteScrambled(h.Store, FoodStall.Progress.StoreKeys.Upgrade("USCoke"), level);
        h.ReadyDay(6);
        var shown = Array.FindAll(Us.cokePlaces, p => p.gameObject.activeInHierarchy).Length;
        Assert.Equal(inService, shown);
        Assert.Equal(inService, Us.totalCokesAvailable);
    }

    [Fact]
    public void A_customer_walking_in_shows_no_patience_bar_and_walks_behind_those_at_the_counter()
    {
        var h = new GameHarness(72).ReadyDay(3);
        var standing = h.NextCustomer();
        Customer? walker = null;
        // Looks for up to 40 seconds for someone who has been given a place but is still walking
        // and has not ordered. The first customer is excluded by reference.
        for (var i = 0; i < 400 && walker == null; i++)
        {
            h.Step(0.1f);
            foreach (var r in h.World.Roots)
                if (r.GetComponent<Customer>() is { orderPlaced: false, positionTaken: >= 0, IsWalking: true } c && c != standing) walker = c;
        }
        Assert.NotNull(walker);
        Assert.True(standing.orderPlaced);
        var bar = walker!.waitingSlider.transform.parent!.gameObject;
        Assert.False(bar.activeInHierarchy, "a bar shows before the customer orders");
        var shown = new List<SpriteRenderer>();
        walker.gameObject.GetComponentsInChildren(shown);
        // Checks each active renderer of the walker, not only the body, because a single part with
        // a higher order would show in front of the customer already standing.
        foreach (var r in shown)
            Assert.True(r.sortingOrder < standing.body.sortingOrder, $"{r.gameObject.name} of a walking customer draws over one at the counter");
        for (var i = 0; i < 100 && !walker.orderPlaced; i++) h.Step(0.1f);
        Assert.True(bar.activeInHierarchy);
        // The loop above may end up to one step of 0.1 seconds after the order, so the bar may
        // have lost a little, but it must still start almost full.
        Assert.InRange(walker.waitingSlider.transform.localScale.Y, 0.95f, 1f);
    }

    [Fact]
    public void Angry_smoke_rises_behind_the_order_bubbles()
    {
        var h = new GameHarness(73).ReadyDay(3);
        var c = h.NextCustomer();
        // At 60 percent of the patience used, the customer is angry but has not yet left.
        c.myWaitingTime = c.customerWaitingTime * 0.6f;
        h.Frames(2);
        Assert.True(c.angryEffect!.isPlaying);
        var bubble = new List<SpriteRenderer>();
        foreach (var r in h.World.Roots)
            if (r.GetComponent<Customer>() is { } other) other.orderPanel.GetComponentsInChildren(bubble, includeInactive: true);
        // Assert.All passes on an empty list, so without this check a scene with no bubble
        // renderers would pass unnoticed.
        Assert.NotEmpty(bubble);
        Assert.All(bubble, b => Assert.True(c.angryEffect.sortingOrder < b.sortingOrder, b.gameObject.name));
    }

    [Fact]
    public void The_gold_bar_notice_and_the_achievement_notice_show_apart_and_in_the_language_chosen()
    {
        var h = new GameHarness(74).ReadyDay(3);
        var achievement = Display.achievment_text!.GetComponent<FoodStall.Platform.Widgets.Image>()!;
        var gold = Display.gold_Collected!.GetComponent<FoodStall.Platform.Widgets.Image>()!;
        var apart = MathF.Abs(achievement.transform.localPosition.Y - gold.transform.localPosition.Y);
        // Two boxes stacked by their centres are clear of each other when the centres lie at least
        // half the summed heights apart: heights of 60 and 40 need 50.
        Assert.True(apart >= (achievement.size.Y + gold.size.Y) / 2f, "the notices overlap");
        var text = Display.achievment_text.transform.Find("Text")!.GetComponent<FoodStall.Platform.Widgets.Text>()!.text;
        // No Latin letter may appear in the stored text, which shows that the English wording
        // comes from the table and is not built into the widget.
        Assert.DoesNotContain(text, ch => char.IsAsciiLetter(ch));
        Assert.Equal("Achievement reached!", FoodStall.Settings.TextTable.English.Translate(text));
    }

    /// <summary>When part of an order is served, its slot goes once it has shrunk away and the bubble closes up around the rest.</summary>
    [Fact]
    public void A_bubble_closes_up_around_what_is_still_ordered()
    {
        var h = new GameHarness(75).ReadyDay(3);
        var c = h.NextCustomer(LevelManager.Orders.COKE, LevelManager.Orders.HOTDOG);
        c.FitBubble();
        Assert.Equal("ui/bubble", c.orderPanel.GetComponent<SpriteRenderer>()!.sprite!.name);
        h.Serve(h.MakeHotDog(7f).gameObject, c);
        // Long enough for the served slot to shrink away. Until then the bubble still has to leave
        // room for it.
        h.Step(0.4f);
        Assert.True(c.orderPlaced, "the cola is still owed");
        Assert.False(c.plateOfEatableOrder.activeSelf);
        Assert.Equal("ui/bubble-1", c.orderPanel.GetComponent<SpriteRenderer>()!.sprite!.name);
        // With a single slot left, its local X must be about 0, the middle of the bubble.
        Assert.InRange(c.drinkingOrder.transform.localPosition.X, -0.01f, 0.01f);
    }

    [Theory]
    // level, the order, the bubble's picture
    [InlineData(3, new[] { LevelManager.Orders.HOTDOG }, "ui/bubble-1")]
    [InlineData(3, new[] { LevelManager.Orders.COKE, LevelManager.Orders.HOTDOG }, "ui/bubble")]
    [InlineData(35, new[] { LevelManager.Orders.FRIES }, "ui/bubble-1")]
    [InlineData(35, new[] { LevelManager.Orders.AUS_COKE, LevelManager.Orders.BURGER, LevelManager.Orders.FRIES }, "aus/bubble")]
    public void The_order_bubble_is_as_wide_as_its_order_and_its_items_are_centred(int level, LevelManager.Orders[] order, string bubble)
    {
        var h = level > 30 ? new GameHarness(75).ReadyDay(level) : new GameHarness(75).ReadyDay(level);
        var c = h.NextCustomer(order);
        c.FitBubble();
        Assert.Equal(bubble, c.orderPanel.GetComponent<SpriteRenderer>()!.sprite!.name);
        var sum = 0f;
        var shown = 0;
        foreach (var slot in new[] { c.drinkingOrder, c.plateOfEatableOrder, c.fries })
        {
            // The pattern also skips a slot that is null, as well as one that is switched off.
            if (slot is not { activeSelf: true }) continue;
            sum += slot.transform.localPosition.X;
            shown++;
        }
        // Comes before the division on purpose: it fails if no slot is shown, so the average is
        // never taken over zero. Slots placed evenly about the middle, such as -1, 0 and 1,
        // average 0 whatever their number.
        Assert.Equal(order.Length, shown);
        Assert.InRange(sum / shown, -0.01f, 0.01f);
    }
}
