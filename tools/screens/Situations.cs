/*
 * Maps situation names to short scripts that bring a game world to a particular moment, ready to
 * be drawn. Play looks a name up and runs its script to the end on the caller's thread, so when it
 * returns the world stands at that moment. The scripts build on shared helpers: Start enters a
 * level, OpenHere puts a panel on the canvas, and the bot helpers play until a condition, a time
 * or the end of the day. They mix real taps and drags with direct writes to live game objects such
 * as CustomerHandler.Live, which exist once a level has been started. The world must already be
 * configured, and wallet values go through MenuManager's static members, not through the world
 * passed in.
 */
using FoodStall.Bot;
using FoodStall.Level;
using FoodStall.Platform.Core;
using FoodStall.Platform.Headless;
using FoodStall.Progress;
using FoodStall.Shop;

namespace FoodStall.Screens;

/// <summary>The situations worth a look, each reached from a fresh game the way a player would get there.</summary>
public static class Situations
{
    /// <summary>
    /// Keys are compared ordinally, so case matters, and the screenshot tool also puts them in its
    /// file names. With this initializer form a repeated key replaces the earlier script silently
    /// instead of throwing. The closing run time is part of a situation: "closing" and
    /// "closing-hint" share one setup and differ in stopping after 0.6 or 3.2 seconds.
    /// </summary>
    private static readonly Dictionary<string, Action<World, HeadlessDriver>> All = new(StringComparer.Ordinal)
    {
        ["menu"] = (w, d) => d.Frames(10),
        ["stats-largest"] = (w, d) => { d.Frames(5); LargestNumbers(w); OpenHere(w, d, FoodStall.Settings.StatisticsPanel.TemplateName); },
        ["env-largest"] = (w, d) => { d.Frames(5); LargestNumbers(w); OpenHere(w, d, "EnvPanel"); },
        ["hub"] = (w, d) => OpenOverMenu(w, d, ShopNav.UpgradePanel),
        ["equipment"] = (w, d) => OpenOverMenu(w, d, ShopNav.EquipmentPanel),
        ["decoration"] = (w, d) => OpenOverMenu(w, d, ShopNav.DecorationPanel),
        ["special"] = (w, d) => OpenOverMenu(w, d, ShopNav.SpecialPanel),
        ["gold"] = (w, d) => OpenOverMenu(w, d, ShopNav.GoldPanel),
        ["achievements"] = (w, d) => OpenOverMenu(w, d, ShopNav.AchievementsPanel),
        ["gift"] = (w, d) => OpenOverMenu(w, d, ShopNav.GiftPanel),
        ["gift-open"] = (w, d) => { OpenOverMenu(w, d, ShopNav.GiftPanel); OpenGift(w, d); },
        ["freeitems"] = (w, d) => OpenOverMenu(w, d, ShopNav.RewardedSpecials),
        ["shortage"] = (w, d) => OpenOverMenu(w, d, ShopNav.ShortagePopup),
        ["tutorial"] = (w, d) => { Start(w, d, 1); d.Run(2.5f); },
        ["tutorial2"] = (w, d) => { Start(w, d, 1); d.Run(2.5f); Tap(w, d); d.Run(1f); },
        ["us-busy"] = (w, d) => { Start(w, d, 4); d.Run(40f); },
        ["us-playing"] = (w, d) => { Start(w, d, 4); BotPlays(w, d, 47f); },
        ["us-full"] = (w, d) => { EquipFully(w, d); Start(w, d, 6); d.Run(40f); },
        ["china"] = (w, d) => { Start(w, d, 14); d.Run(30f); },
        ["italy"] = (w, d) => { Start(w, d, 24); d.Run(30f); },
        ["australia"] = (w, d) => { Start(w, d, 34); d.Run(30f); },
        ["results-fail"] = (w, d) => { Start(w, d, 3); d.Run(3f); Tap(w, d); d.Run(150f); },
        ["tutorial-earnings"] = (w, d) => { Start(w, d, 1); d.Run(3f); CanvasPopup(w, d, FoodStall.Tutorial.TutorialPanel.EarningsMessage, 5); },
        ["tutorial-gold"] = (w, d) => { Start(w, d, 1); d.Run(3f); CanvasPopup(w, d, FoodStall.Tutorial.TutorialPanel.GoldMessage, 6); },
        ["tutorial-dustbin"] = (w, d) => { Start(w, d, 1); d.Run(3f); UIManager.Live!.tutorialPanelBg!.OpenPopup(FoodStall.Tutorial.TutorialPanel.DustbinMessage, false, false, 9, 1); d.Run(1f); },
        ["closing"] = (w, d) => { PileAtClosing(w, d); d.Run(0.6f); },
        ["closing-hint"] = (w, d) => { PileAtClosing(w, d); d.Run(3.2f); },
        ["dustbin"] = (w, d) => { Start(w, d, 6); d.Run(3f); UIManager.Live!.totalCoins = 100; UIManager.Live.SpendCoins(10, showText: true); d.Run(0.3f); },
        ["results-pass"] = (w, d) => { Start(w, d, 3); BotDay(w, d); },
        ["thief"] = (w, d) => { Start(w, d, 6); OpenHere(w, d, "Handcuff"); },
        ["coins"] = (w, d) => { PileAtClosing(w, d); d.Run(0.5f); CollectFirstPile(w, d); d.Run(0.22f); },
        ["australia-kitchen"] = (w, d) => AustraliaKitchen(w, d),
        ["grill"] = (w, d) => { Start(w, d, 6); d.Run(3f); d.Tap(w.FindIncludingHidden("PattyPile")!); d.Tap(w.FindIncludingHidden("PattyPile")!); d.Run(2.2f); },
        ["pause"] = (w, d) => { Start(w, d, 3); OpenHere(w, d, "PausePanel"); },
        ["equipment-help"] = (w, d) => { OpenOverMenu(w, d, ShopNav.EquipmentPanel); d.Tap(w.FindIncludingHidden(ShopNav.EquipmentPanel)!.transform.Find("Board/Selected/Help")!.gameObject); d.Run(0.5f); },
        ["hub-tiles"] = (w, d) => { OpenOverMenu(w, d, ShopNav.UpgradePanel); d.Tap(w.FindIncludingHidden(ShopNav.UpgradePanel)!.transform.Find("Board/Explanation/Ok")!.gameObject); d.Run(0.5f); },
        ["tutorial-china2"] = (w, d) => { Start(w, d, 11); d.Run(4f); d.Tap(w.FindIncludingHidden("PlateStack")!); d.Run(1f); },
        ["tutorial-china"] = (w, d) => { Start(w, d, 11); d.Run(4f); },
        ["tutorial-italy"] = (w, d) => { Start(w, d, 21); d.Run(4f); },
        ["restaurants"] = (w, d) => OpenOverMenu(w, d, FoodStall.Progress.EnvironmentPanel.TemplateName),
        ["levels"] = (w, d) => { OpenOverMenu(w, d, FoodStall.Progress.EnvironmentPanel.TemplateName); d.Tap(w.FindIncludingHidden("US")!); d.Run(1.5f); },
        ["help"] = (w, d) => { d.Frames(5); d.Tap(w.FindIncludingHidden("Help")!); d.Run(3.2f); },
        ["stats"] = (w, d) => { PlayedDays(w, d); OpenHere(w, d, FoodStall.Settings.StatisticsPanel.TemplateName); },
        ["closing-wait"] = (w, d) => { CustomerAtClosing(w, d); d.Run(3f); },
        ["statistics"] = (w, d) => OpenOverMenu(w, d, FoodStall.Settings.StatisticsPanel.TemplateName),
        ["refused-us"] = (w, d) => RefusedDrop(w, d, 4),
        ["refused-china"] = (w, d) => RefusedDrop(w, d, 14),
        ["refused-italy"] = (w, d) => RefusedDrop(w, d, 24),
        ["refused-australia"] = (w, d) => RefusedDrop(w, d, 34),
        ["angry"] = (w, d) => { Start(w, d, 5); d.Run(70f); },
        ["china-smoke"] = (w, d) => ChinaSmokeAndSteam(w, d),
        ["fade-menu"] = (w, d) => { d.Frames(5); MenuManager._instance!.EnableFadePanel(); d.Run(0.4f); },
        ["fade-day"] = (w, d) => { Start(w, d, 3); d.Run(3f); UIManager.Live!.EnableFadePanel(); d.Run(0.3f); },
        ["results-day1"] = (w, d) => { Start(w, d, 1); BotDay(w, d); },
        ["results-day2"] = (w, d) => { Start(w, d, 2); BotDay(w, d); },
        ["china-pan-tip"] = (w, d) => { Start(w, d, 11); BotUntil(w, d, () => UIManager.Live?.tutorialPanelCanvas is { IsAlive: true } c && c.gameObject.activeSelf && c.Message.Length > 0); d.Run(1f); },
        ["china-dustbin-tip"] = (w, d) => { Start(w, d, 11); BotUntil(w, d, () => UIManager.Live?.tutorialPanelBg is { IsAlive: true } b && b.Message == FoodStall.Restaurants.China.China_Manager.BurntNoodlesMessage); d.Run(1f); },
        ["dustbin-countdown"] = (w, d) => { Start(w, d, 6); d.Run(3f); UIManager.Live!.AddCoins(100); d.Run(2f); UIManager.Live.SpendCoins(20, showText: true); d.Frames(6); },
        ["thief-refused"] = (w, d) => ThiefRefused(w, d),
        ["bell-offer"] = (w, d) => { Start(w, d, 7); BotUntil(w, d, () => UIManager.Live?.transform.Find("BellPopupPanel2") != null); d.Run(1.5f); },
        ["video"] = (w, d) => { d.Frames(5); FoodStall.Host.HostOverlay.ShowVideo(w, null); d.Run(1.2f); },
        ["no-video"] = (w, d) => { d.Frames(5); FoodStall.Host.HostOverlay.ShowNoVideo(w); d.Run(1f); },
        ["sound-notice"] = (w, d) => { Start(w, d, 3); d.Run(6f); d.PressKey(FoodStall.Platform.Input.KeyCode.M); d.Run(0.3f); },
        ["tutorial-australia"] = (w, d) => { Start(w, d, 31); d.Run(2.5f); },
        ["tutorial-australia2"] = (w, d) => { Start(w, d, 31); d.Run(4f); d.Tap(w.FindIncludingHidden("BunPile")!); d.Run(1f); },
        ["goal-met"] = (w, d) => { Start(w, d, 3); BotUntil(w, d, () => UIManager.Live?.goalMet is { activeSelf: true } g && g.GetComponent<FoodStall.Tutorial.AutoType>()!.Finished); },
        ["bubble-served"] = (w, d) => BubbleServed(w, d),
        ["achievements-claim"] = (w, d) => { d.Frames(5); w.Store.SetInt(StoreKeys.CustomerServed, 150); w.Store.SetInt(StoreKeys.CustomerLevel1, 1); w.Store.SetInt(StoreKeys.CustomerLevel2, 1); OpenOverMenu(w, d, ShopNav.AchievementsPanel); },
        ["equipment-help-escape"] = (w, d) => { OpenOverMenu(w, d, ShopNav.EquipmentPanel); d.Tap(w.FindIncludingHidden(ShopNav.EquipmentPanel)!.transform.Find("Board/Selected/Help")!.gameObject); d.Run(0.5f); d.PressKey(FoodStall.Platform.Input.KeyCode.Escape); d.Run(0.5f); },
    };

