using FoodStall.Level;
using FoodStall.Tutorial;

namespace FoodStall.Restaurants;

/// <summary>
/// A restaurant's tutorial: the popup each of its days opens with; what each position number of its steps
/// points at, by the name of an anchor its scene places (or the stall's shared ones); where the down arrow
/// stands; the number that shows no arrow; and the steps of its own that a tap moves on.
/// </summary>
public class TutorialScript
{
    /// <summary>The anchor each position number points at, by number; null where a number points nowhere.</summary>
    public IReadOnlyList<string?> Positions { get; init; } = [];

    /// <summary>The down arrow's anchor by position number (anything else: the bubble's origin).</summary>
    public IReadOnlyDictionary<int, string> DownArrows { get; init; } = new Dictionary<int, string>();

    /// <summary>The down arrow's anchor whenever the popup points at a drink, whatever its number; null for none.</summary>
    public string? DrinkDownArrow { get; init; }

    /// <summary>The position number that shows a bubble without an arrow.</summary>
    public int NoArrowNumber { get; init; }

    /// <summary>The popup each day opens with, by day (1 to 10).</summary>
    public IReadOnlyDictionary<int, TutorialPopup> FirstPopups { get; init; } = new Dictionary<int, TutorialPopup>();

    public TutorialPopup? FirstPopup(int day) => FirstPopups.TryGetValue(day, out var p) ? p : null;

    /// <summary>The position number that points at an anchor, or -1.</summary>
    public int PosNoOf(string anchor)
    {
        for (var i = 0; i < Positions.Count; i++)
            if (Positions[i] == anchor) return i;
        return -1;
    }

    /// <summary>Where a position number puts the world bubble, or nowhere.</summary>
    public virtual Vector3? Anchor(TutorialPanel panel, int posNo) =>
        posNo >= 0 && posNo < Positions.Count && Positions[posNo] is { } name ? panel.AnchorOf(name) : null;

    /// <summary>Where the down arrow stands for a position number.</summary>
    public Vector3 DownArrow(TutorialPanel panel, bool isDrink, int posNo)
    {
        if (isDrink && DrinkDownArrow != null) return panel.AnchorOf(DrinkDownArrow);
        return DownArrows.TryGetValue(posNo, out var name) ? panel.AnchorOf(name) : Vector3.Zero;
    }

    /// <summary>Places the screen bubble for a position number: only the no-arrow number moves it.</summary>
    public virtual void PlaceOnScreen(TutorialPanel panel, int posNo)
    {
        ArgumentNullException.ThrowIfNull(panel);
        if (posNo == NoArrowNumber && panel.childObject != null) panel.childObject.transform.localPosition = panel.AnchorOf(TutorialPanel.NoArrow);
    }

    /// <summary>A tap on a popup that waits for one: true when the restaurant's own step took it.</summary>
    public virtual bool TapThrough(TutorialPanel panel, UIManager? ui, int day) => false;
}
