using FoodStall.Host;
using FoodStall.Level;
using FoodStall.Tutorial;

namespace FoodStall.Progress;

/// <summary>
/// The restaurant panel: one entry per restaurant; choosing one makes it the current restaurant and opens
/// the level selection. A restaurant whose kitchen is not in this version shows that it is not open yet
/// and cannot be entered; its open flag is not written.
/// </summary>
public class EnvironmentPanel : Component
{
    public const string TemplateName = "EnvPanel";
    public const string NotOpenMessage = "这家餐厅尚未开业, 敬请期待! Not open yet";
    public const int RestaurantPrice = 20;

    public Text? totalCoinsText;
    public Text? totalGoldText;
    public GameObject? Aus_lock, Italy_lock, China_lock;
    /// <summary>The "not open yet" marks over the entries of restaurants without a kitchen, by <see cref="Restaurant"/>.</summary>
    public GameObject?[] notOpenMarks = new GameObject?[4];

    private WalletDisplay _wallet;

    /// <summary>A restaurant's kitchen exists in this version (its scene is registered).</summary>
    public bool IsBuilt(Restaurant r) => SceneManager.Has(LevelNumbering.SceneNumber(r));

    private static string OpenFlag(Restaurant r) => r switch
    {
        Restaurant.China => StoreKeys.ChinaOpen,
        Restaurant.Italy => StoreKeys.ItalyOpen,
        _ => StoreKeys.AusOpen,
    };

    private GameObject? LockOf(Restaurant r) => r switch
    {
        Restaurant.China => China_lock,
        Restaurant.Italy => Italy_lock,
        Restaurant.Australia => Aus_lock,
        _ => null,
    };

    protected override void OnEnable()
    {
        foreach (var r in (ReadOnlySpan<Restaurant>)[Restaurant.China, Restaurant.Italy, Restaurant.Australia])
        {
            if (IsBuilt(r)) Store.SetInt(OpenFlag(r), 1);
            var open = IsBuilt(r) && Store.HasKey(OpenFlag(r));
            LockOf(r)?.SetActive(!open);
            notOpenMarks[(int)r]?.SetActive(!IsBuilt(r));
        }
        notOpenMarks[(int)Restaurant.US]?.SetActive(!IsBuilt(Restaurant.US));
        TutorialPanel.popupPanelActive = true;
        ShowWallet();
    }

    protected override void Update() => ShowWallet();

    private void ShowWallet() => _wallet.Show(totalCoinsText, totalGoldText);

    public void USLevel() => Choose(Restaurant.US);
    public void ChinaLevel() => Choose(Restaurant.China);
    public void ItalyLevel() => Choose(Restaurant.Italy);
    public void AustraliaLevel() => Choose(Restaurant.Australia);

    private void Choose(Restaurant r)
    {
        if (!IsBuilt(r))
        {
            MenuPopup();
            MenuManager._instance?.popupPanel?.EnablePopup(NotOpenMessage, false);
            UIManagerPopup();
            return;
        }
        if (r != Restaurant.US)
        {
            Store.SetInt(OpenFlag(r), 1);
            LockOf(r)?.SetActive(false);
        }
        MenuManager.envNo = LevelNumbering.EnvNo(r);
        var menu = MenuManager.Live ? MenuManager._instance : null;
        Destroy(gameObject);
        if (menu != null)
        {
            menu.EnableFadePanel();
            menu.levelPanel?.SetActive(true);
            ADController.ChaPing(world);
            return;
        }
        // From a day's pause panel there is no level panel here: back to the menu, which opens on the levels.
        MenuManager.showLevelPanelOnStart = true;
        UIManager.Live?.MainMenu();
    }

    /// <summary>In a day, the "not open yet" message goes to the day's popup.</summary>
    private void UIManagerPopup()
    {
        if (MenuManager.Live) return;
        var info = GetComponent<Forshowinfo>();
        info?.GamePopup(NotOpenMessage);
    }

    public void PurchaseLevel(string toSetPlayerPref)
    {
        MenuManager.golds -= RestaurantPrice;
        MenuManager.SaveGolds(Store);
        ShowWallet();
        Store.SetInt(toSetPlayerPref, 1);
        foreach (var r in (ReadOnlySpan<Restaurant>)[Restaurant.China, Restaurant.Italy, Restaurant.Australia])
            if (Store.HasKey(OpenFlag(r))) LockOf(r)?.SetActive(false);
        MenuManager._instance?.EnableFadePanel();
        MenuManager._instance?.popupPanel?.gameObject.SetActive(false);
        ADController.ChaPing(world);
    }

    public void MenuPopup()
    {
        var menu = MenuManager.Live ? MenuManager._instance! : null;
        if (menu == null) return;
        if (menu.popupPanel is { IsAlive: true } existing)
        {
            existing.gameObject.SetActive(true);
            return;
        }
        if (!Resources.Has(PopupPanel.TemplateName)) return;
        var go = Instantiate(Resources.Load(PopupPanel.TemplateName)!, transform.parent);
        go.transform.localScale = Vector3.One;
        go.transform.localPosition = Vector3.Zero;
        menu.popupPanel = go.GetComponent<PopupPanel>();
    }

    public void OnUpgradePanel()
    {
        if (!Resources.Has("UpgradePanel")) return;
        var go = Instantiate(Resources.Load("UpgradePanel")!, transform.parent);
        go.transform.localScale = Vector3.One;
        go.transform.localPosition = Vector3.Zero;
        Destroy(gameObject);
        if (MenuManager.Live) MenuManager._instance!.EnableFadePanel();
        else UIManager.Live?.EnableFadePanel();
    }

    public void Cross()
    {
        MenuManager._instance?.EnableFadePanel();
        Destroy(gameObject);
    }
}