    /// <summary>The bot plays on until the condition holds (at most three minutes of the day).</summary>
    private static void BotUntil(World w, HeadlessDriver d, Func<bool> until)
    {
        // Without a skill argument the bot plays at AutoPlayer's default, unlike BotPlays, which
        // asks for a casual player.
        var bot = new AutoPlayer(w, 3);
        // The condition is tested before each step, so one that already holds costs no frame.
        // Reaching the limit raises no error: the script goes on with whatever state the world is
        // in. The limit counts steps, 120 * 180 = 21,600, which makes three minutes at 120 steps a
        // second, so a different StepSeconds changes the time allowed.
        for (var i = 0; i < 120 * 180 && !until(); i++)
        {
            // The bot needs its turn ahead of every step, which is why the world is stepped here
            // directly and not through the driver's Frames or Run.
            bot.BeforeFrame();
            w.Frame(d.StepSeconds);
        }
    }

    /// <summary>Day 9 past its tutorial, four piles on the counter, and the thief tapped without handcuffs as he walks past.</summary>
    private static void ThiefRefused(World w, HeadlessDriver d)
    {
        Start(w, d, 9);
        d.Run(8f);
        var handler = CustomerHandler.Live!;
        handler.stop = true;
        // Customers holding a counter place are sent off with an empty order and nothing spent, so
        // they leave no coins of their own among the piles laid out below. A negative
        // positionTaken means no place is held, and those customers are left alone.
        foreach (var r in w.Roots)
            if (r.GetComponent<Customer>() is { positionTaken: >= 0 } c) { c.myOrder.Clear(); c.coinsSpent = 0; c.MoveToEndPosition(); }
        // Gives the customers time to walk away before their places are filled with coins.
        d.Run(3f);
        // The index serves both as the pile's slot in coinImages and as its counter position, so
        // the two must stay in step. Positions 1 to 4 are filled; 0 is left out.
        for (var p = 1; p < 5; p++)
        {
            var pile = handler.coinImages[p];
            // Taking the position off the free list keeps it from being handed out while the pile
            // lies there.
            handler.availablePositions.Remove(p);
            pile.myAmount = 20;
            pile.positionTaken = p;
            pile.gameObject.SetActive(true);
        }
        var thief = Thief._instance!;
        // Waits frame by frame until the thief is both walking and left of x = 3, so that the tap
        // catches him on his way. After 1200 frames the tap happens regardless.
        for (var i = 0; i < 1200 && !(thief.IsWalking && thief.transform.position.X < 3f); i++) d.Frames(1);
        d.Tap(thief.gameObject);
        d.Run(0.2f);
    }

