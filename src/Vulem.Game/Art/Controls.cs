/*
 * Paints the menu controls, some as fixed pictures and some to whatever size the caller asks for.
 * Register gives the catalogue the fixed ones: switches, slider knob, badge, round buttons, page
 * dots, two icons and the avatar. The public Paint methods take a width and height instead and
 * derive their insets and corner radii from them. Shapes stop short of the lower edge where a
 * shadow has to fit. No state is kept, so the paint order within a method alone decides what lies
 * on top.
 */
using Vulem.Engine.Graphics;
using Vulem.Engine.Graphics.Painting;

namespace Vulem.Game.Art;

/// <summary>
/// The menus' controls beyond the plain button: switches, sliders, tabs, the badge that says
/// "something new here", and the round back and page buttons.
/// </summary>
internal static class Controls
{
    /// <summary>
    /// Register uses these as picture sizes and Switch, Knob and Badge derive their geometry from
    /// them, so both change together. The tick inside the switch is the exception: its points are
    /// literals that suit 96 by 52.
    /// </summary>
    public const int SwitchW = 96, SwitchH = 52;
    public const int KnobSize = 44;
    public const int SliderH = 28;
    public const int BadgeSize = 36;

    public static void Register(ArtCatalog art)
    {
        art.Add(ArtNames.UiSwitchOn, SwitchW, SwitchH, c => Switch(c, on: true));
        art.Add(ArtNames.UiSwitchOff, SwitchW, SwitchH, c => Switch(c, on: false));
        art.Add(ArtNames.UiSliderKnob, KnobSize, KnobSize, Knob);
        art.Add(ArtNames.UiBadge, BadgeSize, BadgeSize, Badge);
        art.Add(ArtNames.HudBtnBack, 64, 64, c => Hud.RoundButton(c, Palette.Orange, Glyphs.Back));
        // RoundButton supplies the canvas, paint and line width; the lambda only adds the
        // direction, -1 for left and 1 for right, so one chevron serves both buttons.
        art.Add(ArtNames.UiArrowLeft, 64, 64, c => Hud.RoundButton(c, Palette.Blue, (cv, p, w) => Chevron(cv, p, w, -1)));
        art.Add(ArtNames.UiArrowRight, 64, 64, c => Hud.RoundButton(c, Palette.Blue, (cv, p, w) => Chevron(cv, p, w, 1)));
        art.Add(ArtNames.UiDotOn, 20, 20, c => Dot(c, on: true));
        art.Add(ArtNames.UiDotOff, 20, 20, c => Dot(c, on: false));
        art.Add(ArtNames.IconGlobe, Icons.Size, Icons.Size, Globe);
        art.Add(ArtNames.IconScreen, Icons.Size, Icons.Size, Screen);
        art.Add(ArtNames.AvatarNormal, 128, 128, c => Avatar(c, pleased: false));
        art.Add(ArtNames.AvatarBought, 128, 128, c => Avatar(c, pleased: true));
    }

    private static void Globe(Canvas c)
    {
        var ball = Shape.Circle(24, 24, 19);
        Style.Body(c, ball, Palette.Blue, 5, 5, 43, 43);
        using (c.Save())
        {
            // The clip keeps the land inside the ball. The outline is stroked again after it ends,
            // because the meridian and the equator run right up to the edge.
            c.Clip(ball);
            c.Fill(new Shape().MoveTo(10, 14).QuadTo(20, 8, 26, 16).QuadTo(22, 26, 14, 28).Close(), Palette.Green);
            c.Fill(new Shape().MoveTo(28, 26).QuadTo(40, 24, 40, 34).QuadTo(32, 42, 26, 36).Close(), Palette.Green);
        }
        c.Stroke(Shape.Ellipse(24, 24, 8, 19), Palette.White.Fade(0.7f), 1.6f);
        c.Line(5, 24, 43, 24, Palette.White.Fade(0.7f), 1.6f);
        c.Stroke(ball, Palette.Ink, 2.5f);
    }

