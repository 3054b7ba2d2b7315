using FoodStall.Level;

namespace FoodStall.Scenes;

/// <summary>The pause panel over a day: resume, restart, menu.</summary>
public static class PauseBuilder
{
    public static void Build(World world, Transform root, UIManager ui)
    {
        var panel = Ui.Popup(world, root, "PausePanel", "暂停", new Vector2(760, 640), out var board);
        var b = board.transform;
        Ui.Button(world, b, "Resume", "继续", new Vector2(0, 80), ui.Resume, "ui/button-green");
        Ui.Button(world, b, "Restart", "重新开始", new Vector2(0, -60), () =>
        {
            world.Time.timeScale = 1f;
            world.Scenes.ReloadScene();
        }, "ui/button-orange");
        Ui.Button(world, b, "Menu", "菜单", new Vector2(0, -200), ui.MainMenu, "ui/button-blue");
        panel.SetActive(false);
        ui.Pausepanel = panel;
    }
}
