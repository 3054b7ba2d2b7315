namespace FoodStall.Tests.Text;

/// <summary>
/// The build's formatting check (IDE0055) sees whitespace but not the order of usings, which `dotnet format`
/// also keeps: System first, then by name; then the static usings, then the aliases, each sorted alike.
/// </summary>
public class UsingOrderTests
{
    [Fact]
    public void Every_source_files_usings_are_in_the_order_dotnet_format_keeps()
    {
        var unsorted = new List<string>();
        foreach (var folder in new[] { "src", "tests", "tools" })
        {
            foreach (var file in Directory.EnumerateFiles(RepositoryFiles.PathOf(folder), "*.cs", SearchOption.AllDirectories))
            {
                if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                    || file.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
                    continue;
                var usings = LeadingUsings(File.ReadLines(file));
                var sorted = usings.OrderBy(Group).ThenBy(u => IsSystem(u) ? 0 : 1).ThenBy(Name, StringComparer.OrdinalIgnoreCase).ToList();
                if (!usings.SequenceEqual(sorted)) unsorted.Add(Path.GetRelativePath(RepositoryFiles.Root, file));
            }
        }

        Assert.True(unsorted.Count == 0, $"usings out of order (run `dotnet format`): {string.Join(", ", unsorted)}");
    }

    /// <summary>The using directives at the top of a file, before anything else but comments and blank lines.</summary>
    private static List<string> LeadingUsings(IEnumerable<string> lines)
    {
        var usings = new List<string>();
        foreach (var raw in lines)
        {
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith("//", StringComparison.Ordinal) || line.StartsWith('#')) continue;
            if (!line.StartsWith("using ", StringComparison.Ordinal) || !line.EndsWith(';') || line.Contains('(')) break;
            usings.Add(line["using ".Length..^1].Trim());
        }

        return usings;
    }

    private static int Group(string directive) => directive.StartsWith("static ", StringComparison.Ordinal) ? 1 : directive.Contains('=') ? 2 : 0;

    private static string Name(string directive) => directive.StartsWith("static ", StringComparison.Ordinal) ? directive["static ".Length..] : directive;

    private static bool IsSystem(string directive)
    {
        var name = Name(directive);
        if (name.Contains('=')) name = name[..name.IndexOf('=')].Trim();
        return name == "System" || name.StartsWith("System.", StringComparison.Ordinal);
    }
}
