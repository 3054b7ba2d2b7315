using FoodStall.Kitchens;
using FoodStall.Level;
using FoodStall.Sound;
using FoodStall.Tutorial;
using static FoodStall.Level.LevelManager;

namespace FoodStall.Scenes;

/// <summary>
/// What every restaurant scene has in common, built once: camera, level manager, sounds, HUD and its panels,
/// the counter with five positions and their coin piles, the customer pool, the special items, the thief,
/// the tutorial panels and the results' loading screen. A restaurant's builder calls <see cref="Begin"/>,
/// adds its kitchen and its look, and calls <see cref="Finish"/>.
/// </summary>
public static class StallBuilder
{
    /// <summary>The parts of the stall that a restaurant's builder wires its kitchen to.</summary>
    public sealed class Stall
    {
        public required World World { get; init; }
        public required UIManager Display { get; init; }
        public required DayHudBuilder.Parts Hud { get; init; }
        public CustomerHandler Handler { get; internal set; } = null!;
        public TutorialPanel WorldTutorial { get; internal set; } = null!;
    }

    /// <summary>How a restaurant's customers and bubbles look: its dish pictures and its drink.</summary>
    public sealed record CustomerLook(Sprite?[] DishPictures, Sprite? DrinkPicture, Action<World, Customer>? Decorate = null);

    public static Stall Begin(World world, Color sky, string backdropSprite)
    {
        SceneCommon.AddCamera(world, sky);
        SceneCommon.AddLevelManager(world);
        LevelSoundManager.Build(world);
        SceneCommon.AddSprite(world, "Backdrop", backdropSprite, Vector3.Zero, -10);
        var hud = DayHudBuilder.Build(world);
        return new Stall { World = world, Display = hud.Display, Hud = hud };
    }

    /// <summary>
    /// The counter, customers, specials, thief and tutorial panels for a kitchen. <paramref name="kitchenAnchors"/>
    /// sets where the world tutorial's numbered popups point in this kitchen.
    /// </summary>
    public static void Finish(Stall stall, Kitchen kitchen, RestaurantInfo info, CustomerLook look, Action<TutorialPanel> kitchenAnchors)
    {
        var world = stall.World;
        var ui = stall.Display;
        stall.Handler = BuildCounter(world, info, look, stall.Hud);
        BuildSpecials(world, ui, kitchen);
        // Over the customers and their bubbles: a customer who refuses a dish shows it here.
        var dropError = Sprite(world, "DropError", "ui/error", Vector3.Zero, 23, 0.8f);
        dropError.gameObject.AddComponent<Presentation.ErrorMark>();
        dropError.gameObject.SetActive(false);
        kitchen.dropError = dropError.gameObject;
        var bg = TutorialBuilder.WorldPanel(world);
        ui.tutorialPanelBg = bg;
        stall.WorldTutorial = bg;
        SetSharedAnchors(bg);
        SetSharedAnchors(ui.tutorialPanelCanvas!);
        kitchenAnchors(bg);
        // The special items' introductions point where the restaurant's tutorial numbers them.
        var script = kitchen.Restaurant.Tutorial;
        (bg.whistlePosNo, bg.bellPosNo, bg.cupcakePosNo, bg.radioPosNo) =
            (script.PosNoOf("posWhistle"), script.PosNoOf("posBell"), script.PosNoOf("posCake"), script.PosNoOf("posRadio"));
        BuildThief(world, ui, stall.Handler);
        // The results' menu button goes through this loading screen.
        ui.loader = LoaderBuilder.BuildWithHolder(world);
        // Last: the caps are objects of their own, made after every object a press may tie on.
        KeyBindings.Apply(world, kitchen, stall.Handler);
    }

    public static SpriteRenderer Sprite(World world, string name, string sprite, Vector3 at, int order, float scale = 1f, Transform? parent = null)
    {
        var sr = SceneCommon.AddSprite(world, name, sprite, at, order, parent);
        sr.transform.localScale = new Vector3(scale, scale, 1f);
        return sr;
    }

