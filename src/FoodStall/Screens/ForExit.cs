using FoodStall.Platform.Input;
using FoodStall.Progress;

namespace FoodStall.Screens;

/// <summary>The back key (Escape) opens the quit confirmation in the menu; elsewhere it does nothing.</summary>
public class ForExit : Component
{
    public static ForExit? _instance;

    public static void ResetStatics() => _instance = null;

    protected override void Awake() => _instance = this;

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape) && MenuManager.Live) MenuManager._instance!.Exitpanel();
    }
}
