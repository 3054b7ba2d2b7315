/*
 * Assembles the US stall inside a World. Build starts the shared stall, passes its display to
 * BuildKitchen, and hands the finished kitchen to StallBuilder.Finish together with the customers'
 * pictures and SetAnchors. BuildKitchen creates the manager first, because the piles, the crate
 * and the dustbin bind their clicks to its methods, and then stores the sprites and scene objects
 * in its fields. Plates, buns and sauces sit in parallel arrays, so one index names the same place
 * in all three. Positions come mostly from UsLayout, which the tutorial anchors read too, so a
 * moved pile takes its arrow along.
 */
using FoodStall.Kitchens;
using FoodStall.Level;
using FoodStall.Scenes;
using static FoodStall.Level.LevelManager;

namespace FoodStall.Restaurants.US;

/// <summary>The US stall: street, counter with five positions, the hot dog kitchen, specials, display.</summary>
public static class UsSceneBuilder
{
    public const string SceneName = "US_Scene";
    public const int SceneNumber = 1;

    public static void Build(World world)
    {
        var stall = StallBuilder.Begin(world, new Color(0.55f, 0.8f, 0.95f), "us/backdrop");
        var manager = BuildKitchen(world, stall.Display);
        // Reads the order pictures off the manager, so it has to come after BuildKitchen has
        // filled them.
        var look = new StallBuilder.CustomerLook(manager.hotDogOrderVariations, world.Sprites.Get("us/order-coke"));
        StallBuilder.Finish(stall, manager, UsRestaurant.Instance.Info, look, SetAnchors);
        // Takes the second entry, so the handler must hold at least two coin images by this point.
        manager.firstCoins = stall.Handler.coinImages[1];
    }

    private static SpriteRenderer Sprite(World world, string name, string sprite, Vector3 at, int order, float scale = 1f, Transform? parent = null) =>
        StallBuilder.Sprite(world, name, sprite, at, order, scale, parent);

    private static BoxCollider Collider(GameObject go, float w, float h, bool mover = false) => StallBuilder.Collider(go, w, h, mover);

    private static GameObject Highlight(World world, Transform parent, float scale) => StallBuilder.Highlight(world, parent, scale);

