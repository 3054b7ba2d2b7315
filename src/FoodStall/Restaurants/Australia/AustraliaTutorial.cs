using FoodStall.Tutorial;

namespace FoodStall.Restaurants.Australia;

/// <summary>The name the Australia kitchen's rules open its tutorial bubble by.</summary>
public static class AustraliaTutorial
{
    /// <summary>The bubble with this restaurant's position numbers (those of the level being played).</summary>
    public static void OpenPopupAustralia(this TutorialPanel panel, string message, bool upArrow, bool isCoke, int posNo, int clickToGo) =>
        panel.OpenPopup(message, upArrow, isCoke, posNo, clickToGo);
}
