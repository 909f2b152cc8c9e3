using Vulem.Game.Art;
using Vulem.Game.Frame;
using Vulem.Game.Hosting;
using Vulem.Game.Localization;
using Vulem.Game.Screens.Toast;
using Vulem.Tests.Support;

namespace Vulem.Tests.Screens;

[Collection(GameCollection.Name)]
public sealed class ToastTests
{
    private static readonly TextKey Saved = new("common.ok");
    private static readonly TextKey Other = new("leave.no");
    private const float OneToast = UIToast.FadeSeconds * 2 + UIToast.HoldSeconds;

    [Fact]
    public void Notices_show_one_after_another_and_the_same_news_twice_shows_once()
    {
        using var g = new TestGame();
        g.Host.StepFrame();
        var toast = g.Host.Game.Layout.Toasts;

        toast.Show(Saved);
        toast.Show(Saved);
        toast.Show(Other, ArtNames.IconLock, ToastTone.Problem);
        g.Host.StepSeconds(1);
        Assert.Equal(1f, g.Host.Game.Layout.Toast.Fade.Alpha);
        Assert.Equal(Saved, toast.Current?.Text);
        Assert.Equal("OKE", g.Host.Game.Layout.Toast.Text.Text);

        g.Host.StepSeconds(OneToast);
        Assert.Equal(Other, toast.Current?.Text);
        Assert.Equal("TIDAK", g.Host.Game.Layout.Toast.Text.Text);

        g.Host.StepSeconds(OneToast);
        Assert.Null(toast.Current);
        Assert.False(g.Host.Game.Layout.Toast.Card.ActiveInHierarchy);
    }

    [Fact]
    public void A_toast_over_a_paused_stage_takes_no_click_follows_the_language_and_goes_away_on_time()
    {
        using var g = new TestGame(3, o => o with { StartStage = 2 });
        g.Host.StepSeconds(1.5f);
        var layout = g.Host.Game.Layout;
        g.Host.PressBack();
        g.Host.StepFrames(2);
        Assert.Equal(GAME_SCENE.PAUSE, g.Host.Scene);

        layout.Toasts.Show(Saved);
        g.Host.StepSeconds(1);
        var at = GameHost.CenterOf(layout.Toast.Card);
        Assert.True(layout.Toast.Card.ActiveInHierarchy);
        var hit = g.Host.World.Pointer.Raycast(at);
        Assert.True(hit == null || !hit.IsDescendantOfOrSelf(layout.Toast.Root), $"the toast took the click ({hit?.Name})");

        View_LocalizationSettings.Instance!.SetLanguage("English");
        Assert.Equal("OK", layout.Toast.Text.Text);

        g.Host.StepSeconds(OneToast);
        Assert.False(layout.Toast.Card.ActiveInHierarchy);
    }
}
