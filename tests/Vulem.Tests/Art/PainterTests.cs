/*
 * Paints simple shapes on small canvases and compares the result with geometry or blending worked
 * out by hand. Coverage measures areas by summing alpha, so a partly covered edge pixel counts for
 * its share, and GetPixel checks chosen places inside, outside and on the edges. Each test draws
 * on canvases of its own. Together they cover fills, strokes, gradients, clips, transforms,
 * shadows and drawn bitmaps, then shapes cut by the picture's edge and invalid input.
 */
using Vulem.Engine.Graphics;
using Vulem.Engine.Graphics.Painting;

namespace Vulem.Tests.Art;

public sealed class PainterTests
{
    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Blue = new(0, 0, 1);

    /// <summary>Covered area in pixels: the sum of alpha over the picture.</summary>
    private static double Coverage(Bitmap b)
    {
        double sum = 0;
        // The sum equals an area only for opaque paint; opaque shapes that overlap are counted
        // once.
        for (int i = 3; i < b.Pixels.Length; i += 4) sum += b.Pixels[i] / 255.0;
        return sum;
    }

    [Theory]
    [InlineData(3.0f)]
    [InlineData(10.5f)]
    [InlineData(37.25f)]
    public void AFilledCircleCoversAboutPiRSquaredPixels(float r)
    {
        var c = new Canvas(100, 100);
        c.Fill(Shape.Circle(50.3f, 49.7f, r), Red);
        double expected = Math.PI * r * r;
        // The extra pixel matters for small circles: at radius 3 the area is 28.3, of which 1.5%
        // is only 0.4, so the accepted range becomes about 26.9 to 29.7.
        Assert.InRange(Coverage(c.Bitmap), expected * 0.985 - 1, expected * 1.015 + 1);
    }

    [Fact]
    public void ACircleUnderAScaleCoversTheScaledArea()
    {
        var c = new Canvas(100, 100);
        // The circle becomes an ellipse with half axes 40 and 20 about (50, 50), which still fits
        // the picture.
        c.Translate(50, 50).Scale(2, 1);
        c.Fill(Shape.Circle(0, 0, 20), Red);
        Assert.InRange(Coverage(c.Bitmap), Math.PI * 40 * 20 * 0.985, Math.PI * 40 * 20 * 1.015);
    }

    [Fact]
    public void EdgesOfAShapeAreAntiAliased()
    {
        var c = new Canvas(64, 64);
        c.Fill(Shape.Circle(32, 32, 20), Red);
        // At radius 20 the circumference is about 126 pixels, well inside the range accepted
        // below.
        int partial = 0;
        for (int i = 3; i < c.Bitmap.Pixels.Length; i += 4)
            if (c.Bitmap.Pixels[i] is > 10 and < 245) partial++;
        // A circle's rim crosses roughly its circumference in pixels; a hard edge would give none.
        Assert.InRange(partial, 60, 260);
        Assert.Equal(255, c.Bitmap.GetPixel(32, 32).A * 255, 0.5);
        Assert.Equal(0, c.Bitmap.GetPixel(2, 2).A);
    }

    [Fact]
    public void ARectangleOnWholePixelsHasCrispEdges()
    {
        var c = new Canvas(20, 20);
        c.Fill(Shape.Rect(5, 5, 10, 10), Red);
        // The rectangle covers pixels 5 to 14 both ways, 100 in all, so 4 and 15 are the first
        // empty ones on either side.
        Assert.Equal(100, Coverage(c.Bitmap), 3);
        Assert.Equal(1, c.Bitmap.GetPixel(5, 5).A, 3);
        Assert.Equal(0, c.Bitmap.GetPixel(4, 5).A, 3);
        Assert.Equal(0, c.Bitmap.GetPixel(15, 14).A, 3);
    }

    [Theory]
    [InlineData(LineCap.Butt, 0.0)]
    [InlineData(LineCap.Round, 1.0)]
    public void AStrokedLineCoversItsWidthTimesItsLengthPlusItsCaps(LineCap cap, double capFactor)
    {
        var c = new Canvas(120, 40);
        c.Line(20, 20.5f, 100, 20.5f, Red, 6, cap);
        // The body covers 480 pixels, and two round caps add a full disc of radius 3, about 28.
        // The 2% tolerance is near 10, so a missing or unwanted cap fails.
        double expected = 80 * 6 + capFactor * Math.PI * 9;
        Assert.InRange(Coverage(c.Bitmap), expected * 0.98, expected * 1.02);
    }

