namespace Vulem.Game.Screens.GameResult;

/// <summary>
/// Where the result screen calls into parts of the game that plug in beside it. A hook does nothing
/// until its owner sets it when it is created; the result screen never waits on one.
/// </summary>
public static class ResultHooks
{
    /// <summary>Turn the upgrade notice's savings badge on or off for the wallet of the selected episode (the shop sets it).</summary>
    public static Action? CheckSavingsBadge;

    /// <summary>Start the story conversation of a stage, given its 0-based index, if it has one; true when one started (the story sets it).</summary>
    public static Func<int, bool>? StartStoryDialog;

    internal static void ResetStatics()
    {
        CheckSavingsBadge = null;
        StartStoryDialog = null;
    }
}
