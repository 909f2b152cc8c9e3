/*
 * Checks the message StartupCheck.Problem returns for loaded content and an optional start stage,
 * where null means the game may start. ContentFixture supplies sound tables, and a test damages,
 * removes or empties one before loading. The reset in the constructor is needed because loaded
 * content is held game-wide.
 */
using Vulem.Game;
using Vulem.Game.Hosting;
using Vulem.Tests.Data;
using Vulem.Tests.Support;

namespace Vulem.Tests.Hosting;

// GameContentManager.Instance is game-wide.
[Collection(GameCollection.Name)]
public sealed class StartupCheckTests
{
    public StartupCheckTests() => GameWorld.Reset();

    /// <summary>
    /// Gives two cases for each table in the fixture, so a table added there is covered without a
    /// change here.
    /// </summary>
    public static TheoryData<string, string> DamagedTables()
    {
        var data = new TheoryData<string, string>();
        foreach (var table in ContentFixture.Tables)
        {
            data.Add(table, "cut off");
            data.Add(table, "missing");
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(DamagedTables))]
    public void A_damaged_content_table_stops_the_start_with_a_line_that_names_it(string table, string damage)
    {
        var fixture = new ContentFixture();
        // The raw text breaks off inside its first object, so it cannot be parsed as JSON.
        if (damage == "missing") fixture.Without(table); else fixture.Raw(table, "[ { \"CHAPTER\": 1, ");

        var problem = StartupCheck.Problem(fixture.Load(), startStage: null);

        Assert.NotNull(problem);
        Assert.StartsWith($"The game's data is damaged (content \"{table}\": ", problem, StringComparison.Ordinal);
        Assert.EndsWith("reinstall the game.", problem, StringComparison.Ordinal);
    }

    /// <summary>
    /// The fixture holds two stages, so 3 is the first number past the end.
    /// </summary>
    [Theory]
    [InlineData(1, null)]
    [InlineData(2, null)]
    [InlineData(3, "--stage 3: the content holds stages 1 to 2.")]
    [InlineData(200, "--stage 200: the content holds stages 1 to 2.")]
    public void A_start_stage_is_checked_against_the_rows_loaded(int stage, string? problem) =>
        Assert.Equal(problem, StartupCheck.Problem(new ContentFixture().Load(), stage));

    /// <summary>
    /// An empty array is still a readable table, so the complaint is about the stage and not about
    /// damaged data.
    /// </summary>
    [Fact]
    public void A_start_stage_with_no_stage_rows_at_all_is_refused() =>
        Assert.Equal("--stage 1: the content holds no stages.", StartupCheck.Problem(new ContentFixture().Raw("StageData", "[]").Load(), 1));
}
