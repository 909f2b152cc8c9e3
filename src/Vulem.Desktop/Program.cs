using System.Diagnostics;
using Vulem.Desktop;
using Vulem.Engine.Diagnostics;
using Vulem.Game;
using Vulem.Game.Frame;

public static class Program
{
    /// <summary>Milliseconds from the process start to Main, added to the first-frame figure.</summary>
    public static double StartupMilliseconds { get; private set; }

    public static int Main(string[] args)
    {
        StartupMilliseconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        var cl = CommandLine.Parse(args, out var error);
        if (error != null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (cl.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        var options = new GameOptions
        {
            ProfileDirectory = ResolveProfile(cl.Profile),
            Seed = cl.Seed ?? Environment.TickCount,
            Cheats = cl.Cheats,
            StartStage = cl.Stage,
            Bot = cl.Bot,
        };
        Log.Info($"Vulem: profile {options.ProfileDirectory}, seed {options.Seed}.");
        return cl.Headless ? HeadlessRunner.Run(cl, options) : DesktopApp.Run(cl, options);
    }

    private static string ResolveProfile(string? overrideDir)
    {
        if (!string.IsNullOrEmpty(overrideDir)) return Path.GetFullPath(overrideDir);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var baseDir = !string.IsNullOrEmpty(xdg) ? xdg : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(baseDir, "vulem");
    }

    /// <summary>The one line printed on exit.</summary>
    public static void PrintSummary(FrameStats stats)
    {
        Console.WriteLine($"summary scene={GameController.CurScene} {stats.Format()}");
    }
}
