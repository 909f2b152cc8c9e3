/*
 * Pins how numbers turn into text for the player in English and Indonesian. Amount rounds to a
 * whole number and groups thousands, while Plain keeps the decimals and changes only the decimal
 * mark. Settle must agree with Amount, so its result is formatted again and compared with the same
 * text. GameCulture.Numbers is the format that stays the same whatever the language.
 */
using Vulem.Game.Frame;
using Vulem.Game.Localization;

namespace Vulem.Tests.Frame;

public sealed class AmountTests
{
    private const EnumLanguage Id = EnumLanguage.Indonesia, En = EnumLanguage.English;

    /// <summary>
    /// 22.499998 is the float just below 22.5 and must still give 23, so float noise has to be
    /// absorbed before halves are rounded. NaN is written as 0.
    /// </summary>
    [Theory]
    [InlineData(22.5f, "23", "23")]
    [InlineData(23.5f, "24", "24")]
    [InlineData(0.5f, "1", "1")]
    [InlineData(0.4f, "0", "0")]
    [InlineData(-2.5f, "-3", "-3")]
    [InlineData(21.599998f, "22", "22")]      // float noise of 21.6
    [InlineData(22.499998f, "23", "23")]      // a sum meant to be 22.5
    [InlineData(999.6f, "1,000", "1.000")]
    [InlineData(1234567f, "1,234,567", "1.234.567")]
    [InlineData(0f, "0", "0")]
    [InlineData(float.NaN, "0", "0")]
    public void Every_amount_is_a_whole_number_with_halves_away_from_zero_and_thousands_grouped_as_the_language_groups_them(float value, string english, string indonesian)
    {
        Assert.Equal(english, GameCulture.Amount(value, En));
        Assert.Equal(indonesian, GameCulture.Amount(value, Id));
        // What a wallet is credited is the amount it shows.
        Assert.Equal(english, GameCulture.Amount(GameCulture.Settle(value), En));
    }

    /// <summary>
    /// Halves leave zero here too: 10000.5 gives 10,001, where rounding to even would give 10,000.
    /// </summary>
    [Theory]
    [InlineData(22.5, "23", "23")]
    [InlineData(10000.5, "10,001", "10.001")]
    [InlineData(-0.5, "-1", "-1")]
    [InlineData(10000000.7, "10,000,001", "10.000.001")]
    public void A_64_bit_amount_rounds_by_the_same_rule(double value, string english, string indonesian)
    {
        Assert.Equal(english, GameCulture.Amount(value, En));
        Assert.Equal(indonesian, GameCulture.Amount(value, Id));
    }

    [Theory]
    [InlineData(4.6, "4.6", "4,6")]
    [InlineData(5, "5", "5")]
    [InlineData(0.25, "0.25", "0,25")]
    [InlineData(2.5, "2.5", "2,5")]
    public void A_plain_decimal_is_pointed_as_the_language_writes_it(double value, string english, string indonesian)
    {
        Assert.Equal(english, GameCulture.Plain(value, En));
        Assert.Equal(indonesian, GameCulture.Plain(value, Id));
    }

    [Fact]
    public void What_the_game_writes_for_itself_never_follows_the_language() =>
        Assert.Equal("1234.5", 1234.5.ToString(GameCulture.Numbers));
}
