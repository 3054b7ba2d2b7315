namespace FoodStall.Achievements;

/// <summary>A row of the achievements panel: progress toward its milestone, the claim button or the tick.</summary>
public partial class AchievementChild
{
    public string myPlayerPrefCountVariable = "";
    public string myPlayerPrefVariableAchReached = "";
    public string myClaimPlayerPref = "";
    public int myMaxValue;
    public Text? myAch;
    public GameObject? myClaimButton;
    public GameObject? myTick;

    protected override void Start() => check_claim = Store.GetInt(Progress.StoreKeys.Claimvalue);

    protected override void OnEnable()
    {
        var count = Store.GetInt(myPlayerPrefCountVariable);
        if (myAch != null) myAch.text = $"{Math.Min(count, myMaxValue)}/{myMaxValue}";
        var reached = Store.GetInt(myPlayerPrefVariableAchReached) == 1;
        if (!reached) return;
        if (Store.HasKey(myClaimPlayerPref)) myTick?.SetActive(true);
        else myClaimButton?.SetActive(true);
    }

    /// <summary>After a claim: the tick replaces the button.</summary>
    public void ShowClaimed()
    {
        myTick?.SetActive(true);
        myClaimButton?.SetActive(false);
    }
}
