namespace Vulem.Platform.Dialogue;

/// <summary>
/// Plays one conversation at a time, node by node, for the dialog screen: assign a conversation by
/// name, begin it, read <see cref="Current"/>, advance with <see cref="Next"/>, and end it. The
/// dialog screen decides how nodes look and when to advance; this only keeps the place.
/// </summary>
public sealed class DialoguePlayer
{
    private readonly ConversationLibrary _library;
    private Conversation? _assigned;
    private int _index = -1;

    public DialoguePlayer(ConversationLibrary library) => _library = library;

    public ConversationLibrary Library => _library;

    /// <summary>The conversation assigned last, running or not.</summary>
    public Conversation? Assigned => _assigned;

    public bool IsRunning => _assigned != null && _index >= 0 && _index < _assigned.Nodes.Count;

    /// <summary>The node being played, or null when nothing runs.</summary>
    public DialogueNode? Current => IsRunning ? _assigned!.Nodes[_index] : null;

    /// <summary>Whether the current node has a node after it.</summary>
    public bool HasNext => IsRunning && _index + 1 < _assigned!.Nodes.Count;

    /// <summary>
    /// Makes the named conversation the one to play; false (logged by the library) when it has no
    /// playable file. Assigning ends whatever was running.
    /// </summary>
    public bool Assign(string name)
    {
        End();
        _assigned = _library.Find(name);
        return _assigned != null;
    }

    /// <summary>Assigns the conversation with that number in the library's list of names.</summary>
    public bool Assign(int number)
    {
        if (number >= 0 && number < _library.Names.Count) return Assign(_library.Names[number]);
        End();
        _assigned = null;
        Engine.Diagnostics.Log.Warning($"No conversation number {number}.");
        return false;
    }

    /// <summary>Starts the assigned conversation at its first node.</summary>
    public void Begin()
    {
        if (_assigned == null) return;
        foreach (var node in _assigned.Nodes) node.TakenLine = 0;
        _index = 0;
    }

    /// <summary>Moves to the following node; past the last one the conversation ends.</summary>
    public void Next()
    {
        if (!IsRunning) return;
        _index++;
    }

    public void End() => _index = -1;
}
