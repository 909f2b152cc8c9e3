/*
 * Lets a bot play a seeded kitchen until the result scene, then checks that each distinct sound
 * name recorded on the way is in the bank made by SoundLibrary.
 */
using Vulem.Game.Audio;
using Vulem.Game.Bot;
using Vulem.Game.Frame;
using Vulem.Tests.Kitchen;
using Vulem.Tests.Support;

namespace Vulem.Tests.Audio;

[Collection(GameCollection.Name)]
public sealed class GameSoundsTests
{
    [Fact]
    public void Every_sound_a_whole_stage_plays_is_in_the_library()
    {
        var library = SoundLibrary.CreateBank();
        using var k = new KitchenBench(3, seed: 5);
        k.Host.Bot = new KitchenBot(k.Host.Game.Layout, 5);

        Assert.True(k.Host.StepUntil(() => k.Host.Scene == GAME_SCENE.RESULT, 400));

        var played = k.Game.Audio.Played.Distinct().ToArray();
        // Assert.All passes on an empty list, so these two names prove that sounds were recorded.
        Assert.Contains("sfxIngameCoinChink", played);
        Assert.Contains("sfxIngameStoreClose2", played);
        Assert.All(played, name => Assert.True(library.Contains(name), $"'{name}' is not in the library"));
    }
}
