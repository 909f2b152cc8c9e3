using System.Diagnostics;
using System.Text;

namespace Vulem.Tests.Support;

/// <summary>
/// Runs a probe program that the test project builds beside itself (storeprobe/, cloudprobe/), kills
/// it (SIGKILL) after a delay and hands back everything it wrote to standard output, a line cut off by
/// the kill included. The probe prints "ready" as its first line once it is set up.
/// </summary>
internal static class ProbeProcess
{
    /// <param name="fromStart">Count the delay from the start (kills may land in the probe's set-up) rather than from "ready".</param>
    public static string RunAndKill(string folder, string dll, IEnumerable<string> arguments, int delayMilliseconds, bool fromStart = false)
    {
        var probe = Path.Combine(AppContext.BaseDirectory, folder, dll);
        Assert.True(File.Exists(probe), $"the probe is built into {probe}");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(probe);
        foreach (var argument in arguments) start.ArgumentList.Add(argument);

        using var process = Process.Start(start)!;
        var ready = new ManualResetEventSlim();
        var output = new StringBuilder();
        var reader = Task.Run(() =>
        {
            // Raw characters, not lines: a line cut off by the kill must stay recognisable as cut off.
            var buffer = new char[4096];
            int read;
            while ((read = process.StandardOutput.Read(buffer, 0, buffer.Length)) > 0)
            {
                lock (output)
                {
                    output.Append(buffer, 0, read);
                    if (!ready.IsSet && output.Length >= 6 && output.ToString(0, 6) == "ready\n") ready.Set();
                }
            }
        });
        var errors = process.StandardError.ReadToEndAsync();

        if (!fromStart)
            Assert.True(ready.Wait(TimeSpan.FromSeconds(20)) || process.HasExited, $"{dll} never got ready");
        Thread.Sleep(delayMilliseconds);
        if (process.HasExited)
            Assert.Fail($"{dll} ended by itself: {errors.Result}");
        process.Kill();
        process.WaitForExit();
        reader.Wait();
        lock (output) return output.ToString();
    }
}
