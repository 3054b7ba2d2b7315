/*
 * Assembles the whole menu scene in code: the backdrop sprites, then a canvas whose "MenuManager"
 * group holds the visible controls, then the loading screens. Build runs the private helpers in a
 * fixed order and passes what they create to the MenuManager component, through whose fields the
 * menu reaches its panels, wallet, fade and loaders. The help panel comes before the button row,
 * since the row wires its help button to that panel. Templates that decide which optional buttons
 * appear must be registered before Build runs. Wallet is shared with the restaurant chooser.
 */
using FoodStall.Art;
using FoodStall.Level;
using FoodStall.Presentation;
using FoodStall.Progress;
using FoodStall.Screens;
using FoodStall.Settings;
using FoodStall.Tutorial;

namespace FoodStall.Scenes;

/// <summary>
/// The menu ("MenuScene"): the street and the stall's sign, a customer at the stall, the play button, the
/// row of round buttons, the level panel, the help panel, the loading screens and the fade.
/// </summary>
public static class MenuSceneBuilder
{
    public const string SceneName = LevelNumbering.MenuSceneName;
    public const int SceneNumber = LevelNumbering.MenuSceneNumber;

    /// <summary>The menu's panel templates.</summary>
    public static void RegisterTemplates(Resources resources)
    {
        // Each call hands over a template name and the function that builds it; the panels are not
        // built into the scene here.
        EnvPanelBuilder.Register(resources);
        ExitPanelBuilder.Register(resources);
        PopupPanelBuilder.Register(resources);
        PauseBuilder.Register(resources);
        SettingsPanelBuilder.Register(resources);
        StatisticsPanelBuilder.Register(resources);
    }

    /// <summary>
    /// Plain text that repeats keys set elsewhere: 1-5 matches KeyBindings.Position and C matches
    /// KeyBindings.Piles, so a change there must be made here too. The line break splits keyboard
    /// from gamepad, and the help panel's label has room for the two lines.
    /// </summary>
    public const string KeysHelp = "键盘: 方向键或 Tab 选择 · Enter 确定 · 键帽上的键做厨房的事 · 1-5 顾客 · C 金币 · 空格或 P 暂停 · Esc 返回 · F11 全屏 · M 声音\n手柄: 摇杆或十字键移动 · A 按下, 按住拖动 · B 返回 · X 确定 · Start 暂停";

