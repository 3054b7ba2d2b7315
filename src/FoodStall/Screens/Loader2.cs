using FoodStall.Progress;

namespace FoodStall.Screens;

/// <summary>The short loading screen in front of the achievements panel, with one of the loading tips.</summary>
public class Loader2 : Component
{
    /// <summary>The same Chinese tips as the level loading screen.</summary>
    public static string[] Tips => Loader.Tips;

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
