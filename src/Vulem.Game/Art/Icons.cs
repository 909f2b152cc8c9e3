/*
 * Draws the menu icons and the line glyphs that buttons share. Icons.Register gives the catalog a
 * painter for each icon; Star, Heart and Padlock take a position and a radius or scale, so they
 * can also be drawn into other pictures, while the rest are laid out in fixed coordinates. The
 * methods of Glyphs share one signature and are passed as callbacks to Icons.Glyph and
 * Hud.RoundButton. Those callers first move the origin to the centre, then draw the glyph twice,
 * wide in a dark or coloured paint and narrower in white, so the first pass remains as an edge.
 */
using Vulem.Engine.Graphics;
using Vulem.Engine.Graphics.Painting;

namespace Vulem.Game.Art;

/// <summary>The small pictograms of the menus, 48 x 48, and the glyphs the buttons reuse.</summary>
internal static class Icons
{
    /// <summary>
    /// Only the canvas follows this constant. The painters use literal coordinates around 24, so a
    /// new value would not scale the drawings.
    /// </summary>
    public const int Size = 48;

    public static void Register(ArtCatalog art)
    {
        art.Add(ArtNames.IconCoin, Size, Size, c => Coins.Coin(c, 24, 24, 20));
        art.Add(ArtNames.IconDiamond, Size, Size, Diamond);
        art.Add(ArtNames.IconHeart, Size, Size, c => Heart(c, 24, 25, 1));
        art.Add(ArtNames.IconStar, Size, Size, c => Star(c, 24, 25, 21, true));
        art.Add(ArtNames.IconLock, Size, Size, c => Padlock(c, 24, 26, 1));
        art.Add(ArtNames.IconGear, Size, Size, Gear);
        art.Add(ArtNames.IconCart, Size, Size, c => Glyph(c, Glyphs.Cart, Palette.Orange));
        art.Add(ArtNames.IconTrophy, Size, Size, Trophy);
        art.Add(ArtNames.IconMusic, Size, Size, c => Glyph(c, Glyphs.Music, Palette.Purple));
        art.Add(ArtNames.IconSound, Size, Size, c => Glyph(c, Glyphs.Sound, Palette.Blue));
        art.Add(ArtNames.IconBack, Size, Size, c => Glyph(c, Glyphs.Back, Palette.Orange));
        art.Add(ArtNames.IconPlus, Size, Size, c => Glyph(c, Glyphs.Plus, Palette.Green));
        art.Add(ArtNames.IconPlusBadge, 28, 28, PlusBadge);
        art.Add(ArtNames.IconWarning, Size, Size, Warning);
        art.Add(ArtNames.IconCloud, Size, Size, Cloud);
        art.Add(ArtNames.IconGift, Size, Size, Gift);
        art.Add(ArtNames.IconSavingsBook, Size, Size, SavingsBook);
    }

    /// <summary>A green round badge with a white plus: "get more of this" on a counter.</summary>
    private static void PlusBadge(Canvas c)
    {
        // Laid out for its own 28 x 28 canvas: centre 14 and radius 11.5 give the bounds 2.5 to
        // 25.5.
        Style.Body(c, Shape.Circle(14, 14, 11.5f), Palette.Green, 2.5f, 2.5f, 25.5f, 25.5f, line: 2, shadow: false);
        c.Line(8.5f, 14, 19.5f, 14, Palette.White, 3.2f);
        c.Line(14, 8.5f, 14, 19.5f, Palette.White, 3.2f);
    }

    /// <summary>The savings book: a closed passbook, its pages showing at the edge, a coin on its cover.</summary>
    private static void SavingsBook(Canvas c)
    {
        // The pages reach x 39 and y 42, the cover only 35 and 40. Drawn first, they stay visible
        // as a strip on the right and below, and the line at x 36 falls in that strip.
        var pages = Shape.RoundRect(14, 9, 25, 33, 3);
        Style.Body(c, pages, Palette.Cream, 14, 9, 39, 42, line: 2.2f, gloss: false);
        c.Line(36, 13, 36, 38, Palette.CreamDeep, 1.5f);
        var cover = Shape.RoundRect(9, 6, 26, 34, 3);
        Style.Body(c, cover, Palette.Green, 9, 6, 35, 40, line: 2.2f);
        // The spine runs the full height of the cover and ends at x 15.5, just before the coin,
        // which starts at 24 - 8 = 16.
        c.Fill(Shape.Rect(12, 6, 3.5f, 34), Palette.GreenDeep);
        Coins.Coin(c, 24, 23, 8, shadow: false);
    }

