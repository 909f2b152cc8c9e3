using Vulem.Engine.Diagnostics;
using Vulem.Game.Cloud;
using Vulem.Game.Data;
using Vulem.Game.Frame;
using Vulem.Game.Kitchen.Report;
using Vulem.Game.Kitchen.Stage;
using Vulem.Game.Services;

namespace Vulem.Game.Screens.GameResult;

public sealed partial class UIGameResult
{
    /// <summary>
    /// What a run earns is settled as the panel opens: a three-star run's gold reward joins its coins
    /// and the wallet; a win records the stage's stars and best coins, unlocks the next stage and
    /// counts the win; then the cloud copy is asked to store it all. A run opens the panel again after
    /// each extra time, so each of these happens once per run (a loss extended into a win is recorded).
    /// </summary>
    private void RecordRun(StageManager stage, bool won)
    {
        int run = RunReport.Instance?.RunNumber ?? -2;
        if (stage._starCollect >= 3 && _bonusPaidRun != run)
        {
            _bonusPaidRun = run;
            // The run's total (and so its best score) includes the bonus ...
            EventManager.AddCoinMethod(_goldReward);
            // ... and the wallet receives it, which the screen announces. It received the run's
            // coins when the run ended; marking the bonus as credited keeps an extension from paying it twice.
            GameDataManager.UpdateGold(_goldReward);
            stage._coinCredited += _goldReward;
        }
        if (won && _winRecordedRun != run)
        {
            _winRecordedRun = run;
            RecordWin(stage);
        }
        PlayCloudDataManager.Instance?.SaveDataSaveDataFormat(true);
    }

    private void RecordWin(StageManager stage)
    {
        var progress = GameDataManager.Instance;
        if (progress == null) return;
        var number = stage.CurrentStage;
        var record = progress._stageSaveDataList[number.Row];
        record._isUnlocked = true;
        if (record._starCount < stage._starCollect) record._starCount = stage._starCollect;
        if (record._highScore < stage._coinCollected) record._highScore = stage._coinCollected;
        progress.SaveStageGameData(number.Row);
        // The next stage of the game, when there is one (the last stage of the first episode opens the second's first).
        bool hasNext = number.Number < StageNumber.Count;
        if (hasNext)
        {
            var next = progress._stageSaveDataList[number.Row + 1];
            next._isUnlocked = true;
            progress.SaveStageGameData(number.Row + 1);
        }
        EventManager.UpdateStageButtonMethod(number.Row);
        if (hasNext) EventManager.UpdateStageButtonMethod(number.Row + 1);
        GameDataManager.UpdateWinCount();
        CheckStageComplete();
    }

    public void CheckStageComplete()
    {
        Log.Info("Stage Complete " + Stage._curStage);
        CheckStageComplete(Stage._curStage);
    }

    /// <summary>The first win of a stage on this device: the milestone stages send their event, once.</summary>
    public static void CheckStageComplete(int stage)
    {
        var preferences = GameDataManager.Instance?.Preferences;
        if (preferences == null) return;
        string key = "CompleteStage" + stage.ToString("000", GameCulture.Numbers);
        if (preferences.TryGetInt(key, out int done) && done != 0) return;
        if (MilestoneToken(stage) is string token)
        {
            Log.Info("First win of stage " + stage + ": attribution event " + token + ".");
            GameServices.Current.Events?.Attribution(token);
        }
        preferences.SetInt(key, 1);
        preferences.Flush();
    }

    /// <summary>The attribution event of a milestone stage's first win (21, 41, 61), or null.</summary>
    private static string? MilestoneToken(int stage)
    {
        var settings = GameServices.Current.Settings ?? ServiceSettings.Defaults;
        return stage switch
        {
            21 => settings.AttributionStage21,
            41 => settings.AttributionStage41,
            61 => settings.AttributionStage61,
            _ => null,
        };
    }
}
