namespace FoodStall.Sound;

/// <summary>Interface feedback: short, light, and soft enough to hear hundreds of times.</summary>
public static class UiSounds
{
    private static readonly Timbre KeyMetal = new([1, 1.71, 2.58], [1, 0.6, 0.3], 8);

    /// <summary>Button tick: a tiny woody knock with a bright edge.</summary>
    public static float[] Click(int rate)
    {
        var s = new Synth(rate, 0.07);
        const double at = 0.002;
        s.Tone(at, 0.05, 1900, 1, Envelope.Strike(95, 0.0008, 0.008), Timbre.Warm);
        s.Tone(at, 0.045, 950, 0.45, Envelope.Strike(120, 0.001, 0.008), Timbre.Sine);
        s.Noise(at, 0.012, 0.45, Envelope.Strike(350, 0.0005, 0.003), 11, highPassHz: 2500);
        return s.Finish(0.5);
    }

    /// <summary>A bubble appearing: a quick upward blip.</summary>
    public static float[] Pop(int rate)
    {
        var s = new Synth(rate, 0.15);
        s.Tone(0.002, 0.13, 380, 1, new Envelope(0.004, 0.04, 18), Timbre.Warm, glideToHz: 1150);
        s.Noise(0.002, 0.01, 0.12, Envelope.Strike(400, 0.0005, 0.003), 12, highPassHz: 3000);
        return s.Finish(0.6);
    }

    /// <summary>Refused action: two low, soft buzzes, the second lower.</summary>
    public static float[] Error(int rate)
    {
        var s = new Synth(rate, 0.38);
        s.Tone(0.005, 0.13, 160, 1, Envelope.Pad(0.012, 0.035), Timbre.Hollow, tremoloHz: 38, tremoloDepth: 0.3);
        s.Tone(0.18, 0.18, 130, 1, Envelope.Pad(0.012, 0.06), Timbre.Hollow, tremoloHz: 38, tremoloDepth: 0.3);
        return s.Finish(0.5);
    }

    /// <summary>One typed character: a dry, very short key tick.</summary>
    public static float[] Typewriter(int rate)
    {
        var s = new Synth(rate, 0.05);
        const double at = 0.002;
        s.Noise(at, 0.012, 1, Envelope.Strike(500, 0.0005, 0.004), 13, highPassHz: 1800);
        s.Tone(at, 0.035, 2300, 0.45, Envelope.Strike(140, 0.0005, 0.01), KeyMetal);
        s.Tone(at, 0.04, 190, 0.35, Envelope.Strike(90, 0.001, 0.015), Timbre.Sine);
        return s.Finish(0.38);
    }

    /// <summary>A panel sliding past: an airy band of noise sweeping up and back down.</summary>
    public static float[] Whoosh(int rate)
    {
        var s = new Synth(rate, 0.5);
        s.BandNoise(0, 0.48, 1, Envelope.Pad(0.16, 0.26), 14, p => 350 * Math.Pow(7, Math.Sin(Math.PI * Math.Pow(p, 0.8))), q: 1.4);
        s.Noise(0, 0.48, 0.12, Envelope.Pad(0.2, 0.24), 15, highPassHz: 3000, lowPassHz: 8000);
        return s.Finish(0.55);
    }
}
