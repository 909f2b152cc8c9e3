/*
 * Paints the street behind the stall as four 1280 x 720 pictures, plain and market, each by day
 * and at dusk. Register hands the catalogue one callback per picture, and each callback runs
 * Street, which works from back to front: sky, sun or moon, clouds, skyline, the row of houses,
 * haze, pavement and string lights. Each layer covers what lies behind it, so the order of calls
 * is the depth order. No mutable state is shared: Street makes its own generators from fixed seeds
 * and passes one through the row, so a repaint gives the same picture, and adding or moving a
 * random draw changes everything drawn after it.
 */
using Vulem.Engine.Graphics;
using Vulem.Engine.Graphics.Painting;

namespace Vulem.Game.Art;

/// <summary>
/// The street behind the stall: sky, the mosque in the distance, a row of shop-houses across the
/// road, string lights and lanterns. One opaque picture each, so the renderer draws it once.
/// </summary>
internal static class Backgrounds
{
    /// <summary>
    /// The x positions of the sun, palms, mosque, lanterns and stalls are plain numbers chosen for
    /// this width, so changing W means moving them too.
    /// </summary>
    public const int W = 1280, H = 720;
    // Where the far pavement meets the shop fronts, and where our side of the road begins.
    private const float Ground = 372, Road = 386, NearKerb = 424;

    /// <summary>
    /// Called while the catalogue is being built. Nothing is painted here: Add only stores the
    /// callback with a new sprite, and it throws if a name is already taken.
    /// </summary>
    public static void Register(ArtCatalog art)
    {
        art.Add(ArtNames.BgStreetDay, W, H, c => Street(c, Light.Day, market: false));
        art.Add(ArtNames.BgStreetDusk, W, H, c => Street(c, Light.Dusk, market: false));
        art.Add(ArtNames.BgStreetDay2, W, H, c => Street(c, Light.Day, market: true));
        art.Add(ArtNames.BgStreetDusk2, W, H, c => Street(c, Light.Dusk, market: true));
    }

    /// <summary>
    /// The street of one episode (the market for the second). Another <paramref name="variant"/> is
    /// another stretch of the same street: other houses, clouds and a sun and mosque elsewhere in the sky.
    /// </summary>
    internal static void Street(Canvas c, Light light, bool market, int variant = 0)
    {
        // Unsigned to match the seeds below; mixing an int variable with the unsigned literals
        // would turn the sum into a long.
        uint v = (uint)variant;
        c.Fill(Shape.Rect(0, 0, W, H), light.Sky(Ground + 20));
        // Variant 0 keeps the given place. Otherwise Shift wraps it within 1000 pixels starting at
        // x 140: for the plain street, variant 1 gives 140 + (870 + 410) % 1000 = 420. This relies
        // on a variant that is not negative, since the remainder would keep the minus sign and
        // could land left of 140.
        SunAndMoon(c, light, market, Shift(market ? 300 : 1010, variant, 410));
        Clouds(c, light, new Rng((market ? 7u : 3u) + v * 17u));
        Skyline(c, light, market, variant);
        // Separate from the clouds' generator, so a change to the clouds leaves the houses as they
        // are. The factor 131 gives each variant its own seed: 42, 173, 304 for the plain street.
        var rng = new Rng((market ? 101u : 42u) + v * 131u);
        if (market) MarketRow(c, light, rng); else ShopRow(c, light, rng);
        // A veil of air over the far side of the street keeps it behind the customers.
        c.Fill(Shape.Rect(0, 0, W, Ground), Paint.Vertical(120, Ground, light.Haze.Fade(0.05f), light.Haze.Fade(0.16f)));
        Pavement(c, light, market);
        // Painted after the veil, which reaches down to Ground, so the wires and bulbs on our side
        // of the street are not dulled by it.
        StringLights(c, light, market);
        // Comes last so that it tints the lights as well as the sky. The violet is strongest down
        // to y 120 or so and its alpha reaches 0 at y 300, leaving the street level untinted.
        if (light.IsDusk) c.Fill(Shape.Rect(0, 0, W, H), Paint.Vertical(0, 300, new Color(0.1f, 0.05f, 0.25f, 0.18f), new Color(0.1f, 0.05f, 0.25f, 0)));
    }

    /// <summary>A place across the picture that moves by <paramref name="step"/> with each variant and wraps round.</summary>
    private static float Shift(float x, int variant, float step) => variant == 0 ? x : 140 + (x - 140 + variant * step) % (W - 280);

