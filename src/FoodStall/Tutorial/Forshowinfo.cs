/*
 * Turns a help button's item number into its usage text and shows it in the popup held by the menu
 * if that is live, otherwise by the level's UI. Either holder gets its panel from
 * GeneratePopupPanel on first need and keeps it for later clicks.
 */
using FoodStall.Level;
using FoodStall.Progress;

namespace FoodStall.Tutorial;

/// <summary>Help buttons: show an item's usage text in the scene's shared popup, made on first use.</summary>
public class Forshowinfo : Component
{
    public string[] itemUsage = [];

    public void ClickedHelp(int itemNo)
    {
        // With three texts, 0 to 2 pass, while -1 or 3 does nothing.
        if (itemNo < 0 || itemNo >= itemUsage.Length) return;
        if (MenuManager.Live) MenuPopup(itemUsage[itemNo]);
        else GamePopup(itemUsage[itemNo]);
    }

    public void MenuPopup(string messagePopup)
    {
        var menu = MenuManager._instance;
        if (menu == null) return;
        // A held panel that is no longer alive is replaced, not reactivated.
        if (menu.popupPanel is { IsAlive: true } shown) shown.gameObject.SetActive(true);
        else menu.popupPanel = GeneratePopupPanel()?.GetComponent<PopupPanel>();
        menu.popupPanel?.EnablePopup(messagePopup, false);
    }

    public void GamePopup(string messagePopup)
    {
        var ui = UIManager.Live;
        if (ui == null) return;
        if (ui.popupPanel is { IsAlive: true } shown) shown.SetActive(true);
        else ui.popupPanel = GeneratePopupPanel();
        ui.popupPanel?.GetComponent<PopupPanel>()?.EnablePopup(messagePopup, false);
    }

    public GameObject? GeneratePopupPanel()
    {
        // Without the template the holder's panel stays null and no message appears.
        if (!Resources.Has(PopupPanel.TemplateName)) return null;
        var go = Instantiate(Resources.Load(PopupPanel.TemplateName)!, transform.parent);
        go.transform.localScale = Vector3.One;
        go.transform.localPosition = Vector3.Zero;
        return go;
    }
}
