namespace Vulem.Platform.Window;

/// <summary>
/// The game's window as it is this frame: full screen or not, the size of its drawing area (the
/// monitor's in full screen), and the sizes it may be given on the monitor it is on. The settings
/// show this and nothing else, so they never disagree with the window.
/// </summary>
public sealed record WindowState(bool Fullscreen, WindowSize Size, IReadOnlyList<WindowSize> Choices)
{
    /// <summary>The next larger choice; none in full screen or at the largest.</summary>
    public WindowSize? Larger => Fullscreen ? null : WindowSizeChoices.Larger(Choices, Size);

    /// <summary>The next smaller choice; none in full screen or at the smallest.</summary>
    public WindowSize? Smaller => Fullscreen ? null : WindowSizeChoices.Smaller(Choices, Size);

    public bool SameAs(WindowState other) => Fullscreen == other.Fullscreen && Size == other.Size && Choices.SequenceEqual(other.Choices);
}
