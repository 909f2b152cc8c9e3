/*
 * Paints the drinks and snacks in three looks, each as a full picture and as a small order mark.
 * Register pairs every name with every look and gives the catalogue a painter for both. Picture
 * and Mark look the name up in Snacks: a hit paints that snack, and a miss goes to Glassware,
 * which picks the vessel by name. Inside a vessel, contents are painted under a clip and the
 * outline after it. Scattered details come from random generators with fixed seeds, so the number
 * and order of draws decide how a picture looks.
 */
using Vulem.Engine.Graphics;
using Vulem.Engine.Graphics.Painting;

namespace Vulem.Game.Art;

/// <summary>
/// Drinks and snacks as served, 70 x 90, which is also their source picture. Snacks sit on a plate,
/// drinks in glasses, bottles, a can or a young coconut. Looks: 0 plain, 1 a nicer plate or glass
/// with a garnish, 2 deluxe with gold trim and a sparkle.
///
/// Each also has an order mark, 40 x 42, for the order bubble: a snack without its plate, enlarged
/// to fill the mark (on the plate every snack had the same outline at bubble size), a drink whole.
/// Every mark of an episode has an outline of its own.
/// </summary>
internal static class Drinks
{
    /// <summary>
    /// The painters below use literal coordinates made for 70 by 90. Changing these constants
    /// alters the catalogue size, the mark's scale and the sparkles' area, but not the shapes
    /// themselves.
    /// </summary>
    public const int W = 70, H = 90;
    public const int MarkW = 40, MarkH = 42;

    public static void Register(ArtCatalog art)
    {
        foreach (var d in ArtNames.DrinksEpisode1.Concat(ArtNames.DrinksEpisode2))
            for (int look = 0; look < ArtNames.LookCount; look++)
            {
                // The lambdas need their own copy, because a for loop has one variable that all
                // its closures share. Without it, a painter run after the loop would see look
                // equal to LookCount. The foreach variable d is new on each pass and needs no
                // copy.
                int l = look;
                art.Add(ArtNames.Drink(d, l), W, H, c => Picture(c, d, l));
                art.Add(ArtNames.DrinkMark(d, l), MarkW, MarkH, c => Mark(c, d, l));
            }
    }

    /// <summary>The snacks: what sits on the plate, and the box of the picture it fills.</summary>
    private static readonly IReadOnlyDictionary<string, (Action<Canvas> Food, float X0, float Y0, float X1, float Y1)> Snacks =
        new Dictionary<string, (Action<Canvas>, float, float, float, float)>
        {
            // Being a key here is what makes a name a snack. The four numbers are left, top, right
            // and bottom in 70 by 90 coordinates, and only Mark reads them. When a snack's drawing
            // grows, its box must grow too, or the mark will be off centre or too large.
            ["bakwan"] = (Fritters, 8, 34, 62, 72),
            ["klepon"] = (Klepon, 4, 24, 68, 76),
            ["tempe"] = (Tempe, 6, 26, 64, 74),
            ["pandan"] = (PandanCake, 10, 20, 58, 70),
            ["pastel"] = (Pastel, 6, 40, 64, 66),
            ["kurma"] = (Dates, 6, 24, 64, 74),
            ["sate_telur"] = (Satay, 6, 40, 66, 78),
            ["tahu"] = (Tofu, 7, 31, 61, 71),
            ["pisang_goreng"] = (BananaFritters, 10, 36, 62, 76),
            ["bakpao"] = (Bun, 10, 34, 60, 70),
        };

    public static void Picture(Canvas c, string d, int look)
    {
        if (Snacks.TryGetValue(d, out var snack))
        {
            // The plate goes first so that the food lies on it. Food painters are not told the
            // look: for a snack only the plate and the sparkles change with it.
            Plate(c, look);
            snack.Food(c);
        }
        else Glassware(c, d, look);
        if (look >= 2) Style.Sparkles(c, W, H, 2);
    }

    /// <summary>The order mark: a snack alone and enlarged, a drink whole and scaled to the mark's height.</summary>
    public static void Mark(Canvas c, string d, int look)
    {
        // The outer save undoes the drink's scaling before the sparkles, which are placed in the
        // mark's own 40 by 42 units.
        using (c.Save())
        {
            if (Snacks.TryGetValue(d, out var snack))
            {
                // The nicer looks lay the snack on a banana leaf, gold-edged for the deluxe one.
                if (look >= 1) MarkLeaf(c, look);
                float w = snack.X1 - snack.X0, h = snack.Y1 - snack.Y0;
                // The smaller ratio makes the whole box fit, and the 2 leaves one unit free on
                // each side. For bakwan the box is 54 by 38, so the ratios are 38 / 54 = 0.70 and
                // 40 / 38 = 1.05, and 0.70 is used. A drink's mark is scaled by only 0.47.
                float s = MathF.Min((MarkW - 2) / w, (MarkH - 2) / h);
                using (c.Save())
                {
                    // The last call acts on the points first: the box's centre moves to the
                    // origin, is scaled there, and then goes to the mark's centre. For bakwan, 35,
                    // 53 lands on 20, 21. In another order the scale would also move the snack.
                    c.Translate(MarkW / 2f, MarkH / 2f).Scale(s).Translate(-(snack.X0 + snack.X1) / 2, -(snack.Y0 + snack.Y1) / 2);
                    snack.Food(c);
                }
                // This runs after the inner restore, so the sprig keeps the mark's units and has
                // the same size on every snack.
                if (look >= 1) MarkSprig(c, look);
            }
            else
            {
                // The cast matters: 42 / 90 in integers would be 0. As a float it is 0.467, which
                // makes the drink 32.7 wide, and the next line centres it with 3.7 units on each
                // side.
                float s = MarkH / (float)H;
                c.Translate((MarkW - W * s) / 2, 0).Scale(s);
                Glassware(c, d, look);
            }
        }
        if (look >= 2) Style.Sparkles(c, MarkW, MarkH, 1);
    }

