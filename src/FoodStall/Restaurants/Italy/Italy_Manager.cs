using FoodStall.Kitchens;
using FoodStall.Level;
using FoodStall.Progress;
using FoodStall.Sound;
using static FoodStall.Level.LevelManager;

namespace FoodStall.Restaurants.Italy;

/// <summary>
/// The Italy kitchen: bases on plates, toppings and cheese, ovens, cola from the crate and the fridge, and
/// the dustbin, built from the saved equipment levels and decorations; it remembers what the player
/// selected for tap to send.
/// </summary>
public class Italy_Manager : Kitchen<Italy_Manager>
{
    public int cokePrice = ItalyRestaurant.Instance.Info.CokePrice, lessBakedPizza = ItalyRestaurant.Instance.Info.LessBakedPizza, perfectPizza = ItalyRestaurant.Instance.Info.PerfectPizza;
    /// <summary>0 raw, 1 baked vegetable, 2 baked meat, 3 burnt; the bubbles show 1 and 2 (order value − 6).</summary>
    public Sprite?[] pizzaBakedVariations = new Sprite?[4];
    public Sprite?[] pizzaDot = new Sprite?[3];
    public Sprite?[] pizzaToppings = new Sprite?[2];
    public SpriteRenderer[] pizzaPlates = [];
    public SpriteRenderer[] pizzaOnPlates = [];
    public BoxCollider[] plateColliders = [];
    public SpriteRenderer[] ovens = [];
    public Sprite? ovenHot;
    public SpriteRenderer[] ovenPizzaRenderer = [];
    public Availability[] ovenPlaces = [];
    public BoxCollider[] ovenColliders = [];
    public Pizza[] ovenPizzas = [];
    public SpriteRenderer[] cokeBottles = [];
    public Availability[] cokePlaces = [];
    public bool[] fridePlaces = [];
    public GameObject[] frideBottles = [];
    public int totalOvensAvailable, totalPlatesAvailable, totalCokesAvailable;
    public int platesFilledCount, cokesFilled, fridgeFilledCount;
    public bool clickedNonVeg, clickedVeg, clickedCheese, clickedChilledCoke, clickedCoke, clickedOvenPizza, clickedPlatePizza;
    public Pizza? clickedPizzaDestinationFunction;
    public ObjectMotion? nonVeg, vegetables, cheese;
    public SpriteRenderer? cokeAdd, nonVegAdd;
    public GameObject? nonvegflag;
    public Pizza? firstPizza;
    public Availability? firstOvenAvailabe;
    public Pizza? firstOvenPizza;
    public Customer? firstCustomer;
    public bool clickfirstBase;
    public GameObject? cokeFridge;
    public bool hasFridge;
    /// <summary>0 warm bottle, 1 chilled bottle.</summary>
    public Sprite?[] cokeBottlesSprites = new Sprite?[2];

    public override Restaurant Restaurant => ItalyRestaurant.Instance;


    protected override void Start()
    {
        tutorialEnd = false;
        var day = Day;
        if (day == 1)
        {
            Lock(cokeAdd);
            Lock(nonVegAdd);
            nonvegflag?.SetActive(false);
        }
        else if (day == 2)
        {
            Lock(cokeAdd);
        }
        var info = ItalyRestaurant.Instance.Info;
        totalPlatesAvailable = Math.Min(info.Count(Store, "ItalyPlate", Log), pizzaPlates.Length);
        for (var i = 0; i < totalPlatesAvailable; i++)
        {
            pizzaPlates[i].color = Color.white;
            plateColliders[i].enabled = true;
        }
        totalCokesAvailable = Math.Min(info.Count(Store, "ItalyCoke", Log), cokeBottles.Length);
        // Slots beyond the equipment level are not drawn: an empty disc reads as a bottle to refill. Before
        // cola is sold (the first two days) none is.
        var colaSold = day > 2;
        for (var i = 0; i < cokePlaces.Length; i++) cokePlaces[i].gameObject.SetActive(colaSold && i < totalCokesAvailable);
        totalOvensAvailable = Math.Min(info.Count(Store, "Oven", Log), ovens.Length);
        for (var i = 0; i < totalOvensAvailable; i++)
        {
            ovenPlaces[i].available = true;
            ovenColliders[i].enabled = true;
            ovens[i].sprite = ovenHot;
            ovens[i].color = Color.white;
        }
        ShowDecorations(tableCover, StoreKeys.Italy_TableCover, tableTop, StoreKeys.Italy_TableTop);
        if (!Store.HasKey(StoreKeys.Fridge) || day <= 2)
        {
            cokeFridge?.SetActive(false);
            fridgeFilledCount = totalCokesAvailable;
            hasFridge = false;
        }
        else
        {
            hasFridge = true;
        }
    }

