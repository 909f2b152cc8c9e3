using Vulem.Engine.Core;
using Vulem.Game.Frame;

namespace Vulem.Game.Screens.Confirm;

/// <summary>
/// Asks before something that cannot be taken back (leaving a stage, spending diamonds): a popup of
/// its own over whatever is shown. Yes does what was asked; no, the back key and the backdrop's
/// owner leave everything as it was.
/// </summary>
public sealed class UIConfirm : Component
{
    public static UIConfirm? Instance;

    public required ConfirmLayout View { get; init; }

    private Action? _onYes;
    private ConfirmQuestion? _question;

    public bool IsShown => View.Popup.IsShown;

    /// <summary>Whether <paramref name="question"/> is the one on screen now.</summary>
    public bool IsAsking(ConfirmQuestion question) => IsShown && ReferenceEquals(_question, question);

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    internal static void ResetStatics() => Instance = null;

    /// <summary>Shows the question; <paramref name="onYes"/> runs only if the player answers yes.</summary>
    public void Ask(ConfirmQuestion question, Action onYes)
    {
        _onYes = onYes;
        _question = question;
        View.Fill(question);
        View.Root.SetAsLastSibling();
        View.Popup.Show();
    }

    public void Yes()
    {
        var onYes = _onYes;
        _onYes = null;
        AudioManager.Play("sfxButtonConfirm");
        View.Popup.Hide();
        onYes?.Invoke();
    }

    public void No()
    {
        if (!IsShown) return;
        _onYes = null;
        AudioManager.Play("sfxButtonBack");
        View.Popup.Hide();
    }
}
