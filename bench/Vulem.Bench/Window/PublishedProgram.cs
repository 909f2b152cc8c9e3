using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Vulem.Bench.Window;

/// <summary>
/// A program of the window figures built as a player installs it: published for this machine with
/// its own runtime, the two compiled ahead of time as one (ReadyToRun, set in each project), and
/// started through its own launcher. The game and the empty window are published alike, so their
/// start-up compares fairly.
/// </summary>
internal static class PublishedProgram
{
    /// <summary>Publishes the project into <paramref name="folder"/> and returns its launcher's path.</summary>
    public static string Publish(string repoRoot, string project, string assemblyName, string configuration, string folder)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[]
                 {
                     "publish", Path.Combine(repoRoot, project), "-c", configuration, "-r", RuntimeInformation.RuntimeIdentifier,
                     "--self-contained", "true", "-o", folder, "-nologo", "-v", "quiet",
                 })
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi) ?? throw new InvalidOperationException("Could not start dotnet publish.");
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        p.WaitForExit();
        if (p.ExitCode != 0)
            throw new InvalidOperationException($"dotnet publish {project} failed ({p.ExitCode}):\n{output.Result}{errors.Result}");
        string launcher = Path.Combine(folder, OperatingSystem.IsWindows() ? assemblyName + ".exe" : assemblyName);
        if (!File.Exists(launcher)) throw new InvalidOperationException($"dotnet publish {project} made no {launcher}.");
        return launcher;
    }
}
