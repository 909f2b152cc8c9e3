/*
 * Registers two garland pictures of one shared size, each with its own painter. Both painters list
 * their cords as end points, sag and a count, stroke each cord as a quadratic curve, then ask
 * OnCord for points on that curve to hang things from. The stroke and OnCord must use the same
 * control point, or flags and bulbs come away from the cord.
 */
using Vulem.Engine.Graphics;
using Vulem.Engine.Graphics.Painting;

namespace Vulem.Game.Art.Menus;

/// <summary>
/// What each episode hangs across the top of the stage list: the lane's paper pennants for the
/// first, the market's ketupat and glowing bulbs for the second.
/// </summary>
internal static class Garlands
{
    public const int W = 1280, H = 150;

    private static readonly Color Cord = Color.Hex("#3a2a24");

    public static void Register(ArtCatalog art)
    {
        art.Add(MenuArt.Bunting, W, H, Pennants);
        art.Add(MenuArt.Bunting2, W, H, MarketLights);
    }

    /// <summary>
    /// Evaluates a quadratic Bézier curve at t from 0 to 1, its control point lying sag below the
    /// midpoint of the ends. The curve dips only half as far as that point, so callers pass twice
    /// the drop they want: ends at y 18 with 92 put the control at 110 and the middle at 64, a drop
    /// of 46.
    /// </summary>
    private static (float X, float Y) OnCord(float x0, float y0, float x1, float y1, float sag, float t)
    {
        float u = 1 - t, mx = (x0 + x1) / 2, my = (y0 + y1) / 2 + sag;
        return (u * u * x0 + 2 * u * t * mx + t * t * x1, u * u * y0 + 2 * u * t * my + t * t * y1);
    }

    private static void Pennants(Canvas c)
    {
        Color[] cols = [Palette.AwningRed, Palette.AwningCream, Palette.AwningGreen, Palette.AwningYellow, Palette.Orange];
        // Two cords: one across the whole width, one lower on each side.
        var cords = new (float X0, float Y0, float X1, float Y1, float Sag, int N)[]
        {
            (-20, 18, W + 20, 18, 46, 30),
            (-20, 62, 420, 40, 26, 10),
            (860, 40, W + 20, 62, 26, 10),
        };
        int k = 0;
        foreach (var (x0, y0, x1, y1, sag, n) in cords)
        {
            var cord = new Shape().MoveTo(x0, y0).QuadTo((x0 + x1) / 2, (y0 + y1) / 2 + sag * 2, x1, y1);
            c.Stroke(cord, Cord, 2.2f);
            for (int i = 0; i < n; i++)
            {
                // A flag takes the middle 76% of its slot, which leaves a gap between neighbours.
                float t0 = (i + 0.12f) / n, t1 = (i + 0.88f) / n;
                var (ax, ay) = OnCord(x0, y0, x1, y1, sag * 2, t0);
                var (bx, by) = OnCord(x0, y0, x1, y1, sag * 2, t1);
                float mx = (ax + bx) / 2, my = (ay + by) / 2;
                // The tip moves sideways by a tenth of the height difference, so it leans right
                // where the cord falls to the right.
                var flag = Shape.Polygon(ax, ay, bx, by, mx + (by - ay) * 0.1f, my + 34);
                var col = cols[k++ % cols.Length];
                c.Shadow(flag, Palette.Shadow, 3, 1, 3);
                c.Fill(flag, Paint.Vertical(my - 4, my + 34, col.Lighter(0.12f), col.Darker(0.14f)));
                // A little scalloped pattern printed near the top of each pennant.
                c.Fill(Shape.Circle(mx, my + 10, 4), col.Darker(0.25f).Fade(0.5f));
                c.Stroke(flag, Style.Edge(col), 1.6f);
            }
        }
    }

    private static void MarketLights(Canvas c)
    {
        Color[] bulbs = [Color.Hex("#ffd84a"), Color.Hex("#ff7a5a"), Color.Hex("#7fe08a"), Color.Hex("#6ac8ff"), Color.Hex("#ffb84a")];
        var cords = new (float X0, float Y0, float X1, float Y1, float Sag, int N)[]
        {
            (-20, 14, W + 20, 14, 40, 34),
            (-20, 50, W + 20, 50, 30, 26),
        };
        int k = 0;
        foreach (var (x0, y0, x1, y1, sag, n) in cords)
        {
            var cord = new Shape().MoveTo(x0, y0).QuadTo((x0 + x1) / 2, (y0 + y1) / 2 + sag * 2, x1, y1);
            c.Stroke(cord, Cord, 2);
            // Both ends stay bare, so n slots carry n - 1 bulbs. The colour count runs on between
            // cords: after 33 bulbs the lower one starts at the fourth colour.
            for (int i = 1; i < n; i++)
            {
                var (x, y) = OnCord(x0, y0, x1, y1, sag * 2, i / (float)n);
                Backgrounds.Bulb(c, Light.Dusk, x, y + 7, 5.5f, bulbs[k++ % bulbs.Length]);
            }
        }
        // Woven ketupat hung on ribbons from the upper cord.
        foreach (float t in new[] { 0.16f, 0.38f, 0.62f, 0.84f })
        {
            // Repeats the upper cord's ends, with 80 as twice its sag of 40, so a change to that
            // cord belongs here too.
            var (x, y) = OnCord(-20, 14, W + 20, 14, 80, t);
            c.Line(x, y, x, y + 44, Palette.AwningRed, 2.5f);
            Backgrounds.Ketupat(c, Light.Day, x, y + 62, 17);
            c.Line(x - 5, y + 82, x - 8, y + 104, Palette.AwningYellow, 3);
            c.Line(x + 5, y + 82, x + 8, y + 104, Palette.AwningYellow, 3);
        }
    }
}
