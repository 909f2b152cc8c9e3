using System.Globalization;
using System.Text;

namespace Vulem.Game.Cloud;

/// <summary>
/// The one-line text form of the progress that travels to the cloud slot:
/// <c>SAVE|coins1+coins2|diamonds|50 food levels|50 drink levels|50 tool levels|1000 stage stars|achievement progress</c>.
/// Building it is <see cref="Build"/>; reading one back is <see cref="Parse"/>, which takes a string
/// whole or not at all: anything our own format cannot have written is refused with the reason.
/// </summary>
public static class SaveString
{
    public const string Tag = "SAVE";
    public const int LevelEntries = 50;
    public const int StageEntries = 1000;

    /// <summary>A string of our format is a few kilobytes; a slot far bigger than that is not ours.</summary>
    public const int MaxLength = 64 * 1024;

    /// <summary>The highest stars a stage can hold.</summary>
    public const int MaxStars = 3;

    private static readonly CultureInfo Numbers = CultureInfo.InvariantCulture;

    // ----- building --------------------------------------------------------------------------

    public static string Build(double coins1, double coins2, double diamonds,
        IReadOnlyList<int> foodLevels, IReadOnlyList<int> drinkLevels, IReadOnlyList<int> toolLevels,
        IReadOnlyList<int> stageStars, IReadOnlyList<float> achievementProgress)
    {
        var s = new StringBuilder(4096);
        s.Append(Tag).Append('|');
        s.Append(Total10(coins1)).Append('+').Append(Total10(coins2)).Append('|');
        s.Append(Total7(diamonds)).Append('|');
        AppendList(s, LevelEntries, i => i < foodLevels.Count ? Level(foodLevels[i]) : "000").Append('|');
        AppendList(s, LevelEntries, i => i < drinkLevels.Count ? Level(drinkLevels[i]) : "000").Append('|');
        AppendList(s, LevelEntries, i => i < toolLevels.Count ? Level(toolLevels[i]) : "000").Append('|');
        AppendList(s, StageEntries, i => i < stageStars.Count ? Math.Clamp(stageStars[i], 0, MaxStars).ToString(Numbers) : "0").Append('|');
        AppendList(s, achievementProgress.Count, i => Total10(achievementProgress[i]));
        return s.ToString();
    }

    private static StringBuilder AppendList(StringBuilder s, int count, Func<int, string> entry)
    {
        for (int i = 0; i < count; i++)
        {
            if (i > 0) s.Append(',');
            s.Append(entry(i));
        }
        return s;
    }

    // The format writes amounts at single precision, as strings already in the cloud were written:
    // seven significant digits, rounded half away from zero, which is how the runtime writes a float
    // in a custom format (the local wallets keep every digit; a merge reads the cloud's figure only
    // when it is above what the slot last held). An amount below zero (or not a number) is written
    // as 0: the format has no sign, and a merge only ever raises.
    private static string Total10(double value) => Clean(value).ToString("0000000000", Numbers);
    private static string Total7(double value) => Clean(value).ToString("0000000", Numbers);
    private static float Clean(double value) => double.IsNaN(value) || value < 0 ? 0 : (float)Math.Min(value, float.MaxValue);
    private static string Level(int level) => Math.Max(0, level).ToString("000", Numbers);

    // ----- reading ---------------------------------------------------------------------------

    /// <summary>
    /// The values of <paramref name="text"/>, or null with the reason in <paramref name="rejection"/>.
    /// Accepted shorter forms: coins without "+" (no second episode total), 7 fields (no achievement
    /// progress), 6 fields (no stage stars either); an empty achievement field carries none.
    /// </summary>
    public static SaveStringData? Parse(string? text, SaveStringShape shape, out string rejection)
    {
        rejection = "";
        try
        {
            return ParseOrThrow(text, shape);
        }
        catch (FormatException e)
        {
            rejection = e.Message;
            return null;
        }
    }

    private static SaveStringData ParseOrThrow(string? text, SaveStringShape shape)
    {
        if (string.IsNullOrEmpty(text)) throw new FormatException("it is empty");
        if (text.Length > MaxLength) throw new FormatException($"it is {text.Length} characters long, more than {MaxLength}");
        var fields = text.Split('|');
        if (fields[0] != Tag) throw new FormatException($"it does not begin with \"{Tag}|\"");
        if (fields.Length is < 6 or > 8) throw new FormatException($"it has {fields.Length} fields, not 6 to 8");

        var coins = fields[1].Split('+');
        if (coins.Length > 2) throw new FormatException("the coin field has more than two totals");
        float coins1 = Amount(coins[0], "the first coin total");
        float? coins2 = coins.Length == 2 ? Amount(coins[1], "the second coin total") : null;
        float diamonds = Amount(fields[2], "the diamond total");

        var food = Levels(fields[3], "food", shape.FoodRows);
        var drinks = Levels(fields[4], "drink", shape.DrinkRows);
        var tools = Levels(fields[5], "tool", shape.ToolRows);

        int[]? stars = null;
        if (fields.Length > 6)
        {
            var entries = Entries(fields[6], StageEntries, "stage star");
            stars = new int[entries.Length];
            for (int i = 0; i < entries.Length; i++)
            {
                var e = entries[i];
                if (e.Length != 1 || e[0] < '0' || e[0] > '0' + MaxStars) throw new FormatException($"stage star entry {i} is \"{Cut(e)}\", not 0 to {MaxStars}");
                stars[i] = e[0] - '0';
            }
            if (shape.StageRecords > StageEntries) throw new FormatException($"the progress has {shape.StageRecords} stages, more than the format holds");
        }

        float[]? achievements = null;
        if (fields.Length > 7 && fields[7].Length > 0)
        {
            var entries = Entries(fields[7], shape.AchievementRows, "achievement");
            achievements = new float[entries.Length];
            for (int i = 0; i < entries.Length; i++) achievements[i] = Amount(entries[i], $"achievement entry {i}");
        }
        return new SaveStringData(coins1, coins2, diamonds, food, drinks, tools, stars, achievements);
    }

    private static int[] Levels(string field, string table, int rows)
    {
        if (rows > LevelEntries) throw new FormatException($"the {table} table has {rows} rows, more than the format holds");
        var entries = Entries(field, LevelEntries, table + " level");
        var levels = new int[entries.Length];
        for (int i = 0; i < entries.Length; i++)
        {
            var e = entries[i];
            // "000" writes at least three digits; more than nine is no level of ours.
            if (e.Length is < 1 or > 9 || !AllDigits(e)) throw new FormatException($"{table} level entry {i} is \"{Cut(e)}\", not a level");
            levels[i] = int.Parse(e, NumberStyles.None, Numbers);
        }
        return levels;
    }

    private static string[] Entries(string field, int expected, string what)
    {
        var entries = field.Split(',');
        if (entries.Length != expected) throw new FormatException($"it has {entries.Length} {what} entries, not {expected}");
        return entries;
    }

    /// <summary>An amount as the format writes it: digits only (no sign, no point), within a float's range.</summary>
    private static float Amount(string digits, string what)
    {
        if (digits.Length is < 1 or > 39 || !AllDigits(digits)) throw new FormatException($"{what} is \"{Cut(digits)}\", not a whole amount");
        double value = double.Parse(digits, NumberStyles.None, Numbers);
        if (value > float.MaxValue) throw new FormatException($"{what} is beyond any amount the game can hold");
        return (float)value;
    }

    private static bool AllDigits(string s)
    {
        foreach (char c in s)
            if (c is < '0' or > '9') return false;
        return true;
    }

    private static string Cut(string s) => s.Length <= 20 ? s : s[..20] + "…";
}
