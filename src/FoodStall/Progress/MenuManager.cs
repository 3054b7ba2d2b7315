using FoodStall.Level;
using FoodStall.Restaurants;

namespace FoodStall.Progress;

/// <summary>
/// The menu's controller and, through its statics, the game's wallet and current restaurant key. Every
/// change to a wallet static is stored at once by whoever makes it.
/// </summary>
public partial class MenuManager : Component
{
    /// <summary>The current restaurant's key prefix; at program start the first restaurant's.</summary>
    public static string envNo = RestaurantList.All[0].EnvNo;
    public static MenuManager? _instance;
    public static int golds;
    public static int totalscore;
    public static int cupcakeNo;
    public static int handcuffNo;

    /// <summary>A live menu exists (a destroyed one does not count).</summary>
    public static bool Live => _instance is { IsAlive: true };

    public static void ResetStatics()
    {
        envNo = RestaurantList.All[0].EnvNo;
        _instance = null;
        golds = 0;
        totalscore = 0;
        cupcakeNo = 0;
        handcuffNo = 0;
        showLevelPanelOnStart = false;
    }

    /// <summary>The four wallet counters from the store, each narrowed to 32 bits.</summary>
    public static void LoadWallet(IKeyValueStore store)
    {
        golds = ScrambledStore.ReadScrambled(store, StoreKeys.Golds);
        totalscore = ScrambledStore.ReadScrambled(store, StoreKeys.TotalScore);
        cupcakeNo = ScrambledStore.ReadScrambled(store, StoreKeys.Cupcake);
        handcuffNo = ScrambledStore.ReadScrambled(store, StoreKeys.Handcuff);
    }

    public static void SaveGolds(IKeyValueStore store) => ScrambledStore.WriteScrambled(store, StoreKeys.Golds, golds);
    public static void SaveTotalScore(IKeyValueStore store) => ScrambledStore.WriteScrambled(store, StoreKeys.TotalScore, totalscore);
    public static void SaveCupcakes(IKeyValueStore store) => ScrambledStore.WriteScrambled(store, StoreKeys.Cupcake, cupcakeNo);
    public static void SaveHandcuffs(IKeyValueStore store) => ScrambledStore.WriteScrambled(store, StoreKeys.Handcuff, handcuffNo);

    /// <summary>The restaurant key of a level, as the level selection and the next-level button set it.</summary>
    public static void SetEnvFor(int level) => envNo = LevelNumbering.EnvNo(level);

    /// <summary>Adds to the stored coins and gold (not the statics: <see cref="UpdateGold"/> reloads them).</summary>
    public static void AddCoinGold(IKeyValueStore store, int coins, int gold, ILog? log = null)
    {
        var storedCoins = ScrambledStore.ReadScrambled(store, StoreKeys.TotalScore) + coins;
        var storedGold = ScrambledStore.ReadScrambled(store, StoreKeys.Golds) + gold;
        ScrambledStore.WriteScrambled(store, StoreKeys.TotalScore, storedCoins);
        ScrambledStore.WriteScrambled(store, StoreKeys.Golds, storedGold);
        log?.Info("当前的金块数量" + storedGold);
        log?.Info("当前的金币数量" + storedCoins);
    }

    public static void UpdateGold(IKeyValueStore store)
    {
        golds = ScrambledStore.ReadScrambled(store, StoreKeys.Golds);
        totalscore = ScrambledStore.ReadScrambled(store, StoreKeys.TotalScore);
    }
}
