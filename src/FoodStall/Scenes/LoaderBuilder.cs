/*
 * Builds the level loading screen as a hidden canvas with a backdrop, turning rays, the sign, a
 * bouncing hot dog, a progress bar and a tip line. Build gives the bar and the tip label to the
 * Loader component on that canvas. BuildWithHolder calls Build first, then stores the result in an
 * AllScence component on a separate object, and returns the same loader to the caller.
 */
using FoodStall.Art;
using FoodStall.Presentation;
using FoodStall.Screens;

namespace FoodStall.Scenes;

/// <summary>The level loading screen: its own canvas above everything, so that it can be kept across a scene load.</summary>
public static class LoaderBuilder
{
    public const string ObjectName = "Loader";

    public static GameObject Build(World world)
    {
        var canvas = SceneCommon.AddCanvas(world, ObjectName, 60);
        var root = canvas.transform;
        // A raycast target the size of the whole canvas, so that presses do not reach what lies
        // beneath.
        var blocker = canvas.gameObject.AddComponent<Panel>();
        blocker.size = new Vector2(1920, 1080);
        blocker.raycastTarget = true;
        Ui.Box(world, root, "Back", Vector2.Zero, new Vector2(1920, 1080), new Color(1f, 0.72f, 0.3f), 0f, blocks: true);
        var rays = Ui.Picture(world, root, "Rays", MenuArt.Rays, new Vector2(0, 120), new Vector2(1300, 1300));
        rays.gameObject.AddComponent<Rotator>().rotataionSpeed = 12f;
        var sign = Ui.Picture(world, root, "Sign", TitleArt.Sign, new Vector2(0, 250), new Vector2(760, 232));
        Ui.Label(world, sign.transform, "Title", "美食小摊", new Vector2(0, 30), 86, Ui.Ink, new Vector2(700, 110));
        Ui.Label(world, sign.transform, "Subtitle", "FoodStall", new Vector2(0, -52), 44, new Color(0.78f, 0.2f, 0.17f), new Vector2(700, 60));
        var food = Ui.Picture(world, root, "HotDog", "us/bun-cooked", new Vector2(0, 20), new Vector2(260, 123));
        var bob = food.gameObject.AddComponent<ScaleTween>();
        bob.from = Vector3.One;
        // Wider and flatter at once gives a squashing bounce: the 260 by 123 picture swings to
        // about 291 by 113 and back.
        bob.to = new Vector3(1.12f, 0.92f, 1f);
        bob.duration = 0.35f;
        bob.style = TweenStyle.PingPong;

        Ui.Label(world, root, "Loading", "加载中... Loading", new Vector2(0, -110), 46, Color.white, new Vector2(900, 70), outline: Ui.Ink);
        // Stretched freely to surround the 1040 by 50 bar, which leaves about 30 on every side.
        Ui.Picture(world, root, "BarFrame", MenuArt.LoadingFrame, new Vector2(0, -210), new Vector2(1100, 110)).preserveAspect = false;
        var bar = Ui.Node(world, root, "Bar", new Vector2(0, -212)).AddComponent<ProgressBar>();
        bar.size = new Vector2(1040, 50);
        bar.fillColor = new Color(0.45f, 0.85f, 0.3f);
        // Fully transparent, so the frame picture shows through the unfilled part of the bar.
        bar.backgroundColor = new Color(0f, 0f, 0f, 0f);
        var tipBox = Ui.Box(world, root, "TipBox", new Vector2(0, -360), new Vector2(1400, 120), new Color(0.2f, 0.12f, 0.06f, 0.75f), 50f);
        Ui.Picture(world, tipBox.transform, "Bulb", "menu/icon-help", new Vector2(-640, 0), new Vector2(84, 84));
        var tip = Ui.Label(world, tipBox.transform, "Tip", "", new Vector2(40, 0), 44, Ui.Cream, new Vector2(1220, 100));

        var loader = canvas.gameObject.AddComponent<Loader>();
        loader.loader = bar;
        loader.loader_text = tip;
        canvas.gameObject.SetActive(false);
        return canvas.gameObject;
    }

    /// <summary>A scene's loading screen with its kept-alive holder.</summary>
    public static GameObject BuildWithHolder(World world)
    {
        var loader = Build(world);
        world.CreateObject("AllScence").AddComponent<AllScence>().loader = loader;
        return loader;
    }
}
