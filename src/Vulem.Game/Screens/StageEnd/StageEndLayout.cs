/*
 * Builds the stage-end card as a node tree and keeps the parts that depend on the result. Build
 * creates it in a neutral state, with unlit stars and a count of 0, and Connect ties the two
 * buttons to StageEndPanel. That panel writes the real outcome into these parts each time it is
 * enabled.
 */
using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.Graphics;
using Vulem.Engine.UI;
using Vulem.Engine.UI.Layout;
using Vulem.Game.Art;
using Vulem.Game.Layout;
using Vulem.Game.Localization;

namespace Vulem.Game.Screens.StageEnd;

/// <summary>The card shown when a stage ends: outcome, stars, coins, happy customers, and the way on.</summary>
public sealed class StageEndLayout
{
    /// <summary>
    /// Build sets the null! properties, so it is the one place that creates an instance.
    /// </summary>
    private StageEndLayout() { }

    public PopupView Popup { get; private set; } = null!;
    public Node Root => Popup.Root;
    /// <summary>
    /// In order from the first star; the panel lights those whose index is below the stars earned,
    /// so 2 stars light entries 0 and 1.
    /// </summary>
    public Image[] Stars { get; } = new Image[3];
    public Sprite StarOn { get; private set; } = null!;
    public Sprite StarOff { get; private set; } = null!;
    public Label Coins { get; private set; } = null!;
    public Label Customers { get; private set; } = null!;
    public Button Again { get; private set; } = null!;
    public Button Next { get; private set; } = null!;

    public static StageEndLayout Build(Node parent, ArtCatalog art)
    {
        // Both sprites are set first because the star loop below already uses StarOff, and the
        // panel later swaps between the two.
        var l = new StageEndLayout
        {
            StarOn = art.Get(ArtNames.HudStarOn),
            StarOff = art.Get(ArtNames.HudStarOff),
        };
        // The won title is only a start value; the panel chooses between won and lost.
        var popup = l.Popup = Layout.Popup.Build(parent, "StageEnd", art, new PopupSpec
        {
            Title = StageEndPanel.WonKey,
            CardSize = new Vector2(620, 470),
        });
        var column = Ui.Column(popup.Content.Node, "Summary", spacing: 18);
        var stars = Ui.Row(column.Node, "Stars", spacing: 18);
        // The stars differ in size, so they are lined up by an edge and not by their centres.
        stars.CrossAlign = Align.End;
        for (int i = 0; i < 3; i++)
        {
            // The middle star stands a little larger, like a podium.
            float size = i == 1 ? 84 : 72;
            l.Stars[i] = Ui.Picture(stars.Node, "Star" + i, l.StarOff, size: new Vector2(size, size));
        }
        var coins = Ui.Row(column.Node, "CoinRow", spacing: 12);
        Ui.Picture(coins.Node, "CoinIcon", art.Get(ArtNames.IconCoin));
        l.Coins = Ui.Number(coins.Node, "Coins", UiTheme.CardNumber, new Vector2(200, 56), TextAlign.Left);
        l.Customers = Ui.Text(column.Node, "Customers", StageEndPanel.CustomersKey, UiTheme.Body, new Vector2(popup.Content.Size.X, 34),
            args: new TextArg("count", 0));
        column.At(AnchorPoint.Center);
        l.Again = popup.AddButton("AgainButton", new TextKey("stage_end.again"), ButtonColor.Orange, size: new Vector2(250, 76));
        // The panel hides this button after a loss or on the last stage, when there is no stage to
        // go on to.
        l.Next = popup.AddButton("NextButton", new TextKey("stage_end.next"), ButtonColor.Green, size: new Vector2(250, 76));
        return l;
    }

    /// <summary>
    /// Call once per layout, after Build, since it adds listeners to buttons that Build creates.
    /// </summary>
    public void Connect(StageEndPanel panel)
    {
        Again.AddListener(panel.PlayAgain);
        Next.AddListener(panel.PlayNext);
    }
}
