/*
 * Checks the synthesized sound bank as a listener would: level, length, silence at the ends,
 * seamless loops, and repeatable results. Most tests read one bank at the default rate, shared
 * through the class fixture because building it is slow; those about rendering state,
 * repeatability or other rates create their own. ClipMeasure supplies the RMS, peak and step
 * figures. Samples are made lazily, so reading a clip's Samples is what triggers its synthesis.
 */
using FoodStall.Platform.Audio;
using FoodStall.Sound;

namespace FoodStall.Tests.Sound;

public sealed class SoundBankTests(SoundBankFixture fixture) : IClassFixture<SoundBankFixture>
{
    /// <summary>
    /// Peak ceiling on a full scale of 1, which leaves headroom when several sounds play together.
    /// </summary>
    private const double MaxPeak = 0.75;
    /// <summary>
    /// Floor for the average level: a clip with one loud spike and little else passes the peak
    /// check but fails this one.
    /// </summary>
    private const double MinRms = 0.02;

    /// <summary>
    /// MemberData looks these properties up by name and needs them public and static. They read the
    /// bank's own name list, so a new sound gets the general checks without an edit here.
    /// </summary>
    public static TheoryData<string> AllNames => Data(SoundBank.Names);

    public static TheoryData<string> OneShotNames => Data(SoundBank.Names.Where(n => !SoundBank.IsLoop(n)));

    public static TheoryData<string> LoopNames => Data(SoundBank.Names.Where(SoundBank.IsLoop));

    private SoundBank Bank => fixture.Bank;

    [Fact]
    public void Bank_holds_every_sound_the_game_uses()
    {
        string[] expected =
        [
            "coin", "coins_collect", "click", "pop", "sizzle", "bin", "eat", "drink", "bell", "whistle",
            "jingle_win", "jingle_lose", "star", "radio_loop", "error", "angry", "thief", "caught", "gold",
            "cash_register", "footstep", "pour", "ding_ready", "burn", "typewriter", "whoosh",
        ];

        // Both sides are sorted, since only the set of names matters. Clips and Names are compared
        // separately, so a sound listed but not built, or built but not listed, fails.
        Assert.Equal(expected.Order(), Bank.Clips.Keys.Order());
        Assert.Equal(expected.Order(), SoundBank.Names.Order());
        Assert.Equal(["radio_loop", "sizzle"], SoundBank.Names.Where(SoundBank.IsLoop).Order());
    }

    [Fact]
    public void Clips_are_timed_at_once_and_synthesized_only_when_first_played()
    {
        // A private bank is needed: in the shared one other tests may already have rendered clips.
        var bank = SoundBank.Create(22050);

        Assert.All(bank.Clips.Values, c => Assert.False(c.IsRendered, $"{c.name} was synthesized with the bank"));
        var coin = bank.Get(SoundName.Coin);
        // Read before Samples is touched, so it is the length promised ahead of synthesis; the
        // rendered count must then match it to the nearest sample.
        var announced = coin.length;
        Assert.Equal((int)Math.Round(announced * coin.SampleRate), coin.Samples.Length);
        Assert.True(coin.IsRendered);
        Assert.False(bank.Get(SoundName.RadioLoop).IsRendered);

        bank.RenderAll();
        Assert.All(bank.Clips.Values, c => Assert.Equal((int)Math.Round(c.length * c.SampleRate), c.Samples.Length));
    }

