namespace FoodStall.Sound;

/// <summary>Money, bells and the end-of-day jingles: bright and rewarding.</summary>
public static class RewardSounds
{
    /// <summary>One coin: a bright two-note ba-ding, up a fourth.</summary>
    public static float[] Coin(int rate)
    {
        var s = new Synth(rate, 0.56);
        s.Tone(0, 0.12, Pitch.Hz(83), 0.8, Envelope.Strike(16, 0.002, 0.02), Timbre.Chime);
        s.Tone(0.075, 0.48, Pitch.Hz(88), 1, Envelope.Strike(7, 0.002, 0.06), Timbre.Chime);
        return s.Finish(0.7);
    }

    /// <summary>Picking up a pile: a little cascade of pentatonic coin dings.</summary>
    public static float[] CoinsCollect(int rate)
    {
        var s = new Synth(rate, 0.92);
        int[] notes = [91, 95, 88, 98, 93, 100];
        double[] times = [0, 0.06, 0.12, 0.19, 0.26, 0.34];
        for (var i = 0; i < notes.Length; i++)
        {
            s.Tone(times[i], 0.55, Pitch.Hz(notes[i]), 1 - 0.05 * i, Envelope.Strike(9, 0.002, 0.08), Timbre.Chime);
        }

        return s.Finish(0.68);
    }

    /// <summary>Counter bell: one strike, inharmonic partials ringing out with a slow beat.</summary>
    public static float[] Bell(int rate)
    {
        var s = new Synth(rate, 1.9);
        s.Tone(0, 1.89, 1480, 1, Envelope.Strike(2.8, 0.001, 0.2), Timbre.Bell);
        s.Noise(0, 0.01, 0.3, Envelope.Strike(400, 0.0005, 0.003), 701, highPassHz: 3000);
        return s.Finish(0.62);
    }

    /// <summary>Day passed: a rising major arpeggio landing on a ringing chord.</summary>
    public static float[] JingleWin(int rate)
    {
        var s = new Synth(rate, 1.45);
        int[] run = [72, 76, 79, 84];
        for (var i = 0; i < run.Length; i++)
        {
            s.Tone(0.1 * i, 0.34, Pitch.Hz(run[i]), 0.8, Envelope.Strike(5, 0.004, 0.08), Timbre.Warm);
            s.Tone(0.1 * i, 0.34, Pitch.Hz(run[i]), 0.35, Envelope.Strike(8, 0.002, 0.08), Timbre.Mallet);
        }

        foreach (var note in (int[])[84, 88, 91])
        {
            s.Tone(0.42, 1.0, Pitch.Hz(note), 0.55, new Envelope(0.01, 0.35, 2.2), Timbre.Warm, vibratoHz: 5.5, vibratoDepth: 0.004);
            s.Tone(0.42, 1.0, Pitch.Hz(note + 12), 0.18, Envelope.Strike(4, 0.002, 0.3), Timbre.Chime);
        }

        s.Tone(0.42, 1.0, Pitch.Hz(60), 0.5, new Envelope(0.01, 0.35, 2.5), Timbre.Warm);
        return s.Finish(0.7);
    }

    /// <summary>Day failed: four muted brass steps sliding down, the last one wavering.</summary>
    public static float[] JingleLose(int rate)
    {
        var s = new Synth(rate, 1.7);
        int[] steps = [55, 54, 53];
        for (var i = 0; i < steps.Length; i++)
        {
            s.Tone(0.32 * i, 0.29, Pitch.Hz(steps[i]), 0.9, new Envelope(0.03, 0.07, 1.5), Timbre.Brass);
        }

        s.Tone(0.96, 0.72, Pitch.Hz(52), 1, new Envelope(0.03, 0.3, 1.2), Timbre.Brass, glideToHz: Pitch.Hz(51), vibratoHz: 5.5, vibratoDepth: 0.012);
        return s.Finish(0.6);
    }

    /// <summary>Expert star: a fast glittering run upward with a high twinkle.</summary>
    public static float[] Star(int rate)
    {
        var s = new Synth(rate, 1.0);
        int[] run = [84, 88, 91, 96, 100];
        for (var i = 0; i < run.Length; i++)
        {
            s.Tone(0.045 * i, 0.5, Pitch.Hz(run[i]), 0.7 + 0.06 * i, Envelope.Strike(10, 0.002, 0.1), Timbre.Chime);
        }

        s.Tone(0.22, 0.75, Pitch.Hz(103), 0.35, new Envelope(0.02, 0.3, 3), Timbre.Sine, tremoloHz: 18, tremoloDepth: 0.8);
        s.Noise(0.02, 0.7, 0.08, new Envelope(0.01, 0.3, 4), 801, highPassHz: 6000);
        return s.Finish(0.6);
    }

    /// <summary>Gold bar reward: a pentatonic glissando up into a shimmering chord.</summary>
    public static float[] Gold(int rate)
    {
        var s = new Synth(rate, 1.55);
        int[] run = [84, 86, 88, 91, 93, 96, 98, 100];
        for (var i = 0; i < run.Length; i++)
        {
            s.Tone(0.035 * i, 0.9, Pitch.Hz(run[i]), 0.5, Envelope.Strike(6, 0.002, 0.15), Timbre.Chime);
        }

        foreach (var note in (int[])[84, 88, 91])
        {
            s.Tone(0.3, 1.22, Pitch.Hz(note), 0.45, new Envelope(0.05, 0.4, 1.5), Timbre.Bell, tremoloHz: 9, tremoloDepth: 0.3);
        }

        s.Noise(0.25, 1.1, 0.05, new Envelope(0.1, 0.5, 1.2), 901, highPassHz: 7000);
        return s.Finish(0.65);
    }

    /// <summary>Ka-ching: the drawer's mechanical clunk, then the bright register bell.</summary>
    public static float[] CashRegister(int rate)
    {
        var s = new Synth(rate, 1.3);
        s.Noise(0, 0.06, 1, Envelope.Strike(60, 0.001, 0.015), 1001, highPassHz: 200, lowPassHz: 2500);
        s.Tone(0, 0.09, 90, 0.7, Envelope.Strike(40, 0.002, 0.02), Timbre.Warm);
        s.Crackle(0, 0.09, 300, 0.5, 1002, highPassHz: 2000);
        s.Tone(0.1, 1.19, Pitch.Hz(100), 0.8, Envelope.Strike(3.2, 0.001, 0.2), Timbre.Bell);
        s.Tone(0.1, 1.19, Pitch.Hz(105), 0.5, Envelope.Strike(4, 0.001, 0.2), Timbre.Chime);
        return s.Finish(0.7);
    }
}