    /// <summary>
    /// Returns the manager with its kitchen wired up. The display is needed only for the starting
    /// text at the end.
    /// </summary>
    private static US_Manager BuildKitchen(World world, UIManager ui)
    {
        var go = world.CreateObject("US_Manager");
        var m = go.AddComponent<US_Manager>();
        // A lookup may give null; the element then stays in its array as null, and the pictures
        // after it keep their indexes.
        Sprite? S(string name) => world.Sprites.Get(name);
        // The index is the stage of cooking, from 0 for raw to 3 for burnt, so the order must be
        // kept.
        m.hotDogTikkiVariations = [S("us/patty-raw"), S("us/patty-heating"), S("us/patty-cooked"), S("us/patty-burnt")];
        m.hotDogOrderVariations = [S("us/order-hotdog"), S("us/order-hotdog-yellow"), S("us/order-hotdog-red")];
        m.hotDogVariations = [S("us/bun-empty"), S("us/bun-raw"), S("us/bun-cooked")];
        // Red comes first here, while the order pictures above have yellow at 1 and red at 2: an
        // index into one array does not fit the other.
        m.hotDogSauces = [S("us/sauce-red-on-bun"), S("us/sauce-yellow-on-bun")];

        // Counter: the top where piles lie and the cloth in front of it (both are decorations).
        m.tableTop = Sprite(world, "TableTop", "US/top-floor-1", new Vector3(0, StallLayout.CounterTopY, 0), 3);
        // The helper takes a single scale factor, so a stretch in height alone has to be set
        // afterwards. Drawing orders 3, 2 and 1 put the top over the cloth and the cloth over the
        // worktop.
        m.tableTop.transform.localScale = new Vector3(1f, 2f, 1f);
        m.tableCover = Sprite(world, "TableCover", "US/base-flat-1", new Vector3(0, UsLayout.TableCoverY, 0), 2);
        m.tableCover.transform.localScale = new Vector3(1f, 0.4f, 1f);
        var worktop = Sprite(world, "Worktop", "us/counter-front", new Vector3(0, UsLayout.WorktopY, 0), 1);
        worktop.transform.localScale = new Vector3(1f, 0.87f, 1f);

        // Plates with their buns; six, of which the equipment level opens two, four or six.
        const int plates = 6;
        // Three parallel arrays: entry i of each belongs to plate i, and both Availability markers
        // of that plate carry the same i.
        m.hotdogPlates = new SpriteRenderer[plates];
        m.hotdogOnPlates = new SpriteRenderer[plates];
        m.hotDogSaucesOnPlates = new SpriteRenderer[plates];
        for (var i = 0; i < plates; i++)
        {
            var at = UsLayout.Plate(i);
            var plate = Sprite(world, $"Plate{i}", "us/plate", at, 4, 0.75f);
            // The plate is drawn at 35% opacity and stays active, unlike its bun, which is
            // switched off at the end of the loop.
            plate.color = new Color(1f, 1f, 1f, 0.35f);
            plate.gameObject.AddComponent<Availability>().myPositionInArray = i;
            m.hotdogPlates[i] = plate;

            // Sits 0.12 above the plate's centre and one drawing order higher; the sauce follows
            // at 6 and the error mark at 9, so each covers what lies beneath it.
            var bun = Sprite(world, $"hotdog{i}", "us/bun-empty", at + new Vector3(0, 0.12f, 0), 5, 0.75f);
            Collider(bun.gameObject, 1.9f, 1.2f, mover: true);
            var marker = bun.gameObject.AddComponent<Availability>();
            marker.myPositionInArray = i;
            var hotDog = bun.gameObject.AddComponent<HotDog>();
            // Relies on the Availability added to the plate a few lines up; if that moves below
            // this line, the lookup finds nothing.
            hotDog.myPlate = plate.GetComponent<Availability>()!;
            hotDog.mySelection = Highlight(world, bun.transform, 1.1f);
            var error = Sprite(world, "Error", "ui/error", new Vector3(0.7f, 0.45f, 0), 9, 0.8f, bun.transform);
            error.gameObject.AddComponent<Presentation.ErrorMark>();
            // Hidden separately from the bun, so that switching the bun on does not show the error
            // mark with it. The hot dog reaches it through errorObject.
            error.gameObject.SetActive(false);
            hotDog.errorObject = error.gameObject;
            // As a child of the bun it moves and hides with it, yet it has its own switch: a bun
            // that appears has no sauce until this is turned on.
            var sauce = Sprite(world, "Sauce", "us/sauce-yellow-on-bun", Vector3.Zero, 6, 1f, bun.transform);
            sauce.gameObject.SetActive(false);
            m.hotDogSaucesOnPlates[i] = sauce;
            m.hotdogOnPlates[i] = bun;
            // Every plate starts empty: the bun exists, fully wired, and only has to be activated.
            // This comes last, when its children and references are in place.
            bun.gameObject.SetActive(false);
        }
        // Needs the loop above, and is the bun of plate 0, the same plate that the posBun anchor
        // points at.
        m.firstHotDog = m.hotdogOnPlates[0].GetComponent<HotDog>();

        // Grills with two places each.
        var grill = new StallBuilder.GrillLook("us/grill", 0.62f, "us/patty-raw", 0.62f, new Vector2(1.5f, 1.1f), UsLayout.GrillPlaceOffset, 0.1f, 0.95f);
        (m.grills, m.grillTikkis, m.grillPlaces) = StallBuilder.Grills(world, grill, UsLayout.Grills);
        // Must follow the tuple assignment, which fills grillTikkis.
        m.firstTikki = m.grillTikkis[0].GetComponent<MakeTikki>();

        var bunPile = Sprite(world, "BunPile", "us/bun-pile", UsLayout.BunPile, 4, 0.75f);
        Collider(bunPile.gameObject, 2.1f, 1.4f);
        // Binds to this manager instance, so a tap on the pile calls AddHotDogBuns directly; the
        // patty pile and the cola crate are wired in the same way.
        bunPile.gameObject.AddComponent<OnClickObject>().onClick.Add(m.AddHotDogBuns);
        var pattyPile = Sprite(world, "PattyPile", "us/patty-pile", UsLayout.PattyPile, 4, 0.75f);
        Collider(pattyPile.gameObject, 2.1f, 1.1f);
        pattyPile.gameObject.AddComponent<OnClickObject>().onClick.Add(m.AddMoreTikki);

        // Sauces: each bottle stands in its holder; the holder is what the first days lock.
        m.yellowSauceAdd = Sprite(world, "YellowSauceStand", "us/sauce-stand", UsLayout.YellowStand, 4, 0.7f);
        // Both stands must exist before their bottles, which take their position and parent from
        // them.
        m.redSauceAdd = Sprite(world, "RedSauceStand", "us/sauce-stand", UsLayout.RedStand, 4, 0.7f);
        m.yellowSauce = SauceBottle(world, m.yellowSauceAdd, "us/sauce-yellow", yellow: true);
        m.redSauce = SauceBottle(world, m.redSauceAdd, "us/sauce-red", yellow: false);

        // Cola: the crate refills the slots, nine of which the equipment level opens three, six or nine.
        m.cokeAdd = Sprite(world, "CokeCrate", "us/coke-crate", UsLayout.ColaCrate, 4, 0.7f);
        Collider(m.cokeAdd.gameObject, 2f, 1.3f);
        m.cokeAdd.gameObject.AddComponent<OnClickObject>().onClick.Add(m.AddCokeBottles);
        var cola = new StallBuilder.ColaLook("us/coke-slot", 0.33f, 0.7f, "us/coke-bottle", 0.55f, new Vector2(1.45f, 1.5f), 0.8f, Orders.COKE);
        (m.cokeBottles, m.cokePlaces) = StallBuilder.ColaSlots(world, cola, 9, UsLayout.ColaSlot);

        StallBuilder.Dustbin(world, m, UsLayout.Dustbin, 0.8f, new Vector2(1.3f, 1.6f), m.OnClickDustbn);

        StallBuilder.CupCake(world, m, UsLayout.CupCake);

        m.starting_text = StallBuilder.StartingText(world, ui, "欢迎来到你的热狗摊!");
        return m;
    }

