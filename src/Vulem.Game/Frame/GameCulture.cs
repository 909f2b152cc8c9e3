using System.Globalization;

namespace Vulem.Game.Frame;

/// <summary>
/// The number format of every amount on screen: thousands grouped with ",", a point for decimals, in
/// both languages, so that what the player reads does not depend on the machine's locale.
/// </summary>
public static class GameCulture
{
    public static readonly CultureInfo Numbers = CultureInfo.InvariantCulture;

    /// <summary>A whole number with thousands grouping ("N0", "#,##0").</summary>
    public static string N0(double value) => value.ToString("N0", Numbers);
}
