/*
 * Wraps a flat byte array, four bytes per pixel in R, G, B, A order, with an indexer that checks
 * coordinates before touching it.
 */
namespace FoodStall.Platform.Rendering.Vector;

/// <summary>
/// RGBA8 pixels with straight (not premultiplied) alpha, rows top to bottom: what the backend's default
/// alpha blending expects.
/// </summary>
public sealed class RasterImage
{
    /// <summary>
    /// The size is computed before the other constructor's checks run, so an overflowing product
    /// throws OverflowException here.
    /// </summary>
    public RasterImage(int width, int height)
        : this(width, height, new byte[checked(width * height * 4)])
    {
    }

    public RasterImage(int width, int height, byte[] pixels)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentNullException.ThrowIfNull(pixels);
        if (pixels.Length != width * height * 4)
        {
            throw new ArgumentException($"{width}x{height} RGBA needs {width * height * 4} bytes, got {pixels.Length}.", nameof(pixels));
        }

        Width = width;
        Height = height;
        // The array is kept, not copied, so the caller's later writes show in the image.
        Pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }

    public Rgba this[int x, int y]
    {
        get
        {
            var i = Index(x, y);
            return new Rgba(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
        }

        set
        {
            var i = Index(x, y);
            (Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]) = (value.R, value.G, value.B, value.A);
        }
    }

    private int Index(int x, int y)
    {
        // A negative coordinate becomes a huge uint, so one comparison rejects both ends.
        // Otherwise a bad x could land in a neighbouring row.
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside {Width}x{Height}.");
        }

        // In an image 10 wide, pixel (2, 3) starts at byte 128.
        return ((y * Width) + x) * 4;
    }
}
