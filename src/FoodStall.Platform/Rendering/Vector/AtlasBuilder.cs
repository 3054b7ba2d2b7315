using System.Numerics;

namespace FoodStall.Platform.Rendering.Vector;

/// <summary>
/// Packs rasterized sprites into as few pages as fit (each at most <see cref="MaxPageSize"/> square).
/// Every sprite gets <see cref="Padding"/> pixels on each side filled by repeating its edge pixels, so
/// bilinear sampling at a sprite's border reads the sprite itself, never a neighbour.
/// </summary>
public sealed class AtlasBuilder
{
    public const int DefaultMaxPageSize = 4096;
    public const int DefaultPadding = 2;

    private readonly List<(string Name, RasterImage Image, Vector2 Pivot, Vector2 WorldSize, Trim Trim)> items = [];
    private readonly HashSet<string> names = new(StringComparer.Ordinal);

    /// <param name="trim">Cut each sprite's fully transparent margins (see <see cref="Vector.Trim.Of"/>), recording them in its entry.</param>
    public AtlasBuilder(int maxPageSize = DefaultMaxPageSize, int padding = DefaultPadding, bool trim = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxPageSize);
        ArgumentOutOfRangeException.ThrowIfNegative(padding);
        MaxPageSize = maxPageSize;
        Padding = padding;
        Trims = trim;
    }

    public bool Trims { get; }

    public int MaxPageSize { get; }
    public int Padding { get; }
    public int Count => items.Count;

    /// <summary>Adds a sprite under its art's name, pivot and world size.</summary>
    public AtlasBuilder Add(SpriteArt art, RasterImage image)
    {
        ArgumentNullException.ThrowIfNull(art);
        return Add(art.Name, image, art.Pivot, art.WorldSize);
    }

    /// <exception cref="ArgumentException">The name is taken, or the sprite and its padding exceed a page.</exception>
    public AtlasBuilder Add(string name, RasterImage image, Vector2 pivot, Vector2 worldSize)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(image);
        var cellWidth = image.Width + (2 * Padding);
        var cellHeight = image.Height + (2 * Padding);
        if (cellWidth > MaxPageSize || cellHeight > MaxPageSize)
        {
            throw new ArgumentException(
                $"Sprite \"{name}\" is {image.Width}x{image.Height} px; with {Padding} px padding it needs {cellWidth}x{cellHeight}, "
                + $"more than a {MaxPageSize}x{MaxPageSize} atlas page.",
                nameof(image));
        }

        if (!names.Add(name))
        {
            throw new ArgumentException($"A sprite named \"{name}\" is already in the atlas.", nameof(name));
        }

        var trim = Trims ? Vector.Trim.Of(image) : default;
        items.Add((name, trim.Apply(image), pivot, worldSize, trim));
        return this;
    }

    public Atlas Build()
    {
        // Tallest first (then widest, then by name so the layout is the same every run): skyline packing wastes least that way.
        var remaining = Enumerable.Range(0, items.Count)
            .OrderByDescending(i => items[i].Image.Height)
            .ThenByDescending(i => items[i].Image.Width)
            .ThenBy(i => items[i].Name, StringComparer.Ordinal)
            .ToList();
        var pages = new List<RasterImage>();
        var entries = new Dictionary<string, AtlasEntry>(items.Count, StringComparer.Ordinal);
        while (remaining.Count > 0)
        {
            var placed = PackPage(remaining, out var pageWidth, out var pageHeight);
            var page = new RasterImage(pageWidth, pageHeight);
            foreach (var (index, x, y) in placed)
            {
                var item = items[index];
                var rect = new PixelRect(x + Padding, y + Padding, item.Image.Width, item.Image.Height);
                Blit(page, item.Image, rect);
                entries.Add(item.Name, new AtlasEntry(item.Name, pages.Count, rect, item.Pivot, item.WorldSize, item.Trim));
            }

            pages.Add(page);
            var done = placed.Select(p => p.Index).ToHashSet();
            remaining.RemoveAll(done.Contains);
        }

        return new Atlas(pages, entries);
    }

    // Tries square pages from small to the maximum; the first that takes everything wins. At the maximum,
    // what does not fit waits for the next page. The page is then cropped to what it uses.
    private List<(int Index, int X, int Y)> PackPage(List<int> order, out int usedWidth, out int usedHeight)
    {
        var side = 64;
        while (true)
        {
            side = Math.Min(side, MaxPageSize);
            var packer = new SkylinePacker(side, side);
            var placed = new List<(int Index, int X, int Y)>();
            var all = true;
            foreach (var index in order)
            {
                var image = items[index].Image;
                if (packer.TryPlace(image.Width + (2 * Padding), image.Height + (2 * Padding), out var x, out var y))
                {
                    placed.Add((index, x, y));
                }
                else
                {
                    all = false;
                    if (side < MaxPageSize)
                    {
                        break;
                    }
                }
            }

            if (all || side == MaxPageSize)
            {
                usedWidth = 1;
                usedHeight = 1;
                foreach (var (index, x, y) in placed)
                {
                    usedWidth = Math.Max(usedWidth, x + items[index].Image.Width + (2 * Padding));
                    usedHeight = Math.Max(usedHeight, y + items[index].Image.Height + (2 * Padding));
                }

                return placed;
            }

            side *= 2;
        }
    }

    private void Blit(RasterImage page, RasterImage image, PixelRect rect)
    {
        var src = image.Pixels;
        var dst = page.Pixels;
        var rowBytes = image.Width * 4;
        for (var row = -Padding; row < image.Height + Padding; row++)
        {
            var sy = Math.Clamp(row, 0, image.Height - 1);
            var dy = rect.Y + row;
            var dstRow = ((dy * page.Width) + rect.X) * 4;
            Buffer.BlockCopy(src, sy * rowBytes, dst, dstRow, rowBytes);
            for (var k = 1; k <= Padding; k++)
            {
                Buffer.BlockCopy(src, sy * rowBytes, dst, dstRow - (k * 4), 4);
                Buffer.BlockCopy(src, (sy * rowBytes) + rowBytes - 4, dst, dstRow + rowBytes + ((k - 1) * 4), 4);
            }
        }
    }
}