    public static void Build(World world)
    {
        SceneCommon.AddCamera(world, new Color(0.49f, 0.78f, 0.95f));
        SceneCommon.AddLevelManager(world);
        SceneCommon.AddSprite(world, "Sky", TitleArt.Sky, Vector3.Zero, 0);
        SceneCommon.AddSprite(world, "Counter", TitleArt.Counter, new Vector3(0, -3.6f, 0), 4);
        SceneCommon.AddSprite(world, "Awning", TitleArt.Awning, new Vector3(0, 3.95f, 0), 5);

        var canvas = SceneCommon.AddCanvas(world);
        var menuGo = Ui.Group(world, canvas.transform, "MenuManager", Vector2.Zero, new Vector2(1920, 1080)).gameObject;
        // Added before any control is made, because the play button and the button row bind their
        // clicks to this instance's methods.
        var menu = menuGo.AddComponent<MenuManager>();
        menuGo.AddComponent<ForExit>();
        var m = menuGo.transform;

        var rays = Ui.Picture(world, m, "Rays", MenuArt.Rays, new Vector2(0, 150), new Vector2(1250, 1250));
        rays.gameObject.AddComponent<Rotator>().rotataionSpeed = 8f;
        var sign = Ui.Picture(world, m, "Sign", TitleArt.Sign, new Vector2(0, 200), new Vector2(900, 276));
        // Both texts are children of the sign, so their offsets count from its centre and they
        // move along with it.
        Ui.Label(world, sign.transform, "Title", "美食小摊", new Vector2(0, 36), 104, Ui.Ink, new Vector2(820, 130));
        Ui.Label(world, sign.transform, "Subtitle", "FoodStall", new Vector2(0, -64), 52, new Color(0.78f, 0.2f, 0.17f), new Vector2(820, 70));

        Character(world, m);
        var play = Ui.Button(world, m, "Play", "开始营业", new Vector2(0, -140), menu.PlayLevel, "ui/button-green", new Vector2(520, 170), 70);
        var shine = Ui.Picture(world, play.transform, "Shine", MenuArt.Shine, new Vector2(-120, 0), new Vector2(110, 150));
        shine.gameObject.AddComponent<ShineEffect>();
        // The shine sweeps across the play button from left to right and, with Loop, starts again
        // at the left instead of running back. At either end its centre is 190 from the middle and
        // its half width is 55, so it reaches 245 and stays within the button's half width of 260.
        var move = shine.gameObject.AddComponent<PositionTween>();
        move.from = new Vector3(-190, 0, 0);
        move.to = new Vector3(190, 0, 0);
        move.duration = 0.45f;
        move.style = TweenStyle.Loop;
        // PingPong swings the scale up and back down, so the button breathes between 520 and 546
        // wide without a jump.
        var pulse = play.gameObject.AddComponent<ScaleTween>();
        pulse.from = Vector3.One;
        pulse.to = new Vector3(1.05f, 1.05f, 1f);
        pulse.duration = 0.7f;
        pulse.ease = Ease.InOutSine;
        pulse.style = TweenStyle.PingPong;

        // Must come before BuildButtonRow, which takes the tutorial component from this panel and
        // gives it the help button.
        var help = BuildHelpPanel(world, m);
        BuildButtonRow(world, m, menu, help);
        (var coins, var gold) = Wallet(world, m, new Vector2(-730, 480));
        // Wallet returns only the two texts; both are children of its box, so the parent of either
        // is the whole wallet, which the menu can then handle as one object.
        menu.menuWallet = coins.transform.parent!.gameObject;
        // Looks the row up by the name BuildButtonRow gives it; renaming it there would leave this
        // field null without an error.
        menu.buttonRow = m.Find("ButtonRow")?.gameObject;
        // The flag makes this text the coin count; the gold text gets the same component with the
        // flag left at its default.
        coins.gameObject.AddComponent<WalletText>().coins = true;
        gold.gameObject.AddComponent<WalletText>();

        menu.levelPanel = LevelPanelBuilder.Build(world, m, menu);
        // The help panel was built early for the button row's sake, so it is moved behind the
        // level panel in the sibling order to be drawn over it. The notice and the fade are added
        // later and so still come after it.
        help.transform.SetAsLastSibling();

        // The notice is made only when a startup message exists; with none, no empty label is left
        // in the scene.
        if (StartupNotice.message is { } notice)
            Ui.Label(world, m, "Notice", notice, new Vector2(0, -500), 30, Color.white, new Vector2(1700, 80), outline: Ui.Ink);

        // The menu's flash clears on the day's clock in about 0.9 s.
        var fade = SceneCommon.AddFade(world, m, rate: 1f, realTime: false);
        // The menu keeps both the fade's object, to switch it on or off, and its image.
        menu.fadePanel = fade.gameObject;
        menu.fadePanelImage = fade.image;

        // The loaders are built outside the menu's group, so hiding that group does not hide them.
        var loader = LoaderBuilder.BuildWithHolder(world);
        menu.loader = loader;
        menu.loader2 = BuildAchievementsLoader(world);
    }

