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
    }

    private static void Splash(Canvas c)
    {
        // Droplets thrown up in a fan with a few sparkles, all light so they read over any food.
        for (int i = 0; i < 7; i++)
        {
            float a = (-160 + i * 23.3f) * MathF.PI / 180;
            float x = 45 + MathF.Cos(a) * 30, y = 62 + MathF.Sin(a) * 40;
            var drop = new Shape().MoveTo(45 + MathF.Cos(a) * 14, 62 + MathF.Sin(a) * 18)
                .LineTo(x + MathF.Cos(a + 1.57f) * 4, y + MathF.Sin(a + 1.57f) * 4)
                .QuadTo(x + MathF.Cos(a) * 8, y + MathF.Sin(a) * 8, x - MathF.Cos(a + 1.57f) * 4, y - MathF.Sin(a + 1.57f) * 4).Close();
            c.Fill(drop, new Color(1, 1, 1, 0.9f));
            c.Stroke(drop, new Color(0.55f, 0.4f, 0.3f, 0.6f), 1.2f);
        }
        c.Fill(Shape.Ellipse(45, 64, 26, 7), new Color(1, 1, 1, 0.6f));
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
