namespace FoodStall.Platform.Audio;

public enum AudioEventKind
{
    Play,
    OneShot,
    Stop,
}

/// <summary>What happened to a source this frame, for the backend to play.</summary>
public readonly record struct AudioEvent(AudioEventKind Kind, AudioSource Source, AudioClip? Clip, float Volume, bool Loop);
