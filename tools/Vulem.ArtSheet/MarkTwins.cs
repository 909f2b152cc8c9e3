using Vulem.Engine.Graphics;
using Vulem.Game.Art;

namespace Vulem.ArtSheet;

/// <summary>
/// The order marks of one episode beside the sources they stand for: each source as the kitchen
/// shows it, and under it the mark at the size an order bubble shows it, then enlarged. Every mark
/// should read as the small twin of its source, and no two marks of the sheet should be confusable.
/// </summary>
internal static class MarkTwins
{
    private const int Cell = 96;

    public static Bitmap Paint(ArtCatalog art, int episode, float drinkMarkScale)
    {
        var toppings = Enumerable.Range(0, 7).Select(k => ArtNames.ToppingName(episode, k)).Where(n => n != null).Select(n => n!).ToList();
        var drinks = Enumerable.Range(0, 10).Select(d => ArtNames.DrinkName(episode, d)).ToList();
        int columns = Math.Max(toppings.Count, drinks.Count);
        var b = new Bitmap(columns * Cell, 6 * Cell);
        Fill(b, new Color(0.99f, 0.97f, 0.92f));
        for (int i = 0; i < toppings.Count; i++)
        {
            float x = i * Cell + Cell / 2f;
            Blitter.Centered(b, art.Get(ArtNames.Source(toppings[i])), x, Cell / 2f, 0.8f);
            Blitter.Centered(b, art.Get(ArtNames.Mark(toppings[i])), x, Cell * 1.5f);
            Blitter.Centered(b, art.Get(ArtNames.Mark(toppings[i])), x, Cell * 2.5f, 3f);
        }
        for (int d = 0; d < drinks.Count; d++)
        {
            float x = d * Cell + Cell / 2f;
            Blitter.Centered(b, art.Get(ArtNames.Drink(drinks[d])), x, Cell * 3.5f, 0.78f);
            Blitter.Centered(b, art.Get(ArtNames.DrinkMark(drinks[d])), x, Cell * 4.5f, drinkMarkScale);
            Blitter.Centered(b, art.Get(ArtNames.DrinkMark(drinks[d])), x, Cell * 5.5f, drinkMarkScale * 2.5f);
        }
        return b;
    }

    private static void Fill(Bitmap b, Color c)
    {
        for (int y = 0; y < b.Height; y++)
        for (int x = 0; x < b.Width; x++) b.SetPixel(x, y, c);
    }
}