    /// <summary>Locked on the first days: hidden and untappable.</summary>
    private static void Lock(SpriteRenderer? station)
    {
        if (station == null) return;
        station.gameObject.SetActive(false);
        var c = station.GetComponent<BoxCollider>();
        if (c != null) c.enabled = false;
    }

    private Availability[]? _plateMarkers;

    public Availability[] PlateMarkers()
    {
        if (_plateMarkers != null) return _plateMarkers;
        _plateMarkers = new Availability[pizzaPlates.Length];
        for (var i = 0; i < pizzaPlates.Length; i++) _plateMarkers[i] = pizzaPlates[i].GetComponent<Availability>()!;
        return _plateMarkers;
    }

    /// <summary>A tap on the pizza-base source: a raw base on the first free plate.</summary>
    public void AddMoreBases()
    {
        if (!clickfirstBase && !RefillAllowed) return;
        AllClickedBoolsReset();
        var i = Stock(pizzaOnPlates, PlateMarkers(), totalPlatesAvailable, ref platesFilledCount);
        if (i >= 0)
        {
            plateColliders[i].enabled = false;
            var p = pizzaOnPlates[i].GetComponent<Pizza>();
            if (p != null) p.perfect = false;
            LevelSoundManager._instance?.plate_click.Play();
        }
        if (clickfirstBase)
        {
            if (vegetables != null) vegetables.tutorialOn = true;
            var bg = UIManager.Live?.tutorialPanelBg;
            bg?.gameObject.SetActive(true);
            bg?.OpenPopupItaly("点击或拖动蔬菜 \n 到披萨饼.", false, false, 1, 0);
        }
        clickfirstBase = false;
    }

    /// <summary>A tap on the cola crate: a warm bottle into the fridge while it has room, else onto the counter.</summary>
    public void AddCokeBottles()
    {
        if (!RefillAllowed) return;
        AllClickedBoolsReset();
        if (hasFridge && fridgeFilledCount < totalCokesAvailable)
        {
            for (var i = 0; i < totalCokesAvailable && i < fridePlaces.Length; i++)
            {
                if (!fridePlaces[i]) continue;
                frideBottles[i].SetActive(true);
                fridePlaces[i] = false;
                fridgeFilledCount++;
                LevelSoundManager._instance?.bottle_click.Play();
                return;
            }
            return;
        }
        PutBottle(chilled: false);
    }

    /// <summary>A tap on the fridge: a chilled bottle from it onto the counter.</summary>
    public void AddCokeBottlesFromFridge()
    {
        if (fridgeFilledCount <= 0 || cokesFilled >= totalCokesAvailable || FirstFree(cokePlaces, totalCokesAvailable) < 0) return;
        for (var i = 0; i < totalCokesAvailable && i < fridePlaces.Length; i++)
        {
            if (fridePlaces[i]) continue;
            frideBottles[i].SetActive(false);
            fridePlaces[i] = true;
            fridgeFilledCount--;
            break;
        }
        PutBottle(chilled: true);
    }

    /// <summary>A bottle onto the first free counter place, if there is one.</summary>
    private void PutBottle(bool chilled)
    {
        var slot = Stock(cokeBottles, cokePlaces, totalCokesAvailable, ref cokesFilled);
        if (slot < 0) return;
        var bottle = cokeBottles[slot];
        bottle.sprite = cokeBottlesSprites[chilled ? 1 : 0];
        bottle.color = Color.white;
        var motion = bottle.GetComponent<ObjectMotion>();
        if (motion != null) motion.isChilled = chilled;
        LevelSoundManager._instance?.bottle_click.Play();
    }

