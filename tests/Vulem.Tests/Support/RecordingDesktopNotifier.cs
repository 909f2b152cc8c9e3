using Vulem.Platform.Notifications;

namespace Vulem.Tests.Support;

/// <summary>A desktop notification area that keeps what it was asked to show.</summary>
public sealed class RecordingDesktopNotifier : IDesktopNotifier
{
    private readonly List<(string Title, string Text)> _shown = new();

    public IReadOnlyList<(string Title, string Text)> Shown => _shown;

    public void Show(string title, string text) => _shown.Add((title, text));
}
