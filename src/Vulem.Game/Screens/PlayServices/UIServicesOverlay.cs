/*
 * Fills one popup with either achievements or leaderboard scores when the game services client
 * raises ViewRequested. Open picks the view, and ShowAchievements or ShowLeaderboard rewrites the
 * texts and rows before the popup is shown. Both views share the same labels, so each one must set
 * or hide what the other leaves behind. Showing holds the kind on display and goes back to null in
 * Close, which the layout ties to the popup's closing.
 */
using System.Globalization;
using Vulem.Engine.Core;
using Vulem.Game.Art;
using Vulem.Game.Cloud;
using Vulem.Game.Data;
using Vulem.Game.Frame;
using Vulem.Game.Localization;
using Vulem.Platform.PlayServices;

namespace Vulem.Game.Screens.PlayServices;

/// <summary>
/// Opens when the game services ask for one of their views: the achievements for portions served and
/// the ending, each unlocked (with its day) or locked (with how far along), or the leaderboard with the
/// player's best scores: the coins put aside for the first savings goal, whose name heads the board.
/// </summary>
public sealed class UIServicesOverlay : Component
{
    public required ServicesOverlayLayout View { get; init; }
    public required ArtCatalog Art { get; init; }

    private static IGameServicesClient? Client => GameServices.Current.PlayServices;

    public static readonly TextKey LeaderboardName = new("services.leaderboard_name");

    public ServicesViewKind? Showing { get; private set; }

    protected override void Awake()
    {
        if (Client != null) Client.ViewRequested += Open;
    }

    protected override void OnDestroy()
    {
        if (Client != null) Client.ViewRequested -= Open;
    }

    private void Open(ServicesView view)
    {
        var controller = GooglePlayServiceController.Instance;
        // Without a controller or a client the request is dropped, and the popup and Showing stay
        // as they were.
        if (controller == null || Client == null) return;
        // A leaderboard request that names no board gets the controller's own.
        if (view.Kind == ServicesViewKind.Achievements) ShowAchievements(controller, Client);
        else ShowLeaderboard(view.LeaderboardId ?? controller.leaderboardId, Client);
        Showing = view.Kind;
        View.Root.SetAsLastSibling();
        View.Popup.Show();
    }

    private void ShowAchievements(GooglePlayServiceController controller, IGameServicesClient client)
    {
        View.Popup.Title.Localize(new TextKey("services.achievements_title"));
        View.Heading.Node.SetActive(false);
        View.Empty.Node.SetActive(false);
        var known = client.Achievements.ToDictionary(a => a.Id);
        float served = GameDataManager.Instance?._porridgeServe ?? 0;
        var thresholds = GooglePlayServiceController.ServedThresholds.Order().ToArray();
        for (int i = 0; i < View.RowViews.Length; i++)
        {
            var row = View.RowViews[i];
            // Rows follow the thresholds in ascending order and the ending comes right after them:
            // with six thresholds, rows 0 to 5 are portions served and row 6 is the ending.
            bool ending = i == thresholds.Length;
            string id = ending ? controller.Settings.AchievementEnding : controller.AchievementIdFor(thresholds[i]);
            // An id the client does not list leaves state null, which shows the lock and no unlock
            // day.
            known.TryGetValue(id, out var state);
            row.Root.SetActive(i <= thresholds.Length);
            if (ending) row.Name.Localize(new TextKey("services.ending"));
            else row.Name.Localize(new TextKey("services.served"), new TextArg("count", thresholds[i]));
            row.Icon.Sprite = Art.Get(state?.IsUnlocked == true ? ArtNames.IconTrophy : ArtNames.IconLock);
            // An unlock day comes first; without one the ending reads as locked and a portions row
            // shows progress capped at its goal, so 130 served against 100 reads 100 of 100.
            if (state?.UnlockedAt is DateTimeOffset at)
                row.State.Localize(new TextKey("services.unlocked_on"), new TextArg("date", Day(at)));
            else if (ending)
                row.State.Localize(new TextKey("services.locked"));
            else
                row.State.Localize(new TextKey("common.progress"), TextArg.Amount("done", Math.Min(served, thresholds[i])), TextArg.Amount("count", thresholds[i]));
        }
    }

    private void ShowLeaderboard(string leaderboardId, IGameServicesClient client)
    {
        View.Popup.Title.Localize(new TextKey("services.leaderboard_title"));
        View.Heading.Node.SetActive(true);
        // The board holds what was put aside for the first savings goal: it carries that goal's name.
        if (GameContentManager.Instance?._achievementDataItems.FirstOrDefault() is { } goal)
            View.Heading.Localize(LeaderboardName, TextArg.Named("goal", goal._name, goal._nameEN));
        // The scores are shown in the order the client returns them, so the trophy and rank 1 go
        // to the first one; scores beyond the number of rows are not shown.
        var scores = client.Scores(leaderboardId);
        View.Empty.Node.SetActive(scores.Count == 0);
        for (int i = 0; i < View.RowViews.Length; i++)
        {
            var row = View.RowViews[i];
            row.Root.SetActive(i < scores.Count);
            if (i >= scores.Count) continue;
            row.Icon.Sprite = Art.Get(i == 0 ? ArtNames.IconTrophy : ArtNames.IconStar);
            row.Name.Localize(new TextKey("services.rank"), new TextArg("rank", i + 1));
            row.State.Localize(new TextKey("services.score"), TextArg.Amount("score", scores[i].Score), new TextArg("date", Day(scores[i].At)));
        }
    }

    /// <summary>
    /// Uses the player's local day, so 23:30 UTC becomes the next day at UTC+7; the invariant
    /// culture keeps the Gregorian calendar whatever the device's language.
    /// </summary>
    private static string Day(DateTimeOffset at) => at.ToLocalTime().ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    public void Close()
    {
        AudioManager.Play("sfxButtonBack");
        Showing = null;
        View.Popup.Hide();
    }
}
