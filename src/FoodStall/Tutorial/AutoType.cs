using FoodStall.Kitchens;
using FoodStall.Level;
using FoodStall.Restaurants;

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
        var r = RestaurantList.OfLevel(level);
        if (r.Tutorial.FirstPopup(r.DayOf(level)) is { } first)
        {
            if (first.FirstTap) Kitchen.Current?.SetFirstTap(r.DayOf(level));
            Show();
            bg?.OpenPopup(first);
            return;
        }
        if (noOfExtraPopup >= 1 && bg != null)
        {
            Show();
            bg.SpecialTutorials();
            return;
        }
        TutorialPanel.SetTutorialEnd(r);
        TutorialPanel.popupPanelActive = false;
        if (ui?.tutorialPanelCanvas != null) Destroy(ui.tutorialPanelCanvas.gameObject);
        if (bg != null) Destroy(bg.gameObject);
        if (announcerParent != null) Destroy(announcerParent);
    }
}
