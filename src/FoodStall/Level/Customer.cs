using FoodStall.Achievements;
using FoodStall.Progress;
using FoodStall.Sound;
using static FoodStall.Level.LevelManager;

namespace FoodStall.Level;

/// <summary>
/// One guest, reused all day: walks to a free counter position, shows an order of one to three items,
/// waits while its patience drains, takes deliveries, walks out and settles (a coin pile, a walk-off
/// without paying, or nothing), and counts served and perfect services.
/// </summary>
public partial class Customer : Component
{
    public const float WalkSpeed = 5f;
    public const float LeaveSpeed = 7f;
    public const float SneakSpeed = 4f;
    public const float ArriveDistance = 0.1f;
    public const int BodyOrderWalking = -2;
    public const int OverlayOrderWalking = -1;
    /// <summary>
    /// Walkers draw behind the waiting customers, each in a band of its own (body, then face and eyes), so that
    /// two who pass each other are drawn one whole in front of the other, not through each other.
    /// </summary>
    public const int WalkLanes = 4;
    public int walkLane;

    private float eyesTimer;
    private bool eyesFull;
    public static bool radioPurchased;
    public Orders iHaveAMultipleTypeOrder;
    public List<Orders> myOrder = new(3);
    public float customerWaitingTime = 60f;
    public float myWaitingTime;
    public int positionTaken = -1;
    public bool orderPlaced;
    public GameObject orderPanel = null!;
    public ScaleTween orderPanelTween = null!;
    public ScaleTween drinkableOrderTween = null!;
    public ScaleTween eatableOrderTween = null!;
    public ScaleTween? friesTween;
    public SpriteRenderer waitingSlider = null!;
    /// <summary>The patience bar's frame and fill, shown only while the customer waits at the counter.</summary>
    public GameObject? patienceBar;
    public SpriteAnimation myAnimation = null!;
    public SpriteRenderer eatableOrder = null!;
    public SpriteRenderer? pizzadot;
    public GameObject plateOfEatableOrder = null!;
    public GameObject? fries;
    /// <summary>The kitchen's own picture of the ordered dish in the bubble, where it draws one (the burger's toppings).</summary>
    public Component? myBurger;
    public GameObject drinkingOrder = null!;
    /// <summary>The bubble's picture for an order of one, two and three items, and the distance between its slots.</summary>
    public Sprite?[] bubbleSizes = [];
    public float slotSpacing = 1.2f;
    public int coinsSpent;
    public BoxCollider myCollider = null!;
    public SpriteRenderer? myFacialExpression;
    public Sprite?[] expressions = new Sprite?[2];
    public SpriteRenderer? myEyes;
    public Sprite?[] myEyesExpressions = new Sprite?[2];
    public int noOfOrders;
    public bool perfect;
    public bool shouldBePerfectIfServed;
    public bool tutorialOn;
    public ParticleEffect? angryEffect;
    private Vector3 scaleOfEatableOrder, scaleOfDrinkableOrder, scaleOfFries;
    public bool leavingWithoutPaying;
    public int coinsWithoutPaying;
    public List<int> randomListToDecideNoPay = [0, 1, 2];
    private bool allowClick;

    /// <summary>The body whose renderer the walk reorders and the anger shakes.</summary>
    public SpriteRenderer body = null!;
    public AudioSource? angrySound;

    private static readonly Color BarGreen = new(0.2f, 0.85f, 0.25f);
    private static readonly Color BarRed = new(0.92f, 0.2f, 0.15f);
    private bool _barRed;
    private Routine? _angry;

    public static void ResetStatics() => radioPurchased = false;


    protected override void Start()
    {
        var ui = UIManager.Live;
        if (ui != null)
        {
            ui.n_Customer_served = Store.GetInt(StoreKeys.CustomerServed);
            ui.n_Perfect_achieved = Store.GetInt(StoreKeys.Perfectachieved);
        }
        scaleOfEatableOrder = plateOfEatableOrder.transform.localScale;
        scaleOfDrinkableOrder = drinkingOrder.transform.localScale;
        if (fries != null) scaleOfFries = fries.transform.localScale;
        if (Store.HasKey(StoreKeys.Radio)) radioPurchased = true;
    }

    /// <summary>Starts the walk to <paramref name="finalPos"/>; with <paramref name="toOrder"/> the customer orders there.</summary>
    public void StartWalk(Vector3 finalPos, bool toOrder)
    {
        // One walk at a time: a new one replaces the old.
        if (_walk != null) StopCoroutine(_walk);
        _walk = StartCoroutine(MoveToPosition(finalPos, toOrder));
    }

    private Routine? _walk;

    public void MoveToEndPosition()
    {
        var handler = CustomerHandler.Live;
        if (handler == null) return;
        if (_walk != null) StopCoroutine(_walk);
        _walk = StartCoroutine(MoveToPosition(handler.customerEndPosition, false));
    }

    public bool IsWalking => _walk is { IsDone: false };

    public void RemoveOrderFromBoard(Orders kind)
    {
        var tween = kind.IsFries() ? friesTween : kind.IsDrinkable() ? drinkableOrderTween : eatableOrderTween;
        if (tween == null) return;
        Bounce();
        tween.enabled = true;
        tween.ResetToBeginning();
        tween.PlayForward();
        Invoke(nameof(CloseServedSlots), tween.duration + 0.05f);
    }

    /// <summary>A served item's slot, once shrunk away, leaves the bubble: the bubble closes up around what is still ordered.</summary>
    public void CloseServedSlots()
    {
        var closed = Close(drinkingOrder) | Close(plateOfEatableOrder) | Close(fries);
        if (closed) FitBubble();
    }

    private static bool Close(GameObject? slot)
    {
        if (slot is not { activeSelf: true } || slot.transform.localScale.X > 0.01f) return false;
        slot.SetActive(false);
        return true;
    }

    public void GoldAdd()
    {
        MenuManager.golds++;
        MenuManager.SaveGolds(Store);
        var ui = UIManager.Live;
        if (ui?.goldText != null) ui.goldText.text = MenuManager.golds.ToString();
        LevelSoundManager._instance?.coinAdd.Play();
    }

    public void Gold_Deactive() => UIManager.Live?.gold_Collected?.SetActive(false);

    public void Stopa() => Milestones.HideBanner();
}
