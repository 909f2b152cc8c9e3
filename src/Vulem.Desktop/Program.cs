using System.Diagnostics;
using Vulem.Desktop;
using Vulem.Engine.Diagnostics;
using Vulem.Game;
using Vulem.Platform.Storage;

public static class Program
{
    public static int Main(string[] args)
    {
        ProcessClock.Start();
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
        string profile;
        try
        {
            profile = ProfileFolder.Resolve(cl.Profile).Path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Console.Error.WriteLine($"Cannot use the profile folder: {e.Message}");
            return 3;
        }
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
        Log.Info($"Vulem: profile {options.ProfileDirectory}, seed {options.Seed}.");
        try
        {
            return cl.Headless ? HeadlessRunner.Run(cl, options) : DesktopApp.Run(cl, options);
        }
        catch (ProfileInUseException e)
        {
            Console.Error.WriteLine(e.Message);
            return 3;
        }
    }
}
