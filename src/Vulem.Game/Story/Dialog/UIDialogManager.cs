using Vulem.Engine.Core;
using Vulem.Engine.Diagnostics;
using Vulem.Engine.Timing;
using Vulem.Engine.Tweening;
using Vulem.Game.Art.Characters;
using Vulem.Game.Frame;
using Vulem.Game.Localization;
using Vulem.Platform.Dialogue;

namespace Vulem.Game.Story.Dialog;

/// <summary>
/// Plays the story's conversations over whatever screen is showing: one node at a time, the
/// speaker's name and avatar on their side, the line typing itself out at <see cref="_textSpeedMax"/>
/// seconds a character. A press while a line types shows it whole (when <see cref="_enableSkip"/>);
/// a press on a whole line, once its short pause is over, shows the next one. After the last line the
/// next press closes the screen with a fade. Runs on the scaled clock, on the main thread.
/// </summary>
public sealed partial class UIDialogManager : Component
{
    public static bool DialogActive;
    public static UIDialogManager? Instances;
    public static DIALOG_STATE _curDialogState = DIALOG_STATE.INTRO;

    /// <summary>Seconds the dialog screen stays after a conversation ends, fading out.</summary>
    public const float CloseDelay = 2f;

    /// <summary>Seconds after a line is whole before a click may move on.</summary>
    public const float RecoverTime = 0.2f;

    public int[] _dialogsAvailability = StoryConversations.Availability();
    public bool _isEnableNextDialog;
    public string _textContent = "";
    public float _textSpeed = 0.1f;
    public float _textSpeedMax = 0.1f;
    public int textLen;
    public int textLenMax;
    public float textRecover;
    public bool enableNextText;
    public bool _enableSkip = true;
    public int _lastAvatarId;
    public int _prefPlayerId = DialogueNode.NoAvatar;
    public int _prefNpcId = DialogueNode.NoAvatar;
    public string _curAssignDialogId = "";

    public DialogLayout View { get; init; } = null!;
    /// <summary>The conversations it plays (tests hand it their own).</summary>
    public DialoguePlayer Player { get; internal set; } = null!;

    /// <summary>The developer's key: B starts the first conversation (only with --cheats).</summary>
    public bool DeveloperKeys { get; init; }

    /// <summary>Raised with a conversation's name each time one starts (the story album keeps them).</summary>
    public event Action<string>? ConversationStarted;

    private DialogueNode? _shown;
    private DialogSideView? _shownSide;
    private Sequence? _closing;
    private Sequence? _settle;
    private Action? _afterwards;
    // What follows a conversation that has ended: it opens once the screen has faded.
    private Action? _afterClosing;
    private readonly Action _backKey;
    private bool _holdsBackKey;

    public UIDialogManager() => _backKey = SkipConversation;

    protected override void Awake()
    {
        Instances = this;
        DialogActive = false;
        View.Root.SetActive(false);
        var table = GameServices.Current.Localization;
        if (table != null) table.LanguageChanged += OnLanguageChanged;
    }

    protected override void OnEnable()
    {
        ClearSide(View.Player);
        ClearSide(View.Other);
        HidePanels();
    }

    protected override void OnDisable()
    {
        // Nothing can be timed on an inactive component: close at once, without the fade. What was
        // to follow the conversation is not started from here: the screen goes away with the game.
        _afterwards = null;
        if (DialogActive) EndConversation();
        _afterClosing = null;
        StopSequence(_closing);
        _closing = null;
        ReleaseGuard();
        View.Root.SetActive(false);
    }

    protected override void OnDestroy()
    {
        var table = GameServices.Current.Localization;
        if (table != null) table.LanguageChanged -= OnLanguageChanged;
    }

    // ----- what the other screens call --------------------------------------------------------

    /// <summary>
    /// After a win, as the player moves on to stage index <paramref name="stageIndex"/> (0-based):
    /// plays that stage's conversation when the table marks one. True when one started; then
    /// <paramref name="afterwards"/> runs once it has ended (read to its end, or skipped) and its
    /// screen has faded; the screen goes on taking every click and key for <see cref="SettleSeconds"/>
    /// after that, so what opens is seen before it can be pressed.
    /// </summary>
    public bool PlayOnMovingTo(int stageIndex, Action? afterwards = null)
    {
        if (!StoryConversations.IsMarked(_dialogsAvailability, stageIndex)) return false;
        AssignDialog(StoryConversations.NameFor(stageIndex));
        if (DialogActive) _afterwards = afterwards;
        return DialogActive;
    }

    /// <summary>Whether winning stage index <paramref name="stageIndex"/> leads to a conversation (the stage list's story sign).</summary>
    public bool HasStoryAfter(int stageIndex) => StoryConversations.IsMarked(_dialogsAvailability, stageIndex + 1);

