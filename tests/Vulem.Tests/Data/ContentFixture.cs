using System.Text.Json.Nodes;
using Vulem.Engine.Core;
using Vulem.Game.Data;

namespace Vulem.Tests.Data;

/// <summary>
/// Small in-memory content: every table with two good rows, one of which a test may spoil. Tables
/// are listed in loading order.
/// </summary>
internal sealed class ContentFixture
{
    public static readonly string[] Tables =
        { "StageData", "FoodData", "DrinkData", "ToolsData", "AchievementData", "MicroAchievementData" };

    private const string Stage =
        """{"CHAPTER": 1, "STAGE": 1, "TIME": 90, "GOAL": 300, "TOPPING": 1, "WAVE": 40, "STAR1": 100, "STAR2": 200, "STAR3": 300, "GOLD REWARD": 50, "DIAMOND REWARD": 0}""";
    private const string Item =
        """{"Stage": 1, "Item": "Vulem", "ItemEN": "Vulem", "Type": "Base", "COST": 180, "PRICE": 10, "Desc": "manis", "DescEng": "sweet", "UnlockAt": 2}""";
    private const string Tool =
        """{"Stage": 1, "Item": "Kompor", "ItemEN": "Stove", "Type": "Cooking", "Level_1": "5", "Level_2": "4.5", "Level_3": "4", "Level_4": 3.5, "Level_5": "3", "Level_6": "2.9", "Level_7": "2.8", "Level_8": "2.7", "Level_9": "2.6", "Level_10": "2.5", "COST": 1500, "Desc": "[x] [y]", "DescEng": "[x] [y]", "Symbol": "Detik"}""";
    private const string Achievement =
        """{"Name": "Tabungan", "NameEN": "Savings", "Goal": 1000, "Achieved": 0, "Progress": "0", "Bonus": 50}""";
    private const string Micro =
        """{"Name": "Cekatan", "Objective": "SERVE", "Goal": 50, "Description": "Layani", "Buff": 1}""";

    private readonly Dictionary<string, JsonArray> _tables = new()
    {
        ["StageData"] = Rows(Stage),
        ["FoodData"] = Rows(Item),
        ["DrinkData"] = Rows(Item),
        ["ToolsData"] = Rows(Tool),
        ["AchievementData"] = Rows(Achievement),
        ["MicroAchievementData"] = Rows(Micro),
    };

    private readonly Dictionary<string, string> _raw = new();

    private static JsonArray Rows(string row) => new(JsonNode.Parse(row), JsonNode.Parse(row));

    /// <summary>Writes <paramref name="json"/> (raw JSON) under <paramref name="key"/> of one row; null removes the key.</summary>
    public ContentFixture With(string table, int row, string key, string? json)
    {
        var obj = _tables[table][row]!.AsObject();
        obj.Remove(key);
        if (json != null) obj[key] = JsonNode.Parse(json);
        return this;
    }

    /// <summary>Replaces a whole resource by this text.</summary>
    public ContentFixture Raw(string table, string text)
    {
        _raw[table] = text;
        return this;
    }

    public ContentFixture Without(string table)
    {
        _tables.Remove(table);
        return this;
    }

    public MemoryResourceStore Store()
    {
        var store = new MemoryResourceStore();
        foreach (var (name, rows) in _tables) store.Add(name, _raw.GetValueOrDefault(name) ?? rows.ToJsonString());
        return store;
    }

    /// <summary>Loads the fixture the way the layout does: a component added to a node.</summary>
    public GameContentManager Load(World? world = null)
    {
        world ??= new World();
        return world.CreateNode("Content").AddComponent(new GameContentManager { Resources = Store() });
    }

    /// <summary>Row counts of the six tables, in loading order.</summary>
    public static int[] Counts(GameContentManager c) =>
    [
        c._items.Count, c._foodDataItems.Count, c._drinkDataItems.Count,
        c._toolsDataItems.Count, c._achievementDataItems.Count, c._microAchievementDataItems.Count,
    ];
}
