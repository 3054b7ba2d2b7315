/*
 * Holds one filling of food from its ingredients to its last serving. Ingredients arrive through
 * Receive, and the filling counts as complete when noOfServingsAvailable goes from 0 to 2. From
 * then on Update heats a pan towards cooked and burnt. A press picks the utensil up, the trigger
 * callbacks note in otherObject and reachedDestination what it is held over, and the release calls
 * ClickedDestination, which serves or discards. The clicked flags on China_Manager are shared with
 * the other kitchen items, so each path that ends a selection has to clear its own.
 */
using FoodStall.Kitchens;
using FoodStall.Level;
using FoodStall.Presentation;
using FoodStall.Sound;
using FoodStall.Tutorial;

namespace FoodStall.Restaurants.China;

/// <summary>
/// A pan or a soup container. A pan takes noodles and vegetables, then cooks: undercooked for the first
/// 6 s, perfect until 18 s, burnt after. A soup container takes soup vegetables and is ready at once. Either
/// serves two plates or bowls per filling, by drag and drop or by tap to send, and can be emptied into the
/// dustbin at the price of a serving.
/// </summary>
public class ChineseUtensils : DraggableItem, IItemStation, IDoneness
{
    /// <summary>
    /// True while the held utensil is over something that will take it. The trigger callbacks set
    /// it and OnMouseUp reads it to choose between serving and refusing.
    /// </summary>
    public bool reachedDestination;
    public bool isPicked;
    public bool isSoupContainer, isPan;
    public LevelManager.Orders myType;
    /// <summary>
    /// Picking up needs both flags, for a soup container too. SoupVegIn sets only vegAdded and
    /// Empty leaves noodlesAdded alone there, so a container's noodlesAdded has to be true from
    /// outside this class.
    /// </summary>
    public bool vegAdded, noodlesAdded;
    /// <summary>
    /// Stays 0 while a pan is half filled, becomes 2 when the filling is complete and drops by one
    /// per plate or bowl. Zero is also the condition for taking ingredients, so leftovers block a
    /// refill.
    /// </summary>
    public int noOfServingsAvailable;
    /// <summary>The ladle: 0 idle, 1 held, 2 held while burnt.</summary>
    public SpriteRenderer? myImage;
    public Sprite?[] ladleVariations = new Sprite?[3];
    /// <summary>The first ingredient in (raw noodles in a pan, vegetables in a soup container).</summary>
    public SpriteRenderer? myFood;
    /// <summary>Cooked or burnt noodles over a pan, or the soup in a container.</summary>
    public SpriteRenderer? myReadyFood;
    /// <summary>The vegetables laid over the noodles in a pan.</summary>
    public SpriteRenderer? scaledImage;
    public bool isBurnt;
    public bool tutorialOn;
    public ParticleEffect? mySmoke, mySteam;
    public ScaleTween? myScale;
    public AlphaTween? myAlpha;
    /// <summary>
    /// Seconds of heat for the current filling. It must return to 0 whenever the pan is emptied, or
    /// the next noodles would start partly cooked.
    /// </summary>
    public float heatingTimer;
    public float perfectTimer = PerfectTime;
    /// <summary>
    /// Counted from the start of cooking, not from the perfect moment: with 6 and 18 the perfect
    /// stage lasts 12 seconds.
    /// </summary>
    public float burningTimer = BurningTime;
    public GameObject? Pan_error, soup_error;
    public bool canMove;
    /// <summary>
    /// Set once the cooked-noodles hint has been shown, so that it opens once, and it also lets a
    /// press count while that popup is still up.
    /// </summary>
    public bool tutorialPick;
    /// <summary>
    /// The plate, bowl or dustbin last touched while held. It can name a filled plate, so it means
    /// a valid target only together with reachedDestination.
    /// </summary>
    public GameObject? otherObject;
    /// <summary>The box the utensil is touched by at home, and the small one at its tip while held.</summary>
    public Vector2 fullCollider, tipCollider = new(0.5f, 0.5f);

    public const float PerfectTime = 6f;
    public const float BurningTime = 18f;

    private BoxCollider? _box;
    /// <summary>
    /// The steam state of the previous frame, kept so that Play and Stop are called on a change and
    /// not every frame.
    /// </summary>
    private bool _steaming;

    /// <summary>
    /// Looked up on each use and null once the manager is no longer alive, so callers copy it to a
    /// local and test that.
    /// </summary>
    private static China_Manager? China => China_Manager._instance is { IsAlive: true } m ? m : null;

