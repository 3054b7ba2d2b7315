/*
 * Runs a pizza from raw base to hand-over, with one class serving both plates and ovens; isInOven
 * tells which role an object has. A plate pizza collects a topping and cheese through Receive,
 * then gives its type to the oven's own Pizza through Italy_Manager.PizzaIntoOven and hides
 * itself. The oven pizza bakes in Update until it is served or thrown away. Dragging finds a
 * target in OnTriggerStay and tapping gets one from the manager, but both end in
 * ClickedDestination. Objects are reused: hiding one runs OnDisable, which resets it for the next
 * pizza.
 */
using FoodStall.Achievements;
using FoodStall.Kitchens;
using FoodStall.Level;
using FoodStall.Presentation;
using FoodStall.Sound;
using FoodStall.Tutorial;
using static FoodStall.Level.LevelManager;

namespace FoodStall.Restaurants.Italy;

/// <summary>
/// One pizza: on a plate it takes a topping and cheese and goes into an oven; in an oven it bakes, then goes
/// to a customer or into the dustbin. Every plate and every oven holds one.
/// </summary>
public class Pizza : DraggableItem, IItemStation, IHeating, IDoneness
{
    /// <summary>
    /// Seconds of baking. Above 6 and up to 12 the pizza is perfect: at 5.9 it is still raw, at 12
    /// still good, and past 12 it burns unless a tutorial popup is open.
    /// </summary>
    public const float PerfectTime = 6f;
    public const float BurningTime = 12f;

    /// <summary>
    /// Set while a dragged pizza lies over a target that takes it. OnMouseUp reads it to choose
    /// between hand-over and gliding home.
    /// </summary>
    private bool reachedDestination;
    public bool wrongOrderGiven;
    /// <summary>
    /// Set when the tutorial's pizza is baked. It lets the player pick the pizza up although a
    /// popup is open, and ServeTo clears it after the next hint.
    /// </summary>
    public bool tutorialPick;
    public bool isPicked;
    public float heatingTimer;
    public float perfectTimer = PerfectTime, burningTimer = BurningTime;
    public Customer? customer;
    /// <summary>
    /// The vegetable flag means "has a topping": AddMeat sets it too, which is why a pizza takes
    /// only one of the two.
    /// </summary>
    public bool cheese, vegetable;
    public SpriteRenderer? myToppings;
    public GameObject? myCheese;
    /// <summary>
    /// The place this pizza stands on, a plate or an oven, marked available again when the pizza
    /// leaves.
    /// </summary>
    public Availability myPlate = null!;
    public Orders myType = Orders.NONE;
    public Orders myTypeToEat = Orders.NONE;
    public bool perfect;
    public bool tutorialOn;
    public bool isInOven;
    public bool isBurnt;
    public ParticleEffect? mySmoke, pizzaCompletelyBaked;
    public SpriteRenderer myRenderer = null!;
    public BoxCollider? myContainerCollider;
    public GameObject? error;
    /// <summary>The glow of the oven around an oven pizza, lit while it bakes.</summary>
    public GameObject? ovenGlow;
    /// <summary>
    /// The full size, kept because picking up an oven pizza halves the collider.
    /// </summary>
    public Vector2 colliderSize;
    public bool canMove;
    public GameObject? otherObject;
    public Availability? pizzaDestinationAvailable;
    private BoxCollider? _collider;

    protected override void Awake()
    {
        base.Awake();
        _collider = GetComponent<BoxCollider>();
        if (_collider != null) colliderSize = _collider.size;
        myRenderer ??= GetComponent<SpriteRenderer>()!;
    }

    /// <summary>
    /// Null when there is no living manager, so that callers such as OnDisable can skip kitchen
    /// work while the scene is being taken down.
    /// </summary>
    private static Italy_Manager? Italy => Italy_Manager._instance is { IsAlive: true } m ? m : null;

    /// <summary>
    /// An oven pizza has both flags from the start and keeps them, so this holds for it even while
    /// raw or burnt.
    /// </summary>
    public bool Finished => cheese && vegetable;

    public bool ShowsCooked => isInOven && Italy_Manager._instance is { } m && IsBaked(m);
    public bool ShowsBurnt => isInOven && isBurnt;

