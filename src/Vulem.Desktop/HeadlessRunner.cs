using System.Diagnostics;
using Vulem.Engine.Diagnostics;
using Vulem.Game;
using Vulem.Game.Bot;
using Vulem.Game.Frame;
using Vulem.Game.Hosting;
using Vulem.Platform.App;
using Vulem.Platform.Audio;

namespace Vulem.Desktop;

/// <summary>The game without a window: fixed frames as fast as the machine runs them.</summary>
public static class HeadlessRunner
{
    public static int Run(CommandLine cl, GameOptions options, IAppLifetime app)
    {
        if (cl.Screenshot != null) Log.Warning("--screenshot needs a window; ignored with --headless.");
        using var host = new GameHost(options, new GameServices { App = app, Audio = new SilentAudioPlayer() });
        if (Startup.AfterBoot(host.Game, cl) is int failed) return failed;
        if (cl.Bot) host.Bot = AutoPlayers.For(host.Game.Layout, options);
        var stats = new RunStats();
        // A bot playing one stage stops at its result; otherwise the run lasts its time (10 s by default).
        bool stopAtResult = cl.Bot && cl.Stage != null && cl.QuitAfter == null;
        float quitAfter = cl.QuitAfter ?? (stopAtResult ? 3600f : 10f);
        while (host.Seconds < quitAfter && !host.Services.App.QuitRequested)
        {
            if (stopAtResult && host.Scene == GAME_SCENE.RESULT) break;
            long start = Stopwatch.GetTimestamp();
            host.StepFrame();
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            stats.Add(ms, ms);
        }
        Console.WriteLine(host.Game.Summary(stats));
        return 0;
    }
}
