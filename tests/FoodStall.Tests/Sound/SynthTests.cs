/*
 * Tests the synthesizer's building blocks apart from the finished sounds. Voices are added to a
 * Synth buffer with Tone, then Finish returns the samples scaled to a wanted peak; the sine table
 * and the noise source are checked directly. The low rate of 8000 Hz keeps buffers small and puts
 * the Nyquist limit at 4 kHz, within easy reach of a harmonic.
 */
using FoodStall.Sound;

namespace FoodStall.Tests.Sound;

public sealed class SynthTests
{
    private const int Rate = 8000;

    [Fact]
    public void Loop_buffer_carries_a_voice_past_its_end_round_to_the_start()
    {
        var looped = new Synth(Rate, 1, loop: true);
        var plain = new Synth(Rate, 1);
        foreach (var s in (Synth[])[looped, plain])
        {
            // Starts at 0.9 s and holds for 0.3 s in a buffer of 1 s, so it has to run over the
            // end.
            s.Tone(0.9, 0.3, 200, 1, Envelope.Pad(0.01, 0.01), Timbre.Sine);
        }

        var loop = looped.Finish(0.5);
        var oneShot = plain.Finish(0.5);

        // The tail (0.1 s after the end) sounds at the start of the loop, and is simply cut from the one-shot.
        Assert.True(ClipMeasure.Rms(loop.AsSpan(0, Rate / 20)) > 0.2);
        Assert.Equal(0, ClipMeasure.Peak(oneShot.AsSpan(0, Rate / 2)));
        // The largest step a 200 Hz sine of peak 0.5 can take between samples is about 0.079; with
        // 5 percent to spare the seam may differ by 0.082.
        Assert.InRange(Math.Abs(loop[0] - loop[^1]), 0, 2 * Math.PI * 200 / Rate * 0.5 * 1.05);
    }

    [Fact]
    public void Finish_scales_to_the_requested_peak_and_leaves_silence_silent()
    {
        var loud = new Synth(Rate, 0.5);
        loud.Tone(0, 0.5, 300, 5, Envelope.Pad(0.05, 0.05), Timbre.Warm);
        var quiet = new Synth(Rate, 0.5);

        Assert.Equal(0.6, ClipMeasure.Peak(loud.Finish(0.6)), 1e-6);
        // Scaling an empty buffer by its own peak would divide by zero, so silence needs to come
        // back as exact zeros and not NaN.
        Assert.All(quiet.Finish(0.6), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void Partials_above_nyquist_are_left_out_rather_than_aliased()
    {
        // At 8 kHz a 1.5 kHz tone's third harmonic (4.5 kHz) cannot be represented.
        var s = new Synth(Rate, 0.5);
        s.Tone(0, 0.5, 1500, 1, Envelope.Pad(0.05, 0.05), new Timbre([1, 3], [1, 1]));
        var samples = s.Finish(0.5);

        // Had it been kept, it would fold back to 8 - 4.5 = 3.5 kHz.
        Assert.InRange(Magnitude(samples, 3500), 0, 0.01 * Magnitude(samples, 1500));
    }

    [Fact]
    public void Sine_table_matches_the_true_sine_far_below_16_bit_resolution()
    {
        // Covers about -4.7 to 4.7 cycles, so negative phases and wrapping past whole cycles are
        // tested too. The tolerance of 1e-6 is some 30 times finer than a 16-bit step.
        for (var i = -5000; i <= 5000; i++)
        {
            var cycles = i * 0.000937;
            Assert.Equal(Math.Sin(2 * Math.PI * cycles), SineTable.At(cycles), 1e-6);
        }
    }

    [Fact]
    public void Noise_source_is_centred_bounded_and_survives_a_zero_seed()
    {
        // A xorshift generator with state zero yields zero forever, so the seed 0 must be replaced
        // by something else; the distinct count below would expose a stuck one.
        var random = new XorShift32(0);
        var sum = 0.0;
        var distinct = new HashSet<float>();
        for (var i = 0; i < 100_000; i++)
        {
            var x = random.NextSigned();
            Assert.InRange(x, -1f, 1f);
            sum += x;
            distinct.Add(x);
        }

        Assert.InRange(sum / 100_000, -0.01, 0.01);
        Assert.True(distinct.Count > 90_000);
    }

    /// <summary>
    /// Correlates the samples with a cosine and a sine at one frequency, which makes the result
    /// independent of phase. It is not divided by the length, so only values from the same buffer
    /// can be compared, as a ratio.
    /// </summary>
    private static double Magnitude(float[] samples, double hz)
    {
        double re = 0, im = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var w = 2 * Math.PI * hz * i / Rate;
            re += samples[i] * Math.Cos(w);
            im += samples[i] * Math.Sin(w);
        }

        return Math.Sqrt(re * re + im * im);
    }
}