    [Fact]
    public void AStrokedClosedOutlineLeavesItsInsideEmpty()
    {
        var c = new Canvas(80, 80);
        // The stroke is centred on the outline, reaching 2 pixels to each side, so the sampled
        // edge pixels lie fully inside it.
        c.Stroke(Shape.RoundRect(10, 10, 60, 60, 12), Red, 4);
        Assert.Equal(0, c.Bitmap.GetPixel(40, 40).A);
        Assert.Equal(1, c.Bitmap.GetPixel(40, 10).A, 2);
        Assert.Equal(1, c.Bitmap.GetPixel(10, 40).A, 2);
    }

    [Fact]
    public void EvenOddCutsAHoleWhereNonZeroMergesTheSameDirectionOutlines()
    {
        // Both circles run the same way, so the centre has a winding number of 2: even, hence a
        // hole under even-odd, but not zero, hence filled under the default rule. Pixel (40, 18)
        // lies between the two radii.
        var ring = new Shape().Add(Shape.Circle(40, 40, 30)).Add(Shape.Circle(40, 40, 15));
        var evenOdd = new Canvas(80, 80);
        evenOdd.Fill(ring, Red, FillRule.EvenOdd);
        var nonZero = new Canvas(80, 80);
        nonZero.Fill(ring, Red);
        Assert.Equal(0, evenOdd.Bitmap.GetPixel(40, 40).A);
        Assert.Equal(1, evenOdd.Bitmap.GetPixel(40, 18).A, 2);
        Assert.Equal(1, nonZero.Bitmap.GetPixel(40, 40).A, 2);
        Assert.InRange(Coverage(evenOdd.Bitmap), Math.PI * (900 - 225) * 0.98, Math.PI * (900 - 225) * 1.02);
    }

    // Straight alpha, source over: half red on blue mixes evenly; two coats of half alpha over
    // nothing make three quarters without darkening the colour.
    [Theory]
    [InlineData("#0000ff", "#ff000080", 0.5, 0.0, 0.5, 1.0)]
    [InlineData("#33996680", "#33996680", 0.2, 0.6, 0.4, 0.75)]
    [InlineData("#00000000", "#ffcc0040", 1.0, 0.8, 0.0, 0.25)]
    public void PaintIsCompositedSourceOverInStraightAlpha(string under, string over, double r, double g, double b, double a)
    {
        var c = new Canvas(4, 4);
        c.Fill(Shape.Rect(0, 0, 4, 4), Color.Hex(under));
        c.Fill(Shape.Rect(0, 0, 4, 4), Color.Hex(over));
        var p = c.Bitmap.GetPixel(1, 2);
        // The tolerance absorbs the byte steps: hex 80 is 0.502, so two such coats give 0.752
        // rather than 0.75.
        Assert.Equal(a, p.A, 0.02);
        Assert.Equal(r, p.R, 0.02);
        Assert.Equal(g, p.G, 0.02);
        Assert.Equal(b, p.B, 0.02);
    }

    [Fact]
    public void ALinearGradientRunsFromItsFirstColourToItsLast()
    {
        // With 101 columns, pixel 50 straddles the exact middle of the gradient.
        var c = new Canvas(101, 4);
        c.Fill(Shape.Rect(0, 0, 101, 4), Paint.Linear(0, 0, 101, 0, Red, Blue));
        Assert.True(c.Bitmap.GetPixel(0, 1).R > 0.95f);
        Assert.True(c.Bitmap.GetPixel(100, 1).B > 0.95f);
        var mid = c.Bitmap.GetPixel(50, 1);
        Assert.Equal(0.5, mid.R, 1);
        Assert.Equal(0.5, mid.B, 1);
    }

    [Fact]
    public void GradientsPaintedInTurnEachKeepTheirOwnColours()
    {
        // Each thread keeps one colour table for the gradient it painted with last.
        var toBlue = Paint.Vertical(0, 4, Red, Blue);
        // Both stops are the same green, so any red or blue in this strip would come from the
        // other gradient.
        var toGreen = Paint.Radial(0, 0, 1000, new Color(0, 1, 0), new Color(0, 1, 0));
        var c = new Canvas(30, 4);
        c.Fill(Shape.Rect(0, 0, 10, 4), toBlue);
        c.Fill(Shape.Rect(10, 0, 10, 4), toGreen);
        // Returning to the first gradient must rebuild its colours: a table left over from the
        // green one would show here.
        c.Fill(Shape.Rect(20, 0, 10, 4), toBlue);
        Assert.Equal(c.Bitmap.GetPixel(5, 0), c.Bitmap.GetPixel(25, 0));
        Assert.Equal(c.Bitmap.GetPixel(5, 3), c.Bitmap.GetPixel(25, 3));
        Assert.True(c.Bitmap.GetPixel(15, 1).G > 0.95f);
        Assert.True(c.Bitmap.GetPixel(25, 0).R > 0.7f && c.Bitmap.GetPixel(25, 3).B > 0.7f);
    }

