/*
 * Paints the shop's tool pictures and registers them with the art catalogue under their names. The
 * three tip pictures share Tip, which shrinks a serving drawn by the kitchen's own painters and
 * lays coins over it, so a change to those servings shows here too. The stove, bench and lamp are
 * drawn from scratch, back to front, mostly through Style.
 */
using Vulem.Engine.Graphics;
using Vulem.Engine.Graphics.Painting;

namespace Vulem.Game.Art;

/// <summary>The shop's pictures of the six tools, 96 x 96, in the kitchen's own look (several reuse its painters).</summary>
internal static class ToolPictures
{
    /// <summary>
    /// Tip places things from this value, but FastStove, Bench and Lamp have coordinates written
    /// out for 96, so changing it alone would leave them off centre.
    /// </summary>
    public const int Size = 96;

    public static void Register(ArtCatalog art)
    {
        art.Add(ArtNames.ToolStove, Size, Size, FastStove);
        // Tip takes a painter with only a canvas, so the lambda fixes the other arguments. The 70
        // x 90 must match the box the drink is painted in, as Tip centres by it.
        art.Add(ArtNames.ToolTipDrink, Size, Size, c => Tip(c, cc => Drinks.Picture(cc, "es_kelapa", 0), 70, 90, 0.9f));
        art.Add(ArtNames.ToolTipBox, Size, Size, c => Tip(c, Vessels.Tub, Vessels.W, Vessels.H, 0.72f));
        art.Add(ArtNames.ToolTipBowl, Size, Size, c => Tip(c, cc => Vessels.Bowl(cc, Palette.CeramicBlue, second: false), Vessels.W, Vessels.H, 0.72f));
        art.Add(ArtNames.ToolBench, Size, Size, Bench);
        art.Add(ArtNames.ToolLamp, Size, Size, Lamp);
    }

    /// <summary>A serving with a coin dropped beside it: a tip on that kind of order.</summary>
    private static void Tip(Canvas c, Action<Canvas> serving, float w, float h, float scale)
    {
        // The scope undoes the move and scale, so the coins below are placed in the picture's own
        // units.
        using (c.Save())
        {
            // Centres the scaled serving, shifts it 6 left to make room for the coins and stands
            // it on y = 88. The drink, 63 x 81 after scaling, gets its corner at (10.5, 7).
            c.Translate(Size / 2f - w * scale / 2 - 6, Size - 8 - h * scale).Scale(scale);
            serving(c);
        }
        Coins.Coin(c, Size - 24, Size - 26, 15);
        Coins.Coin(c, Size - 34, Size - 16, 12);
    }

    private static void FastStove(Canvas c)
    {
        // Speed streaks behind, a pot on a bright flame in front.
        foreach (var (y, len) in new[] { (34f, 22f), (48f, 28f), (62f, 20f) })
            c.Line(6, y, 6 + len, y, Palette.Orange.Fade(0.85f), 4);
        var burner = Shape.RoundRect(22, 72, 60, 16, 6);
        Style.Body(c, burner, Palette.SteelDark, 22, 72, 82, 88);
        // The flames rise from y = 74 on the burner to 56. The pot, painted next, ends at 64 and
        // hides their tips, so they seem to lick under it.
        foreach (float x in new[] { 36f, 52f, 68f })
        {
            var flame = new Shape().MoveTo(x, 74).QuadTo(x - 8, 66, x, 56).QuadTo(x + 8, 66, x, 74).Close();
            c.Fill(flame, Paint.Vertical(56, 74, Color.Hex("#ffe066"), Color.Hex("#f0551e")));
        }
        var pot = new Shape().MoveTo(24, 30).LineTo(80, 30).LineTo(76, 60).QuadTo(75, 64, 70, 64).LineTo(34, 64).QuadTo(29, 64, 28, 60).Close();
        Style.Body(c, pot, Palette.Red, 24, 30, 80, 64);
        var lid = Shape.Ellipse(52, 30, 30, 7);
        // No shadow for lid and knob, since it would fall on the pot they rest on.
        Style.Body(c, lid, Palette.Steel, 22, 23, 82, 37, shadow: false);
        var knob = Shape.RoundRect(47, 18, 10, 8, 3);
        Style.Body(c, knob, Palette.WoodDark, 47, 18, 57, 26, line: 2, shadow: false, gloss: false);
        foreach (float side in new[] { -1f, 1f })
            c.Line(52 + side * 29, 38, 52 + side * 36, 36, Palette.Ink, 5);
    }

    private static void Bench(Canvas c)
    {
        // Built first but painted after the legs and back posts, because it covers the legs' tops,
        // which start at 58 while the seat ends at 62.
        var seat = Shape.RoundRect(8, 50, 80, 12, 4);
        foreach (float x in new[] { 16f, 72f })
        {
            var leg = Shape.RoundRect(x, 58, 9, 28, 3);
            Style.Body(c, leg, Palette.WoodDark, x, 58, x + 9, 86, line: 2, gloss: false);
        }
        var back = Shape.RoundRect(12, 30, 72, 10, 4);
        Style.Body(c, back, Palette.Wood, 12, 30, 84, 40, line: 2.2f);
        c.Line(22, 40, 22, 50, Palette.Ink, 4);
        c.Line(74, 40, 74, 50, Palette.Ink, 4);
        Style.Body(c, seat, Palette.WoodLight, 8, 50, 88, 62, line: 2.4f);
        // A little clock on the bench: waiting longer.
        var face = Shape.Circle(70, 20, 15);
        // Painted last, as the clock reaches down to y = 35, over the backrest that starts at 30.
        Style.Body(c, face, Palette.Cream, 55, 5, 85, 35, line: 2.2f);
        c.Line(70, 20, 70, 11, Palette.Ink, 2.4f);
        c.Line(70, 20, 77, 23, Palette.Ink, 2.4f);
    }

    private static void Lamp(Canvas c)
    {
        // A hanging oil lamp that keeps the stall open after dark.
        c.Fill(Shape.Circle(48, 58, 40), Paint.Radial(48, 58, 40, new Color(1, 0.85f, 0.4f, 0.55f), new Color(1, 0.8f, 0.3f, 0)));
        c.Line(48, 4, 48, 24, Palette.Ink, 3);
        var top = Shape.RoundRect(34, 22, 28, 10, 4);
        Style.Body(c, top, Palette.GoldDeep, 34, 22, 62, 32, line: 2, gloss: false);
        var glass = new Shape().MoveTo(36, 32).LineTo(60, 32).QuadTo(70, 56, 60, 76).LineTo(36, 76).QuadTo(26, 56, 36, 32).Close();
        // Slightly see-through, so the glow behind the lamp tints the glass.
        c.Fill(glass, Paint.Vertical(32, 76, Color.Hex("#fff7c8").Fade(0.95f), Color.Hex("#ffd266").Fade(0.9f)));
        var flame = new Shape().MoveTo(48, 66).QuadTo(40, 58, 48, 44).QuadTo(56, 58, 48, 66).Close();
        c.Fill(flame, Paint.Vertical(44, 66, Color.Hex("#fff3a0"), Color.Hex("#ff8a1e")));
        // The shine goes over the flame, not under it, which puts the flame behind the glass. The
        // outline follows so that the shine can't dull it.
        Style.Gloss(c, glass, 30, 32, 66, 76, 0.6f);
        c.Stroke(glass, Palette.Ink, 2.4f);
        var foot = Shape.RoundRect(32, 74, 32, 12, 4);
        Style.Body(c, foot, Palette.GoldDeep, 32, 74, 64, 86, line: 2.2f);
    }
}
