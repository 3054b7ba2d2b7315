using FoodStall.Achievements;
using FoodStall.Host;
using FoodStall.Level;
using FoodStall.Presentation;
using FoodStall.Screens;
using FoodStall.Tutorial;

namespace FoodStall.Progress;

/// <summary>The menu scene's controller: start-up, the buttons that open the menu's panels, and the white fade.</summary>
public partial class MenuManager
{
    public GameObject? levelPanel;
    public GameObject? fadePanel;
    public Image? fadePanelImage;
    public PopupPanel? popupPanel;
    public PopupPanel2? popupPanel2;
    public GameObject? lastPanel;
    public string lastPanelName = "";
    public SoundManager? menuSoundButton;
    public GameObject? loader;
    public GameObject? loader2;
    /// <summary>The achievements button's pulse.</summary>
    public GameObject? achievment;

    /// <summary>Set when a restaurant was chosen from a day's pause panel: the next menu opens on its levels.</summary>
    public static bool showLevelPanelOnStart;

    protected override void Start()
    {
        if (!Live) _instance = this;
        AchievementChild.check_claim = Store.GetInt(StoreKeys.Claimvalue);
        FirstRunDefaults.WriteIfFirstRun(Store, FirstRunCaller.MenuManager);
        LoadWallet(Store);
        ADController.InitBlack(world);
        if (showLevelPanelOnStart)
        {
            showLevelPanelOnStart = false;
            levelPanel?.SetActive(true);
        }
    }

    protected override void Update()
    {
        if (SceneManager.ActiveSceneNumber != LevelNumbering.MenuSceneNumber) return;
        Animated.Set(achievment, Store.GetInt(StoreKeys.Claimvalue) > 0);
    }

    /// <summary>A panel from its template as a child of the menu, at scale 1 and the menu's origin; null when the template does not exist yet.</summary>
    public GameObject? OpenUnderMenu(string template) => OpenUnder(template, transform);

    private GameObject? OpenUnder(string template, Transform? parent)
    {
        if (!Resources.Has(template))
        {
            Log.Warn($"menu: no panel \"{template}\" in this version");
            return null;
        }
        var panel = Instantiate(Resources.Load(template)!, parent);
        panel.transform.localScale = Vector3.One;
        panel.transform.localPosition = Vector3.Zero;
        return panel;
    }

    /// <summary>A panel of the desktop additions (settings, statistics) under the menu, behind the fade.</summary>
    public void OpenPanelWithFade(string template) => OpenWithFade(template);

    private void OpenWithFade(string template)
    {
        OpenUnderMenu(template);
        EnableFadePanel();
    }

    /// <summary>The menu's play button (the rules' USLevel): the restaurant panel.</summary>
    public void PlayLevel() => OpenWithFade(EnvironmentPanel.TemplateName);

    public void LevelPanelCross()
    {
        OpenUnderMenu(EnvironmentPanel.TemplateName);
        levelPanel?.SetActive(false);
        EnableFadePanel();
    }

    public void Upgrades() => OpenWithFade("UpgradePanel");

    public void Achievments()
    {
        OpenUnderMenu("AchievementsPanel");
        loader2?.SetActive(false);
        EnableFadePanel();
    }

    public void Exitpanel()
    {
        // A second Escape while the question is up does not stack another one.
        foreach (var child in transform.Children)
            if (child.gameObject.GetComponent<ExitPanel>() is { IsAlive: true }) return;
        OpenWithFade(ExitPanel.TemplateName);
    }

    public void GoldPanel()
    {
        if (!Resources.Has("GoldPanel")) return;
        OpenUnder("GoldPanel", transform.parent);
        if (Live) _instance!.EnableFadePanel();
        else UIManager.Live?.EnableFadePanel();
        Destroy(gameObject);
    }

    public void Insufficinetcoin() => OpenUnder("InsufficinetCoin", world.Find("Canvas")?.transform);

    public void Insufficinetgold() => OpenUnder("InsufficinetCoin", world.Find("Canvas")?.transform);

    public void Alreadypurchase() => OpenWithFade("Already");

    public void Radiopurchase() => OpenWithFade("AlreadyRadiol");

    public void Bellpurchase() => OpenWithFade("Alreadybell");

    public void Whistlepurchase() => OpenWithFade("AlreadyWhistle");

    public void loader2f() => loader2?.SetActive(true);

    public void YinSi() => ADController.YinSi(world);

    public void KeFu() => ADController.KeFu(world);

    public void EnableFadePanel() => fadePanel?.GetComponent<ScreenFade>()?.Play();

    public void FadeInOff() => fadePanel?.SetActive(false);
}
