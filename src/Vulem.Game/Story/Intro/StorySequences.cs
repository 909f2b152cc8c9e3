using System.Text.Json;
using Vulem.Engine.Core;
using Vulem.Engine.Diagnostics;
using Vulem.Platform.Dialogue;

namespace Vulem.Game.Story.Intro;

/// <summary>
/// The pages of the three framing sequences, read from <c>Assets/Sequences/&lt;name&gt;.json</c>:
/// an object whose "pages" array holds pages of "lines", each line a "text" and optionally a "name"
/// (texts as in a conversation file: a string, or an object of language code to string) and a "who",
/// the look of the speaker in the page's picture, by which the name is placed. A file
/// that cannot be read is one log line and no pages; the sequence then ends at once.
/// </summary>
public static class StorySequences
{
    public const string Intro = "Intro";
    public const string IntroEpisode2 = "IntroEpisode2";
    public const string Ending = "Ending";

    public static readonly string ShippedFolder = Path.Combine(AppContext.BaseDirectory, "Assets", "Sequences");

    public static DialogData[] LoadShipped(string name) => Load(new FileResourceStore(ShippedFolder), name);

    public static DialogData[] Load(IResourceStore store, string name)
    {
        string? text = store.ReadText(name);
        if (text == null)
        {
            Log.Warning($"Story sequence '{name}' not found.");
            return [];
        }
        try
        {
            return Read(text);
        }
        catch (ConversationFormatException e)
        {
            Log.Error($"Story sequence '{name}' not shown, {e.Message}.");
            return [];
        }
    }

    /// <exception cref="ConversationFormatException">The text is not a list of pages.</exception>
    public static DialogData[] Read(string json)
    {
        using (var document = ConversationReader.Parse(json))
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("pages", out var pages) || pages.ValueKind != JsonValueKind.Array)
                throw new ConversationFormatException("expected an object with a \"pages\" array");
            var result = new List<DialogData>();
            int p = 0;
            foreach (var page in pages.EnumerateArray())
            {
                if (page.ValueKind != JsonValueKind.Object || !page.TryGetProperty("lines", out var lines) || lines.ValueKind != JsonValueKind.Array)
                    throw new ConversationFormatException($"page {p}: expected an object with a \"lines\" array");
                var names = new List<DialogueText>();
                var texts = new List<DialogueText>();
                var speakers = new List<string?>();
                int l = 0;
                foreach (var line in lines.EnumerateArray())
                {
                    string where = $"page {p}, line {l++}";
                    if (line.ValueKind != JsonValueKind.Object || !line.TryGetProperty("text", out var text))
                        throw new ConversationFormatException($"{where}: expected an object with a \"text\"");
                    texts.Add(ConversationReader.Text(text, where));
                    names.Add(line.TryGetProperty("name", out var name) ? ConversationReader.Text(name, where + ", \"name\"") : DialogueText.Empty);
                    speakers.Add(line.TryGetProperty("who", out var who) && who.ValueKind == JsonValueKind.String ? who.GetString() : null);
                }
                result.Add(new DialogData(names, texts, speakers));
                p++;
            }
            return result.ToArray();
        }
    }
}
