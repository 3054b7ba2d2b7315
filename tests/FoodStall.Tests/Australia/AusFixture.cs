using FoodStall.Kitchens;
using FoodStall.Level;
using FoodStall.Progress;
using FoodStall.Restaurants.Australia;
using FoodStall.Tests.Harness;

namespace FoodStall.Tests.Australia;

/// <summary>Steps an Australia day to the moments the rule tests need, through the pointer where a player acts.</summary>
public static class AusFixture
{
    public static Australia_Manager Aus => Australia_Manager._instance!;

    /// <summary>Equipment levels saved before the day starts, as the shop would leave them.</summary>
    public static GameHarness WithEquipment(this GameHarness h, int plates = 0, int fries = 0, int cola = 0, int grills = 0)
    {
        FirstRunDefaults.WriteIfFirstRun(h.Store, FirstRunCaller.UIManager);
        ScrambledStore.WriteScrambled(h.Store, StoreKeys.AusPlateUpgrade, plates);
        ScrambledStore.WriteScrambled(h.Store, StoreKeys.FriesUpgrade, fries);
        ScrambledStore.WriteScrambled(h.Store, StoreKeys.AusCokeUpgrade, cola);
        ScrambledStore.WriteScrambled(h.Store, StoreKeys.AusGrillsUpgrade, grills);
        return h;
    }

    /// <summary>A bun on the first free plate; returns it.</summary>
    public static Burger Bun(this GameHarness h)
    {
        h.Tap("BunPile");
        foreach (var b in Aus.burgerOnPlates)
        {
            var burger = b.GetComponent<Burger>()!;
            if (b.gameObject.activeSelf && !burger.tikki && burger.myType == LevelManager.Orders.NONE) return burger;
        }
        throw new InvalidOperationException("No bun came.");
    }

    /// <summary>A patty on the grill cooked for exactly <paramref name="seconds"/>, then put on the bun by taps.</summary>
    public static void Patty(this GameHarness h, Burger bun, float seconds)
    {
        h.Tap("PattyPile");
        MakeTikki? patty = null;
        foreach (var p in Aus.grillTikkis)
        {
            var t = p.GetComponent<MakeTikki>()!;
            if (p.gameObject.activeSelf && t.OnGrill && t.heatingTimer < 0.5f) patty = t;
        }
        Assert.NotNull(patty);
        while (patty!.heatingTimer + (4 * h.Driver.StepSeconds) < seconds) h.Frames(1);
        h.Tap(patty.gameObject);
        // Exactly the time wanted at the hand-over: the bun's press comes before the patty's next update.
        patty.heatingTimer = seconds;
        h.Tap(bun.gameObject);
    }

    /// <summary>Toppings by tap on the pile, then on the bun, in the order given ("TomatoPile", "OnionPile", "CabbagePile").</summary>
    public static void Top(this GameHarness h, Burger bun, params string[] piles)
    {
        foreach (var pile in piles)
        {
            h.Tap(pile);
            h.Tap(bun.gameObject);
        }
    }
}
