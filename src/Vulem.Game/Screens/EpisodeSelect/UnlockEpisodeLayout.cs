/*
 * Builds the popup that sells the second episode for diamonds and hands its answers to
 * UIEpisodeSelection. Build makes the node tree and keeps the parts used later; Connect comes
 * after it, since it listens to the button and popup made there. The price in the body and on the
 * button is UIEpisodeSelection.UnlockPrice, the same constant the purchase checks and charges, so
 * words and charge cannot drift apart.
 */
using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.Graphics;
using Vulem.Engine.UI;
using Vulem.Engine.UI.Layout;
using Vulem.Game.Art;
using Vulem.Game.Layout;
using Vulem.Game.Localization;

namespace Vulem.Game.Screens.EpisodeSelect;

/// <summary>The offer to open the second episode at once: how it opens by itself, the player's diamonds, and the price.</summary>
public sealed class UnlockEpisodeLayout
{
    private UnlockEpisodeLayout() { }

    public PopupView Popup { get; private set; } = null!;
    public Node Root => Popup.Root;
    public Button Buy { get; private set; } = null!;
    public Label Diamonds { get; private set; } = null!;

    public static UnlockEpisodeLayout Build(Node parent, ArtCatalog art)
    {
        var l = new UnlockEpisodeLayout();
        var popup = l.Popup = Layout.Popup.Build(parent, "UnlockEpisodePopup", art, new PopupOptions
        {
            Title = new TextKey("episode.unlock_title"),
            CardSize = UiTheme.PopupMedium,
            CloseButton = true,
        });
        var column = Ui.Column(popup.Content.Node, "Column", spacing: 14).At(AnchorPoint.Center);
        Ui.Text(column.Node, "Body", new TextKey("episode.unlock_body"), UiTheme.Body, new Vector2(popup.Content.Size.X, 130), wrap: true,
            args: TextArg.Amount("price", UIEpisodeSelection.UnlockPrice));
        var wallet = Ui.Row(column.Node, "Wallet", spacing: 8);
        Ui.Text(wallet.Node, "Have", new TextKey("episode.your_diamonds"), UiTheme.Body, new Vector2(230, 36), TextAlign.Right);
        Ui.Picture(wallet.Node, "Diamond", art.Get(ArtNames.IconDiamond), size: new Vector2(36, 36));
        l.Diamonds = Ui.Number(wallet.Node, "Diamonds", UiTheme.WalletNumber, new Vector2(120, 40), TextAlign.Left);
        // ShownDiamonds keeps this label current by itself: it refreshes when enabled and at each
        // diamond-total event.
        l.Diamonds.Node.AddComponent(new ShownDiamonds { _text = l.Diamonds });

        l.Buy = popup.AddButton("BuyButton", new TextKey("episode.unlock_buy"), ButtonColor.Green, size: UiTheme.ButtonWide);
        // The caption was created from this key without arguments; localizing it again supplies
        // the price. The button must keep a child named Caption.
        l.Buy.Node.Find("Caption")!.RequireComponent<Label>().Localize(new TextKey("episode.unlock_buy"), TextArg.Amount("price", UIEpisodeSelection.UnlockPrice));
        Ui.Picture(l.Buy.Node, "Diamond", art.Get(ArtNames.IconDiamond), size: new Vector2(40, 40)).At(AnchorPoint.Center, -104, -4);
        return l;
    }

    public void Connect(UIEpisodeSelection chooser)
    {
        // Episode ids count from 0, so 1 is the second episode.
        Buy.AddListener(() => chooser.UnlockEpisode(1));
        Popup.Closing += chooser.CloseUnlock;
    }
}
