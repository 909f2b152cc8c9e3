using System.Globalization;
using System.Reflection;
using Vulem.Engine.Core;
using Vulem.Engine.Graphics;
using Vulem.Engine.Input;
using Vulem.Game.Cloud;
using Vulem.Game.Frame;
using Vulem.Game.Hosting;
using Vulem.Game.Kitchen.Stage;
using Vulem.Game.Layout;
using Vulem.Game.Services;
using Vulem.Game.Localization;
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
        services.Localization ??= StringsTable.LoadShipped();
        // Measured with the game's fonts from the first label on; the window measures with the same figures.
        var world = new World(options.Seed) { TextMeasurer = services.TextMeasurer ?? GameFonts.ShippedMeasurer };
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

    /// <summary>
    /// The window was asked to close (its close button, Alt+F4): true when it closes now. During a
    /// stage the game pauses and asks the player first, and only a second request closes at once.
    /// </summary>
    public bool CloseRequested() => Screens.InGame.UIInGame.Instance?.AskBeforeClosing() != true;

    /// <summary>
    /// The one line a run prints on exit: where the game is (scene, the stage's coins, stars and
    /// customers served once one was played) and how fast its frames ran.
    /// </summary>
    public string Summary(RunStats stats)
    {
        var stage = StageManager.Instance;
        string run = stage == null || stage.PlayedStage == 0
            ? ""
            : string.Create(CultureInfo.InvariantCulture, $" stage={stage.PlayedStage} coins={stage._coinCollected:0.##} stars={stage._starCollect} served={stage._customerServed}");
        string popup = GameController.CurPopupDialog == POPUP_DIALOG.NONE ? "" : $" popup={GameController.CurPopupDialog}";
        return $"summary scene={GameController.CurScene}{popup}{run} {stats.Format()}";
    }

    /// <summary>Closes the game: the layout is destroyed (its managers store what they hold), then the profile is closed.</summary>
    public void Dispose()
    {
        if (Services.Profile != null) PlayCloudDataManager.Instance?.SaveOnQuit();
        if (!Layout.Root.IsDestroyed) Layout.Root.Destroy();
        Services.Profile?.Dispose();
        Services.Profile = null;
    }

    /// <summary>Puts every game-wide static back to its start value.</summary>
    public static void Reset()
    {
        EventManager.ClearAll();
        foreach (var reset in StaticResets.Value) reset();
        GameServices.Current = new GameServices();
    }

    /// <summary>
    /// Finds the game's types that reset statics (every type of the assembly is loaded for it), so that
    /// the first boot does not: called on a worker while the host does other work first.
    /// </summary>
    public static void FindStaticResets() => _ = StaticResets.Value;

    /// <summary>Each type's ResetStatics, in the assembly's order of types.</summary>
    private static readonly Lazy<Action[]> StaticResets = new(() => typeof(GameWorld).Assembly.GetTypes()
        .Select(t => t.GetMethod("ResetStatics", BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes))
        .OfType<MethodInfo>()
        .Select(m => m.CreateDelegate<Action>())
        .ToArray());
}
