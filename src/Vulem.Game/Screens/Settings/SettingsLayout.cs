/*
 * Builds the settings popup's rows and connects their controls to UISettings. Build creates the
 * nodes from top to bottom and returns a filled layout, but leaves the switches, sliders and
 * figures without the game's values. UISettings writes those in Refresh, each time it is enabled,
 * and after the player's changes. Connect carries input the other way, from the controls to the
 * controller's methods. The language buttons are tied to the strings table by index, so their
 * order must match everywhere.
 */
using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.Graphics;
using Vulem.Engine.UI;
using Vulem.Engine.UI.Layout;
using Vulem.Game.Art;
using Vulem.Game.Layout;
using Vulem.Game.Localization;

namespace Vulem.Game.Screens.Settings;

/// <summary>
/// The settings popup: music and sound effects, each a switch and a volume slider; the two languages;
/// full screen and the window size; the game's version at the foot.
/// </summary>
public sealed class SettingsLayout
{
    private const float IconSize = 44;
    /// <summary>
    /// Icon, gap, caption and gap put a line's first control at 44 + 14 + 220 + 14 = 292 units from
    /// the line's left edge, so the controls of different lines start under one another.
    /// </summary>
    private const float LabelWidth = 220;
    private const float SliderWidth = 230;
    private static readonly Vector2 LanguageButton = new(220, 60);

    /// <summary>
    /// Private, so Build is the one way to get a layout and callers don't meet the null! properties
    /// unset.
    /// </summary>
    private SettingsLayout() { }

    public PopupView Popup { get; private init; } = null!;
    public Node Root => Popup.Root;
    public Toggle Music { get; private init; } = null!;
    public Toggle Sound { get; private init; } = null!;
    public Slider MusicVolume { get; private init; } = null!;
    public Slider SoundVolume { get; private init; } = null!;
    /// <summary>
    /// UISettings writes the volume times 100 here, so 0.35 shows as 35%.
    /// </summary>
    public Label MusicPercent { get; private init; } = null!;
    public Label SoundPercent { get; private init; } = null!;

    /// <summary>The language buttons, Indonesian then English (the table's order).</summary>
    public Button[] Languages { get; } = new Button[2];
    public Toggle Fullscreen { get; private init; } = null!;
    public Button SmallerWindow { get; private init; } = null!;
    public Button LargerWindow { get; private init; } = null!;
    /// <summary>
    /// Shows width × height, written by UISettings from DisplaySettings.WindowPixels; it can be a
    /// size outside the offered list after the window is resized by hand.
    /// </summary>
    public Label WindowSize { get; private init; } = null!;
    public Label Version { get; private init; } = null!;
    public Button Done { get; private init; } = null!;

