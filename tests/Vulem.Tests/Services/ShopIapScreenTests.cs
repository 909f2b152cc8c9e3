/*
 * Plays through the currency shop from the outside: clicks on tabs, packs and swaps, then checks
 * of the balance, the notices and the panels on top. The constructor signs in and performs the
 * cloud load, so a grant is announced at once, and OpenShop brings up the popup in the tests. A
 * pack goes through the store's confirmation and needs game time to arrive, while a swap uses the
 * general question panel and is settled as soon as Yes is clicked.
 */
using Vulem.Game.Data;
using Vulem.Game.Frame;
using Vulem.Game.Layout;
using Vulem.Game.Localization;
using Vulem.Game.Screens.ShopIap;
using Vulem.Game.Screens.Toast;
using Vulem.Game.Services;
using Vulem.Game.Services.Purchases;
using Vulem.Tests.Cloud;
using Vulem.Tests.Support;

namespace Vulem.Tests.Services;

/// <summary>The currency shop as a player uses it: tabs, a test purchase confirmed or cancelled, the swaps.</summary>
[Collection(GameCollection.Name)]
public sealed class ShopIapScreenTests : IDisposable
{
    private readonly TempProfile _profile = new();
    private readonly CloudGame _game;

    public ShopIapScreenTests()
    {
        // xUnit creates a new instance for each test case, so each one starts with its own profile
        // and game. The stage list must be opened after sign-in for the load to run, and the
        // second that follows lets it finish.
        _game = new CloudGame(_profile.Path, configure: o => o with { Language = "English" }).SignedIn();
        GameController.Instance!.ChangeScene(GAME_SCENE.STAGE_SELECTION); // the cloud load
        _game.Host.StepSeconds(1);
    }

    public void Dispose()
    {
        // The game goes first, since it works in the profile folder that is removed next.
        _game.Dispose();
        _profile.Dispose();
    }

    private Vulem.Game.Layout.ServicesLayout Layout => _game.Host.Game.Layout.Services;

    /// <summary>
    /// Steps one frame after asking for the popup and checks that it really is on screen, so that
    /// later clicks cannot miss a closed shop unnoticed.
    /// </summary>
    private void OpenShop()
    {
        GameController.Instance!.ChangePopUpDialog(POPUP_DIALOG.SHOP_IAP);
        _game.Host.StepFrame();
        Assert.True(Layout.ShopIap.Root.ActiveInHierarchy);
    }

    [Theory]
    [InlineData("English", "1,000,000", "10,000,000", "2,000,000")]
    [InlineData("Indonesian", "1.000.000", "10.000.000", "2.000.000")]
    public void The_packs_figures_follow_the_language_spoken_now_and_every_title_keeps_one_size(
        string language, string starterCoins, string limitedCoins, string cartCoins)
    {
        // The shop is built once, at start: a language chosen later still groups its figures its own way.
        View_LocalizationSettings.Instance!.SetLanguage("Indonesian");
        // In the English row this is a real change after the shop was built; in the Indonesian row
        // it repeats the language set just before.
        View_LocalizationSettings.Instance!.SetLanguage(language);
        OpenShop();
        _game.Host.Click(Layout.ShopIap.ShopTab.Node);
        var root = Layout.ShopIap.Root;
        // Reads the figure of a card by its node names. A renamed or missing node ends in a null
        // reference, so the layout's names are part of what this test relies on.
        string Coins(string card) => root.Find(card)!.Find("Coins")!.Find("Amount")!.GetComponent<Vulem.Engine.UI.Label>()!.Text;
        Assert.Equal((starterCoins, limitedCoins, cartCoins), (Coins("Pack_starterkit"), Coins("Pack_paketpromoterbatas"), Coins("Swap3")));

        var titles = ShopIapLayout.DiamondPacks.Select(p => "Pack_" + p).Concat(["Swap1", "Swap2", "Swap3"])
            .Select(card => root.Find(card)!.Find("Name")!.GetComponent<Vulem.Engine.UI.Label>()!).ToList();
        // A title too long for its card would be drawn smaller than its nominal size; comparing
        // the drawn size catches that in both languages.
        Assert.All(titles, t => Assert.Equal(UiTheme.Subheading.Size, t.DrawnFontSize));
    }

