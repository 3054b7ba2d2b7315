using FoodStall.Level;
using FoodStall.Screens;
using FoodStall.Settings;

namespace FoodStall.Scenes;

/// <summary>The pause panel over a day ("PausePanel"): resume, restart, restaurants, and the sound switch.</summary>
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
        Ui.Button(world, b, "Resume", "继续", new Vector2(0, 160), pause.Resume, "ui/button-green");
        Ui.Button(world, b, "Restart", "重新开始", new Vector2(0, 30), pause.Restart, "ui/button-orange");
        Ui.Button(world, b, "Menu", "餐厅", new Vector2(0, -100), pause.MenuPanel, "ui/button-blue");
        Ui.Button(world, b, "Settings", "设置", new Vector2(0, -230), () => SettingsPanel.Open(world, panel.transform, SettingsPanel.TemplateName), "ui/button-blue");
        SoundSwitchBuilder.Build(world, b, new Vector2(290, 310));
        return panel;
    }
}
