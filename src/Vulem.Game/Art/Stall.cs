/*
 * Paints the stall's awning, counter, desk and bin in code and registers each picture under a name
 * in the art catalogue. Register pairs a name and a pixel size with a drawing callback, and the
 * flags in the callback pick between two looks: wood with a scalloped awning, or steel with a
 * pennant one. Each painter works from back to front on the canvas it receives, so the order of
 * its calls decides what covers what. The painters share no mutable state; the width and height
 * constants tie them together, serving both as registered sizes and as drawing limits.
 */
using Vulem.Engine.Graphics;
using Vulem.Engine.Graphics.Painting;

namespace Vulem.Game.Art;

/// <summary>The stall itself: the striped awning at the top, the counter before the customers, the work desk.</summary>
internal static class Stall
{
    public const int W = 1280;
    public const int AwningH = 130, CounterH = 96, DeskH = 240;

    /// <summary>
    /// The registered size has to hold what the callback draws. Bin uses fixed numbers that reach x
    /// 82 and y 105, so its 90 x 110 cannot shrink without redrawing it.
    /// </summary>
    public static void Register(ArtCatalog art)
    {
        art.Add(ArtNames.StallAwning, W, AwningH, c => Awning(c, Palette.AwningRed, Palette.AwningCream, scallops: true));
        art.Add(ArtNames.StallCounter, W, CounterH, c => Counter(c, steel: false));
        art.Add(ArtNames.StallDesk, W, DeskH, c => Desk(c, steel: false));
        art.Add(ArtNames.StallAwning2, W, AwningH, c => Awning(c, Palette.AwningGreen, Palette.AwningYellow, scallops: false));
        art.Add(ArtNames.StallCounter2, W, CounterH, c => Counter(c, steel: true));
        art.Add(ArtNames.StallDesk2, W, DeskH, c => Desk(c, steel: true));
        art.Add(ArtNames.KitchenBin, 90, 110, Bin);
    }

    private static void Bin(Canvas c)
    {
        // A green kitchen bin with a swing lid; dropping a vessel here throws it away.
        var green = Color.Hex("#4fae5a");
        var body = new Shape().MoveTo(14, 34).LineTo(20, 100).QuadTo(21, 105, 26, 105).LineTo(64, 105).QuadTo(69, 105, 70, 100).LineTo(76, 34).Close();
        Style.Body(c, body, green, 14, 34, 76, 105);
        using (c.Save())
        {
            c.Clip(body);
            // Grooves lean away from the middle in proportion to their distance from x 45: the one
            // at 32 ends at 30.7, the one at 58 ends at 59.3, and the middle one stays upright.
            foreach (float x in new[] { 32f, 45f, 58f }) c.Line(x, 44, x + (x - 45) * 0.1f, 96, green.Darker(0.25f), 3);
        }
        var lid = Shape.RoundRect(8, 22, 74, 16, 7);
        Style.Body(c, lid, green.Darker(0.08f), 8, 22, 82, 38, shadow: false);
        var handle = Shape.RoundRect(34, 12, 22, 12, 5);
        // Stroking the same outline twice, 6 wide in ink and then 3 wide in green, leaves 1.5
        // pixels of ink on either side of the green.
        c.Stroke(handle, Palette.Ink, 6);
        c.Stroke(handle, green.Darker(0.1f), 3);
        // Two bent arrows chasing each other: the sign of throwing away and starting anew.
        using (c.Save())
        {
            // Moves the origin to the middle of the sign, so that the arcs and arrowheads below
            // can be worked out around (0, 0).
            c.Translate(45, 70);
            var arc1 = new Shape().ArcTo(0, 0, 12, 200, 330);
            var arc2 = new Shape().ArcTo(0, 0, 12, 20, 150);
            foreach (var a in new[] { arc1, arc2 })
            {
                c.Stroke(a, green.Darker(0.45f), 7);
                c.Stroke(a, Palette.White, 3.5f);
            }
            // The heads sit at 330 and 150 degrees, the closing angles of the two arcs above;
            // changing an arc means changing its angle here too.
            foreach (float ang in new[] { 330f, 150f })
            {
                // At 330 degrees this gives the point (10.4, -6) on the circle of radius 12, and
                // the unit direction of travel (0.5, 0.87).
                float r = ang * MathF.PI / 180, x = 12 * MathF.Cos(r), y = 12 * MathF.Sin(r);
                float tx = -MathF.Sin(r), ty = MathF.Cos(r);
                // The tip lies 6 pixels ahead along the direction of travel, and the two base
                // corners lie 1 pixel behind and 5 to either side. For 330 degrees the tip lands
                // at about (13.4, -0.8).
                var head = Shape.Polygon(x + tx * 6, y + ty * 6, x - ty * 5 - tx * 1, y + tx * 5 - ty * 1, x + ty * 5 - tx * 1, y - tx * 5 - ty * 1);
                c.Stroke(head, green.Darker(0.45f), 2.5f);
                c.Fill(head, Palette.White);
            }
        }
    }

