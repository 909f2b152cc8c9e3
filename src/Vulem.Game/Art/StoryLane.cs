/*
 * Paints one lane view three times, for day, dusk and night, and registers the results in the art
 * catalogue. Scene works from back to front: sky, distant shapes, trees, neighbours, the main
 * house, the wires and the paving. Night has no Light of its own; it uses the dusk one plus a flag
 * that swaps some colours, then darkens the finished scene with a veil and adds glows on top. The
 * painters share only the size constants and Ground, the y on which walls, door and fences stand.
 * Several positions are repeated between methods, so moving a lamp or window can mean changing
 * more than one place.
 */
using Vulem.Engine.Graphics;
using Vulem.Engine.Graphics.Painting;

namespace Vulem.Game.Art;

/// <summary>
/// The family's house in its kampung lane, close up: a tiled roof, a pale green front with a window
/// and a wooden door, plants on the terrace, the neighbours' houses on both sides and the mosque far
/// behind. By day, at dusk, and at night on the eve of the feast, when every window is lit.
/// </summary>
internal static class StoryLane
{
    private const int W = 1280, H = 720;
    private const float Ground = 600;

    public static void Register(ArtCatalog art)
    {
        art.Add(StoryArtNames.LaneDay, W, H, c => Scene(c, Light.Day, night: false));
        art.Add(StoryArtNames.LaneDusk, W, H, c => Scene(c, Light.Dusk, night: false));
        art.Add(StoryArtNames.LaneNight, W, H, c => Scene(c, Light.Dusk, night: true));
    }

    private static void Scene(Canvas c, Light light, bool night)
    {
        Sky(c, light, night);
        var far = light.Far(Color.Hex("#8a7a6a"), 0.5f);
        // At night the far shapes take a fixed dark violet instead of a colour worked out from the
        // light.
        Backgrounds.Mosque(c, light, 1050, 300, night ? Color.Hex("#2a2440") : far.Darker(0.08f));
        Backgrounds.Palm(c, 930, 300, night ? Color.Hex("#2a2440") : far);
        Trees(c, light, night);
        Neighbour(c, light, night, -30, 250, Color.Hex("#f4a98a"), 190);
        Neighbour(c, light, night, 905, 420, Color.Hex("#f7d36e"), 240);
        // Has to follow the neighbours: its wall spans x 230 to 920 and its roof 170 to 980, so it
        // overlaps the houses on both sides and must cover them.
        House(c, light, night);
        PowerLine(c, light);
        Lane(c, light);
        // Dims what has been painted so far. Whatever should shine at night has to be drawn after
        // this line, as the glows and bulbs below are.
        if (night) c.Fill(Shape.Rect(0, 0, W, H), new Color(0.06f, 0.05f, 0.22f, 0.42f));
        if (night)
        {
            NightGlow(c);
            // The eve of the feast: a string of coloured bulbs under the eaves.
            Color[] bulbs = [Color.Hex("#ffd84a"), Color.Hex("#ff7a5a"), Color.Hex("#7fe08a"), Color.Hex("#6ac8ff")];
            // The string hangs just below the eaves of House, whose lower edge is at y 235. Its
            // three curve points are written out again in the loop and must be changed together.
            c.Stroke(new Shape().MoveTo(180, 236).QuadTo(575, 290, 980, 236), Color.Hex("#2a2020"), 1.5f);
            for (int i = 1; i < 22; i++)
            {
                // Evaluates the same quadratic curve at 21 inner points, skipping both ends. For i
                // = 11, t is 0.5, giving (577.5, 263), and the bulb hangs 7 pixels lower at y 270.
                float t = i / 22f, u = 1 - t;
                float bx = u * u * 180 + 2 * u * t * 575 + t * t * 980, by = u * u * 236 + 2 * u * t * 290 + t * t * 236;
                Backgrounds.Bulb(c, Light.Dusk, bx, by + 7, 5, bulbs[i % bulbs.Length]);
            }
        }
    }

