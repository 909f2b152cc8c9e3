/*
 * Drives the settings popup of a headless game with clicks and drags, then checks the view, the
 * logged audio calls and the simulated window. RestartableGame boots the game and opens the popup
 * before a test body starts, and does so again on Restart, so tests can compare the state before
 * and after. The helper properties look up the current game at each use. Click empties the audio
 * log first, and NextFrame lets the game notice changes made to the window from outside.
 */
using Vulem.Engine.UI;
using Vulem.Game.Frame;
using Vulem.Game.Localization;
using Vulem.Game.Screens.Settings;
using Vulem.Platform.Audio;
using Vulem.Platform.Window;
using Vulem.Tests.Support;

namespace Vulem.Tests.Screens.Settings;

/// <summary>The settings popup through the pointer: what is heard at once and what a restart brings back.</summary>
[Collection(GameCollection.Name)]
public sealed class SettingsTests : IDisposable
{
    // Every boot opens the settings popup with the title's settings button.
    private readonly RestartableGame _run = new(g =>
    {
        // These checks run on the first boot and on each restart, so a popup that fails to open
        // stops the test here and not at some later, less telling assertion.
        g.Host.Click(g.Host.Game.Layout.Title.Settings.Node);
        Assert.Equal(POPUP_DIALOG.MENU_SETTINGS, g.Host.Popup);
        Assert.True(g.Host.Game.Layout.MenuPanels.Settings.Root.ActiveInHierarchy);
    });

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Looked up at each use and not stored, so that after Restart the helpers below reach the game
    /// that _run then holds.
    /// </summary>
    private TestGame Game => _run.Game;

    private void Restart() => _run.Restart();

    private SettingsLayout View => Game.Host.Game.Layout.MenuPanels.Settings;
    /// <summary>
    /// The null-forgiving mark rests on the game having been started with a window service; the
    /// tests here cannot work without one.
    /// </summary>
    private GameWindow Window => Game.Host.Game.Services.Window!;

    // Headless, the game's window is a simulated one: 1280 x 720 on a 1920 x 1080 monitor, no frame.
    private SimulatedWindow Native => (SimulatedWindow)Window.Native;

    /// <summary>A frame as the desktop runs it: the window read (F11 taken) first, then the game's frame.</summary>
    private void NextFrame(bool fullscreenKey = false)
    {
        Window.Frame(fullscreenKey);
        Game.Host.StepFrame();
    }
    private float Volume(string category) => Game.Audio.GetCategoryVolume(category);

    private void Click(Vulem.Engine.Core.Component c)
    {
        // Clearing before the click makes Played and Calls hold what this click caused, without
        // the sounds of opening the popup or of earlier clicks.
        Game.Audio.ClearLog();
        Game.Host.Click(c.Node);
    }

    /// <summary>
    /// The two directions sound different on purpose of the check: switching off answers with the
    /// back sound, switching on with the confirm sound.
    /// </summary>
    [Fact]
    public void Music_pressed_twice_is_off_with_the_back_sound_then_on_with_the_confirm_sound()
    {
        Click(View.Music);
        Assert.False(View.Music.IsOn);
        Assert.Equal(0, Volume(SoundCategory.Music));
        Assert.Equal(["sfxButtonBack"], Game.Audio.Played);

        Click(View.Music);
        Assert.True(View.Music.IsOn);
        Assert.Equal(1, Volume(SoundCategory.Music));
        Assert.Equal(["sfxButtonConfirm"], Game.Audio.Played);
    }

    /// <summary>
    /// The confirm sound is still requested after the mute, so the test looks at the logged Play
    /// call and its category volume of 0. One switch governs both effect categories, while music
    /// stays at 1.
    /// </summary>
    [Fact]
    public void Sound_pressed_once_mutes_the_effects_and_its_confirmation_goes_into_the_silence()
    {
        Click(View.Sound);
        Assert.False(View.Sound.IsOn);
        var confirm = Assert.Single(Game.Audio.Calls, c => c.Kind == AudioCallKind.Play);
        Assert.Equal(("sfxButtonConfirm", 0f), (confirm.Name, confirm.CategoryVolume));
        Assert.Equal(0, Volume(SoundCategory.GeneralSfx));
        Assert.Equal(0, Volume(SoundCategory.IngameSfx));
        Assert.Equal(1, Volume(SoundCategory.Music));

        Click(View.Sound);
        Assert.True(View.Sound.IsOn);
        Assert.Empty(Game.Audio.Played); // turned back on: no sound
    }

