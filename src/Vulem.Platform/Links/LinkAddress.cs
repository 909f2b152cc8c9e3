namespace Vulem.Platform.Links;

/// <summary>
/// Which addresses the game hands to the system's opener: absolute web or mail links only, as one
/// piece of text with nothing an opener could take for an option or a second argument.
/// </summary>
public static class LinkAddress
{
    public const int MaxLength = 8192;

    private static readonly string[] Schemes = ["https", "http", "mailto"];

    public static bool IsAllowed(string? address, out string reason)
    {
        reason = "";
        if (string.IsNullOrEmpty(address)) { reason = "the address is empty"; return false; }
        if (address.Length > MaxLength) { reason = $"the address is longer than {MaxLength} characters"; return false; }
        if (address.Any(c => char.IsControl(c) || char.IsWhiteSpace(c))) { reason = "the address holds spaces or control characters"; return false; }
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri)) { reason = "the address is not an absolute link"; return false; }
        if (!Schemes.Contains(uri.Scheme, StringComparer.OrdinalIgnoreCase)) { reason = $"links of the kind '{uri.Scheme}:' are not opened"; return false; }
        if (uri.Scheme != Uri.UriSchemeMailto && string.IsNullOrEmpty(uri.Host)) { reason = "the web address has no host"; return false; }
        return true;
    }
}
