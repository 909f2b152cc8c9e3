/*
 * Paints facial hair, earrings and eyewear in head coordinates, over the features that FacePainter
 * draws. HasAny tells whether a look has such gear, and Draw paints it from back to front: beard,
 * moustache, earrings, then glasses. Positions are fractions of the head radii measured from the
 * face centre, and the gear that follows the features also adds FacePainter.Turn, so the
 * proportions here have to stay in step with that class.
 */
using Vulem.Engine.Graphics;
using Vulem.Engine.Graphics.Painting;

namespace Vulem.Game.Art.Characters;

/// <summary>What sits on the face over the features: glasses, sunglasses, a moustache, a beard, earrings.</summary>
internal static class FaceGearPainter
{
    private const Gear FaceGear = Gear.Glasses | Gear.Sunglasses | Gear.Mustache | Gear.Beard | Gear.Earrings;

    /// <summary>
    /// Earrings as the sole gear of a wrapped head count as nothing, because Draw leaves them out
    /// there.
    /// </summary>
    public static bool HasAny(Look look) => (look.Gear & FaceGear) != 0 && !(look.Gear == Gear.Earrings && look.Wrapped);

    public static void Draw(Canvas c, Look look)
    {
        var f = look.Figure;
        float rx = f.HeadRx, ry = f.HeadRy, cy = f.FaceCentreY, turn = FacePainter.Turn(f);
        float eyeY = cy + ry * 0.12f, mouthY = cy + ry * 0.52f;
        if (look.Has(Gear.Beard))
        {
            // The outline runs down the outside and back along an inside edge, which leaves a
            // crescent. The inner edge is lowest at 0.9 ry, below the mouth line at 0.52 ry, so
            // the mouth stays uncovered; the outer one hangs 0.32 ry below the chin.
            var beard = new Shape().MoveTo(-rx * 0.9f, cy + ry * 0.15f)
                .CubicTo(-rx * 0.85f, cy + ry * 0.95f, -rx * 0.35f, cy + ry * 1.3f, turn, cy + ry * 1.32f)
                .CubicTo(rx * 0.35f, cy + ry * 1.3f, rx * 0.85f, cy + ry * 0.95f, rx * 0.9f, cy + ry * 0.15f)
                .LineTo(rx * 0.75f, cy + ry * 0.2f)
                .CubicTo(rx * 0.7f, cy + ry * 0.75f, rx * 0.3f, cy + ry * 0.92f, turn, cy + ry * 0.9f)
                .CubicTo(-rx * 0.3f, cy + ry * 0.92f, -rx * 0.7f, cy + ry * 0.75f, -rx * 0.75f, cy + ry * 0.2f).Close();
            Brush.Body(c, beard, look.HairColor, -rx, cy, rx, cy + ry * 1.3f, glossAlpha: 0.15f, line: Brush.Fine);
        }
        if (look.Has(Gear.Mustache))
        {
            float my = mouthY - ry * 0.16f, w = rx * 0.36f;
            var stache = new Shape().MoveTo(turn, my - 2.5f)
                .CubicTo(turn + w * 0.5f, my - 4.5f, turn + w, my - 1.5f, turn + w * 1.05f, my + 3.5f)
                .CubicTo(turn + w * 0.6f, my + 1.5f, turn + w * 0.3f, my + 1.5f, turn, my + 1)
                .CubicTo(turn - w * 0.3f, my + 1.5f, turn - w * 0.6f, my + 1.5f, turn - w * 1.05f, my + 3.5f)
                .CubicTo(turn - w, my - 1.5f, turn - w * 0.5f, my - 4.5f, turn, my - 2.5f).Close();
            Brush.Body(c, stache, look.HairColor, turn - w, my - 4, turn + w, my + 4, glossAlpha: 0.2f, line: Brush.Fine);
        }
        if (look.Has(Gear.Earrings) && !look.Wrapped)
        {
            // Earrings skip the turn because the ears do too: an ear ends at 0.1 + 0.24 = 0.34 ry
            // below the centre, and the ring sits at 0.36.
            foreach (float sx in new[] { -1f, 1f })
                c.FillStroke(Shape.Circle(sx * rx * 0.98f, cy + ry * 0.36f, 2.8f), Brush.Gold, Brush.Edge(Brush.Gold), 1.1f);
        }
        if (look.Has(Gear.Glasses) || look.Has(Gear.Sunglasses))
        {
            // Sunglasses win when both flags are set.
            bool dark = look.Has(Gear.Sunglasses);
            float sp = f.EyeSpacing, r = rx * 0.27f;
            var frame = dark ? look.GearColor : Color.Hex("#3a2a22");
            for (int i = 0; i < 2; i++)
            {
                float x = turn + (i == 0 ? -sp : sp);
                var lens = dark ? Shape.RoundRect(x - r * 1.15f, eyeY - r * 0.85f, r * 2.3f, r * 1.7f, r * 0.7f) : Shape.Circle(x, eyeY, r);
                if (dark)
                {
                    c.Fill(lens, Paint.Vertical(eyeY - r, eyeY + r, Color.Hex("#3b3b58"), Color.Hex("#121220")));
                    c.Fill(Shape.Ellipse(x - r * 0.35f, eyeY - r * 0.35f, r * 0.45f, r * 0.22f), Palette.White.Fade(0.6f));
                }
                else c.Fill(lens, new Color(0.85f, 0.95f, 1f, 0.25f));
                c.Stroke(lens, frame, dark ? 2.4f : 1.8f);
            }
            c.Stroke(new Shape().MoveTo(turn - sp + r, eyeY - 1).QuadTo(turn, eyeY - r * 0.6f, turn + sp - r, eyeY - 1), frame, 1.8f);
            // The side arms start at the lens edge, 1.15 r out for the wider dark lenses, and end
            // near the unturned head edge, so the arm on the +x side comes out shorter.
            c.Line(turn - sp - r * (dark ? 1.15f : 1f), eyeY - 1, -rx * 0.98f, eyeY - 3, frame, 1.6f);
            c.Line(turn + sp + r * (dark ? 1.15f : 1f), eyeY - 1, rx * 0.98f, eyeY - 3, frame, 1.6f);
        }
    }
}
