using FoodStall.Scenes;

namespace FoodStall.Progress;

/// <summary>
/// A banner over every scene while saving fails: where the progress lives, what failed, and that it is kept in
/// memory and saved as soon as saving works again. It goes away with the first save that works.
/// </summary>
public class SaveNotice : Component
{
    public const string ObjectName = "SaveNotice";
    public const string Title = "进度未保存 Progress not saved";

    public ISaveStatus? status;
    public GameObject? banner;
    public Text? message;
    private string? _shown;

    /// <summary>Puts the banner over every scene of a world whose store saves to a file; none otherwise.</summary>
    public static SaveNotice? Create(World world)
    {
        if (world.Store is not ISaveStatus status) return null;
        using (world.BeginBuild())
        {
            var canvas = SceneCommon.AddCanvas(world, ObjectName, 200);
            world.DontDestroyOnLoad(canvas.gameObject);
            var notice = canvas.gameObject.AddComponent<SaveNotice>();
            notice.status = status;
            // Over the front of the counter, between the coin piles and the stations, and never in the way of a
            // press: the day goes on under it.
            var box = Ui.Box(world, canvas.transform, "Banner", new Vector2(0, -190), new Vector2(1840, 140), new Color(0.42f, 0.07f, 0.04f, 0.92f), 24f);
            Ui.Label(world, box.transform, "Title", Title, new Vector2(0, 40), 34, Ui.Cream, new Vector2(1780, 48), outline: Ui.Ink);
            notice.message = Ui.Label(world, box.transform, "Message", "", new Vector2(0, -24), 26, Ui.Cream, new Vector2(1780, 84));
            notice.banner = box.gameObject;
            box.gameObject.SetActive(false);
            return notice;
        }
    }

    /// <summary>The banner's text for a failure: where, what, and that nothing is lost while the game runs.</summary>
    public static string Describe(ISaveStatus status, string failure) =>
        $"Saving to {status.DatabasePath} failed: {failure}. Your progress is kept in memory and saved as soon as saving works again; quitting now loses what was not saved.";

    protected override void Update()
    {
        // The failure text changes only when a failure starts or ends, so steady frames compare one reference.
        var failure = status?.SaveFailure;
        if (ReferenceEquals(failure, _shown)) return;
        _shown = failure;
        if (failure != null && message != null) message.text = Describe(status!, failure);
        banner?.SetActive(failure != null);
    }
}
