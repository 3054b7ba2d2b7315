namespace FoodStall.Screens;

/// <summary>Keeps the level loading screen reachable and alive across scene loads.</summary>
public class AllScence : Component
{
    public static AllScence? _instance;
    public GameObject? loader;

    public static void ResetStatics() => _instance = null;

    protected override void Awake()
    {
        // The screen kept by the previous menu is not needed once this one exists (unless it is loading now).
        if (_instance is { loader: { IsAlive: true, activeSelf: false } old } && old != loader) Destroy(old);
        _instance = this;
        if (loader != null) DontDestroyOnLoad(loader);
    }
}
