/*
 * Keeps every frame time added, so that the mean and percentiles are worked out afresh from all of
 * them when asked.
 */
using System.Globalization;

namespace Vulem.Desktop;

/// <summary>Frame times of a run, for the summary line printed on exit.</summary>
public sealed class FrameStats
{
    private readonly List<double> _ms = new(1 << 14);

    public int Frames => _ms.Count;

    public void Add(double milliseconds) => _ms.Add(milliseconds);

    public double Mean => _ms.Count == 0 ? 0 : _ms.Average();

    public double Percentile(double p)
    {
        if (_ms.Count == 0) return 0;
        var sorted = _ms.ToArray();
        Array.Sort(sorted);
        // Nearest rank: for 10 samples p99 gives ceil(9.9) - 1 = 9, the slowest; p = 0 gives -1,
        // which the clamp lifts to 0.
        int idx = (int)Math.Ceiling(p / 100.0 * sorted.Length) - 1;
        return sorted[Math.Clamp(idx, 0, sorted.Length - 1)];
    }

    public string Format() => string.Create(CultureInfo.InvariantCulture,
        $"frames={Frames} mean={Mean:0.00}ms p99={Percentile(99):0.00}ms");
}
