using FoodStall.Kitchens;
using FoodStall.Progress;

namespace FoodStall.Level;

/// <summary>
/// The in-level offer popups (bell trial, bell purchase, whistle, handcuff): they stop game time 0.9 s after
/// they appear and give it back when they go.
/// </summary>
public class Belltry : Component
{
    public const int BellPrice = 30;
    public const int WhistlePrice = 20;
    public const int HandcuffPrice = 1000;

    /// <summary>A bell offer stops the arrivals while it is open; closing it any way brings them back.</summary>
    public bool resumesArrivals;

    protected override void OnEnable() => Invoke(nameof(Timestop), 0.9f);

    // A popup answered within its first 0.9 s must not stop time after it has gone.
    protected override void OnDisable()
    {
        CancelInvoke(nameof(Timestop));
        Time.timeScale = 1f;
        if (!resumesArrivals) return;
        var handler = CustomerHandler.Live;
        if (handler != null) handler.stop = false;
    }

    public void Timestop() => Time.timeScale = 0f;

    private void Close() => gameObject.SetActive(false);

    public void ActiveBell()
    {
        Kitchen.Current?.Bell?.SetActive(true);
        var handler = CustomerHandler.Live;
        if (handler != null) handler.stop = false;
        Close();
        Store.SetInt(StoreKeys.Try, 2);
    }

    public void BuyBell()
    {
        var ui = UIManager.Live;
        if (MenuManager.golds < BellPrice)
        {
            ui?.EarnGold();
        }
        else
        {
            MenuManager.golds -= BellPrice;
            if (ui?.goldText != null) ui.goldText.text = MenuManager.golds.ToString();
            MenuManager.SaveGolds(Store);
            Store.SetInt(StoreKeys.Bell, 1);
            Kitchen.Current?.Bell?.SetActive(true);
            var handler = CustomerHandler.Live;
            if (handler != null) handler.stop = false;
        }
        Close();
    }

    public void BuyWhistle()
    {
        if (MenuManager.golds < WhistlePrice)
        {
            UIManager.Live?.EarnGold();
            return;
        }
        MenuManager.golds -= WhistlePrice;
        MenuManager.SaveGolds(Store);
        Store.SetInt(StoreKeys.Whistle, 1);
        SceneManager.ReloadScene();
    }

    public void Buyhandcuff()
    {
        if (MenuManager.totalscore < HandcuffPrice)
        {
            UIManager.Live?.EarnCoin();
        }
        else
        {
            MenuManager.totalscore -= HandcuffPrice;
            MenuManager.SaveTotalScore(Store);
            MenuManager.handcuffNo++;
            MenuManager.SaveHandcuffs(Store);
            SceneManager.ReloadScene();
        }
        Close();
    }

    public void IAP()
    {
        Close();
        UIManager.Live?.IAPGold();
    }

    public void PlayON() => Close();
    public void GetCoins() => Close();
    public void SetFalse() => Close();
}
