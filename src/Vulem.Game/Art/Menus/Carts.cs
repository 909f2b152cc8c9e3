using Vulem.Engine.Graphics;
using Vulem.Engine.Graphics.Painting;

namespace Vulem.Game.Art.Menus;

/// <summary>
/// The family's food carts (gerobak) beside the stage list: a wooden cart on two spoked wheels with
/// a glass case and a striped roof. The first episode's carries bowls of vulem under a red and cream
/// roof; the second's a steaming porridge pot under green and yellow.
/// </summary>
internal static class Carts
{
    public const int W = 340, H = 260;

    public static void Register(ArtCatalog art)
    {
        art.Add(MenuArt.Cart, W, H, c => Draw(c, porridge: false));
        art.Add(MenuArt.Cart2, W, H, c => Draw(c, porridge: true));
    }

    /// <summary>The cart of the first episode, or the second's (<paramref name="porridge"/>), with its top left at the canvas origin.</summary>
    public static void Draw(Canvas c, bool porridge)
    {
        if (porridge) Cart(c, Palette.AwningGreen, Palette.AwningYellow, Color.Hex("#9a6a3e"), porridge: true);
        else Cart(c, Palette.AwningRed, Palette.AwningCream, Palette.Wood, porridge: false);
    }

    private static void Cart(Canvas c, Color stripeA, Color stripeB, Color wood, bool porridge)
    {
        // The handles reach out to the right; the shadow falls on the pavement.
        c.Fill(Shape.Ellipse(175, H - 8, 160, 10), new Color(0.1f, 0.04f, 0.02f, 0.3f));
        c.Line(300, 168, 336, 150, Palette.Ink, 9);
        c.Line(300, 168, 336, 150, wood.Darker(0.1f), 5);

        // Roof poles.
        foreach (float x in new[] { 40f, 290f })
        {
            c.Line(x, 46, x, 120, Palette.Ink, 7);
            c.Line(x, 46, x, 120, Palette.SteelDark, 3.5f);
        }

        // The cart's body: planks, a darker skirt, a brass trim.
        var body = Shape.RoundRect(22, 118, 286, 84, 8);
        Style.Body(c, body, wood, 22, 118, 308, 202, glossAlpha: 0.25f);
        using (c.Save())
        {
            c.Clip(body);
            for (float y = 136; y < 202; y += 20) c.Line(22, y, 308, y, wood.Darker(0.3f), 1.6f);
            for (float x = 70; x < 300; x += 62) c.Line(x, 118, x, 202, wood.Darker(0.22f), 1.2f);
        }
        var sign = Shape.RoundRect(96, 138, 140, 44, 10);
        Style.Body(c, sign, stripeB, 96, 138, 236, 182, line: 2, shadow: false);
        // A bowl drawn on the sign, as good as a name.
        var bowl = new Shape().MoveTo(140, 154).LineTo(192, 154).QuadTo(190, 176, 166, 176).QuadTo(142, 176, 140, 154).Close();
        c.Fill(bowl, Palette.Ceramic);
        c.Stroke(bowl, Palette.Ink, 2);
        c.Fill(Shape.Ellipse(166, 154, 26, 5), porridge ? Palette.Porridge : Palette.Vulem);
        c.Stroke(new Shape().MoveTo(158, 148).QuadTo(154, 140, 160, 134), Palette.White.Fade(0.8f), 2);
        c.Stroke(new Shape().MoveTo(172, 148).QuadTo(168, 140, 174, 134), Palette.White.Fade(0.8f), 2);

        // The glass case on top of the body, with what the cart sells inside.
        var glass = Shape.RoundRect(32, 74, 266, 48, 6);
        c.Fill(glass, new Color(0.75f, 0.9f, 1f, 0.35f));
        using (c.Save())
        {
            c.Clip(glass);
            if (porridge)
            {
                var pot = Shape.RoundRect(120, 84, 90, 44, 10);
                Style.Body(c, pot, Palette.Steel, 120, 84, 210, 128, line: 2, shadow: false);
                c.Fill(Shape.Ellipse(165, 86, 42, 7), Palette.Porridge);
                for (int i = 0; i < 3; i++) c.Fill(Shape.Circle(60 + i * 22, 108, 9), Palette.Cracker);
                for (int i = 0; i < 2; i++) c.Fill(Shape.RoundRect(236 + i * 24, 96, 14, 26, 4), Color.Hex("#c43a1a"));
            }
            else
            {
                Color[] fills = [Palette.Vulem, Palette.Pandan, Palette.UbiUngu, Palette.Banana, Palette.Ubi];
                for (int i = 0; i < 5; i++)
                {
                    float x = 58 + i * 52;
                    var cup = new Shape().MoveTo(x - 18, 100).LineTo(x + 18, 100).QuadTo(x + 16, 120, x, 120).QuadTo(x - 16, 120, x - 18, 100).Close();
                    c.Fill(cup, Palette.Ceramic);
                    c.Fill(Shape.Ellipse(x, 100, 18, 5), fills[i]);
                    c.Stroke(cup, Palette.Ink.Fade(0.8f), 1.4f);
                }
            }
            c.Fill(Shape.Polygon(40, 74, 70, 74, 44, 122, 32, 122), new Color(1, 1, 1, 0.35f));
            c.Fill(Shape.Polygon(200, 74, 214, 74, 190, 122, 176, 122), new Color(1, 1, 1, 0.2f));
        }
        c.Stroke(glass, Palette.Ink, 2.2f);
        c.Line(32, 120, 298, 120, Palette.SteelDark, 3);

        // The striped roof with a scalloped hem.
        var roof = new Shape().MoveTo(14, 56).LineTo(40, 18).LineTo(290, 18).LineTo(316, 56).Close();
        c.Shadow(roof, Palette.Shadow, 6, 0, 4);
        using (c.Save())
        {
            c.Clip(roof);
            for (int i = 0; i < 9; i++)
                c.Fill(Shape.Polygon(14 + i * 34, 56, 40 + i * 28, 18, 68 + i * 28, 18, 48 + i * 34, 56), i % 2 == 0 ? stripeA : stripeB);
            c.Fill(Shape.Rect(0, 18, W, 14), new Color(1, 1, 1, 0.18f));
        }
        c.Stroke(roof, Palette.Ink, 2.5f);
        for (int i = 0; i < 9; i++)
        {
            float x = 14 + i * 33.5f;
            var scallop = new Shape().MoveTo(x, 56).QuadTo(x + 16.75f, 72, x + 33.5f, 56).Close();
            c.Fill(scallop, i % 2 == 0 ? stripeA : stripeB);
            c.Stroke(scallop, Palette.Ink, 2);
        }

        Wheel(c, 84, H - 44, 38, wood);
        Wheel(c, 248, H - 44, 38, wood);
    }

    private static void Wheel(Canvas c, float x, float y, float r, Color wood)
    {
        var rim = Shape.Circle(x, y, r);
        c.Fill(rim, wood.Darker(0.35f));
        c.Fill(Shape.Circle(x, y, r - 7), wood.Lighter(0.05f).Fade(0));
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            c.Line(x, y, x + MathF.Cos(a) * (r - 5), y + MathF.Sin(a) * (r - 5), wood.Darker(0.1f), 4);
        }
        c.Stroke(Shape.Circle(x, y, r - 4), wood.Darker(0.1f), 6);
        c.Stroke(rim, Palette.Ink, 2.5f);
        c.Stroke(Shape.Circle(x, y, r - 8), Palette.Ink.Fade(0.7f), 1.5f);
        var hub = Shape.Circle(x, y, 8);
        c.Fill(hub, Paint.Radial(x - 2, y - 2, 9, Palette.Gold.Lighter(0.3f), Palette.GoldDeep.Darker(0.2f)));
        c.Stroke(hub, Palette.Ink, 2);
    }
}
