/*
 * Checks how a desktop message reaches an external program that is looked up in a search path. A
 * small script under the program's name records what it receives, and a folder without it shows
 * what happens when the lookup fails.
 */
using Vulem.Engine.Diagnostics;
using Vulem.Platform.Notifications;
using Vulem.Tests.Storage;
using Vulem.Tests.Support;

namespace Vulem.Tests.Notifications;

public sealed class NotifySendNotifierTests
{
    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void The_notifier_gets_the_texts_as_its_own_arguments_and_no_shell_ever_reads_them()
    {
        using var folder = new TempFolder();
        string received = folder.File("received.txt");
        string program = folder.File(NotifySendNotifier.ProgramName);
        // The script writes each argument on a line of its own, so the lines of the file can be
        // compared with the argument list.
        File.WriteAllText(program, $"#!/bin/sh\nprintf '%s\\n' \"$@\" > '{received}'\n");
        File.SetUnixFileMode(program, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        // If a shell read this text, the touch commands would create the two files that are
        // checked below.
        string hostile = $"-u critical; touch {folder.File("pwned")} $(touch {folder.File("pwned2")}) \"quoted\" 'single'";

        var notifier = new NotifySendNotifier("Vulem", searchPath: "relative/bin" + Path.PathSeparator + folder.Path);
        using var process = notifier.Start("Vulem", hostile);
        Assert.NotNull(process);
        Assert.True(process.WaitForExit(30_000));

        // The double dash ends the options, so a text that begins with -u is still taken as text.
        Assert.Equal(new[] { "--app-name=Vulem", "--", "Vulem", hostile }, File.ReadAllLines(received));
        Assert.False(File.Exists(folder.File("pwned")));
        Assert.False(File.Exists(folder.File("pwned2")));
    }

    [Fact]
    public void Without_the_program_the_game_says_so_in_one_log_line()
    {
        using var folder = new TempFolder();
        using var log = TestLog.Capture();
        var notifier = new NotifySendNotifier(searchPath: folder.Path);

        // Both calls must return without throwing, and only one of them may log the missing
        // program.
        notifier.Show("Vulem", "one");
        notifier.Show("Vulem", "two");

        Assert.Null(notifier.Program);
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Info, line.Level);
        Assert.Contains("notify-send", line.Message);
    }
}
