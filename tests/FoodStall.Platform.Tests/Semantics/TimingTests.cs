/*
 * Checks how the world runs routines, delayed calls and its clock from frame to frame. Each
 * routine or call test makes its own TestWorld, adds probes, asks for work and steps a counted
 * number of frames, then reads the shared journal or a tick counter. A journal line begins with
 * the probe's name, and a frame or a time stands after the @. The last test drives a bare World
 * instead, because it needs frames of chosen lengths.
 */
using FoodStall.Platform.Core;

namespace FoodStall.Platform.Tests.Semantics;

/// <summary>Routines and delayed calls on a 0.1 s step: frame n ends at time n / 10.</summary>
public class TimingTests
{
    [Fact]
    public void Routine_runs_its_first_step_at_once_then_one_step_per_frame()
    {
        var w = new TestWorld();
        var p = w.Probe("r");
        w.Step();                               // frame 1
        // Drops what the probe wrote while starting up, so that the exact lists below hold only
        // the routine's lines.
        w.Clear();
        // The first step runs inside this call, so Frame0 carries frame 1, with no new frame in
        // between.
        p.StartCoroutine(p.CountFrames());
        Assert.Equal(["r:Frame0@1"], w.Journal);
        w.Step(3);
        Assert.Equal(["r:Frame0@1", "r:Frame1@2", "r:Frame2@3", "r:Done"], w.Journal);
        Assert.Equal(0, w.World.Routines.Count);
    }

    [Fact]
    public void Routine_waits_scaled_seconds_and_freezes_at_time_scale_zero()
    {
        var w = new TestWorld();
        var p = w.Probe("r");
        p.StartCoroutine(nameof(Probe.AfterTwoSeconds));
        w.Step(10);                             // t = 1.0
        w.World.Time.timeScale = 0f;
        // Fifty frames would be 5 s of scaled time, enough to end the wait if the pause were
        // ignored.
        w.Step(50);                             // frozen: still t = 1.0
        Assert.DoesNotContain(w.Journal, l => l.StartsWith("r:TwoSeconds", StringComparison.Ordinal));
        // The wait goes on where it stopped: 1.0 s before the pause and 1.0 s after it make the
        // two seconds.
        w.World.Time.timeScale = 1f;
        w.Step(9);                              // t = 1.9
        Assert.DoesNotContain(w.Journal, l => l.StartsWith("r:TwoSeconds", StringComparison.Ordinal));
        w.Step(1);                              // t = 2.0
        Assert.Contains("r:TwoSeconds@2.00", w.Journal);
    }

    /// <summary>
    /// Each way of stopping comes after 0.5 s of the two, and must also take the routine off the
    /// world's list.
    /// </summary>
    [Theory]
    [InlineData("hide")]
    [InlineData("by name")]
    [InlineData("all")]
    [InlineData("destroy")]
    public void Routine_is_stopped(string how)
    {
        var w = new TestWorld();
        var p = w.Probe("r");
        p.StartCoroutine(nameof(Probe.AfterTwoSeconds));
        w.Step(5);
        switch (how)
        {
            case "hide": p.gameObject.SetActive(false); break;
            case "by name": p.StopCoroutine(nameof(Probe.AfterTwoSeconds)); break;
            case "all": p.StopAllCoroutines(); break;
            case "destroy": w.World.Destroy(p.gameObject); break;
        }
        w.Step(30);
        if (how == "hide") p.gameObject.SetActive(true);  // showing again does not resume it
        // A routine that was only paused would now have 3 s to finish and write its line.
        w.Step(30);
        Assert.DoesNotContain(w.Journal, l => l.StartsWith("r:TwoSeconds", StringComparison.Ordinal));
        Assert.Equal(0, w.World.Routines.Count);
    }

    [Fact]
    public void Routine_cannot_start_on_a_hidden_object()
    {
        var w = new TestWorld();
        var p = w.Probe("r", active: false);
        // A refused start returns null and runs no step, not even the one that would run at once.
        Assert.Null(p.StartCoroutine(p.CountFrames()));
        Assert.Empty(w.Journal);
    }

    /// <summary>
    /// The name is looked up when the call is asked for, so a wrong one throws there and not later
    /// inside a frame.
    /// </summary>
    [Fact]
    public void Unknown_routine_or_invoke_name_fails_loudly()
    {
        var w = new TestWorld();
        var p = w.Probe("r");
        Assert.Throws<MissingMethodException>(() => p.StartCoroutine("Nope"));
        Assert.Throws<MissingMethodException>(() => p.Invoke("Nope", 1f));
        Assert.Throws<MissingMethodException>(() => p.Invoke(nameof(Probe.Echo), 1f));  // needs no parameters
    }