    /// <summary>Starts the named conversation; a name with no conversation closes the screen at once.</summary>
    public void AssignDialog(string dialogName)
    {
        _curAssignDialogId = dialogName;
        ShowScreen();
        Player.End();
        if (!Player.Assign(dialogName))
        {
            EndConversation();
            return;
        }
        Begin();
        ConversationStarted?.Invoke(dialogName);
        _prefPlayerId = DialogueNode.NoAvatar;
        _prefNpcId = DialogueNode.NoAvatar;
        TapDialog();
    }

    /// <summary>Starts conversation number <paramref name="id"/> of the library (in the order of their names).</summary>
    public void AssignDialog(int id)
    {
        ShowScreen();
        if (!Player.Assign(id))
        {
            EndConversation();
            return;
        }
        _curAssignDialogId = Player.Assigned!.Name;
        Begin();
        ConversationStarted?.Invoke(_curAssignDialogId);
        _prefPlayerId = DialogueNode.NoAvatar;
        _prefNpcId = DialogueNode.NoAvatar;
        TapDialog();
    }

    /// <summary>The skip button and the back key: the conversation ends now.</summary>
    public void SkipConversation()
    {
        if (!DialogActive) return;
        AudioManager.Play("sfxButtonBack");
        EndConversation();
    }

    // ----- showing nodes ----------------------------------------------------------------------

    /// <summary>Shows the current node and moves the place on; past the last node, ends the conversation.</summary>
    public void TapDialog()
    {
        if (!DialogActive) return;
        var node = Player.Current;
        if (node == null)
        {
            // The last line has been read: this press closes the conversation.
            EndConversation();
            return;
        }
        if (node.IsPlayer) ShowPlayerNode(node);
        else ShowOtherNode(node);
        ReadCues(node);
        if (node.IsEnd || node.Tag == "End") Player.End();
        else Player.Next();
    }

    private void ShowPlayerNode(DialogueNode node)
    {
        ShowPanel(View.Player, View.Other);
        int id = node.AvatarId;
        _lastAvatarId = _prefPlayerId = id;
        View.Player.Avatar.Show(id, speaking: true);
        View.Player.Avatar.ShowGlow(View.Player.Avatar.IsShown);
        ShowListener(View.Other.Avatar, _prefNpcId);
        node.TakenLine = 0;
        ShowNode(View.Player, node);
    }

    private void ShowOtherNode(DialogueNode node)
    {
        ShowPanel(View.Other, View.Player);
        int id = node.AvatarId;
        if (id != _lastAvatarId)
        {
            View.Player.Avatar.Appear();
            View.Other.Avatar.Appear();
        }
        _lastAvatarId = _prefNpcId = id;
        if (node.Tag == "Naration")
        {
            View.Player.Avatar.Hide();
            View.Other.Avatar.Hide();
        }
        else
        {
            View.Other.Avatar.Show(id, speaking: true);
            View.Other.Avatar.ShowGlow(View.Other.Avatar.IsShown);
            ShowListener(View.Player.Avatar, _prefPlayerId);
        }
        ShowNode(View.Other, node);
    }

    /// <summary>The other side's last speaker stays on, greyed, while this side speaks.</summary>
    private static void ShowListener(StoryAvatar avatar, int id)
    {
        if (id < DialogueNode.NoAvatar) avatar.Show(id, speaking: false);
        else avatar.Hide();
        avatar.ShowGlow(false);
    }

    private void ShowNode(DialogSideView side, DialogueNode node)
    {
        _shown = node;
        _shownSide = side;
        string name = node.Tag == "Naration" ? "" : node.Speaker[StoryLanguage.Code];
        side.Name.Text = name;
        side.NamePlate.SetActive(name.Length > 0);
        side.Line.Text = "";
        View.Player.Next.Node.SetActive(false);
        View.Other.Next.Node.SetActive(false);
        StartTyping(node.Line[StoryLanguage.Code]);
    }

    private void ShowPanel(DialogSideView on, DialogSideView off)
    {
        on.Panel.SetActive(true);
        off.Panel.SetActive(false);
        ClearSide(off);
    }

    private static void ClearSide(DialogSideView side)
    {
        side.Name.Text = "";
        side.Line.Text = "";
        side.Next.Node.SetActive(false);
    }

    private void HidePanels()
    {
        View.Player.Panel.SetActive(false);
        View.Other.Panel.SetActive(false);
    }

    // ----- starting and ending ----------------------------------------------------------------

    private void ShowScreen()
    {
        StopSequence(_closing);
        _closing = null;
        StopSequence(_settle);
        _settle = null;
        _settling = false;
        // A conversation starting while the last one fades: what was to follow the last one follows now.
        RunAfterClosing();
        View.Root.KillTweens();
        View.Fade.Alpha = 1;
        View.Fade.BlocksRaycasts = true;
        View.Root.SetActive(true);
    }

