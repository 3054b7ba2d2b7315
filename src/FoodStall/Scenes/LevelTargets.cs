namespace FoodStall.Scenes;

/// <summary>
/// The day's target earnings of each level. The US days are tuned against the bot, which earns about 520 to
/// 800 coins a day there: a target near half of that leaves room for a person's slower hands, and the
/// expert target (1.5 times) asks for a nearly perfect day. The other restaurants' values are provisional
/// until their kitchens can be played.
/// </summary>
public static class LevelTargets
{
    private static readonly int[] Targets =
    [
        0,
        // US 1-10
        240, 280, 320, 350, 380, 400, 400, 430, 460, 480,
        // China 11-20
        260, 300, 340, 380, 420, 460, 500, 540, 580, 620,
        // Italy 21-30
        340, 380, 420, 460, 500, 540, 580, 620, 660, 700,
        // Australia 31-40
        420, 460, 500, 540, 580, 620, 660, 700, 740, 780,
    ];

    /// <summary>41 entries: entry 0 for no level, then levels 1 to 40; checked positive and rising per restaurant.</summary>
    public static List<int> Create()
    {
        if (Targets.Length != 41) throw new InvalidOperationException("There must be a target for each of the 40 levels.");
        for (var level = 1; level <= 40; level++)
        {
            if (Targets[level] <= 0) throw new InvalidOperationException($"Level {level} has no positive target.");
            if (level % 10 != 1 && Targets[level] < Targets[level - 1])
                throw new InvalidOperationException($"Level {level}'s target is below the day before.");
        }
        return new List<int>(Targets);
    }
}