    [Fact]
    public void Invoke_runs_on_scaled_time_and_while_hidden()
    {
        var w = new TestWorld();
        var p = w.Probe("i");
        p.Invoke(nameof(Probe.Ping), 1f);
        Assert.True(p.IsInvoking(nameof(Probe.Ping)));
        p.gameObject.SetActive(false);
        w.Step(9);                               // t = 0.9
        Assert.DoesNotContain(w.Journal, l => l.StartsWith("i:Ping", StringComparison.Ordinal));
        w.World.Time.timeScale = 0f;
        w.Step(20);
        Assert.DoesNotContain(w.Journal, l => l.StartsWith("i:Ping", StringComparison.Ordinal));
        w.World.Time.timeScale = 1f;
        w.Step(1);                               // t = 1.0
        // Frame 30 is 9 frames, 20 frozen ones that are counted but add no time, and the one that
        // reaches 1.0 s.
        Assert.Contains("i:Ping@30", w.Journal);
        Assert.False(p.IsInvoking(nameof(Probe.Ping)));
    }

    [Fact]
    public void InvokeRepeating_repeats_at_its_rate_until_cancelled_by_name()
    {
        var w = new TestWorld();
        var p = w.Probe("i");
        p.InvokeRepeating(nameof(Probe.Tick), 0.5f, 1f);   // 0.5, 1.5, 2.5, ...
        w.Step(30);                                        // t = 3.0
        Assert.Equal(3, p.ticks);
        // Without the cancel, the next 30 frames would add the ticks due at 3.5, 4.5 and 5.5 s.
        p.CancelInvoke(nameof(Probe.Tick));
        w.Step(30);
        Assert.Equal(3, p.ticks);
    }

    [Fact]
    public void CancelInvoke_without_a_name_cancels_every_call_of_that_component_only()
    {
        var w = new TestWorld();
        var a = w.Probe("a");
        var b = w.Probe("b");
        a.Invoke(nameof(Probe.Ping), 0.5f);
        a.InvokeRepeating(nameof(Probe.Tick), 0.1f, 0.1f);
        b.Invoke(nameof(Probe.Ping), 0.5f);
        // Both calls of a would fall due within the ten frames below, as b's does at 0.5 s.
        a.CancelInvoke();
        w.Step(10);
        Assert.Equal(0, a.ticks);
        Assert.DoesNotContain(w.Journal, l => l.StartsWith("a:Ping", StringComparison.Ordinal));
        Assert.Contains(w.Journal, l => l.StartsWith("b:Ping", StringComparison.Ordinal));
    }

    [Fact]
    public void Calls_due_together_run_in_the_order_asked_and_end_with_their_component()
    {
        var w = new TestWorld();
        var p = w.Probe("i");
        p.Invoke(nameof(Probe.Pong), 1f);
        p.Invoke(nameof(Probe.Ping), 1f);
        p.Invoke(nameof(Probe.Tick), 2f);
        w.Step(10);
        // The filter leaves out start-up lines; Pong stands first because it was asked for first.
        Assert.Equal(["i:Pong@10", "i:Ping@10"], w.Journal.FindAll(l => l.Contains('@') && !l.Contains("Start")));
        // Destroyed at 1.0 s, the object takes its Tick, due at 2.0 s, off the list of calls.
        w.World.Destroy(p.gameObject);
        w.Step(20);
        Assert.Equal(0, p.ticks);
        Assert.Equal(0, w.World.Invokes.Count);
    }

    [Fact]
    public void Frame_time_is_clamped_and_scaled()
    {
        var world = new World();
        world.Frame(5f);                         // a stall of 5 s counts as 0.1 s
        Assert.Equal(0.1f, world.Time.unscaledDeltaTime);
        world.Time.timeScale = 0.5f;
        world.Frame(0.05f);
        // The clamped first frame adds 0.1 to both clocks; the second adds 0.05 real and 0.05 ×
        // 0.5 = 0.025 scaled.
        Assert.Equal(0.025f, world.Time.deltaTime, 5);
        Assert.Equal(0.125f, world.Time.time, 5);
        Assert.Equal(0.15f, world.Time.unscaledTime, 5);
        Assert.Equal(2, world.Time.frameCount);
    }
}
