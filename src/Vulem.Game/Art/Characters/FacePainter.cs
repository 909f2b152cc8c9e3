/*
 * Builds a head from separate vector drawings: a complete face with ears, plus eyes, brows and a
 * mouth chosen by shape enum. The methods keep no state; they derive sizes from the Look and its
 * Figure and paint on the given Canvas, later strokes covering earlier ones. Face applies Turn
 * itself, whereas Eyes, Brows and Mouth draw on both sides of x = 0 without it, so the shift has
 * to come from where their layers are placed. FaceGearPainter reads Turn as well, which ties the
 * glasses to the same offset.
 */
using Vulem.Engine.Graphics;
using Vulem.Engine.Graphics.Painting;

namespace Vulem.Game.Art.Characters;

/// <summary>
/// Paints the head's own layers: the face with its ears, and the swappable eyes, brows and mouth.
/// Face layers share one frame whose origin is the neck joint; eyes, brows and mouth have their
/// own small frames centred where they sit, so that a blink squashes the eyes about their middle.
/// </summary>
internal static class FacePainter
{
    /// <summary>The frame shared by the head's full-size layers (face, hair, headwear, glasses).</summary>
    public static RectF HeadFrame(Figure f) =>
        PartSprite.Around(f.HeadRx * 2.05f + 8, -f.HeadRy * 3.35f, f.HeadRy * 1.75f);

    /// <summary>
    /// The margin past EyeSpacing has to hold the widest eye: an Alien one in the Wide shape
    /// reaches 1.5 × 0.24 = 0.36 HeadRx beyond it, within the 0.42 given here.
    /// </summary>
    public static RectF EyesFrame(Figure f) => PartSprite.Around(f.EyeSpacing + f.HeadRx * 0.42f, -f.HeadRy * 0.42f, f.HeadRy * 0.42f);

    public static RectF BrowsFrame(Figure f) => PartSprite.Around(f.EyeSpacing + f.HeadRx * 0.42f, -f.HeadRy * 0.3f, f.HeadRy * 0.3f);

    public static RectF MouthFrame(Figure f) => PartSprite.Around(f.HeadRx * 0.5f, -f.HeadRy * 0.3f, f.HeadRy * 0.45f);

    /// <summary>The three-quarter turn: features sit a little toward the side the character faces (+x).</summary>
    public static float Turn(Figure f) => f.HeadRx * 0.07f;

    /// <summary>
    /// Rounding moves only the control points of the lower curves, so both variants touch the same
    /// width and height. With rx = 40 the chin handles lie 25.6 px from the middle instead of 20,
    /// which fills out the jaw.
    /// </summary>
    public static Shape FaceShape(Figure f, bool round)
    {
        float rx = f.HeadRx, ry = f.HeadRy, cy = f.FaceCentreY;
        float side = round ? 0.58f : 0.46f, chin = round ? 0.64f : 0.5f;
        return new Shape().MoveTo(0, cy - ry)
            .CubicTo(rx * 0.58f, cy - ry, rx, cy - ry * 0.6f, rx, cy - ry * 0.05f)
            .CubicTo(rx, cy + ry * side, rx * chin, cy + ry, 0, cy + ry)
            .CubicTo(-rx * chin, cy + ry, -rx, cy + ry * side, -rx, cy - ry * 0.05f)
            .CubicTo(-rx, cy - ry * 0.6f, -rx * 0.58f, cy - ry, 0, cy - ry)
            .Close();
    }

    /// <summary>
    /// The torso limit of 62 also decides the blush in Face and the stroke width in Brows; change
    /// all three together or a short figure gets mixed proportions.
    /// </summary>
    private static bool IsRound(Look look) => look.Figure.TorsoLength < 62 || look.Eyes is EyeStyle.Big or EyeStyle.Alien || look.Top == Top.Shroud;

