using Vulem.Engine.Core;
using Vulem.Engine.Diagnostics;
using Vulem.Engine.Input;
using Vulem.Engine.UI;
using Vulem.Game.Data;
using Vulem.Game.Frame;
using Vulem.Game.Hosting;
using Vulem.Game.Layout;
using Vulem.Game.Screens.GameResult;
using Vulem.Game.Screens.Menu;
using Vulem.Game.Screens.Notice;
using Vulem.Game.Screens.Title;

namespace Vulem.Game.Bot;

/// <summary>
/// An auto-player for the whole evening, from the title: it presses play, picks the next open stage
/// on the list (turning the pages with the arrows), starts it on the confirmation, plays the kitchen
/// with the <see cref="KitchenBot"/>, and on the result goes on to the next stage (or plays a lost one
/// again). It closes what opens on the way (the daily rewards, a notice, a story, a rating prompt),
/// buys a life when it has the diamonds, and stops on the list when it has neither. It uses the
/// pointer only, tapping the middle of what a person would tap, after a person's pause.
/// </summary>
public sealed class RoadBot : IAutoPlayer
{
    private readonly GameLayout _layout;
    private readonly KitchenBot _kitchen;
    private readonly GameRandom _random;
    private readonly PointerScript _script = new();
    private bool _looked;
    private bool _saidStuck;
    private GAME_SCENE _sceneBefore;

    // The last tap, to wait for what it leads to (the play button and the start button lead on after
    // a moment) instead of tapping the same thing again.
    private Node? _tapped;
    private GAME_SCENE _tappedScene;
    private POPUP_DIALOG _tappedPopup;
    private int _sinceTap;

    /// <summary>How long the bot waits for a tap to lead somewhere before it taps the same thing again.</summary>
    public const int PatienceFrames = 240;

    public RoadBot(GameLayout layout, int seed)
    {
        _layout = layout;
        _kitchen = new KitchenBot(layout, seed);
        _random = new GameRandom(seed ^ 0x70ad);
    }

    /// <summary>Frames of a person's pause before each tap in the menus.</summary>
    public (int Min, int Max) Thinking { get; set; } = (20, 40);

    /// <summary>Taps in the menus and gestures in the kitchen so far.</summary>
    public int Moves => _taps + _kitchen.Moves;

    /// <summary>Stages started from the confirmation (a stage played again counts again).</summary>
    public int StagesStarted { get; private set; }

    /// <summary>Out of lives and of diamonds to buy one: it waits on the list.</summary>
    public bool OutOfLives { get; private set; }

    private int _taps;

    public InputFrame Next(InputFrame real)
    {
        var scene = GameController.CurScene;
        if (scene == GAME_SCENE.INGAME && _sceneBefore == GAME_SCENE.STAGE_CONFIRM) StagesStarted++;
        _sceneBefore = scene;
        _sinceTap++;
        // The kitchen is the kitchen bot's, also to finish a gesture begun as the stage ended.
        if (!_kitchen.IsIdle || (GameController.CurScene == GAME_SCENE.INGAME && !Overlaid())) return _kitchen.Next(real);
        if (_script.IsIdle) Decide();
        return _script.Next(real);
    }

    private void Decide()
    {
        // A person looks before each tap: first a pause, then the tap on what is there after it.
        if (!_looked)
        {
            _script.Pause(_random.Range(Thinking.Min, Thinking.Max + 1));
            _looked = true;
            return;
        }
        _looked = false;
        var target = Target();
        if (target == null || !CanTap(target) || StillLeading(target))
        {
            _script.Pause(10);
            return;
        }
        _script.Tap(GameHost.CenterOf(target));
        _taps++;
        (_tapped, _tappedScene, _tappedPopup, _sinceTap) = (target, GameController.CurScene, GameController.CurPopupDialog, 0);
    }

    private bool StillLeading(Node target) =>
        ReferenceEquals(target, _tapped) && _tappedScene == GameController.CurScene
        && _tappedPopup == GameController.CurPopupDialog && _sinceTap < PatienceFrames;

