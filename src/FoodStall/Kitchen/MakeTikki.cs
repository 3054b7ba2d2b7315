/*
 * Runs one reusable patty from grill to bun or dustbin. Enabling it restarts the heating, Update
 * ages it and swaps its sprite, and disabling it clears the state of the last use. A press selects
 * the patty in US_Manager for tap to send and also starts a possible drag; trigger callbacks
 * record whether it lies over a target. Release, or a tap on a bun through HotDog, ends in
 * ClickedDestination, which frees the grill place and passes the cooking result to the bun.
 * Without a valid target the patty glides back to its grill.
 */
using FoodStall.Kitchen.US;
using FoodStall.Level;
using FoodStall.Sound;
using FoodStall.Tutorial;
using static FoodStall.Level.LevelManager;

namespace FoodStall.Kitchen;

/// <summary>
/// A patty on a grill place: not cooked for the first 6 s, cooked until 12 s, burnt after. Moved onto a bun
/// by drag and drop or tap to send; a burnt patty only goes into the dustbin, at a cost.
/// </summary>
public class MakeTikki : Component
{
    public const float DustbinCost = 10f;

    /// <summary>
    /// True from the start of heating until the hand-over or disabling; Update ages the patty only
    /// while it is set.
    /// </summary>
    private bool readyToPick;
    /// <summary>
    /// Set while the pointer holds the patty, which pauses heatingTimer, so a held patty cannot
    /// burn.
    /// </summary>
    private bool isPicked;
    public bool isBurnt;
    public Availability? availableHotDog;
    /// <summary>
    /// Kept by the trigger callbacks and read on release to choose between the hand-over and the
    /// glide home.
    /// </summary>
    private bool reachedPlate;
    public Availability myGrill = null!;
    /// <summary>
    /// myOriginalPos is the grill position taken in Start; glides and hand-overs put the patty back
    /// there, so the next use starts in the right place.
    /// </summary>
    public Vector3 myOriginalPos, myTouchPos;
    public float heatingTimer;
    private float perfectTimer = 6f;
    private float burningTimer = 12f;
    public SpriteRenderer myRenderer = null!;
    public bool iAmSelected;
    public GameObject? mySelection;
    public bool tutorialOn;
    public ParticleEffect? mySmoke;
    public ParticleEffect? tikkiCompletelyBaked;
    private bool isUS;
    /// <summary>
    /// Lets the patty be lifted while the tutorial popup is open; it stays set until a bun has
    /// accepted the patty.
    /// </summary>
    private bool tutorialPick;
    private bool canMove;
    /// <summary>
    /// The free bun that claimed this patty first. While it is set, OnTriggerStay ignores other
    /// buns, so overlapping two does not switch the target.
    /// </summary>
    private GameObject? otherObject;
    private Routine? _heat;
    private Routine? _glide;

    /// <summary>What the player sees: a patty on the grill that has cooked past 6 s and is not burnt.</summary>
    public bool IsCooked => heatingTimer > perfectTimer && !isBurnt;
    public bool OnGrill => readyToPick;

    protected override void Start()
    {
        // Read once here, so Us gives null until Start has run.
        isUS = US_Manager._instance is { IsAlive: true };
        myRenderer = GetComponent<SpriteRenderer>()!;
        myOriginalPos = transform.position;
    }

    private US_Manager? Us => isUS && US_Manager._instance is { IsAlive: true } us ? us : null;

    protected override void OnEnable()
    {
        mySmoke?.gameObject.SetActive(false);
        heatingTimer = 0f;
        _heat = StartCoroutine(HeatTikkiCoroutine());
    }

    public IEnumerator<Wait> HeatTikkiCoroutine()
    {
        heatingTimer = 0f;
        readyToPick = true;
        // This wait is not paused by lifting the patty, unlike heatingTimer. The sprite set after
        // it is the one Update looks for before showing the cooked picture.
        yield return Wait.Seconds(3f);
        var us = Us;
        if (us != null) myRenderer.sprite = us.hotDogTikkiVariations[1];
    }

    protected override void OnDisable()
    {
        tikkiCompletelyBaked?.Stop();
        readyToPick = false;
        isPicked = false;
        isBurnt = false;
        canMove = false;
        reachedPlate = false;
        iAmSelected = false;
        mySelection?.SetActive(false);
        otherObject = null;
        if (levelNo <= 10) transform.localScale = Vector3.One;
    }

