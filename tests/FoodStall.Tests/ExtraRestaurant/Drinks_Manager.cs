/*
 * Runs the drinks stand's kitchen: the jug stocks glasses, a selected glass goes to the customer
 * pressed next, and serving it frees room for another. glassesFilled links these steps, going into
 * Stock by reference and down by one in LooseItemServed.
 */
using FoodStall.Kitchens;
using FoodStall.Level;
using FoodStall.Restaurants;

namespace FoodStall.Tests.ExtraRestaurant;

/// <summary>The drinks stand's kitchen: glasses in their slots, filled one at a time from the jug.</summary>
public sealed class Drinks_Manager : Kitchen<Drinks_Manager>
{
    public SpriteRenderer[] glasses = [];
    public Availability[] places = [];
    public SpriteRenderer? jug;
    public int totalGlasses, glassesFilled;

    public override Restaurant Restaurant => DrinksStand.Instance;

    protected override void Start()
    {
        // The cap at glasses.Length keeps loops up to totalGlasses inside the array, whatever
        // count the store's upgrade gives.
        totalGlasses = Math.Min(DrinksStand.Instance.Info.Count(Store, "Juice", Log), glasses.Length);
        for (var i = 0; i < places.Length; i++) places[i].gameObject.SetActive(i < totalGlasses);
    }

    /// <summary>A tap on the jug fills the next free glass.</summary>
    public void FillGlass()
    {
        if (!RefillAllowed) return;
        Stock(glasses, places, totalGlasses, ref glassesFilled);
    }

    public override void AllClickedBoolsReset()
    {
        foreach (var g in glasses)
            if (g.gameObject.activeSelf && g.GetComponent<ObjectMotion>() is { iAmSelected: true } m) m.ResetLook(deselect: true);
        clickedItemDestinationFunction = null;
    }

    public override void CustomerPressed(Customer c)
    {
        // A glass is sent only if one is selected and this customer wants it; the selection is
        // dropped either way, so a wrong press means picking the glass again.
        if (clickedItemDestinationFunction is { } glass && c.Wants(glass.myType))
        {
            glass.customer = c;
            ObjectReached();
        }
        AllClickedBoolsReset();
    }

    public override int PriceOf(ObjectMotion item) => DrinksStand.Instance.Info.JuicePrice;

    public override void LooseItemServed(ObjectMotion item) => glassesFilled--;
}
