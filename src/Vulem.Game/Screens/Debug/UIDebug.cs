using Vulem.Engine.Core;

namespace Vulem.Game.Screens.Debug;

/// <summary>
/// A panel of developer output: lines added by code show in the corner of the window in developer
/// runs (--cheats); the shipped game never shows it. Nothing of the game calls it on its own.
/// </summary>
public sealed class UIDebug : Component
{
    /// <summary>Lines kept; older ones scroll away.</summary>
    public const int MaxLines = 6;

    public static UIDebug? Instance;

    private readonly List<string> _lines = new();

    public required DebugLayout View { get; init; }

    /// <summary>Developer runs show the panel once it has something to say.</summary>
    public bool ShowInThisRun { get; init; }

    public string Text => View.Text.Text;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    internal static void ResetStatics() => Instance = null;

    public void AddText(string text)
    {
        _lines.Add(text);
        if (_lines.Count > MaxLines) _lines.RemoveRange(0, _lines.Count - MaxLines);
        Show();
    }

    /// <summary>Empties the panel (the argument is not used).</summary>
    public void ClearText(string text)
    {
        _lines.Clear();
        Show();
    }

    private void Show()
    {
        View.Text.Text = string.Join("\n", _lines);
        View.Root.SetActive(ShowInThisRun && _lines.Count > 0);
    }
}
