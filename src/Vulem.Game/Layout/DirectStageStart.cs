using Vulem.Engine.Core;
using Vulem.Engine.Diagnostics;
using Vulem.Game.Frame;
using Vulem.Game.Kitchen.Stage;

namespace Vulem.Game.Layout;

/// <summary>Starts one stage right away (the --stage option): no menus, no lives.</summary>
public sealed class DirectStageStart : Component
{
    public int Stage { get; init; }

    protected override void Start()
    {
        // The desktop program refuses such a stage before the first frame; a caller that did not
        // check gets the title screen and a line in the log rather than a crash.
        int rows = Data.GameContentManager.Instance?._items.Count ?? 0;
        if (Stage < 1 || Stage > rows)
        {
            Log.Error($"Stage {Stage} is not in the content (StageData has {rows} rows); staying on the title screen.");
            return;
        }
        GameController.EpisodeSelectId = Data.StageNumber.FromNumber(Stage).Episode;
        var stage = StageManager.Instance!;
        stage._curStage = Stage;
        stage.StartStage();
    }
}
