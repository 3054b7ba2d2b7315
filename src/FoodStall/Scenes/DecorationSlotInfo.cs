namespace FoodStall.Scenes;

/// <summary>
/// One decoration slot: its saved key, the restaurant whose open flag uncovers it, and four elements whose
/// names are at once the owned flag, the sprite path and (by the last digit) the grade.
/// </summary>
public sealed record DecorationSlotInfo(string Key, string Restaurant, string Title, string[] Elements, int[] CoinPrices, int[] GoldPrices)
{
    public void Check(Func<string, bool> spriteExists)
    {
        if (Elements.Length != 4 || CoinPrices.Length != 4 || GoldPrices.Length != 4)
            throw new InvalidOperationException($"Decoration slot \"{Key}\": four elements, each with a coin and a gold price.");
        for (var i = 0; i < 4; i++)
        {
            var name = Elements[i];
            if (name.Length == 0 || name[^1] - '0' != i + 1)
                throw new InvalidOperationException($"Decoration \"{name}\" must end in its grade {i + 1}.");
            if (!spriteExists(name)) throw new InvalidOperationException($"Decoration \"{name}\" names no sprite.");
            if (CoinPrices[i] < 0 || GoldPrices[i] < 0) throw new InvalidOperationException($"Decoration \"{name}\": negative price.");
        }
    }
}
