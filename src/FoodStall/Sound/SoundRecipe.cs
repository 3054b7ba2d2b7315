namespace FoodStall.Sound;

/// <summary>
/// How one sound is made: its name, whether it is meant to loop, its length (known before it is rendered, so
/// that a clip can be played and timed without its samples), and the synthesis at a sample rate.
/// </summary>
public sealed record SoundRecipe(string Name, bool Loops, double Seconds, Func<int, float[]> Render)
{
    /// <summary>The number of samples <see cref="Render"/> gives at <paramref name="sampleRate"/>.</summary>
    public int SampleCount(int sampleRate) => Synth.SampleCount(Seconds, sampleRate);
}
