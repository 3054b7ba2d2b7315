namespace FoodStall.Platform.Audio;

/// <summary>
/// A sound as mono PCM samples in [-1, 1]; the backend uploads it once. A clip may be made from a renderer
/// of known length: its samples are then made when first asked for (a run without sound never makes them),
/// while its length is known at once.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<float[]> _samples;
    private readonly int _sampleCount;

    public AudioClip(string name, float[] samples, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(sampleRate, 0);
        ArgumentNullException.ThrowIfNull(samples);
        this.name = name;
        _samples = new Lazy<float[]>(samples);
        _sampleCount = samples.Length;
        SampleRate = sampleRate;
    }

    /// <exception cref="InvalidOperationException">On first use of <see cref="Samples"/>, when the renderer gives another length.</exception>
    public AudioClip(string name, int sampleCount, int sampleRate, Func<float[]> render)
    {
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(sampleRate, 0);
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        ArgumentNullException.ThrowIfNull(render);
        this.name = name;
        _sampleCount = sampleCount;
        SampleRate = sampleRate;
        _samples = new Lazy<float[]>(() =>
        {
            var s = render();
            if (s.Length != sampleCount)
                throw new InvalidOperationException($"Sound \"{name}\" rendered {s.Length} samples, {sampleCount} were announced.");
            return s;
        }, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public string name { get; }
    public float[] Samples => _samples.Value;
    public bool IsRendered => _samples.IsValueCreated;
    public int SampleRate { get; }
    public float length => (float)_sampleCount / SampleRate;

    /// <summary>Backend-owned handle (a loaded sound), set the first time the clip plays.</summary>
    public object? BackendHandle { get; set; }
}
