using FoodStall.Kitchens;
using FoodStall.Restaurants;
using static FoodStall.Level.LevelManager;

namespace FoodStall.Level;

public partial class Customer
{
    /// <summary>Whether this is the day's first customer (some tutorial days fix its order).</summary>
    public bool IsFirstCustomer => CustomerHandler.Live is { noOfCustomers: 1 };

    /// <summary>One kind of the list, drawn from the run's random source.</summary>
    public Orders OneOf(Orders[] kinds) => kinds[Random.Range(0, kinds.Length)];

    /// <summary>A whole number in [min, max), drawn from the run's random source.</summary>
    public int Draw(int min, int maxExclusive) => Random.Range(min, maxExclusive);

    /// <summary>Adds a kind to the order and shows it in the bubble.</summary>
    public void AddOrder(Orders kind)
    {
        myOrder.Add(kind);
        CheckForOrder(kind);
    }

    /// <summary>Hides the slots, then draws the order from the table of the current level's restaurant.</summary>
    public void GetOrder()
    {
        plateOfEatableOrder.SetActive(false);
        drinkingOrder.SetActive(false);
        fries?.SetActive(false);
        myOrder.Clear();
        var r = RestaurantList.OfLevel(levelNo);
        r.DrawOrder(this, r.DayOf(levelNo));
        FitBubble();
    }

    /// <summary>The bubble takes the size of the order: its shown slots side by side, centred, drink first.</summary>
    public void FitBubble()
    {
        var n = (drinkingOrder.activeSelf ? 1 : 0) + (plateOfEatableOrder.activeSelf ? 1 : 0) + (fries is { activeSelf: true } ? 1 : 0);
        if (n == 0 || bubbleSizes.Length == 0) return;
        var bubble = orderPanel.GetComponent<SpriteRenderer>();
        if (bubble != null) bubble.sprite = bubbleSizes[Math.Min(n, bubbleSizes.Length) - 1] ?? bubble.sprite;
        var x = -(n - 1) * slotSpacing / 2f;
        x = Place(drinkingOrder, x);
        x = Place(plateOfEatableOrder, x);
        Place(fries, x);
    }

    private float Place(GameObject? slot, float x)
    {
        if (slot is not { activeSelf: true }) return x;
        var p = slot.transform.localPosition;
        slot.transform.localPosition = new Vector3(x, p.Y, p.Z);
        return x + slotSpacing;
    }

    /// <summary>Shows one ordered item in its slot of the bubble.</summary>
    public void CheckForOrder(Orders kind)
    {
        if (kind.IsDrinkable())
        {
            if (noOfOrders == 1) shouldBePerfectIfServed = true;
            drinkableOrderTween.enabled = false;
            drinkingOrder.transform.localScale = scaleOfDrinkableOrder;
            drinkingOrder.SetActive(true);
            return;
        }
        if (kind.IsFries())
        {
            if (friesTween != null) friesTween.enabled = false;
            if (fries != null)
            {
                fries.transform.localScale = scaleOfFries;
                fries.SetActive(true);
            }
            return;
        }
        if (kind.HasVariants()) iHaveAMultipleTypeOrder = kind;
        eatableOrderTween.enabled = false;
        plateOfEatableOrder.transform.localScale = scaleOfEatableOrder;
        plateOfEatableOrder.SetActive(true);
        SetEatableSprite(kind);
    }

    /// <summary>The dish's picture is the kitchen's to choose (the China bowl keeps the scene's picture).</summary>
    public void SetEatableSprite(Orders kind) => Kitchen.Current?.ShowOrderPicture(this, kind);
}
