using System.Globalization;

namespace Vulem.Game.Hosting;

/// <summary>
/// How long the frames of a run took, as the host measured them (the game reads no clock): the whole
/// frame, and its three parts where the host has them: the game's update, the draw, and the present
/// (the swap to the screen, with any wait for the display). For the summary line on exit.
/// </summary>
public sealed class RunStats
{
    private readonly List<double> _frameMs = new(1 << 15);
    private double _updateMs, _drawMs, _presentMs;
    private int _drawn;

    public int Frames => _frameMs.Count;

    /// <summary>The full (gen-2) collections from the first frame on, where the host counted them.</summary>
    public int? FullCollections { get; set; }

    /// <summary>One frame of the game's update alone (headless: nothing is drawn).</summary>
    public void Add(double frameMs, double updateMs) => Add(frameMs, updateMs, -1, -1);

    public void Add(double frameMs, double updateMs, double drawMs, double presentMs)
    {
        _frameMs.Add(frameMs);
        _updateMs += updateMs;
        if (drawMs < 0) return;
        _drawMs += drawMs;
        _presentMs += presentMs;
        _drawn++;
    }

    public double Mean => Frames == 0 ? 0 : _frameMs.Average();
    public double MeanUpdate => Frames == 0 ? 0 : _updateMs / Frames;
    public double MeanDraw => _drawn == 0 ? 0 : _drawMs / _drawn;
    public double MeanPresent => _drawn == 0 ? 0 : _presentMs / _drawn;

    /// <summary>The frame time that <paramref name="p"/> per cent of the frames stay within.</summary>
    public double Percentile(double p)
    {
        if (Frames == 0) return 0;
        var sorted = _frameMs.ToArray();
        Array.Sort(sorted);
        int idx = (int)Math.Ceiling(p / 100.0 * sorted.Length) - 1;
        return sorted[Math.Clamp(idx, 0, sorted.Length - 1)];
    }

    public string Format()
    {
        var s = string.Create(CultureInfo.InvariantCulture,
            $"frames={Frames} mean={Mean:0.00}ms p99={Percentile(99):0.00}ms update={MeanUpdate:0.000}ms");
        if (_drawn > 0) s += string.Create(CultureInfo.InvariantCulture, $" draw={MeanDraw:0.000}ms present={MeanPresent:0.000}ms");
        return FullCollections is int full ? s + string.Create(CultureInfo.InvariantCulture, $" gen2={full}") : s;
    }
}