    public static void Face(Canvas c, Look look)
    {
        var f = look.Figure;
        float rx = f.HeadRx, ry = f.HeadRy, cy = f.FaceCentreY, turn = Turn(f);
        var skin = look.Skin;
        bool ears = !look.Wrapped && look.Eyes != EyeStyle.Alien && look.Headwear is not (Headwear.Helmet or Headwear.Tactical);
        if (ears)
        {
            // Ears go first so that the face covers their inner part. They are centred at 0.97 rx
            // and 0.19 rx wide to each side, so only about 0.16 rx shows past the cheek.
            foreach (float sx in new[] { -1f, 1f })
            {
                float ex = sx * rx * 0.97f, ey = cy + ry * 0.1f;
                var ear = Shape.Ellipse(ex, ey, rx * 0.19f, ry * 0.24f);
                Brush.Body(c, ear, skin, ex - rx * 0.2f, ey - ry * 0.24f, ex + rx * 0.2f, ey + ry * 0.24f, gloss: false);
                c.Stroke(new Shape().MoveTo(ex + sx * rx * 0.04f, ey - ry * 0.1f).QuadTo(ex - sx * rx * 0.06f, ey, ex + sx * rx * 0.03f, ey + ry * 0.1f),
                    skin.Darker(0.3f), 1.4f);
            }
        }
        var face = FaceShape(f, IsRound(look));
        Brush.CastShadow(c, face, 0.7f);
        Brush.Body(c, face, skin, -rx, cy - ry, rx, cy + ry, glossAlpha: 0.22f);
        using (c.Save())
        {
            // The clip keeps skin details inside the outline. Stubble needs it: its ellipse
            // reaches 0.72 + 0.42 = 1.14 ry below the centre, past the chin at 1 ry.
            c.Clip(face);
            if (look.Has(Gear.Stubble))
                c.Fill(Shape.Ellipse(turn, cy + ry * 0.72f, rx * 0.78f, ry * 0.42f), look.HairColor.Fade(0.11f));
            if (look.Rosy || look.Figure.TorsoLength < 62 || look.Top == Top.Shroud)
            {
                var blush = look.Top == Top.Shroud ? Color.Hex("#9fb6ff") : Brush.Blush;
                foreach (float sx in new[] { -1f, 1f })
                {
                    float bx = turn + sx * rx * 0.58f, by = cy + ry * 0.34f;
                    // The gradient fades to nothing exactly at the ellipse's rim, so the cheek
                    // colour shows no edge.
                    c.Fill(Shape.Ellipse(bx, by, rx * 0.2f, ry * 0.12f),
                        Paint.Elliptic(bx, by, rx * 0.2f, ry * 0.12f, new(0, blush.Fade(0.5f)), new(1, blush.Fade(0))));
                }
            }
            if (look.Has(Gear.Freckles))
            {
                foreach (float sx in new[] { -1f, 1f })
                for (int i = 0; i < 3; i++)
                    c.Fill(Shape.Circle(turn + sx * rx * (0.45f + i * 0.1f), cy + ry * (0.26f + (i % 2) * 0.06f), 0.9f), skin.Darker(0.35f));
            }
            if (look.Eyes == EyeStyle.Alien)
            {
                c.Fill(Shape.Circle(-rx * 0.5f, cy - ry * 0.55f, 3), skin.Darker(0.15f));
                c.Fill(Shape.Circle(rx * 0.35f, cy - ry * 0.72f, 2.2f), skin.Darker(0.15f));
            }
        }
        if (look.Eyes != EyeStyle.Alien && look.Top != Top.Shroud)
        {
            // A small nose, turned with the face.
            float nx = turn * 1.9f, ny = cy + ry * 0.2f;
            c.Stroke(new Shape().MoveTo(nx - 1.5f, ny - 3).QuadTo(nx + 3, ny + 1.5f, nx - 1.2f, ny + 3), skin.Darker(0.32f), 1.6f);
        }
        if (look.Has(Gear.Wrinkles))
        {
            var line = skin.Darker(0.28f);
            c.Stroke(new Shape().MoveTo(-rx * 0.35f, cy - ry * 0.55f).QuadTo(0, cy - ry * 0.6f, rx * 0.35f, cy - ry * 0.55f), line, 1.1f);
            foreach (float sx in new[] { -1f, 1f })
                c.Stroke(new Shape().MoveTo(turn + sx * rx * 0.35f, cy + ry * 0.35f).QuadTo(turn + sx * rx * 0.42f, cy + ry * 0.5f, turn + sx * rx * 0.32f, cy + ry * 0.62f), line, 1.1f);
        }
    }

    // ---- eyes -----------------------------------------------------------------------------

    private static (float W, float H) EyeSize(Look look)
    {
        // The results are half-sizes, used as ellipse radii, and both scale with the head's width.
        // At HeadRx 40 a Big eye is 6 by 8, while Narrow, 5.6 by 4, is the one style wider than
        // tall.
        float rx = look.Figure.HeadRx;
        return look.Eyes switch
        {
            EyeStyle.Big => (rx * 0.15f, rx * 0.2f),
            EyeStyle.Alien => (rx * 0.24f, rx * 0.3f),
            EyeStyle.Narrow => (rx * 0.14f, rx * 0.1f),
            EyeStyle.Old => (rx * 0.11f, rx * 0.13f),
            _ => (rx * 0.13f, rx * 0.18f),
        };
    }

