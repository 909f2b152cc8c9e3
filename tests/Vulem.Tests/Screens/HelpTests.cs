using Vulem.Engine.Input;
using Vulem.Game.Bot;
using Vulem.Game.Frame;
using Vulem.Game.Kitchen.Customers;
using Vulem.Game.Kitchen.Stage;
using Vulem.Game.Localization;
using Vulem.Game.Hosting;
using Vulem.Game.Screens.Credits;
using Vulem.Game.Screens.InGame;
using Vulem.Game.Story.Tutorial;
using Vulem.Tests.Support;

namespace Vulem.Tests.Screens;

/// <summary>The how-to-play card over the kitchen, and the end of a closed stall's day.</summary>
[Collection(GameCollection.Name)]
public sealed class HelpTests
{
    private static TestGame Stage(int stage, string? profile = null, bool firstPlayHelp = true)
    {
        var g = new TestGame(3, o => o with { StartStage = stage, FirstPlayHelp = firstPlayHelp }, profile);
        g.Host.StepFrame();
        return g;
    }

    private static bool HelpShown(TestGame g) => g.Host.Game.Layout.Credits.Popup.IsShown;

    [Theory]
    [InlineData("the play button")]
    [InlineData("the close button")]
    [InlineData("the back key")]
    public void The_i_button_opens_how_to_play_and_stops_the_stage_until_it_is_closed(string closeBy)
    {
        using var g = Stage(12);
        var layout = g.Host.Game.Layout;
        g.Host.StepSeconds(6f);
        var customer = CustomerManager.Instance!._customerContainer.Children.First(c => c.ActiveInHierarchy).GetComponent<CustomerClass>()!;

        g.Host.Click(layout.Hud.InfoButton.Node);
        Assert.True(HelpShown(g));
        float time = StageManager.Instance!._time, patience = customer._cooldown;
        g.Host.StepSeconds(5f);
        Assert.Equal(time, StageManager.Instance._time);
        Assert.Equal(patience, customer._cooldown);

        switch (closeBy)
        {
            case "the play button": g.Host.Click(layout.Credits.Play.Node); break;
            case "the close button": g.Host.Click(layout.Credits.Close.Node); break;
            default: g.Host.PressBack(); g.Host.StepFrames(2); break;
        }
        Assert.False(HelpShown(g));
        Assert.Equal(GAME_SCENE.INGAME, g.Host.Scene);
        g.Host.StepSeconds(1f);
        Assert.True(StageManager.Instance._time < time - 0.9f);
    }

    [Theory]
    [InlineData(Key.F1)]
    [InlineData(Key.Question)]
    public void F1_or_a_question_mark_opens_the_card_and_it_lists_the_keys(Key key)
    {
        using var g = Stage(12);
        g.Host.StepSeconds(1f);
        g.Host.PressKey(key);
        Assert.True(HelpShown(g));
        Assert.Equal(0f, g.Host.World.Time.TimeScale);
        var texts = Labels(g).Select(l => l.Text).ToList();
        Assert.Contains(Strings.Get(new TextKey("help.keys")), texts);
        Assert.Contains(Strings.Get(new TextKey("help.mouse")), texts);
    }

    private static IEnumerable<Vulem.Engine.UI.Label> Labels(TestGame g)
    {
        var labels = new List<Vulem.Engine.UI.Label>();
        g.Host.Game.Layout.Credits.Root.GetComponentsInChildren(labels);
        return labels;
    }

    [Theory]
    [InlineData(101, "help.pot.1")]
    public void The_first_stage_of_an_episode_opens_the_card_by_itself_once_speaking_of_that_episodes_food(int stage, string potKey)
    {
        using var profile = new TempProfile();
        using (var g = Stage(stage, profile.Path))
        {
            g.Host.StepSeconds(2f);
            Assert.False(HelpShown(g));                 // the stage's banner first
            g.Host.StepSeconds(1f);
            Assert.True(HelpShown(g));
            Assert.Equal(Strings.Get(new TextKey(potKey)), g.Host.Game.Layout.Credits.PotStep.Text);
            g.Host.Click(g.Host.Game.Layout.Credits.Play.Node);
            Assert.False(HelpShown(g));
        }
        using (var again = Stage(stage, profile.Path))
        {
            again.Host.StepSeconds(4f);
            Assert.False(HelpShown(again));             // seen: it is not forced on the player again
        }
    }

