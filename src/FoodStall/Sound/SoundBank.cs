namespace FoodStall.Sound;

/// <summary>
/// All of the game's sound effects. There are no sound files: every clip comes from a recipe, identically
/// on every run. A clip is synthesized when first played or when <see cref="RenderAll"/> runs (the window
/// does that while it opens); a run without sound never synthesizes any.
/// </summary>
public sealed class SoundBank
{
    public const int MinSampleRate = 8000;
    public const int MaxSampleRate = 192000;

    private static readonly HashSet<string> LoopNames = SoundRecipes.All.Where(r => r.Loops).Select(r => r.Name).ToHashSet();

    private readonly Dictionary<string, AudioClip> clips;

    private SoundBank(int sampleRate, Dictionary<string, AudioClip> clips)
    {
        SampleRate = sampleRate;
        this.clips = clips;
    }

    /// <summary>Names of every sound the bank holds.</summary>
    public static IReadOnlyList<string> Names { get; } = SoundRecipes.All.Select(r => r.Name).ToArray();

    public int SampleRate { get; }

    public IReadOnlyDictionary<string, AudioClip> Clips => clips;

    public static SoundBank Create(int sampleRate = 44100)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, MinSampleRate);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(sampleRate, MaxSampleRate);
        var made = new Dictionary<string, AudioClip>(SoundRecipes.All.Count, StringComparer.Ordinal);
        foreach (var recipe in SoundRecipes.All)
        {
            var r = recipe;
            made.Add(r.Name, new AudioClip(r.Name, r.SampleCount(sampleRate), sampleRate, () => r.Render(sampleRate)));
        }

        return new SoundBank(sampleRate, made);
    }

    /// <summary>Synthesizes every clip not made yet, on the thread pool's cores.</summary>
    public void RenderAll() => Parallel.ForEach(clips.Values, static c => _ = c.Samples);

    /// <summary>True for sounds made to repeat seamlessly (the grill, the radio).</summary>
    public static bool IsLoop(string name) => LoopNames.Contains(name);

    /// <summary>The named clip; an unknown name is a programming error and throws.</summary>
    public AudioClip Get(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (clips.TryGetValue(name, out var clip))
        {
            return clip;
        }

        throw new KeyNotFoundException($"The sound bank has no sound named '{name}'. Known sounds: {string.Join(", ", Names)}.");
    }
}
