/*
 * Builds the pause panel as one centred column: a hint, three choice buttons and a row with the
 * music and sound switches. Build creates the nodes and puts the SoundSwitches component on the
 * popup's root; Connect then ties the choices to the HUD's handlers and the toggles to that
 * component. Connect needs a layout that came from Build, since only Build sets Switches.
 */
using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.Graphics;
using Vulem.Engine.UI;
using Vulem.Engine.UI.Layout;
using Vulem.Game.Art;
using Vulem.Game.Layout;
using Vulem.Game.Localization;
using Vulem.Game.Screens.InGame;
using Vulem.Game.Screens.Shared;

namespace Vulem.Game.Screens.Pause;

/// <summary>
/// The pause panel over the kitchen: go on, back to the stage list, or end the stage; and the music
/// and sound switches, the settings' own.
/// </summary>
public sealed record PauseLayout(PopupView Popup, Button Resume, Button Home, Button Leave)
{
    public Node Root => Popup.Root;

    public SoundSwitches Switches { get; private init; } = null!;

    public static PauseLayout Build(Node parent, ArtCatalog art)
    {
        // The popup's own button row is off because the three choices are stacked in the content
        // column instead.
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
        var sound = Ui.Row(column.Node, "Sound", spacing: 8);
        var music = Switch(sound.Node, "Music", art, ArtNames.IconMusic, new TextKey("pause.music"));
        // The gap sets the two groups apart: 28 plus the row's spacing of 8 on each side puts 44
        // between the music switch and the sound icon.
        Ui.Box(sound.Node, "Gap", new Vector2(28, 10));
        var effects = Switch(sound.Node, "Effects", art, ArtNames.IconSound, new TextKey("pause.sound"));
        column.At(AnchorPoint.Center);
        var switches = popup.Root.AddComponent(new SoundSwitches { Music = music, Sound = effects });
        return new PauseLayout(popup, resume, home, leave) { Switches = switches };
    }

    /// <summary>An icon, its caption and the switch.</summary>
    private static Toggle Switch(Node row, string name, ArtCatalog art, string icon, TextKey caption)
    {
        // The parts go straight into the caller's row, so its spacing separates them; names share
        // the prefix, as in MusicIcon, MusicCaption and MusicSwitch, and only the toggle is
        // returned.
        Ui.Picture(row, name + "Icon", art.Get(icon), size: new Vector2(40, 40));
        Ui.Text(row, name + "Caption", caption, UiTheme.BoldCaption, new Vector2(76, 36), TextAlign.Left);
        return Ui.Switch(row, name + "Switch", art);
    }

    public void Connect(UIInGame hud)
    {
        Resume.AddListener(hud.ButtonResume);
        Home.AddListener(hud.ButtonAskHome);
        Leave.AddListener(hud.ButtonShowExitInGame);
        Switches.Music.Button.AddListener(Switches.MusicButton);
        Switches.Sound.Button.AddListener(Switches.SoundButton);
    }
}
