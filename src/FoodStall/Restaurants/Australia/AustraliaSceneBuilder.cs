/*
 * Builds the burger stall's scene objects in code and connects them to an Australia_Manager. Build
 * opens the stall, has BuildKitchen create the manager and its stations, then finishes with two
 * callbacks: Decorate, which fits a customer's bubble for burgers and fries, and SetAnchors, which
 * places the tutorial's pointers. Positions come from AustraliaLayout and shared pieces from
 * StallBuilder. The manager's arrays are matched by index, and several object names are looked up
 * elsewhere, so both are part of the contract.
 */
using FoodStall.Kitchens;
using FoodStall.Level;
using FoodStall.Scenes;
using static FoodStall.Level.LevelManager;

namespace FoodStall.Restaurants.Australia;

/// <summary>The Australia stall: the burger shack, its counter with five positions, the burger kitchen, specials, display.</summary>
public static class AustraliaSceneBuilder
{
    public const string SceneName = "AustraliaScene";
    public const int SceneNumber = 4;

    /// <summary>
    /// These sizes are repeated elsewhere and must change together: six plates is MaxPlates in
    /// AustraliaStrategy and the six burger keys, while 6 and 9 are the counts given to the Fries
    /// and Coke keys in AustraliaRestaurant.
    /// </summary>
    private const int Plates = 6, FriesSlots = 6, ColaSlots = 9;

    public static void Build(World world)
    {
        // The order is fixed by what each step hands on: Begin yields the display that the
        // kitchen's starting text needs, and Finish needs the completed manager.
        var stall = StallBuilder.Begin(world, new Color(0.98f, 0.78f, 0.55f), "aus/backdrop");
        var manager = BuildKitchen(world, stall.Display);
        var look = new StallBuilder.CustomerLook([world.Sprites.Get("aus/bun-bottom")], world.Sprites.Get("aus/order-coke"), Decorate);
        StallBuilder.Finish(stall, manager, AustraliaRestaurant.Instance.Info, look, SetAnchors);
    }

    private static SpriteRenderer Sprite(World world, string name, string sprite, Vector3 at, int order, float scale = 1f, Transform? parent = null) =>
        StallBuilder.Sprite(world, name, sprite, at, order, scale, parent);

    private static BoxCollider Collider(GameObject go, float w, float h, bool mover = false) => StallBuilder.Collider(go, w, h, mover);

    private static GameObject Highlight(World world, Transform parent, float scale) => StallBuilder.Highlight(world, parent, scale);

