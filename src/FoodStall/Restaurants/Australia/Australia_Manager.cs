/*
 * Runs a burger level: Start turns saved equipment levels into usable plates, grill places, fries
 * and cola, then taps refill those places or move food along. A tap on an item raises one
 * selection flag and keeps a reference to the item; the next tap, on a bun or a customer, reads
 * both and sends the item there. Burger holds the state of each bun and calls back here to clear
 * flags and lower the plate count. AllClickedBoolsReset must run before a new flag is raised,
 * since it clears them all. Tutorial steps are chained by passing tutorialOn from one object to
 * the next.
 */
using FoodStall.Kitchens;
using FoodStall.Level;
using FoodStall.Progress;
using FoodStall.Scenes;
using FoodStall.Sound;
using FoodStall.Tutorial;
using static FoodStall.Level.LevelManager;

namespace FoodStall.Restaurants.Australia;

/// <summary>
/// The burger kitchen: buns on plates, patties on the grill, the tomato, onion and cabbage piles, the fryer
/// with its fries packs, cola and the dustbin, built from the saved equipment levels and decorations; it
/// remembers what the player selected for tap to send.
/// </summary>
public class Australia_Manager : GrillKitchen<Australia_Manager>
{
    /// <summary>
    /// Read once when the component is created. Burger uses the two burger prices both as the pay
    /// for a served burger and as the coins spent when one goes into the dustbin.
    /// </summary>
    public int cokePrice = AustraliaRestaurant.Instance.Info.CokePrice, lessBakedBurger = AustraliaRestaurant.Instance.Info.LessBakedBurger,
        perfectBurger = AustraliaRestaurant.Instance.Info.PerfectBurger, friesPrice = AustraliaRestaurant.Instance.Info.FriesPrice;
    /// <summary>The patty: [0] raw, [1] cooked, [2] burnt; on a bun [0] not cooked, [1] cooked.</summary>
    public Sprite?[] burgerTikkiVariations = new Sprite?[3];
    /// <summary>The patty between 3 and 6 s on the grill, so that a cooking patty reads apart from a raw one.</summary>
    public Sprite? burgerTikkiHeating;
    public SpriteRenderer[] burgerTikkiOnPlates = [];
    public SpriteRenderer[] burgerPlates = [];
    public SpriteRenderer[] burgerOnPlates = [];
    public SpriteRenderer? fryer;
    public Sprite?[] fryerVariations = new Sprite?[3];
    public GameObject[] friesCluster = [];
    public ObjectMotion[] friesPack = [];
    public Availability[] friesPlaces = [];
    /// <summary>
    /// friesFilled goes by reference to Stock when a pack is put out and drops by one in
    /// LooseItemServed; totalFriesAvailable is the limit set in Start.
    /// </summary>
    public int friesFilled, totalFriesAvailable;
    /// <summary>The selection flags; <c>cickedFries</c> is the rules' (misspelt) name of the fries flag.</summary>
    public bool clickedBurger, clickedTomato, clickedOnion, clickedCabbage, cickedFries;
    /// <summary>The selected burger: the rules keep the hot-dog kitchen's name for it.</summary>
    public Burger? clickedHotDogDestinationFunction;
    /// <summary>
    /// The three piles are recognised by reference, here in MarkSelected and in Burger.Accepts and
    /// Burger.Receive, so these must be the very objects the player taps.
    /// </summary>
    public ObjectMotion? tomato, onion, cabbage;
    public GameObject? tomatoAdd, onionAdd, cabbageAdd, friesAdd;
    /// <summary>
    /// The burger that gets tutorialOn, which lets Burger.OnMouseDown respond while a tutorial
    /// panel is up.
    /// </summary>
    public Burger? firstBurger;
    public ObjectMotion? firstFries;
    /// <summary>
    /// Lets the day 2 tutorial's first fries tap through even when RefillAllowed is false; AddFries
    /// clears it.
    /// </summary>
    public bool clickFirstFryer;

    public override Restaurant Restaurant => AustraliaRestaurant.Instance;