    private static void Screen(Canvas c)
    {
        var frame = Shape.RoundRect(4, 8, 40, 28, 4);
        Style.Body(c, frame, Palette.SteelDark, 4, 8, 44, 36);
        c.Fill(Shape.RoundRect(8, 12, 32, 20, 2), Paint.Vertical(12, 32, Color.Hex("#9ad8f8"), Palette.BlueDeep));
        c.Line(24, 36, 24, 42, Palette.Ink, 4);
        c.Line(14, 43, 34, 43, Palette.Ink, 4);
    }

    /// <summary>The shop-keeper's face in a round frame; pleased after a purchase.</summary>
    private static void Avatar(Canvas c, bool pleased)
    {
        var frame = Shape.Circle(64, 64, 58);
        Style.Body(c, frame, pleased ? Palette.Gold : Palette.Caramel, 6, 6, 122, 122);
        using (c.Save())
        {
            // The shoulders' ellipse reaches down to y 158, below the 128-unit picture. This clip
            // cuts it off at y 114, inside the coloured frame.
            c.Clip(Shape.Circle(64, 64, 50));
            c.Fill(Shape.Circle(64, 64, 50), Paint.Vertical(14, 114, Palette.Cream, Palette.CreamDeep));
            var shoulders = Shape.Ellipse(64, 128, 46, 30);
            Style.Body(c, shoulders, Palette.AwningGreen, 18, 98, 110, 158, shadow: false);
            var face = Shape.Ellipse(64, 66, 28, 31);
            Style.Body(c, face, Color.Hex("#d9a070"), 36, 35, 92, 97, shadow: false);
            var cap = new Shape().MoveTo(36, 52).QuadTo(38, 30, 64, 30).QuadTo(90, 30, 92, 52).Close();
            Style.Body(c, cap, Palette.Ink.Lighter(0.15f), 36, 30, 92, 52, line: 2, shadow: false, gloss: false);
        }
        // The eyes sit 11 units either side of the middle. Their half-height drops from 4.5 to 2.5
        // when pleased, which narrows them into a smile.
        foreach (float x in new[] { 53f, 75f }) c.Fill(Shape.Ellipse(x, 66, 3.5f, pleased ? 2.5f : 4.5f), Palette.Ink);
        var mouth = pleased
            ? new Shape().MoveTo(50, 78).QuadTo(64, 94, 78, 78).Close()
            : new Shape().MoveTo(54, 80).QuadTo(64, 86, 74, 80);
        // The pleased mouth is a closed shape and can be filled; the neutral one is an open curve
        // that is only stroked.
        if (pleased) c.Fill(mouth, Palette.RedDeep);
        c.Stroke(mouth, Palette.Ink, 2.5f);
        c.Stroke(Shape.Circle(64, 64, 50), Palette.Ink, 2.5f);
        if (pleased) Style.Sparkles(c, 128, 128, 3);
    }

    /// <summary>
    /// The points lie around the origin, so the canvas must already be moved to the button's
    /// middle. Multiplying only x by dir mirrors the arrow: the tip is at 6 for dir 1 and at -6 for
    /// dir -1.
    /// </summary>
    private static void Chevron(Canvas c, Paint p, float w, float dir) =>
        c.Stroke(Shape.Polyline(-5 * dir, -11, 6 * dir, 0, -5 * dir, 11), p, w + 1);

