/*
 * Draws a character's hair and hats in two passes, so that the head can be painted between them:
 * Back lays down what hangs behind the skull, and Front adds the hairline and then the hat over
 * it. HasBack and HasFront tell a caller whether a pass has anything to draw. Both passes read the
 * Look alone and keep no state between calls; the helpers receive the head radii rx and ry and the
 * face centre cy. The origin is the neck joint with y growing downwards, so cy is negative, and
 * most sizes are multiples of rx and ry, which lets one drawing fit each Figure.
 */
using Vulem.Engine.Graphics;
using Vulem.Engine.Graphics.Painting;

namespace Vulem.Game.Art.Characters;

/// <summary>
/// Paints hair and headwear in the head frame: what lies behind the head (long hair, the drape of a
/// hijab) and what lies over the brow (fringe, caps, helmets, the peci).
/// </summary>
internal static class HairPainter
{
    /// <summary>
    /// Cloth wraps always have a back, whatever the hair, and the two helmets never do; under other
    /// headwear the hair style decides. Back does not repeat this test: called for a bald look it
    /// would fall to its default arm and paint a full cap of hair, so ask here first.
    /// </summary>
    public static bool HasBack(Look look) =>
        look.Headwear is Headwear.Hijab or Headwear.Bergo or Headwear.Shroud ||
        (look.Headwear is not (Headwear.Helmet or Headwear.Tactical) && look.Hair is not (HairStyle.None or HairStyle.Bald or HairStyle.Buzz or HairStyle.Mohawk));

    /// <summary>
    /// Must run before the head is painted, since the shapes here are full masses that the face is
    /// meant to cover.
    /// </summary>
    public static void Back(Canvas c, Look look)
    {
        // Two kinds of height are mixed below: ry times a factor is measured from the neck joint,
        // and cy plus or minus ry times a factor from the middle of the face. With HeadRy 34, cy
        // is -32.3, so cy - ry is the top of the skull at -66.3, and a plain ry * 0.85f lies 28.9
        // below the neck.
        var f = look.Figure;
        float rx = f.HeadRx, ry = f.HeadRy, cy = f.FaceCentreY;
        if (look.Headwear is Headwear.Hijab or Headwear.Bergo or Headwear.Shroud)
        {
            // How far the cloth hangs below the neck joint. With HeadRy 33.5 a hijab reaches about
            // 46 px, a bergo about 35 and a shroud about 27.
            float drop = look.Headwear switch { Headwear.Hijab => ry * 1.38f, Headwear.Bergo => ry * 1.05f, _ => ry * 0.8f };
            // About as wide as the shoulders, so that the arms hang beside the drape rather than out of it.
            float spread = look.Headwear == Headwear.Hijab ? rx * 1.32f : rx * 1.2f;
            // Angles run clockwise on screen with 270 at the top, so 170 to 370 passes over the
            // crown from left to right and ends a little below the centre on each side. The
            // outline then goes down the right, along the hem and up the left. The hem's control
            // point at 1.12 of drop pulls the middle down to only about 1.02 of it.
            var drape = new Shape().EllipseArcTo(0, cy - ry * 0.02f, rx * 1.2f, ry * 1.12f, 170, 370)
                .CubicTo(rx * 1.25f, cy + ry * 0.7f, spread, drop * 0.55f, spread * 0.92f, drop * 0.92f)
                .QuadTo(0, drop * 1.12f, -spread * 0.92f, drop * 0.92f)
                .CubicTo(-spread, drop * 0.55f, -rx * 1.25f, cy + ry * 0.7f, -rx * 1.2f, cy + ry * 0.17f).Close();
            Brush.CastShadow(c, drape, 0.6f);
            Brush.Body(c, drape, look.HeadwearColor, -spread, cy - ry * 1.12f, spread, drop, glossAlpha: 0.2f);
            Brush.Seam(c, look.HeadwearColor, 1.3f, -spread * 0.45f, drop * 0.35f, -spread * 0.55f, drop * 0.85f);
            Brush.Seam(c, look.HeadwearColor, 1.3f, spread * 0.5f, drop * 0.3f, spread * 0.62f, drop * 0.82f);
            // Leaving here keeps wrapped hair out of the picture: look.Hair has no effect under a
            // wrap, in this pass or in Front.
            return;
        }
        var hair = look.HairColor;
        // Picks the mass of hair behind the skull. The default arm is a plain ellipse barely wider
        // than the head, enough for short styles and for those whose tail, pigtails or bun is
        // added further down.
        Shape? back = look.Hair switch
        {
            HairStyle.Long => new Shape().EllipseArcTo(0, cy - ry * 0.05f, rx * 1.16f, ry * 1.08f, 180, 360)
                .CubicTo(rx * 1.22f, cy + ry * 0.9f, rx * 1.3f, ry * 0.55f, rx * 1.1f, ry * 0.85f)
                .QuadTo(0, ry * 1.0f, -rx * 1.1f, ry * 0.85f)
                .CubicTo(-rx * 1.3f, ry * 0.55f, -rx * 1.22f, cy + ry * 0.9f, -rx * 1.16f, cy - ry * 0.05f).Close(),
            HairStyle.Wavy => Wavy(rx, ry, cy),
            HairStyle.Bob => Shape.RoundRect(-rx * 1.14f, cy - ry * 1.07f, rx * 2.28f, ry * 1.95f, rx * 0.95f, rx * 0.95f, rx * 0.3f, rx * 0.3f),
            HairStyle.Curly => Curls(rx * 1.18f, ry * 1.1f, cy - ry * 0.12f, 13, 0.17f),
            HairStyle.Fringe => Shape.Ellipse(0, cy - ry * 0.12f, rx * 1.12f, ry * 1.02f),
            _ => Shape.Ellipse(0, cy - ry * 0.12f, rx * 1.05f, ry * 0.98f),
        };
        // The mass is darkened so that it reads as lying behind the fringe, which Front paints in
        // the plain hair colour. The shading box is the same for all styles, so a new shape should
        // stay roughly within it.
        Brush.Body(c, back, hair.Darker(0.12f), -rx * 1.2f, cy - ry * 1.1f, rx * 1.2f, ry, glossAlpha: 0.15f);
        // Tied hair goes on after the mass and in the undarkened colour, so that it stands out
        // from it. Styles without a case need nothing more.
        switch (look.Hair)
        {
            case HairStyle.Ponytail:
                var tail = new Shape().MoveTo(rx * 0.7f, cy - ry * 0.75f).CubicTo(rx * 1.7f, cy - ry * 0.9f, rx * 1.75f, cy + ry * 0.2f, rx * 1.25f, cy + ry * 0.75f)
                    .CubicTo(rx * 1.2f, cy + ry * 0.2f, rx * 1.05f, cy - ry * 0.3f, rx * 0.7f, cy - ry * 0.45f).Close();
                Brush.Body(c, tail, hair, rx * 0.7f, cy - ry, rx * 1.8f, cy + ry * 0.8f, glossAlpha: 0.25f);
                break;
            case HairStyle.Pigtails:
                foreach (float sx in new[] { -1f, 1f })
                {
                    var t = Shape.Ellipse(sx * rx * 1.22f, cy + ry * 0.35f, rx * 0.3f, ry * 0.48f);
                    // Only the centre is mirrored by sx, not the half width, so the left edge of
                    // the box stays less than the right edge on both sides.
                    Brush.Body(c, t, hair, sx * rx * 1.22f - rx * 0.3f, cy - ry * 0.1f, sx * rx * 1.22f + rx * 0.3f, cy + ry * 0.85f, glossAlpha: 0.25f);
                    // The hair tie takes GearColor, so changing that colour for another accessory
                    // recolours the ties too. It is painted after the tail to cover its upper end.
                    c.FillStroke(Shape.Circle(sx * rx * 1.1f, cy - ry * 0.1f, rx * 0.12f), look.GearColor, Brush.Edge(look.GearColor), 1.4f);
                }
                break;
            case HairStyle.Bun:
                // Centred just above the skull so that it shows over the front hair. With HeadRx
                // 30 and HeadRy 33.5 its top is about 47.8 above the face centre, while the swept
                // hairline shape in Fringe ends at about 36.5, which leaves some 11 px of bun in
                // view.
                var bun = Shape.Circle(0, cy - ry * 1.05f, rx * 0.42f);
                Brush.Body(c, bun, hair, -rx * 0.42f, cy - ry * 1.47f, rx * 0.42f, cy - ry * 0.63f, glossAlpha: 0.3f);
                Brush.Seam(c, hair, 1.2f, -rx * 0.25f, cy - ry * 1.15f, 0, cy - ry * 1.25f, rx * 0.25f, cy - ry * 1.1f);
                break;
        }
    }

