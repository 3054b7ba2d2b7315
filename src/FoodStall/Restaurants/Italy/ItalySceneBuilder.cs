/*
 * Builds the Italy stall by creating its objects in the world and wiring them to one
 * Italy_Manager. Build makes the backdrop and display first, fills the manager in BuildKitchen,
 * then hands both to StallBuilder.Finish with the customer look and the tutorial anchors. Plates
 * and ovens are laid out at their full number, each with a hidden Pizza that is shown and hidden
 * again during play. Stations start faded or switched off, and Italy_Manager.Start opens as many
 * as the saved equipment allows. The array positions and object names set here are what
 * Italy_Manager and Pizza go by later.
 */
using FoodStall.Kitchens;
using FoodStall.Level;
using FoodStall.Scenes;
using static FoodStall.Level.LevelManager;

namespace FoodStall.Restaurants.Italy;

/// <summary>The Italy stall: a trattoria wall, the counter with five positions, the pizza kitchen, specials, display.</summary>
public static class ItalySceneBuilder
{
    public const string SceneName = "Italy_Scene";
    public const int SceneNumber = 3;
    /// <summary>
    /// These are the numbers built, not the numbers usable: Italy_Manager.Start takes the smaller
    /// of the saved count and the array length. Plates and Ovens must not exceed the six tap
    /// methods listed in BuildPlates and BuildOvens, or taps[i] runs out of range.
    /// </summary>
    public const int Plates = 6, Ovens = 6, ColaSlots = 6;

    public static void Build(World world)
    {
        var stall = StallBuilder.Begin(world, new Color(0.98f, 0.86f, 0.62f), "italy/backdrop");
        var manager = BuildKitchen(world, stall.Display);
        // Reads pizzaBakedVariations, so it must follow BuildKitchen, which fills that array.
        // Entry 1 is the baked vegetable pizza.
        var look = new StallBuilder.CustomerLook([manager.pizzaBakedVariations[1]], world.Sprites.Get("italy/order-coke"), AddPizzaDot);
        StallBuilder.Finish(stall, manager, ItalyRestaurant.Instance.Info, look, SetAnchors);
    }

    private static SpriteRenderer Sprite(World world, string name, string sprite, Vector3 at, int order, float scale = 1f, Transform? parent = null) =>
        StallBuilder.Sprite(world, name, sprite, at, order, scale, parent);

    private static BoxCollider Collider(GameObject go, float w, float h, bool mover = false) => StallBuilder.Collider(go, w, h, mover);

    private static GameObject Highlight(World world, Transform parent, float scale) => StallBuilder.Highlight(world, parent, scale);

    /// <summary>
    /// The manager's Start indexes the plate, oven and cola arrays and uses the decorations, so
    /// everything here has to be assigned before Start runs.
    /// </summary>
    private static Italy_Manager BuildKitchen(World world, UIManager ui)
    {
        var go = world.CreateObject("Italy_Manager");
        var m = go.AddComponent<Italy_Manager>();
        Sprite? S(string name) => world.Sprites.Get(name);
        // The order is a contract: Pizza picks 1 or 2 when baked and 3 when burnt, and compares
        // its current sprite with entry 0 to tell whether it is still raw.
        m.pizzaBakedVariations = [S("italy/pizza-raw"), S("italy/pizza-baked-veg"), S("italy/pizza-baked-meat"), S("italy/pizza-burnt")];
        // Shares its index with pizzaBakedVariations, where 0 is the raw pizza. No order shows a
        // raw pizza, so entry 0 stays null and ShowPizzaOrder rejects any index below 1.
        m.pizzaDot = [null, S("italy/dot-veg"), S("italy/dot-meat")];
        m.pizzaToppings = [S("italy/topping-veg"), S("italy/topping-meat")];
        m.ovenHot = S("italy/oven");
        m.cokeBottlesSprites = [S("italy/coke-warm"), S("italy/coke-chilled")];

        // Counter: the top where piles lie and the cloth in front of it (both are decorations).
        m.tableTop = Sprite(world, "TableTop", "Italy/top-strip-1", new Vector3(0, StallLayout.CounterTopY, 0), 3);
        m.tableTop.transform.localScale = new Vector3(1f, 2f, 1f);
        m.tableCover = Sprite(world, "TableCover", "Italy/1", new Vector3(0, ItalyLayout.TableCoverY, 0), 2);
        m.tableCover.transform.localScale = new Vector3(1f, 0.4f, 1f);
        Sprite(world, "Worktop", "italy/worktop", new Vector3(0, ItalyLayout.WorktopY, 0), 1);

        var baseSource = Sprite(world, "BaseSource", "italy/base-stack", ItalyLayout.BaseSource, 4);
        Collider(baseSource.gameObject, 1.5f, 1.2f);
        baseSource.gameObject.AddComponent<OnClickObject>().onClick.Add(m.AddMoreBases);

        BuildPlates(world, m);
        BuildToppings(world, m);
        BuildOvens(world, m);
        BuildCola(world, m);

        StallBuilder.Dustbin(world, m, ItalyLayout.Dustbin, 0.8f, new Vector2(1.3f, 1.6f), m.OnClickDustbin);

        StallBuilder.CupCake(world, m, ItalyLayout.CupCake);

        m.starting_text = StallBuilder.StartingText(world, ui, "欢迎来到你的披萨摊!");
        return m;
    }

