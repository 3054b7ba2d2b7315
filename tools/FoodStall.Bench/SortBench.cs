/*
 * Times how long a world takes to collect its drawables while some sprites change their sorting
 * order between frames. Only the collection runs under the stopwatch; the writes come before it
 * starts. Both seeds are fixed, so equal arguments repeat the same work.
 */
using System.Diagnostics;
using FoodStall.Platform.Core;
using FoodStall.Platform.Rendering;

namespace FoodStall.Bench;

/// <summary>The draw-order sort: many sprites of which a tenth change their order every frame.</summary>
internal static class SortBench
{
    public static double MicrosecondsPerFrame(int sprites, double movingShare, int frames = 400)
    {
        var world = new World(new WorldOptions { Seed = 4 });
        var sprite = new Sprite("dot", 0.1f, 0.1f);
        var renderers = new SpriteRenderer[sprites];
        using (world.BeginBuild())
        {
            for (var i = 0; i < sprites; i++)
            {
                var sr = world.CreateObject($"s{i}").AddComponent<SpriteRenderer>();
                sr.sprite = sprite;
                sr.sortingOrder = i % 40;
                renderers[i] = sr;
            }
        }
        var into = new List<IWorldDrawable>(sprites);
        var random = new Random(7);
        var moving = (int)(sprites * movingShare);
        // This first collection is left untimed, so the cost of starting from an empty list stays
        // out of the average.
        world.Rendering.CollectWorldDrawables(into);
        var total = 0.0;
        for (var f = 0; f < frames; f++)
        {
            // Picks can repeat, so 3200 sprites at a share of 0.1 get 320 writes but at most 320
            // changed orders.
            for (var m = 0; m < moving; m++) renderers[random.Next(sprites)].sortingOrder = random.Next(40);
            var sw = Stopwatch.StartNew();
            world.Rendering.CollectWorldDrawables(into);
            total += sw.Elapsed.TotalMicroseconds;
        }
        return total / frames;
    }
}
