using System.Globalization;
using Vulem.Game.Localization;

namespace Vulem.Game.Frame;

/// <summary>
/// The number format of every figure on screen, by the language the game speaks: Indonesian groups
/// thousands with "." and writes decimals with "," (1.296, 4,6), English the other way round (1,296,
/// 4.6); never the machine's locale. And the one rounding rule for every amount shown (coins,
/// diamonds, prices, rewards, thresholds). The save file, the save string, keys and logs use
/// <see cref="Numbers"/>, which never changes with the language.
/// </summary>
public static class GameCulture
{
    /// <summary>The fixed format of what the game writes for itself: saves, keys, logs.</summary>
    public static readonly CultureInfo Numbers = CultureInfo.InvariantCulture;

    private static readonly NumberFormatInfo English = NumberFormatInfo.InvariantInfo;

    private static readonly NumberFormatInfo Indonesian = MakeIndonesian();

    private static NumberFormatInfo MakeIndonesian()
    {
        var f = (NumberFormatInfo)NumberFormatInfo.InvariantInfo.Clone();
        f.NumberGroupSeparator = ".";
        f.NumberDecimalSeparator = ",";
        f.PercentGroupSeparator = ".";
        f.PercentDecimalSeparator = ",";
        f.CurrencyGroupSeparator = ".";
        f.CurrencyDecimalSeparator = ",";
        return NumberFormatInfo.ReadOnly(f);
    }

    /// <summary>The figures the player reads in a language.</summary>
    public static NumberFormatInfo For(EnumLanguage language) => language == EnumLanguage.English ? English : Indonesian;

    /// <summary>The figures the player reads now, in the language the game speaks.</summary>
    public static NumberFormatInfo Shown => For(Strings.Language);

    /// <summary>
    /// An amount as a whole number: halves away from zero (22.5 is 23, −2.5 is −3). A 32-bit amount is
    /// read at the precision it has, so float noise never decides (21.599998 is 21.6, shown 22; a sum
    /// meant to be 22.5 that came out 22.499998 is 23).
    /// </summary>
    public static long Whole(float value) =>
        // A whole float is taken as it is: the way through decimal keeps only seven digits (19,075,484 would read 19,075,480).
        float.IsFinite(value) && MathF.Abs(value) < 1e15f
            ? value == MathF.Truncate(value) ? (long)value : (long)Math.Round((decimal)value, MidpointRounding.AwayFromZero)
            : Saturate(value);

    /// <summary>
    /// A 64-bit amount (best coins, totals) as a whole number, by the same rule. A value that is
    /// exactly a 32-bit one is such an amount widened on its way here (the game's amounts are 32-bit),
    /// and is read at that precision, so the same amount never shows two ways.
    /// </summary>
    public static long Whole(double value)
    {
        if (double.IsFinite(value) && (double)(float)value == value) return Whole((float)value);
        return double.IsFinite(value) && Math.Abs(value) < 1e15
            ? (long)Math.Round((decimal)value, MidpointRounding.AwayFromZero)
            : Saturate(value);
    }

    /// <summary>
    /// An amount settled on the whole number it is shown as, kept in the game's float amounts: what a
    /// customer pays, what a wallet receives and what a stage records are always whole coins.
    /// </summary>
    public static float Settle(float value) =>
        float.IsNaN(value) ? 0
        // From 2^24 on every float is a whole number already (and the largest stay what they are).
        : !float.IsFinite(value) || MathF.Abs(value) >= 16777216f ? value
        : Whole(value);

    /// <summary>A 64-bit amount (a wallet) settled on the whole number it is shown as.</summary>
    public static double Settle(double value) =>
        double.IsNaN(value) ? 0
        // Past what the display's whole numbers carry, an amount stays what it is (rounded, never cut to a long).
        : !double.IsFinite(value) || Math.Abs(value) >= 1e15 ? Math.Round(value, MidpointRounding.AwayFromZero)
        : Whole(value);

    /// <summary>Every amount the player reads: <see cref="Whole(float)"/> with thousands grouping.</summary>
    public static string Amount(float value) => Amount(value, Strings.Language);

    public static string Amount(double value) => Amount(value, Strings.Language);

    /// <summary>An amount as it reads in <paramref name="language"/>.</summary>
    public static string Amount(double value, EnumLanguage language) => Whole(value).ToString("#,0", For(language));

    /// <summary>The same as <see cref="Amount(double)"/>; the name of the format the screens were written with.</summary>
    public static string N0(double value) => Amount(value);

    // Beyond what any wallet holds: the nearest whole number the display can carry.
    private static long Saturate(double value) =>
        double.IsNaN(value) ? 0 : value >= long.MaxValue ? long.MaxValue : value <= long.MinValue ? long.MinValue : (long)Math.Round(value);

    /// <summary>A value in its shortest plain decimal form: 5, 4.6, 0.25 in English, 5, 4,6, 0,25 in Indonesian (a tool's effect).</summary>
    public static string Plain(double value) => Plain(value, Strings.Language);

    public static string Plain(double value, EnumLanguage language) => value.ToString("0.###", For(language));
}
