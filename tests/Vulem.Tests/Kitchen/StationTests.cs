using Vulem.Game.Kitchen.Items;
using Vulem.Game.Screens.InGame;
using Vulem.Tests.Support;

namespace Vulem.Tests.Kitchen;

[Collection(GameCollection.Name)]
public sealed class StationTests
{
    [Fact]
    public void A_stage_opens_what_it_offers_covers_the_rest_whole_with_lids_and_never_draws_a_topping_its_episode_lacks()
    {
        // Stage 108: four topping indices and three drinks open; index 1 is not a topping of this episode.
        using var k = new KitchenBench(stage: 108, maxCustomers: 0);
        for (int t = 0; t < ItemManager.MAX_TOPPING; t++)
        {
            var node = k.Kitchen.ToppingStationNodes[UIInGame.StationIndex(1, t)]!;
            if (t == 1)
            {
                Assert.False(node.ActiveInHierarchy, "the episode's missing topping is drawn");
                continue;
            }
            var source = k.Kitchen.ToppingStations[UIInGame.StationIndex(1, t)]!;
            bool open = t <= 3;
            Assert.Equal(open, source._isUnlocked);
            Assert.Equal(!open, source._cap!.ActiveInHierarchy);
            // A locked source is not drawn at all under its lid, so nothing of it shows around the lid.
            Assert.Equal(open ? 1f : 0f, source._image.Color.A);
        }
        var shown = Enumerable.Range(0, ItemManager.MAX_DRINK)
            .Where(d => k.Kitchen.DrinkStationNodes[UIInGame.StationIndex(1, d)]!.ActiveInHierarchy);
        Assert.Equal([0, 1, 2], shown);
        Assert.All(Enumerable.Range(0, ItemManager.MAX_TOPPING), t =>
            Assert.False(k.Kitchen.ToppingStationNodes[UIInGame.StationIndex(0, t)]!.ActiveInHierarchy));
    }
}
