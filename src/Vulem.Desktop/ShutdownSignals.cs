using System.Runtime.InteropServices;
using Vulem.Engine.Diagnostics;
using Vulem.Platform.App;

namespace Vulem.Desktop;

/// <summary>
/// SIGTERM and SIGINT (Ctrl+C) ask the game to quit at once, as the window's close button does
/// outside a stage (in one, the button asks first; a signal never does): the loop ends after its
/// frame, the stores close cleanly and the summary line is printed. A second signal while that is
/// under way ends the process at once.
/// </summary>
public sealed class ShutdownSignals : IDisposable
{
    private readonly IAppLifetime _app;
    private readonly PosixSignalRegistration[] _registrations;

    private ShutdownSignals(IAppLifetime app)
    {
        _app = app;
        _registrations = [PosixSignalRegistration.Create(PosixSignal.SIGTERM, Handle), PosixSignalRegistration.Create(PosixSignal.SIGINT, Handle)];
    }

    public static ShutdownSignals Register(IAppLifetime app) => new(app);

    // Runs on a thread of the runtime's, not the main thread: it only sets the quit flag.
    private void Handle(PosixSignalContext context)
    {
        if (_app.QuitRequested) return;
        context.Cancel = true;
        Log.Info($"{context.Signal} received: closing the game.");
        _app.Quit();
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
    }
}