    private void Begin()
    {
        DialogActive = true;
        HidePanels();
        ClearSide(View.Player);
        ClearSide(View.Other);
        View.Player.Avatar.Hide();
        View.Other.Avatar.Hide();
        _lastAvatarId = DialogueNode.NoAvatar;
        Player.Begin();
        if (!_holdsBackKey)
        {
            BackKeyStack.Push(_backKey);
            _holdsBackKey = true;
        }
    }

    private void EndConversation()
    {
        Player.End();
        DialogActive = false;
        _shown = null;
        _shownSide = null;
        HidePanels();
        _afterClosing = _afterwards;
        _afterwards = null;
        ENDDialog();
    }

    /// <summary>Seconds the screen takes to fade out when a conversation ends.</summary>
    public const float FadeSeconds = 0.5f;

    /// <summary>
    /// Seconds the faded screen still takes every click and key once what follows the conversation
    /// has opened under it: a player reading along clicks twice a line (the whole line, then the
    /// next), and the second click of the last line must not press a button they have not seen yet.
    /// </summary>
    public const float SettleSeconds = 0.4f;

    /// <summary>
    /// Fades the screen out and hides it <see cref="CloseDelay"/> seconds later. While it fades, and
    /// <see cref="SettleSeconds"/> after, it still takes every click, Space, Enter and the back key,
    /// so no press meant for the conversation reaches the screen it reveals; what follows the
    /// conversation opens when the fade is over.
    /// </summary>
    public void ENDDialog()
    {
        _curDialogState = DIALOG_STATE.IDLE;
        View.Player.Avatar.Hide();
        View.Other.Avatar.Hide();
        View.Root.KillTweens();
        StopSequence(_settle);
        _settle = null;
        if (!IsActiveAndEnabled || !View.Root.ActiveInHierarchy)
        {
            ReleaseGuard();
            RunAfterClosing();
            return;
        }
        _settling = true;
        View.Root.FadeTo(0, FadeSeconds).OnComplete(() =>
        {
            RunAfterClosing();
            _settle = Invoke(ReleaseGuard, SettleSeconds);
        });
        StopSequence(_closing);
        _closing = Invoke(() =>
        {
            // Should the fade have been stopped on its way, what follows still opens and the guard still goes.
            RunAfterClosing();
            StopSequence(_settle);
            ReleaseGuard();
            View.Root.SetActive(false);
            _closing = null;
        }, CloseDelay);
    }

    /// <summary>True from a conversation's end until its screen lets clicks and keys through again.</summary>
    public bool IsSettling => _settling;

    private bool _settling;

    private void RunAfterClosing()
    {
        var after = _afterClosing;
        _afterClosing = null;
        after?.Invoke();
    }

    private void ReleaseGuard()
    {
        _settle = null;
        _settling = false;
        View.Fade.BlocksRaycasts = false;
        if (_holdsBackKey)
        {
            BackKeyStack.Remove(_backKey);
            _holdsBackKey = false;
        }
    }

    // ----- the node's cues --------------------------------------------------------------------

    /// <summary>The cues a conversation may name in "message": the avatar who speaks reacts.</summary>
    private static readonly IReadOnlyDictionary<string, Action<UIDialogManager>> Cues = new Dictionary<string, Action<UIDialogManager>>(StringComparer.Ordinal)
    {
        ["AvatarHappy"] = m => m.SpeakingAvatar?.React(CustomerModel.Happy),
        ["AvatarAngry"] = m => m.SpeakingAvatar?.React(CustomerModel.AngryOnce),
        ["AvatarSurprised"] = m => m.SpeakingAvatar?.Hop(),
    };

    /// <summary>Every cue a conversation file may name.</summary>
    public static IReadOnlyCollection<string> CueNames => (IReadOnlyCollection<string>)Cues.Keys;

    private StoryAvatar? SpeakingAvatar => _shownSide?.Avatar;

    private void ReadCues(DialogueNode node)
    {
        if (!string.IsNullOrEmpty(node.Sfx)) AudioManager.Play(node.Sfx);
        if (string.IsNullOrEmpty(node.Message)) return;
        // A conversation file is data: it may name one of our cues, never any method it likes.
        if (Cues.TryGetValue(node.Message, out var cue)) cue(this);
        else Log.Warning($"Conversation '{_curAssignDialogId}' asks for an unknown cue '{node.Message}'; nothing happens.");
    }

    internal static void ResetStatics()
    {
        DialogActive = false;
        Instances = null;
        _curDialogState = DIALOG_STATE.INTRO;
    }
}