    public void OnClickOven1() => OnClickOven(0);
    public void OnClickOven2() => OnClickOven(1);
    public void OnClickOven3() => OnClickOven(2);
    public void OnClickOven4() => OnClickOven(3);
    public void OnClickOven5() => OnClickOven(4);
    public void OnClickOven6() => OnClickOven(5);

    private void OnClickOven(int index)
    {
        var allowed = tutorialEnd || (index == 0 && firstPizza is { tutorialOn: true });
        if (!allowed || index >= ovenPlaces.Length) return;
        OnClickOven(ovenPlaces[index]);
    }

    /// <summary>A tap on an empty oven sends the selected plate pizza into it.</summary>
    public void OnClickOven(Availability ovenAvailability)
    {
        if (clickedPlatePizza && clickedPizzaDestinationFunction is { } pizza && ovenAvailability.available)
        {
            pizza.otherObject = ovenAvailability.gameObject;
            pizza.pizzaDestinationAvailable = ovenAvailability;
            PizzaReached();
        }
        AllClickedBoolsReset();
    }

    public void OnClickPlate1() => OnClickPlate(0);
    public void OnClickPlate2() => OnClickPlate(1);
    public void OnClickPlate3() => OnClickPlate(2);
    public void OnClickPlate4() => OnClickPlate(3);
    public void OnClickPlate5() => OnClickPlate(4);
    public void OnClickPlate6() => OnClickPlate(5);

    private void OnClickPlate(int index)
    {
        if (index < PlateMarkers().Length) OnClickPlate(PlateMarkers()[index]);
    }

    /// <summary>
    /// A tap on an empty plate only ends the selection: a baked pizza has nowhere to go on a plate, and
    /// handing it to the delivery would throw it away and charge its price.
    /// </summary>
    public void OnClickPlate(Availability plateAvailability)
    {
        if (!tutorialEnd && firstPizza is not { tutorialOn: true }) return;
        _ = plateAvailability;
        AllClickedBoolsReset();
    }

    /// <summary>A tap on the dustbin throws the selected pizza away.</summary>
    public void OnClickDustbin()
    {
        if (!tutorialEnd) return;
        if ((clickedOvenPizza || clickedPlatePizza) && clickedPizzaDestinationFunction is { } pizza && dustbin != null)
        {
            pizza.otherObject = dustbin;
            PizzaReached();
        }
        AllClickedBoolsReset();
    }

    public void PizzaReached() => clickedPizzaDestinationFunction?.ClickedDestination();

    /// <summary>A plate pizza went into an oven: the oven's own pizza shows it, baking from raw.</summary>
    public void PizzaIntoOven(Pizza from, Availability place)
    {
        var i = place.myPositionInArray;
        platesFilledCount--;
        place.available = false;
        var inOven = ovenPizzas[i];
        inOven.gameObject.SetActive(true);
        inOven.myType = from.myType;
        inOven.myCheese?.SetActive(true);
        if (inOven.myToppings != null)
        {
            inOven.myToppings.sprite = pizzaToppings[from.myType == Orders.VEG_PIZZA ? 0 : 1];
            inOven.myToppings.gameObject.SetActive(true);
        }
        ovenColliders[i].enabled = false;
        LevelSoundManager._instance?.cooking_Tikki.Play();
    }

