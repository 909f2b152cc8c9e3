/*
 * Draws a character's torso sprite from its look, with y growing downwards from the hip line.
 * Frame gives the area the sprite needs and Draw fills it from back to front: neck, long skirt,
 * garment, collar details, then worn gear. Hem, Dip and Garment define the garment's lower edge,
 * neckline and outline, and the later steps reuse them so trims, clips and gear follow the same
 * cloth. Most sizes are fractions of the figure's measures, so a detail moves with the body, while
 * small trims have fixed sizes.
 */
using Vulem.Engine.Graphics;
using Vulem.Engine.Graphics.Painting;

namespace Vulem.Game.Art.Characters;

/// <summary>
/// Paints the torso in the hip frame (origin between the hips, shoulders at −TorsoLength): the neck,
/// the garment with its collar and pattern, a long skirt or sarong when worn, and what is worn over
/// the chest (lanyard, whistle, camera, vest, apron).
/// </summary>
internal static class TorsoPainter
{
    /// <summary>
    /// How far the garment reaches below the hip line. Long garments take a share of the leg, so
    /// with LegLength 100 a Daster ends at 74 and a Shroud at 97, while short ones end at a fixed 8
    /// or 12. Frame, Collar and Over use the same value, so a new length carries through to them.
    /// </summary>
    public static float Hem(Look look)
    {
        var f = look.Figure;
        return look.Top switch
        {
            Top.Daster => f.LegLength * 0.74f,
            Top.Shroud => f.LegLength - 3,
            Top.Koko => f.LegLength * 0.26f,
            Top.Tunic => f.LegLength * 0.42f,
            Top.Dress => f.LegLength * 0.46f,
            Top.Hoodie => 12,
            _ => 8,
        };
    }

    /// <summary>
    /// Zero means there is no long skirt; Draw tests for that, and in Frame the garment's hem then
    /// decides the height.
    /// </summary>
    private static float SkirtBottom(Look look) =>
        look.Bottom is Bottom.LongSkirt or Bottom.Sarong ? look.Figure.LegLength * 0.93f : 0;

    /// <summary>
    /// Must enclose whatever Draw paints. The 1.45 matches the widest flare in Garment, the 14 on
    /// top leaves room for the neck, which starts 9 above its nominal height, and the 10 below
    /// covers an apron that hangs past the hem.
    /// </summary>
    public static RectF Frame(Look look)
    {
        var f = look.Figure;
        float half = Math.Max(f.ShoulderHalf, Math.Max(f.WaistHalf + f.Belly, f.HipHalf * 1.45f)) + 16;
        return PartSprite.Around(half, -(f.TorsoLength + f.NeckLength + 14), Math.Max(Hem(look), SkirtBottom(look)) + 10);
    }

    /// <summary>
    /// Depth of the neckline below the collar line. Garment cuts the cloth with it and Collar lays
    /// the trim along it, so both move together. Values above 12 give a V instead of a curve.
    /// </summary>
    private static float Dip(Top top) => top switch
    {
        Top.Daster => 9, Top.Tunic => 6, Top.TankTop => 11, Top.Blazer => 17, Top.Kebaya => 16, Top.Dress => 8,
        Top.Koko or Top.Jacket or Top.SpaceSuit or Top.Shroud => 1, _ => 5,
    };

    /// <summary>
    /// Closed outline of the cloth: from the left of the neck down that side, across the hem, up
    /// the mirrored right side and back along the neckline. The two sides must stay mirrored when a
    /// point is changed.
    /// </summary>
    private static Shape Garment(Look look, float hem)
    {
        var f = look.Figure;
        float t = f.TorsoLength, sh = f.ShoulderHalf, wa = f.WaistHalf + f.Belly, hp = f.HipHalf;
        // Extra half-width at the hem. Only a fifth of it is applied at the hip line, so the cloth
        // widens mainly below the hips.
        float flare = look.Top switch { Top.Daster or Top.Dress => hp * 0.45f, Top.Shroud => hp * 0.3f, Top.Koko or Top.Tunic => hp * 0.15f, _ => 0 };
        float hemHalf = hp + flare + (hem > 20 ? 2 : 0);
        float neck = f.HeadRx * 0.42f, dip = Dip(look.Top);
        var s = new Shape().MoveTo(-neck, -t - 3)
            .QuadTo(-sh * 0.8f, -t - 2, -sh, -t + 9)
            .CubicTo(-sh * 1.02f, -t * 0.7f, -wa * 1.03f, -t * 0.45f, -wa, -t * 0.25f)
            .CubicTo(-wa, -t * 0.05f, -hp, -4, -hp - flare * 0.2f, 0)
            .LineTo(-hemHalf, hem)
            .QuadTo(0, hem + 4, hemHalf, hem)
            .LineTo(hp + flare * 0.2f, 0)
            .CubicTo(hp, -4, wa, -t * 0.05f, wa, -t * 0.25f)
            .CubicTo(wa * 1.03f, -t * 0.45f, sh * 1.02f, -t * 0.7f, sh, -t + 9)
            .QuadTo(sh * 0.8f, -t - 2, neck, -t - 3);
        // A quadratic curve reaches half way to its control point, so doubling dip makes the curve
        // exactly dip deep: 9 for a Daster. The V goes to the point itself and is therefore twice
        // dip deep, 34 for a Blazer, and Close draws its second side.
        if (dip > 12) s.LineTo(0, -t - 3 + dip * 2f); else s.QuadTo(0, -t - 3 + dip * 2, -neck, -t - 3);
        return s.Close();
    }

