using FoodStall.Host;
using FoodStall.Presentation;
using FoodStall.Progress;
using FoodStall.Restaurants;
using FoodStall.Scenes;
using FoodStall.Sound;
using FoodStall.Tutorial;

namespace FoodStall.Level;

/// <summary>
/// The display of a restaurant day and the keeper of its earnings: gold and coin counters, the start
/// banner, notices, offer panels, pause; at the day's end the results panel, the wallet and the unlock.
/// </summary>
public partial class UIManager : Component
{
    public int totalCoins;
    public GameObject? uiPanel;
    public GameObject? fadePanel;
    public Image? fadePanelImage;
    public Text? goldText;
    public GameObject? gameOverPanel;
    public Text? gameoverHeading;
    public Text? dayEarningsHeading, dayEarningsLabel;
    public Image?[] stars = [];
    public ProgressBar? sliderValue;
    /// <summary>The label over the earnings bar: the expert target it is full at.</summary>
    public Text? barCaption;
    public Image? expertStar;
    public Text? totalScore;
    public Text? starRowCaption;
    public GameObject? loader;
    public static UIManager? _instance;
    public Sprite? starSprite;
    public Image? gameStartImage;
    public AutoType? targetText;
    public TutorialPanel? tutorialPanelCanvas, tutorialPanelBg;
    public GameObject? goalMet;
    public ParticleEffect? expertStarAchieved;
    public GameObject? popupPanel;
    public Text? coinsText;
    public Button? nextButton;
    public GameObject? Pausepanel;
    public ParticleEffect? coincollect;
    public int _tabelcover, _tabeltop;
    public int Bonus_coin;
    public int n_Customer_served, n_Perfect_achieved, n_Burger_served, n_French_fries_served, n_Cokes_served,
        n_Thieves_caught, n_Noodles_served, n_Pizzas_served, n_Hotdogs_served;
    public GameObject? gold_Collected;
    public GameObject? upgrade_bttn;
    public GameObject? gameover_effect;
    public GameObject? achievment_text;
    public GameObject? upback, upgrade_hand;
    public GameObject? achivment_bttn;
    public Text? dustbin_text;
    public GameObject? dustbin_textparent;
    public Vector3 dustbintextintialposition;
    public int Unsucces;
    public GameObject? whistle, blow;
    private Vector3 whistleinitposition;
    public GameObject? loader2;
    public AudioSource? radio_audio;
    public static bool upgrade_ground_sound;
    private int levelNoOfEnv;
    private bool once;

    /// <summary>The day's results have run; they run once however many events see the day end.</summary>
    public bool DayOver { get; private set; }
    public bool DayPassed { get; private set; }
    /// <summary>What the results stored, for the report: the day's target and whether the expert star was earned.</summary>
    public int DayTarget { get; private set; }
    public event Action<UIManager>? DayFinished;
    /// <summary>Customers fully served and perfect services in this day (the lifetime counters count on).</summary>
    public int ServedToday, PerfectToday;

    public static UIManager? Live => _instance is { IsAlive: true } ? _instance : null;

    public static void ResetStatics()
    {
        _instance = null;
        upgrade_ground_sound = false;
    }

    protected override void Awake()
    {
        FirstRunDefaults.WriteIfFirstRun(Store, FirstRunCaller.UIManager);
        _instance = this;
        TakeAssistPace();
        if (goldText != null) goldText.text = ScrambledStore.ReadScrambled(Store, StoreKeys.Golds).ToString();
        StartCoroutine(nameof(ShowTarget));
    }

    protected override void Start()
    {
        upgrade_ground_sound = Audio.masterVolume > 0f;
        gameover_effect?.SetActive(false);
        Unsucces = Store.GetInt(StoreKeys.Unsuccessful);
        if (whistle != null) whistleinitposition = whistle.transform.localScale;
    }

    /// <summary>The start banner grows, then the target is announced (which holds the clock meanwhile).</summary>
    public IEnumerator<Wait> ShowTarget()
    {
        TutorialPanel.popupPanelActive = true;
        if (gameStartImage != null)
        {
            while (gameStartImage.size.X < 1100f)
            {
                gameStartImage.size = new Vector2(gameStartImage.size.X + 50f, gameStartImage.size.Y);
                yield return Wait.Frame;
            }
        }
        if (targetText != null)
        {
            targetText.imageToDeactivate = gameStartImage?.gameObject;
            targetText.StartCoroutine(targetText.TypeText());
        }
    }

