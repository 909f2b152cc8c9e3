/*
 * Tests SoundItem, which runs a delegate to make its sound on first use, together with SoundBank,
 * which groups items and can make them in the background, and WavFile, which encodes samples as
 * 16-bit WAV bytes. The tests pass tiny delegates, some of which count their runs, to show when
 * and how often a sound is made. Failures in background work are looked for in the captured engine
 * log.
 */
using Vulem.Engine.Diagnostics;
using Vulem.Platform.Audio;
using Vulem.Tests.Support;

namespace Vulem.Tests.Audio;

public sealed class SoundItemTests
{
    private readonly LogCapture _log = TestLog.Capture();

    [Fact]
    public void Samples_are_made_once_on_first_use_even_when_many_threads_ask_at_once()
    {
        int made = 0;
        var item = new SoundItem("sfxTest", SoundCategory.GeneralSfx, 1f, 8000, () =>
        {
            // Were the delegate to run on several threads at once, a plain increment could lose a
            // count and hide it.
            Interlocked.Increment(ref made);
            // Keeps the first run going long enough for the other threads to ask while it is
            // unfinished.
            Thread.Sleep(20);
            return new float[80];
        });
        Assert.False(item.IsReady);

        Parallel.For(0, 8, _ => Assert.Equal(80, item.Samples.Length));

        Assert.Equal(1, made);
        Assert.True(item.IsReady);
        // 80 samples at 8000 a second last 0.01 seconds.
        Assert.Equal(0.01f, item.DurationSeconds, 5);
    }

    /// <summary>
    /// The word must end the name, so sfxCoinLoops does not loop, while msxShop loops because of
    /// its category alone.
    /// </summary>
    [Theory]
    [InlineData("sfxCoinLoop", "GeneralSFX", true)]
    [InlineData("sfxCoinLoops", "GeneralSFX", false)]
    [InlineData("msxShop", "MUSIC", true)]
    [InlineData("sfxButtonOK", "GeneralSFX", false)]
    public void Music_and_names_ending_in_Loop_loop_by_default(string name, string category, bool loops) =>
        Assert.Equal(loops, new SoundItem(name, category, 1f, 8000, () => new float[1]).Loop);

    [Fact]
    public void An_item_in_a_category_the_player_does_not_have_is_refused()
    {
        // Assert.Throws wants the exact type: an unknown category gives a plain ArgumentException,
        // a volume above 1 the out-of-range kind.
        Assert.Throws<ArgumentException>(() => new SoundItem("sfxX", "Ambience", 1f, 8000, () => new float[1]));
        Assert.Throws<ArgumentOutOfRangeException>(() => new SoundItem("sfxX", "VO", 1.5f, 8000, () => new float[1]));
    }

    [Fact]
    public void A_bank_refuses_a_name_defined_twice()
    {
        var a = new SoundItem("sfxA", "VO", 1f, 8000, () => new float[1]);
        var b = new SoundItem("sfxA", "VO", 1f, 8000, () => new float[2]);
        // The name alone decides; the two items hold different samples and are still refused.
        Assert.Throws<ArgumentException>(() => new SoundBank(new[] { a, b }));
    }

