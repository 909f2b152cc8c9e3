using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.UI;
using Vulem.Engine.UI.Layout;
using Vulem.Game.Art;
using Vulem.Game.Layout;
using Vulem.Game.Localization;
using Vulem.Game.Screens.InGame;

namespace Vulem.Game.Screens.Pause;

/// <summary>The pause panel over the kitchen: go on, back to the stage list, or end the stage.</summary>
public sealed record PauseLayout(PopupView Popup, Button Resume, Button Home, Button Leave)
{
    public Node Root => Popup.Root;

    public static PauseLayout Build(Node parent, ArtCatalog art)
    {
        var popup = Layout.Popup.Build(parent, "PausePanel", art, new PopupOptions
        {
            Title = new TextKey("pause.title"),
            CardSize = UiTheme.PauseCard,
            ButtonRow = false,
        });
        var column = Ui.Column(popup.Content.Node, "Choices", spacing: 14);
        Ui.Text(column.Node, "Hint", new TextKey("pause.hint"), UiTheme.Caption, new Vector2(popup.Content.Size.X, 32));
        var resume = Ui.Button(column.Node, "ResumeButton", art, new TextKey("pause.resume"), ButtonColor.Green, UiTheme.ButtonWide);
        var home = Ui.Button(column.Node, "HomeButton", art, new TextKey("pause.home"), ButtonColor.Orange, UiTheme.ButtonWide);
        var leave = Ui.Button(column.Node, "ExitButton", art, new TextKey("pause.leave"), ButtonColor.Red, UiTheme.ButtonWide);
        column.At(AnchorPoint.Center);
        return new PauseLayout(popup, resume, home, leave);
    }

    public void Connect(UIInGame hud)
    {
        Resume.AddListener(hud.ButtonResume);
        Home.AddListener(hud.ButtonAskHome);
        Leave.AddListener(hud.ButtonShowExitInGame);
    }
}
