using FoodStall.Platform.Rendering;

namespace FoodStall.Platform.Raylib;

/// <summary>
/// How texts came out of their fit: the size they shrank to and their lines, so that a text drawn again at the
/// same size in the same box is not laid out again (a shrinking one takes up to a dozen tries a draw). Keyed on
/// all that decides the fit; emptied when full, so that texts that change every second cannot make it grow.
/// </summary>
internal sealed class FitCache
{
    public const int Capacity = 512;

    private readonly Dictionary<Key, Entry> _entries = new(Capacity);

    /// <summary>The text, its em size, the pixels per local unit, and the width and height it must fit (infinite: free).</summary>
    public readonly record struct Key(string Text, float Em, float PixelsPerUnit, float MaxWidth, float MaxHeight);

    /// <summary>The em size the text was drawn at, the raster size its lines were measured in, and its lines.</summary>
    public sealed record Entry(float Em, int PixelSize, TextLine[] Lines);

    public bool TryGet(in Key key, out Entry entry) => _entries.TryGetValue(key, out entry!);

    public void Clear() => _entries.Clear();

    public void Add(in Key key, Entry entry)
    {
        if (_entries.Count >= Capacity) _entries.Clear();
        _entries[key] = entry;
    }
}