    public void CallIncrementCoint()
    {
        StopCoroutine(nameof(IncrementCoins));
        StopCoroutine(nameof(DecrementCoins));
        StartCoroutine(nameof(IncrementCoins));
    }

    /// <summary>The coin counter counts up to the day's earnings, one per frame.</summary>
    public IEnumerator<Wait> IncrementCoins()
    {
        LevelSoundManager._instance?.coinAdd.Play();
        if (coinsText == null) yield break;
        if (_coinsColour is { } colour) coinsText.color = colour;
        _ = int.TryParse(coinsText.text, out var shown);
        // Reduced motion: no jump of the counter and no count, the sum at once.
        if (world.Rendering.ReducedMotion) shown = totalCoins;
        else coinsText.transform.localScale = new Vector3(1.6f, 2.4f, 1f);
        while (shown < totalCoins)
        {
            shown++;
            coinsText.text = Presentation.NumberText.Of(shown);
            yield return Wait.Frame;
        }
        coinsText.text = Presentation.NumberText.Of(totalCoins);
        if (LevelManager.CurrentTarget < totalCoins && !once && goalMet != null)
        {
            goalMet.SetActive(true);
            var typer = goalMet.GetComponent<AutoType>();
            if (typer != null) typer.StartCoroutine(typer.TypeText());
            once = true;
        }
        coinsText.transform.localScale = new Vector3(1.76f, 1.6f, 1f);
    }

    /// <summary>The decoration bonus each collected pile adds: US by the cover, elsewhere by cover and top.</summary>
    public void ForCoinAdd() => Bonus_coin = DecorationBonus(LevelManager.levelNo, _tabelcover, _tabeltop);

    public static int DecorationBonus(int level, int cover, int top) => RestaurantList.OfLevel(level).Shop.DecorationBonus(cover, top);

    public void Deactivedustbin() => dustbin_textparent?.SetActive(false);

    public void WhistleInitialpos()
    {
        if (whistle != null) whistle.transform.localScale = whistleinitposition;
        blow?.SetActive(false);
    }

    public void EnableFadePanel() => fadePanel?.GetComponent<ScreenFade>()?.Play();

    public void FadeInOff() => fadePanel?.SetActive(false);

    public void PausePanel()
    {
        // Resuming removes the panel; the next pause makes a new one from its template.
        if (Pausepanel is not { IsAlive: true } && Resources.Has(PauseBuilder.TemplateName))
        {
            Pausepanel = Instantiate(Resources.Load(PauseBuilder.TemplateName)!, transform);
            Pausepanel.transform.localScale = Vector3.One;
            Pausepanel.transform.localPosition = Vector3.Zero;
        }
        Pausepanel?.SetActive(true);
        Time.timeScale = 0f;
        ADController.OnPanelCha(world);
    }

    public void Resume()
    {
        Time.timeScale = 1f;
        Pausepanel?.SetActive(false);
    }

    public void loader2f() => loader2?.SetActive(true);

    /// <summary>A panel made from its template under the display, at scale 1 and the display's origin, with the fade.</summary>
    public GameObject? OpenTemplate(string template)
    {
        var t = Resources.Load(template);
        if (t == null) return null;
        var panel = Instantiate(t, transform);
        panel.transform.localScale = Vector3.One;
        panel.transform.localPosition = Vector3.Zero;
        EnableFadePanel();
        return panel;
    }

    public void BellPanelTry() => OpenTemplate("BellPopupPanel");
    public void BellPanelBuy() => OpenTemplate("BellPopupPanel2");
    public void EarnGold() => OpenTemplate("EarnGold");
    public void EarnCoin() => OpenTemplate("EarnCoin");
    public void IAPGold() => OpenTemplate("GoldPanel");
    public void Whistle() => OpenTemplate("Whistle");
    public void Handcuff() => OpenTemplate("Handcuff");
    public void Radio() => OpenTemplate("Radio");

    public void BringRadiopopup() => Live?.Radio();

    public void gameoversoundf() => LevelSoundManager._instance?.Gameoverpanel.Play();
}
