using System.Diagnostics;
using Vulem.Engine.Graphics;
using Vulem.Game;
using Vulem.Game.Art;
using Vulem.Game.Bot;
using Vulem.Game.Frame;
using Vulem.Game.Hosting;
using Vulem.Game.Kitchen.Customers;

namespace Vulem.Bench.Headless;

/// <summary>
/// What the game costs without a window, in this process: boot to the first frame, a warm kitchen
/// frame's update and allocations, the draw path's allocations, a whole stage played by the
/// auto-player (with the gen-2 collections during it), and painting the art.
/// </summary>
internal static class HeadlessFigures
{
    public static void Run(string profiles)
    {
        int count = 0;
        GameOptions Options(int? stage = null, int seed = 11) => new() { ProfileDirectory = Path.Combine(profiles, "h" + count++), Seed = seed, StartStage = stage };
        Console.WriteLine("headless");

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
            Report("warm kitchen frame, update", sw.Elapsed.TotalMilliseconds / frames, "ms of game work per frame (auto-player playing)");
            Report("warm kitchen frame, allocations", bytes / (double)frames, "bytes per frame on average (customers coming and going included)");
        }

        using (var host = new GameHost(Options(stage: 5)))
        {
            host.StepSeconds(20);
            // The per-frame path alone: customers wait at the counter and nothing else happens (no one
            // arrives, leaves, changes mood or walks by, which are events that make objects).
            foreach (var c in CustomerManager.Instance!._customerContainer.Children)
                if (c.GetComponent<CustomerClass>() is { } customer) customer._cooldown = customer._cooldownMax = 1e6f;
            CustomerManager.Instance._pSpawn = 1e6f;
            host.StepSeconds(6);
            var renderer = new CountingRenderer();
            host.Game.Render(renderer);
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            host.StepFrames(600);
            long update = GC.GetAllocatedBytesForCurrentThread() - bytes;
            bytes = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 600; i++) host.Game.Render(renderer);
            long draw = GC.GetAllocatedBytesForCurrentThread() - bytes;
            Report("per-frame path, update allocations", update / 600.0, "bytes per frame (customers waiting, nothing happening)");
            Report("per-frame path, draw allocations", draw / 600.0, $"bytes per frame ({renderer.Sprites / 601} pictures and {renderer.Texts / 601} texts a frame)");
        }

        int gen2 = 0;
        Report("whole stage by the auto-player", Measure(() =>
        {
            using var host = new GameHost(Options(stage: 7, seed: 5));
            host.Bot = new KitchenBot(host.Game.Layout, 5);
            host.StepFrame();
            // The boot's garbage goes first: the figure is the stage's own collections.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            int before = GC.CollectionCount(2);
            host.StepUntil(() => host.Scene == GAME_SCENE.RESULT, 600);
            gen2 = Math.Max(gen2, GC.CollectionCount(2) - before);
        }, repeat: 3), "ms of wall time (median of 3)");
        Report("gen-2 collections during a stage", gen2, "(the most in any of the 3 stages)");

        Report("paint the whole art catalogue", Measure(() =>
        {
            var art = new ArtCatalog();
            foreach (var sprite in art.All) sprite.GetBitmap();
        }, repeat: 1), "ms on one core");
    }

    private static double Measure(Action run, int repeat)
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

    private static void Report(string what, double value, string unit) => Console.WriteLine($"  {what,-44} {value,10:0.000} {unit}");
}
