/*
 * Listens to the whole synthesised sound bank and checks names, categories, loop flags, level,
 * length, distinctness and loop seams. xUnit builds one SynthesisedLibrary for the class and hands
 * it to the constructor, so the samples are synthesised once and the tests just read them.
 * Expected names come from GameSoundNames, and library[name] throws KeyNotFoundException for a
 * name the bank lacks.
 */
using Vulem.Platform.Audio;

namespace Vulem.Tests.Audio;

public sealed class SoundLibraryTests(SynthesisedLibrary library) : IClassFixture<SynthesisedLibrary>
{
    [Theory]
    [MemberData(nameof(GameSoundNames.AllNames), MemberType = typeof(GameSoundNames))]
    public void Every_name_the_game_plays_is_in_the_library_in_one_of_the_four_categories(string name)
    {
        // Asked first because the indexer below would throw on a missing name before this message
        // could be shown.
        Assert.True(library.Bank.Contains(name), $"'{name}' is missing");
        Assert.Contains(library[name].Category, SoundCategory.All);
    }

    [Fact]
    public void Music_is_in_the_music_category_and_every_category_is_used()
    {
        Assert.All(GameSoundNames.Music, n => Assert.Equal(SoundCategory.Music, library[n].Category));
        // Both sides are sorted, so a category without a sound fails here just as a sound with an
        // unknown category does.
        Assert.Equal(SoundCategory.All.Order(), library.Bank.Items.Select(i => i.Category).Distinct().Order());
    }

    [Fact]
    public void Exactly_the_music_and_the_names_ending_in_Loop_loop()
    {
        var looping = library.Bank.Items.Where(i => i.Loop).Select(i => i.Name).Order();
        // Comparing the full sorted lists catches a missing loop flag as well as a surplus one.
        Assert.Equal(GameSoundNames.Looping.Order(), looping);
    }

    [Theory]
    [MemberData(nameof(GameSoundNames.AllNames), MemberType = typeof(GameSoundNames))]
    public void Every_sound_is_audible_finite_and_within_full_scale(string name)
    {
        var item = library[name];
        var x = item.Samples;
        Assert.Equal(44100, item.SampleRate);
        Assert.All(x, s => Assert.True(float.IsFinite(s) && s >= -1f && s <= 1f, $"sample {s}"));
        // A sine peaking at 0.03 has an rms of about 0.021 and would just pass.
        double rms = Math.Sqrt(x.Average(s => (double)s * s));
        Assert.True(rms > 0.02, $"'{name}' is too quiet: rms {rms:0.0000}");
        Assert.InRange(item.Volume, 0.1f, 1f);
    }

    [Theory]
    [MemberData(nameof(GameSoundNames.MusicNames), MemberType = typeof(GameSoundNames))]
    public void Each_music_track_lasts_at_least_twenty_seconds(string name) =>
        Assert.True(library[name].DurationSeconds >= 20f, $"{library[name].DurationSeconds:0.0} s");

    [Fact]
    public void Effects_are_short_enough_for_a_busy_kitchen()
    {
        var oneShots = library.Bank.Items.Where(i => !i.Loop);
        Assert.All(oneShots, i => Assert.True(i.DurationSeconds < 4f, $"{i.Name}: {i.DurationSeconds:0.00} s"));
    }

    [Fact]
    public void No_two_sounds_are_alike()
    {
        var prints = library.Bank.Items.Select(i => (i.Name, Print: new SoundFingerprint(i.Samples, i.SampleRate))).ToArray();
        var alike = new List<string>();
        // Starting b at a + 1 compares a pair once and no sound with itself: three sounds give
        // 0-1, 0-2 and 1-2.
        for (int a = 0; a < prints.Length; a++)
            for (int b = a + 1; b < prints.Length; b++)
            {
                double s = prints[a].Print.Similarity(prints[b].Print);
                if (s > 0.9) alike.Add($"{prints[a].Name} ~ {prints[b].Name} ({s:0.000})");
            }
        Assert.Empty(alike);
    }

    [Theory]
    [MemberData(nameof(GameSoundNames.LoopingNames), MemberType = typeof(GameSoundNames))]
    public void Every_loop_runs_from_its_last_sample_into_its_first_without_a_click(string name)
    {
        var x = library[name].Samples;
        // On repeat the last sample is followed by the first, so their difference is the step
        // heard at the seam.
        float seam = MathF.Abs(x[0] - x[^1]);
        Assert.True(seam <= LoopSeam.TypicalStep(x), $"seam {seam:0.0000} above the typical step {LoopSeam.TypicalStep(x):0.0000}");
    }
}
