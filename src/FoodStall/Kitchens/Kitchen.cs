using FoodStall.Level;
using FoodStall.Presentation;
using FoodStall.Progress;
using FoodStall.Restaurants;
using FoodStall.Tutorial;
using static FoodStall.Level.LevelManager;

namespace FoodStall.Kitchens;

/// <summary>
/// The restaurant manager of a restaurant scene, as the rules shared by every restaurant see it: customers,
/// coins, the thief, the tutorial, results, shop and achievements reach the current kitchen only through
/// these members, and the restaurant's data through its definition (<see cref="Restaurant"/>); they never
/// name a restaurant. Each restaurant's manager derives from it in its own folder and keeps its own statics
/// (<c>_instance</c>, <c>tutorialEnd</c>) under the names its rules use.
/// </summary>
public abstract class Kitchen : Component
{
    internal static Kitchen? _current;

    /// <summary>The kitchen of the scene being played, or null in the menu.</summary>
    public static Kitchen? Current => _current is { IsAlive: true } k ? k : null;

    /// <summary>Perfect services in a row, across every restaurant; five in a row earn a gold bar.</summary>
    public static int noOfPerfects;

    /// <summary>What the seam itself keeps across scenes, back to its program-start value.</summary>
    public static void ResetShared()
    {
        _current = null;
        noOfPerfects = 0;
    }

    /// <summary>The thief's introduction panel and the special items of this stall.</summary>
    public GameObject? TheifPanel, Radio, whistle, Bell, handcuff;

    /// <summary>The greeting shown on the restaurant's first day.</summary>
    public GameObject? starting_text;

    public abstract Restaurant Restaurant { get; }

    /// <summary>The restaurant's own <c>tutorialEnd</c> flag.</summary>
    public abstract bool TutorialEnded { get; set; }

    /// <summary>Piles and crates refill only once the tutorial is over and no popup is showing.</summary>
    protected bool RefillAllowed => TutorialEnded && !TutorialPanel.popupPanelActive;

    /// <summary>The first free place below the total, or -1.</summary>
    protected static int FirstFree(Availability[] places, int total)
    {
        for (var i = 0; i < total && i < places.Length; i++)
            if (places[i].available) return i;
        return -1;
    }

    /// <summary>
    /// Puts the next item in the first free place below the total: its place is taken, it shows and the count
    /// grows. The index used, or -1 when every place in service is taken.
    /// </summary>
    protected static int Stock<T>(T[] items, Availability[] places, int total, ref int filled) where T : Component
    {
        if (filled >= total) return -1;
        var i = FirstFree(places, total);
        if (i < 0) return -1;
        places[i].available = false;
        filled++;
        items[i].gameObject.SetActive(true);
        return i;
    }

    /// <summary>The table cover and table top the player bought: shown, and their grades set the day's bonus coin.</summary>
    protected void ShowDecorations(SpriteRenderer? coverShown, string coverKey, SpriteRenderer? topShown, string topKey)
    {
        var cover = Store.GetString(coverKey);
        var top = Store.GetString(topKey);
        var ui = UIManager.Live;
        if (ui != null)
        {
            ui._tabelcover = GradeOf(cover);
            ui._tabeltop = GradeOf(top);
            ui.ForCoinAdd();
        }
        if (coverShown != null) coverShown.sprite = Resources.LoadSprite(cover) ?? coverShown.sprite;
        if (topShown != null) topShown.sprite = Resources.LoadSprite(top) ?? topShown.sprite;
        if (MenuManager.cupcakeNo <= 0) cupCake?.gameObject.SetActive(false);
    }

    /// <summary>
    /// A dish handed to a customer, once the kitchen has taken its orders off: half the price for a kind the
    /// customer did not order, 30 s (perfect) or 20 s off the wait while orders remain, and the walk out
    /// after the last one. <paramref name="extras"/> (sauces, toppings) are paid in full.
    /// </summary>
    public static void HandOverDish(Customer c, int price, bool perfect, bool wrongKind, int extras = 0)
    {
        ArgumentNullException.ThrowIfNull(c);
        c.iHaveAMultipleTypeOrder = Orders.NONE;
        var ordersRemain = c.myOrder.Count > 0;
        if (wrongKind) price /= 2;
        if (ordersRemain) c.myWaitingTime = MathF.Max(0f, c.myWaitingTime - (perfect ? PerfectDishTimeBonus : DishTimeBonus));
        c.coinsSpent += price + extras;
        if (perfect && !wrongKind) c.perfect = true;
        if (!ordersRemain) c.MoveToEndPosition();
    }

    public const float PerfectDishTimeBonus = 30f, DishTimeBonus = 20f;

    /// <summary>The grade of a decoration: the decimal digit its stored name ends with (0 when it ends otherwise).</summary>
    public static int GradeOf(string decoration) =>
        decoration.Length > 0 && char.IsAsciiDigit(decoration[^1]) ? decoration[^1] - '0' : 0;

    /// <summary>A derived kitchen that overrides Awake calls this first: a level of a restaurant starts, so it is open.</summary>
    protected override void Awake()
    {
        _current = this;
        if (Restaurant.OpenKey is { } open) Store.SetInt(open, 1);
    }