    /// <summary>Coin and gold counts side by side; returns the coin and gold texts.</summary>
    public static (Text coins, Text gold) Wallet(World world, Transform parent, Vector2 at)
    {
        // Room for six coin digits and four gold digits, each a gap clear of its icon.
        var box = Ui.Box(world, parent, "Wallet", at, new Vector2(440, 80), new Color(0.16f, 0.1f, 0.07f, 0.72f), 40f);
        // Offsets count from the box's centre, which spans -220 to 220. The coin icon ends at -147
        // and its text runs from -137 to 13; the gold icon runs from 20 to 90 and its text from
        // 103 to 213. Widening one part means moving the ones beside it.
        Ui.Picture(world, box.transform, "CoinIcon", CommonArt.Coin, new Vector2(-178, 0), new Vector2(62, 62));
        var coins = Ui.Label(world, box.transform, "Coins", "0", new Vector2(-62, 0), 40, new Color(1f, 0.88f, 0.3f), new Vector2(150, 60), TextAnchor.MiddleLeft);
        Ui.Picture(world, box.transform, "GoldIcon", CommonArt.GoldBar, new Vector2(55, 0), new Vector2(70, 46));
        var gold = Ui.Label(world, box.transform, "Gold", "0", new Vector2(158, 0), 40, Color.white, new Vector2(110, 60), TextAnchor.MiddleLeft);
        // These limits match the label widths of 150 and 110; raising one needs a wider label as
        // well.
        coins.maxDigits = 6;
        gold.maxDigits = 4;
        return (coins, gold);
    }

    /// <summary>A customer waiting at the stall, blinking now and then; out at the sides, their hands clear of the button row.</summary>
    private static void Character(World world, Transform parent)
    {
        var body = Ui.Picture(world, parent, "Character", "customer/2/body-0", new Vector2(-790, -180), new Vector2(351, 540));
        var t = body.transform;
        // Face and lids have the body's size and sit at its centre, so the three pictures line up
        // as layers. A new body size must be given to all three.
        Ui.Picture(world, t, "Face", "customer/2/face-happy", Vector2.Zero, new Vector2(351, 540));
        var lids = Ui.Picture(world, t, "Blink", "customer/2/blink-calm", Vector2.Zero, new Vector2(351, 540));
        // The lids start hidden, so the eyes are open at first; Eyes gets a direct reference
        // because it has to reach them while they are inactive.
        lids.gameObject.SetActive(false);
        var eyes = body.gameObject.AddComponent<Eyes>();
        eyes.play_eyes = lids.gameObject;
        var other = Ui.Picture(world, parent, "Character2", "customer/4/body-0", new Vector2(790, -190), new Vector2(328, 504));
        Ui.Picture(world, other.transform, "Face", "customer/4/face-happy", Vector2.Zero, new Vector2(328, 504));
        var lids2 = Ui.Picture(world, other.transform, "Blink", "customer/4/blink-calm", Vector2.Zero, new Vector2(328, 504));
        lids2.gameObject.SetActive(false);
        var eyes2 = other.gameObject.AddComponent<Eyes>();
        eyes2.play_eyes = lids2.gameObject;
        // Out of step with the first, so the two never blink together.
        eyes2.timeofmotion0 = -0.5f;
    }

