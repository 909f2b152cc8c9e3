using System.Runtime.CompilerServices;
using Vulem.Engine.Diagnostics;

namespace Vulem.Tests.Support;

/// <summary>
/// The one log sink of the test run, installed when the test assembly loads. Test classes run in
/// parallel, so nobody swaps the sink: a test reads the lines of its own flow through
/// <see cref="Capture"/>, or filters <see cref="All"/> by something only it logs (its temp folder).
/// </summary>
internal static class TestLog
{
    private static readonly List<(LogLevel Level, string Message)> AllLines = new();
    private static readonly AsyncLocal<List<(LogLevel Level, string Message)>?> Current = new();

    [ModuleInitializer]
    internal static void Install() => Log.Sink = new Sink();

    public static IReadOnlyList<(LogLevel Level, string Message)> All
    {
        get
        {
            lock (AllLines) return AllLines.ToArray();
        }
    }

    /// <summary>Collects the lines logged from here on by this test's own flow.</summary>
    public static LogCapture Capture()
    {
        var lines = new List<(LogLevel, string)>();
        Current.Value = lines;
        return new LogCapture(lines);
    }

    private sealed class Sink : ILogSink
    {
        // Tests read the traces too (that play speaks only in them, for one).
        public bool TakesDebug => true;

        public void Write(LogLevel level, string message)
        {
            lock (AllLines) AllLines.Add((level, message));
            var mine = Current.Value;
            if (mine != null) lock (mine) mine.Add((level, message));
        }
    }
}

internal sealed class LogCapture : IDisposable
{
    private readonly List<(LogLevel Level, string Message)> _lines;

    public LogCapture(List<(LogLevel, string)> lines) => _lines = lines;

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get
        {
            lock (_lines) return _lines.ToArray();
        }
    }

    public IReadOnlyList<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();

    public void Dispose() { }
}
