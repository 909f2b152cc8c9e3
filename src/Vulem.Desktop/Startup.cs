using Vulem.Engine.Diagnostics;
using Vulem.Game;
using Vulem.Game.Hosting;
using Vulem.Platform.Diagnostics;

namespace Vulem.Desktop;

/// <summary>
/// The checks between parsing the command line and the first frame, shared by the window and the
/// headless runner. Each failure is one line on the error output (and in the log file when it is
/// open) and an exit code; nothing of it is a stack trace.
/// </summary>
public static class Startup
{
    public const int BadCommandLine = 2, StorageRefused = 3, DamagedGameData = 4, NoWindow = 5, ScreenshotFailed = 1, Unexpected = 70;

    /// <summary>The profile's log.txt; opened once the game holds the profile.</summary>
    public static LogFile LogFile { get; private set; } = new(TimeProvider.System);

    /// <summary>The game's log from here on: the console and log.txt, with developer traces in both only for --debug-log.</summary>
    public static void StartLog(CommandLine cl)
    {
        LogFile = new LogFile(TimeProvider.System) { KeepDebug = cl.DebugLog };
        Log.Sink = new TeeLogSink(new ConsoleLogSink { ShowDebug = cl.DebugLog }, LogFile);
    }

    /// <summary>Prints the one line of a failed start and returns the exit code.</summary>
    public static int Fail(string line, int exitCode)
    {
        Console.Error.WriteLine(line);
        LogFile.Write(LogLevel.Error, line);
        return exitCode;
    }

    /// <summary>
    /// Right after boot: the log file joins the console, and a game that could not run (damaged
    /// content, a stage the content does not have) ends here. Null when the game may start.
    /// </summary>
    public static int? AfterBoot(GameWorld game, CommandLine cl)
    {
        LogFile.Open(game.Options.ProfileDirectory);
        if (StartupCheck.Problem(game.Layout.Content, cl.Stage) is not { } problem) return null;
        return Fail(problem, problem.StartsWith("--stage", StringComparison.Ordinal) ? BadCommandLine : DamagedGameData);
    }

    /// <summary>Makes the screenshot's folder before the game starts; the problem's line when it cannot.</summary>
    public static string? PrepareScreenshot(string file)
    {
        string full;
        try
        {
            full = Path.GetFullPath(file);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"--screenshot {file}: not a file name ({e.Message}).";
        }
        if (Directory.Exists(full)) return $"--screenshot {full}: that is a folder; give a file name.";
        var folder = Path.GetDirectoryName(full)!;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            string reason = e is UnauthorizedAccessException ? "permission denied"
                : File.Exists(folder) ? "a file of that name is in the way"
                : e.Message.TrimEnd('.');
            return $"Cannot make the folder {folder} for the screenshot: {reason}.";
        }
        return null;
    }
}
