/*
 * Holds what a world sprite is drawn with; it is visible only while enabled, with a sprite, alpha
 * above zero and an active object.
 */
namespace FoodStall.Platform.Rendering;

public sealed class SpriteRenderer : Component, IWorldDrawable
{
    public Sprite? sprite;
    public Color color = Color.white;
    public int sortingOrder;
    public bool flipX;
    public bool flipY;

    int IWorldDrawable.SortingOrder => sortingOrder;
    long IWorldDrawable.CreationOrder => creationId;
    public bool IsVisible => enabled && sprite != null && color.a > 0f && !destroyed && gameObject.activeInHierarchy;
}
