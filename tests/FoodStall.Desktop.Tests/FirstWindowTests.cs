using FoodStall.Platform.Display;
using FoodStall.Platform.Raylib;

namespace FoodStall.Desktop.Tests;

/// <summary>The first window's place: the share of the screen 1280x720 is of 1920x1080, inside the work area.</summary>
public class FirstWindowTests
{
    [Theory]
    [InlineData(0, 0, 1920, 1080, null, 320, 180, 1280, 720)]
    // A 4K monitor at content scale 2, with a 48-pixel panel at the top: the same third of the screen, not 1280x720.
    [InlineData(0, 0, 3840, 2160, "0,48,3840,2112", 640, 384, 2560, 1440)]
    [InlineData(0, 0, 1366, 768, null, 228, 128, 910, 512)]
    // A work area too low for the share: the window shrinks into it, keeping 16:9.
    [InlineData(0, 0, 1920, 1080, "0,0,1920,600", 427, 0, 1066, 600)]
    // The second of two monitors side by side; the work area spans both.
    [InlineData(1920, 0, 2560, 1440, "0,0,4480,1440", 2346, 240, 1707, 960)]
    // A portrait monitor: the width sets the share.
    [InlineData(0, 0, 1080, 1920, null, 180, 757, 720, 405)]
    public void A_first_window_takes_its_share_of_the_monitor_inside_the_work_area(
        int mx, int my, int mw, int mh, string? work, int x, int y, int w, int h)
    {
        WindowPlacement? area = null;
        if (work != null)
        {
            var v = work.Split(',').Select(int.Parse).ToArray();
            area = new WindowPlacement(v[0], v[1], v[2], v[3]);
        }
        Assert.Equal(new WindowPlacement(x, y, w, h), RaylibWindow.FirstPlacement(new WindowPlacement(mx, my, mw, mh), area));
    }

    [Fact]
    public void A_monitor_without_a_size_places_nothing() =>
        Assert.Null(RaylibWindow.FirstPlacement(new WindowPlacement(0, 0, 0, 0), null));
}
