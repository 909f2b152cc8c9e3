namespace Vulem.Engine.Diagnostics;

/// <summary>The console: Info on standard output, warnings and errors on the error output.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    /// <summary>Whether developer traces are written too.</summary>
    public bool ShowDebug { get; init; }

    public bool TakesDebug => ShowDebug;

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Debug && !ShowDebug) return;
        var writer = level <= LogLevel.Info ? Console.Out : Console.Error;
        writer.WriteLine(level == LogLevel.Info ? message : $"[{level}] {message}");
    }
}
