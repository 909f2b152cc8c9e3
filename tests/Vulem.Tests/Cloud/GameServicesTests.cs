/*
 * Runs the game against a simulated play services client and checks what reaches that client:
 * achievement unlocks, sign-in attempts, view requests and leaderboard scores. Each test builds a
 * CloudGame on a temporary profile, sets progress or faults, calls the controller or clicks a
 * button, then steps the host before reading the client. Sign-in has to be settled first, because
 * reports made while signed out are lost. Progress, goals and the controller are reached through
 * the running game, so they may only be touched once a CloudGame exists.
 */
using Vulem.Game.Cloud;
using Vulem.Game.Data;
using Vulem.Game.Frame;
using Vulem.Game.Kitchen.Customers;
using Vulem.Game.Screens.Achievement;
using Vulem.Platform.PlayServices;
using Vulem.Tests.Support;

namespace Vulem.Tests.Cloud;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters here because
/// the game is reached through static Instance properties.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class GameServicesTests : IDisposable
{
    private readonly TempProfile _profile = new();

    public void Dispose() => _profile.Dispose();

    /// <summary>
    /// Looked up at each use instead of being stored, so the tests read it only after they have
    /// built their CloudGame.
    /// </summary>
    private static GooglePlayServiceController Controller => GooglePlayServiceController.Instance!;

    /// <summary>
    /// The expected ids are in text order, not numeric order, so vulem_served_1000 comes before
    /// vulem_served_50. The comparison is by position, so a new threshold must be inserted in that
    /// order. A count of 9 sits one below the lowest threshold and unlocks nothing.
    /// </summary>
    [Theory]
    [InlineData(9, new string[0])]
    [InlineData(10, new[] { "vulem_served_10" })]
    [InlineData(150, new[] { "vulem_served_10", "vulem_served_100", "vulem_served_50" })]
    [InlineData(2000, new[] { "vulem_served_10", "vulem_served_100", "vulem_served_1000", "vulem_served_2000", "vulem_served_50", "vulem_served_500" })]
    public void Served_portions_report_every_threshold_reached(int served, string[] unlocked)
    {
        using var game = new CloudGame(_profile.Path).SignedIn();
        game.Progress._porridgeServe = served;

        Controller.CheckAchievement();
        game.Host.StepSeconds(1);

        Assert.Equal(unlocked, game.Client.Achievements.Where(a => a.IsUnlocked).Select(a => a.Id));
    }

    [Fact]
    public void Reports_while_signed_out_are_dropped_and_not_sent_later()
    {
        using var game = new CloudGame(_profile.Path, CloudFaults.SignIn);
        game.Host.StepSeconds(2);
        // Sixty would reach the thresholds of 10 and 50, so an empty list at the end shows that
        // the report was dropped rather than having nothing to say.
        game.Progress._porridgeServe = 60;
        Controller.CheckAchievement();

        game.Client.Faults = CloudFaults.None;
        Controller.LoginGPGS(null);
        game.SignedIn();
        game.Host.StepSeconds(1);

        Assert.Empty(game.Client.Achievements);
    }

    [Fact]
    public void A_happy_customer_reports_and_the_achievements_are_kept_in_the_profile()
    {
        using (var game = new CloudGame(_profile.Path, configure: o => o with { StartStage = 2 }).SignedIn())
        {
            game.Progress._porridgeServe = 9;
            // The tenth customer leaves the first counter slot happy: the slot counts it and tells the services.
            EventManager.CustomerEndRequestMethod(0, CUSTOMER_STATE.HAPPY);
            Assert.Equal(10, game.Progress._porridgeServe);
            game.Host.StepSeconds(1);
        }
        // The first game is disposed before this one opens the same profile path, so the unlocked
        // achievement can only come from what was stored there.
        using var again = new CloudGame(_profile.Path);
        Assert.Equal(["vulem_served_10"], again.Client.Achievements.Where(a => a.IsUnlocked).Select(a => a.Id));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_ending_achievement_unlocks_when_the_savings_book_opens_the_ending(bool saved)
    {
        using var game = new CloudGame(_profile.Path).SignedIn();
        var goals = GameContentManager.Instance!._achievementDataItems;
        for (int i = 0; i < UIAchievement.FinalGoal; i++)
        {
            // Each goal before the final one is either exactly met or at zero. The same flag is
            // then the expected value for both the ending panel and its achievement.
            goals[i]._progress = saved ? goals[i]._goal : 0;
            game.Progress.SaveAchievementProgress(i);
        }
        game.Host.Services.Profile!.Preferences.SetInt(UIAchievement.LastPageKey, UIAchievement.FinalGoal);
        GameController.Instance!.ChangeScene(GAME_SCENE.ACHIEVEMENT);
        game.Host.StepSeconds(0.5f);

        game.Host.Click(game.Host.Game.Layout.MenuPanels.Savings.Ending.Node);
        game.Host.StepSeconds(1);

        Assert.Equal(saved, game.Host.Game.Layout.Story.Ending.Root.ActiveInHierarchy);
        Assert.Equal(saved, game.Client.Achievements.Any(a => a.Id == Controller.Settings.AchievementEnding && a.IsUnlocked));
    }

    [Fact]
    public void The_achievements_button_signs_in_when_signed_out_and_opens_no_list()
    {
        using var game = new CloudGame(_profile.Path, CloudFaults.SignIn);
        var views = new List<ServicesView>();
        // Subscribed before the first press, so a list opened by the press that signs in would be
        // caught.
        game.Client.ViewRequested += views.Add;
        game.Host.StepSeconds(2);
        game.Client.Faults = CloudFaults.None;

        Controller.ShowGPGSAchievement();
        game.Host.StepSeconds(1);
        Assert.True(game.Client.IsSignedIn);
        Assert.Empty(views);

        Controller.ShowGPGSAchievement();
        Assert.Equal([new ServicesView(ServicesViewKind.Achievements)], views);
    }

    [Fact]
    public void A_refused_sign_in_says_so_once_at_start_and_once_for_each_button_the_player_presses()
    {
        using var game = new CloudGame(_profile.Path, CloudFaults.SignIn);
        var services = game.Host.Game.Layout.Services;
        var toast = game.Host.Game.Layout.Toasts;
        int shown = 0;
        bool wasShown = false;
        var read = new List<string>();
        void Watch(float seconds)
        {
            for (float t = 0; t < seconds; t += 0.05f)
            {
                game.Host.StepSeconds(0.05f);
                bool now = toast.Current?.Text == GooglePlayServiceController.SignInFailed;
                // Counts only the change from not shown to shown. A toast that stays up over many
                // 0.05 second steps therefore adds one, not one per step.
                if (now && !wasShown)
                {
                    shown++;
                    read.Add(game.Host.Game.Layout.Toast.Text.Text);
                }
                wasShown = now;
            }
        }

        Watch(6);
        Assert.Equal(1, shown);
        Assert.Equal(["Tidak bisa masuk ke layanan game."], read);
        Assert.False(game.Client.IsSignedIn);

        foreach (var button in new[] { services.SignIn, services.Achievements, services.Leaderboard })
        {
            Assert.True(button.Node.ActiveInHierarchy, button.Node.Name);
            game.Host.Click(button.Node);
            Watch(6);
        }
        // One refusal at start plus one for each of the three buttons makes four.
        Assert.Equal(4, shown);

        // Once the services answer, the button signs in and nothing more is said.
        game.Client.Faults = CloudFaults.None;
        game.Host.Click(services.SignIn.Node);
        Watch(2);
        Assert.True(game.Client.IsSignedIn);
        Assert.Equal(4, shown);
    }

    [Fact]
    public void The_leaderboard_takes_the_first_savings_goal_rounded_half_to_even_and_then_shows()
    {
        using var game = new CloudGame(_profile.Path).SignedIn();
        var views = new List<ServicesView>();
        game.Client.ViewRequested += views.Add;
        var row = GameContentManager.Instance!._achievementDataItems[0];
        // 2500.5 lies midway between two whole numbers and goes to the even one, 2500. Rounding
        // halves away from zero would give 2501 and fail the test.
        row._progress = 2500.5f;
        game.Progress.SaveAchievementProgress(0);

        Controller.SubmitLeaderboard();
        game.Host.StepSeconds(1);

        Assert.Equal([2500L], game.Client.Scores(Controller.leaderboardId).Select(s => s.Score));
        Assert.Equal(ServicesViewKind.Leaderboard, views[^1].Kind);
    }
}
