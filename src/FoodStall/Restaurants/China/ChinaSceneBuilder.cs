/*
 * Builds the noodle and soup stall in a World and wires it to its manager. Build has StallBuilder
 * begin the stall, lets BuildKitchen create a China_Manager and fill its fields, and passes both
 * to StallBuilder.Finish with the tutorial anchors. The helpers store each group of objects in
 * parallel arrays on the manager, where one index means the same pan, pot, plate or bowl
 * throughout. Objects are made for the fullest equipment, and China_Manager.Start later switches
 * pans, pots and places on or off by saved level and day.
 */
using FoodStall.Kitchens;
using FoodStall.Level;
using FoodStall.Scenes;
using static FoodStall.Level.LevelManager;

namespace FoodStall.Restaurants.China;

/// <summary>The China stall: lacquer wall, counter with five positions, the noodle and soup kitchen, specials, display.</summary>
public static class ChinaSceneBuilder
{
    public const string SceneName = "ChinaScene";
    public const int SceneNumber = 2;

    /// <summary>Places built for the fullest equipment; the saved levels open some of them.</summary>
    public const int MaxPlates = 6, MaxBowls = 6;

    public static void Build(World world)
    {
        var stall = StallBuilder.Begin(world, new Color(0.95f, 0.85f, 0.7f), "china/backdrop");
        // The kitchen needs the display first, because its starting text is attached to it.
        var manager = BuildKitchen(world, stall.Display);
        var look = new StallBuilder.CustomerLook([world.Sprites.Get("china/order-noodles")], world.Sprites.Get("china/order-soup"));
        StallBuilder.Finish(stall, manager, ChinaRestaurant.Instance.Info, look, SetAnchors);
    }

    /// <summary>
    /// With a parent, callers give an offset from it: Vector3.Zero lays a layer exactly on its pan,
    /// pot, plate or bowl.
    /// </summary>
    private static SpriteRenderer Sprite(World world, string name, string sprite, Vector3 at, int order, float scale = 1f, Transform? parent = null) =>
        StallBuilder.Sprite(world, name, sprite, at, order, scale, parent);

    private static BoxCollider Collider(GameObject go, float w, float h, bool mover = false) => StallBuilder.Collider(go, w, h, mover);

    /// <summary>
    /// The manager's arrays must be filled before its Start runs, since Start caps the saved
    /// equipment counts by their lengths.
    /// </summary>
    private static China_Manager BuildKitchen(World world, UIManager ui)
    {
        var go = world.CreateObject("China_Manager");
        var m = go.AddComponent<China_Manager>();
        Sprite? S(string name) => world.Sprites.Get(name);
        // The index is the cooking state listed on the field. States 1 and 2 share one picture,
        // and dropping the repeat would move cooked and burnt to the wrong numbers.
        m.noodlesInPanVariations = [S("china/pan-noodles"), S("china/pan-veg"), S("china/pan-veg"), S("china/pan-cooked"), S("china/pan-burnt")];
        // FillPlate takes index 1 for perfect noodles and 0 otherwise, so the order matters.
        m.noodlesInPlateVariations = [S("china/plate-undercooked"), S("china/plate-perfect")];

        // The renderer named for the cover sits on the counter top and shows the top's picture, and the other way round.
        m.tableCover = Sprite(world, "TableCover", "China/a-1", new Vector3(0, StallLayout.CounterTopY, 0), 3);
        m.tableCover.transform.localScale = new Vector3(1f, 2f, 1f);
        m.tableTop = Sprite(world, "TableTop", "China/1", new Vector3(0, ChinaLayout.TableCoverY, 0), 2);
        m.tableTop.transform.localScale = new Vector3(1f, 0.4f, 1f);
        // The lowest of the kitchen's layers at 1. The table pictures follow at 2 and 3, empty
        // places at 3, pans and pots at 4, plates and bowls at 5, and their food at 6.
        var worktop = Sprite(world, "Worktop", "china/worktop", new Vector3(0, ChinaLayout.WorktopY, 0), 1);
        worktop.transform.localScale = new Vector3(1f, 0.87f, 1f);

        BuildPiles(world, m);
        BuildPans(world, m);
        BuildPlates(world, m);
        BuildPots(world, m);
        BuildBowls(world, m);

        // A tap here empties the selected pan or soup container, but OnClickDustbn ignores it
        // until tutorialEnd is set.
        StallBuilder.Dustbin(world, m, ChinaLayout.Dustbin, 0.8f, new Vector2(1.2f, 1.6f), m.OnClickDustbn);

        StallBuilder.CupCake(world, m, ChinaLayout.CupCake);

        m.starting_text = StallBuilder.StartingText(world, ui, "欢迎来到你的面馆!");
        return m;
    }

