/*
 * Runs the hot dog kitchen: Start sizes it from the saved equipment, stocking methods fill the
 * plates and the grill, and a press on a customer hands over what is selected. A selection is a
 * clicked flag plus a reference to the item; ClearSelectionFlags drops only the flags, so
 * CustomerPressed tests both. A stocked bun becomes a sellable hot dog in PattyOnBun and leaves
 * through HotDog.ClickedDestination. The day 1 tutorial follows the same path, raising tutorialOn
 * on the patty, the bun, the customer and the coins in turn.
 */
using FoodStall.Kitchens;
using FoodStall.Level;
using FoodStall.Progress;
using FoodStall.Sound;
using static FoodStall.Level.LevelManager;

namespace FoodStall.Restaurants.US;

/// <summary>
/// The US kitchen: buns on plates, patties on the grill, sauces, cola and the dustbin, built from the saved
/// equipment levels and decorations; it remembers what the player selected for tap to send.
/// </summary>
public class US_Manager : GrillKitchen<US_Manager>
{
    /// <summary>
    /// Read from UsInfo when the kitchen is created: 8 for a cola, 12 or 20 for a hot dog.
    /// </summary>
    public int cokePrice = UsRestaurant.Instance.Info.CokePrice, lessBakedHotdog = UsRestaurant.Instance.Info.LessBakedHotdog, perfectHotDog = UsRestaurant.Instance.Info.PerfectHotDog;
    public Sprite?[] hotDogTikkiVariations = new Sprite?[4];
    /// <summary>
    /// Indexed by order kind minus one, as ShowOrderPicture does.
    /// </summary>
    public Sprite?[] hotDogOrderVariations = new Sprite?[3];
    /// <summary>
    /// Index 0 is the bun as stocked, 1 has a patty that did not count as cooked, 2 has a cooked
    /// one.
    /// </summary>
    public Sprite?[] hotDogVariations = new Sprite?[3];
    /// <summary>
    /// Index 0 is red and 1 is yellow; HotDog.Receive picks by these numbers.
    /// </summary>
    public Sprite?[] hotDogSauces = new Sprite?[2];
    /// <summary>
    /// Shares its index with hotdogOnPlates: the position held by the bun's Availability marker.
    /// </summary>
    public SpriteRenderer[] hotDogSaucesOnPlates = [];
    public SpriteRenderer[] hotdogPlates = [];
    public SpriteRenderer[] hotdogOnPlates = [];
    public bool clickedHotDog, clickedRedSauce, clickedYellowSauce;
    /// <summary>
    /// The bun pressed last; a bun without a patty clears this again at the end of its press.
    /// </summary>
    public HotDog? clickedHotDogDestinationFunction;
    public ObjectMotion? redSauce, yellowSauce;
    public SpriteRenderer? cokeAdd, yellowSauceAdd, redSauceAdd;
    public HotDog? firstHotDog;
    public Coins? firstCoins;

    public override Restaurant Restaurant => UsRestaurant.Instance;


    protected override void Start()
    {
        // The flag is static, so without this reset it would keep its value from an earlier
        // kitchen.
        tutorialEnd = false;
        // The locks follow UsRestaurant.USOrders: plain hot dogs on day 1, sauces from day 2, cola
        // from day 3.
        var day = Day;
        if (day == 1)
        {
            starting_text?.SetActive(true);
            Lock(cokeAdd);
            Lock(yellowSauceAdd);
            Lock(redSauceAdd);
        }
        else if (day == 2)
        {
            Lock(cokeAdd);
        }
        var info = UsRestaurant.Instance.Info;
        // This count and the two below are capped by their arrays, so a saved level cannot send a
        // loop past the objects the scene holds.
        totalPlatesAvailable = Math.Min(info.Count(Store, "Plate", Log), hotdogPlates.Length);
        for (var i = 0; i < totalPlatesAvailable; i++) hotdogPlates[i].color = Color.white;
        totalCokesAvailable = Math.Min(info.Count(Store, "USCoke", Log), cokeBottles.Length);
        // Slots beyond the equipment level are not drawn: an empty disc reads as a bottle to refill.
        for (var i = 0; i < cokePlaces.Length; i++) cokePlaces[i].gameObject.SetActive(i < totalCokesAvailable);
        // The halving below rounds up, so a half-used grill still shows: 2 places give 1 grill, 3
        // give 2, 6 give 3.
        totalGrillsAvailable = Math.Min(info.Count(Store, "Grills", Log), grillTikkis.Length);
        // Two places to a grill.
        for (var i = 0; i < grills.Length; i++) grills[i].SetActive(i < (totalGrillsAvailable + 1) / 2);
        ShowDecorations(tableCover, StoreKeys.US_TableCover, tableTop, StoreKeys.US_TableTop);
    }

