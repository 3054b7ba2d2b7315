/*
 * Plays the drinks stand for the bot from what is visible on screen. OrderOf reads a customer's
 * bubble into a list, and Act makes at most one move per call, returning whether it made one.
 * Serving comes before refilling.
 */
using FoodStall.Bot;
using FoodStall.Level;
using FoodStall.Tutorial;
using static FoodStall.Level.LevelManager;

namespace FoodStall.Tests.ExtraRestaurant;

/// <summary>The bot at the drinks stand: a glass to whoever waits longest, the jug when glasses run short.</summary>
public sealed class DrinksStrategy : IKitchenStrategy
{
    public void OrderOf(Customer c, List<Orders> into)
    {
        into.Clear();
        // The list is already cleared, so a bubble still too small to read counts as no order.
        if (!StallView.Shows(c.orderPanel) || c.orderPanel.transform.localScale.X < 0.3f || !c.myCollider.enabled) return;
        if (StallView.Shows(c.drinkingOrder) && c.drinkingOrder.transform.localScale.X > 0.5f) into.Add(DrinksStand.Juice);
    }

    public bool Act(AutoPlayer bot)
    {
        var m = Drinks_Manager._instance;
        if (m == null) return false;
        var shown = 0;
        foreach (var (who, kind) in bot.Wanted)
        {
            if (kind != DrinksStand.Juice) continue;
            for (var i = 0; i < m.totalGlasses; i++)
            {
                if (!StallView.Shows(m.glasses[i].gameObject)) continue;
                bot.Serve(m.glasses[i].gameObject, who);
                return true;
            }
        }
        for (var i = 0; i < m.totalGlasses; i++) if (StallView.Shows(m.glasses[i].gameObject)) shown++;
        // With three slots and two glasses shown the jug is tapped; with three shown there is
        // nothing to fill.
        if (shown >= m.totalGlasses || !Drinks_Manager.tutorialEnd || TutorialPanel.popupPanelActive || m.jug == null) return false;
        bot.Tap(m.jug.gameObject);
        return true;
    }
}
