namespace FoodStall.Presentation;

/// <summary>Draws its world text above the sprites.</summary>
public class Sorting : Component
{
    public const int TextOrder = 23;

    protected override void Start()
    {
        var mesh = GetComponent<TextMesh>();
        if (mesh != null) mesh.sortingOrder = TextOrder;
    }
}
