using FoodStall.Tutorial;

namespace FoodStall.Restaurants.Italy;

/// <summary>The name the Italy kitchen's rules open its tutorial bubble by.</summary>
public static class ItalyTutorial
{
    /// <summary>The bubble with this restaurant's position numbers (those of the level being played).</summary>
    public static void OpenPopupItaly(this TutorialPanel panel, string message, bool upArrow, bool isCoke, int posNo, int clickToGo) =>
        panel.OpenPopup(message, upArrow, isCoke, posNo, clickToGo);
}
