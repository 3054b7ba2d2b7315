using FoodStall.Platform.Rendering.Vector;
using FoodStall.Scenes;

namespace FoodStall.Restaurants;

/// <summary>
/// What the shop sells of a restaurant: its equipment rows in the shop's order, with the pictures the shop
/// draws of their stations; its decoration slots; and what its decorations add to each payment.
/// </summary>
/// <param name="StationIcon">Draws a station of its equipment rows (by key stem), centred at x at a scale.</param>
public sealed record ShopCatalogue(IReadOnlyList<EquipmentItemInfo> Equipment, IReadOnlyList<DecorationSlotInfo> Decorations,
    Action<SpriteArt, string, float, float> StationIcon)
{
    /// <summary>What its decorations add to each payment, from the grades of the table cover and top.</summary>
    public Func<int, int, int> DecorationBonus { get; init; } = (cover, top) => cover >= 1 ? 3 * (cover + top) - 6 : 0;

    /// <summary>Whether the shop states on each cover grade's caption the bonus that grade alone adds.</summary>
    public bool ShowsCoverBonus { get; init; }

    /// <summary>The bonus a cover grade alone adds, where the shop states it; 0 for none.</summary>
    public int CoverBonusShown(int grade) => ShowsCoverBonus ? DecorationBonus(grade, 1) : 0;
}
