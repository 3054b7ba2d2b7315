/*
 * Plays the burger stall automatically by reading what is drawn and making at most one move per
 * call. OrderOf turns a customer's bubble into order kinds; Act then works from the bot's Wanted
 * list. Outside the tutorial, Act first calls Plan, which reserves buns for burger orders in
 * _plan, then tries its moves in order of priority until one reports success. The moves read _plan
 * and _burgersWanted, so they are valid only after Plan has run in the same call.
 */
using FoodStall.Bot;
using FoodStall.Level;
using FoodStall.Tutorial;
using static FoodStall.Bot.StallView;
using static FoodStall.Level.LevelManager;

namespace FoodStall.Restaurants.Australia;

/// <summary>
/// The burger stall: throw away burnt patties, serve finished burgers, fries and cola to whoever waits
/// longest, build each ordered burger on a bun of its own (patty and the toppings its bubble shows), and keep
/// the grill, plates, fryer and cooler stocked to demand. It reads what is drawn: the bubbles' pictures, the
/// layers showing on each bun, the patties' pictures.
/// </summary>
public sealed class AustraliaStrategy : IKitchenStrategy
{
    /// <summary>
    /// Must cover the plates the scene builds: _plan is indexed by plate number, and a larger
    /// totalPlatesAvailable would run past its end.
    /// </summary>
    private const int MaxPlates = 6;
    /// <summary>
    /// The burger each plate's bun is reserved for, or NONE when the bun is unplanned or the plate
    /// is empty.
    /// </summary>
    private readonly Orders[] _plan = new Orders[MaxPlates];
    /// <summary>
    /// The burger orders from bot.Wanted in the same sequence; Plan refills it on each call.
    /// </summary>
    private readonly List<(Customer who, Orders kind)> _burgersWanted = new(8);

    public void OrderOf(Customer c, List<Orders> into)
    {
        // Cleared before the check, so an unreadable bubble gives an empty list and not the
        // previous customer's order.
        into.Clear();
        if (!BubbleReadable(c)) return;
        if (SlotShows(c.drinkingOrder)) into.Add(Orders.AUS_COKE);
        if (SlotShows(c.fries)) into.Add(Orders.FRIES);
        if (SlotShows(c.plateOfEatableOrder) && c.myBurger is Burger b)
        {
            // Only the toppings are read; with none showing the result is the plain burger.
            into.Add(Burger.KindOf(Shows(b.myTomato), Shows(b.myOnion), Shows(b.myCabbage)));
        }
    }


    public bool Act(AutoPlayer bot)
    {
        var m = Australia_Manager._instance;
        if (m is not { IsAlive: true }) return false;
        // The tutorial branch returns before Plan, so its steps must not use the plan.
        if (bot.InTutorial) return Tutorial(bot, m);
        Plan(bot, m);
        // The || chain stops at the first move that returns true, so its order is the priority.
        // Burnt patties go first, serving precedes building, and stocking comes near the end. With
        // SavesCookedFirst a cooked patty is placed before anything is served; the later call
        // covers the other case.
        return ThrowAwayBurnt(bot, m) || (bot.SavesCookedFirst && PutPattyOnBun(bot, m)) || ServeBurger(bot, m) || ServeLoose(bot, m, Orders.FRIES) || ServeLoose(bot, m, Orders.AUS_COKE)
            || PutPattyOnBun(bot, m) || Top(bot, m) || RefillFries(bot, m) || RefillCola(bot, m) || StockGrill(bot, m)
            || StockBuns(bot, m) || ClearUnwanted(bot, m);
    }

    /// <summary>Only what the tutorial's bubble asks for.</summary>
    private bool Tutorial(AutoPlayer bot, Australia_Manager m)
    {
        // The AnyBun and AnyPatty checks stop a second tap while the bubble still shows the same
        // text.
        if (bot.TutorialAsks("面包", "盘子") && !AnyBun(m)) return TapNamed(bot, "BunPile");
        if (bot.TutorialAsks("肉饼", "烤架") && !AnyPatty(m)) return TapNamed(bot, "PattyPile");
        if (bot.TutorialAsks("炸锅", "薯条") && m.fryer != null && Shows(m.fryer.gameObject))
        {
            bot.Tap(m.fryer.gameObject);
            return true;
        }
        // A text that also matches the burger and customer words is left for the serving step
        // further down.
        if (bot.TutorialAsks("面包", "上") && !bot.TutorialAsks("汉堡", "顾客"))
        {
            for (var p = 0; p < m.totalGrillsAvailable; p++)
            {
                if (Patty(m, p) != PattyLook.Cooked || m.firstBurger == null || !Shows(m.firstBurger.gameObject)) continue;
                bot.TapThen(m.grillTikkis[p].gameObject, m.firstBurger.gameObject);
                return true;
            }
            // Waits for a cooked patty and tries none of the later steps.
            return false;
        }
        // The customer must have ordered and stopped walking before the burger is handed over.
        if (bot.TutorialAsks("汉堡", "顾客") && m.firstBurger != null && Shows(m.firstBurger.gameObject) && m.firstCustomer != null
            && m.firstCustomer.orderPlaced && !m.firstCustomer.IsWalking)
        {
            bot.Serve(m.firstBurger.gameObject, m.firstCustomer);
            return true;
        }
        if (bot.TutorialAsks("薯条", "顾客") && m.firstCustomer is { orderPlaced: true, IsWalking: false } c)
        {
            foreach (var pack in m.friesPack)
            {
                if (!Shows(pack.gameObject)) continue;
                bot.Serve(pack.gameObject, c);
                return true;
            }
        }
        return false;
    }

