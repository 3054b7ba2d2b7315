namespace FoodStall.Replays;

/// <summary>The kept replays of the running game, set when the game is composed.</summary>
public static class ReplayLibrary
{
    public static IReplayLibrary? Current { get; set; }
}
