/*
 * Checks how sprites are packed into atlas pages: placement, copied pixels, trimming, rejected
 * input and repeatable layout. Most tests feed generated rasters to AtlasBuilder.Add, call Build,
 * and look up each entry's page and rectangle to compare it with its source image. Others go
 * through SpriteBaker.Bake, which starts from drawn art, to check world size, pivot and lookup by
 * name. The rasters and sizes come from fixed formulas and seeds, so a failure can be repeated.
 */
using System.Numerics;
using FoodStall.Platform.Rendering.Vector;

namespace FoodStall.Platform.Tests.Vector;

public class AtlasBuilderTests
{
    /// <summary>An image whose every pixel is distinct, so a misplaced copy shows.</summary>
    private static RasterImage Tile(int width, int height, int seed)
    {
        var image = new RasterImage(width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // The casts wrap at 256: with seed 1, x = 40 gives 281, stored as 25. As 7 and 5
                // are odd, columns and rows repeat only after 256, more than the sizes used here.
                // Alpha runs from 100 to 199, so no pixel is transparent.
                image[x, y] = new Rgba((byte)(x * 7 + seed), (byte)(y * 5 + seed * 3), (byte)seed, (byte)(100 + ((x + y) % 100)));
            }
        }

        return image;
    }

    private static (AtlasBuilder Builder, Dictionary<string, RasterImage> Images) RandomSprites(int count, int maxSide, int maxPage, int padding, int seed)
    {
        var random = new Random(seed);
        var builder = new AtlasBuilder(maxPage, padding);
        var images = new Dictionary<string, RasterImage>();
        for (var i = 0; i < count; i++)
        {
            var name = $"set/{i}";
            // The upper bound of Next is exclusive, so sides run from 1 to maxSide - 1. The index
            // serves as the tile's seed and ends up in the blue channel, which tells the sprites
            // apart.
            var image = Tile(random.Next(1, maxSide), random.Next(1, maxSide), i);
            images[name] = image;
            // World size is counted at 108 pixels to the unit.
            builder.Add(name, image, new Vector2(0.5f, 0f), new Vector2(image.Width / 108f, image.Height / 108f));
        }

        return (builder, images);
    }

    [Theory]
    [InlineData(60, 90, 4096, 2, 1)] // everything on one page
    [InlineData(60, 90, 256, 2, 2)] // several pages
    [InlineData(150, 40, 512, 0, 3)] // no padding
    [InlineData(40, 120, 300, 5, 4)] // a page size that is not a power of two
    public void PacksWithoutOverlapInsidePagesWithPadding(int count, int maxSide, int maxPage, int padding, int seed)
    {
        var (builder, images) = RandomSprites(count, maxSide, maxPage, padding, seed);
        var atlas = builder.Build();

        Assert.Equal(count, atlas.Entries.Count);
        var entries = atlas.Entries.Values.ToList();
        foreach (var e in entries)
        {
            var page = atlas.Pages[e.Page];
            Assert.True(page.Width <= maxPage && page.Height <= maxPage);

            // The padded cell lies inside the page.
            Assert.True(e.Rect.X - padding >= 0 && e.Rect.Y - padding >= 0, $"{e.Name} padding cut at the page's top-left");
            Assert.True(e.Rect.Right + padding <= page.Width && e.Rect.Bottom + padding <= page.Height, $"{e.Name} runs off its page");
            Assert.Equal((images[e.Name].Width, images[e.Name].Height), (e.Rect.Width, e.Rect.Height));
        }

        // Padded cells on the same page are disjoint: sprites keep 2 * padding apart.
        for (var i = 0; i < entries.Count; i++)
        {
            // Starting at i + 1 compares each pair once and no entry with itself.
            for (var j = i + 1; j < entries.Count; j++)
            {
                // Positions count from the corner of their own page, so rectangles on different
                // pages may coincide.
                if (entries[i].Page != entries[j].Page)
                {
                    continue;
                }

                var a = Padded(entries[i].Rect, padding);
                var b = Padded(entries[j].Rect, padding);
                Assert.False(a.Intersects(b), $"{entries[i].Name} {a} overlaps {entries[j].Name} {b}");
            }
        }

        // Makes sure that the row meant for several pages really needs more than one.
        if (maxPage == 256)
        {
            Assert.True(atlas.Pages.Count > 1);
        }
    }

    /// <summary>
    /// Grows the rectangle by the padding on each side: 10x10 at (2, 2) with padding 2 becomes
    /// 14x14 at (0, 0).
    /// </summary>
    private static PixelRect Padded(PixelRect r, int padding) =>
        new(r.X - padding, r.Y - padding, r.Width + (2 * padding), r.Height + (2 * padding));

    [Fact]
    public void CopiesPixelsAndExtrudesEdgesIntoThePadding()
    {
        var (builder, images) = RandomSprites(30, 40, 512, 2, 9);
        var atlas = builder.Build();
        foreach (var e in atlas.Entries.Values)
        {
            var page = atlas.Pages[e.Page];
            var image = images[e.Name];
            // Runs two pixels past each edge, which must match the padding of 2 given to
            // RandomSprites.
            for (var y = -2; y < image.Height + 2; y++)
            {
                for (var x = -2; x < image.Width + 2; x++)
                {
                    // Clamping gives the nearest edge pixel: x = -2 reads column 0, and a corner
                    // of the padding repeats the corner pixel.
                    var expected = image[Math.Clamp(x, 0, image.Width - 1), Math.Clamp(y, 0, image.Height - 1)];
                    Assert.Equal(expected, page[e.Rect.X + x, e.Rect.Y + y]);
                }
            }
        }
    }

    [Fact]
    public void EntriesCarryPivotAndWorldSizeAndAreFoundByPath()
    {
        var art = new SpriteArt("US/base-flat-1", 216, 54).WithPivot(0.5f, 0f).Rect(0, 0, 216, 54, Fill.Solid("#336699"));
        var atlas = SpriteBaker.Bake([art, new SpriteArt("coin", 10, 10)]);

        var entry = atlas["US/base-flat-1"];
        // 216 / 108 = 2 and 54 / 108 = 0.5.
        Assert.Equal(new Vector2(2f, 0.5f), entry.WorldSize);
        Assert.Equal(new Vector2(0.5f, 0f), entry.Pivot);
        // The point lies well inside the filled rectangle, away from its edges, and is shifted by
        // the entry's place on the page.
        Assert.Equal(new Rgba(0x33, 0x66, 0x99), atlas.Pages[entry.Page][entry.Rect.X + 100, entry.Rect.Y + 20]);
        Assert.False(atlas.TryGet("US/base-flat-2", out _));
        var missing = Assert.Throws<KeyNotFoundException>(() => atlas["US/base-flat-2"]);
        Assert.Contains("US/base-flat-2", missing.Message);
    }

    [Fact]
    public void BakingAtTwiceTheScaleKeepsTheWorldSize()
    {
        var atlas = SpriteBaker.Bake([new SpriteArt("s", 54, 108).Rect(0, 0, 54, 108, Fill.Solid("#fff"))], scale: 2f);
        var entry = atlas["s"];
        // Twice the scale doubles the texels, 54x108 to 108x216, while the world size stays at 54
        // / 108 = 0.5 by 108 / 108 = 1.
        Assert.Equal((108, 216), (entry.Rect.Width, entry.Rect.Height));
        Assert.Equal(new Vector2(0.5f, 1f), entry.WorldSize);
    }

    [Fact]
    public void DuplicateNamesAreRejected()
    {
        var builder = new AtlasBuilder();
        builder.Add("patty", Tile(4, 4, 1), Vector2.Zero, Vector2.One);
        var error = Assert.Throws<ArgumentException>(() => builder.Add("patty", Tile(4, 4, 2), Vector2.Zero, Vector2.One));
        Assert.Contains("patty", error.Message);
        // The rejected Add must not have changed the builder.
        Assert.Equal(1, builder.Count);

        // The two sizes differ, so the name alone makes them duplicates.
        var bake = Assert.Throws<ArgumentException>(() => SpriteBaker.Bake([new SpriteArt("bun", 4, 4), new SpriteArt("bun", 8, 8)]));
        Assert.Contains("bun", bake.Message);
    }

    [Theory]
    [InlineData(124, 10, true)] // 124 + 2 * 2 = 128: exactly a page
    [InlineData(125, 10, false)]
    [InlineData(10, 125, false)]
    public void SpriteLargerThanAPageFailsClearly(int width, int height, bool fits)
    {
        var builder = new AtlasBuilder(maxPageSize: 128, padding: 2);
        if (fits)
        {
            builder.Add("big", Tile(width, height, 1), Vector2.Zero, Vector2.One);
            var atlas = builder.Build();
            // The sprite starts at (2, 2) because its padding takes the first two rows and
            // columns.
            Assert.Equal(new PixelRect(2, 2, width, height), atlas["big"].Rect);
            return;
        }

        // 125 + 2 * 2 = 129 is one more than the page holds. The error comes from Add, before
        // anything is built, and names the sprite, its size and the page size.
        var error = Assert.Throws<ArgumentException>(() => builder.Add("big", Tile(width, height, 1), Vector2.Zero, Vector2.One));
        Assert.Contains("\"big\"", error.Message);
        Assert.Contains($"{width}x{height}", error.Message);
        Assert.Contains("128x128", error.Message);
    }

    [Fact]
    public void LayoutIsTheSameEveryRun()
    {
        // Equal seeds give equal sprites in equal order, so a difference could come only from the
        // packing. Sorting by name keeps the order of the dictionary out of the comparison.
        var first = RandomSprites(80, 70, 512, 2, 5).Builder.Build();
        var second = RandomSprites(80, 70, 512, 2, 5).Builder.Build();
        Assert.Equal(first.Entries.Values.OrderBy(e => e.Name), second.Entries.Values.OrderBy(e => e.Name));
    }

    /// <summary>A 20x12 raster, transparent but for the given box of opaque texels (x, y, width, height; y down).</summary>
    private static RasterImage WithBox(int x, int y, int width, int height)
    {
        var image = new RasterImage(20, 12);
        // Alpha is 40 + i + j, from 40 up to 70 in this raster, so no texel of the box can be
        // taken for transparent.
        for (var j = y; j < y + height; j++)
            for (var i = x; i < x + width; i++) image[i, j] = new Rgba((byte)(i * 9), (byte)(j * 13), 77, (byte)(40 + i + j));
        return image;
    }

    /// <summary>
    /// In the first row the box covers columns 5 to 8 and rows 3 to 4. With one texel around it,
    /// columns 4 to 9 and rows 2 to 5 stay, so 4 are cut on the left, 2 on top, 20 - 10 = 10 on the
    /// right and 12 - 6 = 6 at the bottom.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 4, 2, 4, 2, 10, 6)]       // margins on every side: one transparent texel is kept around the box
    [InlineData(0, 0, 20, 12, 0, 0, 0, 0)]      // nothing transparent: nothing cut
    [InlineData(0, 4, 3, 8, 0, 3, 16, 0)]       // touching two edges: only the other sides are cut
    [InlineData(19, 11, 1, 1, 18, 10, 0, 0)]    // one texel in the corner
    public void Trimming_cuts_transparent_margins_keeps_a_texel_of_fade_and_records_what_it_cut(
        int x, int y, int width, int height, int left, int top, int right, int bottom)
    {
        var image = WithBox(x, y, width, height);
        var builder = new AtlasBuilder(64, 2, trim: true);
        builder.Add("s", image, new Vector2(0.5f, 0.5f), Vector2.One);
        var atlas = builder.Build();
        var e = atlas["s"];

        Assert.Equal(new Trim(left, top, right, bottom), e.Trim);
        Assert.Equal((image.Width - left - right, image.Height - top - bottom), (e.Rect.Width, e.Rect.Height));
        var page = atlas.Pages[e.Page];
        // Texel (0, 0) of the entry is texel (left, top) of the source, so the cut must be added
        // back when comparing.
        for (var j = 0; j < e.Rect.Height; j++)
            for (var i = 0; i < e.Rect.Width; i++)
                Assert.Equal(image[i + left, j + top], page[e.Rect.X + i, e.Rect.Y + j]);
    }

    [Fact]
    public void A_fully_transparent_raster_keeps_one_texel_and_an_untrimmed_builder_cuts_nothing()
    {
        var empty = new RasterImage(9, 7);
        var trimmed = new AtlasBuilder(64, 2, trim: true).Add("e", empty, new Vector2(0.5f, 0.5f), Vector2.One).Build()["e"];
        // A raster with no visible texel still needs a rectangle. The top-left one is kept: 9 - 8
        // = 1 wide and 7 - 6 = 1 high.
        Assert.Equal((1, 1), (trimmed.Rect.Width, trimmed.Rect.Height));
        Assert.Equal(new Trim(0, 0, 8, 6), trimmed.Trim);

        // Trimming is off unless asked for, so the box that loses its margins in the test above
        // keeps the full 20x12 here.
        var whole = new AtlasBuilder(64, 2).Add("b", WithBox(5, 3, 4, 2), new Vector2(0.5f, 0.5f), Vector2.One).Build()["b"];
        Assert.True(whole.Trim.IsNone);
        Assert.Equal((20, 12), (whole.Rect.Width, whole.Rect.Height));
    }
}
