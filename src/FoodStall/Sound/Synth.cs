using System.Runtime.CompilerServices;

namespace FoodStall.Sound;

/// <summary>
/// A mixing buffer that sound recipes draw voices into: tones made of partials, filtered
/// noise, and crackle. In loop mode every voice that runs past the end continues at the
/// start, so a loop made of whole voices joins itself without a seam.
/// The sample loops run once at start-up, so they are compiled fully optimized at once
/// instead of starting in the unoptimized first JIT tier.
/// </summary>
public sealed class Synth
{
    private const double Tau = Math.PI * 2;

    // Filter sweeps recompute their coefficients every this many samples, far faster than they audibly move.
    private const int ControlInterval = 16;

    // A decaying voice stops here (-80 dB), below the 16-bit floor of a full clip.
    private const double Inaudible = 1e-4;
    private readonly double[] mix;

    public Synth(int sampleRate, double seconds, bool loop = false)
    {
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(sampleRate, 0);
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(seconds, 0);
        SampleRate = sampleRate;
        Loop = loop;
        mix = new double[SampleCount(seconds, sampleRate)];
    }

    public int SampleRate { get; }
    public bool Loop { get; }

    /// <summary>The length in samples of a buffer of <paramref name="seconds"/>.</summary>
    public static int SampleCount(double seconds, int sampleRate) => Math.Max(1, (int)Math.Round(seconds * sampleRate));
    public int Length => mix.Length;
    public double Seconds => (double)mix.Length / SampleRate;

