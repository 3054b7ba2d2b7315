namespace FoodStall.Replays;

/// <summary>The replays the host keeps, as the statistics panel asks about them.</summary>
public interface IReplayLibrary
{
    /// <summary>Whether a replay of a level's day with these earnings is kept.</summary>
    bool Has(int level, int earnings);

    /// <summary>Asks the host to play that replay in the window and come back here.</summary>
    void Watch(int level, int earnings);
}