    /// <summary>
    /// sx is the sun's centre and also decides where the dusk moon goes. The dusk sun is larger and
    /// lower than the day sun, 50 against 38 in radius and y 240 against 175.
    /// </summary>
    private static void SunAndMoon(Canvas c, Light light, bool market, float sx)
    {
        if (!light.IsDusk)
        {
            // The glow goes under the disc, and its alpha falls to 0 exactly at the circle's
            // radius so that no rim shows.
            c.Fill(Shape.Circle(sx, 175, 300), Paint.Radial(sx, 175, 300,
                new(0, new Color(1, 0.95f, 0.75f, 0.75f)), new(0.25f, new Color(1, 0.86f, 0.55f, 0.35f)), new(1, new Color(1, 0.8f, 0.5f, 0))));
            // The gradient's centre is 8 above the disc's, which leaves the lower edge the deeper
            // yellow.
            c.Fill(Shape.Circle(sx, 175, 38), Paint.Radial(sx, 167, 38, Color.Hex("#fffbe6"), Color.Hex("#ffe7a0")));
        }
        else
        {
            c.Fill(Shape.Circle(sx, 250, 360), Paint.Radial(sx, 250, 360,
                new(0, new Color(1, 0.62f, 0.3f, 0.8f)), new(0.3f, new Color(1, 0.45f, 0.3f, 0.35f)), new(1, new Color(1, 0.4f, 0.3f, 0))));
            c.Fill(Shape.Circle(sx, 240, 50), Paint.Radial(sx, 230, 50, Color.Hex("#ffe29a"), Color.Hex("#ff8a3c")));
            // The new moon that ends the fast: a thin crescent high in the darkening sky.
            float mx = sx > W / 2f ? sx - 760 : sx + 740, my = 168;
            // The moon takes the other side of the sky from the sun: the plain street's sun at
            // 1010 puts it at 250, the market's at 300 puts it at 1040.
            c.Fill(Shape.Circle(mx, my, 60), Paint.Radial(mx, my, 60, new Color(1, 0.95f, 0.8f, 0.28f), new Color(1, 0.9f, 0.8f, 0)));
            Crescent(c, mx, my, 24, Color.Hex("#fff4cf"));
            // A fixed seed of its own gives the same stars in both dusk pictures and takes no
            // draws from the row of houses.
            var rng = new Rng(5);
            for (int i = 0; i < 26; i++)
            {
                // The draws run left to right, x, y, r and then the alpha below, so reordering
                // them scatters the stars differently. The range starts at y 130 because the
                // awning picture covers the 130 rows above it.
                float x = rng.Range(0, W), y = rng.Range(130, 215), r = rng.Range(0.7f, 1.8f);
                c.Fill(Shape.Circle(x, y, r), new Color(1, 0.97f, 0.9f, rng.Range(0.4f, 0.9f)));
            }
            c.Fill(Shape.SoftStar(mx + 40, my - 26, 6, 2.4f, 4), Color.Hex("#fff4cf"));
        }
    }

    /// <summary>
    /// Six clouds about 230 apart, each taking three draws for its place and scale. The light
    /// changes only their colours, so one seed gives the same shapes by day and at dusk.
    /// </summary>
    private static void Clouds(Canvas c, Light light, Rng rng)
    {
        for (int i = 0; i < 6; i++)
        {
            float cx = 80 + i * 230 + rng.Range(-40, 40), cy = rng.Range(160, 200), s = rng.Range(0.6f, 1.0f);
            // The puffs are gathered into one shape and filled once because the colours are
            // translucent; separate fills would show each overlap as a denser patch.
            var cloud = new Shape();
            for (int k = 0; k < 5; k++)
            {
                // The two minus signs before the 6 cancel, so puffs drop as they get further from
                // the middle, while odd ones are lifted by 10. For k from 0 to 4 the offsets are
                // 12, -4, 0, -4 and 12 times s, with y growing downwards.
                float ox = (k - 2) * 34 * s, oy = -MathF.Abs(k - 2) * -6 * s - (k % 2) * 10 * s;
                cloud.Add(Shape.Ellipse(cx + ox, cy + oy, 38 * s, 22 * s));
            }
            cloud.Add(Shape.RoundRect(cx - 95 * s, cy - 4 * s, 190 * s, 26 * s, 13 * s));
            var top = light.IsDusk ? new Color(1, 0.72f, 0.72f, 0.55f) : new Color(1, 0.99f, 0.95f, 0.8f);
            var bottom = light.IsDusk ? new Color(0.75f, 0.4f, 0.6f, 0.45f) : new Color(1, 0.85f, 0.62f, 0.7f);
            c.Fill(cloud, Paint.Vertical(cy - 40 * s, cy + 22 * s, top, bottom));
        }
    }

    /// <summary>The far line of trees, kampung roofs, the mosque dome and its minaret in the haze.</summary>
    private static void Skyline(Canvas c, Light light, bool market, int variant)
    {
        var far = light.Far(Color.Hex("#8a7a6a"), 0.55f);
        var farther = light.Far(Color.Hex("#8a7a6a"), 0.72f);
        // Far hills and trees.
        var hills = new Shape().MoveTo(0, Ground);
        // W is a multiple of 40, so the last point falls exactly on the right edge before the
        // outline drops to Ground. The two waves keep the ridge between y 216 and 260.
        for (int x = 0; x <= W; x += 40)
            hills.LineTo(x, 238 + 14 * MathF.Sin(x * 0.011f) + 8 * MathF.Sin(x * 0.037f + 1));
        hills.LineTo(W, Ground).Close();
        c.Fill(hills, farther);
        var trees = new Shape();
        // Seeded apart from the variant, so the tree line stays the same in all the pictures and
        // costs the houses no draws.
        var rng = new Rng(11);
        for (int x = -20; x < W + 40; x += 26)
        {
            float y = 262 + rng.Range(-10, 10);
            trees.Add(Shape.Ellipse(x, y, rng.Range(16, 26), rng.Range(12, 20)));
        }
        // Fills the space below the crowns down to the shop fronts; without it the hills would
        // show between the ellipses.
        trees.Add(Shape.Rect(-20, 262, W + 60, Ground - 262));
        c.Fill(trees, far);
        // Palms for the kampung air.
        foreach (float px in market ? new[] { 520f, 1180f } : new[] { 120f, 560f, 1210f })
            Palm(c, Shift(px, variant, 330), 300, far.Darker(0.05f));
        // Wraps like the sun: variant 1 moves the plain street's mosque from 700 to 990, and the
        // market's from 880 round to 170.
        float mx = Shift(market ? 880 : 700, variant, 290);
        // Painted over the trees. Its foot is at y 286, below the shop-house roofs, so the houses
        // painted later hide the lower part wherever they stand in front.
        Mosque(c, light, mx, 256, far.Darker(0.08f));
    }

