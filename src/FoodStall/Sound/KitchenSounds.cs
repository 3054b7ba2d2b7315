namespace FoodStall.Sound;

/// <summary>The stall's cooking, eating and drinking sounds.</summary>
public static class KitchenSounds
{
    private static readonly Timbre Lid = new([1, 2.63, 4.35, 6.1], [1, 0.8, 0.5, 0.3], 1.5);

    /// <summary>
    /// Grill sizzle, 1.5 s, made to loop: the noise beds overlap their own start with an
    /// equal-power crossfade and the fat pops wrap round, so there is no seam.
    /// </summary>
    public static float[] Sizzle(int rate)
    {
        const double length = 1.5;
        const double crossfade = 0.08;
        var s = new Synth(rate, length, loop: true);
        s.Noise(0, length + crossfade, 0.6, Envelope.LoopBed(crossfade), 101, highPassHz: 2200, lowPassHz: 9000);
        s.Noise(0, length + crossfade, 0.3, Envelope.LoopBed(crossfade), 102, highPassHz: 600, lowPassHz: 2000);
        s.Crackle(0, length, 55, 0.9, 103, highPassHz: 1800);
        return s.Finish(0.4);
    }

    /// <summary>Something dropped in the dustbin: a low thud with a tin lid clank.</summary>
    public static float[] Bin(int rate)
    {
        var s = new Synth(rate, 0.6);
        s.Tone(0, 0.36, 140, 1, Envelope.Strike(14, 0.002, 0.05), Timbre.Warm, glideToHz: 55);
        s.Noise(0, 0.12, 0.6, Envelope.Strike(40, 0.001, 0.03), 201, lowPassHz: 900);
        s.Tone(0.012, 0.55, 430, 0.45, Envelope.Strike(9, 0.001, 0.06), Lid);
        s.Noise(0.006, 0.05, 0.25, Envelope.Strike(80, 0.0008, 0.01), 202, highPassHz: 2500);
        return s.Finish(0.7);
    }

    /// <summary>Munch: three crunchy bites with a soft jaw thump.</summary>
    public static float[] Eat(int rate)
    {
        var s = new Synth(rate, 0.5);
        var bites = new[] { 0.0, 0.16, 0.31 };
        for (var i = 0; i < bites.Length; i++)
        {
            var at = bites[i];
            var level = 1 - 0.18 * i;
            var seed = (uint)(300 + 10 * i);
            s.Noise(at, 0.11, level, new Envelope(0.004, 0.045, 22), seed, highPassHz: 350, lowPassHz: 3200, lowPassEndHz: 1200);
            s.Crackle(at, 0.07, 180, 0.5 * level, seed + 1, highPassHz: 1200);
            s.Tone(at, 0.09, 150, 0.5 * level, Envelope.Strike(35, 0.003, 0.03), Timbre.Warm, glideToHz: 100);
        }

        return s.Finish(0.65);
    }

    /// <summary>A slurp through a straw, then two gulps.</summary>
    public static float[] Drink(int rate)
    {
        var s = new Synth(rate, 0.75);
        s.BandNoise(0, 0.28, 1, Envelope.Pad(0.04, 0.08), 401, p => 700 + 1600 * p, q: 4);
        foreach (var (at, hz) in new[] { (0.33, 260.0), (0.52, 230.0) })
        {
            s.Tone(at, 0.13, hz, 0.9, new Envelope(0.01, 0.05, 10), Timbre.Warm, glideToHz: hz * 2);
            s.Tone(at + 0.01, 0.1, 170, 0.5, Envelope.Strike(30, 0.004, 0.03), Timbre.Sine, glideToHz: 115);
        }

        return s.Finish(0.65);
    }

    /// <summary>Cola pouring: a filling-up stream whose pitch rises, with fizz and bubbles.</summary>
    public static float[] Pour(int rate)
    {
        var s = new Synth(rate, 1.3);
        s.BandNoise(0, 1.26, 1, Envelope.Pad(0.08, 0.25), 501, p => 500 + 1300 * p, q: 3);
        s.Noise(0, 1.26, 0.22, Envelope.Pad(0.08, 0.25), 502, highPassHz: 2500, lowPassHz: 8000);
        s.Crackle(0.1, 1.05, 90, 0.45, 503, highPassHz: 3000);
        return s.Finish(0.6);
    }

    /// <summary>Food is cooked: a kitchen-timer ding-ding on a wooden bar.</summary>
    public static float[] DingReady(int rate)
    {
        var s = new Synth(rate, 0.9);
        var hz = Pitch.Hz(88);
        s.Tone(0, 0.3, hz, 0.8, Envelope.Strike(9, 0.002, 0.05), Timbre.Mallet);
        s.Tone(0.14, 0.75, hz, 1, Envelope.Strike(6, 0.002, 0.1), Timbre.Mallet);
        s.Tone(0.14, 0.75, Pitch.Hz(95), 0.35, Envelope.Strike(7, 0.002, 0.1), Timbre.Sine);
        return s.Finish(0.65);
    }

    /// <summary>Food burnt: a dying hiss with a sagging low tone.</summary>
    public static float[] Burn(int rate)
    {
        var s = new Synth(rate, 1.0);
        s.Noise(0, 0.96, 1, new Envelope(0.06, 0.45, 1.0), 601, highPassHz: 1500, lowPassHz: 7000, lowPassEndHz: 2500);
        s.Crackle(0, 0.5, 70, 0.6, 602, highPassHz: 2000);
        s.Tone(0.05, 0.5, 330, 0.35, new Envelope(0.01, 0.2, 3), Timbre.Hollow, glideToHz: 160);
        return s.Finish(0.6);
    }
}
