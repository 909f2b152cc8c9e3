using Vulem.Engine.Core;
using Vulem.Engine.Graphics;
using Vulem.Engine.Tweening;
using Vulem.Game.Frame;
using Vulem.Game.Localization;

namespace Vulem.Game.Screens.Achievement;

/// <summary>One goal's page of the savings book: what it is, how much of it is saved, the bonus it pays.</summary>
public sealed class AchievementItem : Component
{
    public required AchievementPageLayout View { get; init; }

    /// <summary>"Saved / goal".</summary>
    public static readonly TextKey ProgressKey = new("common.progress");

    public void Setup(string title, float target, float progress, float bonus, Sprite? picture, int number, int count)
    {
        View.Title.Text = title;
        View.Number.Localize(new TextKey("savings.goal_of"), new TextArg("number", number), new TextArg("count", count));
        View.BonusAmount.Text = GameCulture.N0(bonus);
        View.Picture.Sprite = picture;
        View.Picture.Node.SetActive(picture != null);
        Refresh(progress, target, target > 0 ? progress / target : 0);
    }

    /// <summary>Shows what is saved: the bar, "saved / goal" and the share in whole percent (100 % only when complete).</summary>
    public void Refresh(float progress, float goal, float fraction, bool animate = false)
    {
        View.Bar.Node.KillTweens();
        if (animate && View.Bar.Node.ActiveInHierarchy)
            View.Bar.Node.TweenValue(View.Bar.FillAmount, fraction, 0.45f, v => View.Bar.FillAmount = v);
        else View.Bar.FillAmount = fraction;
        View.Progress.Localize(ProgressKey, TextArg.Amount("done", progress), TextArg.Amount("count", goal));
        double percent = fraction >= 1 ? 100 : Math.Floor(Math.Max(0, fraction) * 100);
        View.Percentage.Text = GameCulture.N0(percent) + "%";
        bool complete = fraction >= 1;
        View.Saving.SetActive(!complete);
        View.PaidOff.SetActive(complete);
    }

    /// <summary>The bonus sign shows while the goal still pays one.</summary>
    public void ShowBonus(bool shown) => View.Bonus.SetActive(shown);

    /// <summary>The last page's line saying that it fills from the other goals.</summary>
    public void ShowNote(bool shown) => View.Note.Node.SetActive(shown);
}
