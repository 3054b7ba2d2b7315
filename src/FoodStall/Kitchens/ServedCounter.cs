using FoodStall.Achievements;
using FoodStall.Level;
using FoodStall.Progress;
using static FoodStall.Level.LevelManager;

namespace FoodStall.Kitchens;

/// <summary>
/// The lifetime count of each served food, saved at once, and its three milestones. Every kitchen counts
/// through here, so a kind is counted the same whichever item or station serves it.
/// </summary>
public static class ServedCounter
{
    public static void Count(Component writer, Orders kind)
    {
        if (!KeysOf(kind, out var key, out var l1, out var l2, out var l3)) return;
        var store = writer.world.Store;
        var n = store.GetInt(key) + 1;
        store.SetInt(key, n);
        Mirror(kind, n);
        var firstUnreached = store.GetInt(l1) == 0;
        Milestones.Check(writer, key, l1, l2, l3, Milestones.ItemThresholds);
        if (kind == Orders.NOODLES && firstUnreached && store.GetInt(l1) != 0) PayNoodleMilestone(store);
    }

    public const int NoodleMilestoneCoins = 100;

    /// <summary>
    /// The noodles' first milestone also pays its coins into the wallet at once; stored with the milestone's
    /// flag, so that quitting the day cannot lose them.
    /// </summary>
    private static void PayNoodleMilestone(IKeyValueStore store)
    {
        MenuManager.totalscore += NoodleMilestoneCoins;
        MenuManager.SaveTotalScore(store);
    }

    /// <summary>The saved counter and milestone keys of a kind; false for a kind that is not counted.</summary>
    public static bool KeysOf(Orders kind, out string key, out string level1, out string level2, out string level3)
    {
        (key, level1, level2, level3) = kind switch
        {
            Orders.HOTDOG or Orders.HOTDOG_YELLOW or Orders.HOTDOG_RED =>
                (StoreKeys.HotdogServed, StoreKeys.HotdogLevel1, StoreKeys.HotdogLevel2, StoreKeys.HotdogLevel3),
            Orders.COKE or Orders.ITALY_COKE or Orders.AUS_COKE =>
                (StoreKeys.CokesServed, StoreKeys.CokeLevel1, StoreKeys.CokeLevel2, StoreKeys.CokeLevel3),
            Orders.NOODLES => (StoreKeys.NoodlesServed, StoreKeys.NoodlesLevel1, StoreKeys.NoodlesLevel2, StoreKeys.NoodlesLevel3),
            Orders.FRIES => (StoreKeys.FrenchfriesServed, StoreKeys.FrenchfriesLevel1, StoreKeys.FrenchfriesLevel2, StoreKeys.FrenchfriesLevel3),
            Orders.VEG_PIZZA or Orders.NON_VEG_PIZZA => (StoreKeys.PizzaServed, StoreKeys.PizzaLevel1, StoreKeys.PizzaLevel2, StoreKeys.PizzaLevel3),
            Orders.BURGER or Orders.BURGER_TOMATO or Orders.BURGER_ONION or Orders.BURGER_CABBAGE or Orders.BURGER_TOMATO_ONION
                or Orders.BURGER_TOMATO_CABBAGE or Orders.BURGER_ONION_CABBAGE or Orders.BURGER_COMPLETE =>
                (StoreKeys.BurgerServed, StoreKeys.BurgerLevel1, StoreKeys.BurgerLevel2, StoreKeys.BurgerLevel3),
            _ => ("", "", "", ""),
        };
        return key.Length > 0;
    }

    /// <summary>The display keeps a copy of each count for the achievements rows.</summary>
    private static void Mirror(Orders kind, int n)
    {
        var ui = UIManager.Live;
        if (ui == null) return;
        switch (kind)
        {
            case Orders.HOTDOG or Orders.HOTDOG_YELLOW or Orders.HOTDOG_RED: ui.n_Hotdogs_served = n; break;
            case Orders.COKE or Orders.ITALY_COKE or Orders.AUS_COKE: ui.n_Cokes_served = n; break;
            case Orders.NOODLES: ui.n_Noodles_served = n; break;
            case Orders.FRIES: ui.n_French_fries_served = n; break;
            case Orders.VEG_PIZZA or Orders.NON_VEG_PIZZA: ui.n_Pizzas_served = n; break;
            case Orders.SOUP: break;
            default: ui.n_Burger_served = n; break;
        }
    }
}
