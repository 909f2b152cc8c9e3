using Vulem.Game.Data;
using Vulem.Game.Frame;
using Vulem.Game.Localization;
using Vulem.Game.Screens.Shop;
using Vulem.Tests.Support;

namespace Vulem.Tests.Screens;

/// <summary>Figures read as the language writes them: Indonesian 1.296 and 4,6, English 1,296 and 4.6.</summary>
[Collection(GameCollection.Name)]
public sealed class NumberFormatTests : IDisposable
{
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    private Game.Layout.GameLayout Layout => _game.Host.Game.Layout;

    [Fact]
    public void The_wallet_and_the_shop_group_thousands_and_point_decimals_as_the_spoken_language_does_and_follow_a_switch_at_once()
    {
        MenuWalk.ToStageList(_game);
        GameDataManager.UpdateGold(1296 - GameDataManager.GetTotalGoldCollected());
        var wallet = Layout.MenuPanels.Wallet;
        Assert.True(wallet.Coins!.Node.ActiveInHierarchy);
        Assert.Equal("1.296", wallet.Coins.Text);

        // The shop states the whole wait from the tap to a ready pot, whose next figure has decimals.
        Assert.Equal("Masak 7 → 6,6 detik", CookingChange());

        // English from the settings over the list: the wallet in view is written again at once.
        _game.Host.Click(Layout.StageSelect.Settings.Node);
        _game.Host.Click(Layout.MenuPanels.Settings.Languages[1].Node);
        Assert.Equal(EnumLanguage.English, Strings.Language);
        Assert.Equal("1,296", wallet.Coins.Text);
        _game.Host.PressBack();
        _game.Host.StepFrames(2);

        Assert.Equal("Cooking 7 s → 6.6 s", CookingChange());
    }

    [Fact]
    public void A_keyed_text_with_an_amount_takes_the_new_languages_grouping_when_the_language_changes()
    {
        MenuWalk.ToStageList(_game);
        var label = Layout.StageSelect.EpisodeName;
        label.Localize(new TextKey("shop.short_coins"), TextArg.Amount("amount", 12500));
        Assert.Equal("Kurang 12.500 koin", label.Text);
        View_LocalizationSettings.Instance!.SetLanguage(StringsTable.Languages[1]);
        Assert.Equal("12,500 coins short", label.Text);
    }

    /// <summary>Opens the shop's tools and reads the cooking tool's change line, then leaves the shop.</summary>
    private string CookingChange()
    {
        var host = _game.Host;
        host.Click(Layout.StageSelect.Shop.Node);
        host.StepFrames(2);
        var shop = Layout.MenuPanels.Shop;
        host.Click(shop.Tabs.Tabs[(int)UPGRADE_TYPE.TOOL].Node);
        host.StepFrames(2);
        var row = shop.Rows[(int)UPGRADE_TYPE.TOOL][(int)ToolSlot.CookingTime];
        string text = row.Change.Text;
        host.PressBack();
        host.StepFrames(2);
        Assert.Equal(GAME_SCENE.STAGE_SELECTION, host.Scene);
        return text;
    }
}
