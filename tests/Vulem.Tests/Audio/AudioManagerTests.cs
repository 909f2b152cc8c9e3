/*
 * Tests AudioManager against a RecordingAudioPlayer, whose call log shows what reached the player
 * and in what order. For each test the constructor resets the game world, adds the manager to a
 * node and then clears the log. The static calls go through the shared AudioManager.Instance, so
 * the world is reset again afterwards, and the collection keeps these tests from running beside
 * others that belong to it.
 */
using Vulem.Engine.Core;
using Vulem.Game;
using Vulem.Game.Frame;
using Vulem.Platform.Audio;
using Vulem.Tests.Support;

namespace Vulem.Tests.Audio;

[Collection(GameCollection.Name)]
public sealed class AudioManagerTests : IDisposable
{
    private readonly World _world = new();
    private readonly RecordingAudioPlayer _player = new(TestBank.Create());
    private readonly AudioManager _audio;

    public AudioManagerTests()
    {
        GameWorld.Reset();
        _audio = _world.CreateNode("Managers").AddComponent(new AudioManager { Player = _player });
        _player.ClearLog(); // the start applies the remembered settings; the tests watch what follows
    }

    public void Dispose() => GameWorld.Reset();

    /// <summary>
    /// Takes the volume calls out of the log in call order; for this kind of call, Name holds the
    /// category and CategoryVolume the new value.
    /// </summary>
    private (string? Name, float Volume)[] VolumeChanges() =>
        _player.Calls.Where(c => c.Kind == AudioCallKind.SetCategoryVolume).Select(c => (c.Name, c.CategoryVolume)).ToArray();

    [Fact]
    public void Switching_music_off_and_on_answers_false_then_true_and_sets_the_music_volume()
    {
        Assert.True(_audio._musicON);
        Assert.False(_audio.SetMusicOnOff());
        Assert.True(_audio.SetMusicOnOff());

        // The whole list is compared, so the music switch may not touch another category.
        Assert.Equal(new (string?, float)[] { ("MUSIC", 0f), ("MUSIC", 1f) }, VolumeChanges());
        Assert.True(_audio._musicON);
    }

    [Fact]
    public void Switching_effects_off_mutes_general_ingame_and_voice_in_that_order()
    {
        Assert.True(_audio._sfxON);
        Assert.False(_audio.SetSfxOnOff());
        Assert.Equal(new (string?, float)[] { ("GeneralSFX", 0f), ("IngameSfx", 0f), ("VO", 0f) }, VolumeChanges());

        _player.ClearLog();
        Assert.True(_audio.SetSfxOnOff());
        Assert.Equal(new (string?, float)[] { ("GeneralSFX", 1f), ("IngameSfx", 1f), ("VO", 1f) }, VolumeChanges());
        // Music was never switched off, so it must still be at full volume after both effect
        // switches.
        Assert.Equal(1f, _player.GetCategoryVolume(SoundCategory.Music));
    }

    [Fact]
    public void A_loop_started_while_effects_are_off_plays_muted_and_is_heard_when_they_come_back()
    {
        _audio.SetSfxOnOff();
        AudioManager.Play("sfxIngameCookingLoop");

        // The call must still reach the player while effects are off. If it were dropped, there
        // would be no loop to hear later.
        var start = Assert.Single(_player.Calls, c => c.Kind == AudioCallKind.Play);
        Assert.Equal(0f, start.CategoryVolume);
        Assert.True(_player.IsPlaying("sfxIngameCookingLoop"));

        // Nothing calls Play again here: the loop is still running, and raising its category to 1
        // is enough to make it heard.
        _audio.SetSfxOnOff();
        Assert.True(_player.IsPlaying("sfxIngameCookingLoop"));
        Assert.Equal(1f, _player.GetCategoryVolume(SoundCategory.IngameSfx));
    }

    [Fact]
    public void The_static_calls_reach_the_player_and_music_starts_full_at_once_from_the_top()
    {
        AudioManager.Play("sfxCoinLoop");
        _audio.PlaySfx("sfxButtonOK");
        AudioManager.Stop("sfxCoinLoop");
        AudioManager.PlayMusic("mskMenuLoop");
        AudioManager.StopMusic();

        Assert.Equal(
            new[] { AudioCallKind.Play, AudioCallKind.Play, AudioCallKind.Stop, AudioCallKind.PlayMusic, AudioCallKind.StopMusic },
            _player.Calls.Select(c => c.Kind));
        var music = _player.Calls[3];
        // PlayMusic was given only a name, so volume 1, no delay and a start at second 0 are what
        // the manager fills in.
        Assert.Equal(("mskMenuLoop", 1f, 0f, 0f), (music.Name, music.Volume, music.Delay, music.FromSeconds));
        Assert.False(_player.IsPlaying("sfxCoinLoop"));
    }

    public static TheoryData<string> StaticCalls => new() { "Play", "Stop", "PlayMusic", "StopMusic" };

    [Theory]
    [MemberData(nameof(StaticCalls))]
    public void With_no_live_facade_the_static_calls_do_nothing(string call)
    {
        // Destroying the node clears Instance, and the empty log below shows that neither this nor
        // the static call reached the player.
        _audio.Node.Destroy();
        Assert.Null(AudioManager.Instance);

        // The last arm stands for StopMusic, so a name added to StaticCalls without its own arm
        // would run StopMusic and still pass.
        Action act = call switch
        {
            "Play" => () => AudioManager.Play("sfxCoinLoop"),
            "Stop" => () => AudioManager.Stop("sfxCoinLoop"),
            "PlayMusic" => () => AudioManager.PlayMusic("mskMenuLoop"),
            _ => AudioManager.StopMusic,
        };
        act();

        Assert.Empty(_player.Calls);
    }

    [Fact]
    public void Without_a_player_the_facade_plays_into_silence()
    {
        // Player does not read back as null afterwards: the last assertion gets a volume from it,
        // and that volume follows the music switch down to 0.
        _audio.Player = null;
        AudioManager.Play("sfxCoinLoop");
        Assert.False(_audio.SetMusicOnOff());
        Assert.Empty(_player.Calls);
        Assert.Equal(0f, _audio.Player.GetCategoryVolume(SoundCategory.Music));
    }
}
