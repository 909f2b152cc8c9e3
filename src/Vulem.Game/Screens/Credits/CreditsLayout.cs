using Vulem.Engine.Core;
using Vulem.Engine.UI;
using Vulem.Game.Art;
using Vulem.Game.Layout;
using Vulem.Game.Localization;
using Vulem.Game.Screens.InGame;

namespace Vulem.Game.Screens.Credits;

/// <summary>Who made the game, behind the "i" button of the kitchen.</summary>
public sealed class CreditsLayout
{
    private CreditsLayout(PopupView popup, Button close)
    {
        Popup = popup;
        Close = close;
    }

    public PopupView Popup { get; }
    public Node Root => Popup.Root;
    public Button Close { get; }

    public static CreditsLayout Build(Node parent, ArtCatalog art)
    {
        var popup = Layout.Popup.Build(parent, "CreditsPopup", art, new PopupSpec
        {
            Title = new TextKey("credits.title"),
            Body = new TextKey("credits.body"),
            CardSize = UiTheme.PopupMedium,
        });
        var close = popup.AddButton("Close", new TextKey("common.close"), ButtonColor.Blue);
        return new CreditsLayout(popup, close);
    }

    public void Connect(UIInGame hud) => Close.AddListener(hud.ButtonHideCredits);
}
