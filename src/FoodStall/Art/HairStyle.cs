namespace FoodStall.Art;

/// <summary>What sits on a character's head; each gives a different silhouette.</summary>
public enum HairStyle
{
    Cap,
    Curly,
    Bald,
    Spiky,
    Bun,
    Beanie,
}
