namespace Vulem.Platform.Dialogue;

/// <summary>A conversation file that cannot be played; the message says where and why.</summary>
public sealed class ConversationFormatException : Exception
{
    public ConversationFormatException(string message) : base(message) { }
}
