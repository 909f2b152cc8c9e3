/*
 * Checks the shipped translations and the code that loads, looks up and fills them. Rows come from
 * ReadFolder or Parse, and Build turns them into a table that finds a text by key in the current
 * language. Texts are matched to languages by position, Indonesian at 0 and English at 1, so that
 * order must be the same in rows, columns and table. Strings.Fill then puts values into the named
 * placeholders of a text that was found.
 */
using Vulem.Engine.Diagnostics;
using Vulem.Game.Frame;
using Vulem.Game.Localization;
using Vulem.Platform.Localization;
using Vulem.Tests.Support;

namespace Vulem.Tests.Localization;

public sealed class StringsTableTests
{
    private static readonly List<StringsTable.Row> Shipped = StringsTable.ReadFolder(StringsTable.ShippedDirectory);

    [Fact]
    public void Every_shipped_key_has_both_languages_with_the_same_placeholders()
    {
        Assert.NotEmpty(Shipped);
        // Problems are gathered instead of asserted one at a time, so one run reports more than
        // the first bad key.
        var problems = new List<string>();
        foreach (var row in Shipped)
        {
            for (int l = 0; l < StringsTable.Languages.Length; l++)
                if (row.Texts[l].Trim().Length == 0) problems.Add($"{row.Key}: no {StringsTable.Columns[l]} text");
            // Both lists are sorted because word order may differ between the languages; only the
            // names have to agree.
            var id = Strings.Placeholders(row.Texts[0]).OrderBy(p => p).ToArray();
            var en = Strings.Placeholders(row.Texts[1]).OrderBy(p => p).ToArray();
            if (!id.SequenceEqual(en)) problems.Add($"{row.Key}: placeholders {{{string.Join(",", id)}}} vs {{{string.Join(",", en)}}}");
        }
        // Duplicates are sought in the raw rows, since Build keeps just the first row of a key and
        // the table would no longer show them.
        var duplicates = Shipped.GroupBy(r => r.Key).Where(g => g.Count() > 1).Select(g => g.Key + " twice");
        Assert.Empty(problems.Concat(duplicates));
    }

    [Fact]
    public void The_table_lists_Indonesian_first_and_English_second()
    {
        var table = StringsTable.Build(Shipped);
        Assert.Equal(new[] { "Indonesian", "English" }, table.Languages);
        Assert.Equal("Indonesian", table.CurrentLanguage);
    }

    [Fact]
    public void A_broken_file_or_row_is_logged_and_the_rest_still_loads()
    {
        using var log = TestLog.Capture();
        // The text breaks off inside an object, so the whole file gives no rows and logs one
        // error.
        Assert.Empty(StringsTable.Parse("Broken", "[ { \"key\": \"a\", \"id\": "));
        var rows = StringsTable.Parse("Half", """
            [ { "key": "good", "id": "baik", "en": "good" },
              { "key": "no_english", "id": "tanpa" },
              { "id": "no key" } ]
            """);
        Assert.Equal(new[] { "good" }, rows.Select(r => r.Key));
        // One error for the broken file, one for the row without English and one for the row
        // without a key make three.
        Assert.Equal(3, log.Lines.Count(l => l.Level == LogLevel.Error));
    }

    [Fact]
    public void A_key_given_twice_keeps_its_first_text()
    {
        using var log = TestLog.Capture();
        var table = StringsTable.Build(new[]
        {
            new StringsTable.Row("A", "k", new[] { "satu", "one" }),
            new StringsTable.Row("B", "k", new[] { "dua", "two" }),
        });
        Assert.True(table.TryGet("k", out var text));
        Assert.Equal("satu", text);
        // The message has to name the key and the source of the row that lost, here B.
        Assert.Contains(log.Lines, l => l.Message.Contains("k") && l.Message.Contains("B"));
    }

    /// <summary>
    /// Case does not matter, and neither does a region after a hyphen or in brackets. An unknown
    /// name returns false and leaves the index at 0, where a new table starts.
    /// </summary>
    [Theory]
    [InlineData("English", true, 1)]
    [InlineData("english", true, 1)]
    [InlineData("English-UK", true, 1)]
    [InlineData("Indonesian (Indonesia)", true, 0)]
    [InlineData("Javanese", false, 0)]
    public void A_language_is_found_also_without_its_region(string name, bool found, int current)
    {
        var table = new LocalizationTable(StringsTable.Languages);
        Assert.Equal(found, table.SetCurrentLanguage(name));
        Assert.Equal(current, table.CurrentIndex);
    }

    [Fact]
    public void Placeholders_are_filled_by_name_and_a_missing_text_shows_its_key()
    {
        var table = new LocalizationTable(StringsTable.Languages);
        table.SetTerm("t", new[] { "Stage {stage}: {coins} koin", "Stage {stage}: {coins} coins" });
        // A term whose texts are empty counts as missing, so TryGet returns false for it just as
        // for an unknown key.
        table.SetTerm("empty", new[] { "", "" });
        Assert.True(table.TryGet("t", out var t));
        // No language was set, so the Indonesian text is filled. The amount arrives already
        // formatted, with a point between the thousands.
        Assert.Equal("Stage 7: 1.500 koin", Strings.Fill(t, new[] { new TextArg("stage", 7), new TextArg("coins", GameCulture.Amount(1500, EnumLanguage.Indonesia)) }));
        Assert.False(table.TryGet("empty", out _));
        Assert.False(table.TryGet("nothing", out _));
    }
}
