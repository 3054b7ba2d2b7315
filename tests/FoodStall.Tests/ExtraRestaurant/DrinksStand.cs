using System.Text.Json.Serialization.Metadata;
using FoodStall.Bot;
using FoodStall.Level;
using FoodStall.Platform.Rendering.Vector;
using FoodStall.Replays;
using FoodStall.Restaurants;
using FoodStall.Scenes;
using static FoodStall.Level.LevelManager;

namespace FoodStall.Tests.ExtraRestaurant;

/// <summary>
/// A fifth restaurant that lives in the test project only: a juice stand, days 41 to 50, one station of
/// glasses filled from a jug, serving a kind of its own that is a drink, with texts of its own. It is added
/// to the list for the length of a test, and proves that a new restaurant needs nothing from the shared rules
/// but its definition.
/// </summary>
public sealed class DrinksStand : Restaurant
{
    /// <summary>An order kind of its own, which no restaurant of the game makes.</summary>
    public const Orders Juice = (Orders)100;

    public const string Env = "Drinks";

    public static readonly DrinksStand Instance = new();

    private DrinksStand()
    {
        Info = DrinksInfo.Create();
        Shop = new ShopCatalogue([EquipmentItemInfo.ForStation(EnvNo, Info, "Juice", "杯子", [300, 600], [0, 1], "更多的杯子, 等待更少.")], [],
            (art, _, cx, s) => DrinksArt.GlassIcon(art, cx, s));
    }

    /// <summary>Adds the stand after the last restaurant of the list, whatever it holds, until the scope is disposed.</summary>
    public static IDisposable Open()
    {
        Instance._firstLevel = RestaurantList.LastLevel + 1;
        Instance._sceneNumber = RestaurantList.All.Max(r => r.SceneNumber) + 1;
        return RestaurantList.Add(Instance);
    }

    private int _firstLevel = 41, _sceneNumber = DrinksSceneBuilder.SceneNumber;

    public override string Name => "Drinks";
    public override string EnvNo => Env;
    public override int FirstLevel => _firstLevel;
    public override int SceneNumber => _sceneNumber;
    public override string SceneName => DrinksSceneBuilder.SceneName;
    public override DrinksInfo Info { get; }
    public override void BuildScene(World world) => DrinksSceneBuilder.Build(world);
    public override IEnumerable<SpriteArt> Art() => DrinksArt.All();
    public override IKitchenStrategy CreateStrategy() => new DrinksStrategy();
    public override IEnumerable<StaticField> Statics() => StaticField.OfKitchen<Drinks_Manager>();
    public override JsonTypeInfo RuleJson => new DrinksRuleJson().DrinksInfo;

    /// <summary>Its juice is a drink: the bubble's drink slot, and alone it makes a perfect service.</summary>
    public override IReadOnlyList<OrderKind> Kinds { get; } = [new(Juice, "JUICE", KindClass.Drink, ServeSound.Drink)];

    public override void DrawOrder(Customer c, int day)
    {
        c.noOfOrders = 1;
        c.AddOrder(Juice);
    }

    public override IReadOnlyList<FoodCounter> Counters { get; } = [];

    public override ShopCatalogue Shop { get; }

    public override RestaurantNames Names { get; } = new("果汁 Juice", DrinksArt.Card, DrinksArt.CardArt, "果汁摊 Juice", "果汁");

    /// <summary>Its texts in English, which no file of the game holds.</summary>
    public override string EnglishTexts =>
        "果汁 Juice\tJuice\n" +
        "果汁摊 Juice\tJuice stand\n" +
        "果汁\tJuice\n" +
        "杯子\tCups\n" +
        "更多的杯子, 等待更少.\tMore cups, less waiting.\n" +
        "{0} 杯果汁\t{0} glasses of juice\n";
}
