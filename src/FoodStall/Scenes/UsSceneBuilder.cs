/*
 * Builds the playable US stall as objects and wires their components to each other. Build makes
 * the shared scene parts and the day display first, because the kitchen and specials need its
 * UIManager. BuildKitchen then returns the US_Manager that the later steps fill further, and
 * BuildCounter returns the CustomerHandler whose positions the thief uses. Things that come and go
 * during a day are created once here and start inactive; references in the manager, handler and
 * display let the game show them later. Arrays that describe the same place share one index.
 */
using FoodStall.Art;
using FoodStall.Kitchen.US;
using FoodStall.Kitchen;
using FoodStall.Level;
using FoodStall.Sound;
using static FoodStall.Level.LevelManager;

namespace FoodStall.Scenes;

/// <summary>The US stall: street, counter with five positions, the hot dog kitchen, specials, display.</summary>
public static class UsSceneBuilder
{
    public const string SceneName = "US_Scene";
    public const int SceneNumber = 1;

    /// <summary>
    /// The order matters: BuildCounter reads the order pictures that BuildKitchen sets, and
    /// BuildThief reads the positions that BuildCounter sets.
    /// </summary>
    public static void Build(World world)
    {
        SceneCommon.AddCamera(world, new Color(0.55f, 0.8f, 0.95f));
        SceneCommon.AddLevelManager(world);
        LevelSoundManager.Build(world);
        SceneCommon.AddSprite(world, "Backdrop", "us/backdrop", Vector3.Zero, -10);

        var hud = DayHudBuilder.Build(world);
        var ui = hud.Display;
        var manager = BuildKitchen(world, ui);
        var handler = BuildCounter(world, ui, manager, hud);
        BuildSpecials(world, ui, manager);
        var bg = TutorialBuilder.WorldPanel(world);
        ui.tutorialPanelBg = bg;
        SetAnchors(bg, hud);
        // The screen popup must already hang on the display here; it gets its anchors from the
        // same method as the world popup, which picks the set by inCanvas.
        SetAnchors(ui.tutorialPanelCanvas!, hud);
        BuildThief(world, handler, manager);
        // The results' menu button goes through this loading screen.
        ui.loader = LoaderBuilder.BuildWithHolder(world);
    }

    /// <summary>
    /// Scales width and height alike and leaves depth at 1. Callers that need an uneven stretch,
    /// such as the table top, overwrite localScale afterwards.
    /// </summary>
    private static SpriteRenderer Sprite(World world, string name, string sprite, Vector3 at, int order, float scale = 1f, Transform? parent = null)
    {
        var sr = SceneCommon.AddSprite(world, name, sprite, at, order, parent);
        sr.transform.localScale = new Vector3(scale, scale, 1f);
        return sr;
    }

    /// <summary>
    /// The mover flag is set for buns, patties, bottles and the cupcake; the piles, crate, dustbin,
    /// coins, bell and radio leave it off.
    /// </summary>
    private static BoxCollider Collider(GameObject go, float w, float h, bool mover = false)
    {
        var c = go.AddComponent<BoxCollider>();
        c.size = new Vector2(w, h);
        c.isMover = mover;
        return c;
    }

    /// <summary>
    /// Makes the hidden selection mark of a kitchen item. Being a child, it moves with the item and
    /// its scale multiplies with the item's: 1.1 on a bun of 0.75 shows at 0.825.
    /// </summary>
    private static GameObject Highlight(World world, Transform parent, float scale)
    {
        var sel = SceneCommon.AddSprite(world, "Selection", "ui/selection", Vector3.Zero, -1, parent);
        // Replaces the order given at creation: 7 lies above the bun's 5 and the 6 of patties,
        // sauces and bottles.
        sel.sortingOrder = 7;
        sel.transform.localScale = new Vector3(scale, scale, 1f);
        sel.gameObject.SetActive(false);
        return sel.gameObject;
    }

