/*
 * Draws a figure's arms, hands and legs from the measurements in its Figure, each piece hanging
 * from a joint at the origin. Each Frame method gives the box its piece has to fit in, so a change
 * to a painted outline may need a change to the box too. The painters keep no state and lay shapes
 * back to front: skin first, then cloth, then trim and gear. UpperArm and Forearm share Sleeve and
 * Tattoo, and Leg finishes by calling Shoe.
 */
using Vulem.Engine.Graphics;
using Vulem.Engine.Graphics.Painting;

namespace Vulem.Game.Art.Characters;

/// <summary>
/// Paints arms, hands and legs, each in the frame of the joint it turns about (shoulder, elbow,
/// wrist, hip), hanging down along +y. <c>side</c> is −1 for the part on the left of the picture.
/// </summary>
internal static class LimbPainter
{
    /// <summary>
    /// The arm ends at length + 0.3 widths and the box at length + 0.7 widths + 4, which leaves
    /// room for the outline and shadow.
    /// </summary>
    public static RectF UpperArmFrame(Figure f) => PartSprite.Around(f.ArmWidth + 5, -f.ArmWidth * 0.9f, f.UpperArm + f.ArmWidth * 0.7f + 4);

    public static RectF ForearmFrame(Figure f) => PartSprite.Around(f.ArmWidth + 4, -f.ArmWidth * 0.75f, f.LowerArm + f.ArmWidth * 0.5f + 4);

    /// <summary>
    /// The waving middle fingers set the depth: their centres lie near 2.29 radii and their tips
    /// near 2.79, inside the 3.1 allowed here.
    /// </summary>
    public static RectF HandFrame(Figure f) => PartSprite.Around(f.HandRadius * 2.3f, -f.HandRadius * 1.6f, f.HandRadius * 3.1f);

    public static RectF LegFrame(Figure f) => PartSprite.Around(f.LegWidth + 9, -10, f.LegLength + 6);

    /// <summary>
    /// A tank top has no sleeve, so its "sleeve" colour is skin, even when LongSleeves is set.
    /// </summary>
    private static Color Sleeve(Look look) => look.Top == Top.TankTop ? look.Skin : look.TopColor;

    private static bool Puffy(Look look) => look.Top is Top.Dress or Top.Daster or Top.Kebaya;

    public static void UpperArm(Canvas c, Look look, float side)
    {
        var f = look.Figure;
        float w = f.ArmWidth, len = f.UpperArm;
        var arm = Shape.RoundRect(-w / 2, -w * 0.55f, w, len + w * 0.85f, w * 0.5f);
        var sleeve = Sleeve(look);
        // A long sleeve is the whole arm painted in cloth, so it returns before the tattoo and the
        // short sleeve.
        if (look.LongSleeves)
        {
            Brush.Body(c, arm, sleeve, -w / 2, -w * 0.55f, w / 2, len + w * 0.3f, glossAlpha: 0.2f, shadow: true);
            return;
        }
        Brush.Body(c, arm, look.Skin, -w / 2, -w * 0.55f, w / 2, len + w * 0.3f, glossAlpha: 0.2f, shadow: true);
        // Painted before the sleeve so that cloth can cover it. With length 50 and width 20 the
        // heart's point is at 37 and a plain cuff at 31, so only the lower part shows; a tank top
        // shows it all.
        if (look.Has(Gear.Tattoo)) Tattoo(c, 0, len * 0.6f, w * 0.35f);
        if (look.Top == Top.TankTop) return;
        float cuff = Puffy(look) ? len * 0.48f : len * 0.62f;
        float puff = Puffy(look) ? 3.5f : 1.5f;
        // Starts 0.6 widths above the shoulder and is cuff + 0.6 widths tall, so the hem lands
        // exactly on cuff.
        var s = Shape.RoundRect(-w / 2 - puff, -w * 0.6f, w + puff * 2, cuff + w * 0.6f, w * 0.5f + puff, w * 0.5f + puff, 3, 3);
        Brush.Body(c, s, sleeve, -w / 2, -w * 0.6f, w / 2, cuff, glossAlpha: 0.2f);
        Brush.PatternInside(c, s, look.Pattern, look.PatternColor, -w, -w, w, cuff, 11);
        if (look.Top == Top.Vest) return;
        c.Line(-w / 2 - puff + 1.5f, cuff - 2.5f, w / 2 + puff - 1.5f, cuff - 2.5f, Brush.Edge(sleeve).Fade(0.5f), 1.1f);
    }

