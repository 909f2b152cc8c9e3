using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.UI;
using Vulem.Engine.UI.Layout;
using Vulem.Game.Art;
using Vulem.Game.Localization;

namespace Vulem.Game.Layout;

/// <summary>What a full-screen menu is made of: its root, the back button and the area under the header.</summary>
public sealed record MenuScreenView(Node Root, Button Back, Label Title, LayoutBox Body);

/// <summary>
/// The frame every full-screen menu shares (the shop, the savings book): the stall's street behind a
/// warm wash, the awning across the top with the screen's title on it, the round back button in the
/// top left corner (the wallet takes the top right one, as on the stage list), and the area under
/// the awning for the screen's own content. The root takes every click, so nothing under the screen
/// answers one.
/// </summary>
public static class MenuScreen
{
    /// <summary>How far down the awning's hem reaches: the body starts below it.</summary>
    public const float HeaderHeight = 126;

    private const float TitleShift = 40;

    public static MenuScreenView Build(Node parent, string name, ArtCatalog art, TextKey title, string background = ArtNames.BgStreetDay)
    {
        var screen = Ui.Screen(parent, name);
        var root = screen.Node;
        var hit = root.AddComponent<Image>();
        hit.Size = screen.Size;
        hit.Color = Engine.Graphics.Color.Clear;
        Ui.Picture(root, "Street", art.Get(background)).At(AnchorPoint.Center);
        Ui.Rect(root, "Wash", default, screen.Size, UiTheme.MenuWash).At(AnchorPoint.Center);
        Ui.Picture(root, "Awning", art.Get(ArtNames.StallAwning)).Inside(AnchorPoint.Top);
        // The title keeps to the free stretch between the back button and the wallet, which is
        // wider on the right: it sits a little left of the middle.
        var label = Ui.Text(root, "Title", title, UiTheme.Banner, new Vector2(420, 64)).At(AnchorPoint.Top, -TitleShift, 44);
        var back = Ui.IconButton(root, "BackButton", art.Get(ArtNames.HudBtnBack)).Inside(AnchorPoint.TopLeft, UiTheme.CornerMargin.X, UiTheme.CornerMargin.Y);
        var body = Ui.Box(root, "Body", Vector2.Zero).Stretch(0, HeaderHeight, 0, 0);
        return new MenuScreenView(root, back, label, body);
    }
}
