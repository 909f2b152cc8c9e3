using Vulem.Engine.Graphics;
using Vulem.Engine.Graphics.Painting;

namespace Vulem.Game.Art;

/// <summary>Small effects: the splash of something dropped into a vessel, and a burst for stars.</summary>
internal static class Fx
{
    public static void Register(ArtCatalog art)
    {
        art.Add(ArtNames.FxSplash, 90, 80, Splash);
        art.Add(ArtNames.FxStarBurst, 128, 128, StarBurst);
        art.Add(ArtNames.FxGlow, 160, 116, c => PaintGlow(c, 160, 116));
    }

    /// <summary>
    /// The light around something that would take what is being carried: a soft golden halo along a
    /// rounded outline, clear inside, so the thing itself stays in full view.
    /// </summary>
    public static void PaintGlow(Canvas c, int w, int h)
    {
        const float inset = 13;
        float r = MathF.Min(26, MathF.Min(w, h) / 2f - inset);
        var ring = Shape.RoundRect(inset, inset, w - 2 * inset, h - 2 * inset, r);
        // A halo of wide, faint strokes under a crisp bright line: the light sits on the outline only.
        for (int i = 4; i >= 1; i--) c.Stroke(ring, new Color(1f, 0.82f, 0.3f, 0.16f), 4 + i * 5);
        c.Stroke(ring, new Color(1f, 0.9f, 0.45f, 0.95f), 4);
        c.Stroke(ring, new Color(1f, 1f, 0.9f, 0.9f), 1.5f);
    }

    private static void Splash(Canvas c)
    {
        // Droplets thrown up and out in a fan, each trailing a short streak, over a ring where the
        // drop landed; all light, so they read over any food.
        var ring = new Shape().Add(Shape.Ellipse(45, 64, 30, 9)).Add(Shape.Ellipse(45, 64, 22, 5.5f));
        c.Fill(ring, new Color(1, 1, 1, 0.75f), FillRule.EvenOdd);
        var rng = new Rng(13);
        for (int i = 0; i < 7; i++)
        {
            float a = (-165 + i * 25f) * MathF.PI / 180, dist = rng.Range(26, 36), r = rng.Range(3.2f, 5.2f);
            float x = 45 + MathF.Cos(a) * dist * 1.1f, y = 58 + MathF.Sin(a) * dist;
            c.Line(45 + MathF.Cos(a) * 12, 58 + MathF.Sin(a) * 10, x - MathF.Cos(a) * r, y - MathF.Sin(a) * r, new Color(1, 1, 1, 0.55f), r * 0.7f);
            var drop = Shape.Circle(x, y, r);
            c.Fill(drop, Paint.Radial(x - r * 0.3f, y - r * 0.3f, r * 1.2f, Color.White, Color.Hex("#e6f2ff")));
            c.Stroke(drop, new Color(0.45f, 0.35f, 0.3f, 0.55f), 1.2f);
        }
        foreach (var (x, y, r) in new[] { (18f, 22f, 6f), (72f, 16f, 7f), (46f, 8f, 5f) })
            c.Fill(Shape.Star(x, y, r, r * 0.3f, 4), Color.Hex("#fff3b0"));
    }

    private static void StarBurst(Canvas c)
    {
        const float cx = 64, cy = 64;
        c.Fill(Shape.Circle(cx, cy, 62), Paint.Radial(cx, cy, 62, new(0, new Color(1, 0.95f, 0.6f, 0.9f)), new(0.4f, new Color(1, 0.8f, 0.3f, 0.45f)), new(1, new Color(1, 0.7f, 0.2f, 0))));
        var rays = new Shape();
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 6, w = 0.09f;
            rays.MoveTo(cx + MathF.Cos(a - w) * 18, cy + MathF.Sin(a - w) * 18)
                .LineTo(cx + MathF.Cos(a) * (i % 2 == 0 ? 62 : 48), cy + MathF.Sin(a) * (i % 2 == 0 ? 62 : 48))
                .LineTo(cx + MathF.Cos(a + w) * 18, cy + MathF.Sin(a + w) * 18).Close();
        }
        c.Fill(rays, Paint.Radial(cx, cy, 62, new Color(1, 1, 0.85f, 0.95f), new Color(1, 0.85f, 0.4f, 0)));
        c.Fill(Shape.SoftStar(cx, cy, 22, 10, 5), Color.Hex("#fffbe0"));
        foreach (var (x, y, r) in new[] { (28f, 30f, 6f), (100f, 26f, 5f), (104f, 96f, 7f), (24f, 100f, 5f) })
            c.Fill(Shape.Star(x, y, r, r * 0.3f, 4), Color.White);
    }
}
