using Vulem.Engine.Core;
using Vulem.Engine.Graphics;
using Vulem.Engine.UI;
using Vulem.Engine.UI.Layout;
using Vulem.Game.Art;
using Vulem.Game.Layout;
using Vulem.Game.Localization;
using Vulem.Game.Services.Support;

namespace Vulem.Game.Screens.Disclaimer;

/// <summary>
/// The first-run disclaimer over the stall's street: what the game is and keeps, accept and privacy.
/// The back key goes on as the accept button does: the notice only informs, and leads nowhere else.
/// </summary>
public sealed record DisclaimerLayout(Node Root, PopupView Card, Button Agree, Button Privacy)
{
    public static DisclaimerLayout Build(Node parent, ArtCatalog art)
    {
        var root = Ui.Screen(parent, "Disclaimer").Node;
        Ui.Picture(root, "Street", art.Get(ArtNames.BgStreetDusk)).At(AnchorPoint.Center);
        var popup = Layout.Popup.Build(root, "Card", art, new PopupOptions
        {
            Title = new TextKey("disclaimer.title"),
            Body = new TextKey("disclaimer.body"),
            CardSize = UiTheme.DisclaimerCard,
            OwnsBackKey = true,
        });
        var privacy = popup.AddButton("Privacy", new TextKey("disclaimer.privacy"), ButtonColor.Blue, size: UiTheme.ButtonWide);
        var agree = popup.AddButton("Agree", new TextKey("disclaimer.agree"), ButtonColor.Green, size: UiTheme.ButtonWide);
        popup.Show();
        return new DisclaimerLayout(root, popup, agree, privacy);
    }

    /// <summary>The pictures its card is made of: the panel and its two buttons.</summary>
    public static IReadOnlyList<Sprite> Pictures(ArtCatalog art) =>
    [
        art.Panel((int)UiTheme.DisclaimerCard.X, (int)UiTheme.DisclaimerCard.Y),
        art.Button(ButtonColor.Blue, (int)UiTheme.ButtonWide.X, (int)UiTheme.ButtonWide.Y),
        art.Button(ButtonColor.Green, (int)UiTheme.ButtonWide.X, (int)UiTheme.ButtonWide.Y),
    ];

    public void Connect(DisclaimerClass disclaimer)
    {
        Agree.AddListener(disclaimer.ButtonPressed);
        Card.Closing += disclaimer.ButtonPressed;
        Privacy.AddListener(disclaimer.ButtonPrivatcyPolicy);
    }
}