    /// <summary>What the player sees: cooked noodles that are not burnt.</summary>
    public bool ShowsCooked => IsCooked;
    public bool ShowsBurnt => isPan && isBurnt;
    public bool IsCooked => isPan && noOfServingsAvailable > 0 && heatingTimer > perfectTimer && !isBurnt;

    protected override void Awake()
    {
        base.Awake();
        // The scene's box size is saved before any pick-up shrinks the box; OnMouseUp restores it
        // from here.
        _box = GetComponent<BoxCollider>();
        if (_box != null) fullCollider = _box.size;
    }

    protected override void Start()
    {
        base.Start();
        myType = isSoupContainer ? LevelManager.Orders.SOUP : LevelManager.Orders.NOODLES;
    }

    protected override void Update()
    {
        // True for a filled soup container as well, which therefore steams although it has no
        // cooking stages.
        var cooking = noOfServingsAvailable > 0 && !isBurnt;
        if (mySteam != null && cooking != _steaming)
        {
            _steaming = cooking;
            if (cooking) mySteam.Play();
            else mySteam.Stop();
        }
        // A held pan stops heating, so noodles picked up at 17 s do not burn in the player's hand.
        // The steam above is handled first because it also concerns soup containers.
        if (!isPan || !cooking || isPicked || TutorialPanel.HoldsCooking) return;
        heatingTimer += Time.deltaTime;
        if (heatingTimer > perfectTimer && heatingTimer <= burningTimer)
        {
            if (tutorialOn && !tutorialPick)
            {
                tutorialPick = true;
                var ui = UIManager.Live;
                ui?.tutorialPanelBg?.gameObject.SetActive(true);
                var plates = China?.noodlesPlatesMotion;
                if (plates is { Length: > 0 }) plates[0].tutorialOn = true;
                ui?.tutorialPanelBg?.OpenPopupChina("点击或拖拽面条 \n 在盘子上.", false, false, 3, 0);
            }
            // The picture is hidden until this stage and stays active afterwards, so the swap and
            // the fade run once per filling. Empty hides it again for the next one.
            if (myReadyFood != null && !myReadyFood.gameObject.activeSelf)
            {
                myReadyFood.sprite = China?.noodlesInPanVariations[3];
                myReadyFood.gameObject.SetActive(true);
                if (myAlpha != null)
                {
                    myAlpha.ResetToBeginning();
                    myAlpha.PlayForward();
                }
            }
        }
        else if (heatingTimer > burningTimer && !TutorialPanel.popupPanelActive)
        {
            // Setting this makes cooking false from the next frame, so the sound and smoke start
            // once and the timer stops. While a popup is open the branch is held back though the
            // timer runs on: a pan at 20 s burns on the first update after the popup closes.
            isBurnt = true;
            LevelSoundManager._instance?.noodlesBurn.Play();
            if (myReadyFood != null)
            {
                myReadyFood.sprite = China?.noodlesInPanVariations[4];
                // Full white and opaque, so the burnt picture shows untinted whatever colour the
                // renderer had before.
                myReadyFood.color = Color.white;
                myReadyFood.gameObject.SetActive(true);
            }
            if (mySmoke != null)
            {
                mySmoke.gameObject.SetActive(true);
                mySmoke.Play();
            }
        }
    }

    protected override void OnMouseDown()
    {
        var m = China;
        if (m == null) return;
        // While a tutorial popup is open, a press counts only if the tutorial is over, the cooked
        // hint has been given, or this is the soup container the tutorial is pointing at.
        var counted = !TutorialPanel.popupPanelActive || China_Manager.tutorialEnd || tutorialPick || (isSoupContainer && tutorialOn);
        if (counted && noOfServingsAvailable > 0 && noodlesAdded && vegAdded)
        {
            // The reset comes before the flags below are set, so that this pick survives it and
            // replaces any earlier selection.
            m.AllClickedBoolsReset();
            isPicked = true;
            canMove = true;
            m.clickedUtensilsDestinationFunction = this;
            iAmSelected = true;
            if (isSoupContainer)
            {
                m.clickedSoupContainer = true;
                if (tutorialOn && m.firstSoupBowl != null) m.firstSoupBowl.tutorialOn = true;
            }
            else m.clickedPan = true;
            if (myImage != null) myImage.sprite = ladleVariations[isBurnt ? 2 : 1];
            // The small box makes the tip decide what is touched; the full one could overlap two
            // neighbouring plates at once.
            if (_box != null) _box.size = tipCollider;
            BeginTouch();
            return;
        }
        // Reached when the press was no pick-up. An empty or half-filled utensil tries to take the
        // selected ingredient; one with servings gets here only when the press did not count, and
        // then ends at the error mark.
        if (noOfServingsAvailable == 0 || !counted) ApplySelectedIngredient(m);
    }

