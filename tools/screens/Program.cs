using FoodStall.Art;
using FoodStall.Platform.Rendering.Vector;
using FoodStall.Screens;

// screens OUTPUT-FOLDER [--size WxH] [--english] [SCENE ...]
// screens --icon FILE        writes the program's 256-pixel icon (assets/desktop/foodstall.png) from its art
// screens --icons FOLDER     writes every icon a package needs: hicolor/NxN/apps/foodstall.png, foodstall.ico, foodstall.icns
// screens --readme FILE      writes the README's screenshot (docs/screenshot.png): a busy US day at 1280x720
// Plays each named situation headlessly on an in-memory store, then draws it once in a window and saves
// OUTPUT-FOLDER/SCENE-WxH.png: the screens a player judges, reached without clicking through the menu.
static RasterImage Icon(int size) => VectorRasterizer.Rasterize(AppIconArt.Icon(), size / (float)AppIconArt.Size);

if (args.Length == 2 && args[0] == "--icon")
{
    PngWriter.Write(args[1], Icon(AppIconArt.Size));
    return;
}

if (args.Length == 2 && args[0] == "--icons")
{
    foreach (var size in new[] { 16, 24, 32, 48, 64, 128, 256, 512 })
    {
        var dir = Path.Combine(args[1], "hicolor", $"{size}x{size}", "apps");
        Directory.CreateDirectory(dir);
        PngWriter.Write(Path.Combine(dir, "foodstall.png"), Icon(size));
    }
    File.WriteAllBytes(Path.Combine(args[1], "foodstall.ico"), IconWriter.Ico(Icon));
    File.WriteAllBytes(Path.Combine(args[1], "foodstall.icns"), IconWriter.Icns(Icon));
    return;
}

if (args.Length == 2 && args[0] == "--readme")
{
    var shots = Directory.CreateTempSubdirectory("foodstall-readme-");
    ScreenShooter.Shoot(shots.FullName, 1280, 720, [Situations.ReadmeShot]);
    File.Move(Path.Combine(shots.FullName, $"{Situations.ReadmeShot}-1280x720.png"), args[1], overwrite: true);
    shots.Delete(recursive: true);
    return;
}

var output = args.Length > 0 ? args[0] : Path.Combine(Path.GetTempPath(), "foodstall-screens");
var width = 1280;
var height = 720;
var names = new List<string>();
var english = false;
for (var i = 1; i < args.Length; i++)
{
    if (args[i] == "--english")
    {
        english = true;
    }
    else if (args[i] == "--size")
    {
        var parts = args[++i].Split('x');
        width = int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture);
        height = int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
    }
    else
    {
        names.Add(args[i]);
    }
}

if (names.Count == 0) names.AddRange(Situations.Names);
Directory.CreateDirectory(output);
ScreenShooter.Shoot(output, width, height, names, english);
