using Vulem.Engine.Graphics;
using Vulem.Engine.Graphics.Painting;

namespace Vulem.Game.Art;

/// <summary>
/// The light of one time of day for the street pictures. Day and dusk paint the same shapes through
/// this, so the two pictures line up and only the light differs as one fades over the other.
/// </summary>
internal sealed class Light
{
    private static readonly Color DuskTint = Color.Hex("#5a3a78");
    private static readonly Color DayTint = Color.Hex("#ffd49a");

    private Light(bool dusk) => IsDusk = dusk;

    public static readonly Light Day = new(false);
    public static readonly Light Dusk = new(true);

    public bool IsDusk { get; }

    /// <summary>A surface colour as it looks in this light.</summary>
    public Color Lit(Color c) => IsDusk ? c.Mix(DuskTint, 0.48f).Darker(0.18f) : c.Mix(DayTint, 0.10f);

    /// <summary>A far surface: further into the haze of the sky.</summary>
    public Color Far(Color c, float depth) => Lit(c).Mix(Haze, depth);

    public Color Haze => IsDusk ? Color.Hex("#9a4f7c") : Color.Hex("#f6c79a");

    public Paint Sky(float height) => IsDusk
        ? Paint.Vertical(0, height,
            new(0, Color.Hex("#2b2767")), new(0.28f, Color.Hex("#5b3680")), new(0.48f, Color.Hex("#b2487a")),
            new(0.62f, Color.Hex("#ee6f4c")), new(0.74f, Color.Hex("#ffab5a")))
        : Paint.Vertical(0, height,
            new(0, Color.Hex("#7fbfe6")), new(0.3f, Color.Hex("#bcdcea")), new(0.5f, Color.Hex("#fbe3b2")),
            new(0.72f, Color.Hex("#fcc47e")));

    public Color WindowFrame(Color wall) => Lit(wall.Darker(0.35f));
}