    private static void Sky(Canvas c, Light light, bool night)
    {
        if (night)
        {
            c.Fill(Shape.Rect(0, 0, W, H), Paint.Vertical(0, 380,
                new(0, Color.Hex("#12123a")), new(0.6f, Color.Hex("#2b2767")), new(1, Color.Hex("#5b3680"))));
            var rng = new Rng(17);
            for (int i = 0; i < 70; i++)
            {
                // Stars are scattered down to y 280, lower than some roofs; those behind houses or
                // trees are simply painted over later.
                float x = rng.Range(0, W), y = rng.Range(10, 280), r = rng.Range(0.8f, 2.2f);
                c.Fill(Shape.Circle(x, y, r), new Color(1, 0.97f, 0.9f, rng.Range(0.5f, 1f)));
            }
            c.Fill(Shape.Circle(1180, 80, 80), Paint.Radial(1180, 80, 80, new Color(1, 0.95f, 0.8f, 0.3f), new Color(1, 0.9f, 0.8f, 0)));
            Backgrounds.Crescent(c, 1180, 80, 28, Color.Hex("#fff4cf"));
            // Needed because night is drawn with the dusk light: without it the dusk sky and sun
            // would be painted over the stars and moon.
            return;
        }
        c.Fill(Shape.Rect(0, 0, W, H), light.Sky(420));
        // The dusk sun stands low at the right, where the trees and the right-hand house, painted
        // later, can cover part of it; the day sun is high at the left.
        float sx = light.IsDusk ? 1160 : 150, sy = light.IsDusk ? 250 : 90;
        var glow = light.IsDusk ? new Color(1, 0.6f, 0.3f, 0.8f) : new Color(1, 0.95f, 0.75f, 0.75f);
        // The glow fades to nothing at the rim of its circle, so no edge shows against the sky.
        c.Fill(Shape.Circle(sx, sy, 320), Paint.Radial(sx, sy, 320, new(0, glow), new(0.3f, glow.Fade(0.4f)), new(1, glow.Fade(0))));
        c.Fill(Shape.Circle(sx, sy, light.IsDusk ? 52 : 40), Paint.Radial(sx, sy - 8, 50,
            light.IsDusk ? Color.Hex("#ffe29a") : Color.Hex("#fffbe6"), light.IsDusk ? Color.Hex("#ff8a3c") : Color.Hex("#ffe7a0")));
    }

    private static void Trees(Canvas c, Light light, bool night)
    {
        var leaf = night ? Color.Hex("#1f2a3a") : light.Far(Color.Hex("#4f8a3a"), 0.35f);
        // Neither the seed nor the draws depend on the light or the night flag, so the three
        // pictures ask for the same tree line and differ only in its colour.
        var rng = new Rng(23);
        var crown = new Shape();
        for (int i = 0; i < 14; i++)
            crown.Add(Shape.Ellipse(rng.Range(860, 1280), rng.Range(250, 330), rng.Range(40, 70), rng.Range(30, 50)));
        // Joining the fourteen ellipses before a single fill turns them into one flat mass, with
        // no outlines between crowns.
        c.Fill(crown, leaf);
    }

    /// <summary>
    /// Expects the plain wall colour, since it applies the light itself. The wall starts 70 below
    /// roofTop, and the roof reaches 10 further down to cover the wall's upper edge.
    /// </summary>
    private static void Neighbour(Canvas c, Light light, bool night, float x, float w, Color wall, float roofTop)
    {
        var ink = light.Lit(Palette.Ink).Fade(0.75f);
        float top = roofTop + 70;
        var lit = light.Lit(wall);
        c.Fill(Shape.Rect(x, top, w, Ground - top), Paint.Vertical(top, Ground, lit.Lighter(0.06f), lit.Darker(0.12f)));
        c.Stroke(Shape.Rect(x, top, w, Ground - top), ink, 2);
        Roof(c, light, x - 20, w + 40, roofTop, top + 10, Color.Hex("#b8553a"));
        Backgrounds.Window(c, light, x + w / 2 - 40, top + 60, 80, 90, wall, light.IsDusk || night);
        // A low fence along the front.
        var fence = light.Lit(Color.Hex("#f0ece0"));
        // Pickets are 14 wide in steps of 22, which leaves gaps of 8, and the rail is painted
        // across them afterwards.
        for (float fx = x + 8; fx < x + w - 4; fx += 22)
        {
            var picket = Shape.Polygon(fx, Ground, fx, Ground - 70, fx + 7, Ground - 80, fx + 14, Ground - 70, fx + 14, Ground);
            c.Fill(picket, fence);
            c.Stroke(picket, ink, 1.5f);
        }
        c.Fill(Shape.Rect(x, Ground - 54, w, 8), fence.Darker(0.1f));
    }

