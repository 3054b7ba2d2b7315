/*
 * Plays the US kitchen for the bot, one move at a time. Each call of Act goes through the possible
 * moves in order of priority, and the first that applies taps or serves and ends the call. No
 * state is kept between calls: what lies on plates, grills and cola slots is read anew from the
 * visible sprites through Bun, Patty and ColaShows, and set against the orders in bot.Wanted. The
 * counting helpers turn this into demand and supply, which decide on saucing and restocking.
 */
using FoodStall.Bot;
using FoodStall.Level;
using FoodStall.Tutorial;
using static FoodStall.Bot.StallView;
using static FoodStall.Level.LevelManager;

namespace FoodStall.Restaurants.US;

/// <summary>
/// The hot dog stall: throw away burnt patties, serve finished hot dogs and cola to whoever waits longest,
/// put cooked patties on buns, sauce buns for sauced orders, and keep the grill and plates stocked to demand.
/// </summary>
public sealed class UsStrategy : IKitchenStrategy
{
    public void OrderOf(Customer c, List<Orders> into) => UsOrderOf(c, into);

    /// <summary>
    /// True means that a move was made, false that nothing needs doing or the kitchen is not there.
    /// </summary>
    public bool Act(AutoPlayer bot)
    {
        var m = US_Manager._instance;
        if (m is not { IsAlive: true }) return false;
        // The || chain stops at the first move that succeeds, so its order is the priority and a
        // call makes at most one move. With SavesCookedFirst set, cooked patties leave the grill
        // before anything is served; otherwise they wait until after serving and the cola refill.
        return ThrowAwayBurnt(bot, m) || (bot.SavesCookedFirst && PutPattyOnBun(bot, m)) || ServeHotDog(bot, m) || ServeCola(bot, m) || RefillCola(bot, m)
            || PutPattyOnBun(bot, m) || Sauce(bot, m) || StockGrill(bot, m) || StockBuns(bot, m);
    }

    private static bool ThrowAwayBurnt(AutoPlayer bot, US_Manager m)
    {
        // Nothing is thrown away before the tutorial has ended.
        if (!US_Manager.tutorialEnd || m.dustbin == null) return false;
        for (var i = 0; i < m.totalGrillsAvailable; i++)
        {
            if (Patty(m, i) != PattyLook.Burnt) continue;
            bot.TapThen(m.grillTikkis[i].gameObject, m.dustbin);
            return true;
        }
        return false;
    }

    private static bool ServeHotDog(AutoPlayer bot, US_Manager m)
    {
        // Orders are tried in the sequence bot.Wanted gives them, and plates by index, so the
        // earliest order with a match wins.
        foreach (var (who, kind) in bot.Wanted)
        {
            if (kind == Orders.COKE) continue;
            for (var i = 0; i < m.totalPlatesAvailable; i++)
            {
                var (look, bunKind) = Bun(m, i);
                // Both patty looks count as a finished hot dog, and the sauce must match exactly
                // in this first pass.
                if (look is not (BunLook.Cooked or BunLook.Raw) || bunKind != kind) continue;
                bot.Serve(m.hotdogOnPlates[i].gameObject, who);
                return true;
            }
        }
        // No plate left and nobody wants what is on them: a hot dog of the wrong kind still earns half.
        if (FreePlates(bot, m) == 0)
        {
            // With every plate taken, the first finished hot dog goes to the first order that is
            // not for cola. Example: plain hot dogs on all plates and one red order waiting; a
            // plain one is served to free a plate.
            foreach (var (who, kind) in bot.Wanted)
            {
                if (kind == Orders.COKE) continue;
                for (var i = 0; i < m.totalPlatesAvailable; i++)
                {
                    var (look, _) = Bun(m, i);
                    if (look is not (BunLook.Cooked or BunLook.Raw)) continue;
                    if (IsWanted(bot, m, i)) continue;
                    bot.Serve(m.hotdogOnPlates[i].gameObject, who);
                    return true;
                }
            }
        }
        return false;
    }