    /// <summary>
    /// baseY is the foot of the trunk, and the crown sits 80 above it and 4 to the left. The leaves
    /// fan out from the crown.
    /// </summary>
    internal static void Palm(Canvas c, float x, float baseY, Color col)
    {
        c.Stroke(new Shape().MoveTo(x, baseY).QuadTo(x + 6, baseY - 40, x - 4, baseY - 80), col, 5);
        float tx = x - 4, ty = baseY - 80;
        for (int i = 0; i < 7; i++)
        {
            // Leaf angles run from -160 to 128 degrees in steps of 48, with negative ones pointing
            // up. The added 14 makes the tips droop: the fourth leaf, at -16 degrees, ends about 8
            // below the crown instead of 6 above it.
            float a = (-160 + i * 48) * MathF.PI / 180;
            float ex = tx + 40 * MathF.Cos(a), ey = ty + 22 * MathF.Sin(a) + 14;
            // The way out bends 16 above the middle and the way back only 4, which leaves a thin
            // arched blade between the two curves.
            var leaf = new Shape().MoveTo(tx, ty).QuadTo((tx + ex) / 2 + 4, (ty + ey) / 2 - 16, ex, ey)
                .QuadTo((tx + ex) / 2, (ty + ey) / 2 - 4, tx, ty).Close();
            c.Fill(leaf, col);
        }
    }

    /// <summary>
    /// baseY is the middle of the body, which reaches 30 above and below it; all other heights are
    /// measured up from there. Nearly everything uses the one colour, so it reads as a distant
    /// silhouette, with the minaret standing 110 to the right of the dome's centre.
    /// </summary>
    internal static void Mosque(Canvas c, Light light, float x, float baseY, Color col)
    {
        var body = Shape.Rect(x - 70, baseY - 30, 140, 60);
        c.Fill(body, col);
        // Onion dome on a drum.
        c.Fill(Shape.Rect(x - 40, baseY - 50, 80, 22), col);
        // The right half mirrors the left about x, so a change to one control point needs the same
        // change on the other side.
        var dome = new Shape().MoveTo(x - 46, baseY - 48)
            .CubicTo(x - 50, baseY - 92, x - 8, baseY - 104, x, baseY - 128)
            .CubicTo(x + 8, baseY - 104, x + 50, baseY - 92, x + 46, baseY - 48).Close();
        var domeLit = light.IsDusk ? col.Lighter(0.05f) : col.Mix(Color.Hex("#f4d7a0"), 0.25f);
        c.Fill(dome, Paint.Linear(x - 46, 0, x + 46, 0, domeLit, col.Darker(0.08f)));
        c.Line(x, baseY - 128, x, baseY - 142, col, 2);
        Crescent(c, x, baseY - 148, 6, col);
        // Small side domes.
        foreach (float sx in new[] { x - 58f, x + 58f })
        {
            c.Fill(Shape.Ellipse(sx, baseY - 30, 14, 14), col);
            c.Line(sx, baseY - 44, sx, baseY - 52, col, 1.5f);
        }
        // Minaret: a slim tower with a balcony and a pointed cap.
        float tx = x + 110;
        c.Fill(Shape.Rect(tx - 9, baseY - 150, 18, 180), col);
        c.Fill(Shape.RoundRect(tx - 14, baseY - 118, 28, 8, 3), col);
        c.Fill(Shape.RoundRect(tx - 13, baseY - 160, 26, 10, 3), col);
        c.Fill(Shape.Polygon(tx - 10, baseY - 160, tx + 10, baseY - 160, tx, baseY - 196), col);
        Crescent(c, tx, baseY - 202, 4.5f, col);
        if (light.IsDusk)
        {
            // Three windows in the body and one high in the minaret. Each glow is painted before
            // its pane so the pane stays sharp.
            foreach (var (wx, wy) in new[] { (x - 30f, baseY - 14f), (x, baseY - 14f), (x + 30f, baseY - 14f), (tx, baseY - 134f) })
            {
                c.Fill(Shape.Circle(wx, wy, 12), Paint.Radial(wx, wy, 12, new Color(1, 0.85f, 0.5f, 0.5f), new Color(1, 0.8f, 0.5f, 0)));
                c.Fill(Shape.RoundRect(wx - 3, wy - 7, 6, 12, 3, 3, 0, 0), Color.Hex("#ffd98a"));
            }
        }
    }

    /// <summary>
    /// A crescent: a disc with a second disc cut from its side, built as one outline (the long arc
    /// of the first circle, then the inner arc of the second) so its edges stay clean.
    /// </summary>
    internal static void Crescent(Canvas c, float x, float y, float r, Color col)
    {
        // The cutting disc is placed and sized in proportion to r, so the two circles cross in the
        // same way at any positive size. A radius of 0 would make the division below 0 / 0.
        float dx = r * 0.4f, dy = -r * 0.25f, r2 = r * 0.85f;
        float d = MathF.Sqrt(dx * dx + dy * dy);
        // d is the distance between the centres, a the distance from the first centre to the chord
        // through the crossing points, and h half that chord. In units of r they come to about
        // 0.47, 0.53 and 0.85.
        float a = (r * r - r2 * r2 + d * d) / (2 * d), h = MathF.Sqrt(r * r - a * a);
        // toCut is the direction of the cutting disc, about -32 degrees, and beta the angle from
        // there to a crossing point, about 58. The outer arc therefore runs from 26 to 270
        // degrees, the long way round and away from the cut.
        float toCut = MathF.Atan2(dy, dx), beta = MathF.Acos(a / r);
        const float Deg = 180 / MathF.PI;
        float outerFrom = (toCut + beta) * Deg, outerTo = (toCut + 2 * MathF.PI - beta) * Deg;
        // The same crossing points seen from the second centre. Taking off a full turn makes this
        // arc run backwards, from about -118 to -306 degrees, so it starts where the outer arc
        // ended and returns through the inside of the disc. Without that the path would follow the
        // wrong side of the cutting disc.
        float innerFrom = (toCut + MathF.Atan2(-h, a - d)) * Deg, innerTo = (toCut + MathF.Atan2(h, a - d) - 2 * MathF.PI) * Deg;
        var crescent = new Shape().ArcTo(x, y, r, outerFrom, outerTo).ArcTo(x + dx, y + dy, r2, innerFrom, innerTo).Close();
        c.Fill(crescent, col);
    }