    /// <summary>
    /// Draws a roof whose upper edge is 40 shorter than the eaves at each end. The tile colour must
    /// come in unlit, because it is lit here and would otherwise be tinted twice.
    /// </summary>
    private static void Roof(Canvas c, Light light, float x, float w, float top, float bottom, Color tile)
    {
        var ink = light.Lit(Palette.Ink).Fade(0.8f);
        var col = light.Lit(tile);
        var shape = Shape.Polygon(x, bottom, x + w, bottom, x + w - 40, top, x + 40, top);
        c.Fill(shape, Paint.Vertical(top, bottom, col.Lighter(0.12f), col.Darker(0.18f)));
        // Rows of clay tiles: scalloped lines across the roof.
        for (float ty = top + 14; ty < bottom - 4; ty += 14)
        {
            // Finds where the sloping sides are at this height, so each row spans the roof's width
            // there. On the main roof, 14 below the ridge, t is 0.118 and the row runs from x
            // 205.3 to 944.7.
            float t = (ty - top) / (bottom - top), lx = x + 40 - 40 * t, rx = x + w - 40 + 40 * t;
            var row = new Shape().MoveTo(lx, ty);
            // Scallops are 22 wide; Math.Min shortens the last one so that the row ends on the
            // sloping side.
            for (float tx = lx; tx < rx; tx += 22) row.QuadTo(tx + 11, ty + 6, Math.Min(rx, tx + 22), ty);
            c.Stroke(row, col.Darker(0.25f), 1.5f);
        }
        c.Fill(Shape.Rect(x - 6, bottom - 4, w + 12, 10), col.Darker(0.3f));
        c.Stroke(shape, ink, 2);
    }

