/*
 * Paints the contents of the vessels, their garnishes, rising steam and a loaded ladle as vector
 * shapes on a canvas. Register ties each art name to a canvas size and a painter; the two served
 * pictures chain several painters on one canvas. BowlSurface and TubSurface pick the opening and
 * its height, then hand over to Surface, which shades the liquid. The surfaces work in the
 * coordinates imported from Vessels, and the garnishes use fixed positions on the same W by H
 * canvas, so everything lines up without offsets.
 */
using Vulem.Engine.Graphics;
using Vulem.Engine.Graphics.Painting;
using static Vulem.Game.Art.Vessels;

namespace Vulem.Game.Art;

/// <summary>The dessert and the porridge inside the vessels, the garnish, steam and the ladle from the stove.</summary>
internal static class Food
{
    public static void Register(ArtCatalog art)
    {
        art.Add(ArtNames.FoodVulemBowl, W, H, c => BowlSurface(c, Palette.Vulem, Palette.VulemLight, porridge: false));
        art.Add(ArtNames.FoodVulemContainer, W, H, c => TubSurface(c, Palette.Vulem, Palette.VulemLight, porridge: false, clearWall: true));
        art.Add(ArtNames.FoodGarnish, W, H, PandanLeaf);
        // The size appears twice, once for the canvas and once for the wisps' layout, so both
        // pairs must change together.
        art.Add(ArtNames.FoodSteamSmall, 60, 50, c => Steam(c, 60, 50, 2, 0.8f));
        art.Add(ArtNames.FoodBuburBowl2, W, H, c => BowlSurface(c, Palette.Porridge, Palette.Porridge.Lighter(0.5f), porridge: true));
        art.Add(ArtNames.FoodBuburBox2, W, H, c => TubSurface(c, Palette.Porridge, Palette.Porridge.Lighter(0.5f), porridge: true, clearWall: false));
        art.Add(ArtNames.FoodGarnish2, W, H, Scallions);
        art.Add(ArtNames.FoodScoop, 70, 60, c => Scoop(c, Palette.Vulem, Palette.VulemLight));
        art.Add(ArtNames.FoodScoop2, 70, 60, c => Scoop(c, Palette.Porridge.Darker(0.05f), Palette.Porridge.Lighter(0.5f)));
        // A whole bowl as served, for the menus' pictures of the base food.
        art.Add(ArtNames.FoodVulemServed, W, H, c =>
        {
            // Painted back to front: the vessel, then the food in its opening, then the garnish
            // over both. Another order would hide the food or the leaf.
            Bowl(c, Palette.CeramicBlue, second: false);
            BowlSurface(c, Palette.Vulem, Palette.VulemLight, porridge: false);
            PandanLeaf(c);
        });
        art.Add(ArtNames.FoodBuburServed, W, H, c =>
        {
            Bowl(c, Palette.Red, second: true);
            BowlSurface(c, Palette.Porridge, Palette.Porridge.Lighter(0.5f), porridge: true);
            Scallions(c);
        });
    }

