namespace Vulem.Engine.Core;

/// <summary>
/// What a resource name may be: letters, digits, '_' and '-', at most 128 characters. That leaves
/// out separators, "..", drive letters and every other way a name could turn into a path.
/// </summary>
public static class ResourceName
{
    public const int MaxLength = 128;

    public static bool IsValid(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > MaxLength) return false;
        foreach (char c in name)
            if (!(char.IsAsciiLetterOrDigit(c) || c == '_' || c == '-')) return false;
        return true;
    }

    /// <summary>Throws unless <paramref name="name"/> is a plain identifier; a bad name is a bug in the caller.</summary>
    public static void Require(string? name)
    {
        if (!IsValid(name))
            throw new ArgumentException($"Resource name refused: '{name}' (letters, digits, '_' and '-' only).", nameof(name));
    }
}
