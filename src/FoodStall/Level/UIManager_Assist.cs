namespace FoodStall.Level;

public partial class UIManager
{
    /// <summary>Customers wait this many times as long under the assist pace.</summary>
    public const float SlowerPatienceFactor = 1.5f;
    public const string AssistNote = "辅助: 顾客耐心更慢, 本日不计专家之星";

    /// <summary>The results' line that says the day was played with the assist pace.</summary>
    public Text? assistNote;

    /// <summary>Customers wait one and a half times as long now.</summary>
    public bool SlowerPatienceNow { get; private set; }

    /// <summary>The assist pace was on at some moment of the day: it earns no expert star and says so.</summary>
    public bool SlowerPatienceDay { get; private set; }

    /// <summary>The assist pace as the day starts.</summary>
    private void TakeAssistPace() => SlowerPatienceNow = SlowerPatienceDay = Settings.GameSettings.SlowerPatience(Store);

    /// <summary>The settings changed the assist pace during the day; once on, the day counts as played with it.</summary>
    public void SlowerPatienceChanged(bool on)
    {
        if (DayOver) return;
        SlowerPatienceNow = on;
        if (on) SlowerPatienceDay = true;
    }
}