    private static Australia_Manager BuildKitchen(World world, UIManager ui)
    {
        var go = world.CreateObject("Australia_Manager");
        var m = go.AddComponent<Australia_Manager>();
        Sprite? S(string name) => world.Sprites.Get(name);
        // The index carries the meaning: 0 raw, 1 cooked, 2 burnt. The heating picture stands
        // apart in its own field.
        m.burgerTikkiVariations = [S("aus/patty-raw"), S("aus/patty-cooked"), S("aus/patty-burnt")];
        m.burgerTikkiHeating = S("aus/patty-heating");
        m.fryerVariations = [S("aus/fryer-0"), S("aus/fryer-1"), S("aus/fryer-2")];

        // Counter: the top where piles lie and the cloth in front of it (both are decorations).
        m.tableTop = Sprite(world, "TableTop", "Aus/top-shed-1", new Vector3(0, StallLayout.CounterTopY, 0), 3);
        // The top is stretched to double height and the cloth below is squeezed to 0.4; their draw
        // orders 3, 2 and 1 put the top over the cloth and the cloth over the worktop.
        m.tableTop.transform.localScale = new Vector3(1f, 2f, 1f);
        m.tableCover = Sprite(world, "TableCover", "Aus/1", new Vector3(0, AustraliaLayout.TableCoverY, 0), 2);
        m.tableCover.transform.localScale = new Vector3(1f, 0.4f, 1f);
        var worktop = Sprite(world, "Worktop", "aus/counter-front", new Vector3(0, AustraliaLayout.WorktopY, 0), 1);
        worktop.transform.localScale = new Vector3(1f, 0.87f, 1f);

        BuildPlates(world, m);
        BuildGrills(world, m);

        // AustraliaStrategy finds this pile and PattyPile by name, and the key table uses the same
        // names, so a rename here must be made there too.
        var bunPile = Sprite(world, "BunPile", "aus/bun-pile", AustraliaLayout.BunPile, 4, 0.7f);
        Collider(bunPile.gameObject, 1.5f, 1.1f);
        // The click goes straight to the manager, which decides what a tap adds; the pile itself
        // keeps no stock.
        bunPile.gameObject.AddComponent<OnClickObject>().onClick.Add(m.AddBurgerBuns);
        var pattyPile = Sprite(world, "PattyPile", "aus/patty-pile", AustraliaLayout.PattyPile, 4, 0.7f);
        Collider(pattyPile.gameObject, 1.5f, 1f);
        pattyPile.gameObject.AddComponent<OnClickObject>().onClick.Add(m.AddMoreTikki);

        (m.tomatoAdd, m.tomato) = ToppingPile(world, "TomatoPile", "aus/tomato-pile", AustraliaLayout.Tomato);
        (m.onionAdd, m.onion) = ToppingPile(world, "OnionPile", "aus/onion-pile", AustraliaLayout.Onion);
        (m.cabbageAdd, m.cabbage) = ToppingPile(world, "CabbagePile", "aus/cabbage-pile", AustraliaLayout.Cabbage);

        BuildFryer(world, m);
        BuildCola(world, m);

        StallBuilder.Dustbin(world, m, AustraliaLayout.Dustbin, 0.75f, new Vector2(1.2f, 1.5f), m.OnClickDustbn);

        StallBuilder.CupCake(world, m, AustraliaLayout.CupCake);

        m.starting_text = StallBuilder.StartingText(world, ui, "欢迎来到你的汉堡店!");
        return m;
    }

    private static void BuildPlates(World world, Australia_Manager m)
    {
        // Three arrays share one index: plate i, the bun lying on it and the patty layer of that
        // bun.
        m.burgerPlates = new SpriteRenderer[Plates];
        m.burgerOnPlates = new SpriteRenderer[Plates];
        m.burgerTikkiOnPlates = new SpriteRenderer[Plates];
        for (var i = 0; i < Plates; i++)
        {
            var at = AustraliaLayout.Plate(i);
            var plate = Sprite(world, $"Plate{i}", "aus/plate", at, 4, 0.72f);
            // The plate itself is drawn at 35 percent opacity.
            plate.color = new Color(1f, 1f, 1f, 0.35f);
            plate.gameObject.AddComponent<Availability>().myPositionInArray = i;
            m.burgerPlates[i] = plate;

            // The bun is not a child of the plate but a separate object at nearly the same spot,
            // one draw order higher, so it can be moved while the plate stays.
            var bun = Sprite(world, $"burger{i}", "aus/bun-bottom", at + new Vector3(0, -0.05f, 0), 5, 0.8f);
            Collider(bun.gameObject, 1.3f, 1.25f, mover: true);
            // Plate and bun each carry an Availability with the same number, and myPlate links the
            // burger back to the plate's one.
            var marker = bun.gameObject.AddComponent<Availability>();
            marker.myPositionInArray = i;
            var burger = bun.gameObject.AddComponent<Burger>();
            burger.myPlate = plate.GetComponent<Availability>()!;
            burger.mySelection = Highlight(world, bun.transform, 1.05f);
            burger.mySelection.transform.localPosition = new Vector3(0, 0.35f, 0);
            // Draw order 12 keeps the mark above the burger's layers, which take 6 to 10. As a
            // child of the bun it travels with it.
            var error = Sprite(world, "Error", "ui/error", new Vector3(0.65f, 0.55f, 0), 12, 0.8f, bun.transform);
            error.gameObject.AddComponent<Presentation.ErrorMark>();
            error.gameObject.SetActive(false);
            burger.error = error.gameObject;
            // Layers has to run before the next line, which reads the myTikki it sets.
            Layers(world, burger, bun.transform);
            m.burgerTikkiOnPlates[i] = burger.myTikki!;
            m.burgerOnPlates[i] = bun;
            // A hidden bun stands for an empty plate, which is how the strategy reads it, so all
            // six plates start out free.
            bun.gameObject.SetActive(false);
        }
        m.firstBurger = m.burgerOnPlates[0].GetComponent<Burger>();
    }

