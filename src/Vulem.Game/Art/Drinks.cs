using Vulem.Engine.Graphics;
using Vulem.Engine.Graphics.Painting;

namespace Vulem.Game.Art;

/// <summary>
/// Drinks and snacks as served, 70 x 90, which is also their source picture. Snacks sit on a plate,
/// drinks in glasses, bottles, a can or a young coconut. Looks: 0 plain, 1 a nicer plate or glass
/// with a garnish, 2 deluxe with gold trim and a sparkle.
/// </summary>
internal static class Drinks
{
    public const int W = 70, H = 90;

    public static void Register(ArtCatalog art)
    {
        foreach (var d in ArtNames.DrinksEpisode1.Concat(ArtNames.DrinksEpisode2))
            for (int look = 0; look < ArtNames.LookCount; look++)
            {
                int l = look;
                art.Add(ArtNames.Drink(d, l), W, H, c => Picture(c, d, l));
            }
    }

    public static void Picture(Canvas c, string d, int look)
    {
        switch (d)
        {
            case "bakwan": Plate(c, look); Fritters(c); break;
            case "klepon": Plate(c, look); Klepon(c); break;
            case "tempe": Plate(c, look); Tempe(c); break;
            case "pandan": Plate(c, look); PandanCake(c); break;
            case "pastel": Plate(c, look); Pastel(c); break;
            case "kurma": Plate(c, look); Dates(c); break;
            case "es_buah": TallGlass(c, look, Color.Hex("#f0506a"), Color.Hex("#ff9aa8"), FruitCubes); break;
            case "es_boba": Boba(c, look); break;
            case "es_cendol": TallGlass(c, look, Color.Hex("#f5ecd8"), Color.Hex("#7a4a22"), CendolStrands); break;
            case "es_kelapa": Coconut(c, look); break;
            case "teh_botol": TeaBottle(c, look); break;
            case "aqua": WaterBottle(c, look); break;
            case "cola": Can(c, look); break;
            case "sate_telur": Plate(c, look); Satay(c); break;
            case "tahu": Plate(c, look); Tofu(c); break;
            case "kopi": Coffee(c, look); break;
            case "es_jeruk": TallGlass(c, look, Color.Hex("#ffb02e"), Color.Hex("#ffd45a"), OrangeBits); break;
            case "cincau": ShortGlass(c, look); break;
            case "pisang_goreng": Plate(c, look); BananaFritters(c); break;
            case "bakpao": Plate(c, look); Bun(c); break;
            default: throw new ArgumentException($"No picture for drink '{d}'.", nameof(d));
        }
        if (look >= 2) Toppings.Sparkles(c, W, H, 2);
    }

    private static Color Ink => Palette.Ink;

    // ---- snacks --------------------------------------------------------------------------