    /// <summary>A customer with a cola and a hot dog handed the hot dog: the bubble closed up around the cola.</summary>
    private static void BubbleServed(World w, HeadlessDriver d)
    {
        Start(w, d, 3);
        // Gets past the tutorial in at most 40 half-second rounds, 20 seconds of game time. A
        // kitchen that does not exist yet counts as a tutorial still running. The tap is sent only
        // while a message is up, since otherwise it would land on whatever lies mid-screen.
        for (var i = 0; i < 40 && !(FoodStall.Kitchens.Kitchen.Current?.TutorialEnded ?? false); i++)
        {
            d.Run(0.5f);
            if (FoodStall.Tutorial.TutorialPanel.popupPanelActive) Tap(w, d);
        }
        // Allows up to 20 more seconds for a customer to place an order. The code after it relies
        // on one being there.
        for (var i = 0; i < 100 && FirstWaiting(w) == null; i++) d.Run(0.2f);
        d.Run(0.8f);
        var c = FirstWaiting(w)!;
        // Order resets the customer to a single cola, so the hot dog must be added afterwards; the
        // other way round it would be cleared. The count is then raised to 2 to match the list.
        Order(c, LevelManager.Orders.COKE);
        c.myOrder.Add(LevelManager.Orders.HOTDOG);
        c.noOfOrders = 2;
        c.CheckForOrder(LevelManager.Orders.HOTDOG);
        // The bubble is fitted while both items are still in the order, so that the removal below
        // has a two-item bubble to shrink.
        c.FitBubble();
        c.myOrder.Remove(LevelManager.Orders.HOTDOG);
        c.RemoveOrderFromBoard(LevelManager.Orders.HOTDOG);
        d.Run(0.6f);
    }