    /// <summary>
    /// Like the long style, but with a rippled hem. The sides are mirror images, and the hem must
    /// end at -rx * 1.2f, where the curve up the left side takes over.
    /// </summary>
    private static Shape Wavy(float rx, float ry, float cy)
    {
        var s = new Shape().EllipseArcTo(0, cy - ry * 0.05f, rx * 1.18f, ry * 1.1f, 180, 360)
            .CubicTo(rx * 1.3f, cy + ry * 0.8f, rx * 1.45f, ry * 0.5f, rx * 1.2f, ry * 0.95f);
        // An odd count keeps the hem symmetrical, as the waves alternate and the first and last
        // must bend the same way.
        int n = 5;
        for (int i = 1; i <= n; i++)
        {
            // Walks from right to left in steps of 0.48 rx: the first wave ends at 0.72 rx and the
            // fifth at -1.2 rx. The control point lies halfway along each step; odd waves arch up
            // to about 0.90 ry and even ones sag to about 1.08 ry, around the base line at 0.95
            // ry.
            float x0 = rx * 1.2f - i * rx * 2.4f / n;
            s.QuadTo(x0 + rx * 1.2f / n, ry * (i % 2 == 0 ? 1.2f : 0.85f), x0, ry * 0.95f);
        }
        return s.CubicTo(-rx * 1.45f, ry * 0.5f, -rx * 1.3f, cy + ry * 0.8f, -rx * 1.18f, cy - ry * 0.05f).Close();
    }

    /// <summary>A bumpy mop: a ring of overlapping circles round an ellipse.</summary>
    private static Shape Curls(float rx, float ry, float cy, int count, float bump)
    {
        // The plain ellipse fills the middle, since the circles added below cover only its rim.
        var s = Shape.Ellipse(0, cy, rx, ry);
        for (int i = 0; i < count; i++)
        {
            // Spreads the circles from 166.5 to 373.5 degrees, over the top and a little below the
            // centre on each side, so the underside stays smooth. The division by count - 1 puts
            // the last circle on the end of the arc and needs a count of at least two; with one,
            // the angle would be NaN. Thirteen circles sit 17.25 degrees apart.
            float a = MathF.PI + i * MathF.PI * 1.15f / (count - 1) - MathF.PI * 0.075f;
            s.Add(Shape.Circle(MathF.Cos(a) * rx, cy + MathF.Sin(a) * ry, rx * bump * 1.6f));
        }
        return s;
    }

    // ---- front: fringe and headwear ----------------------------------------------------------

    public static bool HasFront(Look look) => look.Hair is not (HairStyle.None) || look.Headwear != Headwear.None;

