/*
 * Paints the container of each topping by hand from shapes, back to front. Picture is the entry:
 * it chooses a container painter by topping name, then lays the garnish and the sparkles over it
 * as the look rises. Most container painters follow one order, which matters because later paint
 * covers earlier: drop shadow, body, clipped decoration, outline, contents. No field keeps state
 * between calls, and scattered details come from fixed seeds, so repainting gives the same
 * scatter. SoyBottle is also open to other painters and therefore takes its own position, scale
 * and tilt.
 */
using Vulem.Engine.Graphics;
using Vulem.Engine.Graphics.Painting;

namespace Vulem.Game.Art;

/// <summary>
/// The topping sources on the desk, 90 x 90, each a container that suits its topping. Looks: 0 is
/// plain ware, 1 patterned ceramic or wood with a garnish, 2 gold-trimmed with a sparkle.
/// </summary>
internal static class Sources
{
    /// <summary>
    /// Used for the clipped fills, the weave, the steam and the sparkles. The shapes themselves use
    /// literal coordinates around a centre of 45, so a new size would not rescale them.
    /// </summary>
    private const float S = Toppings.SourceSize;

    /// <summary>
    /// Looks build on each other: 1 adds the garnish, 2 adds the sparkles as well. A new topping
    /// needs a case here, and a porridge topping also needs its name in Garnish.
    /// </summary>
    public static void Picture(Canvas c, string t, int look)
    {
        switch (t)
        {
            case "santan": CoconutShell(c, look); break;
            case "pisang": Plate(c, t, look, 9, 1.25f); break;
            case "mutiara": Jar(c, t, look, tall: true); break;
            case "cendol": Bowl(c, t, look, 10, 1.2f); break;
            case "ubi_ungu": Tray(c, t, look); break;
            case "ubi": Basket(c, t, look); break;
            case "kolang_kaling": Jar(c, t, look, tall: false); break;
            case "kaldu": Pot(c, look); break;
            // The saucer comes first so that the bottle stands on it: the bottle's base is at 80,
            // just below the saucer's centre at 78.
            case "kecap": Saucer(c, look); SoyBottle(c, 45, 80, 0.95f, look, 0); break;
            case "kerupuk": Tin(c, look); break;
            case "chili_oil": Jar(c, t, look, tall: false); break;
            case "cakwe": Plate(c, t, look, 7, 1.3f); break;
            case "ikan": Bowl(c, t, look, 8, 1.25f); break;
            // An unknown or null name ends here, before anything is drawn.
            default: throw new ArgumentException($"No source for topping '{t}'.", nameof(t));
        }
        if (look >= 1) Garnish(c, t, look);
        if (look >= 2) Toppings.Sparkles(c, S, S, 3);
    }

    /// <summary>The ware colour of a look, and its trim.</summary>
    private static (Color Ware, Color Trim) Ware(int look, Color plain) => look switch
    {
        0 => (plain, plain.Darker(0.2f)),
        1 => (Palette.Ceramic, Palette.CeramicBlue),
        _ => (Palette.Ceramic, Palette.Gold),
    };

    /// <summary>
    /// The scale s is raised again for the pile: pisang's 1.25 becomes 1.5625. The pile gets no
    /// look and its seed depends on the topping alone, so it is the same on each ware.
    /// </summary>
    private static void Plate(Canvas c, string t, int look, int n, float s)
    {
        // The plain colour counts only at look 0; the other looks return ceramic whatever is
        // passed.
        var (ware, trim) = Ware(look, Color.Hex("#cfe3ea"));
        var plate = Shape.Ellipse(45, 62, 40, 17);
        Style.DropShadow(c, plate);
        c.Fill(plate, Paint.Vertical(45, 79, ware.Lighter(0.2f), ware.Darker(0.15f)));
        c.Stroke(Shape.Ellipse(45, 61, 32, 12), trim, look == 0 ? 1.5f : 3);
        c.Stroke(plate, Palette.Ink, 2.5f);
        ToppingPieces.Pile(c, t, 45, 54, 20, 9, n, s * 1.25f, Toppings.Seed(t));
    }

