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
/// A fifth restaurant that lives in the test project only: a drinks stand, days 41 to 50, one station of
/// glasses filled from a jug. It is added to the list for the length of a test, and proves that a new
/// restaurant needs nothing from the shared rules but its definition.
/// </summary>
public sealed class DrinksStand : Restaurant
{
    /// <summary>An order kind of its own, which no restaurant of the game makes.</summary>
    public const Orders Lemonade = (Orders)100;

    public const string Env = "Drinks";

    public static readonly DrinksStand Instance = new();

    private DrinksStand()
    {
        Info = DrinksInfo.Create();
        Shop = new ShopCatalogue([EquipmentItemInfo.ForStation(EnvNo, Info, "Lemonade", "可乐", [300, 600], [0, 1], "更多的可乐位, 补货的等待更少.")], [],
            (art, _, cx, s) => DrinksArt.GlassIcon(art, cx, s));
    }

    /// <summary>Adds the stand after the last restaurant until the scope is disposed.</summary>
    public static IDisposable Open() => RestaurantList.Add(Instance);

    public override string Name => "Drinks";
    public override string EnvNo => Env;
    public override int FirstLevel => 41;
    public override int SceneNumber => DrinksSceneBuilder.SceneNumber;
    public override string SceneName => DrinksSceneBuilder.SceneName;
    public override DrinksInfo Info { get; }
    public override void BuildScene(World world) => DrinksSceneBuilder.Build(world);
    public override IEnumerable<SpriteArt> Art() => DrinksArt.All();
    public override IKitchenStrategy CreateStrategy() => new DrinksStrategy();
    public override IEnumerable<StaticField> Statics() => StaticField.OfKitchen<Drinks_Manager>();
    public override JsonTypeInfo RuleJson => new DrinksRuleJson().DrinksInfo;

    /// <summary>Its lemonade is a drink: the bubble's drink slot, and alone it makes a perfect service.</summary>
    public override IReadOnlyList<OrderKind> Kinds { get; } = [new(Lemonade, "LEMONADE", KindClass.Drink, ServeSound.Drink)];

    public override void DrawOrder(Customer c, int level)
    {
        c.noOfOrders = 1;
        c.AddOrder(Lemonade);
    }

    public override IReadOnlyList<FoodCounter> Counters { get; } = [];

    public override ShopCatalogue Shop { get; }

    public override RestaurantNames Names { get; } = new("可乐 Drinks", DrinksArt.Card, DrinksArt.CardArt, "可乐 Drinks", "可乐");
}
