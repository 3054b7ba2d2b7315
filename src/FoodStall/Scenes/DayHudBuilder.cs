using FoodStall.Art;
using FoodStall.Level;
using FoodStall.Presentation;
using FoodStall.Tutorial;

namespace FoodStall.Scenes;

/// <summary>
/// The screen side of a restaurant day: the HUD band, the start banner and target announcement, notices,
/// the results panel, the pause panel, the screen-space tutorial popup and the fade. One display per day.
/// </summary>
public static class DayHudBuilder
{
    public sealed class Parts
    {
        public UIManager Display = null!;
        public Text Timer = null!;
        public Transform Canvas = null!;
        public GameObject CoinIcon = null!;
    }

    /// <summary>The middle of the counter's front band, in canvas units: clear of customers, piles and kitchen.</summary>
    private const float NoticeY = -182f;

    /// <summary>Where the HUD band's gold and coin icons sit across the screen (the tutorial points at them).</summary>
    public const float GoldIconX = -860f, CoinIconX = -560f;

    public static Parts Build(World world)
    {
        var canvas = SceneCommon.AddCanvas(world, "Canvas", 10);
        var displayGo = world.CreateObject("UIManager", canvas.transform);
        var ui = displayGo.AddComponent<UIManager>();
        var root = displayGo.transform;

        // HUD band along the top.
        var hud = Ui.Group(world, root, "HUD", Vector2.Zero, new Vector2(1920, 1080));
        ui.uiPanel = hud.gameObject;
        var band = Ui.Box(world, hud.transform, "Band", new Vector2(0, 488), new Vector2(1880, 92), new Color(0.16f, 0.1f, 0.07f, 0.72f), 40f);
        Ui.Picture(world, band.transform, "GoldIcon", CommonArt.GoldBar, new Vector2(GoldIconX, 0), new Vector2(86, 56));
        ui.goldText = Ui.Label(world, band.transform, "Gold", "0", new Vector2(-720, 0), 48, Color.white, new Vector2(180, 70), TextAnchor.MiddleLeft);
        var coinIcon = Ui.Picture(world, band.transform, "CoinIcon", CommonArt.Coin, new Vector2(CoinIconX, 0), new Vector2(70, 70));
        // The counter pops when coins arrive (the display scales it up and back), so it is drawn small.
        ui.coinsText = Ui.Label(world, band.transform, "Coins", "0", new Vector2(-390, 0), 30, new Color(1f, 0.88f, 0.3f), new Vector2(120, 44), TextAnchor.MiddleLeft);
        ui.coinsText.transform.localScale = new Vector3(1.76f, 1.6f, 1f);
        Ui.Picture(world, band.transform, "ClockIcon", "ui/icon-clock", new Vector2(-60, 0), new Vector2(64, 64));
        var timer = Ui.Label(world, band.transform, "Timer", "02:00", new Vector2(60, 0), 52, Color.white, new Vector2(180, 70));
        Ui.Picture(world, band.transform, "TargetIcon", "ui/icon-target", new Vector2(330, 0), new Vector2(64, 64));
        var target = Ui.Label(world, band.transform, "Target", "", new Vector2(520, 0), 40, Color.white, new Vector2(300, 70), TextAnchor.MiddleLeft);
        target.gameObject.AddComponent<HudTarget>().label = target;
        var pause = Ui.Picture(world, band.transform, "Pause", "ui/icon-pause", new Vector2(870, 0), new Vector2(80, 80));
        pause.gameObject.AddComponent<Button>().onClick.AddListener(ui.PausePanel);
        // The sparkle where the coins land: a world effect under the coin icon.
        var landing = world.CreateObject("CoinLanding");
        landing.transform.position = new Vector3((960f - 560f - 960f) / 108f, (540f + 488f - 540f) / 108f, 0);
        ui.coincollect = AddBurst(world, landing.transform, "fx/coin-spark");

        // Start banner with the typed target.
        var banner = Ui.Picture(world, root, "StartBanner", "ui/banner", new Vector2(0, 120), new Vector2(200, 180));
        banner.preserveAspect = false;
        ui.gameStartImage = banner;
        var typed = Ui.Label(world, banner.transform, "TargetText", "", new Vector2(0, 8), 64, Color.white, new Vector2(1000, 100), outline: Ui.Ink);
        var announcer = typed.gameObject.AddComponent<AutoType>();
        announcer.myText = typed;
        announcer.letterPause = 0.04f;
        announcer.announcerParent = banner.gameObject;
        ui.targetText = announcer;

        // On the counter's front with the other notices, not over a customer's head.
        var goal = Ui.Label(world, root, "GoalMet", "", new Vector2(0, NoticeY), 64, new Color(1f, 0.9f, 0.25f), new Vector2(900, 110), outline: Ui.Ink);
        var goalTyper = goal.gameObject.AddComponent<AutoType>();
        goalTyper.isGoalAchieved = true;
        goalTyper.myText = goal;
        goalTyper.letterPause = 0.05f;
        goal.gameObject.AddComponent<SelfHide>().seconds = 2.5f;
        goal.gameObject.SetActive(false);
        ui.goalMet = goal.gameObject;

        // Notices sit on the counter's front, below the coin piles and above the kitchen: they cover no
        // customer, order or pile, and fade in and out before their rule hides them.
        var achievement = Ui.Box(world, root, "AchievementNotice", new Vector2(0, NoticeY), new Vector2(720, 100), new Color(0.2f, 0.55f, 0.2f, 0.92f), 50f);
        Ui.Label(world, achievement.transform, "Text", "成就达成!", Vector2.Zero, 40, Color.white, new Vector2(700, 90));
        achievement.gameObject.AddComponent<NoticeFade>().lifetime = 4f;
        achievement.gameObject.SetActive(false);
        ui.achievment_text = achievement.gameObject;

        // Under the achievement notice: a perfect service can bring both at once.
        var goldNotice = Ui.Box(world, root, "GoldCollected", new Vector2(0, NoticeY - 120f), new Vector2(620, 120), new Color(0.55f, 0.38f, 0.05f, 0.92f), 50f);
        goldNotice.gameObject.AddComponent<NoticeFade>().lifetime = 1.5f;
        Ui.Picture(world, goldNotice.transform, "Bar", CommonArt.GoldBar, new Vector2(-230, 0), new Vector2(110, 72));
        Ui.Label(world, goldNotice.transform, "Text", "5次完美服务! +1 金条", new Vector2(50, 0), 40, Color.white, new Vector2(460, 104)).shrinkToFit = true;
        goldNotice.gameObject.SetActive(false);
        ui.gold_Collected = goldNotice.gameObject;

        var dustbinText = Ui.Node(world, root, "DustbinText", new Vector2(-820, -250));
        ui.dustbin_text = Ui.Label(world, dustbinText.transform, "Text", "-10", Vector2.Zero, 56, new Color(1f, 0.3f, 0.25f), new Vector2(200, 80), outline: Ui.Ink);
        ui.dustbin_textparent = dustbinText;
        ui.dustbintextintialposition = dustbinText.transform.localPosition;
        dustbinText.SetActive(false);

        var closing = Ui.Node(world, root, "ClosingTime", new Vector2(0, NoticeY)).AddComponent<ClosingTime>();
        var closingBanner = Ui.Label(world, closing.transform, "Banner", ClosingTime.BannerText, Vector2.Zero, 80, new Color(1f, 0.9f, 0.25f), new Vector2(900, 110), outline: Ui.Ink);
        closingBanner.gameObject.AddComponent<SelfHide>().seconds = 2.5f;
        closingBanner.gameObject.AddComponent<NoticeFade>().lifetime = 2.5f;
        closingBanner.gameObject.SetActive(false);
        closing.banner = closingBanner.gameObject;
        var hint = Ui.Label(world, closing.transform, "Hint", ClosingTime.HintText, Vector2.Zero, 52, Ui.Cream, new Vector2(1200, 80), outline: Ui.Ink);
        hint.gameObject.SetActive(false);
        closing.hint = hint.gameObject;
        var waiting = Ui.Label(world, closing.transform, "Waiting", "", Vector2.Zero, 52, Ui.Cream, new Vector2(1400, 80), outline: Ui.Ink);
        waiting.gameObject.SetActive(false);
        closing.waiting = waiting;

        ResultsBuilder.Build(world, root, ui);
        PauseBuilder.Build(world, root, ui);
        ui.tutorialPanelCanvas = TutorialBuilder.ScreenPanel(world, root);

        // A day's panels open it while the day's time is stopped: it clears on real time.
        var fade = SceneCommon.AddFade(world, root, rate: 1.5f, realTime: true);
        ui.fadePanel = fade.gameObject;
        ui.fadePanelImage = fade.image;
        return new Parts { Display = ui, Timer = timer, Canvas = canvas.transform, CoinIcon = coinIcon.gameObject };
    }

    public static ParticleEffect AddBurst(World world, Transform parent, string sprite)
    {
        var go = world.CreateObject("Burst", parent);
        var fx = go.AddComponent<ParticleEffect>();
        fx.sprite = world.Sprites.Get(sprite);
        fx.burst = 12;
        fx.rate = 0f;
        fx.duration = 0.1f;
        fx.lifetime = 0.6f;
        fx.speedMin = 1.5f;
        fx.speedMax = 3f;
        fx.spread = 360f;
        fx.startSize = 0.3f;
        fx.endSize = 0.05f;
        fx.sortingOrder = 30;
        return fx;
    }
}
