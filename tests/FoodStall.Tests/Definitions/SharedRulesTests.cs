using System.Text.RegularExpressions;
using FoodStall.Level;
using FoodStall.Restaurants;
using FoodStall.Tests.Text;

namespace FoodStall.Tests.Definitions;

/// <summary>The rules every restaurant shares ask the definitions; they never name a restaurant.</summary>
public partial class SharedRulesTests
{
    private static readonly HashSet<string> Names = ["US", "China", "Italy", "Australia", "Aus"];

    [Theory]
    [InlineData("Level")]
    [InlineData("Tutorial")]
    [InlineData("Achievements")]
    [InlineData("Shop")]
    [InlineData("Progress")]
    [InlineData("Screens")]
    [InlineData("Settings")]
    [InlineData("Kitchens")]
    [InlineData("Scenes")]
    [InlineData("Art")]
    [InlineData("Sound")]
    [InlineData("Host")]
    [InlineData("Presentation")]
    [InlineData("Bot")]
    public void No_code_line_of_a_shared_folder_names_a_restaurant(string folder)
    {
        var found = new List<string>();
        foreach (var file in Directory.EnumerateFiles(RepositoryFiles.PathOf(Path.Combine("src", "FoodStall", folder)), "*.cs", SearchOption.AllDirectories))
        {
            var lines = File.ReadAllLines(file);
            for (var i = 0; i < lines.Length; i++)
            {
                var code = CodeOf(lines[i]);
                foreach (Match word in Word().Matches(code))
                    foreach (Match part in WordPart().Matches(word.Value))
                        if (Names.Contains(part.Value)) found.Add($"{Path.GetFileName(file)}:{i + 1}: {lines[i].Trim()}");
            }
        }
        Assert.True(found.Count == 0, string.Join("\n", found.Distinct()));
    }

    [Fact]
    public void The_definitions_cover_the_levels_one_after_another_with_scenes_and_keys_of_their_own()
    {
        var next = RestaurantList.FirstLevel;
        foreach (var r in RestaurantList.All)
        {
            Assert.Equal(next, r.FirstLevel);
            Assert.Same(r, RestaurantList.OfLevel(r.FirstLevel));
            Assert.Same(r, RestaurantList.OfLevel(r.LastLevel));
            Assert.Same(r, RestaurantList.OfScene(r.SceneNumber));
            Assert.Same(r, RestaurantList.OfEnv(r.EnvNo));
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
            if (line[i] == '"' && (i == 0 || line[i - 1] != '\\')) inString = !inString;
            else if (!inString && line[i] == '/' && i + 1 < line.Length && line[i + 1] == '/') return line[..i];
        }
        return line;
    }

    [GeneratedRegex("[A-Za-z0-9_]+")]
    private static partial Regex Word();

    /// <summary>The parts of an identifier or a word: "USCokeUpgrade" is "US", "Coke", "Upgrade".</summary>
    [GeneratedRegex("[A-Z]+(?=[A-Z][a-z])|[A-Z]?[a-z]+|[A-Z]+|[0-9]+")]
    private static partial Regex WordPart();
}
