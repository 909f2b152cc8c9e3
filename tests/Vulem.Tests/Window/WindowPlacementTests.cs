using Vulem.Platform.Storage;
using Vulem.Platform.Window;
using Vulem.Tests.Storage;

namespace Vulem.Tests.Window;

/// <summary>The window's placement kept between launches, and brought back whole and in view.</summary>
public sealed class WindowPlacementTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public WindowPlacementTests() => StorageLog.Capture();

    public void Dispose() => _folder.Dispose();

    private static readonly ScreenArea Monitor = new(0, 0, 1920, 1080);

    [Theory]
    // (stored x, y, w, h) → (opened x, y, w, h)
    [InlineData(100, 80, 1280, 720, 100, 80, 1280, 720)] // fits: as it was
    [InlineData(100, 80, 300, 200, 100, 80, 640, 360)] // smaller than the window may be
    [InlineData(0, 0, 5000, 3000, 0, 0, 1920, 1080)] // larger than the monitor
    [InlineData(2500, 300, 1280, 720, 320, 180, 1280, 720)] // on a monitor since unplugged: centred
    [InlineData(-900, 100, 1280, 720, 320, 180, 1280, 720)] // title bar off the left edge: centred
    [InlineData(1200, 900, 1280, 720, 320, 180, 1280, 720)] // its right end off the monitor: centred
    [InlineData(600, 1000, 800, 600, 600, 480, 800, 600)] // top inside, bottom below: moved up onto the monitor
    public void A_stored_placement_opens_whole_and_on_the_monitor(int x, int y, int w, int h, int ex, int ey, int ew, int eh)
    {
        var fit = new WindowPlacement(x, y, w, h, false).FitTo(Monitor, 640, 360);
        Assert.Equal(new WindowPlacement(ex, ey, ew, eh, false), fit);
    }

    [Theory]
    // (stored x, y, w, h) → (opened x, y, w, h), the drawing area's, under a frame of 1, 1, 20, 5 on a 1280 x 720 desktop
    [InlineData(1, 20, 1280, 720, 1, 20, 1278, 695)] // the canvas's size: cut to what fits inside the frame
    [InlineData(100, 80, 800, 450, 100, 80, 800, 450)] // fits with its frame: as it was
    [InlineData(100, 5, 800, 450, 240, 142, 800, 450)] // title bar above the top: centred
    [InlineData(400, 400, 800, 450, 400, 265, 800, 450)] // bottom edge below the screen: moved up, frame included
    public void A_stored_placement_opens_with_its_frame_on_the_monitor(int x, int y, int w, int h, int ex, int ey, int ew, int eh)
    {
        var fit = new WindowPlacement(x, y, w, h, false).FitTo(new ScreenArea(0, 0, 1280, 720), 640, 360, new FrameExtents(1, 1, 20, 5));
        Assert.Equal(new WindowPlacement(ex, ey, ew, eh, false), fit);
    }

    [Theory]
    // (x, y, w, h) → (x, y) moved onto a 1280 x 720 desktop, with a frame of 1, 1, 20, 5
    [InlineData(100, 80, 800, 450, 100, 80)] // on it: stays
    [InlineData(600, 150, 1024, 576, 255, 139)] // grown past the right and bottom edges: moved back just enough
    [InlineData(-50, 10, 800, 450, 1, 20)] // past the left and top: its frame at the corner
    [InlineData(300, 300, 1278, 695, 1, 20)] // as large as the area allows: at its top left
    public void A_window_is_moved_as_little_as_brings_it_whole_onto_the_area(int x, int y, int w, int h, int ex, int ey)
    {
        var moved = new WindowPlacement(x, y, w, h, false).MovedInto(new ScreenArea(0, 0, 1280, 720), new FrameExtents(1, 1, 20, 5));
        Assert.Equal(new WindowPlacement(ex, ey, w, h, false), moved);
    }

    [Fact]
    public void A_second_monitor_to_the_right_keeps_a_window_placed_on_it()
    {
        var right = new ScreenArea(1920, 0, 2560, 1440);
        var fit = new WindowPlacement(2500, 300, 1280, 720, true).FitTo(right, 640, 360);
        Assert.Equal(new WindowPlacement(2500, 300, 1280, 720, true), fit);
    }

    [Fact]
    public void The_placement_survives_a_restart_and_a_partial_one_counts_as_none()
    {
        string path = _folder.File("preferences.db");
        using (var prefs = PreferencesStore.Open(path))
        {
            Assert.Null(WindowPlacement.Load(prefs));
            new WindowPlacement(40, 60, 1600, 900, true).Save(prefs);
        }
        using (var prefs = PreferencesStore.Open(path))
        {
            Assert.Equal(new WindowPlacement(40, 60, 1600, 900, true), WindowPlacement.Load(prefs));
            prefs.DeleteKey(WindowPlacement.HeightKey);
            Assert.Null(WindowPlacement.Load(prefs));
        }
    }
}
