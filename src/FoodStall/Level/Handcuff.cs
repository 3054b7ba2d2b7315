using FoodStall.Kitchens;
using FoodStall.Progress;

namespace FoodStall.Level;

/// <summary>The handcuff offer after a theft: shows the stolen coins and sells a handcuff for 1000 coins.</summary>
public class Handcuff : Component
{
    public const int Price = 1000;
    public Text? stolentext;

    protected override void OnEnable()
    {
        Invoke(nameof(Timestop), 0.9f);
        if (stolentext != null) stolentext.text = (Thief._instance?.coinsStolen ?? 0).ToString();
    }

    // A popup answered within its first 0.9 s must not stop time after it has gone.
    protected override void OnDisable()
    {
        CancelInvoke(nameof(Timestop));
        Time.timeScale = 1f;
    }

    public void Timestop() => Time.timeScale = 0f;

    public void Buyhandcuff()
    {
        if (MenuManager.totalscore < Price)
        {
            UIManager.Live?.EarnCoin();
        }
        else
        {
            MenuManager.totalscore -= Price;
            MenuManager.SaveTotalScore(Store);
            MenuManager.handcuffNo++;
            MenuManager.SaveHandcuffs(Store);
            if (MenuManager.handcuffNo > 0) Kitchen.Current?.handcuff?.SetActive(true);
        }
        gameObject.SetActive(false);
    }

    public void Cross() => gameObject.SetActive(false);
}
