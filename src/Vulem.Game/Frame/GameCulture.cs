using System.Globalization;

namespace Vulem.Game.Frame;

/// <summary>
/// The number format of every amount on screen: thousands grouped with ",", a point for decimals, in
/// both languages, so that what the player reads does not depend on the machine's locale.
/// </summary>
public static class GameCulture
{
    public static readonly CultureInfo Numbers = CultureInfo.InvariantCulture;

    /// <summary>
    /// A whole number with thousands grouping. Halves round away from zero (22.5 reads 23), the same
    /// as "#,0" does; .NET's own "N0" would round them to even (22), so a wallet and a price built
    /// from the same amount could read one apart.
    /// </summary>
    public static string N0(double value) => Whole(value).ToString("N0", Numbers);

    /// <summary>The whole number an amount is shown as (halves away from zero).</summary>
    public static double Whole(double value) =>
        double.IsFinite(value) ? Math.Round(value, MidpointRounding.AwayFromZero) : value;

    /// <summary>A value in its shortest plain decimal form: 5, 4.6, 0.25 (tool effects, volumes).</summary>
    public static string Plain(double value) => value.ToString("0.###", Numbers);
}
