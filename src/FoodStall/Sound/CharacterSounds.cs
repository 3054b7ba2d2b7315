namespace FoodStall.Sound;

/// <summary>Sounds of the people at the stall: customers, the thief, the referee.</summary>
public static class CharacterSounds
{
    // Harmonics weighted toward 400-700 Hz, a rough "ohh" vowel formant on a low voice.
    private static readonly Timbre Voice = new([1, 2, 3, 4, 5, 6, 7, 8], [0.6, 0.8, 1, 1, 0.7, 0.4, 0.25, 0.15]);
    private static readonly Timbre Cuff = new([1, 1.59, 2.31], [1, 0.6, 0.35], 20);
    private static readonly Timbre Bass = new([1, 2, 3], [1, 0.45, 0.15], 3);

    /// <summary>Referee whistle: a short blast then a long one, each with the pea's trill.</summary>
    public static float[] Whistle(int rate)
    {
        var s = new Synth(rate, 0.78);
        var tone = new Timbre([1, 2, 3], [1, 0.15, 0.05]);
        foreach (var (at, length) in new[] { (0.0, 0.18), (0.26, 0.5) })
        {
            var envelope = Envelope.Pad(0.025, 0.08);
            s.Tone(at, length, 2800, 1, envelope, tone, vibratoHz: 26, vibratoDepth: 0.035, tremoloHz: 26, tremoloDepth: 0.6);
            s.BandNoise(at, length, 0.15, envelope, (uint)(1100 + at * 100), _ => 2800, q: 6);
        }

        return s.Finish(0.5);
    }

    /// <summary>An angry customer leaving: a short "hmph" then a wobbling, growling grumble.</summary>
    public static float[] Angry(int rate)
    {
        var s = new Synth(rate, 0.82);
        s.Tone(0, 0.24, 150, 0.8, Envelope.Pad(0.03, 0.08), Voice, glideToHz: 175, tremoloHz: 24, tremoloDepth: 0.35);
        s.Tone(0.22, 0.58, 140, 1, Envelope.Pad(0.04, 0.18), Voice, glideToHz: 92, vibratoHz: 7, vibratoDepth: 0.03, tremoloHz: 22, tremoloDepth: 0.45);
        return s.Finish(0.6);
    }

    /// <summary>The thief: tiptoeing pizzicato creeping up chromatically, then a sly low pair.</summary>
    public static float[] Thief(int rate)
    {
        var s = new Synth(rate, 1.25);
        (int Note, double At)[] steps = [(52, 0), (55, 0.15), (57, 0.3), (58, 0.45), (59, 0.62)];
        foreach (var (note, at) in steps)
        {
            s.Tone(at, 0.14, Pitch.Hz(note), 1, Envelope.Strike(18, 0.003, 0.04), Timbre.Pluck);
        }

        s.Tone(0.9, 0.3, Pitch.Hz(52), 0.8, Envelope.Strike(10, 0.003, 0.08), Timbre.Pluck);
        s.Tone(0.9, 0.3, Pitch.Hz(59), 0.5, Envelope.Strike(10, 0.003, 0.08), Timbre.Pluck);
        s.Tone(0, 0.3, Pitch.Hz(40), 0.5, Envelope.Strike(8, 0.004, 0.08), Bass);
        s.Tone(0.9, 0.33, Pitch.Hz(40), 0.5, Envelope.Strike(8, 0.004, 0.08), Bass);
        return s.Finish(0.6);
    }

    /// <summary>Thief caught: two handcuff clicks, then a short brass fanfare.</summary>
    public static float[] Caught(int rate)
    {
        var s = new Synth(rate, 1.5);
        foreach (var at in (double[])[0.003, 0.075])
        {
            s.Noise(at, 0.015, 1, Envelope.Strike(300, 0.0005, 0.004), (uint)(1200 + at * 1000), highPassHz: 3000);
            s.Tone(at, 0.06, 3400, 0.4, Envelope.Strike(60, 0.0005, 0.01), Cuff);
        }

        (int Note, double At)[] fanfare = [(67, 0.22), (72, 0.34), (76, 0.46)];
        foreach (var (note, at) in fanfare)
        {
            s.Tone(at, 0.12, Pitch.Hz(note), 0.75, Envelope.Pad(0.012, 0.04), Timbre.Brass);
        }

        s.Tone(0.58, 0.9, Pitch.Hz(79), 0.85, new Envelope(0.015, 0.3, 1.2), Timbre.Brass, vibratoHz: 5, vibratoDepth: 0.008);
        s.Tone(0.58, 0.9, Pitch.Hz(60), 0.5, new Envelope(0.015, 0.3, 1.5), Timbre.Brass);
        return s.Finish(0.7);
    }

    /// <summary>A soft footstep: a muffled thump with a little scuff.</summary>
    public static float[] Footstep(int rate)
    {
        var s = new Synth(rate, 0.18);
        s.Noise(0, 0.1, 1, new Envelope(0.004, 0.04, 30), 1301, highPassHz: 80, lowPassHz: 700);
        s.Tone(0, 0.09, 95, 0.6, Envelope.Strike(40, 0.003, 0.03), Timbre.Sine, glideToHz: 70);
        s.Noise(0.01, 0.05, 0.15, Envelope.Strike(80, 0.001, 0.02), 1302, highPassHz: 2000);
        return s.Finish(0.45);
    }
}
