using Vulem.Engine.Graphics;
using Vulem.Engine.Graphics.Painting;

namespace Vulem.Game.Art;

/// <summary>
/// The house look of a drawn object: soft drop shadow, a body shaded light to dark from the top,
/// a darker inner edge, a gloss near the top and a warm dark outline. Every painter goes through
/// here so that the kitchen reads as one hand.
/// </summary>
internal static class Style
{
    public const float Line = 2.5f;

    /// <summary>Paints a whole object. top and bottom bound the shading; left and right place the gloss.</summary>
    public static void Body(Canvas c, Shape shape, Color color, float left, float top, float right, float bottom,
        float line = Line, bool shadow = true, bool gloss = true, float glossAlpha = 0.45f)
    {
        if (shadow) DropShadow(c, shape);
        c.Fill(shape, Paint.Vertical(top, bottom, color.Lighter(0.22f), color.Darker(0.12f)));
        Shade(c, shape, color, (bottom - top) * 0.22f);
        if (gloss) Gloss(c, shape, left, top, right, bottom, glossAlpha);
        if (line > 0) c.Stroke(shape, Edge(color), line);
    }

    /// <summary>The soft shadow under an object, below and a little to the right.</summary>
    public static void DropShadow(Canvas c, Shape shape, float strength = 1f) =>
        c.Shadow(shape, Palette.Shadow.Fade(strength), blur: 6, dx: 1.5f, dy: 3.5f);

    /// <summary>Darker inner edge at the bottom and a light one at the top, giving the shape volume.</summary>
    public static void Shade(Canvas c, Shape shape, Color color, float depth)
    {
        depth = Math.Clamp(depth, 2, 14);
        c.InnerShadow(shape, color.Darker(0.45f).Fade(0.55f), blur: depth, dy: -depth * 0.6f);
        c.InnerShadow(shape, new Color(1, 1, 1, 0.35f), blur: depth * 0.6f, dy: depth * 0.35f);
    }

    /// <summary>A soft oval shine in the upper left part of the box, kept inside the shape.</summary>
    public static void Gloss(Canvas c, Shape shape, float left, float top, float right, float bottom, float alpha = 0.45f)
    {
        float w = right - left, h = bottom - top;
        using (c.Save())
        {
            c.Clip(shape);
            float cx = left + w * 0.36f, cy = top + h * 0.24f;
            c.Fill(Shape.Ellipse(cx, cy, w * 0.26f, h * 0.13f),
                Paint.Elliptic(cx, cy, w * 0.26f, h * 0.13f, new(0, Palette.Highlight.Fade(alpha / 0.55f)), new(1, Palette.Highlight.Fade(0))));
        }
    }

    /// <summary>The outline colour for a body: the warm ink, nudged toward the body's own hue.</summary>
    public static Color Edge(Color body) => Palette.Ink.Mix(body.Darker(0.55f), 0.35f) with { A = 1 };

    /// <summary>Fill and outline with a flat-ish vertical shade, for small parts that need no gloss.</summary>
    public static void Flat(Canvas c, Shape shape, Color color, float top, float bottom, float line = Line)
    {
        c.Fill(shape, Paint.Vertical(top, bottom, color.Lighter(0.12f), color.Darker(0.1f)));
        if (line > 0) c.Stroke(shape, Edge(color), line);
    }
}