    /// <summary>
    /// An ingredient pile the player taps or drags from. Its type stays NONE because raw
    /// ingredients are no dish: PriceOf gives 0 for them and CustomerPressed will not hand them
    /// over.
    /// </summary>
    private static ObjectMotion Pile(World world, string name, string sprite, Vector3 at)
    {
        var pile = Sprite(world, name, sprite, at, 5, 0.95f);
        Collider(pile.gameObject, 1.3f, 1.05f, mover: true);
        var motion = pile.gameObject.AddComponent<ObjectMotion>();
        motion.myType = Orders.NONE;
        motion.mySelection = StallBuilder.Highlight(world, pile.transform, 0.85f);
        return motion;
    }

    private static void BuildPiles(World world, China_Manager m)
    {
        // MarkSelected tells the three piles apart by comparing against these fields, so each must
        // hold its own pile. The object names also appear in ChinaRestaurant.StationKeys and
        // should change together with it.
        m.noodles = Pile(world, "Noodles", "china/noodle-pile", ChinaLayout.NoodlePile);
        m.noodlesVeg = Pile(world, "NoodlesVeg", "china/veg-pile", ChinaLayout.NoodleVegPile);
        m.soupVeg = Pile(world, "SoupVeg", "china/soup-veg-pile", ChinaLayout.SoupVegPile);

        var plates = Sprite(world, "PlateStack", "china/plate-stack", ChinaLayout.PlateStack, 4, 0.95f);
        Collider(plates.gameObject, 1.3f, 1.05f);
        // The stack stays where it is and only takes taps, so its collider is no mover. Each tap
        // asks the manager to put one plate on a free place.
        plates.gameObject.AddComponent<OnClickObject>().onClick.Add(m.AddMorePlates);
        m.plateAdd = plates;
        var bowls = Sprite(world, "BowlStack", "china/bowl-stack", ChinaLayout.BowlStack, 4, 0.95f);
        Collider(bowls.gameObject, 1.1f, 1.1f);
        bowls.gameObject.AddComponent<OnClickObject>().onClick.Add(m.AddBowls);
        // Start hides the bowl stack through this field on days without soup.
        m.bowlAdd = bowls;

        // Before soup is sold, its corner shows what comes there, faded, instead of bare tiles.
        var soon = world.CreateObject("SoupSoon");
        // These use the same positions as the real first pot, vegetables and bowls. The two sets
        // do not overlap because Start shows this group only while it hides the real ones.
        foreach (var (name, sprite, at) in new[] { ("Pot", "china/pot", ChinaLayout.Pots[0]), ("Veg", "china/soup-veg-pile", ChinaLayout.SoupVegPile), ("Bowls", "china/bowl-stack", ChinaLayout.BowlStack) })
            Sprite(world, name, sprite, at, 3, 0.95f, soon.transform).color = Color.white.WithAlpha(0.3f);
        var label = world.CreateObject("Label", soon.transform).AddComponent<TextMesh>();
        label.text = SoupSoonText;
        label.characterSize = 0.42f;
        label.color = new Color(0.2f, 0.3f, 0.28f, 0.85f);
        label.sortingOrder = 5;
        // Half the distance between the rows, so a pot on the upper row gets its label midway to
        // the lower one. Rows at 2 and 0, for example, would give an offset of -1.
        label.transform.localPosition = ChinaLayout.Pots[0] + new Vector3(0.8f, (ChinaLayout.LowerRowY - ChinaLayout.UpperRowY) / 2f, 0);
        soon.SetActive(false);
        m.soupSoon = soon;
    }

