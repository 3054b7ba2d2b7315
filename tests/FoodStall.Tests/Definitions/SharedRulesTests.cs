/*
 * Reads the game's source as text and fails when code in a shared folder, or at the game's root,
 * names a restaurant or an order kind. Both scans pass each line to Naming, which drops the
 * comment through CodeOf, splits the rest into words and compares them with Dishes and Names. A
 * scan that recognised nothing would pass as well, so planted lines test Naming by itself. The
 * last test checks the restaurant list: levels without gaps, and lookups that lead back to the
 * same definition.
 */
using System.Text.RegularExpressions;
using FoodStall.Level;
using FoodStall.Restaurants;
using FoodStall.Tests.Text;

namespace FoodStall.Tests.Definitions;

/// <summary>The rules every restaurant shares ask the definitions; they never name a restaurant.</summary>
public partial class SharedRulesTests
{
    /// <summary>
    /// Parts are compared whole and by case, so "Aus" does not cover "Australia" and both must be
    /// listed.
    /// </summary>
    private static readonly HashSet<string> Names = ["US", "China", "Italy", "Australia", "Aus"];

    /// <summary>The order kinds by their names: a kind's meaning is its restaurant's to declare.</summary>
    private static readonly HashSet<string> Dishes = [.. Enum.GetNames<LevelManager.Orders>().Where(n => n != nameof(LevelManager.Orders.NONE))];

    /// <summary>
    /// Each folder is a test case of its own; a new shared folder is scanned only once it is listed
    /// here.
    /// </summary>
    public static TheoryData<string> SharedFolders() =>
        ["Level", "Tutorial", "Achievements", "Shop", "Progress", "Screens", "Settings", "Kitchens", "Scenes", "Art", "Sound", "Host",
            "Presentation", "Bot", "Replays", "Text"];

    [Theory]
    [MemberData(nameof(SharedFolders))]
    public void No_code_line_of_a_shared_folder_names_a_restaurant_or_a_dish(string folder)
    {
        // Hits are gathered first and asserted at the end, so one failure lists them all with file
        // and line.
        var found = new List<string>();
        var files = Directory.EnumerateFiles(RepositoryFiles.PathOf(Path.Combine("src", "FoodStall", folder)), "*.cs", SearchOption.AllDirectories);
        foreach (var file in files)
        {
            var lines = File.ReadAllLines(file);
            var inKinds = false;
            for (var i = 0; i < lines.Length; i++)
            {
                // The enumeration's own declaration names its values, as the rules do.
                if (lines[i].Contains("enum Orders", StringComparison.Ordinal)) inKinds = true;
                // Skipping lasts from the line with "enum Orders" to the first line that holds
                // nothing but a closing brace, and that line is skipped too.
                if (inKinds)
                {
                    if (lines[i].Trim() == "}") inKinds = false;
                    continue;
                }
                if (Naming(lines[i]) is { } name) found.Add($"{Path.GetFileName(file)}:{i + 1}: {name} in {lines[i].Trim()}");
            }
        }
        Assert.True(found.Count == 0, string.Join("\n", found.Distinct()));
    }

    /// <summary>The files at the game's root (the statics' reset, the game's entry) are shared too.</summary>
    [Fact]
    public void No_code_line_at_the_game_s_root_names_a_restaurant_or_a_dish()
    {
        var found = new List<string>();
        // Only the top directory is read: the subfolders include those that may name restaurants,
        // and the shared ones have their own test.
        foreach (var file in Directory.EnumerateFiles(RepositoryFiles.PathOf(Path.Combine("src", "FoodStall")), "*.cs", SearchOption.TopDirectoryOnly))
        {
            var lines = File.ReadAllLines(file);
            for (var i = 0; i < lines.Length; i++)
                if (Naming(lines[i]) is { } name) found.Add($"{Path.GetFileName(file)}:{i + 1}: {name}");
        }
        Assert.True(found.Count == 0, string.Join("\n", found));
    }

