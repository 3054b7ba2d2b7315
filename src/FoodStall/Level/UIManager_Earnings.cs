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
        ShowCoins();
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

    /// <summary>The counter shows the day's coins as they are (a discard is not counted down).</summary>
    public void ShowCoins()
    {
        // A count-up under way stops by itself at the lower value.
        if (coinsText != null) coinsText.text = Presentation.NumberText.Of(totalCoins);
    }
}
