using FoodStall.Kitchens;
using FoodStall.Level;
using FoodStall.Progress;
using FoodStall.Sound;
using static FoodStall.Level.LevelManager;

namespace FoodStall.Restaurants.China;

/// <summary>
/// The noodle and soup kitchen: pans that cook noodles with vegetables, soup containers filled with soup
/// vegetables, the noodle plates and soup bowls they serve into, and the dustbin. Built from the saved
/// equipment levels and decorations; it remembers what the player selected for tap to send.
/// </summary>
public class China_Manager : Kitchen<China_Manager>
{
    public int soupPrice = ChinaRestaurant.Instance.Info.SoupPrice;
    public int lessBakedNoodlesPrice = ChinaRestaurant.Instance.Info.LessBakedNoodlesPrice;
    public int perfectNoodlesPrice = ChinaRestaurant.Instance.Info.PerfectNoodlesPrice;

    /// <summary>0 raw noodles, 1 noodles with vegetables, 2 vegetables, 3 cooked, 4 burnt.</summary>
    public Sprite?[] noodlesInPanVariations = new Sprite?[5];
    /// <summary>0 undercooked noodles, 1 perfect noodles.</summary>
    public Sprite?[] noodlesInPlateVariations = new Sprite?[2];

    public SpriteRenderer[] noodlePlates = [];
    public Availability[] noodlePlaces = [];
    public ObjectMotion[] noodlesPlatesMotion = [];
    /// <summary>The noodles drawn on each plate once a pan has served it.</summary>
    public SpriteRenderer[] noodlesOnPlates = [];
    public ObjectMotion? firstSoupBowl;
    public GameObject[] pans = [];
    public Availability[] panPlaces = [];
    public GameObject[] soupContainer = [];
    public Availability[] soupContainerPlaces = [];
    public SpriteRenderer[] bowlImages = [];
    public Availability[] bowlPlaces = [];
    /// <summary>The soup drawn in each bowl once a container has served it, with its fade-in.</summary>
    public SpriteRenderer[] soupInBowls = [];
    public int platesFilledCount, totalPlatesAvailable, bowlsFilled, totalBowlsAvailable;


    public bool clickedNoodlesToCook, clickedNoodlesVeg, clickedSoupVeg, clickedPan, clickedSoupContainer, clickSoupBowl, clickedNoodlePlate;
    public ChineseUtensils? clickedUtensilsDestinationFunction;
    public ChineseUtensils[] soupUtensils = [], panUtensil = [];
    public ObjectMotion? noodles, noodlesVeg, soupVeg;
    /// <summary>The faded soup corner shown on the days before soup is sold.</summary>
    public GameObject? soupSoon;
    public SpriteRenderer? bowlAdd, plateAdd;
    public Customer? firstCustomer;
    public bool clickBowlTut, clickPlateTut;
    public int pansUpgrade, soupContainerUpgrade;

    public override Restaurant Restaurant => ChinaRestaurant.Instance;

    /// <summary>Soup is sold from the third day on.</summary>
    public static bool SellsSoup(int day) => day >= 3;


    protected override void Start()
    {
        tutorialEnd = false;
        var soup = SellsSoup(Day);
        if (!soup)
        {
            soupVeg?.gameObject.SetActive(false);
            bowlAdd?.gameObject.SetActive(false);
        }
        soupSoon?.SetActive(!soup);
        var info = ChinaRestaurant.Instance.Info;
        totalPlatesAvailable = Math.Min(info.Count(Store, "ChinaPlate", Log), noodlePlates.Length);
        totalBowlsAvailable = Math.Min(info.Count(Store, "ChinaBowls", Log), bowlImages.Length);
        pansUpgrade = Math.Min(info.Count(Store, "ChinaPans", Log), pans.Length);
        for (var i = 0; i < pans.Length; i++) pans[i].SetActive(i < pansUpgrade);
        soupContainerUpgrade = Math.Min(info.Count(Store, "ChinaSoupContainer", Log), soupContainer.Length);
        for (var i = 0; i < soupContainer.Length; i++) soupContainer[i].SetActive(soup && i < soupContainerUpgrade);
        // Empty places in service show faintly, so the player sees how many there are.
        for (var i = 0; i < noodlePlaces.Length; i++) noodlePlaces[i].gameObject.SetActive(i < totalPlatesAvailable);
        for (var i = 0; i < bowlPlaces.Length; i++) bowlPlaces[i].gameObject.SetActive(soup && i < totalBowlsAvailable);

        // The renderer named for the cover shows the top's picture and the other way round.
        ShowDecorations(tableTop, StoreKeys.China_TableCover, tableCover, StoreKeys.China_TableTop);
    }

    private bool StackAllowed(bool tutorialTap) => tutorialTap || RefillAllowed;

