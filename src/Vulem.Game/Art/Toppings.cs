using Vulem.Engine.Graphics;
using Vulem.Engine.Graphics.Painting;
using static Vulem.Game.Art.Vessels;

namespace Vulem.Game.Art;

/// <summary>
/// The toppings of both stalls: their sources on the desk, the piece under the finger, the picture
/// in a vessel and the small mark on an order. The in-vessel pictures are 120 x 80 like the vessels;
/// each topping keeps to its own spot in the opening so any set of them can stack.
/// </summary>
internal static class Toppings
{
    public const int SourceSize = 90, ItemSize = 60, MarkSize = 26;

    // Where each solid topping lies in a vessel: centre and spread of its heap, pieces, scale.
    private static readonly Dictionary<string, (float X, float Y, float Rx, float Ry, int N, float S)> Spots = new()
    {
        ["pisang"] = (28, 26, 10, 5, 4, 1.15f),
        ["mutiara"] = (46, 19, 13, 4, 12, 1.1f),
        ["cendol"] = (44, 34, 11, 3.5f, 5, 1.05f),
        ["ubi_ungu"] = (75, 19, 11, 3.5f, 4, 1.05f),
        ["ubi"] = (92, 27, 7, 5, 3, 1.05f),
        ["kolang_kaling"] = (75, 34, 11, 3.5f, 4, 1.05f),
        ["kecap"] = (58, 22, 0, 0, 1, 1.3f),
        ["kerupuk"] = (84, 18, 9, 2, 2, 1.3f),
        ["chili_oil"] = (76, 34, 9, 2.5f, 3, 1.05f),
        ["cakwe"] = (30, 26, 6, 5, 3, 1f),
        ["ikan"] = (46, 34, 10, 3, 3, 1.05f),
    };

    public static void Register(ArtCatalog art)
    {
        foreach (var t in ArtNames.ToppingsEpisode1) RegisterTopping(art, t);
        foreach (var t in ArtNames.ToppingsEpisode2) if (t != null) RegisterTopping(art, t);
        art.Add(ArtNames.SourceLid, SourceSize, SourceSize, Lid);
    }

    private static void RegisterTopping(ArtCatalog art, string t)
    {
        for (int look = 0; look < ArtNames.LookCount; look++)
        {
            int l = look;
            art.Add(ArtNames.Source(t, l), SourceSize, SourceSize, c => Sources.Picture(c, t, l));
        }
        for (int look = 0; look < ArtNames.LookCount; look++)
        {
            int l = look;
            art.Add(ArtNames.Item(t, l), ItemSize, ItemSize, c => Item(c, t, l));
        }
        if (ToppingPieces.IsLiquid(t))
        {
            int episode = t == "santan" ? 0 : 1;
            foreach (bool box in new[] { false, true })
            foreach (bool withFood in new[] { true, false })
            {
                bool b = box, f = withFood;
                art.Add(ArtNames.Liquid(episode, b, f), W, H, c => Liquid(c, t, b, f));
            }
        }
        else
        {
            art.Add(ArtNames.Topping(t), W, H, c => InVessel(c, t));
        }
        art.Add(ArtNames.Mark(t), MarkSize, MarkSize, c => Marks.Picture(c, t));
    }

    private static void InVessel(Canvas c, string t)
    {
        var (x, y, rx, ry, n, s) = Spots[t];
        ToppingPieces.Pile(c, t, x, y, rx, ry, n, s, Rng.SeedOf(t));
    }

    /// <summary>The liquid topping: a pour swirled over the food, or the vessel filled with it alone.</summary>
    private static void Liquid(Canvas c, string t, bool box, bool withFood)
    {
        var col = ToppingPieces.LiquidColor(t);
        float cy = box ? TubY + TubH / 2 : BowlCy;
        if (!withFood)
        {
            // Coconut milk alone would be white on the white vessel: it fills it a shade creamier,
            // with the pour's swirl, so a vessel that holds it reads as filled.
            var surface = t == "santan" ? col.Mix(Palette.CreamDeep, 0.7f) : col;
            if (box) Food.TubSurface(c, surface, Color.White, porridge: false, clearWall: t == "santan");
            else Food.BowlSurface(c, surface, Color.White, porridge: false);
            Swirl(c, surface, cy);
            if (t == "kaldu") OilDots(c);
            return;
        }
        // A pool in the middle with a swirl, leaving the food showing round it; in the box it
        // runs out to the square corners, in the bowl it stays a round puddle.
        var pool = box
            ? Shape.RoundRect(TubX + 10, TubY + 5, TubW - 20, TubH - 10, 7)
            : new Shape().MoveTo(34, cy).CubicTo(36, cy - 10, 84, cy - 11, 86, cy - 1).CubicTo(88, cy + 8, 40, cy + 10, 34, cy).Close();
        c.Fill(pool, col.Fade(t == "santan" ? 0.95f : 0.85f));
        Swirl(c, col, cy);
        if (t == "kaldu") OilDots(c);
    }

    /// <summary>The curl a pour leaves on the liquid, and its shine.</summary>
    private static void Swirl(Canvas c, Color liquid, float cy)
    {
        c.Stroke(new Shape().MoveTo(46, cy - 1).QuadTo(60, cy - 8, 72, cy - 2).QuadTo(62, cy + 4, 54, cy), liquid.Darker(0.16f), 1.6f);
        c.Fill(Shape.Ellipse(52, cy - 4, 8, 1.8f), new Color(1, 1, 1, 0.8f));
    }

