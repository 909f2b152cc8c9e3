/*
 * Runs LogFile on a temporary folder. Lines written before Open are held and come first in the
 * file, debug lines are kept only on request, full files are rotated, and a file that can't be
 * opened must not stop the caller. The tests that read lines back dispose the log first, so they
 * don't depend on when it flushes or shares its file.
 */
using Vulem.Engine.Diagnostics;
using Vulem.Platform.Diagnostics;
using Vulem.Tests.Storage;
using Vulem.Tests.Support;

namespace Vulem.Tests.Diagnostics;

public sealed class LogFileTests : IDisposable
{
    /// <summary>
    /// No test moves this clock, so every line carries the same time and can be compared as a
    /// whole.
    /// </summary>
    private static readonly ManualClock Clock = new(new DateTimeOffset(2026, 12, 23, 14, 22, 33, TimeSpan.Zero));

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Lines_from_before_the_file_opened_come_first_and_every_line_has_its_time_and_level()
    {
        using (var log = new LogFile(Clock))
        {
            log.Write(LogLevel.Info, "Vulem: profile here");
            log.Open(_folder.Path);
            log.Write(LogLevel.Warning, "Storage file progress.db is damaged");
        }

        Assert.Equal(
            ["2026-12-23 14:22:33 Info    Vulem: profile here", "2026-12-23 14:22:33 Warning Storage file progress.db is damaged"],
            File.ReadAllLines(_folder.File("log.txt")));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Developer_traces_reach_the_file_before_and_after_it_opens_only_when_asked(bool keep)
    {
        using (var log = new LogFile(Clock) { KeepDebug = keep })
        {
            log.Write(LogLevel.Debug, "SetCoin id = 0 = 0");
            log.Open(_folder.Path);
            log.Write(LogLevel.Debug, "Drag");
            log.Write(LogLevel.Info, "Stage 2 started");
            // As the desktop joins it to a console that shows no traces: the pair still wants them for the file.
            Assert.Equal(keep, new TeeLogSink(new ConsoleLogSink(), log).TakesDebug);
        }

        string[] all = ["2026-12-23 14:22:33 Debug   SetCoin id = 0 = 0", "2026-12-23 14:22:33 Debug   Drag", "2026-12-23 14:22:33 Info    Stage 2 started"];
        // Without KeepDebug, both traces are missing, the one held before Open as well as the one
        // written after it, and only the last line is left.
        Assert.Equal(keep ? all : all[2..], File.ReadAllLines(_folder.File("log.txt")));
    }

    [Fact]
    public void The_log_rotates_past_its_limit_at_start_and_while_running_and_keeps_two_old_files()
    {
        var line = new string('x', 1000);
        for (var run = 0; run < 3; run++)
        {
            using var log = new LogFile(Clock);
            log.Open(_folder.Path);
            // Each run writes about one and a half times the limit, so it passes the limit while
            // running. Three runs write more than three files can hold, so the oldest lines have
            // to be dropped.
            for (var i = 0; i < LogFile.MaxBytes / 1000 * 3 / 2; i++) log.Write(LogLevel.Info, line);
        }

        Assert.Equal(["log.1.txt", "log.2.txt", "log.txt"], _folder.Names());
        // The 1100 bytes leave room for one line past the limit: 1000 characters plus time, level
        // and line end.
        Assert.All(_folder.Names(), name => Assert.InRange(new FileInfo(_folder.File(name)).Length, 1, LogFile.MaxBytes + 1100));
    }

    [Fact]
    public void A_log_file_that_cannot_be_written_costs_only_the_file()
    {
        // A folder takes the name of the log file, so opening that file for writing fails.
        Directory.CreateDirectory(_folder.File("log.txt"));
        using var log = new LogFile(Clock);

        log.Open(_folder.Path);
        log.Write(LogLevel.Error, "still told to the other sinks");

        // The folder must stay where it is, neither rotated away nor joined by another file.
        Assert.Equal(["log.txt"], _folder.Names());
        // The failure is reported through the general log. The full path is part of the match, so
        // a line about another folder doesn't count.
        Assert.Contains(TestLogLines(), l => l.Contains($"The log file {_folder.File("log.txt")} cannot be written", StringComparison.Ordinal));
    }

    private static IEnumerable<string> TestLogLines() => Support.TestLog.All.Select(l => l.Message);
}