    [Fact]
    public void A_language_id_that_is_no_button_changes_nothing_and_plays_nothing()
    {
        Game.Audio.ClearLog();
        // The handler is called directly because no button carries this id. Language and audio log
        // must both stay untouched; the real button that follows proves that switching still works
        // afterwards.
        UISettings.Instance!.ButtonLanguagePressed(2);
        Assert.Empty(Game.Audio.Played);
        Assert.Equal(EnumLanguage.Indonesia, Strings.Language);
        Click(View.Languages[1]);
        Assert.Equal(EnumLanguage.English, Strings.Language);
        Assert.Equal("SETTINGS", View.Popup.Title.Text);
    }

    [Fact]
    public void The_switches_volumes_and_window_choice_are_heard_at_once_and_come_back_after_a_restart()
    {
        Click(View.Music);
        // Drag the effects slider to 40 %: the volume follows the hand.
        var slider = View.SoundVolume;
        // The drag starts where the handle now stands and ends at the point for 0.4. Pointer
        // positions give only an approximate value, hence the comparison to two decimals.
        Game.Host.Drag(slider.PointOf(slider.Value), slider.PointOf(0.4f));
        Assert.Equal(0.4f, Volume(SoundCategory.GeneralSfx), 2);
        Assert.Equal("40%", View.SoundPercent.Text);
        Click(View.LargerWindow);
        Assert.Equal("1600 × 900", View.WindowSize.Text);
        Click(View.Fullscreen);
        Assert.Equal("1920 × 1080", View.WindowSize.Text);

        Restart();

        // From here on View belongs to the restarted game, so these values can only have come from
        // what was stored. Music is checked as off and the effects as on at 40%, which shows that
        // switch and volume are kept apart.
        Assert.False(View.Music.IsOn);
        Assert.True(View.Sound.IsOn);
        Assert.Equal(0, Volume(SoundCategory.Music));
        Assert.Equal(0.4f, Volume(SoundCategory.GeneralSfx), 2);
        Assert.Equal(0.4f, View.SoundVolume.Value, 2);
        Assert.Equal("40%", View.SoundPercent.Text);
        Assert.True(View.Fullscreen.IsOn);
        Assert.True(Native.Fullscreen);
        Assert.Equal("1920 × 1080", View.WindowSize.Text);
        // Leaving full screen must bring back the 1600 × 900 chosen before it, so the windowed
        // size has to survive the restart beside the full-screen choice.
        Click(View.Fullscreen);
        // A centred 1280 x 720 window starts at (1920 - 1280) / 2 = 320 and (1080 - 720) / 2 =
        // 180. Growing to 1600 x 900 keeps that corner, since 320 + 1600 = 1920 and 180 + 900 =
        // 1080 just reach the monitor's edges.
        Assert.Equal(new ScreenArea(320, 180, 1600, 900), Native.Client); // grown from the centred 1280 x 720, kept on the monitor
        Assert.Equal("1600 × 900", View.WindowSize.Text);
    }

    [Fact]
    public void A_window_resized_by_hand_shows_its_size_at_the_next_frame_and_the_arrows_go_to_the_neighbouring_sizes()
    {
        Native.ResizeByHand(1437, 808);
        // The label follows a resize by hand when a frame has read the window, so without this
        // step it would still be checked against the old size.
        NextFrame();
        Assert.Equal("1437 × 808", View.WindowSize.Text);
        Click(View.LargerWindow);
        Assert.Equal((1600, 900), (Native.Client.Width, Native.Client.Height));
        Assert.Equal("1600 × 900", View.WindowSize.Text);
        // The first arrow has left the window at 1600 × 900, so it is put back between two choices
        // to try the other direction: from 1437 × 808 the smaller neighbour is 1280 × 720.
        Native.ResizeByHand(1437, 808);
        NextFrame();
        Click(View.SmallerWindow);
        Assert.Equal("1280 × 720", View.WindowSize.Text);
    }

    [Fact]
    public void The_arrows_stop_dimmed_at_the_ends_of_the_sizes_that_fit_the_monitor()
    {
        Click(View.LargerWindow);
        Click(View.LargerWindow);
        Assert.Equal("1920 × 1080", View.WindowSize.Text);
        Assert.False(View.LargerWindow.Interactable);
        Assert.True(View.SmallerWindow.Interactable);
        // Placements counts how often the window was placed, so an unchanged count shows that the
        // dimmed arrow did not even set the same size again.
        int placed = Native.Placements;
        Click(View.LargerWindow); // dimmed: nothing happens, nothing is heard
        Assert.Equal(placed, Native.Placements);
        Assert.Empty(Game.Audio.Played);

        // From any size, one click fewer than the number of choices reaches the smallest. The
        // surplus clicks land on the dimmed arrow and must do nothing.
        for (int i = 0; i < WindowSizeChoices.Offered.Count; i++) Click(View.SmallerWindow);
        Assert.Equal("640 × 360", View.WindowSize.Text);
        Assert.False(View.SmallerWindow.Interactable);
        Assert.True(View.LargerWindow.Interactable);
    }