    /// <summary>
    /// Takes the first match in the order of the world's roots, which need not be the order along
    /// the counter. Returns null when nobody has placed an order, which the waiting loop in
    /// BubbleServed uses as its signal to go on.
    /// </summary>
    private static Customer? FirstWaiting(World w)
    {
        foreach (var r in w.Roots)
            if (r.GetComponent<Customer>() is { orderPlaced: true } c) return c;
        return null;
    }

    /// <summary>
    /// A live view of the table's keys, so a new entry shows up here without further work.
    /// </summary>
    public static IEnumerable<string> Names => All.Keys;

    /// <summary>The README's picture: a US day in full swing, a player cooking and serving, customers waiting for hot dogs.</summary>
    public const string ReadmeShot = "us-playing";

    /// <summary>
    /// Expects a freshly configured world: the scripts do not reset it, so a second call on the
    /// same world would start from where the first one ended. An unknown name throws before
    /// anything is touched, and the message lists the valid ones.
    /// </summary>
    public static void Play(string name, World world, HeadlessDriver driver)
    {
        if (!All.TryGetValue(name, out var play)) throw new ArgumentException($"No situation \"{name}\"; known: {string.Join(", ", All.Keys)}");
        play(world, driver);
    }

    /// <summary>
    /// Levels run on through the restaurants in tens, as the switch in RefusedDrop shows: up to 10
    /// is US, up to 20 China, up to 30 Italy, and beyond that Australia. Level 24 is thus Italy's
    /// fourth day. The three frames let the new level get going before a script looks for its
    /// objects.
    /// </summary>
    private static void Start(World w, HeadlessDriver d, int level)
    {
        FoodStallGame.StartLevel(w, level);
        d.Frames(3);
    }

