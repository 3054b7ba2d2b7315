/*
 * Holds the keys that tie recipes to the code that plays them: SoundRecipes registers clips under
 * these constants and callers look them up by the same ones. A constant without a recipe still
 * compiles, but SoundBank.Get throws KeyNotFoundException for it.
 */
namespace FoodStall.Sound;

/// <summary>The bank's sound names, so that game code cannot misspell one.</summary>
public static class SoundName
{
    /// <summary>
    /// Values must stay distinct, and the bank compares them ordinally, so case matters: "Coin"
    /// would not find "coin".
    /// </summary>
    public const string Coin = "coin";
    public const string CoinsCollect = "coins_collect";
    public const string Click = "click";
    public const string Pop = "pop";
    public const string Sizzle = "sizzle";
    public const string Bin = "bin";
    public const string Eat = "eat";
    public const string Drink = "drink";
    public const string Bell = "bell";
    public const string Whistle = "whistle";
    public const string JingleWin = "jingle_win";
    public const string JingleLose = "jingle_lose";
    public const string Star = "star";
    /// <summary>
    /// The suffix has no effect on looping; that comes from the recipe's flag, which "sizzle" also
    /// sets.
    /// </summary>
    public const string RadioLoop = "radio_loop";
    public const string Error = "error";
    public const string Angry = "angry";
    public const string Thief = "thief";
    public const string Caught = "caught";
    public const string Gold = "gold";
    public const string CashRegister = "cash_register";
    public const string Footstep = "footstep";
    public const string Pour = "pour";
    public const string DingReady = "ding_ready";
    public const string Burn = "burn";
    public const string Typewriter = "typewriter";
    public const string Whoosh = "whoosh";
}
