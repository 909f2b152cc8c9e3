/*
 * Takes the desktop program from its command line to its exit code. Main starts the process clock,
 * parses the arguments, starts the log and calls Run, which resolves the profile folder, builds
 * the game's options and hands them to the headless runner or the desktop app. Failures that Run
 * expects become exit codes through Startup.Fail; what escapes it ends in Main's catch, and the
 * log is disposed last.
 */
using System.Diagnostics;
using Vulem.Desktop;
using Vulem.Engine.Diagnostics;
using Vulem.Game;
using Vulem.Platform.App;
using Vulem.Platform.Diagnostics;
using Vulem.Platform.Storage;

public static class Program
{
    public static int Main(string[] args)
    {
        // Work placed above this call would be counted as the runtime's own start-up.
        ProcessClock.Start();
        var cl = CommandLine.Parse(args, out var error);
        if (error != null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(CommandLine.Usage);
            return Startup.BadCommandLine;
        }
        if (cl.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        // SQLite is loaded beside the rest of the start, long before the profile's stores are opened.
        _ = Task.Run(PlayerProfile.LoadStorageEngine);
        // The console's writers are made on first use; made now, a later "too many open files" cannot
        // take away the one line that says so.
        _ = Console.Out;
        _ = Console.Error;
        // Help and a bad command line have already returned, so neither starts a log.
        Startup.StartLog(cl);
        try
        {
            return Run(cl);
        }
        catch (Exception e)
        {
            // Last resort: the player gets one line, the log file the whole story.
            Startup.LogFile.Write(LogLevel.Error, $"Unexpected failure: {e}");
            Console.Error.WriteLine($"Vulem stopped on an unexpected error: {e.Message} (the details are in {Startup.LogFile.Path ?? "the log"}).");
            return Startup.Unexpected;
        }
        finally
        {
            Startup.LogFile.Dispose();
        }
    }

    private static int Run(CommandLine cl)
    {
        string profile;
        try
        {
            profile = ProfileFolder.Resolve(cl.Profile).Path;
        }
        catch (Exception e) when (e is StorageUnavailableException or InvalidOperationException)
        {
            return Startup.Fail(e.Message, Startup.StorageRefused);
        }
        // Only a windowed run prepares its screenshot here; a non-null result is the problem's
        // text and ends the start.
        if (cl.Screenshot != null && !cl.Headless && Startup.PrepareScreenshot(cl.Screenshot) is { } screenshotProblem)
            return Startup.Fail(screenshotProblem, Startup.BadCommandLine);

        // Without a given seed the system's tick count serves, and the log line below records it.
        // Naming a stage or asking for the bot turns the intro off.
        var options = new GameOptions
        {
            ProfileDirectory = profile,
            Seed = cl.Seed ?? Environment.TickCount,
            Cheats = cl.Cheats,
            StartStage = cl.Stage,
            Bot = cl.Bot,
            CloudFaults = cl.CloudFaults,
            ShowFps = cl.ShowFps,
            Language = cl.Language,
            PlayIntro = cl.Stage == null && !cl.Bot,
        };
        var app = new AppLifetime();
        using var signals = ShutdownSignals.Register(app);
        Log.Info($"Vulem: profile {options.ProfileDirectory}, seed {options.Seed}.");
        // An InvalidOperationException counts as refused storage only while the folder is
        // resolved; thrown from here, it reaches Main's catch and exits as Unexpected.
        try
        {
            return cl.Headless ? HeadlessRunner.Run(cl, options, app) : DesktopApp.Run(cl, options, app);
        }
        catch (Exception e) when (e is ProfileInUseException or StorageUnavailableException)
        {
            return Startup.Fail(e.Message, Startup.StorageRefused);
        }
    }
}
