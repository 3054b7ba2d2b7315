/*
 * Drags items onto places and offers selected items to customers, then checks whether an error
 * mark appears, where it appears and how long it stays. Each case is named by a sentence whose
 * part before the colon is the kitchen. Set turns the sentence into a prepared scene and a Drop,
 * DragTo carries the Drop out through the input driver, and ShownMarks collects the marks that are
 * visible. Tests on taps build their scene themselves and do not use Set. The static game state is
 * reset by the constructor before each case.
 */
using FoodStall.Kitchens;
using FoodStall.Presentation;
using FoodStall.Tests.Australia;
using FoodStall.Tests.China;
using FoodStall.Tests.Harness;
using FoodStall.Tests.Italy;
using FoodStall.Tests.US;
using static FoodStall.Level.LevelManager;
using static FoodStall.Tests.Harness.DayFixture;

namespace FoodStall.Tests.Day;

/// <summary>
/// A drop that a destination refuses, or a tap on a customer who refuses what is offered, shows the error mark
/// there, in every kitchen; one that lands shows none.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public class RefusalMarkTests
{
    public RefusalMarkTests() => GameStatics.Reset();

    /// <summary>What a case drags, where it lets go, and the mark that must show (null: none may show).</summary>
    private sealed record Drop(GameObject Item, Vector3 Onto, GameObject? Mark, GameObject? Over = null);

    /// <summary>
    /// The strings are keys as well as titles: each must match a case label in Set letter for
    /// letter, or Set throws.
    /// </summary>
    [Theory]
    [InlineData("us: a sauce onto a bun that has one")]
    [InlineData("us: a cola to a customer who ordered none")]
    [InlineData("us: a hot dog to a customer who ordered only a cola")]
    [InlineData("us: a patty onto a bun that has one")]
    [InlineData("us: a cooked patty into the dustbin")]
    [InlineData("china: noodles into a pan that has them")]
    [InlineData("china: soup vegetables into a pan")]
    [InlineData("china: a pan onto a plate already filled")]
    [InlineData("china: a bowl of soup to a customer who ordered noodles")]
    [InlineData("italy: cheese onto a pizza that has it")]
    [InlineData("italy: a pizza into an oven in use")]
    [InlineData("italy: an unbaked pizza to a customer")]
    [InlineData("australia: a tomato onto a bun that has one")]
    [InlineData("australia: fries to a customer who ordered none")]
    [InlineData("australia: a burnt patty onto a bun")]
    [InlineData("australia: a burger to a customer who ordered only fries")]
    public void A_refused_drop_shows_the_error_mark_over_the_place_that_refused_it(string drop)
    {
        var (h, d) = Set(drop);
        // The scene is built with real taps and drops, so this makes sure that no mark is left
        // over from the setup.
        Assert.Empty(ShownMarks(h));
        DragTo(h, d);
        Assert.True(d.Mark!.activeInHierarchy, "no error mark");
        if (d.Over != null) Assert.True(Inside(d.Mark.transform.position, d.Over), "the mark is not over the place that refused");
        // Checks at half the minimum time that the mark is still up, and then at one and a half
        // times that it has gone.
        h.Step(ErrorMark.MinimumSeconds / 2f);
        Assert.True(d.Mark.activeInHierarchy, "the mark went before a glance");
        h.Step(ErrorMark.MinimumSeconds);
        Assert.Empty(ShownMarks(h));
    }

    [Theory]
    [InlineData("us: a cola to a customer who ordered one")]
    [InlineData("us: a sauce onto a bare hot dog")]
    [InlineData("us: a cola let go on the floor")]
    [InlineData("china: a pan onto an empty plate")]
    [InlineData("italy: cheese onto a pizza without")]
    [InlineData("australia: a hot patty onto a bare bun")]
    public void A_drop_that_lands_or_falls_on_no_place_shows_no_error_mark(string drop)
    {
        var (h, d) = Set(drop);
        DragTo(h, d);
        Assert.Empty(ShownMarks(h));
        // A second look after some time catches a mark that would appear late.
        h.Step(ErrorMark.MinimumSeconds);
        Assert.Empty(ShownMarks(h));
    }

    [Theory]
    // what is selected before the customer is tapped, whether the customer refuses it (a mark), or takes it or is offered nothing (none)
    [InlineData("us: a cola, to a customer who ordered a hot dog", true)]
    [InlineData("us: a cola, to a customer who ordered one", false)]
    [InlineData("us: nothing", false)]
    [InlineData("china: an empty plate", true)]
    [InlineData("italy: a burnt pizza", true)]
    [InlineData("italy: the cheese pile", false)]
    [InlineData("australia: fries, to a customer who ordered a burger", true)]
    public void A_customer_who_refuses_what_a_tap_offers_shows_the_error_mark(string offer, bool refused)
    {
        var kitchen = offer[..offer.IndexOf(':', StringComparison.Ordinal)];
        var level = kitchen switch { "us" => 3, "china" => 18, "italy" => 28, _ => 35 };
        var h = new GameHarness(61).ReadyDay(level);
        // Just one offer ends in "one", the cola for a customer who ordered a cola. In the other
        // cases the customer orders the kitchen's own dish.
        var c = h.NextCustomer(offer.EndsWith("one", StringComparison.Ordinal) ? Orders.COKE : kitchen switch
        {
            "us" => Orders.HOTDOG,
            "china" => Orders.NOODLES,
            "italy" => Orders.VEG_PIZZA,
            _ => Orders.BURGER,
        });
        // The offer "us: nothing" has no case here, so the customer is tapped with nothing
        // selected.
        switch (offer)
        {
            case "us: a cola, to a customer who ordered a hot dog":
            case "us: a cola, to a customer who ordered one":
                h.Tap("CokeCrate");
                h.Tap(UsFixture.Us.cokeBottles[0].gameObject);
                break;
            case "china: an empty plate":
                h.Tap(h.PlacePlate().gameObject);
                break;
            case "italy: a burnt pizza":
                var pizza = h.PizzaInOven(Orders.VEG_PIZZA);
                h.BakeTo(pizza, FoodStall.Restaurants.Italy.Pizza.BurningTime + 1f);
                Assert.True(pizza.isBurnt);
                h.Tap(pizza.gameObject);
                break;
            case "italy: the cheese pile":
                h.Tap("CheesePile");
                break;
            case "australia: fries, to a customer who ordered a burger":
                h.Tap(AusFixture.Aus.fryer!.gameObject);
                h.Tap(AusFixture.Aus.friesPack[0].gameObject);
                break;
        }
        // Counted after the setup and before the tap, as the base for the check below.
        var orders = c.myOrder.Count;
        Assert.Empty(ShownMarks(h));
        h.Tap(c.gameObject);
        // The list keeps its length when the item is refused, when nothing is selected, and when a
        // pile is selected, which is no offer. Only the accepted cola shortens it, from 1 to 0.
        Assert.Equal(refused || offer.EndsWith("nothing", StringComparison.Ordinal) || offer.Contains("pile", StringComparison.Ordinal) ? orders : orders - 1, c.myOrder.Count);
        var mark = Kitchen.Current!.dropError!;
        Assert.Equal(refused, mark.activeInHierarchy);
        if (refused) Assert.True(Inside(mark.transform.position, c.gameObject), "the mark is not over the customer");
        else Assert.Empty(ShownMarks(h));
    }

    private static void DragTo(GameHarness h, Drop d)
    {
        // Both ends are screen points, as a finger would give them. The target starts as a world
        // position, so it goes through the camera and loses its depth.
        var from = h.Driver.ScreenPointOf(d.Item);
        var to = h.World.MainCamera.WorldToScreenPoint(d.Onto);
        h.Driver.Drag(from, new Vector2(to.X, to.Y));
    }

    private static (GameHarness, Drop) Set(string drop)
    {
        var kitchen = drop[..drop.IndexOf(':', StringComparison.Ordinal)];
        var level = kitchen switch { "us" => 3, "china" => 18, "italy" => 28, _ => 35 };
        var h = new GameHarness(60).ReadyDay(level);
        // The kitchen has one shared mark that is moved to wherever a drop was refused, so cases
        // using it also name the place it must lie over. Buns, pans and pizzas have marks of their
        // own, and for those it is enough that the right one shows.
        var stall = Kitchen.Current!.dropError!;
        switch (drop)
        {
            case "us: a sauce onto a bun that has one":
                {
                    // The bun already has the yellow sauce, so the red one is refused because of
                    // it.
                    var bun = h.MakeHotDog(7f, "YellowSauce");
                    return (h, new Drop(h.Find("RedSauce"), Centre(bun.gameObject), bun.errorObject));
                }
            case "us: a sauce onto a bare hot dog":
                {
                    var bun = h.MakeHotDog(7f);
                    return (h, new Drop(h.Find("RedSauce"), Centre(bun.gameObject), null));
                }
            case "us: a cola to a customer who ordered none":
            case "us: a cola to a customer who ordered one":
            case "us: a cola let go on the floor":
                {
                    // "none" also ends in "one", so the longer word has to be ruled out. "Ordered
                    // one" gives true, while "ordered none" and the floor case give false, and the
                    // customer then orders a hot dog.
                    var wanted = drop.EndsWith("one", StringComparison.Ordinal) && !drop.EndsWith("none", StringComparison.Ordinal);
                    var c = h.NextCustomer(wanted ? Orders.COKE : Orders.HOTDOG);
                    h.Tap("CokeCrate");
                    var bottle = UsFixture.Us.cokeBottles[0].gameObject;
                    // Let go 1.2 units above where the bottle stands, where no place takes it.
                    // Nothing has refused it, so no mark is expected.
                    if (drop.EndsWith("floor", StringComparison.Ordinal))
                        return (h, new Drop(bottle, bottle.transform.position + new Vector3(0, 1.2f, 0), null));
                    return (h, new Drop(bottle, Centre(c.gameObject), wanted ? null : stall, c.gameObject));
                }
            case "us: a hot dog to a customer who ordered only a cola":
                {
                    var c = h.NextCustomer(Orders.COKE);
                    var bun = h.MakeHotDog(7f);
                    return (h, new Drop(bun.gameObject, Centre(c.gameObject), stall, c.gameObject));
                }
            case "us: a patty onto a bun that has one":
                {
                    // The hot dog is finished before a second patty goes on the grill, and that
                    // one is then cooked for its full 7 seconds. The refusal is thus due to the
                    // full bun and not to a raw patty.
                    var bun = h.MakeHotDog(7f);
                    h.Tap("PattyPile");
                    var patty = OnGrill(UsFixture.Us.grillTikkis);
                    h.Step(7f);
                    return (h, new Drop(patty.gameObject, Centre(bun.gameObject), bun.errorObject));
                }
            case "us: a cooked patty into the dustbin":
                {
                    h.Tap("PattyPile");
                    var patty = OnGrill(UsFixture.Us.grillTikkis);
                    // Seven seconds cooks the patty without burning it, and a patty that can still
                    // be sold is what the dustbin refuses.
                    h.Step(7f);
                    var bin = Kitchen.Current!.dustbin!;
                    return (h, new Drop(patty.gameObject, Centre(bin), stall, bin));
                }
            case "china: noodles into a pan that has them":
                {
                    var m = ChinaFixture.Manager;
                    var pan = m.panUtensil[0];
                    // The first noodles must land, which the assertion confirms, so that the
                    // second drop meets a pan already in use.
                    h.TapThen(m.noodles!.gameObject, pan.gameObject);
                    Assert.True(pan.noodlesAdded);
                    return (h, new Drop(m.noodles.gameObject, Centre(pan.gameObject), pan.Pan_error));
                }
            case "china: soup vegetables into a pan":
                {
                    var m = ChinaFixture.Manager;
                    var pan = m.panUtensil[0];
                    return (h, new Drop(m.soupVeg!.gameObject, Centre(pan.gameObject), pan.Pan_error));
                }
            case "china: a pan onto a plate already filled":
            case "china: a pan onto an empty plate":
                {
                    var pan = h.FillPan();
                    var plate = h.PlacePlate();
                    if (drop.EndsWith("filled", StringComparison.Ordinal))
                    {
                        // Fills the plate from the pan and leaves one serving in it. The
                        // assertions matter: with an empty pan the drop would fail for another
                        // reason than the full plate.
                        h.TakeNoodlesAt(pan, plate, 7f);
                        Assert.True(ChinaFixture.Manager.IsFilled(plate));
                        Assert.Equal(1, pan.noOfServingsAvailable);
                        return (h, new Drop(pan.gameObject, Centre(plate.gameObject), stall, plate.gameObject));
                    }
                    // The plate is empty here, so the noodles are given their cooking time and the
                    // drop should be accepted.
                    h.Step(7f);
                    return (h, new Drop(pan.gameObject, Centre(plate.gameObject), null));
                }
            case "china: a bowl of soup to a customer who ordered noodles":
                {
                    var m = ChinaFixture.Manager;
                    var c = h.NextCustomer(Orders.NOODLES);
                    h.TapThen(m.soupVeg!.gameObject, m.soupUtensils[0].gameObject);
                    var bowl = h.PlaceBowl();
                    h.TapThen(m.soupUtensils[0].gameObject, bowl.gameObject);
                    // Makes sure that the bowl really holds soup, since an empty bowl would be
                    // refused as well.
                    Assert.Equal(Orders.SOUP, bowl.myType);
                    return (h, new Drop(bowl.gameObject, Centre(c.gameObject), stall, c.gameObject));
                }
            case "italy: cheese onto a pizza that has it":
                {
                    // A finished vegetable pizza already carries cheese, so a second helping is
                    // refused by the pizza itself.
                    var pizza = h.MakePizza(Orders.VEG_PIZZA);
                    return (h, new Drop(h.Find("CheesePile"), Centre(pizza.gameObject), pizza.error));
                }
            case "italy: cheese onto a pizza without":
                {
                    // Lays a bare base on the first plate, with no cheese on it yet.
                    h.Tap("BaseSource");
                    var pizza = ItalyFixture.Pizzeria.pizzaOnPlates[0].GetComponent<FoodStall.Restaurants.Italy.Pizza>()!;
                    return (h, new Drop(h.Find("CheesePile"), Centre(pizza.gameObject), null));
                }
            case "italy: a pizza into an oven in use":
                {
                    // The first pizza stays in the oven and serves as the target. The second is
                    // let go over it, so the mark expected is that of the pizza inside.
                    var inOven = h.PizzaInOven(Orders.VEG_PIZZA);
                    var pizza = h.MakePizza(Orders.NON_VEG_PIZZA);
                    return (h, new Drop(pizza.gameObject, Centre(inOven.gameObject), inOven.error));
                }
            case "italy: an unbaked pizza to a customer":
                {
                    var c = h.NextCustomer(Orders.VEG_PIZZA);
                    // The pizza is of the kind ordered and has never been in the oven, which
                    // leaves baking as the only ground for refusing it.
                    var pizza = h.MakePizza(Orders.VEG_PIZZA);
                    return (h, new Drop(pizza.gameObject, Centre(c.gameObject), stall, c.gameObject));
                }
            case "australia: a tomato onto a bun that has one":
                {
                    var bun = h.Bun();
                    // Adds the first tomato, so that the dragged one is the second.
                    h.Top(bun, "TomatoPile");
                    return (h, new Drop(h.Find("TomatoPile"), Centre(bun.gameObject), bun.error));
                }
            case "australia: fries to a customer who ordered none":
                {
                    var c = h.NextCustomer(Orders.BURGER);
                    h.Tap(AusFixture.Aus.fryer!.gameObject);
                    var pack = AusFixture.Aus.friesPack[0];
                    return (h, new Drop(pack.gameObject, Centre(c.gameObject), stall, c.gameObject));
                }
            case "australia: a burnt patty onto a bun":
            case "australia: a hot patty onto a bare bun":
                {
                    var bun = h.Bun();
                    h.Tap("PattyPile");
                    var patty = OnGrill(AusFixture.Aus.grillTikkis);
                    // Both cases share one scene and differ only in grilling time: half a second
                    // past BurningTime, or 7 seconds. The assertion on isBurnt guards against a
                    // change in the burning time that would turn one case into the other.
                    var burnt = drop.Contains("burnt", StringComparison.Ordinal);
                    h.Step(burnt ? MakeTikki.BurningTime + 0.5f : 7f);
                    Assert.Equal(burnt, patty.isBurnt);
                    return (h, new Drop(patty.gameObject, Centre(bun.gameObject), burnt ? bun.error : null));
                }
            case "australia: a burger to a customer who ordered only fries":
                {
                    var c = h.NextCustomer(Orders.FRIES);
                    var bun = h.Bun();
                    // The patty makes it a complete burger, so it is refused for not being ordered
                    // and not for being unfinished.
                    h.Patty(bun, 7f);
                    return (h, new Drop(bun.gameObject, Centre(c.gameObject), stall, c.gameObject));
                }
        }
        // A misspelt case stops with its own text in the error, instead of running with an empty
        // scene.
        throw new ArgumentOutOfRangeException(nameof(drop), drop, null);
    }

    /// <summary>
    /// Finds the patty that has just been put on the grill: active, on the grill and heated for
    /// under a second. It must be called right after the tap on the pile, before time is stepped,
    /// or no patty will qualify and it throws.
    /// </summary>
    private static MakeTikki OnGrill(SpriteRenderer[] patties)
    {
        foreach (var p in patties)
            if (p.gameObject.activeSelf && p.GetComponent<MakeTikki>() is { OnGrill: true, heatingTimer: < 1f } t) return t;
        throw new InvalidOperationException("No patty on the grill.");
    }

    /// <summary>
    /// Aims at the middle of the collider box in the world, not at the object's origin, which need
    /// not lie inside the box. The object must have a BoxCollider.
    /// </summary>
    private static Vector3 Centre(GameObject go)
    {
        var box = go.GetComponent<BoxCollider>()!;
        box.GetWorldBox(out var c, out _);
        return new Vector3(c, 0);
    }

    /// <summary>
    /// Compares X and Y with the half sizes of the box and ignores depth. The edges count as
    /// inside: a centre of 2 with a half width of 0.5 accepts X from 1.5 to 2.5.
    /// </summary>
    private static bool Inside(Vector3 p, GameObject place)
    {
        place.GetComponent<BoxCollider>()!.GetWorldBox(out var c, out var half);
        return MathF.Abs(p.X - c.X) <= half.X && MathF.Abs(p.Y - c.Y) <= half.Y;
    }

    private static List<ErrorMark> ShownMarks(GameHarness h)
    {
        var shown = new List<ErrorMark>();
        var some = new List<ErrorMark>();
        foreach (var root in h.World.Roots)
        {
            // The scratch list is emptied for each root, so marks found under one root are not
            // added again with the next. The search is not told to include inactive objects, so
            // hidden marks stay out of the result.
            some.Clear();
            root.GetComponentsInChildren(some);
            shown.AddRange(some);
        }
        return shown;
    }
}