    private static bool IsWanted(AutoPlayer bot, US_Manager m, int plate)
    {
        var (_, kind) = Bun(m, plate);
        foreach (var (_, k) in bot.Wanted)
            if (k == kind) return true;
        return false;
    }

    private static bool ServeCola(AutoPlayer bot, US_Manager m)
    {
        foreach (var (who, kind) in bot.Wanted)
        {
            if (kind != Orders.COKE) continue;
            for (var i = 0; i < m.totalCokesAvailable; i++)
            {
                // An unlocked slot may be empty, so the bottle itself has to be showing.
                if (!ColaShows(m, i)) continue;
                bot.Serve(m.cokeBottles[i].gameObject, who);
                return true;
            }
        }
        return false;
    }

    private static bool RefillCola(AutoPlayer bot, US_Manager m)
    {
        // Three conditions hold the refill back: a running tutorial, a crate that is not open yet,
        // and a popup on show.
        if (!US_Manager.tutorialEnd || !IsOpen(m.cokeAdd) || TutorialPanel.popupPanelActive) return false;
        var bottles = 0;
        for (var i = 0; i < m.totalCokesAvailable; i++) if (ColaShows(m, i)) bottles++;
        var wanted = 0;
        foreach (var (_, k) in bot.Wanted) if (k == Orders.COKE) wanted++;
        // Refills when some slot is empty and the bottles do not exceed the cola orders. With 3
        // slots and 2 orders, 1 or 2 bottles lead to a refill; with 1 order, 2 bottles do not.
        // RefillsOnlyWhenEmpty waits until the last bottle is gone.
        if (bottles >= m.totalCokesAvailable || bottles > wanted || (bot.RefillsOnlyWhenEmpty && bottles > 0)) return false;
        bot.Tap(m.cokeAdd!.gameObject);
        return true;
    }

    private static int HotDogsWanted(AutoPlayer bot, Orders kind)
    {
        var n = 0;
        foreach (var (_, k) in bot.Wanted) if (k == kind) n++;
        return n;
    }

    private static bool PutPattyOnBun(AutoPlayer bot, US_Manager m)
    {
        for (var p = 0; p < m.totalGrillsAvailable; p++)
        {
            // A cooked patty that the bot has not noticed is passed over, and the next place is
            // tried.
            if (Patty(m, p) != PattyLook.Cooked || !bot.Notices(m.grillTikkis[p].gameObject)) continue;
            var bun = ChooseBunForPatty(bot, m);
            // Gives up at once instead of trying the next patty: the choice of bun does not depend
            // on the patty, so the answer would be the same.
            if (bun < 0) return false;
            bot.TapThen(m.grillTikkis[p].gameObject, m.hotdogOnPlates[bun].gameObject);
            return true;
        }
        return false;
    }

    /// <summary>An empty bun, preferring one already sauced for an order that has no hot dog yet.</summary>
    private static int ChooseBunForPatty(AutoPlayer bot, US_Manager m)
    {
        var fallback = -1;
        for (var i = 0; i < m.totalPlatesAvailable; i++)
        {
            var (look, kind) = Bun(m, i);
            if (look != BunLook.Empty) continue;
            if (fallback < 0) fallback = i;
            // A sauced bun is preferred while its kind is still short: with two red orders and one
            // finished red hot dog, 2 > 1 picks the red bun. Plain buns are skipped by this test
            // and serve as the fallback, which is the first empty bun found.
            if (kind != Orders.HOTDOG && HotDogsWanted(bot, kind) > FinishedOf(bot, m, kind)) return i;
        }
        return fallback;
    }

    /// <summary>
    /// Counts hot dogs of a kind that have a patty; sauced buns still without one are left to
    /// CountAnyOf.
    /// </summary>
    private static int FinishedOf(AutoPlayer bot, US_Manager m, Orders kind)
    {
        var n = 0;
        for (var i = 0; i < m.totalPlatesAvailable; i++)
        {
            var (look, k) = Bun(m, i);
            if (look != BunLook.None && look != BunLook.Empty && k == kind) n++;
        }
        return n;
    }

