using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.Graphics;
using Vulem.Engine.UI;
using Vulem.Engine.UI.Layout;
using Vulem.Game.Art;
using Vulem.Game.Layout;
using Vulem.Game.Localization;

namespace Vulem.Game.Screens.NewItems;

/// <summary>
/// The card that shows what is new at the stall as a stage starts: one row per new thing, its picture
/// on a plate beside its name, a line saying what it is and a line saying how it is served; a button
/// (and the close button, and the back key) to carry on. Built over the HUD; hidden when built.
/// </summary>
public sealed record NewItemsLayout(PopupView Popup, Button Ok, NewItemsLayout.ItemRow[] Rows)
{
    /// <summary>The most new things one stage brings (the takeaway box and one other at most).</summary>
    public const int MaxRows = 3;

    public static readonly TextKey TitleKey = new("new_items.title");

    private static readonly Vector2 PlateSize = new(110, 110);
    private const float PictureBox = 90;
    private static readonly Vector2 RowSize = new(UiTheme.NewItemsCard.X - 2 * UiTheme.CardPadding, 120);
    private static readonly float TextWidth = RowSize.X - PlateSize.X - UiTheme.Gap;

    /// <summary>One new thing's row.</summary>
    public sealed record ItemRow(Node Root, Image Picture, Label Name, Label What, Label How)
    {
        /// <summary>Shows a picture as large as fits the plate, keeping its shape.</summary>
        public void ShowPicture(Sprite? sprite) => Picture.ShowFitted(sprite, PictureBox);
    }

    public Node Root => Popup.Root;

    public static NewItemsLayout Build(Node parent, ArtCatalog art)
    {
        var popup = Layout.Popup.Build(parent, "NewItemsPopup", art, new PopupOptions
        {
            Title = TitleKey,
            CardSize = UiTheme.NewItemsCard,
            CloseButton = true,
            OwnsBackKey = true,
        });
        var list = Ui.Column(popup.Content.Node, "Items", spacing: UiTheme.Gap / 2).At(AnchorPoint.Center);
        var rows = new ItemRow[MaxRows];
        for (int i = 0; i < MaxRows; i++) rows[i] = Row(list.Node, art, i);
        var ok = popup.AddButton("Ok", new TextKey("new_items.ok"), ButtonColor.Green, size: UiTheme.ButtonWide);
        return new NewItemsLayout(popup, ok, rows);
    }

    private static ItemRow Row(Node parent, ArtCatalog art, int i)
    {
        var row = Ui.Box(parent, "Item" + i, RowSize);
        var plate = Ui.Picture(row.Node, "Plate", art.Plate((int)PlateSize.X, (int)PlateSize.Y)).Inside(AnchorPoint.Left, 0);
        plate.Color = UiTheme.PlateTint;
        var picture = Ui.Picture(plate.Node, "Picture", null);
        var texts = Ui.Column(row.Node, "Texts", spacing: 2);
        texts.CrossAlign = Align.Start;
        var name = Ui.ContentText(texts.Node, "Name", UiTheme.ItemName, new Vector2(TextWidth, 32), TextAlign.Left);
        var what = Ui.ContentText(texts.Node, "What", UiTheme.Caption, new Vector2(TextWidth, 26), TextAlign.Left);
        var how = Ui.Text(texts.Node, "How", new TextKey("new_items.serve_topping"), UiTheme.BoldCaption, new Vector2(TextWidth, 52), TextAlign.Left, wrap: true);
        how.VAlign = TextVAlign.Top;
        texts.Inside(AnchorPoint.Left, PlateSize.X + UiTheme.Gap);
        return new ItemRow(row.Node, picture, name, what, how);
    }
}
