/*
 * Builds the dialog that asks the player to confirm a store purchase and wires its controls to a
 * UISandboxPurchase. Build creates the popup with its two texts and two buttons, and Connect then
 * attaches the controller. The controller later fills in the contents text and shows or hides the
 * popup.
 */
using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.UI;
using Vulem.Engine.UI.Layout;
using Vulem.Game.Art;
using Vulem.Game.Layout;
using Vulem.Game.Localization;

namespace Vulem.Game.Screens.ShopIap;

/// <summary>The store's confirmation of a purchase: what the pack gives, and that nothing is charged.</summary>
public sealed record PurchaseConfirmLayout(PopupView Popup, Label Contents, Button Confirm, Button Cancel)
{
    public Node Root => Popup.Root;

    public static PurchaseConfirmLayout Build(Node parent, ArtCatalog art)
    {
        var popup = Layout.Popup.Build(parent, "PurchaseConfirm", art, new PopupOptions
        {
            Title = new TextKey("purchase.title"),
            CardSize = UiTheme.PurchaseCard,
            OwnsBackKey = true,
        });
        var column = Ui.Column(popup.Content.Node, "Column", spacing: 14).At(AnchorPoint.Center);
        float width = popup.Content.Size.X;
        // The empty pack name and 0 diamonds only fill the text's arguments at build time;
        // UISandboxPurchase.Ask sets the real ones before it shows the popup.
        var contents = Ui.Text(column.Node, "Contents", new TextKey("purchase.contents_diamonds"), UiTheme.Body, new Vector2(width, 64), wrap: true,
            args: [new TextArg("pack", ""), new TextArg("diamonds", 0)]);
        Ui.Text(column.Node, "NothingCharged", new TextKey("purchase.nothing_charged"), UiTheme.BoldBody.In(UiTheme.Good),
            new Vector2(width, 64), wrap: true);
        var cancel = popup.AddButton("Cancel", new TextKey("purchase.cancel"), ButtonColor.Red);
        var confirm = popup.AddButton("Confirm", new TextKey("purchase.confirm"), ButtonColor.Green);
        return new PurchaseConfirmLayout(popup, contents, confirm, cancel);
    }

    public void Connect(UISandboxPurchase controller)
    {
        // Closing the popup counts as a refusal, so the pending purchase is cancelled just as by
        // the Cancel button.
        Popup.Closing += controller.Cancel;
        Cancel.AddListener(controller.Cancel);
        Confirm.AddListener(controller.Confirm);
    }
}
