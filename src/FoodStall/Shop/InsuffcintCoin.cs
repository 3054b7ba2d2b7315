namespace FoodStall.Shop;

/// <summary>The shortage popup: a rewarded video for 2000 coins and 5 gold, or close. A paid video closes it.</summary>
public class InsuffcintCoin : Component
{
    protected override void OnEnable() => gameObject.SetAsLastSibling();

    public void Gold() => ShopNav.RewardVideo(world, ClosePaid);

    // The report may come after the popup was closed by hand.
    private void ClosePaid()
    {
        if (IsAlive) Close();
    }

    public void Close()
    {
        ShopNav.lastPanelName = "";
        Destroy(gameObject);
    }
}
