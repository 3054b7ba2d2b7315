using FoodStall.Achievements;
using FoodStall.Host;
using FoodStall.Kitchens;
using FoodStall.Level;
using FoodStall.Progress;
using FoodStall.Restaurants;
using FoodStall.Screens;
using FoodStall.Shop;
using FoodStall.Sound;
using FoodStall.Tutorial;

using static FoodStall.Replays.StaticField;

namespace FoodStall.Replays;

/// <summary>
/// The rules' static values (numbers, flags, texts) by name: the cross-scene state a day starts from; and
/// every static of the rules, references too, for a replay watched from inside the game. Listed by hand (a
/// restaurant's own by its definition), as the player's native build keeps no reflection over fields: a test holds the list against the game's types,
/// so that a static added to the rules and not here fails it. A name is the field's type and field name as a
/// replay file carries it. The list of restaurants and what is gathered from it (the shop's rows) belong to the
/// program, not to a day, and are not here.
/// </summary>
public static class StaticValues
{
    // Made afresh each time (once a day): a table kept in a static would be a static of its own.
    private static List<StaticField> Entries() =>
    [
        Int("FoodStall.Achievements.AchievementChild.check_claim", () => AchievementChild.check_claim, v => AchievementChild.check_claim = v),
        Ref("FoodStall.Achievements.GiftManager.instance", () => GiftManager.instance, v => GiftManager.instance = v),
        Ref("FoodStall.Host.ADController.instance", () => ADController.instance, v => ADController.instance = v),
        Ref("FoodStall.Kitchens.Kitchen._current", () => Kitchen._current, v => Kitchen._current = v),
        Int("FoodStall.Kitchens.Kitchen.noOfPerfects", () => Kitchen.noOfPerfects, v => Kitchen.noOfPerfects = v),
        // Each restaurant's own, as its definition lists them.
        .. RestaurantList.All.SelectMany(r => r.Statics()),
        Int("FoodStall.Level.Coins.visible", () => Coins.visible, v => Coins.visible = v),
        Flag("FoodStall.Level.Customer.radioPurchased", () => Customer.radioPurchased, v => Customer.radioPurchased = v),
        Ref("FoodStall.Level.CustomerHandler._instance", () => CustomerHandler._instance, v => CustomerHandler._instance = v),
        Ref("FoodStall.Level.LevelManager._instance", () => LevelManager._instance, v => LevelManager._instance = v),
        Int("FoodStall.Level.LevelManager.levelNo", () => LevelManager.levelNo, v => LevelManager.levelNo = v),
        Ref("FoodStall.Level.Thief._instance", () => Thief._instance, v => Thief._instance = v),
        Ref("FoodStall.Level.UIManager._instance", () => UIManager._instance, v => UIManager._instance = v),
        Flag("FoodStall.Level.UIManager.upgrade_ground_sound", () => UIManager.upgrade_ground_sound, v => UIManager.upgrade_ground_sound = v),
        Ref("FoodStall.Progress.EncryptionHandler64.<RandomSource>k__BackingField", () => EncryptionHandler64.RandomSource, v => EncryptionHandler64.RandomSource = v),
        Ref("FoodStall.Progress.MenuManager._instance", () => MenuManager._instance, v => MenuManager._instance = v),
        Int("FoodStall.Progress.MenuManager.cupcakeNo", () => MenuManager.cupcakeNo, v => MenuManager.cupcakeNo = v),
        Str("FoodStall.Progress.MenuManager.envNo", () => MenuManager.envNo, v => MenuManager.envNo = v!),
        Int("FoodStall.Progress.MenuManager.golds", () => MenuManager.golds, v => MenuManager.golds = v),
        Int("FoodStall.Progress.MenuManager.handcuffNo", () => MenuManager.handcuffNo, v => MenuManager.handcuffNo = v),
        Flag("FoodStall.Progress.MenuManager.showLevelPanelOnStart", () => MenuManager.showLevelPanelOnStart, v => MenuManager.showLevelPanelOnStart = v),
        Int("FoodStall.Progress.MenuManager.totalscore", () => MenuManager.totalscore, v => MenuManager.totalscore = v),
        Ref("FoodStall.Replays.ReplayLibrary.<Current>k__BackingField", () => ReplayLibrary.Current, v => ReplayLibrary.Current = v),
        Ref("FoodStall.Scenes.ShopTemplates._artNames", () => Scenes.ShopTemplates._artNames, v => Scenes.ShopTemplates._artNames = v),
        Ref("FoodStall.Screens.AllScence._instance", () => AllScence._instance, v => AllScence._instance = v),
        Ref("FoodStall.Screens.ForExit._instance", () => ForExit._instance, v => ForExit._instance = v),
        Ref("FoodStall.Screens.Loader._instance", () => Loader._instance, v => Loader._instance = v),
        Str("FoodStall.Screens.Loader.levelToLoad", () => Loader.levelToLoad, v => Loader.levelToLoad = v!),
        Ref("FoodStall.Shop.DecorationPanel._instance", () => DecorationPanel._instance, v => DecorationPanel._instance = v),
        Ref("FoodStall.Shop.EquimentShowInfo._instance", () => EquimentShowInfo._instance, v => EquimentShowInfo._instance = v),
        Ref("FoodStall.Shop.EquipmentPanel._instance", () => EquipmentPanel._instance, v => EquipmentPanel._instance = v),
        Ref("FoodStall.Shop.EquipmentShopItems._instance", () => EquipmentShopItems._instance, v => EquipmentShopItems._instance = v),
        Ref("FoodStall.Shop.GoldPanel._instance", () => GoldPanel._instance, v => GoldPanel._instance = v),
        Str("FoodStall.Shop.ShopNav.lastPanelName", () => ShopNav.lastPanelName, v => ShopNav.lastPanelName = v!),
        Ref("FoodStall.Shop.VideoAds._instance", () => VideoAds._instance, v => VideoAds._instance = v),
        Ref("FoodStall.Sound.LevelSoundManager._instance", () => LevelSoundManager._instance, v => LevelSoundManager._instance = v),
        Str("FoodStall.StartupNotice.message", () => StartupNotice.message, v => StartupNotice.message = v),
        Flag("FoodStall.Tutorial.TutorialPanel.popupPanelActive", () => TutorialPanel.popupPanelActive, v => TutorialPanel.popupPanelActive = v),
        Int("FoodStall.Tutorial.TutorialPanel.tutNo", () => TutorialPanel.tutNo, v => TutorialPanel.tutNo = v),
    ];

