namespace Vulem.Engine.Diagnostics;

/// <summary>
/// Keeps the lines in memory, for hosts that want to inspect what was logged or to keep the console
/// quiet (the benchmarks, the window tests). Developer traces only when asked, as in a player's run.
/// </summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> _lines = new();

    public bool TakesDebug { get; init; }

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get
        {
            lock (_lines) return _lines.ToArray();
        }
    }

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Debug && !TakesDebug) return;
        lock (_lines) _lines.Add((level, message));
    }
}