    /// <summary>Locked on the first days: hidden, half transparent, untappable.</summary>
    private static void Lock(SpriteRenderer? station)
    {
        if (station == null) return;
        station.gameObject.SetActive(false);
        station.color = station.color.WithAlpha(0.5f);
        var c = station.GetComponent<BoxCollider>();
        if (c != null) c.enabled = false;
    }

    public void AddHotDogBuns() => AddBun();

    protected override void OnBunStocked(SpriteRenderer bun) => bun.sprite = hotDogVariations[0];

    protected override void FirstBunTutorialStep()
    {
        var ui = UIManager.Live;
        ui?.tutorialPanelBg?.gameObject.SetActive(true);
        ui?.tutorialPanelBg?.OpenPopup("点击香肠 \n 来放到烤架上", false, false, 1, 0);
    }

    protected override SpriteRenderer[] BunsOnPlates => hotdogOnPlates;
    protected override bool BunClicked => clickedHotDog;
    protected override GrillBun? ClickedBun => clickedHotDogDestinationFunction;

    protected override SpriteRenderer[] Plates => hotdogPlates;

    public void AddMoreTikki()
    {
        // The selection is dropped even when the refill is then refused.
        AllClickedBoolsReset();
        // The tutorial's first tap goes through whatever RefillAllowed says.
        if (!clickFirstTikki && !RefillAllowed) return;
        var i = Stock(grillTikkis, grillPlaces, totalGrillsAvailable, ref grillsFilledCount);
        // A negative index means that nothing was stocked, so no picture, sound or tutorial step
        // follows.
        if (i >= 0)
        {
            grillTikkis[i].sprite = hotDogTikkiVariations[0];
            LevelSoundManager._instance?.cooking_Tikki.Play();
            if (clickFirstTikki)
            {
                var ui = UIManager.Live;
                ui?.tutorialPanelBg?.gameObject.SetActive(true);
                ui?.tutorialPanelBg?.OpenPopup("等待香肠烘烤 \n 完成", false, false, 2, 0);
                if (firstTikki != null) firstTikki.tutorialOn = true;
            }
        }
        // Cleared even when nothing was stocked, so the tutorial exemption covers one tap.
        clickFirstTikki = false;
    }

    /// <summary>
    /// Drops highlights and flags together. Call it before raising a new flag, as
    /// HotDog.OnMouseDown does, or the new selection is lost at once.
    /// </summary>
    public override void AllClickedBoolsReset()
    {
        DeactivateTikkiSelection();
        DeactivateAllBottlesSelection();
        DeactivateBunSelection();
        ClearSelectionFlags();
    }

    /// <summary>A collected pile drops only the flags: what is highlighted stays so.</summary>
    public override void CoinsCollected() => ClearSelectionFlags();

    public void ClearSelectionFlags()
    {
        clickedCoke = false;
        clickedHotDog = false;
        clickedTikki = false;
        clickedRedSauce = false;
        clickedYellowSauce = false;
    }

    public void DeactivateAllBottlesSelection()
    {
        // Covers only the slots that the equipment level opened; the second bound guards the array
        // itself.
        for (var i = 0; i < totalCokesAvailable && i < cokeBottles.Length; i++)
        {
            var bottle = cokeBottles[i];
            if (!bottle.gameObject.activeSelf) continue;
            var m = bottle.GetComponent<ObjectMotion>();
            if (m is { iAmSelected: true }) m.ResetLook(deselect: true);
        }
        redSauce?.ResetLook(deselect: true);
        yellowSauce?.ResetLook(deselect: true);
        if (cupCake != null)
        {
            cupCake.iAmSelected = false;
            cupCake.mySelection?.SetActive(false);
        }
    }

    public void HotDogReached() => clickedHotDogDestinationFunction?.ClickedDestination();

    /// <summary>A tap on a customer hands over the selected cola or hot dog.</summary>
    public override bool OffersToCustomer => clickedCoke || clickedHotDog;

