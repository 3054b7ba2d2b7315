using FoodStall.Level;
using FoodStall.Progress;
using FoodStall.Restaurants;

namespace FoodStall.Tutorial;

/// <summary>
/// The tutorial's speech bubble with its arrows, in the world (over the kitchen) or on the screen. Kitchen
/// rules open it at each step; it handles the steps the player only taps through and ends the tutorial.
/// </summary>
public partial class TutorialPanel : Component
{
    public static bool popupPanelActive;
    public static int tutNo;

    public Text? popupMessage;
    public TextMesh? popupMessageText;
    public TextMesh? meshBg;
    public Widget? childObject;
    public bool inCanvas;
    public GameObject? upArrowObject, downArrowObject;

    /// <summary>
    /// The places a popup can point at, by name: the stall's own ("posCoins", "posGold", "positionPickCoins",
    /// "noArrow", "posWhistle", "posBell", "posRadio") and those the restaurant's scene places for its tutorial.
    /// </summary>
    public readonly Dictionary<string, Vector3> anchors = new(StringComparer.Ordinal);

    /// <summary>The anchor of that name; the origin where the scene placed none.</summary>
    public Vector3 AnchorOf(string name) => anchors.TryGetValue(name, out var at) ? at : Vector3.Zero;

    /// <summary>The anchor of the bubble that shows no arrow.</summary>
    public const string NoArrow = "noArrow";

    /// <summary>The screen bubble's up arrow, in the bubble, when it points at the HUD's coins or gold.</summary>
    public Vector3 posCoinsArrow, posGoldArrow;

    public ScaleTween? myScale;
    public bool clickToNext;
    public int noOfExtraPopup;
    public int whistlePosNo = 11, bellPosNo = 12, cupcakePosNo = 13, radioPosNo = 14;

    public const string BellMessage = " 点击铃铛 \n 招呼更多的客户 ";
    public const string WhistleMessage = "哨子响了\n 当顾客 \n 付钱离开的时候.";
    public const string CupcakeMessage = "小蛋糕续杯\n 在顾客在吧台等待的时候.";
    public const string RadioMessage = "按一下收音机\n把它打开. 它增加了\n 顾客待的时间.";
    public const string EarningsMessage = "你的收益将用于购买升级.";
    public const string GoldMessage = "金币可以通过观看广告或5次完美的服务获取";
    public const string DustbinMessage = "把烤焦的食物丢进 \n垃圾桶!";
    public const string TapMarkText = "点击继续";

    /// <summary>The small "tap to go on" mark, shown while the popup waits for a tap.</summary>
    public GameObject? tapMark;
    /// <summary>How much of the world bubble's text box the mark takes at its bottom.</summary>
    public float tapMarkHeight;
    private Vector2 _messageBox;
    private Vector3 _messageAt;

    /// <summary>The last message opened, for tests and the bot to read what the player reads.</summary>
    public string Message { get; private set; } = "";

    /// <summary>A tutorial popup waits for a tap: the kitchens' cooking and burning wait with it, so that a tip never costs what it told the player to cook.</summary>
    public static bool HoldsCooking => UIManager.Live is { } ui && (WaitsForTap(ui.tutorialPanelBg) || WaitsForTap(ui.tutorialPanelCanvas));

    private static bool WaitsForTap(TutorialPanel? p) => p != null && p.IsAlive && p.clickToNext && p.gameObject.activeInHierarchy;

    public static void ResetStatics()
    {
        popupPanelActive = false;
        tutNo = 0;
    }

    protected override void Start() => noOfExtraPopup = CountPendingIntroductions(Store);

    public static int CountPendingIntroductions(IKeyValueStore store)
    {
        var n = 0;
        if (store.GetInt(StoreKeys.BellsTut) == 1) n++;
        if (store.GetInt(StoreKeys.WhistlesTut) == 1) n++;
        if (store.GetInt(StoreKeys.CupcakeTut) == 1) n++;
        if (store.GetInt(StoreKeys.RadioTut) == 1) n++;
        return n;
    }

    protected override void OnDisable() => popupPanelActive = false;

    /// <summary>Opens the bubble with the position numbers of the restaurant being played.</summary>
    public void OpenPopup(string message, bool upArrow, bool isCoke, int posNo, int clickToGo) =>
        Open(message, upArrow, isCoke, posNo, clickToGo, RestaurantList.OfLevel(LevelManager.levelNo));

