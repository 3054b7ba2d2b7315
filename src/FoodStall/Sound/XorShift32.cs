namespace FoodStall.Sound;

/// <summary>
/// Tiny fixed-seed noise source for synthesis. The game's random source is for play;
/// sounds must come out identical on every start, so they carry their own generator.
/// </summary>
public struct XorShift32
{
    private uint state;

    public XorShift32(uint seed)
    {
        // Zero is the one state xorshift never leaves.
        state = seed == 0 ? 0x9E3779B9u : seed;
    }

    public uint NextUInt()
    {
        var x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        state = x;
        return x;
    }

    /// <summary>Uniform in [-1, 1).</summary>
    public float NextSigned() => (NextUInt() >> 8) * (2f / (1 << 24)) - 1f;

    /// <summary>Uniform in [0, 1).</summary>
    public float NextUnit() => (NextUInt() >> 8) * (1f / (1 << 24));
}