    public static BoxCollider Collider(GameObject go, float w, float h, bool mover = false)
    {
        var c = go.AddComponent<BoxCollider>();
        c.size = new Vector2(w, h);
        c.isMover = mover;
        return c;
    }

    /// <summary>The ring shown around a selected item.</summary>
    public static GameObject Highlight(World world, Transform parent, float scale)
    {
        var sel = SceneCommon.AddSprite(world, "Selection", "ui/selection", Vector3.Zero, -1, parent);
        sel.sortingOrder = 7;
        sel.transform.localScale = new Vector3(scale, scale, 1f);
        sel.gameObject.SetActive(false);
        return sel.gameObject;
    }

    /// <summary>Steam and spitting fat over <paramref name="food"/> while it cooks.</summary>
    public static Presentation.CookingSteam CookingSteam(World world, Transform parent, IHeating food, float spread = 0.35f)
    {
        var go = world.CreateObject("Cooking", parent);
        var steam = go.AddComponent<Presentation.CookingSteam>();
        steam.food = food;
        steam.spread = spread;
        steam.wisps = new SpriteRenderer[3];
        for (var i = 0; i < steam.wisps.Length; i++) steam.wisps[i] = Sprite(world, $"Wisp{i}", "fx/steam", Vector3.Zero, 8, 0f, go.transform);
        steam.spits = new SpriteRenderer[2];
        for (var i = 0; i < steam.spits.Length; i++) steam.spits[i] = Sprite(world, $"Spit{i}", "fx/sparkle", Vector3.Zero, 8, 0f, go.transform);
        foreach (var w in steam.wisps) w.enabled = false;
        foreach (var s in steam.spits) s.enabled = false;
        return steam;
    }

    /// <summary>The shape cues' tick (done) and cross (burnt) over a food, at <paramref name="at"/> from its centre.</summary>
    public static void DonenessMark(World world, Transform food, IDoneness doneness, Vector3 at)
    {
        var mark = world.CreateObject("DonenessMark", food).AddComponent<Presentation.DonenessMark>();
        mark.food = doneness;
        mark.cooked = Sprite(world, "Done", "ui/tick", at, 12, 0.55f / food.localScale.X, mark.transform);
        mark.burnt = Sprite(world, "Burnt", "ui/error", at, 12, 0.55f / food.localScale.X, mark.transform);
        mark.cooked.enabled = false;
        mark.burnt.enabled = false;
    }

    /// <summary>Grey smoke rising from burnt food.</summary>
    public static ParticleEffect Smoke(World world, Transform parent)
    {
        var go = world.CreateObject("Smoke", parent);
        var fx = Plume.Smoke.AddTo(world, go);
        go.SetActive(false);
        return fx;
    }

    /// <summary>How a stall's grill looks: its picture, its patties' raw picture and sizes, and where a place sits on it.</summary>
    public sealed record GrillLook(string GrillSprite, float GrillScale, string PattySprite, float PattyScale, Vector2 Box,
        float PlaceOffset, float PlaceRise, float HighlightScale);

