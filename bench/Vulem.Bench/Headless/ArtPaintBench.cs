using System.Diagnostics;
using Vulem.Game.Art;

namespace Vulem.Bench.Headless;

/// <summary>
/// How long painting the whole art catalogue takes on one thread, as the desktop does at start on
/// a worker. A fresh catalogue per round, so nothing painted before is reused.
/// </summary>
internal static class ArtPaintBench
{
    public static void Run(int rounds)
    {
        var times = new List<double>();
        var slowest = new List<(string Name, double Ms)>();
        for (int r = 0; r < rounds + 1; r++)
        {
            var art = new ArtCatalog();
            var total = Stopwatch.StartNew();
            foreach (var sprite in art.All)
            {
                long t0 = Stopwatch.GetTimestamp();
                sprite.GetBitmap();
                if (r == rounds) slowest.Add((sprite.Name, Stopwatch.GetElapsedTime(t0).TotalMilliseconds));
            }
            // The first round warms the JIT up and is not counted.
            if (r > 0) times.Add(total.Elapsed.TotalMilliseconds);
        }
        times.Sort();
        int count = new ArtCatalog().All.Count;
        Console.WriteLine($"art: {count} sprites painted on one thread: median {times[times.Count / 2]:F0} ms, best {times[0]:F0} ms over {rounds} rounds");
        foreach (var (name, ms) in slowest.OrderByDescending(s => s.Ms).Take(6))
            Console.WriteLine($"  {name,-28} {ms,7:F1} ms");
    }
}
