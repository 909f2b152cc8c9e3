/*
 * Checks the local game services client, which keeps saved games and achievements in a folder and
 * answers through callbacks. A call puts its answer into the shared ServiceAnswers, and the
 * callback runs only once Advance has let enough time pass, so the tests call, then Run, then look
 * at the result. Signing in comes first, because other calls are refused without it. A slot must
 * be opened by name before it is read or written, and signing out closes it.
 */
using Vulem.Platform.App;
using Vulem.Platform.PlayServices;
using Vulem.Tests.Support;
using Vulem.Tests.Storage;

namespace Vulem.Tests.PlayServices;

public sealed class LocalGameServicesClientTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test sees the files or queued
    /// answers of another.
    /// </summary>
    private readonly TempFolder _folder = new();
    private readonly ServiceAnswers _answers = new();
    private readonly LocalGameServicesClient _client;

    public LocalGameServicesClientTests() =>
        _client = new LocalGameServicesClient(_folder.Path, _answers, new ManualClock(DateTimeOffset.UnixEpoch));

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// One second is long enough for the answers queued in these tests, even for several in a row.
    /// </summary>
    private void Run() => _answers.Advance(1f);

    /// <summary>
    /// Needs a signed-in client; otherwise the answer carries an error and the assertion in the
    /// callback fails. The slot is set only while Run is delivering that answer.
    /// </summary>
    private SavedGame Open(string name = "Vulemdorogamedata000")
    {
        SavedGame? slot = null;
        _client.OpenSavedGame(name, (s, error) => { Assert.Equal("", error); slot = s; });
        Run();
        return slot!;
    }

    private void SignIn()
    {
        _client.SignIn();
        Run();
    }

    [Fact]
    public void Answers_come_on_a_later_frame_after_their_delay_and_in_order()
    {
        var heard = new List<string>();
        _client.SignIn(ok => heard.Add("signed in " + ok));
        // Stops 0.01 seconds before the delay is over, and the next step goes 0.01 seconds past
        // it.
        _answers.Advance(LocalGameServicesClient.SignInDelay - 0.01f);
        Assert.Empty(heard);
        _answers.Advance(0.02f);
        Assert.Equal(["signed in True"], heard);

        var slot = Open();
        // All three calls are made before any answer is delivered. The read must still give "two",
        // which shows that calls take effect in the order they were made.
        _client.WriteSavedGame(slot, "one"u8.ToArray(), (_, e) => heard.Add("wrote one " + e));
        _client.WriteSavedGame(slot, "two"u8.ToArray(), (_, e) => heard.Add("wrote two " + e));
        _client.ReadSavedGame(slot, (_, bytes, _) => heard.Add("read " + System.Text.Encoding.UTF8.GetString(bytes)));
        // The one entry is still the sign-in, so no callback ran inside its own call.
        Assert.Single(heard);
        Run();
        Assert.Equal(["signed in True", "wrote one ", "wrote two ", "read two"], heard);
    }

    [Fact]
    public void A_slot_never_written_reads_as_no_bytes_and_a_written_one_as_a_file_of_the_cloud_folder()
    {
        SignIn();
        var slot = Open();
        byte[]? read = null;
        // A new slot is no error: the caller gets an empty error text and an empty array, not
        // null.
        _client.ReadSavedGame(slot, (_, bytes, error) => { Assert.Equal("", error); read = bytes; });
        Run();
        Assert.Empty(read!);

        _client.WriteSavedGame(slot, "SAVE|1"u8.ToArray(), (_, _) => { });
        Run();
        Assert.Equal("SAVE|1", File.ReadAllText(Path.Combine(_folder.Path, "cloud", "Vulemdorogamedata000")));
    }

    /// <summary>
    /// The text beside each switch selects the matching call in the test below.
    /// </summary>
    public static TheoryData<CloudFaults, string> Faults => new()
    {
        { CloudFaults.Open, "open" },
        { CloudFaults.Read, "read" },
        { CloudFaults.Write, "write" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_fault_switch_makes_its_call_answer_an_error_and_touches_no_slot(CloudFaults fault, string call)
    {
        SignIn();
        var slot = Open();
        _client.WriteSavedGame(slot, "old"u8.ToArray(), (_, _) => { });
        Run();
        // The fault is set only after the slot was opened and "old" was written, so just the call
        // under test can fail.
        _client.Faults = fault;

        string error = "";
        switch (call)
        {
            case "open": _client.OpenSavedGame("Vulemdorogamedata000", (s, e) => { Assert.Null(s); error = e; }); break;
            case "read": _client.ReadSavedGame(slot, (_, bytes, e) => { Assert.Empty(bytes); error = e; }); break;
            default: _client.WriteSavedGame(slot, "new"u8.ToArray(), (s, e) => { Assert.Null(s); error = e; }); break;
        }
        Run();

        Assert.Contains("fault switch", error);
        // The file still holds "old", so even the failed write stopped before it changed anything.
        Assert.Equal("old", File.ReadAllText(Path.Combine(_folder.Path, "cloud", "Vulemdorogamedata000")));
    }

    [Fact]
    public void A_refused_sign_in_leaves_every_call_refused()
    {
        // Set before signing in, so the client never gets into the signed-in state that the later
        // calls ask for.
        _client.Faults = CloudFaults.SignIn;
        bool? answer = null;
        _client.SignIn(ok => answer = ok);
        Run();
        Assert.False(answer);
        Assert.False(_client.IsSignedIn);

        string error = "";
        _client.OpenSavedGame("Vulemdorogamedata000", (_, e) => error = e);
        _client.ReportProgress("a", 100, ok => answer = ok);
        Run();
        Assert.Equal("not signed in", error);
        Assert.False(answer);
        // The refused progress must not be recorded either.
        Assert.Empty(_client.Achievements);
    }

    /// <summary>
    /// Covers steps to a parent folder, an absolute path, an empty name and a space. Signing in
    /// first makes sure that the refusal is about the name, and it arrives as an error in the
    /// callback and not as an exception.
    /// </summary>
    [Theory]
    [InlineData("../progress.db")]
    [InlineData("/etc/passwd")]
    [InlineData("cloud/../../x")]
    [InlineData("")]
    [InlineData("slot name")]
    public void A_slot_name_that_could_leave_the_cloud_folder_is_refused(string name)
    {
        SignIn();
        string error = "";
        _client.OpenSavedGame(name, (s, e) => { Assert.Null(s); error = e; });
        Run();
        Assert.Contains("not a slot name", error);
    }

    [Fact]
    public void Signing_out_closes_the_open_slots()
    {
        SignIn();
        var slot = Open();
        _client.SignOut();
        // The slot closes at once, without Run. The object the caller still holds stays usable
        // only to learn that it is closed, and the later write gets its error through the queue.
        Assert.False(slot.IsOpen);
        string error = "";
        _client.WriteSavedGame(slot, "x"u8.ToArray(), (_, e) => error = e);
        Run();
        Assert.Equal("the slot is not open", error);
    }

    [Fact]
    public void Achievements_only_rise_and_a_damaged_record_is_kept_aside()
    {
        SignIn();
        // A lower report is ignored, so "a" stays at 40 after 10. The 250 for "b" is cut to 100,
        // which also unlocks it.
        _client.ReportProgress("a", 40);
        _client.ReportProgress("a", 10);
        _client.ReportProgress("b", 250);
        Run();
        Assert.Equal([("a", 40.0, false), ("b", 100.0, true)], _client.Achievements.Select(x => (x.Id, x.Percent, x.IsUnlocked)));

        var record = Path.Combine(_folder.Path, LocalGameServicesClient.RecordFileName);
        File.WriteAllText(record, "{ not json");
        // A second client on the same folder has to read the record afresh. It starts with no
        // achievements, and the unreadable content stays available in a file with .broken added to
        // its name.
        var fresh = new LocalGameServicesClient(_folder.Path, _answers, new ManualClock(DateTimeOffset.UnixEpoch));
        Assert.Empty(fresh.Achievements);
        Assert.Equal("{ not json", File.ReadAllText(record + ".broken"));
    }
}
