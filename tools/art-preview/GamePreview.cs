/*
 * Rasterizes the game's sprites and writes them as PNG pages for viewing. Write bakes the whole
 * set at full size first, then takes one of two paths: with a filter it writes the matching
 * sprites as close-ups and stops, without one it reports timings and writes the group sheets, the
 * face combinations and the scene. Group sheets rasterize the art again at a scale that fits their
 * cells, while faces and scene reuse the full-size images, looked up by sprite name. ContactSheet
 * does the layout and its Blit does the compositing.
 */
using FoodStall.Art;
using FoodStall.Platform.Rendering.Vector;

namespace FoodStall.ArtPreview;

/// <summary>
/// Contact sheets of the game's own sprites, grouped by kind, plus the customers with their face overlays
/// stacked and a rough restaurant scene, so that the art can be judged by eye in place.
/// </summary>
public static class GamePreview
{
    public static void Write(string output, string? filter)
    {
        var arts = GameArt.All().ToList();
        // Images are matched to arts by index below, so the two lists must keep the same order.
        var images = SpriteBaker.RasterizeAll(arts);
        if (filter is null)
        {
            // Rasterizes the whole set a second time, one sprite after another, which is why a
            // filtered run skips it.
            ReportTimes(arts);
        }

        // Names are compared exactly, case included, and a lookup of a name that is not there
        // throws.
        var full = new Dictionary<string, RasterImage>(StringComparer.Ordinal);
        for (var i = 0; i < arts.Count; i++)
        {
            full[arts[i].Name] = images[i];
        }

        if (filter is not null)
        {
            var close = new ContactSheet(520, 420, 4, 3);
            foreach (var art in arts.Where(a => a.Name.Contains(filter, StringComparison.Ordinal)))
            {
                // Art that fits the cell is shown at full size; larger art is shrunk, so 1040x420
                // gets scale 0.5 and becomes 520x210.
                close.Add(art.Name, art.Width > 520 || art.Height > 420 ? Scaled(art, close) : full[art.Name]);
            }

            WritePages(output, "close", close);
            return;
        }

        // The groups may overlap: a "us/" sprite 700 wide passes both the kitchen test (below
        // 1000) and the wide test (600 or more). A group without matches has no pages and so
        // writes no file.
        WriteGroup(output, "people", arts, a => a.Name.StartsWith("customer/", StringComparison.Ordinal) || a.Name.StartsWith("thief/", StringComparison.Ordinal), 270, 410, 6);
        WriteGroup(output, "kitchen", arts, a => a.Name.StartsWith("us/", StringComparison.Ordinal) && a.Width < 1000, 240, 200, 7);
        WriteGroup(output, "items", arts, a => a.Name.StartsWith("common/", StringComparison.Ordinal), 200, 200, 7);
        WriteGroup(output, "ui", arts, a => (a.Name.StartsWith("ui/", StringComparison.Ordinal) || a.Name.StartsWith("fx/", StringComparison.Ordinal)) && a.Width < 600, 240, 200, 7);
        WriteGroup(output, "wide", arts, a => a.Width >= 600, 960, 360, 2);

        // Six columns match the six cells added per customer below (four overlays and two
        // combinations), so each customer fills one row. Change both together.
        var faces = new ContactSheet(270, 410, 6, 4);
        for (var c = 1; c <= CustomerArt.Count; c++)
        {
            var body = full[$"customer/{c}/body-0"];
            foreach (var overlay in (string[])["face-happy", "face-angry", "blink-calm", "blink-worried"])
            {
                faces.Add($"{c} {overlay}", Stack(body, full[$"customer/{c}/{overlay}"]));
            }

            faces.Add($"{c} walk-1 happy", Stack(full[$"customer/{c}/body-1"], full[$"customer/{c}/face-happy"]));
            // The blink is stacked last so that it covers the eyes of the angry face beneath it.
            faces.Add($"{c} angry+blink", Stack(Stack(body, full[$"customer/{c}/face-angry"]), full[$"customer/{c}/blink-worried"]));
        }

        WritePages(output, "faces", faces);
        PngWriter.Write(Path.Combine(output, "scene.png"), Scene(full));
        Console.WriteLine($"game art: {arts.Count} sprites written to {output}");
    }

    private static void ReportTimes(List<SpriteArt> arts)
    {
        // Sorted slowest first, so that Take(8) below names the slowest sprites while the sum
        // still covers the whole set.
        var times = arts.Select(a => (a.Name, Ms: Time(a))).OrderByDescending(t => t.Ms).ToList();
        Console.WriteLine($"rasterize at scale 1, one core: {times.Sum(t => t.Ms):0} ms in all; slowest "
            + string.Join(", ", times.Take(8).Select(t => $"{t.Name} {t.Ms:0} ms")));
    }