    protected override void Start()
    {
        // This flag is static and would carry over from an earlier level. While it is false the
        // dustbin takes no burgers, and an open tutorial panel blocks buns that lack tutorialOn.
        tutorialEnd = false;
        var day = Day;
        if (day == 1)
        {
            starting_text?.SetActive(true);
            friesAdd?.SetActive(false);
        }
        // Fries come with day 32, tomato and onion with 33, cabbage with 34.
        if (day <= 2)
        {
            tomatoAdd?.SetActive(false);
            onionAdd?.SetActive(false);
        }
        if (day <= 3) cabbageAdd?.SetActive(false);

        var info = AustraliaRestaurant.Instance.Info;
        // Each count is capped by its array's length, so equipment data that promises more than
        // the scene holds cannot push the loops past the end.
        totalPlatesAvailable = Math.Min(info.Count(Store, "AusPlate", Log), burgerPlates.Length);
        for (var i = 0; i < totalPlatesAvailable; i++) burgerPlates[i].color = Color.white;
        var f = RestaurantInfo.EquipmentLevel(Store, "Fries", Log);
        totalFriesAvailable = Math.Min(info.Count(Store, "Fries", Log), friesPack.Length);
        // The picture changes only if the level has an entry and that entry is set; otherwise the
        // fryer keeps the sprite it has.
        if (fryer != null && f < fryerVariations.Length) fryer.sprite = fryerVariations[f] ?? fryer.sprite;
        // Clusters add up with the level: level 0 shows the first, level 2 the first three.
        for (var i = 0; i < friesCluster.Length; i++) friesCluster[i].SetActive(i <= f);
        for (var i = 0; i < friesPlaces.Length; i++) friesPlaces[i].gameObject.SetActive(i < totalFriesAvailable);
        totalCokesAvailable = Math.Min(info.Count(Store, "AusCoke", Log), cokeBottles.Length);
        for (var i = 0; i < cokePlaces.Length; i++) cokePlaces[i].gameObject.SetActive(i < totalCokesAvailable);
        totalGrillsAvailable = Math.Min(info.Count(Store, "AusGrills", Log), grillTikkis.Length);
        // Two places to a grill.
        for (var i = 0; i < grills.Length; i++) grills[i].SetActive(i < (totalGrillsAvailable + 1) / 2);

        ShowDecorations(tableCover, StoreKeys.Aus_TableCover, tableTop, StoreKeys.Aus_TableTop);
    }

    protected override SpriteRenderer[] Plates => burgerPlates;

    /// <summary>
    /// Does nothing when no live panel exists, so callers need not check. Both branches reach the
    /// same OpenPopup, because OpenPopupAustralia only forwards its arguments.
    /// </summary>
    private void OpenTutorial(string message, int posNo, bool australia = true)
    {
        var bg = UIManager.Live?.tutorialPanelBg;
        if (bg is not { IsAlive: true }) return;
        bg.gameObject.SetActive(true);
        if (australia) bg.OpenPopupAustralia(message, false, false, posNo, 0);
        else bg.OpenPopup(message, false, false, posNo, 0);
    }

    public void AddBurgerBuns() => AddBun();

    // The US form of the call: position 1 is the patty pile in both tables.
    protected override void FirstBunTutorialStep() => OpenTutorial("点击肉饼 \n 将其放在烤架上", 1, australia: false);

    protected override SpriteRenderer[] BunsOnPlates => burgerOnPlates;
    protected override bool BunClicked => clickedBurger;
    protected override GrillBun? ClickedBun => clickedHotDogDestinationFunction;

    /// <summary>
    /// Clears the selection first, so even a refused refill deselects. A negative index from Stock
    /// means no patty was placed, and then neither sound nor tutorial step follows.
    /// </summary>
    public void AddMoreTikki()
    {
        AllClickedBoolsReset();
        // The tutorial's first tap is let through even while refills are not allowed.
        if (!clickFirstTikki && !RefillAllowed) return;
        var i = Stock(grillTikkis, grillPlaces, totalGrillsAvailable, ref grillsFilledCount);
        if (i >= 0)
        {
            // The patties are fixed entries of grillTikkis, so the one put out is set to the raw
            // picture whatever it showed before.
            grillTikkis[i].sprite = burgerTikkiVariations[0];
            LevelSoundManager._instance?.cooking_Burger.Play();
            if (clickFirstTikki)
            {
                OpenTutorial("等待肉饼 \n 烘烤完成", 2);
                if (firstTikki != null) firstTikki.tutorialOn = true;
            }
        }
        clickFirstTikki = false;
    }