    // ---- the row across the road ------------------------------------------------------

    private static readonly Color[] Walls =
    [
        Color.Hex("#f2c98a"), Color.Hex("#9fd3c0"), Color.Hex("#f4a98a"), Color.Hex("#fbe7b8"),
        Color.Hex("#c9b7e0"), Color.Hex("#f7d36e"), Color.Hex("#b9dba0"), Color.Hex("#f0b6b0"),
    ];

    /// <summary>
    /// Lays houses from beyond the left edge until they pass the right one, so both ends are cut
    /// off by the picture. Each starts 2 pixels inside its neighbour to leave no gap, and the
    /// second of every three is a kampung house.
    /// </summary>
    private static void ShopRow(Canvas c, Light light, Rng rng)
    {
        float x = -30;
        int i = 0;
        while (x < W + 20)
        {
            float w = rng.Range(170, 230);
            // Stepping by 3 through the eight wall colours uses each once before any repeats: 1,
            // 4, 7, 2, 5, 0, 3, 6.
            var wall = Walls[(i * 3 + 1) % Walls.Length];
            if (i % 3 == 1) KampungHouse(c, light, x, w, wall, rng);
            else ShopHouse(c, light, x, w, rng.Range(132, 158), wall, rng, i);
            x += w - 2;
            i++;
        }
    }

    /// <summary>
    /// h is the height of the facade above Ground and must be more than 92: the upper windows and
    /// the sign take the first 92, and the shop front gets the rest, 40 for the lowest house of the
    /// plain street. index only varies the colours of the sign and goods.
    /// </summary>
    private static void ShopHouse(Canvas c, Light light, float x, float w, float h, Color wall, Rng rng, int index)
    {
        float top = Ground - h;
        var ink = light.Lit(Palette.Ink).Fade(0.7f);
        var lit = light.Lit(wall);
        // Facade, warmer where the low sun reaches it.
        c.Fill(Shape.Rect(x, top, w, h), Paint.Linear(x, top, x + w, top + h, lit.Lighter(light.IsDusk ? 0 : 0.12f), lit.Darker(0.1f)));
        // Tiled roof edge and the cornice.
        var roof = light.Lit(Color.Hex("#c8553a"));
        c.Fill(Shape.Polygon(x - 8, top + 4, x + w + 8, top + 4, x + w - 6, top - 16, x + 6, top - 16), Paint.Vertical(top - 16, top + 4, roof.Lighter(0.1f), roof.Darker(0.15f)));
        c.Stroke(Shape.Polygon(x - 8, top + 4, x + w + 8, top + 4, x + w - 6, top - 16, x + 6, top - 16), ink, 1.5f);
        c.Fill(Shape.Rect(x, top + 4, w, 6), lit.Darker(0.2f));
        // Upper floor windows with shutters.
        int n = w > 200 ? 3 : 2;
        // Equal gaps at the ends and between the windows. They must also hold the open shutters,
        // which Window draws about 12 beyond the glass on each side; the tightest case, three
        // windows just above a width of 200, leaves 29.
        float ww = 28, wh = 34, gap = (w - n * ww) / (n + 1);
        for (int k = 0; k < n; k++)
        {
            float wx = x + gap + k * (ww + gap), wy = top + 20;
            // The number is drawn by day too, although the threshold is then 0, so this line moves
            // the generator on equally in both lights.
            Window(c, light, wx, wy, ww, wh, wall, rng.Next() < (light.IsDusk ? 0.75f : 0));
        }
        // Sign board over the shop front.
        float sy = top + 62;
        var sign = light.Lit(Walls[(index * 5 + 2) % Walls.Length].Darker(0.1f));
        c.Fill(Shape.RoundRect(x + 14, sy, w - 28, 24, 4), sign);
        c.Stroke(Shape.RoundRect(x + 14, sy, w - 28, 24, 4), ink, 1.5f);
        for (int k = 0; k < 3; k++)
            c.Fill(Shape.RoundRect(x + 30 + k * (w - 60) / 3, sy + 8, (w - 60) / 3 - 12, 8, 4), light.Lit(sign.Darker(0.35f)));
        // Ground floor: a half-rolled shutter over a shop interior.
        float fy = sy + 30, fh = Ground - fy;
        // The dusk colour is not passed through Lit because the shop is a light source itself.
        var inside = light.IsDusk ? Color.Hex("#ffcf7a") : light.Lit(Color.Hex("#6a4a3a"));
        c.Fill(Shape.Rect(x + 16, fy, w - 32, fh), inside);
        if (light.IsDusk) c.Fill(Shape.Rect(x + 16, fy, w - 32, fh), Paint.Vertical(fy, Ground, new Color(1, 0.95f, 0.7f, 0.6f), new Color(0.9f, 0.5f, 0.3f, 0.3f)));
        // Goods on shelves inside.
        for (int k = 0; k < 5; k++)
        {
            float gx = x + 26 + k * (w - 52) / 5;
            // Odd items start 8 higher and are 8 taller, so all of them stand on the same line, 10
            // above Ground.
            c.Fill(Shape.RoundRect(gx, Ground - 30 - (k % 2) * 8, (w - 52) / 5 - 6, 20 + (k % 2) * 8, 3), light.Lit(Walls[(k + index) % Walls.Length].Darker(0.2f)));
        }
        // Covers 30 to 50 percent of the opening. It is painted after the goods so that it hangs
        // in front of them.
        float shutter = fh * rng.Range(0.3f, 0.5f);
        var steel = light.Lit(Color.Hex("#b8b0a4"));
        c.Fill(Shape.Rect(x + 16, fy, w - 32, shutter), steel);
        for (float ly = fy + 4; ly < fy + shutter; ly += 5) c.Line(x + 16, ly, x + w - 16, ly, steel.Darker(0.15f), 1, LineCap.Butt);
        c.Stroke(Shape.Rect(x + 16, fy, w - 32, fh), ink, 1.5f);
        // Pillars between bays.
        c.Fill(Shape.Rect(x, fy - 4, 16, Ground - fy + 4), lit.Darker(0.08f));
        c.Fill(Shape.Rect(x + w - 16, fy - 4, 16, Ground - fy + 4), lit.Darker(0.08f));
        c.Stroke(Shape.Rect(x, top, w, h), ink, 1.5f);
    }

