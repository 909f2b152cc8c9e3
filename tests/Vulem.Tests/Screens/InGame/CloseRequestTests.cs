/*
 * Checks how the game answers a request to close its window, read from what CloseRequested
 * returns: false while the window stays open for a question, true when it may close. The stage
 * tests start from RunningWith42Coins, whose 42 coins mark the run, and AssertStillInTheStage
 * looks for them again along with the scene, the clock and the lives. The question is then
 * answered by clicks, by the back key or by a second request. The last theory goes to places
 * outside a stage, where the first request must return true and the question stays hidden.
 */
using Vulem.Game.Data;
using Vulem.Game.Frame;
using Vulem.Game.Kitchen.Stage;
using Vulem.Game.Lives;
using Vulem.Game.Localization;
using Vulem.Tests.Kitchen;
using Vulem.Tests.Support;

namespace Vulem.Tests.Screens.InGame;

/// <summary>The window's close button (or Alt+F4): during a stage it pauses and asks first; anywhere else it closes.</summary>
[Collection(GameCollection.Name)]
public sealed class CloseRequestTests
{
    /// <summary>
    /// With no customers, the 42 coins added through the event are the exact sum the later checks
    /// compare with. The scene check makes a bench that did not reach the stage fail here and not
    /// further on. The caller disposes the bench.
    /// </summary>
    private static KitchenBench RunningWith42Coins()
    {
        var k = new KitchenBench(stage: 5, maxCustomers: 0);
        EventManager.AddCoinMethod(42);
        Assert.Equal(GAME_SCENE.INGAME, k.Host.Scene);
        return k;
    }

    private static bool QuestionShown(KitchenBench k) => k.Host.Game.Layout.MenuPanels.Confirm.Root.ActiveInHierarchy;

    /// <summary>
    /// The lives are passed in because they must be read before the close request; the coins are
    /// fixed at 42 by the bench.
    /// </summary>
    private static void AssertStillInTheStage(KitchenBench k, int lives)
    {
        Assert.False(k.Game.App.QuitRequested);
        Assert.Equal(GAME_SCENE.PAUSE, k.Host.Scene);
        Assert.True(k.Host.Game.Layout.Pause.Root.ActiveInHierarchy);
        Assert.Equal(0, k.Host.World.Time.TimeScale);
        Assert.Equal(42f, StageManager.Instance!._coinCollected);
        Assert.Equal(lives, LivesManager.Instance!.Lives);
    }

    [Theory]
    [InlineData(false, "no")]
    [InlineData(false, "back key")]
    [InlineData(true, "no")]
    public void A_close_request_in_a_stage_pauses_and_asks_and_no_or_the_back_key_keeps_the_run(bool pausedFirst, string answer)
    {
        using var k = RunningWith42Coins();
        var layout = k.Host.Game.Layout;
        // Read before the pause and the question, so a life taken by either shows up as a
        // difference.
        int lives = LivesManager.Instance!.Lives;
        // The request then meets a stage that is already paused, and must ask there as well.
        if (pausedFirst) k.Host.Click(layout.Hud.PauseButton.Node);

        Assert.False(k.Host.Game.CloseRequested());
        Assert.True(QuestionShown(k));
        AssertStillInTheStage(k, lives);
        // Lets host time pass with the question open, so a quit or a lost coin that comes late is
        // caught too.
        k.Host.StepSeconds(1);
        AssertStillInTheStage(k, lives);

        if (answer == "no") k.Host.Click(layout.MenuPanels.Confirm.No.Node);
        else
        {
            // The key gets two frames to take effect before the question is checked.
            k.Host.PressBack();
            k.Host.StepFrames(2);
        }
        Assert.False(QuestionShown(k));
        AssertStillInTheStage(k, lives);

        // The run goes on where it was: resumed and ended, its coins reach the wallet.
        k.Host.Click(layout.Pause.Resume.Node);
        Assert.Equal(GAME_SCENE.INGAME, k.Host.Scene);
        // Pausing again and leaving ends the run; a total of exactly 42 shows that its coins were
        // paid out once.
        k.Host.Click(layout.Hud.PauseButton.Node);
        k.Host.Click(layout.Pause.Leave.Node);
        k.Host.Click(layout.LeaveStage.Yes.Node);
        Assert.Equal(42f, GameDataManager.GetTotalGoldCollected(0));
        Assert.False(k.Game.App.QuitRequested);
    }