    /// <summary>
    /// Creates the manager first, then the kitchen from its pictures to its counters. Click
    /// handlers are bound to this one instance, and the parts are stored in its fields as they are
    /// made.
    /// </summary>
    private static US_Manager BuildKitchen(World world, UIManager ui)
    {
        var go = world.CreateObject("US_Manager");
        var m = go.AddComponent<US_Manager>();
        m.perfectHotDog = UsSceneData.PerfectHotDog;
        m.lessBakedHotdog = UsSceneData.LessBakedHotdog;
        m.cokePrice = UsSceneData.CokePrice;
        Sprite? S(string name) => world.Sprites.Get(name);
        // These arrays are read by position, so the order of the pictures is part of their
        // meaning: here raw, heating, cooked, burnt.
        m.hotDogTikkiVariations = [S("us/patty-raw"), S("us/patty-heating"), S("us/patty-cooked"), S("us/patty-burnt")];
        // Plain, then yellow, then red. hotDogSauces below has red first and yellow second, so an
        // index into one list does not fit the other.
        m.hotDogOrderVariations = [S("us/order-hotdog"), S("us/order-hotdog-yellow"), S("us/order-hotdog-red")];
        m.hotDogVariations = [S("us/bun-empty"), S("us/bun-raw"), S("us/bun-cooked")];
        m.hotDogSauces = [S("us/sauce-red-on-bun"), S("us/sauce-yellow-on-bun")];

        // Counter: the top where piles lie and the cloth in front of it (both are decorations).
        m.tableTop = Sprite(world, "TableTop", "US/top-floor-1", new Vector3(0, UsLayout.CounterTopY, 0), 3);
        m.tableTop.transform.localScale = new Vector3(1f, 2f, 1f);
        m.tableCover = Sprite(world, "TableCover", "US/base-flat-1", new Vector3(0, UsLayout.TableCoverY, 0), 2);
        m.tableCover.transform.localScale = new Vector3(1f, 0.4f, 1f);
        var worktop = Sprite(world, "Worktop", "us/counter-front", new Vector3(0, UsLayout.WorktopY, 0), 1);
        worktop.transform.localScale = new Vector3(1f, 0.87f, 1f);

        // Plates with their buns; six, of which the equipment level opens two, four or six.
        const int plates = 6;
        // Three parallel arrays: index i is the plate, the bun on it and the sauce on that bun,
        // and myPositionInArray repeats the same i.
        m.hotdogPlates = new SpriteRenderer[plates];
        m.hotdogOnPlates = new SpriteRenderer[plates];
        m.hotDogSaucesOnPlates = new SpriteRenderer[plates];
        for (var i = 0; i < plates; i++)
        {
            var at = UsLayout.Plate(i);
            var plate = Sprite(world, $"Plate{i}", "us/plate", at, 4, 0.75f);
            // Plates start faint, at 35 percent opacity; buns do not show on them until they are
            // activated.
            plate.color = new Color(1f, 1f, 1f, 0.35f);
            plate.gameObject.AddComponent<Availability>().myPositionInArray = i;
            m.hotdogPlates[i] = plate;

            // The bun sits 0.12 above the plate's centre with order 5, between the plate at 4 and
            // the sauce at 6.
            var bun = Sprite(world, $"hotdog{i}", "us/bun-empty", at + new Vector3(0, 0.12f, 0), 5, 0.75f);
            Collider(bun.gameObject, 1.9f, 1.2f, mover: true);
            // The bun carries its own Availability, apart from the plate's, with the same index.
            var marker = bun.gameObject.AddComponent<Availability>();
            marker.myPositionInArray = i;
            var hotDog = bun.gameObject.AddComponent<HotDog>();
            // Relies on the plate having got its Availability a few lines above; otherwise this
            // would be null.
            hotDog.myPlate = plate.GetComponent<Availability>()!;
            hotDog.mySelection = Highlight(world, bun.transform, 1.1f);
            var error = Sprite(world, "Error", "ui/error", new Vector3(0.7f, 0.45f, 0), 9, 0.8f, bun.transform);
            error.gameObject.SetActive(false);
            hotDog.errorObject = error.gameObject;
            var sauce = Sprite(world, "Sauce", "us/sauce-yellow-on-bun", Vector3.Zero, 6, 1f, bun.transform);
            sauce.gameObject.SetActive(false);
            m.hotDogSaucesOnPlates[i] = sauce;
            m.hotdogOnPlates[i] = bun;
            // Hidden after its children and references are in place. The error mark and sauce are
            // switched off on their own too, so showing the bun does not show them.
            bun.gameObject.SetActive(false);
        }
        m.firstHotDog = m.hotdogOnPlates[0].GetComponent<HotDog>();

        // Grills with two places each.
        m.grills = new GameObject[UsLayout.Grills.Length];
        // Two entries for each grill, in both the patty and the place arrays; the inner loop below
        // fills exactly that many.
        m.grillTikkis = new SpriteRenderer[UsLayout.Grills.Length * 2];
        m.grillPlaces = new Availability[UsLayout.Grills.Length * 2];
        for (var g = 0; g < UsLayout.Grills.Length; g++)
        {
            var grill = Sprite(world, $"Grill{g}", "us/grill", UsLayout.Grills[g], 4, 0.62f);
            m.grills[g] = grill.gameObject;
            for (var k = 0; k < 2; k++)
            {
                // Places are numbered grill by grill: grill 0 has 0 and 1, grill 1 has 2 and 3.
                // Dividing an index by two gives its grill.
                var index = g * 2 + k;
                // The first place of a grill is to the left of its centre and the second to the
                // right, both 0.1 up. The patty is put at the same point.
                var at = UsLayout.Grills[g] + new Vector3(k == 0 ? -UsLayout.GrillPlaceOffset : UsLayout.GrillPlaceOffset, 0.1f, 0);
                // The place is a separate object without a picture, so its Availability stays
                // active while the patty is hidden.
                var place = world.CreateObject($"GrillPlace{index}");
                place.transform.position = at;
                m.grillPlaces[index] = place.AddComponent<Availability>();
                m.grillPlaces[index].myPositionInArray = index;
                var patty = Sprite(world, $"Patty{index}", "us/patty-raw", at, 6, 0.62f);
                Collider(patty.gameObject, 1.5f, 1.1f, mover: true);
                var tikki = patty.gameObject.AddComponent<MakeTikki>();
                tikki.myGrill = m.grillPlaces[index];
                tikki.mySelection = Highlight(world, patty.transform, 0.95f);
                tikki.mySmoke = Smoke(world, patty.transform);
                tikki.tikkiCompletelyBaked = DayHudBuilder.AddBurst(world, patty.transform, "fx/sparkle");
                m.grillTikkis[index] = patty;
                patty.gameObject.SetActive(false);
            }
        }
        m.firstTikki = m.grillTikkis[0].GetComponent<MakeTikki>();

        var bunPile = Sprite(world, "BunPile", "us/bun-pile", UsLayout.BunPile, 4, 0.75f);
        Collider(bunPile.gameObject, 2.1f, 1.4f);
        // A pile is only a picture, a collider and a click handler; what a click adds is decided
        // by the manager's method.
        bunPile.gameObject.AddComponent<OnClickObject>().onClick.Add(m.AddHotDogBuns);
        var pattyPile = Sprite(world, "PattyPile", "us/patty-pile", UsLayout.PattyPile, 4, 0.75f);
        Collider(pattyPile.gameObject, 2.1f, 1.1f);
        pattyPile.gameObject.AddComponent<OnClickObject>().onClick.Add(m.AddMoreTikki);

        // Sauces: each bottle stands in its holder; the holder is what the first days lock.
        m.yellowSauceAdd = Sprite(world, "YellowSauceStand", "us/sauce-stand", UsLayout.YellowStand, 4, 0.7f);
        m.redSauceAdd = Sprite(world, "RedSauceStand", "us/sauce-stand", UsLayout.RedStand, 4, 0.7f);
        // The bottle takes its position from the stand, so the stands must exist first.
        m.yellowSauce = SauceBottle(world, m.yellowSauceAdd, "us/sauce-yellow", yellow: true);
        m.redSauce = SauceBottle(world, m.redSauceAdd, "us/sauce-red", yellow: false);

        // Cola: the crate refills the slots, nine of which the equipment level opens three, six or nine.
        m.cokeAdd = Sprite(world, "CokeCrate", "us/coke-crate", UsLayout.ColaCrate, 4, 0.7f);
        Collider(m.cokeAdd.gameObject, 2f, 1.3f);
        m.cokeAdd.gameObject.AddComponent<OnClickObject>().onClick.Add(m.AddCokeBottles);
        const int slots = 9;
        // Slot and bottle share index i, as plates and buns do; the slot stays visible while its
        // bottle is inactive.
        m.cokeBottles = new SpriteRenderer[slots];
        m.cokePlaces = new Availability[slots];
        for (var i = 0; i < slots; i++)
        {
            var at = UsLayout.ColaSlot(i);
            // The slot lies 0.33 below the bottle's centre and has the lower order, so the bottle
            // stands in front of it.
            var slot = Sprite(world, $"ColaSlot{i}", "us/coke-slot", at + new Vector3(0, -0.33f, 0), 4, 0.7f);
            m.cokePlaces[i] = slot.gameObject.AddComponent<Availability>();
            m.cokePlaces[i].myPositionInArray = i;
            var bottle = Sprite(world, $"Coke{i}", "us/coke-bottle", at, 6, 0.55f);
            Collider(bottle.gameObject, 1.45f, 1.5f, mover: true);
            var motion = bottle.gameObject.AddComponent<ObjectMotion>();
            motion.isCoke = true;
            motion.myType = Orders.COKE;
            // Ties the bottle to the slot it belongs to, so the motion can reach that slot's
            // Availability.
            motion.myParentHolder = m.cokePlaces[i];
            motion.mySelection = Highlight(world, bottle.transform, 0.8f);
            m.cokeBottles[i] = bottle;
            bottle.gameObject.SetActive(false);
        }

        var dustbin = Sprite(world, "dustbin", "common/dustbin", UsLayout.Dustbin, 4, 0.8f);
        Collider(dustbin.gameObject, 1.3f, 1.6f);
        dustbin.gameObject.AddComponent<OnClickObject>().onClick.Add(m.OnClickDustbn);
        m.dustbin = dustbin.gameObject;

        // Unlike the patties and cola bottles, the cupcake is left active here, and it gets no
        // holder or selection mark.
        var cake = Sprite(world, "CupCake", "common/cupcake", UsLayout.CupCake, 6, 0.8f);
        Collider(cake.gameObject, 1.1f, 1.1f, mover: true);
        var cakeMotion = cake.gameObject.AddComponent<ObjectMotion>();
        cakeMotion.isCupCake = true;
        cakeMotion.myType = Orders.NONE;
        cakeMotion.newCupcakeCame = DayHudBuilder.AddBurst(world, cake.transform, "fx/sparkle");
        m.cupCake = cakeMotion;

        m.starting_text = StartingText(world, ui);
        return m;
    }

