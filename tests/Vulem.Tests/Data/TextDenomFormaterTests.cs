/*
 * Pins the short forms of large amounts. SetTextFormat goes on to two-letter names from 1e81,
 * SetTextFormatxx agrees with it below 1e38 but has no unit after U, and SetTextFormatx writes
 * lower-case units. The language decides the signs for grouping and decimals, not the unit.
 */
using Vulem.Game.Data;
using Vulem.Game.Localization;

namespace Vulem.Tests.Data;

public sealed class TextDenomFormaterTests
{
    /// <summary>
    /// Amounts below 10,000 are written out, and a unit takes over only at ten of its own size:
    /// 1,234,567 is still 1,235K, while 1e7 becomes 10M. Rounding can add a digit, as 99,999 shows
    /// with 100K.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(-5, "-5")]
    [InlineData(9999, "9,999")]
    [InlineData(1e4, "10K")]
    [InlineData(1.2345e4, "12.3K")]
    [InlineData(99999, "100K")]
    [InlineData(1e5, "100K")]
    [InlineData(1.23456e5, "123K")]
    [InlineData(1.234567e6, "1,235K")]
    [InlineData(1e7, "10M")]
    [InlineData(2.5e10, "25B")]
    [InlineData(4.56e13, "45.6T")]
    [InlineData(1e79, "10Tl")]
    [InlineData(9.9e80, "990Tl")]
    [InlineData(1e81, "1AA")]
    [InlineData(2.5e82, "3AB")]
    [InlineData(3e106, "3AZ")]
    [InlineData(4.2e107, "4.2BA")]
    public void Large_amounts_read_in_short_form(double num, string expected) =>
        Assert.Equal(expected, TextDenomFormater.SetTextFormat(num, EnumLanguage.English));

    /// <summary>
    /// One U is 1e36, so 5e37 gives 50U. With no larger unit to move to, 1e50 keeps all the digits
    /// of 1e14 in front of the U.
    /// </summary>
    [Theory]
    [InlineData(1.5e36, "1,500D")]
    [InlineData(5e37, "50U")]
    [InlineData(1e38, "100U")]
    [InlineData(1e50, "100,000,000,000,000U")]
    public void The_short_table_stops_at_U(double num, string expected) =>
        Assert.Equal(expected, TextDenomFormater.SetTextFormatxx(num, EnumLanguage.English));

    [Theory]
    [InlineData(9999, "9.999")]
    [InlineData(1.2345e4, "12,3K")]
    [InlineData(1.234567e6, "1.235K")]
    [InlineData(4.2e107, "4,2BA")]
    public void Indonesian_groups_with_points_and_writes_decimals_with_a_comma(double num, string expected) =>
        Assert.Equal(expected, TextDenomFormater.SetTextFormat(num, EnumLanguage.Indonesia));

    [Fact]
    public void Both_upper_case_forms_agree_below_ten_to_the_thirty_eight()
    {
        // A factor of 3.7 visits each thousand at least twice, with changing leading digits, up to
        // the limit where the two forms part.
        for (double v = 1; v < 1e38; v *= 3.7)
            Assert.Equal(TextDenomFormater.SetTextFormat(v), TextDenomFormater.SetTextFormatxx(v));
    }

    /// <summary>
    /// This form drops decimals, so 12,345 is 12k. The pairs aa to zz stand for 1e15 to 1e90, 26
    /// steps of a thousand each.
    /// </summary>
    [Theory]
    [InlineData(999, "999")]
    [InlineData(1e3, "1k")]
    [InlineData(1.2345e4, "12k")]
    [InlineData(2e6, "2m")]
    [InlineData(7e12, "7t")]
    [InlineData(1e15, "1aa")]
    [InlineData(1e90, "1zz")]
    public void Lower_case_forms_repeat_letters_past_trillions(double num, string expected) =>
        Assert.Equal(expected, TextDenomFormater.SetTextFormatx(num, EnumLanguage.English));

    [Fact]
    public void Infinity_and_the_largest_double_finish_instead_of_dividing_forever()
    {
        // Infinity divided by a thousand is still infinity, so a loop that divides until the
        // number is small would never end.
        Assert.Equal("∞", TextDenomFormater.SetTextFormatx(double.PositiveInfinity));
        Assert.Equal("∞", TextDenomFormater.SetTextFormat(double.PositiveInfinity));
        Assert.Equal("5ccccc", TextDenomFormater.SetTextFormatx(5e300));
        // The largest double is about 180 times 1e306, two thousands above 1e300, which moves the
        // letter from c to e.
        Assert.Equal("180eeeee", TextDenomFormater.SetTextFormatx(double.MaxValue));
    }

    /// <summary>
    /// Each first letter covers 26 exponents: 81 is AA, 106 is 25 further and gives AZ, and 107
    /// starts again at BA.
    /// </summary>
    [Theory]
    [InlineData(81, "AA")]
    [InlineData(106, "AZ")]
    [InlineData(107, "BA")]
    public void Exponent_names_count_in_two_letters_from_81(int exponent, string expected) =>
        Assert.Equal(expected, TextDenomFormater.GetExcelColumnName(exponent));
}