    /// <summary>
    /// Cendol's 10 and 1.2 reach the pile as 16 and 1.44, as the bowl adds 6 and multiplies by 1.2.
    /// </summary>
    private static void Bowl(Canvas c, string t, int look, int n, float s)
    {
        var (ware, trim) = Ware(look, Color.Hex("#9fd0e8"));
        var body = new Shape().MoveTo(6, 44).CubicTo(8, 72, 28, 84, 45, 84).CubicTo(62, 84, 82, 72, 84, 44).Close();
        Style.DropShadow(c, body);
        c.Fill(body, Paint.Linear(6, 0, 84, 0, ware.Lighter(0.15f), ware.Darker(0.18f)));
        using (c.Save())
        {
            // The clip trims the band and dots to the curved sides. It must end with this block,
            // or the outline below would lose its outer half.
            c.Clip(body);
            c.Fill(Shape.Rect(0, 56, S, 6), trim);
            if (look >= 1) for (int i = 0; i < 6; i++) c.Fill(Shape.Circle(14 + i * 12.5f, 68, 2.2f), trim);
        }
        c.Stroke(body, Palette.Ink, 2.5f);
        var top = Shape.Ellipse(45, 44, 39, 13);
        c.Fill(top, ware.Darker(0.25f));
        ToppingPieces.Pile(c, t, 45, 42, 26, 8, n + 6, s * 1.2f, Toppings.Seed(t));
        // The rim is stroked after the pile, so its front edge runs over the pieces and they seem
        // to sit inside.
        c.Stroke(top, Palette.Ink, 2.5f);
    }

    private static void Jar(Canvas c, string t, int look, bool tall)
    {
        // Both jars end at 84; only the top moves, giving heights of 68 and 54. Liquid, shine, lid
        // and spoon are placed from top and follow it.
        float top = tall ? 16 : 30;
        var jar = Shape.RoundRect(14, top, 62, 84 - top, 14, 14, 12, 12);
        Style.DropShadow(c, jar);
        var glass = new Color(0.88f, 0.96f, 1, 0.55f);
        c.Fill(jar, glass);
        using (c.Save())
        {
            c.Clip(jar);
            // The rectangle is far taller than the jar and relies on the clip to cut it. With top
            // at 30 the oil starts at 48, leaving clear glass above.
            if (t == "chili_oil") c.Fill(Shape.Rect(0, top + 18, S, S), Paint.Vertical(top + 18, 84, Color.Hex("#ef5a2a"), Color.Hex("#a8200e")));
            if (t == "kolang_kaling") c.Fill(Shape.Rect(0, top + 14, S, S), Color.Hex("#f6dca0").Fade(0.6f));
            if (t == "chili_oil")
            {
                // A fixed seed keeps the flakes in place. Each flake draws x and then y, so an
                // extra draw in the loop would move the flakes after it. They start at top + 22,
                // just under the oil's surface.
                var rng = new Rng(3);
                for (int i = 0; i < 16; i++) c.Fill(Shape.Ellipse(rng.Range(16, 74), rng.Range(top + 22, 82), 1.8f, 1), Color.Hex("#6a1206"));
            }
            else
            {
                // Rows are laid from the bottom up, so upper pieces overlap lower ones. The
                // highest row lands at 80 - 6 * 8.5 = 29 in the tall jar and 80 - 3 * 9 = 53 in
                // the short one.
                int rows = tall ? 7 : 4;
                for (int r = 0; r < rows; r++)
                for (int k = 0; k < 5; k++)
                {
                    // Odd rows shift by 5 so that pieces do not stack in straight columns.
                    float x = 22 + k * 11.5f + (r % 2) * 5, y = 80 - r * (tall ? 8.5f : 9);
                    // The term with 37 spreads values from -45 to 44 without a random source: the
                    // first pieces get -45, -8, 29 and -24.
                    ToppingPieces.Piece(c, t, x, y, t == "mutiara" ? 1.25f : 1f, (r * 5 + k) * 37 % 90 - 45, look);
                }
            }
        }
        // The shine ends at 74 for either height, since top cancels out of start plus length.
        c.Fill(Shape.RoundRect(20, top + 8, 6, 84 - top - 18, 3), new Color(1, 1, 1, 0.6f));
        c.Stroke(jar, Palette.Ink, 2.5f);
        // Lid: plain tin, painted, or gold.
        var lidCol = look == 0 ? Palette.SteelDark : look == 1 ? Palette.Red : Palette.Gold;
        // Reaches 4 below the jar's top and is drawn later, so it hides the glass edge there.
        var lid = Shape.RoundRect(18, top - 8, 54, 12, 4);
        Style.Body(c, lid, lidCol, 18, top - 8, 72, top + 4, line: 2.2f, shadow: false);
        if (t == "chili_oil")
        {
            // A spoon standing in the oil.
            c.Stroke(new Shape().MoveTo(60, top + 20).LineTo(70, top - 16), Palette.Ink, 5);
            // The same path in a thinner line leaves 1.2 of ink showing on each side. The spoon
            // comes after the lid, so its handle passes in front and ends 8 above it.
            c.Stroke(new Shape().MoveTo(60, top + 20).LineTo(70, top - 16), Palette.Steel, 2.6f);
        }
    }

