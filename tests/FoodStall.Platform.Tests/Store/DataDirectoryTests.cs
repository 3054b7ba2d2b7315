using FoodStall.Platform.Store;

namespace FoodStall.Platform.Tests.Store;

public sealed class DataDirectoryTests
{
    public static TheoryData<string?, string?, string?, string> Cases => new()
    {
        // override, XDG_DATA_HOME, HOME, expected
        { "/games/mine", "/xdg", "/home/p", "/games/mine" },
        { null, "/xdg", "/home/p", "/xdg/foodstall" },
        { "  ", "/xdg", "/home/p", "/xdg/foodstall" },
        { null, null, "/home/p", "/home/p/.local/share/foodstall" },
        { null, "", "/home/p", "/home/p/.local/share/foodstall" },
        // A relative XDG_DATA_HOME is invalid and ignored.
        { null, "relative/xdg", "/home/p", "/home/p/.local/share/foodstall" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_directory_is_the_override_else_xdg_else_home(string? overrideDir, string? xdg, string? home, string expected)
    {
        if (OperatingSystem.IsWindows())
        {
            Assert.Skip("Unix paths");
        }

        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };

        Assert.Equal(expected, DataDirectory.Locate(overrideDir, name => environment.GetValueOrDefault(name)));
    }

    /// <summary>
    /// A ".." after a symbolic link goes up from where the link leads, as the system goes, not back over the link's
    /// name: "link/../../d" in base/a/b, with link leading to base/x/y, is base/d (the text says base/a/d).
    /// </summary>
    [Theory]
    [InlineData("link/../../d", "d")]
    [InlineData("link/../d", "x/d")]
    [InlineData("link/z/../d", "a/b/link/d")]
    [InlineData("up/../d", "d")]
    [InlineData("./plain/../d", "a/b/d")]
    [InlineData("link/more", "a/b/link/more")]
    public void A_data_folder_resolves_dot_dot_after_a_link_as_the_system_does(string given, string expected)
    {
        Assert.SkipWhen(OperatingSystem.IsWindows(), "symbolic links to folders are a Unix habit");
        using var temp = new TempDirectory();
        var at = Path.Combine(temp.Path, "a", "b");
        Directory.CreateDirectory(Path.Combine(at, "plain"));
        Directory.CreateDirectory(Path.Combine(temp.Path, "x", "y", "z"));
        Directory.CreateSymbolicLink(Path.Combine(at, "link"), Path.Combine(temp.Path, "x", "y"));
        // A relative link, itself with a "..": it leads to base/a/b/.. = base/a, whose ".." is base.
        Directory.CreateSymbolicLink(Path.Combine(at, "up"), "../b/..");

        var located = DataDirectory.Locate(Path.Combine(at, given), _ => null);

        Assert.Equal(Path.Combine(temp.Path, expected), located);
    }

    [Fact]
    public void Resolve_creates_the_directory()
    {
        using var temp = new TempDirectory();
        var dir = Path.Combine(temp.Path, "x", "y");

        Assert.Equal(dir, DataDirectory.Resolve(dir));
        Assert.True(Directory.Exists(dir));
    }

    [Fact]
    public void Resolve_refuses_a_directory_that_cannot_be_created()
    {
        using var temp = new TempDirectory();
        File.WriteAllText(temp.File("afile"), "");
        var dir = Path.Combine(temp.File("afile"), "sub");

        var error = Assert.Throws<StoreUnavailableException>(() => DataDirectory.Resolve(dir));

        Assert.Contains(dir, error.Message);
    }
}