    [Fact]
    public void ARadialGradientFadesToTransparentWithoutTurningGrey()
    {
        var c = new Canvas(41, 41);
        c.Fill(Shape.Circle(20.5f, 20.5f, 20), Paint.Radial(20.5f, 20.5f, 20, Red, Red.WithAlpha(0)));
        var inner = c.Bitmap.GetPixel(20, 20);
        // About 16 of 20 pixels from the centre, where alpha should be near 0.2.
        var outer = c.Bitmap.GetPixel(20, 36);
        Assert.True(inner.A > 0.9f);
        Assert.InRange(outer.A, 0.05f, 0.4f);
        Assert.True(outer.R > 0.95f, "a fade to transparent keeps its hue");
    }

    [Fact]
    public void NestedClipsIntersectAndEachScopePutsItsOwnBack()
    {
        // Clip masks are reused once no saved state holds them: the outer one must survive the inner.
        var c = new Canvas(40, 40);
        using (c.Save())
        {
            c.Clip(Shape.Rect(0, 0, 20, 40));
            using (c.Save())
            {
                // The three clips leave columns 0 to 19 and rows 0 to 9 for the red. Once this
                // scope ends, only the column clip remains, so the blue below stops at column 20.
                c.Clip(Shape.Rect(0, 0, 40, 20));
                c.Clip(Shape.Rect(0, 0, 40, 10));
                c.Fill(Shape.Rect(0, 0, 40, 40), Red);
            }
            c.Fill(Shape.Rect(0, 30, 40, 10), Blue);
        }
        // Outside both scopes no clip is left, so this corner is painted although the outer clip
        // excluded it.
        c.Fill(Shape.Rect(36, 0, 4, 4), Blue);
        Assert.Equal(1, c.Bitmap.GetPixel(5, 5).R, 2);
        Assert.Equal(0, c.Bitmap.GetPixel(5, 15).A);
        Assert.Equal(0, c.Bitmap.GetPixel(25, 5).A);
        Assert.Equal(1, c.Bitmap.GetPixel(5, 35).B, 2);
        Assert.Equal(0, c.Bitmap.GetPixel(25, 35).A);
        Assert.Equal(1, c.Bitmap.GetPixel(38, 2).B, 2);
    }

    [Fact]
    public void AClipKeepsPaintInsideItsShape()
    {
        var c = new Canvas(60, 60);
        using (c.Save())
        {
            c.Clip(Shape.Circle(30, 30, 20));
            c.Fill(Shape.Rect(0, 0, 60, 60), Red);
        }
        c.Fill(Shape.Rect(0, 0, 5, 5), Blue);
        Assert.Equal(0, c.Bitmap.GetPixel(8, 8).A);
        Assert.Equal(1, c.Bitmap.GetPixel(30, 30).A, 2);
        // The 25 pixels of the blue square, painted after the scope, are taken off before
        // comparing with the clipped disc.
        Assert.InRange(Coverage(c.Bitmap) - 25, Math.PI * 400 * 0.98, Math.PI * 400 * 1.02);
        // After the scope the clip is gone again.
        Assert.Equal(1, c.Bitmap.GetPixel(2, 2).B, 2);
    }

    [Fact]
    public void TransformsComposeInTheOrderTheyAreCalled()
    {
        var c = new Canvas(100, 100);
        // The rotation turns about the translated origin, so the bar's middle (20, 0) lands at
        // (50, 70). In the opposite order the translation would be turned as well and the bar
        // would fall off the picture.
        c.Translate(50, 50).Rotate(90);
        c.Fill(Shape.Rect(10, -2, 20, 4), Red);
        // Turned a quarter clockwise on screen, the bar that pointed right now points down.
        Assert.Equal(1, c.Bitmap.GetPixel(50, 70).A, 2);
        Assert.Equal(0, c.Bitmap.GetPixel(70, 50).A);
    }

