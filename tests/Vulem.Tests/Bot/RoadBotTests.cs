/*
 * Lets a RoadBot play the hosted game from the title through stage list, confirmation and kitchen
 * to the result, then checks what the save file holds. The host steps frames until a condition is
 * met or the time limit runs out, and a failed wait names the leg where the bot got stuck. Stage
 * numbers count from 1 but rows and save keys count from 0, so row 1 is stage 2.
 */
using Vulem.Game.Bot;
using Vulem.Game.Data;
using Vulem.Game.Frame;
using Vulem.Game.Kitchen.Stage;
using Vulem.Game.Lives;
using Vulem.Tests.Support;

namespace Vulem.Tests.Bot;

/// <summary>The road of a stage walked through the pointer alone, and what it leaves in the save file.</summary>
[Collection(GameCollection.Name)]
public sealed class RoadBotTests
{
    /// <summary>
    /// True needs the key to be present and to hold true; a key that was never written reads as
    /// false.
    /// </summary>
    private static bool Stored(TestGame g, string key) => g.Host.Services.Profile!.SaveFile.TryGetBool(key, out bool v) && v;

    /// <summary>
    /// Gives -1 for a stage without a record, which keeps it apart from a stored 0 stars.
    /// </summary>
    private static int StoredStars(TestGame g, int row) =>
        g.Host.Services.Profile!.SaveFile.TryGetInt(GameDataManager.StageStarKey(row), out int v) ? v : -1;

    [Fact]
    public void A_new_player_goes_from_the_title_through_the_list_and_the_confirmation_wins_stage_2_and_finds_stage_3_open()
    {
        using var profile = new TempProfile();
        // This game is disposed before the next one boots on the same profile, so the second finds
        // these records in the save and not in memory.
        using (var first = new TestGame(profile: profile.Path))
        {
            first.Host.StepFrame();
            MenuWalk.Record((0, true, 2)); // stage 1 won earlier; stage 2 opened by the win
            MenuWalk.Record((1, true, 0));
        }
        using var g = new TestGame(7, profile: profile.Path);
        var host = g.Host;
        var bot = new RoadBot(host.Game.Layout, 7);
        host.Bot = bot;
        var lives = LivesManager.Instance!;
        // Read before the bot moves, because starting the stage is expected to cost one life.
        int before = lives.Lives;

        Assert.True(host.StepUntil(() => host.Scene == GAME_SCENE.STAGE_SELECTION, 10), "the bot never left the title");
        Assert.True(host.StepUntil(() => host.Scene == GAME_SCENE.STAGE_CONFIRM, 20), "the bot never chose a stage");
        Assert.Equal(2, StageManager.Instance!._curStage);
        Assert.True(host.StepUntil(() => host.Scene == GAME_SCENE.INGAME, 10), "the confirmation never started the stage");
        host.StepFrame();
        Assert.Equal(before - 1, lives.Lives);
        Assert.Equal(1, bot.StagesStarted);

        Assert.True(host.StepUntil(() => host.Scene == GAME_SCENE.RESULT, 400), "the stage never ended");
        Assert.True(StageManager.Instance._starCollect >= 1, "the bot lost stage 2");
        Assert.True(host.StepUntil(() => host.Scene == GAME_SCENE.STAGE_CONFIRM, 30), "the result never led on");
        // The win leads to the confirmation of the following stage, so the number has moved from 2
        // to 3.
        Assert.Equal(3, StageManager.Instance._curStage);

        // The record in the save file: stage 2's stars and best coins, stage 3 open.
        Assert.True(StoredStars(g, 1) >= 1);
        Assert.True(g.Host.Services.Profile!.SaveFile.TryGetDouble(GameDataManager.StageHighScoreKey(1), out double best) && best > 0);
        Assert.True(Stored(g, GameDataManager.StageUnlockKey(2)));
        // Row 3 is stage 4: one win opens the next stage and no further one.
        Assert.False(Stored(g, GameDataManager.StageUnlockKey(3)));

        // And on the list: the player steps back from the next confirmation and sees stage 3 open.
        host.Bot = null;
        // With the bot detached nothing presses start on the confirmation while the test steps
        // back to the list.
        host.StepFrames(3);
        host.PressBack();
        host.StepFrames(2);
        Assert.Equal(GAME_SCENE.STAGE_SELECTION, host.Scene);
        Assert.True(MenuWalk.Button(g, 2).IsUnlocked);
        Assert.True(MenuWalk.Button(g, 1)._starRoot.ActiveSelf);
        Assert.False(MenuWalk.Button(g, 3).IsUnlocked);
    }

    [Fact]
    public void Several_stages_in_a_row_from_a_new_profile_leave_their_records_and_unlocks_in_the_save_file()
    {
        using var g = new TestGame(3);
        var host = g.Host;
        var bot = new RoadBot(host.Game.Layout, 3);
        host.Bot = bot;
        // Row 2 is stage 3, which a new profile has closed; stars there mean that stages 1 and 2
        // were won first.
        Assert.True(host.StepUntil(() => StoredStars(g, 2) >= 1, 600), $"three stages were not won ({bot.StagesStarted} started)");
        for (int row = 0; row < 3; row++)
        {
            Assert.True(StoredStars(g, row) >= 1, $"stage {row + 1} has no stars");
            // Rows 0 to 2 check the unlock keys 1 to 3, so stage 4 must be open as well.
            Assert.True(Stored(g, GameDataManager.StageUnlockKey(row + 1)), $"stage {row + 2} was not opened");
        }
        // A lower bound, because a stage may take more than one attempt.
        Assert.True(bot.StagesStarted >= 3);
        Assert.True(GameDataManager.TotalWins >= 3);
    }
}
