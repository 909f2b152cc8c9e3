using System.Globalization;
using Vulem.Game.Frame;
using Vulem.Game.Localization;

namespace Vulem.Game.Data;

/// <summary>
/// Short forms of very large amounts: a mantissa (one decimal at most, or thousands grouping) and a
/// suffix for the power of a thousand (K, M, B, …, then two-letter exponent names). Figures are
/// grouped and pointed as the language reads them (the one spoken now unless another is named).
/// </summary>
public static class TextDenomFormater
{
    private static readonly string[] Suffixes =
    {
        "K", "M", "B", "T", "R", "Q", "X", "S", "C", "N", "D", "U", "I",
        "Tr", "Qu", "Qn", "Sx", "Sp", "Ct", "Nt", "Vg", "Nl", "Ml", "It", "Sl", "Tl",
    };

    private static readonly CultureInfo Inv = GameCulture.Numbers;

    /// <summary>Guards the repeated division of <see cref="SetTextFormatx"/>: no finite double needs more.</summary>
    private const int MaxThousands = 110;

    /// <summary>10^n read from its decimal text, so every power is the double nearest to it.</summary>
    private static double Pow10(int n) => double.Parse("1E" + n.ToString(Inv), Inv);

    private static EnumLanguage Speaking(EnumLanguage? language) => language ?? Strings.Language;
    private static string Tenths(double v, EnumLanguage language) => v.ToString("0.#", GameCulture.For(language));
    private static string Whole(double v, EnumLanguage language) => GameCulture.Amount(v, language);

    public static string SetTextFormat(double num, EnumLanguage? language = null)
    {
        var l = Speaking(language);
        if (double.IsNaN(num)) return "NaN";
        if (num < 1e4) return Whole(num, l);
        if (num >= Pow10(81)) return SetExtFormat(num, l);
        return Banded(num, Suffixes.Length, l);
    }

    /// <summary>The same rules with the suffixes "K" to "U" only; from 10^38 everything reads in "U".</summary>
    public static string SetTextFormatxx(double num, EnumLanguage? language = null)
    {
        var l = Speaking(language);
        if (double.IsNaN(num)) return "NaN";
        if (num < 1e4) return Whole(num, l);
        if (num >= Pow10(38)) return Whole(num / Pow10(36), l) + "U";
        return Banded(num, 12, l);
    }

    // Suffix k covers [10^(3k+1), 10^(3k+4)): one decimal up to 10^(3k+2), whole numbers above.
    private static string Banded(double num, int maxK, EnumLanguage l)
    {
        for (int k = 1; k <= maxK; k++)
        {
            if (num >= Pow10(3 * k + 4) && k < maxK) continue;
            double scaled = num / Pow10(3 * k);
            return (num < Pow10(3 * k + 2) ? Tenths(scaled, l) : Whole(scaled, l)) + Suffixes[k - 1];
        }
        return Whole(num, l);
    }

    public static string SetExtFormat(double num, EnumLanguage? language = null)
    {
        var l = Speaking(language);
        if (double.IsInfinity(num)) return num > 0 ? "∞" : "-∞";
        int e = (int)Math.Floor(Math.Log10(num));
        // Log10 can land a hair below a whole number for an exact power; the text power settles it.
        if (num >= Pow10(e + 1)) e++;
        double p = Pow10(e);
        string name = GetExcelColumnName(e);
        return (e % 2 == 0 ? Whole(num / p, l) : Tenths(num / p, l)) + name;
    }

    public static string GetExcelColumnName(int columnNumber)
    {
        int c = columnNumber - 81;
        return new string(new[] { (char)('A' + c / 26), (char)('A' + c % 26) });
    }

    public static string SetTextFormatx(double num, EnumLanguage? language = null)
    {
        var l = Speaking(language);
        if (double.IsNaN(num)) return "NaN";
        if (double.IsInfinity(num)) return num > 0 ? "∞" : "-∞";
        int i = 0;
        while (num >= 1000 && i < MaxThousands)
        {
            num /= 1000;
            i++;
        }
        return num.ToString("N0", GameCulture.For(l)) + ShortSuffix(i);
    }

    private static string ShortSuffix(int i) => i switch
    {
        0 => "",
        1 => "k",
        2 => "m",
        3 => "b",
        4 => "t",
        <= 30 => new string((char)(i + 92), 2),
        <= 61 => new string((char)(i + 61), 3),
        <= 92 => new string((char)(i + 30), 4),
        <= 123 => new string((char)(i - 1), 5),
        _ => "+E" + (3 * i).ToString(Inv),
    };
}