    /// <summary>A glossy liquid surface filling an opening, with a rim of meniscus shade.</summary>
    public static void Surface(Canvas c, Shape shape, float top, float bottom, Color color, Color light, bool grainy)
    {
        c.Fill(shape, Paint.Vertical(top, bottom, color.Darker(0.12f), color.Lighter(0.08f)));
        // The highlight, grains and syrup are drawn under a clip that lasts only for this block,
        // so parts reaching past the opening are cut at its edge.
        using (c.Save())
        {
            c.Clip(shape);
            c.Fill(Shape.Ellipse(W / 2f - 6, top + (bottom - top) * 0.42f, 30, 5), Paint.Elliptic(W / 2f - 6, top + (bottom - top) * 0.42f, 30, 5,
                new(0, light.Fade(0.7f)), new(1, light.Fade(0))));
            if (grainy)
            {
                // The constant seed keeps the 60 grains in the same places on each repaint. Their
                // x range spans nearly the whole canvas, and the clip trims those beyond the
                // opening.
                var rng = new Rng(31);
                for (int i = 0; i < 60; i++)
                    c.Fill(Shape.Ellipse(rng.Range(10, W - 10), rng.Range(top, bottom), rng.Range(1.2f, 2.2f), rng.Range(0.7f, 1.2f)), color.Darker(0.08f).Fade(0.6f));
            }
            else
            {
                // A swirl of palm-sugar syrup.
                c.Stroke(new Shape().MoveTo(38, top + 8).QuadTo(60, top + 2, 78, top + 9).QuadTo(62, top + 16, 46, top + 12), color.Darker(0.3f).Fade(0.6f), 2);
            }
        }
        // Comes last so that the rim shade also darkens the grains or the syrup near the edge.
        c.InnerShadow(shape, color.Darker(0.5f).Fade(0.6f), blur: 4, dy: 2.5f);
    }

    public static void BowlSurface(Canvas c, Color color, Color light, bool porridge)
    {
        // The 4 given to the opening is also taken off the top and bottom, so the gradient spans
        // the smaller surface rather than the full ellipse of the bowl.
        var s = BowlOpening(4);
        Surface(c, s, BowlCy - BowlRy + 4, BowlCy + BowlRy - 4, color, light, porridge);
    }

    /// <summary>The surface in a takeaway box; the clear tub of the dessert stall also shows its contents through the wall.</summary>
    public static void TubSurface(Canvas c, Color color, Color light, bool porridge, bool clearWall)
    {
        if (clearWall)
        {
            // The scope confines the 0.6 opacity to the wall; without it the surface drawn below
            // would turn translucent too.
            using (c.Save())
            {
                c.Opacity = 0.6f;
                c.Fill(TubWindow(), Paint.Vertical(TubY + TubH / 2, H - 10, color, color.Darker(0.3f)));
            }
        }
        var s = TubOpening(4);
        Surface(c, s, TubY + 3, TubY + TubH - 3, color, light, porridge);
    }

    private static void PandanLeaf(Canvas c)
    {
        // A knotted pandan leaf resting on the back rim at the right.
        var ink = Palette.Ink;
        var leaf = new Shape().MoveTo(84, 24).CubicTo(92, 6, 108, 4, 114, 10).CubicTo(106, 10, 96, 16, 90, 28).Close();
        var leaf2 = new Shape().MoveTo(84, 26).CubicTo(76, 10, 84, 2, 90, 2).CubicTo(88, 8, 88, 18, 90, 28).Close();
        // The order sets the overlap: leaf2 goes first and lies behind leaf. The knot follows the
        // loop because it covers the base of both blades, around x 84 to 90 and y 24 to 28.
        foreach (var l in new[] { leaf2, leaf })
        {
            c.Shadow(l, Palette.Shadow, blur: 3, dy: 2);
            c.Fill(l, Paint.Linear(80, 0, 114, 20, Palette.Pandan.Lighter(0.2f), Palette.PandanDark));
            c.Stroke(l, Style.Edge(Palette.PandanDark), 1.8f);
        }
        c.Line(88, 24, 108, 9, Palette.Pandan.Lighter(0.4f), 1.2f);
        var knot = Shape.Ellipse(87, 27, 5, 4);
        c.Fill(knot, Palette.PandanDark);
        c.Stroke(knot, ink, 1.5f);
    }

