namespace FoodStall.Shop;

/// <summary>The equipment shop's info button: up to five lines about the selected item.</summary>
public class EquimentShowInfo : Component
{
    public static EquimentShowInfo? _instance;
    public string[] itemUsage = [], itemUsage2 = [], itemUsage3 = [], itemUsage4 = [], itemUsage5 = [];
    public int itemNo;
    /// <summary>The panel's own info box and its text.</summary>
    public GameObject? infoBox;
    public Text? infoText;

    public static void ResetStatics() => _instance = null;

    protected override void Awake() => _instance = this;

    /// <summary>Shows the lines in the panel's own box, in the menu and in a day alike.</summary>
    public void ClickedHelp()
    {
        EquipmentPanel._instance?.SetHelpPulse(false);
        if (infoText == null) return;
        var lines = new List<string>(5);
        foreach (var column in new[] { itemUsage, itemUsage2, itemUsage3, itemUsage4, itemUsage5 })
            if (itemNo < column.Length && column[itemNo].Length > 0) lines.Add(column[itemNo]);
        infoText.text = string.Join("\n", lines);
        infoBox?.SetActive(true);
    }
}
