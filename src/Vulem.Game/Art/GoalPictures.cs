/*
 * Paints one emblem for each savings goal on a square canvas, over a shared warm glow. Register
 * walks the goal names and pairs each with the painter at the same index, so the order of the two
 * lists is what links a name to its picture. The painters work in fixed coordinates and layer
 * their shapes from back to front, so the order of the calls decides what covers what. Box and
 * HeartAt are the reusable pieces, placed by the coordinates passed to them.
 */
using Vulem.Engine.Graphics;
using Vulem.Engine.Graphics.Painting;

namespace Vulem.Game.Art;

/// <summary>The savings goals' pictures, 200 x 200: what the family is saving for, one object each.</summary>
internal static class GoalPictures
{
    /// <summary>
    /// The painters and the glow use literal coordinates for a 200 unit square, so changing this
    /// number alone resizes the canvas but not the drawings.
    /// </summary>
    public const int Size = 200;

    /// <summary>
    /// Matched by position with ArtNames.Goals: a new goal needs its painter at the same index, and
    /// reordering one list alone swaps pictures without any error.
    /// </summary>
    private static readonly Action<Canvas>[] Painters =
        [Capital, Cart, Clothes, Cookies, Envelope, Ticket, Gifts, Renovation, Scooter, Tray, Rings, Wedding];

    public static void Register(ArtCatalog art)
    {
        // The bound is the number of names, not painters. More names than painters would throw an
        // index error here, while surplus painters would simply not be registered.
        for (int i = 0; i < ArtNames.Goals.Count; i++)
        {
            // Taken into a local inside the loop because the lambda may run later; capturing i
            // itself would give it the loop's final value, past the end of the list.
            var paint = Painters[i];
            art.Add(ArtNames.Goals[i], Size, Size, c =>
            {
                // A soft warm glow behind every object, so each reads on the gold plate.
                c.Fill(Shape.Circle(100, 104, 92), Paint.Radial(100, 104, 92, new Color(1, 0.96f, 0.82f, 0.9f), new Color(1, 0.9f, 0.7f, 0)));
                paint(c);
            });
        }
    }

    private static Color Ink => Palette.Ink;

    private static void Capital(Canvas c)
    {
        // A sack of coins tied at the neck, coins spilling in front.
        var sack = new Shape().MoveTo(78, 64).QuadTo(30, 100, 40, 150).QuadTo(48, 176, 100, 176).QuadTo(152, 176, 160, 150)
            .QuadTo(170, 100, 122, 64).Close();
        // The four numbers after the colour are the left, top, right and bottom of the shape, as
        // in the other Body calls here. They have to follow when the outline moves. The sack's
        // side curves only reach about x = 38, although their control point is at 30.
        Style.Body(c, sack, Color.Hex("#c9a06a"), 36, 64, 164, 176);
        var neck = new Shape().MoveTo(80, 66).QuadTo(72, 40, 84, 34).LineTo(116, 34).QuadTo(128, 40, 120, 66).Close();
        Style.Body(c, neck, Color.Hex("#d8b27c"), 72, 34, 128, 66, shadow: false);
        // The cord lies over the join, where the neck's lower edge at y 66 overlaps the sack's top
        // at 64.
        c.Stroke(Shape.Polyline(78, 62, 100, 68, 122, 62), Palette.RedDeep, 6);
        Coins.Coin(c, 100, 120, 26);
        Coins.Coin(c, 58, 168, 18);
        Coins.Coin(c, 150, 170, 16);
        Coins.Coin(c, 128, 178, 14);
    }

    private static void Cart(Canvas c)
    {
        // A street cart: a wooden box with a glass case, a little awning and two wheels.
        var roof = Shape.RoundRect(36, 38, 128, 18, 6);
        // Stripes start at x = 40, 70, 100 and 130, red on even steps and cream on odd ones. The
        // roof outline is stroked after them.
        for (int i = 0; i < 4; i++)
            c.Fill(Shape.Rect(40 + i * 30, 40, 15, 14), i % 2 == 0 ? Palette.AwningRed : Palette.AwningCream);
        c.Stroke(roof, Ink, 2.5f);
        // The posts run to y 86, past the top of the glass at 82, so the case painted next
        // overlaps their ends and leaves no gap.
        c.Line(50, 56, 50, 86, Ink, 4);
        c.Line(150, 56, 150, 86, Ink, 4);
        var glass = Shape.RoundRect(48, 82, 104, 34, 5);
        c.Fill(glass, Palette.Glass);
        c.Stroke(glass, Ink, 2.5f);
        var box = Shape.RoundRect(34, 114, 132, 44, 8);
        Style.Body(c, box, Palette.Wood, 34, 114, 166, 158);
        c.Fill(Shape.RoundRect(48, 124, 104, 8, 3), Palette.AwningYellow);
        foreach (float x in new[] { 62f, 138f })
        {
            // The wheels reach from y 148 to 184 and are painted after the box, overlapping its
            // lower edge at 158 by 10.
            var wheel = Shape.Circle(x, 166, 18);
            Style.Body(c, wheel, Palette.Ink.Lighter(0.25f), x - 18, 148, x + 18, 184);
            c.Fill(Shape.Circle(x, 166, 6), Palette.Steel);
        }
        c.Line(166, 130, 188, 120, Ink, 5);
    }

