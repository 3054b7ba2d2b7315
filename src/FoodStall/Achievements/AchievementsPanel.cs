/*
 * Fills in the coin and gold balances when the panel starts, and on closing hands over to the
 * screen it was opened above before destroying itself.
 */
using FoodStall.Level;
using FoodStall.Progress;
using FoodStall.Shop;

namespace FoodStall.Achievements;

/// <summary>The achievements panel's wallet on first run, and its close.</summary>
public class AchievementsPanel : Component
{
    public Text? totalCoinsText, totalGoldText;

    protected override void Start()
    {
        if (totalCoinsText != null) totalCoinsText.text = MenuManager.totalscore.ToString();
        if (totalGoldText != null) totalGoldText.text = MenuManager.golds.ToString();
    }

    public void Close()
    {
        // The menu takes precedence; if neither it nor UIManager is live, the panel is simply
        // destroyed.
        if (MenuManager.Live)
        {
            ShopNav.Fade(world);
        }
        else if (UIManager.Live is { } ui)
        {
            ui.gameOverPanel?.SetActive(true);
            ui.EnableFadePanel();
        }
        Destroy(gameObject);
    }
}
