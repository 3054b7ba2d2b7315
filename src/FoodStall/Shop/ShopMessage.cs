namespace FoodStall.Shop;

/// <summary>A small message popup of the shop ("already owned"); its button removes it.</summary>
public class ShopMessage : Component
{
    public void Close() => Destroy(gameObject);
}