    private static void BuildPlates(World world, Italy_Manager m)
    {
        m.pizzaPlates = new SpriteRenderer[Plates];
        m.pizzaOnPlates = new SpriteRenderer[Plates];
        m.plateColliders = new BoxCollider[Plates];
        // A tap action takes no argument, so each plate needs its own method, listed in index
        // order: plate 2 gets OnClickPlate3, which calls OnClickPlate(2).
        Action[] taps = [m.OnClickPlate1, m.OnClickPlate2, m.OnClickPlate3, m.OnClickPlate4, m.OnClickPlate5, m.OnClickPlate6];
        for (var i = 0; i < Plates; i++)
        {
            var at = ItalyLayout.Plate(i);
            var plate = Sprite(world, $"Plate{i}", "italy/plate", at, 4);
            // Faded, and with its collider off below, a plate looks and acts locked. Start turns
            // the owned ones white and enables their colliders.
            plate.color = new Color(1f, 1f, 1f, 0.35f);
            plate.gameObject.AddComponent<Availability>().myPositionInArray = i;
            m.plateColliders[i] = Collider(plate.gameObject, 1.35f, 1.2f);
            m.plateColliders[i].enabled = false;
            plate.gameObject.AddComponent<OnClickObject>().onClick.Add(taps[i]);
            m.pizzaPlates[i] = plate;

            var pizza = PizzaObject(world, $"pizza{i}", at + new Vector3(0, 0.05f, 0), 5, 1f);
            // The pizza keeps its place and that place's collider, because
            // Pizza.ClickedDestination frees the one and enables the other when the pizza leaves.
            // AddMoreBases had switched the collider off when the base was laid.
            pizza.myPlate = plate.GetComponent<Availability>()!;
            pizza.myContainerCollider = m.plateColliders[i];
            m.pizzaOnPlates[i] = pizza.myRenderer;
            pizza.gameObject.SetActive(false);
        }
        // The tutorial follows plate 0: cheese passes its turn to this pizza, and the manager's
        // oven and plate taps check its tutorialOn.
        m.firstPizza = m.pizzaOnPlates[0].GetComponent<Pizza>();
    }

    /// <summary>
    /// Makes the pizza for plates and ovens alike. It comes out as a plate pizza, and BuildOvens
    /// then sets what differs for an oven.
    /// </summary>
    private static Pizza PizzaObject(World world, string name, Vector3 at, int order, float scale)
    {
        var sr = Sprite(world, name, "italy/pizza-raw", at, order, scale);
        // Added before the Pizza component, whose Awake looks the collider up once and remembers
        // its full size.
        Collider(sr.gameObject, 1.3f, 1.05f, mover: true);
        var pizza = sr.gameObject.AddComponent<Pizza>();
        pizza.myRenderer = sr;
        // The offset is divided by the pizza's scale so that the scaled result is the same for
        // both sizes: at 0.82, 0.55 becomes about 0.67, and 0.67 × 0.82 is 0.55 again.
        StallBuilder.DonenessMark(world, sr.transform, pizza, new Vector3(0.55f / scale, 0.4f / scale, 0));
        // The vegetable picture is only a start value; ShowTopping or PizzaIntoOven sets the right
        // one before showing it. Cheese is drawn one order higher, so it lies over the topping.
        var topping = Sprite(world, "Topping", "italy/topping-veg", Vector3.Zero, order + 1, 1f, sr.transform);
        topping.gameObject.SetActive(false);
        pizza.myToppings = topping;
        var cheese = Sprite(world, "Cheese", "italy/cheese-on-pizza", Vector3.Zero, order + 2, 1f, sr.transform);
        cheese.gameObject.SetActive(false);
        pizza.myCheese = cheese.gameObject;
        pizza.mySelection = Highlight(world, sr.transform, 1.05f);
        var error = Sprite(world, "Error", "ui/error", new Vector3(0.5f, 0.4f, 0), 9, 0.7f, sr.transform);
        error.gameObject.AddComponent<Presentation.ErrorMark>();
        error.gameObject.SetActive(false);
        pizza.error = error.gameObject;
        pizza.mySmoke = StallBuilder.Smoke(world, sr.transform);
        StallBuilder.CookingSteam(world, sr.transform, pizza, 0.6f);
        pizza.pizzaCompletelyBaked = DayHudBuilder.AddBurst(world, sr.transform, "fx/sparkle");
        return pizza;
    }

