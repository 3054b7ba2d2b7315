/*
 * Cooks one patty on a grill place and moves it to a bun or the dustbin. Enabling the object
 * restarts the timer and a coroutine; Update then advances the timer and changes the picture until
 * the patty burns. During a drag, the trigger callbacks record whether the patty is over a valid
 * target, and releasing it either delivers it through ClickedDestination or sends it home.
 * Delivery frees the grill place, disables the object, which clears most of its state, and then
 * reports to the kitchen.
 */
using FoodStall.Level;
using FoodStall.Sound;
using FoodStall.Tutorial;

namespace FoodStall.Kitchens;

/// <summary>
/// A patty on a grill place: not cooked for the first 6 s, cooked until 12 s, burnt after. Moved onto a bun
/// by drag and drop or tap to send; a burnt patty only goes into the dustbin, at a cost. The grill's
/// kitchen (<see cref="IGrillKitchen"/>) owns its pictures and the bun it goes onto.
/// </summary>
public class MakeTikki : DraggableItem, IHeating, IDoneness
{
    public const int DustbinCost = 10;
    public const float PerfectTime = 6f;
    public const float BurningTime = 12f;

    /// <summary>
    /// Set when heating starts and cleared on delivery or disable, so it stays true while the patty
    /// is dragged.
    /// </summary>
    private bool readyToPick;
    private bool isPicked;
    public bool isBurnt;
    public Availability? availableHotDog;
    /// <summary>
    /// Covers both targets: a free bun for an unburnt patty, the dustbin for a burnt one.
    /// </summary>
    private bool reachedPlate;
    public Availability myGrill = null!;
    public float heatingTimer;
    public SpriteRenderer myRenderer = null!;
    public bool tutorialOn;
    public ParticleEffect? mySmoke;
    public ParticleEffect? tikkiCompletelyBaked;
    /// <summary>
    /// Set when the tutorial reaches a cooked patty; it lets the press through even while a popup
    /// is open.
    /// </summary>
    private bool tutorialPick;
    private bool canMove;
    /// <summary>
    /// The bun the patty is locked to; while it is set, other buns are ignored.
    /// </summary>
    private GameObject? otherObject;

    /// <summary>What the player sees: a patty on the grill that has cooked past 6 s and is not burnt.</summary>
    public bool IsCooked => heatingTimer > PerfectTime && !isBurnt;
    public bool OnGrill => readyToPick;

    public bool ShowsCooked => OnGrill && IsCooked;
    public bool ShowsBurnt => OnGrill && isBurnt;
    /// <summary>
    /// Stays true while the patty is held, although Update stops the timer then.
    /// </summary>
    public bool IsHeating => OnGrill && !isBurnt && gameObject.activeInHierarchy;

    private static IGrillKitchen? Grill => Kitchen.Current as IGrillKitchen;
    private static bool TutorialOver => Kitchen.Current?.TutorialEnded ?? false;

    protected override void Awake()
    {
        base.Awake();
        myRenderer = GetComponent<SpriteRenderer>()!;
    }

    protected override void OnEnable()
    {
        mySmoke?.gameObject.SetActive(false);
        heatingTimer = 0f;
        StartCoroutine(HeatTikkiCoroutine());
    }

    public IEnumerator<Wait> HeatTikkiCoroutine()
    {
        heatingTimer = 0f;
        readyToPick = true;
        // This wait runs apart from heatingTimer, which pauses while the patty is held or the
        // tutorial holds cooking.
        yield return Wait.Seconds(3f);
        var grill = Grill;
        if (grill != null) myRenderer.sprite = grill.PattySprites[1];
    }

    protected override void OnDisable()
    {
        tikkiCompletelyBaked?.Stop();
        readyToPick = false;
        isPicked = false;
        isBurnt = false;
        canMove = false;
        reachedPlate = false;
        otherObject = null;
        ResetLook(deselect: true);
    }

