/*
 * Plays the China stall automatically by looking at what is drawn. The helper methods turn object
 * visibility and sprite names into states such as a cooked pan or a filled bowl. Act then tries
 * the possible jobs in order of urgency and stops at the first that does something, so one call
 * performs at most one job. The class keeps no state of its own: a task of several steps, such as
 * filling a pan, goes on because the next call sees the changed picture. During the tutorial the
 * bubble's text decides instead.
 */
using FoodStall.Bot;
using FoodStall.Kitchens;
using FoodStall.Level;
using static FoodStall.Bot.StallView;
using static FoodStall.Level.LevelManager;

namespace FoodStall.Restaurants.China;

/// <summary>
/// The noodle and soup stall: throw away burnt pans, serve filled plates and bowls to whoever waits longest,
/// plate cooked noodles before they burn, ladle soup for soup orders, and keep pans, soup containers,
/// plates and bowls going to demand. In the tutorial it does what the bubble asks.
/// </summary>
public sealed class ChinaStrategy : IKitchenStrategy
{
    /// <summary>
    /// Hidden also covers pans the player does not have open, so loops can run over the whole
    /// panUtensil array without a separate count.
    /// </summary>
    public enum PanLook { Hidden, Empty, Noodles, Veg, Cooking, Cooked, Burnt }

    /// <summary>
    /// Refills the caller's list. An unreadable bubble leaves it empty, which looks the same as a
    /// customer who wants nothing. The eatable slot stands for noodles and the drinking slot for
    /// soup.
    /// </summary>
    public void OrderOf(Customer c, List<Orders> into)
    {
        into.Clear();
        if (!BubbleReadable(c)) return;
        if (SlotShows(c.plateOfEatableOrder)) into.Add(Orders.NOODLES);
        if (SlotShows(c.drinkingOrder)) into.Add(Orders.SOUP);
    }



    /// <summary>A pan as drawn: its layers of noodles and vegetables, and the cooked or burnt food over them.</summary>
    public static PanLook Pan(ChineseUtensils u)
    {
        if (!Shows(u.gameObject)) return PanLook.Hidden;
        // Ready food is tested before the ingredients because it is drawn over them and decides
        // the state even if they still show.
        if (u.myReadyFood != null && Shows(u.myReadyFood.gameObject))
            return SpriteName(u.myReadyFood).EndsWith("burnt", StringComparison.Ordinal) ? PanLook.Burnt : PanLook.Cooked;
        var noodles = u.myFood != null && Shows(u.myFood.gameObject);
        var veg = u.scaledImage != null && Shows(u.scaledImage.gameObject);
        // One layer alone means a half-filled pan, and which layer it is tells FillPan what is
        // missing.
        return noodles && veg ? PanLook.Cooking : noodles ? PanLook.Noodles : veg ? PanLook.Veg : PanLook.Empty;
    }

    /// <summary>A soup container showing its soup.</summary>
    public static bool PotFilled(ChineseUtensils u) => Shows(u.gameObject) && u.myReadyFood != null && Shows(u.myReadyFood.gameObject);

    /// <summary>
    /// Reads whether the plate is visible, not the slot's Availability; FreePlace uses that one to
    /// see whether another can be put out.
    /// </summary>
    public static bool PlatePlaced(China_Manager m, int i) => Shows(m.noodlePlates[i].gameObject);

    public static bool PlateFilled(China_Manager m, int i) => PlatePlaced(m, i) && Shows(m.noodlesOnPlates[i].gameObject);

    public static bool BowlPlaced(China_Manager m, int i) => Shows(m.bowlImages[i].gameObject);

    public static bool BowlFilled(China_Manager m, int i) => BowlPlaced(m, i) && Shows(m.soupInBowls[i].gameObject);

    /// <summary>
    /// Returns true when a job was done, false when there was nothing to do or no living manager.
    /// </summary>
    public bool Act(AutoPlayer bot)
    {
        var m = China_Manager._instance;
        if (m is not { IsAlive: true }) return false;
        if (bot.InTutorial) return TutorialStep(bot, m);
        // The short-circuit makes this a priority list. With SavesCookedFirst, plating comes
        // before serving; otherwise a ready dish is served first and plating waits its turn.
        // Stocking and filling come last, as they just prepare for later.
        return ThrowAwayBurnt(bot, m) || (bot.SavesCookedFirst && PlateCooked(bot, m)) || Serve(bot, m) || PlateCooked(bot, m) || LadleSoup(bot, m)
            || StockPlates(bot, m) || StockBowls(bot, m) || FillPan(bot, m) || FillPot(bot, m);
    }

