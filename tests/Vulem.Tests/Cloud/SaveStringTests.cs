/*
 * Pins the text format of the save string from both sides. The builder tests check field counts,
 * padding and rounding, and the reading tests check that values come back and that shorter forms
 * leave the absent parts null. The refusal table then damages one valid string in many ways and
 * expects a matching reason. The strings come from the shared Build helper, whose default shape
 * must agree with the one given to the parser.
 */
using Vulem.Game.Cloud;
using static Vulem.Tests.Cloud.SaveStrings;

namespace Vulem.Tests.Cloud;

public sealed class SaveStringTests
{
    [Fact]
    public void A_built_string_has_eight_fields_fifty_levels_per_table_and_a_thousand_stages()
    {
        // Twelve food rows are given, so the remaining 38 of the fifty entries are filler. The
        // 1000 shows that three digits is a minimum width, not a limit.
        var save = Build(coins1: 1234, coins2: 5, diamonds: 42,
            food: Levels(12, 7, 100, 1000), stars: new[] { 3, 2, 0 }.Concat(new int[197]).ToArray(),
            achievements: [2, 1500.4f]);

        var fields = save.Split('|');
        Assert.Equal(8, fields.Length);
        Assert.StartsWith("SAVE|0000001234+0000000005|0000042|007,100,1000,001,", save);
        Assert.Equal(50, fields[3].Split(',').Length);
        // Fifty entries with 49 commas means there is no trailing comma.
        Assert.Equal(49, fields[3].Count(c => c == ','));
        // Rows past the table's end are written as level 000.
        Assert.Equal(Enumerable.Repeat("000", 38), fields[3].Split(',')[12..]);
        Assert.All(new[] { fields[4], fields[5] }, f => Assert.Equal(50, f.Split(',').Length));
        Assert.StartsWith("3,2,0,0,", fields[6]);
        Assert.Equal(1000, fields[6].Split(',').Length);
        // 1500.4 is rounded to 1500, and just the two amounts given are written, not one for each
        // achievement row of the shape.
        Assert.Equal("0000000002,0000001500", fields[7]);
        Assert.DoesNotContain(save, c => c is ' ' or '-' or '.');
    }

    /// <summary>
    /// The first coin total is the part of field 1 before the plus sign. For 12345678 the seven
    /// digits kept are 1234568, so the value becomes 12345680 and is then padded to ten digits.
    /// </summary>
    [Theory]
    [InlineData(0f, "0000000000")]
    [InlineData(10.49f, "0000000010")]
    [InlineData(10.5f, "0000000011")]   // halves away from zero
    [InlineData(11.5f, "0000000012")]
    [InlineData(1234567.5f, "0001234568")]
    [InlineData(12345678f, "0012345680")] // seven significant digits, the rest written as zeros
    [InlineData(123456789f, "0123456800")]
    [InlineData(2.5e10f, "25000000000")]  // more digits when the value needs them
    [InlineData(-40f, "0000000000")]      // no sign: a wallet below zero is written as 0
    [InlineData(float.NaN, "0000000000")]
    public void Amounts_are_single_precision_whole_numbers_of_at_least_ten_digits(float coins, string expected) =>
        Assert.Equal(expected, Field(Build(coins1: coins), 1).Split('+')[0]);

    [Fact]
    public void The_diamond_total_has_at_least_seven_digits()
    {
        Assert.Equal("0000000", Field(Build(diamonds: 0), 2));
        // The half goes away from zero here too, so 250.5 becomes 251 before padding to seven
        // digits.
        Assert.Equal("0000251", Field(Build(diamonds: 250.5f), 2));
        Assert.Equal("12345680", Field(Build(diamonds: 12345678), 2));
    }

    [Fact]
    public void Reading_a_built_string_gives_back_its_values()
    {
        var save = Build(coins1: 800, coins2: 100, diamonds: 77, food: Levels(12, 5, 1000),
            stars: new[] { 3, 0, 1 }.Concat(new int[197]).ToArray(), achievements: Enumerable.Range(0, 12).Select(i => i * 10f).ToArray());

        var data = SaveString.Parse(save, Shape(), out var rejection);

        Assert.True(data != null, rejection);
        Assert.Equal((800f, 100f, 77f), (data.CoinsEpisode1, data.CoinsEpisode2!.Value, data.Diamonds));
        // Filler entries are read back as level 0 and are not trimmed, so the parsed list has
        // fifty entries although twelve rows were given.
        Assert.Equal(Levels(12, 5, 1000).Concat(Enumerable.Repeat(0, 38)), data.FoodLevels);
        Assert.Equal(1000, data.StageStars!.Length);
        Assert.Equal([3, 0, 1, 0], data.StageStars[..4]);
        Assert.Equal(110f, data.AchievementProgress![11]);
    }

