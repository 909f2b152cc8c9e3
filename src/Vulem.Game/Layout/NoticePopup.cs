using Vulem.Engine.Core;
using Vulem.Engine.UI;
using Vulem.Game.Art;
using Vulem.Game.Localization;

namespace Vulem.Game.Layout;

/// <summary>
/// A popup of our own that tells the player one thing and closes: a title, a message and an OK
/// button (the close button and the back key close it too). The texts are keys, set when it is shown,
/// so one notice serves every screen: "coming soon" behind a button whose screen is not in yet, a
/// short explanation, a refusal.
/// </summary>
public sealed class NoticePopup
{
    private NoticePopup(PopupView view, Button ok)
    {
        View = view;
        Ok = ok;
    }

    public PopupView View { get; }
    public Button Ok { get; }
    public Node Root => View.Root;
    public bool IsShown => View.IsShown;

    public static NoticePopup Build(Node parent, ArtCatalog art)
    {
        var view = Popup.Build(parent, "Notice", art, new PopupSpec
        {
            Title = new TextKey("common.notice"),
            Body = new TextKey("common.notice"),
            CloseButton = true,
            OwnsBackKey = true,
        });
        var ok = view.AddButton("OkButton", new TextKey("common.ok"), ButtonColor.Green, view.Hide);
        return new NoticePopup(view, ok);
    }

    /// <summary>Shows the notice over everything else with these texts.</summary>
    public void Show(TextKey title, TextKey message, params TextArg[] args)
    {
        View.Title.Localize(title);
        View.Body?.Localize(message, args);
        Root.SetAsLastSibling();
        View.Show();
    }

    public void Hide() => View.Hide();
}
