namespace Vulem.Platform.Dialogue;

/// <summary>A conversation as loaded from its file: a name, a title, and its nodes in the order they are played.</summary>
public sealed class Conversation
{
    public Conversation(string name, IReadOnlyList<DialogueNode> nodes, DialogueText? title = null)
    {
        Title = title ?? DialogueText.Empty;
        if (nodes.Count == 0) throw new ArgumentException("A conversation needs at least one node.", nameof(nodes));
        Name = name;
        Nodes = nodes;
    }

    public string Name { get; }
    public IReadOnlyList<DialogueNode> Nodes { get; }

    /// <summary>What the conversation is called where it is listed (the story album); empty when the file gives none.</summary>
    public DialogueText Title { get; }
}
