/*
 * Pins how UIInGame.ClockText turns seconds into minutes and seconds: rounding comes before the
 * split, so 59.7 reads 01:00, not 00:60; negative time reads 00:00, and 3599.5 reads 60:00.
 */
using Vulem.Game.Screens.InGame;

namespace Vulem.Tests.Screens;

public sealed class ClockTextTests
{
    [Theory]
    [InlineData(75.2f, "01:15")]
    [InlineData(59.7f, "01:00")]
    [InlineData(59.5f, "01:00")]
    [InlineData(59.4f, "00:59")]
    [InlineData(119.6f, "02:00")]
    [InlineData(0.4f, "00:00")]
    [InlineData(0f, "00:00")]
    [InlineData(-2.5f, "00:00")]
    [InlineData(3599.5f, "60:00")]
    public void The_clock_rounds_to_whole_seconds_before_it_splits_minutes_and_seconds(float seconds, string shown) =>
        Assert.Equal(shown, UIInGame.ClockText(seconds));
}