    private static void House(Canvas c, Light light, bool night)
    {
        var ink = light.Lit(Palette.Ink).Fade(0.85f);
        float x = 230, w = 690, top = 215;
        var wall = light.Lit(Color.Hex("#cfe8c8"));
        c.Fill(Shape.Rect(x, top, w, Ground - top), Paint.Linear(x, top, x + w, Ground, wall.Lighter(light.IsDusk ? 0 : 0.1f), wall.Darker(0.1f)));
        // A darker skirting where rain splashes the wall.
        c.Fill(Shape.Rect(x, Ground - 44, w, 44), light.Lit(Color.Hex("#8fb08a")));
        c.Stroke(Shape.Rect(x, top, w, Ground - top), ink, 2.5f);
        Roof(c, light, x - 60, w + 120, 110, top + 14, Color.Hex("#c8553a"));

        // The front window with curtains, and the door with a ketupat over it.
        bool lit = light.IsDusk || night;
        float wx = 300, wy = 300, ww = 230, wh = 150;
        // This light reaches 220 pixels from the window's centre and spills over the wall and
        // lower roof. The glass, curtains and door follow, so they are not washed out by it.
        if (lit) c.Fill(Shape.Circle(wx + ww / 2, wy + wh / 2, 220), Paint.Radial(wx + ww / 2, wy + wh / 2, 220, new Color(1, 0.85f, 0.5f, 0.4f), new Color(1, 0.8f, 0.45f, 0)));
        // Lit glass uses its colours directly, so the evening tint does not dull it; only the
        // unlit pane passes through light.Lit.
        var glass = lit ? Paint.Vertical(wy, wy + wh, Color.Hex("#fff0b0"), Color.Hex("#ffb95a"))
                        : Paint.Vertical(wy, wy + wh, light.Lit(Color.Hex("#cfe6f2")), light.Lit(Color.Hex("#6f93a8")));
        c.Fill(Shape.Rect(wx, wy, ww, wh), glass);
        var curtain = light.Lit(Color.Hex("#f2a3b4"));
        // One outline serves both curtains: dir is 1 at the left edge and -1 at the right, which
        // mirrors every sideways offset. The left one spans x 300 to 370 at the top and narrows to
        // 356 at the sill.
        foreach (var (cx, dir) in new[] { (wx, 1f), (wx + ww, -1f) })
        {
            var drape = new Shape().MoveTo(cx, wy).LineTo(cx + dir * 70, wy).QuadTo(cx + dir * 40, wy + 70, cx + dir * 56, wy + wh).LineTo(cx, wy + wh).Close();
            c.Fill(drape, Paint.Vertical(wy, wy + wh, curtain.Lighter(0.1f), curtain.Darker(0.12f)));
            c.Stroke(drape, curtain.Darker(0.35f), 1.5f);
        }
        var frame = light.Lit(Color.Hex("#7a5236"));
        c.Line(wx + ww / 2, wy, wx + ww / 2, wy + wh, frame, 4, LineCap.Butt);
        c.Stroke(Shape.Rect(wx, wy, ww, wh), frame, 6);
        c.Fill(Shape.Rect(wx - 10, wy + wh, ww + 20, 12), frame.Lighter(0.1f));

        float dx = 640, dy = 330, dw = 140, dh = Ground - 330;
        var door = light.Lit(Color.Hex("#8a5a34"));
        // Larger by 8 at the top and sides only; the lower edge stays at Ground, where the door
        // meets the step.
        c.Fill(Shape.Rect(dx - 8, dy - 8, dw + 16, dh + 8), frame);
        c.Fill(Shape.Rect(dx, dy, dw, dh), Paint.Vertical(dy, Ground, door.Lighter(0.1f), door.Darker(0.15f)));
        // Panels run from y 350 to 450 and from 480 to 580. The knob at y 470, radius 7, fits in
        // the space between them.
        foreach (var py in new[] { dy + 20, dy + 150 })
            c.Stroke(Shape.RoundRect(dx + 18, py, dw - 36, 100, 6), door.Darker(0.25f), 3);
        c.Fill(Shape.Circle(dx + dw - 22, dy + 140, 7), light.Lit(Palette.Gold));
        c.Stroke(Shape.Rect(dx, dy, dw, dh), ink, 2.5f);
        Backgrounds.Ketupat(c, light, dx + dw / 2, dy - 40, 14);
        // House number plate.
        c.Fill(Shape.RoundRect(560, 250, 56, 34, 6), light.Lit(Palette.BlueDeep));
        c.Stroke(Shape.RoundRect(560, 250, 56, 34, 6), ink, 2);
        c.Fill(Shape.RoundRect(572, 262, 32, 10, 4), light.Lit(Palette.White));

        // The terrace: a step of tiles and plants in pots on both sides of the door.
        c.Fill(Shape.Rect(x - 10, Ground - 10, w + 20, 18), light.Lit(Color.Hex("#d8c0a0")));
        c.Stroke(Shape.Rect(x - 10, Ground - 10, w + 20, 18), ink, 2);
        Plant(c, light, 585, Ground - 10, 1);
        Plant(c, light, 840, Ground - 10, 1.2f);
        Plant(c, light, 268, Ground - 10, 0.9f);
        // An outdoor lamp by the door.
        float lx = 810, ly = 300;
        if (lit) c.Fill(Shape.Circle(lx, ly, 90), Paint.Radial(lx, ly, 90, new Color(1, 0.9f, 0.55f, 0.55f), new Color(1, 0.85f, 0.5f, 0)));
        Backgrounds.Bulb(c, light, lx, ly, 10, Color.Hex("#ffe38a"));
    }

    /// <summary>
    /// Draws a potted plant standing on bottom, with s scaling its shape but not its line widths.
    /// </summary>
    private static void Plant(Canvas c, Light light, float x, float bottom, float s)
    {
        var ink = light.Lit(Palette.Ink).Fade(0.8f);
        var pot = light.Lit(Color.Hex("#c8683a"));
        var potShape = Shape.Polygon(x - 26 * s, bottom - 50 * s, x + 26 * s, bottom - 50 * s, x + 19 * s, bottom, x - 19 * s, bottom);
        var leaf = light.Lit(Color.Hex("#4f9a3a"));
        for (int i = 0; i < 7; i++)
        {
            // Seven blades fan from -150 to -30 degrees, where -90 points straight up, and their
            // lengths cycle through 70, 86 and 102. At scale 1 the middle blade, i = 3, ends 120
            // above the pot's foot.
            float a = (-150 + i * 20) * MathF.PI / 180, len = (70 + (i % 3) * 16) * s;
            float ex = x + MathF.Cos(a) * len * 0.6f, ey = bottom - 50 * s + MathF.Sin(a) * len;
            var blade = new Shape().MoveTo(x - 4 * s, bottom - 48 * s).QuadTo((x + ex) / 2 - 10 * s, (bottom - 50 * s + ey) / 2, ex, ey)
                .QuadTo((x + ex) / 2 + 10 * s, (bottom - 50 * s + ey) / 2, x + 4 * s, bottom - 48 * s).Close();
            c.Fill(blade, i % 2 == 0 ? leaf : leaf.Lighter(0.15f));
            c.Stroke(blade, leaf.Darker(0.4f), 1.2f);
        }
        // The pot comes after the blades because their roots start 2 pixels below its rim and have
        // to be hidden.
        c.Fill(potShape, Paint.Vertical(bottom - 50 * s, bottom, pot.Lighter(0.1f), pot.Darker(0.15f)));
        c.Stroke(potShape, ink, 2);
    }

