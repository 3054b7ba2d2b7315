using FoodStall.Restaurants.Italy;
using FoodStall.Tests.Harness;
using static FoodStall.Level.LevelManager;

namespace FoodStall.Tests.Italy;

/// <summary>Steps an Italy day to the moments the rule tests need, through the pointer where a player acts.</summary>
public static class ItalyFixture
{
    public static Italy_Manager Pizzeria => Italy_Manager._instance!;

    /// <summary>A base on the first free plate, topped by taps (pile, then pizza) and cheesed.</summary>
    public static Pizza MakePizza(this GameHarness h, Orders kind)
    {
        var m = Pizzeria;
        h.Tap("BaseSource");
        Pizza? pizza = null;
        foreach (var p in m.pizzaOnPlates)
        {
            var candidate = p.GetComponent<Pizza>()!;
            if (p.gameObject.activeSelf && !candidate.vegetable && !candidate.cheese) { pizza = candidate; break; }
        }
        Assert.NotNull(pizza);
        h.Tap(kind == Orders.VEG_PIZZA ? "Vegetables" : "Meat");
        h.Tap(pizza.gameObject);
        h.Tap("CheesePile");
        h.Tap(pizza.gameObject);
        Assert.True(pizza.Finished);
        return pizza;
    }

    /// <summary>A pizza of the kind into the first free oven by taps; returns the oven's pizza.</summary>
    public static Pizza PizzaInOven(this GameHarness h, Orders kind)
    {
        var pizza = h.MakePizza(kind);
        var m = Pizzeria;
        var oven = -1;
        for (var i = 0; i < m.totalOvensAvailable; i++) if (m.ovenPlaces[i].available) { oven = i; break; }
        Assert.True(oven >= 0, "no free oven");
        h.Tap(pizza.gameObject);
        h.Tap(m.ovens[oven].gameObject);
        Assert.True(m.ovenPizzas[oven].gameObject.activeSelf);
        return m.ovenPizzas[oven];
    }

    /// <summary>Bakes an oven pizza to the wanted seconds; the clock is frozen at that moment, then runs again.</summary>
    public static void BakeTo(this GameHarness h, Pizza ovenPizza, float seconds)
    {
        h.World.Time.timeScale = 0f;
        ovenPizza.heatingTimer = seconds;
        h.Frames(1);
        h.World.Time.timeScale = 1f;
    }
}
