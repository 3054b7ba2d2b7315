using FoodStall.Tutorial;

namespace FoodStall.Scenes;

/// <summary>The two tutorial popups of a day: one over the kitchen (world) and one on the screen.</summary>
public static class TutorialBuilder
{
    public static TutorialPanel ScreenPanel(World world, Transform root)
    {
        var go = world.CreateObject("TutorialPanelCanvas", root);
        var panel = go.AddComponent<TutorialPanel>();
        panel.inCanvas = true;
        var bubble = Ui.Picture(world, go.transform, "Bubble", "ui/tutorial-bubble", new Vector2(0, 200), new Vector2(640, 270));
        bubble.preserveAspect = false;
        panel.childObject = bubble;
        panel.popupMessage = Ui.Label(world, bubble.transform, "Message", "", new Vector2(0, 38), 38, Ui.Ink, new Vector2(540, 140));
        panel.popupMessage.softBreaks = true;
        panel.upArrowObject = Ui.Picture(world, bubble.transform, "UpArrow", "ui/arrow", new Vector2(0, 190), new Vector2(90, 90)).gameObject;
        panel.upArrowObject.transform.localRotation = 180f;
        panel.downArrowObject = Ui.Picture(world, bubble.transform, "DownArrow", "ui/arrow", new Vector2(0, -190), new Vector2(90, 90)).gameObject;
        var mark = Ui.Label(world, bubble.transform, "TapMark", TutorialPanel.TapMarkText, new Vector2(175, -47), 26, new Color(0.45f, 0.3f, 0.2f), new Vector2(220, 30), TextAnchor.MiddleRight);
        mark.gameObject.SetActive(false);
        panel.tapMark = mark.gameObject;
        return Finish(go, panel);
    }

    public static TutorialPanel WorldPanel(World world)
    {
        // The panel sits where the arrow points; the bubble floats above it.
        var go = world.CreateObject("TutorialPanelBg");
        var panel = go.AddComponent<TutorialPanel>();
        var bubbleGo = world.CreateObject("Bubble", go.transform);
        bubbleGo.transform.localPosition = new Vector3(0, 1.55f, 0);
        bubbleGo.transform.localScale = new Vector3(0.78f, 0.78f, 1f);
        var bubble = bubbleGo.AddComponent<SpriteRenderer>();
        bubble.sprite = world.Sprites.Get("ui/tutorial-bubble-plain");
        bubble.sortingOrder = 40;
        panel.bubbleRoot = bubbleGo.transform;
        // The tail hangs from the bubble's lower edge; the popup moves it over its arrow.
        var tail = world.CreateObject("Tail", go.transform);
        tail.transform.localPosition = new Vector3(0, 0.835f, 0);
        tail.transform.localScale = new Vector3(0.78f, 0.78f, 1f);
        var tailRenderer = tail.AddComponent<SpriteRenderer>();
        tailRenderer.sprite = world.Sprites.Get("ui/tutorial-tail");
        tailRenderer.sortingOrder = 41;
        panel.bubbleTail = tail.transform;
        var text = world.CreateObject("Message", bubbleGo.transform).AddComponent<TextMesh>();
        text.characterSize = 0.62f;
        text.color = Ui.Ink;
        text.sortingOrder = 41;
        // The bubble's body, clear of its border and tail: a longer text wraps and shrinks to stay in it.
        text.transform.localPosition = new Vector3(0, 0.18f, 0);
        text.box = new Vector2(4.7f, 1.48f);
        text.softBreaks = true;
        panel.popupMessageText = text;
        // "Tap to go on", at the bottom right of the bubble's body while the popup waits for a tap.
        var mark = world.CreateObject("TapMark", bubbleGo.transform).AddComponent<TextMesh>();
        mark.text = TutorialPanel.TapMarkText;
        mark.characterSize = 0.34f;
        mark.color = new Color(0.45f, 0.3f, 0.2f);
        mark.bold = false;
        mark.sortingOrder = 41;
        mark.anchor = TextAnchor.MiddleRight;
        mark.box = new Vector2(2.2f, 0.34f);
        mark.transform.localPosition = new Vector3(1.23f, -0.37f, 0);
        mark.gameObject.SetActive(false);
        panel.tapMark = mark.gameObject;
        panel.tapMarkHeight = 0.36f;
        var up = world.CreateObject("UpArrow", go.transform);
        up.AddComponent<SpriteRenderer>().sprite = world.Sprites.Get("ui/arrow");
        up.GetComponent<SpriteRenderer>()!.sortingOrder = 41;
        up.transform.localPosition = new Vector3(0, 2.6f, 0);
        up.transform.localRotation = 180f;
        panel.upArrowObject = up;
        // The arrow is placed by the popup; its picture bobs inside it.
        var down = world.CreateObject("DownArrow", go.transform);
        var downPicture = world.CreateObject("Picture", down.transform);
        var downRenderer = downPicture.AddComponent<SpriteRenderer>();
        downRenderer.sprite = world.Sprites.Get("ui/arrow");
        downRenderer.sortingOrder = 41;
        var bob = downPicture.AddComponent<PositionTween>();
        bob.from = Vector3.Zero;
        bob.to = new Vector3(0, -0.15f, 0);
        bob.style = TweenStyle.PingPong;
        bob.duration = 0.45f;
        panel.downArrowObject = down;
        return Finish(go, panel);
    }

    /// <summary>The pop-in every popup plays when it opens; the panel starts hidden.</summary>
    private static TutorialPanel Finish(GameObject go, TutorialPanel panel)
    {
        var pop = go.AddComponent<ScaleTween>();
        pop.from = new Vector3(0.6f, 0.6f, 1f);
        pop.to = Vector3.One;
        pop.duration = 0.25f;
        pop.ease = Ease.OutBack;
        pop.enabled = false;
        panel.myScale = pop;
        go.SetActive(false);
        return panel;
    }
}
