using Vulem.Engine.Core;
using Vulem.Game.Data;
using Vulem.Game.Frame;

namespace Vulem.Game.Layout;

/// <summary>
/// The one screen layout of the game: every manager, screen and popup is built here as a node of one
/// scene, and every reference between them is wired here.
/// </summary>
public sealed class GameLayout
{
    private GameLayout(World world) => World = world;

    public World World { get; }
    public Node Root { get; private set; } = null!;
    public Node Managers { get; private set; } = null!;
    public GameController Controller { get; private set; } = null!;
    public AudioManager Audio { get; private set; } = null!;
    public TitlePanel Title { get; private set; } = null!;
    public GameContentManager Content { get; private set; } = null!;
    public GameDataManager Progress { get; private set; } = null!;

    public const float Width = 1280f;
    public const float Height = 720f;

    public static GameLayout Build(World world, GameOptions options, GameServices services)
    {
        var layout = new GameLayout(world);
        layout.Root = world.CreateNode("Layout");
        layout.Managers = layout.Root.CreateChild("Managers");

        // The design data first: the progress store and the screens read it when they are created.
        layout.Content = layout.Managers.AddComponent(new GameContentManager());

        layout.Progress = layout.Managers.AddComponent(new GameDataManager
        {
            SaveFile = services.Profile!.SaveFile,
            Preferences = services.Profile.Preferences,
            _cheatsOn = options.Cheats,
        });

        layout.Audio = layout.Managers.AddComponent(new AudioManager { Player = services.Audio });
        layout.Controller = layout.Managers.AddComponent<GameController>();
        layout.Managers.AddComponent<AndroidBackButtonHandler>();

        layout.Title = TitlePanel.Build(layout.Root);
        return layout;
    }
}
