using FoodStall.Achievements;

namespace FoodStall.Shop;

/// <summary>The shop's, the achievements' and the gifts' statics back to their program-start values.</summary>
public static class ShopStatics
{
    public static void Reset()
    {
        ShopNav.ResetStatics();
        EquipmentPanel.ResetStatics();
        EquipmentShopItems.ResetStatics();
        EquimentShowInfo.ResetStatics();
        DecorationPanel.ResetStatics();
        GoldPanel.ResetStatics();
        VideoAds.ResetStatics();
        GiftManager.ResetStatics();
    }
}
