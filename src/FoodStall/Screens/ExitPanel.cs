/*
 * Either asks the world to quit or dismisses itself.
 */
namespace FoodStall.Screens;

/// <summary>The quit confirmation.</summary>
public class ExitPanel : Component
{
    public const string TemplateName = "ExitPanel";

    public void EXIT() => world.RequestQuit();

    /// <summary>
    /// Destroys the whole panel object, not just this component.
    /// </summary>
    public void Not_Exit() => Destroy(gameObject);
}
