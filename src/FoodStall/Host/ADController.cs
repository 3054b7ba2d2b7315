using FoodStall.Progress;

namespace FoodStall.Host;

/// <summary>
/// The game's one road to the host activity: calls by method name, and the host's three answers, which
/// arrive as messages to the object "AndroidObj" that carries this component.
/// </summary>
public class ADController : Component
{
    public const int BridgeFrameRate = 60;

    public static ADController? instance;
    /// <summary>The reward of the last rewarded video; it stays until the next video replaces it.</summary>
    public Action? actionCallBack;

    public static void ResetStatics() => instance = null;

    /// <summary>The bridge, made on first use and kept across scene loads.</summary>
    public static ADController Get(World world)
    {
        if (instance is { IsAlive: true }) return instance;
        var go = world.CreateObject(FoodStall.Platform.Host.HostBridge.ReceiverName);
        world.DontDestroyOnLoad(go);
        instance = go.AddComponent<ADController>();
        world.Time.targetFrameRate = BridgeFrameRate;
        return instance;
    }

    public static void ChaPing(World world) => Get(world).Call(nameof(ChaPing));
    public static void OnPanelCha(World world) => Get(world).Call(nameof(OnPanelCha));
    public static void QuitM(World world) => Get(world).Call(nameof(QuitM));
    public static void KeFu(World world) => Get(world).Call(nameof(KeFu));
    public static void YinSi(World world) => Get(world).Call(nameof(YinSi));
    public static void BlackGameVideo(World world) => Get(world).Call(nameof(BlackGameVideo));
    public static void InitBlack(World world) => Get(world).Call(nameof(InitBlack));

    /// <summary>Whether the host has a video to show now (a host that never runs out always has).</summary>
    public static bool HasVideo(World world) => world.Host.Activity is not IVideoSupply s || s.HasVideo;

    /// <summary>The host's own word that no video is available.</summary>
    public static void SayNoVideo(World world) => (world.Host.Activity as IVideoSupply)?.SayNoVideo();

    public static void GameVideo(World world, Action callback)
    {
        var c = Get(world);
        c.actionCallBack = callback;
        c.Call(nameof(GameVideo));
    }

    private void Call(string method) => Host.Call(method);

    // Messages from the host.
    public void GameVideoCallBack() => actionCallBack?.Invoke();

    public void QuitCallBack() => world.RequestQuit();

    public void InitGv(string value) => Store.SetString(StoreKeys.Isblack, value);
}