    public static void Draw(Canvas c, Look look)
    {
        var f = look.Figure;
        float t = f.TorsoLength, sh = f.ShoulderHalf, hem = Hem(look);
        float nw = f.HeadRx * 0.3f;
        // Reaches 7 below the shoulder line, so the garment painted later overlaps its lower end
        // and no gap shows at the collar.
        var neck = Shape.RoundRect(-nw, -t - f.NeckLength - 9, nw * 2, f.NeckLength + 16, nw * 0.6f);
        // A shroud wraps the neck too, so there the neck takes the cloth's colour instead of the
        // skin's.
        Brush.Body(c, neck, look.Top == Top.Shroud ? look.TopColor : look.Skin, -nw, -t - f.NeckLength - 9, nw, -t + 7, gloss: false);
        float skirt = SkirtBottom(look);
        // Painted before the garment so that the hem covers the skirt's waist, which starts 6
        // above the hip line.
        if (skirt > 0) Skirt(c, look, skirt);
        var cloth = Garment(look, hem);
        var color = look.TopColor;
        float half = sh + f.Belly;
        if (look.Top == Top.TankTop)
        {
            // The whole silhouette is first painted as skin, because a tank top leaves the
            // shoulders bare; TankTop then lays fabric over part of it.
            Brush.Body(c, cloth, look.Skin, -half, -t, half, hem, glossAlpha: 0.2f);
            TankTop(c, look, cloth);
        }
        else
        {
            Brush.CastShadow(c, cloth, 0.45f);
            Brush.Body(c, cloth, color, -half, -t, half, hem, glossAlpha: 0.22f);
            // The last argument is computed from the colour's red and green, so the same garment
            // colour gives the same number on every paint.
            Brush.PatternInside(c, cloth, look.Pattern, look.PatternColor, -half - 4, -t - 4, half + 4, hem + 4, (uint)(look.TopColor.R * 977 + look.TopColor.G * 131 + 7));
            // Folds under the arms and at the waist give the cloth some give.
            Brush.Seam(c, color, 1.2f, -sh * 0.78f, -t * 0.55f, -sh * 0.62f, -t * 0.38f);
            Brush.Seam(c, color, 1.2f, sh * 0.78f, -t * 0.55f, sh * 0.62f, -t * 0.38f);
            // The outline comes after the pattern and the seams so that neither paints over it.
            c.Stroke(cloth, Brush.Edge(color), Brush.Line);
        }
        // Collar details lie on the finished cloth and gear lies on top of both, so this order
        // matters.
        Collar(c, look, cloth);
        Over(c, look);
    }

    /// <summary>
    /// A slightly flared panel from just above the hips to the given bottom; a sarong hangs
    /// straighter, with 3 of flare against 8. The pattern goes on before seams and outline so both
    /// stay visible.
    /// </summary>
    private static void Skirt(Canvas c, Look look, float bottom)
    {
        var f = look.Figure;
        float hp = f.HipHalf, flare = look.Bottom == Bottom.Sarong ? 3 : 8;
        var s = new Shape().MoveTo(-hp - 1, -6).LineTo(-hp - flare, bottom - 3).QuadTo(0, bottom + 4, hp + flare, bottom - 3).LineTo(hp + 1, -6).Close();
        Brush.Body(c, s, look.BottomColor, -hp - flare, -6, hp + flare, bottom, glossAlpha: 0.15f);
        if (look.Bottom == Bottom.Sarong)
            Brush.PatternInside(c, s, Pattern.Batik, look.BottomColor.Lighter(0.35f), -hp - flare, -6, hp + flare, bottom, 3);
        Brush.Seam(c, look.BottomColor, 1.2f, -hp * 0.3f, bottom * 0.3f, -hp * 0.4f, bottom * 0.9f);
        Brush.Seam(c, look.BottomColor, 1.2f, hp * 0.35f, bottom * 0.25f, hp * 0.45f, bottom * 0.85f);
        c.Stroke(s, Brush.Edge(look.BottomColor), Brush.Line);
    }

