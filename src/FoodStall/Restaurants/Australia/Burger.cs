using System.Diagnostics;
using FoodStall.Achievements;
using FoodStall.Kitchens;
using FoodStall.Level;
using FoodStall.Sound;
using FoodStall.Tutorial;
using static FoodStall.Level.LevelManager;

namespace FoodStall.Restaurants.Australia;

/// <summary>
/// A burger bun on a plate: takes a patty and any of the three toppings in any order, each once, then goes
/// to a customer or the dustbin. The same component draws the burger of a customer's order bubble
/// (<see cref="orderBurger"/>), where only its toppings are switched.
/// </summary>
public class Burger : GrillBun, IItemStation
{
    /// <summary>Coins each topping adds to a served burger.</summary>
    public const int ToppingPrice = 10;

    public SpriteRenderer? myTikki;
    public GameObject? myTomato, myOnion, myCabbage;
    /// <summary>The bun's lid, drawn over the stack once the patty is on.</summary>
    public GameObject? myLid;
    public bool tomato, onion, cabbage, tikki;
    public Availability? myPlate;
    private Vector2 colliderSize;
    public bool orderBurger;
    public GameObject? error;
    private BoxCollider? _collider;

    /// <summary>Height of each layer of the stack, in the bun's local units, from the bottom up.</summary>
    public float layerStep = 0.13f;

    /// <summary>The bun's own marker: available while it can still take a patty.</summary>
    public Availability? Marker { get; private set; }

    private static Australia_Manager? Aus => Australia_Manager._instance is { IsAlive: true } m ? m : null;

    protected override void Awake()
    {
        base.Awake();
        Marker = GetComponent<Availability>();
        _collider = GetComponent<BoxCollider>();
        if (_collider != null && !orderBurger) colliderSize = _collider.size;
    }

    protected override void Start()
    {
        base.Start();
        var ui = UIManager.Live;
        if (ui != null) ui.n_Burger_served = Store.GetInt(Progress.StoreKeys.BurgerServed);
    }

    /// <summary>The kind a burger is from its toppings alone, stored on it.</summary>
    public static Orders DefineBurgerType(Burger myBurger)
    {
        ArgumentNullException.ThrowIfNull(myBurger);
        myBurger.myType = KindOf(myBurger.tomato, myBurger.onion, myBurger.cabbage);
        return myBurger.myType;
    }

    /// <summary>Each burger kind and its toppings: tomato, onion, cabbage.</summary>
    private static readonly (Orders Kind, bool Tomato, bool Onion, bool Cabbage)[] Kinds =
    [
        (Orders.BURGER, false, false, false),
        (Orders.BURGER_TOMATO, true, false, false),
        (Orders.BURGER_ONION, false, true, false),
        (Orders.BURGER_CABBAGE, false, false, true),
        (Orders.BURGER_TOMATO_ONION, true, true, false),
        (Orders.BURGER_TOMATO_CABBAGE, true, false, true),
        (Orders.BURGER_ONION_CABBAGE, false, true, true),
        (Orders.BURGER_COMPLETE, true, true, true),
    ];

    public static Orders KindOf(bool tomato, bool onion, bool cabbage)
    {
        foreach (var k in Kinds)
            if (k.Tomato == tomato && k.Onion == onion && k.Cabbage == cabbage) return k.Kind;
        throw new UnreachableException();
    }

    public static bool IsBurgerKind(Orders kind) => IndexOfKind(kind) >= 0;

    private static int IndexOfKind(Orders kind)
    {
        for (var i = 0; i < Kinds.Length; i++)
            if (Kinds[i].Kind == kind) return i;
        return -1;
    }

    /// <summary>The order bubble's burger: its toppings switched by the ordered kind (any other kind changes nothing).</summary>
    public void ShowToppingsOf(Orders kind)
    {
        var i = IndexOfKind(kind);
        if (i < 0) return;
        var (_, t, o, c) = Kinds[i];
        myTomato?.SetActive(t);
        myOnion?.SetActive(o);
        myCabbage?.SetActive(c);
        Restack();
    }

    /// <summary>Stacks what is on the bun without gaps: cabbage, patty, tomato, onion, then the lid.</summary>
    public void Restack()
    {
        var y = layerStep;
        y = Layer(myCabbage, y);
        y = Layer(myTikki?.gameObject, y);
        y = Layer(myTomato, y);
        y = Layer(myOnion, y);
        if (myLid != null) myLid.transform.localPosition = new Vector3(0, y + (layerStep * 0.4f), 0);
    }

    private float Layer(GameObject? layer, float y)
    {
        if (layer is not { activeSelf: true }) return y;
        layer.transform.localPosition = new Vector3(0, y, 0);
        return y + layerStep;
    }

