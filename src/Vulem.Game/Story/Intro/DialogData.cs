using Vulem.Platform.Dialogue;

namespace Vulem.Game.Story.Intro;

/// <summary>
/// One page of a paged story sequence: line j is spoken by name j (an empty name is the narrator),
/// who stands in the page's picture as the person of look j (null when the picture does not show
/// them: the name then sits at the box's left).
/// </summary>
public sealed class DialogData
{
    public DialogData(IReadOnlyList<DialogueText> names, IReadOnlyList<DialogueText> lines, IReadOnlyList<string?>? speakers = null)
    {
        if (names.Count != lines.Count) throw new ArgumentException("Every line needs its name.", nameof(names));
        if (speakers != null && speakers.Count != lines.Count) throw new ArgumentException("Every line needs its speaker.", nameof(speakers));
        _dialogName = names;
        _dialogData = lines;
        _speakers = speakers ?? new string?[lines.Count];
    }

    public readonly IReadOnlyList<DialogueText> _dialogName;
    public readonly IReadOnlyList<DialogueText> _dialogData;

    /// <summary>The look of the person who says each line, as the picture names its people.</summary>
    public readonly IReadOnlyList<string?> _speakers;

    public int Count => _dialogData.Count;
}
