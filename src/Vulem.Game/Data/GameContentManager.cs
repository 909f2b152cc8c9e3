using System.Text.Json;
using Vulem.Engine.Core;
using Vulem.Engine.Diagnostics;

namespace Vulem.Game.Data;

/// <summary>
/// The game's design data, read once from six JSON resources when the layout is created, and the
/// three price lists that the upgrade shop writes and the kitchen reads. The tables are read-only
/// after loading.
/// </summary>
public sealed class GameContentManager : Component
{
    /// <summary>Stages in one episode.</summary>
    public const int MAX_STAGE = StageNumber.PerEpisode;

    /// <summary>Entries of each price list; no upgrade table may have more rows.</summary>
    public const int PriceListLength = 50;

    /// <summary>The shipped content: <c>Assets/Data/&lt;name&gt;.json</c> next to the program.</summary>
    public static readonly string ShippedDataDirectory = Path.Combine(AppContext.BaseDirectory, "Assets", "Data");

    public static GameContentManager? Instance;

    public readonly List<StageDataClass> _items = new();
    public readonly List<FoodDataClass> _foodDataItems = new();
    public readonly List<DrinkDataClass> _drinkDataItems = new();
    public readonly List<ToolsDataClass> _toolsDataItems = new();
    public readonly List<AchievementDataClass> _achievementDataItems = new();
    public readonly List<MicroAchievementDataClass> _microAchievementDataItems = new();
    public List<float> _foodPrice = new();
    public List<float> _drinkPrice = new();
    public List<float> _toolPrice = new();

    /// <summary>Where the tables come from; set it before the component is added. Null reads the shipped data.</summary>
    public IResourceStore? Resources { get; init; }

    /// <summary>
    /// Whether this manager becomes the game's <see cref="Instance"/> when it is created. Off for a
    /// second copy of the tables (a test reading the shipped data beside a running game).
    /// </summary>
    public bool RegistersInstance { get; init; } = true;

    /// <summary>The line logged when loading stopped, or null when every table loaded.</summary>
    public string? LoadFailure { get; private set; }

    /// <summary>The table that stopped the loading and why, as in "StageData": not valid JSON (...).</summary>
    public string? LoadFailureReason { get; private set; }

    protected override void Awake()
    {
        if (RegistersInstance) Instance = this;
        _foodPrice = NewPriceList();
        _drinkPrice = NewPriceList();
        _toolPrice = NewPriceList();
        Load(Resources ?? new FileResourceStore(ShippedDataDirectory));
    }

    /// <summary>A tool's current effect, as the shop last published it (0 before it has).</summary>
    public float ToolValue(ToolSlot tool) => _toolPrice[(int)tool];

    /// <summary>The row of a stage.</summary>
    public StageDataClass StageRow(StageNumber stage) => _items[stage.Row];

    private static List<float> NewPriceList()
    {
        var list = new List<float>(PriceListLength);
        for (int i = 0; i < PriceListLength; i++) list.Add(0f);
        return list;
    }

    // The first table that fails stops the loading: the tables after it would be read against a
    // broken set anyway, and an empty table is easier to notice than a half-filled one.
    private void Load(IResourceStore store)
    {
        _ = LoadTable(store, "StageData", _items, StageDataClass.Read)
            && LoadTable(store, "FoodData", _foodDataItems, UpgradeItemDataClass.Read<FoodDataClass>)
            && LoadTable(store, "DrinkData", _drinkDataItems, UpgradeItemDataClass.Read<DrinkDataClass>)
            && LoadTable(store, "ToolsData", _toolsDataItems, ReadTool)
            && LoadTable(store, "AchievementData", _achievementDataItems, AchievementDataClass.Read)
            && LoadTable(store, "MicroAchievementData", _microAchievementDataItems, MicroAchievementDataClass.Read);
    }

    private static ToolsDataClass ReadTool(ContentRow row)
    {
        var tool = ToolsDataClass.Read(row);
        tool.SetUp();
        return tool;
    }

    /// <summary>Reads every row into a scratch list and keeps them only when all of them were read.</summary>
    private bool LoadTable<T>(IResourceStore store, string name, List<T> table, Func<ContentRow, T> read)
    {
        string? text = store.ReadText(name);
        if (text == null) return Fail(name, "the resource is missing");

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            return Fail(name, $"not valid JSON (line {e.LineNumber + 1}, position {e.BytePositionInLine + 1})");
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Array) return Fail(name, "expected an array of rows");

            var rows = new List<T>(root.GetArrayLength());
            int index = 0;
            foreach (var element in root.EnumerateArray())
            {
                try
                {
                    if (element.ValueKind != JsonValueKind.Object)
                        throw new ContentFormatException(null, "expected an object");
                    rows.Add(read(new ContentRow(element, index)));
                }
                catch (ContentFormatException e)
                {
                    string where = e.Key == null ? $"row {index}" : $"row {index}, key \"{e.Key}\"";
                    return Fail(name, $"{where}: {e.Message}");
                }
                index++;
            }
            table.AddRange(rows);
            return true;
        }
    }

    private bool Fail(string name, string problem)
    {
        LoadFailure = $"Content \"{name}\" not loaded, {problem}. It and the tables after it stay empty.";
        LoadFailureReason = $"\"{name}\": {problem}";
        Log.Error(LoadFailure);
        return false;
    }

    internal static void ResetStatics() => Instance = null;
}
