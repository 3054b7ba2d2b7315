using FoodStall.Platform.Audio;
using FoodStall.Platform.Core;
using RL = Raylib_cs.Raylib;

namespace FoodStall.Platform.Raylib;

/// <summary>
/// Plays the frame's audio events. A looping source is started again whenever its sound ends while the
/// source still plays. A clip is loaded the first time it plays (its samples then go: the device holds its
/// own copy); when the scene changes, the loaded clips that no source of the new scene holds and that are not
/// playing are released. Without an audio device it does nothing.
/// </summary>
internal sealed class SoundPlayer : IDisposable
{
    private readonly record struct Voice(ClipSound Clip, int Index, bool Loop, float Volume);

    private static readonly object Unplayable = new();

    private readonly Dictionary<AudioSource, Voice> _voices = new(32);
    private readonly List<AudioSource> _finished = new(8);
    private readonly List<AudioClip> _loaded = new(64);
    private readonly HashSet<AudioClip> _kept = new(64);
    private int _scene = int.MinValue;

    /// <summary>Whether the window has opened an audio device; until it has, nothing plays.</summary>
    public bool DeviceReady { get; set; }

    public void Play(World world, bool mute)
    {
        if (!DeviceReady) return;
        if (world.Scenes.ActiveSceneNumber != _scene)
        {
            _scene = world.Scenes.ActiveSceneNumber;
            ReleaseUnused(world.Audio);
        }
        RL.SetMasterVolume(mute ? 0f : world.Audio.masterVolume);
        var events = world.Audio.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            switch (e.Kind)
            {
                case AudioEventKind.Play:
                    StopSource(e.Source);
                    if (Start(e.Clip, e.Volume * world.Audio.ChannelVolume(e.Source)) is { } started)
                        _voices[e.Source] = new Voice(started.Clip, started.Index, e.Loop, e.Volume);
                    break;
                case AudioEventKind.OneShot:
                    Start(e.Clip, e.Volume * world.Audio.ChannelVolume(e.Source));
                    break;
                case AudioEventKind.Stop:
                    StopSource(e.Source);
                    break;
            }
        }
        KeepLoopsGoing(world.Audio);
    }

    private (ClipSound Clip, int Index)? Start(AudioClip? clip, float volume)
    {
        var sound = SoundOf(clip);
        if (sound == null) return null;
        var index = sound.Acquire();
        var voice = sound.Voices[index];
        RL.SetSoundVolume(voice, Math.Clamp(volume, 0f, 1f));
        RL.PlaySound(voice);
        return (sound, index);
    }

    private ClipSound? SoundOf(AudioClip? clip)
    {
        if (clip == null) return null;
        if (clip.BackendHandle is ClipSound cached) return cached;
        if (ReferenceEquals(clip.BackendHandle, Unplayable)) return null;
        var loaded = ClipSound.Load(clip.Samples, clip.SampleRate);
        clip.BackendHandle = loaded ?? Unplayable;
        clip.ReleaseSamples();
        if (loaded != null) _loaded.Add(clip);
        return loaded;
    }

    /// <summary>Released clips load again (synthesized anew) when next played.</summary>
    private void ReleaseUnused(AudioSystem audio)
    {
        _kept.Clear();
        var sources = audio.Sources;
        for (var i = 0; i < sources.Count; i++)
        {
            if (sources[i].IsAlive && sources[i].clip is { } c) _kept.Add(c);
        }
        foreach (var (_, v) in _voices)
        {
            foreach (var clip in _loaded)
            {
                if (ReferenceEquals(clip.BackendHandle, v.Clip)) _kept.Add(clip);
            }
        }
        for (var i = _loaded.Count - 1; i >= 0; i--)
        {
            var clip = _loaded[i];
            if (_kept.Contains(clip) || clip.BackendHandle is not ClipSound sound || sound.AnyPlaying()) continue;
            sound.Dispose();
            clip.BackendHandle = null;
            _loaded.RemoveAt(i);
        }
    }

    private void StopSource(AudioSource source)
    {
        if (_voices.Remove(source, out var v)) RL.StopSound(v.Clip.Voices[v.Index]);
    }

    private void KeepLoopsGoing(AudioSystem audio)
    {
        _finished.Clear();
        foreach (var (source, v) in _voices)
        {
            var sound = v.Clip.Voices[v.Index];
            // A volume slider moved while a loop plays is heard at once.
            if (v.Loop) RL.SetSoundVolume(sound, Math.Clamp(v.Volume * audio.ChannelVolume(source), 0f, 1f));
            var playing = RL.IsSoundPlaying(sound);
            if (v.Loop && source.isPlaying)
            {
                if (!playing) RL.PlaySound(sound);
            }
            else if (!playing || !source.isPlaying)
            {
                _finished.Add(source);
            }
        }
        for (var i = 0; i < _finished.Count; i++)
        {
            var s = _finished[i];
            if (_voices.TryGetValue(s, out var v) && v.Loop) RL.StopSound(v.Clip.Voices[v.Index]);
            _voices.Remove(s);
        }
    }

    public void Dispose()
    {
        // The clips outlive the window: forget the handles so that a new window loads them again.
        foreach (var clip in _loaded)
        {
            (clip.BackendHandle as ClipSound)?.Dispose();
            clip.BackendHandle = null;
        }
        _loaded.Clear();
        _voices.Clear();
    }
}
