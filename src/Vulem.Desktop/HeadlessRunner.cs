using System.Diagnostics;
using Vulem.Game;
using Vulem.Game.Hosting;

namespace Vulem.Desktop;

/// <summary>The game without a window: fixed frames as fast as the machine runs them.</summary>
public static class HeadlessRunner
{
    public static int Run(CommandLine cl, GameOptions options)
    {
        if (cl.Screenshot != null) Console.Error.WriteLine("--screenshot needs a window; ignored with --headless.");
        using var host = new GameHost(options);
        var stats = new FrameStats();
        var clock = Stopwatch.StartNew();
        float quitAfter = cl.QuitAfter ?? 10f;
        while (host.Seconds < quitAfter && !host.Services.App.QuitRequested)
        {
            double start = clock.Elapsed.TotalMilliseconds;
            host.StepFrame();
            stats.Add(clock.Elapsed.TotalMilliseconds - start);
        }
        Program.PrintSummary(stats);
        return 0;
    }
}
