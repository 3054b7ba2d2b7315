using FoodStall.Kitchens;
using FoodStall.Level;
using FoodStall.Platform.Input;
using FoodStall.Progress;
using FoodStall.Restaurants;

namespace FoodStall.Tutorial;

public partial class TutorialPanel
{
    /// <summary>
    /// Tap-through steps: a press anywhere (or Enter, the keys' and the pad's confirm) moves a waiting popup on, one step per press. A restaurant takes
    /// the steps of its own tutorial; after them come the special-item introductions, then the end.
    /// </summary>
    protected override void Update()
    {
        if (tapMark != null && tapMark.activeSelf != clickToNext) ShowTapMark(clickToNext);
        if (!clickToNext || !(Input.GetMouseButtonDown(0) || Input.GetKeyDown(KeyCode.Enter)) || OpenedThisFrame) return;
        clickToNext = false;
        var level = LevelManager.levelNo;
        var ui = UIManager.Live;
        var r = RestaurantList.OfLevel(level);
        if (!r.Tutorial.TapThrough(this, ui, r.DayOf(level))) SpecialOrEnd(ui, r);
        tutNo++;
    }

    /// <summary>The next special-item introduction if one is pending, or the end of the tutorial.</summary>
    public void SpecialOrEnd(UIManager? ui, Restaurant r)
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
        OpenPopup(message, false, false, posNo, 1);
        noOfExtraPopup--;
    }
}
