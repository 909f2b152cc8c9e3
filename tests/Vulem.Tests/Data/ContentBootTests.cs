using Vulem.Game.Data;
using Vulem.Tests.Support;

namespace Vulem.Tests.Data;

[Collection(GameCollection.Name)]
public sealed class ContentBootTests
{
    [Fact]
    public void The_booted_game_has_its_design_data_and_empty_price_lists_before_the_shop_runs()
    {
        using var game = new TestGame();
        var content = GameContentManager.Instance;
        Assert.NotNull(content);
        Assert.Same(game.Host.Game.Layout.Content, content);
        Assert.Null(content.LoadFailure);
        Assert.Equal(200, content._items.Count);
        Assert.All(content._toolPrice, v => Assert.Equal(0f, v));
    }
}
