/*
 * Registers the menus' small pictures, pairing each name with a size and a painter. The painters
 * keep no state between them and work in fixed coordinates chosen for the size given in Register,
 * so a size and its painter have to change together. Most build a picture from back to front:
 * shadow, fill, details, then the ink outline, which covers the edges of the fills beneath. The
 * arrow buttons and the play button start from Hud's shared button painting.
 */
using Vulem.Engine.Graphics;
using Vulem.Engine.Graphics.Painting;

namespace Vulem.Game.Art.Menus;

/// <summary>The menus' small pieces: page markers, arrow buttons, icon plates, the new-item badge, the title's play button.</summary>
internal static class MenuIcons
{
    public static void Register(ArtCatalog art)
    {
        art.Add(MenuArt.PageOn, 28, 28, c => Dot(c, on: true));
        art.Add(MenuArt.PageOff, 28, 28, c => Dot(c, on: false));
        art.Add(MenuArt.ButtonPrev, 64, 64, c => Hud.RoundButton(c, Palette.Orange, Glyphs.Back));
        // The next arrow is the back arrow mirrored, so one glyph serves both buttons.
        art.Add(MenuArt.ButtonNext, 64, 64, c => Hud.RoundButton(c, Palette.Orange, static (cv, p, w) =>
        {
            // The saved state keeps the mirroring from reaching whatever is painted after the
            // glyph.
            using (cv.Save())
            {
                // This flips about the current origin, so the arrow keeps its place only while the
                // glyph is drawn around that point.
                cv.Scale(-1, 1);
                Glyphs.Back(cv, p, w);
            }
        }));
        art.Add(MenuArt.Medallion, 84, 84, Medallion);
        art.Add(MenuArt.IconEpisodes, 48, 48, Map);
        art.Add(MenuArt.IconSale, 48, 48, SaleTag);
        art.Add(MenuArt.IconGift, 48, 48, Gift);
        art.Add(MenuArt.IconGems, 48, 48, Gems);
        art.Add(MenuArt.Sign, 52, 52, Sign);
        art.Add(MenuArt.Story, 40, 40, Story);
        art.Add(MenuArt.Play, 360, 110, PlayButton);
        art.Add(MenuArt.BarBg, 300, 30, BarBg);
        art.Add(MenuArt.BarFill, 300, 30, BarFill);
    }

    private static void Dot(Canvas c, bool on)
    {
        // Both markers share a centre and a picture size, so swapping one for the other does not
        // shift the row; only the radius differs.
        var dot = Shape.Circle(14, 14, on ? 10 : 8);
        if (on)
        {
            c.Shadow(dot, Palette.Shadow, 4, 0, 2);
            c.Fill(dot, Paint.Radial(11, 10, 12, Color.Hex("#fff6b0"), Palette.GoldDeep));
            c.Stroke(dot, Palette.Ink, 2.2f);
        }
        else
        {
            c.Fill(dot, new Color(0.1f, 0.05f, 0.03f, 0.45f));
            c.Stroke(dot, Palette.Cream.Fade(0.8f), 2);
        }
    }

    private static void Medallion(Canvas c)
    {
        const float x = 42, y = 41, r = 36;
        // The rim sits 2 lower than the face. With radii 36 and 30 it shows 4 wide at the top (7
        // to 11) and 8 at the bottom (71 to 79), which makes the plate look thick.
        var rim = Shape.Circle(x, y + 2, r);
        c.Shadow(rim, Palette.Shadow.Fade(1.2f), 6, 0, 4);
        c.Fill(rim, Paint.Vertical(y - r, y + r, Palette.Caramel.Lighter(0.2f), Palette.Caramel.Darker(0.3f)));
        var face = Shape.Circle(x, y, r - 6);
        c.Fill(face, Paint.Vertical(y - r, y + r, Palette.Cream, Palette.CreamDeep));
        c.InnerShadow(face, new Color(0.45f, 0.25f, 0.1f, 0.4f), 6, dy: 3);
        c.Stroke(face, Palette.Caramel.Darker(0.35f), 1.8f);
        c.Stroke(rim, Palette.Ink, 2.6f);
    }