    /// <summary>The largest numbers a store can hold: the best of every day, the lifetime counts and the wallet.</summary>
    private static void LargestNumbers(World w)
    {
        // Here the level counts from 1 to 10 within each restaurant, unlike the running number
        // Start takes, giving 4 * 10 = 40 best scores.
        foreach (var env in new[] { "US", "China", "Italy", "Aus" })
            for (var level = 1; level <= 10; level++) w.Store.SetInt(FoodStall.Settings.Statistics.BestKey(env, level), int.MaxValue);
        foreach (var key in FoodStall.Settings.StatisticsPanel.CountKeys) w.Store.SetInt(key, int.MaxValue);
        MenuManager.totalscore = int.MaxValue;
        MenuManager.golds = int.MaxValue;
    }

    /// <summary>
    /// Sets the wallet to fixed amounts before the panel opens, overwriting what was there. That is
    /// why the "largest" situations call OpenHere directly: going through here would replace their
    /// int.MaxValue wallet with 12345 and 678.
    /// </summary>
    private static void OpenOverMenu(World w, HeadlessDriver d, string template)
    {
        d.Frames(5);
        MenuManager.totalscore = 12345;
        MenuManager.golds = 678;
        OpenHere(w, d, template);
    }

    /// <summary>
    /// Needs a scene with an object named Canvas, in the menu or in a level, since the panel is
    /// opened under its transform. The 1.5 seconds let it finish opening before the picture is
    /// taken.
    /// </summary>
    private static void OpenHere(World w, HeadlessDriver d, string template)
    {
        ShopNav.Open(w, template, w.FindIncludingHidden("Canvas")!.transform);
        d.Run(1.5f);
    }

    /// <summary>Taps the middle of the screen, as a player tapping a tutorial message would.</summary>
    /// <summary>Taps the gift's button until the box opens and pays.</summary>
    private static void OpenGift(World w, HeadlessDriver d)
    {
        // Repeats for at most 40 rounds of 0.1 seconds and stops as soon as the reward coin is
        // visible. The button is looked up afresh each round and tapped only while active, so
        // rounds in which it is hidden just let time pass.
        for (var i = 0; i < 40 && w.Find("RewardCoin") is not { activeInHierarchy: true }; i++)
        {
            if (w.Find("Tap") is { activeInHierarchy: true } tap) d.Tap(tap);
            d.Run(0.1f);
        }
        d.Run(4f);                                      // past the short video overlay the box opens behind
    }

    /// <summary>
    /// The point is the centre of a 1920 by 1080 space and stays the same whatever size the shot is
    /// taken at.
    /// </summary>
    private static void Tap(World w, HeadlessDriver d) => d.Tap(new System.Numerics.Vector2(960, 540));

