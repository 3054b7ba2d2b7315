/*
 * Checks that the icon files laid beside the test program match what the drawing code produces
 * now. The first two tests encode the art afresh and compare it byte for byte with the PNG and the
 * ICO on disk. The third looks at the window icons in memory and at the lines of the desktop
 * entry.
 */
using FoodStall.Art;
using FoodStall.Platform.Rendering.Vector;

namespace FoodStall.Desktop.Tests;

/// <summary>The icon a desktop installs is the one the window shows: both drawn from the game's art.</summary>
public class AppIconTests
{
    [Fact]
    public void The_icon_file_beside_the_program_is_the_art_as_drawn_now()
    {
        var file = Path.Combine(AppContext.BaseDirectory, AppIcon.FileName);
        Assert.True(File.Exists(file), $"{AppIcon.FileName} is not copied beside the program");
        // Bytes are compared, not pixels, so a change in how PngWriter encodes also fails here,
        // even when the picture looks the same.
        Assert.True(PngWriter.Encode(AppIcon.At(AppIconArt.Size)).AsSpan().SequenceEqual(File.ReadAllBytes(file)),
            "assets/desktop/foodstall.png is not the icon's art: write it again with `dotnet run --project tools/screens -- --icon assets/desktop/foodstall.png`");
    }

    [Fact]
    public void The_windows_icon_in_the_assets_is_the_art_as_drawn_now()
    {
        var file = Path.Combine(AppContext.BaseDirectory, "foodstall.ico");
        Assert.True(IconWriter.Ico(AppIcon.At).AsSpan().SequenceEqual(File.ReadAllBytes(file)),
            "assets/desktop/foodstall.ico is not the icon's art: write it again with `dotnet run --project tools/screens -- --icons DIR` and copy DIR/foodstall.ico");
    }

    [Fact]
    public void The_window_gets_every_size_a_window_manager_asks_for_and_the_desktop_entry_names_the_icon()
    {
        var sizes = AppIcon.WindowSizes();
        Assert.Equal(AppIconArt.WindowSizes, sizes.Select(i => i.Width));
        Assert.All(sizes, i => Assert.Equal(i.Width, i.Height));
        // Not a blank square: the coin's gold fills the middle at every size.
        Assert.All(sizes, i => Assert.True(i[i.Width / 2, (i.Height * 2) / 3].A == 255 && i[i.Width / 2, (i.Height * 2) / 3].R > 180, $"the {i.Width}-pixel icon has no coin in its middle"));
        // Contains looks for a whole line of the array, so Icon=foodstall.png would not pass for
        // Icon=foodstall.
        var entry = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "foodstall.desktop"));
        Assert.Contains("Icon=foodstall", entry);
        Assert.Contains("Exec=foodstall", entry);
        Assert.Contains("[Desktop Entry]", entry);
    }
}