    private static void MarkLeaf(Canvas c, int look)
    {
        // A quadratic curve passes only halfway to its control point, so the leaf covers about y
        // 28 to 39, not 22 to 44. The gradient from 26 to 42 is set to that real extent.
        var leaf = new Shape().MoveTo(1, 34).QuadTo(20, 22, 39, 34).QuadTo(20, 44, 1, 34).Close();
        c.Fill(leaf, Paint.Vertical(26, 42, Palette.Pandan.Lighter(0.1f), Palette.PandanDark));
        c.Stroke(leaf, look == 2 ? Palette.Gold : Palette.PandanDark.Darker(0.3f), look == 2 ? 2f : 1.2f);
        c.Line(4, 34, 36, 34, Palette.Pandan.Lighter(0.35f), 1f);
    }

    /// <summary>The leaf sprig tucked in at the top right of a nicer snack's mark (drawn over the snack).</summary>
    private static void MarkSprig(Canvas c, int look)
    {
        var sprig = new Shape().MoveTo(26, 16).CubicTo(30, 8, 35, 4, 39, 1).CubicTo(38, 8, 33, 14, 26, 16).Close();
        // The gradient runs from the sprig's base to its tip rather than straight down, so it
        // lightens along the leaf.
        c.Fill(sprig, Paint.Linear(26, 16, 39, 1, Palette.PandanDark, Palette.Pandan.Lighter(0.25f)));
        c.Stroke(sprig, look == 2 ? Palette.Gold : Style.Edge(Palette.PandanDark), look == 2 ? 2f : 1.4f);
    }

    /// <summary>
    /// Handles each name that Snacks does not have. A new drink needs a case here as well as its
    /// place in the episode lists; without one, painting it throws, both for the picture and for
    /// the mark.
    /// </summary>
    private static void Glassware(Canvas c, string d, int look)
    {
        switch (d)
        {
            case "es_buah": Coupe(c, look); break;
            case "es_boba": Boba(c, look); break;
            case "es_cendol": ShortGlass(c, look, CendolInGlass); break;
            case "es_kelapa": Coconut(c, look); break;
            case "teh_botol": TeaBottle(c, look); break;
            case "aqua": WaterCup(c, look); break;
            case "cola": Can(c, look); break;
            case "kopi": Coffee(c, look); break;
            case "es_jeruk": Goblet(c, look); break;
            case "cincau": ShortGlass(c, look, GrassJelly); break;
            default: throw new ArgumentException($"No picture for drink '{d}'.", nameof(d));
        }
    }

    private static Color Ink => Palette.Ink;

    // ---- snacks --------------------------------------------------------------------------

    private static void Plate(Canvas c, int look)
    {
        var plate = Shape.Ellipse(35, 74, 32, 11);
        Style.DropShadow(c, plate);
        var ware = look == 0 ? Color.Hex("#eef2f2") : Palette.Ceramic;
        c.Fill(plate, Paint.Vertical(63, 85, ware, ware.Darker(0.18f)));
        // The leaf has to come before the ring below, which is stroked across it and so keeps the
        // leaf looking pressed into the plate.
        if (look >= 1)
        {
            // Banana leaf laid on the plate.
            var leaf = new Shape().MoveTo(8, 73).QuadTo(35, 60, 62, 73).QuadTo(35, 84, 8, 73).Close();
            c.Fill(leaf, Paint.Vertical(64, 82, Palette.Pandan.Lighter(0.1f), Palette.PandanDark));
            c.Line(10, 73, 60, 73, Palette.Pandan.Lighter(0.35f), 1.2f);
        }
        // The inner ring marks the plate's well: a darker shade of the ware for looks 0 and 1, a
        // thicker gold line for look 2.
        c.Stroke(Shape.Ellipse(35, 73, 25, 7.5f), look == 2 ? Palette.Gold : ware.Darker(0.15f), look == 2 ? 2.5f : 1.4f);
        c.Stroke(plate, Ink, 2.5f);
        if (look == 2) c.Stroke(Shape.Ellipse(35, 74, 30, 9.8f), Palette.Gold, 1.4f);
    }

    private static void Fritters(Canvas c)
    {
        // Craggy vegetable fritters with bits of carrot and cabbage.
        foreach (var (x, y, r) in new[] { (24f, 60f, 15f), (46f, 58f, 14f), (35f, 46f, 14f) })
        {
            var f = new Shape();
            // The seed comes from the position, so each fritter has its own outline and keeps it
            // on every paint: 24 * 13 + 60 = 372 for the first, 656 for the second. Moving a
            // fritter therefore also reshapes it.
            var rng = new Rng((uint)(x * 13 + y));
            for (int i = 0; i < 14; i++)
            {
                // Fourteen points go once round, each at 0.82 to 1.05 of the radius, which gives
                // the craggy edge. The 0.7 on y flattens the circle as if seen from the side.
                float a = i / 14f * MathF.PI * 2, rr = r * rng.Range(0.82f, 1.05f);
                float px = x + MathF.Cos(a) * rr, py = y + MathF.Sin(a) * rr * 0.7f;
                if (i == 0) f.MoveTo(px, py); else f.LineTo(px, py);
            }
            f.Close();
            Style.Body(c, f, Palette.Fried, x - r, y - r * 0.7f, x + r, y + r * 0.7f, line: 2.2f, shadow: false);
            // The bits use the same generator after the outline, so changing the number of outline
            // points also moves them. Even bits are orange and odd ones green.
            for (int i = 0; i < 4; i++)
                c.Fill(Shape.RoundRect(x + rng.Range(-r * 0.6f, r * 0.4f), y + rng.Range(-r * 0.4f, r * 0.3f), 4, 1.8f, 0.9f), i % 2 == 0 ? Palette.Orange : Palette.Green);
        }
    }

