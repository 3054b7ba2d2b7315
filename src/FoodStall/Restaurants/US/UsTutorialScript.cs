using FoodStall.Level;
using FoodStall.Tutorial;

namespace FoodStall.Restaurants.US;

/// <summary>The game's first tutorial: its steps point at the whole stall, and its screen bubble moves with each.</summary>
public sealed class UsTutorialScript : TutorialScript
{
    public UsTutorialScript()
    {
        Positions =
        [
            "posbunStack", "posTikkiStack", "posTikki", "posBun", "positionPickCoins", "posCoins", "posGold", "posSauce", "posCoke",
            "posDustBin", TutorialPanel.NoArrow, "posWhistle", "posBell", "posCake", "posRadio",
        ];
        DrinkDownArrow = "posArrowOnCoke";
        DownArrows = new Dictionary<int, string> { [11] = "posWhistleArrow", [12] = "posBellArrow", [14] = "posRadioArrow" };
        NoArrowNumber = 10;
        FirstPopups = new Dictionary<int, TutorialPopup>
        {
            [1] = new("点击面包 \n 来放到盘子里.", false, false, 0, 0, FirstTap: true),
            [2] = new("2个新物品 \n 已被添加.", false, false, 7, 1),
            [3] = new("1个新物品 \n 已被添加.", false, true, 8, 1),
        };
    }

    /// <summary>The first day's screen bubble moves with every step, to the HUD's coins and gold too.</summary>
    public override void PlaceOnScreen(TutorialPanel panel, int posNo)
    {
        ArgumentNullException.ThrowIfNull(panel);
        var p = panel;
        var bubble = p.childObject?.transform;
        switch (posNo)
        {
            case 0: if (bubble != null) bubble.position = p.AnchorOf("posbunStack"); break;
            case 7: if (bubble != null) bubble.position = p.AnchorOf("posSauce"); break;
            case 1: if (bubble != null) bubble.position = p.AnchorOf("posTikkiStack"); break;
            case 2: p.transform.position = p.AnchorOf("posTikki"); break;
            case 3: p.transform.position = p.AnchorOf("posBun"); break;
            case 4: p.transform.position = p.AnchorOf("positionPickCoins"); break;
            case 8: p.transform.position = p.AnchorOf("posCoke"); break;
            case 9: p.transform.position = p.AnchorOf("posDustBin"); break;
            case 5:
                if (bubble != null) bubble.localPosition = p.AnchorOf("posCoins");
                if (p.upArrowObject != null) p.upArrowObject.transform.localPosition = p.posCoinsArrow;
                break;
            case 6:
                if (bubble != null) bubble.localPosition = p.AnchorOf("posGold");
                if (p.upArrowObject != null) p.upArrowObject.transform.localPosition = p.posGoldArrow;
                break;
            case 10: if (bubble != null) bubble.localPosition = p.AnchorOf(TutorialPanel.NoArrow); break;
        }
    }

    /// <summary>
    /// Day 1 goes on from the earnings note to the gold note, then to the dustbin. It follows the message on
    /// show rather than the run-long step count, so that neither the first tap of a run nor a replayed day
    /// skips or swallows a step.
    /// </summary>
    public override bool TapThrough(TutorialPanel panel, UIManager? ui, int day)
    {
        ArgumentNullException.ThrowIfNull(panel);
        if (day != 1) return false;
        if (panel.Message == TutorialPanel.EarningsMessage)
        {
            if (ui?.tutorialPanelCanvas != null)
            {
                ui.tutorialPanelCanvas.gameObject.SetActive(true);
                ui.tutorialPanelCanvas.OpenPopup(TutorialPanel.GoldMessage, true, false, 6, 1);
            }
            return true;
        }
        if (panel.Message == TutorialPanel.GoldMessage)
        {
            ui?.tutorialPanelCanvas?.gameObject.SetActive(false);
            if (ui?.tutorialPanelBg != null)
            {
                ui.tutorialPanelBg.gameObject.SetActive(true);
                ui.tutorialPanelBg.OpenPopup(TutorialPanel.DustbinMessage, false, false, 9, 1);
            }
            return true;
        }
        return false;
    }
}
