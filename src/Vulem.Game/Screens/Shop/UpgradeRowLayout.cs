using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.Graphics;
using Vulem.Engine.Tweening;
using Vulem.Engine.UI;
using Vulem.Engine.UI.Layout;
using Vulem.Game.Art;
using Vulem.Game.Layout;
using Vulem.Game.Localization;

namespace Vulem.Game.Screens.Shop;

/// <summary>
/// One row of the shop, a cream card read left to right: the item's picture with its level on a chip,
/// its name, what the next level changes in numbers and a line about it, then the buy button with the
/// price (or the reason it cannot be bought: short by how much, from which stage, or MAX).
/// </summary>
public sealed class UpgradeRowLayout
{
    public static readonly Vector2 Size = new(600, 100);
    private const float Pad = 12;
    private const float PictureBox = 66;
    private static readonly Vector2 PlateSize = new(80, 80);
    private static readonly Vector2 ChipSize = new(92, 26);
    private static readonly Vector2 BuySize = new(164, 56);
    private const float TextWidth = 310;
    private const float NameHeight = 27;
    private const float ChangeHeight = 23;

    /// <summary>How far the texts keep from the card's top and bottom edge, clear of its border.</summary>
    private const float TextInset = 10;
    private const float RightWidth = 172;

    private UpgradeRowLayout() { }

    public Node Root { get; private init; } = null!;
    public Node Plate { get; private init; } = null!;
    public CanvasGroup Fade { get; private init; } = null!;
    public Image Picture { get; private init; } = null!;
    public Label Level { get; private init; } = null!;
    public Label Name { get; private init; } = null!;
    public Label Change { get; private init; } = null!;
    public Label Description { get; private init; } = null!;
    public Button Buy { get; private init; } = null!;
    public Image Currency { get; private init; } = null!;
    public Label Price { get; private init; } = null!;
    public Label Reason { get; private init; } = null!;
    public Node MaxPlate { get; private init; } = null!;
    public Node Locked { get; private init; } = null!;
    public Label LockedText { get; private init; } = null!;

    public static UpgradeRowLayout Build(Node parent, string name, ArtCatalog art)
    {
        var card = Ui.Picture(parent, name, art.Panel((int)Size.X, (int)Size.Y), raycast: true);
        var root = card.Node;
        var fade = root.AddComponent<CanvasGroup>();

        var plate = Ui.Picture(root, "Plate", art.Plate((int)PlateSize.X, (int)PlateSize.Y)).Inside(AnchorPoint.Left, Pad);
        plate.Color = UiTheme.PlateTint;
        var picture = Ui.Picture(plate.Node, "Picture", null).At(AnchorPoint.Center, 0, -2);
        var chip = Ui.Picture(plate.Node, "Chip", art.Pill((int)ChipSize.X, (int)ChipSize.Y)).At(AnchorPoint.Bottom, 0, 6);
        var level = Ui.Text(chip.Node, "Level", new TextKey("shop.level_next"), UiTheme.Chip, ChipSize - new Vector2(12, 4),
            args: [new TextArg("level", 1), new TextArg("next", 2)]);

        // The name, the change and a line or two about the item, kept inside the card's border.
        var texts = Ui.Column(root, "Texts", spacing: 0);
        texts.CrossAlign = Align.Start;
        var itemName = Ui.ContentText(texts.Node, "Name", UiTheme.ItemName, new Vector2(TextWidth, NameHeight), TextAlign.Left);
        var change = Ui.Text(texts.Node, "Change", new TextKey("shop.change_price"), UiTheme.Detail, new Vector2(TextWidth, ChangeHeight), TextAlign.Left,
            args: [new TextArg("now", 0), new TextArg("next", 0)]);
        var description = Ui.ContentText(texts.Node, "Description", UiTheme.Note,
            new Vector2(TextWidth, Size.Y - 2 * TextInset - NameHeight - ChangeHeight), TextAlign.Left, wrap: true);
        description.VAlign = TextVAlign.Top;
        texts.Inside(AnchorPoint.Left, Pad + PlateSize.X + 14);

        var right = Ui.Box(root, "Right", new Vector2(RightWidth, Size.Y - 12)).Inside(AnchorPoint.Right, Pad - 2);
        var column = Ui.Column(right.Node, "Column", spacing: 2);
        var buyImage = Ui.Picture(column.Node, "BuyButton", art.Button(ButtonColor.Green, (int)BuySize.X, (int)BuySize.Y), raycast: true);
        var buy = buyImage.Node.AddComponent<Button>();
        var priceRow = Ui.Row(buyImage.Node, "PriceRow", spacing: 6).At(AnchorPoint.Center, 0, -4);
        var currency = Ui.Picture(priceRow.Node, "Currency", art.Get(ArtNames.IconCoin), size: new Vector2(34));
        var price = Ui.Number(priceRow.Node, "Price", UiTheme.Price, new Vector2(BuySize.X - 70, 40));
        var reason = Ui.Text(column.Node, "Reason", new TextKey("shop.short_coins"), UiTheme.Refusal, new Vector2(RightWidth, 22),
            args: [TextArg.Amount("amount", 0)]);
        column.At(AnchorPoint.Center);

        var max = Ui.Picture(right.Node, "MaxPlate", art.Plate(150, 52)).At(AnchorPoint.Center);
        Ui.Text(max.Node, "Caption", new TextKey("shop.max"), UiTheme.TabCaption, new Vector2(130, 36));

        var locked = Ui.Row(right.Node, "Locked", spacing: 6);
        Ui.Picture(locked.Node, "Lock", art.Get(ArtNames.IconLock), size: new Vector2(36));
        var lockedText = Ui.Text(locked.Node, "Text", new TextKey("shop.locked"), UiTheme.Refusal.In(UiTheme.InkSoft), new Vector2(RightWidth - 44, 56),
            wrap: true, args: [new TextArg("stage", 100)]);
        locked.At(AnchorPoint.Center);
        max.Node.SetActive(false);
        locked.Node.SetActive(false);

        return new UpgradeRowLayout
        {
            Root = root, Plate = plate.Node, Fade = fade, Picture = picture, Level = level, Name = itemName, Change = change,
            Description = description, Buy = buy, Currency = currency, Price = price, Reason = reason,
            MaxPlate = max.Node, Locked = locked.Node, LockedText = lockedText,
        };
    }

    /// <summary>A purchase: the picture and its new level pop up and settle.</summary>
    public void Celebrate()
    {
        Plate.KillTweens();
        Plate.LocalScale = new Vector2(1.3f);
        Plate.ScaleTo(1f, 0.35f).SetEase(Ease.OutBack);
    }

    /// <summary>Shows a picture as large as fits the plate, keeping its shape.</summary>
    public void ShowPicture(Sprite? sprite) => Picture.ShowFitted(sprite, PictureBox);

    /// <summary>The buy button in the look of its currency: green for coins, blue for diamonds.</summary>
    public void ShowCurrency(ArtCatalog art, Frame.CURRENCIES_TYPE currency)
    {
        bool diamond = currency == Frame.CURRENCIES_TYPE.DIAMOND;
        Buy.Node.GetComponent<Image>()!.Sprite = art.Button(diamond ? ButtonColor.Blue : ButtonColor.Green, (int)BuySize.X, (int)BuySize.Y);
        Currency.Sprite = art.Get(diamond ? ArtNames.IconDiamond : ArtNames.IconCoin);
    }
}