    private static ObjectMotion SauceBottle(World world, SpriteRenderer stand, string sprite, bool yellow)
    {
        // Worked out in world units from the stand, 0.55 above it, before the bottle becomes the
        // stand's child. The true passed to SetParent below keeps that place, so it is not read
        // again as an offset.
        var bottle = Sprite(world, yellow ? "YellowSauce" : "RedSauce", sprite, stand.transform.position + new Vector3(0, 0.55f, 0), 6, 0.62f);
        // A child of its stand, so that a locked stand hides its bottle too.
        bottle.transform.SetParent(stand.transform, true);
        Collider(bottle.gameObject, 1.3f, 1.8f, mover: true);
        var motion = bottle.gameObject.AddComponent<ObjectMotion>();
        // Exactly one of the two flags is set, and it tells the motion which sauce this is; myType
        // stays NONE for both.
        if (yellow) motion.isYellowSauce = true;
        else motion.isRedSauce = true;
        motion.myType = Orders.NONE;
        motion.mySelection = Highlight(world, bottle.transform, 0.9f);
        return motion;
    }

    /// <summary>
    /// Looping smoke for one patty. At a rate of 5 and a lifetime of 1.4 about 7 puffs are alive at
    /// once; they grow from 0.3 to 0.8 and fade to nothing, and the positive gravity lifts them. It
    /// starts inactive, whatever the patty does.
    /// </summary>
    private static ParticleEffect Smoke(World world, Transform parent)
    {
        var go = world.CreateObject("Smoke", parent);
        var fx = go.AddComponent<ParticleEffect>();
        fx.sprite = world.Sprites.Get("fx/smoke");
        fx.loop = true;
        fx.rate = 5f;
        fx.lifetime = 1.4f;
        fx.speedMin = 0.4f;
        fx.speedMax = 0.8f;
        fx.spread = 30f;
        fx.gravity = new Vector2(0, 0.3f);
        fx.startSize = 0.3f;
        fx.endSize = 0.8f;
        fx.startColor = new Color(0.4f, 0.4f, 0.4f, 0.7f);
        fx.endColor = new Color(0.6f, 0.6f, 0.6f, 0f);
        fx.sortingOrder = 8;
        go.SetActive(false);
        return fx;
    }

