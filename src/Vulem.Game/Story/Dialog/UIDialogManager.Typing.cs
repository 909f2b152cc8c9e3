using Vulem.Engine.Input;
using Vulem.Game.Localization;

namespace Vulem.Game.Story.Dialog;

/// <summary>The typing of a line, the presses that move a conversation on, and the language switch.</summary>
public sealed partial class UIDialogManager
{
    private void StartTyping(string line)
    {
        _textContent = line;
        _isEnableNextDialog = false;
        enableNextText = false;
        textRecover = 0;
        _textSpeed = _textSpeedMax;
        textLen = 0;
        textLenMax = line.Length;
        _curDialogState = DIALOG_STATE.TEXTING;
    }

    protected override void Update()
    {
        if (DeveloperKeys && World.Keys.WentDown(Key.B)) AssignDialog(StoryConversations.NameFor(1));
        if ((DialogActive || _settling) && (World.Keys.WentDown(Key.Space) || World.Keys.WentDown(Key.Enter)))
        {
            // The key is the conversation's, also while its screen fades and settles: the screen it
            // reveals (the confirmation's Enter) never hears it.
            World.Keys.Consume(Key.Space);
            World.Keys.Consume(Key.Enter);
            Press();
        }

        if (!_isEnableNextDialog && _shownSide != null)
        {
            if (textLen < textLenMax)
            {
                enableNextText = false;
                _textSpeed -= Time.DeltaTime;
                if (_textSpeed <= 0)
                {
                    // One character a frame at most, the overshoot carried into the next one.
                    _textSpeed += _textSpeedMax;
                    textLen++;
                    _shownSide.Line.Text = _textContent[..textLen];
                }
            }
            if (textLen >= textLenMax) CompleteLine(recover: RecoverTime);
        }
        if (textRecover > 0)
        {
            textRecover -= Time.DeltaTime;
            if (textRecover <= 0) ShowPrompts();
        }
    }

    /// <summary>A press on the dialog screen (a click, or space and Enter).</summary>
    public void Press()
    {
        if (!DialogActive) return;
        if (_isEnableNextDialog)
        {
            if (enableNextText) TapDialog();
        }
        else if (_enableSkip)
        {
            CompleteLine(recover: 0);
            ShowPrompts();
        }
    }

    private void CompleteLine(float recover)
    {
        textLen = textLenMax;
        if (_shownSide != null) _shownSide.Line.Text = _textContent;
        _isEnableNextDialog = true;
        textRecover = recover;
        _curDialogState = DIALOG_STATE.TEXT_DONE;
    }

    private void ShowPrompts()
    {
        textRecover = 0;
        enableNextText = true;
        _shownSide?.Next.Node.SetActive(true);
    }

    /// <summary>A language switch shows the name and line on screen in the new language at once, typed as far as before.</summary>
    private void OnLanguageChanged(string _)
    {
        if (_shown == null || _shownSide == null) return;
        if (_shown.Tag != "Naration") _shownSide.Name.Text = _shown.Speaker[StoryLanguage.Code];
        _textContent = _shown.Line[StoryLanguage.Code];
        textLenMax = _textContent.Length;
        textLen = Math.Min(textLen, textLenMax);
        _shownSide.Line.Text = _isEnableNextDialog ? _textContent : _textContent[..textLen];
        if (_isEnableNextDialog) textLen = textLenMax;
    }
}
