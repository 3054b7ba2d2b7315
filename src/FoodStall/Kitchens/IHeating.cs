namespace FoodStall.Kitchens;

/// <summary>Food that is cooking right now (on the grill, in the oven) and not yet burnt.</summary>
public interface IHeating
{
    bool IsHeating { get; }
}