    /// <summary>
    /// Picking a pizza up stops its clock; baking goes on when it has glided home.
    /// </summary>
    public bool IsHeating => isInOven && !isBurnt && !isPicked;

    /// <summary>Baked and not burnt: the picture is no longer the raw one.</summary>
    public bool IsBaked(Italy_Manager m) => !isBurnt && myRenderer.sprite != m.pizzaBakedVariations[0];

    /// <summary>
    /// The manager shows the oven pizza when one is put in, and that alone lights the oven.
    /// </summary>
    protected override void OnEnable()
    {
        if (isInOven) ovenGlow?.SetActive(true);
    }

    /// <summary>
    /// Moves the pizza from raw to baked to burnt by the time gathered in heatingTimer, not by
    /// counting frames.
    /// </summary>
    protected override void Update()
    {
        if (!isInOven || isBurnt || isPicked || TutorialPanel.HoldsCooking) return;
        var m = Italy;
        if (m == null) return;
        heatingTimer += Time.deltaTime;
        if (heatingTimer > perfectTimer && heatingTimer <= burningTimer)
        {
            // Runs once, on the first frame past perfectTimer, because it passes the turn from
            // tutorialOn to tutorialPick.
            if (tutorialOn)
            {
                tutorialPick = true;
                tutorialOn = false;
                var bg = UIManager.Live?.tutorialPanelBg;
                bg?.gameObject.SetActive(true);
                bg?.OpenPopupItaly("点击或拖拽给\n 顾客.", false, false, 4, 0);
            }
            // The raw sprite doubles as the "not yet baked" state, so the change and its sparkle
            // happen once per pizza. The topping and cheese are hidden because the baked picture
            // takes their place.
            if (myRenderer.sprite == m.pizzaBakedVariations[0])
            {
                perfect = true;
                pizzaCompletelyBaked?.Play();
                myToppings?.gameObject.SetActive(false);
                myCheese?.SetActive(false);
                myRenderer.sprite = m.pizzaBakedVariations[myType == Orders.VEG_PIZZA ? 1 : 2];
            }
        }
        else if (heatingTimer > burningTimer && !TutorialPanel.popupPanelActive)
        {
            // Reached only with no popup open, so a player reading a hint does not lose the pizza;
            // it burns on the first update after the popup closes, if the timer is past 12.
            perfect = false;
            myRenderer.sprite = m.pizzaBakedVariations[3];
            isBurnt = true;
            pizzaCompletelyBaked?.Stop();
            pizzaCompletelyBaked?.gameObject.SetActive(false);
            mySmoke?.gameObject.SetActive(true);
            mySmoke?.Play();
        }
    }

    /// <summary>
    /// A press does one of three things: picks up a finished pizza, gives an unfinished one the
    /// selected topping or cheese, or shows the error mark.
    /// </summary>
    protected override void OnMouseDown()
    {
        var m = Italy;
        if (m == null) return;
        // While a popup is open before the tutorial's end, only the pizza whose turn it is may be
        // picked: the baked one to serve, or the plate pizza bound for the oven.
        var counted = !TutorialPanel.popupPanelActive || Italy_Manager.tutorialEnd || tutorialPick || (tutorialOn && !isInOven);
        if (counted && Finished)
        {
            // Must come before the lines below, since it clears the very selection flags they set.
            m.AllClickedBoolsReset();
            isPicked = true;
            canMove = true;
            m.clickedPizzaDestinationFunction = this;
            iAmSelected = true;
            if (isInOven)
            {
                m.clickedOvenPizza = true;
                // A smaller collider makes the drop more exact: 1.3 by 1.05 becomes 0.65 by 0.525,
                // so it touches fewer neighbouring customers at once. OnMouseUp restores it.
                if (_collider != null) _collider.size = colliderSize / 2f;
            }
            else
            {
                m.clickedPlatePizza = true;
            }
            if (tutorialPick && m.firstCustomer != null) m.firstCustomer.tutorialOn = true;
            BeginTouch();
            return;
        }
        if (Finished || (Italy_Manager.tutorialEnd && TutorialPanel.popupPanelActive)) return;
        var item = m.clickedItemDestinationFunction;
        // The manager's flag and the item's own kind must agree, so that an old item reference
        // with a cleared flag gives nothing.
        if (item != null && ((m.clickedVeg && item.isPizzaVeg) || (m.clickedNonVeg && item.isPizzaNonVeg && !vegetable) || (m.clickedCheese && item.isCheese && !cheese)))
        {
            item.station = this;
            m.ObjectReached();
            m.AllClickedBoolsReset();
        }
        else
        {
            error?.SetActive(true);
        }
    }

