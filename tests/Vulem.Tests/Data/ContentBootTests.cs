using Vulem.Game.Data;
using Vulem.Tests.Support;

namespace Vulem.Tests.Data;

[Collection(GameCollection.Name)]
public sealed class ContentBootTests
{
    [Fact]
    public void The_booted_game_has_its_design_data_and_every_item_worth_published_before_a_stage()
    {
        using var game = new TestGame();
        var content = GameContentManager.Instance;
        Assert.NotNull(content);
        Assert.Same(game.Host.Game.Layout.Content, content);
        Assert.Null(content.LoadFailure);
        Assert.Equal(200, content._items.Count);
        // Level 1 everywhere on a first start: a tool is worth its first level's effect, an item
        // 1.5 times its base price.
        for (int i = 0; i < content._toolsDataItems.Count; i++)
            Assert.Equal(content._toolsDataItems[i]._effectLevels[1], content._toolPrice[i]);
        Assert.Equal(1.5f * content._foodDataItems[0]._baseFoodPrice, content._foodPrice[0]);
        Assert.Equal(1.5f * content._drinkDataItems[13]._baseFoodPrice, content._drinkPrice[13]);
    }
}
