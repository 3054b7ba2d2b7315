using Raylib_cs;

namespace FoodStall.Platform.Raylib;

/// <summary>
/// A band of the sprite atlas's texture kept for what would otherwise need textures of its own: a white
/// block for solid shapes, the soft dot of particles without a sprite, and the font's glyphs at the sizes in
/// use. Drawn from one texture, sprites, shapes and text need no texture switch between them.
/// </summary>
internal sealed unsafe class GlyphArea
{
    public const int SoftDotSize = 64;
    private const int WhiteSize = 4;

    private readonly int _x;
    private readonly int _y;
    private readonly int _width;
    private readonly int _height;
    private Shelf _glyphStart;
    private Shelf _shelf;

    public GlyphArea(uint texture, int textureWidth, int textureHeight, int x, int y, int width, int height)
    {
        Texture = texture;
        TextureWidth = textureWidth;
        TextureHeight = textureHeight;
        _x = x;
        _y = y;
        _width = width;
        _height = height;
        // The band is not cleared: every texel that is ever sampled is written first. Glyph cells carry a
        // transparent border that bilinear filtering at their quads' edges reads; the white block is only
        // sampled at its middle; the soft dot is written with a transparent frame.
        var white = new byte[WhiteSize * WhiteSize * 4];
        Array.Fill(white, (byte)255);
        Write(0, 0, WhiteSize, WhiteSize, white);
        WhiteU = (x + (WhiteSize * 0.5f)) / textureWidth;
        WhiteV = (y + (WhiteSize * 0.5f)) / textureHeight;

        const int dotX = WhiteSize;
        Write(dotX, 0, SoftDotSize + 2, SoftDotSize + 2, SoftDot());
        SoftDotUv = ((x + dotX + 1) / (float)textureWidth, (y + 1) / (float)textureHeight,
            (x + dotX + 1 + SoftDotSize) / (float)textureWidth, (y + 1 + SoftDotSize) / (float)textureHeight);

        _shelf = new Shelf(dotX + SoftDotSize + 2, 0, SoftDotSize + 2);
        _glyphStart = _shelf;
    }

    public uint Texture { get; }
    public int TextureWidth { get; }
    public int TextureHeight { get; }
    public float WhiteU { get; }
    public float WhiteV { get; }
    public (float U0, float V0, float U1, float V1) SoftDotUv { get; }

    public long Texels => (long)_width * _height;

    /// <summary>Texels in use by glyphs, for the log.</summary>
    public long GlyphTexels { get; private set; }

    /// <summary>Forgets every glyph placed so far (their texels are written over by the next ones).</summary>
    public void ResetGlyphs()
    {
        // Queued glyphs belong to the sizes that start again; they are not written.
        _pending.Clear();
        _shelf = _glyphStart;
        GlyphTexels = 0;
    }

    /// <summary>Places cells of the given sizes, all or none: false leaves the area as it was.</summary>
    public bool TryPlace(ReadOnlySpan<(int Width, int Height)> cells, Span<(int X, int Y)> at)
    {
        var shelf = _shelf;
        long texels = 0;
        for (var i = 0; i < cells.Length; i++)
        {
            var (w, h) = cells[i];
            if (w > _width || !shelf.TryPlace(w, h, _width, _height, out var cx, out var cy)) return false;
            at[i] = (_x + cx, _y + cy);
            texels += (long)w * h;
        }
        _shelf = shelf;
        GlyphTexels += texels;
        return true;
    }

    /// <summary>
    /// Queues a glyph's cell (its alpha with <paramref name="border"/> transparent texels around) for the next
    /// <see cref="Flush"/>. Written while the frame's draws are queued, a texture makes the software renderer
    /// finish them first; queued before the first draw of a frame, the writes cost only their copy.
    /// </summary>
    public void WriteGlyph(int x, int y, int width, int height, int border, byte* alpha, int alphaWidth, int alphaHeight)
    {
        var cell = new byte[width * height * 4];
        if (alpha != null)
        {
            for (var row = 0; row < alphaHeight; row++)
            {
                for (var col = 0; col < alphaWidth; col++)
                {
                    var o = (((row + border) * width) + col + border) * 4;
                    cell[o] = cell[o + 1] = cell[o + 2] = 255;
                    cell[o + 3] = alpha[(row * alphaWidth) + col];
                }
            }
        }
        _pending.Add((x, y, width, height, cell));
    }

    /// <summary>Writes the queued glyphs into the texture.</summary>
    public void Flush()
    {
        if (_pending.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        foreach (var (x, y, w, h, cell) in _pending)
        {
            fixed (byte* data = cell) Rlgl.UpdateTexture(Texture, x, y, w, h, PixelFormat.UncompressedR8G8B8A8, data);
        }
        _pending.Clear();
    }

    private readonly List<(int X, int Y, int Width, int Height, byte[] Cell)> _pending = new();

    /// <summary>Writes RGBA pixels at band coordinates; the batch is drawn first, since it may still sample the old ones.</summary>
    public void Write(int bandX, int bandY, int width, int height, ReadOnlySpan<byte> rgba)
    {
        Rlgl.DrawRenderBatchActive();
        fixed (byte* data = rgba) Rlgl.UpdateTexture(Texture, _x + bandX, _y + bandY, width, height, PixelFormat.UncompressedR8G8B8A8, data);
    }


    // The particles' round dot, in a frame of one transparent texel.
    private static byte[] SoftDot()
    {
        const int side = SoftDotSize + 2;
        var pixels = new byte[side * side * 4];
        for (var y = 0; y < SoftDotSize; y++)
        {
            for (var x = 0; x < SoftDotSize; x++)
            {
                var dx = ((x + 0.5f) / SoftDotSize * 2f) - 1f;
                var dy = ((y + 0.5f) / SoftDotSize * 2f) - 1f;
                var d = MathF.Sqrt((dx * dx) + (dy * dy));
                var a = Math.Clamp(1f - d, 0f, 1f);
                var i = (((y + 1) * side) + x + 1) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)(a * a * (3f - (2f * a)) * 255f);
            }
        }
        return pixels;
    }

    /// <summary>Rows of cells left to right; a cell that does not fit the row starts the next one.</summary>
    private struct Shelf(int x, int y, int height)
    {
        private int _x = x;
        private int _y = y;
        private int _height = height;

        public bool TryPlace(int w, int h, int areaWidth, int areaHeight, out int x, out int y)
        {
            if (_x + w > areaWidth)
            {
                _y += _height;
                _x = 0;
                _height = 0;
            }
            x = _x;
            y = _y;
            if (_y + h > areaHeight) return false;
            _x += w;
            _height = Math.Max(_height, h);
            return true;
        }
    }
}
