using Vulem.Engine.Core;
using Vulem.Game.Frame;
using Vulem.Game.Kitchen;

namespace Vulem.Game.Layout;

/// <summary>Starts one stage right away (the --stage option): no menus, no lives.</summary>
public sealed class DirectStageStart : Component
{
    public int Stage { get; init; }

    protected override void Start()
    {
        GameController.EpisodeSelectId = Data.StageNumber.FromNumber(Stage).Episode;
        var stage = StageManager.Instance!;
        stage._curStage = Stage;
        stage.StartStage();
    }
}
