/*
 * Pairs sound keys with a loop flag, a length and the method that synthesizes the samples.
 * SoundBank.Create turns the entries into clips, using the length for the sample count up front
 * and calling the method only when samples are needed. Building the list therefore renders
 * nothing.
 */
namespace FoodStall.Sound;

/// <summary>Every sound of the game, in the order the bank builds them, with the length each one renders.</summary>
public static class SoundRecipes
{
    /// <summary>
    /// The seconds here must equal those the render method gives its Synth, because both go through
    /// Synth.SampleCount: 0.56 s at 44100 Hz is 24696 samples on either side. RadioLoop shares its
    /// constant, so it cannot drift. The loop flag only feeds SoundBank.IsLoop; the wrapping itself
    /// comes from the Synth's own loop argument, so change both together. A repeated name makes
    /// Create throw in Dictionary.Add.
    /// </summary>
    public static IReadOnlyList<SoundRecipe> All { get; } =
    [
        new(SoundName.Coin, false, 0.56, RewardSounds.Coin),
        new(SoundName.CoinsCollect, false, 0.92, RewardSounds.CoinsCollect),
        new(SoundName.Click, false, 0.07, UiSounds.Click),
        new(SoundName.Pop, false, 0.15, UiSounds.Pop),
        new(SoundName.Sizzle, true, 1.5, KitchenSounds.Sizzle),
        new(SoundName.Bin, false, 0.6, KitchenSounds.Bin),
        new(SoundName.Eat, false, 0.5, KitchenSounds.Eat),
        new(SoundName.Drink, false, 0.75, KitchenSounds.Drink),
        new(SoundName.Bell, false, 1.9, RewardSounds.Bell),
        new(SoundName.Whistle, false, 0.78, CharacterSounds.Whistle),
        new(SoundName.JingleWin, false, 1.45, RewardSounds.JingleWin),
        new(SoundName.JingleLose, false, 1.7, RewardSounds.JingleLose),
        new(SoundName.Star, false, 1.0, RewardSounds.Star),
        new(SoundName.RadioLoop, true, RadioLoop.Seconds, RadioLoop.Render),
        new(SoundName.Error, false, 0.38, UiSounds.Error),
        new(SoundName.Angry, false, 0.82, CharacterSounds.Angry),
        new(SoundName.Thief, false, 1.25, CharacterSounds.Thief),
        new(SoundName.Caught, false, 1.5, CharacterSounds.Caught),
        new(SoundName.Gold, false, 1.55, RewardSounds.Gold),
        new(SoundName.CashRegister, false, 1.3, RewardSounds.CashRegister),
        new(SoundName.Footstep, false, 0.18, CharacterSounds.Footstep),
        new(SoundName.Pour, false, 1.3, KitchenSounds.Pour),
        new(SoundName.DingReady, false, 0.9, KitchenSounds.DingReady),
        new(SoundName.Burn, false, 1.0, KitchenSounds.Burn),
        new(SoundName.Typewriter, false, 0.05, UiSounds.Typewriter),
        new(SoundName.Whoosh, false, 0.5, UiSounds.Whoosh),
    ];
}