    private static void Klepon(Canvas c)
    {
        // One generator serves all six balls, so the flakes differ from ball to ball. The balls
        // are listed from the bottom row up, three, two and one, and the upper ones overlap those
        // beneath.
        var rng = new Rng(14);
        foreach (var (x, y) in new[] { (22f, 62f), (36f, 64f), (50f, 61f), (29f, 50f), (43f, 50f), (36f, 38f) })
        {
            var ball = Shape.Circle(x, y, 8.5f);
            Style.Body(c, ball, Palette.Pandan, x - 8.5f, y - 8.5f, x + 8.5f, y + 8.5f, line: 2, shadow: false);
            // The y range stops at 2 below the centre, which keeps the coconut mostly on the upper
            // part of each ball.
            for (int i = 0; i < 7; i++) c.Fill(Shape.Ellipse(x + rng.Range(-6, 6), y + rng.Range(-6, 2), 1.6f, 0.8f), Palette.Coconut);
        }
    }

    private static void Tempe(Canvas c)
    {
        // Three thin slices fanned out on the slant, unlike the fritters' round heap.
        foreach (var (x, y, a) in new[] { (48f, 40f, -38f), (36f, 52f, -38f), (24f, 64f, -38f) })
        {
            using (c.Save())
            {
                // The slab is drawn around the origin and then turned and moved, so the grain
                // below can use plain slab coordinates and tilts along with it. The ranges of 11
                // and 5 keep the grain inside the half-size of 14 by 8.
                c.Translate(x, y).Rotate(a);
                var slab = Shape.RoundRect(-14, -8, 28, 16, 4);
                Style.Body(c, slab, Color.Hex("#c98a3a"), -14, -8, 14, 8, line: 2.2f, shadow: false);
                var rng = new Rng((uint)(x + y));
                for (int i = 0; i < 10; i++) c.Fill(Shape.Ellipse(rng.Range(-11, 11), rng.Range(-5, 5), 1.8f, 1.2f), Color.Hex("#f3d49a"));
            }
        }
    }

    private static void PandanCake(Canvas c)
    {
        // A slice of pandan chiffon: a tall wedge, green crumb under a golden crust.
        var slice = Shape.Polygon(12, 68, 56, 68, 50, 22, 20, 30);
        Style.Body(c, slice, Color.Hex("#8fd06a"), 12, 22, 56, 68, line: 2.5f);
        c.Fill(Shape.Polygon(20, 30, 50, 22, 51, 28, 21, 36), Color.Hex("#c98a3a"));
        var rng = new Rng(6);
        // The crumbs start at y 40, below the crust, whose lower edge ends at 36.
        for (int i = 0; i < 12; i++) c.Fill(Shape.Circle(rng.Range(20, 50), rng.Range(40, 64), rng.Range(0.8f, 1.6f)), Color.Hex("#6fae4a"));
        // The outline is stroked a second time because the crust shares the slice's top edge and
        // has covered it there.
        c.Stroke(slice, Style.Edge(Color.Hex("#8fd06a")), 2.5f);
    }

    private static void Pastel(Canvas c)
    {
        foreach (var (x, y) in new[] { (24f, 60f), (46f, 58f) })
        {
            var half = new Shape().MoveTo(x - 16, y + 6).QuadTo(x - 16, y - 16, x, y - 16).QuadTo(x + 16, y - 16, x + 16, y + 6).Close();
            Style.Body(c, half, Color.Hex("#e8a94a"), x - 16, y - 16, x + 16, y + 6, line: 2.2f, shadow: false);
            for (int i = 0; i < 7; i++)
            {
                // The angle runs from pi to two pi, the upper half on a canvas where y grows
                // downwards. Dividing by 6 for seven dots includes both ends: i 0 is at x - 13, y
                // - 4, i 3 at the top at y - 15, and i 6 at x + 13, y - 4.
                float a = MathF.PI + i / 6f * MathF.PI;
                c.Fill(Shape.Circle(x + MathF.Cos(a) * 13, y - 4 + MathF.Sin(a) * 11, 1.6f), Color.Hex("#c07a2a"));
            }
        }
    }

    private static void Dates(Canvas c)
    {
        // A little bunch still on its stem, the dates hanging from it: no other snack has that outline.
        var stem = new Shape().MoveTo(8, 30).QuadTo(34, 22, 62, 34);
        // A wide dark stroke under a narrower one on the same path gives an outline: 5 against 2.6
        // leaves 1.2 of ink on either side.
        c.Stroke(stem, Palette.Ink, 5);
        c.Stroke(stem, Color.Hex("#c8a060"), 2.6f);
        foreach (var (x, y, a) in new[] { (16f, 46f, 80f), (28f, 52f, 95f), (40f, 50f, 85f), (52f, 54f, 100f), (22f, 62f, 75f), (46f, 66f, 95f) })
        {
            using (c.Save())
            {
                // The date lies along x before it is turned, so angles of 75 to 100 degrees make
                // it hang almost upright from the stem.
                c.Translate(x, y).Rotate(a);
                var date = Shape.Ellipse(0, 0, 10, 6);
                Style.Body(c, date, Color.Hex("#6a2e18"), -10, -6, 10, 6, line: 2, shadow: false);
                c.Stroke(new Shape().MoveTo(-6, -1).QuadTo(0, 2, 6, -1), Color.Hex("#3a1408"), 1);
            }
        }
    }

    private static void Satay(Canvas c)
    {
        // Quail eggs on two skewers, glazed in sweet soy.
        foreach (var (x0, y0, x1, y1) in new[] { (8f, 66f, 62f, 44f), (10f, 74f, 64f, 54f) })
        {
            c.Line(x0, y0, x1, y1, Color.Hex("#c8a070"), 2.5f);
            for (int i = 0; i < 3; i++)
            {
                // The eggs sit at 0.30, 0.52 and 0.74 of the skewer's length, leaving both ends
                // bare. On the first skewer, from 8 to 62, that is x 24.2, 36.1 and 48.0.
                float t = 0.3f + i * 0.22f;
                float x = x0 + (x1 - x0) * t, y = y0 + (y1 - y0) * t;
                var egg = Shape.Ellipse(x, y, 7, 6);
                Style.Body(c, egg, Color.Hex("#8a4a22"), x - 7, y - 6, x + 7, y + 6, line: 2, shadow: false);
            }
        }
    }

