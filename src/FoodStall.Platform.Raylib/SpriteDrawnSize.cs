namespace FoodStall.Platform.Raylib;

/// <summary>
/// A sprite's baked texels against the largest it has been drawn at: <see cref="LargestDrawn"/> window pixels per
/// texel along its wider-drawn axis (below 1, texels are baked that were never seen; 0, never drawn).
/// </summary>
public sealed record SpriteDrawnSize(string Name, string Page, int TexelWidth, int TexelHeight, float LargestDrawn);
