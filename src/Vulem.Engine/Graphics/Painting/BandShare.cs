using System.Collections.Concurrent;

namespace Vulem.Engine.Graphics.Painting;

/// <summary>
/// What the bands of one picture, painted side by side, make once between them: the whole masks of
/// its blurred shapes (shadows, inner shadows), which every band needs whole, since a blur spreads
/// across rows. The bands run the same painting code, so their n-th blurred shape is the same one;
/// the first band to reach it makes its mask, the others wait for it and read it. The masks are
/// freed when the picture is painted.
/// </summary>
internal sealed class BandShare : IDisposable
{
    private readonly ConcurrentDictionary<int, Lazy<CoverageMask?>> _masks = new();

    /// <summary>The picture's <paramref name="index"/>-th blurred mask, made by <paramref name="make"/> in the first band that asks.</summary>
    public CoverageMask? Mask(int index, Func<CoverageMask?> make) =>
        _masks.GetOrAdd(index, _ => new Lazy<CoverageMask?>(make, LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    public void Dispose()
    {
        foreach (var mask in _masks.Values)
            if (mask.IsValueCreated) mask.Value?.Dispose();
        _masks.Clear();
    }
}