    [Fact]
    public void The_shorter_forms_of_the_format_are_read()
    {
        var full = Build(coins1: 500, coins2: 900);
        var fields = full.Split('|');

        // A missing second total must read as null and not as 0, so that a caller can tell "not
        // stored" from "stored as zero".
        var noPlus = SaveString.Parse(WithField(full, 1, "0000000500"), Shape(), out _);
        Assert.NotNull(noPlus);
        Assert.Null(noPlus.CoinsEpisode2);

        var seven = SaveString.Parse(string.Join('|', fields[..7]), Shape(), out _);
        Assert.NotNull(seven);
        Assert.NotNull(seven.StageStars);
        Assert.Null(seven.AchievementProgress);

        // Six fields end after the three level lists, so the stars are missing as well as the
        // achievements.
        var six = SaveString.Parse(string.Join('|', fields[..6]), Shape(), out _);
        Assert.NotNull(six);
        Assert.Null(six.StageStars);

        var noAchievements = SaveString.Parse(WithField(full, 7, ""), Shape(), out _);
        Assert.NotNull(noAchievements);
        Assert.Null(noAchievements.AchievementProgress);
    }

    /// <summary>
    /// Each row holds a name for the failure message, a function that damages a valid string, and a
    /// fragment the reason must contain. The replacements rely on fixed widths: a level is written
    /// as three digits, so [3..] skips exactly the first one. The 39 nines are just under 1e39,
    /// above the largest float of about 3.4e38.
    /// </summary>
    public static TheoryData<string, Func<string, string>, string> Refused => new()
    {
        { "another tag", s => "LOAD" + s[4..], "does not begin" },
        { "the sample string", _ => "SAVE|1000000000|1000000|01,02,03,04,05|05,06,17,30|22,77,55,66,77,88", "entries" },
        { "five fields", s => string.Join('|', s.Split('|')[..5]), "fields" },
        { "nine fields", s => s + "|0", "fields" },
        { "a level list one short", s => WithField(s, 3, string.Join(',', Field(s, 3).Split(',')[1..])), "food level entries" },
        { "a stage list one long", s => WithField(s, 6, Field(s, 6) + ",0"), "stage star entries" },
        { "too few achievement entries", s => WithField(s, 7, "0000000001"), "achievement entries" },
        { "a letter in a level", s => WithField(s, 4, "0a1" + Field(s, 4)[3..]), "drink level entry 0" },
        { "a negative coin total", s => WithField(s, 1, "-000000005+0000000000"), "first coin total" },
        { "a decimal point", s => WithField(s, 2, "00000.5"), "diamond total" },
        { "a space", s => WithField(s, 2, " 000005"), "diamond total" },
        { "four stars", s => WithField(s, 6, "4" + Field(s, 6)[1..]), "stage star entry 0" },
        { "a ten-digit level", s => WithField(s, 5, "1000000000" + Field(s, 5)[3..]), "tool level entry 0" },
        { "coins beyond a float", s => WithField(s, 1, new string('9', 39) + "+0"), "beyond" },
        { "three coin totals", s => WithField(s, 1, "1+2+3"), "more than two" },
        { "an empty coin total", s => WithField(s, 1, "+0000000005"), "first coin total" },
        { "a trailing newline", s => s + "\n", "achievement entry" },
        { "an oversized text", s => s + new string('0', SaveString.MaxLength), "long" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_string_our_format_cannot_have_written_is_refused_with_its_reason(string what, Func<string, string> spoil, string reason)
    {
        // Twelve achievement amounts match the default shape, so the string is valid until spoil
        // changes it and the refusal is due to that change alone.
        var spoilt = spoil(Build(coins1: 10, achievements: new float[12]));

        var data = SaveString.Parse(spoilt, Shape(), out var rejection);

        Assert.True(data == null, $"{what} was read");
        // Checking the reason as well as the null result shows that the string was refused for the
        // intended fault and not for an earlier one.
        Assert.Contains(reason, rejection);
    }
}