    [Fact]
    public void The_shop_opens_on_its_offers_and_the_tabs_switch_the_pages()
    {
        OpenShop();
        Assert.True(Layout.ShopIap.PromoPage.ActiveSelf);
        Assert.False(Layout.ShopIap.ShopPage.ActiveSelf);

        _game.Host.Click(Layout.ShopIap.ShopTab.Node);
        Assert.False(Layout.ShopIap.PromoPage.ActiveSelf);
        Assert.True(Layout.ShopIap.ShopPage.ActiveSelf);
        // The selected tab must also change its picture: it has to be the very same sprite object
        // as the second of the two states, not just an equal one.
        Assert.Same(Layout.ShopIap.TabSprites[1], Layout.ShopIap.ShopTab.Node.GetComponent<Vulem.Engine.UI.Image>()!.Sprite);

        _game.Host.Click(Layout.ShopIap.Popup.Close!.Node);
        Assert.Equal(POPUP_DIALOG.NONE, _game.Host.Popup);
        // The shop was closed on the second tab, so this shows that opening resets to the offers
        // instead of keeping the last page.
        OpenShop();
        Assert.True(Layout.ShopIap.PromoPage.ActiveSelf);
    }

    [Fact]
    public void A_pack_is_bought_through_a_confirmation_that_says_nothing_is_charged()
    {
        OpenShop();
        _game.Host.StepSeconds(0.6f); // the store says it is ready
        _game.Host.Click(Layout.ShopIap.PackButtons[CurrencyPack.ProductIdPrefix + "starterkit"].Node);

        var confirm = Layout.PurchaseConfirm;
        Assert.True(confirm.Root.ActiveInHierarchy);
        var labels = new List<Vulem.Engine.UI.Label>();
        confirm.Root.GetComponentsInChildren(labels);
        Assert.Contains(labels, l => l.Text == "Test purchase: nothing is charged.");
        Assert.Equal("Starter Kit: 500 diamonds and 1,000,000 coins", confirm.Contents.Text);
        // Asking is not buying: the balance stays at zero until Confirm is clicked and the store
        // has had its half second.
        Assert.Equal(0f, GameDataManager.Diamond);

        _game.Host.Click(confirm.Confirm.Node);
        _game.Host.StepSeconds(0.5f);
        Assert.False(confirm.Root.ActiveInHierarchy);
        Assert.Equal((500f, 1_000_000f), (GameDataManager.Diamond, GameDataManager.GetTotalGoldCollected(0)));
        NoticeAssert.Shown(true, (CURRENCIES_TYPE.DIAMOND, "500"), (CURRENCIES_TYPE.COIN, "1,000,000"));
        // On screen: the purchase's title and both currencies with their figures, over everything else.
        var reward = _game.Host.Game.Layout.Reward;
        Assert.Equal("PURCHASED!", reward.Popup.Title.Text);
        // With two currencies the notice uses its line of items and hides the single amount label;
        // a swap, which pays only coins, uses that label instead.
        Assert.False(reward.Amount.Node.ActiveInHierarchy);
        Assert.Equal(["500", "1,000,000"], reward.Line.Select(l => l.Amount.Text));
        Assert.All(reward.Line, l => Assert.True(l.Amount.Node.ActiveInHierarchy && l.Icon.Node.ActiveInHierarchy));
        // The last child is drawn over its siblings, so this checks that no other panel covers the
        // notice.
        Assert.Same(reward.Root, reward.Root.Parent!.Children[^1]);
    }

    [Fact]
    public void A_cancelled_purchase_or_the_back_key_grants_nothing()
    {
        OpenShop();
        _game.Host.StepSeconds(0.6f);
        var buy = Layout.ShopIap.PackButtons[CurrencyPack.ProductIdPrefix + "paketberlian3"];

        // Two attempts run in a row, one ended by the button and one by the back key. The second
        // click also proves that cancelling leaves the shop usable.
        _game.Host.Click(buy.Node);
        _game.Host.Click(Layout.PurchaseConfirm.Cancel.Node);
        _game.Host.Click(buy.Node);
        _game.Host.PressBack();
        _game.Host.StepSeconds(0.5f);

        // The back key may close only the question; the shop below has to stay open.
        Assert.False(Layout.PurchaseConfirm.Root.ActiveInHierarchy);
        Assert.True(Layout.ShopIap.Root.ActiveInHierarchy, "the back key closed the shop under the question");
        Assert.Equal(0f, GameDataManager.Diamond);
    }