    /// <summary>The names of the values a replay carries, in the order it carries them.</summary>
    public static IReadOnlyList<string> Names => [.. Values().Select(e => e.Name)];

    /// <summary>The names of every static that <see cref="SnapshotAll"/> keeps, values and references.</summary>
    public static IReadOnlyList<string> AllNames => [.. Entries().Select(e => e.Name)];

    /// <summary>
    /// Every static of the rules as it is now, references too: a replay watched from inside the game runs on
    /// the same statics, and the game's own are put back when it ends.
    /// </summary>
    public static Action SnapshotAll()
    {
        var restores = Entries().Select(e => e.Keep()).ToList();
        return () =>
        {
            foreach (var restore in restores) restore();
        };
    }

    public static List<KeyValuePair<string, string>> Capture() => [.. Values().Select(e => new KeyValuePair<string, string>(e.Name, e.Text!.Read()))];

    /// <summary>Sets every named value; false when a name or a value does not belong to this game.</summary>
    public static bool TryRestore(IEnumerable<KeyValuePair<string, string>> values, out string? problem)
    {
        var byName = Values().ToDictionary(e => e.Name, e => e.Text!, StringComparer.Ordinal);
        var sets = new List<Action>();
        foreach (var (name, text) in values)
        {
            if (!byName.TryGetValue(name, out var value))
            {
                problem = $"it names a value this game does not have ({name})";
                return false;
            }
            if (value.Parse(text) is not { } set)
            {
                problem = $"its value of {name} is not a {value.TypeName}";
                return false;
            }
            sets.Add(set);
        }
        foreach (var set in sets) set();
        problem = null;
        return true;
    }

    /// <summary>The values, by name in ordinal order: the order a replay file carries them in.</summary>
    private static IEnumerable<StaticField> Values() => Entries().Where(e => e.Text != null).OrderBy(e => e.Name, StringComparer.Ordinal);
}
