/*
 * Builds the host's popups in code, each on a canvas of its own that outlives scene loads. The
 * static Show methods get the canvas and board from Frame, then add texts and buttons; closing a
 * popup means destroying its root. Only the video popup carries this component, whose Update runs
 * the countdown and then reports the end.
 */
using FoodStall.Scenes;

namespace FoodStall.Host;

/// <summary>The desktop host's own screens: the video countdown, an info page, the quit question.</summary>
public class HostOverlay : Component
{
    public float secondsLeft;
    public Action? onFinished;
    public Text? countdown;

    public const string VideoName = "VideoOverlay";
    public const string NoVideoName = "NoVideo";

    /// <summary>
    /// The callback runs only when the countdown reaches zero: skipping destroys the root, and the
    /// component with it, so onFinished is not called.
    /// </summary>
    public static void ShowVideo(World world, Action? onFinished)
    {
        var (root, board) = Frame(world, VideoName, "视频", new Vector2(900, 560));
        var overlay = root.AddComponent<HostOverlay>();
        // Set before the first Update, which would otherwise find zero seconds left and finish at
        // once.
        overlay.secondsLeft = DesktopHost.VideoSeconds;
        overlay.onFinished = onFinished;
        overlay.countdown = Ui.Label(world, board, "Countdown", "", new Vector2(0, 20), 110, Ui.Cream, new Vector2(400, 140), outline: Ui.Ink);
        Ui.Button(world, board, "Skip", "跳过", new Vector2(0, -180), () => world.Destroy(root), "ui/button-orange");
    }

    public static void ShowPage(World world, string title, string text)
    {
        var (root, board) = Frame(world, "HostPage", title, new Vector2(1300, 760));
        Ui.Label(world, board, "Text", text, new Vector2(0, 20), 36, Ui.Cream, new Vector2(1180, 440));
        Ui.Button(world, board, "Close", "关闭", new Vector2(0, -280), () => world.Destroy(root), "ui/button-blue");
    }

    /// <summary>The host has no rewarded video to show now; nothing is reported to the game.</summary>
    public static void ShowNoVideo(World world)
    {
        // The canvas carries this name, so a repeated request while the notice is up adds no
        // second one.
        if (world.Find(NoVideoName) != null) return;
        var (root, board) = Frame(world, NoVideoName, "视频", new Vector2(900, 480));
        Ui.Label(world, board, "Text", "现在没有可以观看的视频, 请稍后再试.", new Vector2(0, 30), 34, Ui.Cream, new Vector2(820, 200));
        Ui.Button(world, board, "Close", "关闭", new Vector2(0, -150), () => world.Destroy(root), "ui/button-blue");
    }

    public static void ShowQuit(World world, Action onQuit)
    {
        var (root, board) = Frame(world, "QuitDialog", "你确定要退出游戏吗?", new Vector2(900, 520));
        Ui.Button(world, board, "Yes", "确定", new Vector2(-180, -120), () => { world.Destroy(root); onQuit(); });
        Ui.Button(world, board, "No", "取消", new Vector2(180, -120), () => world.Destroy(root), "ui/button-orange");
    }

    private static (GameObject root, Transform board) Frame(World world, string name, string title, Vector2 size)
    {
        GameObject root;
        Image board;
        using (world.BeginBuild())
        {
            var canvas = SceneCommon.AddCanvas(world, name, 100);
            world.DontDestroyOnLoad(canvas.gameObject);
            Ui.Popup(world, canvas.transform, "Popup", title, size, out board);
            root = canvas.gameObject;
        }
        return (root, board.transform);
    }

    protected override void Update()
    {
        // Unscaled time keeps the countdown running even when the game's time scale is zero.
        secondsLeft -= Time.unscaledDeltaTime;
        // Rounds up, so 4.2 seconds left shows 5, and 0 appears only once time is up.
        if (countdown != null) countdown.text = Math.Max(0, (int)MathF.Ceiling(secondsLeft)).ToString();
        if (secondsLeft > 0f) return;
        onFinished?.Invoke();
        // Cleared after the call so that the callback cannot be run twice.
        onFinished = null;
        Destroy(gameObject);
    }
}