    [Fact]
    public async Task Background_synthesis_readies_every_item_and_a_broken_one_only_costs_itself()
    {
        var good = new SoundItem("sfxGood", "VO", 1f, 8000, () => new float[8]);
        var music = new SoundItem("mskTrack", "MUSIC", 1f, 8000, () => new float[8]);
        var broken = new SoundItem("sfxBroken", "VO", 1f, 8000, () => throw new InvalidOperationException("no"));
        // The broken item stands before the good one, so a run that gave up at the first failure
        // would leave the good one unready.
        var bank = new SoundBank(new[] { music, broken, good });

        // Awaiting would rethrow a failure, so the task itself must finish without one. The time
        // limit turns a hang into a failed test.
        await bank.SynthesiseInBackground().WaitAsync(TimeSpan.FromSeconds(10));

        Assert.True(good.IsReady);
        Assert.True(music.IsReady);
        Assert.False(broken.IsReady);
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("sfxBroken", StringComparison.Ordinal));
    }

    [Fact]
    public void A_wav_holds_mono_16_bit_samples_at_the_items_rate()
    {
        var wav = WavFile.Encode(new[] { 0f, 0.5f, -1f, 2f }, 22050);

        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(wav, 8, 4));
        // Fixed places in the WAV header: channels at byte 22, sample rate at 24, bits per sample
        // at 34 and the data length in bytes at 40, here 4 samples of 2 bytes.
        Assert.Equal(1, BitConverter.ToInt16(wav, 22));
        Assert.Equal(22050, BitConverter.ToInt32(wav, 24));
        Assert.Equal(16, BitConverter.ToInt16(wav, 34));
        Assert.Equal(8, BitConverter.ToInt32(wav, 40));
        Assert.Equal(WavFile.HeaderBytes + 8, wav.Length);
        short[] pcm = Enumerable.Range(0, 4).Select(i => BitConverter.ToInt16(wav, WavFile.HeaderBytes + 2 * i)).ToArray();
        // Samples are scaled by 32767 and rounded, so 0.5 gives 16383.5 and then 16384. -1 gives
        // -32767, and 2 is clamped to 1 first.
        Assert.Equal(new short[] { 0, 16384, -32767, 32767 }, pcm);
    }

    [Fact]
    public void An_item_kept_as_its_wav_is_made_once_and_reads_back_at_16_bits()
    {
        int made = 0;
        var source = Enumerable.Range(0, 400).Select(i => MathF.Sin(i * 0.05f) * 0.8f).ToArray();
        // The delegate hands out a copy, so source stays untouched for the comparisons below
        // whatever happens to the array.
        var item = new SoundItem("sfxTest", SoundCategory.GeneralSfx, 1f, 8000, () => { Interlocked.Increment(ref made); return (float[])source.Clone(); });

        Parallel.For(0, 8, _ => Assert.Equal(WavFile.HeaderBytes + 800, item.Wav.Length));

        Assert.Equal(1, made);
        Assert.True(item.IsReady);
        Assert.Equal(0.05f, item.DurationSeconds, 5);
        Assert.Equal(WavFile.Encode(source, 8000), item.Wav);
        var back = item.Samples;
        Assert.Equal(source.Length, back.Length);
        // Rounding to 16 bits moves a sample slightly; up to one step of 1/32767 either way is
        // allowed.
        Assert.All(source.Zip(back), p => Assert.InRange(p.Second - p.First, -1f / 32767, 1f / 32767));
        // Reading Samples after Wav must not run the delegate a second time.
        Assert.Equal(1, made);
    }

    [Fact]
    public void A_sound_that_cannot_be_made_is_tried_once_and_stays_unready()
    {
        int tried = 0;
        var item = new SoundItem("sfxBroken", "VO", 1f, 8000, () => { tried++; throw new InvalidOperationException("no"); });

        Assert.Throws<InvalidOperationException>(() => item.Wav);
        // The failure is remembered: asking in the other form throws again without another try, so
        // the count stays at 1.
        Assert.Throws<InvalidOperationException>(() => item.Samples);

        Assert.Equal(1, tried);
        Assert.False(item.IsReady);
    }

    [Fact]
    public async Task The_effects_are_made_as_wavs_ahead_and_a_track_only_when_asked_for()
    {
        var effect = new SoundItem("sfxGood", "VO", 1f, 8000, () => new float[8]);
        var music = new SoundItem("mskTrack", "MUSIC", 1f, 8000, () => new float[8]);
        var bank = new SoundBank(new[] { music, effect });

        // Unlike SynthesiseInBackground, this leaves items in the MUSIC category alone until
        // MakeInBackground is called for one.
        await bank.MakeEffectsInBackground().WaitAsync(TimeSpan.FromSeconds(10));

        Assert.True(effect.IsReady);
        Assert.False(music.IsReady);
        await SoundBank.MakeInBackground(music).WaitAsync(TimeSpan.FromSeconds(10));
        Assert.True(music.IsReady);
        // 8 samples of 2 bytes follow the header.
        Assert.Equal(WavFile.HeaderBytes + 16, music.Wav.Length);
    }
}
