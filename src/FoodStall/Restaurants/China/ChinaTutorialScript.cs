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

    /// <summary>The first day's first tap-through step: a pan fills two plates.</summary>
    public override bool TapThrough(TutorialPanel panel, UIManager? ui, int day)
    {
        if (day != 1 || TutorialPanel.tutNo != 0) return false;
        ui?.tutorialPanelBg?.gameObject.SetActive(false);
        if (ui?.tutorialPanelCanvas != null)
        {
            ui.tutorialPanelCanvas.gameObject.SetActive(true);
            ui.tutorialPanelCanvas.OpenPopup("一个锅可以装满两个面条盘!!", true, false, 16, 1);
        }
        return true;
    }
}
