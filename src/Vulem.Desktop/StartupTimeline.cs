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
    /// <summary>Each step with its time since Main; the runtime's time before Main is added when described.</summary>
    private readonly ConcurrentQueue<(string Step, double SinceMain)> _steps = new();

    public void Mark(string step) => _steps.Enqueue((step, ProcessClock.SinceMainMilliseconds));

    /// <summary>"Start-up, ms after the process started: Main 31, ...", in the order the steps were done.</summary>
    public string Describe()
    {
        double main = ProcessClock.MainMilliseconds;
        var steps = _steps.OrderBy(s => s.SinceMain).Select(s => string.Create(CultureInfo.InvariantCulture, $"{s.Step} {main + s.SinceMain:0}"));
        return string.Create(CultureInfo.InvariantCulture, $"Start-up, ms after the process started: Main {main:0}, {string.Join(", ", steps)}.");
    }
}