    private static void Clothes(Canvas c)
    {
        // A green festive shirt with gold trim on a hanger.
        c.Stroke(new Shape().MoveTo(100, 40).QuadTo(100, 26, 110, 28), Palette.SteelDark, 4);
        c.Stroke(Shape.Polyline(60, 56, 100, 40, 140, 56), Palette.SteelDark, 4);
        var shirt = new Shape().MoveTo(74, 52).LineTo(40, 72).LineTo(52, 100).LineTo(66, 94).LineTo(66, 170).LineTo(134, 170)
            .LineTo(134, 94).LineTo(148, 100).LineTo(160, 72).LineTo(126, 52).QuadTo(100, 70, 74, 52).Close();
        Style.Body(c, shirt, Palette.AwningGreen, 40, 52, 160, 170);
        // Starts just under the collar: the neckline's curve has its control point at y 70 but
        // dips only to (52 + 2 * 70 + 52) / 4 = 61.
        c.Line(100, 62, 100, 168, Palette.Gold, 4);
        foreach (float y in new[] { 82f, 104f, 126f }) c.Fill(Shape.Circle(100, y, 4), Palette.Gold);
        c.Stroke(Shape.Polyline(66, 160, 134, 160), Palette.Gold, 3);
    }

    private static void Cookies(Canvas c)
    {
        // A glass jar of pineapple tarts with a red lid.
        var jar = Shape.RoundRect(52, 64, 96, 110, 22);
        c.Fill(jar, Palette.Glass);
        // The tarts go between the glass fill and the gloss and outline, which makes them look as
        // if they were inside the jar.
        foreach (var (x, y) in new[] { (76f, 150f), (104f, 154f), (130f, 148f), (88f, 126f), (118f, 124f), (100f, 100f), (72f, 104f), (128f, 100f) })
        {
            var tart = Shape.Circle(x, y, 13);
            Style.Body(c, tart, Color.Hex("#f0b04a"), x - 13, y - 13, x + 13, y + 13, line: 2, shadow: false);
            c.Fill(Shape.Circle(x, y - 2, 4.5f), Color.Hex("#c8641c"));
        }
        Style.Gloss(c, jar, 52, 64, 148, 174, 0.7f);
        c.Stroke(jar, Ink, 3);
        // Painted last to cover the jar's top edge, overhanging it by 6 on each side.
        var lid = Shape.RoundRect(46, 46, 108, 24, 8);
        Style.Body(c, lid, Palette.Red, 46, 46, 154, 70);
    }

    private static void Envelope(Canvas c)
    {
        // A green Eid money envelope with gold lines, notes peeking out, coins beside it.
        var note = Shape.RoundRect(64, 36, 84, 60, 4);
        c.Fill(note, Paint.Vertical(36, 96, Color.Hex("#a8e0b0"), Color.Hex("#6cc07a")));
        c.Stroke(note, Ink, 2.2f);
        var env = Shape.RoundRect(36, 70, 128, 96, 10);
        Style.Body(c, env, Palette.AwningGreen, 36, 70, 164, 166);
        c.Stroke(Shape.Polyline(38, 74, 100, 120, 162, 74), Palette.Gold, 4);
        c.Fill(Shape.Star(100, 140, 14, 6, 8), Palette.Gold);
        Coins.Coin(c, 160, 160, 18);
    }

    private static void Ticket(Canvas c)
    {
        // A bus ticket home: a torn-edge card with a small bus on it.
        var ticket = new Shape().MoveTo(26, 62).LineTo(174, 62).LineTo(174, 92).QuadTo(164, 100, 174, 108).LineTo(174, 142)
            .LineTo(26, 142).LineTo(26, 108).QuadTo(36, 100, 26, 92).Close();
        Style.Body(c, ticket, Palette.AwningYellow, 26, 62, 174, 142);
        // Perforation between the ticket and its stub: seven dashes 5 long with gaps of 5, from y
        // 70 to 135, inside the card's lower edge at 142.
        for (float y = 70; y < 140; y += 10) c.Line(132, y, 132, y + 5, Ink.Fade(0.6f), 2);
        var bus = Shape.RoundRect(44, 80, 76, 40, 8);
        Style.Body(c, bus, Palette.Blue, 44, 80, 120, 120, line: 2.2f, shadow: false);
        for (int i = 0; i < 3; i++) c.Fill(Shape.RoundRect(50 + i * 22, 86, 16, 12, 3), Palette.Glass.Lighter(0.3f));
        foreach (float x in new[] { 58f, 106f }) c.Fill(Shape.Circle(x, 122, 7), Ink);
        c.Fill(Shape.RoundRect(142, 86, 22, 30, 4), Palette.Red.Fade(0.8f));
    }