    /// <summary>The stack on a bun, hidden until added: cabbage, patty, tomato, onion and the lid.</summary>
    private static void Layers(World world, Burger burger, Transform bun, int order = 6)
    {
        // Every layer starts at the bun's own origin; the heights come later from layerStep, not
        // from here.
        GameObject Layer(string name, string sprite, int o)
        {
            var layer = Sprite(world, name, sprite, Vector3.Zero, o, 1f, bun);
            layer.gameObject.SetActive(false);
            return layer.gameObject;
        }
        burger.myCabbage = Layer("Cabbage", "aus/cabbage-layer", order);
        burger.myTikki = Layer("Tikki", "aus/patty-cooked", order + 1).GetComponent<SpriteRenderer>();
        burger.myTomato = Layer("Tomato", "aus/tomato-layer", order + 2);
        burger.myOnion = Layer("Onion", "aus/onion-layer", order + 3);
        burger.myLid = Layer("Lid", "aus/bun-top", order + 4);
        burger.layerStep = 0.2f;
    }

    private static void BuildGrills(World world, Australia_Manager m)
    {
        // SetAnchors uses the same GrillPlaceOffset to point at a place on the first grill, so the
        // pointer follows when the places are moved apart.
        var grill = new StallBuilder.GrillLook("aus/grill", 0.58f, "aus/patty-raw", 0.55f, new Vector2(0.95f, 0.85f), AustraliaLayout.GrillPlaceOffset, 0.22f, 1.3f);
        (m.grills, m.grillTikkis, m.grillPlaces) = StallBuilder.Grills(world, grill, AustraliaLayout.Grills);
        m.firstTikki = m.grillTikkis[0].GetComponent<MakeTikki>();
    }

    /// <summary>A topping bowl: the station (what the first days hide) and the pile on it that is dragged or tapped.</summary>
    private static (GameObject station, ObjectMotion pile) ToppingPile(World world, string name, string sprite, Vector3 at)
    {
        // "TomatoPile" gives a station called "TomatoAdd". The station holds the position and the
        // pile sits at its origin, so hiding or moving the station takes the pile along.
        var station = world.CreateObject(name.Replace("Pile", "Add", StringComparison.Ordinal));
        station.transform.position = at;
        var pile = Sprite(world, name, sprite, Vector3.Zero, 6, 0.68f, station.transform);
        Collider(pile.gameObject, 1.1f, 0.8f, mover: true);
        var motion = pile.gameObject.AddComponent<ObjectMotion>();
        // A pile is no dish that could be served by itself, hence NONE, where the fries packs
        // carry Orders.FRIES.
        motion.myType = Orders.NONE;
        motion.mySelection = Highlight(world, pile.transform, 1f);
        return (station, motion);
    }

