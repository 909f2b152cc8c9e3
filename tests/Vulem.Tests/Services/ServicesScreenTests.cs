/*
 * Drives the service panels around the title screen by clicks and the back key, then checks what
 * is visible and what was recorded. Boot starts a game in English over the test's temporary
 * profile, and a test that needs a later run disposes the first game and boots again over the same
 * folder. Time comes from two sources: the manual clock decides dates and waits, while stepping
 * the host lets the views and services react. The tests without a working link opener use a plain
 * TestGame with the real system opener instead.
 */
using Vulem.Game.Data;
using Vulem.Game.Frame;
using Vulem.Game.Localization;
using Vulem.Game.Screens.DailyRewards;
using Vulem.Platform.Links;
using Vulem.Platform.PlayServices;
using Vulem.Tests.Cloud;
using Vulem.Tests.Screens;
using Vulem.Tests.Support;

namespace Vulem.Tests.Services;

/// <summary>The daily rewards, the disclaimer, help and the game services' views, used through the pointer.</summary>
[Collection(GameCollection.Name)]
public sealed class ServicesScreenTests : IDisposable
{
    private readonly TempProfile _profile = new();

    public void Dispose() => _profile.Dispose();

    private CloudGame Boot(Func<Vulem.Game.GameOptions, Vulem.Game.GameOptions>? configure = null, CloudFaults faults = CloudFaults.None)
    {
        // English is set before the caller's function runs, so a test can still override it.
        // Labels are compared as text, which is why the language must be fixed. One frame is then
        // stepped before the test looks at the screen.
        var game = new CloudGame(_profile.Path, faults, configure: o => (configure ?? (x => x))(o with { Language = "English" }));
        game.Host.StepFrame();
        return game;
    }

    [Fact]
    public void Claiming_today_marks_the_day_pays_the_coins_and_counts_down_to_tomorrow()
    {
        using var game = Boot();
        var view = game.Host.Game.Layout.Services.DailyRewards;
        GameController.Instance!.ChangePopUpDialog(POPUP_DIALOG.DAILY_REWARDS);
        game.Host.StepFrame();
        Assert.True(view.Claim.Node.ActiveInHierarchy);
        Assert.True(view.DayCards[0].Glow.Node.ActiveSelf);
        // The seven cards show bare figures, and they are not all coins; the claim below pays the
        // 100 of the first card.
        Assert.Equal(["100", "200", "2", "400", "600", "5", "10"], view.DayCards.Select(d => d.Amount.Text));

        game.Host.Click(view.Claim.Node);

        Assert.Equal(100f, GameDataManager.GetTotalGoldCollected(0));
        Assert.True(view.DayCards[0].Claimed.Node.ActiveSelf);
        Assert.False(view.Claim.Node.ActiveInHierarchy);
        // The manual clock stands at 10:00 of its own day: fourteen hours to midnight.
        Assert.Equal("Next reward in 14:00:00", view.NextIn.Text);
        // Moving the clock alone changes no view. The host is stepped for a little over a second
        // so the countdown can notice that midnight has passed and offer the second day.
        game.Clock.Advance(TimeSpan.FromHours(14));
        game.Host.StepSeconds(1.1f);
        Assert.True(view.Claim.Node.ActiveInHierarchy);
        Assert.True(view.DayCards[1].Glow.Node.ActiveSelf);
    }

    [Fact]
    public void The_timed_gift_is_claimed_and_then_waits_its_interval()
    {
        using var game = Boot();
        var view = game.Host.Game.Layout.Services.DailyRewards;
        GameController.Instance!.ChangePopUpDialog(POPUP_DIALOG.DAILY_REWARDS);
        game.Host.StepFrame();
        Assert.Equal("150 coins", view.TimedAmount.Text);

        game.Host.Click(view.TimedClaim.Node);

        Assert.Equal(150f, GameDataManager.GetTotalGoldCollected(0));
        // After the claim the view already shows the next gift: a wait of four hours and 250 coins
        // instead of the 150 just paid.
        Assert.Equal("Ready in 04:00:00", view.TimedReadyIn.Text);
        Assert.Equal("250 coins", view.TimedAmount.Text);
        // The amount claimed is also kept in the preferences, so here the stored sum equals the
        // single gift of 150.
        Assert.True(game.Host.Services.Profile!.Preferences.TryGetInt("MY_REWARD_KEY", out int sum) && sum == 150);
        game.Host.Click(view.Popup.Close!.Node);
        Assert.Equal(POPUP_DIALOG.NONE, game.Host.Popup);
    }

