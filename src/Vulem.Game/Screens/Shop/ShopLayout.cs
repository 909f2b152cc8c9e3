using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.UI;
using Vulem.Engine.UI.Layout;
using Vulem.Game.Art;
using Vulem.Game.Data;
using Vulem.Game.Layout;
using Vulem.Game.Localization;

namespace Vulem.Game.Screens.Shop;

/// <summary>
/// The upgrade shop: under the awning, three tabs (ingredients, drinks and snacks, tools) and the
/// chosen tab's rows in two columns. Every row of the three content tables is built once; the shop
/// shows those of the selected episode.
/// </summary>
public sealed class ShopLayout
{
    private const float TabsTop = 20;
    private static readonly Vector2 TabSize = new(330, 58);
    private const float GridTop = 58;
    private const float RowSpacing = 6;

    private ShopLayout() { }

    public MenuScreenView Screen { get; private init; } = null!;
    public Node Root => Screen.Root;
    public Button Back => Screen.Back;
    public TabBar Tabs { get; private init; } = null!;

    /// <summary>The three tab contents, by <see cref="UPGRADE_TYPE"/>.</summary>
    public Node[] TabContents { get; } = new Node[3];

    /// <summary>The rows of each kind; entry i is row i of its content table.</summary>
    public List<UpgradeRowLayout>[] Rows { get; } = { new(), new(), new() };

    public static readonly TextKey[] TabKeys =
        { new("shop.tab_ingredients"), new("shop.tab_drinks"), new("shop.tab_tools") };

    public static ShopLayout Build(Node parent, ArtCatalog art, GameContentManager content)
    {
        var screen = MenuScreen.Build(parent, "ShopPanel", art, new TextKey("shop.title"));
        var body = screen.Body.Node;
        var tabs = Ui.Tabs(body, "Tabs", art, TabSize, TabKeys).At(AnchorPoint.Top, 0, TabsTop);
        var layout = new ShopLayout { Screen = screen, Tabs = tabs };
        int[] counts = { content._foodDataItems.Count, content._drinkDataItems.Count, content._toolsDataItems.Count };
        for (int kind = 0; kind < 3; kind++)
        {
            var grid = Ui.Grid(body, ((UPGRADE_TYPE)kind).ToString(), UpgradeRowLayout.Size, columns: 2, spacing: 16, rowSpacing: RowSpacing);
            grid.FitContent = false;
            grid.CrossAlign = Align.Start;
            grid.Node.GetComponent<LayoutBox>()!.Size = new Vector2(2 * UpgradeRowLayout.Size.X + 16, 5 * UpgradeRowLayout.Size.Y + 4 * RowSpacing);
            grid.Inside(AnchorPoint.Top, 0, GridTop);
            for (int row = 0; row < counts[kind]; row++)
                layout.Rows[kind].Add(UpgradeRowLayout.Build(grid.Node, "Row" + row, art));
            layout.TabContents[kind] = grid.Node;
        }
        screen.Root.SetActive(false);
        return layout;
    }

    public void Connect(UIShop shop)
    {
        Back.AddListener(shop.BackButton);
        for (int i = 0; i < Tabs.Tabs.Count; i++)
        {
            int id = i;
            Tabs.Tabs[i].AddListener(() => shop.ChangeTabs(id));
        }
    }
}
