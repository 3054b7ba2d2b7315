namespace FoodStall.Kitchens;

/// <summary>What the burger kitchen's loose items are: a pack of fries.</summary>
public partial class ObjectMotion
{
    public bool isFries;
}
