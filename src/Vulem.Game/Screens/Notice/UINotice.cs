using Vulem.Engine.Core;
using Vulem.Game.Frame;
using Vulem.Game.Localization;

namespace Vulem.Game.Screens.Notice;

/// <summary>
/// Tells the player something that needs a moment's reading ("the ending is coming soon") in a popup
/// of its own over whatever is shown; OK, the close button and the back key put it away.
/// </summary>
public sealed class UINotice : Component
{
    public static UINotice? Instance;

    public required NoticeLayout View { get; init; }

    public bool IsShown => View.Popup.IsShown;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    internal static void ResetStatics() => Instance = null;

    public void Show(TextKey title, TextKey body, params TextArg[] args)
    {
        View.Popup.Title.Localize(title);
        View.Popup.Body?.Localize(body, args);
        View.Root.SetAsLastSibling();
        View.Popup.Show();
    }

    public void Close()
    {
        AudioManager.Play("sfxButtonOK");
        View.Popup.Hide();
    }
}
