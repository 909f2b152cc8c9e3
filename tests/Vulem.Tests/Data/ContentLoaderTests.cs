/*
 * Checks how the six design-data tables are read from JSON into GameContentManager, for good input
 * and for damaged input. A test builds a ContentFixture, may spoil one row or one resource in it,
 * and calls Load, which adds the manager to a node of a world; results are then read from the
 * manager's lists and LoadFailure. The log capture and the static Instance are shared state, so
 * the world is reset before a test and the capture released after it. The failure tests rely on
 * the loading order in ContentFixture.Tables: tables before the bad one stay filled, the rest are
 * empty.
 */
using System.Globalization;
using Vulem.Engine.Core;
using Vulem.Engine.Diagnostics;
using Vulem.Game;
using Vulem.Game.Data;
using Vulem.Tests.Support;

namespace Vulem.Tests.Data;

// The log and GameContentManager.Instance are game-wide: these tests run alone.
[Collection(GameCollection.Name)]
public sealed class ContentLoaderTests : IDisposable
{
    /// <summary>
    /// A field initialiser runs before the constructor body, so the capture is already listening
    /// while the world is reset.
    /// </summary>
    private readonly LogCapture _log = TestLog.Capture();

    /// <summary>
    /// xUnit builds a new instance for each test case, theory rows included, so each one starts
    /// from a reset world and a fresh capture.
    /// </summary>
    public ContentLoaderTests() => GameWorld.Reset();

    public void Dispose() => _log.Dispose();

    private IReadOnlyList<string> Errors() => _log.Errors;

    [Fact]
    public void Good_tables_load_every_row_in_order_and_register_the_manager()
    {
        // The two fixture rows are otherwise identical. Giving row 1 a TIME of 120 against 90 in
        // row 0 makes a swapped order visible.
        var content = new ContentFixture().With("StageData", 1, "TIME", "120").Load();

        Assert.Same(content, GameContentManager.Instance);
        Assert.All(ContentFixture.Counts(content), n => Assert.Equal(2, n));
        Assert.Null(content.LoadFailure);
        Assert.Empty(Errors());
        // The id is not a key in the JSON: it is the row's position in its table, counted from 0.
        Assert.Equal([0, 1], content._items.Select(s => s._id));
        Assert.Equal(120, content._items[1]._time);
        Assert.Equal(1, content._achievementDataItems[1]._id);
    }

    /// <summary>
    /// The values in a fixture row mostly differ from each other, so a field filled from the wrong
    /// key shows up as a mismatch in the tuple.
    /// </summary>
    [Fact]
    public void Every_field_takes_the_value_of_its_key()
    {
        var content = new ContentFixture().Load();
        var stage = content._items[0];
        Assert.Equal((1, 1, 90, 300, 1, 40), (stage._chapter, stage._stage, stage._time, stage._goal, stage._topping, stage._wave));
        Assert.Equal((100, 200, 300, 50, 0), (stage._star1, stage._star2, stage._star3, stage._gold_reward, stage._diamond_reward));
        var food = content._foodDataItems[0];
        Assert.Equal((1, "Vulem", "Vulem", "Base", 180, 10, "manis", "sweet", 2),
            (food._stageId, food._name, food._nameEN, food._type, food._baseUpgradeCost, food._baseFoodPrice, food._desc, food._descEng, food._unlockAt));
        var tool = content._toolsDataItems[0];
        Assert.Equal((1, "Kompor", "Stove", "Cooking", 1500, "[x] [y]", "Detik"),
            (tool._stageId, tool._name, tool._nameEN, tool._type, tool._baseUpgradeCost, tool._desc, tool._symbol));
        // Both levels are JSON strings in the fixture, "5" and "2.5", so this also covers the
        // conversion from text at the two ends of the range.
        Assert.Equal((5f, 2.5f), (tool._effectLevel_1, tool._effectLevel_10));
        var goal = content._achievementDataItems[0];
        Assert.Equal(("Tabungan", 1000f, 0, 0f, 50f), (goal._name, goal._goal, goal._achieved, goal._progress, goal._bonus));
        var micro = content._microAchievementDataItems[0];
        Assert.Equal(("Cekatan", "SERVE", 50f, "Layani", 1f), (micro._name, micro._objective, micro._goal, micro._description, micro._buff));
    }

    [Fact]
    public void An_empty_array_gives_an_empty_table_and_loading_goes_on()
    {
        // The blanks around and inside the brackets are part of the case. An empty table is no
        // failure: the three tables after DrinkData still get their two rows.
        var content = new ContentFixture().Raw("DrinkData", " [ ] ").Load();

        Assert.Equal([2, 2, 0, 2, 2, 2], ContentFixture.Counts(content));
        Assert.Empty(Errors());
    }

    /// <summary>
    /// The four spellings must give the same number: text, a plain number, text with blanks around
    /// it, and an exponent, where 15e-1 is 1.5.
    /// </summary>
    [Theory]
    [InlineData("\"1.5\"")]
    [InlineData("1.5")]
    [InlineData("\" 1.5 \"")]
    [InlineData("15e-1")]
    public void A_float_key_reads_a_number_or_a_string_holding_one(string json)
    {
        var content = new ContentFixture().With("ToolsData", 0, "Level_3", json).Load();
        Assert.Equal(1.5f, content._toolsDataItems[0]._effectLevel_3);
        // The list keeps a slot for level 0, so Level_3 sits at index 3 and not at 2.
        Assert.Equal(1.5f, content._toolsDataItems[0]._effectLevels[3]);
    }

