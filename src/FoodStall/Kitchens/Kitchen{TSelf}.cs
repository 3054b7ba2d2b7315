namespace FoodStall.Kitchens;

/// <summary>
/// What every restaurant manager keeps under the names its rules use: the static <c>_instance</c> of the
/// scene's manager and the static <c>tutorialEnd</c> of its restaurant. A closed generic type per restaurant,
/// so each manager has statics of its own (<c>US_Manager.tutorialEnd</c>, <c>China_Manager._instance</c>, ...).
/// </summary>
public abstract class Kitchen<TSelf> : Kitchen where TSelf : Kitchen<TSelf>
{
    public static TSelf? _instance;
    public static bool tutorialEnd;

    public static void ResetStatics()
    {
        _instance = null;
        tutorialEnd = false;
    }

    public override bool TutorialEnded
    {
        get => tutorialEnd;
        set => tutorialEnd = value;
    }

    protected override void Awake()
    {
        base.Awake();
        _instance = (TSelf)this;
    }
}
