using System.Diagnostics;

namespace Vulem.Desktop;

/// <summary>
/// Time since the process started, not since Main: the runtime's own start-up is part of the wait
/// before the first picture, and a figure that leaves it out flatters the program.
/// </summary>
internal static class ProcessClock
{
    private static readonly Stopwatch SinceMain = new();
    private static double _beforeMainMs;

    /// <summary>Called first thing in Main.</summary>
    public static void Start()
    {
        SinceMain.Start();
        using var self = Process.GetCurrentProcess();
        _beforeMainMs = Math.Max(0, (DateTime.Now - self.StartTime).TotalMilliseconds);
    }

    public static double Milliseconds => _beforeMainMs + SinceMain.Elapsed.TotalMilliseconds;

    /// <summary>When Main began: the runtime's own start.</summary>
    public static double MainMilliseconds => _beforeMainMs;
}
