using Vulem.Engine.Graphics;
using Vulem.Engine.Graphics.Painting;

namespace Vulem.Game.Art.Menus;

/// <summary>
/// The episode chooser's cards: a cream card with a small painting of the episode's street and cart
/// in its upper part (its lower part holds the episode's name, progress, coins and savings goal), and
/// a veil with a padlock laid over the painting of a locked episode.
/// </summary>
internal static class EpisodeCards
{
    public const int W = 420, H = 470;
    public const int CoverW = 376, CoverH = 212;

    /// <summary>The cover's centre, from the card's centre: 22 below the card's top edge.</summary>
    public const float CoverY = -H / 2f + 22 + CoverH / 2f;

    public static void Register(ArtCatalog art)
    {
        art.Add(MenuArt.EpisodeCard, W, H, c => Card(c, market: false));
        art.Add(MenuArt.EpisodeCard2, W, H, c => Card(c, market: true));
        art.Add(MenuArt.EpisodeLocked, CoverW, CoverH, Veil);
    }

    private static Shape Cover(float x, float y) => Shape.RoundRect(x, y, CoverW, CoverH, 16);

    private static void Card(Canvas c, bool market)
    {
        Hud.PaintPanel(c, W, H);
        float cx = (W - CoverW) / 2f, cy = H / 2f + CoverY - CoverH / 2f;
        var cover = Cover(cx, cy);
        using (c.Save())
        {
            c.Clip(cover);
            using (c.Save())
            {
                // The episode's street, as the stage list shows it, in small.
                float s = CoverH / 560f;
                c.Translate(cx - (Backgrounds.W * s - CoverW) / 2f, cy - 150 * s);
                c.Scale(s);
                Backgrounds.Street(c, market ? Light.Dusk : Light.Day, market);
            }
            using (c.Save())
            {
                c.Translate(cx + CoverW / 2f - 110, cy + CoverH - 150);
                c.Scale(0.6f);
                Carts.Draw(c, market);
            }
        }
        c.InnerShadow(cover, new Color(0, 0, 0, 0.45f), 10, dy: 3);
        c.Stroke(cover, Palette.Ink, 3);
    }

    private static void Veil(Canvas c)
    {
        var cover = Cover(0, 0);
        c.Fill(cover, new Color(0.12f, 0.08f, 0.1f, 0.62f));
        using (c.Save())
        {
            c.Clip(cover);
            for (float x = -CoverH; x < CoverW; x += 28) c.Line(x, CoverH, x + CoverH, 0, new Color(1, 1, 1, 0.05f), 10);
        }
        Icons.Padlock(c, CoverW / 2f, CoverH / 2f - 4, 2.2f);
    }
}
