using FoodStall.Platform.Input;
using FoodStall.Settings;
using FoodStall.Tests.Harness;
using FoodStall.Tests.Shop;

namespace FoodStall.Tests.Input;

/// <summary>
/// The keys' way through every panel: Tab visits each button a tap could reach once, in reading order, and
/// comes back round; Shift-Tab goes back; Enter presses the focused button as a tap would; the ring shows where.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class FocusRingTests
{
    public FocusRingTests() => GameStatics.Reset();

    public static TheoryData<string> Templates()
    {
        var names = new List<string>(new GameHarness().World.Resources.TemplateNames);
        names.Sort(StringComparer.Ordinal);
        return [.. names];
    }

    /// <summary>Every button of the panel a tap at its centre would press.</summary>
    private static List<GameObject> TappableButtons(GameHarness h, GameObject panel)
    {
        var found = new List<GameObject>();
        var buttons = new List<Button>();
        panel.GetComponentsInChildren(buttons, false);
        foreach (var b in buttons)
        {
            if (!b.isActiveAndEnabled || !b.interactable || b.GetComponent<Widget>() is not { IsVisible: true } w) continue;
            w.GetScreenRect(out var min, out var ext);
            var hit = h.World.Rendering.HitTestWidget(min + (ext / 2f));
            for (var t = hit?.transform; t != null; t = t.parent)
            {
                if (t.gameObject.GetComponent<Button>() is not { } owner) continue;
                if (owner == b) found.Add(b.gameObject);
                break;
            }
        }
        return found;
    }

    private static Vector2 Centre(GameObject go)
    {
        go.GetComponent<Widget>()!.GetScreenRect(out var min, out var ext);
        return min + (ext / 2f);
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void Tab_goes_once_through_every_button_of_a_panel_in_reading_order(string template)
    {
        var h = ShopFixture.NewGame(coins: 123456, gold: 7890);
        var panel = h.Open(template);
        h.Step(1.5f);
        var tappable = TappableButtons(h, panel);
        var nav = h.World.Navigation;
        var order = new List<GameObject>();
        for (var i = 0; i <= nav.Widgets().Count; i++)
        {
            h.Driver.PressKey(KeyCode.Tab);
            order.Add(nav.Focused!);
        }
        var round = order.GetRange(0, order.Count - 1);
        // Once round and back to the first.
        Assert.Equal(round[0], order[^1]);
        Assert.Equal(round.Count, round.Distinct().Count());
        foreach (var b in tappable) Assert.Contains(b, round);
        // Reading order: each next one is on a lower row, or further right on the same row.
        for (var i = 1; i < round.Count; i++)
        {
            var (a, b) = (Centre(round[i - 1]), Centre(round[i]));
            Assert.True(b.Y < a.Y - 40f || (MathF.Abs(b.Y - a.Y) <= 40f && b.X > a.X),
                $"{round[i - 1].name} at {a} comes before {round[i].name} at {b}");
        }
        // Shift-Tab goes back the same way.
        h.Driver.PressKey(KeyCode.BackTab);
        Assert.Equal(round[^1], nav.Focused);
        // The ring is round the focused button while the keys are the device used last.
        h.Frames(1);
        var ring = h.World.Find(FoodStall.Presentation.FocusRing.ObjectName)!.Deep("Ring");
        Assert.True(ring.activeInHierarchy);
        var bar = ring.Deep("Bright0").GetComponent<Widget>()!;
        bar.GetScreenRect(out var barMin, out var barExt);
        var focused = nav.Focused!.GetComponent<Widget>()!;
        focused.GetScreenRect(out var fMin, out var fExt);
        Assert.True(barMin.X <= fMin.X && barMin.X + barExt.X >= fMin.X + fExt.X && barMin.Y >= fMin.Y + fExt.Y - 1f, "the ring's top bar is over the focused button");
        // The mouse moves: the ring goes.
        h.Driver.MoveTo(new Vector2(5, 5));
        h.Frames(2);
        Assert.False(ring.activeInHierarchy);
    }

    [Fact]
    public void The_settings_panel_reads_row_by_row_and_Enter_works_its_buttons()
    {
        var h = ShopFixture.NewGame(coins: 100, gold: 10);
        var panel = h.Open(SettingsPanel.TemplateName);
        h.Step(0.5f);
        var nav = h.World.Navigation;
        var names = new List<string>();
        foreach (var w in nav.Widgets()) names.Add(w.name);
        Assert.Equal(["Music", "TextSize100", "TextSize125", "TextSize150", "Effects", "ReducedMotion", "ShapeCues", "Fullscreen",
            "Chinese", "English", "SlowerPatience", "Close"], names);

        // Tab to the 150 % button and Enter: the setting is saved and the texts grow.
        while (nav.Focused?.name != "TextSize150") h.Driver.PressKey(KeyCode.Tab);
        h.Driver.PressKey(KeyCode.Enter);
        h.Frames(1);
        Assert.Equal(150, GameSettings.TextSize(h.Store));
        Assert.Equal(1.5f, h.World.Rendering.TextScale);

        // A focused slider takes Left and Right for its value.
        while (nav.Focused?.name != "Music") h.Driver.PressKey(KeyCode.BackTab);
        h.Driver.PressKey(KeyCode.Left);
        h.Driver.PressKey(KeyCode.Left);
        Assert.Equal(80, GameSettings.MusicVolume(h.Store));
        Assert.Equal("Music", nav.Focused!.name);

        // Down goes to the row below; Enter on Close closes the panel, and the focus goes with it.
        h.Driver.PressKey(KeyCode.Down);
        Assert.Equal("Effects", nav.Focused!.name);
        while (nav.Focused?.name != "Close") h.Driver.PressKey(KeyCode.Tab);
        h.Driver.PressKey(KeyCode.Enter);
        h.Frames(2);
        Assert.False(panel.IsAlive);
        Assert.Null(nav.Focused);
    }

    [Fact]
    public void The_menu_and_a_day_s_results_are_played_with_the_keys()
    {
        var h = new GameHarness();
        h.Frames(5);
        var nav = h.World.Navigation;
        h.Driver.PressKey(KeyCode.Tab);
        while (nav.Focused?.name != "Play") h.Driver.PressKey(KeyCode.Tab);
        h.Driver.PressKey(KeyCode.Enter);
        h.Step(1.5f);
        Assert.True(h.World.FindIncludingHidden(FoodStall.Progress.EnvironmentPanel.TemplateName) is { activeInHierarchy: true }, "the restaurant panel opens");
        // Escape backs out of it.
        h.Driver.PressBack();
        h.Step(1f);
        Assert.False(h.World.FindIncludingHidden(FoodStall.Progress.EnvironmentPanel.TemplateName) is { activeInHierarchy: true });
        Assert.Equal(0, h.World.Use.PointerPresses);
    }
}
