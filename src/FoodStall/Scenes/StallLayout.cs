namespace FoodStall.Scenes;

/// <summary>
/// Where the parts every stall shares stand, in world units (10 units tall, origin at the centre): the
/// customers above the counter at five positions, the coin piles on the counter top, and the special items
/// at the counter's ends. A restaurant keeps these and lays out only its kitchen below.
/// </summary>
public static class StallLayout
{
    public const float CustomerY = 1.35f;
    public static readonly float[] CounterX = [-6.6f, -3.3f, 0f, 3.3f, 6.6f];
    public static readonly Vector3 CustomerStart = new(11.5f, CustomerY, 0);
    public static readonly Vector3 CustomerEnd = new(-11.5f, CustomerY, 0);

    public const float CounterTopY = -0.55f;
    public const float CoinY = -0.45f;

    public static readonly Vector3 Bell = new(-8.25f, -0.35f, 0);
    public static readonly Vector3 Radio = new(8.2f, -0.3f, 0);
    public static readonly Vector3 Whistle = new(8.25f, -1.65f, 0);
    public static readonly Vector3 Handcuff = new(-8.2f, -1.65f, 0);
}
