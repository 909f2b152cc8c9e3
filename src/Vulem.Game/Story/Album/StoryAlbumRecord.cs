using System.Globalization;
using Vulem.Platform.Storage;

namespace Vulem.Game.Story.Album;

/// <summary>
/// Which story conversations the player has seen, kept in the preferences as the sorted stage
/// indices of their conversations ("1,3,5"). A stored text that is not such a list counts as nothing
/// seen yet, and the next conversation writes a good one over it.
/// </summary>
public sealed class StoryAlbumRecord
{
    public const string PreferenceKey = "StoryAlbum";

    private readonly IPreferences? _preferences;
    private readonly SortedSet<int> _seen = new();

    public StoryAlbumRecord(IPreferences? preferences)
    {
        _preferences = preferences;
        if (preferences == null || !preferences.TryGetString(PreferenceKey, out var text)) return;
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            if (int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out int i) && i < StoryConversations.StageCount)
                _seen.Add(i);
    }

    public IReadOnlyCollection<int> Seen => _seen;

    public bool IsSeen(int stageIndex) => _seen.Contains(stageIndex);

    /// <summary>Called as a conversation starts; only the story's own conversations are kept.</summary>
    public void MarkSeen(string conversation)
    {
        if (!conversation.StartsWith(StoryConversations.Prefix, StringComparison.Ordinal)) return;
        if (!int.TryParse(conversation.AsSpan(StoryConversations.Prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int i)) return;
        if (i >= StoryConversations.StageCount || !_seen.Add(i)) return;
        _preferences?.SetString(PreferenceKey, string.Join(",", _seen.Select(s => s.ToString(CultureInfo.InvariantCulture))));
    }
}
