namespace FoodStall.Platform.Host;

/// <summary>The app around the game. It answers, if at all, with <see cref="HostBridge.Deliver"/>.</summary>
public interface IHostActivity
{
    void Call(string methodName, HostBridge bridge);
}
