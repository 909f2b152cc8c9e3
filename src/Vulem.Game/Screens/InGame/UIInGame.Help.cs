using System.Collections;
using Vulem.Engine.Core;
using Vulem.Engine.Graphics;
using Vulem.Engine.Timing;
using Vulem.Engine.UI;
using Vulem.Game.Data;
using Vulem.Game.Frame;
using Vulem.Game.Kitchen.Customers;
using Vulem.Game.Kitchen.Stage;
using Vulem.Game.Localization;
using Vulem.Platform.Storage;

namespace Vulem.Game.Screens.InGame;

/// <summary>
/// The HUD's help and the end of the day: the how-to-play card behind the "i" button stops the
/// stage while it is open (like the pause), and opens by itself
/// the first time an episode's first stage is played: as the stage shows, before its clock runs, or
/// at stage 1 the moment its tutorial ends (never while something is being dragged); once the stall has closed, a sign says so
/// and a button ends the run at once instead of waiting on the last customers.
/// </summary>
public sealed partial class UIInGame
{
    /// <summary>Where the card remembers it was seen per episode.</summary>
    public IPreferences? _preferences;

    /// <summary>Open the card by itself at an episode's first stage, until it has been seen.</summary>
    public bool _firstPlayHelp = true;

    /// <summary>The "closed" sign with its finish-now button, shown while the last customers are served.</summary>
    public Node? _closedSign;

    private bool _pausedForHelp;

    public static string HelpSeenKey(int episode) => "HowToPlaySeen_" + (episode + 1).ToString(GameCulture.Numbers);

    private void EventManager_OnChangePopUpDialogEvent(POPUP_DIALOG popup)
    {
        if (popup == POPUP_DIALOG.CREDITS)
        {
            if (GameController.CurScene != GAME_SCENE.INGAME || _pausedForHelp) return;
            // The card stops the stage like the pause does; closing it, however, lets it run on.
            _pausedForHelp = true;
            Time.TimeScale = 0;
            World.Pointer.CancelCarry();
            return;
        }
        if (!_pausedForHelp) return;
        _pausedForHelp = false;
        if (GameController.CurScene == GAME_SCENE.INGAME) Time.TimeScale = 1;
        _preferences?.SetInt(HelpSeenKey(GameController.EpisodeSelectId), 1);
    }

    private void ScheduleFirstPlayHelp(StageNumber stage)
    {
        if (!_firstPlayHelp || !stage.IsFirstOfEpisode) return;
        if (_preferences != null && _preferences.TryGetInt(HelpSeenKey(stage.Episode), out int seen) && seen != 0) return;
        StartSequence(ShowFirstPlayHelp(Story.Tutorial.UITutorial.RunsAt(stage.Number)));
    }

    private IEnumerator ShowFirstPlayHelp(bool afterTutorial)
    {
        // Stage 1's tutorial shows the gestures first (it sets itself up in this same start); the card
        // sums them up (and the keys) the moment its last step is done, or the player declined or skipped it.
        if (afterTutorial) yield return null;
        while (GameController.CurScene is GAME_SCENE.INGAME or GAME_SCENE.PAUSE && !KitchenIsFree) yield return null;
        if (GameController.CurScene == GAME_SCENE.INGAME) ButtonShowCredits();
    }

    /// <summary>
    /// Whether a card may open by itself over the kitchen now: nothing else open or stopping the stage,
    /// the tutorial not running, and nothing held or carried (a card never takes a drag from the player).
    /// </summary>
    public bool KitchenIsFree =>
        GameController.CurScene == GAME_SCENE.INGAME && GameController.CurPopupDialog == POPUP_DIALOG.NONE && Time.TimeScale > 0
        && Story.Tutorial.UITutorial.Instance is not { IsRunning: true } && World.Pointer.ActiveDrag == null;

    /// <summary>Ends a closed stall's run at once: the customers still waiting go without paying.</summary>
    public void ButtonFinishNow()
    {
        if (!StageManager._storeClose || GameController.CurScene != GAME_SCENE.INGAME) return;
        AudioManager.Play("sfxButtonOK");
        StageManager.Instance?.FinishNow();
    }

    protected override void Update()
    {
        if (_closedSign == null) return;
        bool waiting = StageManager._storeClose && GameController.CurScene == GAME_SCENE.INGAME
            && CustomerManager.Instance is { } spawner && !spawner.IsCustomerEmpty();
        if (_closedSign.ActiveSelf != waiting) _closedSign.SetActive(waiting);
    }
}