    /// <summary>
    /// Unlike a shop-house its height is fixed: walls of 96 with a roof rising 56 above them. Only
    /// the width and wall colour vary, and the wall colour shows just in the window frames and
    /// shutters.
    /// </summary>
    private static void KampungHouse(Canvas c, Light light, float x, float w, Color wall, Rng rng)
    {
        // A wooden house on low stilts with a big pitched roof and a veranda.
        float top = Ground - 96;
        var ink = light.Lit(Palette.Ink).Fade(0.7f);
        var wood = light.Lit(Color.Hex("#c58a52"));
        c.Fill(Shape.Rect(x + 10, top, w - 20, 96), Paint.Vertical(top, Ground, wood.Lighter(0.08f), wood.Darker(0.12f)));
        for (float px = x + 18; px < x + w - 14; px += 10) c.Line(px, top + 2, px, Ground - 10, wood.Darker(0.12f), 1, LineCap.Butt);
        c.Fill(Shape.Rect(x + 10, Ground - 10, w - 20, 10), light.Lit(Color.Hex("#7a5236")));
        var roof = light.Lit(Color.Hex("#9c4a34"));
        var roofPath = Shape.Polygon(x - 6, top + 6, x + w / 2, top - 56, x + w + 6, top + 6);
        c.Fill(roofPath, Paint.Vertical(top - 56, top + 6, roof.Lighter(0.12f), roof.Darker(0.18f)));
        for (int k = 1; k < 6; k++)
        {
            // t runs from the ridge to the eaves, over a drop of 62 and a half width of w / 2 + 6,
            // so each line ends on the roof's slopes. Both ends of the range are left out, as the
            // outline draws the eaves. At t = 0.5 the line is 25 above top and half as wide as the
            // roof.
            float t = k / 6f;
            c.Line(x + w / 2 - (w / 2 + 6) * t, top - 56 + 62 * t, x + w / 2 + (w / 2 + 6) * t, top - 56 + 62 * t, roof.Darker(0.2f), 1, LineCap.Butt);
        }
        c.Stroke(roofPath, ink, 1.5f);
        // Gable vent and two windows.
        c.Fill(Shape.Polygon(x + w / 2 - 12, top - 4, x + w / 2, top - 24, x + w / 2 + 12, top - 4), light.Lit(Color.Hex("#f0d9b0")));
        Window(c, light, x + 30, top + 18, 30, 34, wall, light.IsDusk);
        Window(c, light, x + w - 60, top + 18, 30, 34, wall, light.IsDusk && rng.Next() < 0.6f);
        // Door with a ketupat hung for the feast.
        float dx = x + w / 2 - 16;
        c.Fill(Shape.Rect(dx, top + 30, 32, 56), light.IsDusk ? Color.Hex("#ffc36a") : light.Lit(Color.Hex("#6b4630")));
        c.Stroke(Shape.Rect(dx, top + 30, 32, 56), ink, 1.5f);
        Ketupat(c, light, x + w / 2, top + 14, 6);
        c.Stroke(Shape.Rect(x + 10, top, w - 20, 96), ink, 1.5f);
    }