    private bool CanTap(Node target)
    {
        if (!target.ActiveInHierarchy) return false;
        if (target.GetComponent<Button>() is { IsInteractable: false }) return false;
        var hit = _layout.World.Pointer.Raycast(GameHost.CenterOf(target));
        return hit != null && (ReferenceEquals(hit, target) || hit.IsDescendantOf(target));
    }

    /// <summary>Something over the kitchen that the kitchen bot does not answer (a story, a notice).</summary>
    private bool Overlaid() => _layout.Story.Dialog.Root.ActiveInHierarchy || UINotice.Instance is { IsShown: true };

    private Node? Target()
    {
        var l = _layout;
        // What lies over every screen first.
        foreach (var sequence in new[] { l.Story.Intro, l.Story.IntroEpisode2, l.Story.Ending })
            if (sequence.Root.ActiveInHierarchy) return sequence.Skip.Node;
        if (l.Story.Dialog.Root.ActiveInHierarchy) return l.Story.Dialog.Skip.Node;
        if (UINotice.Instance is { IsShown: true } notice) return notice.View.Ok.Node;
        if (l.Services.DisclaimerPanel.Root.ActiveInHierarchy) return l.Services.DisclaimerPanel.Agree.Node;
        if (PopupTarget() is { } popup) return popup;
        return GameController.CurScene switch
        {
            GAME_SCENE.TITLE_SCREEN => UITitleScreen.Instance is { _isPlay: false } ? l.Title.Play.Node : null,
            GAME_SCENE.STAGE_SELECTION or GAME_SCENE.SHOP => OutOfLives ? null : NextStage(),
            GAME_SCENE.STAGE_CONFIRM => l.StageConfirm.Start.Node,
            GAME_SCENE.RESULT => l.Result._stats == GAME_STATS.WIN ? l.GameResult.Next.Node : l.GameResult.Retry.Node,
            GAME_SCENE.REVIEW => l.Review.Later.Node,
            GAME_SCENE.EPISODE_SELECTION => l.EpisodeSelect.Items[OpenEpisode()]._buttonEpisode.Node,
            GAME_SCENE.PAUSE => l.Pause.Resume.Node,
            _ => null,
        };
    }

    private Node? PopupTarget()
    {
        var l = _layout;
        var popup = GameController.CurPopupDialog;
        switch (popup)
        {
            case POPUP_DIALOG.NONE:
                return null;
            case POPUP_DIALOG.OUT_OFF_ENERGY:
                if (GameDataManager.GetTotalDiamondCollected() >= 5) return l.OutOfEnergy.Buy.Node;
                if (!_saidStuck) Log.Info("Road bot: no life left and no diamonds to buy one; waiting on the list.");
                _saidStuck = true;
                OutOfLives = true;
                return CloseOf(popup);
            case POPUP_DIALOG.ADDTIME:
                return l.ExtraTimeOffer.No.Node;
            default:
                return CloseOf(popup);
        }
    }

    /// <summary>The close button of a popup's panel, as the popup template names it.</summary>
    private Node? CloseOf(POPUP_DIALOG popup)
    {
        var rule = MenuTable.Popup(popup);
        return rule == null ? null : UIMenu.Instance?.PanelOf(rule.Shows)?.Find("CloseButton");
    }

    /// <summary>The furthest open stage of the list, or the arrow towards its page.</summary>
    private Node? NextStage()
    {
        var list = _layout.StageSelect;
        int furthest = -1;
        for (int k = 0; k < list.Buttons.Length; k++)
            if (list.Buttons[k].IsUnlocked) furthest = k;
        if (furthest < 0) return null;
        int page = furthest / Screens.StageSelect.StageSelectLayout.PerPage;
        int current = list.Pager.CurrentPage;
        if (page > current) return list.Next.Node;
        if (page < current) return list.Previous.Node;
        return list.Buttons[furthest]._buttonImage.Node;
    }

    private int OpenEpisode()
    {
        var items = _layout.EpisodeSelect.Items;
        for (int e = items.Length - 1; e > 0; e--)
            if (items[e]._isUnlocked >= 1) return e;
        return 0;
    }
}
