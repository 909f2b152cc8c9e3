using Vulem.Engine.Core;

namespace Vulem.Game.Layout;

/// <summary>Where an unkeyed label's text comes from: figures, or names out of the content tables.</summary>
public enum TextSource
{
    /// <summary>A number the game writes (time, coins, a count).</summary>
    Number,
    /// <summary>A name or description from the content tables, which carry both languages themselves.</summary>
    Content,
    /// <summary>Developer output (the debug panel), shown only in developer runs.</summary>
    Developer,
    /// <summary>A speaker or a line of the story's conversations and sequences, written in both languages in their files.</summary>
    Story,
}

/// <summary>
/// Marks a label whose text is not a key of the strings table, and says why. Every other label of
/// the layout is keyed (see View_LocalizedText); a test holds the layout to that.
/// </summary>
public sealed class TextOrigin : Component
{
    public TextSource Source { get; init; }
}