    private static void Tray(Canvas c, string t, int look)
    {
        // Ware's answer is kept only for look 2: look 0 has its own pair, and the next line
        // replaces look 1 with wood.
        var (ware, trim) = look == 0 ? (Color.Hex("#e6d2b0"), Color.Hex("#b89a70")) : Ware(look, Palette.Wood);
        if (look == 1) (ware, trim) = (Palette.WoodLight, Palette.WoodDark);
        var tray = Shape.RoundRect(6, 40, 78, 42, 8);
        Style.DropShadow(c, tray);
        c.Fill(tray, Paint.Vertical(40, 82, ware.Lighter(0.15f), ware.Darker(0.2f)));
        c.Stroke(Shape.RoundRect(11, 44, 68, 32, 5), trim, 2);
        c.Stroke(tray, Palette.Ink, 2.5f);
        ToppingPieces.Pile(c, t, 45, 56, 28, 10, 14, 1.35f, Toppings.Seed(t));
    }

    private static void Basket(Canvas c, string t, int look)
    {
        var weave = look == 2 ? Palette.Gold.Darker(0.1f) : look == 1 ? Color.Hex("#d8a35a") : Color.Hex("#c9a274");
        var body = new Shape().MoveTo(6, 46).LineTo(14, 82).LineTo(76, 82).LineTo(84, 46).Close();
        Style.DropShadow(c, body);
        c.Fill(body, Paint.Vertical(46, 82, weave.Lighter(0.1f), weave.Darker(0.25f)));
        using (c.Save())
        {
            c.Clip(body);
            // Rows fall at 50, 57, 64, 71 and 78. Dividing by the step of 7 gives 7 to 11, so odd
            // and even alternate and every other row shifts by 5. Change the step and the divisor
            // together.
            for (float y = 50; y < 84; y += 7)
            for (float x = 0; x < S; x += 10)
                c.Fill(Shape.Ellipse(x + ((int)(y / 7) % 2) * 5, y, 4.5f, 2.6f), weave.Lighter(0.2f));
        }
        c.Stroke(body, Palette.Ink, 2.5f);
        var top = Shape.Ellipse(45, 46, 39, 10);
        c.Fill(top, weave.Darker(0.35f));
        ToppingPieces.Pile(c, t, 45, 42, 28, 7, 10, 1.4f, Toppings.Seed(t));
        c.Stroke(top, Palette.Ink, 2.5f);
    }