    private static void Gifts(Canvas c)
    {
        // Two wrapped boxes with ribbons.
        Box(c, 96, 96, 84, 78, Palette.Purple, Palette.Gold);
        Box(c, 40, 118, 70, 58, Palette.Red, Palette.Cream);
    }

    /// <summary>
    /// A wrapped box whose x and y are the top left corner of the box itself; the bow rises another
    /// 16 above y, so callers must leave room for it. Ribbon and bow have fixed widths and don't
    /// shrink with the box: the bow is 50 wide, so on Tray's 40 wide box it sticks out 5 on each
    /// side.
    /// </summary>
    private static void Box(Canvas c, float x, float y, float w, float h, Color color, Color ribbon)
    {
        var box = Shape.RoundRect(x, y, w, h, 6);
        Style.Body(c, box, color, x, y, x + w, y + h);
        c.Fill(Shape.Rect(x + w / 2 - 6, y, 12, h), ribbon);
        c.Fill(Shape.Rect(x, y + h * 0.35f, w, 10), ribbon);
        // The ribbons are painted up to the edges and cover the outline there, so it is stroked
        // again.
        c.Stroke(box, Style.Edge(color), 2.5f);
        foreach (float side in new[] { -1f, 1f })
        {
            // The loops' centres lie 12 to either side of the middle with a radius of 13, so they
            // overlap by 2 and look joined. Their lowest point just touches the top of the box.
            var loop = Shape.Ellipse(x + w / 2 + side * 12, y - 8, 13, 8);
            c.Fill(loop, ribbon);
            c.Stroke(loop, Ink, 2);
        }
    }

    private static void Renovation(Canvas c)
    {
        // A hammer and a paint brush crossed over a fresh plank.
        var plank = Shape.RoundRect(24, 136, 152, 30, 6);
        Style.Body(c, plank, Palette.WoodLight, 24, 136, 176, 166);
        // Each tool is drawn upright and tilted about the canvas centre. The scope undoes the
        // rotation, so the brush starts from an unrotated canvas instead of adding its 35 degrees
        // to the hammer's -35.
        using (c.Save())
        {
            c.Rotate(-35, 100, 100);
            var handle = Shape.RoundRect(92, 64, 16, 100, 6);
            Style.Body(c, handle, Palette.Wood, 92, 64, 108, 164, line: 2.2f);
            var head = Shape.RoundRect(66, 46, 68, 26, 6);
            Style.Body(c, head, Palette.SteelDark, 66, 46, 134, 72);
        }
        using (c.Save())
        {
            c.Rotate(35, 100, 100);
            var stick = Shape.RoundRect(94, 90, 12, 76, 5);
            Style.Body(c, stick, Palette.Red, 94, 90, 106, 166, line: 2.2f);
            // Overlaps the top 4 units of the stick, so no gap shows between them.
            var bristles = Shape.RoundRect(82, 40, 36, 54, 8);
            Style.Body(c, bristles, Palette.Cream, 82, 40, 118, 94);
            c.Fill(Shape.RoundRect(82, 40, 36, 18, 8), Palette.Blue);
        }
    }

    private static void Scooter(Canvas c)
    {
        // A small step-through motorbike from the side.
        foreach (float x in new[] { 52f, 150f })
        {
            // Wheels first, so the body, whose lower edge is at y 140, hides their upper parts
            // like mudguards.
            var wheel = Shape.Circle(x, 148, 24);
            Style.Body(c, wheel, Palette.Ink.Lighter(0.2f), x - 24, 124, x + 24, 172);
            c.Fill(Shape.Circle(x, 148, 9), Palette.Steel);
        }
        var body = new Shape().MoveTo(34, 132).QuadTo(36, 100, 80, 104).LineTo(110, 128).LineTo(134, 104).LineTo(150, 72)
            .LineTo(162, 76).LineTo(150, 112).QuadTo(170, 120, 170, 140).LineTo(34, 140).Close();
        Style.Body(c, body, Palette.Red, 34, 72, 170, 140);
        var seat = Shape.RoundRect(46, 92, 52, 14, 6);
        Style.Body(c, seat, Palette.Ink.Lighter(0.2f), 46, 92, 98, 106, line: 2, shadow: false);
        c.Line(150, 72, 140, 56, Ink, 5);
        c.Line(132, 56, 152, 56, Ink, 6);
        c.Fill(Shape.Circle(162, 92, 7), Palette.AwningYellow);
    }

