/*
 * Checks that the small card shown during a cloud save does not lie over things the player may
 * want to click or read. The tests write a cloud slot with enough currency, sign in, reach a
 * screen, cause a save and then probe points across the card. At a probed point the pointer's
 * raycast tells which node a click would reach, and CoverCheck tells whether that node belongs to
 * a button.
 */
using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.UI;
using Vulem.Game.Frame;
using Vulem.Game.Screens.CloudSave;
using Vulem.Tests.Screens;
using Vulem.Tests.Support;
using static Vulem.Tests.Cloud.SaveStrings;

namespace Vulem.Tests.Cloud;

/// <summary>The cloud save's card passes over the screens without hiding anything a player may click.</summary>
[Collection(GameCollection.Name)]
public sealed class CloudCardPlacementTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for a test case, so no case sees another's slot; the game is
    /// disposed at the end of the test body, before its profile.
    /// </summary>
    private readonly TempProfile _profile = new();

    public void Dispose() => _profile.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(1)] // the drinks: the fullest tab, rows to the bottom of the screen
    [InlineData(2)]
    public void The_save_card_after_a_purchase_in_the_shop_covers_no_row_and_no_button(int tab)
    {
        // Plenty of both currencies and 30 stages with three stars, so that the tab under test has
        // something to buy. OpenStageList brings the slot into the game.
        CloudGame.WriteSlot(_profile.Path, Build(coins1: 900_000, diamonds: 900, stars: Enumerable.Repeat(3, 30).ToArray()));
        using var game = new CloudGame(_profile.Path).SignedIn().OpenStageList();
        var host = game.Host;
        var layout = host.Game.Layout;
        var shop = layout.MenuPanels.Shop;
        GameController.Instance!.ChangeScene(GAME_SCENE.SHOP);
        host.StepSeconds(0.5f);
        host.Click(shop.Tabs.Tabs[tab].Node);
        host.StepFrame();

        // First throws when no row can be bought, so the test cannot pass without a purchase.
        var row = shop.Rows[tab].First(r => r.Buy.IsInteractable);
        host.Click(row.Buy.Node);
        host.StepFrame();
        var card = layout.Services.CloudPanels.SaveBox;
        // Without a visible card the probes below would say nothing about what it covers.
        Assert.True(card.ActiveInHierarchy, "the purchase showed no save card");

        // Rows of the tabs not shown are inactive and drop out here.
        var rows = shop.Rows.SelectMany(r => r).Select(r => r.Root).Where(r => r.ActiveInHierarchy).ToList();
        foreach (var at in CoverCheck.PointsOver(card, CloudSaveLayout.CardSize))
        {
            var hit = host.World.Pointer.Raycast(at);
            Assert.NotNull(hit);
            // A click usually lands on a label or picture inside a row, so the node's ancestors
            // are compared too.
            Assert.False(rows.Any(r => hit!.IsDescendantOfOrSelf(r)), $"a row of the shop lies under the card at {at}");
            Assert.False(CoverCheck.InButton(hit!), $"{hit!.Name} lies under the card at {at}");
        }
    }

    [Fact]
    public void The_save_card_after_a_deposit_in_the_savings_book_covers_no_title_counter_or_button()
    {
        CloudGame.WriteSlot(_profile.Path, Build(coins1: 5_000, diamonds: 10));
        using var game = new CloudGame(_profile.Path).SignedIn().OpenStageList();
        var host = game.Host;
        var layout = host.Game.Layout;
        GameController.Instance!.ChangeScene(GAME_SCENE.ACHIEVEMENT);
        host.StepSeconds(0.5f);
        host.Click(layout.MenuPanels.Savings.Deposit.Node);
        host.StepFrames(2);
        var card = layout.Services.CloudPanels.SaveBox;
        Assert.True(card.ActiveInHierarchy, "the deposit showed no save card");
        foreach (var at in CoverCheck.PointsOver(card, CloudSaveLayout.CardSize))
            Assert.False(CoverCheck.InButton(host.World.Pointer.Raycast(at)), $"a button lies under the card at {at}");
        // Titles and counters are not buttons, so the raycast check above would miss them.
        Assert.Empty(CoverCheck.TitlesAndCountersUnder(card, CloudSaveLayout.CardSize, layout.Root));
    }

    [Fact]
    public void The_save_card_over_the_stage_list_covers_no_button()
    {
        CloudGame.WriteSlot(_profile.Path, Build(coins1: 500, diamonds: 10));
        using var game = new CloudGame(_profile.Path).SignedIn();
        var host = game.Host;
        ToStageList(host);
        // Asks for a save directly, since nothing is bought on this screen.
        game.Cloud.SaveDataSaveDataFormat(true);
        host.StepFrame();
        var card = host.Game.Layout.Services.CloudPanels.SaveBox;
        Assert.True(card.ActiveInHierarchy);
        foreach (var at in CoverCheck.PointsOver(card, CloudSaveLayout.CardSize))
            Assert.False(CoverCheck.InButton(host.World.Pointer.Raycast(at)!), $"a button lies under the card at {at}");
    }

    /// <summary>
    /// Brings the game to a quiet stage list, so that a card seen afterwards belongs to the save
    /// the test asks for and not to the load.
    /// </summary>
    private static void ToStageList(Game.Hosting.GameHost host)
    {
        GameController.Instance!.ChangeScene(GAME_SCENE.STAGE_SELECTION);
        host.StepSeconds(1.5f); // the one-time load on entering the list, and its card gone again
        // An open dialog would lie over the list and take the raycasts meant for its buttons.
        if (host.Popup != POPUP_DIALOG.NONE) GameController.Instance.ChangePopUpDialog(POPUP_DIALOG.HIDE);
        host.StepFrame();
    }
}
