namespace Vulem.Platform.PlayServices;

/// <summary>
/// Failures the local game-services client can be told to answer with, to try the game's error
/// paths by hand or in tests (the command line's --cloud-fail, the settings' "cloudFail").
/// </summary>
[Flags]
public enum CloudFaults
{
    None = 0,
    /// <summary>Every sign-in is refused.</summary>
    SignIn = 1,
    /// <summary>Opening a saved-game slot answers an error.</summary>
    Open = 2,
    /// <summary>Reading an open slot answers an error.</summary>
    Read = 4,
    /// <summary>Writing an open slot answers an error and leaves the slot as it was.</summary>
    Write = 8,
}

public static class CloudFaultNames
{
    private static readonly (string Name, CloudFaults Fault)[] Names =
    {
        ("signin", CloudFaults.SignIn),
        ("open", CloudFaults.Open),
        ("read", CloudFaults.Read),
        ("write", CloudFaults.Write),
    };

    public const string Choices = "signin, open, read, write";

    /// <summary>
    /// Reads a list such as "open,write" (commas or spaces, any case; "none" or empty for none).
    /// False with the unknown word in <paramref name="error"/> when a name is not one of <see cref="Choices"/>.
    /// </summary>
    public static bool TryParse(string? text, out CloudFaults faults, out string? error)
    {
        faults = CloudFaults.None;
        error = null;
        if (string.IsNullOrWhiteSpace(text)) return true;
        foreach (var word in text.Split([',', ' '], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (word.Equals("none", StringComparison.OrdinalIgnoreCase)) continue;
            var match = Array.FindIndex(Names, n => n.Name.Equals(word, StringComparison.OrdinalIgnoreCase));
            if (match < 0)
            {
                error = $"'{word}' is not a cloud fault (choose from {Choices}).";
                faults = CloudFaults.None;
                return false;
            }
            faults |= Names[match].Fault;
        }
        return true;
    }
}