    [Fact]
    public void A_swap_needs_its_diamonds_and_says_so_when_they_are_short()
    {
        // One diamond short of the third swap, which costs 500, but enough for the second one,
        // which costs 200.
        GameDataManager.UpdateDiamond(499, false);
        OpenShop();
        _game.Host.Click(Layout.ShopIap.ShopTab.Node);
        var question = _game.Host.Game.Layout.MenuPanels.Confirm;

        // When the diamonds are short, the question is not even asked: the toast explains, and
        // both balances stay as they were.
        _game.Host.Click(Layout.ShopIap.SwapButtons[2].Node);
        Assert.False(question.Root.ActiveInHierarchy);
        Assert.Equal((499f, 0f), (GameDataManager.Diamond, GameDataManager.GetTotalGoldCollected(0)));
        Assert.Equal(new TextKey("shop_iap.not_enough_diamonds"), UIToast.Instance!.Current?.Text);

        _game.Host.Click(Layout.ShopIap.SwapButtons[1].Node);
        _game.Host.Click(question.Yes.Node);
        // 499 less 200 leaves 299 diamonds, and the second swap pays 500,000 coins. No stepping is
        // needed between the Yes click and the new balance.
        Assert.Equal((299f, 500_000f), (GameDataManager.Diamond, GameDataManager.GetTotalGoldCollected(0)));
        NoticeAssert.Shown(true, (CURRENCIES_TYPE.COIN, "500,000"));
        Assert.Equal("PURCHASED!", _game.Host.Game.Layout.Reward.Popup.Title.Text);
        Assert.True(_game.Host.Game.Layout.Reward.Amount.Node.ActiveInHierarchy);
        _game.Settle();
        // The spent diamonds must reach the cloud slot as well, where they are stored as seven
        // digits.
        Assert.Equal("0000299", SaveStrings.Field(_game.SlotText!, 2));
    }

    [Fact]
    public void A_swap_asks_first_saying_how_many_diamonds_go_for_how_many_coins_and_no_or_the_back_key_spend_nothing()
    {
        // 600 covers any one of the three swaps, so the refusals below come from the player's
        // answer and not from a lack of diamonds.
        GameDataManager.UpdateDiamond(600, false);
        OpenShop();
        _game.Host.Click(Layout.ShopIap.ShopTab.Node);
        var question = _game.Host.Game.Layout.MenuPanels.Confirm;

        _game.Host.Click(Layout.ShopIap.SwapButtons[2].Node);
        Assert.True(question.Root.ActiveInHierarchy);
        Assert.Equal("500 diamonds are swapped for 2,000,000 coins.", question.Popup.Body!.Text);
        Assert.Equal((600f, 0f), (GameDataManager.Diamond, GameDataManager.GetTotalGoldCollected(0)));

        _game.Host.Click(question.No.Node);
        Assert.False(question.Root.ActiveInHierarchy);
        // A different swap is chosen after the No, so the text also shows that the question is
        // filled in anew and does not keep the earlier figures.
        _game.Host.Click(Layout.ShopIap.SwapButtons[0].Node);
        Assert.Equal("100 diamonds are swapped for 100,000 coins.", question.Popup.Body!.Text);
        _game.Host.PressBack();
        _game.Host.StepFrames(2);
        Assert.False(question.Root.ActiveInHierarchy);
        Assert.True(Layout.ShopIap.Root.ActiveInHierarchy, "the back key closed the shop under the question");
        Assert.Equal((600f, 0f), (GameDataManager.Diamond, GameDataManager.GetTotalGoldCollected(0)));

        // Accepting the first swap after two refusals takes 100 of the 600 diamonds once and pays
        // 100,000 coins, so neither refused swap was left waiting to be carried out.
        _game.Host.Click(Layout.ShopIap.SwapButtons[0].Node);
        _game.Host.Click(question.Yes.Node);
        Assert.Equal((500f, 100_000f), (GameDataManager.Diamond, GameDataManager.GetTotalGoldCollected(0)));
    }
}
