using FoodStall.Kitchens;
using FoodStall.Level;
using FoodStall.Progress;

namespace FoodStall.Tutorial;

public partial class TutorialPanel
{
    /// <summary>
    /// Tap-through steps: a press anywhere moves a waiting popup on, one step per press. Day 1 follows the
    /// message on show rather than the run-long step count, so that neither the first tap of a run nor a
    /// replayed day skips or swallows a step.
    /// </summary>
    protected override void Update()
    {
        if (tapMark != null && tapMark.activeSelf != clickToNext) ShowTapMark(clickToNext);
        if (!clickToNext || !Input.GetMouseButtonDown(0) || OpenedThisFrame) return;
        clickToNext = false;
        var level = LevelManager.levelNo;
        var ui = UIManager.Live;
        if (level == 1)
        {
            if (Message == EarningsMessage)
            {
                if (ui?.tutorialPanelCanvas != null)
                {
                    ui.tutorialPanelCanvas.gameObject.SetActive(true);
                    ui.tutorialPanelCanvas.OpenPopup(GoldMessage, true, false, 6, 1);
                }
            }
            else if (Message == GoldMessage)
            {
                ui?.tutorialPanelCanvas?.gameObject.SetActive(false);
                if (ui?.tutorialPanelBg != null)
                {
                    ui.tutorialPanelBg.gameObject.SetActive(true);
                    ui.tutorialPanelBg.OpenPopup(DustbinMessage, false, false, 9, 1);
                }
            }
            else
            {
                SpecialOrEnd(ui, Restaurant.US);
            }
        }
        else if (level == 11)
        {
            if (tutNo == 0)
            {
                ui?.tutorialPanelBg?.gameObject.SetActive(false);
                if (ui?.tutorialPanelCanvas != null)
                {
                    ui.tutorialPanelCanvas.gameObject.SetActive(true);
                    ui.tutorialPanelCanvas.OpenPopupChina("一个锅可以装满两个面条盘!!", true, false, 16, 1);
                }
            }
            else SpecialOrEnd(ui, Restaurant.China);
        }
        else
        {
            SpecialOrEnd(ui, LevelNumbering.RestaurantForOrders(level));
        }
        tutNo++;
    }

    private void SpecialOrEnd(UIManager? ui, Restaurant r)
    {
        var bg = ui?.tutorialPanelBg;
        if (bg != null && bg.noOfExtraPopup > 0) bg.SpecialTutorials();
        else EndTutorial(ui, r);
    }

    /// <summary>Hides both panels, brings the first customer and ends the restaurant's tutorial.</summary>
    public static void EndTutorial(UIManager? ui, Restaurant r)
    {
        ui?.tutorialPanelCanvas?.gameObject.SetActive(false);
        ui?.tutorialPanelBg?.gameObject.SetActive(false);
        popupPanelActive = false;
        CustomerHandler.Live?.InitializeCustomer();
        SetTutorialEnd(r);
    }

    /// <summary>Ends the tutorial of the restaurant being played (the one the level belongs to).</summary>
    public static void SetTutorialEnd(Restaurant r)
    {
        if (Kitchen.Current is { } k && k.Restaurant == r) k.TutorialEnded = true;
    }

    /// <summary>The next pending special-item introduction, in the order bell, whistle, cupcake, radio.</summary>
    public void SpecialTutorials()
    {
        var ui = UIManager.Live;
        gameObject.SetActive(true);
        ui?.tutorialPanelCanvas?.gameObject.SetActive(false);
        string key, message;
        int posNo;
        if (Store.GetInt(StoreKeys.BellsTut) == 1) (key, message, posNo) = (StoreKeys.BellsTut, BellMessage, bellPosNo);
        else if (Store.GetInt(StoreKeys.WhistlesTut) == 1) (key, message, posNo) = (StoreKeys.WhistlesTut, WhistleMessage, whistlePosNo);
        else if (Store.GetInt(StoreKeys.CupcakeTut) == 1) (key, message, posNo) = (StoreKeys.CupcakeTut, CupcakeMessage, cupcakePosNo);
        else if (Store.GetInt(StoreKeys.RadioTut) == 1) (key, message, posNo) = (StoreKeys.RadioTut, RadioMessage, radioPosNo);
        else
        {
            noOfExtraPopup = 0;
            return;
        }
        Store.SetInt(key, 2);
        switch (SceneManager.ActiveSceneNumber)
        {
            case 2: OpenPopupChina(message, false, false, posNo, 1); break;
            case 3: OpenPopupItaly(message, false, false, posNo, 1); break;
            case 4: OpenPopupAustralia(message, false, false, posNo, 1); break;
            default: OpenPopup(message, false, false, posNo, 1); break;
        }
        noOfExtraPopup--;
    }
}