    public void AddFries()
    {
        AllClickedBoolsReset();
        if (!clickFirstFryer && !RefillAllowed) return;
        if (Stock(friesPack, friesPlaces, totalFriesAvailable, ref friesFilled) >= 0)
        {
            LevelSoundManager._instance?.plate_click.Play();
            if (clickFirstFryer)
            {
                OpenTutorial("点击或拖拽薯条给 \n 顾客.", 9);
                // Marks the pack so that LooseItemServed can tell its hand-over ends the tutorial.
                if (firstFries != null) firstFries.tutorialOn = true;
            }
        }
        clickFirstFryer = false;
    }

    /// <summary>
    /// Clears flags and selection marks but leaves clickedHotDogDestinationFunction and
    /// clickedItemDestinationFunction set. CustomerPressed therefore checks the flag as well as the
    /// reference; a leftover reference alone serves nothing there.
    /// </summary>
    public override void AllClickedBoolsReset()
    {
        DeactivateTikkiSelection();
        DeactivateAllBottlesSelection();
        DeactivateAllFriesSelection();
        tomato?.ResetLook(deselect: true);
        onion?.ResetLook(deselect: true);
        cabbage?.ResetLook(deselect: true);
        if (cupCake != null)
        {
            cupCake.iAmSelected = false;
            cupCake.mySelection?.SetActive(false);
        }
        DeactivateBunSelection();
        clickedCoke = false;
        clickedCabbage = false;
        cickedFries = false;
        clickedBurger = false;
        clickedTikki = false;
        clickedTomato = false;
        clickedOnion = false;
    }

    /// <summary>A collected pile leaves the selection as it is in this kitchen.</summary>
    public override void CoinsCollected() { }

    public void DeactivateAllBottlesSelection() => DeselectShown(cokeBottles, totalCokesAvailable);

    public void DeactivateAllFriesSelection()
    {
        for (var i = 0; i < totalFriesAvailable && i < friesPack.Length; i++)
        {
            var pack = friesPack[i];
            if (!pack.gameObject.activeSelf || !pack.iAmSelected) continue;
            pack.iAmSelected = false;
            pack.mySelection?.SetActive(false);
        }
    }

    /// <summary>
    /// The cola array holds renderers, so the selection state has to be fetched from the
    /// ObjectMotion beside each one; items without one are skipped.
    /// </summary>
    private static void DeselectShown(SpriteRenderer[] items, int total)
    {
        for (var i = 0; i < total && i < items.Length; i++)
        {
            if (!items[i].gameObject.activeSelf) continue;
            var m = items[i].GetComponent<ObjectMotion>();
            if (m is not { iAmSelected: true }) continue;
            m.iAmSelected = false;
            m.mySelection?.SetActive(false);
        }
    }

    /// <summary>Sends the selected burger where its caller has named (the rules keep the hot-dog kitchen's name).</summary>
    public void HotDogReached() => clickedHotDogDestinationFunction?.ClickedDestination();

    /// <summary>One of the three topping piles is the selected item.</summary>
    public bool ToppingSelected => clickedTomato || clickedOnion || clickedCabbage;

    /// <summary>A tap on a customer hands over the selected burger, cola or fries.</summary>
    public override bool OffersToCustomer => clickedBurger || clickedCoke || cickedFries;

    /// <summary>
    /// A wanted item is handed over. An unwanted burger still goes, marked wrong, if the customer
    /// has a multiple-type order; an unwanted burger otherwise, or unwanted cola or fries, stays.
    /// The selection is cleared in every case.
    /// </summary>
    public override void CustomerPressed(Customer c)
    {
        if (clickedBurger && clickedHotDogDestinationFunction != null)
        {
            var burger = clickedHotDogDestinationFunction;
            // Both targets must be set before ClickedDestination, which checks otherObject for the
            // dustbin first and only then looks at customer.
            burger.customer = c;
            burger.otherObject = c.gameObject;
            if (c.Wants(burger.myType)) burger.ClickedDestination();
            else if (c.iHaveAMultipleTypeOrder != Orders.NONE)
            {
                // Burger.ServeTo sets this again for each burger order it removes, so the value
                // given here lasts only if the customer has no burger order.
                burger.wrongOrderGiven = true;
                burger.ClickedDestination();
            }
        }
        else if ((clickedCoke || cickedFries) && clickedItemDestinationFunction != null)
        {
            var item = clickedItemDestinationFunction;
            item.customer = c;
            if (c.Wants(item.myType)) item.ClickedDestination();
        }
        AllClickedBoolsReset();
    }

