namespace Vulem.Engine.Diagnostics;

/// <summary>How much a line matters: Debug is a developer's trace, not shown on the console by default.</summary>
public enum LogLevel { Debug, Info, Warning, Error }

/// <summary>Where log lines go. The desktop writes them to the console and a file; tests keep them in memory.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>
/// The engine's log: plain text lines, main thread. Static because every component writes to it and
/// there is one game per process; the host swaps the sink.
/// </summary>
public static class Log
{
    private static ILogSink _sink = new ConsoleLogSink();

    public static ILogSink Sink
    {
        get => _sink;
        set => _sink = value ?? new ConsoleLogSink();
    }

    /// <summary>A developer's trace (what was dragged, what a price was); the console shows it only when asked.</summary>
    public static void Debug(string message) => _sink.Write(LogLevel.Debug, message);

    public static void Info(string message) => _sink.Write(LogLevel.Info, message);
    public static void Warning(string message) => _sink.Write(LogLevel.Warning, message);
    public static void Error(string message) => _sink.Write(LogLevel.Error, message);
}

public sealed class ConsoleLogSink : ILogSink
{
    /// <summary>Whether developer traces are written too.</summary>
    public bool ShowDebug { get; init; }

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Debug && !ShowDebug) return;
        var writer = level <= LogLevel.Info ? Console.Out : Console.Error;
        writer.WriteLine(level == LogLevel.Info ? message : $"[{level}] {message}");
    }
}

/// <summary>Keeps every line; used by tests and by hosts that want to inspect what was logged.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> _lines = new();
    private readonly ILogSink? _forward;

    public MemoryLogSink(ILogSink? forward = null) => _forward = forward;

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => _lines;

    public void Write(LogLevel level, string message)
    {
        lock (_lines) _lines.Add((level, message));
        _forward?.Write(level, message);
    }

    public bool Contains(string fragment)
    {
        lock (_lines) return _lines.Any(l => l.Message.Contains(fragment, StringComparison.Ordinal));
    }

    public void Clear()
    {
        lock (_lines) _lines.Clear();
    }
}