    /// <summary>
    /// Recognises the step by fragments of the bubble's text, so rewording a popup needs the same
    /// change here. The day 1 popup, for example, contains both fragments of the first line and
    /// makes the bot tap the plate stack. Pans, pots, plates and bowls are taken at index 0, where
    /// the anchors point.
    /// </summary>
    private static bool TutorialStep(AutoPlayer bot, China_Manager m)
    {
        var pan = m.panUtensil[0];
        if (bot.TutorialAsks("放进", "盘子") && m.plateAdd != null) { bot.Tap(m.plateAdd.gameObject); return true; }
        if (bot.TutorialAsks("面条", "锅里") && m.noodles != null) { bot.TapThen(m.noodles.gameObject, pan.gameObject); return true; }
        if (bot.TutorialAsks("配料", "平底锅") && m.noodlesVeg != null) { bot.TapThen(m.noodlesVeg.gameObject, pan.gameObject); return true; }
        if (bot.TutorialAsks("面条", "在盘子上") && PlatePlaced(m, 0)) { bot.TapThen(pan.gameObject, m.noodlePlates[0].gameObject); return true; }
        if (bot.TutorialAsks("碗", "托盘") && m.bowlAdd != null) { bot.Tap(m.bowlAdd.gameObject); return true; }
        if (bot.TutorialAsks("INGREDIENTS", "STOCKPOT") && m.soupVeg != null) { bot.TapThen(m.soupVeg.gameObject, m.soupUtensils[0].gameObject); return true; }
        if (bot.TutorialAsks("拖拽到", "汤碗") && BowlPlaced(m, 0)) { bot.TapThen(m.soupUtensils[0].gameObject, m.bowlImages[0].gameObject); return true; }
        if (bot.TutorialAsks("拖拽给", "顾客")) return Serve(bot, m);
        return false;
    }

    /// <summary>
    /// Counts dishes, not customers: one who wants noodles and soup adds one to each kind.
    /// </summary>
    private static int Wanted(AutoPlayer bot, Orders kind)
    {
        var n = 0;
        foreach (var (_, k) in bot.Wanted) if (k == kind) n++;
        return n;
    }

    private static bool ThrowAwayBurnt(AutoPlayer bot, China_Manager m)
    {
        // Burnt pans are left alone until the tutorial has ended.
        if (!China_Manager.tutorialEnd || m.dustbin == null) return false;
        foreach (var u in m.panUtensil)
        {
            if (Pan(u) != PanLook.Burnt) continue;
            bot.TapThen(u.gameObject, m.dustbin);
            return true;
        }
        return false;
    }

