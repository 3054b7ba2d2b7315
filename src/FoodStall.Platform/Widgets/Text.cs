using FoodStall.Platform.Rendering;

namespace FoodStall.Platform.Widgets;

/// <summary>
/// Text on the canvas; <see cref="fontSize"/> is in reference pixels. Lines wrap at the widget's width (at spaces
/// for Latin), and a word wider than the widget shrinks the text until it fits.
/// </summary>
public sealed class Text : Widget
{
    public string text = "";
    public float fontSize = 40f;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    public Color outlineColor = Color.clear;
    public bool wrap = true;
    /// <summary>Shrinks the text until its lines also fit the widget's height (a button's label).</summary>
    public bool shrinkToFit;
    private ShownText _shown;

    /// <summary>The text in the player's language: what the backend draws.</summary>
    public string displayText => _shown.Get(text, world.Rendering);
}
