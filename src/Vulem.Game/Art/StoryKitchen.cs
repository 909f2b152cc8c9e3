/*
 * Paints the kitchen backdrop of the story as one opaque picture, registered in the art catalogue
 * through Register. Scene lays down the wall and tiles, calls the helpers for what hangs or stands
 * against the wall, then paints the worktop, and only then the things that rest on it. The
 * constant Top, the y of the worktop's edge, is the line they share: the tiles end there, and the
 * stove, coconuts and sugar are placed relative to it. The helpers hold no state and take the
 * canvas, a softened ink colour and, for the movable groups, an x position.
 */
using Vulem.Engine.Graphics;
using Vulem.Engine.Graphics.Painting;

namespace Vulem.Game.Art;

/// <summary>
/// The family's kitchen in the late afternoon: tiled wall, a window onto the lane, a shelf of jars,
/// a two-burner stove with a pot on a wooden worktop, coconuts and palm sugar waiting.
/// </summary>
internal static class StoryKitchen
{
    private const int W = 1280, H = 720;
    private const float Top = 470;

    public static void Register(ArtCatalog art) => art.Add(StoryArtNames.Kitchen, W, H, Scene);

    private static void Scene(Canvas c)
    {
        var ink = Palette.Ink.Fade(0.85f);
        // Upper wall, warm cream, and blue-and-white tiles behind the worktop.
        c.Fill(Shape.Rect(0, 0, W, H), Paint.Vertical(0, Top, Color.Hex("#f6e3c0"), Color.Hex("#ecd0a2")));
        var tile = Color.Hex("#eef4f6");
        c.Fill(Shape.Rect(0, 250, W, Top - 250), tile);
        for (float x = 0; x < W; x += 44) c.Line(x, 250, x, Top, Color.Hex("#b8ccd6"), 1.5f, LineCap.Butt);
        for (float y = 250; y < Top; y += 44) c.Line(0, y, W, y, Color.Hex("#b8ccd6"), 1.5f, LineCap.Butt);
        // Tiles are 44 square, so starting at (22, 272) puts a star in the centre of the first
        // one, and a step of 88 decorates every second column and row.
        for (float x = 22; x < W; x += 88)
            for (float y = 272; y < Top; y += 88)
                c.Fill(Shape.Star(x, y, 9, 4, 4, 45), Color.Hex("#5b8fc4").Fade(0.6f));
        // Runs from y 244 to 252 and so hides the upper edge of the tiles at 250.
        c.Fill(Shape.Rect(0, 244, W, 8), Color.Hex("#5b8fc4"));

        Window(c, ink);
        Shelf(c, ink);
        Utensils(c, ink);

        // The worktop and its wooden front.
        c.Fill(Shape.Rect(0, Top, W, 30), Paint.Vertical(Top, Top + 30, Palette.WoodLight, Palette.Wood));
        // Starts 4 pixels outside and ends 4 beyond the other side, so the end strokes fall off
        // the picture and only the long edges show.
        c.Stroke(Shape.Rect(-4, Top, W + 8, 30), ink, 2.5f);
        c.Fill(Shape.Rect(0, Top + 30, W, H - Top - 30), Paint.Vertical(Top + 30, H, Palette.Wood, Palette.WoodDark));
        for (float x = 40; x < W; x += 200)
        {
            // Fronts are 170 wide in steps of 200. The last starts at x 1240 and is cut by the
            // picture's edge, as if the units went on.
            c.Stroke(Shape.RoundRect(x, Top + 56, 170, 150, 8), Palette.WoodDark.Darker(0.15f), 3);
            c.Fill(Shape.RoundRect(x + 75, Top + 70, 20, 8, 4), Palette.Steel);
        }
        // These come after the worktop because they reach a few pixels below its edge, which makes
        // them look set on it rather than behind it.
        Stove(c, ink, 860);
        Coconuts(c, ink, 250);
        SugarBlocks(c, ink, 470);
    }