    /// <summary>
    /// Must run after the head is painted, because hairlines, brims and the edge of a wrap overlap
    /// the brow. Hair of None with Headwear of None matches no case, so nothing is drawn.
    /// </summary>
    public static void Front(Canvas c, Look look)
    {
        var f = look.Figure;
        float rx = f.HeadRx, ry = f.HeadRy, cy = f.FaceCentreY;
        // Headwear that hides the hairline altogether. Any new closed hat belongs in this list, or
        // the fringe would be painted under it and could stick out at the edges.
        bool covered = look.Headwear is Headwear.Hijab or Headwear.Bergo or Headwear.Shroud or Headwear.Helmet or Headwear.Tactical;
        // Hair comes before the hat, so that a cap, a peci or a headband lies on top of it and
        // only the hair below its edge stays visible.
        if (!covered) Fringe(c, look, rx, ry, cy);
        switch (look.Headwear)
        {
            case Headwear.Hijab:
            case Headwear.Bergo:
            case Headwear.Shroud:
                Wrap(c, look, rx, ry, cy);
                break;
            case Headwear.Helmet:
            case Headwear.Tactical:
                Helmet(c, look, rx, ry, cy);
                break;
            case Headwear.Cap:
            case Headwear.BackwardCap:
                Cap(c, look, rx, ry, cy, look.Headwear == Headwear.BackwardCap);
                break;
            case Headwear.Peci:
            case Headwear.Kopiah:
                Peci(c, look, rx, ry, cy);
                break;
            case Headwear.SunHat:
                SunHat(c, look, rx, ry, cy);
                break;
            case Headwear.PoliceCap:
            case Headwear.GuardCap:
                PeakedCap(c, look, rx, ry, cy);
                break;
            case Headwear.Caping:
                Caping(c, look, rx, ry, cy);
                break;
            case Headwear.Antennae:
                foreach (float sx in new[] { -1f, 1f })
                {
                    // Each stalk is one path stroked twice, 5.5 wide in the edge colour and then 3
                    // wide in the skin colour, which leaves an outline of 1.25 px on each side.
                    // The two paths must stay identical, or the outline becomes uneven.
                    c.Stroke(new Shape().MoveTo(sx * rx * 0.3f, cy - ry * 0.9f).QuadTo(sx * rx * 0.25f, cy - ry * 1.5f, sx * rx * 0.7f, cy - ry * 1.75f), Brush.Edge(look.Skin), 5.5f);
                    c.Stroke(new Shape().MoveTo(sx * rx * 0.3f, cy - ry * 0.9f).QuadTo(sx * rx * 0.25f, cy - ry * 1.5f, sx * rx * 0.7f, cy - ry * 1.75f), look.Skin, 3f);
                    var ball = Shape.Circle(sx * rx * 0.72f, cy - ry * 1.8f, rx * 0.17f);
                    Brush.Body(c, ball, look.HeadwearColor, sx * rx * 0.72f - rx * 0.17f, cy - ry * 1.97f, sx * rx * 0.72f + rx * 0.17f, cy - ry * 1.63f, glossAlpha: 0.6f);
                }
                break;
            case Headwear.Curlers:
                // The rollers have their own colours and ignore HeadwearColor. The loop below
                // indexes this array with a fixed count of five, so the two must change together.
                Color[] tints = [Color.Hex("#f5a3c0"), Color.Hex("#8fd0f0"), Color.Hex("#f7d56a"), Color.Hex("#b4e28a"), Color.Hex("#f5a3c0")];
                for (int i = 0; i < 5; i++)
                {
                    // Angles of 201.6, 235.8, 270, 304.2 and 338.4 degrees: the third roller sits
                    // exactly on top and the others mirror each other around it.
                    float a = MathF.PI * (1.12f + i * 0.19f);
                    float x = MathF.Cos(a) * rx * 0.85f, y = cy - ry * 0.1f + MathF.Sin(a) * ry * 0.95f;
                    var roll = Shape.RoundRect(x - rx * 0.17f, y - ry * 0.13f, rx * 0.34f, ry * 0.26f, 4);
                    Brush.Body(c, roll, tints[i], x - rx * 0.17f, y - ry * 0.13f, x + rx * 0.17f, y + ry * 0.13f, glossAlpha: 0.5f);
                    c.Line(x - rx * 0.08f, y - ry * 0.1f, x - rx * 0.08f, y + ry * 0.1f, Brush.Edge(tints[i]).Fade(0.6f), 1);
                    c.Line(x + rx * 0.08f, y - ry * 0.1f, x + rx * 0.08f, y + ry * 0.1f, Brush.Edge(tints[i]).Fade(0.6f), 1);
                }
                break;
            case Headwear.Headband:
                var band = new Shape().EllipseArcTo(0, cy - ry * 0.12f, rx * 1.04f, ry * 0.92f, 200, 340);
                c.Stroke(band, Brush.Edge(look.HeadwearColor), 7.5f);
                c.Stroke(band, look.HeadwearColor, 5f);
                break;
            case Headwear.Ribbon:
                Bow(c, look.HeadwearColor, rx * 0.72f, cy - ry * 0.78f, rx * 0.32f);
                break;
        }
    }

