namespace Vulem.Game.Frame;

public static class MyExtensionMethods
{
    /// <summary>The number with a fixed count of decimals and thousands separators (2.5 with 2 gives 2.50; 2,50 in Indonesian).</summary>
    public static string toFixed(this double number, uint decimals, Localization.EnumLanguage? language = null) =>
        number.ToString("N" + decimals, language is { } l ? GameCulture.For(l) : GameCulture.Shown);
}