    /// <summary>
    /// Lays the buttons out from left to right with a running x, and leaves out the shop and
    /// achievements buttons when their templates are not registered. The order of the calls below
    /// is the order on screen.
    /// </summary>
    private static void BuildButtonRow(World world, Transform parent, MenuManager menu, GameObject help)
    {
        const float step = 150f;
        // The seven fixed places are help, settings, statistics, privacy, service, sound and exit.
        // Adding or removing a button means changing this count, or the row is no longer centred
        // and its box no longer fits.
        var count = 7 + (world.Resources.Has("UpgradePanel") ? 1 : 0) + (world.Resources.Has("AchievementsPanel") ? 1 : 0);
        var row = Ui.Box(world, parent, "ButtonRow", new Vector2(0, -395), new Vector2((count * step) + 40f, 170), new Color(0.16f, 0.1f, 0.07f, 0.6f), 60f);
        var r = row.transform;
        // Centre of the first button: with seven buttons x runs from -450 to 450 in a box 1090
        // wide, with nine from -600 to 600 in one 1390 wide.
        var x = -(count - 1) * step / 2f;
        // Captures x itself, not a copy, so each call places its button and label at the current x
        // and then moves it one step on for the next.
        GameObject RoundButton(string name, string label, string sprite, Action onClick)
        {
            var b = Ui.Button(world, r, name, "", new Vector2(x, 14), onClick, sprite, new Vector2(110, 110));
            Ui.Label(world, r, name + "Label", label, new Vector2(x, -58), 26, Color.white, new Vector2(150, 36), outline: Ui.Ink);
            x += step;
            return b.gameObject;
        }
        if (world.Resources.Has("UpgradePanel")) RoundButton("Shop", "商店", "menu/icon-shop", menu.Upgrades);
        if (world.Resources.Has("AchievementsPanel"))
        {
            var achievement = RoundButton("Achievements", "成就", "menu/icon-trophy", menu.loader2f);
            var pulse = achievement.AddComponent<ScaleTween>();
            pulse.from = Vector3.One;
            pulse.to = new Vector3(1.15f, 1.15f, 1f);
            pulse.duration = 0.4f;
            pulse.style = TweenStyle.PingPong;
            // The pulse is prepared but switched off; the menu holds the button and can enable the
            // tween when it wants to draw attention to it.
            pulse.enabled = false;
            menu.achievment = achievement;
        }
        // The null-forgiving mark relies on BuildHelpPanel having put the tutorial component on
        // the panel's root.
        var helpComponent = help.GetComponent<tutorial>()!;
        var helpButton = RoundButton("Help", "帮助", "menu/icon-help", helpComponent.Tutorial_panel);
        var hint = helpButton.AddComponent<ScaleTween>();
        hint.from = Vector3.One;
        hint.to = new Vector3(1.12f, 1.12f, 1f);
        hint.duration = 0.5f;
        hint.style = TweenStyle.PingPong;
        // The help button pulses from the start unless the saved Stop value is already 2. It is
        // read once, while the scene is built.
        hint.enabled = world.Store.GetInt(StoreKeys.Stop) != 2;
        // Closes the link in the other direction: the panel could not know its button when it was
        // built.
        helpComponent.i_bttn = helpButton;
        RoundButton("Settings", "设置", SettingsArt.SettingsIcon, () => menu.OpenPanelWithFade(SettingsPanel.TemplateName));
        RoundButton("Stats", "统计", SettingsArt.StatsIcon, () => menu.OpenPanelWithFade(StatisticsPanel.TemplateName));
        RoundButton("Privacy", "隐私", "menu/icon-privacy", menu.YinSi);
        RoundButton("Service", "客服", "menu/icon-service", menu.KeFu);
        // The sound switch has its own builder and does not go through RoundButton, so its label
        // and the step of x are done by hand here. Without that step the exit button would land on
        // top of it.
        var sound = SoundSwitchBuilder.Build(world, r, new Vector2(x, 14), 110f);
        Ui.Label(world, r, "SoundLabel", "声音", new Vector2(x, -58), 26, Color.white, new Vector2(150, 36), outline: Ui.Ink);
        menu.menuSoundButton = sound;
        x += step;
        RoundButton("Exit", "退出", "menu/icon-exit", menu.Exitpanel);
    }

