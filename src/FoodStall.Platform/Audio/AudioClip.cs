namespace FoodStall.Platform.Audio;

/// <summary>
/// A sound as mono PCM samples in [-1, 1]; the backend uploads it once. A clip may be made from a renderer
/// of known length: its samples are then made when first asked for (a run without sound never makes them),
/// while its length is known at once.
/// </summary>
public sealed class AudioClip
{
    private readonly Func<float[]>? _render;
    private readonly Lock _gate = new();
    private float[]? _samples;
    private readonly int _sampleCount;

    public AudioClip(string name, float[] samples, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(sampleRate, 0);
        ArgumentNullException.ThrowIfNull(samples);
        this.name = name;
        _samples = samples;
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
        _render = render;
    }

    public string name { get; }
    public float[] Samples
    {
        get
        {
            lock (_gate)
            {
                if (_samples != null) return _samples;
                var s = _render!();
                if (s.Length != _sampleCount)
                    throw new InvalidOperationException($"Sound \"{name}\" rendered {s.Length} samples, {_sampleCount} were announced.");
                return _samples = s;
            }
        }
    }

    public bool IsRendered
    {
        get
        {
            lock (_gate) return _samples != null;
        }
    }

    /// <summary>
    /// Lets a rendered clip's samples go (a backend that holds its own copy, or no longer needs the sound); they
    /// are rendered again, identically, when next asked for. A clip made from samples keeps them.
    /// </summary>
    public void ReleaseSamples()
    {
        if (_render == null) return;
        lock (_gate) _samples = null;
    }
    public int SampleRate { get; }
    public float length => (float)_sampleCount / SampleRate;

    /// <summary>Backend-owned handle (a loaded sound), set the first time the clip plays.</summary>
    public object? BackendHandle { get; set; }
}
