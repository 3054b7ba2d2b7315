namespace FoodStall.Scenes;

/// <summary>
/// A station that the equipment shop upgrades: its key stem (the level is saved under stem + "Upgrade"),
/// the unit its capacity is told in, and how many places it has at equipment levels 0, 1 and 2.
/// </summary>
public sealed record StationInfo(string Stem, string Unit, int[] Counts)
{
    public const int Levels = 3;

    /// <summary>What the shop shows for a level, for example "4 个烤位".</summary>
    public string CapacityText(int level) => $"{Counts[level]} {Unit}";

    public string[] CapacityTexts()
    {
        var texts = new string[Levels];
        for (var i = 0; i < Levels; i++) texts[i] = CapacityText(i);
        return texts;
    }

    public void Check()
    {
        if (Stem.Length == 0 || Unit.Length == 0) throw new InvalidOperationException("A station needs a key stem and a unit.");
        if (Counts.Length != Levels) throw new InvalidOperationException($"Station \"{Stem}\": one count for each of the {Levels} equipment levels.");
        if (Counts[0] <= 0) throw new InvalidOperationException($"Station \"{Stem}\": the base level must have a place.");
        for (var i = 1; i < Levels; i++)
            if (Counts[i] < Counts[i - 1]) throw new InvalidOperationException($"Station \"{Stem}\": an upgrade never takes places away.");
    }
}