    /// <summary>
    /// Paints the hair that frames the face, from the crown down to the hairline. Most styles build
    /// one closed outline, over the skull from left to right and back along the hairline from right
    /// to left, and hand it to Mop. A style without a case, such as None, draws nothing.
    /// </summary>
    private static void Fringe(Canvas c, Look look, float rx, float ry, float cy)
    {
        var hair = look.HairColor;
        float top = cy - ry * 1.12f, bottom = cy + ry * 0.2f;
        // One shading box for all styles keeps the light on the hair the same whatever the shape,
        // even where long sides run below its lower edge.
        void Mop(Shape s, float glossAlpha = 0.35f) => Brush.Body(c, s, hair, -rx * 1.1f, top, rx * 1.1f, bottom, glossAlpha: glossAlpha);
        switch (look.Hair)
        {
            case HairStyle.Short:
            case HairStyle.Ponytail:
            case HairStyle.Pigtails:
            case HairStyle.Bun:
            case HairStyle.Slick:
            {
                // Height of the hairline above the face centre, as a share of ry. After the curve
                // is worked out, its middle lies about 0.48 ry up for Short and 0.60 ry for the
                // hair that is combed back, which bares more of the brow.
                float line = look.Hair == HairStyle.Short ? 0.52f : 0.66f;
                var s = new Shape().EllipseArcTo(0, cy - ry * 0.06f, rx * 1.07f, ry * 1.03f, 172, 368)
                    .LineTo(rx * 0.9f, cy - ry * 0.12f)
                    .CubicTo(rx * 0.55f, cy - ry * line * 1.15f, -rx * 0.45f, cy - ry * line * 1.15f, -rx * 0.9f, cy - ry * 0.12f).Close();
                Mop(s);
                if (look.Hair != HairStyle.Short)
                    Brush.Seam(c, hair, 1.3f, rx * 0.12f, cy - ry * 0.78f, rx * 0.05f, cy - ry * 1.02f);
                if (look.Hair == HairStyle.Slick)
                    for (int i = -1; i <= 1; i++)
                        Brush.Seam(c, hair, 1.1f, i * rx * 0.3f, cy - ry * 0.75f, i * rx * 0.35f + rx * 0.1f, cy - ry * 1.0f);
                break;
            }
            case HairStyle.SidePart:
            {
                // The two hairline curves meet at -0.2 rx and 0.62 ry up, left of the middle. The
                // seam drawn afterwards ends close to that point, so move the two together.
                var s = new Shape().EllipseArcTo(0, cy - ry * 0.06f, rx * 1.08f, ry * 1.04f, 172, 368)
                    .LineTo(rx * 0.92f, cy - ry * 0.15f)
                    .CubicTo(rx * 0.7f, cy - ry * 0.5f, rx * 0.3f, cy - ry * 0.45f, -rx * 0.2f, cy - ry * 0.62f)
                    .CubicTo(-rx * 0.55f, cy - ry * 0.72f, -rx * 0.85f, cy - ry * 0.45f, -rx * 0.92f, cy - ry * 0.1f).Close();
                Mop(s);
                Brush.Seam(c, hair, 1.3f, -rx * 0.38f, cy - ry * 0.9f, -rx * 0.3f, cy - ry * 0.68f);
                break;
            }
            case HairStyle.Spiky:
            {
                var s = new Shape();
                int n = 9;
                for (int i = 0; i <= n; i++)
                {
                    // Ten points over the top half, from 180 to 360 degrees. Odd ones reach out to
                    // 1.32 and even ones fall back to 1.04, giving five tips, the last of them
                    // pointing straight out to the right. The cast to float matters: in whole
                    // numbers i / n would stay 0 until the last point.
                    float a = MathF.PI * (1.0f + i / (float)n);
                    float r = i % 2 == 1 ? 1.32f : 1.04f;
                    float x = MathF.Cos(a) * rx * r, y = cy - ry * 0.1f + MathF.Sin(a) * ry * r;
                    if (i == 0) s.MoveTo(x, y + ry * 0.05f); else s.LineTo(x, y);
                }
                s.LineTo(rx * 0.88f, cy - ry * 0.15f);
                for (int i = 1; i <= 6; i++)
                {
                    // Six teeth back along the brow, each 0.293 rx wide: up to a notch halfway,
                    // then down to a point at x. The last ends at -0.88 rx and 0.15 ry up,
                    // mirroring the point where the hairline began on the right.
                    float x = rx * 0.88f - i * rx * 1.76f / 6;
                    s.LineTo(x + rx * 0.146f, cy - ry * 0.62f).LineTo(x, cy - ry * (i == 6 ? 0.15f : 0.42f));
                }
                Mop(s.Close());
                break;
            }
            case HairStyle.Buzz:
            {
                var s = new Shape().EllipseArcTo(0, cy - ry * 0.04f, rx * 1.02f, ry * 1.0f, 175, 365)
                    .LineTo(rx * 0.93f, cy - ry * 0.1f)
                    .CubicTo(rx * 0.6f, cy - ry * 0.78f, -rx * 0.6f, cy - ry * 0.78f, -rx * 0.93f, cy - ry * 0.1f).Close();
                // Filled directly in a faded hair colour rather than through Mop, so that the
                // stubble gets no gloss and looks thinner than grown hair.
                c.Fill(s, hair.Fade(0.85f));
                c.Stroke(s, Brush.Edge(hair).Fade(0.7f), 1.6f);
                break;
            }
            case HairStyle.Fringe:
            case HairStyle.Bob:
            case HairStyle.Long:
            case HairStyle.Wavy:
            {
                bool longSides = look.Hair is HairStyle.Long or HairStyle.Wavy or HairStyle.Bob;
                // Lower end of the side locks. Since cy is -0.95 ry, the bob stops 0.2 ry above
                // the neck joint, and the long and wavy styles reach 0.1 ry below it. The Fringe
                // style ends just under the middle of the face.
                float sideY = look.Hair == HairStyle.Bob ? cy + ry * 0.75f : longSides ? cy + ry * 1.05f : cy + ry * 0.15f;
                float fringeY = look.Hair == HairStyle.Fringe ? cy - ry * 0.22f : cy - ry * 0.34f;
                var s = new Shape().EllipseArcTo(0, cy - ry * 0.06f, rx * 1.12f, ry * 1.06f, 168, 372)
                    .LineTo(rx * 1.1f, sideY).LineTo(rx * 0.82f, sideY - ry * 0.08f)
                    .CubicTo(rx * 0.9f, cy, rx * 0.88f, cy - ry * 0.25f, rx * 0.8f, fringeY);
                int locks = look.Hair == HairStyle.Fringe ? 5 : 4;
                for (int i = 1; i <= locks; i++)
                {
                    float x = rx * 0.8f - i * rx * 1.6f / locks;
                    float dip = look.Hair == HairStyle.Fringe ? ry * 0.14f : ry * 0.08f;
                    // The sign of the bend depends on the style. For Fringe the control point lies
                    // below the line, so each lock hangs down to about fringeY between notches
                    // 0.14 ry higher. For the others it lies above, so the hair arches between
                    // small points. The final lock returns to fringeY itself, to match the start
                    // of the right side.
                    s.QuadTo(x + rx * 0.8f / locks, fringeY - (look.Hair == HairStyle.Fringe ? -dip : ry * 0.18f), x, fringeY - (i == locks ? 0 : dip));
                }
                s.CubicTo(-rx * 0.88f, cy - ry * 0.25f, -rx * 0.9f, cy, -rx * 0.82f, sideY - ry * 0.08f)
                    .LineTo(-rx * 1.1f, sideY).Close();
                Mop(s);
                break;
            }
            case HairStyle.Bald:
            {
                foreach (float sx in new[] { -1f, 1f })
                {
                    // Two patches at the temples are all the hair there is: HasBack is false for
                    // this style, so nothing shows behind the head.
                    var tuft = Shape.Ellipse(sx * rx * 0.97f, cy - ry * 0.12f, rx * 0.2f, ry * 0.33f);
                    Brush.Body(c, tuft, hair, sx * rx - rx * 0.2f, cy - ry * 0.45f, sx * rx + rx * 0.2f, cy + ry * 0.2f, gloss: false);
                }
                break;
            }
            case HairStyle.Mohawk:
            {
                var shaved = new Shape().EllipseArcTo(0, cy - ry * 0.05f, rx * 1.02f, ry * 1.0f, 175, 365)
                    .LineTo(rx * 0.93f, cy - ry * 0.15f).CubicTo(rx * 0.6f, cy - ry * 0.7f, -rx * 0.6f, cy - ry * 0.7f, -rx * 0.93f, cy - ry * 0.15f).Close();
                // The shaved sides are only a faint tint of the hair colour, laid first so that
                // the solid strip stands on top of it.
                c.Fill(shaved, hair.Fade(0.35f));
                var strip = new Shape().MoveTo(-rx * 0.22f, cy - ry * 0.62f);
                for (int i = 0; i <= 6; i++)
                {
                    float t = i / 6f;
                    float a = MathF.PI * (1.25f + t * 0.5f);
                    // Seven points between 225 and 315 degrees; the four even ones are tips and
                    // the three odd ones the dips between them. The tallest tips rise to about 1.5
                    // ry above the face centre, half a head radius over the skull.
                    float r = i % 2 == 0 ? 1.45f : 1.2f;
                    strip.LineTo(MathF.Cos(a) * rx * 0.6f * r, cy - ry * 0.1f + MathF.Sin(a) * ry * r);
                }
                strip.LineTo(rx * 0.22f, cy - ry * 0.62f).Close();
                Brush.Body(c, strip, look.HairColor, -rx * 0.4f, cy - ry * 1.55f, rx * 0.4f, cy - ry * 0.6f, glossAlpha: 0.4f);
                break;
            }
            case HairStyle.Curly:
            {
                // Flatter and higher than the curls in Back, so that the mop sits on the brow and
                // leaves the face free. Nine circles are 25.9 degrees apart, and a larger bump
                // keeps them overlapping.
                var s = Curls(rx * 1.1f, ry * 0.62f, cy - ry * 0.55f, 9, 0.2f);
                Mop(s, 0.25f);
                break;
            }
        }
    }