    public static void Eyes(Canvas c, Look look, EyeShape shape)
    {
        var f = look.Figure;
        var (ew, eh) = EyeSize(look);
        foreach (float sx in new[] { -1f, 1f })
        {
            float x = sx * f.EyeSpacing;
            switch (shape)
            {
                case EyeShape.Happy:
                    // A closed, smiling eye without a pupil. The control point only pulls the
                    // curve: its top lies at -0.5 eh, not -1.35.
                    c.Stroke(new Shape().MoveTo(x - ew * 1.35f, eh * 0.35f).QuadTo(x, -eh * 1.35f, x + ew * 1.35f, eh * 0.35f), Brush.EyeDark, 2.6f);
                    break;
                case EyeShape.Wide:
                    var white = Shape.Ellipse(x, 0, ew * 1.5f, eh * 1.3f);
                    c.Fill(white, Palette.White);
                    c.Stroke(white, Brush.EyeDark, 1.4f);
                    // The pupil shrinks to three quarters so that a ring of white shows all round
                    // it.
                    Pupil(c, look, x, 0, ew * 0.75f, eh * 0.75f);
                    break;
                default:
                    using (c.Save())
                    {
                        // Angry lids slope down toward the nose, sad ones toward the temples.
                        float inner = -sx, lidIn = 0, lidOut = 0;
                        if (shape == EyeShape.Angry) { lidIn = -eh * 0.05f; lidOut = -eh * 1.15f; }
                        if (shape == EyeShape.Sad) { lidIn = -eh * 1.1f; lidOut = -eh * 0.05f; }
                        if (shape is EyeShape.Angry or EyeShape.Sad)
                        {
                            float xi = x + inner * ew * 2, xo = x - inner * ew * 2;
                            // Keeps what lies below the slanted lid line. The polygon extends 2 ew
                            // to each side and 2 eh down, beyond the pupil, so its lid edge is the
                            // only one that cuts. For Angry that edge runs from -0.05 eh at the
                            // nose to -1.15 eh at the temple, which removes the upper inner
                            // corner.
                            c.Clip(Shape.Polygon(xi, lidIn, xo, lidOut, xo, eh * 2, xi, eh * 2));
                        }
                        Pupil(c, look, x, 0, ew, eh);
                    }
                    if (shape is EyeShape.Angry or EyeShape.Sad)
                    {
                        // The lid stroke waits until the clip has been undone; under the clip, the
                        // part of its thickness above the cut would be lost.
                        float xi = x - sx * ew * 1.25f, xo = x + sx * ew * 1.25f;
                        float yi = shape == EyeShape.Angry ? -eh * 0.1f : -eh * 1.0f;
                        float yo = shape == EyeShape.Angry ? -eh * 1.0f : -eh * 0.1f;
                        c.Line(xi, yi, xo, yo, Brush.EyeDark, 1.8f);
                    }
                    break;
            }
            if (look.Eyes == EyeStyle.Lashes && shape != EyeShape.Happy)
            {
                // Lashes sit on the temple side, and multiplying by sx mirrors them. Happy is left
                // out because its arc has no open eye to carry them.
                float ox = x + sx * ew * 0.9f;
                c.Line(ox, -eh * 0.55f, ox + sx * 3.2f, -eh * 0.95f, Brush.EyeDark, 1.5f);
                c.Line(ox - sx * 1.2f, -eh * 0.85f, ox + sx * 1.2f, -eh * 1.35f, Brush.EyeDark, 1.3f);
            }
            if (look.Eyes == EyeStyle.Old && shape != EyeShape.Happy)
                c.Stroke(new Shape().MoveTo(x - ew * 1.2f, eh * 1.3f).QuadTo(x, eh * 1.9f, x + ew * 1.2f, eh * 1.3f), look.Skin.Darker(0.3f), 1.1f);
        }
    }

    private static void Pupil(Canvas c, Look look, float x, float y, float w, float h)
    {
        if (look.Eyes == EyeStyle.Alien)
        {
            c.Fill(Shape.Ellipse(x, y, w, h), Paint.Vertical(y - h, y + h, Color.Hex("#1b1b2e"), Color.Hex("#3a2a5a")));
            c.Fill(Shape.Ellipse(x + w * 0.3f, y - h * 0.4f, w * 0.32f, h * 0.26f), Palette.White);
            c.Fill(Shape.Circle(x - w * 0.35f, y + h * 0.4f, w * 0.14f), Palette.White.Fade(0.7f));
            return;
        }
        c.Fill(Shape.Ellipse(x, y, w, h), Paint.Vertical(y - h, y + h, Brush.EyeDark, Brush.EyeDark.Lighter(0.15f)));
        // The highlight sits toward +x in both eyes, unmirrored, so they seem lit from one side.
        // The 1.1 floor keeps it visible on pupils narrower than about 2.9.
        c.Fill(Shape.Circle(x + w * 0.35f, y - h * 0.38f, Math.Max(1.1f, w * 0.38f)), Palette.White);
    }

    // ---- brows ----------------------------------------------------------------------------