    /// <summary>
    /// Must run before Start, as both callers do, so that the level begins with the upgrades in
    /// place. The first-run defaults go in first so that the upgrades land on top of them. The
    /// cupcake count is set twice, in MenuManager's static member and in the store, to keep the two
    /// in agreement.
    /// </summary>
    private static void EquipFully(World w, HeadlessDriver d)
    {
        d.Frames(2);
        FirstRunDefaults.WriteIfFirstRun(w.Store, FirstRunCaller.MenuManager);
        foreach (var item in FoodStall.Scenes.ShopData.Equipment) ScrambledStore.WriteScrambled(w.Store, StoreKeys.Upgrade(item.Stem), 2);
        MenuManager.cupcakeNo = 3;
        ScrambledStore.WriteScrambled(w.Store, StoreKeys.Cupcake, 3);
    }

    /// <summary>
    /// The burger kitchen fully equipped, with a patty in each state on the grill (burnt, cooked, cooking,
    /// raw), bare buns on plates and a finished burger with tomato and cabbage.
    /// </summary>
    private static void AustraliaKitchen(World w, HeadlessDriver d)
    {
        EquipFully(w, d);
        Start(w, d, 35);
        for (var i = 0; i < 40 && !FoodStall.Restaurants.Australia.Australia_Manager.tutorialEnd; i++)
        {
            d.Run(0.5f);
            if (FoodStall.Tutorial.TutorialPanel.popupPanelActive) Tap(w, d);
        }
        var m = FoodStall.Restaurants.Australia.Australia_Manager._instance!;
        FoodStall.Platform.Objects.GameObject Find(string name) => w.FindIncludingHidden(name)!;
        // The pauses between patties make the states. Leaving out any frames the taps take, the
        // first patty ends up with 5 + 2 + 1.5 + 3.5 + 1.5 = 13.5 seconds on the grill, the third
        // with 8.5, the fourth with 5 and the last with 1.5: burnt, cooked, cooking and raw.
        // Changing one wait shifts every patty laid before it.
        for (var i = 0; i < 3; i++) d.Tap(Find("BunPile"));
        d.Tap(Find("PattyPile"));
        d.Tap(Find("PattyPile"));
        d.Run(5f);
        d.Tap(Find("PattyPile"));
        d.Run(2f);
        // The second patty comes off after about 7 seconds and goes onto the first bun. Tapping is
        // in pairs from here: the item, then the burger that receives it.
        d.Tap(m.grillTikkis[1].gameObject);
        d.Tap(m.burgerOnPlates[0].gameObject);
        d.Tap(Find("TomatoPile"));
        d.Tap(m.burgerOnPlates[0].gameObject);
        d.Tap(Find("CabbagePile"));
        d.Tap(m.burgerOnPlates[0].gameObject);
        d.Run(1.5f);
        d.Tap(Find("PattyPile"));
        d.Run(3.5f);
        d.Tap(Find("PattyPile"));
        d.Run(1.5f);
    }

    /// <summary>
    /// Hides the other tutorial panel first so that two messages do not overlap, and activates this
    /// one before opening its text. It needs a started level, because both panels are reached
    /// through UIManager.Live.
    /// </summary>
    private static void CanvasPopup(World w, HeadlessDriver d, string message, int posNo)
    {
        var canvas = UIManager.Live!.tutorialPanelCanvas!;
        UIManager.Live.tutorialPanelBg?.gameObject.SetActive(false);
        canvas.gameObject.SetActive(true);
        canvas.OpenPopup(message, posNo == 6 || posNo == 5, false, posNo, 1);
        d.Run(1f);
    }

