using FoodStall.Host;
using FoodStall.Level;
using FoodStall.Restaurants;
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
    /// <summary>The lock over each restaurant's card, by its place in the list (none for one open from the start).</summary>
    public GameObject?[] locks = new GameObject?[RestaurantList.All.Count];
    /// <summary>The "not open yet" marks over the entries of restaurants without a kitchen, by place in the list.</summary>
    public GameObject?[] notOpenMarks = new GameObject?[RestaurantList.All.Count];

    private WalletDisplay _wallet;

    /// <summary>A restaurant's kitchen exists in this version (its scene is registered).</summary>
    public bool IsBuilt(Restaurant r) => SceneManager.Has(LevelNumbering.SceneNumber(r));

    private GameObject? LockOf(Restaurant r) => Slot(locks, r);

    private static GameObject? Slot(GameObject?[] slots, Restaurant r) => RestaurantList.IndexOf(r) is var i && i >= 0 && i < slots.Length ? slots[i] : null;

    protected override void OnEnable()
    {
        foreach (var r in RestaurantList.All)
        {
            if (r.OpenKey is { } flag)
            {
                if (IsBuilt(r)) Store.SetInt(flag, 1);
                var open = IsBuilt(r) && Store.HasKey(flag);
                LockOf(r)?.SetActive(!open);
            }
            Slot(notOpenMarks, r)?.SetActive(!IsBuilt(r));
        }
        TutorialPanel.popupPanelActive = true;
        ShowWallet();
    }

    protected override void Update() => ShowWallet();

    private void ShowWallet() => _wallet.Show(totalCoinsText, totalGoldText);

    /// <summary>A card's button: the restaurant at that place in the list.</summary>
    public void ChooseAt(int index) => Choose(RestaurantList.All[index]);

    public void Choose(Restaurant r)
    {
        if (!IsBuilt(r))
        {
            MenuPopup();
            MenuManager._instance?.popupPanel?.EnablePopup(NotOpenMessage, false);
            UIManagerPopup();
            return;
        }
        if (r.OpenKey is { } flag)
        {
            Store.SetInt(flag, 1);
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
        foreach (var r in RestaurantList.All)
            if (r.OpenKey is { } flag && Store.HasKey(flag)) LockOf(r)?.SetActive(false);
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