    private static void TankTop(Canvas c, Look look, Shape cloth)
    {
        var f = look.Figure;
        float t = f.TorsoLength, neck = f.HeadRx * 0.42f;
        // The fabric's shape: everything below 0.72 of the torso's height, plus two straps 7 wide
        // beside the neck. The large rectangle is wider and longer than the body on purpose, since
        // the clip to the silhouette trims it.
        var area = Shape.Rect(-f.ShoulderHalf * 1.5f, -t * 0.72f, f.ShoulderHalf * 3, t * 2)
            .Add(Shape.Rect(-neck - 8, -t - 8, 7, t * 0.5f))
            .Add(Shape.Rect(neck + 1, -t - 8, 7, t * 0.5f));
        // The two clips combine, so fabric appears only where silhouette and tank area overlap.
        // Leaving the using block removes them before the next step.
        using (c.Save())
        {
            c.Clip(cloth);
            c.Clip(area);
            c.Fill(cloth, Paint.Vertical(-t, 0, look.TopColor.Lighter(0.18f), look.TopColor.Darker(0.1f)));
            c.InnerShadow(cloth, look.TopColor.Darker(0.5f).Fade(0.5f), blur: 8, dy: -4);
        }
        // Clipped to the silhouette alone: with the area clip still active, the outer half of the
        // fabric's edge line would be cut away.
        using (c.Save())
        {
            c.Clip(cloth);
            c.Stroke(area, Brush.Edge(look.TopColor), Brush.Fine);
        }
        c.Stroke(cloth, Brush.Edge(look.Skin), Brush.Line);
    }

