namespace FoodStall.Kitchens;

/// <summary>The free/used marker of a stock slot, plate or grill place; on a bun, whether it can still take a patty.</summary>
public class Availability : Component
{
    public bool available = true;
    public int myPositionInArray;
}
