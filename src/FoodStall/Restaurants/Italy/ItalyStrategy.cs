/*
 * Plays the pizza kitchen for the AutoPlayer by reading what is drawn. Act tries its steps in a
 * fixed order and stops at the first that makes a move, so a turn holds at most one; false from a
 * step lets the next one try. Look turns a pizza's pictures into a state and a kind, and the pizza
 * steps rest on it. Supply and Demand weigh pizzas under way against bot.Wanted, so a base is
 * topped only for an order not yet covered. In the tutorial the pizza-making and serving steps
 * wait until TutorialAsks matches their words.
 */
using FoodStall.Bot;
using FoodStall.Level;
using FoodStall.Tutorial;
using static FoodStall.Bot.StallView;
using static FoodStall.Level.LevelManager;

namespace FoodStall.Restaurants.Italy;

/// <summary>
/// The pizza stall: throw away burnt pizzas, serve baked ones and cola to whoever waits longest, put
/// finished pizzas into free ovens, top and cheese bases for the pizzas wanted, keep cola on the counter
/// (through the fridge when there is one) and keep a base ready on the plates.
/// </summary>
public sealed class ItalyStrategy : IKitchenStrategy
{
    /// <summary>
    /// The values from Base to Burnt follow a pizza's life; None means the object is hidden, so its
    /// plate or oven is empty.
    /// </summary>
    public enum PizzaLook { None, Base, Topped, Finished, Baking, Baked, Burnt }

    public void OrderOf(Customer c, List<Orders> into)
    {
        // Cleared before the check, so an unreadable bubble leaves an empty list and not the
        // previous customer's order.
        into.Clear();
        if (!BubbleReadable(c)) return;
        if (SlotShows(c.drinkingOrder)) into.Add(Orders.ITALY_COKE);
        // The kind is read from the end of the picture's name: "italy/pizza-baked-veg" is a
        // vegetable pizza, and any other ending counts as meat.
        if (SlotShows(c.plateOfEatableOrder)) into.Add(SpriteName(c.eatableOrder).EndsWith("veg", StringComparison.Ordinal) ? Orders.VEG_PIZZA : Orders.NON_VEG_PIZZA);
    }



    /// <summary>A pizza as drawn: its state and its kind (from its topping or its baked picture).</summary>
    public static (PizzaLook look, Orders kind) Look(Pizza p)
    {
        if (!Shows(p.gameObject)) return (PizzaLook.None, Orders.NONE);
        var picture = SpriteName(p.myRenderer);
        // Burnt and baked pictures are tested before isInOven, because such a pizza still lies in
        // its oven and would otherwise be reported as Baking.
        if (picture.EndsWith("burnt", StringComparison.Ordinal)) return (PizzaLook.Burnt, Orders.NONE);
        if (picture.EndsWith("baked-veg", StringComparison.Ordinal)) return (PizzaLook.Baked, Orders.VEG_PIZZA);
        if (picture.EndsWith("baked-meat", StringComparison.Ordinal)) return (PizzaLook.Baked, Orders.NON_VEG_PIZZA);
        // A hidden topping keeps its picture, so only a shown one counts. The empty name matches
        // neither ending and gives kind NONE.
        var topping = p.myToppings != null && Shows(p.myToppings.gameObject) ? SpriteName(p.myToppings) : "";
        var kind = topping.EndsWith("veg", StringComparison.Ordinal) ? Orders.VEG_PIZZA
            : topping.EndsWith("meat", StringComparison.Ordinal) ? Orders.NON_VEG_PIZZA : Orders.NONE;
        var cheese = p.myCheese != null && Shows(p.myCheese);
        if (p.isInOven) return (PizzaLook.Baking, kind);
        if (kind == Orders.NONE) return (PizzaLook.Base, Orders.NONE);
        return (cheese ? PizzaLook.Finished : PizzaLook.Topped, kind);
    }

    public bool Act(AutoPlayer bot)
    {
        var m = Italy_Manager._instance;
        // Covers both a missing manager and one that is no longer alive.
        if (m is not { IsAlive: true }) return false;
        // Clearing burnt pizzas and serving baked ones come before Bake because they empty ovens
        // it can use. Chilling spare cola is last, for turns with nothing more pressing.
        return ThrowAwayBurnt(bot, m) || ServePizza(bot, m) || ServeCola(bot, m) || Bake(bot, m) || Top(bot, m)
            || RefillCola(bot, m) || StockBases(bot, m) || StockFridge(bot, m);
    }

    private static Pizza PlatePizza(Italy_Manager m, int i) => m.pizzaOnPlates[i].GetComponent<Pizza>()!;

    /// <summary>
    /// Plates and ovens are built at alpha 0.35 and 0.45, so this tells those in use from those
    /// still closed.
    /// </summary>
    private static bool InService(SpriteRenderer r) => r.color.a > 0.9f;