    /// <summary>
    /// The day named here must agree with China_Manager.SellsSoup, which turns true at day 3.
    /// </summary>
    public const string SoupSoonText = "第 3 天: 汤";

    /// <summary>A pan or soup container with its layers: ingredients, ready food, ladle, smoke, steam, error mark.</summary>
    private static ChineseUtensils Utensil(World world, string name, string body, Vector3 at, bool pan)
    {
        var root = Sprite(world, name, body, at, 4);
        Collider(root.gameObject, pan ? 1.55f : 1.4f, pan ? 1.05f : 1.15f, mover: true);
        var u = root.gameObject.AddComponent<ChineseUtensils>();
        u.isPan = pan;
        if (pan) StallBuilder.DonenessMark(world, root.transform, u, new Vector3(0.65f, 0.45f, 0));
        u.isSoupContainer = !pan;
        // A soup container needs only its vegetables.
        u.noodlesAdded = !pan;
        // Ingredients and vegetables hang under this holder, so one scale tween makes both grow
        // together. The finished food hangs from the root and is not scaled by it.
        var food = world.CreateObject("Food", root.transform);
        var grow = food.AddComponent<ScaleTween>();
        grow.from = new Vector3(0.6f, 0.6f, 1f);
        grow.to = Vector3.One;
        grow.duration = 0.25f;
        grow.ease = Ease.OutBack;
        // Disabled so that the growth does not play as soon as the scene opens.
        grow.enabled = false;
        u.myScale = grow;
        u.myFood = Sprite(world, "Ingredients", pan ? "china/pan-noodles" : "china/pot-veg", Vector3.Zero, 5, 1f, food.transform);
        u.myFood.gameObject.SetActive(false);
        if (pan)
        {
            // Only a pan takes two ingredients, so only a pan has this second layer over its
            // noodles.
            u.scaledImage = Sprite(world, "Vegetables", "china/pan-veg", Vector3.Zero, 6, 1f, food.transform);
            u.scaledImage.gameObject.SetActive(false);
        }
        u.myReadyFood = Sprite(world, "Ready", pan ? "china/pan-cooked" : "china/pot-soup", Vector3.Zero, pan ? 7 : 5, 1f, root.transform);
        // In a pot the vegetables move up to 6, above the soup at 5, so they stay visible. In a
        // pan the cooked food at 7 covers both ingredient layers.
        if (!pan) u.myFood.sortingOrder = 6;
        var fade = u.myReadyFood.gameObject.AddComponent<AlphaTween>();
        fade.from = 0f;
        fade.to = 1f;
        fade.duration = 0.6f;
        // The fade follows game time, so it slows or stops with it.
        fade.ignoreTimeScale = false;
        fade.enabled = false;
        u.myAlpha = fade;
        u.myReadyFood.gameObject.SetActive(false);
        var s = world.Sprites;
        // Idle, held and burnt, in that order. A pot has no ladle, but keeps three empty entries
        // so that the same indexes stay valid.
        u.ladleVariations = pan ? [s.Get("china/ladle-idle"), s.Get("china/ladle-held"), s.Get("china/ladle-burnt")] : [null, null, null];
        if (pan) u.myImage = Sprite(world, "Ladle", "china/ladle-idle", Vector3.Zero, 8, 1f, root.transform);
        u.mySelection = StallBuilder.Highlight(world, root.transform, pan ? 1.05f : 1f);
        if (pan) u.mySmoke = StallBuilder.Smoke(world, root.transform);
        u.mySteam = Steam(world, root.transform, pan ? 0.2f : 0.45f);
        var error = Sprite(world, "Error", "ui/error", new Vector3(0.6f, 0.45f, 0), 9, 0.8f, root.transform);
        error.gameObject.AddComponent<Presentation.ErrorMark>();
        error.gameObject.SetActive(false);
        // Just one of the two error fields is set, depending on the kind of utensil; the other
        // stays unset.
        if (pan) u.Pan_error = error.gameObject;
        else u.soup_error = error.gameObject;
        return u;
    }

