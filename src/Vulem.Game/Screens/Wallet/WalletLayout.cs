using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.Graphics;
using Vulem.Engine.UI;
using Vulem.Engine.UI.Layout;
using Vulem.Game.Art;
using Vulem.Game.Layout;

namespace Vulem.Game.Screens.Wallet;

/// <summary>
/// The wallet in the top right corner of the menus: the selected episode's coins and the diamonds,
/// each on a dark pill. In the menus each pill is a button with a "+" that opens the currency shop.
/// </summary>
public sealed record WalletLayout(Node Root, Label? Coins, Label Diamonds)
{
    private static readonly Vector2 PillSize = new(164, 54);

    /// <summary>
    /// A menu pill is wider by its "+", and no wider: both pills stay right of the cloud save's card,
    /// which passes at the top in the middle.
    /// </summary>
    private const float PlusRoom = 18;

    /// <summary>The coin pill as a button (menus only): the currency shop's coin swaps.</summary>
    public Button? CoinShop { get; private init; }

    /// <summary>The diamond pill as a button (menus only): the currency shop's offers.</summary>
    public Button? DiamondShop { get; private init; }

    public static WalletLayout Build(Node parent, ArtCatalog art)
    {
        var root = Ui.Screen(parent, "WalletPanel").Node;
        var row = Ui.Row(root, "Pills", spacing: 10);
        var coins = Pill(row.Node, "CoinPill", art, ArtNames.IconCoin, withPlus: true);
        var diamonds = Pill(row.Node, "DiamondPill", art, ArtNames.IconDiamond, withPlus: true);
        row.Inside(AnchorPoint.TopRight, 24, UiTheme.CornerInset.Y - PillSize.Y / 2);
        root.SetActive(false);
        return new WalletLayout(root, coins, diamonds)
        {
            CoinShop = coins.Node.Parent!.AddComponent<Button>(),
            DiamondShop = diamonds.Node.Parent!.AddComponent<Button>(),
        };
    }

    /// <summary>The pills' buttons answer through the wallet's controller.</summary>
    public void Connect(UICoin wallet)
    {
        CoinShop?.AddListener(wallet.OpenCoinShop);
        DiamondShop?.AddListener(wallet.OpenDiamondShop);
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

    private static Label Pill(Node parent, string name, ArtCatalog art, string icon, bool withPlus = false)
    {
        float plus = withPlus ? PlusRoom : 0;
        var pill = Ui.Picture(parent, name, art.Pill((int)(PillSize.X + plus), (int)PillSize.Y), raycast: withPlus);
        Ui.Picture(pill.Node, "Icon", art.Get(icon)).Inside(AnchorPoint.Left, -6);
        if (withPlus) Ui.Picture(pill.Node, "Plus", art.Get(ArtNames.IconPlusBadge)).Inside(AnchorPoint.Right, 7);
        var amount = Ui.Number(pill.Node, "Amount", UiTheme.Number, new Vector2(PillSize.X - 60 - (withPlus ? 4 : 0), 40), TextAlign.Right)
            .Inside(AnchorPoint.Right, withPlus ? 40 : 16);
        amount.Text = "0";
        return amount;
    }
}
