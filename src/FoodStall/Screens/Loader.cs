namespace FoodStall.Screens;

/// <summary>
/// The loading screen: shows a random tip while its bar fills (a fixed step per frame) and then loads the
/// scene named in <see cref="levelToLoad"/>, once.
/// </summary>
public class Loader : Component
{
    public static readonly string[] Tips =
    [
        "购买手铐抓小偷",
        "用铃声召唤更多的顾客.",
        "当收音机打开时，顾客等待的时间更长",
        "顾客不付钱就走的时候哨子就响了.",
        "购买升级以增加设备容量.",
        "顾客等候吧台时给小蛋糕续杯.",
        "购买金子来进行更多的升级.",
        "更好的装饰摊位获得更高的奖励.",
    ];

    public static Loader? _instance;
    public static string levelToLoad = "";
    public int rand;
    public Text? loader_text;
    public ProgressBar? loader;
    public bool started = true;
    public bool a;

    public static void ResetStatics()
    {
        _instance = null;
        levelToLoad = "";
    }

    protected override void Awake()
    {
        // Each scene brings its own screen; an older one that has finished its load is not needed any more.
        if (_instance is { IsAlive: true } old && old != this && !old.gameObject.activeSelf) Destroy(old.gameObject);
        _instance = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnEnable()
    {
        started = true;
        a = false;
        if (loader != null) loader.value = 0.01f;
        rand = Random.Range(0, 8);
        if (loader_text != null) loader_text.text = Tips[rand];
    }

    protected override void Update()
    {
        // Kept across the load: once the new scene is up, the screen goes away.
        if (a)
        {
            gameObject.SetActive(false);
            return;
        }
        if (loader == null) return;
        loader.value += 0.009f;
        if (loader.value >= 0.9f && !a)
        {
            a = true;
            SceneManager.LoadScene(levelToLoad);
        }
    }
}
