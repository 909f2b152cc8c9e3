using Vulem.Engine.Graphics;
using Vulem.Engine.Graphics.Painting;
using Vulem.Game.Art;

namespace Vulem.Tests.Art;

/// <summary>
/// Pictures painted ahead wait packed, and big painting buffers are reused dirty: neither may change
/// a single pixel of what is uploaded in the end.
/// </summary>
public sealed class PackedPixelsTests : IClassFixture<PaintedCatalog>
{
    private readonly PaintedCatalog _art;

    public PackedPixelsTests(PaintedCatalog art) => _art = art;

    [Fact]
    public void EveryPictureComesBackFromPackingExactlyAndSmaller()
    {
        long whole = 0, packed = 0;
        foreach (var sprite in _art.Catalog.All)
        {
            var pixels = sprite.GetBitmap().Pixels.ToArray();
            var p = PackedPixels.Pack(pixels);
            var back = new byte[p.Length];
            p.Unpack(back);
            Assert.True(pixels.AsSpan().SequenceEqual(back), sprite.Name);
            whole += pixels.Length;
            packed += p.PackedLength;
        }
        Assert.True(packed * 3 < whole, $"{packed} packed bytes of {whole}");
    }

    [Fact]
    public void APicturePaintedPackedHoldsOnlyThePackedPixelsAndGivesTheSamePixelsBack()
    {
        // A backdrop painted on big buffers that other pictures left dirty, and a small picture.
        foreach (var name in new[] { ArtNames.BgStreetDusk2, "hud/bar" })
        {
            var fresh = new ArtCatalog().Get(name);
            foreach (var other in new ArtCatalog().All.Take(40)) other.GetBitmap();
            fresh.PaintPacked();
            Assert.True(fresh.IsPainted);
            var (whole, packed) = fresh.HeldPixels();
            Assert.Null(whole);
            Assert.NotNull(packed);
            Assert.True(_art.Pixels(name).Pixels.SequenceEqual(fresh.GetBitmap().Pixels), name);
            fresh.ReleaseBitmap();
            Assert.False(fresh.IsPainted);
        }
    }

    [Fact]
    public void APictureUploadedMeanwhileIsNotPackedAgain()
    {
        int painted = 0;
        var sprite = new Sprite("test/square", 8, 8, () => { painted++; return new Bitmap(8, 8); });
        sprite.RendererData = "uploaded";
        sprite.PaintPacked();
        Assert.Equal(0, painted);
        Assert.False(sprite.IsPainted);
    }

    [Fact]
    public void BigArraysAreLentAgainWithinTheirBudgetLargestKept()
    {
        var pool = new BigArrays<float>(budget: 300_000);
        var a = pool.Rent(100_000);
        var b = pool.Rent(150_000);
        Assert.True(a.Length >= 100_000 && b.Length >= 150_000);
        pool.Return(a);
        pool.Return(b);
        // The smallest that is long enough is lent.
        Assert.Same(a, pool.Rent(90_000));
        pool.Return(a);
        // A larger array over the budget pushes the smaller ones out and serves their needs; one above
        // the budget is not kept.
        var c = pool.Rent(200_000);
        pool.Return(c);
        Assert.Same(c, pool.Rent(150_000));
        var fresh = pool.Rent(90_000);
        Assert.NotSame(a, fresh);
        Assert.NotSame(b, fresh);
        var huge = pool.Rent(400_000);
        pool.Return(huge);
        Assert.NotSame(huge, pool.Rent(400_000));
    }

    [Fact]
    public void BigArraysFreeEverythingTheyKeptAndKeepAgainWithTheWholeBudget()
    {
        var pool = new BigArrays<float>(budget: 300_000);
        var a = pool.Rent(200_000);
        pool.Return(a);
        pool.Clear();
        // Freed, not only forgotten: its memory is gone at once.
        Assert.Throws<ObjectDisposedException>(() => a.Span.Length);
        var b = pool.Rent(200_000);
        Assert.NotSame(a, b);
        // Nothing is counted against the budget any more: what comes back now is kept again.
        pool.Return(b);
        Assert.Same(b, pool.Rent(200_000));
    }
}
