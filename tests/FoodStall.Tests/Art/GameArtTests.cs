/*
 * Checks the drawn sprites by their pixels, and the sprite catalogue by name, size and pivot. The
 * tests read two dictionaries of the shared fixture, both keyed by sprite name: Arts for the
 * declared box and Images for the rasterized pixels. The theories over Names and RequiredNames run
 * one case per sprite, so a failure points at the sprite concerned. Pixels are read as image[x,
 * y], directly or through AssertClear and MaxAlpha.
 */
using FoodStall.Art;
using FoodStall.Platform.Rendering.Vector;
using FoodStall.Restaurants.US;

namespace FoodStall.Tests.Art;

/// <summary>
/// xUnit builds one fixture for the whole class and hands it to each test instance, so the sprites
/// are rasterized once. The tests must only read it, because a change would leak into later cases.
/// </summary>
public sealed class GameArtTests(GameArtFixture fixture) : IClassFixture<GameArtFixture>
{
    // The names the scenes look sprites up by; a renamed sprite would silently draw nothing.
    private static readonly string[] Required =
    [
        .. Enumerable.Range(1, CustomerArt.Count).SelectMany(c => new[] { "body-0", "body-1", "face-happy", "face-angry", "blink-calm", "blink-worried" }
            .Select(part => $"customer/{c}/{part}")),
        "thief/body-0", "thief/body-1", "thief/caught",
        "ui/bubble", "us/order-hotdog", "us/order-hotdog-yellow", "us/order-hotdog-red", "us/order-coke", "ui/tick",
        "ui/bar-back", "ui/bar-fill",
        "fx/steam", "fx/sparkle", "fx/smoke", "fx/coin-spark", "fx/anger",
        "common/coin-pile", "common/coin", "common/gold",
        "us/grill", "us/plate", "us/bun-empty", "us/bun-raw", "us/bun-cooked", "us/sauce-yellow-on-bun", "us/sauce-red-on-bun",
        "us/patty-raw", "us/patty-heating", "us/patty-cooked", "us/patty-burnt", "us/bun-pile", "us/patty-pile",
        "us/sauce-red", "us/sauce-yellow", "us/sauce-stand", "us/coke-bottle", "us/coke-crate", "us/coke-slot",
        "common/dustbin", "common/cupcake", "common/radio", "common/note-1", "common/note-2", "common/note-3", "common/note-4",
        "common/whistle", "common/whistle-blow", "common/bell", "common/handcuff", "ui/selection", "ui/error",
        "us/backdrop", "us/counter-front", "us/counter-top",
        "US/base-flat-1", "US/base-stripe-2", "US/base-check-3", "US/base-star-4",
        "US/top-floor-1", "US/top-marble-2", "US/top-chrome-3", "US/top-gold-4",
        "ui/star-empty", "ui/star-full", "ui/hand", "ui/arrow", "ui/banner", "ui/tutorial-bubble",
        "ui/icon-pause", "ui/icon-clock", "ui/icon-target", "ui/icon-sound-on", "ui/icon-sound-off",
        "ui/button-green", "ui/button-orange", "ui/button-blue", "ui/panel-wood", "ui/ribbon-success", "ui/ribbon-fail", "ui/confetti",
    ];

    // Sprites meant to run to their edges: screen-wide strips and the bar that is scaled from its bottom.
    private static readonly HashSet<string> FullBleed = new(StringComparer.Ordinal) { "ui/bar-fill" };

    /// <summary>
    /// Member data has to be static, so it cannot use the fixture instance. It calls GameArt.All()
    /// as the fixture does, which gives each name its entry in Arts and Images.
    /// </summary>
    public static TheoryData<string> Names => [.. GameArt.All().Select(a => a.Name)];

    public static TheoryData<string> RequiredNames => [.. Required];

    [Theory]
    [MemberData(nameof(Names))]
    public void Sprite_draws_something_and_stays_inside_its_box(string name)
    {
        var image = fixture.Images[name];
        var art = fixture.Arts[name];
        // The raster must have one pixel per unit of the declared box, so the border loops below
        // can take their limits from the image.
        Assert.Equal((art.Width, art.Height), (image.Width, image.Height));
        Assert.True(MaxAlpha(image, 0, 0, image.Width, image.Height) > 0, $"{name} is empty");

        // A shape that overruns the box is cut off at the edge: its outline or fill shows on the border pixels.
        if (art.Width < UsStallArt.ScreenWidth && !FullBleed.Contains(name))
        {
            // Walks the top and bottom rows here and the left and right columns below. Strips of
            // screen width are skipped because they have to reach their edges.
            for (var x = 0; x < image.Width; x++)
            {
                AssertClear(name, image, x, 0);
                AssertClear(name, image, x, image.Height - 1);
            }

            for (var y = 0; y < image.Height; y++)
            {
                AssertClear(name, image, 0, y);
                AssertClear(name, image, image.Width - 1, y);
            }
        }
    }

    [Fact]
    public void Names_are_unique()
    {
        // Counts in the list itself, because the fixture fills its dictionaries by indexer and a
        // second sprite of the same name would just replace the first there.
        var duplicates = GameArt.All().GroupBy(a => a.Name, StringComparer.Ordinal).Where(g => g.Count() > 1).Select(g => g.Key);
        Assert.Empty(duplicates);
    }

