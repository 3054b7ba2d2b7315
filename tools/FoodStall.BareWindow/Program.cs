using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

// The yardstick for the game: a bare raylib program that opens the same window, draws one frame (or runs for
// a number of frames) and exits.
//   WIDTH HEIGHT FRAMES [BLENDED_QUADS BLENDED_PIXELS OPAQUE_QUADS OPAQUE_PIXELS [FPS]]
// Given quads and the pixels they cover, each frame draws as many textured quads instead: the blended ones
// with blending, the opaque ones written without it (as the game writes its opaque sprites), and it prints
// its loop's milliseconds per frame.
if (args.Length < 3)
{
    Console.Error.WriteLine("usage: bare-window WIDTH HEIGHT FRAMES [BLENDED_QUADS BLENDED_PIXELS OPAQUE_QUADS OPAQUE_PIXELS [FPS]]");
    return 2;
}
var width = Int(0);
var height = Int(1);
var frames = Int(2);
var blendedQuads = args.Length > 3 ? Int(3) : 0;
var blendedPixels = args.Length > 4 ? double.Parse(args[4], CultureInfo.InvariantCulture) : 0;
var opaqueQuads = args.Length > 5 ? Int(5) : 0;
var opaquePixels = args.Length > 6 ? double.Parse(args[6], CultureInfo.InvariantCulture) : 0;
var fps = args.Length > 7 ? Int(7) : 60;
var drawing = blendedQuads + opaqueQuads > 0;

RL.SetTraceLogLevel(TraceLogLevel.Warning);
RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.AlwaysRunWindow);
RL.InitWindow(width, height, "FoodStall");
RL.SetTargetFPS(fps);
Texture2D soft = default, solid = default;
if (drawing)
{
    // Both from one texture, as the game's sprites share an atlas page: no texture switch between them.
    var image = RL.GenImageColor(512, 256, new Color(250, 220, 170, 255));
    var radial = RL.GenImageGradientRadial(256, 256, 0.5f, new Color(255, 200, 120, 255), new Color(90, 40, 20, 0));
    RL.ImageDraw(ref image, radial, new Rectangle(0, 0, 256, 256), new Rectangle(0, 0, 256, 256), Color.White);
    RL.UnloadImage(radial);
    soft = solid = RL.LoadTextureFromImage(image);
    RL.UnloadImage(image);
    RL.SetTextureFilter(soft, TextureFilter.Bilinear);
}
var blendedSide = blendedQuads > 0 ? (float)Math.Sqrt(blendedPixels / blendedQuads) : 0f;
var opaqueSide = opaqueQuads > 0 ? (float)Math.Sqrt(opaquePixels / opaqueQuads) : 0f;
var clock = Stopwatch.StartNew();
var measuredFrom = Math.Min(frames / 10, 100);
double started = 0;
for (var i = 0; i < frames; i++)
{
    if (i == measuredFrom) started = clock.Elapsed.TotalMilliseconds;
    RL.BeginDrawing();
    RL.ClearBackground(new Color(15, 15, 20, 255));
    if (!drawing) RL.DrawRectangle(0, 0, width, height, new Color(250, 220, 170, 255));
    else
    {
        // The opaque layer first, as the game's backdrop and static layer come before what is blended over them.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Walk(solid, new Rectangle(300, 40, 160, 160), opaqueQuads, opaqueSide);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Walk(soft, new Rectangle(0, 0, 256, 256), blendedQuads, blendedSide);
    }
    RL.EndDrawing();
}
if (drawing)
{
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame-ms {(clock.Elapsed.TotalMilliseconds - started) / Math.Max(1, frames - measuredFrom):0.000}"));
    RL.UnloadTexture(soft);
}
RL.CloseWindow();
return 0;

int Int(int i) => int.Parse(args[i], CultureInfo.InvariantCulture);

// Quads of equal size walking over the window, so that the covered pixels add up as the game's do.
void Walk(Texture2D texture, Rectangle source, int quads, float side)
{
    float x = 0, y = 0;
    for (var q = 0; q < quads; q++)
    {
        RL.DrawTexturePro(texture, source, new Rectangle(x, y, side, side), default, 0f, Color.White);
        x += side * 0.73f;
        if (x + side > width)
        {
            x = 0;
            y += side * 0.61f;
            if (y + side > height) y = 0;
        }
    }
}
