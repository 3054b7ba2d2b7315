namespace FoodStall.Art;

/// <summary>The look of a sausage as it cooks.</summary>
public enum Doneness
{
    Raw,
    Heating,
    Cooked,
    Burnt,
}
