namespace Vulem.Platform.Dialogue;

/// <summary>Which side of the dialog screen a node is spoken from.</summary>
public enum DialogueSide
{
    /// <summary>The player's people, on the left.</summary>
    Player,

    /// <summary>Everybody else, and the narrator, on the right.</summary>
    Other,
}
