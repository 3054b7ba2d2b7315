/*
 * Registers and builds a quit question on the shared popup frame, where Ui.Popup returns the root
 * and hands back the board that carries the text and buttons. Both buttons call methods of the
 * ExitPanel component, so it must be added before they are made.
 */
using FoodStall.Screens;

namespace FoodStall.Scenes;

/// <summary>The template "ExitPanel": the quit question of the menu.</summary>
public static class ExitPanelBuilder
{
    public static void Register(Resources resources) => resources.Register(ExitPanel.TemplateName, Build);

    public static GameObject Build(World world, Transform? parent)
    {
        var root = Ui.Popup(world, parent, ExitPanel.TemplateName, "你确定要退出游戏吗?", new Vector2(1000, 520), out var board);
        var exit = root.AddComponent<ExitPanel>();
        Ui.Label(world, board.transform, "Text", "Quit the game?", new Vector2(0, 40), 44, Ui.Cream, new Vector2(860, 80), outline: Ui.Ink);
        Ui.Button(world, board.transform, "Yes", "退出 Quit", new Vector2(-210, -130), exit.EXIT, "ui/button-orange");
        Ui.Button(world, board.transform, "No", "取消 Stay", new Vector2(210, -130), exit.Not_Exit);
        return root;
    }
}
