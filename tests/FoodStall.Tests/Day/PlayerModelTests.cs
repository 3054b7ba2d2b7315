/*
 * Runs the automatic player at different skills and checks its timing, its misses and its
 * priorities. The skill passed to AutoPlayer picks a HumanModel, whose decision time and
 * throughput set how long a press takes. BotPlaysADay and BotPlays run the frames for the bot,
 * except in the menu test, which calls BeforeFrame and Frame itself to catch the exact moments.
 * Results come from the bot's own counters, such as Actions and Misses, and from what the kitchen
 * then shows.
 */
using FoodStall.Bot;
using FoodStall.Level;
using FoodStall.Tests.Harness;
using static FoodStall.Bot.StallView;
using static FoodStall.Tests.Harness.DayFixture;
using static FoodStall.Tests.US.UsFixture;

namespace FoodStall.Tests.Day;

/// <summary>The modelled players: reproducible, paying the pinned times for their moves, and missing as a pointer does.</summary>
[Collection(GameStaticsCollection.Name)]
public class PlayerModelTests
{
    public PlayerModelTests() => GameStatics.Reset();

    private static (DayRecord day, int actions, int misses) PlayDay(int seed, PlayerSkill skill)
    {
        // One test plays several days, so the constructor's reset is not enough: each day must
        // start from the same static state.
        GameStatics.Reset();
        var h = new GameHarness(seed).StartLevel(2);
        // The same seed drives the world and the bot, so two runs can differ only through
        // something that is not seeded.
        var bot = new AutoPlayer(h.World, seed, skill);
        var (day, _, _) = h.BotPlaysADay(bot);
        Assert.Equal(0, h.World.ExceptionCount);
        // Wall time is real time and differs between identical runs, so it is zeroed before the
        // records are compared.
        return (day with { WallMilliseconds = 0 }, bot.Actions, bot.Misses);
    }

    [Theory]
    [InlineData(PlayerSkill.Novice)]
    [InlineData(PlayerSkill.Casual)]
    [InlineData(PlayerSkill.Skilled)]
    public void The_same_seed_and_skill_play_the_same_day_and_a_person_serves_fewer_than_the_bot(PlayerSkill skill)
    {
        var first = PlayDay(12, skill);
        var again = PlayDay(12, skill);
        Assert.Equal(first, again);
        // The perfect bot gets the same seed and level, which leaves skill as the only input that
        // differs.
        var bot = PlayDay(12, PlayerSkill.Perfect);
        Assert.True(first.day.CustomersServed < bot.day.CustomersServed,
            $"{skill} served {first.day.CustomersServed}, the perfect bot {bot.day.CustomersServed}");
    }

    [Theory]
    [InlineData(PlayerSkill.Novice)]
    [InlineData(PlayerSkill.Skilled)]
    public void The_first_press_on_the_menu_comes_after_the_decision_and_the_fitts_time(PlayerSkill skill)
    {
        var h = new GameHarness(3);
        // The menu settles first (its buttons grow in), so that the button is where it will be when pressed.
        h.Step(3f);
        var bot = new AutoPlayer(h.World, 3, skill);
        var model = HumanModel.For(skill)!;
        double decidedAt = -1, pressedAt = -1;
        Vector2 from = default;
        // The bound of 2000 frames ends the loop if the bot never presses; pressedAt then stays at
        // -1 and the assertion below reports it.
        for (var frame = 0; frame < 2000 && pressedAt < 0; frame++)
        {
            bot.BeforeFrame();
            // The first action has just been chosen and the pointer has not yet set off, so this
            // frame gives both the start time and the start point of the movement.
            if (decidedAt < 0 && bot.Actions == 1)
            {
                decidedAt = bot.Clock;
                from = h.World.Input.position;
            }
            if (decidedAt >= 0 && h.World.Input.Held) pressedAt = bot.Clock;
            h.World.Frame(h.Driver.StepSeconds);
        }
        Assert.True(pressedAt > 0, "the bot never pressed");
        Assert.Equal("Play", bot.LastTarget);
        var play = h.Find("Play");
        // The widget's rectangle as the pointer sees it: D to its centre, W its smaller side; nobody waits on the menu.
        play.GetComponent<Widget>()!.GetScreenRect(out var min, out var size);
        var d = Vector2.Distance(from, min + (size / 2));
        // Fitts's law: the distance and width give a difficulty in bits, divided by bits per
        // second. With d = 300, W = 100 and a throughput of 4, log2(300 / 100 + 1) is 2 bits, or
        // 0.5 s on top of the decision time.
        var expected = model.DecisionSeconds + (Math.Log2((d / Math.Min(size.X, size.Y)) + 1) / model.Throughput);
        // A pointer that starts almost on the button would make the movement term too small to
        // test.
        Assert.True(d > 100, $"the pointer started only {d} px from the button");
        // Within two frames: one to start acting, one to show the press.
        Assert.InRange(pressedAt - decidedAt, expected - 1e-6, expected + (2.5 * h.Driver.StepSeconds));
    }

