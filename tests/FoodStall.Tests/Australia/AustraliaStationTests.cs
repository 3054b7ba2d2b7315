using FoodStall.Progress;
using FoodStall.Tests.Harness;
using static FoodStall.Tests.Australia.AusFixture;

namespace FoodStall.Tests.Australia;

/// <summary>What the burger kitchen opens: its stations by day, and its places by equipment level.</summary>
[Collection(GameStaticsCollection.Name)]
public class AustraliaStationTests
{
    public AustraliaStationTests() => GameStatics.Reset();

    [Theory]
    // level, fryer, tomato and onion, cabbage
    [InlineData(31, false, false, false)]
    [InlineData(32, true, false, false)]
    [InlineData(33, true, true, false)]
    [InlineData(34, true, true, true)]
    [InlineData(38, true, true, true)]
    public void Each_day_opens_its_stations(int level, bool fryer, bool tomatoOnion, bool cabbage)
    {
        var h = new GameHarness(3).StartLevel(level);
        Assert.Equal(fryer, Aus.friesAdd!.activeInHierarchy);
        Assert.Equal(tomatoOnion, Aus.tomato!.gameObject.activeInHierarchy);
        Assert.Equal(tomatoOnion, Aus.onion!.gameObject.activeInHierarchy);
        Assert.Equal(cabbage, Aus.cabbage!.gameObject.activeInHierarchy);
        Assert.Equal(1, h.Store.GetInt(StoreKeys.AusOpen));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Equipment_levels_give_the_places_of_each_station(int n)
    {
        var h = new GameHarness(4).WithEquipment(plates: n, fries: n, cola: n, grills: n).StartLevel(35);
        var m = Aus;
        Assert.Equal(2 * n + 2, m.totalPlatesAvailable);
        Assert.Equal(2 * n + 2, m.totalFriesAvailable);
        Assert.Equal(3 * n + 3, m.totalCokesAvailable);
        Assert.Equal(2 * n + 2, m.totalGrillsAvailable);
        Assert.Equal($"aus/fryer-{n}", m.fryer!.sprite!.name);
        Assert.Equal(n + 1, m.friesCluster.Count(c => c.activeSelf));
        Assert.Equal(n + 1, m.grills.Count(g => g.activeSelf));
        // What opened is what the player sees: opaque plates, shown slots.
        Assert.Equal(2 * n + 2, m.burgerPlates.Count(p => p.color.a > 0.9f));
        Assert.Equal(2 * n + 2, m.friesPlaces.Count(p => p.gameObject.activeInHierarchy));

        // Refills stop at the last place: one tap more than there are places stocks every place and no more.
        h.AwaitTutorialEnd();
        for (var i = 0; i <= 2 * n + 2; i++) h.Tap(m.fryer.gameObject);
        for (var i = 0; i <= 3 * n + 3; i++) h.Tap("CokeCrate");
        for (var i = 0; i <= 2 * n + 2; i++) h.Tap("BunPile");
        Assert.Equal(2 * n + 2, m.friesPack.Count(p => p.gameObject.activeSelf));
        Assert.Equal(3 * n + 3, m.cokeBottles.Count(p => p.gameObject.activeSelf));
        Assert.Equal(2 * n + 2, m.burgerOnPlates.Count(p => p.gameObject.activeSelf));
        Assert.Equal(2 * n + 2, m.friesFilled);
    }
}
