/*
 * Draws a number of random sprites as vector art, each a large shadowed circle with eleven smaller
 * shapes over it. All positions, sizes and colours come from one seeded generator in call order,
 * so the same arguments give the same sprites. Adding, removing or reordering a draw changes
 * everything that follows it.
 */
using FoodStall.Platform.Rendering.Vector;

namespace FoodStall.ArtPreview;

/// <summary>Synthetic sprites of game-like complexity (about a dozen outlined, shadowed, gradient shapes each).</summary>
public static class BenchmarkSprites
{
    public static IReadOnlyList<SpriteArt> Make(int count, int size, int seed = 1)
    {
        var random = new Random(seed);
        var arts = new List<SpriteArt>(count);
        for (var n = 0; n < count; n++)
        {
            var art = new SpriteArt($"bench/{n}", size, size);
            // Maps a draw from 0 up to 1 onto the given range, so R(0, 180) turns 0.5 into 90.
            float R(float min, float max) => min + ((float)random.NextDouble() * (max - min));
            Rgba C() => new((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256));
            art.Circle(size / 2f, size / 2f, size * 0.42f, Fill.Radial(C(), C()), Outline.Dark(3), Shadow.Soft());
            for (var i = 0; i < 11; i++)
            {
                var x = R(size * 0.2f, size * 0.8f);
                var y = R(size * 0.2f, size * 0.8f);
                var r = R(size * 0.05f, size * 0.2f);
                // Eleven rounds over five cases give three ellipses (rounds 0, 5 and 10) and two
                // of each other shape.
                switch (i % 5)
                {
                    case 0:
                        art.Ellipse(x, y, r, r * 0.6f, Fill.Vertical(C(), C()), Outline.Dark(3), transform: ShapeTransform.Rotate(R(0, 180)));
                        break;
                    case 1:
                        art.RoundRect(x - r, y - r, 2 * r, 1.4f * r, r * 0.3f, Fill.Solid(C()), Outline.Dark(3));
                        break;
                    case 2:
                        // The third point lies only 0.3 r below the centre, which cuts a notch
                        // into the base and makes the outline concave.
                        art.Polygon([x, y - r, x + r, y + r, x, y + (r * 0.3f), x - r, y + r], Fill.Solid(C()), Outline.Dark(2));
                        break;
                    case 3:
                        art.Polyline([x - r, y, x, y - r, x + r, y], 5, Fill.Solid(C()));
                        break;
                    default:
                        art.Arc(x, y, r, R(0, 360), 120, 4, Fill.Solid(C()));
                        break;
                }
            }

            arts.Add(art);
        }

        return arts;
    }
}
