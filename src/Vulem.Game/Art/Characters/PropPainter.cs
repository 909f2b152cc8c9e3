/*
 * Paints the objects a character can hold, with the palm at the origin. Frame gives the box for a
 * kind and Draw paints the same kind into it, so the two must change together. Most props have a
 * fixed size, but the cane is measured from the figure through HandHeight in both methods. Shapes
 * are laid back to front, and dark strokes under thinner ones serve as outlines.
 */
using Vulem.Engine.Graphics;
using Vulem.Engine.Graphics.Painting;

namespace Vulem.Game.Art.Characters;

/// <summary>Things held in a hand, painted in the hand's frame (origin in the palm, fingers along +y).</summary>
internal static class PropPainter
{
    /// <summary>Height of the palm above the soles when the arm hangs down.</summary>
    public static float HandHeight(Figure f) =>
        f.LegLength + f.TorsoLength - f.ArmWidth * 0.55f - f.UpperArm - f.LowerArm - f.HandRadius * 0.9f;

    /// <summary>
    /// The cane's box goes 4 below the soles to leave room for its tip. A kind without a case gets
    /// a small 8 by 8 box.
    /// </summary>
    public static RectF Frame(Figure f, PropKind kind) => kind switch
    {
        PropKind.Phone => PartSprite.Around(11, -10, 30),
        PropKind.Rag => PartSprite.Around(18, -8, 30),
        PropKind.Ladle => PartSprite.Around(16, -26, 50),
        PropKind.ShoppingBag => PartSprite.Around(26, -4, 50),
        PropKind.Cane => PartSprite.Around(12, -14, HandHeight(f) + 4),
        _ => PartSprite.Around(4, -4, 4),
    };

    public static void Draw(Canvas c, Figure f, PropKind kind)
    {
        // A kind without a case paints nothing, which leaves an empty hand.
        switch (kind)
        {
            case PropKind.Phone:
            {
                var body = Shape.RoundRect(-7, -4, 14, 25, 3);
                c.FillStroke(body, Paint.Vertical(-4, 21, Color.Hex("#5b6b8c"), Color.Hex("#2d3448")), Palette.Ink, 1.6f);
                // The lenses sit at the finger end of the phone, so they come out on top when the
                // hand is raised.
                c.FillStroke(Shape.Circle(-2.5f, 15, 2.4f), Color.Hex("#15151c"), Palette.Steel, 1);
                c.FillStroke(Shape.Circle(2.5f, 15, 2.4f), Color.Hex("#15151c"), Palette.Steel, 1);
                c.Fill(Shape.Circle(0, 8, 1.6f), Palette.Red);
                c.Fill(Shape.Ellipse(-3, 0, 2, 4), Palette.White.Fade(0.35f));
                break;
            }
            case PropKind.Rag:
            {
                var rag = new Shape().MoveTo(-12, 2).QuadTo(-3, -3, 10, 1).QuadTo(15, 12, 11, 22).QuadTo(3, 26, -4, 21).QuadTo(-15, 20, -14, 12).QuadTo(-16, 6, -12, 2).Close();
                var cloth = Color.Hex("#8fc6e8");
                Brush.Body(c, rag, cloth, -14, -2, 14, 25, glossAlpha: 0.2f);
                Brush.PatternInside(c, rag, Pattern.Check, cloth.Darker(0.25f), -16, -4, 16, 27, 5);
                // The check pattern is painted over the cloth right up to its edge, so the outline
                // is drawn again on top.
                c.Stroke(rag, Brush.Edge(cloth), Brush.Fine);
                break;
            }
            case PropKind.Ladle:
            {
                c.Line(0, -22, 0, 34, Palette.Ink, 5);
                // Steel 3 wide over ink 5 wide leaves an outline of 1 on each side.
                c.Line(0, -22, 0, 34, Palette.Steel, 3);
                // The curve only reaches halfway to its control point: from 36 toward 52, the
                // bowl's bottom is at 44.
                var bowl = new Shape().MoveTo(-11, 36).QuadTo(0, 52, 11, 36).Close();
                Brush.Body(c, bowl, Palette.Steel, -11, 34, 11, 46, glossAlpha: 0.6f);
                break;
            }
            case PropKind.ShoppingBag:
            {
                // Handle, leaves and the orange piece come first because they end at 16 to 18,
                // below the bag's rim at 14, and the bag then hides their lower ends.
                c.Stroke(new Shape().MoveTo(-12, 16).QuadTo(-8, -4, 0, -2).QuadTo(8, -4, 12, 16), Color.Hex("#6b4a2a"), 2.4f);
                foreach (var (x, tint) in new[] { (-6f, Palette.Pandan), (4f, Palette.PandanDark) })
                {
                    var leaf = new Shape().MoveTo(x, 18).QuadTo(x - 6, 2, x - 2, -2).QuadTo(x + 2, 8, x + 3, 18).Close();
                    Brush.Flat(c, leaf, tint, -2, 18);
                }
                c.FillStroke(Shape.Polygon(8, 18, 13, 4, 16, 18), Palette.Orange, Brush.Edge(Palette.Orange), Brush.Fine);
                var bag = new Shape().MoveTo(-20, 14).LineTo(20, 14).LineTo(16, 44).QuadTo(0, 47, -16, 44).Close();
                var weave = Color.Hex("#57a86a");
                Brush.Body(c, bag, weave, -20, 14, 20, 46, glossAlpha: 0.2f);
                Brush.PatternInside(c, bag, Pattern.Check, weave.Darker(0.25f), -22, 12, 22, 48, 9);
                c.Stroke(bag, Brush.Edge(weave), Brush.Line);
                break;
            }
            case PropKind.Cane:
            {
                // The distance from palm to ground with the arm hanging. Legs 90, torso 66, arm
                // width 20, upper arm 40, forearm 38 and hand radius 10 give 156 - 11 - 40 - 38 -
                // 9 = 58.
                float len = HandHeight(f);
                var wood = Palette.WoodDark;
                c.Stroke(new Shape().MoveTo(0, len).LineTo(0, 0).QuadTo(0, -10, 7, -10).QuadTo(11, -10, 10, -4), Palette.Ink, 6);
                c.Stroke(new Shape().MoveTo(0, len).LineTo(0, 0).QuadTo(0, -10, 7, -10).QuadTo(11, -10, 10, -4), wood, 3.6f);
                // The dark tip fills the last 4 units and ends exactly at len, level with the
                // soles.
                c.Fill(Shape.RoundRect(-2.5f, len - 4, 5, 4, 1), Palette.Ink);
                break;
            }
        }
    }
}
