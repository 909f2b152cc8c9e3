using Vulem.Engine.Graphics;
using Vulem.Game;
using Vulem.Game.Hosting;
using Vulem.Game.Kitchen.Customers;
using Vulem.Platform.App;
using Vulem.Platform.Audio;
using Vulem.Tests.Storage;
using Vulem.Tests.Support;

namespace Vulem.Tests.Kitchen;

/// <summary>
/// A warm stage's frame makes no garbage, in its update or on its way to the renderer: a frame that
/// allocates adds up to collections that stall the window now and then.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class WarmFrameAllocationTests
{
    [Fact]
    public void A_warm_stage_frame_allocates_nothing_in_its_update_or_its_draw()
    {
        using var folder = new TempFolder();
        // The wall clock keeps pace with the frames, as it does in the window.
        var clock = new ManualClock(new DateTimeOffset(2026, 3, 10, 17, 0, 0, TimeSpan.Zero));
        var services = new GameServices { App = new AppLifetime(), Audio = new SilentAudioPlayer(), Clock = clock };
        using var host = new GameHost(new GameOptions { ProfileDirectory = folder.Path, Seed = 11, StartStage = 5 }, services);
        void Frames(int n, IRenderer? renderer = null)
        {
            for (int i = 0; i < n; i++)
            {
                clock.Advance(TimeSpan.FromSeconds(GameHost.FrameTime));
                host.StepFrame();
                if (renderer != null) host.Game.Render(renderer);
            }
        }
        Frames(20 * 60);
        // Customers wait at the counter; nobody new comes or walks by (those make their objects once).
        var customers = CustomerManager.Instance!;
        foreach (var c in customers._customerContainer.Children)
            if (c.GetComponent<CustomerClass>() is { } customer) customer._cooldown = customer._cooldownMax = 1e6f;
        customers._pSpawn = 1e6f;
        var renderer = new CountingRenderer();
        Frames(6 * 60, renderer);

        long before = GC.GetAllocatedBytesForCurrentThread();
        int drawnBefore = renderer.Sprites;
        Frames(300, renderer);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(renderer.Sprites - drawnBefore > 300 * 50, "the kitchen was drawn");
        Assert.Equal(0, allocated);
    }
}
