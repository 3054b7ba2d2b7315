/*
 * Checks where a window opens, given its saved placement, the screen size and the default size.
 * WindowPlacement.Fit keeps a placement that lies wholly on the screen and centres one whose size
 * is usable but whose place is not. With nothing saved, or a size that does not suit, it centres
 * the default size.
 */
using FoodStall.Platform.Display;

namespace FoodStall.Platform.Tests.Semantics;

public class WindowPlacementTests
{
    /// <summary>
    /// On the 1920 × 1080 screen, centring puts the default at (1920 - 1280) / 2 = 320 and (1080 -
    /// 720) / 2 = 180, and an 800 × 450 window at 560 and 315. The partly hidden case reaches 1500
    /// + 800 = 2300, past the right edge.
    /// </summary>
    public static TheoryData<string, WindowPlacement?, WindowPlacement> Cases() => new()
    {
        { "fits: kept as it was", new WindowPlacement(100, 50, 1600, 900), new WindowPlacement(100, 50, 1600, 900) },
        { "never saved: default size, centred", null, new WindowPlacement(320, 180, 1280, 720) },
        { "wider than the screen now: default", new WindowPlacement(0, 0, 2560, 1440), new WindowPlacement(320, 180, 1280, 720) },
        { "taller than the screen now: default", new WindowPlacement(0, 0, 1000, 1200), new WindowPlacement(320, 180, 1280, 720) },
        { "partly off the screen: its size, centred", new WindowPlacement(1500, 700, 800, 450), new WindowPlacement(560, 315, 800, 450) },
        { "above the screen's top: its size, centred", new WindowPlacement(10, -40, 800, 450), new WindowPlacement(560, 315, 800, 450) },
        { "smaller than a window may be: default", new WindowPlacement(0, 0, 100, 60), new WindowPlacement(320, 180, 1280, 720) },
        // Position plus size would wrap past the int limit and look like a place on the screen.
        { "right of the int limit: its size, centred", new WindowPlacement(int.MaxValue - 100, 0, 1280, 720), new WindowPlacement(320, 180, 1280, 720) },
        { "below the int limit: its size, centred", new WindowPlacement(0, int.MaxValue, 800, 450), new WindowPlacement(560, 315, 800, 450) },
        { "at the lowest int: its size, centred", new WindowPlacement(int.MinValue, int.MinValue, 800, 450), new WindowPlacement(560, 315, 800, 450) },
        { "the largest size: default", new WindowPlacement(0, 0, int.MaxValue, int.MaxValue), new WindowPlacement(320, 180, 1280, 720) },
        { "a negative size: default", new WindowPlacement(10, 10, -1280, -720), new WindowPlacement(320, 180, 1280, 720) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_saved_window_is_restored_only_where_it_fits_the_screen(string name, WindowPlacement? saved, WindowPlacement expected)
    {
        // The name only labels the case in the test results.
        _ = name;
        Assert.Equal(expected, WindowPlacement.Fit(saved, 1920, 1080, 1280, 720));
    }

    [Fact]
    public void A_screen_smaller_than_the_default_size_gets_a_window_that_fits()
    {
        // The default itself is cut to the screen, which leaves no margin to centre in, hence 0,
        // 0.
        Assert.Equal(new WindowPlacement(0, 0, 1024, 600), WindowPlacement.Fit(null, 1024, 600, 1280, 720));
    }
}
