using Vulem.Engine.Core;
using Vulem.Platform.Storage;

namespace Vulem.Game.Screens.Settings;

/// <summary>
/// The player's choice of how the window shows the game: full screen or a window of one of a few
/// sizes. Kept in the preferences and brought back at every start; the desktop program applies it
/// (and tells it when F11 toggled full screen), a headless run only keeps it.
/// </summary>
public sealed class DisplaySettings : Component
{
    public const string FullscreenKey = "Fullscreen";
    public const string WindowSizeKey = "WindowSize";

    /// <summary>The window sizes offered, all of the canvas's 16:9 shape; the first is the canvas itself.</summary>
    public static readonly IReadOnlyList<(int Width, int Height)> WindowSizes = [(1280, 720), (1600, 900), (1920, 1080)];

    public static DisplaySettings? Instance;

    public IPreferences? Preferences { get; init; }

    public bool Fullscreen { get; private set; }

    /// <summary>The chosen entry of <see cref="WindowSizes"/>.</summary>
    public int WindowSize { get; private set; }

    public (int Width, int Height) WindowPixels => WindowSizes[WindowSize];

    /// <summary>Counts the changes, so the desktop applies each once.</summary>
    public int Version { get; private set; }

    protected override void Awake()
    {
        Instance = this;
        if (Preferences == null) return;
        if (Preferences.TryGetBool(FullscreenKey, out bool full)) Fullscreen = full;
        if (Preferences.TryGetInt(WindowSizeKey, out int size)) WindowSize = Math.Clamp(size, 0, WindowSizes.Count - 1);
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

    /// <summary>Chooses a window size by its entry; an entry past either end wraps round.</summary>
    public void SetWindowSize(int index)
    {
        int n = WindowSizes.Count;
        WindowSize = ((index % n) + n) % n;
        Version++;
        Preferences?.SetInt(WindowSizeKey, WindowSize);
    }
}
