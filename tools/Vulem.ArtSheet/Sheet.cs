/*
 * Builds labelled contact sheets for the other painters and the main program. Single frames one
 * sprite at its own size, while Grid first places all sprites in rows, then creates a bitmap of
 * the size that needs and draws into it. Both paint the checker before anything else, because it
 * overwrites every pixel.
 */
using Vulem.Engine.Graphics;

namespace Vulem.ArtSheet;

/// <summary>Lays sprites out on a checker background with their names and sizes under them.</summary>
internal static class Sheet
{
    private const int Pad = 12;
    private const int Caption = 22;
    private const int MaxWidth = 1600;

    public static Bitmap Single(Sprite sprite)
    {
        var b = new Bitmap(sprite.Width + Pad * 2, sprite.Height + Pad * 2 + Caption);
        Checker(b);
        Blitter.Blit(b, sprite.GetBitmap(), Pad, Pad, 1f);
        Label(b, sprite, Pad, Pad + sprite.Height + 4);
        return b;
    }

    public static Bitmap Grid(IReadOnlyList<Sprite> sprites, int zoom)
    {
        var places = new List<(Sprite Sprite, int X, int Y)>();
        int x = Pad, y = Pad, rowH = 0, width = 0;
        foreach (var s in sprites)
        {
            int cellW = Math.Max(s.Width * zoom, Math.Max(TinyFont.Measure(s.Name), TinyFont.Measure(Size(s)))) + Pad;
            // The second test lets a sprite wider than the limit stand alone in its row, so a
            // sheet can exceed MaxWidth.
            if (x + cellW > MaxWidth && x > Pad)
            {
                x = Pad;
                y += rowH + Caption + Pad;
                rowH = 0;
            }
            places.Add((s, x, y));
            x += cellW + Pad;
            rowH = Math.Max(rowH, s.Height * zoom);
            width = Math.Max(width, x);
        }
        var b = new Bitmap(width + Pad, y + rowH + Caption + Pad * 2);
        Checker(b);
        foreach (var (s, px, py) in places)
        {
            Blitter.Blit(b, s.GetBitmap(), px, py, zoom);
            Label(b, s, px, py + RowHeight(places, py, zoom) + 4);
        }
        return b;
    }

    /// <summary>
    /// Rows are recognised by their shared y, which lines up the captions under the tallest sprite.
    /// Only pass a y taken from places, since Max throws on an empty sequence.
    /// </summary>
    private static int RowHeight(List<(Sprite Sprite, int X, int Y)> places, int y, int zoom) =>
        places.Where(p => p.Y == y).Max(p => p.Sprite.Height * zoom);

    private static string Size(Sprite s) => $"{s.Width}x{s.Height}";

    private static void Label(Bitmap b, Sprite s, int x, int y)
    {
        TinyFont.Draw(b, s.Name, x, y, new Color(0.1f, 0.1f, 0.1f));
        TinyFont.Draw(b, Size(s), x, y + 9, new Color(0.35f, 0.35f, 0.4f));
    }

    private static void Checker(Bitmap b)
    {
        for (int y = 0; y < b.Height; y++)
        for (int x = 0; x < b.Width; x++)
        {
            bool dark = ((x / 8) + (y / 8)) % 2 == 0;
            b.SetPixel(x, y, dark ? new Color(0.80f, 0.82f, 0.85f) : new Color(0.93f, 0.94f, 0.95f));
        }
    }
}