    /// <summary>
    /// Lives on the display, so its position is in screen units. It starts inactive and carries a
    /// SelfHide set to 4 seconds, so whoever shows it need not hide it.
    /// </summary>
    private static GameObject StartingText(World world, UIManager ui)
    {
        var label = Ui.Label(world, ui.transform, "StartingText", "欢迎来到你的热狗摊!", new Vector2(0, 250), 52, Color.white, new Vector2(1100, 80), outline: Ui.Ink);
        label.gameObject.AddComponent<Presentation.SelfHide>().seconds = 4f;
        label.gameObject.SetActive(false);
        return label.gameObject;
    }

    /// <summary>
    /// Sets up the five places at the counter and the pool of customers, and hands the handler back
    /// for the thief.
    /// </summary>
    private static CustomerHandler BuildCounter(World world, UIManager ui, US_Manager m, DayHudBuilder.Parts hud)
    {
        var go = world.CreateObject("CustomerHandler");
        var handler = go.AddComponent<CustomerHandler>();
        handler.timerText = hud.Timer;
        handler.customerStartPosition = UsLayout.CustomerStart;
        handler.customerEndPosition = UsLayout.CustomerEnd;
        for (var p = 0; p < 5; p++)
        {
            // Index p means the same place in customerPositions, coinImages and CounterX. All five
            // indexes go into availablePositions, so the day begins with the whole counter free.
            handler.customerPositions[p] = new Vector3(UsLayout.CounterX[p], UsLayout.CustomerY, 0);
            handler.availablePositions.Add(p);
            handler.coinImages[p] = CoinPile(world, p, hud);
        }
        // The pile at position 1, counted from 0. The tutorial anchor positionPickCoins in
        // SetAnchors uses CounterX[1] as well, so the two must be changed together.
        m.firstCoins = handler.coinImages[1];
        // Reads the static levelNo once, so the level must be chosen before the scene is built.
        var patience = UsSceneData.PatienceFor(levelNo);
        var dishes = m.hotDogOrderVariations;
        for (var i = 0; i < UsSceneData.PoolSize; i++)
        {
            // Character numbers start at 1 and go round: i = 0 gives 1, and i = Characters gives 1
            // again. The customers all wait at the start position and share the manager's array of
            // order pictures.
            var c = CustomerBuilder.Build(world, null, i, i % CustomerBuilder.Characters + 1, UsLayout.CustomerStart, patience, dishes, world.Sprites.Get("us/order-coke"));
            handler.customerPool.Add(c);
        }
        return handler;
    }

