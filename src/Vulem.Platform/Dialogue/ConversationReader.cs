using System.Text.Json;

namespace Vulem.Platform.Dialogue;

/// <summary>
/// Reads a conversation file: a JSON object with an optional "title" and a "nodes" array of the nodes in playing order.
/// A node has "side" ("player" or "other"), "lines" (a non-empty array of texts), and optionally
/// "name" (the speaker), "id" (avatar id, 99 or more for none), "tag", "end", "sfx" and "message".
/// A text is either a string, the same in every language, or an object of language code to string:
/// <c>{ "id": "Ayo buka!", "en": "Let's eat!" }</c>. Anything else is refused with the node and key named.
/// </summary>
public static class ConversationReader
{
    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <exception cref="ConversationFormatException">The text is not a playable conversation.</exception>
    public static Conversation Read(string name, string json)
    {
        using (var document = Parse(json))
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("nodes", out var nodes) || nodes.ValueKind != JsonValueKind.Array)
                throw new ConversationFormatException("expected an object with a \"nodes\" array");
            if (nodes.GetArrayLength() == 0) throw new ConversationFormatException("\"nodes\" is empty");
            var list = new List<DialogueNode>(nodes.GetArrayLength());
            int index = 0;
            foreach (var node in nodes.EnumerateArray())
                list.Add(ReadNode(node, index++));
            var title = root.TryGetProperty("title", out var t) ? Text(t, "\"title\"") : null;
            return new Conversation(name, list, title);
        }
    }

    /// <summary>The JSON of a story file (comments and trailing commas allowed).</summary>
    /// <exception cref="ConversationFormatException">The text is not valid JSON.</exception>
    public static JsonDocument Parse(string json)
    {
        try
        {
            return JsonDocument.Parse(json, Options);
        }
        catch (JsonException e)
        {
            throw new ConversationFormatException($"not valid JSON (line {e.LineNumber + 1}, position {e.BytePositionInLine + 1})");
        }
    }

    private static DialogueNode ReadNode(JsonElement node, int index)
    {
        string where = $"node {index}";
        if (node.ValueKind != JsonValueKind.Object) throw new ConversationFormatException($"{where}: expected an object");
        var side = RequiredString(node, "side", where) switch
        {
            "player" => DialogueSide.Player,
            "other" => DialogueSide.Other,
            var s => throw new ConversationFormatException($"{where}, \"side\": expected \"player\" or \"other\", found \"{s}\""),
        };
        if (!node.TryGetProperty("lines", out var lines) || lines.ValueKind != JsonValueKind.Array || lines.GetArrayLength() == 0)
            throw new ConversationFormatException($"{where}, \"lines\": expected a non-empty array");
        var texts = new List<DialogueText>();
        int li = 0;
        foreach (var line in lines.EnumerateArray())
            texts.Add(Text(line, $"{where}, line {li++}"));

        int avatar = DialogueNode.NoAvatar;
        if (node.TryGetProperty("id", out var id))
        {
            if (id.ValueKind != JsonValueKind.Number || !id.TryGetInt32(out avatar) || avatar < 0)
                throw new ConversationFormatException($"{where}, \"id\": expected a whole number of 0 or more");
        }
        bool end = false;
        if (node.TryGetProperty("end", out var e))
        {
            if (e.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
                throw new ConversationFormatException($"{where}, \"end\": expected true or false");
            end = e.GetBoolean();
        }
        return new DialogueNode
        {
            Side = side,
            Speaker = node.TryGetProperty("name", out var n) ? Text(n, $"{where}, \"name\"") : DialogueText.Empty,
            AvatarId = avatar,
            Lines = texts,
            Tag = OptionalString(node, "tag", where) ?? "",
            IsEnd = end,
            Sfx = OptionalString(node, "sfx", where),
            Message = OptionalString(node, "message", where),
        };
    }

    /// <summary>A text as the files write it: a string, or an object of language code to string.</summary>
    public static DialogueText Text(JsonElement value, string where)
    {
        if (value.ValueKind == JsonValueKind.String) return DialogueText.Same(value.GetString()!);
        if (value.ValueKind != JsonValueKind.Object) throw new ConversationFormatException($"{where}: expected a text or an object of texts by language");
        var pairs = new List<KeyValuePair<string, string>>();
        foreach (var p in value.EnumerateObject())
        {
            if (p.Value.ValueKind != JsonValueKind.String)
                throw new ConversationFormatException($"{where}, \"{p.Name}\": expected a text");
            pairs.Add(new(p.Name, p.Value.GetString()!));
        }
        if (pairs.Count == 0) throw new ConversationFormatException($"{where}: no language given");
        return new DialogueText(pairs);
    }

    private static string RequiredString(JsonElement node, string key, string where) =>
        OptionalString(node, key, where) ?? throw new ConversationFormatException($"{where}, \"{key}\": missing");

    private static string? OptionalString(JsonElement node, string key, string where)
    {
        if (!node.TryGetProperty(key, out var v)) return null;
        if (v.ValueKind != JsonValueKind.String) throw new ConversationFormatException($"{where}, \"{key}\": expected a text");
        return v.GetString();
    }
}