    /// <summary>
    /// Front half of a wrap: a cowl around the face that ends at cy + ry * 1.36f, about 0.41 ry
    /// below the neck joint. The longer cloth below it is the drape already painted by Back.
    /// </summary>
    private static void Wrap(Canvas c, Look look, float rx, float ry, float cy)
    {
        var color = look.HeadwearColor;
        var outer = new Shape().EllipseArcTo(0, cy - ry * 0.02f, rx * 1.18f, ry * 1.11f, 175, 365)
            .CubicTo(rx * 1.2f, cy + ry * 0.55f, rx * 0.95f, cy + ry * 1.3f, 0, cy + ry * 1.36f)
            .CubicTo(-rx * 0.95f, cy + ry * 1.3f, -rx * 1.2f, cy + ry * 0.55f, -rx * 1.18f, cy + ry * 0.1f).Close();
        // The opening shifts sideways with the turn of the face. The brow band of the hijab
        // repeats the same offset, so a change here must be made there too.
        var opening = Shape.Ellipse(FacePainter.Turn(look.Figure) * 0.6f, cy + ry * 0.1f, rx * 0.92f, ry * 0.95f);
        var ring = new Shape().Add(outer).Add(opening);
        // The even-odd rule makes the inner ellipse a hole, so the face already on the canvas
        // shows through. Filled as a solid shape, the cloth would cover it.
        c.Fill(ring, Paint.Vertical(cy - ry * 1.1f, cy + ry * 1.35f, color.Lighter(0.2f), color.Darker(0.1f)), FillRule.EvenOdd);
        // The clip lasts only for this block, and the outlines that follow need it gone: with it,
        // the outer half of their line would be cut off.
        using (c.Save())
        {
            c.Clip(outer);
            c.InnerShadow(outer, color.Darker(0.45f).Fade(0.5f), blur: 8, dy: -5);
            // The face opening is a little in shadow, as the cloth stands off the cheeks.
            c.Stroke(opening, color.Darker(0.35f).Fade(0.25f), 3);
        }
        Style.Gloss(c, outer, -rx * 1.1f, cy - ry * 1.1f, rx * 1.1f, cy + ry * 0.4f, 0.3f);
        c.Stroke(outer, Brush.Edge(color), Brush.Line);
        c.Stroke(opening, Brush.Edge(color), Brush.Fine);
        if (look.Headwear == Headwear.Bergo)
        {
            // The little stiff brim of an instant headscarf.
            var brim = new Shape().MoveTo(-rx * 0.72f, cy - ry * 0.62f).QuadTo(0, cy - ry * 0.98f, rx * 0.72f, cy - ry * 0.62f)
                .QuadTo(0, cy - ry * 0.5f, -rx * 0.72f, cy - ry * 0.62f).Close();
            Brush.Flat(c, brim, color.Darker(0.08f), cy - ry * 0.9f, cy - ry * 0.5f);
        }
        else if (look.Headwear == Headwear.Hijab)
        {
            // An inner cap band along the brow in the trim colour.
            c.Stroke(new Shape().EllipseArcTo(FacePainter.Turn(look.Figure) * 0.6f, cy + ry * 0.1f, rx * 0.94f, ry * 0.97f, 205, 335), look.HeadwearTrim, 3.2f, LineCap.Butt);
            c.FillStroke(Shape.Circle(rx * 0.42f, cy + ry * 1.08f, 2.6f), Brush.Gold, Brush.Edge(Brush.Gold), 1.1f);
        }
        else
        {
            // The knot a shroud is tied with on top of the head.
            float ky = cy - ry * 1.12f;
            var flapL = Shape.Polygon(0, ky, -rx * 0.42f, ky - ry * 0.42f, -rx * 0.1f, ky - ry * 0.1f);
            var flapR = Shape.Polygon(0, ky, rx * 0.38f, ky - ry * 0.48f, rx * 0.12f, ky - ry * 0.08f);
            Brush.Flat(c, flapL, color, ky - ry * 0.5f, ky);
            Brush.Flat(c, flapR, color, ky - ry * 0.5f, ky);
            c.FillStroke(Shape.Ellipse(0, ky, rx * 0.16f, ry * 0.1f), color.Darker(0.06f), Brush.Edge(color), Brush.Fine);
        }
    }

