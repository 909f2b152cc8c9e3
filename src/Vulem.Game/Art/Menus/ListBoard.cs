using Vulem.Engine.Graphics;
using Vulem.Engine.Graphics.Painting;

namespace Vulem.Game.Art.Menus;

/// <summary>
/// The stall's menu board that the stage buttons hang on: a slate in a wooden frame, hung on two
/// cords, with a little chalk dust. The first episode's slate is green, the second's the blue of its
/// market evening.
/// </summary>
internal static class ListBoard
{
    public const int W = 640, H = 500;
    public const int SlateW = 584, SlateH = 440;

    public static void Register(ArtCatalog art)
    {
        art.Add(MenuArt.Board, W, H, c => Board(c, Color.Hex("#2f5a46"), 1));
        art.Add(MenuArt.Board2, W, H, c => Board(c, Color.Hex("#2b3f63"), 2));
    }

    private static void Board(Canvas c, Color slate, uint seed)
    {
        float sx = (W - SlateW) / 2f, sy = (H - SlateH) / 2f;
        var frame = Shape.RoundRect(6, 6, W - 12, H - 14, 22);
        c.Shadow(frame, new Color(0.12f, 0.05f, 0.02f, 0.55f), 12, 0, 7);
        c.Fill(frame, Paint.Vertical(6, H - 8, Palette.WoodLight, Palette.WoodDark));
        using (c.Save())
        {
            c.Clip(frame);
            // The grain of the frame's planks.
            var rng = new Rng(seed * 31);
            for (int i = 0; i < 40; i++)
            {
                float y = rng.Range(8, H - 10), x = rng.Range(0, W);
                c.Line(x, y, x + rng.Range(60, 200), y + rng.Range(-2, 2), Palette.WoodDark.Fade(0.35f), rng.Range(1, 2.4f));
            }
        }
        c.InnerShadow(frame, new Color(1, 0.9f, 0.7f, 0.45f), 6, dy: 3);
        c.Stroke(frame, Palette.Ink, 3);

        var board = Shape.RoundRect(sx, sy, SlateW, SlateH, 12);
        c.Fill(board, Paint.Radial(W / 2f, H / 2f - 40, SlateW * 0.75f, slate.Lighter(0.12f), slate.Darker(0.3f)));
        using (c.Save())
        {
            c.Clip(board);
            // Chalk smudges of earlier menus, wiped but not gone.
            var rng = new Rng(seed * 97 + 5);
            for (int i = 0; i < 22; i++)
            {
                float x = rng.Range(sx, sx + SlateW), y = rng.Range(sy, sy + SlateH), rx = rng.Range(30, 90), ry = rng.Range(8, 24);
                c.Fill(Shape.Ellipse(x, y, rx, ry), Paint.Radial(x, y, rx, new Color(1, 1, 1, 0.06f), new Color(1, 1, 1, 0)));
            }
            for (int i = 0; i < 14; i++)
            {
                float x = rng.Range(sx + 10, sx + SlateW - 60), y = rng.Range(sy + 10, sy + SlateH - 10);
                c.Line(x, y, x + rng.Range(20, 60), y + rng.Range(-6, 6), new Color(1, 1, 1, 0.05f), rng.Range(1.5f, 3f));
            }
        }
        c.InnerShadow(board, new Color(0, 0, 0, 0.6f), 14, dy: 5);
        c.Stroke(board, Palette.WoodDark.Darker(0.35f), 3);

        // Brass nails in the corners of the frame.
        foreach (var (x, y) in new[] { (22f, 22f), (W - 22f, 22f), (22f, H - 28f), (W - 22f, H - 28f) })
        {
            var nail = Shape.Circle(x, y, 5.5f);
            c.Fill(nail, Paint.Radial(x - 1.5f, y - 1.5f, 6, Palette.Gold.Lighter(0.4f), Palette.GoldDeep.Darker(0.2f)));
            c.Stroke(nail, Palette.Ink, 1.5f);
        }
    }
}