    private static void Tofu(Canvas c)
    {
        foreach (var (x, y) in new[] { (22f, 62f), (46f, 62f), (34f, 46f) })
        {
            var tri = Shape.Polygon(x - 13, y + 7, x + 13, y + 7, x, y - 13);
            Style.Body(c, tri, Color.Hex("#e8b04a"), x - 13, y - 13, x + 13, y + 7, line: 2.2f, shadow: false);
            // The pale cut face stands on the same base line as the triangle and ends 9 units
            // below its tip, so a fried border stays on the two slopes.
            c.Fill(Shape.Polygon(x - 7, y + 7, x + 7, y + 7, x, y - 4), Color.Hex("#fff0cc"));
        }
    }

    private static void BananaFritters(Canvas c)
    {
        foreach (var (x, y, a) in new[] { (26f, 58f, -25f), (44f, 56f, 20f) })
        {
            using (c.Save())
            {
                c.Translate(x, y).Rotate(a);
                var f = new Shape().MoveTo(-6, 16).QuadTo(-10, -6, 0, -18).QuadTo(10, -6, 6, 16).Close();
                Style.Body(c, f, Palette.Fried.Lighter(0.05f), -10, -18, 10, 16, line: 2.2f, shadow: false);
                // Four crossing lines at y -8, -2, 4 and 10, each falling 2 units to the right.
                // They are drawn inside the rotation, so they lean with the fritter.
                for (int i = 0; i < 4; i++) c.Line(-5, -8 + i * 6, 5, -6 + i * 6, Palette.Fried.Darker(0.25f), 1.2f);
            }
        }
    }

    private static void Bun(Canvas c)
    {
        // The control points at y 30 only pull the curve: its top is at (68 + 3 * 30 + 3 * 30 +
        // 68) / 8 = 39.5. The fold lines and the red dot are placed below that.
        var bun = new Shape().MoveTo(12, 68).CubicTo(10, 30, 60, 30, 58, 68).Close();
        Style.Body(c, bun, Color.Hex("#fbf5ea"), 12, 36, 58, 68);
        c.Stroke(new Shape().MoveTo(28, 44).QuadTo(35, 40, 42, 44), Color.Hex("#d8cbb8"), 1.6f);
        c.Fill(Shape.Circle(35, 52, 3.5f), Palette.Red);
    }

    // ---- drinks --------------------------------------------------------------------------

    /// <summary>
    /// Iced fruit in a footed dessert glass, heaped with fruit: a wide bowl on a stem, so it never
    /// shares its outline with the glass of the iced cendol.
    /// </summary>
    private static void Coupe(Canvas c, int look)
    {
        var bowl = new Shape().MoveTo(6, 38).CubicTo(8, 62, 24, 66, 35, 66).CubicTo(46, 66, 62, 62, 64, 38).Close();
        // The bowl's shape is built first but painted late. Stem, straw and heaped fruit go down
        // before it, so the half-clear glass covers their ends and they seem to stand behind or
        // inside it.
        StemAndFoot(c, 64, 17);
        if (look >= 1) Straw(c, look, 44, 0, 58, 6);
        // The fruit heaped above the rim.
        Color[] fruit = [Color.Hex("#ffd24a"), Color.Hex("#9ad64a"), Color.Hex("#ff7a3a"), Color.Hex("#ffffff"), Color.Hex("#f0506a")];
        var rng = new Rng(2);
        foreach (var (x, y) in new[] { (16f, 36f), (26f, 32f), (36f, 30f), (46f, 32f), (55f, 36f), (21f, 27f), (32f, 24f), (43f, 25f), (36f, 19f) })
        {
            var cube = Shape.RoundRect(x - 5, y - 5, 10, 10, 2.5f);
            using (c.Save())
            {
                // Each piece turns about its own centre, and the save stops the turns from adding
                // up. A piece takes two draws, angle then colour, so inserting one changes the
                // look of those after it.
                c.Rotate(rng.Range(-30, 30), x, y);
                // Cutting the fraction off gives an index from 0 to 4. The 0.01 keeps the draw
                // below 5, which would be past the end of the array.
                Style.Body(c, cube, fruit[(int)rng.Range(0, fruit.Length - 0.01f)], x - 5, y - 5, x + 5, y + 5, line: 1.6f, shadow: false);
            }
        }
        c.Fill(bowl, new Color(0.9f, 0.97f, 1, 0.5f));
        using (c.Save())
        {
            c.Clip(bowl);
            // The rectangle runs far below the bowl, and the clip gives it its shape. It starts 2
            // units under the rim at y 38, so a strip of empty glass remains.
            c.Fill(Shape.Rect(0, 40, W, H), Paint.Vertical(40, 66, Color.Hex("#ff9aa8"), Color.Hex("#f0506a")));
            FruitCubes(c);
            c.Fill(Shape.Polygon(10, 40, 16, 40, 22, 60, 17, 58), new Color(1, 1, 1, 0.45f));
        }
        c.Stroke(bowl, Ink, 2.5f);
        c.Stroke(Shape.Ellipse(35, 38, 29, 4), Ink, 2);
        // The garnish comes after the outline, so it sits in front of the glass. The 38 must match
        // the height of this bowl's rim.
        if (look >= 1) RimGarnish(c, look, 38);
        if (look == 2) c.Stroke(Shape.Ellipse(35, 38, 29, 4), Palette.Gold, 1.5f);
    }

