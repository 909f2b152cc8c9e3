/*
 * Checks the small numeric helpers: clamping, fixed-decimal text in two languages, and seeded
 * random draws. Each helper is called directly with no game running.
 */
using Vulem.Engine.Core;
using Vulem.Game.Frame;

namespace Vulem.Tests.Frame;

public sealed class UtilityTests
{
    /// <summary>
    /// Crossed bounds must give a result, so Math.Clamp cannot stand in here: it throws when min is
    /// above max.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 10, 5)]
    [InlineData(-3, 0, 10, 0)]
    [InlineData(12, 0, 10, 10)]
    [InlineData(12, 10, 0, 0)]  // min above max: a large value gives max
    [InlineData(-5, 10, 0, 10)] // ...and a small one gives min
    public void Clamp_checks_the_upper_bound_first(int value, int min, int max, int expected)
    {
        Assert.Equal(expected, MathHelper.Clamp(value, min, max));
        Assert.Equal((float)expected, MathHelper.Clamp((float)value, min, max));
        Assert.Equal((double)expected, MathHelper.Clamp((double)value, min, max));
    }

    /// <summary>
    /// Rounding comes before grouping: 999.6 with no decimals becomes 1,000 and so gains a
    /// separator.
    /// </summary>
    [Theory]
    [InlineData(2.5, 2u, "2.50", "2,50")]
    [InlineData(1234567.891, 1u, "1,234,567.9", "1.234.567,9")]
    [InlineData(999.6, 0u, "1,000", "1.000")]
    [InlineData(-5, 0u, "-5", "-5")]
    public void ToFixed_writes_fixed_decimals_with_thousands_separators(double number, uint decimals, string english, string indonesian)
    {
        Assert.Equal(english, number.toFixed(decimals, Vulem.Game.Localization.EnumLanguage.English));
        Assert.Equal(indonesian, number.toFixed(decimals, Vulem.Game.Localization.EnumLanguage.Indonesia));
    }

    [Fact]
    public void Integer_draws_exclude_the_upper_bound_and_float_draws_reach_both_ends()
    {
        var r = new GameRandom(42);
        var ints = Enumerable.Range(0, 5000).Select(_ => r.Range(0, 3)).ToHashSet();
        Assert.Equal(new HashSet<int> { 0, 1, 2 }, ints);
        // Equal bounds return that value, even though the upper bound is otherwise excluded.
        Assert.Equal(7, r.Range(7, 7));
        var floats = Enumerable.Range(0, 20000).Select(_ => r.Range(0f, 1f)).ToArray();
        Assert.All(floats, f => Assert.InRange(f, 0f, 1f));
        // About 20 of the 20,000 draws fall within 0.001 of each end, and the fixed seed makes the
        // outcome repeatable.
        Assert.True(floats.Min() < 0.001f && floats.Max() > 0.999f);
        Assert.Equal(new GameRandom(9).Range(0, 1000), new GameRandom(9).Range(0, 1000));
    }
}