    /// <summary>Day 6 with two customers' piles left on the counter as the clock runs out.</summary>
    private static void PileAtClosing(World w, HeadlessDriver d)
    {
        Start(w, d, 6);
        d.Run(12f);
        var handler = CustomerHandler.Live!;
        handler.stop = true;
        var paid = 0;
        foreach (var r in w.Roots)
        {
            var c = r.GetComponent<Customer>();
            if (c == null || c.positionTaken < 0) continue;
            // The counter goes up for every customer at the counter, so the first two found leave
            // 25 coins and the rest nothing; four customers would give 25, 25, 0, 0. The amount
            // must be set before the customer is sent off.
            c.coinsSpent = paid++ < 2 ? 25 : 0;
            c.myOrder.Clear();
            c.MoveToEndPosition();
        }
        d.Run(2f);
        // Leaves the clock a moment from its end and returns without running further. The callers'
        // own Run carries the day past closing and decides how long after it the picture is taken.
        handler.gameTimer = 0.05f;
    }

    /// <summary>Day 1 past its tutorial, with customers still waiting at the counter when the clock runs out.</summary>
    private static void CustomerAtClosing(World w, HeadlessDriver d)
    {
        // Unlike PileAtClosing, nobody is sent away, so whoever has arrived in 25 seconds is still
        // there when the caller runs the last 0.05 seconds off the clock.
        Start(w, d, 5);
        d.Run(25f);
        CustomerHandler.Live!.gameTimer = 0.05f;
    }

    /// <summary>
    /// A drop its destination refuses, a moment after the release: a cola to a customer who ordered a hot dog,
    /// noodles into a pan that has them, an unbaked pizza to a customer, a tomato onto a bun that has one.
    /// </summary>
    private static void RefusedDrop(World w, HeadlessDriver d, int level)
    {
        Start(w, d, level);
        for (var i = 0; i < 40 && !(FoodStall.Kitchens.Kitchen.Current?.TutorialEnded ?? false); i++)
        {
            d.Run(0.5f);
            if (FoodStall.Tutorial.TutorialPanel.popupPanelActive) Tap(w, d);
        }
        d.Run(8f);
        FoodStall.Platform.Objects.GameObject Find(string name) => w.FindIncludingHidden(name)!;
        Customer? first = null;
        // May find nobody. The US and Italy cases below cannot do without a customer, while the
        // China and Australia cases drop onto kitchen objects and never use this one.
        foreach (var r in w.Roots)
            if (r.GetComponent<Customer>() is { orderPlaced: true } c) { first = c; break; }
        FoodStall.Platform.Objects.GameObject item, onto;
        switch (level)
        {
            case <= 10:
                // The order is forced to a hot dog, so the cola is wrong whatever the customer had
                // asked for.
                Order(first!, LevelManager.Orders.HOTDOG);
                d.Tap(Find("CokeCrate"));
                (item, onto) = (FoodStall.Restaurants.US.US_Manager._instance!.cokeBottles[0].gameObject, first!.gameObject);
                break;
            case <= 20:
                var china = FoodStall.Restaurants.China.China_Manager._instance!;
                // These two taps fill the pan with noodles; the drag at the end then brings
                // noodles to the same pan a second time.
                d.Tap(china.noodles!.gameObject);
                d.Tap(china.panUtensil[0].gameObject);
                (item, onto) = (china.noodles.gameObject, china.panUtensil[0].gameObject);
                break;
            case <= 30:
                var italy = FoodStall.Restaurants.Italy.Italy_Manager._instance!;
                // The customer wants exactly the kind of pizza being made, so what is left to
                // refuse it for is that it never went into the oven.
                Order(first!, LevelManager.Orders.VEG_PIZZA);
                d.Tap(Find("BaseSource"));
                var pizza = italy.pizzaOnPlates[0].gameObject;
                d.Tap(Find("Vegetables"));
                d.Tap(pizza);
                d.Tap(Find("CheesePile"));
                d.Tap(pizza);
                (item, onto) = (pizza, first!.gameObject);
                break;
            default:
                var aus = FoodStall.Restaurants.Australia.Australia_Manager._instance!;
                d.Tap(Find("BunPile"));
                var bun = aus.burgerOnPlates[0].gameObject;
                // The first tomato is accepted by tapping, which makes the one dragged onto the
                // same bun a duplicate.
                d.Tap(Find("TomatoPile"));
                d.Tap(bun);
                (item, onto) = (Find("TomatoPile"), bun);
                break;
        }
        d.Drag(item, onto);
        // Short enough that the picture still shows the reaction to the drop.
        d.Run(0.35f);
    }