    private static bool TapNamed(AutoPlayer bot, string name)
    {
        // An object that is not found counts as no move, so Act goes on to the next choice.
        var go = bot.World.Find(name);
        if (go == null) return false;
        bot.Tap(go);
        return true;
    }

    private static bool AnyBun(Australia_Manager m)
    {
        for (var i = 0; i < m.totalPlatesAvailable; i++) if (Shows(m.burgerOnPlates[i].gameObject)) return true;
        return false;
    }

    private static bool AnyPatty(Australia_Manager m)
    {
        for (var i = 0; i < m.totalGrillsAvailable; i++) if (Patty(m, i) != PattyLook.None) return true;
        return false;
    }

    private static Burger? BunAt(Australia_Manager m, int i)
    {
        // Null means a free plate: buns are hidden, not removed.
        var r = m.burgerOnPlates[i];
        return Shows(r.gameObject) ? r.GetComponent<Burger>() : null;
    }

    private static bool HasPatty(Burger b) => Shows(b.myTikki?.gameObject);

    /// <summary>The kind the toppings showing on a bun make.</summary>
    private static Orders LookOf(Burger b) => Burger.KindOf(Shows(b.myTomato), Shows(b.myOnion), Shows(b.myCabbage));

    /// <summary>
    /// The inverse of Burger.KindOf for the burger kinds. The plain burger, and any kind that is
    /// not a burger, falls to the last case with no toppings.
    /// </summary>
    private static (bool t, bool o, bool c) ToppingsOf(Orders kind) => kind switch
    {
        Orders.BURGER_TOMATO => (true, false, false),
        Orders.BURGER_ONION => (false, true, false),
        Orders.BURGER_CABBAGE => (false, false, true),
        Orders.BURGER_TOMATO_ONION => (true, true, false),
        Orders.BURGER_TOMATO_CABBAGE => (true, false, true),
        Orders.BURGER_ONION_CABBAGE => (false, true, true),
        Orders.BURGER_COMPLETE => (true, true, true),
        _ => (false, false, false),
    };

    /// <summary>Whether a bun showing <paramref name="have"/> can still become <paramref name="want"/>.</summary>
    private static bool CanBecome(Orders have, Orders want)
    {
        // Toppings are only ever added, so each one on the bun must also be wanted. A tomato bun
        // can become tomato and cabbage; an onion bun cannot.
        var (ht, ho, hc) = ToppingsOf(have);
        var (wt, wo, wc) = ToppingsOf(want);
        return (!ht || wt) && (!ho || wo) && (!hc || wc);
    }

    private static int Missing(Orders have, Orders want)
    {
        // Counts only what has to be added: from tomato to complete is 2. Unwanted toppings do not
        // show up in the result, so Plan asks CanBecome first.
        var (ht, ho, hc) = ToppingsOf(have);
        var (wt, wo, wc) = ToppingsOf(want);
        return (wt && !ht ? 1 : 0) + (wo && !ho ? 1 : 0) + (wc && !hc ? 1 : 0);
    }

    /// <summary>Gives each wanted burger, most impatient first, the bun closest to it: finished first, then fewest toppings missing.</summary>
    private void Plan(AutoPlayer bot, Australia_Manager m)
    {
        _burgersWanted.Clear();
        foreach (var w in bot.Wanted)
            if (Burger.IsBurgerKind(w.kind)) _burgersWanted.Add(w);
        // Clears all the places, even those beyond the plates available now, so no reservation
        // survives from the last call.
        for (var i = 0; i < MaxPlates; i++) _plan[i] = Orders.NONE;
        foreach (var (_, kind) in _burgersWanted)
        {
            var best = -1;
            var bestScore = int.MaxValue;
            for (var i = 0; i < m.totalPlatesAvailable; i++)
            {
                // A bun serves one order; earlier customers have already chosen.
                if (_plan[i] != Orders.NONE) continue;
                var b = BunAt(m, i);
                if (b == null) continue;
                var have = LookOf(b);
                if (!CanBecome(have, kind)) continue;
                // A missing topping weighs 2 and a missing patty 1. A finished match scores 0, the
                // right toppings without a patty 1, and a bun with its patty but one topping short
                // 2.
                var score = (Missing(have, kind) * 2) + (HasPatty(b) ? 0 : 1);
                // On a tie the lower plate number stays.
                if (score >= bestScore) continue;
                best = i;
                bestScore = score;
            }
            // With no suitable bun the order goes unplanned but stays in _burgersWanted, so it
            // still counts as demand when buns and patties are stocked.
            if (best >= 0) _plan[best] = kind;
        }
    }