    [Fact]
    public void Yes_closes_the_game_and_a_second_request_while_asking_closes_at_once()
    {
        // The two answers need a bench each, as the first ends with the quit flag up; its scope
        // disposes it before the next is made.
        using (var k = RunningWith42Coins())
        {
            Assert.False(k.Host.Game.CloseRequested());
            k.Host.Click(k.Host.Game.Layout.MenuPanels.Confirm.Yes.Node);
            Assert.True(k.Game.App.QuitRequested);
        }
        using (var k = RunningWith42Coins())
        {
            Assert.False(k.Host.Game.CloseRequested());
            Assert.True(k.Host.Game.CloseRequested());
        }
    }

    [Fact]
    public void After_no_the_next_close_request_asks_again()
    {
        using var k = RunningWith42Coins();
        Assert.False(k.Host.Game.CloseRequested());
        k.Host.Click(k.Host.Game.Layout.MenuPanels.Confirm.No.Node);
        // Had the No left the game still asking, this would count as the second request and return
        // true.
        Assert.False(k.Host.Game.CloseRequested());
        Assert.True(QuestionShown(k));
    }

    [Theory]
    [InlineData("Indonesian", "Keluar dari permainan?", "hilang", "KELUAR", "TETAP MAIN")]
    [InlineData("English", "Leave the game?", "lost", "LEAVE", "STAY")]
    public void The_question_says_the_stages_coins_are_lost_in_the_players_language(string language, string title, string word, string yes, string no)
    {
        using var k = RunningWith42Coins();
        // The language changes after the stage has started, so the question must take its texts
        // from the language set when it opens.
        View_LocalizationSettings.Instance!.SetLanguage(language);
        k.Host.Game.CloseRequested();
        var confirm = k.Host.Game.Layout.MenuPanels.Confirm;
        Assert.Equal(title, confirm.Popup.Title.Text);
        Assert.Contains(word, confirm.Popup.Body!.Text, StringComparison.Ordinal);
        Assert.Contains(language == "English" ? "coins" : "koin", confirm.Popup.Body!.Text, StringComparison.Ordinal);
        Assert.Equal(yes, Caption(confirm.Yes));
        Assert.Equal(no, Caption(confirm.No));
    }

    private static string Caption(Vulem.Engine.UI.Button button) => button.Node.GetComponentInChildren<Vulem.Engine.UI.Label>()!.Text;

    [Theory]
    [InlineData("title")]
    [InlineData("stage list")]
    [InlineData("result")]
    public void Anywhere_but_a_stage_the_window_closes_at_once(string where)
    {
        using var g = new TestGame();
        switch (where)
        {
            case "title":
                // Long enough to get from the start to the title screen, which the next check
                // confirms.
                g.Host.StepSeconds(2.1f);
                Assert.Equal(GAME_SCENE.TITLE_SCREEN, g.Host.Scene);
                break;
            case "stage list":
                MenuWalk.ToStageList(g);
                break;
            case "result":
                // Plays on the game made above, so that g still owns it; with no customers the
                // finish check and one frame lead to the result.
                new KitchenBench(g).Play(5, maxCustomers: 0);
                StageManager.Instance!.CheckIfGameFinish();
                g.Host.StepFrame();
                Assert.Equal(GAME_SCENE.RESULT, g.Host.Scene);
                break;
        }
        Assert.True(g.Host.Game.CloseRequested());
        Assert.False(g.Host.Game.Layout.MenuPanels.Confirm.Root.ActiveInHierarchy);
    }
}
