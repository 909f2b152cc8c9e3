namespace Vulem.Platform.Notifications;

/// <summary>The desktop's own notification area, where a due reminder also shows outside the window.</summary>
public interface IDesktopNotifier
{
    /// <summary>Shows one notification now. Never blocks the frame and never throws.</summary>
    void Show(string title, string text);
}
