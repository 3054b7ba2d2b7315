namespace FoodStall.Kitchens;

/// <summary>What the pizza kitchen's loose items are: the vegetable, meat and cheese piles, and the fridge's bonus.</summary>
public partial class ObjectMotion
{
    public const int ChilledBonus = 15;

    public bool isPizzaVeg, isPizzaNonVeg, isCheese;
}
