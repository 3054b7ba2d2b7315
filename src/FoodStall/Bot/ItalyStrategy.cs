using FoodStall.Level;
using static FoodStall.Level.LevelManager;

namespace FoodStall.Bot;

/// <summary>The pizza stall (placeholder until its plays are written).</summary>
public sealed class ItalyStrategy : IKitchenStrategy
{
    public void OrderOf(Customer c, List<Orders> into) => into.Clear();

    public bool Act(AutoPlayer bot) => false;
}
