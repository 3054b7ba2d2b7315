namespace FoodStall.Sound;

/// <summary>The synthesized sound bank, made once per program on first use (it is immutable data).</summary>
public static class GameAudio
{
    private static readonly Lazy<SoundBank> LazyBank = new(() => SoundBank.Create(), LazyThreadSafetyMode.ExecutionAndPublication);

    public static SoundBank Bank => LazyBank.Value;

    /// <summary>An audio source on its own child object, playing a clip of the bank.</summary>
    public static AudioSource AddSource(World world, Transform parent, string name, string clip, bool loop = false, float volume = 1f)
    {
        var go = world.CreateObject(name, parent);
        var source = go.AddComponent<AudioSource>();
        source.clip = Bank.Get(clip);
        source.loop = loop;
        source.volume = volume;
        return source;
    }
}
