using System.Buffers;
using System.Numerics;

namespace FoodStall.Platform.Rendering.Vector;

/// <summary>Start-up baking: rasterizes every sprite (in parallel) and packs them into an atlas.</summary>
public static class SpriteBaker
{
    /// <exception cref="ArgumentException">Two sprites share a name, or one does not fit a page.</exception>
    public static Atlas Bake(IReadOnlyList<SpriteArt> arts, float scale = 1f,
        int maxPageSize = AtlasBuilder.DefaultMaxPageSize, int padding = AtlasBuilder.DefaultPadding) =>
        BakeOnCores(arts, scale, maxPageSize, padding, -1, CancellationToken.None);

    /// <summary>A bake beside other work: at most <paramref name="cores"/> sprites rasterized at once (-1: every core), each holding its own buffers.</summary>
    /// <exception cref="OperationCanceledException"><paramref name="cancel"/> was set during the bake.</exception>
    public static Atlas BakeOnCores(IReadOnlyList<SpriteArt> arts, float scale, int maxPageSize, int padding, int cores,
        CancellationToken cancel, bool trim = false)
    {
        ArgumentNullException.ThrowIfNull(arts);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var art in arts)
        {
            if (!seen.Add(art.Name))
            {
                throw new ArgumentException($"A sprite named \"{art.Name}\" is defined twice.", nameof(arts));
            }
        }

        return Pack(arts, RasterizeOnCores(arts, scale, cores, cancel), maxPageSize, padding, trim);
    }

    /// <summary>Packs sprites rasterized from <paramref name="arts"/> (in their order) into an atlas.</summary>
    /// <exception cref="ArgumentException">Two sprites share a name, or one does not fit a page.</exception>
    public static Atlas Pack(IReadOnlyList<SpriteArt> arts, RasterImage[] images, int maxPageSize, int padding, bool trim = false)
    {
        ArgumentNullException.ThrowIfNull(arts);
        ArgumentNullException.ThrowIfNull(images);
        var builder = new AtlasBuilder(maxPageSize, padding, trim);
        for (var i = 0; i < arts.Count; i++)
        {
            builder.Add(arts[i], images[i]);
        }

        return builder.Build();
    }

    public static RasterImage[] RasterizeAll(IReadOnlyList<SpriteArt> arts, float scale = 1f) =>
        RasterizeOnCores(arts, scale, -1, CancellationToken.None);

    /// <summary>
    /// Rasterizes every sprite on at most <paramref name="cores"/> cores at once (-1: every core), each holding its
    /// own buffers; the buffers are garbage once it returns.
    /// </summary>
    /// <exception cref="OperationCanceledException"><paramref name="cancel"/> was set during the bake.</exception>
    public static RasterImage[] RasterizeOnCores(IReadOnlyList<SpriteArt> arts, float scale, int cores, CancellationToken cancel)
    {
        ArgumentNullException.ThrowIfNull(arts);
        var images = new RasterImage[arts.Count];
        var workers = cores > 0 ? Math.Min(cores, Environment.ProcessorCount) : Environment.ProcessorCount;
        // Buffers are lent per worker and reused from sprite to sprite; the pool goes when the bake is done.
        var pool = ArrayPool<Vector4>.Create(maxArrayLength: 1 << 24, maxArraysPerBucket: workers);
        var options = new ParallelOptions { MaxDegreeOfParallelism = workers, CancellationToken = cancel };
        // The largest first, so that no big sprite starts last and keeps the others' cores waiting for it.
        var order = new int[arts.Count];
        var areas = new long[arts.Count];
        for (var i = 0; i < order.Length; i++)
        {
            order[i] = i;
            areas[i] = -(long)arts[i].Width * arts[i].Height;
        }
        Array.Sort(areas, order);
        var next = -1;
        Parallel.For(0, workers, options, _ =>
        {
            for (var k = Interlocked.Increment(ref next); k < order.Length; k = Interlocked.Increment(ref next))
            {
                options.CancellationToken.ThrowIfCancellationRequested();
                images[order[k]] = VectorRasterizer.Rasterize(arts[order[k]], scale, pool, options.CancellationToken);
            }
        });
        return images;
    }
}
