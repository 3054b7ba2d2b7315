using System.Globalization;
using FoodStall.Restaurants;

namespace FoodStall.Progress;

/// <summary>
/// Every key of the saved progress. The texts are case-sensitive and fixed for good, misspellings included,
/// because existing saves use them.
/// </summary>
public static partial class StoreKeys
{
    // Wallet (scrambled)
    public const string Golds = "Golds";
    public const string TotalScore = "TotalScore";
    public const string Cupcake = "Cupcake";
    public const string Handcuff = "Handcuff";

    // Equipment levels (scrambled, 0 to 2); the shop composes them as stem + "Upgrade"
    public const string UpgradeSuffix = "Upgrade";
    /// <summary>Also the first-run marker: while it is missing the first-run block runs.</summary>
    public const string PlateUpgrade = "PlateUpgrade";

    // Restaurant progress: envNo + "Levels" (highest passed level) and envNo + "Stars" (expert-star count), both scrambled
    public const string LevelsSuffix = "Levels";
    public const string StarsSuffix = "Stars";

    // Special items (flags) and their one-time tips (missing, 1 = tip pending, 2 = shown)
    public const string Bell = "Bell";
    public const string Whistle = "Whistle";
    public const string Radio = "Radio";
    public const string BellsTut = "BellsTut";
    public const string WhistlesTut = "WhistlesTut";
    public const string CupcakeTut = "cupcakeTut";
    public const string RadioTut = "radioTut";
    public const string HandCuffTut = "HandCuffTut";
    public const string HandcuffPanel = "handcuffPanel";
    public const string BellTryDone = "belltrydone";
    public const string BellTryDone2 = "belltrydone2";
    public const string Try = "try";

    // Achievements: lifetime counters
    public const string CustomerServed = "CustomerServed";
    public const string Perfectachieved = "Perfectachieved";
    public const string HotdogServed = "hotdogServed";
    public const string CokesServed = "CokesServed";
    public const string FrenchfriesServed = "FrenchfriesServed";
    public const string NoodlesServed = "NoodlesServed";
    public const string PizzaServed = "PizzaServed";
    public const string BurgerServed = "BurgerServed";
    public const string ThiefCaught = "ThiefCaught";

    // Achievements: milestones reached (0 or 1)
    public const string CustomerLevel1 = "CustomerLevel1";
    public const string CustomerLevel2 = "CustomerLevel2";
    public const string CustomerLevel3 = "CustomerLevel3";
    public const string PerfectLevel1 = "PerfectLevel1";
    public const string PerfectLevel2 = "PerfectLevel2";
    public const string PerfectLevel3 = "PerfectLevel3";
    public const string HotdogLevel1 = "hotdogLevel1";
    public const string HotdogLevel2 = "hotdogLevel2";
    public const string HotdogLevel3 = "hotdogLevel3";
    public const string CokeLevel1 = "CokeLevel1";
    public const string CokeLevel2 = "CokeLevel2";
    public const string CokeLevel3 = "CokeLevel3";
    public const string FrenchfriesLevel1 = "FrenchfriesLevel1";
    public const string FrenchfriesLevel2 = "FrenchfriesLevel2";
    public const string FrenchfriesLevel3 = "FrenchfriesLevel3";
    public const string NoodlesLevel1 = "NoodlesLevel1";
    public const string NoodlesLevel2 = "NoodlesLevel2";
    public const string NoodlesLevel3 = "NoodlesLevel3";
    public const string PizzaLevel1 = "PizzaLevel1";
    public const string PizzaLevel2 = "PizzaLevel2";
    public const string PizzaLevel3 = "PizzaLevel3";
    public const string BurgerLevel1 = "BurgerLevel1";
    public const string BurgerLevel2 = "BurgerLevel2";
    public const string BurgerLevel3 = "BurgerLevel3";
    public const string ThiefLevel1 = "ThiefLevel1";
    public const string ThiefLevel2 = "ThiefLevel2";
    public const string ThiefLevel3 = "ThiefLevel3";

