using System.Text.Json;
using Vulem.Engine.Core;
using Vulem.Engine.Diagnostics;
using Vulem.Platform.Localization;

namespace Vulem.Game.Localization;

/// <summary>
/// The game's strings: every text a player reads, one row per key holding both languages, in the
/// files <c>Assets/Strings/*.json</c> (one file per screen or subject, all one table). A row is
/// <c>{ "key": "pause.title", "id": "JEDA", "en": "PAUSED" }</c>; a text that carries a number
/// names it as a placeholder, <c>"Stage {stage}"</c>.
/// </summary>
public static class StringsTable
{
    /// <summary>The language names in table order; the game relies on Indonesian first and English second.</summary>
    public static readonly string[] Languages = { "Indonesian", "English" };

    /// <summary>The column of each language in a row, in table order.</summary>
    public static readonly string[] Columns = { "id", "en" };

    public static readonly string ShippedDirectory = Path.Combine(AppContext.BaseDirectory, "Assets", "Strings");

    /// <summary>One row of a strings file.</summary>
    public sealed record Row(string File, string Key, string[] Texts);

    /// <summary>Reads every strings file of the folder; a broken file or row is logged and left out.</summary>
    public static List<Row> ReadFolder(string directory)
    {
        var rows = new List<Row>();
        if (!Directory.Exists(directory))
        {
            Log.Error($"Strings folder missing: {directory}; every text shows its key.");
            return rows;
        }
        foreach (var path in Directory.GetFiles(directory, "*.json").OrderBy(p => p, StringComparer.Ordinal))
        {
            string name = Path.GetFileNameWithoutExtension(path);
            if (!ResourceName.IsValid(name)) continue;
            string text;
            try { text = File.ReadAllText(path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Strings file {name} could not be read: {e.Message}");
                continue;
            }
            rows.AddRange(Parse(name, text));
        }
        return rows;
    }

    /// <summary>The rows of one file's text; a malformed file gives none, a malformed row is skipped, each with a log line.</summary>
    public static List<Row> Parse(string file, string json)
    {
        var rows = new List<Row>();
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip }); }
        catch (JsonException e)
        {
            Log.Error($"Strings file {file} is not valid JSON: {e.Message}");
            return rows;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Array)
            {
                Log.Error($"Strings file {file} must hold an array of rows.");
                return rows;
            }
            int index = 0;
            foreach (var el in doc.RootElement.EnumerateArray())
            {
                index++;
                if (el.ValueKind != JsonValueKind.Object || !el.TryGetProperty("key", out var k) || k.ValueKind != JsonValueKind.String)
                {
                    Log.Error($"Strings file {file}, row {index}: no key.");
                    continue;
                }
                var texts = new string[Columns.Length];
                bool ok = true;
                for (int i = 0; i < Columns.Length; i++)
                {
                    if (el.TryGetProperty(Columns[i], out var t) && t.ValueKind == JsonValueKind.String) texts[i] = t.GetString()!;
                    else { ok = false; Log.Error($"Strings file {file}, key {k.GetString()}: no \"{Columns[i]}\" text."); }
                }
                if (ok) rows.Add(new Row(file, k.GetString()!, texts));
            }
        }
        return rows;
    }

    /// <summary>A translation service over the rows; a key given twice keeps its first row and is logged.</summary>
    public static LocalizationTable Build(IEnumerable<Row> rows)
    {
        var table = new LocalizationTable(Languages);
        var from = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var row in rows)
        {
            if (from.TryGetValue(row.Key, out var first))
            {
                Log.Error($"Strings key {row.Key} is in {first} and again in {row.File}; the first one is kept.");
                continue;
            }
            from[row.Key] = row.File;
            table.SetTerm(row.Key, row.Texts);
        }
        return table;
    }

    public static LocalizationTable LoadShipped() => Build(ReadFolder(ShippedDirectory));
}
