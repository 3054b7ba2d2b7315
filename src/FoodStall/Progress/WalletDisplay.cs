namespace FoodStall.Progress;

/// <summary>A pair of wallet texts written only when the coins or gold change, so no text is built per frame.</summary>
public struct WalletDisplay
{
    private int _coins;
    private int _gold;
    private bool _shown;

    public void Show(Text? coinsText, Text? goldText)
    {
        if (!_shown || _coins != MenuManager.totalscore)
        {
            _coins = MenuManager.totalscore;
            if (coinsText != null) coinsText.text = _coins.ToString();
        }
        if (!_shown || _gold != MenuManager.golds)
        {
            _gold = MenuManager.golds;
            if (goldText != null) goldText.text = _gold.ToString();
        }
        _shown = true;
    }
}