    private static Coins CoinPile(World world, int position, DayHudBuilder.Parts hud)
    {
        var go = world.CreateObject($"Coins{position}");
        go.transform.position = new Vector3(UsLayout.CounterX[position], UsLayout.CoinY, 0);
        var pile = go.AddComponent<Coins>();
        // The pile grows to scale 3 when shown: its parts are drawn a third of their size.
        var picture = Sprite(world, "Pile", "common/coin-pile", Vector3.Zero, 6, 0.3f, go.transform);
        // Sized for the grown pile: at scale 3 the press area is 1.65 by 1.35 world units, and the
        // picture ends at 0.9.
        Collider(go, 0.55f, 0.45f);
        var label = world.CreateObject("Amount", go.transform).AddComponent<TextMesh>();
        // The offsets grow with the pile too: the amount ends 0.9 above its centre, the bonus 1.5
        // and the praise about 2.
        label.transform.localPosition = new Vector3(0, 0.3f, 0);
        label.characterSize = 0.14f;
        label.color = new Color(1f, 0.95f, 0.5f);
        label.outlineColor = Ui.Ink;
        label.sortingOrder = 9;
        pile.addValue = label;
        var bonus = world.CreateObject("Bonus", go.transform).AddComponent<TextMesh>();
        bonus.transform.localPosition = new Vector3(0, 0.5f, 0);
        bonus.characterSize = 0.12f;
        bonus.color = new Color(0.5f, 1f, 0.5f);
        bonus.outlineColor = Ui.Ink;
        bonus.sortingOrder = 9;
        pile.Bonus_value = bonus;
        var perfect = world.CreateObject("Perfect", go.transform);
        perfect.transform.localPosition = new Vector3(0, 0.68f, 0);
        var perfectText = perfect.AddComponent<TextMesh>();
        perfectText.text = "完美!";
        perfectText.characterSize = 0.13f;
        perfectText.color = new Color(1f, 0.8f, 0.2f);
        perfectText.outlineColor = Ui.Ink;
        perfectText.sortingOrder = 9;
        // Pops the praise up from nothing; OutBack runs slightly past full size before it settles.
        var pop = perfect.AddComponent<ScaleTween>();
        pop.from = Vector3.Zero;
        pop.to = Vector3.One;
        pop.duration = 0.3f;
        pop.ease = Ease.OutBack;
        perfect.AddComponent<PerfectText>();
        perfect.SetActive(false);
        pile.perfectText = perfect;
        pile.coinCollected = DayHudBuilder.AddBurst(world, go.transform, "fx/coin-spark");
        var glow = DayHudBuilder.AddBurst(world, go.transform, "fx/sparkle");
        // Turns the one-time burst into a steady glow: no opening burst, but 6 particles a second
        // for as long as it runs.
        glow.loop = true;
        glow.rate = 6f;
        glow.burst = 0;
        pile.highlight = glow;
        pile.uiCoins = hud.CoinIcon;
        _ = picture;
        go.SetActive(false);
        return pile;
    }