    /// <summary>
    /// Builds one draggable bottle, 0.72 above its stand. The flag chooses the object's name and
    /// the sauce it counts as, but not the picture, so the caller has to pass a sprite that
    /// matches.
    /// </summary>
    private static ObjectMotion SauceBottle(World world, SpriteRenderer stand, string sprite, bool yellow)
    {
        // Large enough to tell ketchup from mustard at a glance, by colour and label.
        var bottle = Sprite(world, yellow ? "YellowSauce" : "RedSauce", sprite, stand.transform.position + new Vector3(0, 0.72f, 0), 6, 0.95f);
        // A child of its stand, so that a locked stand hides its bottle too.
        bottle.transform.SetParent(stand.transform, true);
        Collider(bottle.gameObject, 0.95f, 1.3f, mover: true);
        var motion = bottle.gameObject.AddComponent<ObjectMotion>();
        // Exactly one of the two flags is set. They are what tells the bottles apart, since myType
        // is NONE for both.
        if (yellow) motion.isYellowSauce = true;
        else motion.isRedSauce = true;
        motion.dragTilt = 60f;
        motion.myType = Orders.NONE;
        motion.mySelection = Highlight(world, bottle.transform, 0.9f);
        return motion;
    }

    /// <summary>Where the world tutorial's numbered popups point in this kitchen.</summary>
    private static void SetAnchors(Tutorial.TutorialPanel p)
    {
        // The keys must match the names in UsTutorialScript's Positions letter for letter,
        // including the small b of posbunStack. Only places in the kitchen are set here; the coin,
        // gold, whistle, bell and radio names of that list are not.
        var up = new Vector3(0, 0.75f, 0);
        p.anchors["posbunStack"] = UsLayout.BunPile + up;
        p.anchors["posTikkiStack"] = UsLayout.PattyPile + up;
        // Subtracting the place offset from the first grill's centre gives its left-hand place,
        // and 0.7 lifts the point above the patty.
        p.anchors["posTikki"] = UsLayout.Grills[0] + new Vector3(-UsLayout.GrillPlaceOffset, 0.7f, 0);
        p.anchors["posBun"] = UsLayout.Plate(0) + up;
        p.anchors["posSauce"] = UsLayout.YellowStand + new Vector3(0.45f, 1.4f, 0);
        p.anchors["posCoke"] = UsLayout.ColaCrate + up;
        p.anchors["posDustBin"] = UsLayout.Dustbin + new Vector3(0, 0.95f, 0);
        p.anchors["posCake"] = UsLayout.CupCake + up;
    }
}
