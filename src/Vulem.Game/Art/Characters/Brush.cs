using Vulem.Engine.Graphics;
using Vulem.Engine.Graphics.Painting;

namespace Vulem.Game.Art.Characters;

/// <summary>
/// The house look applied to character parts: the kitchen's shading (light top, darker inner edge,
/// soft gloss, warm ink outline) with line widths suited to faces and clothes.
/// </summary>
internal static class Brush
{
    public const float Line = 2.3f;
    public const float Fine = 1.6f;
    public static readonly Color Ink = Palette.Ink;
    public static readonly Color EyeDark = Color.Hex("#2a160e");
    public static readonly Color MouthDark = Color.Hex("#7a2a1e");
    public static readonly Color Tongue = Color.Hex("#e86a6a");
    public static readonly Color Blush = Color.Hex("#ff8a8a");
    public static readonly Color Lips = Color.Hex("#d25a5a");
    public static readonly Color Gold = Palette.Gold;
    public static readonly Color Metal = Palette.Steel;

    /// <summary>A shaded, outlined shape; the gloss sits in the upper left of its box.</summary>
    public static void Body(Canvas c, Shape s, Color color, float left, float top, float right, float bottom,
        bool gloss = true, float glossAlpha = 0.32f, bool shadow = false, float line = Line) =>
        Style.Body(c, s, color, left, top, right, bottom, line, shadow, gloss, glossAlpha);

    /// <summary>A small flat piece: gentle vertical shade and an outline.</summary>
    public static void Flat(Canvas c, Shape s, Color color, float top, float bottom, float line = Fine)
    {
        c.Fill(s, Paint.Vertical(top, bottom, color.Lighter(0.12f), color.Darker(0.1f)));
        if (line > 0) c.Stroke(s, Edge(color), line);
    }

    public static Color Edge(Color color) => Style.Edge(color);

    /// <summary>A soft shadow cast by a part on what lies under it.</summary>
    public static void CastShadow(Canvas c, Shape s, float strength = 0.8f) =>
        c.Shadow(s, Palette.Shadow.Fade(strength), blur: 5, dx: 1, dy: 3);

    /// <summary>A line in the shape's ink, for folds, seams and wrinkles.</summary>
    public static void Seam(Canvas c, Color on, float width, params float[] xy) =>
        c.Stroke(Shape.Polyline(xy), Edge(on).Fade(0.75f), width);

    /// <summary>Repeats a small motif over the inside of a shape (batik, flowers, dots).</summary>
    public static void PatternInside(Canvas c, Shape clip, Pattern pattern, Color color, float left, float top, float right, float bottom, uint seed)
    {
        if (pattern == Pattern.None) return;
        using (c.Save())
        {
            c.Clip(clip);
            switch (pattern)
            {
                case Pattern.Stripes:
                    for (float y = top + 4; y < bottom; y += 9) c.Fill(Shape.Rect(left, y, right - left, 3.5f), color);
                    break;
                case Pattern.Check:
                    for (float x = left; x < right; x += 11) c.Fill(Shape.Rect(x, top, 4, bottom - top), color.Fade(0.55f));
                    for (float y = top; y < bottom; y += 11) c.Fill(Shape.Rect(left, y, right - left, 4), color.Fade(0.55f));
                    break;
                default:
                    Motifs(c, pattern, color, left, top, right, bottom, seed);
                    break;
            }
        }
    }

    private static void Motifs(Canvas c, Pattern pattern, Color color, float left, float top, float right, float bottom, uint seed)
    {
        uint state = seed | 1;
        float Next(float min, float max)
        {
            // A fixed-seed xorshift, so that a pattern is the same every time it is painted.
            state ^= state << 13; state ^= state >> 17; state ^= state << 5;
            return min + (max - min) * ((state & 0xFFFFFF) / (float)0x1000000);
        }
        float step = pattern switch { Pattern.Dots => 9, Pattern.Sparkle => 10, Pattern.Batik => 13, _ => 15 };
        int row = 0;
        for (float y = top + 3; y < bottom + step; y += step, row++)
        for (float x = left + (row % 2) * step * 0.5f; x < right + step; x += step)
        {
            float jx = x + Next(-1.5f, 1.5f), jy = y + Next(-1.5f, 1.5f);
            switch (pattern)
            {
                case Pattern.Dots:
                    c.Fill(Shape.Circle(jx, jy, 1.9f), color);
                    break;
                case Pattern.Sparkle:
                    c.Fill(Shape.Star(jx, jy, 2.6f, 0.9f, 4, Next(0, 45)), color);
                    break;
                case Pattern.Batik:
                    // Kawung: four petals round a dot.
                    for (int k = 0; k < 4; k++)
                    {
                        float a = k * MathF.PI / 2 + MathF.PI / 4;
                        c.Fill(Shape.Ellipse(jx + MathF.Cos(a) * 2.8f, jy + MathF.Sin(a) * 2.8f, 2.2f, 2.2f), color);
                    }
                    c.Fill(Shape.Circle(jx, jy, 0.9f), color.Darker(0.4f));
                    break;
                default:
                    Flower(c, jx, jy, pattern == Pattern.Hawaiian ? 4.2f : 3.0f, color, Next(0, 72));
                    break;
            }
        }
    }

    private static void Flower(Canvas c, float x, float y, float r, Color color, float turn)
    {
        c.Fill(Shape.SoftStar(x, y, r, r * 0.45f, 5, turn), color);
        c.Fill(Shape.Circle(x, y, r * 0.32f), Palette.Gold);
    }
}
