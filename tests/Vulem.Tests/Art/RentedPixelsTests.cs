using Vulem.Engine.Graphics;
using Vulem.Engine.Graphics.Painting;
using Vulem.Game.Art;

namespace Vulem.Tests.Art;

/// <summary>
/// Pictures painted for the renderer keep their pixels in native memory, freed once packed or
/// uploaded: the memory has one owner at a time, a picture let go never reads or writes it again,
/// and a picture painted on memory another one left behind is the same picture to the last byte.
/// </summary>
public sealed class RentedPixelsTests : IClassFixture<PaintedCatalog>
{
    // Pictures of different sizes, each as large as a large-object-heap array would be.
    private const string Bar = "hud/bar";
    private const string Board = "menu/board";

    private readonly PaintedCatalog _art;

    public RentedPixelsTests(PaintedCatalog art) => _art = art;

    [Fact]
    public void APictureLetGoHoldsNoPixelsAndThePictureNextPaintedOnItsBufferIsExact()
    {
        var first = new ArtCatalog().Get(Board);
        first.Paint(bands: 4);
        var held = first.HeldPixels().Whole!;
        first.ReleaseBitmap();
        Assert.True(held.IsRecycled);
        Assert.Throws<ObjectDisposedException>(() => held.Pixels.Length);
        Assert.Throws<ObjectDisposedException>(() => held.SetPixel(0, 0, Color.White));

        // Painted on memory the board's pixels left (most likely), then packed and unpacked: every
        // picture as painted fresh, and the picture let go still holds nothing.
        foreach (var name in new[] { Bar, Board })
        {
            var next = new ArtCatalog().Get(name);
            next.PaintPacked();
            Assert.True(next.GetBitmap().Pixels.SequenceEqual(_art.Pixels(name).Pixels), name);
            next.ReleaseBitmap();
        }
        Assert.True(held.IsRecycled);
        Assert.False(first.IsPainted);
        Assert.True(first.GetBitmap().Pixels.SequenceEqual(_art.Pixels(Board).Pixels));
    }

    [Fact]
    public void PixelsHandedOutStayTheirHoldersUntilTheyLetThemGo()
    {
        // The renderer holds a picture painted whole while a worker packs it for later: the worker
        // must not free its pixels while the renderer reads them.
        var sprite = new ArtCatalog().Get(Bar);
        var (whole, packed) = sprite.HeldPixels();
        Assert.NotNull(whole);
        Assert.Null(packed);
        sprite.PaintPacked();
        foreach (var other in new ArtCatalog().All.Where(s => s.Width * s.Height * 4 >= 64 * 1024).Take(12)) other.PaintPacked();
        Assert.False(whole.IsRecycled);
        Assert.True(whole.Pixels.SequenceEqual(_art.Pixels(Bar).Pixels));

        // Packed pixels handed out are freed only by their holder's release; unpacked after it, they throw.
        var (_, heldPacked) = sprite.HeldPixels();
        Assert.NotNull(heldPacked);
        var back = new byte[heldPacked.Length];
        heldPacked.Unpack(back);
        Assert.True(back.AsSpan().SequenceEqual(_art.Pixels(Bar).Pixels));
        sprite.ReleaseBitmap();
        Assert.Throws<ObjectDisposedException>(() => heldPacked.Unpack(back));
    }

    [Fact]
    public void ABitmapHandedToAnyoneIsNeverFreedUnderItsHolder()
    {
        // A picture that stamps another one holds that one's bitmap while the renderer uploads and
        // releases it (the tutorial's pictures do, on a worker).
        var part = new ArtCatalog().Get(Bar);
        var stamped = part.GetBitmap();
        var (whole, _) = part.HeldPixels();
        Assert.Same(stamped, whole);
        part.ReleaseBitmap();
        Assert.False(stamped.IsRecycled);
        Assert.True(stamped.Pixels.SequenceEqual(_art.Pixels(Bar).Pixels));
    }

    [Fact]
    public void ABitmapItsPainterMadeIsNeverTakenFromIt()
    {
        var own = new Bitmap(300, 300);
        own.SetPixel(5, 5, Color.White);
        var sprite = new Sprite("test/own", 300, 300, () => own);
        sprite.PaintPacked();
        sprite.GetBitmap();
        sprite.ReleaseBitmap();
        Assert.False(own.IsRecycled);
        Assert.Equal(Color.White, own.GetPixel(5, 5));
    }

    [Fact]
    public void ABigScratchArrayThePoolDoesNotKeepIsFreedAndNeverReadAgain()
    {
        var pool = new BigArrays<float>(budget: 200_000);
        var kept = pool.Rent(150_000);
        var spare = pool.Rent(150_000);
        pool.Return(kept);
        pool.Return(spare); // no room left: freed
        Assert.Throws<ObjectDisposedException>(() => spare.Span.Length);
        Assert.Same(kept, pool.Rent(100_000));
        pool.Return(kept);

        // A larger one pushes the smaller out, which is freed; one above the budget is never kept.
        var large = pool.Rent(190_000);
        pool.Return(large);
        Assert.Throws<ObjectDisposedException>(() => kept.Span.Length);
        Assert.Same(large, pool.Rent(10_000));
        var huge = pool.Rent(300_000);
        huge.Span[^1] = 1;
        pool.Return(huge);
        Assert.Throws<ObjectDisposedException>(() => huge.Span.Length);
        Assert.Equal(196_608, large.Span.Length); // still lent, still whole
    }

    [Theory]
    [InlineData(1, 16 * 1024)]
    [InlineData(16 * 1024, 16 * 1024)]
    [InlineData(262_144, 262_144)]
    [InlineData(262_145, 294_912)]
    [InlineData(320_000, 327_680)]
    [InlineData(327_680, 327_680)]
    [InlineData(1282 * 720, 983_040)]
    public void BigArraysComeInFewSizesAtMostAnEighthLargerThanAsked(int asked, int made)
    {
        int size = BigArrays<float>.SizeFor(asked);
        Assert.Equal(made, size);
        Assert.True(size >= asked && (asked <= 16 * 1024 || size - asked <= asked / 8), $"{asked} -> {size}");
    }
}
