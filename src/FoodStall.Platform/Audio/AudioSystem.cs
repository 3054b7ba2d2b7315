using FoodStall.Platform.Core;

namespace FoodStall.Platform.Audio;

/// <summary>The master volume and this frame's play and stop events, which the backend drains after the frame.</summary>
public sealed class AudioSystem
{
    private readonly World _world;
    private readonly List<AudioEvent> _events = new(32);
    private readonly List<AudioSource> _sources = new(32);
    private float _volume = 1f;

    internal AudioSystem(World world) => _world = world;

    /// <summary>The listener's volume, 0 to 1 (0 when the sound switch is off).</summary>
    public float masterVolume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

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
