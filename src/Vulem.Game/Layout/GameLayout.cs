using Vulem.Engine.Core;
using Vulem.Game.Art;
using Vulem.Game.Art.Characters;
using Vulem.Game.Data;
using Vulem.Game.Frame;
using Vulem.Game.Kitchen;
using Vulem.Game.Layout.Kitchen;
using Vulem.Game.Screens;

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
    public ArtCatalog Art { get; private set; } = null!;
    public CustomerModel Customers { get; private set; } = null!;
    public PedestrianModel Pedestrians { get; private set; } = null!;

    /// <summary>Every picture the layout can draw: the catalogue's and every character part of every skin.</summary>
    public IEnumerable<Engine.Graphics.Sprite> AllSprites =>
        Art.All
            .Concat(Customers.SkinNames.SelectMany(Customers.SpritesOf))
            .Concat(Pedestrians.SkinNames.SelectMany(Pedestrians.SpritesOf));
    public KitchenLayout Kitchen { get; private set; } = null!;
    public HudLayout Hud { get; private set; } = null!;
    public UIExtraTime ExtraTime { get; private set; } = null!;
    public StageEndPanel StageEnd { get; private set; } = null!;
    public SaveNotice SaveNotice { get; private set; } = null!;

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
        layout.Managers.AddComponent(new SaveRetry { Profile = services.Profile });
        layout.SaveNotice = layout.Managers.AddComponent(new SaveNotice { Profile = services.Profile });
        // Every item's current worth into the price lists, before any stage can be played.
        UpgradeValues.PublishAll(layout.Content, layout.Progress);

        layout.Audio = layout.Managers.AddComponent(new AudioManager { Player = services.Audio });
        layout.Controller = layout.Managers.AddComponent<GameController>();
        layout.Managers.AddComponent<AndroidBackButtonHandler>();

        layout.Art = new ArtCatalog();
        layout.Customers = new CustomerModel();
        layout.Pedestrians = new PedestrianModel();

        layout.Title = TitlePanel.Build(layout.Root);
        var screens = layout.Root.CreateChild("Screens");
        layout.Kitchen = KitchenLayout.Build(screens, layout.Managers, screens, layout.Art, layout.Customers, layout.Pedestrians);
        layout.Hud = HudLayout.Build(screens, layout.Art);
        layout.Kitchen.Stage._coinCollector = layout.Hud.CoinCounter;
        layout.Hud.Hud._topping = layout.Kitchen.ToppingStationNodes;
        layout.Hud.Hud._drinks = layout.Kitchen.DrinkStationNodes;
        layout.Hud.Hud._IngameSets = layout.Kitchen.EpisodeSets;
        layout.ExtraTime = layout.Managers.AddComponent(new UIExtraTime());
        layout.StageEnd = StageEndPanel.Build(screens, layout.Art);

        layout.Managers.AddComponent(new KitchenPanels
        {
            Kitchen = layout.Kitchen.Panel,
            Hud = layout.Hud.Panel,
            Title = layout.Title.Node,
            StageEnd = layout.StageEnd.Node,
            ExitPopup = layout.Hud.ExitPopup,
            CreditsPopup = layout.Hud.CreditsPopup,
        });
        if (options.StartStage is int stage) layout.Managers.AddComponent(new DirectStageStart { Stage = stage });
        return layout;
    }
}
