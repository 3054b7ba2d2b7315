namespace FoodStall.Platform.Rendering;

/// <summary>One laid-out line: the characters [Start, End) of the text and their width in local units.</summary>
public readonly record struct TextLine(int Start, int End, float Width);
