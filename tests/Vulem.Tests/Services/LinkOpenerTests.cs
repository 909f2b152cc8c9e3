/*
 * Checks the system link opener against a fake xdg-open, a shell script written to a temporary
 * folder that is passed in as the search path. Open returns before the script has finished, so the
 * test that expects a launch waits for a marker file and only then reads the recorded arguments.
 * The tests that expect no launch look at the return value and the captured log instead.
 */
using Vulem.Platform.Links;
using Vulem.Tests.Storage;
using Vulem.Tests.Support;

namespace Vulem.Tests.Services;

[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class LinkOpenerTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>An opener of our own on a PATH of our own: it writes each argument it got on a line.</summary>
    private string FakeOpener()
    {
        var bin = _folder.File("bin");
        Directory.CreateDirectory(bin);
        var script = Path.Combine(bin, "xdg-open");
        // The marker is touched after the loop, so once args.done exists, args.txt is complete.
        // With one line per argument, a split address would show up as extra lines.
        File.WriteAllText(script, $"#!/bin/sh\nfor a in \"$@\"; do printf '%s\\n' \"$a\" >> '{_folder.File("args.txt")}'; done\ntouch '{_folder.File("args.done")}'\n");
        File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return bin;
    }

    /// <summary>What the opener wrote, once it has finished (it runs on its own, after Open returned).</summary>
    private string[] ArgumentsReceived()
    {
        // Waits at most 500 times 20 ms, about 10 seconds; after that the assertion below names
        // the cause instead of a file-not-found error.
        for (int i = 0; i < 500 && !File.Exists(_folder.File("args.done")); i++) Thread.Sleep(20);
        Assert.True(File.Exists(_folder.File("args.done")), "the opener never ran");
        return File.ReadAllLines(_folder.File("args.txt"));
    }

    [Fact]
    public void The_address_reaches_the_opener_as_one_argument_that_no_shell_has_read()
    {
        var opener = new SystemLinkOpener(searchPath: FakeOpener());
        // A shell would act on the semicolon, the ampersand, the pipe, the $( ) and the backticks,
        // so one unchanged line means that none of them was interpreted.
        const string address = "https://vulem.example/form?name=a;touch%20pwned&x=$(id)|`id`";

        Assert.True(opener.Open(address));

        Assert.Equal([address], ArgumentsReceived());
        Assert.False(File.Exists("pwned"));
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("--help")]
    [InlineData("https://vulem.example/a b")]
    [InlineData("javascript:alert(1)")]
    [InlineData("vulem.example/no-scheme")]
    [InlineData("")]
    public void Addresses_that_are_not_web_or_mail_links_are_refused_before_anything_starts(string address)
    {
        // A working opener is on the search path, so a false result comes from the check of the
        // address and not from a failed lookup.
        var opener = new SystemLinkOpener(searchPath: FakeOpener());
        using var log = TestLog.Capture();

        Assert.False(opener.Open(address));

        // Refused before any process: there is nothing to wait for.
        Assert.False(File.Exists(_folder.File("args.txt")));
        Assert.Single(log.Lines, l => l.Message.StartsWith("Link not opened", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_an_opener_one_log_line_says_so()
    {
        // FakeOpener is not called here, so the folder holds no xdg-open. The mail link is of an
        // accepted kind, which leaves the lookup as the step that fails.
        var opener = new SystemLinkOpener(searchPath: _folder.Path);
        using var log = TestLog.Capture();

        Assert.False(opener.Open("mailto:support@vulem.example?subject=Hi"));

        var line = Assert.Single(log.Lines);
        Assert.Contains("no 'xdg-open' is installed", line.Message);
    }
}
