/*
 * Plays rewarded videos and the quit dialog through the desktop host and checks how often the
 * reward action runs. The video tests build a world with WithHost, ask for a video through
 * ADController, then step the clock just past DesktopHost.VideoSeconds so that the end is reported
 * and the reward can run. Overlays are found by name and their buttons tapped as a player would.
 * The reward is a local counter, so a missing or doubled payment shows as a wrong number.
 */
using FoodStall.Host;
using FoodStall.Progress;
using FoodStall.Tests.Harness;

namespace FoodStall.Tests.Day;

/// <summary>The host bridge and the desktop host: videos report their end, skipping reports nothing.</summary>
[Collection(GameStaticsCollection.Name)]
public class HostBridgeTests
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the static game state is reset before each
    /// one.
    /// </summary>
    public HostBridgeTests() => GameStatics.Reset();

    /// <summary>A world on the desktop host, with the videos of <paramref name="days"/> finished days.</summary>
    private static GameHarness WithHost(int days = 1) => WithHost(days, out _);

    private static GameHarness WithHost(int days, out DesktopHost host)
    {
        var h = new GameHarness(91);
        host = new DesktopHost(h.World);
        // Each finished day credits a video, up to DesktopHost.MostVideosHeld, and the credit is
        // in place before the world is given this host.
        for (var i = 0; i < days; i++) host.DayFinished();
        h.World.Host.Activity = host;
        h.Frames(2);
        return h;
    }

    [Fact]
    public void Videos_are_rationed_by_finished_days_and_with_none_left_the_host_says_so_and_pays_nothing()
    {
        var h = WithHost(5, out var host);
        // Unused videos do not pile up beyond the host's stock.
        Assert.Equal(DesktopHost.MostVideosHeld, host.VideosAvailable);
        var rewards = 0;
        for (var i = 0; i < DesktopHost.MostVideosHeld; i++)
        {
            ADController.GameVideo(h.World, () => rewards++);
            // The extra half second carries the clock past the end, so one video is over before
            // the next is asked for.
            h.Step(DesktopHost.VideoSeconds + 0.5f);
        }
        Assert.Equal(DesktopHost.MostVideosHeld, rewards);

        // The stock is empty now: this request must leave the count alone and open the no-video
        // notice instead of a video.
        ADController.GameVideo(h.World, () => rewards++);
        h.Step(DesktopHost.VideoSeconds + 0.5f);
        Assert.Equal(DesktopHost.MostVideosHeld, rewards);
        Assert.Null(h.World.Find(HostOverlay.VideoName));
        h.Tap(h.Find(HostOverlay.NoVideoName).transform.Find("Popup/Board/Close")!.gameObject);
        h.Frames(2);
        Assert.Null(h.World.Find(HostOverlay.NoVideoName));

        // The next finished day brings one more.
        host.DayFinished();
        ADController.GameVideo(h.World, () => rewards++);
        h.Step(DesktopHost.VideoSeconds + 0.5f);
        Assert.Equal(DesktopHost.MostVideosHeld + 1, rewards);
    }

    [Fact]
    public void A_watched_video_pays_and_a_second_report_pays_again_until_the_next_video()
    {
        var h = WithHost();
        var rewards = 0;
        ADController.GameVideo(h.World, () => rewards++);
        h.Step(DesktopHost.VideoSeconds + 0.5f);
        Assert.Equal(1, rewards);
        // No new video is requested here. The callback is delivered by hand, and the action from
        // the last request runs again, taking the count from 1 to 2.
        h.World.Host.Deliver("GameVideoCallBack");
        h.Frames(1);
        Assert.Equal(2, rewards);
        // The menu asked for the host's setting when it started; the video was asked for once.
        Assert.Equal(["InitBlack", "GameVideo"], h.World.Host.Calls);
    }

    [Fact]
    public void A_skipped_video_pays_nothing()
    {
        var h = WithHost();
        var rewards = 0;
        ADController.GameVideo(h.World, () => rewards++);
        h.Frames(2);
        h.Tap(h.Find("VideoOverlay").transform.Find("Popup/Board/Skip")!.gameObject);
        // Stepping beyond the full length shows that the skipped video does not pay later either.
        h.Step(DesktopHost.VideoSeconds + 1f);
        Assert.Equal(0, rewards);
    }

    [Fact]
    public void The_time_scale_does_not_hold_the_video_and_the_setting_is_stored()
    {
        var h = WithHost();
        // At a scale of zero scaled time stands still, so the video can end only if it runs on
        // unscaled time.
        h.World.Time.timeScale = 0f;
        var rewards = 0;
        ADController.GameVideo(h.World, () => rewards++);
        h.Step(DesktopHost.VideoSeconds + 0.5f);
        Assert.Equal(1, rewards);
        ADController.InitBlack(h.World);
        h.Frames(2);
        Assert.Equal("0", h.Store.GetString(StoreKeys.Isblack));
        Assert.True(h.World.FindIncludingHidden("AndroidObj")!.IsAlive);
    }

    [Fact]
    public void Quitting_needs_the_dialog_to_be_confirmed()
    {
        var h = WithHost();
        ADController.QuitM(h.World);
        h.Frames(2);
        Assert.False(h.World.QuitRequested);
        h.Tap(h.Find("QuitDialog").transform.Find("Popup/Board/Yes")!.gameObject);
        h.Frames(2);
        Assert.True(h.World.QuitRequested);
    }
}
