namespace Vulem.Platform.App;

/// <summary>Ends the program when the player confirms leaving (the desktop closes its window).</summary>
public interface IAppLifetime
{
    bool QuitRequested { get; }
    void Quit();
}

/// <summary>
/// Remembers the request; the host's loop sees it and stops. A signal handler may ask from another
/// thread, hence the volatile flag.
/// </summary>
public sealed class AppLifetime : IAppLifetime
{
    private volatile bool _quitRequested;

    public bool QuitRequested => _quitRequested;
    public void Quit() => _quitRequested = true;
}