    private static void CoconutShell(Canvas c, int look)
    {
        // The stand is painted before the shell, which covers all but its lower edge and outer
        // ends.
        if (look >= 1)
        {
            // A little wooden stand under the shell.
            var stand = Shape.RoundRect(20, 74, 50, 10, 4);
            Style.Body(c, stand, look == 2 ? Palette.Gold : Palette.Wood, 20, 74, 70, 84, line: 2, shadow: true, gloss: false);
        }
        var shell = new Shape().MoveTo(6, 44).CubicTo(8, 74, 30, 82, 45, 82).CubicTo(60, 82, 82, 74, 84, 44).Close();
        Style.DropShadow(c, shell);
        c.Fill(shell, Paint.Linear(6, 0, 84, 0, Color.Hex("#9a6034"), Color.Hex("#5a3318")));
        using (c.Save())
        {
            c.Clip(shell);
            // Each fibre takes four draws in order, two for its start and two for its end. Ends
            // can fall below the shell, at up to 88, and the clip cuts them.
            var rng = new Rng(8);
            for (int i = 0; i < 40; i++)
            {
                float x = rng.Range(6, 84), y = rng.Range(46, 82);
                c.Line(x, y, x + rng.Range(-5, 5), y + rng.Range(2, 6), Color.Hex("#c08a56").Fade(0.7f), 1.2f);
            }
        }
        c.Stroke(shell, Palette.Ink, 2.5f);
        var rim = Shape.Ellipse(45, 44, 39, 12);
        c.Fill(rim, Palette.Coconut.Darker(0.05f));
        // 36 and 54 are the top and bottom of this ellipse, 45 less and plus 9; keep them in step
        // if it moves.
        Food.Surface(c, Shape.Ellipse(45, 45, 33, 9), 36, 54, Palette.Coconut, Color.White, grainy: false);
        c.Stroke(rim, Palette.Ink, 2.5f);
    }

    private static void Pot(Canvas c, int look)
    {
        var metal = look == 2 ? Palette.Gold : look == 1 ? Color.Hex("#d2604a") : Palette.Steel;
        var body = Shape.RoundRect(10, 38, 70, 44, 6, 6, 16, 16);
        // The handles go first so that the body covers their inner edges where they meet its sides
        // at 10 and 80.
        foreach (float hx in new[] { 4f, 86f })
        {
            c.Stroke(Shape.Ellipse(hx, 48, 6, 4), Palette.Ink, 5);
            c.Stroke(Shape.Ellipse(hx, 48, 6, 4), metal.Darker(0.1f), 2.6f);
        }
        Style.Body(c, body, metal, 10, 38, 80, 82);
        var top = Shape.Ellipse(45, 40, 36, 10);
        c.Fill(top, metal.Darker(0.3f));
        Food.Surface(c, Shape.Ellipse(45, 41, 31, 7.5f), 33, 49, Palette.Broth, Color.White, grainy: false);
        c.Stroke(top, Palette.Ink, 2.5f);
        Food.Steam(c, S, 38, 3, 0.9f);
    }

    private static void Saucer(Canvas c, int look)
    {
        var (ware, trim) = Ware(look, Color.Hex("#e8e2d6"));
        var plate = Shape.Ellipse(45, 78, 36, 9);
        Style.DropShadow(c, plate);
        c.Fill(plate, Paint.Vertical(69, 87, ware.Lighter(0.2f), ware.Darker(0.15f)));
        c.Stroke(Shape.Ellipse(45, 77, 28, 6), trim, 2);
        c.Stroke(plate, Palette.Ink, 2.5f);
    }

    /// <summary>A soy sauce bottle standing on (x, bottom), scaled, optionally tilted to pour.</summary>
    public static void SoyBottle(Canvas c, float x, float bottom, float scale, int look, float tilt)
    {
        using (c.Save())
        {
            // The bottle is drawn around the middle of its base, with up as negative y.
            // Translating first and scaling last makes the tilt turn about (x, bottom). At scale
            // 0.95 the 78 units of height become 74.1, so the kecap bottle tops out near 5.9.
            c.Translate(x, bottom).Rotate(tilt).Scale(scale);
            var bottle = new Shape().MoveTo(-18, 0).LineTo(-18, -44).QuadTo(-18, -52, -10, -56).LineTo(-6, -60).LineTo(-6, -70)
                .LineTo(6, -70).LineTo(6, -60).LineTo(10, -56).QuadTo(18, -52, 18, -44).LineTo(18, 0).Close();
            Style.DropShadow(c, bottle);
            c.Fill(bottle, Paint.Linear(-18, 0, 18, 0, Color.Hex("#5a2a16"), Color.Hex("#24100a")));
            var label = Shape.RoundRect(-15, -38, 30, 24, 3);
            var labelCol = look == 0 ? Palette.Cream : look == 1 ? Palette.AwningYellow : Palette.Gold;
            c.Fill(label, labelCol);
            c.Fill(Shape.Circle(0, -26, 7), Palette.Red);
            // Painted in the label's own colour so that it reads as a gap in the red disc; it must
            // follow labelCol.
            c.Fill(Shape.RoundRect(-4, -29, 8, 6, 2), labelCol);
            c.Stroke(label, Palette.Ink, 1.6f);
            c.Fill(Shape.RoundRect(-13, -50, 5, 44, 2.5f), new Color(1, 1, 1, 0.3f));
            c.Stroke(bottle, Palette.Ink, 2.5f);
            var cap = Shape.RoundRect(-8, -78, 16, 10, 3);
            c.Fill(cap, look == 2 ? Palette.Gold : Palette.Red);
            c.Stroke(cap, Palette.Ink, 2);
        }
    }