    /// <summary>An amber warning sign with an exclamation mark, for notices about a problem.</summary>
    private static void Warning(Canvas c)
    {
        var sign = Shape.Polygon(24, 5, 44, 41, 4, 41);
        Style.Body(c, sign, Palette.Orange, 4, 5, 44, 41);
        // The stroke stops at y 29 and the dot begins at 35.5 - 3.2 = 32.3, which keeps the two
        // parts of the mark apart.
        c.Line(24, 17, 24, 29, Palette.White, 5.5f);
        c.Fill(Shape.Circle(24, 35.5f, 3.2f), Palette.White);
    }

    /// <summary>
    /// Centre and radius of each puff. The body and its outline both read this table, so they stay
    /// in step; the flat base is a separate rectangle, written out in both places.
    /// </summary>
    private static readonly (float X, float Y, float R)[] CloudPuffs = [(15, 28, 9), (24, 20, 12), (34, 26, 10)];

    /// <summary>A puffy white cloud: the outline is each puff drawn thick, then every puff filled over it.</summary>
    private static void Cloud(Canvas c)
    {
        // One joined shape gives the cloud a single shadow and one gradient across all its parts.
        // The overlaps must stay filled, so it is not painted with the even-odd rule that Gear
        // uses.
        var body = new Shape();
        foreach (var (x, y, r) in CloudPuffs) body.Add(Shape.Circle(x, y, r));
        body.Add(Shape.RoundRect(8, 24, 34, 14, 7));
        c.Shadow(body, Palette.Shadow, 5, 1, 3);
        // These strokes also cross the inside of the cloud. The fill that follows hides those
        // parts and leaves the outer 2.5 of the 5 pixel line.
        foreach (var (x, y, r) in CloudPuffs) c.Stroke(Shape.Circle(x, y, r), Palette.BlueDeep, 5);
        c.Stroke(Shape.RoundRect(8, 24, 34, 14, 7), Palette.BlueDeep, 5);
        c.Fill(body, Paint.Vertical(8, 38, Palette.White, Color.Hex("#cfe6f7")));
        c.Fill(Shape.Ellipse(21, 15, 6, 3), Palette.Highlight);
    }

    /// <summary>A wrapped present with a gold ribbon and bow.</summary>
    private static void Gift(Canvas c)
    {
        var box = Shape.RoundRect(10, 21, 28, 21, 3);
        // The lid is 2 pixels wider than the box on each side and overlaps it by 3, so it has to
        // be drawn after the box.
        var lid = Shape.RoundRect(8, 15, 32, 9, 3);
        Style.Body(c, box, Palette.Red, 10, 21, 38, 42, line: 2.2f);
        Style.Body(c, lid, Palette.RedDeep.Mix(Palette.Red, 0.5f), 8, 15, 40, 24, line: 2.2f, shadow: false);
        c.Fill(Shape.Rect(21.5f, 15, 5, 27), Palette.Gold);
        c.Stroke(Shape.Rect(21.5f, 15, 5, 27), Palette.GoldDeep, 1.2f);
        foreach (float side in new[] { -1f, 1f })
        {
            // The loops are centred at 17.5 and 30.5 with a half width of 6.5, so they touch at x
            // 24, where the knot covers the join.
            var loop = Shape.Ellipse(24 + side * 6.5f, 10.5f, 6.5f, 4.5f);
            c.Fill(loop, Palette.Gold);
            c.Stroke(loop, Palette.GoldDeep, 2);
        }
        c.Fill(Shape.Circle(24, 12, 3), Palette.GoldDeep);
    }

    /// <summary>A white glyph with a coloured edge, centred in the icon box.</summary>
    private static void Glyph(Canvas c, Action<Canvas, Paint, float> glyph, Color edge)
    {
        using (c.Save())
        {
            // The origin moves to the middle of the icon because glyphs are drawn around (0, 0).
            c.Translate(24, 24);
            c.Shadow(Shape.Circle(0, 0, 1), Palette.Shadow, 1);
            // Edge first, white second: widths of 7.5 and 4 leave 1.75 of colour on each side.
            glyph(c, Style.Edge(edge), 7.5f);
            glyph(c, Palette.White, 4);
        }
    }

