/*
 * Paints the in-game display and shared menu chrome as vector drawings: bar, clock, goal gauge,
 * round and pill buttons, banner and panel. Register gives the catalog a name, a pixel size and a
 * painter callback for each picture, so the coordinates in a painter must fit the size registered
 * with it. RoundButton, PaintPanel and PaintButton work from a size they are passed and can be
 * called directly; the private painters use fixed coordinates. Later drawing covers earlier
 * drawing, so the order of calls inside each painter matters. The class holds no state, and its
 * symbols come from Glyphs, Icons and Coins.
 */
using Vulem.Engine.Graphics;
using Vulem.Engine.Graphics.Painting;

namespace Vulem.Game.Art;

/// <summary>The in-game heads-up display and the interface chrome the menus share.</summary>
internal static class Hud
{
    public static void Register(ArtCatalog art)
    {
        art.Add(ArtNames.HudBar, 1240, 72, Bar);
        art.Add(ArtNames.HudClock, 48, 48, Clock);
        art.Add(ArtNames.HudCoin, 48, 48, c => Coins.Coin(c, 24, 24, 19));
        art.Add(ArtNames.HudGoalBg, 360, 26, GoalBg);
        art.Add(ArtNames.HudGoalFill, 360, 26, GoalFill);
        // Off and on share centre and radius, so swapping one picture for the other does not move
        // the star.
        art.Add(ArtNames.HudStarOff, 40, 40, c => Icons.Star(c, 20, 21, 17, false));
        art.Add(ArtNames.HudStarOn, 40, 40, c => Icons.Star(c, 20, 21, 17, true));
        art.Add(ArtNames.HudBtnPause, 64, 64, c => RoundButton(c, Palette.Orange, Glyphs.Pause));
        art.Add(ArtNames.HudBtnPlay, 64, 64, c => RoundButton(c, Palette.Green, Glyphs.Play));
        art.Add(ArtNames.HudBtnHome, 64, 64, c => RoundButton(c, Palette.Blue, Glyphs.Home));
        art.Add(ArtNames.HudBtnExit, 64, 64, c => RoundButton(c, Palette.Red, Glyphs.Exit));
        art.Add(ArtNames.HudBtnInfo, 64, 64, c => RoundButton(c, Palette.Purple, Glyphs.Info));
        art.Add(ArtNames.HudStageBanner, 520, 120, Banner);
        art.Add(ArtNames.UiPanel, 600, 420, c => PaintPanel(c, 600, 420));
        // The loop variable is new on each pass, so each callback keeps its own colour. A new
        // ButtonColor member is registered here without further work.
        foreach (var color in Enum.GetValues<ButtonColor>())
            art.Add(ArtNames.Button(color), 240, 80, c => PaintButton(c, color, 240, 80));
        // The last argument must repeat the registered 56, because RoundButton otherwise lays
        // itself out for 64.
        art.Add(ArtNames.UiClose, 56, 56, c => RoundButton(c, Palette.Red, Glyphs.Close, 56));
    }

    private static void Bar(Canvas c)
    {
        var bar = Shape.RoundRect(4, 2, 1232, 64, 22);
        c.Shadow(bar, new Color(0.1f, 0.04f, 0.02f, 0.4f), 8, 0, 3);
        c.Fill(bar, Paint.Vertical(2, 66, new Color(0.36f, 0.18f, 0.1f, 0.72f), new Color(0.22f, 0.1f, 0.06f, 0.78f)));
        c.InnerShadow(bar, new Color(1, 0.85f, 0.6f, 0.35f), 6, dy: 3);
        c.Stroke(bar, new Color(0.18f, 0.08f, 0.04f, 0.9f), 2.5f);
        // A highlight 4 pixels inside the bar on each side; the corner radius drops by the same 4,
        // from 22 to 18, so both curves stay parallel.
        c.Stroke(Shape.RoundRect(8, 6, 1224, 56, 18), new Color(1, 0.9f, 0.7f, 0.25f), 1.5f);
    }

    private static void Clock(Canvas c)
    {
        // The bells sit at x 11 and 37 and come first, so the rim covers their lower parts.
        foreach (float side in new[] { -1f, 1f })
        {
            var bell = Shape.Circle(24 + side * 13, 9, 6);
            Style.Body(c, bell, Palette.Red, 18 + side * 13, 3, 30 + side * 13, 15, line: 2, shadow: false, gloss: false);
        }
        var rim = Shape.Circle(24, 26, 19);
        Style.Body(c, rim, Palette.Red, 5, 7, 43, 45);
        var face = Shape.Circle(24, 26, 14);
        c.Fill(face, Paint.Vertical(12, 40, Palette.White, Palette.Cream.Darker(0.08f)));
        c.Stroke(face, Palette.Ink, 1.8f);
        // Steps of 3 out of 12 give angles of 0, 90, 180 and 270 degrees, so four ticks are drawn.
        for (int i = 0; i < 12; i += 3)
        {
            float a = i * MathF.PI / 6;
            c.Line(24 + MathF.Cos(a) * 10.5f, 26 + MathF.Sin(a) * 10.5f, 24 + MathF.Cos(a) * 12.5f, 26 + MathF.Sin(a) * 12.5f, Palette.Ink, 1.6f);
        }
        c.Line(24, 26, 24, 16, Palette.Ink, 2.6f);
        c.Line(24, 26, 31, 29, Palette.Ink, 2.6f);
        // Drawn after the hands to cover the point where they meet.
        c.Fill(Shape.Circle(24, 26, 2.2f), Palette.Red);
    }

