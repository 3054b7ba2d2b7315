/*
 * Checks two kinds of tween: components that scale, move or fade their object, and tweens started
 * through World.Tweens that feed a callback or turn an object. Each of these tests sets tweens up
 * in a fresh TestWorld, steps frames of 0.1 s and compares the value with what the elapsed share
 * of the duration gives. The ease curves are checked on their own, without a world.
 */
using System.Numerics;
using FoodStall.Platform.Tweens;
using FoodStall.Platform.Widgets;

namespace FoodStall.Platform.Tests.Semantics;

public class TweenTests
{
    [Fact]
    public void Scale_tween_reset_and_played_forward_then_reverse_gives_exact_values()
    {
        var w = new TestWorld();
        var go = w.World.CreateObject("bubble");
        var tw = go.AddComponent<ScaleTween>();
        tw.from = Vector3.Zero;
        tw.to = Vector3.One;
        tw.duration = 1f;
        // Off until PlayForward, so that no frame moves it before the count begins.
        tw.enabled = false;

        tw.ResetToBeginning();
        tw.PlayForward();
        w.Step(5);                                      // 0.5 s
        Assert.Equal(0.5f, go.transform.localScale.X, 4);
        w.Step(5);
        Assert.Equal(1f, go.transform.localScale.X, 4);
        Assert.False(tw.enabled);                        // played once: stops itself

        tw.duration = 0.15f;
        tw.PlayReverse();
        w.Step(1);
        // The first reverse frame uses 0.1 of the 0.15 s and leaves about 0.333; the second would
        // overshoot and is held at the start value.
        Assert.Equal(1f - 0.1f / 0.15f, go.transform.localScale.X, 4);
        w.Step(1);
        Assert.Equal(0f, go.transform.localScale.X, 4);
        Assert.False(tw.enabled);
    }

    [Fact]
    public void Widget_tween_runs_on_real_time_through_a_pause_unless_told_otherwise()
    {
        var w = new TestWorld();
        var go = w.World.CreateObject("panel");
        var img = go.AddComponent<Image>();
        var fade = go.AddComponent<AlphaTween>();
        fade.duration = 1f;
        var scaled = w.World.CreateObject("bar").AddComponent<PositionTween>();
        scaled.to = new Vector3(10, 0, 0);
        scaled.ignoreTimeScale = false;
        // Frames still bring real time at scale zero, so the fade gets half its second while the
        // position tween gets none.
        w.World.Time.timeScale = 0f;
        w.Step(5);
        Assert.Equal(0.5f, img.alpha, 4);
        Assert.Equal(0f, scaled.transform.localPosition.X, 4);
    }

    [Fact]
    public void Ping_pong_and_loop_styles_turn_at_the_ends()
    {
        var w = new TestWorld();
        var pp = w.World.CreateObject("pp").AddComponent<PositionTween>();
        pp.to = new Vector3(1, 0, 0);
        pp.style = TweenStyle.PingPong;
        var loop = w.World.CreateObject("loop").AddComponent<PositionTween>();
        loop.to = new Vector3(1, 0, 0);
        loop.style = TweenStyle.Loop;
        // This is one full run plus 0.3 s: ping-pong has turned and is back at 1 - 0.3 = 0.7,
        // while the loop has started over and stands at 0.3.
        w.Step(13);                                      // 1.3 s
        Assert.Equal(0.7f, pp.transform.localPosition.X, 3);
        Assert.Equal(0.3f, loop.transform.localPosition.X, 3);
        Assert.True(pp.enabled && loop.enabled);
    }

    [Fact]
    public void Value_tween_with_delay_ease_and_repeat_on_scaled_time()
    {
        var w = new TestWorld();
        var seen = new List<float>();
        var done = 0;
        w.World.Tweens.Value(0, 10, 1f, seen.Add).SetDelay(0.5f).SetRepeat(2).SetOnComplete(() => done++);
        w.Step(5);
        // No value is sent during the delay, not even the start value.
        Assert.Empty(seen);
        w.Step(5);                                       // 0.5 s into the first play
        Assert.Equal(5f, seen[^1], 3);
        w.World.Time.timeScale = 0f;
        w.Step(10);
        Assert.Equal(5f, seen[^1], 3);
        w.World.Time.timeScale = 1f;
        // 0.5 s ends the first play and 1.0 s fills the second; the completion call comes once
        // after both, not once per play.
        w.Step(15);                                      // end of the second play
        Assert.Equal(10f, seen[^1], 3);
        Assert.Equal(1, done);
        Assert.Equal(0, w.World.Tweens.ActiveValueTweens);
    }

    /// <summary>
    /// The quadratic eases are checked midway, where t² = 0.25 and 1 - (1 - t)² = 0.75; OutBack and
    /// OutBounce must land on 1 at the end.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.OutBack, 1f, 1f)]
    [InlineData(Ease.OutBounce, 1f, 1f)]
    [InlineData(Ease.Punch, 0.5f, 1f)]
    public void Eases_hit_their_marks(Ease ease, float t, float expected) => Assert.Equal(expected, Easing.Apply(ease, t), 4);

    [Fact]
    public void Rotate_around_turns_the_object_by_the_angle_and_stops_when_it_is_destroyed()
    {
        var w = new TestWorld();
        var sun = w.World.CreateObject("shine");
        w.World.Tweens.RotateAround(sun, 360f, 2f).SetRepeat(-1);
        w.Step(5);
        Assert.Equal(90f, sun.transform.localRotation, 2);
        w.Step(20);
        // After 2.5 s of a 2 s turn that repeats, the angle is 360 + 90 = 450: it adds up and is
        // not wrapped.
        Assert.Equal(450f, sun.transform.localRotation, 2);
        w.World.Destroy(sun);
        // Nothing cancels the tween by hand; it must leave the active list once its object is
        // gone.
        w.Step(2);
        Assert.Equal(0, w.World.Tweens.ActiveValueTweens);
    }
}
