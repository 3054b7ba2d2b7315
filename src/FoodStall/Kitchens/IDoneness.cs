namespace FoodStall.Kitchens;

/// <summary>Food whose doneness the player judges by its look: ready to serve, or burnt.</summary>
public interface IDoneness
{
    bool ShowsCooked { get; }
    bool ShowsBurnt { get; }
}