    public static Color BrowColor(Look look) => look.Eyes == EyeStyle.Alien ? look.Skin.Darker(0.45f)
        : look.Hair is HairStyle.None or HairStyle.Bald && !look.Wrapped ? look.HairColor.Darker(0.2f)
        : look.Wrapped ? Tones.DarkBrownHair : look.HairColor.Darker(0.25f);

    public static void Brows(Canvas c, Look look, BrowShape shape)
    {
        var f = look.Figure;
        float half = f.HeadRx * 0.2f;
        float width = look.Feminine ? 2.2f : f.TorsoLength < 62 ? 2.6f : 3.3f;
        var color = BrowColor(look);
        foreach (float sx in new[] { -1f, 1f })
        {
            // xi is the end near the nose and xo the one near the temple on both sides, so one set
            // of curves serves both brows. Angry drops the inner end to 3.5, Worried lifts it to
            // -4.
            float x = sx * f.EyeSpacing, xi = x - sx * half, xo = x + sx * half;
            Shape s = shape switch
            {
                BrowShape.Angry => new Shape().MoveTo(xo, -4).LineTo(xi, 3.5f),
                BrowShape.Worried => new Shape().MoveTo(xo, 2.5f).QuadTo(x, -1, xi, -4),
                BrowShape.Raised => new Shape().MoveTo(xo, -1).QuadTo(x, -7.5f, xi, -2),
                _ => new Shape().MoveTo(xo, 1.5f).QuadTo(x, -3, xi, 1.5f),
            };
            c.Stroke(s, color, width);
        }
    }

    // ---- mouth ----------------------------------------------------------------------------

    public static void Mouth(Canvas c, Look look, MouthShape shape)
    {
        float w = look.Figure.HeadRx * 0.3f;
        // Colours the closed mouths alone; open ones are outlined in ink by OpenMouth.
        var line = look.Rosy || look.Feminine ? Brush.Lips : Brush.Edge(look.Skin).Lighter(0.05f);
        switch (shape)
        {
            case MouthShape.Smile:
                c.Stroke(new Shape().MoveTo(-w, -1.5f).QuadTo(0, w * 1.05f, w, -1.5f), line, 2.4f);
                break;
            case MouthShape.Grin:
                // The numbers after the shape must follow its real extent. At w = 12 the curve
                // bottoms out near 11.6 and 11.4 is passed, so the tongue rises from the lower
                // lip.
                OpenMouth(c, new Shape().MoveTo(-w * 1.15f, -2).LineTo(w * 1.15f, -2).CubicTo(w, w * 1.35f, -w, w * 1.35f, -w * 1.15f, -2).Close(), -2, w * 0.95f, w, teeth: true);
                break;
            case MouthShape.Frown:
                c.Stroke(new Shape().MoveTo(-w * 0.8f, 3).QuadTo(0, -3.5f, w * 0.8f, 3), line, 2.4f);
                break;
            case MouthShape.Shout:
                OpenMouth(c, new Shape().MoveTo(-w * 0.95f, w * 0.6f).CubicTo(-w * 0.9f, -w * 0.45f, w * 0.9f, -w * 0.45f, w * 0.95f, w * 0.6f)
                    .CubicTo(w * 0.7f, w * 1.05f, -w * 0.7f, w * 1.05f, -w * 0.95f, w * 0.6f).Close(), -w * 0.15f, w * 0.95f, w, teeth: true);
                break;
            case MouthShape.Sad:
                c.Stroke(new Shape().MoveTo(-w * 0.65f, 2.5f).CubicTo(-w * 0.3f, -1.5f, w * 0.3f, -1.5f, w * 0.65f, 2.5f), line, 2.2f);
                break;
            case MouthShape.Oh:
                OpenMouth(c, Shape.Ellipse(0, 2, w * 0.42f, w * 0.52f), 2 - w * 0.52f, 2 + w * 0.52f, w * 0.42f, teeth: false);
                break;
            default:
                c.Stroke(new Shape().MoveTo(-w * 0.65f, 0).QuadTo(0, 2.4f, w * 0.65f, 0), line, 2.1f);
                break;
        }
    }

    private static void OpenMouth(Canvas c, Shape mouth, float top, float bottom, float w, bool teeth)
    {
        c.Fill(mouth, Brush.MouthDark);
        using (c.Save())
        {
            // The tongue is centred on the bottom edge and the teeth start 1 px above the top, so
            // both overhang the mouth and rely on this clip. The outline comes after it, at full
            // thickness, and hides the cut edges.
            c.Clip(mouth);
            if (teeth) c.Fill(Shape.Rect(-w * 1.2f, top - 1, w * 2.4f, 3.6f), Palette.White);
            c.Fill(Shape.Ellipse(0, bottom, w * 0.7f, (bottom - top) * 0.42f), Brush.Tongue);
        }
        c.Stroke(mouth, Palette.Ink, 1.6f);
    }
}