    /// <summary>The grills with two places each and the patty that cooks on each place, hidden until the pile stocks it.</summary>
    public static (GameObject[] grills, SpriteRenderer[] patties, Availability[] places) Grills(World world, GrillLook look, Vector3[] at)
    {
        var grills = new GameObject[at.Length];
        var patties = new SpriteRenderer[at.Length * 2];
        var places = new Availability[at.Length * 2];
        for (var g = 0; g < at.Length; g++)
        {
            grills[g] = Sprite(world, $"Grill{g}", look.GrillSprite, at[g], 4, look.GrillScale).gameObject;
            for (var k = 0; k < 2; k++)
            {
                var index = (g * 2) + k;
                var p = at[g] + new Vector3(k == 0 ? -look.PlaceOffset : look.PlaceOffset, look.PlaceRise, 0);
                var place = world.CreateObject($"GrillPlace{index}");
                place.transform.position = p;
                places[index] = place.AddComponent<Availability>();
                places[index].myPositionInArray = index;
                var patty = Sprite(world, $"Patty{index}", look.PattySprite, p, 6, look.PattyScale);
                Collider(patty.gameObject, look.Box.X, look.Box.Y, mover: true);
                var tikki = patty.gameObject.AddComponent<MakeTikki>();
                tikki.myGrill = places[index];
                tikki.mySelection = Highlight(world, patty.transform, look.HighlightScale);
                tikki.mySmoke = Smoke(world, patty.transform);
                CookingSteam(world, patty.transform, tikki);
                DonenessMark(world, patty.transform, tikki, new Vector3(look.Box.X * 0.45f, look.Box.Y * 0.4f, 0));
                tikki.tikkiCompletelyBaked = DayHudBuilder.AddBurst(world, patty.transform, "fx/sparkle");
                patties[index] = patty;
                patty.gameObject.SetActive(false);
            }
        }
        return (grills, patties, places);
    }

    /// <summary>How a stall's cola stands: its slot and bottle pictures and sizes, and the kind it serves.</summary>
    public sealed record ColaLook(string SlotSprite, float SlotDrop, float SlotScale, string BottleSprite, float BottleScale, Vector2 Box,
        float HighlightScale, Orders Kind);

    /// <summary>The cola slots with their bottles, hidden until the crate stocks them; the equipment level decides how many serve.</summary>
    public static (SpriteRenderer[] bottles, Availability[] places) ColaSlots(World world, ColaLook look, int count, Func<int, Vector3> at)
    {
        var bottles = new SpriteRenderer[count];
        var places = new Availability[count];
        for (var i = 0; i < count; i++)
        {
            var p = at(i);
            var slot = Sprite(world, $"ColaSlot{i}", look.SlotSprite, p + new Vector3(0, -look.SlotDrop, 0), 4, look.SlotScale);
            places[i] = slot.gameObject.AddComponent<Availability>();
            places[i].myPositionInArray = i;
            var bottle = Sprite(world, $"Coke{i}", look.BottleSprite, p, 6, look.BottleScale);
            Collider(bottle.gameObject, look.Box.X, look.Box.Y, mover: true);
            var motion = bottle.gameObject.AddComponent<ObjectMotion>();
            motion.isCoke = true;
            motion.myType = look.Kind;
            motion.myParentHolder = places[i];
            motion.mySelection = Highlight(world, bottle.transform, look.HighlightScale);
            bottles[i] = bottle;
            bottle.gameObject.SetActive(false);
        }
        return (bottles, places);
    }

    /// <summary>The dustbin at the end of the kitchen; a tap on it discards the kitchen's selected food.</summary>
    public static void Dustbin(World world, Kitchen kitchen, Vector3 at, float scale, Vector2 box, Action onTap)
    {
        var dustbin = Sprite(world, "dustbin", "common/dustbin", at, 4, scale);
        Collider(dustbin.gameObject, box.X, box.Y);
        dustbin.gameObject.AddComponent<OnClickObject>().onClick.Add(onTap);
        kitchen.dustbin = dustbin.gameObject;
    }

    /// <summary>The cupcake, dragged onto a waiting customer to fill its patience again.</summary>
    public static void CupCake(World world, Kitchen kitchen, Vector3 at)
    {
        var cake = Sprite(world, "CupCake", "common/cupcake", at, 6, 0.8f);
        Collider(cake.gameObject, 1.1f, 1.1f, mover: true);
        var cakeMotion = cake.gameObject.AddComponent<ObjectMotion>();
        cakeMotion.isCupCake = true;
        cakeMotion.myType = Orders.NONE;
        cakeMotion.newCupcakeCame = DayHudBuilder.AddBurst(world, cake.transform, "fx/sparkle");
        kitchen.cupCake = cakeMotion;
    }

