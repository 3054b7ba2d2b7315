namespace FoodStall.Platform.Rendering.Vector;

/// <summary>Packed sprite pages and the lookup from sprite name (or resource path) to its place.</summary>
public sealed class Atlas
{
    private readonly Dictionary<string, AtlasEntry> entries;

    internal Atlas(IReadOnlyList<RasterImage> pages, Dictionary<string, AtlasEntry> entries)
    {
        Pages = pages;
        this.entries = entries;
    }

    /// <summary>Page pixels, straight-alpha RGBA8; an entry's <see cref="AtlasEntry.Page"/> indexes this list.</summary>
    public IReadOnlyList<RasterImage> Pages { get; }

    public IReadOnlyDictionary<string, AtlasEntry> Entries => entries;

    public AtlasEntry this[string name] =>
        entries.TryGetValue(name, out var entry) ? entry : throw new KeyNotFoundException($"No sprite named \"{name}\" in the atlas.");

    public bool TryGet(string name, out AtlasEntry entry) => entries.TryGetValue(name, out entry);
}
