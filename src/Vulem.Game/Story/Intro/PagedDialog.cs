using Vulem.Engine.Core;
using Vulem.Engine.Input;
using Vulem.Engine.Timing;
using Vulem.Game.Frame;
using Vulem.Game.Localization;
using Vulem.Platform.Dialogue;

namespace Vulem.Game.Story.Intro;

/// <summary>
/// What the intro and the ending dialogs share: pages of speaker lines, each line typed out at
/// <see cref="_textSpeedMax"/> seconds a character with a tick, the "next" button shown with every
/// line (a press while the line types shows it whole, a press on a whole line moves on; it rests
/// half a second after each press), and the page picture following the page. The two differ in how
/// a page starts and how the sequence ends. Runs on the scaled clock.
/// </summary>
public abstract class PagedDialog : Component
{
    public const string TypingSound = "stxDialogTick001";

    public int _page;
    public int _dialogIndex;
    public DialogData[] _dialogData = [];
    public float _tButtonDelay = 0.5f;
    public bool _isEnableNextDialog;
    public string _textContent = "";
    public int textLen;
    public int textLenMax;
    public float textRecover;
    public float _textSpeed = 0.025f;
    public float _textSpeedMax = 0.025f;
    public bool enableNextText;

    public SequenceLayout View { get; init; } = null!;

    /// <summary>Seconds the "next" button rests after a press.</summary>
    public const float ButtonDelay = 0.5f;

    private DialogueText _shownName = DialogueText.Empty;
    private string? _shownSpeaker;
    private DialogueText _shownLine = DialogueText.Empty;
    private Sequence? _pageStart;
    private Platform.Localization.LocalizationTable? _table;

    protected PagePictures Pictures => View.Pictures;

    protected override void Awake()
    {
        _table = GameServices.Current.Localization;
        if (_table != null) _table.LanguageChanged += OnLanguageChanged;
    }

    protected override void OnDestroy()
    {
        if (_table != null) _table.LanguageChanged -= OnLanguageChanged;
    }

    /// <summary>Showing the panel, by whoever shows it, starts the sequence from its first page.</summary>
    protected override void OnEnable() => ResetIntro();

    /// <summary>Restarts at the first page.</summary>
    public virtual void ResetIntro()
    {
        _page = 0;
        _dialogIndex = 0;
        View.Next.Node.SetActive(false);
        Pictures.IntroPage = 0;
        ClearText();
    }

    public void ButtonNextDialogPressed()
    {
        if (_tButtonDelay > 0 || textLenMax == 0) return;
        AudioManager.Play("sfxButtonSwitch");
        _tButtonDelay = ButtonDelay;
        if (!_isEnableNextDialog) CompleteLine();
        else if (_page < _dialogData.Length) AssignDialog();
    }

    /// <summary>The line being typed shows whole at once; the next press moves on.</summary>
    private void CompleteLine()
    {
        textLen = textLenMax;
        View.Line.Text = _textContent;
        textRecover = 0.2f;
        _isEnableNextDialog = true;
    }

    /// <summary>Shows the next line of the page, or moves on to the next page.</summary>
    public void AssignDialog()
    {
        if (_page >= _dialogData.Length || _dialogIndex >= _dialogData[_page].Count)
        {
            ChangePage();
            return;
        }
        var page = _dialogData[_page];
        _shownName = page._dialogName[_dialogIndex];
        _shownSpeaker = page._speakers[_dialogIndex];
        _shownLine = page._dialogData[_dialogIndex];
        ShowName();
        View.Line.Text = "";
        _textContent = _shownLine[StoryLanguage.Code];
        textLen = 0;
        textLenMax = _textContent.Length;
        _textSpeed = _textSpeedMax;
        _isEnableNextDialog = false;
        _dialogIndex++;
        View.Next.Node.SetActive(true);
    }

    public abstract void ChangePage();

    /// <summary>The start of a page: the box fades out, the picture changes, the first line comes after <paramref name="wait"/> seconds.</summary>
    protected void StartPage(float wait)
    {
        _dialogIndex = 0;
        if (_page >= _dialogData.Length || _dialogData[_page].Count == 0)
        {
            // A page with nothing to say (or no page at all) is passed over at once.
            ChangePage();
            return;
        }
        View.DialogBox.Alpha = 0;
        Pictures.IntroPage = _page;
        ClearText();
        StopSequence(_pageStart);
        _pageStart = wait > 0 ? Invoke(AssignDialog, wait) : null;
        if (wait <= 0) AssignDialog();
    }

    protected void StopPageStart()
    {
        StopSequence(_pageStart);
        _pageStart = null;
    }

    protected void ClearText()
    {
        _shownName = DialogueText.Empty;
        _shownLine = DialogueText.Empty;
        _textContent = "";
        textLen = textLenMax = 0;
        _isEnableNextDialog = false;
        View.Name.Text = "";
        View.NamePlate.SetActive(false);
        View.Line.Text = "";
    }

    /// <summary>Whether the per-frame work runs (the intro stops once it has ended).</summary>
    protected virtual bool Running => true;

    protected override void Update()
    {
        if (!Running) return;
        if (World.Keys.WentDown(Key.Space) || World.Keys.WentDown(Key.Enter)) ButtonNextDialogPressed();
        if (_tButtonDelay > 0) _tButtonDelay -= Time.DeltaTime;
        if (!_isEnableNextDialog && textLenMax > 0)
        {
            enableNextText = false;
            _textSpeed -= Time.DeltaTime;
            if (_textSpeed <= 0 && textLen < textLenMax)
            {
                _textSpeed += _textSpeedMax;
                textLen++;
                View.Line.Text = _textContent[..textLen];
                AudioManager.Play(TypingSound);
            }
            if (textLen >= textLenMax) CompleteLine();
        }
        if (textRecover > 0)
        {
            textRecover -= Time.DeltaTime;
            if (textRecover <= 0) enableNextText = true;
        }
    }

    private void ShowName()
    {
        string name = _shownName[StoryLanguage.Code];
        View.Name.Text = name;
        View.NamePlate.SetActive(name.Length > 0);
        View.PlaceNamePlate(Pictures.StandingX(_shownSpeaker));
    }

    private void OnLanguageChanged(string _)
    {
        if (_shownLine.IsEmpty) return;
        ShowName();
        _textContent = _shownLine[StoryLanguage.Code];
        textLenMax = _textContent.Length;
        textLen = Math.Min(textLen, textLenMax);
        View.Line.Text = _isEnableNextDialog ? _textContent : _textContent[..textLen];
    }
}
