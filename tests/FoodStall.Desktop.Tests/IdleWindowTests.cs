using FoodStall.Level;

namespace FoodStall.Desktop.Tests;

/// <summary>The real window in this process while the day is paused: it draws a frame only when the picture changes.</summary>
[Collection(WindowStressTests.Alone)]
public class IdleWindowTests
{
    [Fact]
    public void A_paused_day_is_drawn_only_when_its_picture_changes_and_at_full_rate_again_once_resumed()
    {
        Assert.SkipUnless(GameProcess.HasDisplay, "No display: run the tests under xvfb-run -a (CI does).");
        Assert.SkipUnless(DisplayProbe.WhyNoWindow() == null, "the display does not answer");
        using var day = new InProcessDay(6, 640, 360, frameRate: 0);
        var (world, window) = (day.World, day.Window);

        void Frames(int n)
        {
            for (var i = 0; i < n; i++)
            {
                world.Frame(window.BeginFrame(world));
                window.Draw(world);
            }
        }

        Frames(240);
        Assert.True(world.Time.timeScale > 0f, "the day is not running");
        UIManager._instance!.PausePanel();
        Frames(120);                            // the panel comes in and settles
        Assert.Equal(0f, world.Time.timeScale);

        var drawn = window.Totals.Frames;
        var skipped = window.IdleFramesSkipped;
        Frames(30);
        Assert.True(window.Totals.Frames - drawn <= 1, $"{window.Totals.Frames - drawn} of 30 frames of a still, paused day drawn");
        Assert.True(window.IdleFramesSkipped - skipped >= 29, "the still frames were not counted as skipped");

        // A change while paused is drawn at once, and the frames after it are still again.
        var bin = world.Find("dustbin")!;
        bin.SetActive(false);
        drawn = window.Totals.Frames;
        Frames(1);
        Assert.Equal(drawn + 1, window.Totals.Frames);
        Frames(10);
        Assert.True(window.Totals.Frames - drawn <= 2, "a single change kept the window drawing");
        bin.SetActive(true);

        // Resumed (and in front), every frame is drawn again.
        UIManager._instance.Pausepanel!.GetComponentInChildren<FoodStall.Screens.Pause>()!.Resume();
        Frames(10);
        Assert.True(world.Time.timeScale > 0f, "the day did not resume");
        if (!window.IsSuspended)
        {
            drawn = window.Totals.Frames;
            Frames(30);
            Assert.Equal(drawn + 30, window.Totals.Frames);
        }
        Assert.Equal(0, world.ExceptionCount);
    }
}
