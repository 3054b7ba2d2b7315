using System.Numerics;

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
    /// <summary>
    /// A box (local units, centred on the object) the text is laid out in: its lines wrap at the box's width and
    /// it shrinks until it fits. Zero: one line per explicit break, anchored at the object's position.
    /// </summary>
    public Vector2 box;
    /// <summary>The text's line breaks are laid out again for the box (see <see cref="SoftBreaks"/>).</summary>
    public bool softBreaks;
    private ShownText _shown;

    /// <summary>The text in the player's language: what the backend draws.</summary>
    public string displayText => _shown.Get(text, world.Rendering, softBreaks);

    int IWorldDrawable.SortingOrder => sortingOrder;
    long IWorldDrawable.CreationOrder => creationId;
    public bool IsVisible => enabled && text.Length > 0 && color.a > 0f && !destroyed && gameObject.activeInHierarchy;
}
