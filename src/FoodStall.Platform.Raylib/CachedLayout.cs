using FoodStall.Platform.Rendering.Vector;

namespace FoodStall.Platform.Raylib;

/// <summary>The entries and page sizes of a cached atlas.</summary>
internal sealed record CachedLayout(IReadOnlyList<AtlasEntry> Entries, IReadOnlyList<(int Width, int Height)> Pages);