    private static void Map(Canvas c)
    {
        // A folded map with a dotted road and a pin: where the episodes lie.
        var map = Shape.Polygon(6, 12, 18, 8, 30, 12, 42, 8, 42, 38, 30, 42, 18, 38, 6, 42);
        c.Shadow(map, Palette.Shadow, 4, 1, 3);
        c.Fill(map, Paint.Vertical(8, 42, Color.Hex("#fff1c8"), Color.Hex("#e9cf92")));
        // The middle panel reuses the outline's fold corners at x 18 and 30, so its darker tone
        // reads as a crease. Move those corners in both polygons together.
        c.Fill(Shape.Polygon(18, 8, 30, 12, 30, 42, 18, 38), Color.Hex("#e0c27e"));
        c.Stroke(map, Palette.Ink, 2);
        var road = new Shape().MoveTo(10, 34).QuadTo(20, 20, 26, 30).QuadTo(32, 38, 36, 20);
        c.Stroke(road, Palette.Red, 2.2f, LineCap.Butt);
        // The pin's point at (36, 22) lies over the end of the road at (36, 20), so it has to be
        // painted after the road.
        var pin = new Shape().MoveTo(36, 22).CubicTo(30, 14, 30, 6, 36, 6).CubicTo(42, 6, 42, 14, 36, 22).Close();
        Style.Body(c, pin, Palette.Red, 30, 4, 42, 22, line: 1.8f, shadow: false);
        c.Fill(Shape.Circle(36, 11, 2.2f), Palette.White);
    }

    private static void SaleTag(Canvas c)
    {
        var tag = Shape.Polygon(8, 24, 20, 8, 42, 8, 42, 40, 20, 40);
        Style.Body(c, tag, Palette.Orange, 8, 8, 42, 40);
        // The string hole is a painted cream dot, not a gap in the tag; it lies level with the
        // tag's point at y 24.
        c.Fill(Shape.Circle(18, 24, 3.2f), Palette.Cream);
        c.Stroke(Shape.Circle(18, 24, 3.2f), Palette.Ink, 1.5f);
        // A percent sign: two small rings and a slash.
        c.Stroke(Shape.Circle(28, 17, 3.2f), Palette.White, 2.4f);
        c.Stroke(Shape.Circle(36, 31, 3.2f), Palette.White, 2.4f);
        // The slash and the pair of rings share the centre (32, 24), so the sign moves as one only
        // if all three shapes shift alike.
        c.Line(37, 14, 27, 34, Palette.White, 2.6f);
    }

    private static void Gift(Canvas c)
    {
        var box = Shape.RoundRect(8, 20, 32, 24, 4);
        Style.Body(c, box, Palette.Purple, 8, 20, 40, 44);
        var lid = Shape.RoundRect(5, 14, 38, 10, 3);
        Style.Body(c, lid, Palette.Purple.Lighter(0.12f), 5, 14, 43, 24, shadow: false);
        // One band runs from the lid's top at 14 to the box's bottom at 44, so it must follow both
        // bodies to tie them together.
        c.Fill(Shape.Rect(21, 14, 6, 30), Palette.Gold);
        c.Stroke(Shape.Rect(21, 14, 6, 30), Palette.Ink.Fade(0.7f), 1.2f);
        foreach (float side in new[] { -1f, 1f })
        {
            // The loops' centres are 7 either side of x 24 and their half width is 7, so they meet
            // exactly over the ribbon.
            var loop = Shape.Ellipse(24 + side * 7, 10, 7, 5);
            // The wider ink stroke goes first; the gold on top leaves 1.25 of it showing along
            // each side.
            c.Stroke(loop, Palette.Ink, 5);
            c.Stroke(loop, Palette.Gold, 2.5f);
        }
    }

    private static void Gems(Canvas c)
    {
        // A gem with a plus: buying diamonds.
        var gem = Shape.Polygon(6, 18, 14, 8, 30, 8, 38, 18, 22, 42);
        c.Shadow(gem, Palette.Shadow, 4, 1, 3);
        c.Fill(gem, Paint.Vertical(8, 42, Color.Hex("#9af0ff"), Color.Hex("#2a9ed8")));
        // This facet covers everything below y 18 and the next one the middle of the crown, so the
        // gradient stays visible only in the two upper corner triangles.
        c.Fill(Shape.Polygon(6, 18, 38, 18, 22, 42), Color.Hex("#49bfe8"));
        c.Fill(Shape.Polygon(14, 8, 30, 8, 32, 18, 12, 18), Color.Hex("#d8fbff"));
        c.Stroke(gem, Color.Hex("#1d4f7a"), 2.2f);
        // Painted after the gem, whose lower right edge it overlaps; it ends at 45, inside the 48
        // wide picture.
        var badge = Shape.Circle(36, 36, 9);
        Style.Body(c, badge, Palette.Green, 27, 27, 45, 45, line: 2, shadow: false);
        c.Line(31, 36, 41, 36, Palette.White, 3);
        c.Line(36, 31, 36, 41, Palette.White, 3);
    }

