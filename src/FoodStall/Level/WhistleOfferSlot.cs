using FoodStall.Progress;

namespace FoodStall.Level;

/// <summary>
/// Where the whistle would hang, on the days when customers try to leave without paying and the player has
/// no whistle yet: a faded whistle that opens the whistle offer when tapped.
/// </summary>
public class WhistleOfferSlot : Component
{
    protected override void OnEnable()
    {
        if (!Offered(LevelManager.levelNo, Store.HasKey(StoreKeys.Whistle))) gameObject.SetActive(false);
    }

    /// <summary>Non-payers come on the seventh to tenth day of each restaurant.</summary>
    public static bool Offered(int level, bool owned) => !owned && LevelNumbering.Remainder(level) is 0 or >= 7;

    protected override void OnMouseDown() => UIManager.Live?.Whistle();
}
