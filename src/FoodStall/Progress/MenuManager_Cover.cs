namespace FoodStall.Progress;

public partial class MenuManager
{
    /// <summary>The menu's own wallet and button row, put away while a panel covers the menu.</summary>
    public GameObject? menuWallet, buttonRow;

    private int _panelsOver;

    /// <summary>
    /// A panel over the menu came or went: while any is shown the menu's wallet and buttons are hidden, so
    /// the screen shows one wallet (the panel's) and nothing of the menu's toolbar around the panel.
    /// </summary>
    public void PanelOver(bool shown)
    {
        _panelsOver = Math.Max(0, _panelsOver + (shown ? 1 : -1));
        var clear = _panelsOver == 0;
        menuWallet?.SetActive(clear);
        buttonRow?.SetActive(clear);
    }
}