    private static void Window(Canvas c, Color ink)
    {
        float x = 430, y = 40, w = 340, h = 190;
        c.Fill(Shape.Rect(x, y, w, h), Paint.Vertical(y, y + h, new(0, Color.Hex("#7fbfe6")), new(0.6f, Color.Hex("#fbe3b2")), new(1, Color.Hex("#fcc47e"))));
        // The neighbour's roof and a palm through the glass.
        c.Fill(Shape.Polygon(x, y + h, x, y + 140, x + 120, y + 100, x + 250, y + 150, x + 250, y + h), Color.Hex("#c8704a"));
        Backgrounds.Palm(c, x + 290, y + h, Color.Hex("#6a8a5a"));
        var frame = Color.Hex("#7a5236");
        c.Line(x + w / 2, y, x + w / 2, y + h, frame, 6, LineCap.Butt);
        c.Line(x, y + h * 0.4f, x + w, y + h * 0.4f, frame, 5, LineCap.Butt);
        c.Stroke(Shape.Rect(x, y, w, h), frame, 10);
        // The frame is 10 wide and centred on the glass edge, so 5 pixels out is its outer rim,
        // where this ink line runs.
        c.Stroke(Shape.Rect(x - 5, y - 5, w + 10, h + 10), ink, 2);
        // Light falling in across the wall.
        c.Fill(Shape.Polygon(x, y + h, x + w, y + h, x + w + 160, Top, x + 60, Top), new Color(1, 0.92f, 0.65f, 0.22f));
    }

    private static void Shelf(Canvas c, Color ink)
    {
        c.Fill(Shape.Rect(40, 170, 320, 14), Paint.Vertical(170, 184, Palette.WoodLight, Palette.Wood));
        c.Stroke(Shape.Rect(40, 170, 320, 14), ink, 2);
        Color[] lids = [Palette.Red, Palette.Green, Palette.Orange, Palette.Blue, Palette.Purple];
        Color[] fills = [Color.Hex("#f7e08a"), Color.Hex("#8a4a2a"), Color.Hex("#fbf6ea"), Color.Hex("#e2381f"), Color.Hex("#c8823f")];
        for (int i = 0; i < 5; i++)
        {
            // Jars alternate between 60 and 76 high and are measured up from y 170, the top of the
            // shelf, so they stand level whatever their height.
            float jx = 60 + i * 60, jh = 60 + (i % 2) * 16;
            var jar = Shape.RoundRect(jx, 170 - jh, 46, jh, 10);
            c.Fill(jar, Palette.Glass);
            // Contents fill about 70 percent of the jar and stop 4 pixels above its foot. For the
            // second jar, 76 high, they run from y 116.8 to 166.
            c.Fill(Shape.RoundRect(jx + 4, 170 - jh * 0.7f, 38, jh * 0.7f - 4, 8), fills[i]);
            c.Stroke(jar, ink, 2);
            c.Fill(Shape.RoundRect(jx - 2, 170 - jh - 10, 50, 12, 4), lids[i]);
            c.Stroke(Shape.RoundRect(jx - 2, 170 - jh - 10, 50, 12, 4), ink, 2);
        }
    }

    private static void Utensils(Canvas c, Color ink)
    {
        c.Line(880, 120, 1180, 120, Palette.SteelDark, 5);
        foreach (var (x, kind) in new[] { (910f, 0), (970f, 1), (1030f, 2), (1090f, 0), (1150f, 1) })
        {
            c.Line(x, 120, x, 150, Palette.SteelDark, 3);
            var handle = Shape.RoundRect(x - 5, 150, 10, 70, 5);
            c.Fill(handle, Palette.Wood);
            c.Stroke(handle, ink, 1.5f);
            // Each head begins at or above y 220, where the handle ends, and is painted after it,
            // so no gap shows between them.
            var head = kind switch
            {
                0 => Shape.Ellipse(x, 236, 20, 16),
                1 => Shape.RoundRect(x - 18, 220, 36, 30, 6),
                _ => Shape.Ellipse(x, 234, 14, 20),
            };
            c.Fill(head, Paint.Vertical(218, 254, Palette.Steel.Lighter(0.3f), Palette.SteelDark));
            c.Stroke(head, ink, 2);
        }
    }