    private static void OilDots(Canvas c)
    {
        foreach (var (x, y, r) in new[] { (44f, 26f, 2.2f), (70f, 24f, 1.6f), (62f, 32f, 2.6f), (82f, 30f, 1.4f) })
        {
            c.Fill(Shape.Circle(x, y, r), Color.Hex("#ffd66a").Fade(0.9f));
            c.Stroke(Shape.Circle(x, y, r), Color.Hex("#c98a2a").Fade(0.7f), 0.8f);
        }
    }

    /// <summary>What the finger carries: a spoonful heap, or for the pourables their cup or bottle.</summary>
    private static void Item(Canvas c, string t, int look)
    {
        switch (t)
        {
            case "santan":
            case "kaldu":
                Cup(c, ToppingPieces.LiquidColor(t), look);
                break;
            case "kecap":
                Sources.SoyBottle(c, 30, 54, 0.62f, look, tilt: -24);
                break;
            case "chili_oil":
                Spoon(c, look, (cc) => ToppingPieces.Piece(cc, "chili_oil", 0, 0, 1.4f, 0));
                break;
            default:
                Spoon(c, look, (cc) => ToppingPieces.Pile(cc, t, 0, -4, 12, 6, t switch { "kerupuk" => 2, "mutiara" => 12, _ => 6 }, t is "kerupuk" ? 1.35f : 1.45f, 77, t == "mutiara" ? look : 0));
                break;
        }
        if (look >= 2) Style.Sparkles(c, ItemSize, ItemSize, 3);
    }

    private static void Spoon(Canvas c, int look, Action<Canvas> heap)
    {
        var metal = look >= 2 ? Palette.Gold : look == 1 ? Color.Hex("#e8d3b0") : Palette.Steel;
        var ink = Palette.Ink;
        var handle = new Shape().MoveTo(40, 38).QuadTo(50, 46, 57, 56);
        c.Stroke(handle, ink, 7);
        c.Stroke(handle, metal, 4);
        var bowl = Shape.Ellipse(26, 32, 22, 13);
        Style.DropShadow(c, bowl);
        c.Fill(bowl, Paint.Vertical(19, 45, metal.Lighter(0.4f), metal.Darker(0.2f)));
        c.Stroke(bowl, ink, 2.2f);
        using (c.Save())
        {
            c.Translate(26, 32);
            heap(c);
        }
    }

    /// <summary>A small glass jug with a spout and a handle, full of the liquid it pours.</summary>
    private static void Cup(Canvas c, Color liquid, int look)
    {
        var ink = Palette.Ink;
        var handle = new Shape().MoveTo(46, 24).CubicTo(60, 24, 60, 46, 44, 46);
        c.Stroke(handle, ink, 7);
        c.Stroke(handle, look == 2 ? Palette.Gold : new Color(0.85f, 0.95f, 1), 3.5f);
        var body = new Shape().MoveTo(12, 16).LineTo(16, 52).QuadTo(17, 56, 21, 56).LineTo(39, 56).QuadTo(43, 56, 44, 52).LineTo(48, 16).Close();
        Style.DropShadow(c, body);
        c.Fill(body, new Color(0.9f, 0.97f, 1, 0.6f));
        using (c.Save())
        {
            c.Clip(body);
            c.Fill(Shape.Rect(0, 24, ItemSize, ItemSize), Paint.Vertical(24, 56, liquid.Lighter(0.2f), liquid.Darker(0.1f)));
            if (look >= 1) c.Fill(Shape.Rect(0, 40, ItemSize, 6), look == 2 ? Palette.Gold : Palette.CeramicBlue);
            c.Fill(Shape.Polygon(15, 18, 20, 18, 23, 54, 19, 54), new Color(1, 1, 1, 0.6f));
        }
        c.Stroke(Shape.Polyline(13, 24, 47, 24), liquid.Darker(0.15f), 1.5f);
        // The spout on the left where it pours from.
        var spout = Shape.Polygon(14, 14, 4, 10, 13, 22);
        c.Fill(spout, new Color(0.9f, 0.97f, 1, 0.8f));
        c.Stroke(spout, ink, 2);
        c.Stroke(body, ink, 2.5f);
        c.Stroke(Shape.Ellipse(30, 16, 18, 4), ink, 2);
    }

    private static void Lid(Canvas c)
    {
        // A tall domed cover that hides the whole source, with a padlock on it.
        var dome = new Shape().MoveTo(5, 76).CubicTo(5, -14, 85, -14, 85, 76).Close();
        var rim = Shape.RoundRect(1, 72, 88, 14, 7);
        Style.Body(c, dome, Palette.SteelDark, 5, 8, 85, 76);
        Style.Body(c, rim, Palette.Steel.Darker(0.1f), 1, 72, 89, 86, shadow: false, gloss: false);
        var knob = Shape.Circle(45, 8, 6);
        Style.Body(c, knob, Palette.Steel, 39, 2, 51, 14, line: 2, shadow: false);
        Icons.Padlock(c, 45, 44, 0.8f);
    }
}
