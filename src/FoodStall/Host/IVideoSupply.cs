namespace FoodStall.Host;

/// <summary>
/// A host that can run out of videos. The gift box pays without waiting for its video, so the way to it
/// asks first; a host without this answer always has one.
/// </summary>
public interface IVideoSupply
{
    bool HasVideo { get; }

    /// <summary>Tells the player that no video can be shown now.</summary>
    void SayNoVideo();
}
