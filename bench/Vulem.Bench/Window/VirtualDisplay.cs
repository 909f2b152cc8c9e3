using System.Diagnostics;

namespace Vulem.Bench.Window;

/// <summary>An Xvfb server of the benchmark's own, 1280 x 720 like the game's canvas, for as long as it is held.</summary>
internal sealed class VirtualDisplay : IDisposable
{
    private readonly Process _server;

    private VirtualDisplay(Process server, string name)
    {
        _server = server;
        Name = name;
    }

    /// <summary>The DISPLAY value for the programs drawn into it.</summary>
    public string Name { get; }

    public static VirtualDisplay Start()
    {
        var psi = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Xvfb picks a free display number itself and writes it to the given descriptor.
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
        var server = Process.Start(psi) ?? throw new InvalidOperationException("Xvfb did not start (apt-get install xvfb).");
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(20)) || string.IsNullOrWhiteSpace(number.Result))
        {
            server.Kill();
            throw new InvalidOperationException("Xvfb gave no display number.");
        }
        return new VirtualDisplay(server, ":" + number.Result.Trim());
    }

    public void Dispose()
    {
        if (!_server.HasExited) _server.Kill();
        _server.WaitForExit(5000);
        _server.Dispose();
    }
}
