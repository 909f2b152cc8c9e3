/*
 * Builds the small two-button popup that asks before a stage is left; Build creates the popup and
 * its buttons, and Connect then gives them their actions from the in-game HUD.
 */
using Vulem.Engine.Core;
using Vulem.Engine.UI;
using Vulem.Game.Art;
using Vulem.Game.Layout;
using Vulem.Game.Localization;
using Vulem.Game.Screens.InGame;

namespace Vulem.Game.Screens.LeaveStage;

/// <summary>The question before leaving a stage early: the coins earned so far are kept.</summary>
public sealed record LeaveStageLayout(PopupView Popup, Button Yes, Button No)
{
    public Node Root => Popup.Root;

    public static LeaveStageLayout Build(Node parent, ArtCatalog art)
    {
        // Qualified with Layout because a bare Popup here would bind to the record's own Popup
        // property.
        var popup = Layout.Popup.Build(parent, "ExitPopup", art, new PopupOptions
        {
            Title = new TextKey("leave.title"),
            Body = new TextKey("leave.body"),
            CardSize = UiTheme.PopupSmall,
        });
        var yes = popup.AddButton("ExitYes", new TextKey("leave.yes"), ButtonColor.Red);
        var no = popup.AddButton("ExitNo", new TextKey("leave.no"), ButtonColor.Green);
        return new LeaveStageLayout(popup, yes, no);
    }

    /// <summary>
    /// Yes banks the run and goes to the stage list; No only closes the popup, leaving the time
    /// scale and pause panel as they were, so a paused game stays paused.
    /// </summary>
    public void Connect(UIInGame hud)
    {
        Yes.AddListener(hud.ButtonExit);
        No.AddListener(hud.ButtonCancelExitInGame);
    }
}