    public enum Underneath { Nothing, TheBunPile }

    [Theory]
    [InlineData(Underneath.Nothing)]
    [InlineData(Underneath.TheBunPile)]
    public void A_press_off_the_patty_pile_does_what_the_game_does_there_and_is_counted_as_a_miss(Underneath under)
    {
        var h = new GameHarness(8).ReadyDay(2);
        Counter.stop = true;
        h.ClearCounter();
        var bot = new AutoPlayer(h.World, 8, PlayerSkill.Casual);
        var patties = h.Find("PattyPile");
        // The pile takes no press: the pointer reaches whatever lies where it was.
        patties.GetComponent<BoxCollider>()!.enabled = false;
        if (under == Underneath.TheBunPile)
        {
            var buns = h.Find("BunPile");
            buns.transform.position = patties.transform.position;
            // The larger collider makes sure that a press that strays from the centre still lands
            // on the bun pile.
            buns.GetComponent<BoxCollider>()!.size *= 4;
        }
        bot.Tap(patties);
        Assert.True(h.BotPlays(bot, () => bot.Misses > 0, 3f), "the press was not seen to miss");
        // The condition is never true, so this simply plays on for 0.2 seconds, long enough for
        // the button to be let go and for a second, wrongly counted miss to show.
        h.BotPlays(bot, () => false, 0.2f);
        Assert.False(h.World.Input.Held);
        var m = Us;
        var grill = Enumerable.Range(0, m.totalGrillsAvailable).Count(i => Patty(m, i) != PattyLook.None);
        var plates = Enumerable.Range(0, m.totalPlatesAvailable).Count(i => StallView.Shows(m.hotdogOnPlates[i].gameObject));
        Assert.Equal(0, grill);
        // A miss is a real press: over the bun pile it puts one bun on a plate, over nothing it
        // changes nothing.
        Assert.Equal(under == Underneath.TheBunPile ? 1 : 0, plates);
        Assert.Equal(1, bot.Misses);
    }

    [Theory]
    [InlineData(PlayerSkill.Perfect, false)]
    [InlineData(PlayerSkill.Casual, true)]
    [InlineData(PlayerSkill.Skilled, true)]
    public void A_person_takes_a_cooked_patty_off_the_grill_before_serving_a_finished_hot_dog(PlayerSkill skill, bool pattyFirst)
    {
        var h = new GameHarness(5).ReadyDay(4);
        h.ClearCounter();
        h.NextCustomer(LevelManager.Orders.HOTDOG);
        var m = Us;
        var dish = h.MakeHotDog(8f);
        // A second bun waits and a patty is done on the grill: it burns if left while serving.
        h.Tap("BunPile");
        h.Tap("PattyPile");
        // OnGrill sets the new patty apart from the one already in the finished dish. Its index is
        // then needed because Patty looks places up by number.
        var patty = FirstShown(m.grillTikkis, p => p.GetComponent<Kitchens.MakeTikki>()!.OnGrill).gameObject;
        var place = Array.FindIndex(m.grillTikkis, p => p.gameObject == patty);
        // Short steps stop the clock as soon as the patty is cooked, so it has nearly all its time
        // left before it burns when the bot takes over.
        for (var t = 0f; t < 8f && Patty(m, place) != PattyLook.Cooked; t += 0.1f) h.Step(0.1f);
        Assert.Equal(PattyLook.Cooked, Patty(m, place));

        var bot = new AutoPlayer(h.World, 5, skill);
        Assert.True(h.BotPlays(bot, () => bot.Actions > 0, 3f), "the bot did nothing");
        // For a move the target reads as source, '>' and destination, so the first part is the
        // item picked up. A name without '>' comes back whole.
        Assert.Equal(pattyFirst ? patty.name : dish.gameObject.name, bot.LastTarget.Split('>')[0]);
    }
}
