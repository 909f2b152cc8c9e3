namespace Vulem.Engine.Graphics.Painting;

/// <summary>Small colour helpers for shading: lighter and darker tones of one base colour.</summary>
public static class ColorExtensions
{
    /// <summary>Towards white by an amount 0 to 1, alpha kept.</summary>
    public static Color Lighter(this Color c, float amount) => Color.Lerp(c, new Color(1, 1, 1, c.A), amount);

    /// <summary>Towards black by an amount 0 to 1, alpha kept.</summary>
    public static Color Darker(this Color c, float amount) => Color.Lerp(c, new Color(0, 0, 0, c.A), amount);

    /// <summary>Towards another colour by an amount 0 to 1, alpha included.</summary>
    public static Color Mix(this Color c, Color other, float amount) => Color.Lerp(c, other, amount);

    /// <summary>The colour with its alpha multiplied.</summary>
    public static Color Fade(this Color c, float alpha) => c with { A = c.A * alpha };
}