    /// <summary>A sliding switch: a pill track, green and lit when on, grey when off, with its knob at that end.</summary>
    private static void Switch(Canvas c, bool on)
    {
        // With a height of 52 the track is 44 high and its radius 22, which makes the ends full
        // half-circles. It runs from y 3 to 47, and the 5 units below are left for the shadow.
        float h = SwitchH - 8, r = h / 2;
        var track = Shape.RoundRect(4, 3, SwitchW - 8, h, r);
        var col = on ? Palette.Green : Color.Hex("#a89a8e");
        c.Shadow(track, Palette.Shadow, 5, 0, 2.5f);
        c.Fill(track, Paint.Vertical(3, 3 + h, col.Darker(0.25f), col.Lighter(0.1f)));
        c.InnerShadow(track, new Color(0, 0, 0, 0.45f), 6, dy: 2.5f);
        c.Stroke(track, Palette.Ink, 2.5f);
        // Each mark goes in the half that the knob leaves free: the tick on the left when on, the
        // ring on the right when off.
        if (on) c.Stroke(Shape.Polyline(18, 25, 24, 31, 34, 18), Palette.White.Fade(0.9f), 4);
        else c.Stroke(Shape.Circle(SwitchW - 26, 3 + r, 7), Palette.White.Fade(0.75f), 3.5f);
        // The knob's centre is one track radius in from the end, at x 70 when on and 26 when off.
        // Its own radius of 18 leaves a 4-unit margin inside the track.
        float kx = on ? SwitchW - 4 - r : 4 + r, ky = 3 + r;
        var knob = Shape.Circle(kx, ky, r - 4);
        c.Shadow(knob, Palette.Shadow, 4, 0, 2);
        c.Fill(knob, Paint.Vertical(ky - r, ky + r, Palette.White, Palette.CreamDeep));
        Style.Gloss(c, knob, kx - r, ky - r, kx + r, ky + r, 0.6f);
        c.Stroke(knob, Palette.Ink, 2.2f);
    }

    private static void Knob(Canvas c)
    {
        // The centre sits one unit above the middle, so the knob covers y 3 to 39 of 44 and the
        // wider gap is below it.
        float r = KnobSize / 2f - 4, x = KnobSize / 2f, y = KnobSize / 2f - 1;
        var knob = Shape.Circle(x, y, r);
        Style.Body(c, knob, Palette.Orange, x - r, y - r, x + r, y + r);
        c.Fill(Shape.Circle(x, y, r * 0.36f), Palette.White.Fade(0.85f));
    }

    /// <summary>The empty track of a slider, any width.</summary>
    public static void PaintSliderTrack(Canvas c, int w, int h)
    {
        // The radius is half the track's height, for round ends at any size. With h 28 the track
        // is 21 high and covers y 3 to 24.
        var track = Shape.RoundRect(3, 3, w - 6, h - 7, (h - 7) / 2f);
        c.Fill(track, Paint.Vertical(3, h - 4, new Color(0.3f, 0.15f, 0.08f, 0.85f), new Color(0.45f, 0.25f, 0.12f, 0.85f)));
        c.InnerShadow(track, new Color(0, 0, 0, 0.6f), 5, dy: 2);
        c.Stroke(track, Palette.Ink, 2.5f);
    }

    /// <summary>The filled part of a slider, drawn to sit exactly inside its track and revealed from the left.</summary>
    public static void PaintSliderFill(Canvas c, int w, int h)
    {
        // Pass the same w and h as for the track: the fill is then inset 3 units further on each
        // side. With h 28 it covers y 6 to 21 inside the track's 3 to 24. The height must be above
        // 13, or nothing is left to fill.
        var fill = Shape.RoundRect(6, 6, w - 12, h - 13, (h - 13) / 2f);
        c.Fill(fill, Paint.Vertical(6, h - 7, Color.Hex("#ffe36a"), Palette.Orange));
        using (c.Save())
        {
            c.Clip(fill);
            c.Fill(Shape.RoundRect(10, 7.5f, w - 20, (h - 13) * 0.35f, 3), new Color(1, 1, 1, 0.5f));
        }
        c.Stroke(fill, Palette.OrangeDeep.Darker(0.2f), 1.2f);
    }

    /// <summary>A tab of a tab bar, any size: raised and cream when chosen, sunk and caramel when not.</summary>
    public static void PaintTab(Canvas c, int w, int h, bool on)
    {
        // The corner follows the height up to a limit: a tab 40 high gets 14, one 60 high would
        // get 21 and is held at 18.
        float r = MathF.Min(18, h * 0.35f);
        var tab = Shape.RoundRect(4, 3, w - 8, h - 9, r, r, 6, 6);
        var top = on ? Palette.Gold.Lighter(0.25f) : Palette.Caramel.Lighter(0.05f);
        var bottom = on ? Palette.Orange : Palette.Caramel.Darker(0.25f);
        c.Shadow(tab, Palette.Shadow, on ? 6 : 3, 0, on ? 3 : 1.5f);
        c.Fill(tab, Paint.Vertical(3, h - 6, top, bottom));
        // The sign of dy picks the edge that is shaded. A chosen tab gets a light band from one
        // side, the others a dark one from the opposite side, which makes them look raised or
        // sunk.
        c.InnerShadow(tab, on ? new Color(1, 1, 1, 0.45f) : new Color(0, 0, 0, 0.3f), 6, dy: on ? 3 : -2);
        if (on)
        {
            using (c.Save())
            {
                c.Clip(tab);
                c.Fill(Shape.RoundRect(12, 6, w - 24, (h - 9) * 0.32f, r * 0.6f), new Color(1, 1, 1, 0.35f));
            }
        }
        c.Stroke(tab, Palette.Ink, on ? 3f : 2.2f);
    }