    private static double Time(SpriteArt art)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        VectorRasterizer.Rasterize(art);
        return watch.Elapsed.TotalMilliseconds;
    }

    private static void WriteGroup(string output, string name, List<SpriteArt> arts, Func<SpriteArt, bool> pick,
        int cellWidth, int cellHeight, int columns)
    {
        var sheet = new ContactSheet(cellWidth, cellHeight, columns, 5);
        foreach (var art in arts.Where(pick))
        {
            sheet.Add(art.Name, Scaled(art, sheet));
        }

        WritePages(output, name, sheet);
    }

    /// <summary>
    /// Draws from the vector shapes at the smaller scale instead of resampling pixels. Art of
    /// 1920x1080 in a 960x360 cell gets min(0.5, 0.333) and comes out about 640x360.
    /// </summary>
    private static RasterImage Scaled(SpriteArt art, ContactSheet sheet) =>
        VectorRasterizer.Rasterize(art, sheet.FitScale(art.Width, art.Height));

    private static void WritePages(string output, string name, ContactSheet sheet)
    {
        var pages = sheet.Pages();
        for (var p = 0; p < pages.Count; p++)
        {
            PngWriter.Write(Path.Combine(output, $"{name}-{p}.png"), pages[p]);
        }
    }

    /// <summary>
    /// The result has the size of the lower image, and both are placed at (0, 0). An overlay must
    /// therefore be drawn on the same canvas layout as its body; what reaches past that canvas is
    /// clipped.
    /// </summary>
    private static RasterImage Stack(RasterImage under, RasterImage over)
    {
        var result = new RasterImage(under.Width, under.Height);
        ContactSheet.Blit(result, under, 0, 0);
        ContactSheet.Blit(result, over, 0, 0);
        return result;
    }

    // A rough layout of a day: the five positions, the counter near the middle, the stations below it.
    private static RasterImage Scene(Dictionary<string, RasterImage> full)
    {
        var scene = new RasterImage(1920, 1080);
        // Takes the centre of the sprite, not its corner: 100x40 at (390, 770) starts at (340,
        // 750). Later calls paint over earlier ones, so the order of the calls below is the depth
        // order and the backdrop has to come first.
        void Put(string name, float cx, float cy)
        {
            var image = full[name];
            ContactSheet.Blit(scene, image, (int)(cx - (image.Width / 2f)), (int)(cy - (image.Height / 2f)));
        }

        Put("us/backdrop", 960, 540);
        string[] faces = ["face-happy", "", "face-angry", "", "face-happy"];
        for (var i = 0; i < 5; i++)
        {
            // Centres of five equal strips of the 1920 width: 192, 576, 960, 1344 and 1728.
            var x = 192 + (i * 384);
            // The fourth position shows the thief, with no bubble or bar, so customer 4 is left
            // out of the scene.
            if (i == 3)
            {
                Put("thief/body-0", x, 450);
                continue;
            }

            var c = i + 1;
            Put($"customer/{c}/body-{i % 2}", x, 450);
            if (faces[i].Length > 0)
            {
                Put($"customer/{c}/{faces[i]}", x, 450);
            }

            // Comes after the face step so that the blink lies on top.
            if (i == 1)
            {
                Put($"customer/{c}/blink-calm", x, 450);
            }

            Put("ui/bubble", x + 150, 200);
            // The order is drawn after the bubble and 15 pixels higher, so it shows inside it. The
            // default arm serves the last position, as i == 3 has already left the loop.
            Put(i switch { 0 => "us/order-hotdog-red", 1 => "us/order-coke", 2 => "us/order-hotdog-yellow", _ => "us/order-hotdog" }, x + 150, 185);
            Put("ui/bar-back", x - 150, 420);
            Put("ui/bar-fill", x - 150, 420);
        }

        Put("US/base-check-3", 960, 855);
        Put("US/top-marble-2", 960, 660);
        Put("common/coin-pile", 192, 650);
        Put("common/coin-pile", 960, 650);
        Put("us/bun-pile", 170, 800);
        // Plate, bun and sauce go on in that order, the food 20 pixels above the plate's centre.
        Put("us/plate", 390, 790);
        Put("us/bun-cooked", 390, 770);
        Put("us/sauce-red-on-bun", 390, 770);
        Put("us/plate", 390, 900);
        Put("us/bun-empty", 390, 880);
        Put("us/patty-pile", 170, 940);
        Put("us/grill", 800, 850);
        Put("us/patty-raw", 710, 810);
        Put("us/patty-cooked", 890, 810);
        // Drawn after the cooked patty it surrounds, and close to its centre.
        Put("ui/selection", 890, 815);
        Put("us/sauce-stand", 1160, 900);
        Put("us/sauce-red", 1130, 830);
        Put("us/sauce-yellow", 1195, 830);
        Put("us/coke-crate", 1420, 880);
        Put("us/coke-slot", 1600, 910);
        Put("us/coke-bottle", 1600, 850);
        Put("common/dustbin", 1800, 890);
        Put("common/radio", 1750, 670);
        Put("ui/icon-pause", 1860, 60);
        Put("ui/icon-clock", 1500, 60);
        Put("ui/icon-target", 1200, 60);
        Put("common/gold", 80, 60);
        Put("fx/steam", 740, 760);
        Put("fx/anger", 880, 290);
        Put("ui/hand", 960, 880);
        return scene;
    }
}
