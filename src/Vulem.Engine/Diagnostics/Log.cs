namespace Vulem.Engine.Diagnostics;

/// <summary>
/// The engine's log: plain text lines, main thread. Static because every component writes to it and
/// there is one game per process; the host swaps the sink.
/// </summary>
public static class Log
{
    private static ILogSink _sink = new ConsoleLogSink();
    private static bool _debug;

    public static ILogSink Sink
    {
        get => _sink;
        set
        {
            _sink = value ?? new ConsoleLogSink();
            _debug = _sink.TakesDebug;
        }
    }

    /// <summary>Whether developer traces go anywhere: false unless the sink asked for them.</summary>
    public static bool DebugEnabled => _debug;

    /// <summary>A developer's trace of a fixed text; dropped unless the sink takes traces.</summary>
    public static void Debug(string message)
    {
        if (_debug) _sink.Write(LogLevel.Debug, message);
    }

    /// <summary>
    /// A developer's trace with values in it (what was dragged, what a price was). Written as an
    /// interpolated string, it is only put together when the sink takes traces, so a trace on every
    /// drag or serve costs nothing in a player's run.
    /// </summary>
    public static void Debug([System.Runtime.CompilerServices.InterpolatedStringHandlerArgument] ref DebugMessage message)
    {
        if (message.Enabled) _sink.Write(LogLevel.Debug, message.ToStringAndClear());
    }

    public static void Info(string message) => _sink.Write(LogLevel.Info, message);
    public static void Warning(string message) => _sink.Write(LogLevel.Warning, message);
    public static void Error(string message) => _sink.Write(LogLevel.Error, message);
}