    public static void Star(Canvas c, float x, float y, float r, bool on)
    {
        var star = Shape.SoftStar(x, y, r, r * 0.52f, 5);
        if (on)
        {
            // A bright, warm gold that reads as earned even at 40 pixels.
            Style.DropShadow(c, star);
            c.Fill(star, Paint.Vertical(y - r, y + r * 0.8f, Color.Hex("#fff27a"), Color.Hex("#f59e1b")));
            c.InnerShadow(star, Color.Hex("#c8620a").Fade(0.6f), r * 0.3f, dy: -r * 0.12f);
            Style.Gloss(c, star, x - r, y - r, x + r, y + r, 0.7f);
            // The outline grows with the star but never gets thinner than 2: a radius of 21 gives
            // 2.73, a radius of 10 would give 1.3 and is raised.
            c.Stroke(star, Color.Hex("#7a3a0a"), MathF.Max(2, r * 0.13f));
        }
        else
        {
            c.Fill(star, Paint.Vertical(y - r, y + r, Color.Hex("#8a7a6c"), Color.Hex("#5e5048")));
            // The offset has the opposite sign to the one for the lit star, so the shading falls
            // on the opposite side.
            c.InnerShadow(star, new Color(0, 0, 0, 0.45f), r * 0.25f, dy: r * 0.1f);
            c.Stroke(star, Palette.Ink, 2.5f);
        }
    }

    public static void Heart(Canvas c, float x, float y, float s)
    {
        // Two mirrored curves run from the tip at y + 16 * s to the notch at y - 10 * s and back.
        // The control points lie outside the outline: they reach 26 * s sideways, the curve only
        // about 15 * s. Change both halves together to keep it symmetrical.
        var heart = new Shape().MoveTo(x, y + 16 * s).CubicTo(x - 26 * s, y - 2 * s, x - 14 * s, y - 22 * s, x, y - 10 * s)
            .CubicTo(x + 14 * s, y - 22 * s, x + 26 * s, y - 2 * s, x, y + 16 * s).Close();
        Style.Body(c, heart, Palette.Red, x - 20 * s, y - 18 * s, x + 20 * s, y + 16 * s);
    }

    internal static void Diamond(Canvas c)
    {
        var gem = Shape.Polygon(12, 16, 20, 8, 28, 8, 36, 16, 24, 42);
        c.Shadow(gem, Palette.Shadow, 5, 1, 3);
        c.Fill(gem, Paint.Vertical(8, 42, Color.Hex("#9af0ff"), Color.Hex("#2a9ed8")));
        // The facets share corners with the outline and are laid over the gradient, which stays
        // visible only in the two small triangles at the upper left and right.
        c.Fill(Shape.Polygon(12, 16, 36, 16, 24, 42), Color.Hex("#49bfe8"));
        c.Fill(Shape.Polygon(18, 16, 30, 16, 24, 42), Color.Hex("#7fdcf6"));
        c.Fill(Shape.Polygon(20, 8, 28, 8, 30, 16, 18, 16), Color.Hex("#d8fbff"));
        c.Stroke(gem, Color.Hex("#1d4f7a"), 2.5f);
        c.Line(12, 16, 36, 16, Color.Hex("#1d4f7a").Fade(0.6f), 1.2f);
    }

    /// <summary>A gold padlock centred on (x, y); at scale 1 it fills an icon.</summary>
    public static void Padlock(Canvas c, float x, float y, float s)
    {
        // Left leg, half circle over the top, right leg. The path stays open, and its ends lie 2 *
        // s below the top edge of the body, which is drawn later and hides them.
        var shackle = new Shape().MoveTo(x - 9 * s, y - 2 * s).LineTo(x - 9 * s, y - 10 * s).ArcTo(x, y - 10 * s, 9 * s, 180, 360).LineTo(x + 9 * s, y - 2 * s);
        // Steel at half the width over ink leaves an edge of 2 * s on each side.
        c.Stroke(shackle, Palette.Ink, 8 * s);
        c.Stroke(shackle, Palette.Steel, 4 * s);
        var body = Shape.RoundRect(x - 15 * s, y - 4 * s, 30 * s, 24 * s, 6 * s);
        // The line width follows the scale only down to 0.7, so a small padlock keeps an outline
        // of at least 1.75.
        Style.Body(c, body, Palette.Gold, x - 15 * s, y - 4 * s, x + 15 * s, y + 20 * s, line: 2.5f * MathF.Max(0.7f, s));
        c.Fill(Shape.Circle(x, y + 6 * s, 3.5f * s), Palette.Ink);
        c.Fill(Shape.RoundRect(x - 1.6f * s, y + 7 * s, 3.2f * s, 7 * s, 1.5f * s), Palette.Ink);
    }

