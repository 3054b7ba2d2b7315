using FoodStall.Platform.Input;
using FoodStall.Progress;
using FoodStall.Settings;

namespace FoodStall.Screens;

/// <summary>
/// The back key (Escape) in the menu: closes the topmost panel, or with none open asks to quit. In a day the
/// keyboard shortcuts take the key.
/// </summary>
public class ForExit : Component
{
    public static ForExit? _instance;

    public static void ResetStatics() => _instance = null;

    protected override void Awake() => _instance = this;

    protected override void Update()
    {
        // A panel open over the menu closes first; with none open the key asks to quit.
        if (Input.GetKeyDown(KeyCode.Escape) && MenuManager.Live && !Dialogs.CloseTopmost(world)) MenuManager._instance!.Exitpanel();
    }
}