    [Fact]
    public void A_released_clip_is_synthesized_again_identically_when_next_played()
    {
        var clip = SoundBank.Create(22050).Get(SoundName.Coin);
        // Copied before the release, so the comparison does not depend on what happens to the
        // clip's own array.
        var first = clip.Samples.ToArray();

        clip.ReleaseSamples();
        Assert.False(clip.IsRendered);
        Assert.Equal(first, clip.Samples);

        // A clip made from its samples has nothing to make them again from: it keeps them.
        var given = new AudioClip("given", [0.5f, -0.5f], 22050);
        given.ReleaseSamples();
        Assert.True(given.IsRendered);
        Assert.Equal([0.5f, -0.5f], given.Samples);
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Clip_is_audible_bounded_centred_and_of_fitting_length(string name)
    {
        var clip = Bank.Get(name);
        var samples = clip.Samples;

        Assert.Equal(name, clip.name);
        Assert.Equal(44100, clip.SampleRate);
        // The finite test is there for a clear intent: NaN or infinity from a faulty synthesis
        // step must never reach the output.
        Assert.All(samples, s => Assert.True(float.IsFinite(s) && s >= -1 && s <= 1, $"sample {s} out of range"));
        Assert.InRange(ClipMeasure.Peak(samples), 0.3, MaxPeak);
        Assert.True(ClipMeasure.Rms(samples) > MinRms, $"{name} is nearly silent: RMS {ClipMeasure.Rms(samples):0.0000}");
        // A mean away from zero is a constant offset, which wastes headroom and clicks when the
        // clip starts or stops.
        Assert.InRange(samples.Average(s => (double)s), -0.01, 0.01);

        var (shortest, longest) = name switch
        {
            SoundName.RadioLoop => (4.0, 8.0),
            SoundName.Sizzle => (1.0, 2.5),
            _ => (0.03, 2.5),
        };
        Assert.InRange(clip.length, shortest, longest);
    }

    [Theory]
    [MemberData(nameof(OneShotNames))]
    public void One_shot_starts_and_ends_at_silence(string name)
    {
        var samples = Bank.Get(name).Samples;
        var peak = ClipMeasure.Peak(samples);
        // 22 samples at 44100 Hz last 0.499 ms.
        var halfMillisecond = 22;

        Assert.InRange(Math.Abs(samples[0]), 0, 0.01);
        Assert.InRange(Math.Abs(samples[^1]), 0, 0.01);

        // Even a sharp strike ramps in; a voice without an envelope reaches a large part of its
        // level within half a millisecond and is heard as a click.
        Assert.InRange(ClipMeasure.Peak(samples.AsSpan(0, halfMillisecond)), 0, 0.15 * peak);
        Assert.InRange(ClipMeasure.Peak(samples.AsSpan(samples.Length - halfMillisecond)), 0, 0.15 * peak);
    }

    [Theory]
    [MemberData(nameof(LoopNames))]
    public void Loop_joins_its_start_without_a_step_or_a_fade(string name)
    {
        var samples = Bank.Get(name).Samples;

        // Going round, the step from the last sample to the first must look like any other step.
        var seam = Math.Abs(samples[0] - samples[^1]);
        // The 0.99 quantile rather than the maximum, so one unusually large step inside the clip
        // cannot excuse an audible jump at the seam.
        Assert.InRange(seam, 0, ClipMeasure.StepQuantile(samples, 0.99));

        // A loop that fades in or out would dip in level every time it comes round.
        var window = 44100 / 50;
        var overall = ClipMeasure.Rms(samples);
        // The window is 882 samples, or 20 ms. A quarter of the overall level leaves room for
        // quiet moments in the music while still catching a fade to silence.
        Assert.InRange(ClipMeasure.Rms(samples.AsSpan(0, window)), 0.25 * overall, double.MaxValue);
        Assert.InRange(ClipMeasure.Rms(samples.AsSpan(samples.Length - window)), 0.25 * overall, double.MaxValue);
    }

    [Fact]
    public void Sizzle_keeps_a_steady_level_all_the_way_round_its_seam()
    {
        var samples = Bank.Get(SoundName.Sizzle).Samples;
        var overall = ClipMeasure.Rms(samples);
        // Integer division gives 1102 samples, about 25 ms.
        var window = 44100 / 40;

        // Windows run past the end into the start, so one of them straddles the seam. A fade
        // at either end, or a crossfade that loses power, shows as a dip in level.
        var doubled = samples.Concat(samples).ToArray();
        // Moving by half a window makes neighbours overlap, so a short dip cannot hide on a border
        // between two. The last window starts inside the first copy and ends in the second, which
        // is long enough because the clip lasts at least a second.
        for (var from = 0; from < samples.Length; from += window / 2)
        {
            var level = ClipMeasure.Rms(doubled.AsSpan(from, window)) / overall;
            Assert.True(level is > 0.85 and < 1.25, $"level {level:0.00} of average at {from / 44100.0:0.000} s");
        }
    }

    [Fact]
    public void Creating_the_bank_twice_gives_identical_samples()
    {
        var again = SoundBank.Create();

        foreach (var name in SoundBank.Names)
        {
            // Exact equality with no tolerance: noise must come from fixed seeds, not from a clock
            // or shared random state.
            Assert.True(Bank.Get(name).Samples.AsSpan().SequenceEqual(again.Get(name).Samples), $"{name} differs between creations");
        }
    }

    [Fact]
    public void No_two_sounds_are_the_same_recipe()
    {
        var clips = SoundBank.Names.Select(Bank.Get).ToArray();
        // Compares each pair once, 325 pairs for 26 sounds. This catches a recipe copied under a
        // second name and never changed.
        for (var a = 0; a < clips.Length; a++)
        {
            for (var b = a + 1; b < clips.Length; b++)
            {
                Assert.False(clips[a].Samples.AsSpan().SequenceEqual(clips[b].Samples), $"{clips[a].name} and {clips[b].name} are identical");
            }
        }
    }

    /// <summary>
    /// A partial name, wrong case, a trailing space and an empty string: lookup must be exact and
    /// must not trim or guess.
    /// </summary>
    [Theory]
    [InlineData("ding")]
    [InlineData("Coin")]
    [InlineData("coin ")]
    [InlineData("")]
    public void Unknown_name_throws_and_names_the_culprit(string name)
    {
        var error = Assert.Throws<KeyNotFoundException>(() => Bank.Get(name));

        Assert.Contains($"'{name}'", error.Message);
        // For a name such as ding the word coin can only come from the message itself, so the
        // error has to mention a valid name too.
        Assert.Contains("coin", error.Message);
    }

    [Fact]
    public void Lower_sample_rate_keeps_every_sound_its_length_and_range()
    {
        var low = SoundBank.Create(22050);

        foreach (var name in SoundBank.Names)
        {
            var clip = low.Get(name);
            Assert.Equal(22050, clip.SampleRate);
            // Allows 1 ms, since the two rates round the length to different whole sample counts.
            Assert.Equal(Bank.Get(name).length, clip.length, 0.001);
            Assert.InRange(ClipMeasure.Peak(clip.Samples), 0.3, MaxPeak);
            Assert.True(ClipMeasure.Rms(clip.Samples) > MinRms, $"{name} is nearly silent at 22050 Hz");
        }
    }

    /// <summary>
    /// Zero, a negative rate, and the values one step outside either limit, so a bound moved by one
    /// is noticed.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-44100)]
    [InlineData(SoundBank.MinSampleRate - 1)]
    [InlineData(SoundBank.MaxSampleRate + 1)]
    public void Implausible_sample_rate_is_refused(int rate)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => SoundBank.Create(rate));
    }

    private static TheoryData<string> Data(IEnumerable<string> names)
    {
        var data = new TheoryData<string>();
        foreach (var name in names)
        {
            data.Add(name);
        }

        return data;
    }
}
