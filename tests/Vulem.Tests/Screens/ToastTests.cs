/*
 * Checks the toast, the short notice laid over whatever screen is up, and the cloud save's notice
 * cards. Each test works on a game of its own: it brings up a screen, queues notices with
 * Toasts.Show, steps time and reads the card, its text and what the pointer hits. OneToast is the
 * step that carries a test from one notice to the next. AssertClear holds the card measurements
 * shared by toasts and cloud cards.
 */
using Vulem.Engine.Core;
using Vulem.Engine.UI;
using Vulem.Game.Art;
using Vulem.Game.Frame;
using Vulem.Game.Hosting;
using Vulem.Game.Layout;
using Vulem.Game.Localization;
using Vulem.Game.Screens.SaveNotice;
using Vulem.Game.Screens.Toast;
using Vulem.Tests.Support;

namespace Vulem.Tests.Screens;

/// <summary>
/// Classes of one xUnit collection do not run in parallel, which matters here because the language
/// is set through a static instance.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class ToastTests
{
    private static readonly TextKey Saved = new("common.ok");
    /// <summary>
    /// Reads differently from Saved in the starting language (TIDAK against OKE), so the label
    /// alone tells which notice is up.
    /// </summary>
    private static readonly TextKey Other = new("leave.no");
    /// <summary>
    /// A notice's whole life: fading in, holding, fading out.
    /// </summary>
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
        // One second is past the fade-in and still within the hold, hence the alpha of exactly 1.
        // Each later step of OneToast lands one second into the next notice's turn; had the
        // repeated Saved been queued, it would stand where Other is expected.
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
    public static TheoryData<string> ToastPlaces => new() { "title", "title signed out", "stage list", "stage confirm", "episodes", "shop", "savings", "kitchen", "result" };

    [Theory]
    [MemberData(nameof(ToastPlaces))]
    public void A_toast_lies_over_no_button_title_or_counter_and_its_longest_notice_fits_in_both_languages(string place)
    {
        // The result comes after a stage with nobody left at the counter, so it ends at once.
        var bench = place == "result" ? new Kitchen.KitchenBench(stage: 2, maxCustomers: 0) : null;
        // For the result the bench's own game is used and disposed of here; a null configuration
        // leaves the game's options as they are.
        using var g = bench?.Game ?? new TestGame(3, place switch
        {
            "kitchen" => o => o with { StartStage = 2 },
            "title signed out" => o => o with { CloudFaults = Vulem.Platform.PlayServices.CloudFaults.SignIn },
            _ => null,
        });
        var host = g.Host;
        var layout = host.Game.Layout;
        host.StepSeconds(2.1f);
        switch (place)
        {
            case "title": Assert.Equal(GAME_SCENE.TITLE_SCREEN, host.Scene); break;
            case "title signed out":
                Assert.Equal(GAME_SCENE.TITLE_SCREEN, host.Scene);
                Assert.True(layout.Services.SignIn.Node.ActiveInHierarchy);
                break;
            case "kitchen": Assert.Equal(GAME_SCENE.INGAME, host.Scene); break;
            case "result":
                bench!.EndRun(100_000, stars: 3);
                bench!.WaitForButtons();
                Assert.Equal(GAME_SCENE.RESULT, host.Scene);
                break;
            // The remaining places all start from the stage list; "stage list" itself matches none
            // of the conditions and stays there.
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
        // Raycasts at points across the card, to find what a player would press there. A hit
        // inside a button means the toast hides something clickable.
        foreach (var at in CoverCheck.PointsOver(card, UiTheme.Toast))
        {
            var hit = host.World.Pointer.Raycast(at);
            Assert.False(CoverCheck.InButton(hit), $"{place}: {hit?.Name} lies under the toast at {at}");
        }
        // The upgrade shop's rows run to the foot of the screen and its awning holds the title and the
        // wallet side by side: there the card passes over the title, and over no row, button or counter.
        var under = CoverCheck.TitlesAndCountersUnder(card, UiTheme.Toast, layout.Root).ToList();
        // Only this one name is let through, so anything else under the card in the shop still
        // fails the test.
        if (place == "shop") under.Remove("ShopPanel/Title");
        Assert.Empty(under);
        foreach (var language in StringsTable.Languages)
        {
            // No time is stepped between languages, so the same toast stays up and its text is
            // checked as it changes in place.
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
        // Hitting nothing, or any node outside the toast's own tree, passes: the click goes
        // through the card.
        Assert.True(hit == null || !hit.IsDescendantOfOrSelf(layout.Toast.Root), $"the toast took the click ({hit?.Name})");

        View_LocalizationSettings.Instance!.SetLanguage("English");
        Assert.Equal("OK", layout.Toast.Text.Text);

        // The toast has already been up for a second, so a further full life outlasts it, and its
        // time must run on while the stage is paused.
        g.Host.StepSeconds(OneToast);
        Assert.False(layout.Toast.Card.ActiveInHierarchy);
    }

    /// <summary>The longest notices of the toast and every state of the cloud save's cards.</summary>
    public static TheoryData<string> LongNotices => ["save.not_saved_read_only", "save.restored", "save.started_afresh", "shop_iap.not_enough_diamonds", "savings.bonus_paid"];

    [Fact]
    public void A_notice_card_grows_to_its_text_at_full_size_and_keeps_every_line_clear_of_its_border()
    {
        using var g = new TestGame();
        g.Host.StepFrame();
        var layout = g.Host.Game.Layout;
        var cloud = layout.Services.CloudPanels;
        var cards = new List<(string What, Node Card, Label Text)>();
        // Each state is a label node whose parent is the card, and several states can share one
        // card.
        foreach (var state in new[] { cloud.Saving, cloud.Saved, cloud.SaveFailed, cloud.Loading, cloud.Loaded, cloud.LoadFailed, cloud.ReadFailed })
            cards.Add((state.Name, state.Parent!, state.GetComponent<Label>()!));
        foreach (var language in StringsTable.Languages)
        {
            View_LocalizationSettings.Instance!.SetLanguage(language);
            foreach (var (what, card, text) in cards)
            {
                // Leaves only the tested label active among the card's labels, so that no other
                // state's text has a say in the card's size; children without a label are left
                // alone.
                foreach (var other in card.Children) if (other.GetComponent<Label>() != null) other.SetActive(other == text.Node);
                card.SetActive(true);
                // The card needs a frame after being shown before its bounds match the text.
                g.Host.StepFrame();
                AssertClear($"{language} {what}", card, text);
                card.SetActive(false);
            }
            foreach (string key in LongNotices)
            {
                layout.Toasts.Show(new TextKey(key), ArtNames.IconWarning, ToastTone.Problem, TextArg.Amount("diamonds", 200));
                g.Host.StepSeconds(0.5f);
                AssertClear($"{language} {key}", layout.Toast.Card, layout.Toast.Text);
                // Lets the toast run out, so the next key is shown at once rather than queued
                // behind it.
                g.Host.StepSeconds(OneToast);
            }
        }
    }

    private static void AssertClear(string what, Node card, Label text)
    {
        // Checked first because the block below is measured at FontSize; were the text drawn
        // smaller, that measure would not match what is on screen.
        Assert.True(text.DrawnFontSize == text.FontSize, $"{what}: '{text.Text}' shrinks to {text.DrawnFontSize} instead of the card growing");
        var block = Vulem.Engine.UI.TextFit.BlockSize(card.World.TextMeasurer, text.Text, text.FontSize, text.Bold, text.Size.X);
        var cardBox = card.GetComponent<Vulem.Engine.UI.Image>()!.CanvasBounds;
        var textBox = text.CanvasBounds;
        // The lines are taken as centred in the label's box. With a box at Y 100, 80 high, and a
        // block 50 high, they run from 115 to 165.
        float top = textBox.Y + (textBox.Height - block.Y) / 2, bottom = top + block.Y;
        // Both edges must keep TextInset from the card's border, with half a unit allowed for
        // rounding.
        Assert.True(top >= cardBox.Y + GrowsToText.TextInset - 0.5f && bottom <= cardBox.Y + cardBox.Height - GrowsToText.TextInset + 0.5f,
            $"{what}: the lines ({top}–{bottom}) run into the card's border ({cardBox.Y}–{cardBox.Y + cardBox.Height})");
    }
}