    public override void AllClickedBoolsReset()
    {
        for (var i = 0; i < totalPlatesAvailable && i < pizzaOnPlates.Length; i++)
        {
            if (pizzaOnPlates[i].gameObject.activeSelf) pizzaOnPlates[i].GetComponent<Pizza>()?.ResetLook(deselect: true);
        }
        for (var i = 0; i < totalOvensAvailable && i < ovenPizzas.Length; i++)
        {
            if (ovenPizzas[i].gameObject.activeSelf) ovenPizzas[i].ResetLook(deselect: true);
        }
        for (var i = 0; i < totalCokesAvailable && i < cokeBottles.Length; i++)
        {
            var bottle = cokeBottles[i];
            if (!bottle.gameObject.activeSelf) continue;
            var m = bottle.GetComponent<ObjectMotion>();
            if (m is { iAmSelected: true }) m.ResetLook(deselect: true);
        }
        nonVeg?.ResetLook(deselect: true);
        vegetables?.ResetLook(deselect: true);
        cheese?.ResetLook(deselect: true);
        if (cupCake != null)
        {
            cupCake.iAmSelected = false;
            cupCake.mySelection?.SetActive(false);
        }
        clickedNonVeg = false;
        clickedVeg = false;
        clickedCheese = false;
        clickedChilledCoke = false;
        clickedCoke = false;
        clickedOvenPizza = false;
        clickedPlatePizza = false;
    }

    /// <summary>A collected pile keeps the selection here.</summary>
    public override void CoinsCollected() { }

    /// <summary>
    /// A tap on a customer hands over the selected oven pizza or cola; a burnt pizza, a plate pizza and a
    /// topping stay selected.
    /// </summary>
    public override bool OffersToCustomer => clickedOvenPizza || clickedCoke;

    public override void CustomerPressed(Customer c)
    {
        if (clickedOvenPizza && clickedPizzaDestinationFunction is { } pizza)
        {
            if (pizza.isBurnt) return;
            pizza.customer = c;
            pizza.otherObject = c.gameObject;
            if (c.Wants(pizza.myType))
            {
                pizza.wrongOrderGiven = false;
                pizza.myTypeToEat = Orders.NONE;
                PizzaReached();
            }
            else if (c.iHaveAMultipleTypeOrder != Orders.NONE)
            {
                pizza.myTypeToEat = c.iHaveAMultipleTypeOrder;
                pizza.wrongOrderGiven = true;
                PizzaReached();
            }
        }
        else if (clickedCoke && clickedItemDestinationFunction is { } cola)
        {
            cola.customer = c;
            if (c.Wants(cola.myType)) ObjectReached();
        }
        // A pizza on its plate and a topping pile are nothing a customer takes: they stay selected.
        else if (clickedPlatePizza || clickedVeg || clickedNonVeg || clickedCheese)
        {
            return;
        }
        AllClickedBoolsReset();
    }

    public override bool CustomerTapAllowedInTutorial => firstOvenPizza is { tutorialOn: true };

    public override void RegisterFirstCustomer(Customer c, int day)
    {
        if (day == 1) firstCustomer = c;
    }

    public override void SetFirstTap(int day)
    {
        if (day == 1) clickfirstBase = true;
    }

    public override void ShowOrderPicture(Customer c, Orders kind) => ShowPizzaOrder(c, kind);

    /// <summary>The bubble of a pizza order: the baked pizza of that kind and its topping mark.</summary>
    public void ShowPizzaOrder(Customer c, Orders kind)
    {
        var index = (int)kind - 6;
        if (index < 1 || index >= pizzaBakedVariations.Length - 1) return;
        c.eatableOrder.sprite = pizzaBakedVariations[index];
        if (c.pizzadot != null && index < pizzaDot.Length) c.pizzadot.sprite = pizzaDot[index];
    }

    protected override void MarkSelected(ObjectMotion item)
    {
        if (item.isCoke) clickedCoke = true;
        else if (item.isPizzaVeg) clickedVeg = true;
        else if (item.isPizzaNonVeg) clickedNonVeg = true;
        else if (item.isCheese) clickedCheese = true;
    }

    /// <summary>A cola pays its price, and the fridge's bonus when it came cold.</summary>
    public override int PriceOf(ObjectMotion item) => (item.isCoke ? cokePrice : 0) + (item.isChilled ? ObjectMotion.ChilledBonus : 0);

    public override void LooseItemServed(ObjectMotion item)
    {
        if (!item.isCoke) return;
        cokesFilled--;
        clickedCoke = false;
    }
}