    /// <summary>
    /// Creates the special items and the thief warning switched off, and gives the manager its
    /// references to show them. The radio's music and the whistle also go to the display.
    /// </summary>
    private static void BuildSpecials(World world, UIManager ui, US_Manager m)
    {
        var bell = Sprite(world, "Bell", "common/bell", UsLayout.Bell, 7, 0.8f);
        Collider(bell.gameObject, 1.1f, 1f);
        bell.gameObject.AddComponent<PressBell>();
        var bellSound = bell.gameObject.AddComponent<AudioSource>();
        bellSound.clip = GameAudio.Bank.Get(SoundName.Bell);
        bell.gameObject.SetActive(false);
        m.Bell = bell.gameObject;

        var radio = Sprite(world, "Radio", "common/radio", UsLayout.Radio, 7, 0.6f);
        Collider(radio.gameObject, 1.1f, 0.9f);
        var radioMusic = radio.gameObject.AddComponent<AudioSource>();
        radioMusic.clip = GameAudio.Bank.Get(SoundName.RadioLoop);
        radioMusic.loop = true;
        ui.radio_audio = radioMusic;
        var r = radio.gameObject.AddComponent<Radio>();
        var notes = new GameObject[4];
        for (var i = 0; i < 4; i++)
        {
            // The four notes stand at x = -0.5, -0.15, 0.2 and 0.55, alternating between heights
            // 1.1 and 1.3. As children of the radio they shrink with it.
            var note = Sprite(world, $"Note{i + 1}", $"common/note-{i + 1}", new Vector3(-0.5f + i * 0.35f, 1.1f + (i % 2) * 0.2f, 0), 8, 1f, radio.transform);
            note.gameObject.SetActive(false);
            notes[i] = note.gameObject;
        }
        (r.node1, r.node2, r.node3, r.node4) = (notes[0], notes[1], notes[2], notes[3]);
        var bounce = radio.gameObject.AddComponent<ScaleTween>();
        // Starts from the radio's resting scale of 0.6 and swings to a wider, flatter shape. If
        // the radio's scale is changed above, these values must follow, or it jumps when the
        // bounce is enabled.
        bounce.from = new Vector3(0.6f, 0.6f, 1f);
        bounce.to = new Vector3(0.66f, 0.58f, 1f);
        bounce.duration = 0.23f;
        bounce.style = TweenStyle.PingPong;
        bounce.enabled = false;
        r.radiofront = radio.gameObject;
        radio.gameObject.SetActive(false);
        m.Radio = radio.gameObject;

        var whistle = Sprite(world, "Whistle", "common/whistle", UsLayout.Whistle, 7, 0.75f);
        whistle.gameObject.SetActive(false);
        m.whistle = whistle.gameObject;
        ui.whistle = whistle.gameObject;
        // A child of the whistle with its own active state: it shows only while both are switched
        // on.
        var blow = Sprite(world, "Blow", "common/whistle-blow", new Vector3(-0.9f, 0.1f, 0), 7, 1f, whistle.transform);
        blow.gameObject.SetActive(false);
        ui.blow = blow.gameObject;

        var cuffs = Sprite(world, "Handcuff", "common/handcuff", UsLayout.Handcuff, 7, 0.75f);
        cuffs.gameObject.SetActive(false);
        m.handcuff = cuffs.gameObject;

        var theifPanel = Ui.Box(world, ui.transform, "TheifPanel", new Vector2(0, 330), new Vector2(900, 110), new Color(0.45f, 0.1f, 0.1f, 0.9f), 50f);
        Ui.Label(world, theifPanel.transform, "Text", "小偷来了! 用手铐点击他!", Vector2.Zero, 42, Color.white, new Vector2(860, 90));
        // Works like the welcome text, but with 3 seconds: the panel is shown by others and
        // carries its own timer.
        theifPanel.gameObject.AddComponent<Presentation.SelfHide>().seconds = 3f;
        theifPanel.gameObject.SetActive(false);
        m.TheifPanel = theifPanel.gameObject;
    }

