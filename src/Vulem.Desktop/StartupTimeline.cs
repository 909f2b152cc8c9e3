using System.Collections.Concurrent;
using System.Globalization;

namespace Vulem.Desktop;

/// <summary>
/// When each step of the start was done, counted from the process's start, for one line of the log
/// after the first frame: where the wait before the first picture goes. Steps are marked from any
/// thread (the window opens on one while the game boots on another).
/// </summary>
internal sealed class StartupTimeline
{
    private readonly ConcurrentQueue<(string Step, double Ms)> _steps = new();

    public StartupTimeline() => _steps.Enqueue(("Main", ProcessClock.MainMilliseconds));

    public void Mark(string step) => _steps.Enqueue((step, ProcessClock.Milliseconds));

    /// <summary>"Start-up, ms after the process started: Main 31, ...", in the order the steps were done.</summary>
    public string Describe() => "Start-up, ms after the process started: " +
        string.Join(", ", _steps.OrderBy(s => s.Ms).Select(s => string.Create(CultureInfo.InvariantCulture, $"{s.Step} {s.Ms:0}"))) + ".";
}
