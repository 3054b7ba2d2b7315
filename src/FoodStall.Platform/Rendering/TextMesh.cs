namespace FoodStall.Platform.Rendering;

/// <summary>Text drawn in the world; <see cref="characterSize"/> is the line height in world units.</summary>
public sealed class TextMesh : Component, IWorldDrawable
{
    public string text = "";
    public float characterSize = 0.4f;
    public Color color = Color.white;
    public TextAnchor anchor = TextAnchor.MiddleCenter;
    public int sortingOrder;
    public bool bold = true;
    public Color outlineColor = Color.clear;
    private ShownText _shown;

    /// <summary>The text in the player's language: what the backend draws.</summary>
    public string displayText => _shown.Get(text, world.Rendering);

    int IWorldDrawable.SortingOrder => sortingOrder;
    long IWorldDrawable.CreationOrder => creationId;
    public bool IsVisible => enabled && text.Length > 0 && color.a > 0f && !destroyed && gameObject.activeInHierarchy;
}
