using FoodStall.Level;
using static FoodStall.Level.LevelManager;

namespace FoodStall.Kitchen;

/// <summary>The level-wide flags of the Italy kitchen, which the shared rules read; the kitchen itself comes with its restaurant.</summary>
public class Italy_Manager : Component
{
    public static bool tutorialEnd;
    public static Italy_Manager? _instance;
    public static bool Live => _instance is { IsAlive: true };
    public static bool FirstOvenPizzaHasTutorial => false;
    public static void ResetStatics() { tutorialEnd = false; _instance = null; }
    public static void RegisterFirstCustomer(Customer c) { }
    public static void SetFirstTap() { }
    public static void ShowPizzaOrder(Customer c, Orders kind) { }
}