    [Fact]
    public void The_full_screen_key_pressed_while_the_popup_is_open_moves_the_switch_and_fades_the_window_row()
    {
        // The key goes through the window's own frame and not through the popup's switch, so the
        // popup has to pick up the change by itself.
        NextFrame(fullscreenKey: true);
        Assert.True(View.Fullscreen.IsOn);
        Assert.Equal("1920 × 1080", View.WindowSize.Text);
        Assert.False(View.SmallerWindow.Interactable);
        Assert.False(View.LargerWindow.Interactable);
        Assert.True(View.WindowRow.GetComponent<CanvasGroup>()!.Alpha < 1f);
        int placed = Native.Placements;
        Click(View.SmallerWindow);
        Assert.Equal(placed, Native.Placements);
        Assert.True(Native.Fullscreen);

        // The second press returns to the window's size from before, and the row must be usable
        // and fully opaque again.
        NextFrame(fullscreenKey: true);
        Assert.False(View.Fullscreen.IsOn);
        Assert.Equal("1280 × 720", View.WindowSize.Text);
        Assert.True(View.SmallerWindow.Interactable);
        Assert.True(View.LargerWindow.Interactable);
        Assert.Equal(1f, View.WindowRow.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Theory]
    // the window as the desktop reports it → the row's text
    [InlineData(false, 1280, 720, "1280 × 720")]
    [InlineData(false, 1437, 808, "1437 × 808")] // resized by hand: its own size, no choice's
    [InlineData(true, 1280, 720, "1920 × 1080")] // full screen: the monitor's size
    public void The_window_row_shows_the_window_s_real_size_in_either_language(bool fullscreen, int w, int h, string expected)
    {
        Native.ResizeByHand(w, h);
        if (fullscreen) Native.SetFullscreen(true);
        NextFrame();
        Assert.Equal(expected, View.WindowSize.Text);
        // Switching to English rewrites the popup's texts; the size must come through unchanged
        // and not fall back to a default.
        Click(View.Languages[1]);
        Assert.Equal(expected, View.WindowSize.Text);
    }

    [Fact]
    public void A_sound_switched_off_dims_its_volume_which_no_longer_moves()
    {
        Click(View.Music);
        Assert.False(View.MusicVolume.IsInteractable);
        Assert.True(View.SoundVolume.IsInteractable);
        var slider = View.MusicVolume;
        // The drag is made on a slider that is switched off. Its value must stay at 1, although
        // the music itself is silent by now.
        Game.Host.Drag(slider.PointOf(slider.Value), slider.PointOf(0.3f));
        Assert.Equal(1f, slider.Value);
        Assert.Equal("100%", View.MusicPercent.Text);

        Click(View.Sound);
        Assert.False(View.SoundVolume.IsInteractable);
        // The effects are off at this point, so a music slider that moves again shows that each
        // slider follows its own switch.
        Click(View.Music);
        Assert.True(View.MusicVolume.IsInteractable);
        Game.Host.Drag(slider.PointOf(slider.Value), slider.PointOf(0.3f));
        Assert.Equal(0.3f, Volume(SoundCategory.Music), 2);

        // The local slider belongs to the game that ends here, so the checks below go through View
        // to reach the new one.
        Restart();
        Assert.True(View.MusicVolume.IsInteractable);
        Assert.False(View.SoundVolume.IsInteractable);
    }

    [Fact]
    public void The_stage_list_opens_the_same_settings()
    {
        // The popup opened at boot is closed first; otherwise its being open at the end would say
        // nothing about the stage list's button.
        Click(View.Done);
        GameController.Instance!.ChangeScene(GAME_SCENE.STAGE_SELECTION);
        Game.Host.StepFrame();
        Game.Host.Click(Game.Host.Game.Layout.StageSelect.Settings.Node);
        Assert.Equal(POPUP_DIALOG.MENU_SETTINGS, Game.Host.Popup);
        Assert.True(View.Root.ActiveInHierarchy);
    }

    [Fact]
    public void Closing_the_popup_by_its_button_or_the_back_key_leaves_the_title_as_it_was()
    {
        Click(View.Done);
        Assert.Equal(POPUP_DIALOG.NONE, Game.Host.Popup);
        Assert.False(View.Root.ActiveInHierarchy);

        // Reopened through the controller for the second way out. The back key must close the
        // popup alone, which is why the scene is checked to be the title still.
        GameController.Instance!.ChangePopUpDialog(POPUP_DIALOG.MENU_SETTINGS);
        Game.Host.PressBack();
        Game.Host.StepFrames(2);
        Assert.Equal(POPUP_DIALOG.NONE, Game.Host.Popup);
        Assert.False(View.Root.ActiveInHierarchy);
        Assert.Equal(GAME_SCENE.TITLE_SCREEN, Game.Host.Scene);
    }
}
