namespace Vulem.Game.Frame;

public static class MyExtensionMethods
{
    /// <summary>The number with a fixed count of decimals and thousands separators (2.5 with 2 gives 2.50).</summary>
    public static string toFixed(this double number, uint decimals) =>
        number.ToString("N" + decimals, GameCulture.Numbers);
}