    /// <summary>A sauce for an order that no bun is ready for: on a plain hot dog or an unsauced empty bun.</summary>
    private static bool Sauce(AutoPlayer bot, US_Manager m)
    {
        foreach (var kind in (ReadOnlySpan<Orders>)[Orders.HOTDOG_YELLOW, Orders.HOTDOG_RED])
        {
            // Compares with every bun of that sauce, empty ones included. Otherwise a bun sauced a
            // moment ago and still waiting for its patty would lead to a second one for the same
            // order.
            if (HotDogsWanted(bot, kind) <= CountAnyOf(bot, m, kind)) continue;
            var bottle = kind == Orders.HOTDOG_YELLOW ? m.yellowSauce : m.redSauce;
            // A locked or hidden bottle passes the turn to the other sauce rather than ending the
            // search.
            if (bottle == null || !Shows(bottle.gameObject)) continue;
            // Plain hot dogs beyond what plain orders need: 2 finished and 1 wanted leave 1 that
            // may be sauced. At zero or below, just the empty plain buns are used.
            var plainSurplus = FinishedOf(bot, m, Orders.HOTDOG) - HotDogsWanted(bot, Orders.HOTDOG);
            for (var i = 0; i < m.totalPlatesAvailable; i++)
            {
                var (look, k) = Bun(m, i);
                if (look == BunLook.None || k != Orders.HOTDOG) continue;
                if (look != BunLook.Empty && plainSurplus <= 0) continue;
                bot.TapThen(bottle.gameObject, m.hotdogOnPlates[i].gameObject);
                return true;
            }
        }
        return false;
    }

    private static int CountAnyOf(AutoPlayer bot, US_Manager m, Orders kind)
    {
        var n = 0;
        for (var i = 0; i < m.totalPlatesAvailable; i++)
        {
            var (look, k) = Bun(m, i);
            if (look != BunLook.None && k == kind) n++;
        }
        return n;
    }

    /// <summary>
    /// A plate is free when no bun shows on it, so an empty bun already takes its plate.
    /// </summary>
    private static int FreePlates(AutoPlayer bot, US_Manager m)
    {
        var n = 0;
        for (var i = 0; i < m.totalPlatesAvailable; i++) if (Bun(m, i).look == BunLook.None) n++;
        return n;
    }

    private static int HotDogDemand(AutoPlayer bot)
    {
        var n = 0;
        foreach (var (_, k) in bot.Wanted) if (k != Orders.COKE) n++;
        return n;
    }

    private static bool StockGrill(AutoPlayer bot, US_Manager m)
    {
        var onGrill = 0;
        var free = 0;
        for (var i = 0; i < m.totalGrillsAvailable; i++)
        {
            var look = Patty(m, i);
            // A burnt patty is counted neither as stock nor as a free place: it blocks its place
            // without meeting any demand.
            if (look is PattyLook.Raw or PattyLook.Heating or PattyLook.Cooked) onGrill++;
            else if (look == PattyLook.None) free++;
        }
        if (free == 0) return false;
        var finished = 0;
        for (var i = 0; i < m.totalPlatesAvailable; i++) if (Bun(m, i).look is BunLook.Raw or BunLook.Cooked) finished++;
        // Patties needed on the grill: 3 orders, 1 finished hot dog and a CooksAhead of 1 give 3 -
        // 1 + 1 = 3, so a grill holding 2 gets another. The result can be negative, and then
        // nothing is added.
        var need = HotDogDemand(bot) - finished + bot.CooksAhead;
        // In the tutorial the demand is set aside: one patty, when the message asks for it and
        // none is on the grill.
        if (bot.InTutorial) need = bot.TutorialAsks("香肠", "烤架") && onGrill == 0 ? 1 : 0;
        if (onGrill >= need) return false;
        bot.Tap(bot.World.Find("PattyPile") ?? m.gameObject);
        return true;
    }

