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
    /// <summary>
    /// For a number's place: a whole number longer than this many characters is shown shortened (see
    /// <see cref="ShortNumber"/>); 0 shows every text as it is.
    /// </summary>
    public int maxDigits;
    /// <summary>Shrinks the text until its lines also fit the widget's height (a button's label).</summary>
    public bool shrinkToFit;
    /// <summary>The text's line breaks are laid out again for the widget (see <see cref="SoftBreaks"/>).</summary>
    public bool softBreaks;
    private ShownText _shown;

    /// <summary>False for a text that is large already and sits tight in its frame (a panel's title): it keeps its size.</summary>
    public bool followsTextSize = true;

    // A text on one line only (wrap off) cannot be kept to its box's width when larger: it keeps its size.
    private float Scale => followsTextSize && wrap ? world.Rendering.TextScale : 1f;

    /// <summary>The size drawn: <see cref="fontSize"/> at the player's text size.</summary>
    public float shownFontSize => fontSize * Scale;

    /// <summary>A text drawn larger than its size keeps to its box: it shrinks as far as its lines need.</summary>
    public bool shownShrinkToFit => shrinkToFit || Scale > 1f;
    private string? _longNumber;
    private string _shortNumber = "";

    /// <summary>The text in the player's language: what the backend draws.</summary>
    public string displayText
    {
        get
        {
            var shown = _shown.Get(text, world.Rendering, softBreaks);
            if (maxDigits <= 0 || shown.Length <= maxDigits) return shown;
            // Kept for the next frame: the same long number is not shortened again.
            if (!ReferenceEquals(shown, _longNumber))
            {
                _longNumber = shown;
                _shortNumber = ShortNumber.Of(shown, maxDigits);
            }
            return _shortNumber;
        }
    }
}
