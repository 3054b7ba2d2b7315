namespace FoodStall.Platform.Widgets;

/// <summary>A widget that draws nothing of its own: a group for layout and fades, or an invisible blocker.</summary>
public sealed class Panel : Widget
{
}