    /// <summary>A tap on the plate stack puts an empty plate on the first free place.</summary>
    public void AddMorePlates()
    {
        if (!StackAllowed(clickPlateTut)) return;
        AllClickedBoolsReset();
        var i = Stock(noodlePlates, noodlePlaces, totalPlatesAvailable, ref platesFilledCount);
        if (i >= 0)
        {
            LevelSoundManager._instance?.bowl_click.Play();
            noodlesPlatesMotion[i].myType = Orders.NONE;
            noodlesPlatesMotion[i].perfect = false;
            noodlePlates[i].color = Color.white;
        }
        if (clickPlateTut)
        {
            if (noodles != null) noodles.tutorialOn = true;
            UIManager.Live?.tutorialPanelBg?.OpenPopupChina("点击或拖拽面条到锅里", false, false, 0, 0);
        }
        clickPlateTut = false;
    }

    /// <summary>A tap on the bowl stack puts an empty bowl on the first free place.</summary>
    public void AddBowls()
    {
        if (!StackAllowed(clickBowlTut)) return;
        AllClickedBoolsReset();
        var i = Stock(bowlImages, bowlPlaces, totalBowlsAvailable, ref bowlsFilled);
        if (i >= 0)
        {
            LevelSoundManager._instance?.bowl_click.Play();
            var motion = bowlImages[i].GetComponent<ObjectMotion>();
            if (motion != null) motion.myType = Orders.NONE;
            bowlImages[i].color = Color.white;
        }
        if (clickBowlTut)
        {
            if (soupVeg != null) soupVeg.tutorialOn = true;
            UIManager.Live?.tutorialPanelBg?.OpenPopupChina("TAP OR DRAG INGREDIENTS\nTO STOCKPOT.", false, false, 4, 0);
        }
        clickBowlTut = false;
    }

    public void OnClickDustbn()
    {
        if (!tutorialEnd) return;
        if ((clickedPan || clickedSoupContainer) && clickedUtensilsDestinationFunction is { } utensil)
        {
            utensil.otherObject = dustbin;
            utensil.ClickedDestination();
        }
        AllClickedBoolsReset();
    }

    /// <summary>The selected pan or soup container serves into the plate or bowl its target names.</summary>
    public void UtensilReached() => clickedUtensilsDestinationFunction?.ClickedDestination();

    public override void AllClickedBoolsReset()
    {
        for (var i = 0; i < totalBowlsAvailable && i < bowlImages.Length; i++)
        {
            if (!bowlImages[i].gameObject.activeSelf) continue;
            var m = bowlImages[i].GetComponent<ObjectMotion>();
            if (m is { iAmSelected: true }) m.ResetLook(deselect: true);
        }
        foreach (var u in panUtensil) if (u.gameObject.activeInHierarchy) u.Deselect();
        foreach (var u in soupUtensils) if (u.gameObject.activeInHierarchy) u.Deselect();
        for (var i = 0; i < totalPlatesAvailable && i < noodlesPlatesMotion.Length; i++)
        {
            if (noodlePlaces[i].available) continue;
            noodlesPlatesMotion[i].ResetLook(deselect: true);
        }
        if (cupCake != null)
        {
            cupCake.iAmSelected = false;
            cupCake.mySelection?.SetActive(false);
        }
        noodles?.ResetLook(deselect: true);
        noodlesVeg?.ResetLook(deselect: true);
        soupVeg?.ResetLook(deselect: true);
        clickedNoodlesToCook = false;
        clickedNoodlesVeg = false;
        clickedSoupVeg = false;
        clickedPan = false;
        clickedSoupContainer = false;
        clickSoupBowl = false;
        clickedNoodlePlate = false;
        clickedUtensilsDestinationFunction = null;
    }

    /// <summary>A tap on a customer hands over the selected plate or bowl when that customer ordered it.</summary>
    public override bool OffersToCustomer => clickedNoodlePlate || clickSoupBowl;

    public override void CustomerPressed(Customer c)
    {
        if ((clickedNoodlePlate || clickSoupBowl) && clickedItemDestinationFunction is { } item)
        {
            if (clickSoupBowl) Log.Info("here....");
            item.customer = c;
            if (item.myType != Orders.NONE && c.Wants(item.myType)) ObjectReached();
        }
        AllClickedBoolsReset();
    }

    public override void RegisterFirstCustomer(Customer c, int day)
    {
        if (day is not (1 or 3)) return;
        firstCustomer = c;
        c.tutorialOn = true;
    }

    public override void SetFirstTap(int day)
    {
        if (day == 1) clickPlateTut = true;
        else if (day == 3) clickBowlTut = true;
    }

    public bool IsPlate(ObjectMotion item) => Array.IndexOf(noodlesPlatesMotion, item) >= 0;

    public bool IsBowl(ObjectMotion item) => item.myParentHolder != null && Array.IndexOf(bowlPlaces, item.myParentHolder) >= 0;