    private static bool ThrowAwayBurnt(AutoPlayer bot, Australia_Manager m)
    {
        // Until the tutorial has ended, or without a dustbin, burnt patties stay where they are.
        if (!Australia_Manager.tutorialEnd || m.dustbin == null) return false;
        for (var i = 0; i < m.totalGrillsAvailable; i++)
        {
            if (Patty(m, i) != PattyLook.Burnt) continue;
            bot.TapThen(m.grillTikkis[i].gameObject, m.dustbin);
            return true;
        }
        return false;
    }

    private static bool ServeBurger(AutoPlayer bot, Australia_Manager m)
    {
        // Goes by the orders, not the plan: any bun with a patty and exactly the wanted toppings
        // will do, and an earlier customer in the list is served first.
        foreach (var (who, kind) in bot.Wanted)
        {
            if (!Burger.IsBurgerKind(kind)) continue;
            for (var i = 0; i < m.totalPlatesAvailable; i++)
            {
                var b = BunAt(m, i);
                if (b == null || !HasPatty(b) || LookOf(b) != kind) continue;
                bot.Serve(b.gameObject, who);
                return true;
            }
        }
        return false;
    }

    private static bool ServeLoose(AutoPlayer bot, Australia_Manager m, Orders kind)
    {
        foreach (var (who, k) in bot.Wanted)
        {
            if (k != kind) continue;
            if (kind == Orders.FRIES)
            {
                for (var i = 0; i < m.totalFriesAvailable; i++)
                {
                    if (!Shows(m.friesPack[i].gameObject)) continue;
                    bot.Serve(m.friesPack[i].gameObject, who);
                    return true;
                }
            }
            else
            {
                for (var i = 0; i < m.totalCokesAvailable; i++)
                {
                    if (!Shows(m.cokeBottles[i].gameObject)) continue;
                    bot.Serve(m.cokeBottles[i].gameObject, who);
                    return true;
                }
            }
            // Nothing of this kind is on the counter, so later customers who want it could not be
            // served either.
            return false;
        }
        return false;
    }

    /// <summary>A cooked patty onto a planned bun that has none, the bun with fewest toppings missing first.</summary>
    private bool PutPattyOnBun(AutoPlayer bot, Australia_Manager m)
    {
        for (var p = 0; p < m.totalGrillsAvailable; p++)
        {
            // Cooked patties the bot has not noticed yet are passed over.
            if (Patty(m, p) != PattyLook.Cooked || !bot.Notices(m.grillTikkis[p].gameObject)) continue;
            var target = -1;
            var spare = -1;
            for (var i = 0; i < m.totalPlatesAvailable; i++)
            {
                var b = BunAt(m, i);
                if (b == null || HasPatty(b)) continue;
                // The first planned bun by plate number wins. Only when none is planned does the
                // patty go to the first spare bun.
                if (_plan[i] != Orders.NONE) { target = i; break; }
                if (spare < 0) spare = i;
            }
            if (target < 0) target = spare;
            // No bun is open for a patty, and another patty would meet the same buns, so the
            // search ends.
            if (target < 0) return false;
            bot.TapThen(m.grillTikkis[p].gameObject, m.burgerOnPlates[target].gameObject);
            return true;
        }
        return false;
    }

    /// <summary>The next missing topping of a planned bun, the most impatient customer's first.</summary>
    private bool Top(AutoPlayer bot, Australia_Manager m)
    {
        foreach (var (_, kind) in _burgersWanted)
        {
            for (var i = 0; i < m.totalPlatesAvailable; i++)
            {
                // Matches by kind, not by customer, so two orders for the same burger share the
                // buns planned for it.
                if (_plan[i] != kind) continue;
                var b = BunAt(m, i);
                if (b == null) continue;
                var (wt, wo, wc) = ToppingsOf(kind);
                // Adds one topping per call in the order cabbage, tomato, onion. A complete burger
                // that shows only cabbage gets its tomato now and its onion on a later call.
                var pile = wc && !Shows(b.myCabbage) ? m.cabbage : wt && !Shows(b.myTomato) ? m.tomato : wo && !Shows(b.myOnion) ? m.onion : null;
                // Null means this bun has all its toppings; a pile that is not showing cannot be
                // used yet.
                if (pile == null || !Shows(pile.gameObject)) continue;
                bot.TapThen(pile.gameObject, b.gameObject);
                return true;
            }
        }
        return false;
    }

