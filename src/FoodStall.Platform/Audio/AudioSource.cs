/*
 * Tracks whether a source's clip is still sounding and queues each request as an event on the
 * world's AudioSystem. Play records the state that isPlaying reads and Stop resets it; one-shots
 * leave it untouched.
 */
namespace FoodStall.Platform.Audio;

/// <summary>Plays a clip; the backend hears about it through the world's audio events.</summary>
public sealed class AudioSource : Component
{
    public AudioClip? clip;
    public bool loop;
    public float volume = 1f;
    public bool playOnAwake;
    /// <summary>Music follows the music volume; everything else the effects volume.</summary>
    public bool music;
    internal double playingUntil = -1;
    internal bool looping;

    public bool isPlaying => !destroyed && (looping || world.Time.unscaledTimeD < playingUntil);

    protected override void OnEnable()
    {
        if (playOnAwake) Play();
    }

    protected override void OnDisable() => Stop();

    public void Play()
    {
        if (clip == null || destroyed) return;
        looping = loop;
        // Unscaled time, so a frozen day does not stretch the clip: 2 seconds started at 10 end at
        // 12.
        playingUntil = world.Time.unscaledTimeD + clip.length;
        world.Audio.Enqueue(AudioEventKind.Play, this, clip, volume, loop);
    }

    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f)
    {
        if (destroyed) return;
        world.Audio.Enqueue(AudioEventKind.OneShot, this, oneShot, volume * volumeScale, false);
    }

    public void Stop()
    {
        // A clip that has already run out queues no stop event.
        if (!isPlaying) return;
        looping = false;
        playingUntil = -1;
        world.Audio.Enqueue(AudioEventKind.Stop, this, clip, 0f, false);
    }
}