    /// <summary>
    /// Rounded crown shared by the cap and the sun hat. Here cy is whatever centre the caller
    /// wants, and the sun hat passes a raised one, whereas bottomY is a height in the head frame
    /// and not an offset from cy.
    /// </summary>
    private static Shape Dome(float rx, float ry, float cy, float scale, float bottomY)
    {
        return new Shape().EllipseArcTo(0, cy - ry * 0.12f, rx * scale, ry * scale * 0.98f, 180, 360)
            .LineTo(rx * scale, bottomY).QuadTo(0, bottomY + ry * 0.06f, -rx * scale, bottomY).Close();
    }

    private static void Helmet(Canvas c, Look look, float rx, float ry, float cy)
    {
        var color = look.HeadwearColor;
        // The outline runs over the crown, down to the right cheek guard, then back along the
        // inner edge past the brow to the left guard. The inner edge leaves the face free, so no
        // hole is needed as in Wrap.
        var shell = new Shape().EllipseArcTo(0, cy - ry * 0.12f, rx * 1.17f, ry * 1.12f, 172, 368)
            .LineTo(rx * 1.14f, cy + ry * 0.4f).LineTo(rx * 0.9f, cy + ry * 0.35f)
            .CubicTo(rx * 0.92f, cy - ry * 0.1f, rx * 0.85f, cy - ry * 0.4f, rx * 0.6f, cy - ry * 0.45f)
            .QuadTo(0, cy - ry * 0.52f, -rx * 0.6f, cy - ry * 0.45f)
            .CubicTo(-rx * 0.85f, cy - ry * 0.4f, -rx * 0.92f, cy - ry * 0.1f, -rx * 0.9f, cy + ry * 0.35f)
            .LineTo(-rx * 1.14f, cy + ry * 0.4f).Close();
        Brush.CastShadow(c, shell, 0.6f);
        Brush.Body(c, shell, color, -rx * 1.17f, cy - ry * 1.2f, rx * 1.17f, cy + ry * 0.4f, glossAlpha: 0.55f);
        using (c.Save())
        {
            c.Clip(shell);
            // The stripe is deliberately too long: it starts at 1.3 ry, above the shell's top at
            // 1.24, and ends below the brow edge. The clip trims both ends to the curve of the
            // shell.
            c.Fill(Shape.Rect(-rx * 0.18f, cy - ry * 1.3f, rx * 0.36f, ry * 0.9f), look.HeadwearTrim.Fade(0.9f));
        }
        // Chin strap.
        foreach (float sx in new[] { -1f, 1f })
            c.Stroke(new Shape().MoveTo(sx * rx * 0.98f, cy + ry * 0.38f).QuadTo(sx * rx * 0.7f, cy + ry * 1.0f, 0, cy + ry * 1.04f), Palette.Ink.Fade(0.75f), 1.8f);
        if (look.Headwear == Headwear.Helmet)
        {
            // Visor pushed up over the brow: smoked and shiny.
            var visor = new Shape().MoveTo(-rx * 0.95f, cy - ry * 0.62f).QuadTo(0, cy - ry * 0.95f, rx * 0.95f, cy - ry * 0.62f)
                .LineTo(rx * 0.88f, cy - ry * 0.42f).QuadTo(0, cy - ry * 0.72f, -rx * 0.88f, cy - ry * 0.42f).Close();
            c.Fill(visor, Paint.Vertical(cy - ry * 0.9f, cy - ry * 0.45f, Color.Hex("#bfe6ff").Fade(0.85f), Color.Hex("#3c6f8f").Fade(0.9f)));
            c.Stroke(visor, Palette.Ink, Brush.Fine);
        }
        else
        {
            // Goggles strapped round the front of a tactical helmet.
            foreach (float sx in new[] { -1f, 1f })
            {
                var lens = Shape.RoundRect(sx * rx * 0.42f - rx * 0.3f, cy - ry * 0.88f, rx * 0.6f, ry * 0.3f, 5);
                c.FillStroke(lens, Paint.Vertical(cy - ry * 0.88f, cy - ry * 0.58f, Color.Hex("#ffcf6a"), Color.Hex("#c06a1a")), Palette.Ink, Brush.Fine);
            }
            // The strap is drawn in two pieces that begin at 0.72 rx, the outer edge of each lens
            // (0.42 plus half its width of 0.6), so that it does not cross the glass.
            c.Line(-rx * 1.1f, cy - ry * 0.74f, -rx * 0.72f, cy - ry * 0.74f, Palette.Ink, 3);
            c.Line(rx * 0.72f, cy - ry * 0.74f, rx * 1.1f, cy - ry * 0.74f, Palette.Ink, 3);
        }
    }