    /// <summary>
    /// Draws the details belonging to one kind of top. A top without a case here, such as TankTop,
    /// gets none.
    /// </summary>
    private static void Collar(Canvas c, Look look, Shape cloth)
    {
        var f = look.Figure;
        // The same share of HeadRx as in Garment, so the trims begin at the corners of the
        // neckline.
        float t = f.TorsoLength, neck = f.HeadRx * 0.42f, hem = Hem(look);
        var trim = look.TopTrim;
        switch (look.Top)
        {
            case Top.TShirt:
            case Top.Sweater:
            case Top.Dress:
            case Top.Daster:
            case Top.Tunic:
            case Top.Vest:
                // Follows the garment's neckline through Dip, starting half a pixel lower at the
                // ends.
                c.Stroke(new Shape().MoveTo(-neck, -t - 2.5f).QuadTo(0, -t - 3 + Dip(look.Top) * 2, neck, -t - 2.5f), trim, 2.6f);
                if (look.Top == Top.Sweater)
                    c.Fill(Shape.Rect(-f.HipHalf - 2, -7, f.HipHalf * 2 + 4, 6), trim.Fade(0.8f));
                if (look.Top == Top.Daster)
                {
                    // The lace-edged front of a house dress.
                    c.Stroke(new Shape().MoveTo(-neck * 0.9f, -t + 2).QuadTo(0, -t + 20, neck * 0.9f, -t + 2), trim.Fade(0.8f), 1.6f);
                    // Hem trim whose middle lies 3 above the garment's hem: its ends are at hem -
                    // 6 and the control point at hem.
                    c.Stroke(new Shape().MoveTo(-f.HipHalf * 1.4f, hem - 6).QuadTo(0, hem, f.HipHalf * 1.4f, hem - 6), trim, 2.4f);
                }
                if (look.Top == Top.Dress)
                {
                    // Waistband at 0.3 of the torso's height; the bow is painted after it and sits
                    // on it.
                    c.Fill(Shape.Rect(-f.WaistHalf - 1, -t * 0.3f, f.WaistHalf * 2 + 2, 5), trim);
                    HairPainter.Bow(c, trim, f.WaistHalf * 0.4f, -t * 0.28f, 6);
                }
                break;
            case Top.Shirt:
            case Top.Uniform:
            case Top.Blazer:
            {
                // The blazer is finished inside this branch and leaves the switch early, so it
                // gets no button strip or collar flaps.
                if (look.Top == Top.Blazer)
                {
                    // The shirt showing in the blazer's opening. Its tip at -t + 30 lies just
                    // above the V's tip at -t + 31, and the lapels are drawn afterwards over its
                    // sides.
                    var inner = Shape.Polygon(-neck * 0.9f, -t - 2, neck * 0.9f, -t - 2, 0, -t + 30);
                    Brush.Flat(c, inner, trim, -t, -t + 30);
                    Lapel(c, look.TopColor.Darker(0.15f), -1, neck, t);
                    Lapel(c, look.TopColor.Darker(0.15f), 1, neck, t);
                    foreach (float y in new[] { -t * 0.3f, -t * 0.12f })
                        c.FillStroke(Shape.Circle(2, y, 1.8f), trim.Darker(0.3f), Palette.Ink, 0.8f);
                    break;
                }
                c.Line(1, -t + 6, 1, hem - 1, Brush.Edge(look.TopColor).Fade(0.6f), 1.2f);
                foreach (float y in new[] { -t * 0.62f, -t * 0.38f, -t * 0.14f })
                    c.FillStroke(Shape.Circle(3.5f, y, 1.6f), look.TopColor.Lighter(0.3f), Brush.Edge(look.TopColor), 0.8f);
                // Multiplying x by -1 and 1 mirrors one flap to both sides; the same pattern is
                // used for the other paired details.
                foreach (float sx in new[] { -1f, 1f })
                {
                    var flap = Shape.Polygon(sx * (neck + 1), -t - 4, sx * 1, -t + 8, sx * (neck + 8), -t + 5);
                    Brush.Flat(c, flap, look.Top == Top.Uniform ? look.TopColor.Darker(0.05f) : trim, -t - 4, -t + 8);
                }
                if (look.Top == Top.Uniform)
                    foreach (float sx in new[] { -1f, 1f })
                    {
                        // Centre of the pocket, 0.48 of the way to the shoulder's edge. The flap
                        // is one unit wider than the pocket and starts one unit higher, so it
                        // overlaps the pocket's upper edge.
                        float px = sx * f.ShoulderHalf * 0.48f;
                        var pocket = Shape.RoundRect(px - 7, -t * 0.66f, 14, 13, 2);
                        c.Stroke(pocket, Brush.Edge(look.TopColor).Fade(0.7f), 1.2f);
                        c.FillStroke(Shape.RoundRect(px - 7.5f, -t * 0.66f - 1, 15, 5, 2), look.TopColor.Darker(0.05f), Brush.Edge(look.TopColor), 1.1f);
                    }
                break;
            }
            case Top.Koko:
                c.FillStroke(Shape.RoundRect(-neck * 0.95f, -t - 6, neck * 1.9f, 7, 3), look.TopColor, Brush.Edge(look.TopColor), 1.4f);
                // Front band from the collar down over 0.55 of the torso.
                var band = Shape.Rect(-3.5f, -t + 1, 7, t * 0.55f);
                c.Fill(band, trim);
                // A star every 6 units until the band's end. With t = 100 they run from -95 to
                // -47, nine in all.
                for (float y = -t + 5; y < -t + t * 0.55f; y += 6) c.Fill(Shape.SoftStar(0, y, 2.6f, 1.2f, 4), look.TopColor);
                c.Stroke(band, Brush.Edge(trim).Fade(0.6f), 1);
                break;
            case Top.Jacket:
            case Top.SpaceSuit:
            {
                c.FillStroke(Shape.RoundRect(-neck * 1.05f, -t - 7, neck * 2.1f, 9, 3.5f), trim, Brush.Edge(trim), 1.4f);
                c.Line(0, -t + 2, 0, hem - 1, look.Top == Top.Jacket ? Palette.Ink.Fade(0.65f) : trim, 1.6f);
                if (look.Top == Top.SpaceSuit)
                {
                    c.FillStroke(Shape.Circle(f.ShoulderHalf * 0.42f, -t * 0.62f, 6), Paint.Radial(f.ShoulderHalf * 0.4f, -t * 0.65f, 6, Palette.White, trim), Palette.Ink, 1.3f);
                    c.Fill(Shape.Rect(-f.WaistHalf - 2, -9, f.WaistHalf * 2 + 4, 6), trim.Darker(0.2f));
                    c.FillStroke(Shape.RoundRect(-5, -10, 10, 8, 2), Palette.Gold, Palette.Ink, 1);
                }
                else
                {
                    // Contrasting side panels and the rider's chest badge.
                    foreach (float sx in new[] { -1f, 1f })
                    {
                        // The panels are plain rectangles that reach past the shoulders, so the
                        // clip to the cloth gives them their outer shape.
                        using (c.Save())
                        {
                            c.Clip(cloth);
                            // Both rectangles cover 0.62 to 1.4 of the shoulder's half-width. The
                            // left one starts at -1.4 because a rectangle is given by its left
                            // edge.
                            c.Fill(Shape.Rect(sx > 0 ? f.ShoulderHalf * 0.62f : -f.ShoulderHalf * 1.4f, -t, f.ShoulderHalf * 0.78f, t + 20), trim.Fade(0.9f));
                        }
                    }
                    c.FillStroke(Shape.RoundRect(f.ShoulderHalf * 0.18f, -t * 0.72f, 14, 8, 2), Palette.White, Brush.Edge(look.TopColor), 1);
                    c.Fill(Shape.Circle(f.ShoulderHalf * 0.18f + 4, -t * 0.72f + 4, 2.2f), look.TopColor);
                    // The panels cover the inner half of the garment's outline, so it is drawn
                    // again.
                    c.Stroke(cloth, Brush.Edge(look.TopColor), Brush.Line);
                }
                break;
            }
            case Top.Hoodie:
            {
                // Two curves with the same ends but different depths form a crescent: its edges
                // pass the middle at -t + 2 and -t + 7, which leaves 5 of thickness.
                var hood = new Shape().MoveTo(-neck - 9, -t - 2).QuadTo(0, -t + 16, neck + 9, -t - 2).QuadTo(0, -t + 6, -neck - 9, -t - 2).Close();
                Brush.Flat(c, hood, look.TopColor.Darker(0.1f), -t - 2, -t + 12, Brush.Line);
                c.Line(-4, -t + 6, -5, -t + 22, trim, 1.6f);
                c.Line(4, -t + 6, 5, -t + 22, trim, 1.6f);
                var pocket = new Shape().MoveTo(-f.WaistHalf * 0.7f, -4).LineTo(-f.WaistHalf * 0.5f, -t * 0.32f).LineTo(f.WaistHalf * 0.5f, -t * 0.32f).LineTo(f.WaistHalf * 0.7f, -4).Close();
                c.Stroke(pocket, Brush.Edge(look.TopColor).Fade(0.7f), 1.3f);
                // Band from 4 to 10 below the hip line, which fits because the hoodie's hem is at
                // 12.
                c.Fill(Shape.Rect(-f.HipHalf - 2, 4, f.HipHalf * 2 + 4, 6), look.TopColor.Darker(0.12f));
                if (look.Has(Gear.Logo))
                {
                    c.FillStroke(Shape.SoftStar(0, -t * 0.6f, 9, 4.5f, 5), look.GearColor, Brush.Edge(look.GearColor), 1.3f);
                }
                break;
            }
            case Top.Kebaya:
            {
                var lace = new Shape().MoveTo(-neck, -t - 2.5f).LineTo(0, -t + 30).LineTo(neck, -t - 2.5f);
                c.Stroke(lace, Palette.White.Fade(0.9f), 4);
                // Steps of an eighth place nine beads along each edge of the V. The bound sits
                // slightly above 1 so that the last step is included; there the beads of both
                // sides meet at the tip.
                for (float k = 0; k <= 1.001f; k += 0.125f)
                {
                    c.Fill(Shape.Circle(-neck + neck * k, -t - 2.5f + 32.5f * k, 2.2f), Palette.White.Fade(0.85f));
                    c.Fill(Shape.Circle(neck - neck * k, -t - 2.5f + 32.5f * k, 2.2f), Palette.White.Fade(0.85f));
                }
                if (look.Has(Gear.Brooch))
                    c.FillStroke(Shape.SoftStar(0, -t * 0.5f, 5, 2.6f, 6), Brush.Gold, Brush.Edge(Brush.Gold), 1.1f);
                break;
            }
            case Top.Shroud:
            {
                var rope = look.TopTrim;
                c.Stroke(new Shape().MoveTo(-f.HeadRx * 0.45f, -t - 1).QuadTo(0, -t + 5, f.HeadRx * 0.45f, -t - 1), rope, 3);
                c.FillStroke(Shape.Ellipse(0, -t + 3, 4, 3), rope, Brush.Edge(rope), 1);
                c.Line(-2, -t + 5, -5, -t + 16, rope, 2);
                c.Line(2, -t + 5, 4, -t + 14, rope, 2);
                // The lower rope sits 16 above the hem, close to the ankles. The two folds below
                // end at tie - 6 and tie - 8, so they stop short of it.
                float tie = hem - 16;
                c.Stroke(new Shape().MoveTo(-f.HipHalf * 1.1f, tie).QuadTo(0, tie + 4, f.HipHalf * 1.1f, tie), rope, 3);
                Brush.Seam(c, look.TopColor, 1.2f, -6, -t * 0.2f, -8, tie - 6);
                Brush.Seam(c, look.TopColor, 1.2f, 7, -t * 0.35f, 9, tie - 8);
                break;
            }
        }
    }

