using Vulem.Game;
using Vulem.Game.Bot;
using Vulem.Game.Frame;
using Vulem.Tests.Kitchen;
using Vulem.Tests.Support;

namespace Vulem.Tests.Frame;

[Collection(GameCollection.Name)]
public sealed class GameWideStaticsTests
{
    /// <summary>
    /// Statics are game-wide, and a test boots many games in one process: whatever a game changes
    /// must be put back by the reset. A static added without a line in a ResetStatics fails here.
    /// </summary>
    [Fact]
    public void Every_game_wide_static_is_back_at_its_start_value_after_a_played_stage_and_a_reset()
    {
        GameWorld.Reset();
        var before = StaticsSnapshot.Take(typeof(GameWorld).Assembly);

        using (var k = new KitchenBench(stage: 4, seed: 3))
        {
            k.Host.Bot = new KitchenBot(k.Host.Game.Layout, 3);
            Assert.True(k.Host.StepUntil(() => k.Host.Scene == GAME_SCENE.RESULT, 400));
            Assert.True(k.Stage._coinCollected > 0);
            // Leave something of every kind behind: a pause, a carried item, a second episode.
            k.Host.Bot = null;
            k.Stage.AddTime();
            k.Host.PressBack();
            k.Host.StepFrames(2); // the back key is read at the next fixed step
            Assert.Equal(GAME_SCENE.PAUSE, k.Host.Scene);
            GameController.EpisodeSelectId = 1;
        }
        GameWorld.Reset();
        var after = StaticsSnapshot.Take(typeof(GameWorld).Assembly);

        var changed = StaticsSnapshot.Differences(before, after).ToList();
        Assert.True(changed.Count == 0, "Left changed by a game:\n" + string.Join("\n", changed));
    }
}
