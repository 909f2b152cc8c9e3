using Vulem.Engine.Diagnostics;

namespace Vulem.Platform.Links;

/// <summary>
/// Opens nothing and keeps the addresses it was given: the opener of headless runs and tests, where no
/// browser or mail program may start.
/// </summary>
public sealed class RecordingLinkOpener : ILinkOpener
{
    private readonly List<string> _opened = new();

    public IReadOnlyList<string> Opened => _opened;

    public bool Open(string address)
    {
        if (!LinkAddress.IsAllowed(address, out var reason))
        {
            Log.Warning($"Link not opened: {reason}.");
            return false;
        }
        _opened.Add(address);
        Log.Info($"Link not opened in a run without a window: {address}");
        return true;
    }
}