    /// <summary>The tutorial's burger reached its customer: the dustbin step, which a tap ends.</summary>
    public void ServedTutorialStep()
    {
        var bg = UIManager.Live?.tutorialPanelBg;
        if (bg is not { IsAlive: true }) return;
        bg.gameObject.SetActive(true);
        bg.OpenPopupAustralia("把坏掉的食物 \n 倒进垃圾桶!", false, false, 7, 1);
    }

    public override void RegisterFirstCustomer(Customer c, int day)
    {
        // On day 2 the customer can be marked at once. On day 1 the mark comes later, from
        // Burger.OnMouseDown, when the tutorial's finished burger is tapped.
        if (day is not (1 or 2)) return;
        firstCustomer = c;
        if (day == 2) c.tutorialOn = true;
    }

    public override void SetFirstTap(int day)
    {
        if (day == 1) clickfirstBun = true;
        else if (day == 2) clickFirstFryer = true;
    }

    /// <summary>
    /// Does nothing if the customer's bubble burger is missing or is not a Burger; kinds that are
    /// not burgers leave its toppings unchanged.
    /// </summary>
    public override void ShowOrderPicture(Customer c, Orders kind) => (c.myBurger as Burger)?.ShowToppingsOf(kind);

    /// <summary>
    /// Raises at most one flag, and an item matching no case raises none.
    /// </summary>
    protected override void MarkSelected(ObjectMotion item)
    {
        if (item.isCoke) clickedCoke = true;
        else if (item == tomato) clickedTomato = true;
        else if (item == onion) clickedOnion = true;
        else if (item == cabbage) clickedCabbage = true;
        else if (item.isFries) cickedFries = true;
    }

    /// <summary>
    /// Toppings give 0 here because they are paid with the burger: Burger.ServeTo adds ToppingPrice
    /// for each, so tomato and onion add 20.
    /// </summary>
    public override int PriceOf(ObjectMotion item) => item.isCoke ? cokePrice : item.isFries ? friesPrice : 0;

    public override void LooseItemServed(ObjectMotion item)
    {
        if (item.isCoke)
        {
            cokesFilled--;
            clickedCoke = false;
            return;
        }
        if (!item.isFries) return;
        friesFilled--;
        cickedFries = false;
        if (!item.tutorialOn) return;
        // The fries of day 32's tutorial end it: the next customer comes and the panels go.
        item.tutorialOn = false;
        CustomerHandler.Live?.InitializeCustomer();
        var ui = UIManager.Live;
        if (ui?.tutorialPanelCanvas != null) Destroy(ui.tutorialPanelCanvas.gameObject);
        if (ui?.tutorialPanelBg != null) Destroy(ui.tutorialPanelBg.gameObject);
        // Burger.OnMouseDown tests this static flag, so it must be cleared along with the panels
        // or buns could stay blocked.
        TutorialPanel.popupPanelActive = false;
        tutorialEnd = true;
    }

    private Sprite?[]? _pattySprites;

    /// <summary>
    /// Four pictures in cooking order: raw, heating, cooked, burnt. Burnt is therefore index 3 here
    /// but 2 in burgerTikkiVariations. Without a heating picture the raw one is repeated to keep
    /// the positions. The array is built on first use and kept, so sprites assigned later do not
    /// appear in it.
    /// </summary>
    public override Sprite?[] PattySprites => _pattySprites ??=
        [burgerTikkiVariations[0], burgerTikkiHeating ?? burgerTikkiVariations[0], burgerTikkiVariations[1], burgerTikkiVariations[2]];

    /// <summary>
    /// Marks the first burger so that its bun accepts the tap that brings the patty over while the
    /// panel is still open.
    /// </summary>
    public override void PattyCookedTutorialStep(MakeTikki patty)
    {
        if (firstBurger != null) firstBurger.tutorialOn = true;
        OpenTutorial("点击或拖动到 \n 面包上.", 2);
    }

    /// <summary>
    /// The bun's marker and its Burger sit on the same object. The cooked flag picks the picture, 1
    /// for cooked and 0 for not, and becomes the burger's perfect flag, which later decides between
    /// perfectBurger and lessBakedBurger.
    /// </summary>
    public override void PattyOnBun(MakeTikki patty, Availability bun, bool cooked, bool tutorialPick)
    {
        if (tutorialPick)
        {
            if (firstBurger != null) firstBurger.tutorialOn = true;
            OpenTutorial("点击或拖动汉堡给 \n 顾客.", 3);
        }
        var burger = bun.GetComponent<Burger>();
        burger?.TakePatty(burgerTikkiVariations[cooked ? 1 : 0], cooked);
    }
}