    private static void Cap(Canvas c, Look look, float rx, float ry, float cy, bool backward)
    {
        var color = look.HeadwearColor;
        float band = cy - ry * 0.42f;
        var crown = Dome(rx, ry, cy, 1.08f, band);
        Brush.CastShadow(c, crown, 0.6f);
        Brush.Body(c, crown, color, -rx * 1.08f, cy - ry * 1.2f, rx * 1.08f, band, glossAlpha: 0.4f);
        // The button sits on the top of the dome, which lies 0.12 + 1.08 * 0.98, or about 1.18 ry,
        // above the face centre. Change the scale given to Dome and this must follow.
        c.FillStroke(Shape.Circle(0, cy - ry * 1.17f, 2.6f), color.Darker(0.15f), Brush.Edge(color), 1.2f);
        if (backward)
        {
            // The strap and its little window, seen from the front.
            var window = new Shape().MoveTo(-rx * 0.32f, band + 1).QuadTo(0, band - ry * 0.42f, rx * 0.32f, band + 1).Close();
            // The window is painted in the hair colour instead of being cut out, so it looks the
            // same for every hair style, including none.
            c.Fill(window, look.HairColor);
            c.Stroke(window, Brush.Edge(color), Brush.Fine);
            c.Line(-rx * 0.3f, band - 1, rx * 0.3f, band - 1, look.HeadwearTrim, 2.2f);
            // Nothing after this applies to a cap worn backwards: it has neither brim nor logo.
            // Its strap has already used the trim colour, which colours the brim on a forward cap.
            return;
        }
        // Lopsided on purpose: it reaches 1.22 rx on the right but 0.98 rx on the left, so the cap
        // points to the right.
        var brim = new Shape().MoveTo(-rx * 0.98f, band - 1).QuadTo(0, band - ry * 0.1f, rx * 1.22f, band - 2)
            .QuadTo(rx * 1.1f, band + ry * 0.3f, rx * 0.2f, band + ry * 0.26f).QuadTo(-rx * 0.9f, band + ry * 0.22f, -rx * 0.98f, band - 1).Close();
        Brush.Body(c, brim, look.HeadwearTrim, -rx, band - 2, rx * 1.2f, band + ry * 0.3f, glossAlpha: 0.3f);
        if (look.Has(Gear.Logo))
            c.Fill(Shape.Star(rx * 0.1f, cy - ry * 0.75f, ry * 0.2f, ry * 0.08f, 5), look.GearColor);
    }

    private static void Peci(Canvas c, Look look, float rx, float ry, float cy)
    {
        var color = look.HeadwearColor;
        float top = cy - ry * 1.32f, bottom = cy - ry * 0.55f;
        // The upper corners are rounded by a fixed 5 px, while the rest scales with the head. The
        // lower edge bows up by 0.07 ry in the middle, following the brow.
        var peci = new Shape().MoveTo(-rx * 0.9f, bottom).LineTo(-rx * 0.86f, top + 5).QuadTo(-rx * 0.86f, top, -rx * 0.75f, top)
            .QuadTo(0, top - 3, rx * 0.75f, top).QuadTo(rx * 0.86f, top, rx * 0.86f, top + 5).LineTo(rx * 0.9f, bottom)
            .QuadTo(0, bottom - ry * 0.14f, -rx * 0.9f, bottom).Close();
        Brush.CastShadow(c, peci, 0.6f);
        Brush.Body(c, peci, color, -rx * 0.9f, top, rx * 0.9f, bottom, glossAlpha: look.Headwear == Headwear.Peci ? 0.35f : 0.2f);
        // Both caps share the outline and differ only in surface: the kopiah gets a dot pattern
        // and less gloss, the peci a thin light line below its top edge.
        if (look.Headwear == Headwear.Kopiah)
            Brush.PatternInside(c, peci, Pattern.Dots, color.Darker(0.12f), -rx, top, rx, bottom, 7);
        else
            c.Stroke(new Shape().MoveTo(-rx * 0.86f, top + 7).QuadTo(0, top + 4, rx * 0.86f, top + 7), color.Lighter(0.25f).Fade(0.5f), 1.2f);
    }