    /// <summary>Tap to send: the selected ingredient goes in if it fits, else the error mark shows.</summary>
    private void ApplySelectedIngredient(China_Manager m)
    {
        ObjectMotion? item = null;
        if (isPan)
        {
            if (m.clickedNoodlesVeg && !vegAdded) item = m.noodlesVeg;
            else if (m.clickedNoodlesToCook && !noodlesAdded) item = m.noodles;
        }
        else if (m.clickedSoupVeg && !vegAdded) item = m.soupVeg;
        // A null item means nothing suitable is selected or that ingredient is already in. Both
        // cases fall through to the error mark.
        if (item != null && noOfServingsAvailable == 0)
        {
            // The item has to know its station before it is sent, since ClickedDestination takes
            // no argument.
            item.station = this;
            item.ClickedDestination();
            m.AllClickedBoolsReset();
            return;
        }
        (isPan ? Pan_error : soup_error)?.SetActive(true);
    }

    protected override void OnMouseDrag()
    {
        // A drag that began with a mere tap, such as on an empty pan, must not move the utensil.
        if (!canMove) return;
        HideErrors();
        FollowPointer();
    }

    protected override void OnMouseUp()
    {
        HideErrors();
        if (isPicked)
        {
            if (myImage != null) myImage.sprite = ladleVariations[0];
            if (reachedDestination && otherObject != null)
            {
                // The food is handed over before the glide starts, because OnGlideStart clears
                // reachedDestination.
                ClickedDestination();
                StartGlideHome(false);
            }
            else
            {
                ShowRefusal();
                StartGlideHome(true);
            }
        }
        // These resets run for every release, including one that followed no pick-up, so no press
        // can leave the utensil movable or its box small.
        canMove = false;
        isPicked = false;
        if (_box != null) _box.size = fullCollider;
    }

    private void HideErrors()
    {
        ErrorMark.Hide(Pan_error);
        ErrorMark.Hide(soup_error);
    }

    protected override void OnGlideStart()
    {
        transform.localRotation = 0f;
        reachedDestination = false;
    }

    protected override void OnTriggerStay(BoxCollider other)
    {
        // Called repeatedly while the boxes overlap, so everything below must bear repetition.
        // Plates and bowls are recognised by a part of their object name; renaming them in the
        // scene breaks serving.
        if (!isPicked || noOfServingsAvailable <= 0) return;
        var m = China;
        if (m == null) return;
        var n = other.name;
        if (isSoupContainer && n.Contains("soupBowl", StringComparison.Ordinal))
        {
            otherObject = other.gameObject;
            if (other.GetComponent<ObjectMotion>() is not { } bowl) return;
            if (!m.IsFilled(bowl)) Accept();
            else RefusedBy(other.gameObject);
        }
        else if (isPan && !isBurnt && n.Contains("plate", StringComparison.Ordinal))
        {
            otherObject = other.gameObject;
            if (other.GetComponent<ObjectMotion>() is not { } plate) return;
            if (!m.IsFilled(plate)) Accept();
            else RefusedBy(other.gameObject);
        }
        else if (isPan && n.Contains("plate", StringComparison.Ordinal))
        {
            // Burnt noodles go only into the dustbin.
            if (other.GetComponent<ObjectMotion>() != null) RefusedBy(other.gameObject);
        }
        else if (n.Contains("dustbin", StringComparison.Ordinal))
        {
            // The tutorial's dustbin takes nothing yet.
            if (!China_Manager.tutorialEnd)
            {
                RefusedBy(other.gameObject);
                return;
            }
            otherObject = other.gameObject;
            reachedDestination = true;
        }
    }

    private void Accept()
    {
        // The click sounds on the first accepted contact and stays silent for the repeated calls
        // that follow.
        if (!reachedDestination) LevelSoundManager._instance?.bttn_click.Play();
        reachedDestination = true;
    }

    protected override void OnTriggerExit(BoxCollider other)
    {
        var n = other.name;
        var target = (isSoupContainer && n.Contains("soupBowl", StringComparison.Ordinal))
            || (isPan && !isBurnt && n.Contains("plate", StringComparison.Ordinal));
        if (target)
        {
            // Moving from plate A to an overlapping plate B makes B the target before A is left,
            // so A's exit must not clear B.
            if (otherObject != null && otherObject != other.gameObject) return;
            otherObject = null;
            reachedDestination = false;
        }
        else if (China_Manager.tutorialEnd && n.Contains("dustbin", StringComparison.Ordinal))
        {
            otherObject = null;
            reachedDestination = false;
        }
    }

