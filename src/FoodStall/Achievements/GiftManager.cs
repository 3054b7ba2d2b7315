using FoodStall.Host;
using FoodStall.Progress;

namespace FoodStall.Achievements;

/// <summary>
/// The gift box: taps fill its bar, which drains while it is low; at 0.9 the next tap asks the host for
/// a video and opens the box, and a second later pays 2000 to 2999 coins. One reward per set-up.
/// </summary>
public class GiftManager : Component
{
    public const float OpenAt = 0.9f;
    public const float DrainBelow = 0.8f;

    public static GiftManager? instance;
    public GameObject? GiftPanel;
    public GameObject? OnClickBtn;
    public ProgressBar? progressBar;
    public Animator? BoxAni;
    public GameObject? RewardCoin;
    public GameObject? Close_btn;
    public bool isShowVideo;
    public bool isVideoOver;
    public bool isBackRuning;
    public float timer;
    public float delayTime = 180f;
    public GameObject? GvImage;
    public bool showgiftInGame;

    /// <summary>The coins of the last reward (0 before one).</summary>
    public int LastReward { get; private set; }

    public static void ResetStatics() => instance = null;

    public bool isPlayVideoOver
    {
        get => isVideoOver;
        set
        {
            isVideoOver = value;
            VideoOver();
        }
    }

    private float Value => progressBar?.value ?? 0f;

    protected override void Awake()
    {
        if (instance is not { IsAlive: true }) instance = this;
    }

    public void InitGiftPanel()
    {
        isShowVideo = false;
        RewardCoin?.SetActive(false);
        Close_btn?.SetActive(false);
        OnClickBtn?.SetActive(true);
        progressBar?.gameObject.SetActive(true);
        BoxAni?.SetBool("Open", false);
        if (progressBar != null) progressBar.value = 0f;
        GiftPanel?.SetActive(true);
    }

    public void OnClickProgressBar()
    {
        if (progressBar == null) return;
        var v = progressBar.value;
        if (v >= OpenAt && !isShowVideo)
        {
            isShowVideo = true;
            ADController.BlackGameVideo(world);
            isPlayVideoOver = true;
            return;
        }
        var next = v + Random.Range(0.05f, 0.1f);
        progressBar.value = next;
        if (next > 0.05f && next <= 0.95f && !isBackRuning)
        {
            isBackRuning = true;
            StartCoroutine(nameof(CallBackReward));
        }
    }

    /// <summary>The box opens at once; the reward follows a second later, whether or not a video showed.</summary>
    private void VideoOver()
    {
        if (progressBar != null)
        {
            progressBar.value = 1f;
            progressBar.gameObject.SetActive(false);
        }
        BoxAni?.SetBool("Open", true);
        OnClickBtn?.SetActive(false);
        Invoke(nameof(ShowRewardPanel), 1f);
    }

    public void ShowRewardPanel()
    {
        Close_btn?.SetActive(true);
        var coins = GetReward();
        LastReward = coins;
        var text = RewardCoin?.GetComponentInChildren<Text>(true);
        if (text != null) text.text = "+" + coins;
        MenuManager.AddCoinGold(Store, coins, 0, Log);
        MenuManager.UpdateGold(Store);
        RewardCoin?.SetActive(true);
    }

    public IEnumerator<Wait> CallBackReward()
    {
        while (Value > 0f && Value < DrainBelow)
        {
            yield return Wait.Seconds(0.2f);
            if (progressBar != null) progressBar.value = Math.Max(0f, progressBar.value - 0.02f);
        }
        isBackRuning = false;
    }

    /// <summary>The gift's video button: the gift opens from its own bar, so the button only notes the press.</summary>
    public void GetGiftBtn() => Log.Info("gift video button pressed");

    public int GetReward() => Random.Range(2000, 3000);
}