    private static void BuildToppings(World world, Italy_Manager m)
    {
        // The flag set by the callback is what tells the piles apart: Italy_Manager.MarkSelected
        // and Pizza.Receive both branch on it, while myType stays NONE for every pile.
        m.vegetables = Topping(world, "Vegetables", "italy/veg-bowl", ItalyLayout.Vegetables, t => t.isPizzaVeg = true);
        m.nonVegAdd = Sprite(world, "MeatStand", "italy/bowl-stand", ItalyLayout.Meat + new Vector3(0, -0.22f, 0), 3);
        m.nonVeg = Topping(world, "Meat", "italy/meat-bowl", ItalyLayout.Meat, t => t.isPizzaNonVeg = true);
        // A child of its stand, so that a locked stand hides its meat too.
        m.nonVeg.transform.SetParent(m.nonVegAdd.transform, true);
        // The flag has no parent, so hiding the stand does not hide it. Start switches it off
        // separately on day 1.
        var flag = Sprite(world, "MeatFlag", "italy/meat-flag", ItalyLayout.Meat + new Vector3(0.55f, 0.3f, 0), 7, 1f);
        m.nonvegflag = flag.gameObject;
        m.cheese = Topping(world, "CheesePile", "italy/cheese-bowl", ItalyLayout.Cheese, t => t.isCheese = true);
    }

    private static ObjectMotion Topping(World world, string name, string sprite, Vector3 at, Action<ObjectMotion> kind)
    {
        var sr = Sprite(world, name, sprite, at, 6);
        Collider(sr.gameObject, 1.15f, 0.86f, mover: true);
        var motion = sr.gameObject.AddComponent<ObjectMotion>();
        motion.myType = Orders.NONE;
        kind(motion);
        motion.mySelection = Highlight(world, sr.transform, 0.85f);
        return motion;
    }

    private static void BuildOvens(World world, Italy_Manager m)
    {
        m.ovens = new SpriteRenderer[Ovens];
        m.ovenPizzaRenderer = new SpriteRenderer[Ovens];
        m.ovenPlaces = new Availability[Ovens];
        m.ovenColliders = new BoxCollider[Ovens];
        m.ovenPizzas = new Pizza[Ovens];
        // In index order, as for the plates. Until the tutorial ends, the manager accepts a tap on
        // oven 0 alone, and only while firstPizza has its tutorial turn.
        Action[] taps = [m.OnClickOven1, m.OnClickOven2, m.OnClickOven3, m.OnClickOven4, m.OnClickOven5, m.OnClickOven6];
        for (var i = 0; i < Ovens; i++)
        {
            var at = ItalyLayout.Oven(i);
            // Pizza recognises an oven by "ovenPlace" in the object's name, matching case.
            // Renaming it would stop pizzas from being dropped or sent here.
            var oven = Sprite(world, $"ovenPlace{i}", "italy/oven-cold", at, 4);
            oven.color = new Color(1f, 1f, 1f, 0.45f);
            var place = oven.gameObject.AddComponent<Availability>();
            place.myPositionInArray = i;
            // Pizza and the manager both refuse a place that is not available, so an oven the
            // player does not own takes nothing until Start opens it.
            place.available = false;
            m.ovenPlaces[i] = place;
            m.ovenColliders[i] = Collider(oven.gameObject, 1.4f, 1.25f);
            m.ovenColliders[i].enabled = false;
            oven.gameObject.AddComponent<OnClickObject>().onClick.Add(taps[i]);
            m.ovens[i] = oven;

            // Drawn between the oven at 4 and its pizza at 6. Pizza lights it in OnEnable and puts
            // it out in OnDisable.
            var glow = Sprite(world, "Glow", "italy/oven-glow", ItalyLayout.OvenMouth, 5, 1f, oven.transform);
            glow.gameObject.SetActive(false);

            var pizza = PizzaObject(world, $"OvenPizza{i}", at + ItalyLayout.OvenMouth, 6, 0.82f);
            // Must be set before the pizza is hidden below: OnDisable clears cheese and vegetable
            // on a pizza that is not in an oven, and without both flags it would never count as
            // finished and could not be picked up.
            pizza.isInOven = true;
            pizza.cheese = true;
            pizza.vegetable = true;
            pizza.myPlate = place;
            pizza.myContainerCollider = m.ovenColliders[i];
            pizza.ovenGlow = glow.gameObject;
            m.ovenPizzas[i] = pizza;
            m.ovenPizzaRenderer[i] = pizza.myRenderer;
            pizza.gameObject.SetActive(false);
        }
        // Oven 0 is the tutorial's oven: Pizza.IntoOven sends the tutorial pizza here while it is
        // free.
        m.firstOvenAvailabe = m.ovenPlaces[0];
        m.firstOvenPizza = m.ovenPizzas[0];
    }

