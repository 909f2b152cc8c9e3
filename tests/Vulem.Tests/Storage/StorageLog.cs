using Vulem.Engine.Diagnostics;
using Vulem.Tests.Support;

namespace Vulem.Tests.Storage;

/// <summary>
/// One memory sink for the whole test run: tests run in parallel, so each one reads only the
/// lines that name its own temp folder instead of swapping the static sink.
/// </summary>
internal static class StorageLog
{
    public static IReadOnlyList<(LogLevel Level, string Message)> LinesAbout(string folder) =>
        TestLog.All.Where(line => line.Message.Contains(folder, StringComparison.Ordinal)).ToArray();

    /// <summary>The test run's sink is installed when the assembly loads; kept for the callers' clarity.</summary>
    public static void Capture() { }
}
