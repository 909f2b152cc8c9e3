using Vulem.Engine.Core;
using Vulem.Platform.Storage;

namespace Vulem.Game.Screens.Settings;

/// <summary>
/// The player's choice of how the window shows the game: full screen, or a window of one of a few
/// sizes. Kept in the preferences under the same keys as the window's own placement, so there is
/// one truth about the window, and brought back at every start; the desktop program applies each
/// change and reports the window as it really is (resized by hand, F11), so the settings show that.
/// A headless run only keeps the choice.
/// </summary>
public sealed class DisplaySettings : Component
{
    public const string FullscreenKey = "WindowFullscreen";
    public const string WidthKey = "WindowWidth";
    public const string HeightKey = "WindowHeight";

    /// <summary>The window sizes offered, smallest first, all of the canvas's 16:9 shape; the first is the canvas itself.</summary>
    public static readonly IReadOnlyList<(int Width, int Height)> WindowSizes = [(1280, 720), (1600, 900), (1920, 1080)];

    public static DisplaySettings? Instance;

    public IPreferences? Preferences { get; init; }

    public bool Fullscreen { get; private set; }

    /// <summary>The window's size when it is not full screen.</summary>
    public (int Width, int Height) WindowPixels { get; private set; } = WindowSizes[0];

    /// <summary>Counts the player's changes, so the desktop applies each once.</summary>
    public int Version { get; private set; }

    protected override void Awake()
    {
        Instance = this;
        if (Preferences == null) return;
        if (Preferences.TryGetBool(FullscreenKey, out bool full)) Fullscreen = full;
        if (Preferences.TryGetInt(WidthKey, out int w) && Preferences.TryGetInt(HeightKey, out int h) && w > 0 && h > 0) WindowPixels = (w, h);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    internal static void ResetStatics() => Instance = null;

    public void SetFullscreen(bool on)
    {
        Fullscreen = on;
        Version++;
        Preferences?.SetBool(FullscreenKey, on);
    }

    /// <summary>The next offered size larger (+1) or smaller (−1) than the window now, round the list.</summary>
    public void StepWindowSize(int step)
    {
        int n = WindowSizes.Count;
        int at = -1;
        for (int i = 0; i < n; i++) if (WindowSizes[i] == WindowPixels) at = i;
        int target;
        if (at >= 0) target = ((at + Math.Sign(step)) % n + n) % n;
        else if (step > 0) target = FirstWider(WindowPixels.Width) is int wider ? wider : 0;
        else target = LastNarrower(WindowPixels.Width) is int narrower ? narrower : n - 1;
        WindowPixels = WindowSizes[target];
        Version++;
        Preferences?.Batch(() =>
        {
            Preferences.SetInt(WidthKey, WindowPixels.Width);
            Preferences.SetInt(HeightKey, WindowPixels.Height);
        });
    }

    /// <summary>The window as the desktop sees it this frame (a change by hand or by a key is shown, not stored).</summary>
    public void Observe(bool fullscreen, int width, int height)
    {
        Fullscreen = fullscreen;
        if (!fullscreen && width > 0 && height > 0) WindowPixels = (width, height);
    }

    private static int? FirstWider(int width)
    {
        for (int i = 0; i < WindowSizes.Count; i++) if (WindowSizes[i].Width > width) return i;
        return null;
    }

    private static int? LastNarrower(int width)
    {
        for (int i = WindowSizes.Count - 1; i >= 0; i--) if (WindowSizes[i].Width < width) return i;
        return null;
    }
}