    /// <summary>
    /// Part seconds round up, so a wait never reads zero while time remains: 0.2 gives one second,
    /// and 3599.5 becomes 3600 and carries into a full hour. Hours do not wrap into days: 90061
    /// seconds are 25 hours, 1 minute and 1 second.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00:00")]
    [InlineData(0.2, "00:00:01")]
    [InlineData(3599.5, "01:00:00")]
    [InlineData(90061, "25:01:01")]
    public void Waits_read_as_hours_minutes_and_seconds_rounded_up(double seconds, string text) =>
        Assert.Equal(text, UIDailyRewards.Clock(TimeSpan.FromSeconds(seconds)));

    [Fact]
    public void A_first_run_asks_first_then_the_intro_plays_and_later_runs_go_straight_to_the_title()
    {
        // The block ends the first game before the second one starts on the same profile, so the
        // second can know of the consent only through what was stored on disk.
        using (var game = Boot(o => o with { PlayIntro = true }))
        {
            var disclaimer = game.Host.Game.Layout.Services.DisclaimerPanel;
            var intro = game.Host.Game.Layout.Story.Intro.Root;
            Assert.True(disclaimer.Root.ActiveInHierarchy);
            // Neither the intro nor the title may be active behind the notice; the player has to
            // answer first.
            Assert.False(intro.ActiveInHierarchy || game.Host.Game.Layout.Title.Root.ActiveInHierarchy);

            // Reading the privacy policy is not consent: it opens the link, and the notice is
            // still there for the Agree click that follows.
            game.Host.Click(disclaimer.Privacy.Node);
            Assert.Equal(["https://vulem.example/privacy"], game.Links.Opened);

            game.Host.Click(disclaimer.Agree.Node);
            Assert.False(disclaimer.Root.ActiveInHierarchy);
            Assert.True(intro.ActiveInHierarchy);
            game.Host.Click(game.Host.Game.Layout.Story.Intro.Skip.Node);
            Assert.True(game.Host.Game.Layout.Title.Root.ActiveInHierarchy);
            // The end of the intro is reported to the attribution tracker: intro complete, first open.
            Assert.Equal(["intr01", "fopn01"], File.ReadAllLines(Path.Combine(_profile.Path, "events.jsonl"))
                .Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement.GetProperty("token").GetString()));
        }
        // PlayIntro is still switched on, so the intro is skipped because of the stored first run
        // and not because of the option.
        using var again = Boot(o => o with { PlayIntro = true });
        Assert.False(again.Host.Game.Layout.Services.DisclaimerPanel.Root.ActiveInHierarchy);
        Assert.False(again.Host.Game.Layout.Story.Intro.Root.ActiveInHierarchy);
        Assert.True(again.Host.Game.Layout.Title.Root.ActiveInHierarchy);
    }

    [Fact]
    public void The_back_key_on_the_first_run_notice_goes_on_as_its_accept_button_does_and_is_remembered()
    {
        using (var game = Boot(o => o with { PlayIntro = true }))
        {
            var disclaimer = game.Host.Game.Layout.Services.DisclaimerPanel;
            Assert.True(disclaimer.Root.ActiveInHierarchy);
            // The back key must count as acceptance: the intro starts, and the second boot below
            // does not ask again.
            game.Host.PressBack();
            Assert.False(disclaimer.Root.ActiveInHierarchy);
            Assert.True(game.Host.Game.Layout.Story.Intro.Root.ActiveInHierarchy);
        }
        using var again = Boot(o => o with { PlayIntro = true });
        Assert.False(again.Host.Game.Layout.Services.DisclaimerPanel.Root.ActiveInHierarchy);
    }

    /// <summary>
    /// Each row gives the link's key, the language and the full message. The two languages are
    /// mixed over the rows so that both translations are covered, and the address in the message is
    /// one the player can type by hand.
    /// </summary>
    public static TheoryData<string, string, string> NoOpenerCases => new()
    {
        { "mail", "Indonesian", "Tautan tak bisa dibuka di sini. Ketik sendiri: support@vulem.example" },
        { "form", "English", "The link can't be opened here. Type it in: https://vulem.example/feedback" },
        { "rate", "Indonesian", "Tautan tak bisa dibuka di sini. Ketik sendiri: https://vulem.example/rate" },
        { "privacy", "English", "The link can't be opened here. Type it in: https://vulem.example/privacy" },
    };

    [Theory]
    [MemberData(nameof(NoOpenerCases))]
    public void A_help_link_nothing_opens_stays_on_the_title_with_the_help_card_and_says_what_to_type(string link, string language, string said)
    {
        // No opener on this machine: the system's opener finds nothing to start.
        using var game = new TestGame(configure: o => o with { Language = language }, links: new SystemLinkOpener("no-such-opener", "/nonexistent"));
        game.Host.StepSeconds(1);
        var services = game.Host.Game.Layout.Services;
        game.Host.Click(services.Help.Node);
        var card = services.SupportPanel;
        // The privacy row falls to the default arm, so a new key added to the cases without its
        // own arm would click the privacy button.
        var button = link switch { "mail" => card.Mail, "form" => card.Form, "rate" => card.Rate, _ => card.Privacy };

        game.Host.Click(button.Node);
        game.Host.StepSeconds(0.5f);

        // A failed link must leave the player where he was. When the mail link does open, the game
        // goes on to the stage list instead.
        Assert.Equal(GAME_SCENE.TITLE_SCREEN, game.Host.Scene);
        Assert.True(card.Root.ActiveInHierarchy);
        var toast = game.Host.Game.Layout.Toast;
        Assert.True(toast.Card.ActiveInHierarchy);
        Assert.Equal(said, toast.Text.Text);
        Assert.Same(toast.Root, toast.Root.Parent!.Children[^1]); // over the help card, not under its veil
    }

    [Fact]
    public void Help_opens_from_the_title_and_its_mail_goes_out_and_on_to_the_stage_list()
    {
        using var game = Boot();
        var services = game.Host.Game.Layout.Services;
        game.Host.Click(services.Help.Node);
        Assert.True(services.SupportPanel.Root.ActiveInHierarchy);

        game.Host.Click(services.SupportPanel.Mail.Node);

        Assert.False(services.SupportPanel.Root.ActiveInHierarchy);
        // Only the start of the address is fixed, up to the body parameter; Single also proves
        // that one click opened one link.
        Assert.StartsWith("mailto:support@vulem.example?subject=Vulem%20Feedback%20and%20Suggestions&body=", Assert.Single(game.Links.Opened));
        Assert.Equal(GAME_SCENE.STAGE_SELECTION, game.Host.Scene);
    }

    [Theory]
    [InlineData("title", "the close button")]
    [InlineData("title", "the back key")]
    [InlineData("settings", "the close button")]
    [InlineData("settings", "the back key")]
    public void The_credits_open_over_the_help_card_and_close_back_to_it(string from, string closeBy)
    {
        using var game = Boot();
        var services = game.Host.Game.Layout.Services;
        var settings = game.Host.Game.Layout.MenuPanels.Settings.Popup;
        // The help card is reached in two ways, and the last assertion of the test depends on
        // which: settings must still be open underneath, or must never have been shown.
        if (from == "settings")
        {
            GameController.Instance!.ChangePopUpDialog(POPUP_DIALOG.MENU_SETTINGS);
            game.Host.StepFrame();
            game.Host.Click(settings.Buttons.Node.Children.Single(b => b.Name == "SupportButton"));
        }
        else game.Host.Click(services.Help.Node);
        var help = services.SupportPanel;
        var credits = services.AboutPanel;
        Assert.True(help.Popup.IsShown);

        game.Host.Click(help.Credits.Node);

        Assert.True(credits.Popup.IsShown);
        // On top: the help card's buttons lie under it and take no click.
        var mailAt = Vulem.Game.Hosting.GameHost.CenterOf(help.Mail.Node);
        // Raycast may return null, and the assertion then fails as well, so this demands that
        // something of the credits panel is hit at that point.
        Assert.True(game.Host.World.Pointer.Raycast(mailAt)?.IsDescendantOfOrSelf(credits.Root));
        // Clicks the position and not the button, so the pointer has to find its target through
        // whatever lies on top. An empty link list shows that the mail button was not reached.
        game.Host.Click(mailAt);
        Assert.Empty(game.Links.Opened);

        if (closeBy == "the close button") game.Host.Click(credits.Close.Node);
        else
        {
            // The back key is followed by two frames before the panels are checked, so that the
            // closing has taken effect.
            game.Host.PressBack();
            game.Host.StepFrames(2);
        }

        // One back key closes one layer: the credits go, and the help card stays.
        Assert.False(credits.Popup.IsShown);
        Assert.True(help.Popup.IsShown);
        Assert.Equal(GAME_SCENE.TITLE_SCREEN, game.Host.Scene);
        Assert.True(game.Host.World.Pointer.Raycast(mailAt)?.IsDescendantOfOrSelf(help.Mail.Node)); // the help card takes clicks again
        // The next back key closes the help card, and what it was opened from is still there.
        game.Host.PressBack();
        game.Host.StepFrames(2);
        Assert.False(help.Popup.IsShown);
        Assert.Equal(GAME_SCENE.TITLE_SCREEN, game.Host.Scene);
        Assert.Equal(from == "settings", settings.IsShown);
    }

    [Fact]
    public void The_sign_in_button_shows_while_signed_out_and_signs_in()
    {
        // With sign-in made to fail, the start-up attempt cannot succeed, and the two seconds give
        // it time to end before the button is expected.
        using var game = Boot(faults: CloudFaults.SignIn);
        var signIn = game.Host.Game.Layout.Services.SignIn;
        game.Host.StepSeconds(2);
        Assert.True(signIn.Node.ActiveInHierarchy);

        // The fault has to be lifted before the click, or the button would run into the same
        // failure again.
        game.Client.Faults = CloudFaults.None;
        game.Host.Click(signIn.Node);
        game.Host.StepSeconds(1);

        Assert.True(game.Client.IsSignedIn);
        Assert.False(signIn.Node.ActiveInHierarchy);
        // No frame is stepped after SignOut, so the button must come back as part of the sign-out
        // itself.
        game.Client.SignOut();
        Assert.True(signIn.Node.ActiveInHierarchy);
    }

    [Fact]
    public void The_achievements_view_lists_what_is_unlocked_and_how_far_the_rest_are()
    {
        using var game = Boot();
        game.SignedIn();
        // 60 portions lie between two goals: the row for 10 is unlocked, while the row for 100
        // shows 60 / 100.
        game.Progress._porridgeServe = 60;
        Vulem.Game.Cloud.GooglePlayServiceController.Instance!.CheckAchievement();
        game.Host.StepSeconds(1);
        var services = game.Host.Game.Layout.Services;

        game.Host.Click(services.Achievements.Node);

        var overlay = services.Overlay;
        Assert.True(overlay.Root.ActiveInHierarchy);
        Assert.Equal("ACHIEVEMENTS", overlay.Popup.Title.Text);
        // Rows are filtered by ActiveSelf because the view can hold unused rows that are merely
        // hidden, as the leaderboard test shows.
        var rows = overlay.RowViews.Where(r => r.Root.ActiveSelf).Select(r => (r.Name.Text, r.State.Text)).ToList();
        Assert.Equal(7, rows.Count);
        // The date is built from the game's clock in local time, as the view shows it; a fixed
        // date would depend on the machine's time zone.
        Assert.Equal(("Serve 10 portions", "Unlocked " + game.Clock.Now.ToLocalTime().ToString("yyyy-MM-dd")), rows[0]);
        Assert.Equal(("Serve 100 portions", "60 / 100"), rows[2]);
        Assert.Equal(("The end: the holiday arrives", "Locked"), rows[6]);

        game.Host.PressBack();
        Assert.False(overlay.Root.ActiveInHierarchy);
        Assert.Equal(GAME_SCENE.TITLE_SCREEN, game.Host.Scene);
    }

    [Fact]
    public void The_leaderboard_button_sends_the_first_goals_savings_and_shows_the_best_scores_under_that_goals_name()
    {
        using var game = Boot();
        game.SignedIn();
        var row = GameContentManager.Instance!._achievementDataItems[0];
        // The progress is set and saved under index 0 before the button is pressed, since the
        // click sends the savings of this first goal.
        row._progress = 4200;
        game.Progress.SaveAchievementProgress(0);
        var services = game.Host.Game.Layout.Services;

        game.Host.Click(services.Leaderboard.Node);
        game.Host.StepSeconds(1);

        Assert.Equal("LEADERBOARD", services.Overlay.Popup.Title.Text);
        var first = services.Overlay.RowViews[0];
        Assert.Equal(("#1", "4,200 coins · " + game.Clock.Now.ToLocalTime().ToString("yyyy-MM-dd")), (first.Name.Text, first.State.Text));
        // One score fills one row. The second row must be hidden, and the notice for an empty list
        // must be off as well.
        Assert.False(services.Overlay.RowViews[1].Root.ActiveSelf);
        Assert.False(services.Overlay.Empty.Node.ActiveSelf);
        Assert.Equal("Savings: A New Vulem Cart", services.Overlay.Heading.Text);
        Assert.True(services.Overlay.Heading.Fits);

        // The overlay is still open, so the heading has to follow the language change in place and
        // not only when it is next built.
        View_LocalizationSettings.Instance!.SetLanguage("Indonesian");
        Assert.Equal("Tabungan: Gerobak Vulem Baru", services.Overlay.Heading.Text);
    }
}