    /// <summary>A dark, see-through pill for light figures over pictures (wallets, level chips), any size.</summary>
    public static void PaintPill(Canvas c, int w, int h)
    {
        // Half of the pill's own height, h - 6, gives round ends. The pill stops at h - 4, and the
        // gradient uses the same span, so both must change together.
        float r = (h - 6) / 2f;
        var pill = Shape.RoundRect(3, 2, w - 6, h - 6, r);
        c.Shadow(pill, new Color(0.1f, 0.04f, 0.02f, 0.35f), 4, 0, 2);
        c.Fill(pill, Paint.Vertical(2, h - 4, new Color(0.36f, 0.18f, 0.1f, 0.82f), new Color(0.22f, 0.1f, 0.06f, 0.88f)));
        c.InnerShadow(pill, new Color(1, 0.85f, 0.6f, 0.3f), 4, dy: 2);
        c.Stroke(pill, new Color(0.18f, 0.08f, 0.04f, 0.95f), 2);
    }

    /// <summary>A gold plate for a finished thing (MAX, paid off), any size.</summary>
    public static void PaintPlate(Canvas c, int w, int h)
    {
        // A plate 40 high gets a radius of 12; from about 47 upwards the limit of 14 applies.
        float r = MathF.Min(14, h * 0.3f);
        var plate = Shape.RoundRect(4, 3, w - 8, h - 9, r);
        Style.Body(c, plate, Palette.Gold, 4, 3, w - 4, h - 6);
        // This line runs 4 units inside the plate on all sides, so its radius is 4 smaller to keep
        // the corners parallel. The floor of 3 matters on low plates: a height of 20 gives 6 - 4 =
        // 2, raised to 3.
        c.Stroke(Shape.RoundRect(8, 7, w - 16, h - 17, MathF.Max(3, r - 4)), Palette.GoldDeep.Darker(0.2f).Fade(0.7f), 1.5f);
    }

    /// <summary>The red dot with an exclamation mark that sits on a button's corner.</summary>
    private static void Badge(Canvas c)
    {
        float x = BadgeSize / 2f, y = BadgeSize / 2f, r = BadgeSize / 2f - 3;
        var disc = Shape.Circle(x, y, r);
        Style.Body(c, disc, Palette.Red, x - r, y - r, x + r, y + r);
        using (c.Save())
        {
            // Moving the origin to the disc's centre lets the glyph be drawn around zero and
            // shrunk in place. The wide dark pass must come before the narrow white one, whose
            // border it becomes.
            c.Translate(x, y).Scale(0.62f);
            Glyphs.Exclaim(c, Palette.RedDeep.Darker(0.3f), 7);
            Glyphs.Exclaim(c, Palette.White, 4);
        }
    }

    private static void Dot(Canvas c, bool on)
    {
        // Both dots share the centre 10, 10 in pictures of equal size, so swapping one for the
        // other changes the radius without shifting the dot.
        var dot = Shape.Circle(10, 10, on ? 7.5f : 6);
        if (on) Style.Body(c, dot, Palette.Orange, 2, 2, 18, 18, line: 2);
        else
        {
            c.Fill(dot, Paint.Vertical(4, 16, Color.Hex("#b8a898"), Color.Hex("#8a7a6c")));
            c.Stroke(dot, Palette.Ink.Fade(0.8f), 1.8f);
        }
    }
}
