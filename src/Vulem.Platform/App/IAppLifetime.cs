namespace Vulem.Platform.App;

/// <summary>Ends the program when the player confirms leaving (the desktop closes its window).</summary>
public interface IAppLifetime
{
    bool QuitRequested { get; }
    void Quit();
}

/// <summary>Remembers the request; the host's loop sees it and stops.</summary>
public sealed class AppLifetime : IAppLifetime
{
    public bool QuitRequested { get; private set; }
    public void Quit() => QuitRequested = true;
}
