using System.Runtime.CompilerServices;

namespace FoodStall.Sound;

/// <summary>
/// Sine by table lookup with linear interpolation: millions of partial samples at start-up
/// cost a fraction of <see cref="Math.Sin(double)"/>, with an error far below 16-bit resolution.
/// </summary>
public static class SineTable
{
    private const int Size = 4096;
    private static readonly double[] Table = Build();

    /// <summary>sin(2π·<paramref name="cycles"/>) for any finite phase given in cycles.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double At(double cycles)
    {
        var x = (cycles - Math.Floor(cycles)) * Size;
        var i = (int)x;
        var frac = x - i;
        return Table[i] + (Table[i + 1] - Table[i]) * frac;
    }

    /// <summary>sin(2π·<paramref name="phase"/>) for a phase already in [0, 1): the oscillators' fast path.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double AtUnit(double phase)
    {
        var x = phase * Size;
        var i = (int)x;
        var frac = x - i;
        return Table[i] + (Table[i + 1] - Table[i]) * frac;
    }

    private static double[] Build()
    {
        // One guard entry past the end so interpolation never wraps.
        var table = new double[Size + 2];
        for (var i = 0; i < table.Length; i++)
        {
            table[i] = Math.Sin(2 * Math.PI * i / Size);
        }

        return table;
    }
}