    private static void Awning(Canvas c, Color a, Color b, bool scallops)
    {
        const float stripe = 64, bottom = 92;
        var ink = Palette.Ink;
        // The hem: round scallops for the dessert stall, pointed pennants for the porridge stall.
        var hem = new Shape().MoveTo(0, 0).LineTo(W, 0).LineTo(W, bottom);
        // Walks the lower edge from right to left in steps of 32. As 1280 is a multiple of 32, the
        // fortieth step ends exactly at x 0 and Close runs up the left side; another width would
        // overshoot the corner.
        for (float x = W; x > 0; x -= stripe / 2)
        {
            if (scallops) hem.QuadTo(x - stripe / 4, bottom + 26, x - stripe / 2, bottom);
            else hem.LineTo(x - stripe / 4, bottom + 22).LineTo(x - stripe / 2, bottom);
        }
        hem.Close();
        c.Shadow(hem, new Color(0.2f, 0.08f, 0.03f, 0.45f), blur: 10, dy: 6);
        // The second colour fills the whole cloth first, so the loop below needs to paint only
        // alternate stripes, one every 128 pixels.
        c.Fill(hem, b);
        using (c.Save())
        {
            // The stripes and shading are plain rectangles of full picture height; this clip cuts
            // them to the scallops or pennants.
            c.Clip(hem);
            for (float x = 0; x < W; x += stripe * 2)
                c.Fill(Shape.Rect(x, 0, stripe, AwningH), a);
            // Each stripe bellies out a little: lighter in its middle, darker toward the seams.
            for (float x = 0; x < W; x += stripe)
                c.Fill(Shape.Rect(x, 0, stripe, AwningH), Paint.Linear(x, 0, x + stripe, 0,
                    new(0, new Color(0, 0, 0, 0.12f)), new(0.45f, new Color(1, 1, 1, 0.10f)), new(1, new Color(0, 0, 0, 0.14f))));
            c.Fill(Shape.Rect(0, 0, W, AwningH), Paint.Vertical(0, AwningH,
                new(0, new Color(0.25f, 0.08f, 0.02f, 0.45f)), new(0.3f, new Color(0, 0, 0, 0)), new(0.7f, new Color(1, 0.95f, 0.8f, 0.12f)), new(1, new Color(0, 0, 0, 0.1f))));
            // Stitched hem band.
            c.Fill(Shape.Rect(0, bottom - 12, W, 4), new Color(1, 1, 1, 0.35f));
            for (float x = 6; x < W; x += 12) c.Line(x, bottom - 4, x + 6, bottom - 4, new Color(1, 1, 1, 0.5f), 1.5f, LineCap.Butt);
        }
        // Drawn once the clipped block has ended, so the outline keeps its full width instead of
        // losing its outer half.
        c.Stroke(hem, ink, 3);
        // The wooden beam the canvas hangs from.
        var beam = Shape.Rect(0, 0, W, 16);
        c.Fill(beam, Paint.Vertical(0, 16, Palette.WoodDark.Lighter(0.15f), Palette.WoodDark.Darker(0.2f)));
        c.Line(0, 16, W, 16, ink, 2.5f, LineCap.Butt);
        if (!scallops)
        {
            // A run of small bulbs along the porridge stall's hem.
            for (float x = stripe / 4; x < W; x += stripe / 2)
            {
                // Bulb centres run 16, 48, 80 and so on, the same x as the pennant tips. A tip
                // reaches y 114, and a bulb of radius 4 centred at 118 just touches it.
                c.Fill(Shape.Circle(x, bottom + 26, 4), Paint.Radial(x - 1, bottom + 25, 5, Color.Hex("#fff8d0"), Palette.Gold));
                c.Stroke(Shape.Circle(x, bottom + 26, 4), ink, 1.2f);
            }
        }
    }

