using System.Text;
using FoodStall.Platform.Core;
using FoodStall.Platform.Objects;
using FoodStall.Presentation;
using FoodStall.Screens;
using FoodStall.Tutorial;

namespace FoodStall.Desktop;

/// <summary>
/// Ends a headless run that has stopped getting anywhere: when no day has finished and no scene has been
/// loaded for <see cref="QuietSeconds"/> of game time on the fixed step, the bot is stuck on something it
/// does not handle. It names the scene and the panels on screen, so that the hang can be found.
/// </summary>
public sealed class StallWatch
{
    /// <summary>Ten minutes: a day and its results take about three.</summary>
    public const double QuietSeconds = 600;

    private readonly World _world;
    private readonly int _quietFrames;
    private int _days = -1;
    private int _loads = -1;
    private int _quiet;

    public StallWatch(World world, float step)
    {
        _world = world;
        _quietFrames = (int)Math.Ceiling(QuietSeconds / step);
    }

    /// <summary>Call after every frame with the days finished so far; true once the run has stalled.</summary>
    public bool Stalled(int daysFinished)
    {
        var loads = _world.Scenes.LoadCount;
        if (daysFinished != _days || loads != _loads)
        {
            _days = daysFinished;
            _loads = loads;
            _quiet = 0;
            return false;
        }
        return ++_quiet >= _quietFrames;
    }

    /// <summary>What is said, on one line, when the run stalls.</summary>
    public string Message() =>
        $"stuck: no day finished and no scene changed for {QuietSeconds / 60:0} minutes of game time; scene \"{_world.Scenes.ActiveSceneName}\", open panels: {OpenPanels(_world)}.";

    /// <summary>The panels a player would see, outermost first, by name: full-screen panels, tutorial popups and the loading screen.</summary>
    public static string OpenPanels(World world)
    {
        var names = new StringBuilder();
        foreach (var root in world.Roots) Collect(root, names);
        return names.Length == 0 ? "none" : names.ToString();
    }

    private static void Collect(GameObject go, StringBuilder names)
    {
        if (!go.activeInHierarchy) return;
        if (go.GetComponent<CoversMenu>() != null || go.GetComponent<TutorialPanel>() != null || go.GetComponent<Loader>() != null)
        {
            if (names.Length > 0) names.Append(", ");
            names.Append(go.name);
        }
        foreach (var child in go.transform.Children) Collect(child.gameObject, names);
    }
}