    /// <summary>
    /// Hands the selected item over when the customer wants it. An unwanted cola is kept back. An
    /// unwanted hot dog is too, unless iHaveAMultipleTypeOrder is set, and then it is served as a
    /// wrong order. The selection ends in every case, so another try needs a new tap on the item.
    /// </summary>
    public override void CustomerPressed(Customer c)
    {
        if (clickedCoke && clickedItemDestinationFunction != null)
        {
            var cola = clickedItemDestinationFunction;
            cola.customer = c;
            if (c.Wants(cola.myType)) ObjectReached();
        }
        else if (clickedHotDog && clickedHotDogDestinationFunction != null)
        {
            var hotDog = clickedHotDogDestinationFunction;
            hotDog.customer = c;
            // ClickedDestination checks otherObject for a dustbin before it looks at the customer,
            // so an older contact must be overwritten.
            hotDog.otherObject = c.gameObject;
            if (c.Wants(hotDog.myType))
            {
                LevelSoundManager._instance?.customerEat.Play();
                HotDogReached();
            }
            else if (c.iHaveAMultipleTypeOrder != Orders.NONE)
            {
                // HotDog.ServeTo works this out again for each hot dog in the order; the value set
                // here stands only when there is none.
                hotDog.wrongOrderGiven = true;
                HotDogReached();
            }
        }
        AllClickedBoolsReset();
    }

    /// <summary>The tutorial's hot dog reached its customer: next comes the coin step.</summary>
    public void ServedTutorialStep(HotDog hotDog)
    {
        // The tutorial mark moves from the served bun to the coins.
        hotDog.tutorialOn = false;
        if (firstCoins != null) firstCoins.tutorialOn = true;
        var ui = UIManager.Live;
        ui?.tutorialPanelBg?.gameObject.SetActive(true);
        ui?.tutorialPanelBg?.OpenPopup("收集金币.", false, false, 4, 0);
    }

    public override void RegisterFirstCustomer(Customer c, int day)
    {
        if (day == 1) firstCustomer = c;
    }

    public override void SetFirstTap(int day)
    {
        if (day == 1) clickfirstBun = true;
    }

    public override void ShowOrderPicture(Customer c, Orders kind)
    {
        // Kinds valued 1 to 3 give pictures 0 to 2; any other kind leaves the picture as it was.
        var index = (int)kind - 1;
        if (index >= 0 && index < hotDogOrderVariations.Length) c.eatableOrder.sprite = hotDogOrderVariations[index];
    }

    protected override void MarkSelected(ObjectMotion item)
    {
        if (item.isCoke) clickedCoke = true;
        else if (item.isRedSauce) clickedRedSauce = true;
        else if (item.isYellowSauce) clickedYellowSauce = true;
    }

    /// <summary>
    /// A sauce has no price of its own here; HotDog adds SaucePrice at the hand-over.
    /// </summary>
    public override int PriceOf(ObjectMotion item) => item.isCoke ? cokePrice : 0;

    public override void LooseItemServed(ObjectMotion item)
    {
        if (!item.isCoke) return;
        cokesFilled--;
        clickedCoke = false;
    }

    public override Sprite?[] PattySprites => hotDogTikkiVariations;

    public override void PattyCookedTutorialStep(MakeTikki patty)
    {
        var ui = UIManager.Live;
        ui?.tutorialPanelBg?.gameObject.SetActive(true);
        // The bun has to be marked, or HotDog.OnMouseDown ignores the press while the popup is
        // open.
        if (firstHotDog != null) firstHotDog.tutorialOn = true;
        ui?.tutorialPanelBg?.OpenPopup("点击或拖动到 \n 面包上.", false, false, 2, 0);
    }

    public override void PattyOnBun(MakeTikki patty, Availability bun, bool cooked, bool tutorialPick)
    {
        if (tutorialPick)
        {
            if (firstHotDog != null) firstHotDog.tutorialOn = true;
            UIManager.Live?.tutorialPanelBg?.OpenPopup("点击或拖动给 \n 顾客.", false, false, 3, 0);
        }
        var hotDog = bun.GetComponent<HotDog>();
        if (hotDog == null) return;
        hotDog.tikki = true;
        // Sauces may be on the bun before the patty, so they decide the kind: red alone gives
        // HOTDOG_RED, both give HOTDOG_YELLOW, none gives HOTDOG.
        hotDog.myType = hotDog.yellowSauce ? Orders.HOTDOG_YELLOW : hotDog.redSauce ? Orders.HOTDOG_RED : Orders.HOTDOG;
        hotDog.perfect = cooked;
        var p = bun.myPositionInArray;
        if (p >= 0 && p < hotdogOnPlates.Length) hotdogOnPlates[p].sprite = hotDogVariations[cooked ? 2 : 1];
    }
}
