using Vulem.Game.Art;
using Vulem.Game.Frame;
using Vulem.Game.Hosting;
using Vulem.Game.Layout;
using Vulem.Game.Localization;
using Vulem.Game.Screens.SaveNotice;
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

    /// <summary>The screens a toast may pass over, each reached as a player reaches it.</summary>
    public static TheoryData<string> ToastPlaces => new() { "title", "stage list", "stage confirm", "episodes", "shop", "savings", "kitchen", "result" };

    [Theory]
    [MemberData(nameof(ToastPlaces))]
    public void A_toast_lies_over_no_button_and_its_longest_notice_fits_in_both_languages(string place)
    {
        // The result comes after a stage with nobody left at the counter, so it ends at once.
        var bench = place == "result" ? new Kitchen.KitchenBench(stage: 2, maxCustomers: 0) : null;
        using var g = bench?.Game ?? new TestGame(3, place == "kitchen" ? o => o with { StartStage = 2 } : null);
        var host = g.Host;
        var layout = host.Game.Layout;
        host.StepSeconds(2.1f);
        switch (place)
        {
            case "title": Assert.Equal(GAME_SCENE.TITLE_SCREEN, host.Scene); break;
            case "kitchen": Assert.Equal(GAME_SCENE.INGAME, host.Scene); break;
            case "result":
                bench!.EndRun(100_000, stars: 3);
                bench!.WaitForButtons();
                Assert.Equal(GAME_SCENE.RESULT, host.Scene);
                break;
            default:
                MenuWalk.ToStageList(g);
                if (place == "stage confirm") host.Click(MenuWalk.Button(g, 0)._buttonImage.Node);
                if (place == "episodes") host.Click(layout.StageSelect.Episodes.Node);
                if (place == "shop") host.Click(layout.StageSelect.Shop.Node);
                if (place == "savings") host.Click(layout.StageSelect.Achievements.Node);
                host.StepSeconds(0.5f);
                break;
        }

        layout.Toasts.Show(UISaveNotice.NotSavedReadOnly, ArtNames.IconWarning, ToastTone.Problem);
        host.StepSeconds(1);
        var card = layout.Toast.Card;
        Assert.True(card.ActiveInHierarchy);
        foreach (var at in CoverCheck.PointsOver(card, UiTheme.Toast))
        {
            var hit = host.World.Pointer.Raycast(at);
            Assert.False(CoverCheck.InButton(hit), $"{place}: {hit?.Name} lies under the toast at {at}");
        }
        foreach (var language in StringsTable.Languages)
        {
            View_LocalizationSettings.Instance!.SetLanguage(language);
            Assert.True(layout.Toast.Text.Fits, $"{language}: '{layout.Toast.Text.Text}' overflows the toast");
        }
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