    [Fact]
    public void At_the_first_stage_the_card_waits_for_the_tutorials_last_word_and_the_auto_player_reads_it_and_wins()
    {
        using var g = Stage(1);
        var tutorial = UITutorial.Instance!;
        bool tutorialWasOn = false, cardShown = false, together = false;
        g.Host.Bot = new KitchenBot(g.Host.Game.Layout, 3);
        // Looked at every frame: the card and anything of the tutorial (steps, hand, closing words) never share the screen.
        Assert.True(g.Host.StepUntil(() =>
        {
            tutorialWasOn |= tutorial.IsRunning;
            cardShown |= HelpShown(g);
            together |= HelpShown(g) && tutorial.View.Root.ActiveInHierarchy;
            return g.Host.Scene == GAME_SCENE.RESULT;
        }, 400));
        Assert.True(tutorialWasOn);
        Assert.True(cardShown);
        Assert.False(together, "the how-to-play card opened over the tutorial");
        Assert.True(StageManager.Instance!._starCollect >= 1);
    }

    /// <summary>A returning player (stage 1 won, the card not seen yet) is offered the tutorial again.</summary>
    [Theory]
    [InlineData("declines at once", 0.5f)]
    [InlineData("declines after a while", 6f)]
    [InlineData("skips it halfway", 8f)]
    public void A_returning_player_who_declines_or_skips_the_tutorial_sees_the_card_as_on_any_first_stage(string what, float after)
    {
        string profile = Path.Combine(Path.GetTempPath(), "vulem-help-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var first = new TestGame(profile: profile))
            {
                first.Host.StepFrame();
                MenuWalk.Record((0, true, 2), (1, true, 0));
            }
            using var g = Stage(1, profile);
            var tutorial = UITutorial.Instance!;
            var view = tutorial.View;
            Assert.True(view.Offer.IsShown);
            if (what == "skips it halfway") g.Host.Click(view.OfferYes.Node);
            g.Host.StepSeconds(after);
            Assert.False(HelpShown(g));
            g.Host.Click((what == "skips it halfway" ? view.Skip : view.OfferNo).Node);
            Assert.False(tutorial.IsOnScreen);

            // After the stage's banner, as at any first stage; at once when the banner has gone already.
            Assert.True(g.Host.StepUntil(() => HelpShown(g), 5), "the card did not open");
            float openedAt = g.Host.Frames * GameHost.FrameTime;
            Assert.InRange(openedAt, UIInGame.FirstPlayHelpDelay, MathF.Max(after, UIInGame.FirstPlayHelpDelay) + 0.25f);
        }
        finally
        {
            try { Directory.Delete(profile, recursive: true); } catch (IOException) { }
        }
    }

    [Fact]
    public void A_closed_stall_says_so_and_finish_now_ends_the_run_at_once_keeping_coins_already_tapped()
    {
        using var g = Stage(12, firstPlayHelp: false);
        var layout = g.Host.Game.Layout;
        var stage = StageManager.Instance!;
        Assert.True(g.Host.StepUntil(() => layout.Kitchen.Slots.Any(s => s._food.HasOpenOrder), 20));
        var served = layout.Kitchen.Slots.First(s => s._food.HasOpenOrder);
        served._cointocollect = 40;
        EventManager.CustomerPayMethod(served._slotId);
        g.Host.Click(served._coinCollect);                  // 40 coins on their way to the counter
        Assert.True(g.Host.StepUntil(() => layout.Kitchen.Slots.Any(s => s._food.HasOpenOrder), 20));
        var waiting = layout.Kitchen.Slots.First(s => s._food.HasOpenOrder);
        waiting._cointocollect = 25;                        // owed by a customer who will not pay
        float before = stage._coinCollected;
        Assert.False(layout.Hud.ClosedSign.ActiveInHierarchy);

        stage._time = 0.05f;
        g.Host.StepFrames(3);
        Assert.True(StageManager._storeClose);
        Assert.True(layout.Hud.ClosedSign.ActiveInHierarchy);
        Assert.Equal(GAME_SCENE.INGAME, g.Host.Scene);

        g.Host.Click(layout.Hud.FinishNow.Node);
        Assert.Equal(GAME_SCENE.RESULT, g.Host.Scene);
        Assert.Equal(before + 40, stage._coinCollected, 3);
        Assert.Equal(stage._coinCollected, Vulem.Game.Data.GameDataManager.GetTotalGoldCollected(0), 3);
    }
}
