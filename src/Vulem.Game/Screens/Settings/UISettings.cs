using Vulem.Engine.Core;
using Vulem.Engine.Graphics;
using Vulem.Engine.UI;
using Vulem.Game.Frame;
using Vulem.Game.Localization;
using Vulem.Game.Screens.Shared;

namespace Vulem.Game.Screens.Settings;

/// <summary>
/// The settings popup (MENU_SETTINGS): music and sound switches and volumes, the language, full
/// screen and the window size. Every change is heard or seen at once and remembered for the next
/// start. The controls always show what the game holds: they are refreshed each time the popup opens.
/// </summary>
public sealed class UISettings : Component
{
    public static UISettings? Instance;

    public required SettingsLayout View { get; init; }

    /// <summary>The looks of the language buttons: entry 0 the one not chosen, entry 1 the chosen one.</summary>
    public required Sprite[] buttonImageSprites { get; init; }

    private static AudioManager? Audio => AudioManager.Instance;
    private static DisplaySettings? Display => DisplaySettings.Instance;

    protected override void Awake() => Instance = this;

    protected override void OnEnable() => Refresh();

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
            ShowVolume(View.MusicVolume, View.MusicPercent, audio._musicVolume);
            ShowVolume(View.SoundVolume, View.SoundPercent, audio._sfxVolume);
        }
        ShowLanguage(View_LocalizationSettings.Instance?.chosenLanguage ?? 0);
        ShowDisplay();
    }

    public void MusicButton() => SoundSwitches.FlipMusic(View.Music);

    public void SFXButton() => SoundSwitches.FlipSound(View.Sound);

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
        if (Display is not { } display) return;
        display.SetFullscreen(!display.Fullscreen);
        AudioManager.Play("sfxButtonConfirm");
        ShowDisplay();
    }

    /// <summary>One window size smaller (−1) or larger (+1), round the list.</summary>
    public void WindowSizeButton(int step)
    {
        if (Display is not { } display) return;
        display.StepWindowSize(step);
        AudioManager.Play("sfxButtonSwitch");
        ShowDisplay();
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

    private void ShowDisplay()
    {
        if (Display is not { } display) return;
        View.Fullscreen.IsOn = display.Fullscreen;
        var (w, h) = display.WindowPixels;
        View.WindowSize.Text = w.ToString(GameCulture.Numbers) + " × " + h.ToString(GameCulture.Numbers);
    }

    private static void ShowVolume(Slider? slider, Label percent, float volume)
    {
        if (slider != null) slider.Value = volume;
        percent.Text = GameCulture.N0(volume * 100) + "%";
    }
}