    /// <summary>
    /// The rectangle is the glass alone; the shutters reach 0.42 of w beyond it on each side, so
    /// callers must leave that room. The caller decides whether it glows, and the wall colour sets
    /// the frame and shutters.
    /// </summary>
    internal static void Window(Canvas c, Light light, float x, float y, float w, float h, Color wall, bool glowing)
    {
        var frame = light.WindowFrame(wall);
        if (glowing) c.Fill(Shape.Circle(x + w / 2, y + h / 2, h), Paint.Radial(x + w / 2, y + h / 2, h, new Color(1, 0.85f, 0.5f, 0.45f), new Color(1, 0.8f, 0.45f, 0)));
        var glass = glowing ? Paint.Vertical(y, y + h, Color.Hex("#fff0b0"), Color.Hex("#ffb95a"))
                            : Paint.Vertical(y, y + h, light.Lit(Color.Hex("#cfe6f2")), light.Lit(Color.Hex("#6f93a8")));
        var shape = Shape.RoundRect(x, y, w, h, 6, 6, 1, 1);
        c.Fill(shape, glass);
        c.Line(x + w / 2, y + 2, x + w / 2, y + h, frame, 2, LineCap.Butt);
        c.Line(x, y + h * 0.45f, x + w, y + h * 0.45f, frame, 2, LineCap.Butt);
        c.Stroke(shape, frame, 2.5f);
        // Open shutters on both sides.
        var shut = light.Lit(wall.Darker(0.25f).Mix(Color.Hex("#3d8a6a"), 0.4f));
        c.Fill(Shape.Rect(x - w * 0.42f, y, w * 0.38f, h), shut);
        c.Fill(Shape.Rect(x + w + w * 0.04f, y, w * 0.38f, h), shut);
        for (int k = 1; k < 5; k++)
        {
            float ly = y + k * h / 5;
            c.Line(x - w * 0.42f, ly, x - w * 0.04f, ly, shut.Darker(0.2f), 1, LineCap.Butt);
            c.Line(x + w * 1.04f, ly, x + w * 1.42f, ly, shut.Darker(0.2f), 1, LineCap.Butt);
        }
    }

    /// <summary>
    /// r is half the diamond's diagonal. The two lines join the middles of opposite edges, one
    /// darker and one lighter, to suggest the weave, and the tails hang to 2.2 r below the centre.
    /// </summary>
    internal static void Ketupat(Canvas c, Light light, float x, float y, float r)
    {
        var leaf = light.Lit(Color.Hex("#7cc04a"));
        var shape = Shape.Polygon(x, y - r, x + r, y, x, y + r, x - r, y);
        c.Fill(shape, leaf);
        c.Line(x - r / 2, y - r / 2, x + r / 2, y + r / 2, leaf.Darker(0.3f), 1.2f);
        c.Line(x + r / 2, y - r / 2, x - r / 2, y + r / 2, leaf.Lighter(0.3f), 1.2f);
        c.Stroke(shape, light.Lit(Palette.Ink).Fade(0.8f), 1.2f);
        c.Line(x, y + r, x - 2, y + r * 2.2f, leaf.Darker(0.2f), 1.2f);
        c.Line(x, y + r, x + 2, y + r * 2.2f, leaf.Darker(0.2f), 1.2f);
    }

    // ---- the night market --------------------------------------------------------------

    private static void MarketRow(Canvas c, Light light, Rng rng)
    {
        // Shop-houses behind, a row of market stalls with coloured tents in front of them.
        float x = -40;
        int i = 0;
        while (x < W + 20)
        {
            float w = rng.Range(190, 240);
            // Stepping by 5 also goes through all eight wall colours before repeating. The index
            // is moved on by 4 to pick other sign and goods colours than the plain row has at the
            // same place.
            ShopHouse(c, light, x, w, rng.Range(140, 170), Walls[(i * 5 + 3) % Walls.Length], rng, i + 4);
            x += w - 2;
            i++;
        }
        for (int k = 0; k < 7; k++)
        {
            // Stalls are 150 wide and 185 apart, so even with both shifts against each other their
            // tables stay 15 apart. The seventh ends near the right edge, at 1280 give or take 10.
            float sx = 20 + k * 185 + rng.Range(-10, 10);
            MarketStall(c, light, sx, 150, k, rng);
        }
    }

    /// <summary>
    /// x and w bound the table and poles, while the tent overhangs by 8 on each side. k picks the
    /// tent colour, repeating after five, and shifts the colours of the goods.
    /// </summary>
    private static void MarketStall(Canvas c, Light light, float x, float w, int k, Rng rng)
    {
        var ink = light.Lit(Palette.Ink).Fade(0.75f);
        Color[] tents = [Color.Hex("#e8473c"), Color.Hex("#2f9a8a"), Color.Hex("#f2a33a"), Color.Hex("#3f78c8"), Color.Hex("#9b4fb0")];
        var tent = light.Lit(tents[k % tents.Length]);
        float top = Ground - 112;
        // Poles and a table of goods.
        c.Line(x + 6, top, x + 6, Ground, light.Lit(Color.Hex("#8a6a4a")), 3);
        c.Line(x + w - 6, top, x + w - 6, Ground, light.Lit(Color.Hex("#8a6a4a")), 3);
        var table = light.Lit(Color.Hex("#d8b58a"));
        c.Fill(Shape.Rect(x + 2, Ground - 34, w - 4, 34), Paint.Vertical(Ground - 34, Ground, table, table.Darker(0.2f)));
        c.Stroke(Shape.Rect(x + 2, Ground - 34, w - 4, 34), ink, 1.5f);
        for (int g = 0; g < 6; g++)
        {
            float gx = x + 14 + g * (w - 28) / 6;
            var good = light.Lit(Walls[(g + k) % Walls.Length].Darker(0.15f));
            c.Fill(Shape.Ellipse(gx + 8, Ground - 38, 9, 6), good);
        }
        // The glow comes after the goods and before the tent, so it washes over the table while
        // the roof stays unlit in front of it.
        if (light.IsDusk)
            c.Fill(Shape.Ellipse(x + w / 2, Ground - 60, w * 0.6f, 50), Paint.Elliptic(x + w / 2, Ground - 60, w * 0.6f, 50,
                new(0, new Color(1, 0.85f, 0.5f, 0.45f)), new(1, new Color(1, 0.8f, 0.5f, 0))));
        // Tent roof with a scalloped valance in two colours.
        var roof = Shape.Polygon(x - 8, top + 16, x + w / 2, top - 22, x + w + 8, top + 16);
        c.Fill(roof, Paint.Vertical(top - 22, top + 16, tent.Lighter(0.15f), tent.Darker(0.1f)));
        c.Stroke(roof, ink, 1.5f);
        var val = new Shape().MoveTo(x - 8, top + 14);
        int n = 6;
        float step = (w + 16) / n;
        // Each scallop spans a sixth of the overhanging width, 27.7 for a stall of 150. The
        // control point is 20 below the ends, and a quadratic curve reaches half of that, so the
        // cloth hangs 10 deep. Close then draws the straight top edge.
        for (int s = 0; s < n; s++) val.QuadTo(x - 8 + step * (s + 0.5f), top + 34, x - 8 + step * (s + 1), top + 14);
        val.Close();
        c.Fill(val, light.Lit(Color.Hex("#fff0d2")));
        c.Stroke(val, ink, 1.5f);
        // A hanging bulb under each tent.
        float bx = x + w / 2, by = top + 44;
        c.Line(bx, top + 16, bx, by - 5, ink, 1);
        Bulb(c, light, bx, by, 5, Color.Hex("#ffe38a"));
    }