    public static void Forearm(Canvas c, Look look, float side)
    {
        var f = look.Figure;
        float w = f.ArmWidth * 0.9f, len = f.LowerArm;
        var arm = Shape.RoundRect(-w / 2, -w * 0.5f, w, len + w * 0.5f + 1, w * 0.48f);
        var color = look.LongSleeves ? Sleeve(look) : look.Skin;
        Brush.Body(c, arm, color, -w / 2, -w * 0.5f, w / 2, len, glossAlpha: 0.18f, shadow: true);
        // The cuff runs from 5 above the wrist to 1 below it, level with the end of the arm shape.
        if (look.LongSleeves && look.Top != Top.Shroud)
        {
            var cuff = Shape.RoundRect(-w / 2 - 0.5f, len - 5, w + 1, 6, 2.5f);
            Brush.Flat(c, cuff, look.Top is Top.Jacket or Top.SpaceSuit ? look.TopTrim : color.Darker(0.08f), len - 5, len + 1);
        }
        if (!look.LongSleeves && look.Has(Gear.Tattoo)) Tattoo(c, 0, len * 0.45f, w * 0.32f);
        // Only the arm on the left of the picture wears the watch. It comes after the cuff, so the
        // band lies over a long sleeve.
        if (look.Has(Gear.Watch) && side < 0)
        {
            var band = Shape.RoundRect(-w / 2 - 1, len - 7, w + 2, 5, 2);
            c.FillStroke(band, Color.Hex("#3a2a22"), Palette.Ink, 1);
            c.FillStroke(Shape.Circle(0, len - 4.5f, 3.4f), Paint.Radial(-0.5f, len - 5.5f, 3.4f, Palette.White, Palette.Steel), Palette.Ink, 1);
        }
    }

    private static void Tattoo(Canvas c, float x, float y, float r)
    {
        var ink = Color.Hex("#2f4f7a").Fade(0.8f);
        // Starts at the lower point, curves up to the notch at y - 0.4r and returns as a mirror
        // image.
        var heart = new Shape().MoveTo(x, y + r).CubicTo(x - r * 1.6f, y - r * 0.2f, x - r * 0.6f, y - r * 1.4f, x, y - r * 0.4f)
            .CubicTo(x + r * 0.6f, y - r * 1.4f, x + r * 1.6f, y - r * 0.2f, x, y + r).Close();
        c.Fill(heart, Palette.Red.Fade(0.75f));
        c.Stroke(heart, ink, 1.1f);
        // The bar reaches 1.4r each way. At the upper arm's r of 0.35 widths that is 0.49, just
        // inside the arm's half width of 0.5.
        c.Line(x - r * 1.4f, y + r * 0.2f, x + r * 1.4f, y - r * 0.3f, ink, 1.1f);
    }

    public static void Hand(Canvas c, Look look, HandShape shape, float side)
    {
        var f = look.Figure;
        // Points toward the body: +1 for the left hand and -1 for the right, so each thumb lands
        // on the inner side.
        float r = f.HandRadius, inward = -side;
        var skin = look.Skin;
        // Every piece gets the same box, sized by the hand and not by the piece.
        void Part(Shape s) => Brush.Body(c, s, skin, -r, -r * 0.2f, r, r * 2, glossAlpha: 0.2f, line: Brush.Fine + 0.3f);
        switch (shape)
        {
            case HandShape.Fist:
            case HandShape.Hold:
                Part(Shape.Circle(0, r * 0.85f, r * 0.92f));
                for (int i = -1; i <= 1; i++)
                    Brush.Seam(c, skin, 1, i * r * 0.42f, r * 1.2f, i * r * 0.42f, r * 1.6f);
                Part(Shape.Ellipse(inward * r * 0.55f, r * 0.55f, r * 0.3f, r * 0.42f));
                break;
            case HandShape.Thumb:
                // Painted before the fist, which hides its base: the thumb ends at 2.45r and the
                // fist at 1.65r. It points along +y, so it shows as a thumbs-up only when the arm
                // turns the hand over.
                Part(Shape.RoundRect(inward * r * 0.25f - r * 0.3f, r * 0.9f, r * 0.6f, r * 1.55f, r * 0.3f));
                Part(Shape.Circle(0, r * 0.75f, r * 0.9f));
                for (int i = -1; i <= 1; i++)
                    Brush.Seam(c, skin, 1, -inward * r * 0.5f, r * (0.5f + i * 0.32f), -inward * r * 0.1f, r * (0.5f + i * 0.32f));
                break;
            case HandShape.Wave:
                for (int i = 0; i < 4; i++)
                {
                    // Fans the four fingers at -24, -8, 8 and 24 degrees from straight along the
                    // hand.
                    float a = (-24 + i * 16) * MathF.PI / 180;
                    float fx = MathF.Sin(a) * r * 1.4f, fy = r * 0.9f + MathF.Cos(a) * r * 1.4f;
                    // Turning by -a lines the finger's long axis up with its ray from the palm; +a
                    // would lean it the other way.
                    Part(Shape.Ellipse(fx, fy, r * 0.24f, r * 0.5f).Transformed(System.Numerics.Matrix3x2.CreateRotation(-a, new System.Numerics.Vector2(fx, fy))));
                }
                Part(Shape.Ellipse(0, r * 0.8f, r * 0.85f, r * 0.8f));
                Part(Shape.Ellipse(inward * r * 0.95f, r * 0.45f, r * 0.26f, r * 0.5f));
                break;
            default:
                Part(Shape.Ellipse(0, r * 0.95f, r * 0.8f, r * 1.02f));
                Brush.Seam(c, skin, 1, -r * 0.2f, r * 1.5f, -r * 0.2f, r * 1.85f);
                Brush.Seam(c, skin, 1, r * 0.2f, r * 1.5f, r * 0.2f, r * 1.85f);
                Part(Shape.Ellipse(inward * r * 0.72f, r * 0.7f, r * 0.26f, r * 0.45f));
                break;
        }
    }