    private static bool ThrowAwayBurnt(AutoPlayer bot, Italy_Manager m)
    {
        if (!Italy_Manager.tutorialEnd || m.dustbin == null) return false;
        foreach (var p in m.ovenPizzas)
        {
            if (Look(p).look != PizzaLook.Burnt) continue;
            bot.TapThen(p.gameObject, m.dustbin);
            return true;
        }
        return false;
    }

    private static bool ServePizza(AutoPlayer bot, Italy_Manager m)
    {
        if (bot.InTutorial && !bot.TutorialAsks("顾客", "给")) return false;
        foreach (var (who, kind) in bot.Wanted)
        {
            // Goes through the wishes first and the ovens second, so the order of bot.Wanted
            // decides who gets a pizza that two customers want.
            if (kind == Orders.ITALY_COKE) continue;
            foreach (var p in m.ovenPizzas)
            {
                var (look, k) = Look(p);
                if (look != PizzaLook.Baked || k != kind || !bot.Notices(p.gameObject)) continue;
                bot.Serve(p.gameObject, who);
                return true;
            }
        }
        // A baked pizza nobody wants would burn: someone whose pizza is not on its way takes it for half.
        foreach (var p in m.ovenPizzas)
        {
            var (look, k) = Look(p);
            // Only a pizza with no taker at all is given away here; one that somebody wants is
            // left for the pass above.
            if (look != PizzaLook.Baked || Demand(bot, k) > 0 || !bot.Notices(p.gameObject)) continue;
            foreach (var (who, kind) in bot.Wanted)
            {
                // With a spare meat pizza and one vegetable order, the customer gets the meat only
                // if no vegetable pizza is topped, baking or baked. Supply 1 against demand 1
                // means the right one is coming.
                if (kind == Orders.ITALY_COKE || Supply(m, kind) >= Demand(bot, kind)) continue;
                bot.Serve(p.gameObject, who);
                return true;
            }
        }
        return false;
    }

    private static bool ServeCola(AutoPlayer bot, Italy_Manager m)
    {
        foreach (var (who, kind) in bot.Wanted)
        {
            if (kind != Orders.ITALY_COKE) continue;
            foreach (var bottle in m.cokeBottles)
            {
                if (!Shows(bottle.gameObject)) continue;
                bot.Serve(bottle.gameObject, who);
                return true;
            }
        }
        return false;
    }

    private static bool Bake(AutoPlayer bot, Italy_Manager m)
    {
        if (bot.InTutorial && !bot.TutorialAsks("披萨", "烤箱")) return false;
        for (var i = 0; i < m.pizzaOnPlates.Length; i++)
        {
            var p = PlatePizza(m, i);
            if (Look(p).look != PizzaLook.Finished) continue;
            for (var o = 0; o < m.ovens.Length; o++)
            {
                // An oven can take a pizza when it is in service and its own pizza object is
                // hidden.
                if (!InService(m.ovens[o]) || Shows(m.ovenPizzas[o].gameObject)) continue;
                bot.TapThen(p.gameObject, m.ovens[o].gameObject);
                return true;
            }
            // No oven was free for this pizza, so none would be for those on later plates either.
            return false;
        }
        return false;
    }

    private static bool Top(AutoPlayer bot, Italy_Manager m)
    {
        for (var i = 0; i < m.pizzaOnPlates.Length; i++)
        {
            var p = PlatePizza(m, i);
            var (look, _) = Look(p);
            // Plates are taken in index order, and the first that can move on ends the turn,
            // whether it needs cheese or a topping.
            if (look == PizzaLook.Topped)
            {
                if (bot.InTutorial && !bot.TutorialAsks("奶酪", "披萨")) return false;
                if (m.cheese == null) return false;
                bot.TapThen(m.cheese.gameObject, p.gameObject);
                return true;
            }
            if (look != PizzaLook.Base) continue;
            if (bot.InTutorial && !bot.TutorialAsks("蔬菜", "披萨")) return false;
            var kind = NextKind(bot, m);
            var pile = kind == Orders.NON_VEG_PIZZA ? m.nonVeg : kind == Orders.VEG_PIZZA ? m.vegetables : null;
            // With no uncovered order there is no pile and the base stays plain for a later
            // customer. A meat bowl hidden with its stand is passed over as well.
            if (pile == null || !Shows(pile.gameObject)) continue;
            bot.TapThen(pile.gameObject, p.gameObject);
            return true;
        }
        return false;
    }

    /// <summary>The kind of the most impatient pizza order that nothing made or making will fill.</summary>
    private static Orders NextKind(AutoPlayer bot, Italy_Manager m)
    {
        // With wishes vegetable, vegetable, meat and two vegetable pizzas under way, vegetable is
        // covered (2 against 2) and meat is returned.
        foreach (var (_, kind) in bot.Wanted)
            if (kind != Orders.ITALY_COKE && Supply(m, kind) < Demand(bot, kind)) return kind;
        return Orders.NONE;
    }

