using Raylib_cs;

namespace FoodStall.Platform.Raylib;

/// <summary>
/// An opaque picture of the view's still drawables (the backdrop and whatever lies on it unchanged), kept in a
/// texture of its own: one quad written without blending stands in for them until one of them changes. It covers
/// the whole pixels around the letterbox's view, at the framebuffer's resolution, so that it is copied texel for pixel.
/// </summary>
internal sealed class StaticLayer : IDisposable
{
    private uint _framebuffer;
    private Texture2D _texture;

    public int X { get; private set; }
    public int Y { get; private set; }
    public int Width { get; private set; }
    public int Height { get; private set; }
    public uint Texture => _texture.Id;
    public long Bytes => (long)_texture.Width * _texture.Height * 4;

    /// <summary>Starts drawing into the layer (made or remade at the view's size), cleared to opaque <paramref name="clear"/>.</summary>
    public unsafe bool Begin(in Letterbox box, Raylib_cs.Color clear)
    {
        var x = (int)MathF.Floor(box.OffsetX);
        var y = (int)MathF.Floor(box.OffsetY);
        var w = (int)MathF.Ceiling(box.OffsetX + box.ViewWidth) - x;
        var h = (int)MathF.Ceiling(box.OffsetY + box.ViewHeight) - y;
        if (w <= 0 || h <= 0) return false;
        Rlgl.DrawRenderBatchActive();
        if (_framebuffer == 0 || w != Width || h != Height)
        {
            Release();
            var id = Rlgl.LoadTexture(null, w, h, PixelFormat.UncompressedR8G8B8A8, 1);
            _texture = new Texture2D { Id = id, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib_cs.Raylib.SetTextureFilter(_texture, TextureFilter.Point);
            Raylib_cs.Raylib.SetTextureWrap(_texture, TextureWrap.Clamp);
            _framebuffer = Rlgl.LoadFramebuffer();
            Rlgl.FramebufferAttach(_framebuffer, id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
            if (_framebuffer == 0 || !Rlgl.FramebufferComplete(_framebuffer))
            {
                Release();
                return false;
            }
            Width = w;
            Height = h;
        }
        X = x;
        Y = y;
        Rlgl.DisableScissorTest();
        Rlgl.EnableFramebuffer(_framebuffer);
        // Window pixels as on the screen, so that the same quads land on the same texels (row 0 at the bottom).
        RaylibWindow.UsePixels(x, y, w, h);
        Rlgl.ClearColor(clear.R, clear.G, clear.B, 255);
        Rlgl.ClearScreenBuffers();
        return true;
    }

    /// <summary>Back to the window's framebuffer, its pixel space and its clip (see <c>RaylibWindow.BeginPixelSpace</c>).</summary>
    public static void End(in Letterbox box)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
        RaylibWindow.UsePixels(0, 0, box.RenderWidth, box.RenderHeight);
        RaylibWindow.ClipToView(box);
    }

    public void Release()
    {
        if (_framebuffer != 0) Rlgl.UnloadFramebuffer(_framebuffer);
        if (_texture.Id != 0) Rlgl.UnloadTexture(_texture.Id);
        _framebuffer = 0;
        _texture = default;
        Width = Height = 0;
    }

    public void Dispose() => Release();
}