    private static void BuildThief(World world, CustomerHandler handler, US_Manager m)
    {
        var go = world.CreateObject("Thief");
        // Waits one unit to the right of where customers start.
        go.transform.position = UsLayout.CustomerStart + new Vector3(1f, 0, 0);
        var thief = go.AddComponent<Thief>();
        var body = Sprite(world, "Body", "thief/body-0", Vector3.Zero, 0, 1f, go.transform);
        var walk = body.gameObject.AddComponent<SpriteAnimation>();
        var f0 = world.Sprites.Get("thief/body-0");
        var f1 = world.Sprites.Get("thief/body-1");
        // Uses both frames or none, so a missing picture leaves an empty animation rather than a
        // null frame in the list.
        walk.frames = f0 != null && f1 != null ? [f0, f1] : [];
        walk.framesPerSecond = 5f;
        walk.playOnEnable = false;
        thief.walkAnimation = walk;
        thief.bodyRenderer = body;
        thief.caughtSprite = world.Sprites.Get("thief/caught");
        // On the root rather than the body picture, beside the Thief component.
        Collider(go, 2.2f, 3.4f);
        // Takes the same five places, in the same order, as the customers, so an index means the
        // same spot for both.
        for (var p = 0; p < 5; p++) thief.coinsPos[p] = handler.customerPositions[p];
        _ = m;
    }

    /// <summary>The tutorial's anchors: where each numbered popup points in this stall.</summary>
    private static void SetAnchors(Tutorial.TutorialPanel p, DayHudBuilder.Parts hud)
    {
        // The screen popup works in canvas units and needs only these three anchors; the world
        // units below would put it almost at the centre.
        if (p.inCanvas)
        {
            p.posCoins = new Vector3(-420, 250, 0);
            p.posGold = new Vector3(-620, 250, 0);
            p.noArrow = new Vector3(0, 200, 0);
            return;
        }
        var up = new Vector3(0, 0.75f, 0);
        p.posbunStack = UsLayout.BunPile + up;
        p.posTikkiStack = UsLayout.PattyPile + up;
        // Points above the left place of the first grill, which is index 0 and so the patty kept
        // as firstTikki. The next anchor does the same for plate 0 and firstHotDog.
        p.posTikki = UsLayout.Grills[0] + new Vector3(-UsLayout.GrillPlaceOffset, 0.7f, 0);
        p.posBun = UsLayout.Plate(0) + up;
        p.positionPickCoins = new Vector3(UsLayout.CounterX[1], UsLayout.CoinY + 0.6f, 0);
        p.posSauce = UsLayout.YellowStand + new Vector3(0.45f, 1.4f, 0);
        p.posCoke = UsLayout.ColaCrate + up;
        p.posDustBin = UsLayout.Dustbin + new Vector3(0, 0.95f, 0);
        p.noArrow = new Vector3(0, -1f, 0);
        p.posWhistle = UsLayout.Whistle + up;
        p.posBell = UsLayout.Bell + up;
        p.posCake = UsLayout.CupCake + up;
        p.posRadio = UsLayout.Radio + up;
        _ = hud;
    }
}
