using Vulem.Game.Cloud;

namespace Vulem.Tests.Cloud;

/// <summary>Save strings for tests: built by the game's own builder from plain lists.</summary>
internal static class SaveStrings
{
    /// <summary>The shape of the shipped content: row counts of food, drink, tools, stages, achievements.</summary>
    public static SaveStringShape Shape(int food = 18, int drinks = 20, int tools = 6, int stages = 200, int achievements = 12) =>
        new(food, drinks, tools, stages, achievements);

    public static string Build(float coins1 = 0, float coins2 = 0, float diamonds = 0,
        int[]? food = null, int[]? drinks = null, int[]? tools = null, int[]? stars = null, float[]? achievements = null,
        SaveStringShape? shape = null)
    {
        var s = shape ?? Shape();
        return SaveString.Build(coins1, coins2, diamonds,
            food ?? Enumerable.Repeat(1, s.FoodRows).ToArray(),
            drinks ?? Enumerable.Repeat(1, s.DrinkRows).ToArray(),
            tools ?? Enumerable.Repeat(1, s.ToolRows).ToArray(),
            stars ?? new int[s.StageRecords],
            achievements ?? new float[s.AchievementRows]);
    }

    /// <summary>A list of <paramref name="count"/> entries with the first ones given.</summary>
    public static int[] Levels(int count, params int[] first) =>
        first.Concat(Enumerable.Repeat(1, Math.Max(0, count - first.Length))).ToArray();

    public static string Field(string save, int index) => save.Split('|')[index];

    public static string WithField(string save, int index, string value)
    {
        var fields = save.Split('|');
        fields[index] = value;
        return string.Join('|', fields);
    }
}
