using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.Tweening;
using Vulem.Engine.UI;

namespace Vulem.Game.Story.Intro;

/// <summary>
/// The picture animator of a paged sequence: <see cref="IntroPage"/> shows that page's picture,
/// which then zooms in slowly while it is read, and brings the dialog box back in (a page change
/// hides it). A page number past the pictures shows the last one.
/// </summary>
public sealed class PagePictures : Component
{
    public const float ZoomSeconds = 12f;
    public const float BoxFadeSeconds = 0.8f;

    public IReadOnlyList<Node> Pages { get; init; } = [];

    /// <summary>The dialog box whose opacity the page brings back.</summary>
    public CanvasGroup DialogBox { get; init; } = null!;

    /// <summary>Where the next page is named, so that its pictures are painted while this one is read.</summary>
    public UpcomingPictures? Upcoming { get; init; }

    private int _page = -1;

    /// <summary>
    /// How far right of the screen's centre the person of that look stands in the picture shown, or
    /// null when the picture does not show them.
    /// </summary>
    public float? StandingX(string? look)
    {
        if (look == null || Pages.Count == 0) return null;
        var page = Pages[Math.Clamp(_page, 0, Pages.Count - 1)];
        var person = page.Children.FirstOrDefault(c => c.Name == look);
        return person == null ? null : person.LocalPosition.X * page.LocalScale.X;
    }

    public int IntroPage
    {
        get => _page;
        set
        {
            _page = value;
            int shown = Math.Clamp(value, 0, Math.Max(0, Pages.Count - 1));
            for (int i = 0; i < Pages.Count; i++)
            {
                var page = Pages[i];
                page.KillTweens();
                page.SetActive(i == shown);
                page.LocalScale = Vector2.One;
                if (i == shown) page.ScaleTo(1.06f, ZoomSeconds).SetEase(Ease.InOutSine);
            }
            if (Upcoming != null) Upcoming.Nodes = shown + 1 < Pages.Count ? [Pages[shown + 1]] : [];
            var box = DialogBox.Node;
            box.KillTweens();
            box.FadeTo(1, BoxFadeSeconds);
        }
    }
}
