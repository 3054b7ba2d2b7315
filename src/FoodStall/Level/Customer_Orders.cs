using FoodStall.Kitchens;
using static FoodStall.Level.LevelManager;

namespace FoodStall.Level;

public partial class Customer
{
    private static readonly Orders[] HotDogs = [Orders.HOTDOG, Orders.HOTDOG_YELLOW, Orders.HOTDOG_RED];
    private static readonly Orders[] HotDogsAndCoke = [Orders.HOTDOG, Orders.HOTDOG_YELLOW, Orders.HOTDOG_RED, Orders.COKE];
    private static readonly Orders[] ChinaOne = [Orders.NOODLES, Orders.SOUP];
    private static readonly Orders[] Pizzas = [Orders.VEG_PIZZA, Orders.NON_VEG_PIZZA];
    private static readonly Orders[] PizzasAndCoke = [Orders.VEG_PIZZA, Orders.NON_VEG_PIZZA, Orders.ITALY_COKE];
    private static readonly Orders[] V3 = [Orders.BURGER, Orders.BURGER_TOMATO, Orders.BURGER_ONION];
    private static readonly Orders[] V4 = [.. V3, Orders.BURGER_CABBAGE];
    private static readonly Orders[] V7 = [.. V4, Orders.BURGER_TOMATO_ONION, Orders.BURGER_TOMATO_CABBAGE, Orders.BURGER_ONION_CABBAGE];
    private static readonly Orders[] V8 = [.. V7, Orders.BURGER_COMPLETE];
    private static readonly Orders[] T4 = [Orders.BURGER_TOMATO_ONION, Orders.BURGER_TOMATO_CABBAGE, Orders.BURGER_ONION_CABBAGE, Orders.BURGER_COMPLETE];
    private static readonly Orders[] PlainBurger = [Orders.BURGER];

    // Australian order families: the burger family stands for a variant drawn from the level's list.
    private const int BurgerFamily = 0, CokeFamily = 1, FriesFamily = 2;
    private readonly List<int> _families = new(3);

    private bool IsFirstCustomer => CustomerHandler.Live is { noOfCustomers: 1 };

    private Orders OneOf(Orders[] kinds) => kinds[Random.Range(0, kinds.Length)];

    private void Add(Orders kind)
    {
        myOrder.Add(kind);
        CheckForOrder(kind);
    }

    /// <summary>Hides the slots, then draws the order from the current level's table, showing each item.</summary>
    public void GetOrder()
    {
        plateOfEatableOrder.SetActive(false);
        drinkingOrder.SetActive(false);
        fries?.SetActive(false);
        myOrder.Clear();
        var level = levelNo;
        if (level <= 10) USOrders(level);
        else if (level <= 20) ChinaOrders(level);
        else if (level <= 30) ItalyOrders(level);
        else AustraliaOrder(level);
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

    public void USOrders(int level)
    {
        if (level == 1) { noOfOrders = 1; Add(Orders.HOTDOG); return; }
        if (level == 2) { noOfOrders = 1; Add(OneOf(HotDogs)); return; }
        noOfOrders = Random.Range(1, 3);
        if (noOfOrders == 1) Add(OneOf(HotDogsAndCoke));
        else { Add(Orders.COKE); Add(OneOf(HotDogs)); }
    }

    public void ChinaOrders(int level)
    {
        if (level is 11 or 12) { noOfOrders = 1; Add(Orders.NOODLES); return; }
        if (level == 13) { noOfOrders = 1; Add(IsFirstCustomer ? Orders.SOUP : OneOf(ChinaOne)); return; }
        noOfOrders = Random.Range(1, 3);
        if (noOfOrders == 1) Add(OneOf(ChinaOne));
        else { Add(Orders.NOODLES); Add(Orders.SOUP); }
    }

    public void ItalyOrders(int level)
    {
        if (level == 21) { noOfOrders = 1; Add(Orders.VEG_PIZZA); return; }
        if (level == 22) { noOfOrders = 1; Add(IsFirstCustomer ? Orders.NON_VEG_PIZZA : OneOf(Pizzas)); return; }
        noOfOrders = Random.Range(1, 3);
        if (noOfOrders == 1) Add(OneOf(PizzasAndCoke));
        else { Add(Orders.ITALY_COKE); Add(OneOf(Pizzas)); }
    }

    public void AustraliaOrder(int level)
    {
        switch (level)
        {
            case 31:
                if (IsFirstCustomer) { noOfOrders = 1; Add(Orders.BURGER); }
                else { noOfOrders = 2; Add(Orders.AUS_COKE); Add(Orders.BURGER); }
                return;
            case 32:
                if (IsFirstCustomer) { noOfOrders = 1; Add(Orders.FRIES); shouldBePerfectIfServed = true; }
                else DistinctFamilies(2, PlainBurger);
                return;
            case 33: DistinctFamilies(2, V3); return;
            case 34: DistinctFamilies(2, V4); return;
            case 35: DistinctFamilies(Random.Range(2, 4), V7); return;
            case 36 or 37 or 38: DistinctFamilies(Random.Range(2, 4), V8); return;
            case 39: noOfOrders = 3; Add(OneOf(T4)); Add(Orders.AUS_COKE); Add(Orders.FRIES); return;
            default: noOfOrders = 3; Add(Orders.BURGER_COMPLETE); Add(Orders.AUS_COKE); Add(Orders.FRIES); return;
        }
    }

    /// <summary>Two or three distinct families from burger, cola and fries, the burger as a variant of <paramref name="variants"/>.</summary>
    private void DistinctFamilies(int count, Orders[] variants)
    {
        noOfOrders = count;
        _families.Clear();
        _families.Add(BurgerFamily);
        _families.Add(CokeFamily);
        _families.Add(FriesFamily);
        for (var i = 0; i < 2; i++)
        {
            var pick = Random.Range(0, _families.Count);
            var family = _families[pick];
            _families.RemoveAt(pick);
            Add(KindOf(family, variants));
        }
        var left = _families[0];
        if (count == 3) Add(KindOf(left, variants));
        if (left == BurgerFamily && count == 2) shouldBePerfectIfServed = true;
    }

    private Orders KindOf(int family, Orders[] variants) => family switch
    {
        BurgerFamily => OneOf(variants),
        CokeFamily => Orders.AUS_COKE,
        _ => Orders.FRIES,
    };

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
        if (kind == Orders.FRIES)
        {
            if (friesTween != null) friesTween.enabled = false;
            if (fries != null)
            {
                fries.transform.localScale = scaleOfFries;
                fries.SetActive(true);
            }
            return;
        }
        if (kind != Orders.NOODLES) iHaveAMultipleTypeOrder = kind;
        eatableOrderTween.enabled = false;
        plateOfEatableOrder.transform.localScale = scaleOfEatableOrder;
        plateOfEatableOrder.SetActive(true);
        SetEatableSprite(kind);
    }

    /// <summary>The dish's picture is the kitchen's to choose (the China bowl keeps the scene's picture).</summary>
    public void SetEatableSprite(Orders kind) => Kitchen.Current?.ShowOrderPicture(this, kind);
}
