using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.Graphics;
using Vulem.Engine.UI;
using Vulem.Engine.UI.Layout;
using Vulem.Game.Art;
using Vulem.Game.Layout;
using Vulem.Game.Lives;
using Vulem.Game.Localization;
using Vulem.Game.Screens.Shared;
using Vulem.Game.Screens.StageConfirm;

namespace Vulem.Game.Screens.OutOfEnergy;

/// <summary>
/// The out-of-energy popup: no life is left to start a stage. It shows when the next life comes back
/// and offers one for diamonds; the stage confirmation's controller answers its buttons.
/// </summary>
public sealed class OutOfEnergyLayout
{
    private OutOfEnergyLayout() { }

    public PopupView Popup { get; private set; } = null!;
    public Node Root => Popup.Root;
    public Label NextLife { get; private set; } = null!;
    public Label Diamonds { get; private set; } = null!;
    public Button Buy { get; private set; } = null!;

    /// <summary>The price on the buy button: red while the diamonds do not reach it.</summary>
    public Label Cost { get; private set; } = null!;

    /// <summary>The line under the wallet while the diamonds do not reach the price: the button opens the diamond shop.</summary>
    public Label Short { get; private set; } = null!;

    public static OutOfEnergyLayout Build(Node parent, ArtCatalog art)
    {
        var l = new OutOfEnergyLayout();
        var popup = l.Popup = Layout.Popup.Build(parent, "OutOfEnergy", art, new PopupOptions
        {
            Title = new TextKey("out_of_energy.title"),
            CardSize = UiTheme.OutOfLivesCard,
            CloseButton = true,
        });
        float w = popup.Content.Size.X;
        var column = Ui.Column(popup.Content.Node, "Column", spacing: 6);
        // The lives heart of the stage list, as on the counter there.
        Ui.Picture(column.Node, "Heart", art.Get(ArtNames.IconHeart), size: new Vector2(72, 72));
        // The caption above the time, both centred: the time changes width as it counts down.
        Ui.Text(column.Node, "NextLifeCaption", new TextKey("out_of_energy.next_life"), UiTheme.Body, new Vector2(w, 30));
        l.NextLife = Ui.Number(column.Node, "NextLife", UiTheme.Heading, new Vector2(w, 40));
        l.NextLife.Text = "";
        column.Node.AddComponent(new TimeToNextLifeTextDisplay { _textOutOfEnergy = l.NextLife });
        Ui.Text(column.Node, "Offer", new TextKey("out_of_energy.offer"), UiTheme.Body, new Vector2(w, 60), wrap: true,
            args: new TextArg("price", (int)UIStageConfirm.LifePrice));
        l.Diamonds = WalletText.DiamondLine(column.Node, art);
        l.Short = Ui.Text(column.Node, "Short", new TextKey("out_of_energy.short"), UiTheme.Refusal, new Vector2(w, 24));
        column.At(AnchorPoint.Center);

        l.Buy = popup.AddButton("BuyButton", new TextKey("out_of_energy.buy"), ButtonColor.Green, size: UiTheme.ButtonWide);
        var price = Ui.Row(l.Buy.Node, "Price", spacing: 2).At(AnchorPoint.Right, 30, -4);
        Ui.Picture(price.Node, "Diamond", art.Get(ArtNames.IconDiamond), size: new Vector2(34, 34));
        l.Cost = Ui.Number(price.Node, "Cost", UiTheme.ButtonCaption, new Vector2(30, 34), TextAlign.Left);
        l.Cost.Text = Frame.GameCulture.N0(UIStageConfirm.LifePrice);
        popup.Root.AddComponent(new LifeOfferLooks { View = l });
        return l;
    }

    public void Connect(UIStageConfirm confirm)
    {
        Buy.AddListener(confirm.PurchaseAddEnergy);
        Popup.Closing += confirm.HideOutOfEnergy;
    }
}