    /// <summary>White steam curling up from hot food.</summary>
    private static ParticleEffect Steam(World world, Transform parent, float y)
    {
        var go = world.CreateObject("Steam", parent);
        go.transform.localPosition = new Vector3(-0.1f, y, 0);
        return Plume.Steam.AddTo(world, go);
    }

    private static void BuildPans(World world, China_Manager m)
    {
        // The layout decides how many pans exist. Start then shows the first ones up to the saved
        // level, never more than this length.
        var n = ChinaLayout.Pans.Length;
        m.pans = new GameObject[n];
        m.panPlaces = new Availability[n];
        m.panUtensil = new ChineseUtensils[n];
        for (var i = 0; i < n; i++)
        {
            var u = Utensil(world, $"pan{i}", "china/pan", ChinaLayout.Pans[i], pan: true);
            m.pans[i] = u.gameObject;
            m.panUtensil[i] = u;
            m.panPlaces[i] = u.gameObject.AddComponent<Availability>();
            // Availability sits on the pan itself, whereas plates and bowls have a separate place
            // object for it. The number stored must equal the index in all three arrays.
            m.panPlaces[i].myPositionInArray = i;
        }
    }

    private static void BuildPots(World world, China_Manager m)
    {
        var n = ChinaLayout.Pots.Length;
        m.soupContainer = new GameObject[n];
        m.soupContainerPlaces = new Availability[n];
        m.soupUtensils = new ChineseUtensils[n];
        for (var i = 0; i < n; i++)
        {
            // Pots share the builder with pans; pan: false leaves out the ladle, smoke, doneness
            // mark and second ingredient layer.
            var u = Utensil(world, $"pot{i}", "china/pot", ChinaLayout.Pots[i], pan: false);
            m.soupContainer[i] = u.gameObject;
            m.soupUtensils[i] = u;
            m.soupContainerPlaces[i] = u.gameObject.AddComponent<Availability>();
            m.soupContainerPlaces[i].myPositionInArray = i;
        }
    }

    private static void BuildPlates(World world, China_Manager m)
    {
        // Four arrays share one index: FillPlate finds a plate in noodlesPlatesMotion and uses the
        // same number to show its noodles in noodlesOnPlates.
        m.noodlePlates = new SpriteRenderer[MaxPlates];
        m.noodlePlaces = new Availability[MaxPlates];
        m.noodlesPlatesMotion = new ObjectMotion[MaxPlates];
        m.noodlesOnPlates = new SpriteRenderer[MaxPlates];
        for (var i = 0; i < MaxPlates; i++)
        {
            var at = ChinaLayout.Plate(i);
            // The place is a separate object under the plate, so it remains on the counter as a
            // faint mark while the plate is hidden or carried away.
            var place = Sprite(world, $"NoodlePlace{i}", "china/place-plate", at, 3);
            m.noodlePlaces[i] = place.gameObject.AddComponent<Availability>();
            m.noodlePlaces[i].myPositionInArray = i;
            var plate = Sprite(world, $"plate{i}", "china/plate", at, 5);
            Collider(plate.gameObject, 1.15f, 0.85f, mover: true);
            var motion = plate.gameObject.AddComponent<ObjectMotion>();
            motion.myType = Orders.NONE;
            motion.myParentHolder = m.noodlePlaces[i];
            motion.mySelection = StallBuilder.Highlight(world, plate.transform, 0.85f);
            // A child of the plate, so the noodles travel with it when it is dragged. FillPlate
            // sets the picture and shows it, and LooseItemServed hides it again.
            var noodles = Sprite(world, "Noodles", "china/plate-perfect", Vector3.Zero, 6, 1f, plate.transform);
            noodles.gameObject.SetActive(false);
            m.noodlesOnPlates[i] = noodles;
            m.noodlePlates[i] = plate;
            m.noodlesPlatesMotion[i] = motion;
            // Plates start hidden; AddMorePlates brings them out one at a time.
            plate.gameObject.SetActive(false);
        }
    }

