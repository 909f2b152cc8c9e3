/*
 * Draws single pieces of the solid toppings and heaps them into piles. Pile scatters spots over an
 * oval, sorts them by depth and calls Piece for each; Piece moves the canvas to the spot and picks
 * the painter by topping name. The private painters draw around (0, 0) and know nothing of place,
 * angle or scale, except Pearl, which reads its position back from the canvas. Liquids have a
 * colour but no piece, so a caller must ask IsLiquid before drawing.
 */
using Vulem.Engine.Graphics;
using Vulem.Engine.Graphics.Painting;

namespace Vulem.Game.Art;

/// <summary>
/// One piece of each solid topping, drawn around (x, y) at a scale (1 = as it sits in a vessel).
/// Sources, dragged items and vessels all heap these same pieces, so a topping looks the same
/// wherever it is. Each has its own silhouette: slices, spheres, strands, cubes, wedges, beans.
/// </summary>
internal static class ToppingPieces
{
    /// <summary>
    /// These two names have no case in Piece, which throws for them. A new liquid has to be added
    /// here and given its colour in LiquidColor.
    /// </summary>
    public static bool IsLiquid(string topping) => topping is "santan" or "kaldu";

    /// <summary>
    /// Any name but "santan" gets the broth's colour, even a solid topping's, so the answer only
    /// means something once IsLiquid is true.
    /// </summary>
    public static Color LiquidColor(string topping) => topping == "santan" ? Palette.Coconut : Palette.Broth;

    /// <summary>
    /// look only matters for "mutiara"; the other pieces ignore it.
    /// </summary>
    public static void Piece(Canvas c, string topping, float x, float y, float s, float angle, int look = 0)
    {
        using (c.Save())
        {
            // The move comes first so that turning and scaling happen about the piece's own
            // centre. In another order the spot (x, y) would itself be turned or scaled.
            c.Translate(x, y).Rotate(angle).Scale(s);
            switch (topping)
            {
                case "pisang": BananaSlice(c); break;
                case "mutiara": Pearl(c, look); break;
                case "cendol": Cendol(c); break;
                case "ubi_ungu": Cube(c, Palette.UbiUngu); break;
                case "ubi": Wedge(c); break;
                case "kolang_kaling": Kernel(c); break;
                case "kecap": SoyDrizzle(c); break;
                case "kerupuk": Cracker(c); break;
                case "chili_oil": ChiliDrops(c); break;
                case "cakwe": DoughStick(c); break;
                case "ikan": FishChunk(c); break;
                // A misspelt, null or liquid name fails loudly here instead of leaving an empty
                // vessel. The using block still restores the canvas.
                default: throw new ArgumentException($"No piece for topping '{topping}'.", nameof(topping));
            }
        }
    }

    /// <summary>Heaps pieces in an oval, far ones first so near ones overlap them.</summary>
    public static void Pile(Canvas c, string topping, float cx, float cy, float rx, float ry, int count, float s, uint seed, int look = 0)
    {
        // All the jitter comes from this generator. Each piece takes two numbers, first for its
        // place and then for its tilt, so one more draw in the loop would rearrange the rest of
        // the pile.
        var rng = new Rng(seed);
        var spots = new List<(float X, float Y, float A)>();
        for (int i = 0; i < count; i++)
        {
            // Steps by the golden angle, about 137.5 degrees in radians, so successive pieces
            // don't line up in spokes. The jitter of 0.3, about 17 degrees, breaks up the visible
            // spiral.
            float a = i * 2.39996f + rng.Range(-0.3f, 0.3f);
            // The square root spreads the pieces evenly over the area instead of crowding the
            // middle. With count 8 the radius goes from 0.25 to 0.97; it stays below 1, so centres
            // keep inside the oval though pieces may overhang it. A count of 0 never gets here and
            // draws nothing.
            float r = MathF.Sqrt((i + 0.5f) / count);
            spots.Add((cx + MathF.Cos(a) * rx * r, cy + MathF.Sin(a) * ry * r, rng.Range(-40, 40)));
        }
        // A smaller y is farther away. OrderBy is stable, so equal depths keep the order they were
        // made in.
        foreach (var p in spots.OrderBy(p => p.Y)) Piece(c, topping, p.X, p.Y, s, p.A, look);
    }

    private static readonly float Line = 1.6f;

    private static void BananaSlice(Canvas c)
    {
        var slice = Shape.Ellipse(0, 0, 7, 5.6f);
        c.Fill(slice, Paint.Radial(-1.5f, -1.5f, 8, Palette.Banana.Lighter(0.5f), Palette.Banana));
        c.Stroke(Shape.Ellipse(0, 0, 5, 3.9f), Palette.Banana.Darker(0.15f), 1);
        for (int i = 0; i < 3; i++)
        {
            // 2.094 is a third of a turn in radians, which spaces the three seeds evenly.
            float a = i * 2.094f;
            c.Fill(Shape.Circle(MathF.Cos(a) * 1.6f, MathF.Sin(a) * 1.3f, 0.8f), Color.Hex("#8a6a2a"));
        }
        c.Stroke(slice, Style.Edge(Palette.BananaPeel), Line);
    }

