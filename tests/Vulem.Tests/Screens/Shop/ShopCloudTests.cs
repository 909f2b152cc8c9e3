/*
 * Checks that an open shop redraws its rows when a cloud save arrives. The slot is written to a
 * temporary profile before the game starts on it and signs in.
 */
using Vulem.Game.Data;
using Vulem.Game.Frame;
using Vulem.Tests.Cloud;
using Vulem.Tests.Support;
using static Vulem.Tests.Cloud.SaveStrings;

namespace Vulem.Tests.Screens.Shop;

[Collection(GameCollection.Name)]
public sealed class ShopCloudTests : IDisposable
{
    private readonly TempProfile _profile = new();

    public void Dispose() => _profile.Dispose();

    [Fact]
    public void Levels_the_cloud_load_brings_in_while_the_shop_is_open_show_on_its_rows_at_once()
    {
        CloudGame.WriteSlot(_profile.Path, Build(food: Levels(18, 4)));
        using var g = new CloudGame(_profile.Path).SignedIn();
        var row = g.Host.Game.Layout.MenuPanels.Shop.Rows[0][ItemRows.BaseFood(0)];

        GameController.Instance!.ChangeScene(GAME_SCENE.SHOP); // entering the shop loads the slot once
        // The load is still under way, so the row shows the local level 1; the later checks would
        // otherwise prove no change.
        Assert.Equal("LV.1 → 2", row.Level.Text);
        g.Host.StepSeconds(1.5f);

        Assert.True(g.Cloud._isGameLoad);
        Assert.Equal("LV.4 → 5", row.Level.Text);
        Assert.Equal("Harga 60 → 75 koin", row.Change.Text);
        Assert.Equal(60, GameContentManager.Instance!._foodPrice[ItemRows.BaseFood(0)]);
    }
}
