using FoodStall.Level;
using FoodStall.Tutorial;

namespace FoodStall.Restaurants.China;

/// <summary>The noodle and soup tutorial of the first and third days.</summary>
public sealed class ChinaTutorialScript : TutorialScript
{
    public ChinaTutorialScript()
    {
        Positions =
        [
            "posRawNoodles", "posNoodlesVeg", "posSoupBowl", "posPan", "posSoupVeg", "posSoupContainer", "posSoupBowl",
            "posArrowSoupContainer", "posArrowOnSoupBowl", "posBun", "posTikki", "posDustBin", "posWhistle", "posBell", "posCake", "posRadio",
        ];
        DownArrows = new Dictionary<int, string>
        {
            [5] = "posArrowSoupContainer",
            [6] = "posArrowOnSoupBowl",
            [11] = "posArrowDustbin",
            [12] = "posWhistleArrow",
            [13] = "posBellArrow",
            [15] = "posRadioArrow",
        };
        NoArrowNumber = 16;
        FirstPopups = new Dictionary<int, TutorialPopup>
        {
            [1] = new("点击 \n 放进盘子里.", false, false, 9, 0, FirstTap: true),
            [3] = new("点击碗来\n 放置到托盘.", false, false, 10, 0, FirstTap: true),
        };
    }

    /// <summary>Number 6 points at the noodle plate on the first day, at the soup bowl after it.</summary>
    public override Vector3? Anchor(TutorialPanel panel, int posNo)
    {
        ArgumentNullException.ThrowIfNull(panel);
        if (posNo == 6 && ChinaRestaurant.Instance.DayOf(LevelManager.levelNo) == 1) return panel.AnchorOf("posNoodlesPlate");
        return base.Anchor(panel, posNo);
    }

    /// <summary>
    /// The first day's tap-through step after the dustbin tip: a pan fills two plates. It follows the message on
    /// show, not the run-long step count, so that a run that began on an earlier day still shows it.
    /// </summary>
    public override bool TapThrough(TutorialPanel panel, UIManager? ui, int day)
    {
        if (day != 1 || panel.Message != China_Manager.BurntNoodlesMessage) return false;
        ui?.tutorialPanelBg?.gameObject.SetActive(false);
        if (ui?.tutorialPanelCanvas != null)
        {
            ui.tutorialPanelCanvas.gameObject.SetActive(true);
            ui.tutorialPanelCanvas.OpenPopup("一个锅可以装满两个面条盘!!", true, false, 16, 1);
        }
        return true;
    }
}