    private static bool Serve(AutoPlayer bot, China_Manager m)
    {
        // Goes through the dishes in the order bot.Wanted gives them. When nothing is ready for
        // one, the loop moves on, so a later customer may be served first.
        foreach (var (who, kind) in bot.Wanted)
        {
            if (kind == Orders.NOODLES)
            {
                // Perfect plates first: they pay more.
                var best = -1;
                for (var i = 0; i < m.totalPlatesAvailable; i++)
                {
                    if (!PlateFilled(m, i)) continue;
                    // The first filled plate is a fallback, and a perfect one replaces it. With
                    // undercooked, perfect, perfect the result is index 2, as a later perfect
                    // plate replaces an earlier one.
                    if (best < 0 || SpriteName(m.noodlesOnPlates[i]).EndsWith("perfect", StringComparison.Ordinal)) best = i;
                }
                if (best < 0) continue;
                bot.Serve(m.noodlePlates[best].gameObject, who);
                return true;
            }
            // Reached for kinds other than noodles, which OrderOf limits to soup. Bowls have no
            // quality, so the first filled one will do.
            for (var i = 0; i < m.totalBowlsAvailable; i++)
            {
                if (!BowlFilled(m, i)) continue;
                bot.Serve(m.bowlImages[i].gameObject, who);
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Lowest index of a plate that is out but empty, or -1. The bound is the number the player has
    /// available, not the six that were built.
    /// </summary>
    private static int EmptyPlate(China_Manager m)
    {
        for (var i = 0; i < m.totalPlatesAvailable; i++) if (PlatePlaced(m, i) && !PlateFilled(m, i)) return i;
        return -1;
    }

    private static int EmptyBowl(China_Manager m)
    {
        for (var i = 0; i < m.totalBowlsAvailable; i++) if (BowlPlaced(m, i) && !BowlFilled(m, i)) return i;
        return -1;
    }

    /// <summary>Cooked noodles go onto a plate at once: on a plate they keep, in the pan they burn.</summary>
    private static bool PlateCooked(AutoPlayer bot, China_Manager m)
    {
        // The plate is found first: without an empty one there is nowhere to put the noodles, and
        // StockPlates must act in a later call.
        var plate = EmptyPlate(m);
        if (plate < 0) return false;
        foreach (var u in m.panUtensil)
        {
            // A cooked pan counts once the bot notices it, so the reaction can lag behind the
            // picture.
            if (Pan(u) != PanLook.Cooked || !bot.Notices(u.gameObject)) continue;
            bot.TapThen(u.gameObject, m.noodlePlates[plate].gameObject);
            return true;
        }
        return false;
    }

    private static int FilledBowls(China_Manager m)
    {
        var n = 0;
        for (var i = 0; i < m.totalBowlsAvailable; i++) if (BowlFilled(m, i)) n++;
        return n;
    }

    private static int FilledPlates(China_Manager m)
    {
        var n = 0;
        for (var i = 0; i < m.totalPlatesAvailable; i++) if (PlateFilled(m, i)) n++;
        return n;
    }

    private static bool LadleSoup(AutoPlayer bot, China_Manager m)
    {
        // Pours to demand: with two soups wanted and one bowl filled it pours another, with two
        // filled it stops.
        if (Wanted(bot, Orders.SOUP) <= FilledBowls(m)) return false;
        var bowl = EmptyBowl(m);
        if (bowl < 0) return false;
        foreach (var u in m.soupUtensils)
        {
            if (!PotFilled(u)) continue;
            bot.TapThen(u.gameObject, m.bowlImages[bowl].gameObject);
            return true;
        }
        return false;
    }

    /// <summary>
    /// Bounded by both the available count and the array length, so a total larger than the array
    /// cannot index past its end.
    /// </summary>
    private static bool FreePlace(Availability[] places, int total)
    {
        for (var i = 0; i < total && i < places.Length; i++) if (places[i].available) return true;
        return false;
    }

    /// <summary>
    /// Counts pans whose noodles are on the way. Half-filled pans are left out because they are not
    /// cooking yet, and burnt ones because they yield nothing.
    /// </summary>
    private static int PansGoing(China_Manager m)
    {
        var n = 0;
        foreach (var u in m.panUtensil) if (Pan(u) is PanLook.Cooking or PanLook.Cooked) n++;
        return n;
    }

    /// <summary>An empty plate waits beside every pan that cooks.</summary>
    private static bool StockPlates(AutoPlayer bot, China_Manager m)
    {
        if (m.plateAdd == null || !FreePlace(m.noodlePlaces, m.totalPlatesAvailable)) return false;
        var empty = 0;
        for (var i = 0; i < m.totalPlatesAvailable; i++) if (PlatePlaced(m, i) && !PlateFilled(m, i)) empty++;
        // Keeps one empty plate per busy pan and at least one when none is busy. With three pans
        // going and two empty plates it taps the stack once more.
        if (empty >= Math.Max(1, PansGoing(m))) return false;
        bot.Tap(m.plateAdd.gameObject);
        return true;
    }

    private static bool StockBowls(AutoPlayer bot, China_Manager m)
    {
        if (m.bowlAdd == null || !Shows(m.bowlAdd.gameObject) || !FreePlace(m.bowlPlaces, m.totalBowlsAvailable)) return false;
        var wanted = Wanted(bot, Orders.SOUP) - FilledBowls(m);
        if (wanted <= 0) return false;
        // A single empty bowl is enough, since LadleSoup runs earlier in Act and fills it once a
        // pot has soup.
        if (EmptyBowl(m) >= 0) return false;
        bot.Tap(m.bowlAdd.gameObject);
        return true;
    }

    /// <summary>Noodles and vegetables into a pan while the orders outrun what is plated and cooking.</summary>
    private static bool FillPan(AutoPlayer bot, China_Manager m)
    {
        if (m.noodles == null || m.noodlesVeg == null) return false;
        // A half-filled pan is finished first.
        foreach (var u in m.panUtensil)
        {
            var look = Pan(u);
            // Finishing a started pan ignores demand, as one layer alone never counts as cooking
            // and would block the pan.
            if (look == PanLook.Noodles) { bot.TapThen(m.noodlesVeg.gameObject, u.gameObject); return true; }
            if (look == PanLook.Veg) { bot.TapThen(m.noodles.gameObject, u.gameObject); return true; }
        }
        // A pan counts double because it fills two plates. With one plate filled and one pan
        // going, coming is 3; three orders and CooksAhead of 1 make 4, so another pan is started.
        var coming = FilledPlates(m) + (2 * PansGoing(m));
        if (Wanted(bot, Orders.NOODLES) + bot.CooksAhead <= coming) return false;
        foreach (var u in m.panUtensil)
        {
            if (Pan(u) != PanLook.Empty) continue;
            // Adds just the noodles. The next call sees PanLook.Noodles and brings the vegetables
            // through the first loop.
            bot.TapThen(m.noodles.gameObject, u.gameObject);
            return true;
        }
        return false;
    }

    private static bool FillPot(AutoPlayer bot, China_Manager m)
    {
        if (m.soupVeg == null || !Shows(m.soupVeg.gameObject)) return false;
        var filled = 0;
        foreach (var u in m.soupUtensils) if (PotFilled(u)) filled++;
        // Soup in bowls and pots with soup both count as supply: two orders against one filled
        // bowl and one filled pot need no new pot.
        if (Wanted(bot, Orders.SOUP) <= FilledBowls(m) + filled) return false;
        foreach (var u in m.soupUtensils)
        {
            // Skips pots that are not on show and those that still have soup.
            if (!Shows(u.gameObject) || PotFilled(u)) continue;
            bot.TapThen(m.soupVeg.gameObject, u.gameObject);
            return true;
        }
        return false;
    }
}
