namespace Vulem.Platform.Window;

/// <summary>
/// The window sizes a player picks from: sizes of the canvas's 16:9 shape, of those only the ones
/// whose window, frame included, fits in the usable area of the monitor the window is on.
/// </summary>
public static class WindowSizeChoices
{
    /// <summary>Every size there is to choose from on a large enough monitor, smallest first; none smaller than the window may be.</summary>
    public static readonly IReadOnlyList<WindowSize> Offered =
    [
        new(640, 360), new(800, 450), new(960, 540), new(1024, 576), new(1152, 648), new(1280, 720),
        new(1600, 900), new(1920, 1080), new(2560, 1440), new(3200, 1800), new(3840, 2160),
    ];

    /// <summary>The offered sizes whose framed window fits in <paramref name="usable"/>, smallest first (none on a tiny one).</summary>
    public static IReadOnlyList<WindowSize> For(ScreenArea usable, FrameExtents frame) =>
        Offered.Where(s => s.Width + frame.Width <= usable.Width && s.Height + frame.Height <= usable.Height).ToArray();

    /// <summary>The smallest choice larger than <paramref name="now"/>, or none when it is the largest or larger.</summary>
    public static WindowSize? Larger(IReadOnlyList<WindowSize> choices, WindowSize now)
    {
        foreach (var s in choices) if (s > now) return s;
        return null;
    }

    /// <summary>The largest choice smaller than <paramref name="now"/>, or none when it is the smallest or smaller.</summary>
    public static WindowSize? Smaller(IReadOnlyList<WindowSize> choices, WindowSize now)
    {
        for (int i = choices.Count - 1; i >= 0; i--) if (choices[i] < now) return choices[i];
        return null;
    }
}
