/*
 * Composes a 1280 by 720 still of the kitchen by drawing catalogue sprites onto one bitmap around
 * fixed centres. Paint works through two local helpers: S picks the episode's variant of a name,
 * and At looks the sprite up and draws it. Later calls cover earlier ones, so the order runs from
 * the street through bubbles, stall and vessels to the HUD, and moving a call changes what hides
 * what.
 */
using Vulem.Engine.Graphics;
using Vulem.Game.Art;

namespace Vulem.ArtSheet;

/// <summary>The kitchen screen put together from the catalogue at the places the layout uses.</summary>
internal static class KitchenMockup
{
    public static Bitmap Paint(ArtCatalog art, int episode, bool dusk)
    {
        var b = new Bitmap(1280, 720);
        // Episode 0 keeps the plain name and any other gets the suffix, so "stall/desk" becomes
        // "stall/desk_2".
        string S(string name) => episode == 0 ? name : name + "_2";
        void At(string name, float cx, float cy, float scale = 1f)
        {
            // A name the catalogue lacks is skipped, leaving a gap in the picture instead of
            // stopping the run.
            if (art.TryGet(name, out var sprite)) Blitter.Centered(b, sprite, cx, cy, scale);
        }

        At(dusk ? S("bg/street_dusk") : S("bg/street_day"), 640, 360);
        // Stand-ins where the customers go, to judge the bubbles against something.
        foreach (float x in new[] { 330f, 640f, 950f })
        {
            At(ArtNames.OrderBubble, x + 130, 170);
            At(episode == 0 ? ArtNames.OrderBowl : ArtNames.OrderBox2, x + 105, 150);
            var tops = episode == 0 ? ArtNames.ToppingsEpisode1 : ArtNames.ToppingsEpisode2;
            int k = 0;
            foreach (var t in tops)
            {
                // Null slots do not use up a place: k counts drawn marks only, so the first three
                // real toppings sit at x + 90, 118 and 146.
                if (t == null || k >= 3) continue;
                At(ArtNames.Mark(t), x + 90 + k * 28, 190);
                k++;
            }
            var drinks = episode == 0 ? ArtNames.DrinksEpisode1 : ArtNames.DrinksEpisode2;
            // The customer's x doubles as the drink index: 330, 640 and 950 give entries 3, 6 and
            // 9.
            At(ArtNames.Drink(drinks[(int)(x / 100) % 10]), x + 170, 160, 0.55f);
            At(ArtNames.OrderGaugeBg, x + 130, 238);
            At(ArtNames.OrderGaugeFill, x + 130, 238);
        }
        At(S("stall/awning"), 640, 65);
        At(S("stall/counter"), 640, 466);
        At(S("stall/desk"), 640, 600);
        At(ArtNames.Stove, 140, 590);
        At(episode == 0 ? ArtNames.StoveLiquid : ArtNames.StoveLiquid2, 140, 531);
        At(ArtNames.StovePotFront, 140, 590);
        At(ArtNames.StoveSteam, 140, 500);
        var toppings = episode == 0 ? ArtNames.ToppingsEpisode1 : ArtNames.ToppingsEpisode2;
        for (int i = 0; i < toppings.Count; i++)
        {
            var t = toppings[i];
            float x = 300 + i * 90, y = 528;
            // An empty slot still takes its place in the row, so the toppings after it keep their
            // x.
            if (t == null) { At(ArtNames.SourceLid, x, y); continue; }
            At(ArtNames.Source(t, i % 3), x, y);
        }
        string bowl = episode == 0 ? ArtNames.VesselBowl : ArtNames.VesselBowl2;
        string box = episode == 0 ? ArtNames.VesselContainer : ArtNames.VesselBox2;
        string[] vessels = [bowl, bowl, box, box];
        for (int i = 0; i < 4; i++)
        {
            float x = 340 + i * 130, y = 640;
            At(vessels[i], x, y);
            // The first bowl stays empty, to show the bare vessel.
            if (i == 0) continue;
            At(episode == 0 ? (i < 2 ? ArtNames.FoodVulemBowl : ArtNames.FoodVulemContainer)
                            : (i < 2 ? ArtNames.FoodBuburBowl2 : ArtNames.FoodBuburBox2), x, y);
            if (i == 1) At(ArtNames.Liquid(episode, false, true), x, y);
            // The window slides with the vessel: i = 1 shows toppings 1 to 3, i = 3 shows 3 to 5,
            // less the nulls.
            foreach (var t in toppings.Skip(i).Take(3)) if (t != null) At(ArtNames.Topping(t), x, y);
            At(episode == 0 ? ArtNames.FoodGarnish : ArtNames.FoodGarnish2, x, y);
        }
        At(ArtNames.KitchenBin, 930, 640);
        var drinkNames = episode == 0 ? ArtNames.DrinksEpisode1 : ArtNames.DrinksEpisode2;
        for (int i = 0; i < 10; i++)
        {
            // Two rows of five: drink 7 lands in column 2 of the lower row, at 1138, 648.
            float x = 1030 + (i % 5) * 54, y = i < 5 ? 545 : 648;
            At(ArtNames.Drink(drinkNames[i], i % 3), x, y, 0.78f);
        }
        At(ArtNames.CoinPile, 640 + 40, 430);
        At(ArtNames.HudBar, 640, 38);
        At(ArtNames.HudClock, 60, 38);
        At(ArtNames.HudCoin, 250, 38);
        At(ArtNames.HudGoalBg, 640, 38);
        At(ArtNames.HudGoalFill, 640, 38);
        At(ArtNames.HudStarOn, 580, 38);
        At(ArtNames.HudStarOn, 700, 38);
        At(ArtNames.HudStarOff, 810, 38);
        At(ArtNames.HudBtnPause, 1220, 38, 0.9f);
        At(ArtNames.HudBtnInfo, 1145, 38, 0.9f);
        return b;
    }
}