    /// <summary>The greeting of a restaurant's first day, which hides itself.</summary>
    public static GameObject StartingText(World world, UIManager ui, string text)
    {
        // On a plate of its own: the wall behind it has the restaurant's picture cards.
        var plate = Ui.Box(world, ui.transform, "StartingText", new Vector2(0, 250), new Vector2(900, 104), new Color(0.12f, 0.08f, 0.06f, 0.82f), 52f);
        Ui.Label(world, plate.transform, "Text", text, Vector2.Zero, 52, Color.white, new Vector2(860, 80), outline: Ui.Ink);
        plate.gameObject.AddComponent<Presentation.SelfHide>().seconds = 4f;
        plate.gameObject.SetActive(false);
        return plate.gameObject;
    }

    private static CustomerHandler BuildCounter(World world, RestaurantInfo info, CustomerLook look, DayHudBuilder.Parts hud)
    {
        var go = world.CreateObject("CustomerHandler");
        var handler = go.AddComponent<CustomerHandler>();
        handler.timerText = hud.Timer;
        handler.customerStartPosition = StallLayout.CustomerStart;
        handler.customerEndPosition = StallLayout.CustomerEnd;
        for (var p = 0; p < 5; p++)
        {
            handler.customerPositions[p] = new Vector3(StallLayout.CounterX[p], StallLayout.CustomerY, 0);
            handler.availablePositions.Add(p);
            handler.coinImages[p] = CoinPile(world, p, hud);
        }
        var patience = info.PatienceFor(levelNo);
        for (var i = 0; i < info.PoolSize; i++)
        {
            // Consecutive looks from a start that moves with the level: each guest of the pool looks
            // different from the others, and the cast changes from day to day.
            var character = CustomerBuilder.CharacterFor(i, levelNo);
            var c = CustomerBuilder.Build(world, null, i, character, StallLayout.CustomerStart, patience, look.DishPictures, look.DrinkPicture);
            look.Decorate?.Invoke(world, c);
            handler.customerPool.Add(c);
        }
        return handler;
    }

    private static Coins CoinPile(World world, int position, DayHudBuilder.Parts hud)
    {
        var go = world.CreateObject($"Coins{position}");
        go.transform.position = new Vector3(StallLayout.CounterX[position], StallLayout.CoinY, 0);
        var pile = go.AddComponent<Coins>();
        // The pile grows to scale 3 when shown: its parts are drawn a third of their size.
        Sprite(world, "Pile", "common/coin-pile", Vector3.Zero, 6, 0.3f, go.transform);
        Collider(go, 0.55f, 0.45f);
        pile.addValue = PileText(world, go.transform, "Amount", 0.3f, 0.14f, new Color(1f, 0.95f, 0.5f));
        pile.Bonus_value = PileText(world, go.transform, "Bonus", 0.5f, 0.12f, new Color(0.5f, 1f, 0.5f));
        var perfect = world.CreateObject("Perfect", go.transform);
        perfect.transform.localPosition = new Vector3(0, 0.68f, 0);
        var perfectText = perfect.AddComponent<TextMesh>();
        perfectText.text = "完美!";
        perfectText.characterSize = 0.13f;
        perfectText.color = new Color(1f, 0.8f, 0.2f);
        perfectText.outlineColor = Ui.Ink;
        perfectText.sortingOrder = 9;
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
        glow.loop = true;
        glow.rate = 6f;
        glow.burst = 0;
        pile.highlight = glow;
        pile.uiCoins = hud.CoinIcon;
        pile.flight = CoinFlight(world, position);
        go.SetActive(false);
        return pile;
    }

    private static CoinFlight CoinFlight(World world, int position)
    {
        // Its own root: the coins fly on while the pile is gone.
        var go = world.CreateObject($"CoinFlight{position}");
        var flight = go.AddComponent<CoinFlight>();
        flight.coins = new Transform[5];
        for (var i = 0; i < flight.coins.Length; i++)
        {
            flight.coins[i] = Sprite(world, $"Coin{i}", Art.CommonArt.Coin, Vector3.Zero, 12, flight.startScale, go.transform).transform;
        }
        go.SetActive(false);
        return flight;
    }

