namespace Vulem.Platform.Storage;

/// <summary>
/// The folder that holds everything the game writes for one player.
/// </summary>
/// <remarks>
/// Start-up order: <see cref="Resolve(string?)"/>, then <see cref="ProfileLock.TryAcquire"/> (exit
/// with a message when it fails), then <see cref="AtomicFile.RemoveStaleTemporaries(string)"/>,
/// then open <see cref="ProgressPath"/> and <see cref="PreferencesPath"/>.
/// </remarks>
public sealed class ProfileFolder
{
    public const string ProgressFileName = "progress.db";
    public const string PreferencesFileName = "preferences.db";

    private ProfileFolder(string path) => Path = path;

    /// <summary>The full path of the folder; it exists.</summary>
    public string Path { get; }

    public string ProgressPath => System.IO.Path.Combine(Path, ProgressFileName);
    public string PreferencesPath => System.IO.Path.Combine(Path, PreferencesFileName);

    /// <summary>
    /// The folder given on the command line (--profile DIR), else $XDG_DATA_HOME/vulem, else
    /// ~/.local/share/vulem; created when missing. Throws <see cref="StorageUnavailableException"/>
    /// when it cannot be made, and InvalidOperationException when no home folder is known.
    /// </summary>
    public static ProfileFolder Resolve(string? overrideDirectory) =>
        Resolve(overrideDirectory, Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static ProfileFolder Resolve(string? overrideDirectory, Func<string, string?> environment, string home)
    {
        var path = !string.IsNullOrWhiteSpace(overrideDirectory)
            ? System.IO.Path.GetFullPath(overrideDirectory)
            : System.IO.Path.Combine(DataHome(environment, home), "vulem");
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception ex) when (StorageFailure.Classify(ex) is { } refused)
        {
            throw new StorageUnavailableException(refused, path, ex);
        }
        return new ProfileFolder(path);
    }

    private static string DataHome(Func<string, string?> environment, string home)
    {
        // The base-directory convention says a relative XDG_DATA_HOME is invalid and to be ignored.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathFullyQualified(xdg))
            return xdg;
        if (string.IsNullOrEmpty(home))
            throw new InvalidOperationException("No home folder is known; pass --profile DIR to choose where the game saves.");
        return System.IO.Path.Combine(home, ".local", "share");
    }
}
