using FoodStall.Platform.Core;
using FoodStall.Platform.Rendering;
using RL = Raylib_cs.Raylib;
using Raylib_cs;

namespace FoodStall.Platform.Raylib;

/// <summary>
/// The bundled font at a few pixel sizes, loaded when first needed, so that text is drawn near 1:1 at the
/// window's real resolution. raylib needs the code points at load time: a bucket holds ASCII plus every
/// character seen in texts so far, and a text with a new character reloads the buckets (rare).
/// </summary>
internal sealed unsafe class FontCache : IDisposable
{
    private static readonly int[] Sizes = TextLayout.PixelSizes;

    private const int MaxLoadsPerFrame = 2;

    private readonly byte[] _fontBytes;
    private readonly FontCoverage _coverage;
    private readonly ILog _log;
    private readonly FontBucket?[] _buckets = new FontBucket?[Sizes.Length];
    private readonly HashSet<int> _seen = new();
    private readonly List<int> _codePoints = new(512);
    private int[] _codePointArray = [];
    private int _generation;
    private int _frame;
    private int _loadsThisFrame;

    public FontCache(byte[] fontBytes, ILog log)
    {
        _fontBytes = fontBytes;
        _log = log;
        try
        {
            _coverage = FontCoverage.Read(fontBytes);
        }
        catch (InvalidDataException e)
        {
            throw new InvalidOperationException($"The window's font is not a usable font file: {e.Message}", e);
        }
        Metrics = FontMetrics.Read(fontBytes);
        for (var c = 32; c < 127; c++) See(c);
        // A first load proves the font works here, before any frame depends on it.
        var probe = Load(32) ?? throw new InvalidOperationException("raylib could not load the window's font (LoadFontFromMemory gave an invalid font).");
        _buckets[Array.IndexOf(Sizes, 32)] = probe;
    }

    public FontMetrics Metrics { get; }

    public void BeginFrame()
    {
        _frame++;
        _loadsThisFrame = 0;
    }

    /// <summary>Registers the characters of <paramref name="text"/>; a new one that the font has makes every bucket stale.</summary>
    public void See(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }
            if (cp >= 32 && cp != 127) See(cp);
        }
    }

    private void See(int codePoint)
    {
        if (!_seen.Add(codePoint)) return;
        if (!_coverage.Contains(codePoint)) return;
        _codePoints.Add(codePoint);
        _generation++;
    }

    /// <summary>The bucket for a line box of <paramref name="pixelSize"/> real pixels: the nearest size at or above.</summary>
    public FontBucket Get(float pixelSize)
    {
        var want = TextLayout.SizeIndexFor(pixelSize);
        var bucket = _buckets[want];
        if (bucket != null && bucket.Generation == _generation)
        {
            bucket.LastUsedFrame = _frame;
            return bucket;
        }
        // A size that tweens through many buckets loads a couple a frame and makes do with the nearest meanwhile.
        if (_loadsThisFrame < MaxLoadsPerFrame || (bucket == null && Nearest(want) == null))
        {
            var loaded = Load(Sizes[want]);
            if (loaded != null)
            {
                bucket?.Dispose();
                _buckets[want] = loaded;
                loaded.LastUsedFrame = _frame;
                return loaded;
            }
        }
        var fallback = bucket ?? Nearest(want)!;
        fallback.LastUsedFrame = _frame;
        return fallback;
    }

    private FontBucket? Nearest(int index)
    {
        for (var d = 1; d < Sizes.Length; d++)
        {
            if (index + d < Sizes.Length && _buckets[index + d] is { } up) return up;
            if (index - d >= 0 && _buckets[index - d] is { } down) return down;
        }
        return null;
    }

    /// <summary>Drops every bucket (after a large change of window size the sizes in use change).</summary>
    public void DropUnused(int olderThanFrames)
    {
        for (var i = 0; i < _buckets.Length; i++)
        {
            if (_buckets[i] is { } b && _frame - b.LastUsedFrame > olderThanFrames)
            {
                b.Dispose();
                _buckets[i] = null;
            }
        }
    }

    private FontBucket? Load(int pixelSize)
    {
        _loadsThisFrame++;
        if (_codePointArray.Length != _codePoints.Count)
        {
            _codePointArray = _codePoints.ToArray();
            Array.Sort(_codePointArray);
        }
        Font font;
        var ext = ".otf"u8;
        var extZ = stackalloc sbyte[5];
        for (var i = 0; i < ext.Length; i++) extZ[i] = (sbyte)ext[i];
        extZ[4] = 0;
        fixed (byte* data = _fontBytes)
        fixed (int* cps = _codePointArray)
        {
            font = RL.LoadFontFromMemory(extZ, data, _fontBytes.Length, pixelSize, cps, _codePointArray.Length);
        }
        if (!RL.IsFontValid(font) || font.GlyphCount == 0)
        {
            _log.Warn($"Font could not be loaded at {pixelSize} px.");
            return null;
        }
        return new FontBucket(font, pixelSize, _generation);
    }

    public void Dispose()
    {
        for (var i = 0; i < _buckets.Length; i++)
        {
            _buckets[i]?.Dispose();
            _buckets[i] = null;
        }
    }
}
