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
    private static Thread? _asking;

    /// <summary>
    /// Called first thing in Main. When the process started is asked of the system on a thread of its
    /// own (the first ask costs milliseconds), off the way to the first frame.
    /// </summary>
    public static void Start()
    {
        SinceMain.Start();
        _asking = new Thread(() =>
        {
            double sinceMain = SinceMain.Elapsed.TotalMilliseconds;
            using var self = Process.GetCurrentProcess();
            _beforeMainMs = Math.Max(0, (DateTime.Now - self.StartTime).TotalMilliseconds - sinceMain);
        }) { IsBackground = true, Name = "Process start" };
        _asking.Start();
    }

    public static double Milliseconds => MainMilliseconds + SinceMainMilliseconds;

    /// <summary>Time since Main began, without waiting for the system's answer.</summary>
    public static double SinceMainMilliseconds => SinceMain.Elapsed.TotalMilliseconds;

    /// <summary>When Main began: the runtime's own start.</summary>
    public static double MainMilliseconds
    {
        get
        {
            _asking?.Join();
            return _beforeMainMs;
        }
    }
}
