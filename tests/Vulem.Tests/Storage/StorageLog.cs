using Vulem.Engine.Diagnostics;

namespace Vulem.Tests.Storage;

/// <summary>
/// One memory sink for the whole test run: tests run in parallel, so each one reads only the
/// lines that name its own temp folder instead of swapping the static sink.
/// </summary>
internal static class StorageLog
{
    private static readonly MemoryLogSink Sink = Install();

    public static IReadOnlyList<(LogLevel Level, string Message)> LinesAbout(string folder)
    {
        lock (Sink.Lines)
            return Sink.Lines.Where(line => line.Message.Contains(folder, StringComparison.Ordinal)).ToArray();
    }

    /// <summary>Call before the code under test runs, so its lines are caught.</summary>
    public static void Capture() => _ = Sink;

    private static MemoryLogSink Install()
    {
        var sink = new MemoryLogSink();
        Log.Sink = sink;
        return sink;
    }
}