    private static void Stove(Canvas c, Color ink, float x)
    {
        var body = Shape.RoundRect(x, Top - 40, 300, 44, 8);
        c.Fill(body, Paint.Vertical(Top - 40, Top + 4, Color.Hex("#5a5f66"), Color.Hex("#33373d")));
        c.Stroke(body, ink, 2);
        foreach (float k in new[] { x + 40f, x + 220f }) c.Fill(Shape.Circle(k, Top - 18, 9), Palette.Red);
        // The big pot, steaming.
        float px = x + 150;
        // The base curve's control point lies 14 below the pot's lower corners, so the bottom
        // bulges by 7 pixels and overlaps the stove painted before it.
        var pot = new Shape().MoveTo(px - 110, Top - 150).LineTo(px + 110, Top - 150).LineTo(px + 96, Top - 40).QuadTo(px, Top - 26, px - 96, Top - 40).Close();
        c.Fill(pot, Paint.Linear(px - 110, 0, px + 110, 0, Palette.Steel.Lighter(0.2f), Palette.SteelDark));
        c.Stroke(pot, ink, 2.5f);
        c.Fill(Shape.RoundRect(px - 120, Top - 162, 240, 18, 8), Palette.Steel);
        c.Stroke(Shape.RoundRect(px - 120, Top - 162, 240, 18, 8), ink, 2.5f);
        foreach (float side in new[] { -1f, 1f })
            c.Stroke(Shape.RoundRect(px + side * 118 - 14, Top - 140, 28, 22, 8), ink, 4);
        for (int i = 0; i < 3; i++)
        {
            float sx = px - 50 + i * 50;
            // Two joined curves, bending left and then right, rise 120 pixels from just above the
            // lid. They are painted over the hanging utensils, since Utensils runs earlier.
            c.Stroke(new Shape().MoveTo(sx, Top - 170).QuadTo(sx - 20, Top - 200, sx, Top - 230).QuadTo(sx + 20, Top - 260, sx, Top - 290),
                new Color(1, 1, 1, 0.55f), 8);
        }
    }

    private static void Coconuts(Canvas c, Color ink, float x)
    {
        // The third nut is higher and lies between the other two; coming last, it covers them and
        // makes a pile.
        foreach (var (dx, dy, r) in new[] { (0f, 0f, 42f), (70f, 8f, 36f), (32f, -44f, 34f) })
        {
            float cx = x + dx, cy = Top - 36 + dy;
            var nut = Shape.Circle(cx, cy, r);
            c.Fill(nut, Paint.Radial(cx - r * 0.3f, cy - r * 0.4f, r * 1.4f, Color.Hex("#a86a3a"), Color.Hex("#5a3418")));
            // Offsets scale with the radius, so the fibres suit each nut. The first climbs to the
            // right by 0.2 r, and the fifth is level, at 0.5 r below the centre.
            for (int k = 0; k < 5; k++) c.Line(cx - r * 0.7f, cy - r * 0.5f + k * r * 0.25f, cx + r * 0.5f, cy - r * 0.7f + k * r * 0.3f, Color.Hex("#3a2010").Fade(0.5f), 1.5f);
            c.Stroke(nut, ink, 2);
        }
        // One split open, white inside.
        float ox = x - 80, oy = Top - 24;
        // The arc from 0 to 180 degrees is the lower half, and Close draws the flat cut across it.
        // Its lowest point, 446 - 10 + 34, is exactly Top.
        var half = new Shape().ArcTo(ox, oy - 10, 34, 0, 180).Close();
        c.Fill(half, Color.Hex("#5a3418"));
        c.Fill(new Shape().ArcTo(ox, oy - 10, 27, 0, 180).Close(), Palette.Coconut);
        c.Stroke(half, ink, 2);
    }

    private static void SugarBlocks(Canvas c, Color ink, float x)
    {
        var board = Shape.RoundRect(x - 30, Top - 14, 230, 16, 6);
        c.Fill(board, Palette.WoodLight);
        c.Stroke(board, ink, 2);
        for (int i = 0; i < 4; i++)
        {
            float bx = x + i * 44, by = Top - 14;
            // Blocks are 36 wide at the foot in steps of 44, leaving 8 pixels between them, and
            // their feet rest on the board's upper edge.
            var block = new Shape().MoveTo(bx - 18, by).LineTo(bx - 14, by - 34).QuadTo(bx, by - 40, bx + 14, by - 34).LineTo(bx + 18, by).Close();
            c.Fill(block, Paint.Vertical(by - 40, by, Color.Hex("#b86b2e"), Color.Hex("#6b3a16")));
            c.Stroke(block, ink, 2);
        }
    }
}
