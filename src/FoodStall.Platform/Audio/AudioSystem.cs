namespace FoodStall.Platform.Audio;

/// <summary>The master volume and this frame's play and stop events, which the backend drains after the frame.</summary>
public sealed class AudioSystem
{
    private readonly World _world;
    private readonly List<AudioEvent> _events = new(32);
    private readonly List<AudioSource> _sources = new(32);
    private float _volume = 1f;
    private float _music = 1f;
    private float _effects = 1f;

    internal AudioSystem(World world) => _world = world;

    /// <summary>The listener's volume, 0 to 1 (0 when the sound switch is off).</summary>
    public float masterVolume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The player's music volume, 0 to 1, under the master volume.</summary>
    public float musicVolume
    {
        get => _music;
        set => _music = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The player's volume of every sound that is not music, 0 to 1, under the master volume.</summary>
    public float effectsVolume
    {
        get => _effects;
        set => _effects = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Set by a backend that opened a sound device; false headless, where nothing is heard.</summary>
    public bool DeviceReady { get; set; }

    /// <summary>The volume a source's sounds are heard at, before the master volume.</summary>
    public float ChannelVolume(AudioSource source) => source.music ? _music : _effects;

    public IReadOnlyList<AudioEvent> Events => _events;
    public IReadOnlyList<AudioSource> Sources => _sources;
    /// <summary>Plays asked for since the world began (a measure for tests and the headless run).</summary>
    public int PlayCount { get; private set; }

    internal void Register(AudioSource s) => _sources.Add(s);

    internal void Compact() => _sources.RemoveAll(static s => s.destroyed);

    internal void BeginFrame() => _events.Clear();

    internal void Enqueue(AudioEventKind kind, AudioSource source, AudioClip? clip, float volume, bool loop)
    {
        if (kind != AudioEventKind.Stop) PlayCount++;
        _events.Add(new AudioEvent(kind, source, clip, volume, loop));
    }
}