    private static TextMesh PileText(World world, Transform pile, string name, float y, float size, Color color)
    {
        var label = world.CreateObject(name, pile).AddComponent<TextMesh>();
        label.transform.localPosition = new Vector3(0, y, 0);
        label.characterSize = size;
        label.color = color;
        label.outlineColor = Ui.Ink;
        label.sortingOrder = 9;
        return label;
    }

    private static void BuildSpecials(World world, UIManager ui, Kitchen m)
    {
        var bell = Sprite(world, "Bell", "common/bell", StallLayout.Bell, 7, 0.8f);
        Collider(bell.gameObject, 1.1f, 1f);
        bell.gameObject.AddComponent<PressBell>();
        var bellSound = bell.gameObject.AddComponent<AudioSource>();
        bellSound.clip = GameAudio.Bank.Get(SoundName.Bell);
        bell.gameObject.SetActive(false);
        m.Bell = bell.gameObject;

        var radio = Sprite(world, "Radio", "common/radio", StallLayout.Radio, 7, 0.6f);
        Collider(radio.gameObject, 1.1f, 0.9f);
        var radioMusic = radio.gameObject.AddComponent<AudioSource>();
        radioMusic.clip = GameAudio.Bank.Get(SoundName.RadioLoop);
        radioMusic.loop = true;
        radioMusic.music = true;
        ui.radio_audio = radioMusic;
        var r = radio.gameObject.AddComponent<Radio>();
        var notes = new GameObject[4];
        for (var i = 0; i < 4; i++)
        {
            var note = Sprite(world, $"Note{i + 1}", $"common/note-{i + 1}", new Vector3(-0.5f + i * 0.35f, 1.1f + (i % 2) * 0.2f, 0), 8, 1f, radio.transform);
            note.gameObject.SetActive(false);
            notes[i] = note.gameObject;
        }
        (r.node1, r.node2, r.node3, r.node4) = (notes[0], notes[1], notes[2], notes[3]);
        var bounce = radio.gameObject.AddComponent<ScaleTween>();
        bounce.from = new Vector3(0.6f, 0.6f, 1f);
        bounce.to = new Vector3(0.66f, 0.58f, 1f);
        bounce.duration = 0.23f;
        bounce.style = TweenStyle.PingPong;
        bounce.enabled = false;
        r.radiofront = radio.gameObject;
        radio.gameObject.SetActive(false);
        m.Radio = radio.gameObject;

        var whistle = Sprite(world, "Whistle", "common/whistle", StallLayout.Whistle, 7, 0.75f);
        whistle.gameObject.SetActive(false);
        m.whistle = whistle.gameObject;
        ui.whistle = whistle.gameObject;
        var blow = Sprite(world, "Blow", "common/whistle-blow", new Vector3(-0.9f, 0.1f, 0), 7, 1f, whistle.transform);
        blow.gameObject.SetActive(false);
        ui.blow = blow.gameObject;

        // Not owned yet: a faded whistle in its place opens the offer, on a pale disc that shows it on any cover.
        var offer = Sprite(world, "WhistleOffer", "common/whistle", StallLayout.Whistle, 7, 0.75f);
        offer.color = Color.white.WithAlpha(0.6f);
        Sprite(world, "Backing", "common/offer-disc", Vector3.Zero, 6, 1f, offer.transform);
        Collider(offer.gameObject, 1.1f, 0.9f);
        offer.gameObject.AddComponent<WhistleOfferSlot>();

        var cuffs = Sprite(world, "Handcuff", "common/handcuff", StallLayout.Handcuff, 7, 0.75f);
        cuffs.gameObject.SetActive(false);
        m.handcuff = cuffs.gameObject;

        var theifPanel = Ui.Box(world, ui.transform, "TheifPanel", new Vector2(0, 330), new Vector2(900, 110), new Color(0.45f, 0.1f, 0.1f, 0.9f), 50f);
        Ui.Label(world, theifPanel.transform, "Text", "小偷来了! 用手铐点击他!", Vector2.Zero, 42, Color.white, new Vector2(860, 90));
        theifPanel.gameObject.AddComponent<Presentation.SelfHide>().seconds = 3f;
        theifPanel.gameObject.SetActive(false);
        m.TheifPanel = theifPanel.gameObject;
    }

