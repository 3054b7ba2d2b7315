namespace FoodStall.Sound;

/// <summary>
/// The stall radio: four bars of cheerful music (I-vi-IV-V in C at 128 BPM, 7.5 s) with
/// a marimba melody, plucked bass, off-beat chords and soft drums. It is drawn into a
/// looping buffer, so the notes ringing over the last bar line sound over the first one
/// and the loop has no seam.
/// </summary>
public static class RadioLoop
{
    private const double Beat = 60.0 / 128;
    private const int Bars = 4;

    /// <summary>The loop's length: four bars of four beats.</summary>
    public const double Seconds = Bars * 4 * Beat;

    private static readonly int[] BassRoots = [48, 45, 41, 43];

    private static readonly int[][] Chords = [[60, 64, 67], [57, 60, 64], [57, 60, 65], [59, 62, 67]];

    // Eighth notes per bar, 0 = rest.
    private static readonly int[][] Melody =
    [
        [76, 0, 79, 0, 84, 81, 79, 0],
        [76, 0, 72, 0, 74, 76, 72, 0],
        [77, 0, 81, 0, 84, 81, 77, 76],
        [74, 0, 79, 0, 77, 76, 74, 71],
    ];

    private static readonly Timbre Bass = new([1, 2, 3], [1, 0.45, 0.15], 3);

    public static float[] Render(int rate)
    {
        var s = new Synth(rate, Seconds, loop: true);
        for (var bar = 0; bar < Bars; bar++)
        {
            var barStart = bar * 4 * Beat;
            AddBass(s, barStart, BassRoots[bar]);
            AddChords(s, barStart, Chords[bar]);
            AddMelody(s, barStart, Melody[bar]);
            AddDrums(s, barStart, (uint)bar);
        }

        return s.Finish(0.5);
    }

    private static void AddBass(Synth s, double barStart, int root)
    {
        // Root, root on the and of two, fifth, octave: a bouncy walking figure.
        (double Beat, int Interval)[] figure = [(0, 0), (1.5, 0), (2, 7), (3, 12)];
        foreach (var (beat, interval) in figure)
        {
            s.Tone(barStart + beat * Beat, 0.42, Pitch.Hz(root + interval), 0.55, Envelope.Strike(5, 0.004, 0.06), Bass);
        }
    }

    private static void AddChords(Synth s, double barStart, int[] chord)
    {
        for (var beat = 0; beat < 4; beat++)
        {
            foreach (var note in chord)
            {
                s.Tone(barStart + (beat + 0.5) * Beat, 0.16, Pitch.Hz(note), 0.12, new Envelope(0.006, 0.06, 6), Timbre.Warm);
            }
        }
    }

    private static void AddMelody(Synth s, double barStart, int[] line)
    {
        for (var eighth = 0; eighth < line.Length; eighth++)
        {
            if (line[eighth] == 0)
            {
                continue;
            }

            var at = barStart + eighth * Beat / 2;
            var hz = Pitch.Hz(line[eighth]);
            s.Tone(at, 0.34, hz, 0.42, Envelope.Strike(7, 0.002, 0.08), Timbre.Mallet);
            s.Tone(at, 0.3, hz, 0.12, new Envelope(0.01, 0.1, 4), Timbre.Warm);
        }
    }

    private static void AddDrums(Synth s, double barStart, uint bar)
    {
        for (var beat = 0; beat < 4; beat++)
        {
            var at = barStart + beat * Beat;
            var seed = 1400 + bar * 16 + (uint)beat * 2;
            if (beat % 2 == 0)
            {
                s.Tone(at, 0.2, 110, 0.5, Envelope.Strike(18, 0.002, 0.04), Timbre.Sine, glideToHz: 45);
            }
            else
            {
                s.Noise(at, 0.12, 0.2, Envelope.Strike(30, 0.001, 0.03), seed, highPassHz: 1200, lowPassHz: 6000);
                s.Tone(at, 0.08, 190, 0.15, Envelope.Strike(40, 0.001, 0.02), Timbre.Sine);
            }

            s.Noise(at, 0.04, 0.05, Envelope.Strike(90, 0.0005, 0.01), seed + 1, highPassHz: 6000);
            s.Noise(at + Beat / 2, 0.04, 0.08, Envelope.Strike(90, 0.0005, 0.01), seed + 100, highPassHz: 6000);
        }
    }
}
