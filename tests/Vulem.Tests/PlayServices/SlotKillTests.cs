using System.Globalization;
using System.Text;
using Vulem.Platform.PlayServices;
using Vulem.Tests.Storage;
using Vulem.Tests.Support;
using Xunit.Abstractions;

namespace Vulem.Tests.PlayServices;

/// <summary>
/// A real process writes the progress slot through the local client as fast as it can and is killed
/// (SIGKILL) at random moments: afterwards the slot holds the last version reported written or the
/// one in flight, whole, and the next start of the client clears the temporary file a kill left.
/// </summary>
public sealed class SlotKillTests : IDisposable
{
    private const int Rounds = 20;

    private readonly TempFolder _folder = new();
    private readonly ITestOutputHelper _output;

    public SlotKillTests(ITestOutputHelper output) => _output = output;

    public void Dispose() => _folder.Dispose();

    // The probe's rule for the text of version n.
    private static string Slot(long n) =>
        string.Create(CultureInfo.InvariantCulture, $"SAVE|{n:0000000000}|") + new string((char)('a' + n % 26), 1000 + (int)(n * 7919 % 200_000));

    [Fact]
    public void A_kill_at_any_moment_of_a_write_leaves_the_old_slot_or_the_new_one()
    {
        long next = 1;
        long? lastDone = null;
        int writes = 0, tornCandidates = 0;
        var slotFile = Path.Combine(_folder.Path, "cloud", "Vulemdorogamedata000");
        for (int round = 0; round < Rounds; round++)
        {
            int delay = Random.Shared.Next(30, 250);
            var output = RunAndKill(next, delay);
            var complete = output[..(output.LastIndexOf('\n') + 1)].Split('\n', StringSplitOptions.RemoveEmptyEntries);
            long? begun = null;
            foreach (var line in complete)
            {
                var parts = line.Split(' ');
                if (parts[0] == "begin") begun = long.Parse(parts[1], CultureInfo.InvariantCulture);
                else if (parts[0] == "done") { lastDone = long.Parse(parts[1], CultureInfo.InvariantCulture); writes++; }
            }
            var context = $"round {round}, delay {delay} ms, last done {lastDone}, last begun {begun}";
            _output.WriteLine(context);
            if (lastDone is null && begun is null) continue;

            var text = File.Exists(slotFile) ? File.ReadAllText(slotFile, Encoding.UTF8) : null;
            var allowed = new[] { lastDone, begun }.Where(v => v != null).Select(v => (string?)Slot(v!.Value)).ToList();
            if (lastDone == null) allowed.Add(null);
            Assert.True(allowed.Contains(text), $"{context}: the slot holds neither version whole ({text?.Length} characters)");
            if (begun != lastDone) tornCandidates++;
            next = (begun ?? lastDone ?? next) + 1;

            // The next start removes what the kill left beside the slot.
            _ = new LocalGameServicesClient(_folder.Path, new Platform.App.ServiceAnswers(), TimeProvider.System);
            Assert.Equal(["Vulemdorogamedata000"], Directory.GetFiles(Path.GetDirectoryName(slotFile)!).Select(Path.GetFileName));
        }
        Assert.True(writes > Rounds * 5, $"only {writes} writes were reported done");
        Assert.True(tornCandidates > 0, "no kill landed inside a write");
    }

    private string RunAndKill(long firstVersion, int delayMilliseconds) =>
        ProbeProcess.RunAndKill("cloudprobe", "Vulem.CloudProbe.dll",
            [_folder.Path, firstVersion.ToString(CultureInfo.InvariantCulture)], delayMilliseconds);
}
