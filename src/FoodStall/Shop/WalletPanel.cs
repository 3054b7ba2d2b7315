using FoodStall.Progress;

namespace FoodStall.Shop;

/// <summary>
/// The wallet display every shop panel carries: written from the wallet statics each frame, and after a
/// purchase counted down to the new values ("DecrementCoins" 20 a frame, "DecrementGold" 1 a frame).
/// While a count runs it owns its text, so the player sees the counting value, not the true one.
/// </summary>
public abstract class WalletPanel : Component
{
    public Text? totalCoinsText, totalGoldText;
    private int shownCoins = int.MinValue, shownGold = int.MinValue;
    private Routine? coinsCount, goldCount;

    private bool CountingCoins => coinsCount is { IsDone: false };
    private bool CountingGold => goldCount is { IsDone: false };

    /// <summary>Writes both texts when the wallet changed; allocation-free while nothing changes.</summary>
    protected void RefreshWallet()
    {
        if (!CountingCoins && shownCoins != MenuManager.totalscore) ShowCoins(MenuManager.totalscore);
        if (!CountingGold && shownGold != MenuManager.golds) ShowGold(MenuManager.golds);
    }

    public void CallDecrementCoin()
    {
        StopCoroutine(nameof(DecrementCoins));
        StopCoroutine(nameof(DecrementGold));
        coinsCount = StartCoroutine(nameof(DecrementCoins));
        goldCount = StartCoroutine(nameof(DecrementGold));
    }

    public IEnumerator<Wait> DecrementCoins()
    {
        var counter = Shown(totalCoinsText);
        while (MenuManager.totalscore < counter)
        {
            counter -= 20;
            ShowCoins(counter);
            yield return Wait.Frame;
        }
        ShowCoins(MenuManager.totalscore);
    }

    public IEnumerator<Wait> DecrementGold()
    {
        var counter = Shown(totalGoldText);
        while (MenuManager.golds < counter)
        {
            counter -= 1;
            ShowGold(counter);
            yield return Wait.Frame;
        }
        ShowGold(MenuManager.golds);
    }

    /// <summary>The number a wallet text shows; text that is not a number reads 0.</summary>
    protected static int Shown(Text? t) => t != null && int.TryParse(t.text, out var v) ? v : 0;

    protected void ShowCoins(int value)
    {
        shownCoins = value;
        if (totalCoinsText != null) totalCoinsText.text = value.ToString();
    }

    protected void ShowGold(int value)
    {
        shownGold = value;
        if (totalGoldText != null) totalGoldText.text = value.ToString();
    }
}