    /// <summary>
    /// look picks the set of tints: 0 is the plain pearl, 1 a mix of three, anything else a mix of
    /// four.
    /// </summary>
    private static void Pearl(Canvas c, int look)
    {
        Color[] tints = look switch
        {
            0 => [Palette.Pearl],
            1 => [Color.Hex("#ffc4d8"), Palette.Pearl, Color.Hex("#c9f0b8")],
            _ => [Color.Hex("#ff9ec0"), Color.Hex("#9ee0ff"), Color.Hex("#ffe27a"), Color.Hex("#b9f59a")],
        };
        // Takes the tint from the pearl's place on the canvas (M31 and M32 are the translation),
        // so a heap is mixed yet looks the same each time it is drawn there. At (100, 50) the hash
        // is 713 + 185 = 898, and 898 % 3 = 1 picks the second of three tints. Abs matters because
        // a negative remainder would index outside the array. Moving a pile can change its
        // colours.
        float hash = MathF.Abs(c.Transform.M31 * 7.13f + c.Transform.M32 * 3.7f);
        var tint = tints[(int)hash % tints.Length];
        var pearl = Shape.Circle(0, 0, 3.6f);
        c.Fill(pearl, Paint.Radial(-1.2f, -1.2f, 4.5f, Color.White, tint.Darker(0.12f)));
        c.Fill(Shape.Circle(-1.2f, -1.3f, 1.1f), Color.White);
        c.Stroke(pearl, Style.Edge(tint).Fade(0.8f), 1.2f);
    }

    private static void Cendol(Canvas c)
    {
        var strand = new Shape().MoveTo(-8, 1).QuadTo(-4, -3, 0, 0).QuadTo(4, 3, 8, -1);
        // An open line can't be filled and outlined, so a wide dark stroke goes under a narrower
        // one: (5.2 - 3.4) / 2 leaves an edge of 0.9 on each side. SoyDrizzle does the same.
        c.Stroke(strand, Style.Edge(Palette.Pandan), 5.2f);
        c.Stroke(strand, Palette.Pandan, 3.4f);
        c.Stroke(new Shape().MoveTo(-6, -0.5f).QuadTo(-3.5f, -2.5f, -1, -1), Palette.Pandan.Lighter(0.5f), 1);
    }

    private static void Cube(Canvas c, Color col)
    {
        // A little cube seen from above: top, left and right faces.
        var top = Shape.Polygon(0, -6, 6, -3, 0, 0, -6, -3);
        var left = Shape.Polygon(-6, -3, 0, 0, 0, 6, -6, 3);
        var right = Shape.Polygon(6, -3, 0, 0, 0, 6, 6, 3);
        c.Fill(left, col.Darker(0.12f));
        c.Fill(right, col.Darker(0.32f));
        c.Fill(top, col.Lighter(0.28f));
        // Outlines only the hexagon around the three faces. The front edge between left and right
        // is added fainter below, so the cube doesn't look like a wire frame.
        c.Stroke(Shape.Polygon(0, -6, 6, -3, 6, 3, 0, 6, -6, 3, -6, -3), Style.Edge(col), Line);
        c.Line(0, 0, 0, 6, Style.Edge(col).Fade(0.5f), 0.8f);
    }

    private static void Wedge(Canvas c)
    {
        // Sweet potato chunks cut on the slant: a rounded wedge with its skin along one side.
        var wedge = new Shape().MoveTo(-7, 4).QuadTo(-8, -3, -1, -6).QuadTo(7, -7, 8, 3).QuadTo(0, 7, -7, 4).Close();
        c.Fill(wedge, Paint.Radial(-2, -3, 10, Palette.Ubi.Lighter(0.35f), Palette.Ubi.Darker(0.08f)));
        // The skin retraces the wedge's last curve the other way, with the same control point (0,
        // 7); move one and the other must follow. The outline then covers its outer part.
        c.Stroke(new Shape().MoveTo(-7, 4).QuadTo(0, 7, 8, 3), Color.Hex("#a8432a"), 2.2f);
        c.Stroke(wedge, Style.Edge(Palette.Ubi), Line);
    }

    private static void Kernel(Canvas c)
    {
        var bean = Shape.Ellipse(0, 0, 7.5f, 3.4f);
        c.Fill(bean, Paint.Linear(0, -3.4f, 0, 3.4f, Color.Hex("#fbfdf6").Fade(0.95f), Color.Hex("#cfe0c0").Fade(0.9f)));
        c.Fill(Shape.Ellipse(-2, -1.2f, 3.5f, 1), new Color(1, 1, 1, 0.9f));
        c.Stroke(bean, Color.Hex("#7f9a6a"), 1.3f);
    }