    private static int Count(AutoPlayer bot, Orders kind)
    {
        var n = 0;
        foreach (var (_, k) in bot.Wanted) if (k == kind) n++;
        return n;
    }

    /// <summary>
    /// No refilling during the tutorial or while one of its popups is open.
    /// </summary>
    private static bool Refilling => Australia_Manager.tutorialEnd && !TutorialPanel.popupPanelActive;

    private static bool RefillFries(AutoPlayer bot, Australia_Manager m)
    {
        if (!Refilling || m.friesAdd == null || !Shows(m.friesAdd) || m.fryer == null) return false;
        var packs = 0;
        for (var i = 0; i < m.totalFriesAvailable; i++) if (Shows(m.friesPack[i].gameObject)) packs++;
        // Keeps one pack more than is ordered, up to the limit. With one order and room for four,
        // one pack still leads to a refill and two do not. Under RefillsOnlyWhenEmpty a single
        // pack is enough to wait.
        if (packs >= m.totalFriesAvailable || packs > Count(bot, Orders.FRIES) || (bot.RefillsOnlyWhenEmpty && packs > 0)) return false;
        bot.Tap(m.fryer.gameObject);
        return true;
    }

    private static bool RefillCola(AutoPlayer bot, Australia_Manager m)
    {
        if (!Refilling) return false;
        var cans = 0;
        for (var i = 0; i < m.totalCokesAvailable; i++) if (Shows(m.cokeBottles[i].gameObject)) cans++;
        // The same rule as for fries: with no cola ordered, an empty cooler is refilled and one
        // can is enough.
        if (cans >= m.totalCokesAvailable || cans > Count(bot, Orders.AUS_COKE) || (bot.RefillsOnlyWhenEmpty && cans > 0)) return false;
        return TapNamed(bot, "CokeCrate");
    }

    private int BurgerDemand() => _burgersWanted.Count;

    private static int Finished(Australia_Manager m)
    {
        var n = 0;
        // Finished means only that the bun has its patty; toppings may still be missing.
        for (var i = 0; i < m.totalPlatesAvailable; i++) if (BunAt(m, i) is { } b && HasPatty(b)) n++;
        return n;
    }

    private bool StockGrill(AutoPlayer bot, Australia_Manager m)
    {
        var onGrill = 0;
        var free = 0;
        for (var i = 0; i < m.totalGrillsAvailable; i++)
        {
            var look = Patty(m, i);
            // Burnt patties count neither as stock nor as free space, since they still occupy a
            // place until thrown away.
            if (look is PattyLook.Raw or PattyLook.Heating or PattyLook.Cooked) onGrill++;
            else if (look == PattyLook.None) free++;
        }
        // Patties on buns already cover part of the demand. With 3 orders, 1 patty on a bun and
        // CooksAhead 1 the target is 3, so 2 on the grill call for another and 3 do not.
        if (free == 0 || onGrill >= BurgerDemand() - Finished(m) + bot.CooksAhead) return false;
        return TapNamed(bot, "PattyPile");
    }

    private bool StockBuns(AutoPlayer bot, Australia_Manager m)
    {
        var free = 0;
        var open = 0;
        for (var i = 0; i < m.totalPlatesAvailable; i++)
        {
            var b = BunAt(m, i);
            if (b == null) free++;
            else if (!HasPatty(b)) open++;
        }
        // Buns with and without a patty both count. With 2 orders and CooksAhead 1, two buns lead
        // to a third and three are enough.
        if (free == 0 || open + Finished(m) >= BurgerDemand() + bot.CooksAhead) return false;
        return TapNamed(bot, "BunPile");
    }

    /// <summary>Every plate holds a burger no order can become: one of them goes to a burger order anyway, for half its price.</summary>
    private bool ClearUnwanted(AutoPlayer bot, Australia_Manager m)
    {
        // One free plate or one planned bun is enough to stop here, because the normal moves can
        // still make progress.
        for (var i = 0; i < m.totalPlatesAvailable; i++)
            if (BunAt(m, i) == null || _plan[i] != Orders.NONE) return false;
        // Also guarantees that the first entry read below exists.
        if (_burgersWanted.Count == 0) return false;
        for (var i = 0; i < m.totalPlatesAvailable; i++)
        {
            var b = BunAt(m, i);
            // Only a bun with a patty can be handed over; if no plate has one, nothing is cleared.
            if (b == null || !HasPatty(b)) continue;
            bot.Serve(b.gameObject, _burgersWanted[0].who);
            return true;
        }
        return false;
    }
}
