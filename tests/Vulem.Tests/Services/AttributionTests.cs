/*
 * Checks the event log that the game writes to events.jsonl in its profile folder. A CloudGame is
 * started over a temporary profile, game code or the event service is called, and the file is then
 * read back from disk. The assertions see only that file, so an event counts once its line has
 * been written.
 */
using System.Text.Json;
using Vulem.Game.Screens.GameResult;
using Vulem.Tests.Cloud;
using Vulem.Tests.Support;

namespace Vulem.Tests.Services;

[Collection(GameCollection.Name)]
public sealed class AttributionTests : IDisposable
{
    private readonly TempProfile _profile = new();

    public void Dispose() => _profile.Dispose();

    private string[] Tokens()
    {
        var file = Path.Combine(_profile.Path, "events.jsonl");
        return File.Exists(file)
            ? File.ReadAllLines(file).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("token").GetString()!).ToArray()
            : [];
    }

    [Fact]
    public void The_first_wins_of_the_milestone_stages_each_send_their_event_once()
    {
        using var game = new CloudGame(_profile.Path);
        // Seven wins give three tokens: 20 and 62 are not milestones, and the second 21 and the
        // second 61 add no line.
        foreach (int stage in new[] { 20, 21, 21, 41, 61, 61, 62 }) UIGameResult.CheckStageComplete(stage);
        Assert.Equal(["stg021", "stg041", "stg061"], Tokens());
    }

    [Fact]
    public void Every_line_of_the_events_file_is_a_json_object_with_its_time()
    {
        using var game = new CloudGame(_profile.Path);
        game.Host.Services.Events!.Analytics("UpgradeBuysCount", new Dictionary<string, object> { ["UpgradeId"] = 3, ["time_elapsed"] = 12.5f });
        // The token holds a quote and a line break. Written unescaped, the break would split the
        // record and the file would have three lines instead of two.
        game.Host.Services.Events.Attribution("a\"b\nc");

        var lines = File.ReadAllLines(Path.Combine(_profile.Path, "events.jsonl"));
        Assert.Equal(2, lines.Length);
        var analytics = JsonDocument.Parse(lines[0]).RootElement;
        Assert.Equal("UpgradeBuysCount", analytics.GetProperty("name").GetString());
        Assert.Equal(3, analytics.GetProperty("values").GetProperty("UpgradeId").GetInt32());
        Assert.Equal(game.Clock.Now, analytics.GetProperty("time").GetDateTimeOffset());
        Assert.Equal("a\"b\nc", JsonDocument.Parse(lines[1]).RootElement.GetProperty("token").GetString());
    }
}
