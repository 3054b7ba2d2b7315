namespace FoodStall.Restaurants;

/// <summary>
/// A day of a restaurant as the shared day rules read it: who comes at the start, whether it teaches,
/// which special items it offers, and who may steal or walk off.
/// </summary>
public sealed record RestaurantDay(int Day)
{
    /// <summary>Nobody comes at the first five-second tick.</summary>
    public bool SkipsFirstSpawn { get; init; }

    /// <summary>It opens with a tutorial that points at its first customer.</summary>
    public bool Tutorial { get; init; }

    /// <summary>Its first minute keeps at most two customers at the counter.</summary>
    public bool LimitsFirstMinute { get; init; }

    /// <summary>It offers the bell on trial, or for sale (either holds the arrivals).</summary>
    public bool BellTrial { get; init; }
    public bool BellPurchase { get; init; }

    /// <summary>The thief may come.</summary>
    public bool Thief { get; init; }

    /// <summary>It offers the handcuffs once something was stolen.</summary>
    public bool Handcuffs { get; init; }

    /// <summary>How many customers may try to leave without paying: drawn from the range, both ends included; no draw when they are one.</summary>
    public int NonPayersMin { get; init; }
    public int NonPayersMax { get; init; }

    public int NonPayers(IRandomSource random)
    {
        ArgumentNullException.ThrowIfNull(random);
        return NonPayersMax > NonPayersMin ? random.Range(NonPayersMin, NonPayersMax + 1) : NonPayersMin;
    }

    /// <summary>
    /// The days most restaurants have: the first teaches; from the seventh the thief comes, and one customer
    /// may walk off on the seventh, one or two on the eighth, one to three on the ninth, three or four on the tenth.
    /// </summary>
    public static RestaurantDay[] Standard(int days)
    {
        var table = new RestaurantDay[days];
        for (var d = 1; d <= days; d++)
        {
            var (min, max) = d switch { 7 => (1, 1), 8 => (1, 2), 9 => (1, 3), 10 => (3, 4), _ => (0, 0) };
            table[d - 1] = new RestaurantDay(d) { Tutorial = d == 1, Thief = d >= 7, NonPayersMin = min, NonPayersMax = max };
        }
        return table;
    }
}