    /// <summary>
    /// The keys compare ordinally, so case counts: "US/base-flat-1" does not stand in for
    /// "us/base-flat-1".
    /// </summary>
    [Theory]
    [MemberData(nameof(RequiredNames))]
    public void Required_sprite_exists(string name) => Assert.Contains(name, fixture.Arts.Keys);

    [Theory]
    [InlineData("US/base-", 1920, 330)]
    [InlineData("US/top-", 1920, 60)]
    public void Decorations_come_in_four_grades_named_by_their_digit(string kind, int width, int height)
    {
        var grades = fixture.Arts.Values.Where(a => a.Name.StartsWith(kind, StringComparison.Ordinal)).ToList();
        Assert.All(grades, a => Assert.Equal((width, height), (a.Width, a.Height)));
        // The last character minus '0' gives the grade, so "US/base-check-3" yields 3. The sorted
        // grades must be exactly 1 to 4, hence a missing, repeated or fifth grade fails, as does a
        // prefix that matches nothing.
        Assert.Equal([1, 2, 3, 4], grades.Select(a => a.Name[^1] - '0').Order());
        // Makes sure the grade is a single digit: a name ending in "-13" would otherwise pass as
        // grade 3.
        Assert.All(grades, a => Assert.Equal('-', a.Name[^2]));
    }

    [Theory]
    [InlineData("customer/1/")]
    [InlineData("customer/2/")]
    [InlineData("customer/3/")]
    [InlineData("customer/4/")]
    [InlineData("customer/5/")]
    [InlineData("customer/6/")]
    [InlineData("customer/7/")]
    [InlineData("customer/8/")]
    [InlineData("thief/")]
    public void Overlays_and_frames_share_the_body_frame(string prefix)
    {
        var body = fixture.Arts[prefix + "body-0"];
        // The prefix ends in a slash, so "customer/1/" cannot also pick up names such as
        // "customer/10/body-0".
        var parts = fixture.Arts.Values.Where(a => a.Name.StartsWith(prefix, StringComparison.Ordinal)).ToList();
        Assert.True(parts.Count >= 3);
        // With equal size and pivot, parts drawn at the same position line up with the body
        // without offsets of their own.
        Assert.All(parts, a => Assert.Equal((body.Width, body.Height, body.Pivot), (a.Width, a.Height, a.Pivot)));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void Blink_covers_the_open_eyes(int customer)
    {
        // Where the body shows an eye's white, the blink overlay must be opaque, or the eye would show through.
        var body = fixture.Images[$"customer/{customer}/body-0"];
        foreach (var blink in (string[])["blink-calm", "blink-worried"])
        {
            var lid = fixture.Images[$"customer/{customer}/{blink}"];
            // Customers are numbered from 1 and Looks is indexed from 0.
            var eyeY = CustomerArt.Looks[customer - 1].EyeY;
            var whites = 0;
            // Searches 20 rows either side of the eye line: for an EyeY of 100.5 that is y from 80
            // to 120.
            for (var y = (int)eyeY - 20; y <= eyeY + 20; y++)
            {
                for (var x = 90; x < 170; x++)
                {
                    // A fully opaque pixel with all three colours above 235 counts as eye white.
                    if (body[x, y] is { R: > 235, G: > 235, B: > 235, A: 255 })
                    {
                        whites++;
                        Assert.True(lid[x, y].A > 200, $"customer {customer} {blink} leaves the eye open at {x},{y}");
                    }
                }
            }

            // Guards against an empty pass: if the window missed the eyes, no lid pixel would have
            // been compared at all.
            Assert.True(whites > 200, $"customer {customer}: only {whites} eye-white pixels found");
        }
    }

    [Fact]
    public void Bar_fill_is_white_and_scales_from_its_bottom()
    {
        var fill = fixture.Arts["ui/bar-fill"];
        // Pivot y of 0 keeps the bottom edge in place when the bar is scaled in height, and x of
        // 0.5 keeps it centred.
        Assert.Equal(new System.Numerics.Vector2(0.5f, 0f), fill.Pivot);
        var image = fixture.Images["ui/bar-fill"];
        var centre = image[image.Width / 2, image.Height / 2];
        Assert.True(centre.R > 220 && centre.G > 220 && centre.B > 220, $"bar fill is {centre}, it must be near white to take a tint");
    }

    /// <summary>
    /// Alpha up to 63 of 255 is let through, so a faint edge pixel does not count as a cut shape.
    /// </summary>
    private static void AssertClear(string name, RasterImage image, int x, int y) =>
        Assert.True(image[x, y].A < 64, $"{name} is cut at its edge at {x},{y} (alpha {image[x, y].A})");

    /// <summary>
    /// Returns 0 both for a wholly transparent rectangle and for one without pixels, which is why
    /// the caller asks for more than 0. The rectangle must lie inside the image.
    /// </summary>
    private static int MaxAlpha(RasterImage image, int x0, int y0, int w, int h)
    {
        var max = 0;
        for (var y = y0; y < y0 + h; y++)
        {
            for (var x = x0; x < x0 + w; x++)
            {
                max = Math.Max(max, image[x, y].A);
            }
        }

        return max;
    }
}
