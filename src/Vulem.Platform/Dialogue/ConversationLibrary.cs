using Vulem.Engine.Core;
using Vulem.Engine.Diagnostics;

namespace Vulem.Platform.Dialogue;

/// <summary>
/// The conversations shipped with the game, one file a conversation, read by name the first time
/// they are asked for and kept. A name with no file, a file that cannot be read, or one that is not
/// a playable conversation is one log line and no conversation; nothing throws.
/// </summary>
public sealed class ConversationLibrary
{
    private readonly IResourceStore _store;
    private readonly Dictionary<string, Conversation> _loaded = new(StringComparer.Ordinal);

    /// <param name="store">Where the files are read from.</param>
    /// <param name="names">Every conversation name, in the order of their numbers (see <see cref="DialoguePlayer.Assign(int)"/>).</param>
    public ConversationLibrary(IResourceStore store, IReadOnlyList<string> names)
    {
        _store = store;
        Names = names;
    }

    /// <summary>The conversations of a folder, one ".json" file each, numbered in the order of their names.</summary>
    public static ConversationLibrary FromFolder(string folder)
    {
        var names = Directory.Exists(folder)
            ? Directory.EnumerateFiles(folder, "*.json").Select(Path.GetFileNameWithoutExtension).OfType<string>()
                .Where(ResourceName.IsValid).Order(StringComparer.Ordinal).ToArray()
            : [];
        if (names.Length == 0) Log.Warning($"No conversations in {folder}.");
        return new ConversationLibrary(new FileResourceStore(folder), names);
    }

    public IReadOnlyList<string> Names { get; }

    /// <summary>The conversation of that name, or null (and one log line) when there is none to play.</summary>
    public Conversation? Find(string? name)
    {
        if (!ResourceName.IsValid(name))
        {
            Log.Warning($"Conversation name refused: '{name}'.");
            return null;
        }
        if (_loaded.TryGetValue(name!, out var known)) return known;
        string? text = _store.ReadText(name!);
        if (text == null)
        {
            Log.Warning($"Conversation '{name}' not found.");
            return null;
        }
        try
        {
            var conversation = ConversationReader.Read(name!, text);
            _loaded[name!] = conversation;
            return conversation;
        }
        catch (ConversationFormatException e)
        {
            Log.Error($"Conversation '{name}' not played, {e.Message}.");
            return null;
        }
    }
}
