using FoodStall.Platform.Raylib;

namespace FoodStall.Desktop.Tests;

/// <summary>A trimmed sprite is drawn over the part of its rectangle its texels came from, mirrored ones too.</summary>
public class TrimmedSpriteTests
{
    // Whole rectangle (0,0)-(100,50), y up; cut: 10% left, 20% top, 30% right, 40% bottom.
    [Theory]
    [InlineData(false, false, 10, 20, 70, 40)]
    [InlineData(true, false, 30, 20, 90, 40)]
    [InlineData(false, true, 10, 10, 70, 30)]
    [InlineData(true, true, 30, 10, 90, 30)]
    public void The_kept_rectangle_is_where_the_texels_lay_in_the_whole(bool flipX, bool flipY, float x0, float y0, float x1, float y1)
    {
        var h = new SpriteHandle { TrimLeft = 0.1f, TrimTop = 0.2f, TrimRight = 0.3f, TrimBottom = 0.4f };
        float kx0 = 0, ky0 = 0, kx1 = 100, ky1 = 50;
        h.Kept(ref kx0, ref ky0, ref kx1, ref ky1, flipX, flipY);
        Assert.Equal(x0, kx0, 3);
        Assert.Equal(y0, ky0, 3);
        Assert.Equal(x1, kx1, 3);
        Assert.Equal(y1, ky1, 3);
    }

    [Fact]
    public void An_untrimmed_sprite_keeps_its_whole_rectangle()
    {
        float kx0 = -2, ky0 = -1, kx1 = 2, ky1 = 1;
        new SpriteHandle().Kept(ref kx0, ref ky0, ref kx1, ref ky1, true, true);
        Assert.Equal((-2f, -1f, 2f, 1f), (kx0, ky0, kx1, ky1));
    }
}
