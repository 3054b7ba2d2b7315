namespace FoodStall.Scenes;

/// <summary>The US restaurant's prices and patience: the scene values that its rules leave to the scene.</summary>
public static class UsSceneData
{
    public const int PerfectHotDog = 20;
    public const int LessBakedHotdog = 12;
    public const int CokePrice = 8;
    public const int PoolSize = 6;

    /// <summary>Seconds of patience per day 1 to 10: the later days ask for quicker hands.</summary>
    private static readonly float[] Patience = [75f, 70f, 66f, 62f, 58f, 55f, 52f, 50f, 48f, 46f];

    public static float PatienceFor(int level) => Patience[Math.Clamp(level, 1, 10) - 1];
}
