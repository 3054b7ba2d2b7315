using System.Globalization;

namespace FoodStall.Platform.Rendering.Vector;

/// <summary>An 8-bit straight-alpha colour.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Rgba Transparent = new(0, 0, 0, 0);
    public static readonly Rgba Black = new(0, 0, 0);
    public static readonly Rgba White = new(255, 255, 255);

    /// <summary>Parses "#rgb", "#rgba", "#rrggbb" or "#rrggbbaa"; the '#' is optional.</summary>
    public static Rgba FromHex(string hex)
    {
        ArgumentNullException.ThrowIfNull(hex);
        var s = hex.AsSpan().Trim();
        if (s.Length > 0 && s[0] == '#')
        {
            s = s[1..];
        }

        if (s.Length is 3 or 4)
        {
            return new Rgba(
                (byte)(ParseHex(s[0..1], hex) * 17),
                (byte)(ParseHex(s[1..2], hex) * 17),
                (byte)(ParseHex(s[2..3], hex) * 17),
                s.Length == 4 ? (byte)(ParseHex(s[3..4], hex) * 17) : (byte)255);
        }

        if (s.Length is 6 or 8)
        {
            return new Rgba(
                (byte)ParseHex(s[0..2], hex),
                (byte)ParseHex(s[2..4], hex),
                (byte)ParseHex(s[4..6], hex),
                s.Length == 8 ? (byte)ParseHex(s[6..8], hex) : (byte)255);
        }

        throw new FormatException($"Colour \"{hex}\" is not #rgb, #rgba, #rrggbb or #rrggbbaa.");
    }

    /// <summary>Builds a colour from channels in 0..1 (clamped).</summary>
    public static Rgba FromFloats(float r, float g, float b, float a = 1f) =>
        new(ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    public Rgba WithAlpha(byte alpha) => this with { A = alpha };

    /// <summary>Scales the alpha by <paramref name="opacity"/> in 0..1.</summary>
    public Rgba WithOpacity(float opacity) => this with { A = ToByte(A / 255f * opacity) };

    /// <summary>Straight-alpha interpolation of every channel; t is clamped to 0..1.</summary>
    public Rgba Lerp(Rgba to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Rgba(Mix(R, to.R, t), Mix(G, to.G, t), Mix(B, to.B, t), Mix(A, to.A, t));
    }

    /// <summary>Mixes toward black by <paramref name="amount"/> in 0..1, keeping alpha.</summary>
    public Rgba Darker(float amount) => Lerp(Black with { A = A }, amount);

    /// <summary>Mixes toward white by <paramref name="amount"/> in 0..1, keeping alpha.</summary>
    public Rgba Lighter(float amount) => Lerp(White with { A = A }, amount);

    public override string ToString() => A == 255 ? $"#{R:x2}{G:x2}{B:x2}" : $"#{R:x2}{G:x2}{B:x2}{A:x2}";

    private static int ParseHex(ReadOnlySpan<char> digits, string whole) =>
        int.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v)
            ? v
            : throw new FormatException($"Colour \"{whole}\" has a non-hex digit.");

    private static byte Mix(byte a, byte b, float t) => (byte)MathF.Round(a + ((b - a) * t));

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