    public const string NoHandcuffsLine = "没有手铐! 在商店买手铐来抓住他.";

    private static void BuildThief(World world, UIManager ui, CustomerHandler handler)
    {
        var go = world.CreateObject("Thief");
        go.transform.position = StallLayout.CustomerStart + new Vector3(1f, 0, 0);
        var thief = go.AddComponent<Thief>();
        var body = Sprite(world, "Body", "thief/body-0", Vector3.Zero, 0, 1f, go.transform);
        var walk = body.gameObject.AddComponent<SpriteAnimation>();
        var f0 = world.Sprites.Get("thief/body-0");
        var f1 = world.Sprites.Get("thief/body-1");
        walk.frames = f0 != null && f1 != null ? [f0, f1] : [];
        walk.framesPerSecond = 5f;
        walk.playOnEnable = false;
        thief.walkAnimation = walk;
        thief.bodyRenderer = body;
        thief.caughtSprite = world.Sprites.Get("thief/caught");
        Collider(go, 2.2f, 3.4f);
        for (var p = 0; p < 5; p++) thief.coinsPos[p] = handler.customerPositions[p];

        // A tap on him without handcuffs: the refusal mark over his head, and the first time a line saying why.
        var mark = Sprite(world, "Refused", "ui/error", new Vector3(0, 1.2f, 0), 23, 0.8f, go.transform);
        mark.gameObject.AddComponent<Presentation.ErrorMark>();
        mark.gameObject.SetActive(false);
        thief.refusalMark = mark.gameObject;
        var line = Ui.Box(world, ui.transform, "NoHandcuffs", new Vector2(0, 330), new Vector2(900, 110), new Color(0.45f, 0.1f, 0.1f, 0.9f), 50f);
        Ui.Label(world, line.transform, "Text", NoHandcuffsLine, Vector2.Zero, 42, Color.white, new Vector2(860, 90));
        line.gameObject.AddComponent<Presentation.SelfHide>().seconds = 3f;
        line.gameObject.SetActive(false);
        thief.noHandcuffsLine = line.gameObject;
    }

    /// <summary>The anchors every stall shares: the HUD's coins and gold, the second coin pile, the special items.</summary>
    private static void SetSharedAnchors(TutorialPanel p)
    {
        if (p.inCanvas)
        {
            // The up arrow stops under the HUD band, straight below the icon, so it never covers the amount.
            p.anchors["posCoins"] = new Vector3(-420, 200, 0);
            p.posCoinsArrow = new Vector3(DayHudBuilder.CoinIconX - -420, 190, 0);
            p.anchors["posGold"] = new Vector3(-620, 200, 0);
            p.posGoldArrow = new Vector3(DayHudBuilder.GoldIconX - -620, 190, 0);
            p.anchors[TutorialPanel.NoArrow] = new Vector3(0, 200, 0);
            return;
        }
        var up = new Vector3(0, 0.75f, 0);
        p.anchors["positionPickCoins"] = new Vector3(StallLayout.CounterX[1], StallLayout.CoinY + 0.6f, 0);
        p.anchors[TutorialPanel.NoArrow] = new Vector3(0, -1f, 0);
        p.anchors["posWhistle"] = StallLayout.Whistle + up;
        p.anchors["posBell"] = StallLayout.Bell + up;
        p.anchors["posRadio"] = StallLayout.Radio + up;
    }
}
