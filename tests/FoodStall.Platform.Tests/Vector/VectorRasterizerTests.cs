using System.Numerics;
using FoodStall.Platform.Rendering.Vector;

namespace FoodStall.Platform.Tests.Vector;

public class VectorRasterizerTests
{
    private static readonly Rgba Red = new(255, 0, 0);
    private static readonly Rgba Blue = new(0, 0, 255);

    [Theory]
    [InlineData(16, 16, 255, 255)] // centre
    [InlineData(16, 7, 255, 255)] // inside, near the top
    [InlineData(16, 3, 0, 0)] // above the circle
    [InlineData(31, 31, 0, 0)] // corner of the sprite
    [InlineData(16, 5, 1, 254)] // the pixel the edge passes through (its centre is 0.3 px inside)
    public void CircleCoverage(int x, int y, int minAlpha, int maxAlpha)
    {
        var image = Raster.Render(new SpriteArt("c", 32, 32).Circle(16.5f, 16.5f, 11.3f, Fill.Solid(Red)));
        var a = image[x, y].A;
        Assert.InRange(a, minAlpha, maxAlpha);
    }

    [Fact]
    public void EdgeRampsSmoothlyAcrossAboutOnePixel()
    {
        // A vertical edge at x = 10.25: the pixel centred on 9.5 is fully in, 10.5 is a quarter in, 11.5 out.
        var image = Raster.Render(new SpriteArt("r", 20, 4).Rect(0, 0, 10.25f, 4, Fill.Solid(Red)));
        Assert.Equal(255, image[9, 1].A);
        Assert.InRange(image[10, 1].A, 60, 68);
        Assert.Equal(0, image[11, 1].A);
    }

    [Theory]
    [InlineData(0f, 255, 0, 0)] // centre: fill
    [InlineData(14f, 255, 0, 0)] // inside the stroke's inner edge (18)
    [InlineData(20f, 0, 0, 255)] // on the shape's edge: stroke
    [InlineData(21.5f, 0, 0, 255)] // stroke is centred on the edge, 4 px wide
    public void OutlineIsDrawnOverTheEdge(float radius, int r, int g, int b)
    {
        var art = new SpriteArt("o", 64, 64).Circle(32, 32, 20, Fill.Solid(Red), Outline.Of(Blue, 4));
        var image = Raster.Render(art);
        var px = image[(int)(32 + radius), 32];
        Raster.Near(new Rgba((byte)r, (byte)g, (byte)b), px);
    }

    [Fact]
    public void OutlineEndsAtHalfItsWidthOutsideTheEdge()
    {
        var image = Raster.Render(new SpriteArt("o", 64, 64).Circle(32, 32, 20, Fill.Solid(Red), Outline.Of(Blue, 4)));
        Assert.Equal(0, image[32 + 23, 32].A); // pixel centre 23.5 from the centre, outer edge at 22
    }

    [Theory]
    [InlineData(5, 5, true)] // top arm
    [InlineData(5, 34, true)] // bottom arm
    [InlineData(5, 20, true)] // spine
    [InlineData(30, 20, false)] // in the notch
    [InlineData(20, 20, false)] // deep in the notch
    public void ConcavePolygonLeavesItsNotchEmpty(int x, int y, bool filled)
    {
        // A "C": a 40x40 square with a notch from the right reaching x = 12.
        var art = new SpriteArt("c", 40, 40).Polygon([0, 0, 40, 0, 40, 12, 12, 12, 12, 28, 40, 28, 40, 40, 0, 40], Fill.Solid(Red));
        Assert.Equal(filled ? 255 : 0, Raster.Render(art)[x, y].A);
    }

    [Fact]
    public void SelfCrossingStarIsSolidByNonZeroWithoutSeams()
    {
        // A pentagram drawn as one crossing contour: even-odd would leave the pentagon in the middle empty.
        var xy = new float[10];
        for (var i = 0; i < 5; i++)
        {
            var angle = (-90f + (i * 144f)) * MathF.PI / 180f;
            xy[2 * i] = 50 + (45 * MathF.Cos(angle));
            xy[(2 * i) + 1] = 52 + (45 * MathF.Sin(angle));
        }

        var image = Raster.Render(new SpriteArt("star", 100, 100).Polygon(xy, Fill.Solid(Red)));
        Assert.Equal(255, image[50, 52].A);

        // The crossing edges bound the inner pentagon (inradius 13.9); the star's own edge comes no nearer
        // than 17.2 px, so every pixel within 15 px is solid, seams across the crossing edges included.
        var minimum = 255;
        for (var y = 30; y < 75; y++)
        {
            for (var x = 28; x < 73; x++)
            {
                if (Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(50, 52)) < 15f)
                {
                    minimum = Math.Min(minimum, image[x, y].A);
                }
            }
        }