    private static void BuildCola(World world, Italy_Manager m)
    {
        m.cokeAdd = Sprite(world, "CokeCrate", "italy/coke-crate", ItalyLayout.ColaCrate, 4);
        Collider(m.cokeAdd.gameObject, 1.3f, 0.95f);
        m.cokeAdd.gameObject.AddComponent<OnClickObject>().onClick.Add(m.AddCokeBottles);

        var fridge = Sprite(world, "Fridge", "italy/fridge", ItalyLayout.Fridge, 4);
        Collider(fridge.gameObject, 1.3f, 1.25f);
        fridge.gameObject.AddComponent<OnClickObject>().onClick.Add(m.AddCokeBottlesFromFridge);
        m.cokeFridge = fridge.gameObject;
        m.fridePlaces = new bool[ColaSlots];
        m.frideBottles = new GameObject[ColaSlots];
        for (var i = 0; i < ColaSlots; i++)
        {
            // True means the slot is empty. A new bool array holds false, which the manager would
            // read as a fridge full of bottles.
            m.fridePlaces[i] = true;
            // A child of the fridge, so the bottles vanish with it when Start hides the fridge.
            var b = Sprite(world, $"FridgeBottle{i}", "italy/fridge-bottle", ItalyLayout.FridgeBottle(i), 5, 1f, fridge.transform);
            b.gameObject.SetActive(false);
            m.frideBottles[i] = b.gameObject;
        }

        var cola = new StallBuilder.ColaLook("us/coke-slot", 0.33f, 0.7f, "italy/coke-warm", 1f, new Vector2(0.9f, 0.85f), 0.7f, Orders.ITALY_COKE);
        (m.cokeBottles, m.cokePlaces) = StallBuilder.ColaSlots(world, cola, ColaSlots, ItalyLayout.ColaSlot);
    }

    /// <summary>The topping mark beside the pizza in a customer's bubble.</summary>
    private static void AddPizzaDot(World world, Customer c)
    {
        // Left without a sprite here; Italy_Manager.ShowPizzaOrder sets the vegetable or meat dot
        // once the customer's order is known.
        var dot = world.CreateObject("PizzaDot", c.plateOfEatableOrder.transform).AddComponent<SpriteRenderer>();
        dot.transform.localPosition = new Vector3(0.36f, -0.3f, 0);
        dot.sortingOrder = 22;
        c.pizzadot = dot;
    }

    /// <summary>Where the world tutorial's numbered popups point in this kitchen.</summary>
    private static void SetAnchors(Tutorial.TutorialPanel p)
    {
        // Lifts the point above the middle of a station so the popup does not cover it. The low
        // topping bowls use 0.5 and the tall dustbin 0.95 instead.
        var up = new Vector3(0, 0.7f, 0);
        p.anchors["posBun"] = ItalyLayout.BaseSource + up;
        p.anchors["posVeg"] = ItalyLayout.Vegetables + new Vector3(0, 0.5f, 0);
        p.anchors["posCheese"] = ItalyLayout.Cheese + new Vector3(0, 0.5f, 0);
        // Plate 0 and oven 0, since firstPizza and firstOvenAvailabe are the objects at those
        // positions.
        p.anchors["posPlate"] = ItalyLayout.Plate(0) + up;
        p.anchors["posOven"] = ItalyLayout.Oven(0) + up;
        p.anchors["posNonVeg"] = ItalyLayout.Meat + new Vector3(0, 0.5f, 0);
        p.anchors["posCoke"] = ItalyLayout.ColaCrate + up;
        p.anchors["posDustBin"] = ItalyLayout.Dustbin + new Vector3(0, 0.95f, 0);
        p.anchors["posCake"] = ItalyLayout.CupCake + up;
        // This kitchen numbers the special items' popups 8 to 11.
    }
}
