using Vulem.Platform.Dialogue;

namespace Vulem.Game.Story.Intro;

/// <summary>One page of a paged story sequence: line j is spoken by name j (an empty name is the narrator).</summary>
public sealed class DialogData
{
    public DialogData(IReadOnlyList<DialogueText> names, IReadOnlyList<DialogueText> lines)
    {
        if (names.Count != lines.Count) throw new ArgumentException("Every line needs its name.", nameof(names));
        _dialogName = names;
        _dialogData = lines;
    }

    public readonly IReadOnlyList<DialogueText> _dialogName;
    public readonly IReadOnlyList<DialogueText> _dialogData;

    public int Count => _dialogData.Count;
}