    /// <summary>Serves into the plate or bowl that <see cref="otherObject"/> names, or empties into the dustbin.</summary>
    public void ClickedDestination()
    {
        var m = China;
        var target = otherObject;
        // Without a manager or a target there is nothing to serve, but the utensil still has to
        // leave the selection.
        if (m == null || target == null)
        {
            Deselect();
            return;
        }
        var n = target.name;
        if (n.Contains("dustbin", StringComparison.Ordinal)) Discard(m);
        else if (isSoupContainer && n.Contains("soupBowl", StringComparison.Ordinal)) ServeBowl(m, target);
        else if (isPan && n.Contains("plate", StringComparison.Ordinal)) ServePlate(m, target);
        Deselect();
        // Cleared after the hand-over so that a later release cannot serve the same object again
        // without touching it.
        otherObject = null;
        reachedDestination = false;
    }

    private void Discard(China_Manager m)
    {
        // Burn state, heat and servings are reset here because Empty only touches pictures and
        // ingredient flags. The price is charged once per discard, whether one or two servings
        // were left.
        isBurnt = false;
        heatingTimer = 0f;
        noOfServingsAvailable = 0;
        LevelSoundManager._instance?.dustbin.Play();
        var ui = UIManager.Live;
        if (isSoupContainer)
        {
            Empty();
            m.clickedSoupContainer = false;
            // Like every other discard, a soup container's never takes the day below nothing: a negative day
            // would take coins from the saved wallet at the results.
            ui?.SpendCoins(m.soupPrice, showText: false);
            return;
        }
        mySmoke?.gameObject.SetActive(false);
        Empty();
        m.clickedPan = false;
        ui?.SpendCoins(m.perfectNoodlesPrice, showText: true);
    }

    private void ServeBowl(China_Manager m, GameObject target)
    {
        // A filled bowl returns before the count changes, so no serving is lost.
        if (target.GetComponent<ObjectMotion>() is not { } bowl || m.IsFilled(bowl)) return;
        m.FillBowl(bowl);
        noOfServingsAvailable--;
        if (noOfServingsAvailable <= 0) Empty();
        if (tutorialOn)
        {
            tutorialPick = false;
            if (m.firstSoupBowl != null) m.firstSoupBowl.tutorialOn = true;
            UIManager.Live?.tutorialPanelBg?.OpenPopupChina("拖拽给 \n 顾客.", false, false, 6, 0);
            tutorialOn = false;
        }
        m.clickedSoupContainer = false;
    }

    private void ServePlate(China_Manager m, GameObject target)
    {
        // Burnt noodles and filled plates leave the pan as it is, with its servings and heat kept.
        if (target.GetComponent<ObjectMotion>() is not { } plate || m.IsFilled(plate) || isBurnt) return;
        if (tutorialOn)
        {
            tutorialPick = false;
            if (m.firstCustomer != null) m.firstCustomer.tutorialOn = true;
            if (m.noodlesPlatesMotion.Length > 0) m.noodlesPlatesMotion[0].tutorialOn = true;
            UIManager.Live?.tutorialPanelBg?.OpenPopupChina("拖拽给 \n 顾客.", false, false, 6, 0);
            tutorialOn = false;
        }
        // Quality is judged at the moment of serving: 4 s of heat passes false, 8 s passes true.
        // This must come before the timer is reset below.
        m.FillPlate(plate, heatingTimer >= perfectTimer);
        noOfServingsAvailable--;
        // Heat is reset with the last serving only. After a first plate at 7 s the second serving
        // cooks on from 7 s and still burns past 18 s.
        if (noOfServingsAvailable <= 0)
        {
            mySmoke?.gameObject.SetActive(false);
            isBurnt = false;
            heatingTimer = 0f;
            Empty();
        }
        m.clickedPan = false;
    }

    /// <summary>Nothing in it any more: ingredients and ready food hidden, the ladle at rest.</summary>
    private void Empty()
    {
        myFood?.gameObject.SetActive(false);
        scaledImage?.gameObject.SetActive(false);
        myReadyFood?.gameObject.SetActive(false);
        if (myImage != null) myImage.sprite = ladleVariations[0];
        vegAdded = false;
        // A soup container keeps this flag, because nothing here would set it again and
        // OnMouseDown requires it.
        if (isPan) noodlesAdded = false;
    }

    public void ResetUtensil() => vegAdded = false;

    public void Deactivedustbin() => UIManager.Live?.Deactivedustbin();

