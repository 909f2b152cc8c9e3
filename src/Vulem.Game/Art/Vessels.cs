using Vulem.Engine.Graphics;
using Vulem.Engine.Graphics.Painting;

namespace Vulem.Game.Art;

/// <summary>
/// The vessels on the desk, 120 x 80: a round ceramic bowl and a straight-walled takeaway tub (and
/// their porridge-stall forms). Everything that goes inside shares the vessel's box, so the openings
/// below are the one geometry that food, toppings and the liquid toppings are drawn to.
/// </summary>
internal static class Vessels
{
    public const int W = 120, H = 80;
    // Bowl opening (an ellipse) and tub opening (a rounded box), in the vessel's box.
    public const float BowlCx = 60, BowlCy = 28, BowlRx = 52, BowlRy = 15;
    public const float TubX = 12, TubY = 14, TubW = 96, TubH = 28;

    public static void Register(ArtCatalog art)
    {
        art.Add(ArtNames.VesselBowl, W, H, c => Bowl(c, Palette.CeramicBlue, second: false));
        art.Add(ArtNames.VesselContainer, W, H, c => Tub(c));
        art.Add(ArtNames.VesselBowl2, W, H, c => Bowl(c, Palette.Red, second: true));
        art.Add(ArtNames.VesselBox2, W, H, c => FoamBox(c));
    }

    public static Shape BowlBody() => new Shape().MoveTo(BowlCx - BowlRx, BowlCy)
        .CubicTo(BowlCx - BowlRx + 2, BowlCy + 34, BowlCx - 26, BowlCy + 42, BowlCx, BowlCy + 42)
        .CubicTo(BowlCx + 26, BowlCy + 42, BowlCx + BowlRx - 2, BowlCy + 34, BowlCx + BowlRx, BowlCy)
        .EllipseArcTo(BowlCx, BowlCy, BowlRx, BowlRy, 0, 180).Close();

    public static Shape BowlOpening(float inset = 0) => Shape.Ellipse(BowlCx, BowlCy, BowlRx - inset, BowlRy - inset * 0.3f);

    public static Shape TubBody() => new Shape().MoveTo(TubX, TubY + TubH / 2)
        .LineTo(TubX + 10, H - 8).QuadTo(TubX + 11, H - 5, TubX + 15, H - 5)
        .LineTo(TubX + TubW - 15, H - 5).QuadTo(TubX + TubW - 11, H - 5, TubX + TubW - 10, H - 8)
        .LineTo(TubX + TubW, TubY + TubH / 2).Close();

    public static Shape TubOpening(float inset = 0) =>
        Shape.RoundRect(TubX + inset, TubY + inset * 0.6f, TubW - inset * 2, TubH - inset * 1.2f, 12 - inset * 0.5f);

    /// <summary>The part of a tub's wall through which its contents show.</summary>
    public static Shape TubWindow() => new Shape().MoveTo(TubX + 4, TubY + TubH / 2 + 2)
        .LineTo(TubX + 13, H - 10).LineTo(TubX + TubW - 13, H - 10).LineTo(TubX + TubW - 4, TubY + TubH / 2 + 2).Close();

    private static void FootShadow(Canvas c, float w) =>
        c.Shadow(Shape.Ellipse(W / 2f, H - 8, w, 6), new Color(0.2f, 0.08f, 0.02f, 0.45f), blur: 6, dy: 1);

    public static void Bowl(Canvas c, Color band, bool second)
    {
        var ink = Palette.Ink;
        FootShadow(c, 38);
        var foot = Shape.RoundRect(BowlCx - 18, BowlCy + 36, 36, 10, 4);
        c.Fill(foot, Paint.Vertical(BowlCy + 36, BowlCy + 46, Palette.Ceramic, Palette.Ceramic.Darker(0.2f)));
        c.Stroke(foot, ink, 2);
        var body = BowlBody();
        c.Fill(body, Paint.Linear(BowlCx - BowlRx, 0, BowlCx + BowlRx, 0,
            new(0, Palette.Ceramic.Darker(0.06f)), new(0.35f, Palette.Ceramic), new(1, Palette.Ceramic.Darker(0.22f))));
        using (c.Save())
        {
            c.Clip(body);
            // The band follows the bowl's curve, a little below the rim.
            var stripe = new Shape().MoveTo(0, BowlCy + 8).QuadTo(BowlCx, BowlCy + 30, W, BowlCy + 8)
                .LineTo(W, BowlCy + 15).QuadTo(BowlCx, BowlCy + 38, 0, BowlCy + 15).Close();
            c.Fill(stripe, band);
            if (second)
            {
                // Little leaves and dots along the band of the porridge bowl.
                for (int i = 0; i < 5; i++)
                {
                    float x = 24 + i * 18, y = BowlCy + 22 + MathF.Abs(i - 2) * -3.5f + 4;
                    c.Fill(Shape.Ellipse(x, y - 11, 4, 2.2f), Palette.GreenDeep);
                }
            }
            else
            {
                for (int i = 0; i < 6; i++)
                {
                    float x = 20 + i * 16, y = BowlCy + 26 - MathF.Abs(x - BowlCx) * 0.16f;
                    c.Fill(Shape.Circle(x, y, 2.4f), band);
                }
            }
            c.InnerShadow(body, new Color(0.3f, 0.2f, 0.15f, 0.35f), blur: 8, dx: -3, dy: -4);
            c.Fill(Shape.Ellipse(BowlCx - 26, BowlCy + 16, 10, 6), new Color(1, 1, 1, 0.6f));
        }
        c.Stroke(body, ink, 2.5f);
        // The inside of the bowl: the far wall is in shade, the near one catches light.
        var opening = BowlOpening();
        c.Fill(opening, Paint.Vertical(BowlCy - BowlRy, BowlCy + BowlRy, Palette.Ceramic.Darker(0.22f), Palette.Ceramic.Darker(0.04f)));
        c.Stroke(BowlOpening(3), band.Fade(0.9f), 2);
        c.Stroke(opening, ink, 2.5f);
    }