    private static void Plate(Canvas c, int look)
    {
        var plate = Shape.Ellipse(35, 74, 32, 11);
        Style.DropShadow(c, plate);
        var ware = look == 0 ? Color.Hex("#eef2f2") : Palette.Ceramic;
        c.Fill(plate, Paint.Vertical(63, 85, ware, ware.Darker(0.18f)));
        if (look >= 1)
        {
            // Banana leaf laid on the plate.
            var leaf = new Shape().MoveTo(8, 73).QuadTo(35, 60, 62, 73).QuadTo(35, 84, 8, 73).Close();
            c.Fill(leaf, Paint.Vertical(64, 82, Palette.Pandan.Lighter(0.1f), Palette.PandanDark));
            c.Line(10, 73, 60, 73, Palette.Pandan.Lighter(0.35f), 1.2f);
        }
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
            var rng = new Rng((uint)(x * 13 + y));
            for (int i = 0; i < 14; i++)
            {
                float a = i / 14f * MathF.PI * 2, rr = r * rng.Range(0.82f, 1.05f);
                float px = x + MathF.Cos(a) * rr, py = y + MathF.Sin(a) * rr * 0.7f;
                if (i == 0) f.MoveTo(px, py); else f.LineTo(px, py);
            }
            f.Close();
            Style.Body(c, f, Palette.Fried, x - r, y - r * 0.7f, x + r, y + r * 0.7f, line: 2.2f, shadow: false);
            for (int i = 0; i < 4; i++)
                c.Fill(Shape.RoundRect(x + rng.Range(-r * 0.6f, r * 0.4f), y + rng.Range(-r * 0.4f, r * 0.3f), 4, 1.8f, 0.9f), i % 2 == 0 ? Palette.Orange : Palette.Green);
        }
    }

    private static void Klepon(Canvas c)
    {
        var rng = new Rng(14);
        foreach (var (x, y) in new[] { (22f, 62f), (36f, 64f), (50f, 61f), (29f, 50f), (43f, 50f), (36f, 38f) })
        {
            var ball = Shape.Circle(x, y, 8.5f);
            Style.Body(c, ball, Palette.Pandan, x - 8.5f, y - 8.5f, x + 8.5f, y + 8.5f, line: 2, shadow: false);
            for (int i = 0; i < 7; i++) c.Fill(Shape.Ellipse(x + rng.Range(-6, 6), y + rng.Range(-6, 2), 1.6f, 0.8f), Palette.Coconut);
        }
    }

    private static void Tempe(Canvas c)
    {
        foreach (var (x, y, a) in new[] { (24f, 60f, -12f), (44f, 58f, 10f), (34f, 44f, -4f) })
        {
            using (c.Save())
            {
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
        for (int i = 0; i < 12; i++) c.Fill(Shape.Circle(rng.Range(20, 50), rng.Range(40, 64), rng.Range(0.8f, 1.6f)), Color.Hex("#6fae4a"));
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
                float a = MathF.PI + i / 6f * MathF.PI;
                c.Fill(Shape.Circle(x + MathF.Cos(a) * 13, y - 4 + MathF.Sin(a) * 11, 1.6f), Color.Hex("#c07a2a"));
            }
        }
    }

    private static void Dates(Canvas c)
    {
        foreach (var (x, y, a) in new[] { (22f, 62f, -20f), (36f, 64f, 10f), (50f, 61f, 30f), (29f, 50f, -40f), (44f, 50f, 20f) })
        {
            using (c.Save())
            {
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
                for (int i = 0; i < 4; i++) c.Line(-5, -8 + i * 6, 5, -6 + i * 6, Palette.Fried.Darker(0.25f), 1.2f);
            }
        }
    }

    private static void Bun(Canvas c)
    {
        var bun = new Shape().MoveTo(12, 68).CubicTo(10, 30, 60, 30, 58, 68).Close();
        Style.Body(c, bun, Color.Hex("#fbf5ea"), 12, 36, 58, 68);
        c.Stroke(new Shape().MoveTo(28, 44).QuadTo(35, 40, 42, 44), Color.Hex("#d8cbb8"), 1.6f);
        c.Fill(Shape.Circle(35, 52, 3.5f), Palette.Red);
    }

    // ---- drinks --------------------------------------------------------------------------

    private static Shape TallGlassShape() => new Shape().MoveTo(14, 18).LineTo(20, 82).QuadTo(21, 86, 25, 86).LineTo(45, 86).QuadTo(49, 86, 50, 82).LineTo(56, 18).Close();

    private static void TallGlass(Canvas c, int look, Color drink, Color top, Action<Canvas> bits)
    {
        var glass = TallGlassShape();
        Style.DropShadow(c, glass);
        if (look >= 1) Straw(c, look, 42, 30, 56, 4);
        c.Fill(glass, new Color(0.9f, 0.97f, 1, 0.5f));
        using (c.Save())
        {
            c.Clip(glass);
            c.Fill(Shape.Rect(0, 30, W, H), Paint.Vertical(30, 86, top, drink));
            bits(c);
            foreach (var (x, y) in new[] { (26f, 34f), (40f, 32f), (33f, 42f) })
                c.Fill(Shape.RoundRect(x - 5, y - 5, 10, 10, 3), new Color(1, 1, 1, 0.55f));
            c.Fill(Shape.Polygon(17, 20, 23, 20, 27, 84, 22, 84), new Color(1, 1, 1, 0.45f));
        }
        c.Stroke(glass, Ink, 2.5f);
        c.Stroke(Shape.Ellipse(35, 18, 21, 3.5f), Ink, 2);
        if (look >= 1) RimGarnish(c, look);
        if (look == 2) c.Stroke(Shape.Ellipse(35, 18, 21, 3.5f), Palette.Gold, 1.5f);
    }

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

    private static void CendolStrands(Canvas c)
    {
        // Palm sugar at the bottom, green jelly above it, coconut milk on top.
        c.Fill(Shape.Rect(0, 70, W, 20), Color.Hex("#6a3a18"));
        for (int i = 0; i < 7; i++)
        {
            float y = 56 + (i % 3) * 5, x = 22 + i * 4;
            c.Stroke(new Shape().MoveTo(x - 4, y).QuadTo(x, y - 4, x + 4, y), Palette.Pandan, 3);
        }
    }

    private static void OrangeBits(Canvas c)
    {
        var rng = new Rng(12);
        for (int i = 0; i < 8; i++) c.Fill(Shape.Ellipse(rng.Range(22, 48), rng.Range(46, 82), 2.5f, 1.2f), Color.Hex("#ffe9a0"));
    }

    private static void Straw(Canvas c, int look, float x, float y0, float tipX, float tipY)
    {
        var col = look == 2 ? Palette.Gold : Palette.Red;
        var straw = new Shape().MoveTo(x, y0 + 40).LineTo(x + 4, tipY + 10).LineTo(tipX, tipY);
        c.Stroke(straw, Ink, 6);
        c.Stroke(straw, col, 3.2f);
        c.Stroke(straw, Palette.White.Fade(0.6f), 1);
    }

    private static void RimGarnish(Canvas c, int look, float rim = 20)
    {
        // A lime or orange wheel hooked on the rim; a cherry too for the deluxe look.
        float wx = rim > 30 ? 12 : 16;
        var wheel = Shape.Circle(wx, rim, 8);
        c.Fill(wheel, look == 2 ? Color.Hex("#ffb02e") : Color.Hex("#9ad64a"));
        c.Fill(Shape.Circle(wx, rim, 5.5f), look == 2 ? Color.Hex("#ffe08a") : Color.Hex("#e6f7a8"));
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3;
            c.Line(wx, rim, wx + MathF.Cos(a) * 5.5f, rim + MathF.Sin(a) * 5.5f, look == 2 ? Color.Hex("#ffb02e") : Color.Hex("#9ad64a"), 0.8f);
        }
        c.Stroke(wheel, Ink, 2);
        if (look == 2)
        {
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
                float x = rng.Range(22, 48), y = rng.Range(70, 84);
                c.Fill(Shape.Circle(x, y, 3.4f), Color.Hex("#2a1810"));
                c.Fill(Shape.Circle(x - 1, y - 1, 1), new Color(1, 1, 1, 0.6f));
            }
            c.Fill(Shape.Polygon(17, 32, 23, 32, 27, 85, 22, 85), new Color(1, 1, 1, 0.4f));
            if (look >= 1) c.Fill(Shape.Rect(0, 48, W, 12), look == 2 ? Palette.Gold.Fade(0.9f) : Palette.Cream);
        }
        c.Stroke(cup, Ink, 2.5f);
        var dome = new Shape().MoveTo(12, 30).CubicTo(14, 14, 56, 14, 58, 30).Close();
        c.Fill(dome, new Color(0.92f, 0.97f, 1, 0.75f));
        c.Stroke(dome, Ink, 2.2f);
        c.Fill(Shape.RoundRect(10, 28, 50, 5, 2.5f), Color.Hex("#e6f2f8"));
        c.Stroke(Shape.RoundRect(10, 28, 50, 5, 2.5f), Ink, 2);
    }

    private static void Coconut(Canvas c, int look)
    {
        var nut = new Shape().MoveTo(35, 22).CubicTo(62, 22, 66, 50, 62, 66).CubicTo(58, 84, 12, 84, 8, 66).CubicTo(4, 50, 8, 22, 35, 22).Close();
        Style.DropShadow(c, nut);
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
        c.Fill(new Shape().MoveTo(50, 30).ArcTo(56, 30, 6.5f, 180, 360).Close(), Color.Hex("#ffd27a"));
        c.Stroke(slice, Ink, 1.8f);
        if (look == 2) c.Stroke(new Shape().MoveTo(9, 62).QuadTo(35, 74, 61, 62), Palette.Gold, 3);
    }

    private static void TeaBottle(Canvas c, int look)
    {
        var bottle = new Shape().MoveTo(22, 86).LineTo(22, 48).QuadTo(22, 36, 28, 30).LineTo(28, 12).LineTo(42, 12).LineTo(42, 30)
            .QuadTo(48, 36, 48, 48).LineTo(48, 86).Close();
        Style.DropShadow(c, bottle);
        c.Fill(bottle, Paint.Linear(22, 0, 48, 0, Color.Hex("#c8742a"), Color.Hex("#7a3a10")));
        var label = Shape.Rect(22, 54, 26, 20);
        c.Fill(label, look == 2 ? Palette.Gold : Palette.Cream);
        c.Fill(Shape.Ellipse(35, 64, 8, 6), look >= 1 ? Palette.GreenDeep : Palette.Red);
        c.Fill(Shape.RoundRect(25, 16, 4, 66, 2), new Color(1, 1, 1, 0.35f));
        c.Stroke(bottle, Ink, 2.5f);
        c.Line(22, 54, 48, 54, Ink.Fade(0.7f), 1.5f, LineCap.Butt);
        c.Line(22, 74, 48, 74, Ink.Fade(0.7f), 1.5f, LineCap.Butt);
        var cap = Shape.RoundRect(26, 6, 18, 8, 2);
        c.Fill(cap, look == 2 ? Palette.Gold : Palette.SteelDark);
        c.Stroke(cap, Ink, 2);
        if (look >= 1) Straw(c, look, 36, -30, 50, 2);
    }

    private static void WaterBottle(Canvas c, int look)
    {
        var bottle = new Shape().MoveTo(20, 86).LineTo(20, 36).QuadTo(20, 26, 28, 22).LineTo(28, 14).LineTo(42, 14).LineTo(42, 22)
            .QuadTo(50, 26, 50, 36).LineTo(50, 86).Close();
        Style.DropShadow(c, bottle);
        c.Fill(bottle, new Color(0.85f, 0.95f, 1, 0.7f));
        using (c.Save())
        {
            c.Clip(bottle);
            c.Fill(Shape.Rect(0, 30, W, H), new Color(0.6f, 0.85f, 1, 0.45f));
            for (float y = 40; y < 84; y += 10) c.Line(20, y, 50, y, new Color(0.5f, 0.75f, 0.95f, 0.5f), 1.2f, LineCap.Butt);
            var label = Shape.Rect(0, 50, W, 18);
            c.Fill(label, look == 2 ? Palette.Gold : Palette.Blue);
            c.Stroke(new Shape().MoveTo(20, 60).QuadTo(35, 52, 50, 60), Palette.White, 2);
            c.Fill(Shape.RoundRect(23, 26, 4, 56, 2), new Color(1, 1, 1, 0.6f));
        }
        c.Stroke(bottle, Ink, 2.5f);
        var cap = Shape.RoundRect(27, 6, 16, 10, 2);
        c.Fill(cap, look >= 1 ? Palette.BlueDeep : Palette.Blue.Lighter(0.2f));
        c.Stroke(cap, Ink, 2);
        if (look >= 1) c.Fill(Shape.Ellipse(35, 84, 14, 3), new Color(1, 1, 1, 0.4f));
    }

    private static void Can(Canvas c, int look)
    {
        var can = Shape.RoundRect(18, 20, 34, 66, 6);
        Style.DropShadow(c, can);
        var red = Palette.Red;
        c.Fill(can, Paint.Linear(18, 0, 52, 0, new(0, red.Darker(0.25f)), new(0.35f, red.Lighter(0.2f)), new(1, red.Darker(0.3f))));
        using (c.Save())
        {
            c.Clip(can);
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
            foreach (var (x, y) in new[] { (24f, 40f), (44f, 48f), (30f, 70f), (46f, 34f) })
                c.Fill(Shape.Ellipse(x, y, 1.6f, 2.4f), new Color(1, 1, 1, 0.75f));
        }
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
        c.Stroke(Shape.Ellipse(56, 58, 7, 9), Ink, 5);
        c.Stroke(Shape.Ellipse(56, 58, 7, 9), ware, 2.5f);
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

    private static void ShortGlass(Canvas c, int look)
    {
        // Grass jelly: black cubes in palm sugar syrup, in a wide glass.
        var glass = new Shape().MoveTo(10, 40).LineTo(16, 82).QuadTo(17, 86, 22, 86).LineTo(48, 86).QuadTo(53, 86, 54, 82).LineTo(60, 40).Close();
        Style.DropShadow(c, glass);
        if (look >= 1) Straw(c, look, 42, 16, 58, 12);
        c.Fill(glass, new Color(0.9f, 0.97f, 1, 0.5f));
        using (c.Save())
        {
            c.Clip(glass);
            c.Fill(Shape.Rect(0, 50, W, H), Paint.Vertical(50, 86, Color.Hex("#c8803a"), Color.Hex("#7a3a10")));
            var rng = new Rng(27);
            for (int i = 0; i < 9; i++)
            {
                float x = rng.Range(18, 50), y = rng.Range(56, 80);
                c.Fill(Shape.RoundRect(x - 5, y - 5, 10, 10, 2), Color.Hex("#1a1410"));
                c.Fill(Shape.RoundRect(x - 4, y - 4, 4, 2, 1), new Color(1, 1, 1, 0.35f));
            }
            c.Fill(Shape.Polygon(13, 42, 19, 42, 23, 84, 18, 84), new Color(1, 1, 1, 0.45f));
        }
        c.Stroke(glass, Ink, 2.5f);
        c.Stroke(Shape.Ellipse(35, 40, 25, 4), Ink, 2);
        if (look == 2) c.Stroke(Shape.Ellipse(35, 40, 25, 4), Palette.Gold, 1.5f);
        if (look >= 1) RimGarnish(c, look, 40);
    }
}