    /// <summary>Out of the selection, at its scene size.</summary>
    public void Deselect()
    {
        iAmSelected = false;
        mySelection?.SetActive(false);
        transform.localScale = myLocalScale;
    }

    protected override void OnDisable()
    {
        // A disabled utensil gets no further release, so its selection and target are dropped here
        // and do not survive until it is enabled again.
        Deselect();
        otherObject = null;
        reachedDestination = false;
    }

    /// <summary>Noodles and vegetables go into an empty pan, soup vegetables into an empty container.</summary>
    public bool Accepts(ObjectMotion item)
    {
        var m = China;
        // Noodles alone leave the count at 0, so a half-filled pan still takes its vegetables; a
        // complete one refuses both.
        if (m == null || noOfServingsAvailable != 0) return false;
        if (item == m.noodles) return isPan && !noodlesAdded;
        if (item == m.noodlesVeg) return isPan && !vegAdded;
        if (item == m.soupVeg) return isSoupContainer && !vegAdded;
        return false;
    }

    public GameObject? RefusalMark => isPan ? Pan_error : soup_error;

    public void Receive(ObjectMotion item)
    {
        var m = China;
        if (m == null) return;
        // Items are recognised by identity with the manager's own objects, as in Accepts, and an
        // item meant for the other kind of utensil is ignored.
        if (item == m.noodles && isPan) NoodlesIn(m, item);
        else if (item == m.noodlesVeg && isPan) VegIn(m, item);
        else if (item == m.soupVeg && isSoupContainer) SoupVegIn(m, item);
    }

    private void NoodlesIn(China_Manager m, ObjectMotion item)
    {
        if (!noodlesAdded)
        {
            noodlesAdded = true;
            LevelSoundManager._instance?.cooking_Noodles.Play();
            if (myFood != null)
            {
                myFood.sprite = m.noodlesInPanVariations[0];
                myFood.gameObject.SetActive(true);
            }
            Grow();
            // The ingredients may come in either order and the second one completes the filling.
            // With noodles first the count stays 0 here and VegIn sets it to 2, after which Update
            // starts heating.
            if (vegAdded) noOfServingsAvailable = 2;
            else if (item.tutorialOn)
            {
                item.tutorialOn = false;
                if (m.noodlesVeg != null) m.noodlesVeg.tutorialOn = true;
                UIManager.Live?.tutorialPanelBg?.OpenPopupChina("点击或拖拽配料\n到平底锅.", false, false, 1, 0);
            }
        }
        // Cleared even when the noodles were already in, so the ingredient does not stay selected.
        m.clickedNoodlesToCook = false;
    }

    private void VegIn(China_Manager m, ObjectMotion item)
    {
        if (!vegAdded)
        {
            vegAdded = true;
            if (scaledImage != null)
            {
                scaledImage.sprite = m.noodlesInPanVariations[2];
                scaledImage.gameObject.SetActive(true);
            }
            Grow();
            // The tutorial moves on to waiting for the noodles only when the pan is complete;
            // vegetables that come first leave the item's tutorial flag set.
            if (noodlesAdded)
            {
                if (item.tutorialOn)
                {
                    item.tutorialOn = false;
                    // The tutorial follows the pan the player filled, whichever of those bought it is.
                    tutorialOn = true;
                    UIManager.Live?.tutorialPanelBg?.OpenPopupChina("等待 \n 面条烹饪", false, false, 3, 0);
                }
                noOfServingsAvailable = 2;
            }
        }
        m.clickedNoodlesVeg = false;
    }

    private void SoupVegIn(China_Manager m, ObjectMotion item)
    {
        // One ingredient completes a soup, so the servings follow at once and no heat is counted.
        vegAdded = true;
        LevelSoundManager._instance?.cooking_soup.Play();
        myFood?.gameObject.SetActive(true);
        noOfServingsAvailable = 2;
        if (myReadyFood != null)
        {
            myReadyFood.gameObject.SetActive(true);
            if (myAlpha != null)
            {
                myAlpha.ResetToBeginning();
                myAlpha.PlayForward();
            }
        }
        m.clickedSoupVeg = false;
        if (item.tutorialOn)
        {
            item.tutorialOn = false;
            tutorialOn = true;
            UIManager.Live?.tutorialPanelBg?.OpenPopupChina("点击或拖拽到 \n  汤碗.", false, false, 5, 0);
        }
    }

    /// <summary>The ingredients pop in.</summary>
    private void Grow()
    {
        if (myScale == null) return;
        myScale.enabled = true;
        // The tween is enabled and rewound before playing, so the second ingredient pops in just
        // like the first.
        myScale.ResetToBeginning();
        myScale.PlayForward();
    }
}
