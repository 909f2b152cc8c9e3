using Vulem.Engine.Graphics;
using Vulem.Engine.Graphics.Painting;

namespace Vulem.Game.Art;

/// <summary>The order bubble over a customer, its forgetful twin, the patience gauge and the order rows.</summary>
internal static class OrderBubble
{
    /// <summary>The bubble's picture; its body spans (10, 6) to (W − 10, 140), the tail reaches down to the left.</summary>
    public const int W = 224, H = 176;

    public static void Register(ArtCatalog art)
    {
        art.Add(ArtNames.OrderBubble, W, H, Bubble);
        art.Add(ArtNames.OrderForget, W, H, Forget);
        art.Add(ArtNames.OrderGaugeBg, 150, 16, GaugeBg);
        art.Add(ArtNames.OrderGaugeFill, 150, 16, GaugeFill);
        art.Add(ArtNames.OrderBowl, 70, 50, c => Row(c, box: false, porridge: false));
        art.Add(ArtNames.OrderContainer, 70, 50, c => Row(c, box: true, porridge: false));
        art.Add(ArtNames.OrderBowl2, 70, 50, c => Row(c, box: false, porridge: true));
        art.Add(ArtNames.OrderBox2, 70, 50, c => Row(c, box: true, porridge: true));
    }

    private static void Bubble(Canvas c)
    {
        // The tail points down to the left, toward the customer's head.
        // One outline, the tail grown out of the bottom edge, so no seam shows.
        const float l = 10, t = 6, r = W - 10, b = 140, k = 30, q = k * 0.45f;
        var all = new Shape().MoveTo(l + k, t).LineTo(r - k, t).CubicTo(r - q, t, r, t + q, r, t + k)
            .LineTo(r, b - k).CubicTo(r, b - q, r - q, b, r - k, b)
            .LineTo(72, b).QuadTo(44, b + 14, 8, b + 28).QuadTo(30, b + 12, 34, b)
            .CubicTo(l + q, b, l, b - q, l, b - k).LineTo(l, t + k).CubicTo(l, t + q, l + q, t, l + k, t).Close();
        c.Shadow(all, new Color(0.2f, 0.08f, 0.02f, 0.35f), 8, 2, 4);
        c.Fill(all, Palette.White);
        c.InnerShadow(all, new Color(0.75f, 0.6f, 0.45f, 0.4f), 10, dy: -4);
        c.Stroke(all, Palette.Ink, 3);
    }

    private static void Forget(Canvas c)
    {
        c.Translate((W - 190) / 2f, (H - 160) / 2f);
        var cloud = new Shape();
        foreach (var (x, y, r) in new[] { (60f, 52f, 34f), (100f, 40f, 38f), (140f, 56f, 32f), (118f, 88f, 32f), (74f, 90f, 30f) })
            cloud.Add(Shape.Circle(x, y, r));
        var dots = new Shape().Add(Shape.Circle(34, 126, 9)).Add(Shape.Circle(18, 146, 6));
        c.Shadow(cloud, new Color(0.2f, 0.08f, 0.02f, 0.3f), 8, 2, 4);
        c.Shadow(dots, new Color(0.2f, 0.08f, 0.02f, 0.3f), 5, 1, 2);
        c.Stroke(cloud, Palette.Ink, 6);
        c.Fill(cloud, Paint.Vertical(6, 122, Palette.White, Color.Hex("#e9e4f2")));
        c.Fill(dots, Palette.White);
        c.Stroke(dots, Palette.Ink, 3);
        using (c.Save())
        {
            c.Translate(100, 66).Scale(1.6f);
            Glyphs.Question(c, Palette.Purple.Darker(0.3f), 6.5f);
            Glyphs.Question(c, Palette.Purple.Lighter(0.1f), 3.5f);
        }
    }

    private static void GaugeBg(Canvas c)
    {
        var track = Shape.RoundRect(1.5f, 1.5f, 147, 13, 6.5f);
        c.Fill(track, new Color(0.2f, 0.1f, 0.05f, 0.75f));
        c.InnerShadow(track, new Color(0, 0, 0, 0.5f), 3, dy: 1.5f);
        c.Stroke(track, Palette.Ink, 2);
    }

    private static void GaugeFill(Canvas c)
    {
        // Near white with a soft shade, so the game's green, yellow or red tint reads true.
        var fill = Shape.RoundRect(4, 4, 142, 8, 4);
        c.Fill(fill, Paint.Vertical(4, 12, Color.White, Color.Hex("#d8d8d8")));
        c.Fill(Shape.RoundRect(7, 5, 136, 2.5f, 1.2f), new Color(1, 1, 1, 0.9f));
    }

    /// <summary>A filled vessel in small, for the food row of an order.</summary>
    private static void Row(Canvas c, bool box, bool porridge)
    {
        var food = porridge ? Palette.Porridge : Palette.Vulem;
        var light = porridge ? Palette.Porridge.Lighter(0.5f) : Palette.VulemLight;
        using (c.Save())
        {
            c.Translate(0, 1).Scale(70f / Vessels.W);
            if (box && porridge) Vessels.FoamBox(c);
            else if (box) Vessels.Tub(c);
            else Vessels.Bowl(c, porridge ? Palette.Red : Palette.CeramicBlue, second: porridge);
            if (box) Food.TubSurface(c, food, light, porridge, clearWall: !porridge);
            else Food.BowlSurface(c, food, light, porridge);
        }
    }
}
