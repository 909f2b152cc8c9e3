/*
 * Plays kitchen stages frame by frame to check when the how-to-play card opens, that time stands
 * still under it, and when a closed stall ends its run. Stage starts a game at a given stage and
 * steps one frame, after which the tests use the static instances of the stage, customer and
 * tutorial code that belong to it. Tests about the end of the day switch the first-play help off,
 * so that no card stops the clock. A TempProfile carries saved state from one game to the next,
 * and the earlier game is disposed before the later one opens it.
 */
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
    /// <summary>
    /// The one frame stepped here is the stage's first, so a caller sees the state before anything
    /// else has happened. Passing the same profile path to two games in turn lets the second see
    /// what the first has saved.
    /// </summary>
    private static TestGame Stage(int stage, string? profile = null, bool firstPlayHelp = true)
    {
        var g = new TestGame(3, o => o with { StartStage = stage, FirstPlayHelp = firstPlayHelp }, profile);
        g.Host.StepFrame();
        return g;
    }

    /// <summary>
    /// The how-to-play card is the popup of the Credits layout, which is why its buttons and labels
    /// are looked up there.
    /// </summary>
    private static bool HelpShown(TestGame g) => g.Host.Game.Layout.Credits.Popup.IsShown;

    [Theory]
    [InlineData("the play button")]
    [InlineData("the close button")]
    [InlineData("the back key")]
    public void The_i_button_opens_how_to_play_and_stops_the_stage_until_it_is_closed(string closeBy)
    {
        using var g = Stage(12);
        var layout = g.Host.Game.Layout;
        // Gives a customer time to arrive; First throws if none is active by then.
        g.Host.StepSeconds(6f);
        var customer = CustomerManager.Instance!._customerContainer.Children.First(c => c.ActiveInHierarchy).GetComponent<CustomerClass>()!;

        g.Host.Click(layout.Hud.InfoButton.Node);
        Assert.True(HelpShown(g));
        // Both values are taken with the card already open. They are compared for exact equality
        // after five seconds, so even one frame of running time would show.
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
        // The clock counts down. After one second it must have lost more than 0.9, which leaves
        // room for rounding to frames: from 60 it has to be below 59.1.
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
        // The key has to stop time just as the button does, and a time scale of 0 shows that
        // directly.
        Assert.Equal(0f, g.Host.World.Time.TimeScale);
        // The expected lines are looked up by key in the current language, so rewording a text
        // does not break the test.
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
    public void The_first_stage_of_an_episode_opens_the_card_as_it_shows_before_the_clock_runs_once_speaking_of_that_episodes_food(int stage, string potKey)
    {
        // The profile outlives both games. The inner using blocks close the first game before the
        // second opens the same files.
        using var profile = new TempProfile();
        using (var g = Stage(stage, profile.Path))
        {
            Assert.True(HelpShown(g));                  // the stage's first frame: nothing could be grabbed yet
            // The clock still stands at its full time, and it has to stand there after two more
            // seconds with the card open.
            Assert.Equal(StageManager.Instance!._timeMax, StageManager.Instance._time);
            Assert.Equal(Strings.Get(new TextKey(potKey)), g.Host.Game.Layout.Credits.PotStep.Text);
            g.Host.StepSeconds(2f);
            Assert.Equal(StageManager.Instance._timeMax, StageManager.Instance._time);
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
    public void At_the_first_stage_the_card_opens_the_moment_the_tutorial_ends_and_the_auto_player_reads_it_and_wins()
    {
        using var g = Stage(1);
        var tutorial = UITutorial.Instance!;
        bool tutorialWasOn = false, together = false;
        long endedAt = -1, shownAt = -1;
        g.Host.Bot = new KitchenBot(g.Host.Game.Layout, 3);
        // Looked at every frame: the card never opens over the tutorial's steps, and opens as they end.
        Assert.True(g.Host.StepUntil(() =>
        {
            // An end is noted only after the tutorial has been seen running, so the frames before
            // it starts are not taken for its end. The first frame of each event is kept, and the
            // loop runs until the result or 400 seconds.
            if (tutorialWasOn && !tutorial.IsRunning && endedAt < 0) endedAt = g.Host.Frames;
            tutorialWasOn |= tutorial.IsRunning;
            if (HelpShown(g) && shownAt < 0) shownAt = g.Host.Frames;
            together |= HelpShown(g) && tutorial.IsRunning;
            return g.Host.Scene == GAME_SCENE.RESULT;
        }, 400));
        Assert.True(tutorialWasOn);
        Assert.False(together, "the how-to-play card opened over the tutorial");
        // The card may come in the same frame in which the tutorial ends or in the next: for an
        // end at frame 900, that is 900 or 901.
        Assert.True(shownAt >= endedAt && shownAt - endedAt <= 1, $"the tutorial ended at frame {endedAt}, the card opened at {shownAt}");
        Assert.True(StageManager.Instance!._starCollect >= 1);
    }

    [Fact]
    public void A_card_due_while_the_player_drags_waits_for_the_drop_and_never_takes_the_drag()
    {
        using var profile = ReturningPlayer();
        using var g = Stage(1, profile.Path);
        var tutorial = UITutorial.Instance!;
        // Accepts the tutorial, so the drag below begins while it is running.
        g.Host.Click(tutorial.View.OfferYes.Node);
        var stove = g.Host.Game.Layout.Kitchen.Stove;
        Assert.True(g.Host.StepUntil(() => stove._soupCount > 0 && stove.Node.ActiveInHierarchy, 10));
        g.Host.StepSeconds(6f);                     // the tutorial's first step: the pot takes hits
        var pot = GameHost.CenterOf(stove.Node);
        g.Host.PointerDown(pot);
        // Pressing alone does not make a drag. The pointer is moved 40 units both ways and a frame
        // is stepped, and then the test makes sure that a drag is active.
        g.Host.PointerMove(pot + new System.Numerics.Vector2(40, 40));
        g.Host.StepFrame();
        var drag = g.Host.World.Pointer.ActiveDrag;
        Assert.NotNull(drag);

        // From here the card is due. It has to hold back for the whole second, and the pointer
        // must still have the very same drag object and not a new one.
        tutorial.SkipTutorial();                    // the tutorial ends with the bowl in hand
        g.Host.StepSeconds(1f);
        Assert.False(HelpShown(g));
        Assert.Same(drag, g.Host.World.Pointer.ActiveDrag);

        g.Host.PointerUp(pot + new System.Numerics.Vector2(40, 40));
        // Two frames are allowed between the drop and the card, so it may not wait for any further
        // action of the player.
        Assert.True(g.Host.StepUntil(() => HelpShown(g), 2 * GameHost.FrameTime), "the card did not open after the drop");
    }

    /// <summary>A returning player's profile: stage 1 won, the card not seen yet (the tutorial is offered again).</summary>
    private static TempProfile ReturningPlayer()
    {
        // The caller owns the returned profile and disposes it. The game that writes it is closed
        // when this method returns, before the caller opens its own on the same path.
        var profile = new TempProfile();
        using var first = new TestGame(profile: profile.Path);
        first.Host.StepFrame();
        MenuWalk.Record((0, true, 2), (1, true, 0));
        return profile;
    }

    [Theory]
    [InlineData("declines at once", 0.5f)]
    [InlineData("declines after a while", 6f)]
    [InlineData("skips it halfway", 8f)]
    public void A_returning_player_who_declines_or_skips_the_tutorial_sees_the_card_as_on_any_first_stage(string what, float after)
    {
        using var profile = ReturningPlayer();
        using var g = Stage(1, profile.Path);
        var tutorial = UITutorial.Instance!;
        var view = tutorial.View;
        Assert.True(view.Offer.IsShown);
        // Skipping needs a tutorial that has begun, so this case accepts the offer first. The
        // other two leave it open and let the time pass in front of it.
        if (what == "skips it halfway") g.Host.Click(view.OfferYes.Node);
        g.Host.StepSeconds(after);
        // Neither the open offer nor the running tutorial may be covered by the card, however long
        // the player waits.
        Assert.False(HelpShown(g));
        g.Host.Click((what == "skips it halfway" ? view.Skip : view.OfferNo).Node);
        Assert.False(tutorial.IsOnScreen);

        // At once, before the player can grab anything of the kitchen.
        Assert.True(g.Host.StepUntil(() => HelpShown(g), 2 * GameHost.FrameTime), "the card did not open at once");
    }

    [Theory]
    [InlineData(2, 3)]
    [InlineData(12, 5)]
    public void A_closed_stall_with_nobody_left_to_serve_ends_the_run_at_once_with_every_tapped_coin(int stage, int seed)
    {
        using var g = Stage(stage, firstPlayHelp: false);
        var spawner = CustomerManager.Instance!;
        float arrived = 0;
        EventManager.AddCoin sum = v => arrived += v;
        // Adds up each coin amount as it is announced, as a count independent of the stage's own
        // total. The event is static and outlives this game, so the handler is taken off again
        // below.
        EventManager.onAddCoinEvent += sum;
        g.Host.Bot = new KitchenBot(g.Host.Game.Layout, seed);
        long lastWaitingAt = -1;
        Assert.True(g.Host.StepUntil(() =>
        {
            // The first frame with the stall closed is noted in any case, and after that each
            // frame in which someone still waits. If the last one waits at frame 5400, the result
            // has to come by frame 5402.
            if (StageManager._storeClose && g.Host.Scene == GAME_SCENE.INGAME && (lastWaitingAt < 0 || spawner.AnyoneStillWaiting()))
                lastWaitingAt = g.Host.Frames;
            return g.Host.Scene == GAME_SCENE.RESULT;
        }, 400));
        EventManager.onAddCoinEvent -= sum;
        // Ended as the last customer was served and paid, not once the last customers had walked off.
        Assert.True(lastWaitingAt >= 0 && g.Host.Frames - lastWaitingAt <= 2, $"the last customer waited at frame {lastWaitingAt}, the result came at {g.Host.Frames}");
        var run = StageManager.Instance!;
        // Makes sure that the run had real customers, so the sums compared next are not an empty
        // zero against zero.
        Assert.True(run._customerServed >= 3);
        Assert.Equal(arrived, run._coinCollected, 2);
        Assert.Equal(run._coinCollected, Vulem.Game.Data.GameDataManager.GetTotalGoldCollected(0), 2);
        // Five more seconds pass on the result. The wallet must not change, so customers walking
        // off cannot credit anything late.
        g.Host.StepSeconds(5f);                             // the last customers walk off behind the result
        Assert.Equal(GAME_SCENE.RESULT, g.Host.Scene);
        Assert.Equal(run._coinCollected, Vulem.Game.Data.GameDataManager.GetTotalGoldCollected(0), 2);
    }

    [Fact]
    public void A_closed_stall_says_so_and_finish_now_ends_the_run_at_once_keeping_coins_already_tapped()
    {
        using var g = Stage(12, firstPlayHelp: false);
        var layout = g.Host.Game.Layout;
        var stage = StageManager.Instance!;
        Assert.True(g.Host.StepUntil(() => layout.Kitchen.Slots.Any(s => s._food.HasOpenOrder), 20));
        var served = layout.Kitchen.Slots.First(s => s._food.HasOpenOrder);
        // The amount is set by hand and the payment triggered directly, so the test knows the
        // exact sum without serving a dish.
        served._cointocollect = 40;
        EventManager.CustomerPayMethod(served._slotId);
        g.Host.Click(served._coinCollect);                  // 40 coins on their way to the counter
        Assert.True(g.Host.StepUntil(() => layout.Kitchen.Slots.Any(s => s._food.HasOpenOrder), 20));
        var waiting = layout.Kitchen.Slots.First(s => s._food.HasOpenOrder);
        waiting._cointocollect = 25;                        // owed by a customer who will not pay
        // Read while the 40 coins are still on their way, as the final check expects them on top
        // of this figure. Starting from 0, the run must end with 40, not with 0 and not with 65.
        float before = stage._coinCollected;
        Assert.False(layout.Hud.ClosedSign.ActiveInHierarchy);

        // Leaves so little time that the stall closes within the three frames stepped next.
        stage._time = 0.05f;
        g.Host.StepFrames(3);
        Assert.True(StageManager._storeClose);
        Assert.True(layout.Hud.ClosedSign.ActiveInHierarchy);
        // Closing does not end the run by itself while a customer is still waiting; the button
        // clicked next does that.
        Assert.Equal(GAME_SCENE.INGAME, g.Host.Scene);

        g.Host.Click(layout.Hud.FinishNow.Node);
        Assert.Equal(GAME_SCENE.RESULT, g.Host.Scene);
        Assert.Equal(before + 40, stage._coinCollected, 3);
        Assert.Equal(stage._coinCollected, Vulem.Game.Data.GameDataManager.GetTotalGoldCollected(0), 3);
    }
}
