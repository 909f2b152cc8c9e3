using System.Globalization;
using System.Text;
using Xunit.Abstractions;
using Vulem.Engine.Diagnostics;
using Vulem.Platform.Storage;
using Vulem.Tests.Support;

namespace Vulem.Tests.Storage;

/// <summary>
/// A real process that writes as fast as it can, and now and then closes and reopens its store, is
/// killed (SIGKILL) at random moments. Every write it reported as returned must be in the file
/// afterwards, a batch it was inside must be there whole or not at all, the file must open without
/// any repair, and every backup must pass its check. VULEM_KILL_ROUNDS sets the number of kills
/// (the CI's long run uses hundreds); VULEM_KILL_REPORT names a file for the figures.
/// </summary>
public sealed class StoreKillTests : IDisposable
{
    private static readonly int Rounds =
        int.TryParse(Environment.GetEnvironmentVariable("VULEM_KILL_ROUNDS"), CultureInfo.InvariantCulture, out var rounds) && rounds > 0 ? rounds : 25;

    private readonly TempFolder _folder = new();
    private readonly ITestOutputHelper _output;

    public StoreKillTests(ITestOutputHelper output)
    {
        _output = output;
        StorageLog.Capture();
    }

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Every_write_reported_done_survives_a_kill_at_any_moment()
    {
        var model = new Dictionary<string, string>(StringComparer.Ordinal);
        var nextValue = 0L;
        var writesDone = 0;
        var killsInCloseOrOpen = 0;
        var backupsChecked = 0;
        for (var round = 0; round < Rounds; round++)
        {
            var seed = Random.Shared.Next();
            var delay = Random.Shared.Next(20, 301);
            // Even rounds count the delay from the start, so some kills land inside Open (its
            // check, its backup); odd ones from "ready", so they land among the writes.
            var output = RunAndKill(seed, nextValue, delay, fromStart: round % 2 == 0);
            var context = $"round {round}, seed {seed}, delay {delay} ms";

            var operations = Parse(output, context);
            // No "ready" yet, or "closing" after the last one: the kill landed in an open or a close.
            if (output.LastIndexOf("closing\n", StringComparison.Ordinal) >= output.LastIndexOf("ready\n", StringComparison.Ordinal))
                killsInCloseOrOpen++;
            foreach (var operation in operations.SkipLast(1))
            {
                Assert.True(operation.Done == operation.Writes.Count, $"{context}: an operation before the last one was not finished");
                Apply(model, operation);
            }
            writesDone += operations.Sum(operation => operation.Done);
            _output.WriteLine($"{context}: {operations.Sum(operation => operation.Done)} writes done, last operation {Describe(operations.LastOrDefault())}");
            nextValue += operations.Sum(operation => operation.Writes.Count) + 1;

            using (var store = SqliteKeyValueStore.Open(_folder.File("progress.db")))
            {
                var actual = Snapshot(store);
                var last = operations.LastOrDefault();
                var withLast = last is null ? model : Applied(model, last);
                if (last is { Done: > 0 } || last?.Started == false)
                {
                    // Reported done (even partly): the whole batch committed. Never started: nothing of it.
                    AssertSame(last.Done > 0 ? withLast : model, actual, context);
                }
                else
                {
                    Assert.True(Same(model, actual) || Same(withLast, actual), $"{context}: the operation in flight is there only in part");
                }
                model = actual;
            }

            // "The last run did not close cleanly" is all the log may say: nothing was repaired.
            var repairs = StorageLog.LinesAbout(_folder.Path).Where(line => line.Level != LogLevel.Info).Select(line => line.Message).ToList();
            Assert.True(repairs.Count == 0, $"{context}: {string.Join(" | ", repairs)}");
            Assert.DoesNotContain(_folder.Names(), name => name.Contains(".broken-", StringComparison.Ordinal));
            Assert.Equal("ok", StoreRecoveryTests.QuickCheck(_folder.File("progress.db")));
            foreach (var backup in _folder.Names().Where(name => name.Contains(".bak", StringComparison.Ordinal)))
            {
                Assert.True(StoreRecoveryTests.QuickCheck(_folder.File(backup)) == "ok", $"{context}: {backup} is damaged");
                backupsChecked++;
            }
        }

        var figures = $"kill test: {Rounds} kills survived ({killsInCloseOrOpen} inside a close or an open), {writesDone} writes reported done, none lost, no file repaired, {backupsChecked} backups checked";
        _output.WriteLine(figures);
        if (Environment.GetEnvironmentVariable("VULEM_KILL_REPORT") is { Length: > 0 } report)
            File.WriteAllText(report, figures + "\n");
        // Without this the test could pass with a probe that never got to write.
        Assert.True(writesDone > Rounds * 10, $"only {writesDone} writes were reported done");
    }