    /// <summary>The glass stem from under a bowl at <paramref name="top"/> down to a round foot.</summary>
    private static void StemAndFoot(Canvas c, float top, float footRadius)
    {
        // The stem narrows from 6 to 5 units and ends at y 80, within the foot. Callers pass a top
        // slightly above the bowl's lowest point, 64 against 66 and 61 against 62, so the bowl
        // painted later covers the join.
        var stem = Shape.Polygon(32, top, 38, top, 37.5f, 80, 32.5f, 80);
        var foot = Shape.Ellipse(35, 82, footRadius, 4.5f);
        Style.DropShadow(c, foot);
        c.Fill(foot, new Color(0.9f, 0.97f, 1, 0.75f));
        c.Stroke(foot, Ink, 2.2f);
        c.Fill(stem, new Color(0.9f, 0.97f, 1, 0.75f));
        c.Stroke(stem, Ink, 2.2f);
    }

    /// <summary>Iced orange in a tall footed glass (the can of cola is as tall, but has no stem).</summary>
    private static void Goblet(Canvas c, int look)
    {
        var bowl = new Shape().MoveTo(14, 14).LineTo(18, 52).QuadTo(20, 62, 35, 62).QuadTo(50, 62, 52, 52).LineTo(56, 14).Close();
        StemAndFoot(c, 61, 16);
        // A negative height is valid here: Straw adds 40, so its lower end is at y 32, inside the
        // bowl.
        if (look >= 1) Straw(c, look, 42, -8, 56, 0);
        c.Fill(bowl, new Color(0.9f, 0.97f, 1, 0.5f));
        using (c.Save())
        {
            c.Clip(bowl);
            // The juice begins at y 22, 8 units below the rim at 14, and the clip trims the rest
            // to the bowl.
            c.Fill(Shape.Rect(0, 22, W, H), Paint.Vertical(22, 62, Color.Hex("#ffd45a"), Color.Hex("#ffb02e")));
            OrangeBits(c);
            foreach (var (x, y) in new[] { (26f, 28f), (40f, 26f), (33f, 36f) })
                c.Fill(Shape.RoundRect(x - 5, y - 5, 10, 10, 3), new Color(1, 1, 1, 0.55f));
            c.Fill(Shape.Polygon(17, 16, 23, 16, 26, 58, 21, 56), new Color(1, 1, 1, 0.45f));
        }
        c.Stroke(bowl, Ink, 2.5f);
        c.Stroke(Shape.Ellipse(35, 14, 21, 3.5f), Ink, 2);
        if (look >= 1) RimGarnish(c, look, 14);
        if (look == 2) c.Stroke(Shape.Ellipse(35, 14, 21, 3.5f), Palette.Gold, 1.5f);
    }

    /// <summary>
    /// Needs the caller's clip: cubes may reach y 86, while the dessert bowl ends at 66, so the
    /// lower ones are cut or hidden there. Colours go round in turn, and only the positions are
    /// random.
    /// </summary>
    private static void FruitCubes(Canvas c)
    {
        Color[] fruit = [Color.Hex("#ffd24a"), Color.Hex("#9ad64a"), Color.Hex("#ff7a3a"), Color.Hex("#ffffff")];
        var rng = new Rng(2);
        for (int i = 0; i < 10; i++)
        {
            float x = rng.Range(22, 48), y = rng.Range(48, 82);
            c.Fill(Shape.RoundRect(x - 4, y - 4, 8, 8, 2), fruit[i % fruit.Length]);
        }
    }

    /// <summary>Grass jelly: black cubes in palm sugar syrup.</summary>
    private static void GrassJelly(Canvas c)
    {
        // The syrup's top is at y 50, 10 units under the rim of the short glass. The rectangle is
        // as wide as the picture and relies on the clip that ShortGlass sets before calling.
        c.Fill(Shape.Rect(0, 50, W, H), Paint.Vertical(50, 86, Color.Hex("#c8803a"), Color.Hex("#7a3a10")));
        var rng = new Rng(27);
        for (int i = 0; i < 9; i++)
        {
            float x = rng.Range(18, 50), y = rng.Range(56, 80);
            c.Fill(Shape.RoundRect(x - 5, y - 5, 10, 10, 2), Color.Hex("#1a1410"));
            c.Fill(Shape.RoundRect(x - 4, y - 4, 4, 2, 1), new Color(1, 1, 1, 0.35f));
        }
    }

    /// <summary>Iced cendol: palm sugar at the bottom, green jelly above it, coconut milk on top.</summary>
    private static void CendolInGlass(Canvas c)
    {
        c.Fill(Shape.Rect(0, 46, W, H), Paint.Vertical(46, 70, Color.Hex("#f5ecd8"), Color.Hex("#e8d8b8")));
        // Painted after the coconut milk, which fills the glass from y 46 down, so the sugar
        // covers its lowest part.
        c.Fill(Shape.Rect(0, 74, W, 20), Color.Hex("#6a3a18"));
        for (int i = 0; i < 9; i++)
        {
            // The remainder sets one of three heights while x keeps growing, so the strands form
            // short slanting rows: i 3, 4 and 5 give x 30, 34 and 38 at y 60, 65 and 70.
            float y = 60 + (i % 3) * 5, x = 18 + i * 4;
            c.Stroke(new Shape().MoveTo(x - 4, y).QuadTo(x, y - 4, x + 4, y), Palette.Pandan, 3);
        }
        foreach (var (x, y) in new[] { (24f, 52f), (38f, 50f), (47f, 54f) })
            c.Fill(Shape.RoundRect(x - 5, y - 5, 10, 10, 3), new Color(1, 1, 1, 0.55f));
    }

    private static void OrangeBits(Canvas c)
    {
        var rng = new Rng(12);
        // The range goes down to y 82, past the goblet's bowl, which ends at 62. Only the bits in
        // the upper part of the range show, and the clip drops the others.
        for (int i = 0; i < 8; i++) c.Fill(Shape.Ellipse(rng.Range(22, 48), rng.Range(46, 82), 2.5f, 1.2f), Color.Hex("#ffe9a0"));
    }

