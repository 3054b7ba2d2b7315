namespace FoodStall.Platform.Raylib;

/// <summary>Frames drawn, the CPU time spent building them, their texture changes, and the frames whose camera background was not filled, summed.</summary>
public readonly record struct DrawTotals(int Frames, double Milliseconds, long TextureSwitches, int MaxTextureSwitches, int BackdropFrames)
{
    public DrawTotals Add(double milliseconds, int switches, bool backdrop) =>
        new(Frames + 1, Milliseconds + milliseconds, TextureSwitches + switches, Math.Max(MaxTextureSwitches, switches), BackdropFrames + (backdrop ? 1 : 0));

    public override string ToString() => Frames == 0
        ? "no frames drawn"
        : $"{Frames} frames drawn, {Milliseconds / Frames:0.00} ms to build a frame, texture switches per frame {(double)TextureSwitches / Frames:0.0} average, {MaxTextureSwitches} at most, camera background hidden by a backdrop in {BackdropFrames}";
}
