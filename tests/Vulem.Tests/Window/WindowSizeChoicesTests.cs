using Vulem.Platform.Window;

namespace Vulem.Tests.Window;

/// <summary>The window sizes offered on a monitor, and the arrows' steps through them.</summary>
public sealed class WindowSizeChoicesTests
{
    // Openbox's frame: a 20-pixel title bar, borders of 1 and a 5-pixel bottom edge.
    private static readonly FrameExtents Openbox = new(1, 1, 20, 5);

    private static string Names(IEnumerable<WindowSize> sizes) => string.Join(" ", sizes.Select(s => $"{s.Width}x{s.Height}"));

    [Theory]
    // usable width, height; frame left, right, top, bottom → the choices
    [InlineData(1280, 720, 1, 1, 20, 5, "640x360 800x450 960x540 1024x576 1152x648")] // the canvas's own size does not fit with a title bar
    [InlineData(1280, 720, 0, 0, 0, 0, "640x360 800x450 960x540 1024x576 1152x648 1280x720")] // no frame: it just fits
    [InlineData(1920, 1050, 0, 0, 30, 0, "640x360 800x450 960x540 1024x576 1152x648 1280x720 1600x900")] // a panel and a title bar take 1080's room
    [InlineData(1920, 1080, 0, 0, 0, 0, "640x360 800x450 960x540 1024x576 1152x648 1280x720 1600x900 1920x1080")]
    [InlineData(3840, 2160, 2, 2, 24, 2, "640x360 800x450 960x540 1024x576 1152x648 1280x720 1600x900 1920x1080 2560x1440 3200x1800")]
    [InlineData(800, 600, 0, 0, 0, 0, "640x360 800x450")] // a 4:3 screen: the width decides
    [InlineData(640, 380, 1, 1, 20, 5, "")] // too small for any window with its frame
    public void Only_sizes_whose_framed_window_fits_the_usable_area_are_offered(int w, int h, int l, int r, int t, int b, string expected)
    {
        var choices = WindowSizeChoices.For(new ScreenArea(0, 0, w, h), new FrameExtents(l, r, t, b));
        Assert.Equal(expected, Names(choices));
    }

    [Theory]
    // the window's size now → the arrows' targets ("-" where the arrow leads nowhere), on a 1280 x 720 desktop under openbox
    [InlineData(640, 360, "-", "800x450")] // the smallest: only larger
    [InlineData(1152, 648, "1024x576", "-")] // the largest that fits: only smaller
    [InlineData(1278, 695, "1152x648", "-")] // the window manager's fit of a full-screen-sized window
    [InlineData(900, 700, "800x450", "960x540")] // resized by hand: the neighbours by width
    [InlineData(960, 700, "960x540", "1024x576")] // same width as a choice, taller: that choice is smaller
    [InlineData(500, 300, "-", "640x360")] // smaller than any choice
    public void The_arrows_go_to_the_neighbouring_choices_and_stop_at_the_ends(int w, int h, string smaller, string larger)
    {
        var choices = WindowSizeChoices.For(new ScreenArea(0, 0, 1280, 720), Openbox);
        var now = new WindowSize(w, h);
        Assert.Equal(smaller, WindowSizeChoices.Smaller(choices, now) is { } s ? Names([s]) : "-");
        Assert.Equal(larger, WindowSizeChoices.Larger(choices, now) is { } g ? Names([g]) : "-");
    }

    [Fact]
    public void In_full_screen_neither_arrow_leads_anywhere()
    {
        var choices = WindowSizeChoices.For(new ScreenArea(0, 0, 1920, 1080), FrameExtents.None);
        var full = new WindowState(true, new WindowSize(1920, 1080), choices);
        Assert.Null(full.Smaller);
        Assert.Null(full.Larger);
        Assert.Equal(new WindowSize(1600, 900), (full with { Fullscreen = false }).Smaller);
    }
}