    // ---- ground, lights -------------------------------------------------------------------

    private static void Pavement(Canvas c, Light light, bool market)
    {
        var ink = light.Lit(Palette.Ink).Fade(0.6f);
        var walk = light.Lit(Color.Hex("#d9c3a2"));
        // The ground is laid in bands from far to near: pavement from 372, road from 386, and our
        // kerb from 424 with tiles down to the bottom edge.
        c.Fill(Shape.Rect(0, Ground, W, Road - Ground), walk);
        c.Fill(Shape.Rect(0, Road - 4, W, 4), light.Lit(Color.Hex("#a89378")));
        var asphalt = light.Lit(Color.Hex("#7c716c"));
        c.Fill(Shape.Rect(0, Road, W, NearKerb - Road), Paint.Vertical(Road, NearKerb, asphalt.Darker(0.08f), asphalt.Lighter(0.05f)));
        for (float x = 20; x < W; x += 120) c.Fill(Shape.RoundRect(x, (Road + NearKerb) / 2 - 2, 60, 4, 2), light.Lit(Color.Hex("#efe3c8")).Fade(0.8f));
        // Our side: kerb and tiles, most of it under the counter.
        c.Fill(Shape.Rect(0, NearKerb, W, 8), light.Lit(Color.Hex("#cbb89a")));
        c.Fill(Shape.Rect(0, NearKerb + 8, W, H - NearKerb - 8), light.Lit(market ? Color.Hex("#c9a98a") : Color.Hex("#d8bf98")));
        // The joints lean 30 to the left on their way down, which makes the tiles look laid flat
        // rather than like a wall.
        for (float x = -20; x < W; x += 64) c.Line(x, NearKerb + 8, x - 30, H, ink.Fade(0.35f), 1.2f, LineCap.Butt);
        for (float y = NearKerb + 30; y < H; y += 36) c.Line(0, y, W, y, ink.Fade(0.3f), 1.2f, LineCap.Butt);
        c.Line(0, NearKerb, W, NearKerb, ink, 1.5f);
        // Warm light pooling on the street from the low sun, or from the stalls at dusk.
        var pool = light.IsDusk ? new Color(1, 0.7f, 0.4f, 0.22f) : new Color(1, 0.9f, 0.6f, 0.22f);
        // Fades to the same colour at zero alpha, so the hue does not drift on the way. It comes
        // last to lie over the road and kerb alike.
        c.Fill(Shape.Rect(0, Ground, W, 60), Paint.Vertical(Ground, Ground + 60, pool, pool.Fade(0)));
    }

    /// <summary>
    /// Each wire is a quadratic curve from 20 beyond the left edge to 20 beyond the right, and its
    /// bulbs are placed by evaluating that same curve.
    /// </summary>
    private static void StringLights(Canvas c, Light light, bool market)
    {
        Color[] bulbs = [Color.Hex("#ffd84a"), Color.Hex("#ff7a5a"), Color.Hex("#7fe08a"), Color.Hex("#6ac8ff"), Color.Hex("#ffb84a")];
        int strings = market ? 4 : 2;
        for (int s = 0; s < strings; s++)
        {
            float y0 = 132 + s * 12, sag = 14 + s * 5;
            float x0 = -20, x1 = W + 20;
            // Even strings end 10 lower on the right and odd ones 10 lower on the left, so
            // neighbouring wires are not parallel.
            float yl = y0 + (s % 2) * 10, yr = y0 + ((s + 1) % 2) * 10;
            // The control height works out as yr + 2 * sag. For the first string the ends are at
            // 132 and 142 and the control point at 170, so the wire passes the middle of the
            // picture at 153.5.
            var wire = new Shape().MoveTo(x0, yl).QuadTo(W / 2f, yl + sag * 2 - (yl - yr), x1, yr);
            c.Stroke(wire, light.Lit(Color.Hex("#3a2a24")), 1.5f);
            int n = market ? 26 : 18;
            for (int i = 1; i < n; i++)
            {
                float t = i / (float)n, u = 1 - t;
                // The control point lies midway between the ends, so equal steps of t give equal
                // spacing across: 1320 / 18, about 73, or 51 at the market. These weights and
                // points must stay in step with the wire above, or the bulbs leave it.
                float bx = u * u * x0 + 2 * u * t * (W / 2f) + t * t * x1;
                float by = u * u * yl + 2 * u * t * (yl + sag * 2 - (yl - yr)) + t * t * yr;
                // Hung 6 below the wire so that the bulb's cap, whose top is about 8 above the
                // glass centre, sits across it.
                Bulb(c, light, bx, by + 6, 4.2f, bulbs[(i + s) % bulbs.Length]);
            }
        }
        // Lanterns hung from the first string, and ketupat ornaments between them.
        foreach (float lx in market ? new[] { 150f, 485f, 795f, 1130f } : new[] { 160f, 1120f })
            Lantern(c, light, lx, 140, market);
        // These heights are fixed, not taken from the curve: the first wire passes x 485 at about
        // y 151, where the ketupat's top point is. Changing the sag means moving the ornaments and
        // lanterns as well.
        if (!market) foreach (float kx in new[] { 485f, 795f }) Ketupat(c, light, kx, 160, 9);
        else foreach (float kx in new[] { 320f, 960f }) Flags(c, light, kx);
    }

