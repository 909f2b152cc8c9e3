using Vulem.Engine.Graphics;
using Vulem.Engine.Graphics.Painting;

namespace Vulem.Game.Art;

/// <summary>
/// The clay charcoal stove with its big pot. The pot is in two layers around the dessert surface:
/// <see cref="ArtNames.Stove"/> holds the stove and the inside of the pot, <see cref="ArtNames.StoveLiquid"/>
/// is moved up and down in the opening, and <see cref="ArtNames.StovePotFront"/> is the pot's front wall over it.
/// </summary>
internal static class Stove
{
    public const int W = 220, H = 190;
    // The pot opening in the stove's box (the liquid's travel is published in ArtPlacement).
    public const float PotCx = ArtPlacement.StoveLiquidX, PotTop = 30, PotRx = 80, PotRy = 20;

    public static void Register(ArtCatalog art)
    {
        art.Add(ArtNames.Stove, W, H, Body);
        art.Add(ArtNames.StoveLiquid, 150, 40, c => Liquid(c, Palette.Vulem, Palette.VulemLight, porridge: false));
        art.Add(ArtNames.StoveLiquid2, 150, 40, c => Liquid(c, Palette.Porridge, Palette.Porridge.Lighter(0.5f), porridge: true));
        art.Add(ArtNames.StovePotFront, W, H, PotFront);
        art.Add(ArtNames.StoveRefill, 96, 96, Refill);
        art.Add(ArtNames.StoveTimerBg, 64, 64, TimerBg);
        art.Add(ArtNames.StoveTimerFill, 64, 64, TimerFill);
        art.Add(ArtNames.StoveSteam, 120, 110, c => Food.Steam(c, 120, 110, 3, 1));
        art.Add(ArtNames.StovePortion, 18, 18, c => Portion(c, full: true));
        art.Add(ArtNames.StovePortionUsed, 18, 18, c => Portion(c, full: false));
    }

    /// <summary>One portion left in the pot (a round dollop), or one already taken (a hollow ring).</summary>
    private static void Portion(Canvas c, bool full)
    {
        var bead = Shape.Circle(9, 9, 6.5f);
        if (full)
        {
            Style.Body(c, bead, Palette.Gold, 2.5f, 2.5f, 15.5f, 15.5f, line: 2, shadow: false);
            c.Fill(Shape.Circle(7, 6.5f, 2), new Color(1, 1, 1, 0.7f));
        }
        else
        {
            c.Fill(bead, new Color(0.15f, 0.08f, 0.04f, 0.35f));
            c.Stroke(bead, Palette.Ink.Fade(0.7f), 1.6f);
        }
    }

    private static Shape PotWall() => new Shape().MoveTo(PotCx - PotRx, PotTop)
        .LineTo(PotCx - PotRx + 6, 112).QuadTo(PotCx - PotRx + 10, 128, PotCx - 50, 128)
        .LineTo(PotCx + 50, 128).QuadTo(PotCx + PotRx - 10, 128, PotCx + PotRx - 6, 112)
        .LineTo(PotCx + PotRx, PotTop).EllipseArcTo(PotCx, PotTop, PotRx, PotRy, 0, 180).Close();

    private static void Body(Canvas c)
    {
        var ink = Palette.Ink;
        // Clay stove: a squat drum, glowing coals in its mouth.
        var clay = Color.Hex("#c8683a");
        var drum = Shape.RoundRect(28, 108, 164, 74, 18, 18, 22, 22);
        Style.Body(c, drum, clay, 28, 108, 192, 182);
        var mouth = Shape.RoundRect(76, 134, 68, 36, 14, 14, 6, 6);
        c.Fill(mouth, Color.Hex("#3a1a10"));
        c.Fill(Shape.Ellipse(110, 162, 30, 10), Paint.Radial(110, 160, 30, Color.Hex("#ffd24a"), Color.Hex("#e8461c")));
        foreach (var (x, y) in new[] { (94f, 160f), (110f, 156f), (126f, 161f), (102f, 166f), (118f, 167f) })
            c.Fill(Shape.Circle(x, y, 5.5f), Paint.Radial(x - 1, y - 1, 6, Color.Hex("#ffef9a"), Color.Hex("#d23a14")));
        c.Stroke(mouth, ink, 2.5f);
        c.Fill(Shape.Ellipse(110, 150, 60, 40), Paint.Radial(110, 152, 60, new Color(1, 0.6f, 0.2f, 0.3f), new Color(1, 0.5f, 0.2f, 0)));
        // Rim of the stove the pot sits on.
        var rim = Shape.RoundRect(20, 100, 180, 16, 8);
        Style.Body(c, rim, clay.Darker(0.15f), 20, 100, 200, 116, shadow: false, gloss: false);
        // Inside of the pot, seen over the far rim.
        var inside = Shape.Ellipse(PotCx, PotTop, PotRx, PotRy);
        c.Fill(inside, Paint.Vertical(PotTop - PotRy, PotTop + PotRy, Color.Hex("#5a6168"), Color.Hex("#9aa4aa")));
        c.Stroke(inside, ink, 3);
        // Handles on the pot's sides.
        foreach (float side in new[] { -1f, 1f })
        {
            var handle = Shape.RoundRect(PotCx + side * (PotRx + 6) - 10, PotTop + 14, 20, 12, 5);
            Style.Body(c, handle, Palette.SteelDark, PotCx + side * (PotRx + 6) - 10, PotTop + 14, PotCx + side * (PotRx + 6) + 10, PotTop + 26, shadow: false, gloss: false);
        }
    }