    /// <summary>
    /// A plate pressed while a pan is selected, or a bowl while a soup container is, is where the utensil
    /// serves; neither is picked up then. An empty plate is picked up only once the tutorial allows it.
    /// </summary>
    public override bool PressLooseItem(ObjectMotion item)
    {
        if (IsPlate(item))
        {
            if (clickedPan)
            {
                if (clickedUtensilsDestinationFunction is { isBurnt: false } pan)
                {
                    pan.otherObject = item.gameObject;
                    UtensilReached();
                }
                AllClickedBoolsReset();
                return false;
            }
            var panPointed = Array.Exists(panUtensil, u => u.tutorialOn);
            if (!((item.tutorialOn && !panPointed) || tutorialEnd)) return false;
            Shrink(item);
        }
        else if (IsBowl(item))
        {
            if (clickedSoupContainer)
            {
                if (clickedUtensilsDestinationFunction is { } pot)
                {
                    pot.otherObject = item.gameObject;
                    UtensilReached();
                }
                AllClickedBoolsReset();
                return false;
            }
            Shrink(item);
        }
        return base.PressLooseItem(item);
    }

    /// <summary>A held plate or bowl touches with half its box, so that it finds one customer at a time.</summary>
    private static void Shrink(ObjectMotion item)
    {
        var c = item.GetComponent<BoxCollider>();
        if (c != null) c.size = item.colliderSize / 2f;
    }

    protected override void MarkSelected(ObjectMotion item)
    {
        if (item == noodles) clickedNoodlesToCook = true;
        else if (item == noodlesVeg) clickedNoodlesVeg = true;
        else if (item == soupVeg) clickedSoupVeg = true;
        else if (IsPlate(item)) clickedNoodlePlate = true;
        else if (IsBowl(item)) clickSoupBowl = true;
    }

    public override int PriceOf(ObjectMotion item) => item.myType switch
    {
        Orders.NOODLES => item.perfect ? perfectNoodlesPrice : lessBakedNoodlesPrice,
        Orders.SOUP => soupPrice,
        _ => 0,
    };

    /// <summary>A plate or a bowl shortens the customer's wait more than a drink does.</summary>
    public override float TimeBonusOf(ObjectMotion item) => item.myType is Orders.NOODLES or Orders.SOUP ? 35f : base.TimeBonusOf(item);

    public const string BurntNoodlesMessage = "把煮糊的面条\n倒进垃圾桶!";

    public override void LooseItemServed(ObjectMotion item)
    {
        var ui = UIManager.Live;
        if (item.myType == Orders.NOODLES)
        {
            platesFilledCount--;
            clickedNoodlePlate = false;
            var p = Array.IndexOf(noodlesPlatesMotion, item);
            if (p >= 0) noodlesOnPlates[p].gameObject.SetActive(false);
            if (item.tutorialOn)
            {
                item.tutorialOn = false;
                if (firstCustomer != null) firstCustomer.tutorialOn = true;
                ui?.tutorialPanelCanvas?.gameObject.SetActive(false);
                ui?.tutorialPanelBg?.gameObject.SetActive(true);
                ui?.tutorialPanelBg?.OpenPopupChina(BurntNoodlesMessage, false, false, 11, 1);
            }
        }
        else if (item.myType == Orders.SOUP)
        {
            bowlsFilled--;
            clickSoupBowl = false;
            var p = item.myParentHolder == null ? -1 : Array.IndexOf(bowlPlaces, item.myParentHolder);
            if (p >= 0) soupInBowls[p].gameObject.SetActive(false);
            if (item.tutorialOn)
            {
                item.tutorialOn = false;
                ui?.tutorialPanelBg?.gameObject.SetActive(false);
                ui?.tutorialPanelCanvas?.gameObject.SetActive(true);
                ui?.tutorialPanelCanvas?.OpenPopupChina("ONE SOUP CONTAINER CAN FILL TWO SOUP BOWLS!", true, false, 16, 1);
            }
        }
    }

    /// <summary>A pan reached a plate: the plate shows its noodles and takes their kind.</summary>
    public void FillPlate(ObjectMotion plate, bool perfectNoodles)
    {
        var p = Array.IndexOf(noodlesPlatesMotion, plate);
        if (p < 0) return;
        var shown = noodlesOnPlates[p];
        shown.sprite = noodlesInPlateVariations[perfectNoodles ? 1 : 0];
        shown.gameObject.SetActive(true);
        plate.myType = Orders.NOODLES;
        plate.perfect = perfectNoodles;
    }

    /// <summary>A soup container reached a bowl: the bowl's soup fades in and it takes its kind.</summary>
    public void FillBowl(ObjectMotion bowl)
    {
        var p = bowl.myParentHolder == null ? -1 : Array.IndexOf(bowlPlaces, bowl.myParentHolder);
        if (p < 0) return;
        var soup = soupInBowls[p];
        soup.gameObject.SetActive(true);
        var fade = soup.GetComponent<AlphaTween>();
        if (fade != null)
        {
            fade.ResetToBeginning();
            fade.PlayForward();
        }
        bowl.myType = Orders.SOUP;
    }

    /// <summary>Whether the plate or bowl already holds food.</summary>
    public bool IsFilled(ObjectMotion item) => item.myType != Orders.NONE;
}
