using FoodStall.Level;
using static FoodStall.Level.LevelManager;

namespace FoodStall.Kitchen;

/// <summary>The level-wide flags of the Australia kitchen, which the shared rules read; the kitchen itself comes with its restaurant.</summary>
public class Australia_Manager : Component
{
    public static bool tutorialEnd;
    public static Australia_Manager? _instance;
    public static bool Live => _instance is { IsAlive: true };
    public static void ResetStatics() { tutorialEnd = false; _instance = null; }
    public static void RegisterFirstCustomer(Customer c) { }
    public static void SetFirstTap(bool fryer) { }
}