    private static void BuildBowls(World world, China_Manager m)
    {
        m.bowlImages = new SpriteRenderer[MaxBowls];
        m.bowlPlaces = new Availability[MaxBowls];
        m.soupInBowls = new SpriteRenderer[MaxBowls];
        for (var i = 0; i < MaxBowls; i++)
        {
            var at = ChinaLayout.Bowl(i);
            var place = Sprite(world, $"BowlPlace{i}", "china/place-bowl", at, 3);
            m.bowlPlaces[i] = place.gameObject.AddComponent<Availability>();
            m.bowlPlaces[i].myPositionInArray = i;
            var bowl = Sprite(world, $"soupBowl{i}", "china/bowl", at, 5);
            Collider(bowl.gameObject, 0.95f, 0.85f, mover: true);
            var motion = bowl.gameObject.AddComponent<ObjectMotion>();
            motion.myType = Orders.NONE;
            // Bowls have no motion array, so the manager identifies one by looking up this holder
            // in bowlPlaces. Without the link IsBowl would return false and FillBowl would return
            // without adding soup.
            motion.myParentHolder = m.bowlPlaces[i];
            motion.mySelection = StallBuilder.Highlight(world, bowl.transform, 0.75f);
            var soup = Sprite(world, "Soup", "china/bowl-soup", Vector3.Zero, 6, 1f, bowl.transform);
            var fade = soup.gameObject.AddComponent<AlphaTween>();
            fade.from = 0f;
            fade.to = 1f;
            fade.duration = 0.5f;
            fade.ignoreTimeScale = false;
            // Stays off until FillBowl rewinds it and plays it forward.
            fade.enabled = false;
            soup.gameObject.SetActive(false);
            m.soupInBowls[i] = soup;
            m.bowlImages[i] = bowl;
            bowl.gameObject.SetActive(false);
        }
        // Taken after the loop because the bowls must exist first; it needs MaxBowls to be at
        // least 1.
        m.firstSoupBowl = m.bowlImages[0].GetComponent<ObjectMotion>();
    }

    /// <summary>Where the world tutorial's numbered popups point in this kitchen.</summary>
    private static void SetAnchors(Tutorial.TutorialPanel p)
    {
        var up = new Vector3(0, 0.75f, 0);
        // The keys must match the names in ChinaTutorialScript, whose Positions list turns a popup
        // number into a name. Number 0, for example, is posRawNoodles, which AddMorePlates uses to
        // point at this pile.
        p.anchors["posRawNoodles"] = ChinaLayout.NoodlePile + up;
        p.anchors["posNoodlesVeg"] = ChinaLayout.NoodleVegPile + up;
        p.anchors["posPan"] = ChinaLayout.Pans[0] + up;
        // Not in the Positions list: the script's Anchor asks for it by name when number 6 is used
        // on the first day.
        p.anchors["posNoodlesPlate"] = ChinaLayout.Plate(0) + up;
        // This key stands for the plate stack here, and posTikki below for the bowl stack. They
        // are numbers 9 and 10, which the first popups of days 1 and 3 point at.
        p.anchors["posBun"] = ChinaLayout.PlateStack + up;
        p.anchors["posSoupVeg"] = ChinaLayout.SoupVegPile + up;
        p.anchors["posSoupContainer"] = ChinaLayout.Pots[0] + up;
        p.anchors["posSoupBowl"] = ChinaLayout.Bowl(0) + up;
        p.anchors["posTikki"] = ChinaLayout.BowlStack + up;
        // Raised 0.95 instead of the shared 0.75.
        p.anchors["posDustBin"] = ChinaLayout.Dustbin + new Vector3(0, 0.95f, 0);
        p.anchors["posCake"] = ChinaLayout.CupCake + up;
    }
}