    private string RunAndKill(int seed, long firstValue, int delayMilliseconds, bool fromStart) =>
        ProbeProcess.RunAndKill("storeprobe", "Vulem.StoreProbe.dll",
            [_folder.Path, seed.ToString(CultureInfo.InvariantCulture), firstValue.ToString(CultureInfo.InvariantCulture)],
            delayMilliseconds, fromStart);

    private sealed record Operation(List<(string Key, string Value)> Writes, int Planned, int Done)
    {
        // All "write" lines were printed, so the probe went on to call the store.
        public bool Started => Writes.Count == Planned;
    }

    private static string Describe(Operation? last) =>
        last is null ? "none (killed before the first write)" : $"{last.Done} of {last.Planned} done{(last.Started ? "" : ", not started")}";

    private static List<Operation> Parse(string output, string context)
    {
        var operations = new List<Operation>();
        var complete = output[..(output.LastIndexOf('\n') + 1)];
        foreach (var line in complete.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = line.Split(' ');
            switch (parts[0])
            {
                case "begin":
                    operations.Add(new Operation([], int.Parse(parts[1], CultureInfo.InvariantCulture), 0));
                    break;
                case "write":
                    operations[^1].Writes.Add((parts[1], parts[2]));
                    break;
                case "done":
                    var current = operations[^1];
                    Assert.Equal(current.Writes[current.Done], (parts[1], parts[2]));
                    operations[^1] = current with { Done = current.Done + 1 };
                    break;
                default:
                    Assert.True(line is "ready" or "closing", $"{context}: unexpected line '{line}'");
                    break;
            }
        }
        return operations;
    }

    private static void Apply(Dictionary<string, string> model, Operation operation)
    {
        foreach (var (key, value) in operation.Writes)
            model[key] = value;
    }

    private static Dictionary<string, string> Applied(Dictionary<string, string> model, Operation operation)
    {
        var copy = new Dictionary<string, string>(model, StringComparer.Ordinal);
        Apply(copy, operation);
        return copy;
    }

    /// <summary>The store as the probe prints it: the key's first letter names its type.</summary>
    private static Dictionary<string, string> Snapshot(SqliteKeyValueStore store) =>
        store.Keys.ToDictionary(key => key, key => key[0] switch
        {
            'i' => store.TryGetInt(key, out var n) ? Text(n) : "<not an int>",
            'f' => store.TryGetFloat(key, out var f) ? Text(f) : "<not a float>",
            'd' => store.TryGetDouble(key, out var d) ? Text(d) : "<not a double>",
            'b' => store.TryGetBool(key, out var b) ? Text(b) : "<not a bool>",
            _ => store.TryGetString(key, out var s) ? s : "<not a string>",
        }, StringComparer.Ordinal);

    private static string Text(IConvertible value) => value.ToString(CultureInfo.InvariantCulture);

    private static bool Same(Dictionary<string, string> expected, Dictionary<string, string> actual) =>
        expected.Count == actual.Count && expected.All(pair => actual.TryGetValue(pair.Key, out var value) && value == pair.Value);

    private static void AssertSame(Dictionary<string, string> expected, Dictionary<string, string> actual, string context)
    {
        foreach (var (key, value) in expected)
            Assert.True(actual.TryGetValue(key, out var stored) && stored == value, $"{context}: {key} should be {value}, is {stored ?? "missing"}");
        Assert.True(expected.Count == actual.Count, $"{context}: the store has keys no finished write made");
    }
}
