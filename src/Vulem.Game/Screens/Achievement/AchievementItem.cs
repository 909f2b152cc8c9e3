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

    /// <summary>Seconds a deposit takes to count up on the page.</summary>
    public const float CountUpSeconds = 0.6f;

    private float _shownProgress;

    /// <summary>
    /// Shows what is saved: the bar, "saved / goal" and the share in whole percent (100 % only when
    /// complete). A deposit (<paramref name="animate"/>) fills the bar and counts the figures up from
    /// what was shown, the saved figure swelling as the coins land.
    /// </summary>
    public void Refresh(float progress, float goal, float fraction, bool animate = false)
    {
        View.Bar.Node.KillTweens();
        View.Progress.Node.KillTweens();
        View.Progress.Node.LocalScale = System.Numerics.Vector2.One;
        bool complete = fraction >= 1;
        View.Saving.SetActive(!complete);
        View.PaidOff.SetActive(complete);
        if (animate && View.Bar.Node.ActiveInHierarchy && progress > _shownProgress)
        {
            float fromBar = View.Bar.FillAmount, fromSaved = _shownProgress;
            View.Bar.Node.TweenValue(0, 1, CountUpSeconds, t =>
            {
                View.Bar.FillAmount = fromBar + (BarFill(fraction) - fromBar) * t;
                ShowFigures(t >= 1 ? progress : MathF.Round(fromSaved + (progress - fromSaved) * t), goal, t >= 1 ? fraction : fromBar + (fraction - fromBar) * t);
            }).SetEase(Ease.OutQuad);
            View.Progress.Node.LocalScale = new System.Numerics.Vector2(1.18f);
            View.Progress.Node.ScaleTo(1f, CountUpSeconds).SetEase(Ease.OutBack);
        }
        else
        {
            View.Bar.FillAmount = BarFill(fraction);
            ShowFigures(progress, goal, fraction);
        }
        _shownProgress = progress;
    }

    private void ShowFigures(float progress, float goal, float fraction)
    {
        View.Progress.Localize(ProgressKey, TextArg.Amount("done", progress), TextArg.Amount("count", goal));
        View.Percentage.Text = GameCulture.N0(Percent(fraction)) + "%";
    }

    /// <summary>
    /// The share in whole percent, rounded like every figure; a goal with any coins reads at least 1 %,
    /// and only a complete one reads 100 %.
    /// </summary>
    public static double Percent(float fraction) =>
        fraction >= 1 ? 100
        : fraction <= 0 ? 0
        : Math.Clamp(Math.Round(fraction * 100.0, MidpointRounding.AwayFromZero), 1, 99);

    // The fill's rounded end needs this many pixels to show at all.
    private const float SliverPixels = 28;

    /// <summary>How much of the bar is filled: a goal with any coins shows at least a sliver.</summary>
    public static float BarFill(float fraction) =>
        fraction <= 0 ? 0 : MathF.Min(1, MathF.Max(fraction, SliverPixels / AchievementPageLayout.BarWidth));

    /// <summary>The bonus sign shows while the goal still pays one.</summary>
    public void ShowBonus(bool shown) => View.Bonus.SetActive(shown);

    /// <summary>The last page's line saying that it fills from the other goals.</summary>
    public void ShowNote(bool shown) => View.Note.Node.SetActive(shown);
}