    /// <summary>
    /// The last three lines must give null: a name in a comment does not count, NONE is no dish,
    /// and "usage" or "Business" merely contain the letters of a name.
    /// </summary>
    [Theory]
    [InlineData("var x = LevelManager.Orders.NOODLES;", "NOODLES")]
    [InlineData("if (kind is Orders.HOTDOG_RED or Orders.NONE) return;", "HOTDOG_RED")]
    [InlineData("var key = \"USCokeUpgrade\";", "US")]
    [InlineData("Kitchen<Australia_Manager>._instance = null;", "Australia")]
    [InlineData("var m = ItalyRestaurant.Instance;", "Italy")]
    [InlineData("const string Env = \"Aus\";", "Aus")]
    [InlineData("var tween = kind.IsFries() ? friesTween : eatableTween; // FRIES and China in a comment", null)]
    [InlineData("var cola = item.isCoke && kind == Orders.NONE;", null)]
    [InlineData("var usage = Business.Status;", null)]
    public void The_check_finds_a_planted_restaurant_or_dish_word(string line, string? named) => Assert.Equal(named, Naming(line));

    /// <summary>The first restaurant or dish word a line of code names, or null.</summary>
    private static string? Naming(string line)
    {
        var code = CodeOf(line);
        foreach (Match word in Word().Matches(code))
        {
            // The whole word is tried before its parts, because HOTDOG_RED would be split at the
            // underscore and no longer match. Australia_Manager is no dish, so its parts are tried
            // and "Australia" is returned.
            if (Dishes.Contains(word.Value)) return word.Value;
            foreach (Match part in WordPart().Matches(word.Value))
                if (Names.Contains(part.Value)) return part.Value;
        }
        return null;
    }

    [Fact]
    public void The_definitions_cover_the_levels_one_after_another_with_scenes_and_keys_of_their_own()
    {
        // Holds the level the next restaurant must start at: one that ends at 10 must be followed
        // by one that starts at 11. After the loop it is the first level beyond the list, which
        // must find nothing.
        var next = RestaurantList.FirstLevel;
        foreach (var r in RestaurantList.All)
        {
            Assert.Equal(next, r.FirstLevel);
            Assert.Same(r, RestaurantList.OfLevel(r.FirstLevel));
            Assert.Same(r, RestaurantList.OfLevel(r.LastLevel));
            Assert.Same(r, RestaurantList.OfScene(r.SceneNumber));
            Assert.Same(r, RestaurantList.OfEnv(r.EnvNo));
            // A kind must lead back to the restaurant that declares it, so two restaurants cannot
            // share one.
            Assert.All(r.Kinds, k => Assert.Same(r, k.Kind.RestaurantOf()));
            next = r.LastLevel + 1;
        }
        Assert.Null(RestaurantList.Find(next));
        Assert.Null(RestaurantList.Find(RestaurantList.FirstLevel - 1));
    }

    /// <summary>The line without its comment: a "//" inside a string literal is kept.</summary>
    private static string CodeOf(string line)
    {
        var inString = false;
        for (var i = 0; i < line.Length; i++)
        {
            // A quote switches the state unless a backslash stands before it, so "a//b" in quotes
            // is kept whole while the same slashes outside cut the line there.
            if (line[i] == '"' && (i == 0 || line[i - 1] != '\\')) inString = !inString;
            else if (!inString && line[i] == '/' && i + 1 < line.Length && line[i + 1] == '/') return line[..i];
        }
        return line;
    }

    /// <summary>
    /// The underscore belongs to a word, which keeps kinds such as HOTDOG_RED in one piece for the
    /// comparison.
    /// </summary>
    [GeneratedRegex("[A-Za-z0-9_]+")]
    private static partial Regex Word();

    /// <summary>The parts of an identifier or a word: "USCokeUpgrade" is "US", "Coke", "Upgrade".</summary>
    [GeneratedRegex("[A-Z]+(?=[A-Z][a-z])|[A-Z]?[a-z]+|[A-Z]+|[0-9]+")]
    private static partial Regex WordPart();
}