    /// <summary>
    /// One lapel from neck to closing point; side is -1 or 1 and mirrors it. Its lower end at -t +
    /// 30 matches the tip of the blazer's inner shirt.
    /// </summary>
    private static void Lapel(Canvas c, Color color, float side, float neck, float t)
    {
        var lapel = Shape.Polygon(side * neck * 0.9f, -t - 2, side * (neck + 9), -t + 4, side * 7, -t + 20, side * 1.5f, -t + 30);
        Brush.Flat(c, lapel, color, -t, -t + 30);
    }

    /// <summary>
    /// Paints worn gear over the finished garment. Gear values can be combined, so several blocks
    /// may run, and a later one covers an earlier one where they meet: a towel lies over an apron.
    /// GearColor is shared by the pieces that use it, so two of them in one look cannot differ in
    /// base colour.
    /// </summary>
    private static void Over(Canvas c, Look look)
    {
        var f = look.Figure;
        float t = f.TorsoLength, sh = f.ShoulderHalf, neck = f.HeadRx * 0.42f, hem = Hem(look);
        // With a vest the reflective bands belong to its panels; without one, the next branch puts
        // them straight on the garment.
        if (look.Top == Top.Vest)
        {
            // A safety vest over the shirt: two front panels with reflective bands.
            var vc = look.GearColor;
            foreach (float sx in new[] { -1f, 1f })
            {
                // The inner edges stop 4 from the centre on either side, leaving an open strip 8
                // wide where the shirt shows.
                var panel = new Shape().MoveTo(sx * (neck + 1), -t - 2).LineTo(sx * sh * 0.82f, -t + 2)
                    .LineTo(sx * f.WaistHalf * 1.02f, -t * 0.3f).LineTo(sx * f.HipHalf * 1.05f, hem).LineTo(sx * 4, hem + 1).LineTo(sx * 4, -t * 0.55f).Close();
                Brush.Body(c, panel, vc, sx < 0 ? -sh : 4, -t, sx < 0 ? -4 : sh, hem, glossAlpha: 0.15f);
                if (look.Has(Gear.Reflective))
                    using (c.Save())
                    {
                        // The bands are wider than the body, and the clip cuts them to the panel's
                        // slanting sides.
                        c.Clip(panel);
                        foreach (float y in new[] { -t * 0.5f, -t * 0.2f })
                            c.Fill(Shape.Rect(-sh * 1.2f, y, sh * 2.4f, 5), Palette.Steel.Lighter(0.4f));
                    }
            }
        }
        else if (look.Has(Gear.Reflective))
        {
            using (c.Save())
            {
                // The outline is built again with the same hem, so the bands end exactly at the
                // cloth's edge.
                c.Clip(Garment(look, hem));
                foreach (float y in new[] { -t * 0.55f, -t * 0.2f })
                {
                    c.Fill(Shape.Rect(-sh * 1.3f, y, sh * 2.6f, 6), Palette.AwningYellow);
                    // A grey stripe 2.2 high inside the 6 high yellow band, with yellow left above
                    // and below it.
                    c.Fill(Shape.Rect(-sh * 1.3f, y + 1.8f, sh * 2.6f, 2.2f), Palette.Steel.Lighter(0.4f));
                }
            }
        }
        if (look.Has(Gear.TacticalVest))
        {
            var vest = Shape.RoundRect(-sh * 0.8f, -t * 0.8f, sh * 1.6f, t * 0.78f, 6);
            Brush.Body(c, vest, Color.Hex("#2c2f35"), -sh, -t, sh, 0, glossAlpha: 0.12f);
            // Three pouches, centred on the body's middle and half a shoulder width to either
            // side.
            for (int i = -1; i <= 1; i++)
                c.FillStroke(Shape.RoundRect(i * sh * 0.5f - 6, -t * 0.38f, 12, 12, 3), Color.Hex("#3a3e46"), Palette.Ink, 1.2f);
            c.FillStroke(Shape.RoundRect(-sh * 0.55f, -t * 0.74f, 9, 14, 2), Color.Hex("#1a1c20"), Palette.Ink, 1);
            c.Line(-sh * 0.52f + 4, -t * 0.74f, -sh * 0.52f + 4, -t * 0.92f, Palette.Ink, 1.8f);
        }
        if (look.Has(Gear.Apron))
        {
            var ac = look.GearColor;
            // The lower corners lie 6 below the garment's hem, so the apron covers the hem across
            // its width.
            var apron = new Shape().MoveTo(-sh * 0.55f, -t * 0.72f).LineTo(sh * 0.55f, -t * 0.72f).LineTo(f.HipHalf * 0.95f, hem + 6)
                .QuadTo(0, hem + 10, -f.HipHalf * 0.95f, hem + 6).Close();
            // The straps end at 0.7 of the torso's height, just below the apron's upper edge at
            // 0.72. Painting them first lets the apron cover those ends.
            c.Line(-sh * 0.55f, -t * 0.7f, -neck * 0.9f, -t - 2, ac.Darker(0.2f), 2.4f);
            c.Line(sh * 0.55f, -t * 0.7f, neck * 0.9f, -t - 2, ac.Darker(0.2f), 2.4f);
            Brush.Body(c, apron, ac, -sh * 0.6f, -t * 0.72f, sh * 0.6f, hem, glossAlpha: 0.18f);
            c.Stroke(Shape.RoundRect(-9, -t * 0.32f, 18, 11, 2), Brush.Edge(ac).Fade(0.7f), 1.2f);
        }
        if (look.Has(Gear.Tie))
        {
            var tc = look.GearColor;
            var knot = Shape.Polygon(-3.5f, -t - 1, 3.5f, -t - 1, 2.5f, -t + 5, -2.5f, -t + 5);
            var blade = Shape.Polygon(-2.5f, -t + 5, 2.5f, -t + 5, 5, -t * 0.35f, 0, -t * 0.28f, -5, -t * 0.35f);
            // The blade goes first so that the knot overlaps its upper edge.
            Brush.Flat(c, blade, tc, -t, -t * 0.3f);
            Brush.Flat(c, knot, tc.Darker(0.1f), -t, -t + 5);
        }
        if (look.Has(Gear.Lanyard))
        {
            var strap = look.GearColor;
            // Both straps end at the card's upper edge, 1.5 from the centre; the card is painted
            // afterwards and covers their ends.
            c.Stroke(new Shape().MoveTo(-neck * 0.8f, -t - 2).LineTo(-1.5f, -t * 0.5f), strap, 2.4f);
            c.Stroke(new Shape().MoveTo(neck * 0.8f, -t - 2).LineTo(1.5f, -t * 0.5f), strap, 2.4f);
            var card = Shape.RoundRect(-7, -t * 0.5f, 14, 18, 2);
            c.FillStroke(card, Palette.White, Palette.Ink, 1.2f);
            c.Fill(Shape.Rect(-6, -t * 0.5f + 1, 12, 4), strap);
            c.Fill(Shape.Rect(-4.5f, -t * 0.5f + 7, 5, 6), Color.Hex("#9cb6cc"));
            c.Line(2, -t * 0.5f + 9, 5, -t * 0.5f + 9, Palette.Ink.Fade(0.6f), 1);
            c.Line(2, -t * 0.5f + 12, 5, -t * 0.5f + 12, Palette.Ink.Fade(0.6f), 1);
        }
        if (look.Has(Gear.Whistle))
        {
            c.Stroke(new Shape().MoveTo(-neck * 0.8f, -t - 2).QuadTo(0, -t * 0.45f, neck * 0.8f, -t - 2), Palette.Red, 1.6f);
            // The cord's curve reaches about 0.73 of the torso's height at its lowest point, and
            // the whistle hangs there. With t = 100 the cord is at -73.5 and the whistle's top at
            // -72.
            var whistle = Shape.RoundRect(-2, -t * 0.72f, 12, 7, 3.5f);
            c.FillStroke(whistle, Paint.Vertical(-t * 0.72f, -t * 0.72f + 7, Palette.Steel.Lighter(0.4f), Palette.SteelDark), Palette.Ink, 1.2f);
        }
        if (look.Has(Gear.Camera))
        {
            c.Stroke(new Shape().MoveTo(-neck * 0.9f, -t - 2).QuadTo(-sh * 0.5f, -t * 0.6f, -9, -t * 0.42f), Palette.Ink.Fade(0.85f), 2);
            c.Stroke(new Shape().MoveTo(neck * 0.9f, -t - 2).QuadTo(sh * 0.5f, -t * 0.6f, 9, -t * 0.42f), Palette.Ink.Fade(0.85f), 2);
            // Painted after the straps, whose ends at 9 from the centre lie within its half-width
            // of 11.
            var body = Shape.RoundRect(-11, -t * 0.48f, 22, 15, 3);
            c.FillStroke(body, Paint.Vertical(-t * 0.48f, -t * 0.48f + 15, Color.Hex("#4a4a52"), Color.Hex("#25252b")), Palette.Ink, 1.3f);
            c.FillStroke(Shape.Circle(1, -t * 0.48f + 8, 5.5f), Paint.Radial(0, -t * 0.48f + 6, 6, Color.Hex("#7fa6c8"), Color.Hex("#1a2430")), Palette.Ink, 1.2f);
            c.Fill(Shape.Rect(-9, -t * 0.48f - 3, 6, 3), Color.Hex("#25252b"));
        }
        if (look.Has(Gear.Badge))
        {
            // Centre of the shield, on the right side of the picture; its points are offsets from
            // here, so it moves as one piece.
            float bx = sh * 0.45f, by = -t * 0.72f;
            var shield = new Shape().MoveTo(bx - 5, by - 5).LineTo(bx + 5, by - 5).LineTo(bx + 5, by + 1).QuadTo(bx + 4, by + 5, bx, by + 7).QuadTo(bx - 4, by + 5, bx - 5, by + 1).Close();
            c.FillStroke(shield, Paint.Vertical(by - 5, by + 7, Brush.Gold.Lighter(0.3f), Palette.GoldDeep), Palette.Ink, 1.1f);
        }
        if (look.Has(Gear.Epaulettes))
            foreach (float sx in new[] { -1f, 1f })
                c.FillStroke(Shape.RoundRect(sx * sh * 0.78f - 7, -t + 1, 14, 5, 2), look.GearColor, Palette.Ink, 1.1f);
        if (look.Has(Gear.Chain))
        {
            c.Stroke(new Shape().MoveTo(-neck * 0.9f, -t - 1).QuadTo(0, -t + 26, neck * 0.9f, -t - 1), Brush.Gold, 2.4f);
            // The chain passes the middle at -t + 12.5, half way to its control point, so the
            // pendant's centre sits one unit below it.
            c.FillStroke(Shape.Circle(0, -t + 13.5f, 3.2f), Brush.Gold, Brush.Edge(Brush.Gold), 1);
        }
        if (look.Has(Gear.Towel))
        {
            // Hangs over the left shoulder in the picture, from just above the shoulder line down
            // over 0.62 of the torso. Its stripe has the same x and width and must be changed with
            // it.
            var towel = Shape.RoundRect(-sh * 0.98f, -t - 3, sh * 0.42f, t * 0.62f, 4);
            Brush.Body(c, towel, Palette.White, -sh, -t, -sh * 0.5f, -t * 0.4f, glossAlpha: 0.1f);
            c.Fill(Shape.Rect(-sh * 0.98f, -t * 0.5f, sh * 0.42f, 3), look.GearColor);
        }
        if (look.Has(Gear.Scarf))
        {
            var scarf = Shape.RoundRect(-neck - 5, -t - 6, neck * 2 + 10, 10, 5);
            Brush.Flat(c, scarf, look.GearColor, -t - 6, -t + 4, Brush.Line);
            // The hanging end is painted after the wrap and in a darker shade, so it stands out in
            // front of it.
            Brush.Flat(c, Shape.RoundRect(neck - 6, -t, 8, 22, 3), look.GearColor.Darker(0.08f), -t, -t + 22, Brush.Line);
        }
        // Only the shoulder straps show from the front; they bow outwards between shoulder and
        // waist.
        if (look.Has(Gear.Backpack))
            foreach (float sx in new[] { -1f, 1f })
                c.Stroke(new Shape().MoveTo(sx * sh * 0.6f, -t).QuadTo(sx * sh * 0.78f, -t * 0.5f, sx * sh * 0.72f, -t * 0.15f), look.GearColor, 4.5f);
        // Drawn only over short garments. A hem of 20 or more belongs to a long garment, where a
        // belt at the hip line would lie across the cloth.
        if (look.Has(Gear.Belt) && hem < 20)
        {
            c.Fill(Shape.Rect(-f.HipHalf - 1, -5, f.HipHalf * 2 + 2, 5), Color.Hex("#3a2418"));
            c.FillStroke(Shape.RoundRect(-4, -6, 8, 7, 1.5f), Brush.Gold, Palette.Ink, 1);
        }
    }
}