    private static void PowerLine(Canvas c, Light light)
    {
        var pole = light.Lit(Color.Hex("#8b8478"));
        // Shading from light to dark across the 18 pixel width makes the flat strip look round.
        c.Fill(Shape.Rect(1080, 130, 18, Ground - 130), Paint.Linear(1080, 0, 1098, 0, pole.Lighter(0.15f), pole.Darker(0.2f)));
        c.Fill(Shape.Rect(1050, 150, 78, 8), pole.Darker(0.2f));
        var wire = light.Lit(Color.Hex("#2a2020"));
        // Two wires enter beyond the left edge, sag in front of the main roof and end on the
        // crossarm at x 1056 and 1124; the third carries on from 1124 past the right edge.
        c.Stroke(new Shape().MoveTo(-20, 120).QuadTo(520, 200, 1056, 152), wire, 1.8f);
        c.Stroke(new Shape().MoveTo(-20, 140).QuadTo(540, 230, 1124, 152), wire, 1.8f);
        c.Stroke(new Shape().MoveTo(1124, 152).QuadTo(1200, 170, 1300, 160), wire, 1.8f);
    }

    /// <summary>
    /// Takes no night flag: the night paving is the dusk one, darkened later by the veil in Scene.
    /// </summary>
    private static void Lane(Canvas c, Light light)
    {
        var ink = light.Lit(Palette.Ink).Fade(0.5f);
        var paving = light.Lit(Color.Hex("#c9bba4"));
        c.Fill(Shape.Rect(0, Ground + 8, W, H - Ground - 8), Paint.Vertical(Ground, H, paving.Darker(0.05f), paving.Lighter(0.06f)));
        // Concrete blocks of the lane, a gutter along the houses.
        c.Fill(Shape.Rect(0, Ground + 8, W, 10), light.Lit(Color.Hex("#7c716c")));
        for (float y = Ground + 40; y < H; y += 38) c.Line(0, y, W, y, ink.Fade(0.5f), 1.5f, LineCap.Butt);
        // The joints all slant left by 50 on the way down, which makes the paving look seen from
        // an angle.
        for (float x = -40; x < W; x += 120) c.Line(x, Ground + 18, x - 50, H, ink.Fade(0.4f), 1.5f, LineCap.Butt);
        var pool = light.IsDusk ? new Color(1, 0.7f, 0.4f, 0.2f) : new Color(1, 0.92f, 0.65f, 0.25f);
        // A band of light 90 high that fades out by y 708, so it leaves no edge on the paving.
        c.Fill(Shape.Rect(0, Ground + 18, W, 90), Paint.Vertical(Ground + 18, Ground + 108, pool, pool.Fade(0)));
    }

    /// <summary>At night the lit windows, the door lamp and the mosque shine through the dark.</summary>
    private static void NightGlow(Canvas c)
    {
        // The first two entries repeat the centre of the front window, (415, 375), and the lamp,
        // (810, 300), from House; if either moves there, its glow has to follow here.
        foreach (var (x, y, r) in new[] { (415f, 375f, 160f), (810f, 300f, 90f), (95f, 380f, 90f), (1025f, 395f, 90f), (1050f, 280f, 70f) })
            c.Fill(Shape.Circle(x, y, r), Paint.Radial(x, y, r, new Color(1, 0.82f, 0.45f, 0.35f), new Color(1, 0.8f, 0.4f, 0)));
    }
}