    /// <summary>
    /// Builds a bent straw from three points: the lower end 40 units under y0, a bend 10 units
    /// under the tip, and the tip. For the dessert glass, 44, 0, 58, 6 gives 44, 40, then 48, 16,
    /// then 58, 6. Whether the lower end shows depends on when the caller paints the straw.
    /// </summary>
    private static void Straw(Canvas c, int look, float x, float y0, float tipX, float tipY)
    {
        var col = look == 2 ? Palette.Gold : Palette.Red;
        var straw = new Shape().MoveTo(x, y0 + 40).LineTo(x + 4, tipY + 10).LineTo(tipX, tipY);
        // Three strokes on one path: ink at 6, colour at 3.2, which leaves 1.4 of ink on each
        // side, and a thin light line along the middle. They must go from wide to narrow.
        c.Stroke(straw, Ink, 6);
        c.Stroke(straw, col, 3.2f);
        c.Stroke(straw, Palette.White.Fade(0.6f), 1);
    }

    /// <summary>
    /// Takes the height of the glass's rim and picks the side position from it. Rims below y 30
    /// belong to the wide glasses, at 38 and 40, and put the wheel at x 12; the goblet's rim at 14
    /// puts it at 16.
    /// </summary>
    private static void RimGarnish(Canvas c, int look, float rim = 20)
    {
        // A lime or orange wheel hooked on the rim; a cherry too for the deluxe look.
        float wx = rim > 30 ? 12 : 16;
        var wheel = Shape.Circle(wx, rim, 8);
        c.Fill(wheel, look == 2 ? Color.Hex("#ffb02e") : Color.Hex("#9ad64a"));
        c.Fill(Shape.Circle(wx, rim, 5.5f), look == 2 ? Color.Hex("#ffe08a") : Color.Hex("#e6f7a8"));
        for (int i = 0; i < 6; i++)
        {
            // Six spokes, 60 degrees apart, end at 5.5, the edge of the pale flesh, so they do not
            // run into the rind.
            float a = i * MathF.PI / 3;
            c.Line(wx, rim, wx + MathF.Cos(a) * 5.5f, rim + MathF.Sin(a) * 5.5f, look == 2 ? Color.Hex("#ffb02e") : Color.Hex("#9ad64a"), 0.8f);
        }
        c.Stroke(wheel, Ink, 2);
        if (look == 2)
        {
            // With a radius of 5 and its centre 8 above the rim, the cherry ends 3 units clear of
            // the rim line. Its x is fixed at 52 for all glasses.
            float cy = rim - 8;
            var cherry = Shape.Circle(52, cy, 5);
            Style.Body(c, cherry, Palette.Red, 47, cy - 5, 57, cy + 5, line: 1.8f, shadow: false);
            c.Stroke(new Shape().MoveTo(52, cy - 5).QuadTo(54, cy - 10, 58, cy - 11), Palette.GreenDeep, 1.5f);
        }
    }

    private static void Boba(Canvas c, int look)
    {
        var cup = new Shape().MoveTo(14, 30).LineTo(20, 84).QuadTo(21, 87, 25, 87).LineTo(45, 87).QuadTo(49, 87, 50, 84).LineTo(56, 30).Close();
        Style.DropShadow(c, cup);
        // The fat straw through the sealed lid.
        var strawCol = look == 0 ? Color.Hex("#f06a8a") : look == 1 ? Color.Hex("#6ac8ff") : Palette.Gold;
        // Painted before the cup and the dome: the tea then hides the lower end, and the dome
        // tints the part that passes beneath it.
        c.Stroke(new Shape().MoveTo(40, 60).LineTo(46, 4), Ink, 9);
        c.Stroke(new Shape().MoveTo(40, 60).LineTo(46, 4), strawCol, 6);
        c.Fill(cup, new Color(0.92f, 0.97f, 1, 0.6f));
        using (c.Save())
        {
            c.Clip(cup);
            c.Fill(Shape.Rect(0, 34, W, H), Paint.Vertical(34, 87, Color.Hex("#e8c49a"), Color.Hex("#b8875a")));
            var rng = new Rng(19);
            for (int i = 0; i < 14; i++)
            {
                // The pearls keep to y 70 to 84, so they lie settled at the bottom of a cup that
                // ends at 87.
                float x = rng.Range(22, 48), y = rng.Range(70, 84);
                c.Fill(Shape.Circle(x, y, 3.4f), Color.Hex("#2a1810"));
                c.Fill(Shape.Circle(x - 1, y - 1, 1), new Color(1, 1, 1, 0.6f));
            }
            c.Fill(Shape.Polygon(17, 32, 23, 32, 27, 85, 22, 85), new Color(1, 1, 1, 0.4f));
            // The band is painted inside the clip, so its ends follow the slanting cup, and after
            // the shine, which it interrupts like a printed sleeve.
            if (look >= 1) c.Fill(Shape.Rect(0, 48, W, 12), look == 2 ? Palette.Gold.Fade(0.9f) : Palette.Cream);
        }
        c.Stroke(cup, Ink, 2.5f);
        var dome = new Shape().MoveTo(12, 30).CubicTo(14, 14, 56, 14, 58, 30).Close();
        c.Fill(dome, new Color(0.92f, 0.97f, 1, 0.75f));
        c.Stroke(dome, Ink, 2.2f);
        // The flat bar covers y 28 to 33 and hides the seam at y 30, where the dome meets the cup.
        c.Fill(Shape.RoundRect(10, 28, 50, 5, 2.5f), Color.Hex("#e6f2f8"));
        c.Stroke(Shape.RoundRect(10, 28, 50, 5, 2.5f), Ink, 2);
    }

