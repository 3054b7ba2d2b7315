namespace FoodStall.Shop;

/// <summary>The hub's explanation popup.</summary>
public class DecativeUpgradepopup : Component
{
    public GameObject? panel;

    public void Close() => panel?.SetActive(false);
}
