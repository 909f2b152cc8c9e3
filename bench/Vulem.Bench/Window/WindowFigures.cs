using System.Globalization;
using Vulem.Game.Story.Intro;
using Vulem.Platform.Storage;

namespace Vulem.Bench.Window;

/// <summary>
/// The game in a real window beside an empty Raylib window of our own, on a virtual display: runs
/// of each in alternating rounds (so a busy moment of the machine falls on both alike), and every
/// figure printed beside its reference with their ratio and the target for that ratio.
/// </summary>
internal static class WindowFigures
{
    private sealed record Scenario(string Name, bool Game, string[] Args);

    public static void Run(string repoRoot, string configuration, int rounds, string profiles)
    {
        Console.Error.WriteLine("  publishing the game and the empty window");
        string game = PublishedProgram.Publish(repoRoot, "src/Vulem.Desktop", "Vulem", configuration, Path.Combine(profiles, "game"));
        string empty = PublishedProgram.Publish(repoRoot, "bench/Vulem.EmptyWindow", "Vulem.EmptyWindow", configuration, Path.Combine(profiles, "empty"));
        using var display = Environment.GetEnvironmentVariable("VULEM_BENCH_DISPLAY") is { Length: > 0 } ? null : VirtualDisplay.Start();
        var env = new Dictionary<string, string> { ["DISPLAY"] = display?.Name ?? Environment.GetEnvironmentVariable("VULEM_BENCH_DISPLAY")! };
        // No sound device, as on this machine: ALSA's null device, which CI uses, takes samples as fast
        // as they come, so its mixing thread would spin a whole core that no real device costs.

        const string kitchen = "--stage 12 --bot --seed 4";
        var scenarios = new[]
        {
            new Scenario("empty, uncapped", false, Split("--uncapped --quit-after 12")),
            new Scenario("kitchen, uncapped", true, Split(kitchen + " --uncapped --quit-after 12")),
            new Scenario("title, uncapped", true, Split("--uncapped --quit-after 8")),
            new Scenario("empty, 60 fps", false, Split("--quit-after 10")),
            new Scenario("kitchen, 60 fps", true, Split(kitchen + " --quit-after 10")),
        };
        var runs = scenarios.ToDictionary(s => s.Name, _ => new List<ProgramRun>());
        for (int r = 0; r < rounds; r++)
            foreach (var s in scenarios)
            {
                var args = s.Game ? ["--profile", NewProfile(profiles, introSeen: s.Name.StartsWith("title", StringComparison.Ordinal)), .. s.Args] : s.Args;
                var run = ProgramRun.Start(s.Game ? game : empty, args, env);
                runs[s.Name].Add(run);
                Console.Error.WriteLine($"  round {r + 1}, {s.Name}: {run.Summary}");
            }

        double Median(string scenario, Func<ProgramRun, double> figure)
        {
            var values = runs[scenario].Select(figure).Where(v => !double.IsNaN(v)).Order().ToArray();
            return values.Length == 0 ? double.NaN : values[values.Length / 2];
        }

        Console.WriteLine($"window, {rounds} alternating rounds (median of each), reference: an empty Raylib window");
        Console.WriteLine($"  {"figure",-44} {"game",10} {"empty",10} {"ratio",7}  target");
        void Row(string what, double value, double reference, string target)
        {
            string ratio = double.IsNaN(reference) ? "" : (value / reference).ToString("0.00", CultureInfo.InvariantCulture) + "x";
            string refText = double.IsNaN(reference) ? "" : reference.ToString("0.00", CultureInfo.InvariantCulture);
            string valueText = double.IsNaN(value) ? "" : value.ToString("0.00", CultureInfo.InvariantCulture);
            Console.WriteLine($"  {what,-44} {valueText,10} {refText,10} {ratio,7}  {target}");
        }
        double emptyMean = Median("empty, uncapped", r => r.Figure("mean"));
        double kitchenMean = Median("kitchen, uncapped", r => r.Figure("mean"));
        Row("busy kitchen frame, mean (ms)", kitchenMean, emptyMean, "<= 1.5x");
        Row("busy kitchen frame, 99th percentile (ms)", Median("kitchen, uncapped", r => r.Figure("p99")), kitchenMean, "<= 2x the kitchen's mean");
        Row("  of which update / draw / present (ms)", double.NaN, double.NaN, string.Create(CultureInfo.InvariantCulture,
            $"{Median("kitchen, uncapped", r => r.Figure("update")):0.00} / {Median("kitchen, uncapped", r => r.Figure("draw")):0.00} / {Median("kitchen, uncapped", r => r.Figure("present")):0.00}"));
        Row("title frame, mean (ms)", Median("title, uncapped", r => r.Figure("mean")), emptyMean, "<= 1.2x");
        Row("CPU per second at 60 fps, kitchen (s/s)", Median("kitchen, 60 fps", r => r.CpuPerSecond), Median("empty, 60 fps", r => r.CpuPerSecond), "as low as it goes");
        double emptyStart = Median("empty, uncapped", r => r.FirstFrameMs);
        Row("start to first drawn frame, title (ms)", Median("title, uncapped", r => r.FirstFrameMs), emptyStart, "<= 1.5x");
        Row("start to first drawn frame, --stage kitchen (ms)", Median("kitchen, uncapped", r => r.FirstFrameMs), emptyStart, "<= 2x");
        Row("gen-2 collections in the stage, from its first frame", Median("kitchen, 60 fps", r => r.Figure("gen2")), double.NaN, "0");
        Row("peak memory, kitchen at 60 fps (MiB)", Median("kitchen, 60 fps", r => r.PeakMiB), Median("empty, 60 fps", r => r.PeakMiB), "<= 1.4x");
    }

    /// <summary>
    /// A fresh profile; for the title, one whose player has seen the intro already (a first launch
    /// plays the intro, whose large story pictures are not the title's).
    /// </summary>
    private static string NewProfile(string root, bool introSeen)
    {
        string dir = Path.Combine(root, "w" + Guid.NewGuid().ToString("N"));
        if (!introSeen) return dir;
        using var profile = PlayerProfile.Open(dir);
        profile.Preferences.SetInt(UIIntro.IntroPlayedKey, 1);
        profile.Preferences.Flush();
        return dir;
    }

    private static string[] Split(string args) => args.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
