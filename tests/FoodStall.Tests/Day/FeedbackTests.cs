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
    public FeedbackTests() => GameStatics.Reset();

    private static ClosingTime Closing(GameHarness h) => h.Get<ClosingTime>("ClosingTime");

    private static bool Shows(ClosingTime c, string child) => c.transform.Find(child)!.gameObject.activeInHierarchy;

    /// <summary>One customer paid and left its pile; nobody else comes; the clock is about to run out.</summary>
    private static (GameHarness, Coins) PileAtClosing()
    {
        var h = new GameHarness(71).ReadyDay(3);
        var c = h.NextCustomer(LevelManager.Orders.HOTDOG);
        foreach (var r in h.World.Roots)
        {
            var other = r.GetComponent<Customer>();
            if (other != null && other != c && other.positionTaken >= 0) { other.myOrder.Clear(); other.MoveToEndPosition(); }
        }
        Counter.stop = true;
        while (h.World.Time.time < 5.5f) h.Step(0.25f);
        var position = c.positionTaken;
        c.coinsSpent = 20;
        c.myOrder.Clear();
        c.MoveToEndPosition();
        var pile = h.PileAt(position);
        h.Step(1f);                                          // grown in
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
        var scales = new HashSet<float>();
        for (var i = 0; i < 30; i++) { h.Frames(1); scales.Add(pile.transform.localScale.X); }
        Assert.True(scales.Count > 5, "the pile pulses");
        Assert.All(scales, s => Assert.InRange(s, 3f, 3.5f));

        h.Tap(pile.gameObject);
        h.Step(0.2f);
        Assert.True(Display.DayOver);
        Assert.False(closing.AsksForPiles);
    }

    [Fact]
    public void A_clock_that_runs_out_on_an_empty_counter_goes_straight_to_the_results_without_the_cue()
    {
        var h = new GameHarness(72).ReadyDay(3);
        h.EndClock();
        h.Step(1f);
        Assert.True(Display.DayOver);
        Assert.False(Closing(h).Cued);
        Assert.False(Shows(Closing(h), "Banner"));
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
        FoodStall.Progress.FirstRunDefaults.WriteIfFirstRun(h.Store, FoodStall.Progress.FirstRunCaller.MenuManager);
        FoodStall.Progress.ScrambledStore.WriteScrambled(h.Store, FoodStall.Progress.StoreKeys.Upgrade("USCoke"), level);
        h.ReadyDay(6);
        var shown = Array.FindAll(Us.cokePlaces, p => p.gameObject.activeInHierarchy).Length;
        Assert.Equal(inService, shown);
        Assert.Equal(inService, Us.totalCokesAvailable);
    }
}