    private static void Gear(Canvas c)
    {
        var gear = new Shape();
        int teeth = 8;
        // Four points for each tooth, 32 in all and 11.25 degrees apart, starting at the top. The
        // first two of each four lie on radius 20 and the next two on 15, which gives a flat tip,
        // a slope, a flat valley and a slope back.
        for (int i = 0; i < teeth * 4; i++)
        {
            float a = i * MathF.PI * 2 / (teeth * 4) - MathF.PI / 2;
            float r = (i % 4) < 2 ? 20 : 15;
            float x = 24 + MathF.Cos(a) * r, y = 24 + MathF.Sin(a) * r;
            if (i == 0) gear.MoveTo(x, y); else gear.LineTo(x, y);
        }
        gear.Close();
        // The circle joins the same path, so the even-odd fill leaves it open as the hole and a
        // single stroke outlines both teeth and hole.
        gear.Add(Shape.Circle(24, 24, 6.5f));
        c.Shadow(gear, Palette.Shadow, 5, 1, 3);
        c.Fill(gear, Paint.Vertical(4, 44, Color.Hex("#d8e0e6"), Color.Hex("#8a98a4")), FillRule.EvenOdd);
        c.Stroke(gear, Palette.Ink, 2.5f);
    }

    private static void Trophy(Canvas c)
    {
        var cup = new Shape().MoveTo(12, 8).LineTo(36, 8).CubicTo(36, 26, 30, 32, 24, 32).CubicTo(18, 32, 12, 26, 12, 8).Close();
        // The handles are full rings centred at x 11 and 37; the cup is drawn later and covers
        // their inner parts.
        foreach (float side in new[] { -1f, 1f })
        {
            var handle = Shape.Ellipse(24 + side * 13, 16, 6, 6);
            c.Stroke(handle, Palette.Ink, 6);
            c.Stroke(handle, Palette.GoldDeep, 3);
        }
        var stem = Shape.Rect(21, 31, 6, 6);
        var foot = Shape.RoundRect(13, 36, 22, 8, 3);
        // The stem reaches 1 pixel into both the foot and the cup. Drawing it first lets those two
        // cover its ends.
        Style.Body(c, stem, Palette.GoldDeep, 21, 31, 27, 37, line: 2, shadow: false, gloss: false);
        Style.Body(c, foot, Palette.Wood, 13, 36, 35, 44, line: 2.2f);
        Style.Body(c, cup, Palette.Gold, 12, 8, 36, 32);
        c.Fill(Shape.SoftStar(24, 18, 6, 3, 5), Palette.White.Fade(0.9f));
    }
}

/// <summary>Line glyphs drawn around the origin at a size of about 32, in a given paint and line width.</summary>
internal static class Glyphs
{
    public static void Pause(Canvas c, Paint p, float w)
    {
        // The bars are 12 apart. In the wide pass of RoundButton they are 8 + 2 = 10 across, which
        // still leaves a gap of 2.
        c.Line(-6, -10, -6, 10, p, w + 2);
        c.Line(6, -10, 6, 10, p, w + 2);
    }

    public static void Play(Canvas c, Paint p, float w)
    {
        // The corners average to about x -0.3, so the triangle looks centred although it reaches
        // further right than left. Only the stroke grows with w, and that forms the edge.
        var tri = Shape.Polygon(-6, -11, 11, 0, -6, 11);
        c.Stroke(tri, p, w);
        c.Fill(tri, p);
    }

    public static void Home(Canvas c, Paint p, float w)
    {
        c.Stroke(Shape.Polyline(-13, 0, 0, -12, 13, 0), p, w);
        // The walls begin a little below the roof line, about 1.6 at x -8, and the thickness of
        // the strokes closes that gap.
        c.Stroke(Shape.Polyline(-8, -3, -8, 11, 8, 11, 8, -3), p, w);
        c.Fill(Shape.RoundRect(-3, 3, 6, 8, 1), p);
    }

