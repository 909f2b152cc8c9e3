using Vulem.Engine.Graphics;
using Vulem.Engine.Graphics.Painting;

namespace Vulem.Game.Art.Menus;

/// <summary>
/// The stage buttons: a thick rounded tile like a key that can be pressed, a bright face where the
/// number goes and a darker tray below it for the three stars. A locked tile is greyer and holds a
/// padlock where the stars would be; the list draws it dimmed as well.
/// </summary>
internal static class StageTiles
{
    public const int W = 98, H = 94;

    private static readonly Color Episode1 = Palette.Orange;
    private static readonly Color Episode2 = Color.Hex("#2fa79a");
    private static readonly Color Locked = Color.Hex("#b9a597");

    public static void Register(ArtCatalog art)
    {
        art.Add(MenuArt.Tile, W, H, c => Tile(c, Episode1, locked: false));
        art.Add(MenuArt.Tile2, W, H, c => Tile(c, Episode2, locked: false));
        art.Add(MenuArt.TileLocked, W, H, c => Tile(c, Locked, locked: true));
        art.Add(MenuArt.TileLocked2, W, H, c => Tile(c, Locked.Mix(Episode2, 0.15f), locked: true));
        art.Add(MenuArt.TileGlow, W + 24, H + 24, Glow);
    }

    /// <summary>A golden ring with a soft glow outside it, the size of a tile and its margin; the middle stays clear.</summary>
    private static void Glow(Canvas c)
    {
        const float m = 12, r = 24;
        var ring = Shape.RoundRect(m - 3, m - 3, W + 6, H - 2, r + 2);
        using (c.Save())
        {
            // The glow only outside the ring: the tile's own face stays as it is.
            c.Clip(new Shape().Add(Shape.Rect(0, 0, W + 24, H + 24)).Add(ring), FillRule.EvenOdd);
            c.Shadow(ring, new Color(1, 0.85f, 0.3f, 0.95f), 8);
        }
        c.Stroke(ring, Color.Hex("#fff2a8"), 4);
        c.Stroke(ring, Palette.GoldDeep, 1.5f);
    }

    private static void Tile(Canvas c, Color col, bool locked)
    {
        const float r = 22;
        var baseShape = Shape.RoundRect(5, 10, W - 10, H - 14, r);
        c.Shadow(baseShape, Palette.Shadow.Fade(1.3f), 6, 0, 4);
        c.Fill(baseShape, col.Darker(0.42f));
        var face = Shape.RoundRect(5, 4, W - 10, H - 18, r);
        c.Fill(face, Paint.Vertical(4, H - 14, col.Lighter(0.32f), col.Darker(0.06f)));
        c.InnerShadow(face, col.Darker(0.4f).Fade(0.55f), 7, dy: -3);
        using (c.Save())
        {
            c.Clip(face);
            // A soft shine across the top, and a faint pattern like a woven mat.
            c.Fill(Shape.RoundRect(14, 8, W - 28, 22, 11), new Color(1, 1, 1, 0.3f));
            for (float x = -40; x < W + 40; x += 14)
                c.Line(x, 4, x + 30, H, new Color(1, 1, 1, 0.05f), 4);
        }
        // The tray for the stars (or the padlock) at the bottom of the face.
        var tray = Shape.RoundRect(14, H - 42, W - 28, 20, 10);
        c.Fill(tray, col.Darker(0.35f).Fade(0.55f));
        c.InnerShadow(tray, new Color(0, 0, 0, 0.35f), 4, dy: 2);
        c.Stroke(baseShape, Palette.Ink, 2.6f);
        c.Stroke(face, Palette.Ink.Fade(0.6f), 1.8f);
        if (locked) Icons.Padlock(c, W / 2f, H - 34, 0.6f);
    }
}
