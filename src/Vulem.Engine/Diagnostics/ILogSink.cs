namespace Vulem.Engine.Diagnostics;

/// <summary>Where log lines go. The desktop writes them to the console and a file; tests keep them in memory.</summary>
public interface ILogSink
{
    /// <summary>
    /// Whether developer traces are wanted here. Read when the sink is installed: if it says no,
    /// <see cref="Log.Debug(ref DebugMessage)"/> does not even build its message.
    /// </summary>
    bool TakesDebug { get; }

    void Write(LogLevel level, string message);
}
