namespace FoodStall.Shop;

/// <summary>The shortage popup: a rewarded video for 2000 coins and 5 gold, or close.</summary>
public class InsuffcintCoin : Component
{
    protected override void OnEnable() => gameObject.SetAsLastSibling();

    public void Gold() => ShopNav.RewardVideo(world);

    public void Close()
    {
        ShopNav.lastPanelName = "";
        Destroy(gameObject);
    }
}
