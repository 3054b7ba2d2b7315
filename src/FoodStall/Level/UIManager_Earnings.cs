namespace FoodStall.Level;

public partial class UIManager
{
    /// <summary>
    /// Coins earned in the day. With <paramref name="countUp"/> the counter counts up to them now; a coin
    /// pile adds its coins at once and starts the count-up when its flight lands.
    /// </summary>
    public void AddCoins(int amount, bool countUp = true)
    {
        totalCoins += amount;
        if (countUp) CallIncrementCoint();
    }

    /// <summary>
    /// Coins lost to a discard: the day's coins never go below 0. The "-N" text shows at the dustbin only
    /// when <paramref name="showText"/> and the day keeps coins after it, as it is a cost, not an empty till.
    /// </summary>
    public void SpendCoins(int amount, bool showText)
    {
        totalCoins -= amount;
        if (totalCoins < 0) totalCoins = 0;
        StopCoroutine(nameof(IncrementCoins));
        StopCoroutine(nameof(DecrementCoins));
        StartCoroutine(nameof(DecrementCoins));
        if (!showText || totalCoins <= 0 || dustbin_textparent == null) return;
        dustbin_textparent.transform.localPosition = DustbinTextPosition();
        dustbin_textparent.SetActive(true);
        if (dustbin_text != null) dustbin_text.text = "-" + amount;
        CancelInvoke(nameof(Deactivedustbin));
        Invoke(nameof(Deactivedustbin), 1f);
    }

    private Transform? _dustbin;

    /// <summary>Just above the kitchen's dustbin, where the eye is when food is thrown away.</summary>
    private Vector3 DustbinTextPosition()
    {
        _dustbin ??= world.FindIncludingHidden("dustbin")?.transform;
        if (_dustbin == null) return dustbintextintialposition;
        var p = _dustbin.position;
        var s = Camera.WorldToScreenPoint(new Vector3(p.X, p.Y + DustbinTextRise, 0));
        const float halfWidth = Camera.ReferenceWidth / 2f, halfText = 110f;
        var x = Math.Clamp(s.X - halfWidth, -halfWidth + halfText, halfWidth - halfText);
        return new Vector3(x, s.Y - Camera.ReferenceHeight / 2f, 0);
    }

    private const float DustbinTextRise = 1.25f;

    /// <summary>The counter shows the day's coins as they are.</summary>
    public void ShowCoins()
    {
        if (coinsText != null) coinsText.text = Presentation.NumberText.Of(totalCoins);
    }

    private static readonly Color LossTint = new(1f, 0.35f, 0.3f, 1f);

    /// <summary>
    /// A discard's cost, seen: the counter counts down to the day's coins one a frame, red while it does, as a
    /// collected pile counts up.
    /// </summary>
    public IEnumerator<Wait> DecrementCoins()
    {
        if (coinsText == null) yield break;
        _ = int.TryParse(coinsText.text, out var shown);
        if (shown <= totalCoins)
        {
            ShowCoins();
            yield break;
        }
        _coinsColour ??= coinsText.color;
        coinsText.color = LossTint;
        while (shown > totalCoins)
        {
            shown--;
            coinsText.text = Presentation.NumberText.Of(shown);
            yield return Wait.Frame;
        }
        ShowCoins();
        coinsText.color = _coinsColour.Value;
    }

    // The counter's own colour, while a count-down tints it.
    private Color? _coinsColour;
}