    private static void BuildFryer(World world, Australia_Manager m)
    {
        var station = world.CreateObject("FriesAdd");
        station.transform.position = AustraliaLayout.Fryer;
        m.friesAdd = station;
        // The fryer sits at the origin of its station, which already stands at
        // AustraliaLayout.Fryer.
        var fryer = Sprite(world, "Fryer", "aus/fryer-0", Vector3.Zero, 4, 0.62f, station.transform);
        Collider(fryer.gameObject, 1.45f, 1f);
        fryer.gameObject.AddComponent<OnClickObject>().onClick.Add(m.AddFries);
        m.fryer = fryer;
        m.friesCluster = new GameObject[3];
        for (var i = 0; i < 3; i++)
        {
            // Three heaps at x -0.6, 0 and 0.6, children of the fryer and drawn one order above
            // it.
            var heap = Sprite(world, $"FriesHeap{i}", "aus/fries-heap", new Vector3(-0.6f + (i * 0.6f), -0.5f, 0), 5, 0.8f, fryer.transform);
            m.friesCluster[i] = heap.gameObject;
        }
        m.friesPack = new ObjectMotion[FriesSlots];
        m.friesPlaces = new Availability[FriesSlots];
        for (var i = 0; i < FriesSlots; i++)
        {
            var at = AustraliaLayout.FriesSlot(i);
            // The slot is a child of the station, so the fryer's position is subtracted to turn a
            // world position into a local one; the slot then lies 0.3 lower than its pack.
            var slot = Sprite(world, $"FriesSlot{i}", "aus/fries-slot", at - AustraliaLayout.Fryer + new Vector3(0, -0.3f, 0), 4, 0.6f, station.transform);
            m.friesPlaces[i] = slot.gameObject.AddComponent<Availability>();
            m.friesPlaces[i].myPositionInArray = i;
            // Unlike the slot, the pack has no parent and takes the world position directly.
            // Hiding the station therefore leaves packs as they are, which is why each is switched
            // off separately below.
            var pack = Sprite(world, $"Fries{i}", "aus/fries-pack", at, 6, 0.55f);
            Collider(pack.gameObject, 0.8f, 0.8f, mover: true);
            var motion = pack.gameObject.AddComponent<ObjectMotion>();
            motion.isFries = true;
            motion.myType = Orders.FRIES;
            // Ties the pack to the slot of the same index, as myPlate does for burgers.
            motion.myParentHolder = m.friesPlaces[i];
            motion.mySelection = Highlight(world, pack.transform, 0.7f);
            m.friesPack[i] = motion;
            pack.gameObject.SetActive(false);
        }
        m.firstFries = m.friesPack[0];
    }

    private static void BuildCola(World world, Australia_Manager m)
    {
        // The strategy refills by finding "CokeCrate" by name, so the name must stay the same.
        var crate = Sprite(world, "CokeCrate", "aus/coke-crate", AustraliaLayout.ColaCrate, 4, 0.58f);
        Collider(crate.gameObject, 1.3f, 0.9f);
        crate.gameObject.AddComponent<OnClickObject>().onClick.Add(m.AddCokeBottles);
        // Orders.AUS_COKE is the kind the bubble, the counters and the strategy use for this
        // drink.
        var cola = new StallBuilder.ColaLook("aus/coke-slot", 0.28f, 0.62f, "aus/coke-can", 0.5f, new Vector2(0.8f, 0.85f), 0.7f, Orders.AUS_COKE);
        (m.cokeBottles, m.cokePlaces) = StallBuilder.ColaSlots(world, cola, ColaSlots, AustraliaLayout.ColaSlot);
    }

