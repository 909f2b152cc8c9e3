using System.Collections;
using Vulem.Engine.Core;
using Vulem.Engine.Diagnostics;
using Vulem.Engine.Timing;

namespace Vulem.Game.Cloud;

public sealed partial class PlayCloudDataManager
{
    // The eight panels, set by the layout: the save box with its three states, the load box with its three.
    public Node? _UISaveGames;
    public Node? _SavingGames;
    public Node? _SaveGamesComplete;
    public Node? _SaveGamesError;
    public Node? _UILoadGames;
    public Node? _loadingSaveData;
    public Node? _LoadGamesComplete;
    public Node? _LoadGamesError;
    /// <summary>The load box's state when the slot opened but could not be read.</summary>
    public Node? _LoadGamesReadError;

    private Sequence? _closing;

    /// <summary>Hides all eight panels.</summary>
    public void CloseSaveLoad()
    {
        StopSequence(_closing);
        _closing = null;
        foreach (var panel in Panels) panel?.SetActive(false);
    }

    private IEnumerable<Node?> Panels =>
        [_UISaveGames, _SavingGames, _SaveGamesComplete, _SaveGamesError, _UILoadGames, _loadingSaveData, _LoadGamesComplete, _LoadGamesError, _LoadGamesReadError];

    private void ShowLoadPanel()
    {
        if (_silenceMode) return;
        ShowOnly(_UILoadGames, _loadingSaveData);
    }

    // Shown on every save: a save is quick and the player may quit right after it.
    private void ShowSavePanel() => ShowOnly(_UISaveGames, _SavingGames);

    private void ShowLoadComplete()
    {
        if (_silenceMode) return;
        _LoadGamesReadError?.SetActive(false);
        Switch(_loadingSaveData, _LoadGamesError, _LoadGamesComplete);
    }

    private void ShowLoadError()
    {
        if (_silenceMode) return;
        _LoadGamesReadError?.SetActive(false);
        Switch(_loadingSaveData, _LoadGamesComplete, _LoadGamesError, ProblemSeconds);
    }

    /// <summary>The slot opened but its copy could not be read: the player plays on with this computer's progress.</summary>
    private void ShowReadError()
    {
        if (_silenceMode) return;
        _LoadGamesError?.SetActive(false);
        Switch(_loadingSaveData, _LoadGamesComplete, _LoadGamesReadError, ProblemSeconds);
    }

    private void ShowSaveComplete()
    {
        Log.Debug("Show Save Complete");
        Switch(_SavingGames, _SaveGamesError, _SaveGamesComplete);
    }

    private void ShowSaveError()
    {
        Log.Debug("Show Save Errorz");
        Switch(_SavingGames, _SaveGamesComplete, _SaveGamesError, ProblemSeconds);
    }

    private void ShowOnly(Node? box, Node? state)
    {
        CloseSaveLoad();
        box?.SetActive(true);
        state?.SetActive(true);
    }

    /// <summary>Seconds a problem stays on its card: long enough to read two lines (a done state goes after one).</summary>
    public const float ProblemSeconds = 4f;

    private void Switch(Node? off1, Node? off2, Node? on, float seconds = 1f)
    {
        off1?.SetActive(false);
        off2?.SetActive(false);
        on?.SetActive(true);
        CloseAfter(seconds);
    }

    // Real seconds: a panel must not stay up because the kitchen is paused.
    private void CloseAfter(float seconds)
    {
        StopSequence(_closing);
        _closing = StartSequence(CloseLater(seconds));
    }

    private IEnumerator CloseLater(float seconds)
    {
        yield return Wait.UnscaledSeconds(seconds);
        _closing = null;
        CloseSaveLoad();
    }
}
