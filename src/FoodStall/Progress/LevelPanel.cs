using FoodStall.Restaurants;
using FoodStall.Tutorial;

namespace FoodStall.Progress;

/// <summary>The level selection of the current restaurant: the wallet, a heading, and the ten level buttons.</summary>
public class LevelPanel : Component
{
    public Text? totalCoinsText;
    public Text? totalGoldText;
    /// <summary>The heading naming the restaurant.</summary>
    public Text? titleText;

    private WalletDisplay _wallet;

    /// <summary>The heading of a restaurant by its key prefix; none for an unknown one.</summary>
    public static string TitleOf(string envNo) => RestaurantList.OfEnv(envNo)?.Names.LevelPanelTitle ?? "";

    protected override void OnEnable()
    {
        TutorialPanel.popupPanelActive = true;
        if (titleText != null) titleText.text = TitleOf(MenuManager.envNo);
        ShowWallet();
    }

    protected override void Update() => ShowWallet();

    private void ShowWallet() => _wallet.Show(totalCoinsText, totalGoldText);

    /// <summary>The global level of a button in the current restaurant, or 0 for an unknown restaurant key.</summary>
    public static int GlobalLevel(string envNo, int myLevel) => RestaurantList.OfEnv(envNo) is { } r ? r.FirstLevel - 1 + myLevel : 0;

    public static string SceneOf(string envNo) => RestaurantList.OfEnv(envNo)?.SceneName ?? "";
}