    private static void Coconut(Canvas c, int look)
    {
        var nut = new Shape().MoveTo(35, 22).CubicTo(62, 22, 66, 50, 62, 66).CubicTo(58, 84, 12, 84, 8, 66).CubicTo(4, 50, 8, 22, 35, 22).Close();
        Style.DropShadow(c, nut);
        // For the nicer looks the straw goes behind the nut, whose body hides everything below its
        // top edge. The plain look draws the same straw after the opening, so there it lies in
        // front.
        if (look >= 1) Straw(c, look, 38, 10, 52, 4);
        c.Fill(nut, Paint.Linear(8, 30, 62, 80, Color.Hex("#b8e07a"), Color.Hex("#5a9a2a")));
        c.InnerShadow(nut, new Color(0.2f, 0.35f, 0.1f, 0.5f), 8, dy: -4);
        Style.Gloss(c, nut, 8, 22, 62, 80, 0.5f);
        c.Stroke(nut, Style.Edge(Color.Hex("#5a9a2a")), 2.5f);
        var cut = Shape.Ellipse(35, 26, 16, 5.5f);
        c.Fill(cut, Color.Hex("#fbf6e6"));
        c.Fill(Shape.Ellipse(35, 27, 11, 3.5f), Color.Hex("#e8f4ff"));
        c.Stroke(cut, Ink, 2);
        if (look == 0) Straw(c, look, 38, 10, 52, 4);
        // An orange slice tucked on the side.
        var slice = new Shape().MoveTo(48, 30).ArcTo(56, 30, 9, 180, 360).Close();
        c.Fill(slice, Color.Hex("#ff9a2a"));
        // The flesh shares its centre with the slice, and its radius is 6.5 against 9, which
        // leaves a rind of 2.5 units.
        c.Fill(new Shape().MoveTo(50, 30).ArcTo(56, 30, 6.5f, 180, 360).Close(), Color.Hex("#ffd27a"));
        c.Stroke(slice, Ink, 1.8f);
        if (look == 2) c.Stroke(new Shape().MoveTo(9, 62).QuadTo(35, 74, 61, 62), Palette.Gold, 3);
    }

    private static void TeaBottle(Canvas c, int look)
    {
        var bottle = new Shape().MoveTo(22, 86).LineTo(22, 48).QuadTo(22, 36, 28, 30).LineTo(28, 12).LineTo(42, 12).LineTo(42, 30)
            .QuadTo(48, 36, 48, 48).LineTo(48, 86).Close();
        Style.DropShadow(c, bottle);
        // Both ends of the gradient have y 0, so the shade runs across the bottle from side to
        // side and makes it look round.
        c.Fill(bottle, Paint.Linear(22, 0, 48, 0, Color.Hex("#c8742a"), Color.Hex("#7a3a10")));
        var label = Shape.Rect(22, 54, 26, 20);
        c.Fill(label, look == 2 ? Palette.Gold : Palette.Cream);
        c.Fill(Shape.Ellipse(35, 64, 8, 6), look >= 1 ? Palette.GreenDeep : Palette.Red);
        c.Fill(Shape.RoundRect(25, 16, 4, 66, 2), new Color(1, 1, 1, 0.35f));
        c.Stroke(bottle, Ink, 2.5f);
        // Butt caps end the lines exactly at the bottle's sides, x 22 and 48; rounded ones would
        // stick out past the outline.
        c.Line(22, 54, 48, 54, Ink.Fade(0.7f), 1.5f, LineCap.Butt);
        c.Line(22, 74, 48, 74, Ink.Fade(0.7f), 1.5f, LineCap.Butt);
        var cap = Shape.RoundRect(26, 6, 18, 8, 2);
        c.Fill(cap, look == 2 ? Palette.Gold : Palette.SteelDark);
        c.Stroke(cap, Ink, 2);
        // Drawn after the cap so that it shows in front. The -30 puts the lower end at y 10, on
        // the cap itself, and the bend follows at y 12 before the tip at 50, 2.
        if (look >= 1) Straw(c, look, 36, -30, 50, 2);
    }

    /// <summary>
    /// Water in the sealed plastic cup of every street stall: a short ribbed cup under a blue foil lid,
    /// a straw poked through it for the nicer looks. (A bottle shared its outline with the bottled tea.)
    /// </summary>
    private static void WaterCup(Canvas c, int look)
    {
        var cup = new Shape().MoveTo(21, 40).LineTo(25, 86).QuadTo(26, 88, 29, 88).LineTo(41, 88).QuadTo(44, 88, 45, 86).LineTo(49, 40).Close();
        Style.DropShadow(c, cup);
        // The straw goes under the cup, which is partly clear, so its lower end at y 54 still
        // shows faintly. The lid painted at the end covers the place where it enters.
        if (look >= 1) Straw(c, look, 40, 14, 54, 10);
        c.Fill(cup, new Color(0.85f, 0.95f, 1, 0.7f));
        using (c.Save())
        {
            c.Clip(cup);
            c.Fill(Shape.Rect(0, 46, W, H), new Color(0.6f, 0.85f, 1, 0.5f));
            // Five ribs, from x 25 to 45 in steps of 5. Each lower end moves outwards by a tenth
            // of its distance from the middle, so 25 ends at 24 while 35 stays upright, and the
            // clip trims what crosses the cup's side.
            for (float x = 25; x < 48; x += 5) c.Line(x, 44, x + (x - 35) * 0.1f, 86, new Color(0.5f, 0.75f, 0.95f, 0.55f), 1.2f, LineCap.Butt);
            c.Fill(Shape.Rect(0, 58, W, 14), look == 2 ? Palette.Gold : Palette.Blue);
            c.Stroke(new Shape().MoveTo(20, 66).QuadTo(35, 58, 50, 66), Palette.White, 2);
            c.Fill(Shape.Polygon(23, 42, 27, 42, 30, 86, 27, 86), new Color(1, 1, 1, 0.55f));
        }
        c.Stroke(cup, Ink, 2.5f);
        // The sealed foil lid, a little wider than the rim.
        var lid = Shape.RoundRect(17, 34, 36, 8, 3);
        // The lid covers y 34 to 42 and so hides the cup's open edge at 40. It reaches 4 units
        // past the rim on both sides.
        c.Fill(lid, look == 2 ? Palette.Gold : look == 1 ? Palette.BlueDeep : Palette.Blue.Lighter(0.2f));
        c.Fill(Shape.RoundRect(20, 36, 16, 2.5f, 1.2f), new Color(1, 1, 1, 0.55f));
        c.Stroke(lid, Ink, 2.2f);
    }

