using System.Globalization;

namespace Vulem.Game.Frame;

/// <summary>
/// The number format of every amount on screen: thousands grouped with ",", a point for decimals, in
/// both languages, so that what the player reads does not depend on the machine's locale; and the one
/// rounding rule for every amount shown (coins, diamonds, prices, rewards, thresholds).
/// </summary>
public static class GameCulture
{
    public static readonly CultureInfo Numbers = CultureInfo.InvariantCulture;

    /// <summary>
    /// An amount as a whole number: halves away from zero (22.5 is 23, −2.5 is −3). A 32-bit amount is
    /// read at the precision it has, so float noise never decides (21.599998 is 21.6, shown 22; a sum
    /// meant to be 22.5 that came out 22.499998 is 23).
    /// </summary>
    public static long Whole(float value) =>
        float.IsFinite(value) && MathF.Abs(value) < 1e15f
            ? (long)Math.Round((decimal)value, MidpointRounding.AwayFromZero)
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

    /// <summary>Every amount the player reads: <see cref="Whole(float)"/> with thousands grouping.</summary>
    public static string Amount(float value) => Whole(value).ToString("#,0", Numbers);

    public static string Amount(double value) => Whole(value).ToString("#,0", Numbers);

    /// <summary>The same as <see cref="Amount(double)"/>; the name of the format the screens were written with.</summary>
    public static string N0(double value) => Amount(value);

    // Beyond what any wallet holds: the nearest whole number the display can carry.
    private static long Saturate(double value) =>
        double.IsNaN(value) ? 0 : value >= long.MaxValue ? long.MaxValue : value <= long.MinValue ? long.MinValue : (long)Math.Round(value);

    /// <summary>A value in its shortest plain decimal form: 5, 4.6, 0.25 (a tool's effect).</summary>
    public static string Plain(double value) => value.ToString("0.###", Numbers);
}
