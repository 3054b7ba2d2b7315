/*
 * Collects labelled images and composes them into grid pages. Add queues a cell, and Pages cuts
 * the queue into runs of Columns * Rows, centring each image on a checkerboard with its name and
 * size below. Pages does not scale, so a caller shrinks large art first with the help of FitScale.
 * Blit is the shared compositing step, which GamePreview also uses to stack overlays and build its
 * scene.
 */
using FoodStall.Platform.Rendering.Vector;

namespace FoodStall.ArtPreview;

/// <summary>Lays labelled pictures out in a grid over a checkerboard, page after page, to look at every sprite.</summary>
public sealed class ContactSheet
{
    /// <summary>
    /// Height in pixels of the text strip under a cell; a grid row therefore takes CellHeight + 22
    /// + 12.
    /// </summary>
    private const int Label = 22;
    private const int Gap = 12;
    private readonly List<(string Label, RasterImage Image)> cells = [];

    public ContactSheet(int cellWidth, int cellHeight, int columns, int rows)
    {
        CellWidth = cellWidth;
        CellHeight = cellHeight;
        Columns = columns;
        Rows = rows;
    }

    public int CellWidth { get; }
    public int CellHeight { get; }
    public int Columns { get; }
    public int Rows { get; }

    /// <summary>The scale at which a sprite of this size fits a cell (never enlarged).</summary>
    public float FitScale(int width, int height) => MathF.Min(1f, MathF.Min((float)CellWidth / width, (float)CellHeight / height));

    public void Add(string label, RasterImage image) => cells.Add((label, image));

    /// <summary>
    /// The queue is kept, so a second call draws the same pages again, and an empty queue gives an
    /// empty list. Columns and Rows must be positive, because their product is the loop's step.
    /// </summary>
    public IReadOnlyList<RasterImage> Pages()
    {
        var pages = new List<RasterImage>();
        var perPage = Columns * Rows;
        for (var start = 0; start < cells.Count; start += perPage)
        {
            var count = Math.Min(perPage, cells.Count - start);
            // Rounds up, so the last page is just as tall as its cells need: 9 cells in 4 columns
            // give (9 + 3) / 4 = 3 rows.
            var rows = (count + Columns - 1) / Columns;
            var page = new RasterImage(Columns * (CellWidth + Gap) + Gap, rows * (CellHeight + Label + Gap) + Gap);
            Fill(page, new Rgba(70, 70, 78));
            for (var i = 0; i < count; i++)
            {
                var (label, image) = cells[start + i];
                var x = Gap + ((i % Columns) * (CellWidth + Gap));
                var y = Gap + ((i / Columns) * (CellHeight + Label + Gap));
                var checker = PreviewSheet.OverChecker(new RasterImage(CellWidth, CellHeight));
                Blit(page, checker, x, y);
                // An image larger than the cell gets a negative offset and spills over the cell's
                // edges.
                Blit(page, image, x + ((CellWidth - image.Width) / 2), y + ((CellHeight - image.Height) / 2));
                var text = $"{label} {image.Width}x{image.Height}";
                var zoom = text.Length * TinyFont.GlyphWidth * 2 <= CellWidth ? 2 : 1;
                TinyFont.Draw(page, x + 2, y + CellHeight + 4, text, new Rgba(255, 255, 255), zoom);
            }

            pages.Add(page);
        }

        return pages;
    }

    /// <summary>Source-over of straight-alpha <paramref name="src"/> onto <paramref name="dst"/> at (x, y).</summary>
    public static void Blit(RasterImage dst, RasterImage src, int x, int y)
    {
        ArgumentNullException.ThrowIfNull(dst);
        ArgumentNullException.ThrowIfNull(src);
        for (var sy = 0; sy < src.Height; sy++)
        {
            var dy = y + sy;
            if (dy < 0 || dy >= dst.Height)
            {
                continue;
            }

            for (var sx = 0; sx < src.Width; sx++)
            {
                var dx = x + sx;
                if (dx < 0 || dx >= dst.Width)
                {
                    continue;
                }

                var s = src[sx, sy];
                // Besides saving work, this keeps a above zero, so the divisions below are
                // defined.
                if (s.A == 0)
                {
                    continue;
                }

                // Red 200 at alpha 128 over opaque red 100: sa is 0.502, da 0.498 and a 1, which
                // gives 150.
                var d = dst[dx, dy];
                var sa = s.A / 255f;
                var da = d.A / 255f * (1f - sa);
                var a = sa + da;
                dst[dx, dy] = new Rgba(
                    (byte)MathF.Round(((s.R * sa) + (d.R * da)) / a),
                    (byte)MathF.Round(((s.G * sa) + (d.G * da)) / a),
                    (byte)MathF.Round(((s.B * sa) + (d.B * da)) / a),
                    (byte)MathF.Round(a * 255f));
            }
        }
    }

    private static void Fill(RasterImage image, Rgba colour)
    {
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                image[x, y] = colour;
            }
        }
    }
}
