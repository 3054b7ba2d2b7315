using FoodStall.Level;
using static FoodStall.Level.LevelManager;

namespace FoodStall.Bot;

/// <summary>
/// How the bot cooks in one kitchen. The shared player (<see cref="AutoPlayer"/>) collects coins, catches
/// walkers and the thief, answers popups, taps through the tutorial and shops; it asks the strategy what
/// each bubble shows and what to make next. A strategy decides only from what is drawn.
/// </summary>
public interface IKitchenStrategy
{
    /// <summary>The items a customer's bubble shows, as the kinds the kitchen makes.</summary>
    void OrderOf(Customer c, List<Orders> into);

    /// <summary>One action (through the player's tap or drag), or false when nothing is worth doing now.</summary>
    bool Act(AutoPlayer bot);
}