    protected override void OnMouseDrag()
    {
        if (!canMove) return;
        ErrorMark.Hide(error);
        FollowPointer();
    }

    /// <summary>
    /// A plain tap also ends here: with no target reached the pizza glides home, but the manager's
    /// selection stays, so a second tap on a customer, oven or dustbin can send it.
    /// </summary>
    protected override void OnMouseUp()
    {
        ErrorMark.Hide(error);
        if (canMove)
        {
            canMove = false;
            if (reachedDestination) ClickedDestination();
            else
            {
                ShowRefusal();
                StartGlideHome();
            }
        }
        if (_collider != null) _collider.size = colliderSize;
    }

    /// <summary>
    /// Forgets the target on the way home, so that a later release cannot use it.
    /// </summary>
    protected override void OnGlideStart() => reachedDestination = false;

    protected override void OnGlideEnd() => isPicked = false;

    /// <summary>
    /// Called while the dragged pizza overlaps something. The order of the tests matters: an oven
    /// pizza that can be served is tried first, and the next branch refuses the rest of the pizzas
    /// over a customer.
    /// </summary>
    protected override void OnTriggerStay(BoxCollider other)
    {
        if (!canMove) return;
        var n = other.name;
        if (isInOven && !isBurnt && n.Contains("customer", StringComparison.Ordinal))
        {
            var c = other.GetComponent<Customer>();
            if (c == null) return;
            otherObject = other.gameObject;
            customer = c;
            if (c.Wants(myType))
            {
                reachedDestination = true;
                wrongOrderGiven = false;
                myTypeToEat = Orders.NONE;
            }
            else if (c.iHaveAMultipleTypeOrder != Orders.NONE)
            {
                // A customer with a multiple-type order also takes a pizza they did not ask for,
                // but it is marked as a wrong order.
                reachedDestination = true;
                wrongOrderGiven = true;
                myTypeToEat = c.iHaveAMultipleTypeOrder;
            }
            else RefusedBy(other.gameObject);
        }
        else if (n.Contains("customer", StringComparison.Ordinal))
        {
            // A pizza that has not been in the oven, or is burnt, is for no customer.
            if (other.GetComponent<Customer>() != null) RefusedBy(other.gameObject);
        }
        else if (!isInOven && other.GetComponent<Pizza>() is { isInOven: true })
        {
            // An oven in use shows its pizza, not its place: it refuses another.
            RefusedBy(other.gameObject);
        }
        else if (!isInOven && n.Contains("ovenPlace", StringComparison.Ordinal))
        {
            var place = other.GetComponent<Availability>();
            if (place == null) return;
            otherObject = other.gameObject;
            pizzaDestinationAvailable = place;
            // Follows the place's state on each call, so passing over a taken oven also withdraws
            // an earlier yes.
            reachedDestination = place.available;
        }
        else if (n.Contains("dustbin", StringComparison.Ordinal))
        {
            // The tutorial's dustbin takes nothing yet.
            if (!Italy_Manager.tutorialEnd)
            {
                RefusedBy(other.gameObject);
                return;
            }
            otherObject = other.gameObject;
            reachedDestination = true;
            myTypeToEat = Orders.NONE;
        }
    }

    protected override void OnTriggerExit(BoxCollider other)
    {
        var n = other.name;
        if (n.Contains("customer", StringComparison.Ordinal) || n.Contains("dustbin", StringComparison.Ordinal))
        {
            // Forgets the target only if it is the one being left. When two customers overlap the
            // pizza, leaving the first keeps the second, and the next OnTriggerStay confirms it
            // again.
            if (otherObject == other.gameObject) otherObject = null;
        }
        else if (n.Contains("ovenPlace", StringComparison.Ordinal))
        {
            // Another target has already been found, so leaving this oven place must not cancel
            // it.
            if (otherObject != null && otherObject != other.gameObject) return;
            otherObject = null;
        }
        else
        {
            return;
        }
        reachedDestination = false;
        wrongOrderGiven = false;
    }