    [Fact]
    public void ASoftShadowSpreadsBeyondItsShapeAndFades()
    {
        var c = new Canvas(80, 80);
        // Shifted down by 4, the shadow's rectangle spans rows 24 to 64. The samples sit at its
        // middle, on its lower edge, where about half the alpha remains, and 8 pixels beyond.
        c.Shadow(Shape.Rect(20, 20, 40, 40), Color.Black, blur: 8, dx: 0, dy: 4);
        float centre = c.Bitmap.GetPixel(40, 44).A;
        float edge = c.Bitmap.GetPixel(40, 64).A;
        float outside = c.Bitmap.GetPixel(40, 72).A;
        Assert.True(centre > 0.95f);
        Assert.InRange(edge, 0.3f, 0.7f);
        Assert.InRange(outside, 0.0005f, edge - 0.1f);
        Assert.Equal(0, c.Bitmap.GetPixel(2, 2).A);
    }

    [Fact]
    public void AnInnerShadowDarkensOnlyTheInsideNearTheEdge()
    {
        var c = new Canvas(60, 60);
        var box = Shape.Rect(10, 10, 40, 40);
        c.Fill(box, Color.White);
        // Moving the shadow up by 4 thickens it along the bottom edge at row 50, so row 48 is dark
        // while row 20 stays nearly white.
        c.InnerShadow(box, Color.Black, blur: 6, dy: -4);
        Assert.True(c.Bitmap.GetPixel(30, 48).R < 0.7f, "the edge facing away from the offset is shaded");
        Assert.True(c.Bitmap.GetPixel(30, 20).R > 0.97f, "the far inside is untouched");
        Assert.Equal(0, c.Bitmap.GetPixel(5, 30).A);
    }

    [Fact]
    public void ShapesPartlyOffThePictureAreCutAtItsEdges()
    {
        var c = new Canvas(40, 40);
        c.Fill(Shape.Circle(0, 20, 15), Red);
        c.Fill(Shape.Rect(30, -10, 30, 60), Blue);
        // Half the disc is on the picture, about 353 pixels, and the rectangle keeps 10 columns of
        // 40 rows, which is 400.
        Assert.InRange(Coverage(c.Bitmap), Math.PI * 225 / 2 * 0.97 + 400, Math.PI * 225 / 2 * 1.03 + 400);
    }

    [Fact]
    public void ADrawnBitmapLandsWhereItIsPlacedAndScalesWithTheTransform()
    {
        var part = new Canvas(10, 10);
        part.Fill(Shape.Rect(0, 0, 10, 10), Red);
        var c = new Canvas(60, 60);
        c.DrawBitmap(part.Bitmap, 5, 5);
        using (c.Save())
        {
            // At double scale the 10 by 10 bitmap fills pixels 30 to 49 both ways, adding 400 to
            // the first copy's 100.
            c.Translate(30, 30).Scale(2);
            c.DrawBitmap(part.Bitmap, 0, 0);
        }
        Assert.Equal(1, c.Bitmap.GetPixel(9, 9).R, 2);
        Assert.Equal(0, c.Bitmap.GetPixel(16, 9).A, 2);
        Assert.Equal(1, c.Bitmap.GetPixel(48, 48).A, 2);
        Assert.InRange(Coverage(c.Bitmap), 100 + 400 - 2, 100 + 400 + 2);
    }

    [Fact]
    public void APathWithAnUndefinedPointIsSkippedRatherThanCrashing()
    {
        var c = new Canvas(20, 20);
        // Leaving out just the NaN point would still give a triangle that covers pixel (12, 14),
        // so the check below proves that the whole path is skipped.
        c.Fill(Shape.Polygon(2, 2, float.NaN, 5, 18, 18, 2, 18), Red);
        c.Fill(Shape.Polygon(-1e9f, 5, 1e9f, 5, 1e9f, 8, -1e9f, 8), Blue);
        Assert.Equal(0, c.Bitmap.GetPixel(12, 14).A);
        // The huge band is still painted, cut to the picture.
        Assert.Equal(1, c.Bitmap.GetPixel(10, 6).B, 2);
        Assert.Equal(1, c.Bitmap.GetPixel(0, 6).A, 2);
    }

    [Fact]
    public void RestoreWithoutSaveIsRefused()
    {
        var c = new Canvas(4, 4);
        Assert.Throws<InvalidOperationException>(() => c.Restore());
    }
}