    protected override void Update()
    {
        // A held patty does not cook: picked up at 11 s and put back, it goes on from 11 s.
        if (!readyToPick || isBurnt || isPicked || TutorialPanel.HoldsCooking) return;
        heatingTimer += Time.deltaTime;
        var grill = Grill;
        if (grill == null) return;
        // Both bounds matter: exactly 6 s is still uncooked and exactly 12 s is still cooked.
        if (heatingTimer > PerfectTime && heatingTimer <= BurningTime)
        {
            if (tutorialOn)
            {
                tutorialPick = true;
                tutorialOn = false;
                grill.PattyCookedTutorialStep(this);
            }
            // The picture itself is the guard: once it is no longer picture 1, the change and the
            // effect do not repeat each frame.
            if (myRenderer.sprite == grill.PattySprites[1])
            {
                myRenderer.sprite = grill.PattySprites[2];
                tikkiCompletelyBaked?.Play();
            }
        }
        // An open popup delays burning but not the timer, so a patty that reaches 14 s under one
        // burns on the first update after it closes.
        if (heatingTimer > BurningTime && !isBurnt && !TutorialPanel.popupPanelActive)
        {
            myRenderer.sprite = grill.PattySprites[3];
            isBurnt = true;
            LevelSoundManager._instance?.sausage_burn.Play();
            if (mySmoke != null)
            {
                mySmoke.gameObject.SetActive(true);
                mySmoke.Play();
            }
        }
    }

    protected override void OnMouseDown()
    {
        // Cooking time is not checked, so an uncooked patty can be picked up and delivered too.
        var allowed = tutorialPick || (readyToPick && (!TutorialPanel.popupPanelActive || TutorialOver));
        if (!allowed) return;
        Grill?.SelectPatty(this);
        iAmSelected = true;
        isPicked = true;
        canMove = true;
        BeginTouch();
    }

    protected override void OnMouseDrag()
    {
        if (canMove) FollowPointer();
    }

    protected override void OnMouseUp()
    {
        if (!canMove) return;
        if (reachedPlate) ClickedDestination();
        else
        {
            ShowRefusal();
            StartGlideHome();
        }
        isPicked = false;
        canMove = false;
    }

    protected override void OnTriggerStay(BoxCollider other)
    {
        var n = other.name;
        var dustbin = n.Contains("dustbin", StringComparison.Ordinal);
        if (!isBurnt)
        {
            // Only a burnt patty may be thrown away.
            if (dustbin) RefusedBy(other.gameObject);
            // The first free bun touched keeps the patty until it leaves that bun, so overlapping
            // two buns does not switch the target.
            if (otherObject != null) return;
            if (!IsBun(n)) return;
            var marker = other.GetComponent<Availability>();
            if (marker is { available: true })
            {
                availableHotDog = marker;
                otherObject = other.gameObject;
                reachedPlate = true;
            }
            else
            {
                availableHotDog = null;
                if (marker != null) RefusedBy(other.gameObject);
            }
        }
        else if (dustbin)
        {
            if (TutorialOver) reachedPlate = true;
            else RefusedBy(other.gameObject);
        }
        else if (IsBun(n) && other.GetComponent<Availability>() != null)
        {
            // A burnt patty refuses every bun.
            RefusedBy(other.gameObject);
        }
    }

    private static bool IsBun(string name) =>
        name.Contains("hotdog", StringComparison.Ordinal) || name.Contains("burger", StringComparison.Ordinal);

    protected override void OnTriggerExit(BoxCollider other)
    {
        var n = other.name;
        if (!isBurnt)
        {
            if (!IsBun(n)) return;
            if (otherObject == null) reachedPlate = false;
            else if (otherObject == other.gameObject && other.GetComponent<Availability>() is { available: true })
            {
                otherObject = null;
                reachedPlate = false;
            }
        }
        else if (n.Contains("dustbin", StringComparison.Ordinal)) reachedPlate = false;
    }

    /// <summary>Onto the bun named by <see cref="availableHotDog"/>, or, when burnt, into the dustbin.</summary>
    public void ClickedDestination()
    {
        var grill = Grill;
        if (isBurnt)
        {
            readyToPick = false;
            isBurnt = false;
            myGrill.available = true;
            SnapHome();
            gameObject.SetActive(false);
            grill?.PattyLeftGrill(this);
            LevelSoundManager._instance?.dustbin.Play();
            UIManager.Live?.SpendCoins(DustbinCost, showText: true);
            return;
        }
        var marker = availableHotDog;
        // Checked again here because the bun may have been filled since it was recorded.
        if (marker == null || !marker.available)
        {
            StartGlideHome();
            return;
        }
        // Copied before the flag is cleared, because the kitchen needs the value after the patty
        // is gone.
        var pick = tutorialPick;
        tutorialPick = false;
        readyToPick = false;
        isBurnt = false;
        // The two markers swap: the grill place becomes free and the bun becomes taken.
        myGrill.available = true;
        marker.available = false;
        // A delivery at 5 s passes false and one at 8 s passes true.
        var cooked = heatingTimer > PerfectTime;
        SnapHome();
        gameObject.SetActive(false);
        grill?.PattyOnBun(this, marker, cooked, pick);
        LevelSoundManager._instance?.bttn_click.Play();
        grill?.PattyLeftGrill(this);
    }
}