    /// <summary>The help panel: how a hot dog is made and served, shown as a looping two-picture demonstration.</summary>
    private static GameObject BuildHelpPanel(World world, Transform parent)
    {
        var panel = Ui.Popup(world, parent, "HelpPanel", "怎么玩 How to play", new Vector2(1200, 840), out var board);
        var b = board.transform;
        var demo = panel.AddComponent<tutorial>();
        demo.tutorialpanel = panel;
        var frame = Ui.Box(world, b, "Frame", new Vector2(0, 60), new Vector2(700, 330), new Color(1f, 0.96f, 0.86f), 30f);
        var image1 = Ui.Group(world, frame.transform, "Image1", Vector2.Zero, new Vector2(700, 330)).gameObject;
        Ui.Picture(world, image1.transform, "Grill", "us/grill", new Vector2(-150, -20), new Vector2(320, 152));
        Ui.Picture(world, image1.transform, "Patty", "us/patty-cooked", new Vector2(-150, 20), new Vector2(150, 66));
        Ui.Picture(world, image1.transform, "Bun", "us/bun-empty", new Vector2(190, -40), new Vector2(230, 109));
        // Turned by 90 degrees to fit between the grill and the bun.
        Ui.Picture(world, image1.transform, "Arrow", "ui/arrow", new Vector2(30, 60), new Vector2(80, 80)).transform.localRotation = 90f;
        var image2 = Ui.Group(world, frame.transform, "Image2", Vector2.Zero, new Vector2(700, 330)).gameObject;
        Ui.Picture(world, image2.transform, "HotDog", "us/bun-cooked", new Vector2(-130, -30), new Vector2(250, 118));
        Ui.Picture(world, image2.transform, "Customer", "customer/3/body-0", new Vector2(190, 0), new Vector2(195, 300));
        Ui.Picture(world, image2.transform, "Face", "customer/3/face-happy", new Vector2(190, 0), new Vector2(195, 300));
        // Both pictures fill the same frame, so just the first is visible at the start; the
        // tutorial component holds both and can swap them.
        image2.SetActive(false);
        var hand = Ui.Picture(world, frame.transform, "Hand", "ui/hand", new Vector2(-100, -60), new Vector2(110, 130));
        var tap = hand.gameObject.AddComponent<ScaleTween>();
        tap.from = Vector3.One;
        tap.to = new Vector3(0.85f, 0.85f, 1f);
        tap.duration = 0.3f;
        tap.style = TweenStyle.PingPong;
        tap.enabled = false;
        // The two step texts share one position and pair with the two pictures, so they must be
        // shown in turn; the second is hidden below to match the second picture.
        var price = Ui.Label(world, b, "Step1", "1. 烤好香肠, 把它放到面包上.", new Vector2(0, -160), 44, Ui.Cream, new Vector2(1080, 70), outline: Ui.Ink);
        var select = Ui.Label(world, b, "Step2", "2. 点击热狗, 再点击顾客!", new Vector2(0, -160), 44, new Color(1f, 0.9f, 0.4f), new Vector2(1080, 70), outline: Ui.Ink);
        select.gameObject.SetActive(false);
        (demo.image1, demo.image2, demo.tutorial_hand, demo.price_text, demo.select_bttn_text) =
            (image1, image2, hand.gameObject, price.gameObject, select.gameObject);
        // This Eyes serves the panel and not a face: it is given the panel and supplies the close
        // button's handler.
        var eyes = panel.AddComponent<Eyes>();
        eyes.tutorial_panel = panel;
        Ui.Label(world, b, "Keys", KeysHelp, new Vector2(0, -222), 26, Ui.Cream, new Vector2(1060, 72), outline: Ui.Ink).shrinkToFit = true;
        Ui.Button(world, b, "Close", "关闭", new Vector2(0, -320), eyes.Closetutorialpanel, "ui/button-blue");
        // Hidden only after everything is wired; the help button's Tutorial_panel handler opens
        // it.
        panel.SetActive(false);
        return panel;
    }

    /// <summary>The short screen before the achievements panel (only reachable once that panel exists).</summary>
    private static GameObject BuildAchievementsLoader(World world)
    {
        // The loader has its own canvas, apart from the menu's, and is returned hidden for the
        // menu to keep in loader2.
        var canvas = SceneCommon.AddCanvas(world, "Loader2", 55);
        var root = canvas.transform;
        Ui.Box(world, root, "Back", Vector2.Zero, new Vector2(1920, 1080), new Color(0.35f, 0.55f, 0.9f), 0f, blocks: true);
        Ui.Picture(world, root, "Trophy", "menu/icon-trophy", new Vector2(0, 120), new Vector2(260, 260));
        var bar = Ui.Node(world, root, "Bar", new Vector2(0, -120)).AddComponent<ProgressBar>();
        bar.size = new Vector2(1000, 50);
        var tip = Ui.Label(world, root, "Tip", "", new Vector2(0, -240), 44, Color.white, new Vector2(1500, 70), outline: Ui.Ink);
        var l2 = canvas.gameObject.AddComponent<Loader2>();
        l2.loader = bar;
        l2.loader_text = tip;
        canvas.gameObject.SetActive(false);
        return canvas.gameObject;
    }
}