    private static void Scallions(Canvas c)
    {
        // Chopped spring onion rings and fried shallot flakes scattered on the porridge.
        var rng = new Rng(23);
        for (int i = 0; i < 9; i++)
        {
            float x = 70 + rng.Range(-8, 26), y = 24 + rng.Range(-7, 8);
            c.Fill(Shape.Ellipse(x, y, 3.2f, 2.2f), Palette.Green.Lighter(0.1f));
            c.Stroke(Shape.Ellipse(x, y, 3.2f, 2.2f), Palette.GreenDeep, 1.2f);
            c.Fill(Shape.Ellipse(x, y, 1.2f, 0.8f), Palette.Green.Lighter(0.5f));
        }
        for (int i = 0; i < 8; i++)
        {
            float x = 76 + rng.Range(-10, 24), y = 25 + rng.Range(-6, 7);
            c.Fill(Shape.Ellipse(x, y, 2.2f, 1.3f), Color.Hex("#b8641f"));
        }
        // A sprig of celery leaf.
        var sprig = new Shape().MoveTo(96, 22).QuadTo(102, 10, 112, 12).QuadTo(106, 18, 96, 22).Close();
        c.Fill(sprig, Palette.GreenDeep);
        c.Stroke(sprig, Style.Edge(Palette.GreenDeep), 1.4f);
    }

    /// <summary>Soft rising wisps, drawn in white with low alpha so they read over any colour.</summary>
    public static void Steam(Canvas c, float w, float h, int wisps, float alpha)
    {
        for (int i = 0; i < wisps; i++)
        {
            // Spaces the wisps evenly and keeps them off the edges: with w = 60 and two wisps they
            // stand at x = 20 and x = 40.
            float x = w * (i + 1) / (wisps + 1);
            var wisp = new Shape().MoveTo(x, h - 4).CubicTo(x - w * 0.18f, h * 0.7f, x + w * 0.18f, h * 0.45f, x, h * 0.25f)
                .QuadTo(x - w * 0.1f, h * 0.12f, x + w * 0.02f, 4);
            // A wide faint stroke under a narrow stronger one gives a soft edge. For w = 60, two
            // wisps and alpha 0.8 the widths are 11 and 4.4, the opacities 0.28 and 0.56.
            c.Stroke(wisp, new Color(1, 1, 1, alpha * 0.35f), w / (wisps + 1) * 0.55f);
            c.Stroke(wisp, new Color(1, 1, 1, alpha * 0.7f), w / (wisps + 1) * 0.22f);
        }
    }

    private static void Scoop(Canvas c, Color color, Color light)
    {
        var ink = Palette.Ink;
        // Ladle cup at the bottom left, the handle rising to the right.
        var handle = new Shape().MoveTo(44, 30).QuadTo(56, 18, 66, 6);
        // The same path is stroked twice; the 4 wide steel leaves 1.75 of ink showing on each
        // side. The cup is painted afterwards and covers the handle's lower end.
        c.Stroke(handle, ink, 7.5f);
        c.Stroke(handle, Palette.Steel, 4);
        var cup = new Shape().MoveTo(6, 30).CubicTo(8, 50, 20, 56, 28, 56).CubicTo(36, 56, 48, 50, 50, 30).Close();
        Style.DropShadow(c, cup);
        c.Fill(cup, Paint.Linear(6, 0, 50, 0, Palette.Steel.Lighter(0.3f), Palette.SteelDark));
        c.Stroke(cup, ink, 2.5f);
        // Spans x 6 to 50, exactly the width of the cup's mouth.
        var top = Shape.Ellipse(28, 30, 22, 8);
        c.Fill(top, Paint.Vertical(22, 38, color.Darker(0.1f), color.Lighter(0.1f)));
        c.Fill(Shape.Ellipse(24, 28, 10, 2.5f), light.Fade(0.7f));
        // A blob of dessert heaped above the rim.
        var heap = new Shape().MoveTo(12, 30).QuadTo(16, 16, 28, 18).QuadTo(40, 16, 44, 30).Close();
        c.Fill(heap, Paint.Vertical(16, 32, color.Lighter(0.12f), color));
        c.Fill(Shape.Ellipse(24, 22, 6, 2.5f), light.Fade(0.8f));
        // The rim is stroked after the heap, so its line stays visible across the food.
        c.Stroke(top, ink, 2);
        c.Stroke(heap, ink.Fade(0.6f), 1.5f);
    }
}
