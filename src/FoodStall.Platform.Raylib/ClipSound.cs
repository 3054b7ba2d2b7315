using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace FoodStall.Platform.Raylib;

/// <summary>A clip loaded as a raylib sound with a few aliases, so that overlapping plays of it all sound.</summary>
internal sealed class ClipSound : IDisposable
{
    private const int VoiceCount = 4;

    private int _next;

    private ClipSound(Sound main)
    {
        Voices = new Sound[VoiceCount];
        Voices[0] = main;
        for (var i = 1; i < VoiceCount; i++) Voices[i] = RL.LoadSoundAlias(main);
    }

    public Sound[] Voices { get; }

    /// <summary>Converts the clip's float samples to 16-bit PCM once; null when raylib refuses it.</summary>
    public static unsafe ClipSound? Load(float[] samples, int sampleRate)
    {
        if (samples.Length == 0) return null;
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++) pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * 32767f);
        Sound sound;
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)sampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            sound = RL.LoadSoundFromWave(wave);
        }
        return RL.IsSoundValid(sound) ? new ClipSound(sound) : null;
    }

    /// <summary>A voice that is free, or else the one whose turn it is (the oldest play is cut).</summary>
    public int Acquire()
    {
        for (var i = 0; i < Voices.Length; i++)
        {
            var v = (_next + i) % Voices.Length;
            if (!RL.IsSoundPlaying(Voices[v]))
            {
                _next = (v + 1) % Voices.Length;
                return v;
            }
        }
        var steal = _next;
        _next = (_next + 1) % Voices.Length;
        RL.StopSound(Voices[steal]);
        return steal;
    }

    public void Dispose()
    {
        for (var i = 1; i < Voices.Length; i++) RL.UnloadSoundAlias(Voices[i]);
        RL.UnloadSound(Voices[0]);
    }
}
