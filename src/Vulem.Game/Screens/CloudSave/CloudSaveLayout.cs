/*
 * Builds a screen node that holds two cards, each with an icon and several texts that share one
 * spot. Build makes the cards through Card and the texts through State, then switches all of them
 * off. To show a message, the user of the layout has to activate both a card and one of its texts;
 * the class does no switching after Build.
 */
using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.Graphics;
using Vulem.Engine.UI;
using Vulem.Engine.UI.Layout;
using Vulem.Game.Art;
using Vulem.Game.Layout;
using Vulem.Game.Localization;

namespace Vulem.Game.Screens.CloudSave;

/// <summary>
/// The cloud save's two small cards, one for saving and one for loading, each with its three states
/// (running, done, failed). They take no pointer hits, and they sit where the passing notices show
/// (<see cref="NoticePlace"/>): never over a row of the shop, a button or the wallet a purchase has
/// just changed.
/// </summary>
public sealed class CloudSaveLayout
{
    public static readonly Vector2 CardSize = UiTheme.Toast;
    private const float IconSize = 48;
    private const float TopMargin = 10;

    private CloudSaveLayout() { }

    public Node Root { get; private set; } = null!;
    public Node SaveBox { get; private set; } = null!;
    public Node Saving { get; private set; } = null!;
    public Node Saved { get; private set; } = null!;
    public Node SaveFailed { get; private set; } = null!;
    public Node LoadBox { get; private set; } = null!;
    public Node Loading { get; private set; } = null!;
    public Node Loaded { get; private set; } = null!;
    public Node LoadFailed { get; private set; } = null!;
    /// <summary>
    /// A second failure text on the load card, worded apart from LoadFailed. Both fill the same
    /// spot, so activating one means deactivating the other.
    /// </summary>
    public Node ReadFailed { get; private set; } = null!;

    public static CloudSaveLayout Build(Node parent, ArtCatalog art)
    {
        var l = new CloudSaveLayout { Root = Ui.Screen(parent, "CloudSave").Node };
        l.SaveBox = Card(l.Root, "UISaveGames", art);
        l.Saving = State(l.SaveBox, "SavingGames", "cloud.saving", UiTheme.Body);
        l.Saved = State(l.SaveBox, "SaveGamesComplete", "cloud.saved", UiTheme.Body.In(UiTheme.Good));
        l.SaveFailed = State(l.SaveBox, "SaveGamesError", "cloud.save_failed", UiTheme.Caption.In(UiTheme.Warning));
        l.LoadBox = Card(l.Root, "UILoadGames", art);
        l.Loading = State(l.LoadBox, "loadingSaveData", "cloud.loading", UiTheme.Body);
        l.Loaded = State(l.LoadBox, "LoadGamesComplete", "cloud.loaded", UiTheme.Body.In(UiTheme.Good));
        l.LoadFailed = State(l.LoadBox, "LoadGamesError", "cloud.load_failed", UiTheme.Caption.In(UiTheme.Warning));
        l.ReadFailed = State(l.LoadBox, "LoadGamesReadError", "cloud.read_failed", UiTheme.Caption.In(UiTheme.Warning));
        // Cards and texts both start inactive, and a text shows only while its card is active too.
        // Root is not in the list. A state added above must be added here as well, or it keeps the
        // active state it was created with.
        foreach (var n in new[] { l.SaveBox, l.Saving, l.Saved, l.SaveFailed, l.LoadBox, l.Loading, l.Loaded, l.LoadFailed, l.ReadFailed }) n.SetActive(false);
        return l;
    }

    private static Node Card(Node parent, string name, ArtCatalog art)
    {
        var card = Ui.Picture(parent, name, art.Panel((int)CardSize.X, (int)CardSize.Y)).Inside(AnchorPoint.Top, 0, TopMargin).Node;
        card.AddComponent(new CanvasGroup { BlocksRaycasts = false });
        card.AddComponent(new GrowsToText { Art = art, BaseSize = CardSize });
        card.AddComponent<NoticePlace>();
        // At places the centre: 20 + 48 / 2 = 44 from the left edge keeps a margin of 20 beside
        // the icon.
        Ui.Picture(card, "Icon", art.Get(ArtNames.IconCloud), size: new Vector2(IconSize)).At(AnchorPoint.Left, 20 + IconSize / 2);
        return card;
    }

    private static Node State(Node card, string name, string key, TextStyle style)
    {
        // The width left beside the icon: its 48, its margin of 20, and 18 on both sides of the
        // text. The icon ends at 68 and the text starts at 86.
        var box = new Vector2(CardSize.X - IconSize - 20 - 2 * 18, CardSize.Y - 2 * GrowsToText.TextInset);
        return Ui.Text(card, name, new TextKey(key), style, box, TextAlign.Left, wrap: true).Inside(AnchorPoint.Right, 18).Node;
    }
}