    /// <summary>A topping goes on a pizza without one; cheese on a pizza without cheese. Only plate pizzas take them.</summary>
    public bool Accepts(ObjectMotion item) =>
        !isInOven && ((item.isPizzaVeg || item.isPizzaNonVeg) ? !vegetable : item.isCheese && !cheese);

    public GameObject? RefusalMark => error;

    /// <summary>
    /// An oven pizza takes nothing; for a plate pizza the item's kind flag chooses the step.
    /// </summary>
    public void Receive(ObjectMotion item)
    {
        var m = Italy;
        if (m == null || isInOven) return;
        if (item.isPizzaVeg) AddVegetables(m, item);
        else if (item.isPizzaNonVeg) AddMeat(m);
        else if (item.isCheese) AddCheese(m, item);
    }

    private void AddVegetables(Italy_Manager m, ObjectMotion item)
    {
        if (vegetable) return;
        myType = Orders.VEG_PIZZA;
        ShowTopping(m, 0);
        vegetable = true;
        m.clickedVeg = false;
        // The tutorial's turn travels by tutorialOn: from the vegetables to the cheese here, from
        // the cheese to the first pizza in AddCheese, then to the oven pizza in IntoOven.
        if (!item.tutorialOn) return;
        item.tutorialOn = false;
        if (m.cheese != null) m.cheese.tutorialOn = true;
        OpenTutorial("点击或拖拽奶酪\n 到披萨上.", 2);
    }

    private void AddMeat(Italy_Manager m)
    {
        if (vegetable) return;
        m.clickedNonVeg = false;
        myType = Orders.NON_VEG_PIZZA;
        ShowTopping(m, 1);
        vegetable = true;
    }

    private void AddCheese(Italy_Manager m, ObjectMotion item)
    {
        if (cheese) return;
        m.clickedCheese = false;
        myCheese?.SetActive(true);
        cheese = true;
        if (!item.tutorialOn) return;
        item.tutorialOn = false;
        if (m.firstPizza != null) m.firstPizza.tutorialOn = true;
        OpenTutorial("点击或拖拽披萨 \n 到烤箱.", 3);
    }

    /// <summary>
    /// Index 0 is the vegetable topping and 1 the meat, as in pizzaToppings.
    /// </summary>
    private void ShowTopping(Italy_Manager m, int index)
    {
        if (myToppings == null) return;
        myToppings.sprite = m.pizzaToppings[index];
        myToppings.gameObject.SetActive(true);
    }

    private static void OpenTutorial(string message, int posNo)
    {
        var bg = UIManager.Live?.tutorialPanelBg;
        bg?.gameObject.SetActive(true);
        bg?.OpenPopupItaly(message, false, false, posNo, 0);
    }

    /// <summary>The hand-over to <see cref="otherObject"/>: a customer, an oven place or the dustbin.</summary>
    public void ClickedDestination()
    {
        var m = Italy;
        var target = otherObject;
        // The checks come before any change, so a refused hand-over leaves the pizza, its place
        // and the selection as they were.
        if (m == null || target == null) return;
        var n = target.name;
        var toCustomer = n.Contains("customer", StringComparison.Ordinal);
        var toOven = n.Contains("ovenPlace", StringComparison.Ordinal);
        // Anything else that is not the dustbin (a plate) takes nothing: the pizza stays where it is.
        if (!toCustomer && !toOven && !n.Contains("dustbin", StringComparison.Ordinal)) return;
        if (toCustomer && (customer == null || isBurnt)) return;
        if (toOven && (pizzaDestinationAvailable == null || !pizzaDestinationAvailable.available)) return;
        // Past this point the pizza surely leaves, so its plate or oven is freed and can be tapped
        // again.
        myPlate.available = true;
        if (myContainerCollider != null) myContainerCollider.enabled = true;
        if (toCustomer) ServeTo(customer!, m);
        else if (toOven) IntoOven(m, pizzaDestinationAvailable!);
        else Discard(m);
        m.clickedOvenPizza = false;
        m.clickedPlatePizza = false;
        SnapHome();
        // Must stay last: hiding runs OnDisable, which clears the type, the customer and the
        // perfect flag that the three hand-overs above read.
        gameObject.SetActive(false);
    }

