namespace FoodStall.Level;

/// <summary>
/// The level being played and the targets of all forty levels. One instance lives for the whole run: it
/// comes with every scene, and an instance that finds another already registered removes itself, so the
/// first one's targets stay in force.
/// </summary>
public class LevelManager : Component
{
    public const int RequestedFrameRate = 120;

    /// <summary>The order kinds customers ask for and kitchen items carry.</summary>
    public enum Orders
    {
        NONE = 0,
        HOTDOG = 1,
        HOTDOG_YELLOW = 2,
        HOTDOG_RED = 3,
        COKE = 4,
        NOODLES = 5,
        SOUP = 6,
        VEG_PIZZA = 7,
        NON_VEG_PIZZA = 8,
        ITALY_COKE = 9,
        BURGER = 10,
        AUS_COKE = 11,
        FRIES = 12,
        BURGER_TOMATO = 13,
        BURGER_ONION = 14,
        BURGER_CABBAGE = 15,
        BURGER_TOMATO_ONION = 16,
        BURGER_TOMATO_CABBAGE = 17,
        BURGER_ONION_CABBAGE = 18,
        BURGER_COMPLETE = 19,
    }

    public const int ProgramStartLevel = 11;

    /// <summary>Global level number (1 to 40) being played or about to be loaded.</summary>
    public static int levelNo = ProgramStartLevel;

    public static LevelManager? _instance;

    /// <summary>Entry 0 belongs to no level; entries 1 to 40 are the targets of levels 1 to 40.</summary>
    public List<int> targetScore = new();

    /// <summary>The live instance, or null when none is alive (a destroyed one does not count).</summary>
    public static LevelManager? Live => _instance is { IsAlive: true } ? _instance : null;

    /// <summary>The target of the level being played.</summary>
    public static int CurrentTarget => _instance!.targetScore[levelNo];

    public static void ResetStatics()
    {
        levelNo = ProgramStartLevel;
        _instance = null;
    }

    protected override void Awake()
    {
        if (Live != null && Live != this)
        {
            Destroy(gameObject);
            return;
        }
        _instance = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void Start() => Time.targetFrameRate = RequestedFrameRate;

    /// <summary>The integer part of 1.5 times the target (the 1.5 as a 32-bit float, truncated toward zero).</summary>
    public static int ExpertTarget(int target) => (int)(1.5f * target);
}
