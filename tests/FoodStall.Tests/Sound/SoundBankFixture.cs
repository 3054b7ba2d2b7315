using FoodStall.Sound;

namespace FoodStall.Tests.Sound;

/// <summary>Builds the bank once per test class; synthesis takes a noticeable fraction of a second.</summary>
public sealed class SoundBankFixture
{
    public SoundBank Bank { get; } = SoundBank.Create();
}