    /// <summary>When the stall is shown: the greeting on the first day, and the special items the player owns.</summary>
    protected override void OnEnable()
    {
        if (Day == 1) starting_text?.SetActive(true);
        if (Store.HasKey(StoreKeys.Radio)) Radio?.SetActive(true);
        if (Store.HasKey(StoreKeys.Whistle)) whistle?.SetActive(true);
        if (Store.HasKey(StoreKeys.Bell)) Bell?.SetActive(true);
        if (MenuManager.handcuffNo > 0) handcuff?.SetActive(true);
    }

    /// <summary>The first customer of a tutorial day (of the restaurant's days), whom the tutorial steps point at.</summary>
    public virtual void RegisterFirstCustomer(Customer c, int day) { }

    /// <summary>The day's first tutorial popup opens: arm the flag that lets its first tap through.</summary>
    public virtual void SetFirstTap(int day) { }

    /// <summary>The day being played, of the restaurant's days (1 to 10).</summary>
    protected int Day => Restaurant.DayOf(LevelManager.levelNo);

    /// <summary>Drops every selection of the restaurant: highlights hidden, flags cleared, sizes restored.</summary>
    public abstract void AllClickedBoolsReset();

    /// <summary>A coin pile was collected: what the restaurant drops of its selection then.</summary>
    public virtual void CoinsCollected() => AllClickedBoolsReset();

    /// <summary>A tap on a customer: hand over the selected item, if it is one the customer can take.</summary>
    public abstract void CustomerPressed(Customer c);

    /// <summary>
    /// Whether the selection is one that a tap on a customer hands over (a drink, a dish); a customer who takes
    /// none of it then shows the error mark. What a customer never takes (a pile, a pizza on its plate) is not offered.
    /// </summary>
    public virtual bool OffersToCustomer => false;

    /// <summary>The picture of an ordered dish in the customer's bubble.</summary>
    public virtual void ShowOrderPicture(Customer c, Orders kind) { }

    /// <summary>Whether a tutorial step lets customers be tapped while its popup shows.</summary>
    public virtual bool CustomerTapAllowedInTutorial => false;

    /// <summary>The selected loose item, which a tap on its destination sends there.</summary>
    public ObjectMotion? clickedItemDestinationFunction;

    /// <summary>
    /// An accepted press on a loose item: by default it becomes the one selected item of the restaurant.
    /// False when the press picks nothing up (a kitchen may use the press otherwise, as a plate under a selected pan).
    /// </summary>
    public virtual bool PressLooseItem(ObjectMotion item)
    {
        AllClickedBoolsReset();
        clickedItemDestinationFunction = item;
        MarkSelected(item);
        item.iAmSelected = true;
        return true;
    }

    /// <summary>Sets the restaurant's selection flag of the item's kind.</summary>
    protected virtual void MarkSelected(ObjectMotion item) { }

    /// <summary>Sends the selected loose item to the destination its caller has named.</summary>
    public void ObjectReached() => clickedItemDestinationFunction?.ClickedDestination();

    /// <summary>What a loose item served to a customer earns (a cola, fries, a plate of noodles, a bowl of soup).</summary>
    public virtual int PriceOf(ObjectMotion item) => 0;

    /// <summary>Seconds a served loose item takes off the wait of a customer who still has orders.</summary>
    public virtual float TimeBonusOf(ObjectMotion item) => ObjectMotion.CokeTimeBonus;

    /// <summary>A loose item reached its customer: the restaurant frees its stock place and clears its selection flag.</summary>
    public virtual void LooseItemServed(ObjectMotion item) { }

    /// <summary>Where discarded food goes; its "-N" text stands above it.</summary>
    public GameObject? dustbin;

    /// <summary>The stall's error mark for a refusal by a place that has no mark of its own (a customer, the dustbin).</summary>
    public GameObject? dropError;

    /// <summary>
    /// A refusal by <paramref name="destination"/> (of a dropped item, or of what a tap on a customer offered):
    /// the destination's own error mark when it has one (a bun, a pizza, a pan), else the stall's, put at the
    /// top right of the destination's box.
    /// </summary>
    public void ShowRefusalAt(GameObject destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        if (destination.GetComponent<IItemStation>()?.RefusalMark is { } own)
        {
            ErrorMark.Flash(own);
            return;
        }
        if (dropError == null) return;
        var p = destination.transform.position;
        if (destination.GetComponent<BoxCollider>() is { } box)
        {
            box.GetWorldBox(out var centre, out var half);
            p = new Vector3(centre.X + (half.X * 0.6f), centre.Y + (half.Y * 0.6f), p.Z);
        }
        dropError.transform.position = p;
        ErrorMark.Flash(dropError);
    }

    /// <summary>The decorations' pictures on the counter.</summary>
    public SpriteRenderer? tableTop, tableCover;

    /// <summary>The cupcake on the counter, shown while the player holds cupcakes.</summary>
    public ObjectMotion? cupCake;
}
