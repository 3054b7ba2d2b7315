using FoodStall.Kitchens;
using FoodStall.Sound;
using FoodStall.Tutorial;

namespace FoodStall.Level;

/// <summary>
/// A coin pile on a counter position: shown by a paying customer, collected by a tap (the coins fly to the
/// display's counter) or taken by the thief. The position stays taken until the pile is gone.
/// </summary>
public class Coins : Component
{
    public const float FlightStep = 0.25f;

    public int positionTaken = -1;
    public int myAmount;
    public GameObject? perfectText;
    public TextMesh? addValue;
    public bool tutorialOn;
    public ParticleEffect? coinCollected;
    public ParticleEffect? highlight;
    public GameObject? uiCoins;
    public CoinFlight? flight;
    public TextMesh? Bonus_value;
    public int bonusVal;
    private Vector3 coinsToMoveInitialPosition;
    public static int visible;

    private Routine? _grow;
    /// <summary>Set from the tap until the pile is gone: a second tap or the thief cannot take it again.</summary>
    public bool IsFlying { get; private set; }

    public static void ResetStatics() => visible = 0;

    protected override void Start() => coinsToMoveInitialPosition = transform.position;

    protected override void OnEnable()
    {
        visible++;
        IsFlying = false;
        if (CustomerHandler.Live is { gameTimer: <= 15f }) highlight?.Play();
        if (coinsToMoveInitialPosition != Vector3.Zero) transform.position = coinsToMoveInitialPosition;
        transform.localScale = Vector3.One;
        _grow = StartCoroutine(ScaleObject());
        if (addValue != null)
        {
            addValue.gameObject.SetActive(true);
            addValue.text = "+" + myAmount;
        }
        if (Bonus_value != null)
        {
            if (bonusVal > 0)
            {
                Bonus_value.gameObject.SetActive(true);
                Bonus_value.text = "Bonus +" + bonusVal;
                Invoke(nameof(deactive), 1.3f);
            }
            else Bonus_value.gameObject.SetActive(false);
        }
    }

    protected override void OnDisable()
    {
        highlight?.Stop();
        visible--;
        if (_grow != null) StopCoroutine(_grow);
    }

    private IEnumerator<Wait> ScaleObject()
    {
        while (transform.localScale.X < 3f)
        {
            var s = transform.localScale;
            transform.localScale = new Vector3(s.X + 0.12f, s.Y + 0.12f, 1f);
            yield return Wait.Frame;
        }
    }

    public void deactive() => Bonus_value?.gameObject.SetActive(false);

    /// <summary>Collect: the day earns the pile and the decoration bonus; the position is free again.</summary>
    protected override void OnMouseDown()
    {
        // A pile already on its way to the counter is not collected twice.
        if (IsFlying) return;
        IsFlying = true;
        LevelSoundManager._instance?.coin_click.Play();
        var ui = UIManager.Live;
        if (tutorialOn)
        {
            tutorialOn = false;
            ui?.tutorialPanelBg?.gameObject.SetActive(false);
            if (ui?.tutorialPanelCanvas != null)
            {
                ui.tutorialPanelCanvas.gameObject.SetActive(true);
                ui.tutorialPanelCanvas.OpenPopup(TutorialPanel.EarningsMessage, true, false, 5, 1);
            }
        }
        Kitchen.Current?.CoinsCollected();
        ui?.AddCoins(ui.Bonus_coin + myAmount, countUp: false);
        StartCoroutine(MoveCoins());
        var handler = CustomerHandler.Live;
        if (handler == null) return;
        handler.FreePosition(positionTaken);
        if (handler.DayIsOver) ui?.OnGameOver();
    }

    private IEnumerator<Wait> MoveCoins()
    {
        var target = uiCoins != null ? CounterPointInWorld(uiCoins) : transform.position;
        var goal = new Vector3(target.X, target.Y, coinsToMoveInitialPosition.Z);
        transform.position = coinsToMoveInitialPosition;
        flight?.Launch(coinsToMoveInitialPosition, goal);
        while (Vector3.Distance(transform.position, goal) > 1f)
        {
            transform.position = VectorMath.MoveTowards(transform.position, goal, FlightStep);
            yield return Wait.Frame;
        }
        var ui = UIManager.Live;
        ui?.CallIncrementCoint();
        ui?.coincollect?.Play();
        gameObject.SetActive(false);
    }

    /// <summary>Where the display's coin counter sits, in world units (it is a screen widget).</summary>
    private Vector3 CounterPointInWorld(GameObject counter)
    {
        var p = counter.transform.position;
        return counter.GetComponent<Widget>() != null ? Camera.ScreenToWorldPoint(new Vector3(p.X, p.Y, 0)) : p;
    }

    /// <summary>The thief takes the pile: the position is free, the coins are lost to the day.</summary>
    public void CoinsStolen()
    {
        if (IsFlying) return;
        var handler = CustomerHandler.Live;
        gameObject.SetActive(false);
        if (handler == null) return;
        handler.FreePosition(positionTaken);
        if (handler.DayIsOver) UIManager.Live?.OnGameOver();
    }
}
