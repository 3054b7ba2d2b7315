using FoodStall.Tutorial;

namespace FoodStall.Restaurants.China;

/// <summary>The name the China kitchen's rules open its tutorial bubble by.</summary>
public static class ChinaTutorial
{
    /// <summary>The bubble with this restaurant's position numbers (those of the level being played).</summary>
    public static void OpenPopupChina(this TutorialPanel panel, string message, bool upArrow, bool isCoke, int posNo, int clickToGo) =>
        panel.OpenPopup(message, upArrow, isCoke, posNo, clickToGo);
}
