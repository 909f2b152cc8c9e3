/*
 * Builds the small notice popup and, through Connect, ties its OK button to the controller that
 * shows and hides it.
 */
using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.UI;
using Vulem.Game.Art;
using Vulem.Game.Layout;
using Vulem.Game.Localization;

namespace Vulem.Game.Screens.Notice;

/// <summary>A small notice over any screen: a title, a line or two, and an OK button.</summary>
public sealed record NoticeLayout(PopupView Popup, Button Ok)
{
    public Node Root => Popup.Root;

    public static NoticeLayout Build(Node parent, ArtCatalog art)
    {
        // Both texts start as the OK caption only to fill the labels; UINotice.Show localizes
        // title and body before it opens the popup.
        var popup = Layout.Popup.Build(parent, "Notice", art, new PopupOptions
        {
            Title = new TextKey("common.ok"),
            Body = new TextKey("common.ok"),
            CardSize = UiTheme.PopupSmall,
            CloseButton = true,
            OwnsBackKey = true,
        });
        var ok = popup.AddButton("OkButton", new TextKey("common.ok"), ButtonColor.Green);
        return new NoticeLayout(popup, ok);
    }

    public void Connect(UINotice notice) => Ok.AddListener(notice.Close);
}
