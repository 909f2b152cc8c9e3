/*
 * Builds the leave-or-stay question as a popup and, in Connect, passes each answer to
 * UIExitScreen, which sets the time scale, plays the sound and quits or returns to the title.
 */
using Vulem.Engine.Core;
using Vulem.Engine.UI;
using Vulem.Game.Art;
using Vulem.Game.Layout;
using Vulem.Game.Localization;

namespace Vulem.Game.Screens.ExitGame;

/// <summary>The question over the title when the player presses back there: leave the game, or stay.</summary>
public sealed record ExitGameLayout(PopupView Popup, Button Leave, Button Stay)
{
    public Node Root => Popup.Root;

    public static ExitGameLayout Build(Node parent, ArtCatalog art)
    {
        var popup = Layout.Popup.Build(parent, "ExitGamePanel", art, new PopupOptions
        {
            Title = new TextKey("exit.title"),
            Body = new TextKey("exit.body"),
            CardSize = UiTheme.PopupSmall,
            CloseButton = true,
        });
        var stay = popup.AddButton("StayButton", new TextKey("exit.stay"), ButtonColor.Green);
        var leave = popup.AddButton("LeaveButton", new TextKey("exit.leave"), ButtonColor.Red);
        // Leave comes before stay here, though stay is built first; both are Buttons, so the
        // compiler would not notice a swap.
        return new ExitGameLayout(popup, leave, stay);
    }

    public void Connect(UIExitScreen exit)
    {
        Leave.AddListener(exit.ExitGame);
        Stay.AddListener(exit.ResumeGame);
        // Dismissing the popup counts as staying.
        Popup.Closing += exit.ResumeGame;
    }
}
