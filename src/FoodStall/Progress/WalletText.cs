namespace FoodStall.Progress;

/// <summary>Shows the wallet's coins or gold, formatted only when the value changes.</summary>
public class WalletText : Component
{
    public bool coins;
    private Text? _text;
    private int _shown = int.MinValue;

    protected override void Awake() => _text = GetComponent<Text>();

    protected override void Update()
    {
        var value = coins ? MenuManager.totalscore : MenuManager.golds;
        if (_text == null || value == _shown) return;
        _shown = value;
        _text.text = value.ToString();
    }
}
