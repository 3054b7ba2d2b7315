namespace FoodStall.Bot;

/// <summary>What the bot plays with: the pointer (the default), the keys alone, or a pad alone.</summary>
public enum BotInput
{
    Pointer,
    Keys,
    Pad,
}
