using FoodStall.Achievements;
using FoodStall.Host;
using FoodStall.Kitchens;
using FoodStall.Level;
using FoodStall.Progress;
using FoodStall.Restaurants;
using FoodStall.Screens;
using FoodStall.Sound;
using FoodStall.Tutorial;

namespace FoodStall;

/// <summary>
/// The rules keep cross-scene state in statics. This puts every one back to its program-start value, so
/// that a new game world (a test, a second run in one process) starts as the program does.
/// </summary>
public static class GameStatics
{
    public static void Reset()
    {
        LevelManager.ResetStatics();
        EncryptionHandler64.ResetStatics();
        StartupNotice.ResetStatics();
        MenuManager.ResetStatics();
        AchievementChild.ResetStatics();
        ADController.ResetStatics();
        LevelSoundManager.ResetStatics();
        CustomerHandler.ResetStatics();
        Customer.ResetStatics();
        UIManager.ResetStatics();
        Coins.ResetStatics();
        Thief.ResetStatics();
        TutorialPanel.ResetStatics();
        Loader.ResetStatics();
        AllScence.ResetStatics();
        ForExit.ResetStatics();
        foreach (var r in RestaurantList.All) r.ResetStatics();
        Kitchen.ResetShared();
        Shop.ShopStatics.Reset();
        Replays.ReplayLibrary.Current = null;
        Presentation.NumberText.ResetStatics();
        RestaurantList.ResetStatics();
        Scenes.ShopData.ResetStatics();
        Scenes.ShopTemplates.ResetStatics();
        Settings.TextTable.ResetStatics();
    }
}
