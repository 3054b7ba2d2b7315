using FoodStall.Level;
using FoodStall.Progress;
using FoodStall.Tutorial;

namespace FoodStall.Screens;

/// <summary>The buttons of a day's pause panel: resume, restart, the restaurant panel, and the way home to the menu.</summary>
public class Pause : Component
{
    // The panels opened over a paused day (restaurants, shop) raise the popup flag to keep the kitchen
    // still; resuming gives the day back the flag it had, or its clock and grills would stay held.
    private bool _dayPopupActive;

    protected override void OnEnable() => _dayPopupActive = TutorialPanel.popupPanelActive;

    public void MenuPanel()
    {
        if (!Resources.Has(EnvironmentPanel.TemplateName)) return;
        var panel = Instantiate(Resources.Load(EnvironmentPanel.TemplateName)!, transform);
        panel.transform.localScale = Vector3.One;
        panel.transform.localPosition = Vector3.Zero;
    }

    /// <summary>Leaves the day for the main menu, as the results' menu button does (the day is not counted).</summary>
    public void MainMenu()
    {
        Time.timeScale = 1f;
        UIManager.Live?.MainMenu();
    }

    public void Restart()
    {
        Time.timeScale = 1f;
        SceneManager.ReloadScene();
    }

    public void Resume()
    {
        Time.timeScale = 1f;
        TutorialPanel.popupPanelActive = _dayPopupActive;
        Invoke(nameof(ForDestroy), 0.1f);
    }

    public void ForDestroy() => Destroy(gameObject);
}
