using Vulem.Engine.Core;
using Vulem.Engine.Diagnostics;
using Vulem.Engine.UI;
using Vulem.Game.Data;
using Vulem.Game.Frame;

namespace Vulem.Game.Screens.EpisodeSelect;

/// <summary>
/// One episode of the chooser: its progress bar while it is open, its lock while it is not. The
/// second episode opens when the first is complete, when its own first stage has a star (a cloud
/// save may bring one), or when it is bought; once open it stays open.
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

    public void UpdateProgress()
    {
        var chooser = UIEpisodeSelection.Instance;
        var data = GameDataManager.Instance;
        float p = chooser?.MissionProgress(_id) ?? 0f;
        _progress.FillAmount = p;
        _tProgress.Text = GameCulture.N0(p * 100) + "%";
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

    private void Unlocked()
    {
        _isUnlocked = 1;
        _unlockBar.SetActive(false);
        _progressBar.SetActive(true);
    }
}
