namespace Vulem.Platform.Dialogue;

/// <summary>
/// One node of a conversation: who speaks (side, name, avatar), what is said (its lines in every
/// language), and the node's tag, end flag and optional cues. The variables "name", "id", "sfx" and
/// "message" of the file become <see cref="Speaker"/>, <see cref="AvatarId"/>, <see cref="Sfx"/> and
/// <see cref="Message"/>.
/// </summary>
public sealed class DialogueNode
{
    /// <summary>Avatar ids at or above this show no avatar.</summary>
    public const int NoAvatar = 99;

    public required DialogueSide Side { get; init; }
    public DialogueText Speaker { get; init; } = DialogueText.Empty;
    public int AvatarId { get; init; } = NoAvatar;
    public required IReadOnlyList<DialogueText> Lines { get; init; }
    public string Tag { get; init; } = "";
    public bool IsEnd { get; init; }

    /// <summary>A sound to play as the node is shown, or null.</summary>
    public string? Sfx { get; init; }

    /// <summary>A named cue for the dialog screen (an avatar's reaction), or null.</summary>
    public string? Message { get; init; }

    public bool IsPlayer => Side == DialogueSide.Player;

    /// <summary>
    /// The line the player takes from this node; the dialog screen sets it as it shows the node. Nodes
    /// belong to one loaded conversation, so this is the only state they carry.
    /// </summary>
    public int TakenLine { get; set; }

    /// <summary>The taken line, or an empty text when the node has no lines.</summary>
    public DialogueText Line => TakenLine >= 0 && TakenLine < Lines.Count ? Lines[TakenLine] : DialogueText.Empty;
}
