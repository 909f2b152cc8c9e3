/*
 * Drives a GameWindow over a SimulatedWindow and compares the keeper's State with the native
 * window's client area, and both with what the preferences store holds. Each test gets its own
 * temporary folder and store, and Open builds a new window pair on that store, so a second Open
 * within a test stands for the next launch. Changes made on the native window directly reach the
 * keeper at its next Frame call, which also takes the full-screen key.
 */
using Vulem.Platform.Storage;
using Vulem.Platform.Window;
using Vulem.Tests.Storage;

namespace Vulem.Tests.Window;

/// <summary>
/// The game's window keeper over a simulated window on a 1280 x 720 desktop framed as openbox frames
/// it: what it restores, what the player's choices do to the window, and what it reads back.
/// </summary>
public sealed class GameWindowTests : IDisposable
{
    private static readonly ScreenArea Desktop = new(0, 0, 1280, 720);
    private static readonly FrameExtents Openbox = new(1, 1, 20, 5);

    private readonly TempFolder _folder = new();
    private readonly PreferencesStore _prefs;

    public GameWindowTests()
    {
        StorageLog.Capture();
        _prefs = PreferencesStore.Open(_folder.File("preferences.db"));
    }

    public void Dispose()
    {
        // The store's file lies in the folder, so the store is closed before the folder is
        // removed.
        _prefs.Dispose();
        _folder.Dispose();
    }

    private (GameWindow Window, SimulatedWindow Native) Open()
    {
        var native = new SimulatedWindow(Desktop, Desktop, Openbox);
        var window = new GameWindow(native, _prefs);
        window.Restore();
        return (window, native);
    }

    private static string Size(GameWindow w) => $"{w.State.Size.Width}x{w.State.Size.Height}";

    [Fact]
    public void A_first_window_of_the_canvas_size_is_cut_to_fit_the_desktop_with_its_frame()
    {
        var (window, native) = Open();
        // The drawing area is the desktop less the frame: 1280 - 1 - 1 = 1278 wide and 720 - 20 -
        // 5 = 695 high, starting at (1, 20) inside the left border and title bar.
        Assert.Equal(new ScreenArea(1, 20, 1278, 695), native.Client);
        Assert.Equal(new WindowSize(1278, 695), window.State.Size);
        Assert.False(window.State.Fullscreen);
    }

    [Fact]
    public void The_smaller_arrow_walks_down_to_the_smallest_choice_and_stops_and_the_larger_walks_back_up()
    {
        var (window, native) = Open();
        var down = new List<string>();
        // StepSize returns false once no choice is left in that direction, which ends the loop.
        while (window.StepSize(-1))
        {
            down.Add(Size(window));
            Assert.Equal(window.State.Size, new WindowSize(native.Client.Width, native.Client.Height));
        }
        // 1278x695 is not itself a choice, so the first step down lands on the nearest smaller
        // one, 1152x648.
        Assert.Equal(["1152x648", "1024x576", "960x540", "800x450", "640x360"], down);
        Assert.Null(window.State.Smaller);

        var up = new List<string>();
        while (window.StepSize(1)) up.Add(Size(window));
        // The way up ends at 1152x648, because 1280x720 with its frame would need 1282x745.
        Assert.Equal(["800x450", "960x540", "1024x576", "1152x648"], up);
        Assert.Null(window.State.Larger);
        // A refused step must not touch the native window, so its count of placements stays the
        // same.
        int placed = native.Placements;
        Assert.False(window.StepSize(1));
        Assert.Equal(placed, native.Placements);
    }

    [Fact]
    public void A_larger_size_moves_the_window_just_enough_to_keep_it_whole_on_the_desktop()
    {
        var (window, native) = Open();
        native.Place(new ScreenArea(600, 150, 960, 540)); // dragged towards the bottom right
        window.Frame(fullscreenKey: false);
        Assert.True(window.StepSize(1));
        // The right edge allows x = 1280 - 1 - 1024 = 255 and the bottom edge y = 720 - 5 - 576 =
        // 139.
        Assert.Equal(new ScreenArea(255, 139, 1024, 576), native.Client);
    }

    [Fact]
    public void The_state_follows_a_resize_by_hand_and_the_full_screen_key_at_the_next_frame()
    {
        var (window, native) = Open();
        int version = window.Version;
        native.ResizeByHand(900, 600);
        window.Frame(fullscreenKey: false);
        Assert.Equal("900x600", Size(window));
        Assert.True(window.Version > version);
        Assert.Equal(new WindowSize(800, 450), window.State.Smaller);
        Assert.Equal(new WindowSize(960, 540), window.State.Larger);

        // The key toggles: this press enters full screen, where neither arrow has a target, and
        // the next returns to the 900x600 set by hand.
        window.Frame(fullscreenKey: true);
        Assert.True(window.State.Fullscreen);
        Assert.Equal("1280x720", Size(window)); // the monitor's
        Assert.Null(window.State.Smaller);
        Assert.Null(window.State.Larger);
        int placed = native.Placements;
        Assert.False(window.StepSize(-1));
        Assert.Equal(placed, native.Placements);

        window.Frame(fullscreenKey: true);
        Assert.False(window.State.Fullscreen);
        Assert.Equal("900x600", Size(window));
    }

    [Fact]
    public void A_choice_is_stored_at_once_and_a_change_by_hand_once_it_has_kept_for_thirty_frames()
    {
        var (window, native) = Open();
        Assert.True(window.StepSize(-1));
        Assert.Equal(new WindowPlacement(1, 20, 1152, 648, false), WindowPlacement.Load(_prefs));

        native.ResizeByHand(900, 600);
        // The resize is still unsaved after 29 frames; the thirtieth writes it.
        for (int i = 0; i < 29; i++) window.Frame(fullscreenKey: false);
        Assert.Equal(new WindowPlacement(1, 20, 1152, 648, false), WindowPlacement.Load(_prefs));
        window.Frame(fullscreenKey: false);
        Assert.Equal(new WindowPlacement(1, 20, 900, 600, false), WindowPlacement.Load(_prefs));
    }

    [Fact]
    public void The_next_start_opens_full_screen_over_the_window_it_was_left_as()
    {
        var (window, _) = Open();
        window.StepSize(-1);
        window.SetFullscreen(true);

        // The stored placement keeps the windowed rectangle beside the full-screen flag, so
        // leaving full screen after the restart finds 1152x648 again.
        var (again, native) = Open();
        Assert.True(native.Fullscreen);
        Assert.True(again.State.Fullscreen);
        again.SetFullscreen(false);
        Assert.Equal(new ScreenArea(1, 20, 1152, 648), native.Client);
        Assert.Equal("1152x648", Size(again));
    }

    [Fact]
    public void A_window_destroyed_from_outside_is_closed_and_no_longer_changed()
    {
        var (window, native) = Open();
        native.Destroy();
        // The key arrives in the same frame that notices the loss, and must be ignored.
        window.Frame(fullscreenKey: true);
        Assert.True(window.Closed);
        Assert.False(native.Fullscreen);
        Assert.False(window.StepSize(-1));
        Assert.Equal(new ScreenArea(1, 20, 1278, 695), native.Client);
    }
}
