using FoodStall.Platform.Core;
using FoodStall.Platform.Raylib;
using FoodStall.Settings;
using RL = Raylib_cs.Raylib;

namespace FoodStall.Desktop.Tests;

/// <summary>
/// The real window in this process, pushed around during a day as an impatient player would. Alone: its full
/// screen covers the display, and a covered window of another test reads back a blank picture.
/// </summary>
[Collection(Alone)]
public class WindowStressTests
{
    public const string Alone = "the display alone";

    // A bake of the loaded pages starts with the shared page (the decorations' small pages follow when drawn).
    private static int Bakes(MemoryLog log) => log.Lines.Count(l => l.Contains("Baked ", StringComparison.Ordinal) && l.Contains("page \"shared\"", StringComparison.Ordinal));

    [Fact]
    public void A_storm_of_full_screen_toggles_and_resizes_during_a_day_leaves_it_running_crisp_and_on_its_clock()
    {
        Assert.SkipUnless(GameProcess.HasDisplay, "No display: run the tests under xvfb-run -a (CI does).");
        Assert.SkipUnless(DisplayProbe.WhyNoWindow() == null, "the display does not answer");
        using var day = new InProcessDay(1, 1280, 720);
        var (world, window, log) = (day.World, day.Window, day.Log);
        var random = new Random(5);
        var played = 0.0;
        var longest = 0f;

        void Frame()
        {
            var dt = window.BeginFrame(world);
            if (!window.IsSuspended)
            {
                world.Frame(dt);
                played += dt;
                longest = MathF.Max(longest, dt);
            }
            window.Draw(world);
        }

        // 200 presses of F11 and 200 sizes from the smallest window to nearly the screen, a frame apart.
        for (var i = 0; i < 400 && Bakes(log) <= 4; i++)
        {
            if (i % 2 == 0) GameSettings.ToggleFullscreen(world);
            else RL.SetWindowSize(random.Next(320, 1800), random.Next(180, 1000));
            Frame();
        }
        var bakesInTheStorm = Bakes(log) - 1;
        // Then the player leaves it alone.
        for (var i = 0; i < 90; i++) Frame();

        Assert.Equal(0, world.ExceptionCount);
        Assert.True(bakesInTheStorm <= 1, $"{bakesInTheStorm} sprite bakes during the storm, each one a stall");
        var ratio = RaylibWindow.WindowScale / window.BakedScale;
        Assert.True(ratio is > 1 / 1.35f and < 1.35f, $"sprites baked at {window.BakedScale} for a window at {RaylibWindow.WindowScale}: not crisp");
        Assert.True(longest <= 0.25f, $"a frame of {longest} s: the clock jumped");
        Assert.True(played > 0, "the day never ran");
    }
}
