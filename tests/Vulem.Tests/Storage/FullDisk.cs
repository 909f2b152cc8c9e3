using Vulem.Platform.Storage;

namespace Vulem.Tests.Storage;

/// <summary>The storage layer's simulated full disk for the length of a using block of this test.</summary>
internal sealed class FullDisk : IDisposable
{
    public FullDisk() => SimulatedDisk.Full = true;

    public void Dispose() => SimulatedDisk.Full = false;
}
