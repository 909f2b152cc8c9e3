using System.Globalization;
using Vulem.Engine.Core;
using Vulem.Engine.Graphics;
using Vulem.Engine.UI;
using Vulem.Game.Frame;
using Vulem.Game.Localization;
using Vulem.Game.Screens.Shared;
using Vulem.Platform.Window;

namespace Vulem.Game.Screens.Settings;

/// <summary>
/// The settings popup (MENU_SETTINGS): music and sound switches and volumes, the language, full
/// screen and the window size. Every change is heard or seen at once and remembered for the next
/// start. The controls always show what the game holds: they are refreshed each time the popup opens,
/// and the window's row and switch follow the window while it is open (F11, a resize by hand). A
/// volume whose sound is switched off is dimmed and does not move.
/// </summary>
public sealed class UISettings : Component
{
    public static UISettings? Instance;

    public required SettingsLayout View { get; init; }

    /// <summary>The looks of the language buttons: entry 0 the one not chosen, entry 1 the chosen one.</summary>
    public required Sprite[] buttonImageSprites { get; init; }

    private static AudioManager? Audio => AudioManager.Instance;
    private static readonly TextKey WindowSizeText = new("settings.window_size");

    // What is switched off is faded: a dark figure tinted grey would only darken.
    private const float OffAlpha = 0.45f;

    private static GameWindow? Window => GameServices.Current.Window;

    // The window state's version last shown, so the row is redrawn only when the window changed.
    private int _shownWindow = -1;

    protected override void Awake() => Instance = this;

    protected override void OnEnable() => Refresh();

    protected override void Update()
    {
        if (Window is { } window && window.Version != _shownWindow) ShowWindow(window);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    internal static void ResetStatics() => Instance = null;

    /// <summary>Shows the switches, volumes, language and window as they are now.</summary>
    public void Refresh()
    {
        if (Audio is { } audio)
        {
            SoundSwitches.Show(View.Music, View.Sound);
            ShowLevelsUsable();
            ShowVolume(View.MusicVolume, View.MusicPercent, audio._musicVolume);
            ShowVolume(View.SoundVolume, View.SoundPercent, audio._sfxVolume);
        }
        ShowLanguage(View_LocalizationSettings.Instance?.chosenLanguage ?? 0);
        if (Window is { } window) ShowWindow(window);
    }

    public void MusicButton()
    {
        SoundSwitches.FlipMusic(View.Music);
        ShowLevelsUsable();
    }

    public void SFXButton()
    {
        SoundSwitches.FlipSound(View.Sound);
        ShowLevelsUsable();
    }

    public void MusicVolumeChanged(float volume)
    {
        Audio?.SetMusicVolume(volume);
        ShowVolume(null, View.MusicPercent, volume);
    }

    public void SfxVolumeChanged(float volume)
    {
        Audio?.SetSfxVolume(volume);
        ShowVolume(null, View.SoundPercent, volume);
    }

    /// <summary>A language button: 0 Indonesian, 1 English. Other ids change nothing and play nothing.</summary>
    public void ButtonLanguagePressed(int id)
    {
        if (id is not (0 or 1)) return;
        View_LocalizationSettings.Instance?.SetLanguage(StringsTable.Languages[id]);
        ShowLanguage(id);
        AudioManager.Play("sfxButtonConfirm");
    }

    public void FullscreenButton()
    {
        if (Window is not { } window) return;
        window.SetFullscreen(!window.State.Fullscreen);
        AudioManager.Play("sfxButtonConfirm");
        ShowWindow(window);
    }

    /// <summary>The next window size that fits the monitor, smaller (−1) or larger (+1); the arrows stop at the ends.</summary>
    public void WindowSizeButton(int step)
    {
        if (Window is not { } window) return;
        if (window.StepSize(step)) AudioManager.Play("sfxButtonSwitch");
        ShowWindow(window);
    }

    public void CloseButton()
    {
        AudioManager.Play("sfxButtonBack");
        GameController.Instance?.ChangePopUpDialog(POPUP_DIALOG.HIDE);
    }

    private void ShowLanguage(int chosen)
    {
        for (int i = 0; i < View.Languages.Length; i++)
            View.Languages[i].Node.GetComponent<Image>()!.Sprite = buttonImageSprites[i == chosen ? 1 : 0];
    }

    /// <summary>The window as it is: the switch, its real size, and the arrows dimmed where they lead nowhere (always in full screen).</summary>
    private void ShowWindow(GameWindow window)
    {
        var state = window.State;
        _shownWindow = window.Version;
        View.Fullscreen.IsOn = state.Fullscreen;
        // Pixels, not an amount: never grouped in thousands ("1920 × 1080" in either language).
        View.WindowSize.Localize(WindowSizeText, Pixels("width", state.Size.Width), Pixels("height", state.Size.Height));
        View.SmallerWindow.Interactable = state.Smaller != null;
        View.LargerWindow.Interactable = state.Larger != null;
        // In full screen there is no window to size: the whole line reads as switched off.
        ShowUsable(View.WindowRow, !state.Fullscreen);
    }

    private static TextArg Pixels(string name, int pixels) => new(name, pixels.ToString(CultureInfo.InvariantCulture));

    /// <summary>Each volume as its switch shows it: usable while its sound is on.</summary>
    private void ShowLevelsUsable()
    {
        ShowLevelUsable(View.MusicVolume, View.MusicPercent, View.Music.IsOn);
        ShowLevelUsable(View.SoundVolume, View.SoundPercent, View.Sound.IsOn);
    }

    /// <summary>A volume whose sound is off: its slider and figure faded, the slider still.</summary>
    private static void ShowLevelUsable(Slider slider, Label percent, bool on)
    {
        ShowUsable(slider.Node, on);
        ShowUsable(percent.Node, on);
    }

    /// <summary>A control, or a whole line, faded and deaf to the pointer while it is switched off.</summary>
    private static void ShowUsable(Node node, bool on)
    {
        var group = Group(node);
        group.Interactable = on;
        group.Alpha = on ? 1f : OffAlpha;
    }

    private static CanvasGroup Group(Node node) => node.GetComponent<CanvasGroup>() ?? node.AddComponent<CanvasGroup>();

    private static void ShowVolume(Slider? slider, Label percent, float volume)
    {
        if (slider != null) slider.Value = volume;
        percent.Text = GameCulture.N0(volume * 100) + "%";
    }
}
