using Vulem.Engine.Diagnostics;

namespace Vulem.Platform.Diagnostics;

/// <summary>Sends every line to each of its sinks, in order; it takes traces when any of them does.</summary>
public sealed class TeeLogSink : ILogSink
{
    private readonly ILogSink[] _sinks;

    public TeeLogSink(params ILogSink[] sinks)
    {
        _sinks = sinks;
        TakesDebug = sinks.Any(s => s.TakesDebug);
    }

    public bool TakesDebug { get; }

    public void Write(LogLevel level, string message)
    {
        foreach (var sink in _sinks) sink.Write(level, message);
    }
}