    /// <summary>
    /// A pitched voice. Frequency glides exponentially from <paramref name="hz"/> to
    /// <paramref name="glideToHz"/>; vibrato and tremolo depths are fractions (0.02 = 2 %).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Tone(
        double start,
        double duration,
        double hz,
        double level,
        Envelope envelope,
        Timbre timbre,
        double glideToHz = 0,
        double vibratoHz = 0,
        double vibratoDepth = 0,
        double tremoloHz = 0,
        double tremoloDepth = 0)
    {
        var count = (int)(duration * SampleRate);
        if (count <= 0)
        {
            return;
        }

        var first = (int)Math.Round(start * SampleRate);
        var endHz = glideToHz > 0 ? glideToHz : hz;
        var glideStep = Math.Pow(endHz / hz, 1.0 / count);

        // Partials that would pass Nyquist anywhere in the voice are left out: at low sample
        // rates they would fold back as harsh aliases.
        var highestHz = Math.Max(hz, endHz) * (1 + vibratoDepth);
        var nyquistGuard = SampleRate * 0.45;
        Span<double> ratios = stackalloc double[timbre.Ratios.Length];
        Span<double> damping = stackalloc double[timbre.Ratios.Length];
        Span<double> damped = stackalloc double[timbre.Ratios.Length];
        Span<double> phases = stackalloc double[timbre.Ratios.Length];
        var partials = 0;
        var levelSum = 0.0;
        for (var k = 0; k < timbre.Ratios.Length; k++)
        {
            // The gain counts every partial, so a clip keeps its balance across sample rates.
            levelSum += timbre.Levels[k];
            if (highestHz * timbre.Ratios[k] >= nyquistGuard)
            {
                continue;
            }

            ratios[partials] = timbre.Ratios[k];
            damping[partials] = Math.Exp(-timbre.PartialDamping * (timbre.Ratios[k] - 1) / SampleRate);
            damped[partials] = timbre.Levels[k];
            partials++;
        }

        var gain = level / levelSum;
        var decay = 1.0;
        var decayStep = envelope.DecayPerSample(SampleRate);
        var attackSamples = (int)(envelope.Attack * SampleRate);
        var releaseFrom = count - (int)(envelope.Release * SampleRate);
        var freq = hz;
        for (var i = 0; i < count && decay > Inaudible; i++)
        {
            var t = (double)i / SampleRate;
            var step = (vibratoDepth > 0 ? freq * (1 + vibratoDepth * SineTable.At(vibratoHz * t)) : freq) / SampleRate;
            var sample = 0.0;
            for (var k = 0; k < partials; k++)
            {
                sample += damped[k] * SineTable.AtUnit(phases[k]);

                // Each partial keeps its own phase so that inharmonic ratios stay continuous.
                var phase = phases[k] + ratios[k] * step;
                phases[k] = phase - (int)phase;
                damped[k] *= damping[k];
            }

            if (tremoloDepth > 0)
            {
                sample *= 1 - tremoloDepth * (0.5 - 0.5 * SineTable.At(tremoloHz * t + 0.25));
            }

            var edges = i < attackSamples || i >= releaseFrom ? envelope.Edges(t, duration) : 1;
            Add(first + i, sample * edges * decay * gain);
            if (i >= attackSamples)
            {
                decay *= decayStep;
            }

            freq *= glideStep;
        }
    }

    /// <summary>
    /// White noise through a one-pole high-pass and a two-pole low-pass; the low-pass corner
    /// can sweep from <paramref name="lowPassHz"/> to <paramref name="lowPassEndHz"/>.
    /// Zero turns a filter off.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Noise(
        double start,
        double duration,
        double level,
        Envelope envelope,
        uint seed,
        double highPassHz = 0,
        double lowPassHz = 0,
        double lowPassEndHz = 0)
    {
        var count = (int)(duration * SampleRate);
        var first = (int)Math.Round(start * SampleRate);
        var random = new XorShift32(seed);
        var hpCoefficient = highPassHz > 0 ? Math.Exp(-Tau * highPassHz / SampleRate) : 0;
        var lpEnd = lowPassEndHz > 0 ? lowPassEndHz : lowPassHz;
        var sweeping = lpEnd != lowPassHz;
        var a = lowPassHz > 0 ? 1 - Math.Exp(-Tau * lowPassHz / SampleRate) : 0;
        var decay = 1.0;
        var decayStep = envelope.DecayPerSample(SampleRate);
        var attackSamples = (int)(envelope.Attack * SampleRate);
        double hpIn = 0, hpOut = 0, lp1 = 0, lp2 = 0;
        for (var i = 0; i < count; i++)
        {
            var t = (double)i / SampleRate;
            double x = random.NextSigned();
            if (highPassHz > 0)
            {
                var y = hpCoefficient * (hpOut + x - hpIn);
                hpIn = x;
                hpOut = y;
                x = y;
            }

            if (lowPassHz > 0)
            {
                if (sweeping && i % ControlInterval == 0)
                {
                    var corner = lowPassHz * Math.Pow(lpEnd / lowPassHz, (double)i / count);
                    a = 1 - Math.Exp(-Tau * corner / SampleRate);
                }

                lp1 += a * (x - lp1);
                lp2 += a * (lp1 - lp2);
                x = lp2;
            }

            Add(first + i, x * level * envelope.Edges(t, duration) * decay);
            if (i >= attackSamples)
            {
                decay *= decayStep;
            }
        }
    }

    /// <summary>
    /// Noise through a resonant band-pass whose centre follows <paramref name="centreHz"/>
    /// (given the voice's progress 0..1): airy sweeps, slurps, pours.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void BandNoise(
        double start,
        double duration,
        double level,
        Envelope envelope,
        uint seed,
        Func<double, double> centreHz,
        double q = 2)
    {
        var count = (int)(duration * SampleRate);
        var first = (int)Math.Round(start * SampleRate);
        var random = new XorShift32(seed);
        var damping = 1 / q;
        var decay = 1.0;
        var decayStep = envelope.DecayPerSample(SampleRate);
        var attackSamples = (int)(envelope.Attack * SampleRate);
        double low = 0, band = 0, f = 0;

        // The state-variable filter is only stable well below the sample rate.
        var maxCentre = SampleRate * 0.16;
        for (var i = 0; i < count; i++)
        {
            if (i % ControlInterval == 0)
            {
                var fc = Math.Min(centreHz((double)i / count), maxCentre);
                f = 2 * Math.Sin(Math.PI * fc / SampleRate);
            }

            var t = (double)i / SampleRate;
            var x = random.NextSigned();
            low += f * band;
            var high = x - low - damping * band;
            band += f * high;
            Add(first + i, band * level * envelope.Edges(t, duration) * decay);
            if (i >= attackSamples)
            {
                decay *= decayStep;
            }
        }
    }

    /// <summary>
    /// Sparse tiny bursts at irregular times, <paramref name="perSecond"/> on average:
    /// fat popping on a grill, bubbles bursting in a drink.
    /// </summary>
    public void Crackle(double start, double duration, double perSecond, double level, uint seed, double highPassHz = 1500)
    {
        var random = new XorShift32(seed);
        var meanGap = 1.0 / perSecond;
        var at = start + random.NextUnit() * meanGap;
        var end = start + duration;
        var burst = 0u;
        while (at < end)
        {
            var length = 0.002 + random.NextUnit() * 0.004;
            var strength = level * (0.35 + 0.65 * random.NextUnit());
            Noise(at, length, strength, Envelope.Strike(900, 0.0004, 0.0008), seed * 31 + ++burst, highPassHz);
            at += meanGap * (0.2 + 1.6 * random.NextUnit());
        }
    }

    /// <summary>
    /// The finished clip, scaled so its loudest sample is <paramref name="peak"/>. One-shots
    /// lose any DC offset and get a short fade at both ends so that they can never click.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float[] Finish(double peak)
    {
        if (!Loop)
        {
            RemoveDc();
            var edge = Math.Min(mix.Length / 4, (int)(0.002 * SampleRate));
            for (var i = 0; i < edge; i++)
            {
                var g = (double)i / edge;
                mix[i] *= g;
                mix[^(i + 1)] *= g;
            }
        }

        var loudest = 0.0;
        foreach (var s in mix)
        {
            loudest = Math.Max(loudest, Math.Abs(s));
        }

        var scale = loudest > 0 ? peak / loudest : 0;
        var samples = new float[mix.Length];
        for (var i = 0; i < mix.Length; i++)
        {
            samples[i] = (float)(mix[i] * scale);
        }

        return samples;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Add(int index, double value)
    {
        if (Loop)
        {
            index %= mix.Length;
            if (index < 0)
            {
                index += mix.Length;
            }
        }
        else if ((uint)index >= (uint)mix.Length)
        {
            return;
        }

        mix[index] += value;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void RemoveDc()
    {
        // Thumps and bursts can leave the waveform off-centre; a 20 Hz high-pass recentres it.
        var r = Math.Exp(-Tau * 20 / SampleRate);
        double previousIn = 0, previousOut = 0;
        for (var i = 0; i < mix.Length; i++)
        {
            var x = mix[i];
            var y = x - previousIn + r * previousOut;
            previousIn = x;
            previousOut = y;
            mix[i] = y;
        }
    }
}