    public static void Exit(Canvas c, Paint p, float w)
    {
        // The frame is open on the right, where the arrow leaves it.
        c.Stroke(Shape.Polyline(2, -12, -10, -12, -10, 12, 2, 12), p, w);
        c.Line(-3, 0, 12, 0, p, w);
        c.Stroke(Shape.Polyline(6, -6, 12, 0, 6, 6), p, w);
    }

    public static void Info(Canvas c, Paint p, float w)
    {
        c.Line(0, -3, 0, 11, p, w + 1.5f);
        // The radius takes half of w, so the dot gets the same edge as a line: 5.4 at width 8 and
        // 3.65 at 4.5 differ by 1.75.
        c.Fill(Shape.Circle(0, -11, w * 0.5f + 1.4f), p);
    }

    public static void Close(Canvas c, Paint p, float w)
    {
        c.Line(-9, -9, 9, 9, p, w + 1);
        c.Line(9, -9, -9, 9, p, w + 1);
    }

    public static void Back(Canvas c, Paint p, float w)
    {
        c.Line(-10, 0, 11, 0, p, w);
        c.Stroke(Shape.Polyline(-1, -10, -11, 0, -1, 10), p, w);
    }

    public static void Plus(Canvas c, Paint p, float w)
    {
        c.Line(-10, 0, 10, 0, p, w + 1.5f);
        c.Line(0, -10, 0, 10, p, w + 1.5f);
    }

    public static void Cart(Canvas c, Paint p, float w)
    {
        // One unbroken line: handle, sloping back, floor, front, then along the top to end close
        // to the back again.
        c.Stroke(Shape.Polyline(-15, -11, -10, -11, -6, 6, 11, 6, 14, -6, -8, -6), p, w);
        c.Fill(Shape.Circle(-4, 12, 2.8f), p);
        c.Fill(Shape.Circle(9, 12, 2.8f), p);
        // The stroke lets the wheels grow with w. At half width their edge is 0.875 in an icon,
        // half that of the basket.
        c.Stroke(Shape.Circle(-4, 12, 2.8f), p, w * 0.5f);
        c.Stroke(Shape.Circle(9, 12, 2.8f), p, w * 0.5f);
    }

    public static void Music(Canvas c, Paint p, float w)
    {
        c.Stroke(Shape.Polyline(-5, 8, -5, -11, 10, -14, 10, 5), p, w);
        // Each note head sits to the left of its stem and overlaps it: the first spans x -14 to -4
        // around the stem at -5.
        c.Fill(Shape.Ellipse(-9, 9, 5, 4), p);
        c.Fill(Shape.Ellipse(6, 6, 5, 4), p);
        c.Stroke(Shape.Ellipse(-9, 9, 5, 4), p, w * 0.5f);
        c.Stroke(Shape.Ellipse(6, 6, 5, 4), p, w * 0.5f);
    }

    public static void Sound(Canvas c, Paint p, float w)
    {
        var spk = Shape.Polygon(-14, -5, -8, -5, 0, -12, 0, 12, -8, 5, -14, 5);
        c.Stroke(spk, p, w);
        c.Fill(spk, p);
        // Both waves are arcs around (2, 0), 45 degrees to either side of the right. At w 7.5 each
        // is 6 wide, so the edges just meet between radii 7 and 13, while the white lines of 3.2
        // stay apart.
        c.Stroke(new Shape().ArcTo(2, 0, 7, -45, 45), p, w * 0.8f);
        c.Stroke(new Shape().ArcTo(2, 0, 13, -45, 45), p, w * 0.8f);
    }

    public static void Question(Canvas c, Paint p, float w)
    {
        // The arc sweeps 180 degrees, from just above the centre on the left over the top to just
        // below it on the right; the curve then brings the line back to the middle.
        c.Stroke(new Shape().ArcTo(0, -6, 8, 200, 380).QuadTo(0, 0, 0, 5), p, w + 1);
        c.Fill(Shape.Circle(0, 13, w * 0.5f + 1.5f), p);
    }

    public static void Exclaim(Canvas c, Paint p, float w)
    {
        c.Line(0, -13, 0, 4, p, w + 2);
        // The dot is w + 3 across against w + 2 for the bar, so it stays 1 wider in both passes.
        c.Fill(Shape.Circle(0, 12, w * 0.5f + 1.5f), p);
    }
}