    /// <summary>The bubble holds three slots here: cola, burger and fries; its burger shows the ordered toppings.</summary>
    private static void Decorate(World world, Customer c)
    {
        var bubble = c.orderPanel.GetComponent<SpriteRenderer>();
        if (bubble != null) bubble.sprite = world.Sprites.Get("aus/bubble");
        // One picture for each bubble size, smallest first; the last is the wide one set just
        // above.
        c.bubbleSizes = [world.Sprites.Get("ui/bubble-1"), world.Sprites.Get("ui/bubble"), world.Sprites.Get("aus/bubble")];
        // Close to the distance between the places set below: cola at -1.12, the burger at 0 and
        // fries at 1.1.
        c.slotSpacing = 1.12f;
        // A third slot makes the bubble wider: a little smaller and nearer the head, so that the last position's stays on screen.
        c.orderPanel.transform.localPosition = new Vector3(1.0f, 1.55f, 0);
        // The tween's end value sets the size the bubble grows to, so the smaller size belongs
        // here and not in the panel's own scale.
        c.orderPanelTween.to = new Vector3(0.6f, 0.6f, 1f);
        c.drinkingOrder.transform.localPosition = new Vector3(-1.12f, 0.16f, 0);
        c.plateOfEatableOrder.transform.localPosition = new Vector3(0f, 0.05f, 0);
        var dish = c.eatableOrder;
        // The stack stands taller than the bun alone: smaller, and lowered so that its lid stays in the bubble.
        dish.transform.localScale = new Vector3(0.72f, 0.72f, 1f);
        dish.transform.localPosition = new Vector3(0, -0.3f, 0);
        // The order picture is itself a Burger, flagged by orderBurger, so the strategy can read
        // its toppings in the same way as those of a bun on a plate.
        var burger = dish.gameObject.AddComponent<Burger>();
        burger.orderBurger = true;
        Layers(world, burger, dish.transform, 22);
        // Patty and lid belong to each burger and are shown from the start; cabbage, tomato and
        // onion stay hidden, since they are what tells the orders apart.
        burger.myTikki!.gameObject.SetActive(true);
        burger.myLid!.SetActive(true);
        burger.layerStep = 0.2f;
        // Runs after the layers are switched on and layerStep is set, because the stacking depends
        // on both.
        burger.Restack();
        c.myBurger = burger;

        var fries = world.CreateObject("Fries", c.orderPanel.transform);
        fries.transform.localPosition = new Vector3(1.1f, 0.16f, 0);
        var picture = fries.AddComponent<SpriteRenderer>();
        picture.sprite = world.Sprites.Get("aus/order-fries");
        picture.sortingOrder = 21;
        // Shrinks the fries picture from 1.1 to nothing in a quarter of a second. It starts
        // disabled, or the picture would vanish before anything was served.
        var tick = fries.AddComponent<ScaleTween>();
        tick.from = new Vector3(1.1f, 1.1f, 1f);
        tick.to = Vector3.Zero;
        tick.duration = 0.25f;
        tick.ease = Ease.OutBack;
        tick.ignoreTimeScale = false;
        tick.enabled = false;
        // The resting size equals the tween's start, so the picture does not jump when the tween
        // begins.
        fries.transform.localScale = tick.from;
        c.fries = fries;
        c.friesTween = tick;
        // Hidden until needed: the strategy takes a showing fries picture to mean that fries are
        // ordered.
        fries.SetActive(false);
    }

    /// <summary>Where the world tutorial's numbered popups point in this kitchen.</summary>
    private static void SetAnchors(Tutorial.TutorialPanel p)
    {
        // The keys repeat names from the Positions list of AustraliaRestaurant and must match them
        // letter for letter. Each point is worked out from a station's layout position, so moving
        // a station moves its pointer too.
        var up = new Vector3(0, 0.75f, 0);
        p.anchors["posbunStack"] = AustraliaLayout.BunPile + up;
        p.anchors["posTikkiStack"] = AustraliaLayout.PattyPile + up;
        // Subtracting the offset aims at the left place of the first grill instead of its middle.
        p.anchors["posTikki"] = AustraliaLayout.Grills[0] + new Vector3(-AustraliaLayout.GrillPlaceOffset, 0.8f, 0);
        p.anchors["posBun"] = AustraliaLayout.Plate(0) + new Vector3(0, 0.9f, 0);
        p.anchors["posVeg"] = AustraliaLayout.Tomato + new Vector3(0, 0.6f, 0);
        p.anchors["posCabbage"] = AustraliaLayout.Cabbage + new Vector3(0, 0.6f, 0);
        p.anchors["posCoke"] = AustraliaLayout.ColaCrate + up;
        p.anchors["posDustBin"] = AustraliaLayout.Dustbin + new Vector3(0, 0.95f, 0);
        p.anchors["posFryer"] = AustraliaLayout.Fryer + up;
        p.anchors["posFirstFries"] = AustraliaLayout.FriesSlot(0) + new Vector3(0, 0.55f, 0);
        p.anchors["posCake"] = AustraliaLayout.CupCake + up;
    }
}
