using System.Globalization;
using Vulem.Engine.Core;
using Vulem.Game.Art;
using Vulem.Game.Frame;
using Vulem.Game.Localization;
using Vulem.Game.Screens.Toast;
using Vulem.Platform.Rewards;

namespace Vulem.Game.Screens.DailyRewards;

/// <summary>
/// The daily-rewards popup: shows the week of the calendar with the claimed days and today's, claims
/// today's reward and the timed gift through the timed-reward service, and counts down to the next
/// ones while it is open.
/// </summary>
public sealed class UIDailyRewards : Component
{
    public required DailyRewardsLayout View { get; init; }
    public required ArtCatalog Art { get; init; }

    private float _sinceRefresh;

    private static TimedRewardService? Service => GameServices.Current.Rewards;

    /// <summary>Whether today's reward or the timed gift can be collected now: only then do the rewards greet the player.</summary>
    public static bool AnythingToCollect => Service is { } s && (s.Daily.CanClaim || s.Timed.CanClaim);

    protected override void OnEnable() => Refresh();

    // Once a second is enough for the countdowns; a claim refreshes at once.
    protected override void Update()
    {
        _sinceRefresh += Time.UnscaledDeltaTime;
        if (_sinceRefresh < 1f) return;
        Refresh();
    }

    public void Refresh()
    {
        _sinceRefresh = 0;
        var service = Service;
        if (service == null) return;
        var daily = service.Daily;
        int claimed = daily.DaysClaimed;
        for (int d = 0; d < View.DayCards.Length; d++)
        {
            var card = View.DayCards[d];
            var reward = daily.GetReward(d);
            card.Icon.Sprite = Art.Get(IconOf(reward));
            card.Amount.Text = GameCulture.N0(reward.Amount);
            bool done = d < claimed;
            card.Claimed.Node.SetActive(done);
            card.Fade.Alpha = done ? 0.55f : 1f;
            card.Glow.Node.SetActive(daily.CanClaim && d == daily.CurrentDay);
        }
        View.Claim.Node.SetActive(daily.CanClaim);
        View.NextIn.Node.SetActive(!daily.CanClaim);
        if (!daily.CanClaim) View.NextIn.Localize(new TextKey("rewards.next_in"), new TextArg("time", Clock(daily.TimeUntilNextClaim)));

        var timed = service.Timed;
        var next = timed.GetReward(timed.CurrentIndex);
        View.TimedIcon.Sprite = Art.Get(IconOf(next));
        View.TimedAmount.Localize(AmountKey(next), TextArg.Amount("amount", next.Amount));
        View.TimedClaim.Node.SetActive(timed.CanClaim);
        View.TimedReadyIn.Node.SetActive(!timed.CanClaim);
        if (!timed.CanClaim) View.TimedReadyIn.Localize(new TextKey("rewards.timed_ready_in"), new TextArg("time", Clock(timed.Remaining)));
    }

    public void ClaimToday()
    {
        var daily = Service?.Daily;
        if (daily == null) return;
        var reward = daily.GetReward(daily.CurrentDay);
        if (daily.Claim()) Announce(reward);
        Refresh();
    }

    public void ClaimTimed()
    {
        var timed = Service?.Timed;
        if (timed == null) return;
        var reward = timed.GetReward(timed.CurrentIndex);
        if (timed.Claim()) Announce(reward);
        Refresh();
    }

    // The popup stays open, so the calendar shows the claim; the toast says what it brought.
    private static void Announce(Reward reward)
    {
        AudioManager.Play("sfxBonusReward");
        var key = new TextKey(reward.Unit == Reward.Diamond ? "rewards.got_diamond" : "rewards.got_coin");
        UIToast.Instance?.Show(key, IconOf(reward), ToastTone.Notice, TextArg.Amount("amount", reward.Amount));
    }

    public void Close()
    {
        AudioManager.Play("sfxButtonBack");
        GameController.Instance?.ChangePopUpDialog(POPUP_DIALOG.HIDE);
    }

    private static string IconOf(Reward reward) => reward.Unit == Reward.Diamond ? ArtNames.IconDiamond : ArtNames.IconCoin;

    private static TextKey AmountKey(Reward reward) => new(reward.Unit == Reward.Diamond ? "rewards.amount_diamond" : "rewards.amount_coin");

    /// <summary>A wait as hours, minutes and seconds ("05:12:09"), rounded up so it never shows 00:00:00 while waiting.</summary>
    public static string Clock(TimeSpan wait)
    {
        long seconds = (long)Math.Ceiling(Math.Max(0, wait.TotalSeconds));
        return string.Create(CultureInfo.InvariantCulture, $"{seconds / 3600:00}:{seconds / 60 % 60:00}:{seconds % 60:00}");
    }
}