    private static int Demand(AutoPlayer bot, Orders kind)
    {
        var n = 0;
        foreach (var (_, k) in bot.Wanted) if (k == kind) n++;
        return n;
    }

    /// <summary>Pizzas of a kind topped, baking or baked.</summary>
    private static int Supply(Italy_Manager m, Orders kind)
    {
        var n = 0;
        // Burnt pizzas are left out, so an order whose pizza burnt counts as uncovered again.
        foreach (var p in m.ovenPizzas) if (Look(p) is { look: PizzaLook.Baking or PizzaLook.Baked } l && l.kind == kind) n++;
        // A bare base has kind NONE, so on the plates only topped and finished pizzas match.
        for (var i = 0; i < m.pizzaOnPlates.Length; i++) if (Look(PlatePizza(m, i)).kind == kind) n++;
        return n;
    }

    private static int PizzaDemand(AutoPlayer bot)
    {
        var n = 0;
        foreach (var (_, k) in bot.Wanted) if (k != Orders.ITALY_COKE) n++;
        return n;
    }

    private static bool StockBases(AutoPlayer bot, Italy_Manager m)
    {
        var bases = 0;
        var made = 0;
        var free = false;
        for (var i = 0; i < m.pizzaOnPlates.Length; i++)
        {
            // Closed plates are skipped, so they do not pass for free ones.
            if (!InService(m.pizzaPlates[i])) continue;
            var look = Look(PlatePizza(m, i)).look;
            if (look == PizzaLook.None) free = true;
            else if (look == PizzaLook.Base) bases++;
            else made++;
        }
        foreach (var p in m.ovenPizzas) if (Look(p).look is PizzaLook.Baking or PizzaLook.Baked) made++;
        if (!free) return false;
        // Three pizza orders with one pizza baking and CooksAhead at 1 give 3 - 1 + 1 = 3, so with
        // two bases ready one more is fetched. A negative result means no tap.
        var need = PizzaDemand(bot) - made + bot.CooksAhead;
        // The tutorial wants a single base, and only while no other pizza is on a plate or in an
        // oven.
        if (bot.InTutorial) need = bot.TutorialAsks("披萨", "盘子") && bases == 0 && made == 0 ? 1 : 0;
        if (bases >= need) return false;
        bot.Tap(bot.World.Find("BaseSource") ?? m.gameObject);
        return true;
    }

    private static int ColaOnCounter(Italy_Manager m)
    {
        var n = 0;
        foreach (var b in m.cokeBottles) if (Shows(b.gameObject)) n++;
        return n;
    }

    private static int ColaPlaces(Italy_Manager m)
    {
        var n = 0;
        // Only places in service count; one without a renderer is left out.
        foreach (var place in m.cokePlaces) if (place.GetComponent<SpriteRenderer>() is { } r && InService(r)) n++;
        return n;
    }

    private static int FridgeBottles(Italy_Manager m)
    {
        var n = 0;
        foreach (var b in m.frideBottles) if (Shows(b)) n++;
        return n;
    }

    private static bool RefillCola(AutoPlayer bot, Italy_Manager m)
    {
        if (!Italy_Manager.tutorialEnd || TutorialPanel.popupPanelActive || !IsOpen(m.cokeAdd)) return false;
        var bottles = ColaOnCounter(m);
        // Stops when the counter is full or holds more bottles than are wanted. With one cola
        // ordered it refills at 0 or 1 bottles and stops at 2, which keeps one spare.
        if (bottles >= ColaPlaces(m) || bottles > Demand(bot, Orders.ITALY_COKE) || (bot.RefillsOnlyWhenEmpty && bottles > 0)) return false;
        var fridge = Shows(m.cokeFridge);
        // Chilled bottles are used first; the crate is tapped only when there is no fridge or it
        // is empty.
        if (fridge && FridgeBottles(m) > 0) bot.Tap(m.cokeFridge!);
        else bot.Tap(m.cokeAdd!.gameObject);
        return true;
    }

    /// <summary>With nothing else to do, chill bottles for later.</summary>
    private static bool StockFridge(AutoPlayer bot, Italy_Manager m)
    {
        if (!Italy_Manager.tutorialEnd || TutorialPanel.popupPanelActive || !Shows(m.cokeFridge) || !IsOpen(m.cokeAdd) || bot.RefillsOnlyWhenEmpty) return false;
        // The stock of chilled bottles is capped at the number of open counter places.
        if (FridgeBottles(m) >= ColaPlaces(m)) return false;
        bot.Tap(m.cokeAdd!.gameObject);
        return true;
    }
}
