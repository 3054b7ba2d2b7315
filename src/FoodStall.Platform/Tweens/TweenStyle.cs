/*
 * Selects what Tweener.Advance does once its factor leaves 0 to 1.
 */
namespace FoodStall.Platform.Tweens;

public enum TweenStyle
{
    Once,
    Loop,
    PingPong,
}