    /// <summary>Day 14 past its tutorial: the first pan burnt and smoking, the soups steaming.</summary>
    private static void ChinaSmokeAndSteam(World w, HeadlessDriver d)
    {
        Start(w, d, 14);
        for (var i = 0; i < 40 && !FoodStall.Restaurants.China.China_Manager.tutorialEnd; i++)
        {
            d.Run(0.5f);
            if (FoodStall.Tutorial.TutorialPanel.popupPanelActive) Tap(w, d);
        }
        var china = FoodStall.Restaurants.China.China_Manager._instance!;
        var pan = china.panUtensil[0];
        pan.noOfServingsAvailable = 2;
        pan.vegAdded = true;
        // Sets the pan just short of its burning point rather than marking it burnt, so the game
        // itself carries it over the limit during the run below and starts whatever goes with
        // that. Servings and vegetables are set first so the pan counts as being in use.
        pan.heatingTimer = pan.burningTimer - 0.2f;
        foreach (var soup in china.soupUtensils) soup.noOfServingsAvailable = 2;
        d.Run(2.5f);
    }

    /// <summary>
    /// Replaces whatever the customer wanted with a single item. The old list, the mixed-order mark
    /// and both order pictures are cleared first so that nothing of the earlier order stays in the
    /// bubble; CheckForOrder comes last, once the list holds the new kind.
    /// </summary>
    private static void Order(Customer c, LevelManager.Orders kind)
    {
        c.myOrder.Clear();
        c.noOfOrders = 1;
        c.iHaveAMultipleTypeOrder = LevelManager.Orders.NONE;
        c.plateOfEatableOrder.SetActive(false);
        c.drinkingOrder.SetActive(false);
        c.myOrder.Add(kind);
        c.CheckForOrder(kind);
    }

    /// <summary>A few days played and recorded, so the statistics have bars to show.</summary>
    private static void PlayedDays(World w, HeadlessDriver d)
    {
        d.Frames(5);
        var store = w.Store;
        // Writes the results straight into the store without playing the days. The amounts go up
        // and down, from 120 on day 5 to 410 on day 4, so the bars differ visibly in height.
        foreach (var (level, earned) in new[] { (1, 180), (2, 260), (3, 240), (4, 410), (5, 120), (6, 330) })
            FoodStall.Settings.Statistics.RecordDay(store, LevelNumbering.EnvNo(1), level, earned);
    }

    /// <summary>
    /// Taps the first visible pile and stops, leaving any others on the counter. With no visible
    /// pile it does nothing.
    /// </summary>
    private static void CollectFirstPile(World w, HeadlessDriver d)
    {
        foreach (var pile in CustomerHandler.Live!.coinImages)
        {
            if (!pile.gameObject.activeSelf) continue;
            d.Tap(pile.gameObject);
            return;
        }
    }

    /// <summary>A modelled casual player plays the day for a while and stops mid-action.</summary>
    private static void BotPlays(World w, HeadlessDriver d, float seconds)
    {
        var bot = new AutoPlayer(w, 3, PlayerSkill.Casual);
        // Turns seconds into whole steps, rounding down: 47 seconds at 120 steps a second would be
        // 5640. The loop ends sooner if the day finishes, and does not run at all without a live
        // UIManager.
        for (var i = 0; i < (int)(seconds / d.StepSeconds) && UIManager.Live is { DayOver: false }; i++)
        {
            bot.BeforeFrame();
            w.Frame(d.StepSeconds);
        }
    }

    private static void BotDay(World w, HeadlessDriver d)
    {
        var bot = new AutoPlayer(w, 3);
        // Plays until the day is over, with a cap of 24,000 steps, or 200 seconds at 120 steps a
        // second, so that a day that does not end cannot hang the tool.
        for (var i = 0; i < 120 * 200 && UIManager.Live is { DayOver: false }; i++)
        {
            bot.BeforeFrame();
            w.Frame(d.StepSeconds);
        }
        // Time for the results to come up after the day has ended.
        d.Run(2f);
    }
}
