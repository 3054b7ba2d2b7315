namespace FoodStall.Restaurants;

/// <summary>A tutorial popup as a restaurant opens it: text, arrow, position number, whether a tap moves it on.</summary>
/// <param name="FirstTap">The popup waits for the first tap on its item (the kitchen arms that tap).</param>
public sealed record TutorialPopup(string Message, bool UpArrow, bool IsCoke, int PosNo, int ClickToGo, bool FirstTap = false);
