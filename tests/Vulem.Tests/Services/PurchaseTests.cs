/*
 * Follows purchases from the sandbox store to the player's balance, the reward notice, the cloud
 * save and the event log. The outcome depends on when a pack is bought: after the cloud load it is
 * announced and saved, between sign-in and load it is also held as a pending amount until the load
 * is applied, and while signed out it is announced at once with nothing pending. Tests drive the
 * game by stepping its host, because the store becomes ready and reports its results only as game
 * time passes.
 */
using System.Text.Json;
using Vulem.Game.Cloud;
using Vulem.Game.Data;
using Vulem.Game.Frame;
using Vulem.Game.Services;
using Vulem.Game.Services.Purchases;
using Vulem.Tests.Cloud;
using Vulem.Tests.Support;
using static Vulem.Tests.Cloud.SaveStrings;

namespace Vulem.Tests.Services;

/// <summary>
/// The balances and controllers read here are static, so these tests must not overlap with others
/// that run a game; xUnit does not run tests of the same collection in parallel.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class PurchaseTests : IDisposable
{
    /// <summary>
    /// The store's own delay plus a margin of 0.05 seconds, just enough for the report to arrive
    /// while the notice is still fresh.
    /// </summary>
    private const float SandboxStoreDelay = Vulem.Platform.Store.SandboxStore.PurchaseDelay + 0.05f;

    private readonly TempProfile _profile = new();

    public void Dispose() => _profile.Dispose();

    private static string Id(string suffix) => CurrencyPack.ProductIdPrefix + suffix;

    /// <summary>
    /// Signs in and opens the stage list, which brings on the cloud load, and checks the load flag
    /// before handing the game over. Without that check, a test could silently run the path for
    /// purchases made before the load. The caller disposes the game.
    /// </summary>
    private CloudGame Loaded()
    {
        var game = new CloudGame(_profile.Path).SignedIn().OpenStageList();
        game.Settle();
        Assert.True(game.Cloud._isGameLoad);
        return game;
    }

    /// <summary>Buys through the sandbox store as the player does: ask, confirm, the store reports.</summary>
    private static void Buy(CloudGame game, string suffix)
    {
        // The store needs some game time before it is initialized, and Pending exists only after
        // Purchase has accepted the id. The order wait, purchase, confirm, step must therefore be
        // kept; the last step gives the store time to report.
        var store = game.Host.Services.Store!;
        Assert.True(game.Host.StepUntil(() => store.IsInitialized, 2f));
        Assert.True(store.Purchase(Id(suffix)));
        store.Pending!.Confirm();
        game.Host.StepSeconds(0.5f);
    }

    /// <summary>
    /// Clone detaches the element from its JsonDocument, so it stays valid on its own. No file yet
    /// means no events, hence the empty list.
    /// </summary>
    private List<JsonElement> Events() =>
        File.Exists(Path.Combine(_profile.Path, "events.jsonl"))
            ? File.ReadAllLines(Path.Combine(_profile.Path, "events.jsonl")).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList()
            : [];

    [Fact]
    public void A_diamond_pack_after_the_load_is_announced_saved_and_reported_once_as_the_first_purchase()
    {
        using var game = Loaded();

        Buy(game, "paketberlian2");

        Assert.Equal(100f, GameDataManager.Diamond);
        Assert.Equal(POPUP_DIALOG.POPUP_REWARDS, game.Host.Popup);
        NoticeAssert.Shown(true, (CURRENCIES_TYPE.DIAMOND, "100"));
        game.Settle();
        // The save holds diamonds as seven digits padded with zeros, so 100 reads 0000100. Settle
        // comes first because the slot is compared only after the save has gone through.
        Assert.Equal("0000100", Field(game.SlotText!, 2));
        var first = Assert.Single(Events());
        Assert.Equal(("attribution", "fpur01"), (first.GetProperty("kind").GetString(), first.GetProperty("token").GetString()));
        Assert.True(game.Host.Services.Profile!.Preferences.TryGetInt(HandlePurchase.TopUpCountKey, out int count) && count == 1);

        // The second pack adds 50 to the 100 already there, while the event count stays at one:
        // only the first purchase is reported.
        Buy(game, "paketberlian1");
        Assert.Equal(150f, GameDataManager.Diamond);
        Assert.Single(Events());
    }

    [Fact]
    public void The_starter_kit_shows_its_diamonds_and_its_coins_in_one_notice()
    {
        using var game = Loaded();
        var store = game.Host.Services.Store!;
        game.Host.StepUntil(() => store.IsInitialized, 2f);
        store.Purchase(Id("starterkit"));
        store.Pending!.Confirm();
        game.Host.StepSeconds(SandboxStoreDelay);

        NoticeAssert.Shown(true, (CURRENCIES_TYPE.DIAMOND, "500"), (CURRENCIES_TYPE.COIN, GameCulture.N0(1_000_000)));
        Assert.Equal((500f, 1_000_000f), (GameDataManager.Diamond, GameDataManager.GetTotalGoldCollected(0)));
        // After 1.3 more seconds the same notice must still be up with two items, so the coins did
        // not come as a second notice that replaced the diamonds.
        game.Host.StepSeconds(1.3f);
        Assert.Equal(POPUP_DIALOG.POPUP_REWARDS, game.Host.Popup);
        Assert.Equal(2, RewardNotice.Last!.Items.Count);
    }

    [Fact]
    public void The_limited_promo_is_remembered_and_a_cancelled_purchase_grants_nothing()
    {
        using var game = Loaded();
        var store = game.Host.Services.Store!;
        game.Host.StepUntil(() => store.IsInitialized, 2f);
        var failures = new List<string>();
        store.PurchaseFailed += (id, reason) => failures.Add(reason);

        store.Purchase(Id("paketpromoterbatas"));
        // Cancelling takes the place of Confirm, and the reason still arrives through
        // PurchaseFailed after the host has stepped.
        store.Pending!.Cancel();
        game.Host.StepSeconds(0.5f);
        Assert.Equal(["cancelled"], failures);
        Assert.Equal(0f, GameDataManager.Diamond);

        // The same pack can be bought after the cancellation, and the totals equal one grant
        // exactly, so the cancelled attempt left nothing behind.
        Buy(game, "paketpromoterbatas");
        Assert.Equal((5000f, 10_000_000f), (GameDataManager.Diamond, GameDataManager.GetTotalGoldCollected(0)));
        Assert.True(game.Host.Services.Profile!.Preferences.TryGetInt(HandlePurchase.BeliPaketPromoKey, out int promo) && promo == 1);
    }

    [Fact]
    public void A_pack_before_the_load_is_added_at_once_without_a_popup_and_announced_when_the_load_is_applied()
    {
        // The slot must be written before the game starts. Its 20 diamonds are what later tells a
        // merge from an overwrite.
        CloudGame.WriteSlot(_profile.Path, Build(diamonds: 20));
        using var game = new CloudGame(_profile.Path);
        // Signed in, but the stage list not opened yet.
        game.SignedIn();
        Buy(game, "paketpromoa");

        // The balance is 200 and not 220, because the saved 20 have not been loaded yet. The same
        // amounts are kept in the redeem fields, and the slot text is still the old save.
        Assert.Equal((200f, 500_000f), (GameDataManager.Diamond, GameDataManager.GetTotalGoldCollected(0)));
        Assert.Equal(POPUP_DIALOG.NONE, game.Host.Popup);
        Assert.Equal((200f, 500_000f), (game.Cloud._diamondRedeem, game.Cloud._coinRedeem));
        Assert.Equal(Build(diamonds: 20), game.SlotText);

        game.OpenStageList();
        // Loading gives 20 saved plus 200 pending, 220 in all. The redeem fields then return to
        // zero, so another load cannot add the pack again.
        Assert.Equal(220f, GameDataManager.Diamond);
        // The dot groups thousands here: 500.000 is half a million coins.
        NoticeAssert.Shown(true, (CURRENCIES_TYPE.DIAMOND, "200"), (CURRENCIES_TYPE.COIN, "500.000"));
        Assert.Equal((0f, 0f), (game.Cloud._diamondRedeem, game.Cloud._coinRedeem));
    }

    [Fact]
    public void Before_the_store_is_ready_the_buy_buttons_are_dimmed_and_do_nothing()
    {
        using var game = new CloudGame(_profile.Path);
        GameController.Instance!.ChangePopUpDialog(POPUP_DIALOG.SHOP_IAP);
        game.Host.StepFrame();
        var buy = game.Host.Game.Layout.Services.ShopIap.PackButtons.Values.First();
        Assert.False(buy.Interactable);
        // The click is sent even though the button is dimmed, to prove that the dimming also
        // blocks input and no purchase becomes pending.
        game.Host.Click(buy.Node);
        Assert.Null(game.Host.Services.Store!.Pending);

        game.Host.StepSeconds(0.6f);
        Assert.True(buy.Interactable);
        game.Host.Click(buy.Node);
        Assert.NotNull(game.Host.Services.Store!.Pending);
    }

    [Fact]
    public void A_pack_bought_while_signed_out_is_announced_at_once_and_not_again_at_a_later_load()
    {
        // The sign-in fault keeps the player signed out from the start, so no load is on its way
        // that could announce the pack later.
        using var game = new CloudGame(_profile.Path, Vulem.Platform.PlayServices.CloudFaults.SignIn);
        game.Host.StepSeconds(2);
        Buy(game, "paketberlian3");
        NoticeAssert.Shown(true, (CURRENCIES_TYPE.DIAMOND, "200"));
        // Nothing is held back for a load, since the notice has already been shown; a pending
        // amount here would be paid out twice.
        Assert.Equal(0f, game.Cloud._diamondRedeem);

        GameController.Instance!.ChangePopUpDialog(POPUP_DIALOG.HIDE);
        // The fault is lifted before logging in again, and the old notice is hidden first so that
        // a popup seen after the load could only be a new one. The balance must stay at 200.
        game.Client.Faults = Vulem.Platform.PlayServices.CloudFaults.None;
        game.Host.Game.Layout.Services.PlayServices.LoginGPGS(null);
        game.SignedIn().OpenStageList();
        Assert.Equal(POPUP_DIALOG.NONE, game.Host.Popup);
        Assert.Equal(200f, GameDataManager.Diamond);
    }

    [Fact]
    public void An_id_the_store_does_not_sell_grants_nothing()
    {
        using var game = Loaded();
        // The handler is called directly, past the store, with an id that has the right form but
        // no pack behind it. The store itself is then asked for a foreign id and must refuse.
        game.Host.Game.Layout.Services.Purchases.HandleSuccessfulPurchase("com.quendalstudio.vulemrush3.paketberlian9");
        Assert.False(game.Host.Services.Store!.Purchase("com.example.other"));
        Assert.Equal(0f, GameDataManager.Diamond);
        Assert.Empty(Events());
    }
}