    private static void Can(Canvas c, int look)
    {
        var can = Shape.RoundRect(18, 20, 34, 66, 6);
        Style.DropShadow(c, can);
        var red = Palette.Red;
        // The lightest stop is at 0.35 of the width, about x 30, left of the middle. With darker
        // stops at both sides, this makes the flat shape look like a cylinder.
        c.Fill(can, Paint.Linear(18, 0, 52, 0, new(0, red.Darker(0.25f)), new(0.35f, red.Lighter(0.2f)), new(1, red.Darker(0.3f))));
        using (c.Save())
        {
            c.Clip(can);
            // The wave starts and ends outside the can, which covers x 18 to 52, so the clip cuts
            // it flush with the sides. The steel bands come after it and stay unbroken.
            c.Stroke(new Shape().MoveTo(14, 62).CubicTo(26, 44, 40, 72, 56, 50), Palette.White, 4);
            c.Fill(Shape.Rect(0, 20, W, 8), Palette.Steel);
            c.Fill(Shape.Rect(0, 80, W, 8), Palette.Steel);
            c.Fill(Shape.RoundRect(22, 28, 5, 52, 2.5f), new Color(1, 1, 1, 0.35f));
        }
        c.Stroke(can, Ink, 2.5f);
        c.Stroke(Shape.Ellipse(35, 20, 15, 3), Ink, 2);
        c.Fill(Shape.RoundRect(31, 16, 10, 4, 2), Palette.SteelDark);
        if (look >= 1)
        {
            // Cold drops on the can; a glass of ice beside it for the deluxe look.
            foreach (var (x, y) in new[] { (24f, 40f), (44f, 48f), (30f, 70f), (46f, 34f), (38f, 60f), (25f, 54f), (45f, 72f) })
                c.Fill(Shape.Ellipse(x, y, 2.4f, 3.4f), new Color(1, 1, 1, 0.8f));
        }
        // What the deluxe look adds here is a gold straw. Its lower end is at 36, 14, just above
        // the tab, so it must be drawn after the can.
        if (look == 2) Straw(c, look, 36, -26, 50, 4);
    }

    private static void Coffee(Canvas c, int look)
    {
        var saucer = Shape.Ellipse(35, 80, 30, 7);
        Style.DropShadow(c, saucer);
        var ware = look == 2 ? Palette.Ceramic : look == 1 ? Palette.Ceramic : Color.Hex("#eef2f2");
        c.Fill(saucer, Paint.Vertical(73, 87, ware, ware.Darker(0.2f)));
        c.Stroke(saucer, Ink, 2.2f);
        var glass = new Shape().MoveTo(16, 40).LineTo(20, 76).QuadTo(21, 79, 25, 79).LineTo(45, 79).QuadTo(49, 79, 50, 76).LineTo(54, 40).Close();
        // The handle is a whole ring painted before the glass, which then covers its left part and
        // leaves only the loop outside. The ink pass is wider than the ware pass, for an outline.
        c.Stroke(Shape.Ellipse(56, 58, 7, 9), Ink, 5);
        c.Stroke(Shape.Ellipse(56, 58, 7, 9), ware, 2.5f);
        // The coffee fills the glass shape directly and is opaque, so this vessel needs no clip.
        c.Fill(glass, Paint.Vertical(40, 79, Color.Hex("#6a3a1a"), Color.Hex("#2a140a")));
        c.Fill(Shape.Ellipse(35, 42, 18, 3.5f), Color.Hex("#c8905a"));
        c.Fill(Shape.Polygon(19, 42, 23, 42, 25, 76, 22, 76), new Color(1, 1, 1, 0.35f));
        c.Stroke(glass, Ink, 2.5f);
        if (look == 2) c.Stroke(new Shape().MoveTo(17, 48).LineTo(53, 48), Palette.Gold, 2.5f);
        Food.Steam(c, W, 40, 2, 0.9f);
        if (look >= 1)
        {
            // A spoon on the saucer.
            c.Stroke(new Shape().MoveTo(6, 82).LineTo(22, 76), Ink, 4);
            c.Stroke(new Shape().MoveTo(6, 82).LineTo(22, 76), look == 2 ? Palette.Gold : Palette.Steel, 2);
        }
    }

    /// <summary>A wide, short glass (the iced cendol's and the grass jelly's), filled by <paramref name="drink"/>.</summary>
    private static void ShortGlass(Canvas c, int look, Action<Canvas> drink)
    {
        var glass = new Shape().MoveTo(10, 40).LineTo(16, 82).QuadTo(17, 86, 22, 86).LineTo(48, 86).QuadTo(53, 86, 54, 82).LineTo(60, 40).Close();
        Style.DropShadow(c, glass);
        if (look >= 1) Straw(c, look, 42, 16, 58, 12);
        c.Fill(glass, new Color(0.9f, 0.97f, 1, 0.5f));
        using (c.Save())
        {
            c.Clip(glass);
            // The painter runs under the clip and over the glass tint, so it can fill wide
            // rectangles without regard to the slanting sides. The shine, the outline and the rim
            // follow and stay on top of whatever it paints.
            drink(c);
            c.Fill(Shape.Polygon(13, 42, 19, 42, 23, 84, 18, 84), new Color(1, 1, 1, 0.45f));
        }
        c.Stroke(glass, Ink, 2.5f);
        c.Stroke(Shape.Ellipse(35, 40, 25, 4), Ink, 2);
        if (look == 2) c.Stroke(Shape.Ellipse(35, 40, 25, 4), Palette.Gold, 1.5f);
        // Last of all, so that the wheel covers the rim lines. The 40 is this glass's rim, which
        // puts the wheel at x 12.
        if (look >= 1) RimGarnish(c, look, 40);
    }
}
