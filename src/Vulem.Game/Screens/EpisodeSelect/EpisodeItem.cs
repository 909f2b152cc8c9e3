using Vulem.Engine.Core;
using Vulem.Engine.Diagnostics;
using Vulem.Engine.UI;
using Vulem.Game.Data;
using Vulem.Game.Frame;
using Vulem.Game.Localization;

namespace Vulem.Game.Screens.EpisodeSelect;

/// <summary>
/// One episode of the chooser. While it is open: the stages won and the stars earned in it, the coins
/// of its own wallet, and the bar of its savings goal, named as such (the first episode's goal opens
/// the second). While it is locked: the goal that opens it. The second episode opens when the first
/// episode's goal is paid off, when its own first stage has a star (a cloud save may bring one), or
/// when it is bought; once open it stays open.
/// </summary>
public sealed class EpisodeItem : Component
{
    public int _id;
    public int _isUnlocked;
    public Node _unlockBar = null!;
    public Node _progressBar = null!;
    public Image _progress = null!;
    public Button _buttonEpisode = null!;
    public Label _tProgress = null!;

    /// <summary>Stages won and stars earned in the episode.</summary>
    public Label _tStages = null!;

    /// <summary>The coins of the episode's own wallet.</summary>
    public Label _tCoins = null!;

    /// <summary>What the bar measures: the savings goal and what paying it off opens.</summary>
    public Label _tGoal = null!;

    /// <summary>On a locked episode: the goal that opens it.</summary>
    public Label _tLockedHint = null!;

    public static readonly TextKey StagesKey = new("episode.progress");
    public static readonly TextKey CoinsKey = new("episode.coins");
    public static readonly TextKey GoalKey = new("episode.goal");
    public static readonly TextKey GoalNextKey = new("episode.goal_next");
    public static readonly TextKey LockedKey = new("episode.locked_hint");

    public void UpdateProgress()
    {
        var chooser = UIEpisodeSelection.Instance;
        var data = GameDataManager.Instance;
        float p = chooser?.MissionProgress(_id) ?? 0f;
        _progress.FillAmount = p;
        _tProgress.Text = GameCulture.N0(p * 100) + "%";
        ShowEpisode(data);
        _isUnlocked = data != null && _id < data._episodesUnlock.Length ? data._episodesUnlock[_id] : 0;
        if (_id == 1 && data != null && data._stageSaveDataList[StageNumber.FirstOf(1).Row]._starCount >= 1)
        {
            Unlocked();
            return;
        }
        if (_isUnlocked <= 0)
        {
            float q = chooser?.MissionProgress(_id - 1) ?? 0f;
            Log.Info("progress " + _id + " " + q.ToString(GameCulture.Numbers));
            if (q < 1)
            {
                _unlockBar.SetActive(true);
                _progressBar.SetActive(false);
                return;
            }
            Log.Info("UnlockEpisode " + _id + " " + q.ToString(GameCulture.Numbers));
            data?.UnlockEpisode(_id);
        }
        Unlocked();
    }

    private void ShowEpisode(GameDataManager? data)
    {
        int won = 0, stars = 0;
        if (data != null)
            foreach (var number in StageNumber.AllOf(_id))
            {
                int s = data._stageSaveDataList[number.Row]._starCount;
                if (s >= 1) won++;
                stars += s;
            }
        _tStages.Localize(StagesKey, new TextArg("won", won), new TextArg("count", StageNumber.PerEpisode),
            new TextArg("stars", stars), new TextArg("max", 3 * StageNumber.PerEpisode));
        _tCoins.Localize(CoinsKey, TextArg.Amount("coins", GameDataManager.GetTotalGoldCollected(_id)));
        var goal = GoalName(_id);
        if (_id + 1 < StageNumber.Episodes) _tGoal.Localize(GoalNextKey, goal, new TextArg("next", _id + 2));
        else _tGoal.Localize(GoalKey, goal);
        _tLockedHint.Localize(LockedKey, GoalName(_id - 1));
    }

    /// <summary>The name of the savings goal an episode's bar measures, in both languages.</summary>
    private static TextArg GoalName(int episode)
    {
        var goals = GameContentManager.Instance?._achievementDataItems;
        if (goals == null || episode < 0 || episode >= goals.Count) return new TextArg("goal", "");
        return TextArg.Named("goal", goals[episode]._name, goals[episode]._nameEN);
    }

    private void Unlocked()
    {
        _isUnlocked = 1;
        _unlockBar.SetActive(false);
        _progressBar.SetActive(true);
    }
}
