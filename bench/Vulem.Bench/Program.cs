using System.Diagnostics;
using Vulem.Engine.Diagnostics;
using Vulem.Game;
using Vulem.Game.Art;
using Vulem.Game.Bot;
using Vulem.Game.Frame;
using Vulem.Game.Hosting;

// Measures what the game promises about speed, on this machine, in Release:
//   dotnet run -c Release --project bench/Vulem.Bench
// boot to the first frame, the cost and the allocations of a warm kitchen frame, a whole stage
// played by the auto-player, and painting every picture of the art catalogue.
Log.Sink = new MemoryLogSink();
string root = Path.Combine(Path.GetTempPath(), "vulem-bench-" + Guid.NewGuid().ToString("N"));
int profiles = 0;
GameOptions Options(int? stage = null, int seed = 11) => new() { ProfileDirectory = Path.Combine(root, "p" + profiles++), Seed = seed, StartStage = stage };

try
{
    Report("boot to first frame", Measure(() =>
    {
        using var host = new GameHost(Options());
        host.StepFrame();
    }, repeat: 5), "ms (median of 5)");

    using (var host = new GameHost(Options(stage: 5)))
    {
        host.Bot = new KitchenBot(host.Game.Layout, 11);
        host.StepSeconds(30); // warm: pools filled, strings made, the customers at the counter
        const int frames = 3000;
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        host.StepFrames(frames);
        sw.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Report("warm kitchen frame", sw.Elapsed.TotalMilliseconds / frames, "ms of game work per frame (auto-player playing)");
        Report("warm kitchen allocations", bytes / (double)frames, "bytes per frame on average (customers coming and going included)");
    }

    using (var host = new GameHost(Options(stage: 5)))
    {
        host.StepSeconds(20);
        for (int i = 0; i < 100; i++) host.StepFrame();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        host.StepFrames(600);
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Report("steady kitchen allocations", bytes / 600.0, "bytes per frame (customers waiting, nobody serving)");
    }

    Report("whole stage by the auto-player", Measure(() =>
    {
        using var host = new GameHost(Options(stage: 7, seed: 5));
        host.Bot = new KitchenBot(host.Game.Layout, 5);
        host.StepUntil(() => host.Scene == GAME_SCENE.RESULT, 600);
    }, repeat: 3), "ms of wall time (median of 3)");

    Report("paint the whole art catalogue", Measure(() =>
    {
        var art = new ArtCatalog();
        foreach (var sprite in art.All) sprite.GetBitmap();
    }, repeat: 1), "ms on one core");
}
finally
{
    try { Directory.Delete(root, recursive: true); } catch (IOException) { }
}

static double Measure(Action run, int repeat)
{
    var times = new List<double>();
    for (int i = 0; i < repeat; i++)
    {
        var sw = Stopwatch.StartNew();
        run();
        times.Add(sw.Elapsed.TotalMilliseconds);
    }
    times.Sort();
    return times[times.Count / 2];
}

static void Report(string what, double value, string unit) => Console.WriteLine($"{what,-34} {value,10:0.000} {unit}");
