namespace FoodStall.Level;

/// <summary>
/// The results' wallet line, written again each time the results come back into view, so that what was
/// bought or earned in the shop opened from them shows at once.
/// </summary>
public class ResultsWallet : Component
{
    protected override void OnEnable()
    {
        if (UIManager.Live is { DayOver: true } ui) ui.ShowTotalScore();
    }
}
