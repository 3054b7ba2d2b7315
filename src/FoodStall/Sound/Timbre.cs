namespace FoodStall.Sound;

/// <summary>
/// A set of partials (frequency ratio and level) that gives a tone its colour. Higher
/// partials die away faster, as they do on struck and plucked things.
/// </summary>
public sealed class Timbre
{
    public Timbre(double[] ratios, double[] levels, double partialDamping = 0)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(levels.Length, ratios.Length);
        Ratios = ratios;
        Levels = levels;
        PartialDamping = partialDamping;
    }

    public double[] Ratios { get; }
    public double[] Levels { get; }

    /// <summary>Extra decay per second for each unit of ratio above the fundamental.</summary>
    public double PartialDamping { get; }

    public static Timbre Sine { get; } = new([1], [1]);

    /// <summary>Soft, round: a few falling harmonics (flute, ocarina).</summary>
    public static Timbre Warm { get; } = new([1, 2, 3, 4], [1, 0.45, 0.18, 0.08]);

    /// <summary>Bright struck metal with slightly stretched upper partials (coins, chimes).</summary>
    public static Timbre Chime { get; } = new([1, 2.0, 3.01, 4.2, 5.43], [1, 0.5, 0.28, 0.16, 0.08], 2.5);

    /// <summary>Hand-bell partials, clearly inharmonic, long ring.</summary>
    public static Timbre Bell { get; } = new([1, 1.004, 2.32, 4.25, 6.63, 9.38], [1, 0.6, 0.55, 0.3, 0.16, 0.08], 0.35);

    /// <summary>Wooden bar (marimba-like 1:4:10 overtones), mellow and quick.</summary>
    public static Timbre Mallet { get; } = new([1, 3.98, 9.9], [1, 0.32, 0.1], 2.2);

    /// <summary>Hollow, buzzy: odd harmonics only.</summary>
    public static Timbre Hollow { get; } = new([1, 3, 5, 7, 9], [1, 0.33, 0.2, 0.12, 0.07]);

    /// <summary>Brassy: full harmonic series falling off gently.</summary>
    public static Timbre Brass { get; } = new([1, 2, 3, 4, 5, 6, 7], [1, 0.7, 0.5, 0.35, 0.22, 0.13, 0.07]);

    /// <summary>Plucked string: bright at the pluck, darkening fast.</summary>
    public static Timbre Pluck { get; } = new([1, 2, 3, 4, 5, 6], [1, 0.6, 0.4, 0.25, 0.15, 0.1], 6);
}