    protected override void Update()
    {
        if (!readyToPick || isBurnt || isPicked) return;
        heatingTimer += Time.deltaTime;
        var us = Us;
        if (us == null) return;
        // The cooked window is above 6 s and up to 12 s inclusive.
        if (heatingTimer > perfectTimer && heatingTimer <= burningTimer)
        {
            if (tutorialOn) CookedTutorialStep(us);
            // The sprite itself is the once-only guard: after the swap to index 2 this test fails,
            // so the effect is not started on each frame.
            if (myRenderer.sprite == us.hotDogTikkiVariations[1])
            {
                myRenderer.sprite = us.hotDogTikkiVariations[2];
                tikkiCompletelyBaked?.Play();
            }
        }
        // An open popup holds off the burning but not the timer: a patty that reaches 14 s under a
        // popup burns on the first update after it closes, if it is not held.
        if (heatingTimer > burningTimer && !isBurnt && !TutorialPanel.popupPanelActive)
        {
            myRenderer.sprite = us.hotDogTikkiVariations[3];
            isBurnt = true;
            LevelSoundManager._instance?.sausage_burn.Play();
            if (mySmoke != null)
            {
                mySmoke.gameObject.SetActive(true);
                mySmoke.Play();
            }
        }
    }

    /// <summary>
    /// Clearing tutorialOn at the end makes this step run once, although Update reaches it on every
    /// frame of the cooked window.
    /// </summary>
    private void CookedTutorialStep(US_Manager us)
    {
        tutorialPick = true;
        var ui = UIManager.Live;
        ui?.tutorialPanelBg?.gameObject.SetActive(true);
        if (us.firstHotDog != null) us.firstHotDog.tutorialOn = true;
        ui?.tutorialPanelBg?.OpenPopup("点击或拖动到 \n 面包上.", false, false, 2, 0);
        tutorialOn = false;
    }

    protected override void OnMouseDown()
    {
        // With a popup open, the patty can be lifted only in its tutorial step or when both
        // tutorial flags are set. A burnt patty passes too, since it has to be carried to the
        // dustbin.
        var allowed = tutorialPick || (readyToPick && (!TutorialPanel.popupPanelActive || (US_Manager.tutorialEnd && Australia_Manager.tutorialEnd)));
        if (!allowed) return;
        var us = Us;
        if (us != null)
        {
            // The patty registers itself after the reset; HotDog.OnMouseDown reads these two
            // fields to send it to the tapped bun.
            us.AllClickedBoolsReset();
            us.clickedTikkiDestinationFunction = this;
            us.clickedTikki = true;
        }
        iAmSelected = true;
        isPicked = true;
        canMove = true;
        myTouchPos = PointerWorld();
    }

    private Vector3 PointerWorld()
    {
        var w = Camera.ScreenToWorldPoint(Input.mousePosition);
        return new Vector3(w.X, w.Y, transform.position.Z);
    }

    protected override void OnMouseDrag()
    {
        if (!canMove) return;
        var p = PointerWorld();
        // Movement up to 0.2 units counts as a tap and leaves the patty where it is.
        if (Vector3.Distance(p, myTouchPos) > ObjectMotion.DragThreshold) transform.position = p;
    }

    protected override void OnMouseUp()
    {
        if (!canMove) return;
        if (reachedPlate) ClickedDestination();
        else StartGlide();
        isPicked = false;
        canMove = false;
    }

    private void StartGlide()
    {
        // Two running glides would both write the position, so the earlier one is stopped.
        if (_glide != null) StopCoroutine(_glide);
        _glide = StartCoroutine(MoveToPosition());
    }

    public IEnumerator<Wait> MoveToPosition()
    {
        // Stops within 0.1 units and then snaps to the exact place. After a plain tap the distance
        // is already zero, so the loop is skipped and the selection mark is shown.
        while (Vector3.Distance(transform.position, myOriginalPos) > 0.1f)
        {
            transform.position = Customer.MoveTowards(transform.position, myOriginalPos, ObjectMotion.GlideSpeed * Time.deltaTime);
            yield return Wait.Frame;
        }
        if (iAmSelected) mySelection?.SetActive(true);
        transform.position = myOriginalPos;
    }

