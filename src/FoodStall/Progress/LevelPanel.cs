using FoodStall.Level;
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

    public static string TitleOf(string envNo) => envNo switch
    {
        "China" => "中国餐厅 China",
        "Italy" => "意大利餐厅 Italy",
        "Aus" => "澳大利亚餐厅 Australia",
        _ => "美国餐厅 USA",
    };

    protected override void OnEnable()
    {
        TutorialPanel.popupPanelActive = true;
        if (titleText != null) titleText.text = TitleOf(MenuManager.envNo);
        ShowWallet();
    }

    protected override void Update() => ShowWallet();

    private void ShowWallet() => _wallet.Show(totalCoinsText, totalGoldText);

    /// <summary>The global level of a button in the current restaurant, or 0 for an unknown restaurant key.</summary>
    public static int GlobalLevel(string envNo, int myLevel) => envNo switch
    {
        "US" => myLevel,
        "China" => 10 + myLevel,
        "Italy" => 20 + myLevel,
        "Aus" => 30 + myLevel,
        _ => 0,
    };

    public static string SceneOf(string envNo) => envNo switch
    {
        "US" => LevelNumbering.SceneName(1),
        "China" => LevelNumbering.SceneName(2),
        "Italy" => LevelNumbering.SceneName(3),
        "Aus" => LevelNumbering.SceneName(4),
        _ => "",
    };
}