    public static SettingsLayout Build(Node parent, ArtCatalog art)
    {
        var popup = Layout.Popup.Build(parent, "SettingsPopup", art, new PopupOptions
        {
            Title = new TextKey("settings.title"),
            CardSize = UiTheme.SettingsCard,
            CloseButton = true,
        });
        var column = Ui.Column(popup.Content.Node, "Rows", spacing: 12);
        // The lines differ in width, so they are aligned at their start; centred, their icons and
        // captions would no longer form straight columns.
        column.CrossAlign = Align.Start;

        var music = Line(column.Node, "MusicRow", art, ArtNames.IconMusic, new TextKey("settings.music"));
        var musicSwitch = Ui.Switch(music, "MusicSwitch", art);
        var musicSlider = Ui.Slider(music, "MusicVolume", art, SliderWidth);
        // Fixed width and right alignment keep the percent sign in place as the figure goes from
        // one digit to three.
        var musicPercent = Ui.Number(music, "MusicPercent", UiTheme.Heading, new Vector2(84, 40), TextAlign.Right);

        var sound = Line(column.Node, "SoundRow", art, ArtNames.IconSound, new TextKey("settings.sound"));
        var soundSwitch = Ui.Switch(sound, "SoundSwitch", art);
        var soundSlider = Ui.Slider(sound, "SoundVolume", art, SliderWidth);
        var soundPercent = Ui.Number(sound, "SoundPercent", UiTheme.Heading, new Vector2(84, 40), TextAlign.Right);

        var language = Line(column.Node, "LanguageRow", art, ArtNames.IconGlobe, new TextKey("settings.language"));
        var id = Ui.Button(language, "LanguageId", art, new TextKey("language.indonesian"), ButtonColor.Blue, LanguageButton);
        var en = Ui.Button(language, "LanguageEn", art, new TextKey("language.english"), ButtonColor.Blue, LanguageButton);
        // Index 0 has to mean the same language here, in the Languages array, in Connect and in
        // UISettings.ButtonLanguagePressed, which looks it up in StringsTable.Languages; swapping
        // one alone would make a button choose or highlight the wrong language.
        id.Node.AddComponent(new Button_ChangeLanguageID { thisButton = id, languageID = StringsTable.Languages[0] });
        en.Node.AddComponent(new Button_ChangeLanguageID { thisButton = en, languageID = StringsTable.Languages[1] });

        var screen = Line(column.Node, "FullscreenRow", art, ArtNames.IconScreen, new TextKey("settings.fullscreen"));
        var fullscreen = Ui.Switch(screen, "FullscreenSwitch", art);

        var window = Line(column.Node, "WindowRow", art, ArtNames.IconScreen, new TextKey("settings.window"));
        var smaller = Ui.IconButton(window, "SmallerWindow", art.Get(ArtNames.UiArrowLeft));
        var size = Ui.Number(window, "WindowSize", UiTheme.Heading, new Vector2(200, 44));
        var larger = Ui.IconButton(window, "LargerWindow", art.Get(ArtNames.UiArrowRight));
        column.At(AnchorPoint.Center);

        // Hangs on the card and not in the column, so it stays at the card's corner and takes no
        // part in the spacing of the lines.
        var version = Ui.Number(popup.Card.Node, "Version", UiTheme.Caption, new Vector2(200, 28), TextAlign.Left)
            .Inside(AnchorPoint.BottomLeft, UiTheme.CardPadding, UiTheme.CardPadding + 10);
        version.Node.AddComponent(new Widgets.Text_GameVersion { thisText = version });
        var done = popup.AddButton("DoneButton", new TextKey("common.ok"), ButtonColor.Green);

        var layout = new SettingsLayout
        {
            Popup = popup, Music = musicSwitch, Sound = soundSwitch, MusicVolume = musicSlider, SoundVolume = soundSlider,
            MusicPercent = musicPercent, SoundPercent = soundPercent, Fullscreen = fullscreen, SmallerWindow = smaller,
            LargerWindow = larger, WindowSize = size, Version = version, Done = done,
        };
        // The array is created with the layout and has no setter, so its two places are filled
        // after the initializer. Both are needed before the first Refresh, which reads the Image
        // of each button.
        layout.Languages[0] = id;
        layout.Languages[1] = en;
        return layout;
    }

    /// <summary>A line of the settings: an icon and a caption, then the line's controls.</summary>
    private static Node Line(Node parent, string name, ArtCatalog art, string icon, TextKey caption)
    {
        // The spacing of 14 is part of the 292 units before the first control; each control the
        // caller adds to the returned node follows the caption.
        var row = Ui.Row(parent, name, spacing: 14);
        Ui.Picture(row.Node, "Icon", art.Get(icon), size: new Vector2(IconSize));
        Ui.Text(row.Node, "Caption", caption, UiTheme.RowCaption, new Vector2(LabelWidth, 44), TextAlign.Left);
        return row.Node;
    }

    /// <summary>
    /// Call it once for each layout: a second call would subscribe again, and one closing would run
    /// CloseButton twice.
    /// </summary>
    public void Connect(UISettings settings)
    {
        Music.Button.AddListener(settings.MusicButton);
        Sound.Button.AddListener(settings.SFXButton);
        // The controller sets the volume and rewrites only the percent label, not the slider, so a
        // drag is not answered by another write to the same slider.
        MusicVolume.ValueChanged += settings.MusicVolumeChanged;
        SoundVolume.ValueChanged += settings.SfxVolumeChanged;
        Languages[0].AddListener(() => settings.ButtonLanguagePressed(0));
        Languages[1].AddListener(() => settings.ButtonLanguagePressed(1));
        Fullscreen.Button.AddListener(settings.FullscreenButton);
        // The step wraps round the offered sizes: −1 from 1280 × 720, index 0, gives index 2, 1920
        // × 1080.
        SmallerWindow.AddListener(() => settings.WindowSizeButton(-1));
        LargerWindow.AddListener(() => settings.WindowSizeButton(1));
        Done.AddListener(settings.CloseButton);
        // Closing the popup ends in the same method as Done, which plays the back sound and hides
        // the dialog. Settings are applied as they change, so neither way has anything to save or
        // undo.
        Popup.Closing += settings.CloseButton;
    }
}
