namespace Vulem.Platform.Audio;

/// <summary>The audio player's mixing categories; the settings switches set their volumes.</summary>
public static class SoundCategory
{
    public const string Music = "MUSIC";
    public const string GeneralSfx = "GeneralSFX";
    public const string IngameSfx = "IngameSfx";
    public const string Voice = "VO";

    public static IReadOnlyList<string> All { get; } = new[] { Music, GeneralSfx, IngameSfx, Voice };

    public static bool IsKnown(string category) => All.Contains(category, StringComparer.Ordinal);
}
