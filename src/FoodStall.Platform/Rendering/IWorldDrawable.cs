namespace FoodStall.Platform.Rendering;

/// <summary>Something drawn in the world, ordered by <see cref="SortingOrder"/> and then by creation.</summary>
public interface IWorldDrawable
{
    int SortingOrder { get; }
    long CreationOrder { get; }
    bool IsVisible { get; }
}
