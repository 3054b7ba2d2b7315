namespace FoodStall.Level;

/// <summary>How a global level number maps to its restaurant, saved key, scene and day within the restaurant.</summary>
public static class LevelNumbering
{
    public const int MenuSceneNumber = 0;
    public const string MenuSceneName = "MenuScene";

    private static readonly string[] SceneNames = ["MenuScene", "US_Scene", "ChinaScene", "Italy_Scene", "AustraliaScene"];
    private static readonly string[] EnvKeys = ["US", "China", "Italy", "Aus"];

    public static bool IsLevel(int levelNo) => levelNo is >= LevelManager.FirstLevel and <= LevelManager.LastLevel;

    /// <summary>The restaurant by the exact ranges 1-10, 11-20, 21-30, 31-40.</summary>
    public static Restaurant RestaurantOf(int levelNo)
    {
        if (!IsLevel(levelNo)) throw new ArgumentOutOfRangeException(nameof(levelNo), levelNo, "Levels are 1 to 40.");
        return (Restaurant)((levelNo - 1) / 10);
    }

    /// <summary>The restaurant as order generation reads it: up to 10 US, up to 20 China, 21-30 Italy, above 30 Australia.</summary>
    public static Restaurant RestaurantForOrders(int levelNo) =>
        levelNo <= 10 ? Restaurant.US : levelNo <= 20 ? Restaurant.China : levelNo <= 30 ? Restaurant.Italy : Restaurant.Australia;

    /// <summary>The restaurant key ("US", "China", "Italy", "Aus") that saved keys start with.</summary>
    public static string EnvNo(Restaurant r) => EnvKeys[(int)r];

    public static string EnvNo(int levelNo) => EnvNo(RestaurantOf(levelNo));

    public static int SceneNumber(Restaurant r) => (int)r + 1;

    /// <summary>The scene of a level; a number past the last level leads to the menu.</summary>
    public static int SceneNumber(int levelNo) => levelNo > LevelManager.LastLevel ? MenuSceneNumber : SceneNumber(RestaurantOf(levelNo));

    public static string SceneName(int sceneNumber) => SceneNames[sceneNumber];

    /// <summary>The day within the restaurant, 1 to 10 (levels 10, 20, 30, 40 are the tenth day).</summary>
    public static int LevelWithinRestaurant(int levelNo)
    {
        var r = levelNo % 10;
        return r == 0 ? 10 : r;
    }

    /// <summary>The plain remainder that some rules use: 0 on the tenth day, 1 to 9 otherwise.</summary>
    public static int Remainder(int levelNo) => levelNo % 10;

    /// <summary>The first global level of a restaurant.</summary>
    public static int FirstLevelOf(Restaurant r) => (int)r * 10 + 1;
}
