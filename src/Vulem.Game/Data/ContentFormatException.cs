namespace Vulem.Game.Data;

/// <summary>A row of a content table that cannot be read; it never leaves the loader.</summary>
internal sealed class ContentFormatException : Exception
{
    public ContentFormatException(string? key, string problem) : base(problem) => Key = key;

    /// <summary>The JSON key at fault, or null when the row as a whole is wrong.</summary>
    public string? Key { get; }
}
