using FoodStall.Progress;

namespace FoodStall.Screens;

/// <summary>The short loading screen in front of the achievements panel, with a tip in English.</summary>
public class Loader2 : Component
{
    public static readonly string[] Tips =
    [
        "Use handcuffs to catch thieves",
        "Use the bell to call more customers.",
        "The customer waits longer when radio is switched on",
        "The whistle blows when the customer leaves without paying.",
        "Buy upgrades to increase the equipments capacity.",
        "The cupcake refills the customer waiting bar.",
        "Purchase gold to buy more upgrades.",
        "Better decorated stall fetches higher bonus.",
    ];

    public int rand;
    public Text? loader_text;
    public ProgressBar? loader;
    public bool started = true;

    protected override void OnEnable()
    {
        started = true;
        if (loader != null) loader.value = 0.01f;
        rand = Random.Range(0, 8);
        if (loader_text != null) loader_text.text = Tips[rand];
    }

    protected override void Update()
    {
        if (loader == null) return;
        loader.value += 0.015f;
        if (loader.value < 0.9f) return;
        if (MenuManager.Live) MenuManager._instance!.Achievments();
        else gameObject.SetActive(false);
    }
}
