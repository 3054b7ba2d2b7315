namespace FoodStall.Kitchens;

public partial class ObjectMotion
{
    /// <summary>The pizza toppings: the vegetable pile, the meat pile and the cheese pile.</summary>
    public bool isPizzaVeg, isPizzaNonVeg, isCheese;
}
