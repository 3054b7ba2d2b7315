using FoodStall.Platform.Rendering.Vector;

namespace FoodStall.Platform.Raylib;

/// <summary>The entries and page sizes of a cached atlas, and which sprites are fully opaque.</summary>
internal sealed record CachedLayout(IReadOnlyList<AtlasEntry> Entries, IReadOnlyList<(int Width, int Height)> Pages, IReadOnlySet<string> Opaque);
