namespace FoodStall.Platform.Raylib;

/// <summary>Frames drawn, the CPU time spent building them and their texture changes, summed.</summary>
public readonly record struct DrawTotals(int Frames, double Milliseconds, long TextureSwitches, int MaxTextureSwitches)
{
    public DrawTotals Add(double milliseconds, int switches) =>
        new(Frames + 1, Milliseconds + milliseconds, TextureSwitches + switches, Math.Max(MaxTextureSwitches, switches));

    public override string ToString() => Frames == 0
        ? "no frames drawn"
        : $"{Frames} frames drawn, {Milliseconds / Frames:0.00} ms to build a frame, texture switches per frame {(double)TextureSwitches / Frames:0.0} average, {MaxTextureSwitches} at most";
}
