namespace FoodStall.Bot;

/// <summary>Who plays: the bot that reacts at once and never misses, or a modelled person of some skill.</summary>
public enum PlayerSkill
{
    Perfect,
    Skilled,
    Casual,
    Novice,
}
