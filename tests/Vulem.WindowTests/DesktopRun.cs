using System.Diagnostics;

namespace Vulem.WindowTests;

/// <summary>One run of the real desktop program in the current display, with its output lines.</summary>
internal static class DesktopRun
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);

    /// <summary>
    /// Runs the program with <paramref name="args"/>; once its window is shown, <paramref name="withWindow"/>
    /// gets the window's X id (to send it input). Returns what the program printed.
    /// </summary>
    public static List<string> Start(string program, IEnumerable<string> args, Action<string>? withWindow = null) =>
        Run(program, args, withWindow).Lines;

    /// <summary>As <see cref="Start"/>, with the program's exit status too.</summary>
    public static (List<string> Lines, int ExitCode) Run(string program, IEnumerable<string> args, Action<string>? withWindow = null)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(program);
        foreach (var a in args) psi.ArgumentList.Add(a);
        var lines = new List<string>();
        using var p = Process.Start(psi) ?? throw new InvalidOperationException("The desktop program did not start.");
        p.OutputDataReceived += (_, e) => { if (e.Data != null) lock (lines) lines.Add(e.Data); };
        p.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (lines) lines.Add(e.Data); };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        try
        {
            if (withWindow != null)
            {
                var window = Tool("xdotool", "search", "--sync", "--onlyvisible", "--name", "^Vulem$").Split('\n')[0].Trim();
                withWindow(window);
            }
            if (!p.WaitForExit(Limit)) throw new TimeoutException($"The desktop program ran longer than {Limit.TotalSeconds} s.");
            p.WaitForExit();
        }
        finally
        {
            if (!p.HasExited) p.Kill(entireProcessTree: true);
        }
        lock (lines) return (lines.ToList(), p.ExitCode);
    }

    /// <summary>Runs a helper tool (xdotool) and returns what it printed; a failure is an exception.</summary>
    public static string Tool(string name, params string[] args)
    {
        var psi = new ProcessStartInfo(name) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi) ?? throw new InvalidOperationException($"{name} did not start.");
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(Limit)) { p.Kill(); throw new TimeoutException($"{name} {string.Join(' ', args)} did not finish."); }
        if (p.ExitCode != 0) throw new InvalidOperationException($"{name} {string.Join(' ', args)} failed: {errors.Result.Trim()}");
        return output.Result;
    }

    /// <summary>Whether the X window is still there (asking after a destroyed one fails).</summary>
    public static bool WindowShown(string window)
    {
        try
        {
            Tool("xdotool", "getwindowname", window);
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>The summary line the program printed on exit.</summary>
    public static string Summary(List<string> lines) =>
        lines.LastOrDefault(l => l.StartsWith("summary ", StringComparison.Ordinal)) ?? throw new InvalidOperationException("The program printed no summary line:\n" + string.Join('\n', lines.TakeLast(15)));
}