    private static bool StockBuns(AutoPlayer bot, US_Manager m)
    {
        var empty = 0;
        // Counts buns without a patty, the supply that need is compared with below; finished hot
        // dogs have already been taken off the demand.
        for (var i = 0; i < m.totalPlatesAvailable; i++) if (Bun(m, i).look == BunLook.Empty) empty++;
        if (FreePlates(bot, m) == 0) return false;
        var finished = 0;
        for (var i = 0; i < m.totalPlatesAvailable; i++) if (Bun(m, i).look is BunLook.Raw or BunLook.Cooked) finished++;
        var need = HotDogDemand(bot) - finished + bot.CooksAhead;
        // One bun, and only while no bun or hot dog lies on a plate. Both words also occur in day
        // 1's opening popup in UsRestaurant.FirstPopup, so check this call when that text is
        // reworded.
        if (bot.InTutorial) need = bot.TutorialAsks("面包", "盘子") && empty == 0 && finished == 0 ? 1 : 0;
        if (empty >= need) return false;
        bot.Tap(bot.World.Find("BunPile") ?? m.gameObject);
        return true;
    }

    /// <summary>The items a customer's bubble shows; empty when the customer is not at the counter.</summary>
    private static void UsOrderOf(Customer c, List<Orders> into)
    {
        // The caller's list is emptied before the visibility check, so a customer with no readable
        // bubble leaves it empty instead of holding old items.
        into.Clear();
        if (!BubbleReadable(c)) return;
        if (SlotShows(c.drinkingOrder)) into.Add(Orders.COKE);
        if (SlotShows(c.plateOfEatableOrder))
        {
            // The dish is known just by its picture's name: "us/order-hotdog-red" ends in "red",
            // and a name with neither ending is the plain hot dog.
            var dish = SpriteName(c.eatableOrder);
            into.Add(dish.EndsWith("yellow", StringComparison.Ordinal) ? Orders.HOTDOG_YELLOW
                : dish.EndsWith("red", StringComparison.Ordinal) ? Orders.HOTDOG_RED : Orders.HOTDOG);
        }
    }

    /// <summary>
    /// None means that no bun shows, so the plate is free; Empty is a bun without a patty.
    /// </summary>
    private enum BunLook { None, Empty, Raw, Cooked }

    /// <summary>The bun on plate i as drawn: empty or with a patty, and the sauce showing on it.</summary>
    private static (BunLook look, Orders kind) Bun(US_Manager m, int i)
    {
        var bun = m.hotdogOnPlates[i];
        if (!Shows(bun.gameObject)) return (BunLook.None, Orders.NONE);
        var name = SpriteName(bun);
        // A name with neither ending counts as an empty bun, so a new picture of a filled bun must
        // end in "raw" or "cooked".
        var look = name.EndsWith("cooked", StringComparison.Ordinal) ? BunLook.Cooked
            : name.EndsWith("raw", StringComparison.Ordinal) ? BunLook.Raw : BunLook.Empty;
        var sauce = m.hotDogSaucesOnPlates[i];
        // No visible sauce means the plain kind. Contains is used because the colour stands in the
        // middle of the name, as in "us/sauce-yellow-on-bun"; any visible sauce that is not yellow
        // is taken for red.
        var kind = !Shows(sauce.gameObject) ? Orders.HOTDOG
            : SpriteName(sauce).Contains("yellow", StringComparison.Ordinal) ? Orders.HOTDOG_YELLOW : Orders.HOTDOG_RED;
        return (look, kind);
    }

    /// <summary>
    /// Being active is not enough: a bottle at 0.9 opacity or less does not count as ready to
    /// serve.
    /// </summary>
    private static bool ColaShows(US_Manager m, int i) => Shows(m.cokeBottles[i].gameObject) && m.cokeBottles[i].color.a > 0.9f;
}
