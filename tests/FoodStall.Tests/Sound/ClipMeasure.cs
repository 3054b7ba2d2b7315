namespace FoodStall.Tests.Sound;

/// <summary>Level measurements over sample ranges, as a sound meter would take them.</summary>
public static class ClipMeasure
{
    public static double Rms(ReadOnlySpan<float> samples)
    {
        var sum = 0.0;
        foreach (var s in samples)
        {
            sum += (double)s * s;
        }

        return samples.Length == 0 ? 0 : Math.Sqrt(sum / samples.Length);
    }

    public static double Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0.0;
        foreach (var s in samples)
        {
            peak = Math.Max(peak, Math.Abs(s));
        }

        return peak;
    }

    /// <summary>The given quantile (0..1) of the absolute step between neighbouring samples.</summary>
    public static double StepQuantile(float[] samples, double quantile)
    {
        var steps = new double[samples.Length - 1];
        for (var i = 1; i < samples.Length; i++)
        {
            steps[i - 1] = Math.Abs(samples[i] - samples[i - 1]);
        }

        Array.Sort(steps);
        return steps[(int)(quantile * (steps.Length - 1))];
    }
}
