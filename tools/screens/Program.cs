using FoodStall.Screens;

// screens OUTPUT-FOLDER [--size WxH] [--english] [--texels] [SCENE ...]
// screens --icon FILE        writes the program's 256-pixel icon (assets/desktop/foodstall.png) from its art
// Plays each named situation headlessly on an in-memory store, then draws it once in a window and saves
// OUTPUT-FOLDER/SCENE-WxH.png: the screens a player judges, reached without clicking through the menu.
// --texels then prints each sprite's baked texels against the largest size the shots drew it at.
if (args.Length == 2 && args[0] == "--icon")
{
    FoodStall.Platform.Rendering.Vector.PngWriter.Write(args[1],
        FoodStall.Platform.Rendering.Vector.VectorRasterizer.Rasterize(FoodStall.Art.AppIconArt.Icon()));
    return;
}

var output = args.Length > 0 ? args[0] : Path.Combine(Path.GetTempPath(), "foodstall-screens");
var width = 1280;
var height = 720;
var names = new List<string>();
var english = false;
var texels = false;
for (var i = 1; i < args.Length; i++)
{
    if (args[i] == "--english")
    {
        english = true;
    }
    else if (args[i] == "--texels")
    {
        texels = true;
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
ScreenShooter.Shoot(output, width, height, names, english, texels);