    private static void Tray(Canvas c)
    {
        // The wedding gifts on a decorated tray under a clear dome with a bow.
        var tray = Shape.Ellipse(100, 160, 82, 18);
        Style.Body(c, tray, Palette.GoldDeep, 18, 142, 182, 178);
        Box(c, 56, 110, 40, 40, Palette.Red, Palette.Gold);
        Box(c, 104, 118, 44, 34, Palette.AwningGreen, Palette.Cream);
        // The dome's fill is only 30 percent opaque and must follow the tray and boxes, so that
        // they show through it with a light tint.
        var dome = new Shape().MoveTo(28, 156).QuadTo(28, 60, 100, 56).QuadTo(172, 60, 172, 156).Close();
        c.Fill(dome, new Color(0.9f, 0.97f, 1f, 0.3f));
        Style.Gloss(c, dome, 28, 56, 172, 156, 0.7f);
        c.Stroke(dome, Ink.Fade(0.8f), 2.5f);
        c.Fill(Shape.Circle(100, 52, 8), Palette.Gold);
        c.Stroke(Shape.Circle(100, 52, 8), Ink, 2);
    }

    private static void Rings(Canvas c)
    {
        // Two gold rings leaning together, a small stone on one.
        foreach (var (x, y) in new[] { (78f, 118f), (122f, 112f) })
        {
            // Two concentric circles in one shape; the even-odd fill below leaves the inner one
            // empty, giving a band 11 wide. With one circle inside the other, this rule cuts the
            // hole whatever their direction.
            var ring = Shape.Ellipse(x, y, 40, 40).Add(Shape.Ellipse(x, y, 29, 29));
            Style.DropShadow(c, ring);
            c.Fill(ring, Paint.Vertical(y - 40, y + 40, Color.Hex("#ffe27a"), Palette.GoldDeep), FillRule.EvenOdd);
            c.Stroke(Shape.Ellipse(x, y, 40, 40), Color.Hex("#7a420a"), 2.5f);
            c.Stroke(Shape.Ellipse(x, y, 29, 29), Color.Hex("#7a420a"), 2.5f);
        }
        // Sits over the top of the second ring, whose highest point is (122, 72), so it must be
        // painted after the loop.
        var gem = Shape.Polygon(110, 70, 122, 58, 134, 70, 122, 88);
        c.Fill(gem, Paint.Vertical(58, 88, Color.Hex("#d8fbff"), Color.Hex("#49bfe8")));
        c.Stroke(gem, Color.Hex("#1d4f7a"), 2.2f);
        Style.Sparkles(c, Size, Size, 3);
    }

    private static void Wedding(Canvas c)
    {
        // Two hearts under an arch of woven young coconut leaves.
        var arch = new Shape().MoveTo(30, 176).LineTo(30, 90).QuadTo(30, 30, 100, 30).QuadTo(170, 30, 170, 90).LineTo(170, 176);
        // The wider dark stroke leaves a 3 unit border on each side of the lighter one.
        c.Stroke(arch, Palette.AwningYellow.Darker(0.2f), 16);
        c.Stroke(arch, Palette.AwningYellow, 10);
        for (int i = 0; i < 9; i++)
        {
            // The f suffix matters: integer division would give 0 for the first eight stars. The
            // angle runs from pi down to 0, so the stars go from (30, 90) over the top at (100,
            // 30) to (170, 90), following the arch.
            float t = i / 8f, a = MathF.PI * (1 - t);
            float x = 100 + MathF.Cos(a) * 70, y = 90 - MathF.Sin(a) * 60;
            c.Fill(Shape.Star(x, y, 9, 4, 4, 45), Palette.AwningGreen);
        }
        HeartAt(c, 80, 122, 1.6f, Palette.Red);
        HeartAt(c, 120, 126, 1.4f, Color.Hex("#f78fa0"));
    }

    /// <summary>
    /// Draws a heart around x, y with s scaling its outline: the tip lies 16 * s below y and the
    /// notch 10 * s above. For y = 122 and s = 1.6 that is 147.6 and 106.
    /// </summary>
    private static void HeartAt(Canvas c, float x, float y, float s, Color color)
    {
        var heart = new Shape().MoveTo(x, y + 16 * s).CubicTo(x - 26 * s, y - 2 * s, x - 14 * s, y - 22 * s, x, y - 10 * s)
            .CubicTo(x + 14 * s, y - 22 * s, x + 26 * s, y - 2 * s, x, y + 16 * s).Close();
        // The curves don't reach their control points at 26 * s, so 20 * s to each side is enough
        // to enclose the heart.
        Style.Body(c, heart, color, x - 20 * s, y - 18 * s, x + 20 * s, y + 16 * s);
    }
}
