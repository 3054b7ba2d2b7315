namespace FoodStall.Platform.Audio;

/// <summary>A sound as mono PCM samples in [-1, 1]; the backend uploads it once.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(sampleRate, 0);
        this.name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    public float length => (float)Samples.Length / SampleRate;

    /// <summary>Backend-owned handle (a loaded sound), set the first time the clip plays.</summary>
    public object? BackendHandle { get; set; }
}
