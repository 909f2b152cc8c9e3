using Vulem.Game.Frame;

namespace Vulem.Tests.Frame;

public sealed class AmountTests
{
    [Theory]
    [InlineData(22.5f, "23")]
    [InlineData(23.5f, "24")]
    [InlineData(0.5f, "1")]
    [InlineData(0.4f, "0")]
    [InlineData(-2.5f, "-3")]
    [InlineData(21.599998f, "22")]      // float noise of 21.6
    [InlineData(22.499998f, "23")]      // a sum meant to be 22.5
    [InlineData(999.6f, "1,000")]
    [InlineData(1234567f, "1,234,567")]
    [InlineData(0f, "0")]
    [InlineData(float.NaN, "0")]
    public void Every_amount_is_a_whole_number_with_halves_away_from_zero_and_thousands_grouped(float value, string shown)
    {
        Assert.Equal(shown, GameCulture.Amount(value));
        // The screens' older format name follows the same rule, also for the amount widened to 64 bits.
        Assert.Equal(shown, GameCulture.N0(value));
    }

    [Theory]
    [InlineData(22.5, "23")]
    [InlineData(10000.5, "10,001")]
    [InlineData(-0.5, "-1")]
    [InlineData(10000000.7, "10,000,001")]
    public void A_64_bit_amount_rounds_by_the_same_rule(double value, string shown) =>
        Assert.Equal(shown, GameCulture.Amount(value));
}