    private static void Liquid(Canvas c, Color color, Color light, bool porridge)
    {
        var s = Shape.Ellipse(75, 20, 72, 17);
        Food.Surface(c, s, 3, 37, color, light, grainy: porridge);
        c.Stroke(new Shape().MoveTo(30, 22).QuadTo(75, 8, 118, 20), light.Fade(0.5f), 2);
    }

    private static void PotFront(Canvas c)
    {
        // Only the front wall, from the near half of the rim down to the base.
        var body = PotWall();
        c.Shadow(body, Palette.Shadow, 6, 2, 4);
        c.Fill(body, Paint.Linear(PotCx - PotRx, 0, PotCx + PotRx, 0,
            new(0, Palette.Steel.Darker(0.08f)), new(0.3f, Palette.Steel.Lighter(0.45f)), new(0.6f, Palette.Steel), new(1, Palette.SteelDark.Darker(0.1f))));
        using (c.Save())
        {
            c.Clip(body);
            c.Fill(Shape.Rect(0, 96, W, 6), Palette.SteelDark.Fade(0.6f));
            c.InnerShadow(body, new Color(0.2f, 0.2f, 0.25f, 0.45f), 10, dy: -4);
        }
        c.Fill(Shape.RoundRect(PotCx - PotRx + 14, PotTop + 24, 10, 70, 5), new Color(1, 1, 1, 0.5f));
        c.Stroke(body, Palette.Ink, 3);
        // The near half of the rim, a rolled lip.
        var lip = new Shape().MoveTo(PotCx - PotRx, PotTop).EllipseArcTo(PotCx, PotTop, PotRx, PotRy, 180, 0);
        c.Stroke(lip, Palette.Ink, 7);
        c.Stroke(lip, Palette.Steel.Lighter(0.4f), 3.5f);
    }

    private static void Refill(Canvas c)
    {
        // A bright badge with "!" and a ladle: the pot is empty, tap to cook.
        var badge = Shape.Circle(48, 46, 40);
        c.Shadow(badge, Palette.Shadow, 6, 1, 4);
        c.Fill(badge, Paint.Vertical(6, 86, Palette.Orange.Lighter(0.2f), Palette.OrangeDeep));
        c.InnerShadow(badge, new Color(1, 1, 1, 0.4f), 6, dy: 3);
        c.Stroke(badge, Palette.Ink, 3);
        using (c.Save())
        {
            c.Translate(34, 46).Scale(1.35f);
            Glyphs.Exclaim(c, Palette.Ink, 7);
            Glyphs.Exclaim(c, Palette.White, 4);
        }
        // Ladle across the badge.
        var handle = new Shape().MoveTo(56, 26).LineTo(80, 8);
        c.Stroke(handle, Palette.Ink, 7);
        c.Stroke(handle, Palette.Steel, 3.5f);
        var cup = new Shape().MoveTo(44, 40).CubicTo(44, 60, 56, 66, 64, 66).CubicTo(72, 66, 82, 58, 82, 40).Close();
        Style.Body(c, cup, Palette.Steel, 44, 40, 82, 66, line: 2.5f, shadow: false);
        c.Fill(Shape.Ellipse(63, 40, 19, 5), Palette.SteelDark);
        c.Stroke(Shape.Ellipse(63, 40, 19, 5), Palette.Ink, 2);
    }

    private static void TimerBg(Canvas c)
    {
        var face = Shape.Circle(32, 32, 28);
        c.Shadow(face, Palette.Shadow, 5, 0, 3);
        c.Fill(face, new Color(0.2f, 0.1f, 0.05f, 0.8f));
        c.Stroke(Shape.Circle(32, 32, 21), new Color(1, 1, 1, 0.25f), 8);
        c.Stroke(face, Palette.Ink, 3);
        c.Fill(Shape.Circle(32, 32, 12), Palette.Cream);
        c.Line(32, 32, 32, 24, Palette.Ink, 2.5f);
        c.Line(32, 32, 37, 34, Palette.Ink, 2.5f);
        c.Stroke(Shape.Circle(32, 32, 12), Palette.Ink, 2);
    }

    private static void TimerFill(Canvas c)
    {
        // A ring the game fills round the clock over the timer's back.
        var ring = new Shape().Add(Shape.Circle(32, 32, 25)).Add(Shape.Circle(32, 32, 17));
        c.Fill(ring, Paint.Vertical(7, 57, Color.Hex("#9cf06a"), Palette.GreenDeep), FillRule.EvenOdd);
        c.Stroke(Shape.Circle(32, 32, 21), new Color(1, 1, 1, 0.35f), 2);
    }
}