    public static void Leg(Canvas c, Look look, float side)
    {
        var f = look.Figure;
        float w = f.LegWidth, len = f.LegLength, turn = FacePainter.Turn(f);
        // Dresses count by Top alone, because a look may leave Bottom at its default, Pants.
        bool bare = look.Top is Top.Daster or Top.Dress || look.Bottom is Bottom.LongSkirt or Bottom.Sarong;
        // Narrows from w to 0.84w and stops 6 above the ground, where the shoe or foot painted
        // later overlaps it.
        var leg = new Shape().MoveTo(-w / 2, -8).LineTo(w / 2, -8).LineTo(w * 0.42f, len - 6).LineTo(-w * 0.42f, len - 6).Close();
        if (look.Top == Top.Shroud)
        {
            Brush.Body(c, leg, look.TopColor, -w / 2, -8, w / 2, len, gloss: false);
            return;
        }
        var pants = look.BottomColor;
        Brush.Body(c, leg, bare ? look.Skin : pants, -w / 2, -8, w / 2, len, glossAlpha: 0.15f);
        if (look.Bottom == Bottom.Shorts && !bare)
        {
            using (c.Save())
            {
                // The leg is already painted in cloth; repainting the same shape in skin below 45%
                // of its length leaves the shorts. The clip has to end with this block, or it
                // would also cut the hem line and the shoe.
                c.Clip(Shape.Rect(-w, len * 0.45f, w * 2, len));
                Brush.Body(c, leg, look.Skin, -w / 2, -8, w / 2, len, glossAlpha: 0.15f);
            }
            c.Line(-w * 0.5f, len * 0.45f, w * 0.5f, len * 0.45f, Brush.Edge(pants), Brush.Fine);
        }
        else if (!bare)
        {
            Brush.Seam(c, pants, 1, side * w * 0.15f, len * 0.1f, side * w * 0.12f, len * 0.8f);
        }
        Shoe(c, look, w, len, turn);
    }

    private static void Shoe(Canvas c, Look look, float w, float len, float turn)
    {
        bool sandal = look.Top is Top.Daster or Top.Shroud || look.Bottom == Bottom.Sarong;
        if (sandal)
        {
            // The turn shifts the footwear sideways but not the leg. The foot goes down first,
            // then the sole over its lower edge, then the strap.
            var sole = Shape.RoundRect(-w * 0.6f + turn, len - 3.5f, w * 1.2f, 4, 2);
            var foot = Shape.Ellipse(turn, len - 5, w * 0.5f, 4);
            Brush.Body(c, foot, look.Skin, -w / 2, len - 9, w / 2, len - 1, gloss: false, line: Brush.Fine);
            Brush.Flat(c, sole, look.ShoeColor, len - 3.5f, len + 0.5f);
            c.Stroke(new Shape().MoveTo(-w * 0.4f + turn, len - 3).LineTo(turn, len - 8).LineTo(w * 0.4f + turn, len - 3), look.ShoeColor.Darker(0.2f), 1.8f);
            return;
        }
        bool sneaker = look.Has(Gear.Sneakers);
        float h = sneaker ? 12 : 9;
        // Reaches 0.62w back and 0.72w forward, so the toe points to +x. The sneaker's sole strip
        // below repeats that span as 1.34w.
        var shoe = new Shape().MoveTo(-w * 0.62f + turn, len).LineTo(w * 0.72f + turn, len)
            .QuadTo(w * 0.78f + turn, len - h * 0.8f, w * 0.2f + turn, len - h)
            .LineTo(-w * 0.4f + turn, len - h).QuadTo(-w * 0.66f + turn, len - h * 0.7f, -w * 0.62f + turn, len).Close();
        // A sneaker is white, and ShoeColor moves to its stripe and, lightened, to its sole.
        var color = sneaker ? Palette.White : look.ShoeColor;
        Brush.Body(c, shoe, color, -w * 0.6f, len - h, w * 0.7f, len, glossAlpha: 0.5f, line: Brush.Fine + 0.3f);
        if (sneaker)
        {
            c.Fill(Shape.Rect(-w * 0.62f + turn, len - 3.5f, w * 1.34f, 3.5f), look.ShoeColor.Lighter(0.6f));
            c.Stroke(new Shape().MoveTo(-w * 0.3f + turn, len - 5).QuadTo(w * 0.1f + turn, len - 9, w * 0.5f + turn, len - 6), look.ShoeColor, 2.2f);
        }
    }
}
