using FoodStall.Level;
using FoodStall.Presentation;

namespace FoodStall.Scenes;

/// <summary>Objects every scene carries: the camera, the level manager with the forty targets, the canvas and its fade.</summary>
public static class SceneCommon
{
    public static Camera AddCamera(World world, Color background)
    {
        var cam = world.CreateObject("Main Camera").AddComponent<Camera>();
        cam.backgroundColor = background;
        return cam;
    }

    /// <summary>The level manager comes with every scene; only the first one of the run stays.</summary>
    public static void AddLevelManager(World world)
    {
        var lm = world.CreateObject("LevelManager").AddComponent<LevelManager>();
        // The targets are assigned right after the component is added, so code that runs on adding
        // it cannot count on them yet.
        lm.targetScore = LevelTargets.Create();
    }

    public static Canvas AddCanvas(World world, string name = "Canvas", int sortingOrder = 0)
    {
        var canvas = world.CreateObject(name).AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>The scene's white fade over the whole canvas, hidden until a panel plays it.</summary>
    public static ScreenFade AddFade(World world, Transform parent, float rate, bool realTime)
    {
        var box = Ui.Box(world, parent, "Fade", Vector2.Zero, new Vector2(1920, 1080), Color.white, 0f);
        box.gameObject.SetActive(false);
        var fade = box.gameObject.AddComponent<ScreenFade>();
        fade.image = box;
        fade.rate = rate;
        fade.realTime = realTime;
        return fade;
    }

    public static SpriteRenderer AddSprite(World world, string name, string sprite, Vector3 position, int order, Transform? parent = null)
    {
        var go = world.CreateObject(name, parent);
        // The position is relative to the parent; without a parent it is the position in the
        // world.
        go.transform.localPosition = position;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = world.Sprites.Get(sprite);
        sr.sortingOrder = order;
        return sr;
    }

    public static Text AddText(World world, Transform parent, string name, string text, Vector2 at, float fontSize, Color color, Vector2? size = null)
    {
        var go = world.CreateObject(name, parent);
        go.transform.localPosition = new Vector3(at, 0);
        var t = go.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.color = color;
        // Without a size the box is 1600 wide and one and a half font sizes high, so a 40 point
        // text gets 60.
        t.size = size ?? new Vector2(1600, fontSize * 1.5f);
        return t;
    }
}
