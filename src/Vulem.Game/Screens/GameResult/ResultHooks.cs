namespace Vulem.Game.Screens.GameResult;

/// <summary>
/// Where the result screen calls into parts of the game that other screens and services own. Each
/// hook does nothing until its owner sets it when it is created; the result screen never waits on
/// one, and a game without the owner plays on as before.
/// </summary>
public static class ResultHooks
{
    /// <summary>Store the progress in the cloud slot after a result (the cloud save's progress save).</summary>
    public static Action? SaveProgressToCloud;

    /// <summary>Turn the upgrade notice's savings badge on or off for the wallet of the selected episode.</summary>
    public static Action? CheckSavingsBadge;

    /// <summary>Start the story conversation of a stage, given its 0-based index, if it has one.</summary>
    public static Action<int>? StartStoryDialog;

    /// <summary>The interstitial turn between stages: an ad (first) or the house ad (second).</summary>
    public static Action? ShowInterstitial;
    public static Action? TriggerCustomAds;

    /// <summary>The attribution event of a first win of stage 21, 41 or 61 (given its number).</summary>
    public static Action<int>? SendStageCompleteEvent;

    internal static void ResetStatics()
    {
        SaveProgressToCloud = null;
        CheckSavingsBadge = null;
        StartStoryDialog = null;
        ShowInterstitial = null;
        TriggerCustomAds = null;
        SendStageCompleteEvent = null;
    }
}
