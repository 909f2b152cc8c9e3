using System.Reflection;
using Vulem.Engine.Core;
using Vulem.Engine.Graphics;
using Vulem.Engine.Input;
using Vulem.Game.Cloud;
using Vulem.Game.Frame;
using Vulem.Game.Layout;
using Vulem.Game.Services;
using Vulem.Platform.Storage;

namespace Vulem.Game;

/// <summary>
/// One running game: the world, its screen layout and the services it was booted with. Statics of the
/// game (the Instance fields, the event bus, the scene mirrors) are game-wide; booting resets them, so
/// a test can boot a fresh game after another.
/// </summary>
public sealed class GameWorld : IDisposable
{
    private GameWorld(World world, GameOptions options, GameServices services, GameLayout layout)
    {
        World = world;
        Options = options;
        Services = services;
        Layout = layout;
    }

    public World World { get; }
    public GameOptions Options { get; }
    public GameServices Services { get; }
    public GameLayout Layout { get; }

    public static GameWorld Boot(GameOptions options, GameServices services)
    {
        Reset();
        GameServices.Current = services;
        services.Profile ??= PlayerProfile.Open(options.ProfileDirectory);
        ServicesBoot.Complete(options, services);
        var world = new World(options.Seed);
        ObjectPool.PoolWorld = world;
        var layout = GameLayout.Build(world, options, services);
        return new GameWorld(world, options, services, layout);
    }

    /// <summary>One frame of the game, input first, then the audio player's own frame.</summary>
    public void Step(float unscaledDelta, in InputFrame input)
    {
        World.Step(unscaledDelta, input);
        Services.Answers.Advance(unscaledDelta);
        Services.Audio?.Update(unscaledDelta);
    }

    public void Render(IRenderer renderer) => World.Render(renderer);

    /// <summary>Closes the save file and preferences and releases the profile.</summary>
    public void Dispose()
    {
        if (Services.Profile != null) PlayCloudDataManager.Instance?.SaveOnQuit();
        Services.Profile?.Dispose();
        Services.Profile = null;
    }

    /// <summary>Puts every game-wide static back to its start value.</summary>
    public static void Reset()
    {
        EventManager.ClearAll();
        foreach (var t in typeof(GameWorld).Assembly.GetTypes())
        {
            var reset = t.GetMethod("ResetStatics", BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
            reset?.Invoke(null, null);
        }
        GameServices.Current = new GameServices();
    }
}