    private static void SunHat(Canvas c, Look look, float rx, float ry, float cy)
    {
        var straw = look.HeadwearColor;
        float by = cy - ry * 0.62f;
        var brim = Shape.Ellipse(0, by, rx * 1.95f, ry * 0.3f);
        Brush.CastShadow(c, brim, 0.7f);
        Brush.Body(c, brim, straw, -rx * 1.95f, by - ry * 0.3f, rx * 1.95f, by + ry * 0.3f, glossAlpha: 0.2f);
        for (int i = 0; i < 14; i++)
        {
            // Fourteen steps of a seventh of pi make one full turn. The straw lines stop at 1.85
            // rx, inside the brim's 1.95, and are drawn before the crown, which hides those behind
            // it.
            float a = i * MathF.PI / 7;
            c.Line(MathF.Cos(a) * rx * 1.1f, by + MathF.Sin(a) * ry * 0.17f, MathF.Cos(a) * rx * 1.85f, by + MathF.Sin(a) * ry * 0.28f, straw.Darker(0.2f).Fade(0.5f), 1);
        }
        var crown = Dome(rx, ry, cy - ry * 0.4f, 0.86f, by);
        Brush.Body(c, crown, straw, -rx, cy - ry * 1.5f, rx, by, glossAlpha: 0.3f);
        // The ribbon is as wide as the crown: 1.72 rx is twice the 0.86 given to Dome above, so
        // these values change together.
        c.Fill(Shape.Rect(-rx * 0.86f, by - ry * 0.22f, rx * 1.72f, ry * 0.2f), look.HeadwearTrim);
        c.Stroke(Shape.Rect(-rx * 0.86f, by - ry * 0.22f, rx * 1.72f, ry * 0.2f), Brush.Edge(look.HeadwearTrim), 1.2f);
    }

    private static void PeakedCap(Canvas c, Look look, float rx, float ry, float cy)
    {
        var color = look.HeadwearColor;
        float band = cy - ry * 0.5f, top = cy - ry * 1.3f;
        // Wider at the top (1.15 rx) than at the band (0.95 rx), which gives the flared shape.
        // Police and guard caps are drawn alike and differ only through the colours in the Look;
        // the visor is dark for both.
        var crown = new Shape().MoveTo(-rx * 0.95f, band).LineTo(-rx * 1.15f, top + 6).QuadTo(0, top - 8, rx * 1.15f, top + 6).LineTo(rx * 0.95f, band).Close();
        Brush.CastShadow(c, crown, 0.6f);
        Brush.Body(c, crown, color, -rx * 1.15f, top - 6, rx * 1.15f, band, glossAlpha: 0.3f);
        var strip = Shape.Rect(-rx * 0.95f, band - ry * 0.24f, rx * 1.9f, ry * 0.24f);
        Brush.Flat(c, strip, color.Darker(0.35f), band - ry * 0.24f, band);
        var visor = new Shape().MoveTo(-rx * 0.95f, band).QuadTo(0, band + ry * 0.34f, rx * 0.95f, band).Close();
        Brush.Body(c, visor, Color.Hex("#1f1a1a"), -rx, band, rx, band + ry * 0.3f, glossAlpha: 0.6f);
        // With its centre 0.42 ry above the band and points of 0.17 ry, the badge ends 0.25 ry up,
        // just clear of the dark strip, which is 0.24 ry high.
        var badge = Shape.SoftStar(0, band - ry * 0.42f, ry * 0.17f, ry * 0.09f, 5);
        c.FillStroke(badge, look.HeadwearTrim, Brush.Edge(look.HeadwearTrim), 1.1f);
    }

    private static void Caping(Canvas c, Look look, float rx, float ry, float cy)
    {
        var straw = look.HeadwearColor;
        float by = cy - ry * 0.55f, apex = cy - ry * 1.7f;
        var cone = new Shape().MoveTo(0, apex).QuadTo(rx * 0.6f, by - ry * 0.5f, rx * 1.8f, by)
            .QuadTo(0, by + ry * 0.3f, -rx * 1.8f, by).QuadTo(-rx * 0.6f, by - ry * 0.5f, 0, apex).Close();
        Brush.CastShadow(c, cone, 0.7f);
        Brush.Body(c, cone, straw, -rx * 1.8f, apex, rx * 1.8f, by + ry * 0.2f, glossAlpha: 0.3f);
        using (c.Save())
        {
            c.Clip(cone);
            for (int i = -4; i <= 4; i++)
                c.Line(0, apex, i * rx * 0.45f, by + ry * 0.3f, straw.Darker(0.25f).Fade(0.5f), 1.1f);
        }
    }

    /// <summary>
    /// Takes the knot's position and a size that is about the reach of each loop, and no Look, so
    /// it can be used for bows elsewhere than on the head.
    /// </summary>
    public static void Bow(Canvas c, Color color, float x, float y, float size)
    {
        var left = new Shape().MoveTo(x, y).QuadTo(x - size * 1.1f, y - size * 0.9f, x - size, y + size * 0.1f).QuadTo(x - size * 0.6f, y + size * 0.7f, x, y).Close();
        var right = new Shape().MoveTo(x, y).QuadTo(x + size * 1.1f, y - size * 0.9f, x + size, y + size * 0.1f).QuadTo(x + size * 0.6f, y + size * 0.7f, x, y).Close();
        Brush.Body(c, left, color, x - size, y - size, x, y + size, glossAlpha: 0.4f, line: Brush.Fine);
        Brush.Body(c, right, color, x, y - size, x + size, y + size, glossAlpha: 0.4f, line: Brush.Fine);
        // The knot comes last, to cover the point where the two loops meet.
        c.FillStroke(Shape.Circle(x, y, size * 0.28f), color.Darker(0.1f), Brush.Edge(color), Brush.Fine);
    }
}