    private void ServeTo(Customer c, Italy_Manager m)
    {
        ServedCounter.Count(this, myType);
        LevelSoundManager._instance?.customerEat.Play();
        var orders = c.myOrder;
        var i = 0;
        while (i < orders.Count)
        {
            var kind = orders[i];
            if (kind is Orders.VEG_PIZZA or Orders.NON_VEG_PIZZA)
            {
                // Replaces the value set at the drop or tap with a comparison against the order
                // actually removed. If the list holds no pizza order, the earlier value stands.
                wrongOrderGiven = kind != myType;
                orders.RemoveAt(i);
            }
            // After a removal the next order has moved into this index; the walk still moves on.
            i++;
        }
        c.RemoveOrderFromBoard(myType);
        if (tutorialPick)
        {
            var bg = UIManager.Live?.tutorialPanelBg;
            bg?.gameObject.SetActive(true);
            bg?.OpenPopupItaly("把烧焦的披萨 \n 进垃圾桶!", false, false, 7, 1);
            tutorialPick = false;
        }
        // Burnt pizzas are turned away earlier, so the lower price is for one taken out before it
        // was baked.
        Kitchen.HandOverDish(c, perfect ? m.perfectPizza : m.lessBakedPizza, perfect, wrongOrderGiven);
    }

    private void IntoOven(Italy_Manager m, Availability place)
    {
        if (tutorialOn)
        {
            // The tutorial's pizza goes to the first oven while that is free, whichever oven was
            // chosen, and that oven's pizza takes over the turn so that Update can show the next
            // hint.
            if (m.firstOvenAvailabe != null && m.firstOvenAvailabe.available) place = m.firstOvenAvailabe;
            OpenTutorial("等待披萨 \n 烘烤完成.", 4);
            var first = m.ovenPizzas[place.myPositionInArray];
            first.tutorialOn = true;
            tutorialOn = false;
        }
        m.PizzaIntoOven(this, place);
    }

    private void Discard(Italy_Manager m)
    {
        // Only plate pizzas are in this count; one sent to an oven was already taken off it by
        // PizzaIntoOven.
        if (!isInOven) m.platesFilledCount--;
        LevelSoundManager._instance?.dustbin.Play();
        // Waste costs what the pizza would have earned: the full price if perfect, the lower one
        // if raw or burnt.
        UIManager.Live?.SpendCoins(perfect ? m.perfectPizza : m.lessBakedPizza, showText: true);
    }

    /// <summary>Hidden: back to a raw base on its place (an oven pizza keeps its topping and cheese flags).</summary>
    protected override void OnDisable()
    {
        perfect = false;
        wrongOrderGiven = false;
        reachedDestination = false;
        canMove = false;
        otherObject = null;
        customer = null;
        pizzaDestinationAvailable = null;
        myToppings?.gameObject.SetActive(false);
        myCheese?.SetActive(false);
        var m = Italy;
        // Also makes the next baking work, as Update changes the picture only when it finds the
        // raw sprite.
        if (m != null) myRenderer.sprite = m.pizzaBakedVariations[0];
        myType = Orders.NONE;
        myTypeToEat = Orders.NONE;
        ResetLook(deselect: true);
        heatingTimer = 0f;
        isPicked = false;
        tutorialPick = false;
        mySmoke?.Stop();
        mySmoke?.gameObject.SetActive(false);
        pizzaCompletelyBaked?.Stop();
        // Burning switched the sparkle object off; it has to be on again for the next pizza to
        // play it.
        pizzaCompletelyBaked?.gameObject.SetActive(true);
        isBurnt = false;
        error?.SetActive(false);
        if (_collider != null) _collider.size = colliderSize;
        if (isInOven) ovenGlow?.SetActive(false);
        else
        {
            // The next base on this plate starts bare. An oven pizza skips this because it only
            // ever stands for one that was finished on a plate.
            cheese = false;
            vegetable = false;
        }
    }

    public void Stopa() => Milestones.HideBanner();

    public void Deactivedustbin() => UIManager.Live?.Deactivedustbin();
}
