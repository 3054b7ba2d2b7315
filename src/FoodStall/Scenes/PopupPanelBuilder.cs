using FoodStall.Tutorial;

namespace FoodStall.Scenes;

/// <summary>The template "PopupPanel": one message with a close button, or a yes/no pair.</summary>
public static class PopupPanelBuilder
{
    public static void Register(Resources resources) => resources.Register(PopupPanel.TemplateName, Build);

    public static GameObject Build(World world, Transform? parent)
    {
        var root = Ui.Popup(world, parent, PopupPanel.TemplateName, "提示", new Vector2(1000, 560), out var board);
        var popup = root.AddComponent<PopupPanel>();
        var b = board.transform;
        popup.popupText = Ui.Label(world, b, "Message", "", new Vector2(0, 30), 46, Ui.Cream, new Vector2(860, 220), outline: Ui.Ink);
        var yesNo = Ui.Node(world, b, "YesNo", new Vector2(0, -170));
        popup.yesNoContainer = yesNo;
        popup.popupYes = Ui.Button(world, yesNo.transform, "Yes", "确定", new Vector2(-200, 0), popup.Cross);
        popup.popupNo = Ui.Button(world, yesNo.transform, "No", "取消", new Vector2(200, 0), popup.Cross, "ui/button-orange");
        popup.crossButton = Ui.Button(world, b, "Close", "好的 OK", new Vector2(0, -170), popup.Cross, "ui/button-blue").gameObject;
        // One of the two is shown at a time; the close button until a message asks for yes or no.
        yesNo.SetActive(false);
        var pop = board.gameObject.AddComponent<ScaleTween>();
        pop.from = new Vector3(0.6f, 0.6f, 1f);
        pop.to = Vector3.One;
        pop.duration = 0.25f;
        pop.ease = Ease.OutBack;
        popup.myScale = pop;
        return root;
    }
}
