using FoodStall.Kitchens;
using FoodStall.Level;

namespace FoodStall.Tutorial;

/// <summary>
/// Types a message letter by letter: the level's target at the start of a day (then the level's first
/// tutorial popup, or the end of the tutorial machinery), or the goal-met banner.
/// </summary>
public class AutoType : Component
{
    public const string GoalMetMessage = "目标 达成!";

    public bool isGoalAchieved;
    public float letterPause = 0.05f;
    public string message = "";
    public Text? myText;
    public GameObject? imageToDeactivate;
    public int noOfExtraPopup;
    /// <summary>The object removed with the panels on a level without tutorial.</summary>
    public GameObject? announcerParent;

    public bool Finished { get; private set; }

    public static string TargetMessage(int target) => "关卡目标: $" + target;

    protected override void Start()
    {
        if (isGoalAchieved) return;
        message = TargetMessage(LevelManager.CurrentTarget);
        if (myText != null) myText.text = "";
        noOfExtraPopup = TutorialPanel.CountPendingIntroductions(Store);
    }

    public IEnumerator<Wait> TypeText()
    {
        Finished = false;
        string text;
        if (!isGoalAchieved)
        {
            TutorialPanel.popupPanelActive = true;
            // Start may not have run yet when the banner is quick; the message is the level's target either way.
            if (message.Length == 0) message = TargetMessage(LevelManager.CurrentTarget);
            text = message;
        }
        else text = GoalMetMessage;
        if (myText != null) myText.text = "";
        for (var i = 0; i < text.Length; i++)
        {
            if (myText != null) myText.text = text[..(i + 1)];
            yield return Wait.Frame;
            yield return Wait.Seconds(letterPause);
        }
        yield return Wait.Seconds(1f);
        Finished = true;
        if (isGoalAchieved) yield break;
        imageToDeactivate?.SetActive(false);
        OpenFirstPopup();
    }

    private void OpenFirstPopup()
    {
        var ui = UIManager.Live;
        var bg = ui?.tutorialPanelBg;
        var level = LevelManager.levelNo;
        void Show() => bg?.gameObject.SetActive(true);
        switch (level)
        {
            case 1:
                Kitchen.Current?.SetFirstTap(level);
                Show(); bg?.OpenPopup("点击面包 \n 来放到盘子里.", false, false, 0, 0);
                return;
            case 2: Show(); bg?.OpenPopup("2个新物品 \n 已被添加.", false, false, 7, 1); return;
            case 3: Show(); bg?.OpenPopup("1个新物品 \n 已被添加.", false, true, 8, 1); return;
            case 11:
                Kitchen.Current?.SetFirstTap(level);
                Show(); bg?.OpenPopupChina("点击 \n 放进盘子里.", false, false, 9, 0);
                return;
            case 13:
                Kitchen.Current?.SetFirstTap(level);
                Show(); bg?.OpenPopupChina("点击碗来\n 放置到托盘.", false, false, 10, 0);
                return;
            case 21:
                Kitchen.Current?.SetFirstTap(level);
                Show(); bg?.OpenPopupItaly("点击披萨\n 来放置到 \n 盘子里", false, false, 0, 0);
                return;
            case 22: Show(); bg?.OpenPopupItaly("披萨的\n 非素食配料\n已添加.", false, true, 5, 1); return;
            case 23: Show(); bg?.OpenPopupItaly("一个新物品 \n 已经添加.", false, true, 6, 1); return;
            case 31:
                Kitchen.Current?.SetFirstTap(level);
                Show(); bg?.OpenPopupAustralia("点击面包 \n 把它放到盘子里.", false, false, 0, 0);
                return;
            case 32:
                Kitchen.Current?.SetFirstTap(level);
                Show(); bg?.OpenPopupAustralia("点击炸锅 \n 来制作薯条.", false, false, 8, 0);
                return;
            case 33: Show(); bg?.OpenPopupAustralia("汉堡的 \n 素食配料 \n 已经添加.", false, true, 4, 1); return;
            case 34: Show(); bg?.OpenPopupAustralia("汉堡的 \n 一个新物品 \n 已被添加.", false, true, 5, 1); return;
        }
        if (noOfExtraPopup >= 1 && bg != null)
        {
            Show();
            bg.SpecialTutorials();
            return;
        }
        TutorialPanel.SetTutorialEnd(LevelNumbering.RestaurantForOrders(level));
        TutorialPanel.popupPanelActive = false;
        if (ui?.tutorialPanelCanvas != null) Destroy(ui.tutorialPanelCanvas.gameObject);
        if (bg != null) Destroy(bg.gameObject);
        if (announcerParent != null) Destroy(announcerParent);
    }
}