    public void OpenPopup(TutorialPopup p) => OpenPopup(p.Message, p.UpArrow, p.IsCoke, p.PosNo, p.ClickToGo);

    private int _openedFrame = -1;
    /// <summary>The world bubble's picture and text, kept inside the screen wherever the arrow points.</summary>
    public Transform? bubbleRoot;

    /// <summary>The world bubble's tail, kept over the down arrow within the bubble's straight lower edge.</summary>
    public Transform? bubbleTail;
    public float bubbleTailReach = 1.49f;

    private void Open(string message, bool upArrow, bool isCoke, int posNo, int clickToGo, Restaurant r)
    {
        popupPanelActive = true;
        _openedFrame = Time.frameCount;
        if (myScale != null)
        {
            myScale.ResetToBeginning();
            myScale.PlayForward();
        }
        if (inCanvas) PlaceOnScreen(posNo, r);
        else
        {
            var anchor = Anchor(r, posNo);
            if (anchor.HasValue) transform.localPosition = anchor.Value;
        }
        if (clickToGo == 1) clickToNext = true;
        ShowTapMark(clickToNext);
        PlaceArrows(upArrow, isCoke, posNo, r);
        Message = message;
        KeepBubbleOnScreen();
        if (inCanvas)
        {
            if (popupMessage != null) popupMessage.text = message;
        }
        else if (popupMessageText != null) popupMessageText.text = message;
    }

    /// <summary>The mark shows while a tap moves the popup on; in the world bubble the text makes room for it.</summary>
    public void ShowTapMark(bool on)
    {
        if (tapMark == null) return;
        tapMark.SetActive(on);
        if (inCanvas || popupMessageText == null || tapMarkHeight <= 0f) return;
        if (_messageBox == Vector2.Zero)
        {
            _messageBox = popupMessageText.box;
            _messageAt = popupMessageText.transform.localPosition;
        }
        var room = on ? tapMarkHeight : 0f;
        popupMessageText.box = new Vector2(_messageBox.X, _messageBox.Y - room);
        popupMessageText.transform.localPosition = _messageAt + new Vector3(0, room / 2f, 0);
    }

    private void KeepBubbleOnScreen()
    {
        if (inCanvas || bubbleRoot == null) return;
        var half = Camera.HalfExtents.X - 2.1f;
        var x = transform.position.X;
        var local = bubbleRoot.localPosition;
        bubbleRoot.localPosition = new Vector3(Math.Clamp(x, -half, half) - x, local.Y, local.Z);
        PlaceTail();
    }

    private void PlaceTail()
    {
        if (bubbleTail == null || bubbleRoot == null) return;
        var arrow = downArrowObject is { activeSelf: true } down ? down.transform.localPosition.X : (float?)null;
        bubbleTail.gameObject.SetActive(arrow.HasValue);
        if (!arrow.HasValue) return;
        var centre = bubbleRoot.localPosition.X;
        var p = bubbleTail.localPosition;
        bubbleTail.localPosition = new Vector3(Math.Clamp(arrow.Value, centre - bubbleTailReach, centre + bubbleTailReach), p.Y, p.Z);
    }

    /// <summary>The press that opened a popup does not also move it on.</summary>
    private bool OpenedThisFrame => _openedFrame == Time.frameCount;

    /// <summary>The anchor of a position number in a restaurant's table, or none.</summary>
    public Vector3? Anchor(Restaurant r, int posNo) => r.Tutorial.Anchor(this, posNo);

    private void PlaceOnScreen(int posNo, Restaurant r) => r.Tutorial.PlaceOnScreen(this, posNo);

    private void PlaceArrows(bool upArrow, bool isCoke, int posNo, Restaurant r)
    {
        if (upArrow)
        {
            upArrowObject?.SetActive(true);
            downArrowObject?.SetActive(false);
        }
        else
        {
            downArrowObject?.SetActive(true);
            upArrowObject?.SetActive(false);
            if (downArrowObject != null) downArrowObject.transform.localPosition = r.Tutorial.DownArrow(this, isCoke, posNo);
        }
        if (posNo == r.Tutorial.NoArrowNumber)
        {
            upArrowObject?.SetActive(false);
            downArrowObject?.SetActive(false);
        }
    }
}
