using System.Runtime.CompilerServices;

namespace FoodStall.Sound;

/// <summary>
/// Amplitude shape of one voice: a raised-cosine attack and release (so no voice starts or
/// stops on a step) around an optional exponential decay.
/// </summary>
/// <param name="Attack">Seconds from silence to full level.</param>
/// <param name="Release">Seconds from the voice's level back to silence at its end.</param>
/// <param name="Decay">Exponential decay rate per second after the attack; 0 holds the level.</param>
/// <param name="EqualPower">
/// Sine-shaped ramps whose squares sum to one: a loop's noise bed overlapping its own start
/// then crossfades without a dip in loudness.
/// </param>
public readonly record struct Envelope(double Attack, double Release, double Decay = 0, bool EqualPower = false)
{
    /// <summary>Percussive: near-instant attack, then a ring-out at the given rate.</summary>
    public static Envelope Strike(double decay, double attack = 0.002, double release = 0.01) =>
        new(attack, release, decay);

    /// <summary>Held tone with soft edges.</summary>
    public static Envelope Pad(double attack, double release) => new(attack, release);

    /// <summary>A bed for a loop: equal-power ramps of <paramref name="crossfade"/> at both ends.</summary>
    public static Envelope LoopBed(double crossfade) => new(crossfade, crossfade, 0, true);

    public double At(double t, double duration)
    {
        var level = Edges(t, duration);
        if (Decay > 0)
        {
            level *= Math.Exp(-Decay * Math.Max(0, t - Attack));
        }

        return level;
    }

    /// <summary>The attack and release ramps alone; voices apply the decay as a running product.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public double Edges(double t, double duration)
    {
        if (t < 0 || t >= duration)
        {
            return 0;
        }

        var level = 1.0;
        if (t < Attack)
        {
            level *= Ramp(t / Attack, EqualPower);
        }

        var untilEnd = duration - t;
        if (untilEnd < Release)
        {
            level *= Ramp(untilEnd / Release, EqualPower);
        }

        return level;
    }

    /// <summary>Factor by which the decay lowers the level from one sample to the next.</summary>
    public double DecayPerSample(int sampleRate) => Math.Exp(-Decay / sampleRate);

    private static double Ramp(double x, bool equalPower) =>
        equalPower ? Math.Sin(0.5 * Math.PI * x) : 0.5 - 0.5 * Math.Cos(Math.PI * x);
}