    private static void SoyDrizzle(Canvas c)
    {
        var line = new Shape().MoveTo(-14, -2).QuadTo(-10, -7, -6, -2).QuadTo(-2, 3, 2, -2).QuadTo(6, -7, 10, -2).QuadTo(12, 1, 14, 0);
        c.Stroke(line, Palette.Soy.Darker(0.3f), 3.6f);
        c.Stroke(line, Palette.Soy, 2.4f);
        c.Stroke(new Shape().MoveTo(-11, -5).QuadTo(-9, -6, -7, -4), Color.Hex("#b9865a"), 0.9f);
    }

    private static void Cracker(Canvas c)
    {
        // Prawn cracker: a wavy-edged disc, puffy with bubbles.
        var p = new Shape();
        // Points 15 degrees apart alternate between radius 9.9 and 8.4 for the wavy edge,
        // flattened to 0.8 in height. The 25th point falls on the first, both being even, so Close
        // adds no visible step.
        for (int i = 0; i <= 24; i++)
        {
            float a = i / 24f * MathF.PI * 2, r = 9 + (i % 2 == 0 ? 0.9f : -0.6f);
            float x = MathF.Cos(a) * r, y = MathF.Sin(a) * r * 0.8f;
            if (i == 0) p.MoveTo(x, y); else p.LineTo(x, y);
        }
        p.Close();
        c.Fill(p, Paint.Radial(-2, -2, 11, Palette.Cracker.Lighter(0.45f), Palette.Cracker.Darker(0.05f)));
        // The fixed seed gives every cracker the same bubbles.
        var rng = new Rng(4);
        for (int i = 0; i < 5; i++) c.Fill(Shape.Circle(rng.Range(-5, 5), rng.Range(-4, 4), rng.Range(0.8f, 1.4f)), Palette.Cracker.Darker(0.12f));
        c.Stroke(p, Style.Edge(Palette.Cracker), Line);
    }

    private static void ChiliDrops(Canvas c)
    {
        foreach (var (x, y, r) in new[] { (-5f, 0f, 3.2f), (2f, -2f, 2.4f), (5f, 3f, 2.8f), (-1f, 4f, 1.8f) })
        {
            // Each drop is 1.3 times as wide as it is high, as if lying flat: a radius of 3.2
            // gives 4.16 across.
            c.Fill(Shape.Ellipse(x, y, r * 1.3f, r), Paint.Radial(x - 0.6f, y - 0.6f, r * 1.4f, Color.Hex("#ff8a50"), Palette.Chili.Darker(0.1f)));
            c.Fill(Shape.Circle(x - r * 0.4f, y - r * 0.35f, r * 0.3f), new Color(1, 1, 1, 0.8f));
        }
        c.Fill(Shape.Ellipse(0, 0.5f, 1.4f, 0.8f), Color.Hex("#7a1a0a"));
        c.Fill(Shape.Ellipse(3.5f, 0.5f, 1.2f, 0.7f), Color.Hex("#7a1a0a"));
    }

    private static void DoughStick(Canvas c)
    {
        // A length of fried dough stick: two puffed rods joined side by side, golden.
        foreach (float y in new[] { -2.6f, 2.6f })
        {
            // The rods' centres are 5.2 apart but each is 5.6 thick, so they overlap by 0.4 and
            // read as one joined stick.
            var rod = Shape.RoundRect(-10, y - 2.8f, 20, 5.6f, 2.8f);
            c.Fill(rod, Paint.Vertical(y - 2.8f, y + 2.8f, Palette.Fried.Lighter(0.35f), Palette.Fried.Darker(0.15f)));
            c.Stroke(rod, Style.Edge(Palette.Fried), Line);
        }
        // The pale cut end, drawn over both rods to tie them together.
        c.Fill(Shape.Ellipse(-9, 0, 1.6f, 4.5f), Color.Hex("#fbe3b0"));
    }

    private static void FishChunk(Canvas c)
    {
        var chunk = Shape.RoundRect(-7, -5, 14, 10, 4, 4, 3, 5);
        c.Fill(chunk, Paint.Vertical(-5, 5, Palette.Fish, Palette.Fish.Darker(0.12f)));
        for (int i = -1; i <= 1; i++) c.Stroke(new Shape().MoveTo(-5 + i * 4, -4).QuadTo(-3 + i * 4, 0, -5 + i * 4, 4), Color.Hex("#e8d2b8"), 1);
        // A browned strip along the top, laid over the upper ends of the flake lines; the outline
        // comes last to keep the edge crisp.
        c.Fill(Shape.RoundRect(-7, -5, 14, 3, 2), Color.Hex("#e9b06a").Fade(0.85f));
        c.Stroke(chunk, Style.Edge(Color.Hex("#d8b890")), Line);
    }
}