    protected override void OnTriggerStay(BoxCollider other)
    {
        var n = other.name;
        if (!isBurnt)
        {
            if (otherObject != null) return;
            if (!n.Contains("hotdog", StringComparison.Ordinal) && !n.Contains("burger", StringComparison.Ordinal)) return;
            var marker = other.GetComponent<Availability>();
            // Only a bun whose marker is available can claim the patty; touching a filled one
            // clears the remembered marker.
            if (marker is { available: true })
            {
                availableHotDog = marker;
                otherObject = other.gameObject;
                reachedPlate = true;
            }
            else availableHotDog = null;
        }
        else if (n.Contains("dustbin", StringComparison.Ordinal) && (US_Manager.tutorialEnd || Australia_Manager.tutorialEnd))
        {
            reachedPlate = true;
        }
    }

    protected override void OnTriggerExit(BoxCollider other)
    {
        var n = other.name;
        if (!isBurnt)
        {
            if (!n.Contains("hotdog", StringComparison.Ordinal) && !n.Contains("burger", StringComparison.Ordinal)) return;
            // Leaving a bun that did not claim the patty changes nothing while another bun holds
            // the claim.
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
        var us = Us;
        var ui = UIManager.Live;
        if (isBurnt)
        {
            // The position is restored before the object is hidden, because hiding runs OnDisable
            // and ends this use; the freed grill place and the lower count go together.
            readyToPick = false;
            isBurnt = false;
            myGrill.available = true;
            transform.position = myOriginalPos;
            gameObject.SetActive(false);
            if (us != null)
            {
                us.grillsFilledCount--;
                us.clickedTikki = false;
            }
            LevelSoundManager._instance?.dustbin.Play();
            if (ui == null) return;
            // With 25 coins the total becomes 15 and the -10 text shows; with 10 it becomes 0
            // without that text; with 4 it becomes -6 and is raised to 0.
            ui.totalCoins -= (int)DustbinCost;
            if (ui.totalCoins > 0 && ui.dustbin_textparent != null)
            {
                ui.dustbin_textparent.SetActive(true);
                if (ui.dustbin_text != null) ui.dustbin_text.text = "-10";
                Invoke(nameof(Deactivedustbin), 1f);
            }
            if (ui.coinsText != null) ui.coinsText.text = ui.totalCoins.ToString();
            if (ui.totalCoins < 0)
            {
                ui.totalCoins = 0;
                if (ui.coinsText != null) ui.coinsText.text = "0";
            }
            return;
        }
        var marker = availableHotDog;
        // Tap to send can name a bun that is already filled, so availability is checked again here
        // and the patty goes home if it fails.
        if (marker == null || !marker.available)
        {
            StartGlide();
            return;
        }
        if (tutorialPick && us != null)
        {
            if (us.firstHotDog != null) us.firstHotDog.tutorialOn = true;
            ui?.tutorialPanelBg?.OpenPopup("点击或拖动给 \n 顾客.", false, false, 3, 0);
        }
        tutorialPick = false;
        readyToPick = false;
        isBurnt = false;
        myGrill.available = true;
        marker.available = false;
        // At 7 s this is true, the bun is marked perfect and its plate shows picture 2; at 4 s, or
        // exactly 6 s, it is false and the plate shows picture 1.
        var cooked = heatingTimer > perfectTimer;
        transform.position = myOriginalPos;
        gameObject.SetActive(false);
        var bun = marker.GetComponent<HotDog>();
        if (bun != null && us != null)
        {
            bun.tikki = true;
            // Sauce may have been added before the patty. ObjectMotion sets the type only on a bun
            // with a patty, so the earlier sauce is turned into an order kind here.
            bun.myType = bun.yellowSauce ? Orders.HOTDOG_YELLOW : bun.redSauce ? Orders.HOTDOG_RED : Orders.HOTDOG;
            bun.perfect = cooked;
            var p = marker.myPositionInArray;
            if (p >= 0 && p < us.hotdogOnPlates.Length) us.hotdogOnPlates[p].sprite = us.hotDogVariations[cooked ? 2 : 1];
        }
        LevelSoundManager._instance?.bttn_click.Play();
        if (us != null)
        {
            us.grillsFilledCount--;
            us.clickedTikki = false;
        }
    }

    /// <summary>
    /// Called by name one second after the charge; it also moves the text back to its initial
    /// position, ready for the next charge.
    /// </summary>
    public void Deactivedustbin()
    {
        var ui = UIManager.Live;
        if (ui?.dustbin_textparent == null) return;
        ui.dustbin_textparent.SetActive(false);
        ui.dustbin_textparent.transform.localPosition = ui.dustbintextintialposition;
    }
}
