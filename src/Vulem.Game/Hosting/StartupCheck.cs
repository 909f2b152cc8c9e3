using Vulem.Game.Data;

namespace Vulem.Game.Hosting;

/// <summary>
/// What a booted game must have before its first frame, as the one line a host prints before it
/// ends instead of letting a later frame crash.
/// </summary>
public static class StartupCheck
{
    /// <summary>
    /// Null when the game can run: every content table loaded, and the stage asked for on the
    /// command line (1-based) is one of the rows loaded.
    /// </summary>
    public static string? Problem(GameContentManager content, int? startStage)
    {
        if (content.LoadFailureReason is { } failure)
            return $"The game's data is damaged (content {failure}); reinstall the game.";
        int rows = content._items.Count;
        if (startStage is int stage && (stage < 1 || stage > rows))
            return rows == 0
                ? $"--stage {stage}: the content holds no stages."
                : $"--stage {stage}: the content holds stages 1 to {rows}.";
        return null;
    }
}
