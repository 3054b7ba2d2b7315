namespace FoodStall.Sound;

/// <summary>Every sound of the game, in the order the bank builds them.</summary>
public static class SoundRecipes
{
    public static IReadOnlyList<SoundRecipe> All { get; } =
    [
        new(SoundName.Coin, false, RewardSounds.Coin),
        new(SoundName.CoinsCollect, false, RewardSounds.CoinsCollect),
        new(SoundName.Click, false, UiSounds.Click),
        new(SoundName.Pop, false, UiSounds.Pop),
        new(SoundName.Sizzle, true, KitchenSounds.Sizzle),
        new(SoundName.Bin, false, KitchenSounds.Bin),
        new(SoundName.Eat, false, KitchenSounds.Eat),
        new(SoundName.Drink, false, KitchenSounds.Drink),
        new(SoundName.Bell, false, RewardSounds.Bell),
        new(SoundName.Whistle, false, CharacterSounds.Whistle),
        new(SoundName.JingleWin, false, RewardSounds.JingleWin),
        new(SoundName.JingleLose, false, RewardSounds.JingleLose),
        new(SoundName.Star, false, RewardSounds.Star),
        new(SoundName.RadioLoop, true, RadioLoop.Render),
        new(SoundName.Error, false, UiSounds.Error),
        new(SoundName.Angry, false, CharacterSounds.Angry),
        new(SoundName.Thief, false, CharacterSounds.Thief),
        new(SoundName.Caught, false, CharacterSounds.Caught),
        new(SoundName.Gold, false, RewardSounds.Gold),
        new(SoundName.CashRegister, false, RewardSounds.CashRegister),
        new(SoundName.Footstep, false, CharacterSounds.Footstep),
        new(SoundName.Pour, false, KitchenSounds.Pour),
        new(SoundName.DingReady, false, KitchenSounds.DingReady),
        new(SoundName.Burn, false, KitchenSounds.Burn),
        new(SoundName.Typewriter, false, UiSounds.Typewriter),
        new(SoundName.Whoosh, false, UiSounds.Whoosh),
    ];
}