        Assert.Equal(255, minimum);
        Assert.Equal(0, image[50, 80].A); // below the star, between its lower points
    }

    [Theory]
    [InlineData(true, 0)] // inner contour wound the other way: a hole
    [InlineData(false, 255)] // wound the same way: non-zero keeps it filled
    public void InnerContourCutsAHoleOnlyWhenReversed(bool reversed, int alphaInHole)
    {
        var path = new PathBuilder().MoveTo(0, 0).LineTo(40, 0).LineTo(40, 40).LineTo(0, 40).Close();
        if (reversed)
        {
            path.MoveTo(10, 10).LineTo(10, 30).LineTo(30, 30).LineTo(30, 10);
        }
        else
        {
            path.MoveTo(10, 10).LineTo(30, 10).LineTo(30, 30).LineTo(10, 30);
        }

        var image = Raster.Render(new SpriteArt("ring", 40, 40).Path(path, Fill.Solid(Red)));
        Assert.Equal(alphaInHole, image[20, 20].A);
        Assert.Equal(255, image[5, 20].A);
    }

    // On a 101 px square the pixel centres 0.5 and 100.5 sit at 0.5% and 99.5%, and pixel 50 is the middle.
    public static TheoryData<string, int, int, Rgba> GradientCases => new()
    {
        { "vertical", 10, 0, Red },
        { "vertical", 10, 100, Blue },
        { "vertical", 10, 50, new Rgba(128, 0, 128) },
        { "horizontal", 0, 50, Red },
        { "horizontal", 100, 50, Blue },
        { "radial", 50, 50, Red },
        { "radial", 0, 50, Blue }, // beyond the rim: clamped to the outer colour
        { "radial", 100, 100, Blue },
    };

    [Theory]
    [MemberData(nameof(GradientCases))]
    public void GradientHitsItsEndpointColours(string kind, int x, int y, Rgba expected)
    {
        var fill = kind switch
        {
            "vertical" => Fill.Vertical(Red, Blue),
            "horizontal" => Fill.Horizontal(Red, Blue),
            _ => Fill.Radial(Red, Blue, radius: 0.4f),
        };
        var image = Raster.Render(new SpriteArt("g", 101, 101).Rect(0, 0, 101, 101, fill));
        Raster.Near(expected, image[x, y], tolerance: 4);
    }

    [Fact]
    public void GradientToTransparentDoesNotDarken()
    {
        var image = Raster.Render(new SpriteArt("fade", 100, 10).Rect(0, 0, 100, 10, Fill.Horizontal(Red, Red.WithAlpha(0))));
        var mid = image[50, 5];
        Assert.InRange(mid.A, 120, 135);
        Raster.Near(Red with { A = mid.A }, mid); // premultiplied interpolation keeps the hue
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ShapesCompositeSourceOverInOrder(bool redFirst)
    {
        var art = new SpriteArt("order", 10, 10);
        var red = Fill.Solid(Red);
        var halfBlue = Fill.Solid(Blue.WithAlpha(128));
        if (redFirst)
        {
            art.Rect(0, 0, 10, 10, red).Rect(0, 0, 10, 10, halfBlue);
        }
        else
        {
            art.Rect(0, 0, 10, 10, halfBlue).Rect(0, 0, 10, 10, red);
        }

        var expected = redFirst ? new Rgba(127, 0, 128) : Red;
        Raster.Near(expected, Raster.Render(art)[5, 5]);
    }

    [Fact]
    public void TranslucentOverTranslucentAddsAlpha()
    {
        var art = new SpriteArt("two", 4, 4)
            .Rect(0, 0, 4, 4, Fill.Solid(Red.WithAlpha(128)))
            .Rect(0, 0, 4, 4, Fill.Solid(Blue.WithAlpha(128)));
        var px = Raster.Render(art)[1, 1];

        // alpha 0.5 + 0.5 * 0.5 = 0.75; colour: blue weighs 0.5, red 0.25 of the 0.75.
        Raster.Near(new Rgba(85, 0, 170, 191), px);
    }

    [Theory]
    [InlineData(0f, 25, 14, true)] // unrotated: a wide bar across y 12..18
    [InlineData(0f, 15, 5, false)]
    [InlineData(90f, 15, 5, true)] // turned upright about its centre (15, 15): x 12..18
    [InlineData(90f, 25, 14, false)]
    [InlineData(45f, 22, 22, true)] // on the diagonal
    [InlineData(45f, 25, 14, false)]
    public void TransformRotatesAboutTheShapeCentre(float degrees, int x, int y, bool filled)
    {
        var art = new SpriteArt("bar", 30, 30).Rect(0, 12, 30, 6, Fill.Solid(Red), transform: ShapeTransform.Rotate(degrees));
        Assert.Equal(filled ? 255 : 0, Raster.Render(art)[x, y].A);
    }

    [Theory]
    [InlineData(53, 20, true)] // 23.5 of 25 along the long axis
    [InlineData(56, 20, false)]
    [InlineData(30, 28, true)] // 8.5 of 10 along the short axis
    [InlineData(30, 31, false)]
    [InlineData(50, 28, false)] // inside the bounding box, outside the ellipse
    public void EllipseCoversItsRadii(int x, int y, bool filled)
    {
        var image = Raster.Render(new SpriteArt("e", 60, 40).Ellipse(30, 20, 25, 10, Fill.Solid(Red)));
        Assert.Equal(filled ? 255 : 0, image[x, y].A);
    }

    [Fact]
    public void TransformMovesAndScales()
    {
        var art = new SpriteArt("dot", 60, 60).Circle(10, 10, 5, Fill.Solid(Red), transform: ShapeTransform.Move(30, 30).Scaled(3, 3));
        var image = Raster.Render(art);
        Assert.Equal(0, image[10, 10].A); // left its old place
        Assert.Equal(255, image[40 + 13, 40].A); // now centred at (40, 40) with radius 15
        Assert.Equal(0, image[40 + 16, 40].A);
    }

    [Fact]
    public void OpacityScalesEveryPart()
    {
        var art = new SpriteArt("faint", 40, 40).Circle(20, 20, 12, Fill.Solid(Red), Outline.Of(Blue, 4), opacity: 0.5f);
        var image = Raster.Render(art);
        Assert.InRange(image[20, 20].A, 126, 129);
        Assert.InRange(image[20 + 12, 20].A, 126, 129);
    }

    [Fact]
    public void SoftShadowDarkensBelowButNotTheShape()
    {
        var art = new SpriteArt("s", 60, 60).Circle(30, 25, 12, Fill.Solid(Red), shadow: new Shadow(Rgba.Black.WithAlpha(128), new Vector2(0, 8), 4));
        var image = Raster.Render(art);
        Raster.Near(Red, image[30, 25]); // the shape covers its own shadow
        var below = image[30, 25 + 16]; // past the shape's edge, inside the moved copy
        Assert.Equal((0, 0, 0), (below.R, below.G, below.B));
        Assert.InRange(below.A, 20, 128);
        Assert.Equal(0, image[30, 58].A); // beyond the blur
    }

    [Theory]
    [InlineData(30, 58, true)] // bottom of the circle: inside a smile from 20 to 160 degrees
    [InlineData(30, 2, false)] // top of the circle: not swept
    [InlineData(30, 30, false)] // centre: an arc is a band, not a disc
    public void ArcSweepsClockwiseFromPlusX(int x, int y, bool filled)
    {
        var image = Raster.Render(new SpriteArt("smile", 60, 60).Arc(30, 30, 28, 20, 140, 4, Fill.Solid(Red)));
        Assert.Equal(filled ? 255 : 0, image[x, y].A);
    }

    [Fact]
    public void LineHasRoundCaps()
    {
        var image = Raster.Render(new SpriteArt("l", 40, 20).Line(10, 10, 30, 10, 8, Fill.Solid(Red)));
        Assert.Equal(255, image[31, 10].A); // 1.5 px past the end, inside the cap's radius 4
        Assert.Equal(0, image[33, 6].A); // off the cap's corner, where a square cap would fill
    }

    [Fact]
    public void ScaleEnlargesTheRaster()
    {
        var art = new SpriteArt("s", 30, 20).Circle(15, 10, 8, Fill.Solid(Red));
        var image = Raster.Render(art, scale: 2f);
        Assert.Equal((60, 40), (image.Width, image.Height));
        Assert.Equal(255, image[30 + 14, 20].A);
        Assert.Equal(0, image[30 + 18, 20].A);
    }

    [Fact]
    public void TransparentPixelsBesideShapesCarryTheirColour()
    {
        // With straight alpha, bilinear filtering mixes in the colour of transparent neighbours; it must be the shape's.
        var image = Raster.Render(new SpriteArt("edge", 20, 10).Rect(0, 0, 10, 10, Fill.Solid(Red)));
        var beside = image[11, 5];
        Assert.Equal(0, beside.A);
        Assert.Equal((255, 0, 0), (beside.R, beside.G, beside.B));
    }
}