    public static void Tub(Canvas c)
    {
        var ink = Palette.Ink;
        var plastic = Color.Hex("#dff1fb");
        FootShadow(c, 44);
        // The clear hinged lid stands open behind the tub.
        var lid = new Shape().MoveTo(TubX + 6, TubY + 8).LineTo(TubX + 14, 1).LineTo(TubX + TubW - 14, 1).LineTo(TubX + TubW - 6, TubY + 8).Close();
        c.Fill(lid, Paint.Vertical(1, TubY + 8, Color.Hex("#eef8fd").Fade(0.85f), plastic.Darker(0.08f).Fade(0.9f)));
        c.Stroke(Shape.Polyline(TubX + 18, 5, TubX + TubW - 18, 5), Color.Hex("#a9cfe3"), 1.5f);
        c.Stroke(lid, ink, 2.5f);
        var body = TubBody();
        c.Fill(body, Paint.Linear(TubX, 0, TubX + TubW, 0, new(0, plastic.Fade(0.9f)), new(0.4f, Color.Hex("#f6fcff").Fade(0.8f)), new(1, plastic.Darker(0.12f).Fade(0.9f))));
        // Moulded ribs of the plastic.
        for (int i = 1; i < 6; i++)
        {
            float t = i / 6f;
            float xt = TubX + 4 + (TubW - 8) * t, xb = TubX + 13 + (TubW - 26) * t;
            c.Line(xt, TubY + TubH / 2 + 6, xb, H - 9, Color.Hex("#a9cfe3").Fade(0.8f), 1.5f);
        }
        c.Fill(Shape.Polygon(TubX + 14, TubY + 22, TubX + 20, TubY + 22, TubX + 26, H - 12, TubX + 21, H - 12), new Color(1, 1, 1, 0.7f));
        c.Stroke(body, ink, 2.5f);
        // A flat lip all round the opening, wider at the front.
        var lip = TubOpening();
        c.Fill(lip, Paint.Vertical(TubY, TubY + TubH, Color.Hex("#c4dfee"), Color.Hex("#eef8fd")));
        c.Stroke(TubOpening(4), Color.Hex("#9cc3d8"), 2);
        c.Stroke(lip, ink, 2.5f);
        // The tab for the lid on the right.
        var tab = Shape.RoundRect(TubX + TubW - 2, TubY + TubH / 2 - 5, 8, 10, 3);
        c.Fill(tab, Color.Hex("#cfe6f2"));
        c.Stroke(tab, ink, 2);
    }

    public static void FoamBox(Canvas c)
    {
        var ink = Palette.Ink;
        var foam = Color.Hex("#fbfbf7");
        FootShadow(c, 46);
        // The open lid stands up behind the box.
        var lid = new Shape().MoveTo(TubX + 4, TubY + 6).LineTo(TubX + 12, 2).LineTo(TubX + TubW - 12, 2).LineTo(TubX + TubW - 4, TubY + 6).Close();
        c.Fill(lid, Paint.Vertical(2, TubY + 6, foam.Darker(0.1f), foam.Darker(0.2f)));
        c.Stroke(lid, ink, 2.5f);
        var body = new Shape().MoveTo(TubX, TubY + TubH / 2).LineTo(TubX + 6, H - 6).LineTo(TubX + TubW - 6, H - 6).LineTo(TubX + TubW, TubY + TubH / 2).Close();
        c.Fill(body, Paint.Vertical(TubY, H, foam, foam.Darker(0.12f)));
        var rng = new Rng(17);
        using (c.Save())
        {
            c.Clip(body);
            for (int i = 0; i < 40; i++) c.Fill(Shape.Circle(rng.Range(TubX, TubX + TubW), rng.Range(TubY + 14, H - 6), rng.Range(0.8f, 1.6f)), foam.Darker(0.1f));
            c.Line(TubX, H - 22, TubX + TubW, H - 22, foam.Darker(0.15f), 2, LineCap.Butt);
        }
        c.Stroke(body, ink, 2.5f);
        var rim = Shape.RoundRect(TubX, TubY, TubW, TubH, 4);
        c.Fill(rim, Paint.Vertical(TubY, TubY + TubH, foam.Darker(0.14f), foam));
        c.Stroke(Shape.RoundRect(TubX + 5, TubY + 3, TubW - 10, TubH - 6, 3), foam.Darker(0.2f), 2);
        c.Stroke(rim, ink, 2.5f);
    }
}
