using FoodStall.Level;
using FoodStall.Screens;
using FoodStall.Settings;

namespace FoodStall.Scenes;

/// <summary>The pause panel over a day ("PausePanel"): resume, restart, restaurants, settings, the main menu, and the sound switch.</summary>
public static class PauseBuilder
{
    public const string TemplateName = "PausePanel";

    public static void Register(Resources resources) => resources.Register(TemplateName, Create);

    /// <summary>The day's first pause panel, hidden; resuming removes it and the display makes a new one.</summary>
    public static void Build(World world, Transform root, UIManager ui)
    {
        var panel = Create(world, root);
        panel.SetActive(false);
        ui.Pausepanel = panel;
    }

    public static GameObject Create(World world, Transform? parent)
    {
        var panel = Ui.Popup(world, parent, TemplateName, "暂停", new Vector2(760, 800), out var board);
        var pause = panel.AddComponent<Pause>();
        var b = board.transform;
        var size = new Vector2(340, 100);
        Ui.Button(world, b, "Resume", "继续", new Vector2(0, 200), pause.Resume, "ui/button-green", size);
        Ui.Button(world, b, "Restart", "重新开始", new Vector2(0, 88), pause.Restart, "ui/button-orange", size);
        Ui.Button(world, b, "Menu", "餐厅", new Vector2(0, -24), pause.MenuPanel, "ui/button-blue", size);
        Ui.Button(world, b, "Settings", "设置", new Vector2(0, -136), () => SettingsPanel.Open(world, panel.transform, SettingsPanel.TemplateName), "ui/button-blue", size);
        Ui.Button(world, b, "MainMenu", "主菜单", new Vector2(0, -248), pause.MainMenu, "ui/button-blue", size);
        SoundSwitchBuilder.Build(world, b, new Vector2(290, 310));
        return panel;
    }
}