    private static void Tin(Canvas c, int look)
    {
        // The square cracker tin with its glass window, as on every warung counter.
        var tinCol = look == 0 ? Color.Hex("#d94a3a") : look == 1 ? Color.Hex("#2f8ad0") : Palette.Gold;
        var tin = Shape.RoundRect(12, 18, 66, 68, 6);
        Style.Body(c, tin, tinCol, 12, 18, 78, 86);
        var window = Shape.RoundRect(20, 30, 50, 44, 5);
        c.Fill(window, new Color(0.85f, 0.95f, 1, 0.9f));
        using (c.Save())
        {
            c.Clip(window);
            // The pile here and the one above the lid use literal seeds, 12 and 5, so the two
            // differ and neither depends on Toppings.Seed.
            ToppingPieces.Pile(c, "kerupuk", 45, 58, 20, 14, 7, 1.35f, 12);
        }
        // The glare follows the crackers so that it lies on the glass in front of them.
        c.Fill(Shape.Polygon(24, 34, 34, 34, 24, 56), new Color(1, 1, 1, 0.5f));
        c.Stroke(window, Palette.Ink, 2.2f);
        // The lid spans 10 to 22 and overlaps the tin's top at 18, hiding that edge.
        var lid = Shape.RoundRect(8, 10, 74, 12, 4);
        Style.Body(c, lid, tinCol.Darker(0.1f), 8, 10, 82, 22, line: 2.2f, shadow: false);
        // Crackers peeking over the top.
        ToppingPieces.Pile(c, "kerupuk", 46, 8, 16, 2, 2, 1.1f, 5);
    }

    /// <summary>
    /// Picture calls this only from look 1 up. A name outside the porridge list gets the leaf, so a
    /// new porridge topping must be added there to get the lime.
    /// </summary>
    private static void Garnish(Canvas c, string t, int look)
    {
        // A pandan leaf for the dessert stall, a lime wedge or chili for the porridge stall.
        bool porridge = t is "kaldu" or "kecap" or "kerupuk" or "chili_oil" or "cakwe" or "ikan";
        if (porridge)
        {
            var lime = new Shape().MoveTo(70, 70).ArcTo(76, 70, 10, 180, 360).Close();
            c.Fill(lime, Color.Hex("#9ad64a"));
            // The flesh has radius 7 inside the lime's 10, leaving a rind 3 wide.
            c.Fill(new Shape().MoveTo(70, 70).ArcTo(76, 70, 7, 180, 360).Close(), Color.Hex("#e6f7a8"));
            c.Stroke(lime, Palette.Ink, 2);
        }
        else
        {
            var leaf = new Shape().MoveTo(62, 80).CubicTo(70, 66, 82, 62, 88, 60).CubicTo(84, 70, 74, 78, 62, 80).Close();
            c.Fill(leaf, Paint.Linear(62, 80, 88, 60, Palette.PandanDark, Palette.Pandan.Lighter(0.2f)));
            c.Stroke(leaf, Style.Edge(Palette.PandanDark), 1.8f);
        }
        // The badge sits at the lower left, spanning 6 to 22, clear of the lime and leaf, which
        // start beyond 60.
        if (look >= 2)
        {
            // The deluxe seal: a small gold star badge.
            var badge = Shape.Circle(14, 76, 8);
            Style.Body(c, badge, Palette.Red, 6, 68, 22, 84, line: 2, shadow: false, gloss: false);
            c.Fill(Shape.SoftStar(14, 76.5f, 5.5f, 2.6f, 5), Palette.Gold);
        }
    }
}
