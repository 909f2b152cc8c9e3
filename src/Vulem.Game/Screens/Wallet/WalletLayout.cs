using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.Graphics;
using Vulem.Engine.UI;
using Vulem.Engine.UI.Layout;
using Vulem.Game.Art;
using Vulem.Game.Layout;

namespace Vulem.Game.Screens.Wallet;

/// <summary>The wallet in the top right corner of the menus: the selected episode's coins and the diamonds, each on a dark pill.</summary>
public sealed record WalletLayout(Node Root, Label? Coins, Label Diamonds)
{
    private static readonly Vector2 PillSize = new(164, 54);

    public static WalletLayout Build(Node parent, ArtCatalog art)
    {
        var root = Ui.Screen(parent, "WalletPanel").Node;
        var row = Ui.Row(root, "Pills", spacing: 10);
        var coins = Pill(row.Node, "CoinPill", art, ArtNames.IconCoin);
        var diamonds = Pill(row.Node, "DiamondPill", art, ArtNames.IconDiamond);
        row.Inside(AnchorPoint.TopRight, 24, UiTheme.CornerInset.Y - PillSize.Y / 2);
        root.SetActive(false);
        return new WalletLayout(root, coins, diamonds);
    }

    /// <summary>The diamonds alone, under the kitchen's bar on the right (where extra time is bought with them).</summary>
    public static WalletLayout BuildDiamonds(Node parent, ArtCatalog art)
    {
        var root = Ui.Screen(parent, "DiamondPanel").Node;
        var row = Ui.Row(root, "Pills", spacing: 10);
        var diamonds = Pill(row.Node, "DiamondPill", art, ArtNames.IconDiamond);
        row.Inside(AnchorPoint.TopRight, 24, 2 * UiTheme.CornerInset.Y + 8);
        root.SetActive(false);
        return new WalletLayout(root, null, diamonds);
    }

    private static Label Pill(Node parent, string name, ArtCatalog art, string icon)
    {
        var pill = Ui.Picture(parent, name, art.Pill((int)PillSize.X, (int)PillSize.Y));
        Ui.Picture(pill.Node, "Icon", art.Get(icon)).Inside(AnchorPoint.Left, -6);
        var amount = Ui.Number(pill.Node, "Amount", UiTheme.Number, new Vector2(PillSize.X - 60, 40), TextAlign.Right).Inside(AnchorPoint.Right, 16);
        amount.Text = "0";
        return amount;
    }
}
