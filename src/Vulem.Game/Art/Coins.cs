/*
 * Paints a gold coin and a heap of coins as vector pictures, and Register hands both painters to
 * the art catalogue with the size of each picture. The upright coin scales with its radius, so the
 * single picture and the top of the heap share one method. The heap lays its flat coins first and
 * stands the upright ones over them. No state is kept between calls, and later strokes cover
 * earlier ones.
 */
using Vulem.Engine.Graphics;
using Vulem.Engine.Graphics.Painting;

namespace Vulem.Game.Art;

/// <summary>Gold coins: one for the flying coins and the counters, a heap that the player taps.</summary>
internal static class Coins
{
    public static void Register(ArtCatalog art)
    {
        // The 15.5 radius spans 2.5 to 33.5 of the 36 units, leaving room for the rim's outer half
        // and the shadow.
        art.Add(ArtNames.Coin, 36, 36, c => Coin(c, 18, 18, 15.5f));
        art.Add(ArtNames.CoinPile, 90, 60, Pile);
    }

    /// <summary>A coin face-on: rim, inner disc with a star stamp, a shine across it.</summary>
    public static void Coin(Canvas c, float x, float y, float r, bool shadow = true)
    {
        var disc = Shape.Circle(x, y, r);
        if (shadow) c.Shadow(disc, Palette.Shadow, r * 0.35f, r * 0.06f, r * 0.14f);
        c.Fill(disc, Paint.Vertical(y - r, y + r, Color.Hex("#ffe27a"), Palette.GoldDeep));
        var inner = Shape.Circle(x, y, r * 0.72f);
        c.Fill(inner, Paint.Vertical(y - r, y + r, Palette.GoldDeep.Lighter(0.1f), Color.Hex("#ffd54a")));
        // The floor of 1 keeps the line visible on small coins: radius 12 gives 0.96 and is raised
        // to 1, radius 15.5 gives 1.24.
        c.Stroke(inner, Color.Hex("#b86e10"), MathF.Max(1, r * 0.08f));
        c.Fill(Shape.SoftStar(x, y, r * 0.42f, r * 0.2f, 5), Color.Hex("#fff1b0"));
        c.Stroke(Shape.SoftStar(x, y, r * 0.42f, r * 0.2f, 5), Color.Hex("#c47c12"), MathF.Max(0.8f, r * 0.05f));
        using (c.Save())
        {
            c.Clip(disc);
            c.Fill(Shape.Polygon(x - r, y - r * 0.2f, x - r * 0.2f, y - r, x + r * 0.1f, y - r, x - r, y + r * 0.1f), new Color(1, 1, 1, 0.45f));
        }
        // Stroked last and outside the clip, so the rim covers the ends of the shine and keeps its
        // full width.
        c.Stroke(disc, Color.Hex("#7a420a"), MathF.Max(1.6f, r * 0.14f));
    }

    /// <summary>A coin lying down, seen from the side: an ellipse with a thick edge.</summary>
    private static void FlatCoin(Canvas c, float x, float y, float r)
    {
        var edge = new Shape().MoveTo(x - r, y).LineTo(x - r, y + 4).EllipseArcTo(x, y + 4, r, r * 0.4f, 180, 0).LineTo(x + r, y).Close();
        c.Fill(edge, Palette.GoldDeep.Darker(0.15f));
        c.Stroke(edge, Color.Hex("#7a420a"), 2);
        var face = Shape.Ellipse(x, y, r, r * 0.4f);
        c.Fill(face, Paint.Vertical(y - r * 0.4f, y + r * 0.4f, Color.Hex("#ffe88a"), Palette.Gold));
        c.Stroke(Shape.Ellipse(x, y, r * 0.66f, r * 0.26f), Color.Hex("#c47c12"), 1.2f);
        c.Stroke(face, Color.Hex("#7a420a"), 2);
    }

    private static void Pile(Canvas c)
    {
        c.Shadow(Shape.Ellipse(45, 50, 40, 8), new Color(0.2f, 0.08f, 0.02f, 0.5f), 8, 0, 2);
        // The order is the stacking order: the row at y 46 to 49 is painted first, and the single
        // coin at y 34 covers those beneath it.
        float[][] flat = [[22, 46], [44, 49], [66, 46], [32, 40], [56, 41], [44, 34]];
        foreach (var p in flat) FlatCoin(c, p[0], p[1], 14);
        Coin(c, 30, 24, 12);
        Coin(c, 58, 22, 13);
        Coin(c, 44, 16, 12);
        Toppings.Sparkles(c, 90, 40, 2);
    }
}