    private static void GoalBg(Canvas c)
    {
        // A radius of 11 on a height of 22 makes the ends half circles. GoalFill's box lies 3
        // pixels inside this one on each side, so change the two together.
        var track = Shape.RoundRect(2, 2, 356, 22, 11);
        c.Fill(track, Paint.Vertical(2, 24, new Color(0.16f, 0.07f, 0.03f, 0.85f), new Color(0.3f, 0.15f, 0.08f, 0.85f)));
        c.InnerShadow(track, new Color(0, 0, 0, 0.6f), 5, dy: 2);
        c.Stroke(track, Palette.Ink, 2.5f);
    }

    private static void GoalFill(Canvas c)
    {
        // Drawn to sit exactly inside the track; the game reveals it from the left.
        var fill = Shape.RoundRect(5, 5, 350, 16, 8);
        c.Fill(fill, Paint.Vertical(5, 21, Color.Hex("#ffe36a"), Palette.Orange));
        using (c.Save())
        {
            // The stripes start left of the fill and run past its right end, so they need the
            // clip. It ends before the outline, which would otherwise lose its outer half.
            c.Clip(fill);
            // Each stripe is 10 wide and leans 12 to the right; a step of 26 leaves 16 between
            // stripes.
            for (float x = -20; x < 360; x += 26)
                c.Fill(Shape.Polygon(x, 21, x + 12, 5, x + 22, 5, x + 10, 21), new Color(1, 1, 1, 0.18f));
            c.Fill(Shape.RoundRect(9, 6.5f, 342, 5, 2.5f), new Color(1, 1, 1, 0.55f));
        }
        c.Stroke(fill, Palette.OrangeDeep.Darker(0.2f), 1.2f);
    }

    /// <summary>A round button: a coloured disc on a darker rim, with a white glyph.</summary>
    public static void RoundButton(Canvas c, Color color, Action<Canvas, Paint, float> glyph, int size = 64)
    {
        // At size 64 the radius is 28. The rim then ends at y 60.5 and the face at 54.5, while
        // their tops differ by only 1, so the dark rim shows mainly below. The face needs a size
        // above 15 to have a positive radius.
        float r = size / 2f - 4, cx = size / 2f, cy = size / 2f - 1;
        var rim = Shape.Circle(cx, cy + 1.5f, r);
        c.Shadow(rim, Palette.Shadow, 5, 0, 3);
        c.Fill(rim, color.Darker(0.35f));
        var face = Shape.Circle(cx, cy - 1, r - 3.5f);
        c.Fill(face, Paint.Vertical(cy - r, cy + r, color.Lighter(0.3f), color.Darker(0.05f)));
        c.InnerShadow(face, color.Darker(0.4f).Fade(0.6f), 6, dy: -3);
        Style.Gloss(c, face, cx - r, cy - r, cx + r, cy + r, 0.55f);
        c.Stroke(rim, Palette.Ink, 2.5f);
        using (c.Save())
        {
            // Glyphs draw around the origin, so it moves to the centre of the face. The scale is 1
            // at size 64 and 0.875 at 56, and it shrinks line widths too.
            c.Translate(cx, cy - 1).Scale(size / 64f);
            // The wide dark pass must come first; the white one over it leaves an edge of (8 -
            // 4.5) / 2 = 1.75 on each side.
            glyph(c, color.Darker(0.45f), 8);
            glyph(c, Palette.White, 4.5f);
        }
    }