    private static void Counter(Canvas c, bool steel)
    {
        var ink = Palette.Ink;
        const float topH = 24, lipH = 10;
        var top = Shape.RoundRect(0, 2, W, topH, 6);
        // The face spans y 24 to 88, which leaves 8 pixels at the bottom of the picture for its
        // shadow. The top, painted later, reaches y 26 and hides the joint.
        var face = Shape.Rect(8, topH, W - 16, CounterH - topH - 8);
        c.Shadow(face, Palette.Shadow, blur: 8, dy: 4);
        if (steel)
        {
            c.Fill(face, Paint.Vertical(topH, CounterH, Color.Hex("#3f7fc0"), Color.Hex("#2a5b95")));
            // Riveted panels.
            for (float x = 8; x < W - 16; x += 160)
            {
                c.Stroke(Shape.RoundRect(x + 10, topH + lipH + 8, 140, 40, 6), Color.Hex("#6fa6dc"), 2);
                // Rivets sit 8 pixels in from the panel's sides and 7 from its top and bottom, so
                // they must move with the panel's numbers above.
                foreach (var (rx, ry) in new[] { (x + 18, topH + lipH + 15f), (x + 142, topH + lipH + 15f), (x + 18, topH + lipH + 41f), (x + 142, topH + lipH + 41f) })
                    c.Fill(Shape.Circle(rx, ry, 2.2f), Color.Hex("#cfe3f5"));
            }
        }
        else
        {
            c.Fill(face, Paint.Vertical(topH, CounterH, Palette.Wood, Palette.WoodDark));
            for (float x = 8; x < W; x += 42) c.Line(x, topH, x, CounterH - 8, Palette.WoodDark.Darker(0.25f), 2, LineCap.Butt);
            // A painted batik band across the front of the cart.
            float by = topH + 8;
            c.Fill(Shape.Rect(8, by, W - 16, 24), Color.Hex("#f6e2b8"));
            for (float x = 20; x < W - 20; x += 40)
            {
                // Each diamond is 20 wide in a step of 40, and the dot at x + 30 falls in the
                // middle of the gap before the next one.
                c.Fill(Shape.Polygon(x, by + 12, x + 10, by + 3, x + 20, by + 12, x + 10, by + 21), Palette.AwningRed);
                c.Fill(Shape.Circle(x + 30, by + 12, 3.5f), Palette.GreenDeep);
            }
            c.Line(8, by, W - 8, by, ink.Fade(0.8f), 2, LineCap.Butt);
            c.Line(8, by + 24, W - 8, by + 24, ink.Fade(0.8f), 2, LineCap.Butt);
        }
        // Laid over either finish before the top is drawn, this reads as the shade the overhanging
        // top throws on the face.
        c.Fill(face, Paint.Vertical(topH, topH + 30, new Color(0.1f, 0.03f, 0, 0.35f), new Color(0, 0, 0, 0)));
        c.Stroke(face, ink, 2.5f);
        // Counter top with a rounded front lip catching the light.
        c.Shadow(top, Palette.Shadow, blur: 5, dy: 3);
        var topCol = steel ? Palette.Steel : Palette.WoodLight;
        c.Fill(top, Paint.Vertical(2, topH + 2, topCol.Lighter(0.25f), topCol.Darker(0.12f)));
        // The else belongs to the steel test, not to the loop. Wood gets three grain lines, tilted
        // by -0.5, 0 and 0.5 pixels so that they are not quite parallel; steel gets one white
        // band.
        if (!steel) for (int k = 0; k < 3; k++) c.Line(0, 8 + k * 6, W, 8 + k * 6 + (k - 1) * 0.5f, Palette.Wood.Fade(0.45f), 1.2f, LineCap.Butt);
        else c.Fill(Shape.Rect(0, 5, W, 3), new Color(1, 1, 1, 0.55f));
        c.Line(0, 5, W, 5, new Color(1, 1, 1, 0.5f), 2, LineCap.Butt);
        c.Stroke(top, ink, 2.5f);
    }

