/*
 * Plays one stage from list to list as a player would: choose it, confirm it, let a bot win it,
 * read the result and go back. A first short game writes a profile in which stage 2 is open, and a
 * second game loads it. The stars and coins reached in the kitchen are then compared with the
 * result screen, the list and the save data, so a value lost at any of these steps shows up.
 */
using Vulem.Game.Bot;
using Vulem.Game.Data;
using Vulem.Game.Frame;
using Vulem.Game.Kitchen.Items;
using Vulem.Game.Kitchen.Stage;
using Vulem.Tests.Support;

namespace Vulem.Tests.Screens;

/// <summary>The road of a stage through the pointer: the list, the confirmation, the kitchen, the result and back.</summary>
[Collection(GameCollection.Name)]
public sealed class StageRoadTests
{
    [Fact]
    public void A_new_player_confirms_stage_2_for_a_life_wins_it_with_the_bot_and_finds_it_recorded_on_the_list_and_in_the_save_file()
    {
        using var profile = new TempProfile();
        // Closed before the second game opens the same profile, so the second game has to load its
        // stages from what was stored.
        using (var first = new TestGame(profile: profile.Path))
        {
            // A new player's first evening: stage 1 (the tutorial) won, which opened stage 2.
            first.Host.StepFrame();
            // Each entry is a row counted from 0, whether it is open, and its stars: stage 1 won
            // with one star, stage 2 open and unplayed.
            MenuWalk.Record((0, true, 1), (1, true, 0));
        }
        using var g = new TestGame(7, profile: profile.Path);
        var host = g.Host;
        var layout = host.Game.Layout;
        var save = host.Services.Profile!.SaveFile;
        MenuWalk.ToStageList(g);

        host.Click(MenuWalk.Button(g, 1).Node);
        Assert.Equal(GAME_SCENE.STAGE_CONFIRM, host.Scene);
        Assert.Equal("STAGE 2", layout.StageConfirm.Stage.Text);
        Assert.All(layout.StageConfirm.BestStars, s => Assert.False(s.ActiveInHierarchy));
        int lives = layout.Lives.Manager.Lives;
        host.Click(layout.StageConfirm.Start.Node);
        Assert.Equal(lives - 1, layout.Lives.Manager.Lives);
        // A start takes about a second, so 1.2 seconds leave a small margin.
        Assert.True(host.StepUntil(() => host.Scene == GAME_SCENE.INGAME, 1.2f), "the start did not begin the stage");

        host.Bot = new KitchenBot(layout, 7);
        // The bot plays in simulated time; the limit turns a stage that never ends into a failure
        // instead of a hang.
        Assert.True(host.StepUntil(() => host.Scene == GAME_SCENE.RESULT, 400), "the stage never ended");
        // Removed before the result is clicked, so that only the test works the pointer from here
        // on.
        host.Bot = null;
        var stage = StageManager.Instance!;
        // The outcome depends on the bot's play, so it is read here and used as the expected value
        // for everything that follows.
        int stars = stage._starCollect;
        float best = stage._coinCollected;
        // A loss would make the later checks on stars and on stage 3 pointless, so the test stops
        // here with the coins earned.
        Assert.True(stars >= 1, $"the bot lost stage 2 with {best} coins");
        Assert.True(host.StepUntil(() => layout.Result.IsFinished, 5));
        host.StepSeconds(1);
        var result = layout.GameResult;
        Assert.Equal(stars, result.Stars.Count(s => s.ActiveSelf));
        Assert.Equal(GameCulture.N0(best), result.Earnings.Text);

        host.Click(result.Back.Node);
        Assert.Equal(GAME_SCENE.STAGE_SELECTION, host.Scene);
        host.StepFrames(2);
        // Entry 1 is the picture of a won star, so counting it on the button gives the stars
        // shown.
        var lit = ItemManager.Instance!._starSprites[1];
        Assert.Equal(stars, MenuWalk.Button(g, 1)._stars.Count(s => ReferenceEquals(s.Sprite, lit)));
        Assert.True(MenuWalk.Button(g, 2).IsUnlocked);
        // Winning stage 2 opens stage 3 and nothing beyond it.
        Assert.False(MenuWalk.Button(g, 3).IsUnlocked);

        // The save keys count from 0 as the buttons do: key 1 is stage 2, and unlock key 2 is
        // stage 3. The best is a float widened to double, which is exact, so plain equality works.
        Assert.True(save.TryGetInt(GameDataManager.StageStarKey(1), out int savedStars) && savedStars == stars);
        Assert.True(save.TryGetDouble(GameDataManager.StageHighScoreKey(1), out double savedBest) && savedBest == best);
        Assert.True(save.TryGetBool(GameDataManager.StageUnlockKey(2), out bool open) && open);
    }
}
