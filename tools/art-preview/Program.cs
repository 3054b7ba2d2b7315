using System.Diagnostics;
using FoodStall.ArtPreview;
using FoodStall.Platform.Rendering.Vector;

// art-preview [output-folder] [--scale S] [--bench COUNT] [--game] [--only NAME-PART]
// Writes the sample atlas page (plain and over a checkerboard) and 6x close-ups, then times baking COUNT
// synthetic 200x200 sprites (0 skips it). The folder defaults to one under the system temp directory.
// --game instead writes contact sheets of the game's own sprites and a rough scene; --only writes
// just the sprites whose name contains NAME-PART, at full size.
var output = Path.Combine(Path.GetTempPath(), "foodstall-art-preview");
var scale = 1f;
var benchCount = 200;
var game = false;
string? gameFilter = null;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--scale":
            scale = float.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture);
            break;
        case "--game":
            game = true;
            break;
        case "--only":
            game = true;
            gameFilter = args[++i];
            break;
        case "--bench":
            benchCount = int.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture);
            break;
        default:
            output = args[i];
            break;
    }
}

Directory.CreateDirectory(output);
if (game)
{
    GamePreview.Write(output, gameFilter);
    return;
}

var samples = SampleSprites.All();
var atlas = SpriteBaker.Bake(samples, scale);
for (var p = 0; p < atlas.Pages.Count; p++)
{
    PngWriter.Write(Path.Combine(output, $"atlas-{p}.png"), atlas.Pages[p]);
    PngWriter.Write(Path.Combine(output, $"atlas-{p}-checker.png"), PreviewSheet.OverChecker(atlas.Pages[p]));
}

// Close-ups of the face and the coin at 6x, to judge anti-aliasing and outline crispness.
var sheet = PreviewSheet.OverChecker(atlas.Pages[atlas["face_happy"].Page]);
var face = atlas["face_happy"].Rect;
PngWriter.Write(Path.Combine(output, "zoom-face.png"),
    PreviewSheet.Zoom(sheet, face with { Width = face.Width / 2, Height = face.Height / 2 }, 6));
var coin = atlas["coin"].Rect;
PngWriter.Write(Path.Combine(output, "zoom-coin.png"),
    PreviewSheet.Zoom(PreviewSheet.OverChecker(atlas.Pages[atlas["coin"].Page]), coin with { Width = coin.Width / 2, Height = coin.Height / 2 }, 6));

foreach (var entry in atlas.Entries.Values.OrderBy(e => e.Name, StringComparer.Ordinal))
{
    Console.WriteLine($"{entry.Name,-14} page {entry.Page} rect {entry.Rect.X},{entry.Rect.Y} {entry.Rect.Width}x{entry.Rect.Height}"
        + $"  pivot {entry.Pivot.X:0.##},{entry.Pivot.Y:0.##}  world {entry.WorldSize.X:0.###}x{entry.WorldSize.Y:0.###}");
}

Console.WriteLine($"samples: {atlas.Pages.Count} page(s), first {atlas.Pages[0].Width}x{atlas.Pages[0].Height}, written to {output}");

if (benchCount > 0)
{
    var bench = BenchmarkSprites.Make(benchCount, 200);
    SpriteBaker.Bake(BenchmarkSprites.Make(8, 200, seed: 2)); // warm the JIT

    var watch = Stopwatch.StartNew();
    foreach (var art in bench)
    {
        VectorRasterizer.Rasterize(art);
    }

    var serial = watch.Elapsed.TotalMilliseconds;

    watch.Restart();
    var images = SpriteBaker.RasterizeAll(bench);
    var parallel = watch.Elapsed.TotalMilliseconds;

    watch.Restart();
    var builder = new AtlasBuilder();
    for (var i = 0; i < bench.Count; i++)
    {
        builder.Add(bench[i], images[i]);
    }

    var packed = builder.Build();
    var pack = watch.Elapsed.TotalMilliseconds;

    watch.Restart();
    SpriteBaker.Bake(bench);
    var total = watch.Elapsed.TotalMilliseconds;

    var used = images.Sum(im => (long)(im.Width + 4) * (im.Height + 4));
    var area = packed.Pages.Sum(pg => (long)pg.Width * pg.Height);
    Console.WriteLine($"bench: {bench.Count} sprites of 200x200, {bench[0].Shapes.Count} shapes each, {Environment.ProcessorCount} cores");
    Console.WriteLine($"  rasterize serial   {serial,8:0.0} ms ({serial / bench.Count:0.00} ms/sprite)");
    Console.WriteLine($"  rasterize parallel {parallel,8:0.0} ms");
    Console.WriteLine($"  pack + blit        {pack,8:0.0} ms  -> {packed.Pages.Count} page(s): "
        + string.Join(", ", packed.Pages.Select(pg => $"{pg.Width}x{pg.Height}")) + $", fill {100.0 * used / area:0.0}%");
    Console.WriteLine($"  bake (both)        {total,8:0.0} ms");
}
