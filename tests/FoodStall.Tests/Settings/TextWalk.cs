namespace FoodStall.Tests.Settings;

/// <summary>Reads every shown text of a world as the backend would draw it, so that a table records each one it lacks.</summary>
internal static class TextWalk
{
    public static void ReadShown(World world)
    {
        var roots = world.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            Visit(roots[i].transform);
        }
    }

    /// <summary>The shown text of every visible text widget and text mesh.</summary>
    public static List<string> Shown(World world)
    {
        var into = new List<string>();
        var roots = world.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            Visit(roots[i].transform, into);
        }

        return into;
    }

    private static void Visit(Transform t, List<string>? into = null)
    {
        if (!t.gameObject.activeInHierarchy)
        {
            return;
        }

        if (t.gameObject.GetComponent<FoodStall.Platform.Widgets.Text>() is { IsVisible: true } text && text.text.Length > 0)
        {
            var shown = text.displayText;
            into?.Add(shown);
        }

        if (t.gameObject.GetComponent<TextMesh>() is { IsVisible: true } mesh)
        {
            var shown = mesh.displayText;
            into?.Add(shown);
        }

        for (var i = 0; i < t.childCount; i++)
        {
            Visit(t.GetChild(i), into);
        }
    }
}