    /// <summary>
    /// x and y are the centre of the glass. At dusk the bulb shines with a halo of 4.5 r and a pale
    /// core; by day it is dull glass with an outline. The cap is drawn last to cover the top of the
    /// glass.
    /// </summary>
    internal static void Bulb(Canvas c, Light light, float x, float y, float r, Color col)
    {
        if (light.IsDusk)
        {
            c.Fill(Shape.Circle(x, y, r * 4.5f), Paint.Radial(x, y, r * 4.5f, col.Fade(0.45f), col.Fade(0)));
            c.Fill(Shape.Ellipse(x, y, r, r * 1.25f), Paint.Radial(x, y - r * 0.3f, r * 1.2f, Color.Hex("#fffbe8"), col));
        }
        else
        {
            c.Fill(Shape.Ellipse(x, y, r, r * 1.25f), Paint.Radial(x - r * 0.3f, y - r * 0.4f, r * 1.3f, col.Lighter(0.55f), col.Mix(Color.Hex("#c9b8a0"), 0.45f)));
            c.Stroke(Shape.Ellipse(x, y, r, r * 1.25f), light.Lit(Palette.Ink).Fade(0.5f), 1);
        }
        c.Fill(Shape.Rect(x - r * 0.5f, y - r * 1.25f - 3, r, 3), light.Lit(Color.Hex("#4a3a30")));
    }

    /// <summary>
    /// top is where the cord starts; the body's centre hangs 58 below it and the tassels end 106
    /// below it.
    /// </summary>
    private static void Lantern(Canvas c, Light light, float x, float top, bool market)
    {
        var ink = light.Lit(Palette.Ink);
        var body = market ? Color.Hex("#e23a2e") : Color.Hex("#f0a02a");
        c.Line(x, top, x, top + 28, light.Lit(Color.Hex("#3a2a24")), 1.5f);
        float cy = top + 58;
        if (light.IsDusk) c.Fill(Shape.Circle(x, cy, 70), Paint.Radial(x, cy, 70, new Color(1, 0.75f, 0.35f, 0.5f), new Color(1, 0.7f, 0.3f, 0)));
        var shape = Shape.Ellipse(x, cy, 24, 28);
        // At dusk the body keeps its own colour instead of going through Lit, since it gives off
        // light.
        var lit = light.IsDusk ? body : light.Lit(body);
        var core = light.IsDusk ? Color.Hex("#fff2b0") : lit.Lighter(0.2f);
        c.Fill(shape, Paint.Radial(x - 3, cy - 3, 30, new(0, core), new(0.35f, lit.Lighter(0.15f)), new(1, lit.Darker(0.2f))));
        // The ribs are ellipses of the body's full height with half widths of 14 and 8, which read
        // as curved seams on a round lantern.
        for (int k = -1; k <= 1; k++) c.Stroke(Shape.Ellipse(x, cy, 24 - MathF.Abs(k) * 10 + (k == 0 ? -16 : 0), 28), lit.Darker(0.25f), 1.2f);
        c.Stroke(shape, ink, 2);
        var cap = light.Lit(Palette.GoldDeep);
        c.Fill(Shape.RoundRect(x - 12, cy - 34, 24, 8, 3), cap);
        c.Fill(Shape.RoundRect(x - 12, cy + 26, 24, 8, 3), cap);
        c.Stroke(Shape.RoundRect(x - 12, cy - 34, 24, 8, 3), ink, 1.5f);
        c.Stroke(Shape.RoundRect(x - 12, cy + 26, 24, 8, 3), ink, 1.5f);
        // The threads start at the lower cap's bottom edge and spread slightly, from 3 apart to
        // 3.5.
        for (int t = -2; t <= 2; t++) c.Line(x + t * 3, cy + 34, x + t * 3.5f, cy + 48, light.Lit(Palette.Red), 1.5f);
    }

    private static void Flags(Canvas c, Light light, float x)
    {
        // Bunting: a short run of triangle pennants.
        Color[] cols = [Color.Hex("#e8473c"), Color.Hex("#fff0d2"), Color.Hex("#2f9a5a"), Color.Hex("#f2c33a")];
        float y = 150;
        c.Stroke(new Shape().MoveTo(x - 80, y).QuadTo(x, y + 24, x + 80, y), light.Lit(Color.Hex("#3a2a24")), 1.2f);
        for (int i = 0; i < 8; i++)
        {
            // Half steps put each pennant in the middle of its eighth of the string. As on the
            // wires, the points follow the drawn curve: they are 20 apart and the pennants 16
            // wide, so 4 stays free between them.
            float t = (i + 0.5f) / 8, u = 1 - t;
            float fx = u * u * (x - 80) + 2 * u * t * x + t * t * (x + 80);
            float fy = u * u * y + 2 * u * t * (y + 24) + t * t * y;
            c.Fill(Shape.Polygon(fx - 8, fy, fx + 8, fy, fx, fy + 18), light.Lit(cols[i % cols.Length]));
        }
    }
}