    private static void Sign(Canvas c)
    {
        // A round badge with a sunburst edge, the picture of what is new sits on it.
        var burst = Shape.SoftStar(26, 26, 25, 21, 14);
        c.Shadow(burst, Palette.Shadow, 4, 0, 2);
        c.Fill(burst, Paint.Vertical(2, 50, Color.Hex("#ff8a5a"), Palette.RedDeep));
        c.Stroke(burst, Palette.Ink, 2);
        // The disc hides the middle of the burst, leaving the red as an edge around it.
        var disc = Shape.Circle(26, 26, 18);
        c.Fill(disc, Paint.Vertical(8, 44, Palette.White, Palette.Cream));
        c.Stroke(disc, Palette.RedDeep.Darker(0.2f), 1.6f);
    }

    private static void Story(Canvas c)
    {
        // Runs clockwise from the top left. The bottom edge lies at y 30 and is broken by the
        // tail, which reaches down to (10, 37).
        var bubble = new Shape().MoveTo(8, 6).LineTo(32, 6).QuadTo(38, 6, 38, 12).LineTo(38, 24).QuadTo(38, 30, 32, 30)
            .LineTo(18, 30).LineTo(10, 37).LineTo(12, 30).LineTo(8, 30).QuadTo(2, 30, 2, 24).LineTo(2, 12).QuadTo(2, 6, 8, 6).Close();
        Style.Body(c, bubble, Palette.Purple, 2, 6, 38, 37, line: 2);
        // The dots fall at x 12, 20 and 28, centred in the bubble's body (2 to 38 across, 6 to 30
        // down) without counting the tail.
        for (int i = 0; i < 3; i++) c.Fill(Shape.Circle(12 + i * 8, 18, 2.6f), Palette.White);
    }

    private static void PlayButton(Canvas c)
    {
        // The biggest button of the game: green, with a play triangle at its left end.
        Hud.PaintButton(c, ButtonColor.Green, 360, 110);
        // The ring is centred at y 47, 8 above the middle of the 110 high picture, and the
        // triangle (32 to 62) shares that height. Nothing is added right of the ring's edge at
        // about x 88.
        var ring = Shape.Circle(58, 47, 30);
        c.Fill(ring, Palette.GreenDeep.Darker(0.1f).Fade(0.55f));
        c.Stroke(ring, Palette.White.Fade(0.9f), 3);
        var tri = Shape.Polygon(49, 32, 72, 47, 49, 62);
        c.Fill(tri, Palette.White);
        // Stroking in the fill's own white widens the triangle by 1.5 on each side.
        c.Stroke(tri, Palette.White, 3);
    }

    private static void BarBg(Canvas c)
    {
        // The radius is half the height, which gives fully round ends.
        var track = Shape.RoundRect(2, 2, 296, 26, 13);
        c.Fill(track, Paint.Vertical(2, 28, new Color(0.16f, 0.07f, 0.03f, 0.7f), new Color(0.3f, 0.15f, 0.08f, 0.7f)));
        c.InnerShadow(track, new Color(0, 0, 0, 0.55f), 5, dy: 2);
        c.Stroke(track, Palette.Ink, 2.4f);
    }

    private static void BarFill(Canvas c)
    {
        // Lies 3 inside the track on every side, with a radius 3 smaller, so the two pictures laid
        // at the same place leave an even margin. Change both shapes together.
        var fill = Shape.RoundRect(5, 5, 290, 20, 10);
        c.Fill(fill, Paint.Vertical(5, 25, Color.Hex("#9be86a"), Palette.GreenDeep));
        using (c.Save())
        {
            // The clip trims the slanted stripes to the rounded ends: the last starts at x 292 and
            // would run past the fill's edge at 295. It ends before the outline is stroked, which
            // keeps its full width.
            c.Clip(fill);
            // Stripes are 10 wide and 26 apart, leaning 12 to the right over the fill's height of
            // 20.
            for (float x = -20; x < 300; x += 26)
                c.Fill(Shape.Polygon(x, 25, x + 12, 5, x + 22, 5, x + 10, 25), new Color(1, 1, 1, 0.16f));
            c.Fill(Shape.RoundRect(9, 6.5f, 282, 6, 3), new Color(1, 1, 1, 0.5f));
        }
        c.Stroke(fill, Palette.GreenDeep.Darker(0.3f), 1.2f);
    }
}