    // Achievements: milestone rewards collected (flags)
    public const string Customer1Claimed = "Customer1Claimed";
    public const string Customer2Claimed = "Customer2Claimed";
    public const string Customer3Claimed = "Customer3Claimed";
    public const string Perfect1Claimed = "Perfect1Claimed";
    public const string Perfect2Claimed = "Perfect2Claimed";
    public const string Perfect3Claimed = "Perfect3Claimed";
    // The hot-dog reward keys are spelled "hotdod" in existing saves.
    public const string Hotdog1Claimed = "hotdod1Claimed";
    public const string Hotdog2Claimed = "hotdod2Claimed";
    public const string Hotdog3Claimed = "hotdod3Claimed";
    public const string Coke1Claimed = "Coke1Claimed";
    public const string Coke2Claimed = "Coke2Claimed";
    public const string Coke3Claimed = "Coke3Claimed";
    public const string Fries1Claimed = "Fries1Claimed";
    public const string Fries2Claimed = "Fries2Claimed";
    public const string Fries3Claimed = "Fries3Claimed";
    public const string Noodles1Claimed = "Noodles1Claimed";
    public const string Noodles2Claimed = "Noodles2Claimed";
    public const string Noodles3Claimed = "Noodles3Claimed";
    public const string Pizza1Claimed = "Pizza1Claimed";
    public const string Pizza2Claimed = "Pizza2Claimed";
    public const string Pizza3Claimed = "Pizza3Claimed";
    public const string Burger1Claimed = "Burger1Claimed";
    public const string Burger2Claimed = "Burger2Claimed";
    public const string Burger3Claimed = "Burger3Claimed";
    public const string Thief1Claimed = "Thief1Claimed";
    public const string Thief2Claimed = "Thief2Claimed";
    public const string Thief3Claimed = "Thief3Claimed";
    /// <summary>Milestones reached and not yet claimed.</summary>
    public const string Claimvalue = "claimvalue";

    // Hints, panels and settings (plain)
    /// <summary>1: sound muted; 0 or missing: sound on.</summary>
    public const string SOUNDON = "SOUNDON";
    public const string Active = "Active";
    public const string Upgrade2 = "Upgrade2";
    public const string Unsuccessful = "Unsuccessful";
    public const string Stop = "Stop";
    public const string Isblack = "isblack";

    /// <summary>envNo + "Levels", e.g. "ChinaLevels".</summary>
    public static string Levels(string envNo) => envNo + LevelsSuffix;

    /// <summary>envNo + "Stars", the restaurant's expert-star count, e.g. "AusStars".</summary>
    public static string Stars(string envNo) => envNo + StarsSuffix;

    /// <summary>envNo + "Stars" + level in plain decimal, the level's expert-star flag, e.g. "USStars10".</summary>
    public static string Stars(string envNo, int level) =>
        envNo + StarsSuffix + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>An equipment item's level key, e.g. "Grills" gives "GrillsUpgrade".</summary>
    public static string Upgrade(string stem) => stem + UpgradeSuffix;

    /// <summary>envNo + "_TableCover", e.g. "Italy_TableCover".</summary>
    public static string TableCover(string envNo) => envNo + "_TableCover";

    /// <summary>envNo + "_TableTop", e.g. "Italy_TableTop".</summary>
    public static string TableTop(string envNo) => envNo + "_TableTop";

    /// <summary>
    /// Keys stored as scrambled numbers: the wallet, the equipment levels (the fridge item's too) and each
    /// restaurant's Levels and Stars counts. Star flags ("USStars3") and "Upgrade2" are plain ints.
    /// </summary>
    public static bool IsScrambled(string key)
    {
        foreach (var r in RestaurantList.All)
            if (key == r.LevelsKey || key == r.StarsKey) return true;
        switch (key)
        {
            case Golds or TotalScore or Cupcake or Handcuff:
                return true;
            case Upgrade2:
                return false;
        }
        return key.EndsWith(UpgradeSuffix, StringComparison.Ordinal);
    }
}
