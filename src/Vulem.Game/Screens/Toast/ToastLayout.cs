using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.UI;
using Vulem.Engine.UI.Layout;
using Vulem.Game.Art;
using Vulem.Game.Layout;
using Vulem.Game.Localization;

namespace Vulem.Game.Screens.Toast;

/// <summary>
/// The toast: a small cream card that hangs from the top of the screen over whatever is shown, with
/// an icon and one line of text. It takes no pointer hits, so play goes on under it.
/// </summary>
public sealed record ToastLayout(Node Root, Node Card, CanvasGroup Fade, Image Icon, Label Text)
{
    private const float IconSize = 48;

    public static ToastLayout Build(Node parent, ArtCatalog art)
    {
        var root = Ui.Screen(parent, "Toast").Node;
        var size = UiTheme.Toast;
        var card = Ui.Picture(root, "Card", art.Panel((int)size.X, (int)size.Y)).Inside(AnchorPoint.Top, 0, 10).Node;
        var fade = card.AddComponent(new CanvasGroup { BlocksRaycasts = false });
        card.AddComponent(new GrowsToText { Art = art, BaseSize = size });
        card.AddComponent<NoticePlace>();
        var icon = Ui.Picture(card, "Icon", art.Get(ArtNames.IconStar), size: new Vector2(IconSize)).At(AnchorPoint.Left, 22 + IconSize / 2);
        float textWidth = size.X - IconSize - 22 - 2 * 18;
        var text = Ui.Text(card, "Text", UIToast.Placeholder, UiTheme.Body, new Vector2(textWidth, size.Y - 2 * GrowsToText.TextInset), wrap: true)
            .Inside(AnchorPoint.Right, 18);
        card.SetActive(false);
        return new ToastLayout(root, card, fade, icon, text);
    }
}
