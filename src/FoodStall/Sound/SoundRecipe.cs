namespace FoodStall.Sound;

/// <summary>How one sound is made: its name, whether it is meant to loop, and the synthesis at a sample rate.</summary>
public sealed record SoundRecipe(string Name, bool Loops, Func<int, float[]> Render);
