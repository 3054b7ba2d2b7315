using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace FoodStall.Bench;

/// <summary>
/// The yardstick for the game's start: a bare raylib program that opens the same window, draws one frame
/// (or runs for a number of frames) and exits.
/// </summary>
internal static class BareWindow
{
    public static int Run(int width, int height, int frames)
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.AlwaysRunWindow);
        RL.InitWindow(width, height, "FoodStall");
        RL.SetTargetFPS(60);
        for (var i = 0; i < frames; i++)
        {
            RL.BeginDrawing();
            RL.ClearBackground(new Color(15, 15, 20, 255));
            RL.DrawRectangle(0, 0, width, height, new Color(250, 220, 170, 255));
            RL.EndDrawing();
        }
        RL.CloseWindow();
        return 0;
    }
}
