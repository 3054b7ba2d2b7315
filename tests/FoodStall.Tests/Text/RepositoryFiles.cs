/*
 * Locates the repository by walking up from the test binaries' folder to the nearest one holding
 * FoodStall.sln, and resolves repository-relative paths against it.
 */
namespace FoodStall.Tests.Text;

/// <summary>Finds files of the checked-out repository, so tests read the sources and the font in place.</summary>
internal static class RepositoryFiles
{
    public const string FontPath = "assets/fonts/FoodStallSans-Bold.otf";
    public const string KnownTextsPath = "src/FoodStall/Text/KnownTexts.txt";

    /// <summary>
    /// The search runs once, on first use. Lazy keeps a thrown exception as well, so a failed
    /// search is rethrown on later reads, not retried.
    /// </summary>
    private static readonly Lazy<string> RootDirectory = new(FindRoot);

    public static string Root => RootDirectory.Value;

    public static string PathOf(string relative) => Path.Combine(Root, relative);

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "FoodStall.sln")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException($"No folder above {AppContext.BaseDirectory} holds FoodStall.sln.");
    }
}
