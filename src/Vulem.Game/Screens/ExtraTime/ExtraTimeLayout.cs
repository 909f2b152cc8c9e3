/*
 * Builds the extra-time popup and splits its answers between two owners. Build creates the labels,
 * the refusal line and three buttons in their resting state; UIExtraTime then sets the price and
 * visibility in UpdateDiamondCost as the offer opens. Connect sends the diamond button to
 * UIExtraTime, which checks the balance first, while the video and refusal buttons go straight to
 * the StageManager.
 */
using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.Graphics;
using Vulem.Engine.UI;
using Vulem.Engine.UI.Layout;
using Vulem.Game.Art;
using Vulem.Game.Kitchen.Stage;
using Vulem.Game.Layout;
using Vulem.Game.Localization;
using Vulem.Game.Screens.Shared;

namespace Vulem.Game.Screens.ExtraTime;

/// <summary>
/// The extra-time offer after a lost stage: sixty more seconds for diamonds (or for a video, when one
/// is ready), or no thanks. Its buttons belong to the stage run; the price to <see cref="UIExtraTime"/>.
/// </summary>
public sealed class ExtraTimeLayout
{
    private ExtraTimeLayout() { }

    public PopupView Popup { get; private set; } = null!;
    public Node Root => Popup.Root;
    public Label Cost { get; private set; } = null!;
    public Label Diamonds { get; private set; } = null!;
    public Node NotEnough { get; private set; } = null!;
    public Button Buy { get; private set; } = null!;
    public Button Video { get; private set; } = null!;
    public Button No { get; private set; } = null!;

    public static ExtraTimeLayout Build(Node parent, ArtCatalog art)
    {
        var l = new ExtraTimeLayout();
        var popup = l.Popup = Layout.Popup.Build(parent, "ExtraTime", art, new PopupOptions
        {
            Title = new TextKey("extra_time.title"),
            CardSize = UiTheme.ExtraTimeCard,
        });
        float w = popup.Content.Size.X;
        var column = Ui.Column(popup.Content.Node, "Column", spacing: 6);
        var offer = Ui.Row(column.Node, "Offer", spacing: 10);
        Ui.Picture(offer.Node, "Clock", art.Get(ArtNames.HudClock), size: new Vector2(72, 72));
        // The 60 is only what the text says; this layout grants no time, so a change here must go
        // with one in the stage run.
        Ui.Text(offer.Node, "Seconds", new TextKey("extra_time.seconds"), UiTheme.BigNumber, new Vector2(200, 70), TextAlign.Left,
            args: new TextArg("seconds", 60));
        Ui.Text(column.Node, "Body", new TextKey("extra_time.body"), UiTheme.Body, new Vector2(w, 36));
        var price = Ui.Row(column.Node, "Price", spacing: 6);
        Ui.Picture(price.Node, "Diamond", art.Get(RewardArt.Diamond), size: new Vector2(56, 56));
        l.Cost = Ui.Number(price.Node, "Cost", UiTheme.CardNumber.In(UiTheme.Warning), new Vector2(120, 56), TextAlign.Left);
        // Matches the price of 5 that UIExtraTime sets at every stage start, until
        // UpdateDiamondCost writes the current one.
        l.Cost.Text = "- 5";
        l.Diamonds = WalletText.DiamondLine(column.Node, art);
        l.NotEnough = Ui.Text(column.Node, "NotEnough", new TextKey("extra_time.not_enough"), UiTheme.BoldCaption.In(UiTheme.Warning),
            new Vector2(w, 28)).Node;
        // Hidden at first because it answers a refused purchase: ButtonBuy shows the line when the
        // balance is below the price, and the next UpdateDiamondCost hides it.
        l.NotEnough.SetActive(false);
        column.At(AnchorPoint.Center);

        l.No = popup.AddButton("NoButton", new TextKey("extra_time.no"), ButtonColor.Orange, size: UiTheme.ButtonMedium);
        l.Video = popup.AddButton("VideoButton", new TextKey("extra_time.video"), ButtonColor.Blue, size: UiTheme.ButtonSmall with { Y = 76 });
        // Hidden until UpdateDiamondCost finds a rewarded video ready; without an ads layer it
        // counts as not ready.
        l.Video.Node.SetActive(false);
        l.Buy = popup.AddButton("BuyButton", new TextKey("extra_time.buy"), ButtonColor.Green, size: UiTheme.ButtonMedium);
        return l;
    }

    public void Connect(UIExtraTime extra, StageManager stage)
    {
        Buy.AddListener(extra.ButtonBuy);
        Video.AddListener(stage.AddTimeShowRewardedAds);
        No.AddListener(stage.CloseAddTime);
    }
}
