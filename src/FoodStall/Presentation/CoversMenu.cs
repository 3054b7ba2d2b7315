using FoodStall.Progress;

namespace FoodStall.Presentation;

/// <summary>Marks a full-screen panel: while it is shown over the menu, the menu's wallet and buttons step back.</summary>
public class CoversMenu : Component
{
    private MenuManager? _menu;

    protected override void OnEnable()
    {
        _menu = MenuManager.Live ? MenuManager._instance : null;
        _menu?.PanelOver(true);
    }

    protected override void OnDisable()
    {
        if (_menu is { IsAlive: true }) _menu.PanelOver(false);
        _menu = null;
    }
}
