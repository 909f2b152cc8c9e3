using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.Graphics;
using Vulem.Engine.UI;
using Vulem.Engine.UI.Layout;
using Vulem.Game.Art;
using Vulem.Game.Layout;
using Vulem.Game.Localization;

namespace Vulem.Game.Screens.PlayServices;

/// <summary>One line of the overlay: a picture, a name and a state (or a rank, a score and a date).</summary>
public sealed record ServicesRow(Node Root, Image Icon, Label Name, Label State);

/// <summary>
/// The game services' own views, drawn by the game: the achievements list and a leaderboard, on one
/// card of rows. A popup of our own: the back key closes it.
/// </summary>
public sealed class ServicesOverlayLayout
{
    public const int Rows = 7;
    private static readonly Vector2 RowSize = new(820, 52);

    private ServicesOverlayLayout() { }

    public PopupView Popup { get; private set; } = null!;
    public Node Root => Popup.Root;
    public Label Heading { get; private set; } = null!;
    public ServicesRow[] RowViews { get; } = new ServicesRow[Rows];
    public Label Empty { get; private set; } = null!;

    public static ServicesOverlayLayout Build(Node parent, ArtCatalog art)
    {
        var l = new ServicesOverlayLayout();
        var popup = l.Popup = Layout.Popup.Build(parent, "ServicesOverlay", art, new PopupOptions
        {
            Title = new TextKey("services.achievements_title"),
            CardSize = UiTheme.PopupLarge,
            CloseButton = true,
            OwnsBackKey = true,
            ButtonRow = false,
        });
        // A column of the content's size that fills from its top: a short list stays at the top.
        var column = Ui.Column(popup.Content.Node, "Rows", spacing: 6);
        column.FitContent = false;
        column.MainAlign = Align.Start;
        column.Node.GetComponent<LayoutBox>()!.Size = popup.Content.Size;
        column.At(AnchorPoint.Center);
        l.Heading = Ui.Text(column.Node, "Heading", UIServicesOverlay.LeaderboardName, UiTheme.Heading, RowSize with { Y = 44 });
        for (int i = 0; i < Rows; i++)
        {
            var row = Ui.Box(column.Node, "Row" + i, RowSize).Node;
            Ui.Rect(row, "Band", Vector2.Zero, RowSize, i % 2 == 0 ? UiTheme.Cream : UiTheme.CreamDeep);
            var icon = Ui.Picture(row, "Icon", art.Get(ArtNames.IconTrophy), size: new Vector2(40)).At(AnchorPoint.Left, 14 + 20);
            var name = Ui.Text(row, "Name", new TextKey("services.ending"), UiTheme.Body, new Vector2(470, 44), TextAlign.Left).At(AnchorPoint.Left, 70 + 235);
            var state = Ui.Text(row, "State", new TextKey("services.locked"), UiTheme.Body.In(UiTheme.InkSoft), new Vector2(270, 44), TextAlign.Right)
                .At(AnchorPoint.Right, 16 + 135);
            l.RowViews[i] = new ServicesRow(row, icon, name, state);
        }
        l.Empty = Ui.Text(popup.Content.Node, "Empty", new TextKey("services.no_scores"), UiTheme.Body, popup.Content.Size with { Y = 80 }, wrap: true)
            .At(AnchorPoint.Center);
        return l;
    }

    public void Connect(UIServicesOverlay overlay) => Popup.Closing += overlay.Close;
}
