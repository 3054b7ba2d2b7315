/*
 * Grants four special items in exchange for watching a video. GameVideo hands ADController a
 * callback, and only when that runs does Grant save the item and swap its offer panel for the
 * item's object. Start reads the same saved state to hide offers for items already held. ShowInfo
 * is independent of this and only displays a description.
 */
using FoodStall.Host;
using FoodStall.Progress;

namespace FoodStall.Achievements;

/// <summary>The rewarded specials: bell, cupcakes, radio and handcuffs, each granted when a video's end is reported.</summary>
public class GameSpeItem : Component
{
    public GameObject? OnBellPanel, CakePanel, RadioPanel, cutoffPanel;
    public GameObject? OnBell, cake, Radio, handcuff;
    public GameObject? InfoPanel;
    public Text? InfoTxt;
    /// <summary>
    /// Same order as the cases in Grant: bell, cupcakes, radio, handcuffs.
    /// </summary>
    public string[] info =
    [
        "用铃声召唤更多的顾客.",
        "顾客在吧台等候时给小蛋糕续杯",
        "当收音机打开时，顾客等待的时间更长",
        "购买手铐抓小偷",
    ];

    protected override void Start()
    {
        if (Store.GetInt(StoreKeys.Radio) == 1) RadioPanel?.SetActive(false);
        if (Store.GetInt(StoreKeys.Bell) == 1) OnBellPanel?.SetActive(false);
        // Cupcakes and handcuffs are counts, so their offers stay up at zero; bell and radio are
        // flags compared with 1.
        if (MenuManager.cupcakeNo > 0)
        {
            CakePanel?.SetActive(false);
            cake?.SetActive(true);
        }
        if (MenuManager.handcuffNo > 0) cutoffPanel?.SetActive(false);
    }

    public void GameVideo(int i) => ADController.GameVideo(world, () => Grant(i));

    private void Grant(int i)
    {
        switch (i)
        {
            case 0:
                Store.SetInt(StoreKeys.BellsTut, 1);
                Store.SetInt(StoreKeys.Bell, 1);
                OnBell?.SetActive(true);
                OnBellPanel?.SetActive(false);
                break;
            case 1:
                if (!Store.HasKey(StoreKeys.CupcakeTut)) Store.SetInt(StoreKeys.CupcakeTut, 1);
                // Sets the stock to 3 and does not add to it, so 2 left also becomes 3; handcuffs
                // below go up by one per grant.
                MenuManager.cupcakeNo = 3;
                MenuManager.SaveCupcakes(Store);
                CakePanel?.SetActive(false);
                cake?.SetActive(true);
                break;
            case 2:
                Store.SetInt(StoreKeys.RadioTut, 1);
                Store.SetInt(StoreKeys.Radio, 1);
                Radio?.SetActive(true);
                RadioPanel?.SetActive(false);
                break;
            default:
                Store.SetInt(StoreKeys.HandCuffTut, 1);
                MenuManager.handcuffNo++;
                MenuManager.SaveHandcuffs(Store);
                cutoffPanel?.SetActive(false);
                handcuff?.SetActive(true);
                break;
        }
    }

    public void ShowInfo(int i)
    {
        if (i < 0 || i >= info.Length) return;
        // Switched off and on again so that a panel already open is enabled afresh with the new
        // text.
        InfoPanel?.SetActive(false);
        if (InfoTxt != null) InfoTxt.text = info[i];
        InfoPanel?.SetActive(true);
    }
}
