/*
 * Tests the building blocks of the sound synthesis: notes and reverb that wrap round a loop,
 * decaying partials, finished one-shots, number notation and tunings. The audio tests work on
 * buffers of Rate samples, one second long, so a fraction of Rate is a time in seconds. Seams are
 * judged by LoopSeam.TypicalStep and levels by Synth.Rms and Synth.Peak.
 */
using Vulem.Game.Audio;

namespace Vulem.Tests.Audio;

public sealed class SynthTests
{
    private const int Rate = SoundLibrary.SampleRate;

    [Fact]
    public void A_note_placed_across_the_end_of_a_loop_carries_on_at_its_start()
    {
        var note = Instruments.Bar(440f, 0.4f);
        int at = Rate - Rate / 10; // 0.1 s before the end of a one-second loop
        var loop = new LoopBuilder(Rate, 60f, 1);
        loop.AtSecond(at / (double)Rate, note, 1f);
        var wrapped = loop.Finish(0.5f);

        var cut = new float[Rate];
        // The control: the same note at the same place without wrapping. It has to show a seam, or
        // the wrapped loop's smooth one would prove nothing.
        Synth.Mix(cut, note, at);

        // The cut copy jumps from mid-ring to silence; the wrapped one rings on.
        Assert.True(MathF.Abs(cut[^1] - cut[0]) > LoopSeam.TypicalStep(cut));
        Assert.True(MathF.Abs(wrapped[^1] - wrapped[0]) <= LoopSeam.TypicalStep(wrapped));
        // The loop holds this single late note, so sound in its first 0.1 s must have come round
        // from the end.
        Assert.True(Synth.Rms(wrapped.AsSpan(0, Rate / 10)) > 0.05f, "the tail did not reach the start");
    }

    [Fact]
    public void The_room_of_a_loop_rings_on_from_its_end_into_its_start()
    {
        var dry = new float[Rate];
        // Struck 0.05 s before the end, which leaves the start of the dry buffer silent; what is
        // measured there is the wrapped tail.
        Synth.Mix(dry, Instruments.KendangTak(), Rate - Rate / 20);
        var wet = new Reverb(Rate, room: 0.8f).WetLoop(dry);

        Assert.True(Synth.Rms(wet.AsSpan(0, Rate / 10)) > 0.01f, "no tail at the start");
        Assert.True(MathF.Abs(wet[^1] - wet[0]) <= LoopSeam.TypicalStep(wet));
    }

    [Fact]
    public void A_decaying_partial_starts_at_rest_and_falls_by_its_time_constant()
    {
        var x = new float[Rate];
        Synth.AddPartial(x, Rate, 1000f, 1f, 0.1f, attack: 0.001f);

        Assert.Equal(0f, x[0]);
        // The two 10 ms windows begin at 10 ms and 110 ms, one time constant of 0.1 s apart, so
        // their ratio should be 1/e, about 0.368, give or take 5 percent.
        float early = Synth.Rms(x.AsSpan(Rate / 100, Rate / 100));
        float later = Synth.Rms(x.AsSpan(Rate / 100 + Rate / 10, Rate / 100));
        Assert.InRange(later / early, MathF.Exp(-1f) * 0.95f, MathF.Exp(-1f) * 1.05f);
    }

    [Fact]
    public void A_finished_one_shot_starts_and_ends_at_rest_without_its_silent_tail()
    {
        var x = new float[Rate];
        // The tone fills the first quarter and leaves three quarters of silence for FinishOneShot
        // to cut.
        Synth.AddTone(x.AsSpan(0, Rate / 4), Rate, Waveform.Saw, 300f, 300f, 0.5f);
        var done = Synth.FinishOneShot(x, Rate, 0.8f);

        Assert.InRange(done.Length, Rate / 4, Rate * 3 / 10); // the tone and a short settling, not the silence
        Assert.Equal(0f, done[0]);
        Assert.True(MathF.Abs(done[^1]) < 0.01f);
        Assert.InRange(Synth.Peak(done), 0.7f, 0.8001f);
    }

    /// <summary>
    /// In "6, . 1' | 2''" the comma lowers an octave, the dot rests for beat 1, so the 1 starts at
    /// beat 2, and the bar takes no time, so the 2 starts at beat 3.
    /// </summary>
    public static TheoryData<string, Phrase.Note[]> Notations => new()
    {
        { "1 2 3", new Phrase.Note[] { new(0, 1, 1, 0), new(1, 1, 2, 0), new(2, 1, 3, 0) } },
        { "5 - - 6", new Phrase.Note[] { new(0, 3, 5, 0), new(3, 1, 6, 0) } },
        { "6, . 1' | 2''", new Phrase.Note[] { new(0, 1, 6, -1), new(2, 1, 1, 1), new(3, 1, 2, 2) } },
        { ". - 3", new Phrase.Note[] { new(2, 1, 3, 0) } },
    };

    [Theory]
    [MemberData(nameof(Notations))]
    public void Number_notation_reads_holds_rests_octaves_and_bars(string notation, Phrase.Note[] expected) =>
        Assert.Equal(expected, Phrase.Parse(notation));

    [Fact]
    public void A_tuning_climbs_by_octaves_and_wraps_its_steps_into_the_next_octave()
    {
        var slendro = Tuning.Slendro(300f);
        Assert.Equal(600f, slendro.Frequency(1, 1), 3);
        // Step 6 is the last of the octave, so one up is step 1 of the next; step 4 does not exist
        // here and throws.
        Assert.Equal((1, 1), slendro.Step(6, 0, 1));
        Assert.Equal((6, -1), slendro.Step(1, 0, -1));
        Assert.Throws<ArgumentException>(() => slendro.Frequency(4));
    }
}
