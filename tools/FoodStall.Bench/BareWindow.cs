using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace FoodStall.Bench;

/// <summary>
/// The yardstick for the game: a bare raylib program that opens the same window, draws one frame (or runs
/// for a number of frames) and exits. Given a number of quads and the pixels they cover, each frame draws
/// that many blended textured quads instead, and it prints its loop's milliseconds per frame.
/// </summary>
internal static class BareWindow
{
    public static int Run(string[] args)
    {
        var width = int.Parse(args[1], CultureInfo.InvariantCulture);
        var height = int.Parse(args[2], CultureInfo.InvariantCulture);
        var frames = int.Parse(args[3], CultureInfo.InvariantCulture);
        var quads = args.Length > 4 ? int.Parse(args[4], CultureInfo.InvariantCulture) : 0;
        var pixels = args.Length > 5 ? double.Parse(args[5], CultureInfo.InvariantCulture) : 0;
        var fps = args.Length > 6 ? int.Parse(args[6], CultureInfo.InvariantCulture) : 60;

        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.AlwaysRunWindow);
        RL.InitWindow(width, height, "FoodStall");
        RL.SetTargetFPS(fps);
        Texture2D texture = default;
        if (quads > 0)
        {
            var image = RL.GenImageGradientRadial(256, 256, 0.5f, new Color(255, 200, 120, 255), new Color(90, 40, 20, 0));
            texture = RL.LoadTextureFromImage(image);
            RL.UnloadImage(image);
            RL.SetTextureFilter(texture, TextureFilter.Bilinear);
        }
        var side = quads > 0 ? (float)Math.Sqrt(pixels / quads) : 0f;
        var clock = Stopwatch.StartNew();
        var measuredFrom = Math.Min(frames / 10, 100);
        double started = 0;
        for (var i = 0; i < frames; i++)
        {
            if (i == measuredFrom) started = clock.Elapsed.TotalMilliseconds;
            RL.BeginDrawing();
            RL.ClearBackground(new Color(15, 15, 20, 255));
            if (quads == 0) RL.DrawRectangle(0, 0, width, height, new Color(250, 220, 170, 255));
            // Quads of equal size walking over the window, so that the covered pixels add up as the game's do.
            float x = 0, y = 0;
            for (var q = 0; q < quads; q++)
            {
                RL.DrawTexturePro(texture, new Rectangle(0, 0, 256, 256), new Rectangle(x, y, side, side), default, 0f, Color.White);
                x += side * 0.73f;
                if (x + side > width)
                {
                    x = 0;
                    y += side * 0.61f;
                    if (y + side > height) y = 0;
                }
            }
            RL.EndDrawing();
        }
        if (quads > 0)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame-ms {(clock.Elapsed.TotalMilliseconds - started) / Math.Max(1, frames - measuredFrom):0.000}"));
            RL.UnloadTexture(texture);
        }
        RL.CloseWindow();
        return 0;
    }
}