    private static void Desk(Canvas c, bool steel)
    {
        var ink = Palette.Ink;
        const float edge = 196;
        var surface = steel ? Color.Hex("#d7dde0") : Color.Hex("#e8b877");
        c.Fill(Shape.Rect(0, 0, W, edge), Paint.Vertical(0, edge, surface.Darker(0.08f), surface.Lighter(0.08f)));
        if (steel)
        {
            // Brushed steel: faint long streaks and a soft sheen.
            var rng = new Rng(9);
            for (int i = 0; i < 90; i++)
            {
                // A streak may start up to 100 pixels left of the picture; since the shortest is
                // 120 long, even that one still shows.
                float y = rng.Range(0, edge), x = rng.Range(-100, W);
                c.Line(x, y, x + rng.Range(120, 400), y, new Color(1, 1, 1, rng.Range(0.08f, 0.25f)), 1, LineCap.Butt);
            }
            c.Fill(Shape.Rect(0, 0, W, edge), Paint.Linear(200, 0, 700, edge, new(0, new Color(1, 1, 1, 0)), new(0.5f, new Color(1, 1, 1, 0.22f)), new(1, new Color(1, 1, 1, 0))));
        }
        else
        {
            // Planks with grain running along them.
            var rng = new Rng(21);
            // The surface is 196 high, exactly four planks of 49; change one number and the last
            // plank is cut short.
            for (float y = 0; y < edge; y += 49)
            {
                c.Line(0, y, W, y, Palette.Wood.Darker(0.2f).Fade(0.7f), 2, LineCap.Butt);
                for (int g = 0; g < 6; g++)
                {
                    // The six lines start 6 to 41 pixels into the plank and shift by up to 2, so
                    // grain stays clear of the seams.
                    float gy = y + 6 + g * 7 + rng.Range(-2, 2);
                    var grain = new Shape().MoveTo(0, gy);
                    // The curve returns to gy every 160 pixels and only the control points wander,
                    // which keeps the line level overall.
                    for (float x = 0; x <= W; x += 160) grain.QuadTo(x + 80, gy + rng.Range(-3, 3), x + 160, gy);
                    c.Stroke(grain, Palette.Wood.Fade(0.22f), 1.2f);
                }
                for (int k = 0; k < 3; k++)
                {
                    float kx = rng.Range(40, W - 40), ky = y + rng.Range(12, 36);
                    c.Fill(Shape.Ellipse(kx, ky, 9, 3.5f), Palette.Wood.Fade(0.35f));
                }
            }
        }
        // Shade under the counter and toward the front edge.
        c.Fill(Shape.Rect(0, 0, W, 60), Paint.Vertical(0, 60, new Color(0.2f, 0.08f, 0.02f, 0.45f), new Color(0.2f, 0.08f, 0.02f, 0)));
        // The front rim of the cart.
        var rim = Shape.Rect(0, edge, W, DeskH - edge);
        var rimCol = steel ? Color.Hex("#3f7fc0") : Palette.WoodDark;
        c.Fill(rim, Paint.Vertical(edge, DeskH, rimCol.Lighter(0.2f), rimCol.Darker(0.2f)));
        c.Fill(Shape.Rect(0, edge, W, 6), steel ? Palette.Steel : Palette.Wood);
        c.Line(0, edge, W, edge, ink, 3, LineCap.Butt);
        c.Line(0, edge + 6, W, edge + 6, ink.Fade(0.6f), 1.5f, LineCap.Butt);
        // Studs are centred at y 220, in the rim below the 6 pixel trim, and come last so that
        // neither fill covers them.
        for (float x = 30; x < W; x += 120)
        {
            c.Fill(Shape.Circle(x, edge + 24, 3), steel ? Color.Hex("#cfe3f5") : Palette.Gold);
            c.Stroke(Shape.Circle(x, edge + 24, 3), ink.Fade(0.7f), 1);
        }
    }
}
