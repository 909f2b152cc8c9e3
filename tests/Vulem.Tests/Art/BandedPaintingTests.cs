/*
 * Paints the same drawing whole and in horizontal bands, then compares the pixels byte for byte.
 * Scene knows only the canvas it is given, so the same calls run on a full canvas, on canvases
 * that each own a range of rows in one shared bitmap, and inside a Sprite that splits the work
 * itself. The catalogue test compares freshly banded pictures with those the shared fixture
 * painted whole.
 */
using Vulem.Engine.Graphics;
using Vulem.Engine.Graphics.Painting;
using Vulem.Game.Art;

namespace Vulem.Tests.Art;

/// <summary>
/// A picture painted in bands of rows on several cores (a frame waiting for a backdrop) must be
/// the very picture painted whole: every byte of every pixel.
/// </summary>
public sealed class BandedPaintingTests : IClassFixture<PaintedCatalog>
{
    private readonly PaintedCatalog _whole;

    public BandedPaintingTests(PaintedCatalog whole) => _whole = whole;

    /// <summary>Everything a canvas does, with edges, gradients, blurs and clips that cross the bands' borders.</summary>
    private static void Scene(Canvas c)
    {
        c.Clear(new Color(0.2f, 0.4f, 0.6f));
        c.Fill(Shape.Rect(0, 0, c.Width, c.Height), Paint.Vertical(0, c.Height, new Color(1, 0.9f, 0.7f), new Color(0.3f, 0.1f, 0.4f, 0.5f)));
        var body = Shape.RoundRect(13.3f, 20.7f, 170.2f, 131.9f, 17);
        c.Shadow(body, new Color(0, 0, 0, 0.4f), blur: 9, dy: 5);
        c.Fill(body, Paint.Radial(90, 80, 110, new Color(1, 1, 1), new Color(0.9f, 0.3f, 0.2f)));
        c.InnerShadow(body, new Color(0, 0, 0, 0.5f), blur: 7, dx: 2, dy: 4);
        using (c.Save())
        {
            c.Clip(Shape.Ellipse(100, 90, 60, 49.5f));
            c.Rotate(23, 100, 90);
            c.Fill(Shape.Polygon(20, 30, 190, 60, 60, 170), Paint.Linear(20, 0, 190, 0, new Color(0.1f, 0.8f, 0.3f, 0.8f), new Color(0.9f, 0.9f, 0.1f, 0.3f)));
        }
        c.Stroke(new Shape().MoveTo(5, 190).CubicTo(60, -40, 140, 240, 195, 3), new Color(0.2f, 0.1f, 0.9f, 0.7f), 6.5f);
        c.Fill(Shape.Circle(150.5f, 150.25f, 0.8f), new Color(1, 1, 1));
        // Placed at a fractional offset, the stamp reaches from about row 118 to row 148, so with
        // five bands it crosses the border at row 120.
        var stamp = new Canvas(30, 30);
        stamp.Fill(Shape.Star(15, 15, 14, 6, 5), new Color(1, 0.8f, 0));
        c.DrawBitmap(stamp.Bitmap, 77.4f, 117.9f);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(13)]
    public void ACanvasPaintedInBandsMatchesTheWholeByteForByte(int bands)
    {
        var whole = new Canvas(200, 200);
        Scene(whole);
        var banded = new Bitmap(200, 200);
        // The end row is exclusive and equals the next band's start, so integer division leaves
        // neither gap nor overlap: 13 bands begin at rows 0, 15, 30, 46 and so on. No two threads
        // share a row.
        Parallel.For(0, bands, i => Scene(new Canvas(banded, 200 * i / bands, 200 * (i + 1) / bands)));
        Assert.Equal(whole.Bitmap.Pixels, banded.Pixels);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void APicturePaintedInBandsThatShareTheirBlurredMasksMatchesTheWhole(int bands)
    {
        var whole = new Canvas(200, 200);
        Scene(whole);
        var banded = new Sprite("scene", 200, 200, Scene).GetBitmap(bands);
        Assert.Equal(whole.Bitmap.Pixels, banded.Pixels);
    }

    [Fact]
    public void ABandPaintsNoPixelOutsideItsRows()
    {
        var band = new Bitmap(200, 200);
        // Scene begins by clearing to an opaque colour, so a spill into any other row would show
        // as alpha above zero.
        Scene(new Canvas(band, 60, 110));
        for (int y = 0; y < 200; y++)
        {
            if (y is >= 60 and < 110) continue;
            for (int x = 0; x < 200; x++) Assert.Equal(0, band.GetPixel(x, y).A);
        }
    }

    [Fact]
    public void EveryLargePictureOfTheCataloguePaintedInBandsIsThePicturePaintedWhole()
    {
        var fresh = new ArtCatalog();
        var large = fresh.All.Where(s => s.Height >= 2 * Sprite.MinBandRows).ToArray();
        // Without a known tall picture in the list, an empty filter result would pass unnoticed.
        Assert.Contains(large, s => s.Name == ArtNames.BgStreetDusk);
        var differ = new System.Collections.Concurrent.ConcurrentBag<string>();
        Parallel.ForEach(large, s =>
        {
            if (!s.GetBitmap(bands: 7).Pixels.SequenceEqual(_whole.Pixels(s.Name).Pixels)) differ.Add(s.Name);
        });
        Assert.Empty(differ);
    }
}
