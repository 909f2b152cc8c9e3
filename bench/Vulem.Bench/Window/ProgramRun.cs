using System.Diagnostics;
using System.Globalization;

namespace Vulem.Bench.Window;

/// <summary>
/// One run of a windowed program, watched from outside: when its first frame was drawn (from the
/// moment it was started), its summary line, its peak memory and the CPU time it used while it ran
/// steadily. Memory and CPU are read from /proc every 50 ms.
/// </summary>
internal sealed class ProgramRun
{
    public double FirstFrameMs { get; private set; } = double.NaN;
    public double PeakMiB { get; private set; }
    /// <summary>CPU seconds used per second of wall time, from 3 s after the first frame to the end.</summary>
    public double CpuPerSecond { get; private set; } = double.NaN;
    public string Summary { get; private set; } = "";

    /// <summary>A figure of the summary line ("mean=4.21ms" gives 4.21 for "mean").</summary>
    public double Figure(string name)
    {
        foreach (var part in Summary.Split(' '))
            if (part.StartsWith(name + "=", StringComparison.Ordinal))
                return double.Parse(part[(name.Length + 1)..].Replace("ms", ""), CultureInfo.InvariantCulture);
        throw new InvalidOperationException($"No {name} in: {Summary}");
    }

    /// <summary>Starts the program (a published launcher, as a player starts it) and watches it to its end.</summary>
    public static ProgramRun Start(string program, IReadOnlyList<string> args, IReadOnlyDictionary<string, string> environment)
    {
        var psi = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        foreach (var (k, v) in environment) psi.Environment[k] = v;
        var run = new ProgramRun();
        var clock = Stopwatch.StartNew();
        using var p = Process.Start(psi) ?? throw new InvalidOperationException("Could not start " + program);
        double firstFrameAt = double.NaN;
        p.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            if (e.Data.StartsWith("First frame drawn", StringComparison.Ordinal) && double.IsNaN(firstFrameAt))
                firstFrameAt = clock.Elapsed.TotalMilliseconds;
            else if (e.Data.StartsWith("summary ", StringComparison.Ordinal)) run.Summary = e.Data;
        };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();

        double cpuFrom = double.NaN, cpuFromAt = 0, cpuLast = 0, cpuLastAt = 0;
        while (!p.WaitForExit(50))
        {
            var (cpu, peak) = Sample(p.Id);
            double now = clock.Elapsed.TotalSeconds;
            if (peak > 0) run.PeakMiB = Math.Max(run.PeakMiB, peak);
            if (cpu < 0) continue;
            if (double.IsNaN(cpuFrom) && !double.IsNaN(firstFrameAt) && now * 1000 > firstFrameAt + 3000) { cpuFrom = cpu; cpuFromAt = now; }
            cpuLast = cpu;
            cpuLastAt = now;
        }
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{program} {string.Join(' ', args)} exited with {p.ExitCode}.");
        run.FirstFrameMs = firstFrameAt;
        // The last second is left out: the program is closing then.
        if (!double.IsNaN(cpuFrom) && cpuLastAt - 1 > cpuFromAt) run.CpuPerSecond = (cpuLast - cpuFrom) / (cpuLastAt - cpuFromAt);
        return run;
    }

    /// <summary>CPU seconds used so far (all threads) and the peak resident memory in MiB, or -1 once gone.</summary>
    private static (double Cpu, double PeakMiB) Sample(int pid)
    {
        try
        {
            var stat = File.ReadAllText($"/proc/{pid}/stat");
            // The fields after the command's name, which is in parentheses and may hold spaces.
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            double ticks = double.Parse(fields[11], CultureInfo.InvariantCulture) + double.Parse(fields[12], CultureInfo.InvariantCulture);
            double peak = -1;
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    peak = double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024.0;
            return (ticks / 100.0, peak);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or IndexOutOfRangeException)
        {
            return (-1, -1);
        }
    }
}
