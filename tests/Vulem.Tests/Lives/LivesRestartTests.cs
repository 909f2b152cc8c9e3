/*
 * Runs the whole game three times over one profile folder and one manual clock, to check that
 * lives recover while the game is closed. Each TestGame is disposed before the clock moves, so the
 * next start has only the saved profile and the new time to work from.
 */
using Vulem.Game.Lives;
using Vulem.Platform.Time;
using Vulem.Tests.Support;
using static Vulem.Game.Lives.LivesPreferencesRepository;

namespace Vulem.Tests.Lives;

[Collection(GameCollection.Name)]
public sealed class LivesRestartTests
{
    [Fact]
    public void Lives_spent_before_closing_the_game_come_back_by_the_time_it_is_opened_again()
    {
        using var profile = new TempProfile();
        var clock = new ManualClock(LivesBench.T0);
        using (var game = new TestGame(profile: profile.Path, clock: clock))
        {
            game.Host.StepFrame();
            for (int i = 0; i < 3; i++) Assert.True(LivesManager.Instance!.ConsumeLife());
            game.Host.StepFrames(10);
        }

        // Two full half hours fit into 75 minutes, so two of the three spent lives return (2 + 2 =
        // 4) and 15 minutes of the third remain.
        clock.Advance(TimeSpan.FromMinutes(75));
        using (var game = new TestGame(profile: profile.Path, clock: clock))
        {
            game.Host.StepFrame();
            var lives = LivesManager.Instance!;
            Assert.Equal((4, "15 m 00 s"), (lives.Lives, lives.RemainingTimeString));
            Assert.True(game.Host.Services.Profile!.Preferences.TryGetInt(LivesPrefix, out int stored));
            Assert.Equal(4, stored);
        }

        // Ten more minutes leave 5 of those 15, so a restart must continue the countdown and not
        // begin it again.
        clock.Advance(TimeSpan.FromMinutes(10));
        using (var game = new TestGame(profile: profile.Path, clock: clock))
        {
            game.Host.StepFrame();
            Assert.Equal((4, "05 m 00 s"), (LivesManager.Instance!.Lives, LivesManager.Instance.RemainingTimeString));
        }
    }
}
