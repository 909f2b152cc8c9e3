namespace Vulem.Game.Screens.GameResult;

/// <summary>
/// Where the result screen calls into a part of the game that is not built yet. A hook does nothing
/// until its owner sets it when it is created; the result screen never waits on one.
/// </summary>
public static class ResultHooks
{
    /// <summary>Turn the upgrade notice's savings badge on or off for the wallet of the selected episode (the shop sets it).</summary>
    public static Action? CheckSavingsBadge;

    internal static void ResetStatics() => CheckSavingsBadge = null;
}
