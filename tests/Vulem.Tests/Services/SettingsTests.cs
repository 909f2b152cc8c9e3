/*
 * Checks how service settings are read from a JSON file and how simulated cloud faults are named.
 * Loading does not fail on a missing, damaged or partly wrong file: the defaults fill what cannot
 * be used, and the log tells about wrong content. Faults are flags, so those from the settings
 * file and those from the command line can be combined.
 */
using Vulem.Game.Services;
using Vulem.Platform.PlayServices;
using Vulem.Tests.Cloud;
using Vulem.Tests.Support;

namespace Vulem.Tests.Services;

[Collection(GameCollection.Name)]
public sealed class SettingsTests : IDisposable
{
    private readonly TempProfile _profile = new();

    public void Dispose() => _profile.Dispose();

    /// <summary>
    /// Writes the settings under the name the game looks for and returns the path. The method hides
    /// the File class inside this type, hence the full System.IO.File below.
    /// </summary>
    private string File(string json)
    {
        Directory.CreateDirectory(_profile.Path);
        var file = Path.Combine(_profile.Path, ServiceSettings.FileName);
        System.IO.File.WriteAllText(file, json);
        return file;
    }

    [Fact]
    public void Without_a_file_every_setting_has_its_default()
    {
        Assert.Equal(ServiceSettings.Defaults, ServiceSettings.Load(Path.Combine(_profile.Path, "none.json")));
        Assert.StartsWith("https://", ServiceSettings.Defaults.PrivacyPolicyUrl);
    }

    [Fact]
    public void The_file_sets_what_it_names_and_a_wrong_entry_keeps_its_default_with_a_log_line()
    {
        // Two entries are wrong: a number where leaderboardId needs text, and the unknown name
        // colour. That makes two log lines, while the two good entries are still applied.
        var file = File("""{ "supportMail": "help@vulem.example", "showFps": true, "leaderboardId": 5, "colour": "red" }""");
        using var log = TestLog.Capture();

        var settings = ServiceSettings.Load(file);

        Assert.Equal("help@vulem.example", settings.SupportMail);
        Assert.True(settings.ShowFps);
        Assert.Equal(ServiceSettings.Defaults.LeaderboardId, settings.LeaderboardId);
        Assert.Equal(2, log.Lines.Count(l => l.Message.StartsWith("Settings:", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_damaged_file_is_one_log_line_and_the_defaults()
    {
        // The JSON breaks off in the middle of a value, so nothing of it is applied, not even in
        // part.
        var file = File("{ \"showFps\": tru");
        using var log = TestLog.Capture();
        Assert.Equal(ServiceSettings.Defaults, ServiceSettings.Load(file));
        Assert.Single(log.Lines);
    }

    [Fact]
    public void Cloud_faults_come_from_the_settings_and_the_command_line_together()
    {
        // The file must exist before the game is built, because the fault it names is already
        // expected on the client right after construction.
        File("""{ "cloudFail": "read" }""");
        using var game = new CloudGame(_profile.Path, CloudFaults.Write);
        Assert.Equal(CloudFaults.Read | CloudFaults.Write, game.Client.Faults);
    }

    /// <summary>
    /// Names may be separated by commas or spaces and written in either case. One unknown name
    /// spoils the whole list: open,disk gives None and not Open, with an error text that is null on
    /// success.
    /// </summary>
    [Theory]
    [InlineData("signin,open", CloudFaults.SignIn | CloudFaults.Open, true)]
    [InlineData(" Write READ ", CloudFaults.Write | CloudFaults.Read, true)]
    [InlineData("none", CloudFaults.None, true)]
    [InlineData("open,disk", CloudFaults.None, false)]
    public void Fault_names_are_read_as_a_list(string text, CloudFaults expected, bool ok)
    {
        Assert.Equal(ok, CloudFaultNames.TryParse(text, out var faults, out var error));
        Assert.Equal(expected, faults);
        Assert.Equal(ok, error == null);
    }
}
