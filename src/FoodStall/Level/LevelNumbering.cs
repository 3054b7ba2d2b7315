using FoodStall.Restaurants;

namespace FoodStall.Level;

/// <summary>How a global level number maps to its restaurant, saved key, scene and day within the restaurant.</summary>
public static class LevelNumbering
{
    public const int MenuSceneNumber = 0;
    public const string MenuSceneName = "MenuScene";

    public static bool IsLevel(int levelNo) => RestaurantList.Find(levelNo) != null;

    /// <summary>The restaurant whose ten days include the level.</summary>
    public static Restaurant RestaurantOf(int levelNo) => RestaurantList.OfLevel(levelNo);

    /// <summary>The restaurant key that saved keys start with.</summary>
    public static string EnvNo(Restaurant r) => r.EnvNo;

    public static string EnvNo(int levelNo) => EnvNo(RestaurantOf(levelNo));

    public static int SceneNumber(Restaurant r) => r.SceneNumber;

    /// <summary>The scene of a level; a number past the last level leads to the menu.</summary>
    public static int SceneNumber(int levelNo) => levelNo > RestaurantList.LastLevel ? MenuSceneNumber : SceneNumber(RestaurantOf(levelNo));

    public static string SceneName(int sceneNumber) =>
        sceneNumber == MenuSceneNumber ? MenuSceneName
            : RestaurantList.OfScene(sceneNumber)?.SceneName ?? throw new ArgumentOutOfRangeException(nameof(sceneNumber), sceneNumber, "No scene has that number.");

    /// <summary>The day within the restaurant, 1 to 10 (the tenth day of each restaurant is 10).</summary>
    public static int LevelWithinRestaurant(int levelNo)
    {
        var r = levelNo % 10;
        return r == 0 ? 10 : r;
    }

    /// <summary>The plain remainder that some rules use: 0 on the tenth day, 1 to 9 otherwise.</summary>
    public static int Remainder(int levelNo) => levelNo % 10;

    /// <summary>The first global level of a restaurant.</summary>
    public static int FirstLevelOf(Restaurant r) => r.FirstLevel;
}