    [Fact]
    public void Float_text_is_read_with_a_point_whatever_the_machine_locale()
    {
        // The culture belongs to the thread, which later tests may share, so it is put back in the
        // finally block even when an assertion fails.
        var before = CultureInfo.CurrentCulture;
        try
        {
            // Under this locale a culture-aware parse would take the point as a thousands mark and
            // turn "1.5" into 15.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("id-ID"); // comma decimals, point thousands
            var content = new ContentFixture().With("ToolsData", 0, "Level_3", "\"1.5\"").Load();
            Assert.Equal(1.5f, content._toolsDataItems[0]._effectLevel_3);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// Slot 0 holds 0, which lets a level from 1 to 10 index the list directly. The fixture mixes
    /// strings with one bare number, 3.5 for level 4.
    /// </summary>
    [Fact]
    public void Effect_levels_hold_level_zero_then_the_ten_levels()
    {
        var content = new ContentFixture().Load();
        foreach (var tool in content._toolsDataItems)
            Assert.Equal([0f, 5f, 4.5f, 4f, 3.5f, 3f, 2.9f, 2.8f, 2.7f, 2.6f, 2.5f], tool._effectLevels);
    }

    [Fact]
    public void Every_price_list_holds_fifty_zeros_until_the_shop_writes()
    {
        // Load does not step the world, so the lists are seen as loading leaves them, before a
        // frame has run.
        var content = new ContentFixture().Load();
        foreach (var list in new[] { content._foodPrice, content._drinkPrice, content._toolPrice })
        {
            Assert.Equal(GameContentManager.PriceListLength, list.Count);
            Assert.All(list, v => Assert.Equal(0f, v));
        }
    }

    /// <summary>
    /// Arguments are table, row index, key and raw JSON. A C# null takes the key out of the row,
    /// while the text "null" keeps the key with a JSON null as its value; both must fail.
    /// </summary>
    public static TheoryData<string, int, string, string?> BadRows => new()
    {
        { "StageData", 0, "WAVE", null },                 // missing key
        { "StageData", 1, "GOLD REWARD", null },          // missing key with a blank in its name
        { "FoodData", 1, "PRICE", "1.5" },                // fraction under an int key
        { "FoodData", 0, "COST", "3.0" },                 // a whole number written as a fraction
        { "DrinkData", 1, "UnlockAt", "\"6\"" },          // string under an int key
        { "DrinkData", 0, "COST", "3000000000" },         // beyond a 32-bit int
        { "ToolsData", 1, "Level_7", "\"fast\"" },        // not a number under a float key
        { "ToolsData", 0, "Level_2", "\"4,5\"" },         // comma decimals are not read as 4.5 nor 45
        { "ToolsData", 0, "Level_1", "\"NaN\"" },
        { "ToolsData", 0, "Level_10", "1e40" },           // too large for a float
        { "ToolsData", 1, "Symbol", "7" },                // number under a text key
        { "AchievementData", 1, "Goal", "true" },
        { "AchievementData", 0, "Progress", "\"\"" },
        { "MicroAchievementData", 1, "Buff", "null" },
    };

    [Theory]
    [MemberData(nameof(BadRows))]
    public void A_bad_row_empties_its_table_keeps_the_earlier_ones_skips_the_later_ones_and_says_where(
        string table, int row, string key, string? json)
    {
        // The test keeps its own world so that it can step it after the failed load.
        var world = new World();
        var content = new ContentFixture().With(table, row, key, json).Load(world);

        // The position in loading order equals the number of tables loaded before the bad one. For
        // ToolsData it is 3, so the counts must be 2, 2, 2, 0, 0, 0, even when the bad row is the
        // second and the first was good.
        int failed = Array.IndexOf(ContentFixture.Tables, table);
        var counts = ContentFixture.Counts(content);
        for (int i = 0; i < counts.Length; i++) Assert.Equal(i < failed ? 2 : 0, counts[i]);
        var line = Assert.Single(Errors());
        Assert.Contains($"\"{table}\"", line);
        Assert.Contains($"row {row}", line);
        Assert.Contains($"\"{key}\"", line);
        Assert.Equal(line, content.LoadFailure);

        // The game goes on with what it has.
        world.Step(1f / 60f, default);
        // The price list keeps its full length even when ToolsData is itself empty, so its size
        // does not depend on the rows loaded.
        Assert.Equal(GameContentManager.PriceListLength, content._toolPrice.Count);
    }

    [Theory]
    [InlineData("AchievementData", null)]                  // missing resource
    [InlineData("FoodData", "[{\"Stage\": 1,]")]           // not JSON
    [InlineData("StageData", "{\"rows\": []}")]            // not an array
    [InlineData("DrinkData", "[1, 2]")]                    // rows that are not objects
    public void A_missing_or_malformed_resource_stops_the_loading_with_one_line_naming_it(string table, string? text)
    {
        var fixture = new ContentFixture();
        // A null text stands for a resource that the store does not hold at all; other texts
        // replace the whole table.
        fixture = text == null ? fixture.Without(table) : fixture.Raw(table, text);
        var content = fixture.Load();

        int failed = Array.IndexOf(ContentFixture.Tables, table);
        var counts = ContentFixture.Counts(content);
        for (int i = 0; i < counts.Length; i++) Assert.Equal(i < failed ? 2 : 0, counts[i]);
        // Single also proves that the skipped tables add no lines of their own.
        Assert.Contains($"\"{table}\"", Assert.Single(Errors()));
    }
}