    protected override void OnMouseDown()
    {
        if (TutorialPanel.popupPanelActive && !Australia_Manager.tutorialEnd && !tutorialOn) return;
        var m = Aus;
        if (m == null) return;
        m.clickedHotDogDestinationFunction = this;
        canMove = true;
        BeginTouch();
        var topping = m.clickedItemDestinationFunction;
        var received = false;
        if (m.clickedTikki && !tikki)
        {
            var patty = m.clickedTikkiDestinationFunction;
            if (patty != null && !patty.isBurnt)
            {
                patty.availableHotDog = Marker;
                m.TikkiReached();
                received = true;
            }
            m.AllClickedBoolsReset();
        }
        else if (topping != null && m.ToppingSelected && Accepts(topping))
        {
            topping.station = this;
            m.ObjectReached();
            m.AllClickedBoolsReset();
            received = true;
        }
        else if (tikki)
        {
            if (tutorialOn && m.firstCustomer != null) m.firstCustomer.tutorialOn = true;
            m.AllClickedBoolsReset();
            m.clickedBurger = true;
            if (!orderBurger && _collider != null) _collider.size = colliderSize / 2f;
            iAmSelected = true;
        }
        if (tikki) return;
        // A bun without its patty never leaves its plate, whatever was selected before the press.
        m.clickedHotDogDestinationFunction = null;
        canMove = false;
        if (!received) error?.SetActive(true);
    }

    // The tutorial's dustbin takes nothing yet.
    protected override bool DustbinOpen => Australia_Manager.tutorialEnd;

    protected override GameObject? PressRefusal => error;

    protected override void EndPress()
    {
        if (!orderBurger && _collider != null) _collider.size = colliderSize;
    }

    /// <summary>A topping goes on a bun that does not have that topping yet, with or without its patty.</summary>
    public bool Accepts(ObjectMotion item)
    {
        var m = Aus;
        if (m == null || orderBurger) return false;
        if (item == m.tomato) return !tomato;
        if (item == m.onion) return !onion;
        if (item == m.cabbage) return !cabbage;
        return false;
    }

    public GameObject? RefusalMark => orderBurger ? null : error;

    public void Receive(ObjectMotion item)
    {
        var m = Aus;
        if (m == null || !Accepts(item)) return;
        if (item == m.tomato)
        {
            tomato = true;
            myTomato?.SetActive(true);
            m.clickedTomato = false;
        }
        else if (item == m.onion)
        {
            onion = true;
            myOnion?.SetActive(true);
            m.clickedOnion = false;
        }
        else
        {
            cabbage = true;
            myCabbage?.SetActive(true);
            m.clickedCabbage = false;
        }
        DefineBurgerType(this);
        Restack();
    }

    /// <summary>The patty arrived: shown on the bun in its picture, and the burger takes its kind.</summary>
    public void TakePatty(Sprite? picture, bool cooked)
    {
        tikki = true;
        perfect = cooked;
        if (myTikki != null)
        {
            myTikki.sprite = picture;
            myTikki.gameObject.SetActive(true);
        }
        myLid?.SetActive(true);
        DefineBurgerType(this);
        Restack();
    }

    /// <summary>The hand-over: to the customer named in <see cref="GrillBun.customer"/>, or into the dustbin.</summary>
    public override void ClickedDestination()
    {
        var m = Aus;
        if (m == null) return;
        m.platesFilledCount--;
        if (myPlate != null) myPlate.available = true;
        if (otherObject != null && otherObject.name.Contains("dustbin", StringComparison.Ordinal))
        {
            LevelSoundManager._instance?.dustbin.Play();
            UIManager.Live?.SpendCoins(perfect ? m.perfectBurger : m.lessBakedBurger, showText: true);
        }
        else if (customer != null)
        {
            ServeTo(customer, m);
        }
        m.clickedBurger = false;
        SnapHome();
        gameObject.SetActive(false);
    }

    private void ServeTo(Customer c, Australia_Manager m)
    {
        LevelSoundManager._instance?.customerEat.Play();
        ServedCounter.Count(this, myType == Orders.NONE ? Orders.BURGER : myType);
        if (tutorialOn)
        {
            tutorialOn = false;
            m.ServedTutorialStep();
        }
        // One burger takes every burger order of the customer, in order; the last of them decides whether it was the right kind.
        for (var i = 0; i < c.myOrder.Count;)
        {
            var kind = c.myOrder[i];
            if (!IsBurgerKind(kind))
            {
                i++;
                continue;
            }
            wrongOrderGiven = kind != myType;
            c.myOrder.RemoveAt(i);
        }
        c.RemoveOrderFromBoard(myType);
        Kitchen.HandOverDish(c, perfect ? m.perfectBurger : m.lessBakedBurger, perfect, wrongOrderGiven, ToppingPrice * ToppingCount);
    }

    public int ToppingCount => (tomato ? 1 : 0) + (onion ? 1 : 0) + (cabbage ? 1 : 0);

    /// <summary>Hidden bun: an empty bun again, ready for the next refill.</summary>
    protected override void OnDisable()
    {
        tomato = false;
        onion = false;
        cabbage = false;
        tikki = false;
        myTomato?.SetActive(false);
        myCabbage?.SetActive(false);
        myOnion?.SetActive(false);
        if (Marker != null)
        {
            myTikki?.gameObject.SetActive(false);
            myLid?.SetActive(false);
            Marker.available = true;
        }
        ForgetHandOver();
        ResetLook(deselect: true);
    }

    public void Stopa() => Milestones.HideBanner();
}
