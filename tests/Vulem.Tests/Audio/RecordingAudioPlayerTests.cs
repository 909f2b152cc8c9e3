/*
 * Pins down the behaviour of RecordingAudioPlayer that other audio tests rely on: what counts as
 * playing, what enters the call log, and how volumes and unknown names are treated. xUnit creates
 * the class anew for each test, so each one starts with its own player on a bank from TestBank.
 * Warnings are read from the captured engine log.
 */
using Vulem.Engine.Diagnostics;
using Vulem.Platform.Audio;
using Vulem.Tests.Support;

namespace Vulem.Tests.Audio;

public sealed class RecordingAudioPlayerTests
{
    /// <summary>
    /// Fields are initialised from top to bottom, so the log is already captured when the bank and
    /// the player are created.
    /// </summary>
    private readonly LogCapture _log = TestLog.Capture();
    private readonly RecordingAudioPlayer _player = new(TestBank.Create());

    [Fact]
    public void A_loop_plays_until_it_is_stopped_and_a_one_shot_is_played_not_playing()
    {
        _player.Play("sfxCoinLoop");
        _player.Play("sfxButtonOK");
        Assert.True(_player.IsPlaying("sfxCoinLoop"));
        Assert.False(_player.IsPlaying("sfxButtonOK"));

        _player.Stop("sfxCoinLoop");
        Assert.False(_player.IsPlaying("sfxCoinLoop"));
        // Played is a history: stopping the loop does not remove it, and the one-shot is listed
        // although it never counted as playing.
        Assert.Equal(new[] { "sfxCoinLoop", "sfxButtonOK" }, _player.Played);
    }

    [Fact]
    public void Stopping_what_is_not_playing_does_nothing()
    {
        _player.Play("sfxIngameCookingLoop");
        _player.Stop("sfxCoinLoop");
        _player.Stop("sfxCoinLoop");

        Assert.True(_player.IsPlaying("sfxIngameCookingLoop"));
        Assert.False(_player.IsPlaying("sfxCoinLoop"));
        // The name is known, so stopping it needlessly, even twice, must log nothing above Info.
        // Only unknown names earn a warning.
        Assert.DoesNotContain(_log.Lines, l => l.Level != LogLevel.Info);
    }

    [Fact]
    public void The_same_one_shot_may_be_played_many_times_and_each_is_counted()
    {
        for (int i = 0; i < 3; i++) _player.Play("sfxIngameCorrect");
        _player.Play("sfxCrowdYay");

        Assert.Equal(3, _player.CountOf("sfxIngameCorrect"));
        Assert.Equal(1, _player.CountOf("sfxCrowdYay"));
        _player.ClearLog();
        Assert.Empty(_player.Calls);
        // Clearing the log also sets the counts back to 0.
        Assert.Equal(0, _player.CountOf("sfxIngameCorrect"));
    }

    [Fact]
    public void New_music_replaces_the_music_that_plays_and_stopping_it_leaves_none()
    {
        _player.PlayMusic("mskMenuLoop", 1f, 0f, 0f);
        // After the name come the volume, the delay and the position to start from, as the
        // recorded call below confirms.
        _player.PlayMusic("msxShop", 0.5f, 2f, 3f);

        Assert.Equal("msxShop", _player.CurrentMusic);
        Assert.False(_player.IsPlaying("mskMenuLoop"));
        Assert.True(_player.IsPlaying("msxShop"));
        var call = _player.Calls[^1];
        Assert.Equal((AudioCallKind.PlayMusic, 0.5f, 2f, 3f), (call.Kind, call.Volume, call.Delay, call.FromSeconds));

        _player.StopMusic();
        Assert.Null(_player.CurrentMusic);
        Assert.False(_player.IsPlaying("msxShop"));
        // The history keeps both tracks, though the first was replaced and the second stopped.
        Assert.Equal(new[] { "mskMenuLoop", "msxShop" }, _player.MusicPlayed);
    }

    [Fact]
    public void Each_call_records_its_categorys_volume_at_that_moment()
    {
        _player.Play("sfxButtonOK");
        _player.SetCategoryVolume(SoundCategory.GeneralSfx, 0f);
        _player.Play("sfxButtonOK");
        _player.Play("sfxCrowdYay");

        // The volume call records the value it has just set, so the list reads 1 before it, 0 for
        // the call itself, 0 for the same sound again, and 1 for sfxCrowdYay, whose category was
        // not changed.
        Assert.Equal(new[] { 1f, 0f, 0f, 1f }, _player.Calls.Select(c => c.CategoryVolume));
        Assert.Equal(AudioCallKind.SetCategoryVolume, _player.Calls[1].Kind);
        Assert.Equal(SoundCategory.GeneralSfx, _player.Calls[1].Name);
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(3f, 1f)]
    public void Category_volumes_start_full_and_stay_within_zero_and_one(float set, float expected)
    {
        Assert.All(SoundCategory.All, c => Assert.Equal(1f, _player.GetCategoryVolume(c)));
        // Values outside the range are clamped rather than refused: -0.5 becomes 0 and 3 becomes
        // 1.
        _player.SetCategoryVolume(SoundCategory.Voice, set);
        Assert.Equal(expected, _player.GetCategoryVolume(SoundCategory.Voice));
    }

    [Fact]
    public void An_unknown_name_plays_nothing_and_is_warned_about_once()
    {
        // Three calls use the unknown effect, but it is warned about once; the unknown track adds
        // its own warning, which makes two in all.
        _player.Play("sfxNoSuchSound");
        _player.Play("sfxNoSuchSound");
        _player.Stop("sfxNoSuchSound");
        _player.PlayMusic("mskNoSuchTrack", 1f, 0f, 0f);
        _player.Play("sfxButtonOK");

        // Refused names stay out of the history, so a test that reads Played sees only sounds that
        // exist in the bank.
        Assert.Equal(new[] { "sfxButtonOK" }, _player.Played);
        Assert.False(_player.IsPlaying("sfxNoSuchSound"));
        Assert.Null(_player.CurrentMusic);
        var warnings = _log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message).ToArray();
        Assert.Equal(2, warnings.Length);
        Assert.Contains("sfxNoSuchSound", warnings[0], StringComparison.Ordinal);
        Assert.Contains("mskNoSuchTrack", warnings[1], StringComparison.Ordinal);
    }

    [Fact]
    public void Unknown_music_leaves_the_music_that_plays_alone()
    {
        _player.PlayMusic("mskMenuLoop", 1f, 0f, 0f);
        _player.PlayMusic("mskNoSuchTrack", 1f, 0f, 0f);
        // An unknown track must be turned away before the current one is replaced, or a misspelt
        // name would silence the music.
        Assert.Equal("mskMenuLoop", _player.CurrentMusic);
    }
}
