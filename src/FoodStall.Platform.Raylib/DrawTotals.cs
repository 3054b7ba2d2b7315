namespace FoodStall.Platform.Raylib;

/// <summary>
/// Sums over the frames drawn: the CPU time spent building them, the whole loop's time per frame (input, the
/// world's step, building, presenting; not the wait for the frame cap), texture changes, quads and the pixels
/// they cover, the texts laid out into lines, and the frames whose camera background was not filled.
/// </summary>
public readonly record struct DrawTotals(int Frames, double Milliseconds, long TextureSwitches, int MaxTextureSwitches, int BackdropFrames,
    long Quads = 0, double BlendedPixels = 0, double OpaquePixels = 0, double LoopMilliseconds = 0, double PresentMilliseconds = 0,
    long TextLayouts = 0, int MaxTextLayouts = 0, long OpaqueQuads = 0)
{
    public DrawTotals Add(double milliseconds, int switches, bool backdrop, int textLayouts = 0) =>
        this with
        {
            Frames = Frames + 1,
            Milliseconds = Milliseconds + milliseconds,
            TextureSwitches = TextureSwitches + switches,
            MaxTextureSwitches = Math.Max(MaxTextureSwitches, switches),
            BackdropFrames = BackdropFrames + (backdrop ? 1 : 0),
            Quads = Quads + Painter.Quads,
            OpaqueQuads = OpaqueQuads + Painter.OpaqueQuads,
            BlendedPixels = BlendedPixels + Painter.BlendedPixels,
            OpaquePixels = OpaquePixels + Painter.OpaquePixels,
            TextLayouts = TextLayouts + textLayouts,
            MaxTextLayouts = Math.Max(MaxTextLayouts, textLayouts),
        };

    public DrawTotals AddLoop(double loopMilliseconds, double presentMilliseconds) =>
        this with { LoopMilliseconds = LoopMilliseconds + loopMilliseconds, PresentMilliseconds = PresentMilliseconds + presentMilliseconds };

    public override string ToString() => Frames == 0
        ? "no frames drawn"
        : $"{Frames} frames drawn, {Milliseconds / Frames:0.00} ms to build a frame, texture switches per frame {(double)TextureSwitches / Frames:0.0} average, {MaxTextureSwitches} at most, camera background hidden by a backdrop in {BackdropFrames}; "
          + $"{(double)Quads / Frames:0} quads per frame ({(double)OpaqueQuads / Frames:0.0} opaque), {BlendedPixels / Frames:0} pixels blended and {OpaquePixels / Frames:0} written opaque per frame; "
          + $"{LoopMilliseconds / Frames:0.00} ms per loop, {PresentMilliseconds / Frames:0.00} ms of it presenting; "
          + $"text layouts per frame {(double)TextLayouts / Frames:0.0} average, {MaxTextLayouts} at most";
}
