/*
 * Paints a four by two table of filled vessels, one row per episode, to check that the layers fit
 * together. Paint lists the layer names for each cell from the vessel upwards, then blits them all
 * at the same top-left corner, so they line up only if their sprites share one origin.
 */
using Vulem.Engine.Graphics;
using Vulem.Game.Art;

namespace Vulem.ArtSheet;

/// <summary>Vessels with food and every topping stacked, as the desk will show them, enlarged.</summary>
internal static class VesselStacks
{
    public static Bitmap Paint(ArtCatalog art, int zoom)
    {
        const int cell = 130;
        var b = new Bitmap(cell * 4 * zoom, cell * 2 * zoom);
        for (int i = 0; i < b.Pixels.Length; i += 4)
        {
            b.Pixels[i] = 232; b.Pixels[i + 1] = 184; b.Pixels[i + 2] = 119; b.Pixels[i + 3] = 255;
        }
        for (int episode = 0; episode < 2; episode++)
        {
            // Skip runs before the null filter, so it drops slot 0 whatever that holds.
            var toppings = (episode == 0 ? ArtNames.ToppingsEpisode1 : ArtNames.ToppingsEpisode2).Skip(1).Where(t => t != null).Select(t => t!).ToList();
            for (int k = 0; k < 4; k++)
            {
                // Columns 0 to 3 are bowl with food, bowl without, box with food, box without.
                bool box = k >= 2, withFood = k % 2 == 0;
                var layers = new List<string>
                {
                    episode == 0 ? (box ? ArtNames.VesselContainer : ArtNames.VesselBowl) : (box ? ArtNames.VesselBox2 : ArtNames.VesselBowl2),
                };
                if (withFood) layers.Add(episode == 0 ? (box ? ArtNames.FoodVulemContainer : ArtNames.FoodVulemBowl) : (box ? ArtNames.FoodBuburBox2 : ArtNames.FoodBuburBowl2));
                layers.Add(ArtNames.Liquid(episode, box, withFood));
                layers.AddRange(toppings.Select(ArtNames.Topping));
                if (withFood) layers.Add(episode == 0 ? ArtNames.FoodGarnish : ArtNames.FoodGarnish2);
                // At zoom 2, column 2 of the second row starts at 530, 310.
                float x = (k * cell + 5) * zoom, y = (episode * cell + 25) * zoom;
                foreach (var l in layers) Blitter.Blit(b, art.Get(l).GetBitmap(), x, y, zoom);
            }
        }
        return b;
    }
}
