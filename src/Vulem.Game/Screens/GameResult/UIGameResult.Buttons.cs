using Vulem.Engine.Diagnostics;
using Vulem.Engine.Tweening;
using Vulem.Game.Data;
using Vulem.Game.Frame;
using Vulem.Game.Services.Ads;
using Vulem.Game.Screens.Menu;
using Vulem.Game.Screens.PopUpReward;

namespace Vulem.Game.Screens.GameResult;

public sealed partial class UIGameResult
{
    /// <summary>Wins after which the next button asks for a rating first.</summary>
    public static bool AsksForRating(int totalWins) => totalWins is 5 or 15;

    public void ButtonNext()
    {
        if (CheckAds() && _showDoubleCoin <= 0 && _stats == GAME_STATS.WIN)
        {
            _showDoubleCoin += 1; // the first press only shows the double-coin offer
            return;
        }
        Log.Info("Stage Completed!!!!");
        stageCompleteCount += 1;
        AudioManager.Stop("sfxCoinLoop");
        AudioManager.Play("sfxButtonOK");
        if (stageCompleteCount >= 2)
        {
            stageCompleteCount = 0;
            if (Random.Range(0, 4) < 2) AdMobController.Instance?.ShowInterstitial();
            else CustomEventController.TriggerCustomAds();
        }
        if (_stats != GAME_STATS.WIN)
        {
            Controller.ChangeScene(GAME_SCENE.SHOP);
            return;
        }
        var stage = Stage;
        var played = stage.CurrentStage;
        // After an episode's last stage there is no next stage in it: its list, or the episode chooser after the game's last.
        if (played.NextInEpisode is not StageNumber next)
        {
            Controller.ChangeScene(played.Number == StageNumber.Count ? GAME_SCENE.EPISODE_SELECTION : GAME_SCENE.STAGE_SELECTION);
            return;
        }
        stage._curStage = next.Number;
        bool rating = AsksForRating(GameDataManager.TotalWins);
        var onward = rating ? GAME_SCENE.REVIEW : GAME_SCENE.STAGE_CONFIRM;
        // One thing at a time: the story's conversation first, over the stage list (its veil takes
        // every click), then the rating prompt when one is due, then the next stage's confirmation.
        // Nothing that takes a click lies under the conversation, so no click through it starts a stage.
        if (ShowStoryDialog(() => Controller.ChangeScene(onward)))
        {
            Controller.ChangeScene(GAME_SCENE.STAGE_SELECTION);
            return;
        }
        Controller.ChangeScene(onward);
        // The offer waits for a win that leads straight to the next stage's confirmation.
        if (!rating) ShowPromo();
    }

    /// <summary>Back to the stage list.</summary>
    public void BackButton()
    {
        ShowVideoAds();
        AudioManager.Play("sfxButtonBack");
        Controller.ChangeScene(GAME_SCENE.STAGE_SELECTION);
        AudioManager.Stop("sfxCoinLoop");
    }

    /// <summary>To the upgrade shop.</summary>
    public void ButtonUpgrade()
    {
        AudioManager.Play("sfxButtonOK");
        AudioManager.Stop("sfxCoinLoop");
        Controller.ChangeScene(GAME_SCENE.SHOP);
    }

    /// <summary>The same stage's confirmation again (to play it once more).</summary>
    public void BackToResultScreen()
    {
        AudioManager.Play("sfxButtonOK");
        Controller.ChangeScene(GAME_SCENE.STAGE_CONFIRM);
    }

    /// <summary>Opens the "how it went" view of the run's customers.</summary>
    public void ButtonReport()
    {
        AudioManager.Play("sfxButtonOK");
        _report?.Show();
    }

    // ----- the double-coin offer -------------------------------------------------------------

    /// <summary>What the wallet received from this run: its coins, and the bonus of a three-star run.</summary>
    private float PaidForDoubling() => _coinCollected + (Stage._starCollect >= 3 ? _goldReward : 0);

    /// <summary>Whether the ads layer is on and has a rewarded video (it is switched off for good).</summary>
    private static bool VideoReady => AdMobController.Instance?.CanOfferRewardedVideo == true;

    public bool CheckAds()
    {
        if (AdMobController._noAds) return false;
        if (!VideoReady)
        {
            Log.Info("Cant Show Double Coin");
            return false;
        }
        _doubleCoinReward.SetActive(true);
        Log.Info("Show Double Coin");
        return true;
    }

    public void ShowRewardedAds()
    {
        if (!VideoReady)
        {
            BackFromDoubleADS();
            return;
        }
        AudioManager.Play("sfxButtonOK");
        AdMobController.Instance!._rewardedAds = REWARDEDADS_TYPE.DOUBLE_COIN;
    }

    public void BackFromDoubleADS() => _doubleCoinReward.SetActive(false);

    private void EventManager_onYouAppiRewardedAdsFinishEvent(REWARDEDADS_TYPE rewardType)
    {
        if (rewardType == REWARDEDADS_TYPE.DOUBLE_COIN) GetRewards();
    }

    /// <summary>A finished video pays what the run paid once more: the doubling the offer announced.</summary>
    public void GetRewards()
    {
        Log.Info("Rewarded Ads Finished");
        float paid = PaidForDoubling();
        GameDataManager.UpdateGold(paid);
        UIPopUpReward.Instance?.SetRewardValue(CURRENCIES_TYPE.COIN, GameCulture.N0(paid));
        Controller.ChangePopUpDialog(POPUP_DIALOG.POPUP_REWARDS);
        _doubleCoinReward.SetActive(false);
        _tPenghasilan.Node.KillTweens();
        _tPenghasilan.Text = _tCoinAfter.Text;
    }

    private void ShowVideoAds()
    {
        if (_ac > 0 && VideoReady) _ac = 0;
        else
        {
            _ = AdMobController.Instance?.isVideoAdsReady(); // asked, as the ads layer expects; the answer is not used
            _ac += 1;
        }
    }

    // ----- after the next button -------------------------------------------------------------

    /// <summary>
    /// The sale promotion, offered once per device when more than 20 stages of the episode are open.
    /// Not before its popup is in the game: an offer that cannot show would leave an invisible popup
    /// open over the confirmation, and use up the one offer.
    /// </summary>
    private void ShowPromo()
    {
        var progress = GameDataManager.Instance;
        var preferences = progress?.Preferences;
        if (progress == null || preferences == null) return;
        if (UIMenu.Instance?.HasScreenFor(POPUP_DIALOG.PROMO_LIMITED_EDITION) != true) return;
        if (preferences.TryGetInt("PromoCounter", out int shown) && shown != 0) return;
        if (progress.GetStageUnlockCount() <= 20) return;
        preferences.SetInt("PromoCounter", 1);
        preferences.Flush();
        Controller.ChangePopUpDialog(POPUP_DIALOG.PROMO_LIMITED_EDITION);
    }

    /// <summary>
    /// The story conversation before the stage now to be played, when it has one; true when one
    /// started, and <paramref name="afterwards"/> runs when it has ended.
    /// </summary>
    private bool ShowStoryDialog(Action afterwards) => Conversations?.PlayOnMovingTo(Stage._curStage - 1, afterwards) == true;
}
