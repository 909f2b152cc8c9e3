/*
 * Pins how StageNumber converts between a number from 1 to 200, a row from 0 to 199, and an
 * episode (0 or 1) with a number from 1 to 100 inside it. The row is the number less one, and the
 * second episode starts at 101. Values outside these ranges must be refused, not clamped.
 */
using Vulem.Game.Data;

namespace Vulem.Tests.Data;

public sealed class StageNumberTests
{
    [Theory]
    [InlineData(1, 0, 0, 1)]
    [InlineData(2, 1, 0, 2)]
    [InlineData(100, 99, 0, 100)]
    [InlineData(101, 100, 1, 1)]
    [InlineData(150, 149, 1, 50)]
    [InlineData(200, 199, 1, 100)]
    public void A_stage_number_names_its_row_its_episode_and_its_number_within_the_episode(int number, int row, int episode, int inEpisode)
    {
        var stage = StageNumber.FromNumber(number);
        // Number 150 is row 149 and stage 50 of episode 1. All three ways of building it must give
        // equal values.
        Assert.Equal((number, row, episode, inEpisode), (stage.Number, stage.Row, stage.Episode, stage.InEpisode));
        Assert.Equal(stage, StageNumber.FromRow(row));
        Assert.Equal(stage, StageNumber.Of(episode, inEpisode));
    }

    [Fact]
    public void Every_stage_of_both_episodes_converts_back_and_forth_and_the_episodes_cover_the_road_once()
    {
        var all = StageNumber.AllOf(0).Concat(StageNumber.AllOf(1)).ToList();
        Assert.Equal(Enumerable.Range(1, StageNumber.Count), all.Select(s => s.Number));
        Assert.All(all, s => Assert.Equal(s, StageNumber.Of(s.Episode, s.InEpisode)));
        // Sorting must change nothing, so the type's own ordering has to follow the stage number
        // across both episodes.
        Assert.Equal(all.Order(), all);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(201)]
    public void A_number_no_stage_has_is_refused(int number)
    {
        Assert.False(StageNumber.IsValidNumber(number));
        // The same bad number gets three answers: false, null or an exception, depending on the
        // method asked.
        Assert.Null(StageNumber.TryFromNumber(number));
        Assert.Throws<ArgumentOutOfRangeException>(() => StageNumber.FromNumber(number));
    }

    [Theory]
    [InlineData(-1, 1)]
    [InlineData(2, 1)]
    [InlineData(0, 0)]
    [InlineData(1, 101)]
    public void An_episode_or_a_stage_within_it_out_of_range_is_refused(int episode, int inEpisode) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => StageNumber.Of(episode, inEpisode));

    [Fact]
    public void The_last_stage_of_an_episode_has_no_next_stage_in_it_and_an_unset_value_is_stage_one()
    {
        Assert.Equal(StageNumber.FromNumber(100), StageNumber.FromNumber(99).NextInEpisode);
        Assert.Null(StageNumber.LastOf(0).NextInEpisode);
        Assert.Null(StageNumber.LastOf(1).NextInEpisode);
        Assert.True(StageNumber.FirstOf(1).IsFirstOfEpisode);
        // A default struct is all zeros, yet 0 is no valid stage number, so the zeroed state has
        // to read as stage 1.
        Assert.Equal(1, default(StageNumber).Number);
    }
}