    private static void Banner(Canvas c)
    {
        var ink = Palette.Ink;
        // Folded tails behind the band on both sides.
        foreach (float side in new[] { -1f, 1f })
        {
            // Mirrored ends: the left tail runs from 6 to 90, the right from 514 to 430. The fifth
            // point of the polygon cuts a notch 22 deep into the outer end.
            float x0 = side < 0 ? 6 : 514, x1 = side < 0 ? 90 : 430;
            var tail = Shape.Polygon(x0, 44, x1, 44, x1, 104, x0, 104, x0 + side * -22, 74);
            c.Shadow(tail, Palette.Shadow, 6, 0, 3);
            c.Fill(tail, Paint.Vertical(44, 104, Palette.RedDeep, Palette.RedDeep.Darker(0.2f)));
            c.Stroke(tail, ink, 2.5f);
            // The fold reaches from x1 to the band's end, 90 - 34 = 56 on the left, and fills the
            // step between the band's corner at y 94 and the tail's bottom at 104.
            c.Fill(Shape.Polygon(x1, 94, x1 + side * 34, 94, x1, 104), Palette.RedDeep.Darker(0.45f));
        }
        // Top and bottom curves both rise 8 pixels at the middle, to y 14 and 86, so the band
        // stays 72 high.
        var band = new Shape().MoveTo(56, 22).QuadTo(260, 6, 464, 22).LineTo(464, 94).QuadTo(260, 78, 56, 94).Close();
        c.Shadow(band, Palette.Shadow, 8, 0, 4);
        c.Fill(band, Paint.Vertical(10, 94, Palette.Red.Lighter(0.15f), Palette.Red.Darker(0.12f)));
        c.InnerShadow(band, new Color(1, 1, 1, 0.35f), 5, dy: 3);
        c.Stroke(new Shape().MoveTo(62, 30).QuadTo(260, 15, 458, 30), Palette.Gold, 2.5f);
        c.Stroke(new Shape().MoveTo(62, 86).QuadTo(260, 71, 458, 86), Palette.Gold, 2.5f);
        c.Stroke(band, ink, 3);
        Icons.Star(c, 92, 56, 10, true);
        Icons.Star(c, 428, 56, 10, true);
    }

    /// <summary>A cream panel with a caramel rim at any size, for dialogs and menus.</summary>
    public static void PaintPanel(Canvas c, int w, int h)
    {
        // A fifth of the shorter side, at most 28: a side of 420 is capped, a side of 100 gives
        // 20.
        float r = MathF.Min(28, MathF.Min(w, h) * 0.2f);
        var outer = Shape.RoundRect(4, 3, w - 8, h - 10, r);
        c.Shadow(outer, new Color(0.2f, 0.08f, 0.02f, 0.45f), 8, 0, 4);
        c.Fill(outer, Paint.Vertical(3, h - 7, Palette.Caramel.Lighter(0.15f), Palette.Caramel.Darker(0.2f)));
        // Width of the caramel rim, 6 percent of the shorter side up to 12. The inner corners
        // tighten with it but stay at 4 or more.
        float b = MathF.Min(12, MathF.Min(w, h) * 0.06f);
        var inner = Shape.RoundRect(4 + b, 3 + b, w - 8 - b * 2, h - 10 - b * 2, MathF.Max(4, r - b * 0.6f));
        c.Fill(inner, Paint.Vertical(3 + b, h - 7 - b, Palette.Cream, Palette.CreamDeep));
        c.InnerShadow(inner, new Color(0.45f, 0.25f, 0.1f, 0.45f), 8, dy: 3);
        c.Stroke(inner, Palette.Caramel.Darker(0.35f), 2);
        c.Stroke(outer, Palette.Ink, 3);
        c.Stroke(Shape.RoundRect(7, 6, w - 14, h - 16, r - 2), new Color(1, 0.95f, 0.85f, 0.35f), 1.5f);
    }

    /// <summary>A pill button at any size with a darker base under it, like a key that can be pressed.</summary>
    public static void PaintButton(Canvas c, ButtonColor color, int w, int h)
    {
        // Values without their own arm come out blue, and so does a new member until it gets one.
        var col = color switch
        {
            ButtonColor.Green => Palette.Green,
            ButtonColor.Orange => Palette.Orange,
            ButtonColor.Red => Palette.Red,
            _ => Palette.Blue,
        };
        float r = MathF.Min((h - 12) / 2f, 30);
        // The base ends at h - 6 and the face at h - 13, so 7 pixels of the darker base show below
        // the face.
        var baseShape = Shape.RoundRect(4, 8, w - 8, h - 14, r);
        c.Shadow(baseShape, Palette.Shadow, 6, 0, 3);
        c.Fill(baseShape, col.Darker(0.4f));
        var face = Shape.RoundRect(4, 3, w - 8, h - 16, r);
        c.Fill(face, Paint.Vertical(3, h - 13, col.Lighter(0.28f), col.Darker(0.04f)));
        c.InnerShadow(face, col.Darker(0.35f).Fade(0.6f), 6, dy: -3);
        using (c.Save())
        {
            // Keeps the shine inside the face; the outlines follow after the clip is lifted so
            // they keep their full width.
            c.Clip(face);
            c.Fill(Shape.RoundRect(14, 7, w - 28, (h - 16) * 0.36f, r * 0.6f), new Color(1, 1, 1, 0.32f));
        }
        c.Stroke(baseShape, Palette.Ink, 2.5f);
        c.Stroke(face, Palette.Ink.Fade(0.7f), 2);
    }
}
