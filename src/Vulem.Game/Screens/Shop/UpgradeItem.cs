using Vulem.Engine.Core;
using Vulem.Engine.Diagnostics;
using Vulem.Game.Art;
using Vulem.Game.Cloud;
using Vulem.Game.Data;
using Vulem.Game.Frame;
using Vulem.Game.Kitchen.Items;
using Vulem.Game.Localization;
using Vulem.Game.Screens.Confirm;

namespace Vulem.Game.Screens.Shop;

/// <summary>
/// One row of the shop: an item of a content table with its stored level. It shows what it offers
/// (see <see cref="UpgradeOffer"/>), publishes the item's current worth into the price list the
/// kitchen reads, and buys the next level when its button is pressed.
/// </summary>
public sealed class UpgradeItem : Component
{
    public required UpgradeRowLayout View { get; init; }
    public required ArtCatalog Art { get; init; }

    public UPGRADE_TYPE _upgradeType;

    /// <summary>The item's row in its content table, its level list and its price list.</summary>
    public int _id;

    /// <summary>The level shown; after a purchase, the new level.</summary>
    public int _level;
    public int curLevel;
    public int nextLevel;
    public float _upgradePrice;
    public float _upgradePriceDiamond;
    public float ingredientsPrice;
    public float ingredientsPriceAfter;
    public CURRENCIES_TYPE _currenciesType;
    public string _itemName = "";
    public string desc = "";

    /// <summary>What the row offers, as last shown.</summary>
    public UpgradeOffer? Offer { get; private set; }

    private static GameContentManager Content => GameContentManager.Instance!;
    private static GameDataManager Progress => GameDataManager.Instance!;

    /// <summary>Refreshes the row from the stored level and the wallets, and publishes the item's worth.</summary>
    public void UpdateContent()
    {
        var offer = UIShop.OfferOf(_upgradeType, _id);
        Offer = offer;
        curLevel = _level = offer.Level;
        nextLevel = offer.NextLevel;
        ingredientsPrice = offer.Value;
        ingredientsPriceAfter = offer.NextValue;
        _currenciesType = offer.Currency;
        _upgradePrice = offer.Currency == CURRENCIES_TYPE.COIN ? offer.Price : 0;
        _upgradePriceDiamond = offer.Currency == CURRENCIES_TYPE.DIAMOND ? offer.Price : 0;

        string toolType = "";
        switch (_upgradeType)
        {
            case UPGRADE_TYPE.TOOL:
                var tool = Content._toolsDataItems[_id];
                _itemName = Strings.Pick(tool._name, tool._nameEN);
                desc = UpgradeTexts.ToolDescription(tool, offer.NextValue);
                toolType = tool._type;
                UpgradeValues.PublishTool(Content, Progress, _id);
                break;
            case UPGRADE_TYPE.DRINK:
                var drink = Content._drinkDataItems[_id];
                _itemName = Strings.Pick(drink._name, drink._nameEN);
                desc = Strings.Pick(drink._desc, drink._descEng);
                UpgradeValues.PublishDrink(Content, Progress, _id);
                break;
            default:
                var food = Content._foodDataItems[_id];
                _itemName = Strings.Pick(food._name, food._nameEN);
                desc = Strings.Pick(food._desc, food._descEng);
                UpgradeValues.PublishIngredient(Content, Progress, _id);
                break;
        }
        Show(offer, toolType);
    }

    private void Show(UpgradeOffer offer, string toolType)
    {
        var v = View;
        v.Name.Text = _itemName;
        v.Description.Text = desc;
        v.ShowPicture(Picture());
        bool max = offer.State == OfferState.Max;
        if (max) v.Level.Localize(UpgradeTexts.LevelMax, new TextArg("level", offer.Level));
        else v.Level.Localize(UpgradeTexts.LevelNext, new TextArg("level", offer.Level), new TextArg("next", offer.NextLevel));
        var (changeKey, changeArgs) = UpgradeTexts.Change(offer, toolType);
        v.Change.Localize(changeKey, changeArgs);

        bool locked = offer.State == OfferState.Locked;
        v.MaxPlate.SetActive(max);
        v.Locked.SetActive(locked);
        v.Buy.Node.SetActive(!max && !locked);
        v.Fade.Interactable = !locked;
        if (locked) v.LockedText.Localize(UpgradeTexts.Locked, new TextArg("stage", offer.UnlockStage));
        if (max || locked)
        {
            v.Reason.Node.SetActive(false);
            return;
        }
        v.ShowCurrency(Art, offer.Currency);
        v.Price.Text = GameCulture.N0(offer.Price);
        // Short of coins: the button rests until the wallet covers it. Short of diamonds: it stays
        // pressable and leads to where diamonds come from.
        v.Buy.Interactable = offer.State != OfferState.ShortOfCoins;
        v.Reason.Node.SetActive(offer.State is OfferState.ShortOfCoins or OfferState.ShortOfDiamonds);
        if (offer.State == OfferState.ShortOfCoins) v.Reason.Localize(UpgradeTexts.ShortCoins, TextArg.Amount("amount", offer.Short));
        if (offer.State == OfferState.ShortOfDiamonds) v.Reason.Localize(UpgradeTexts.ShortDiamonds, TextArg.Amount("amount", offer.Short));
    }

    /// <summary>The item as the kitchen shows it at its level (its upgraded look), else its plain picture.</summary>
    private Engine.Graphics.Sprite? Picture()
    {
        var registry = ItemManager.Instance;
        if (registry == null) return null;
        if (_upgradeType == UPGRADE_TYPE.TOOL) return registry.ToolPicture(_id);
        var (episode, index) = ItemRows.Locate(_id);
        return _upgradeType == UPGRADE_TYPE.DRINK
            ? registry.DrinkLook(index, episode)?.LookFor(_level) ?? registry.DrinkPicture(_id)
            : registry.IngredientLook(index, episode)?.LookFor(_level) ?? registry.IngredientPicture(_id);
    }

    /// <summary>
    /// The buy button: a coin level is bought at once; a diamond level only after the player has said
    /// yes to how many diamonds it costs. Presses that arrive while the shop still shows the last
    /// purchase are not taken, so quick clicks never buy twice.
    /// </summary>
    public void OnUpgradeButtonPressed()
    {
        if (UIShop.Instance?.IsSettling == true) return;
        var offer = UIShop.OfferOf(_upgradeType, _id);
        switch (offer.State)
        {
            case OfferState.Buyable:
                break;
            case OfferState.ShortOfDiamonds:
                AudioManager.Play("sfxIngameWrongItem");
                UIShop.Instance?.OpenCurrencyShop();
                return;
            default:
                AudioManager.Play("sfxIngameWrongItem");
                Log.Info($"Upgrade {_upgradeType} {_id} refused: {offer.State}.");
                return;
        }
        if (offer.Currency == CURRENCIES_TYPE.DIAMOND && UIConfirm.Instance is { } confirm)
        {
            AudioManager.Play("sfxButtonOK");
            confirm.Ask(UpgradeTexts.DiamondQuestion(offer, _itemName), () => BuyAskedFor(offer));
            return;
        }
        Buy(offer);
    }

    /// <summary>The yes to a diamond question: buys the level that was asked about, once, and only if it is still on offer at that price.</summary>
    private void BuyAskedFor(UpgradeOffer asked)
    {
        var offer = UIShop.OfferOf(_upgradeType, _id);
        if (!offer.IsBuyable || offer.Level != asked.Level || offer.Currency != asked.Currency || offer.Price != asked.Price)
        {
            Log.Info($"Upgrade {_upgradeType} {_id} not bought: the row changed while the question was open ({offer.State}, level {offer.Level}).");
            UIShop.Instance?.RefreshShownTab();
            return;
        }
        Buy(offer);
    }

    /// <summary>Pays in the row's currency, raises and stores the level, and publishes the new worth at once.</summary>
    private void Buy(UpgradeOffer offer)
    {
        UIShop.Instance?.MarkPurchased();
        // The payment and the new level are one write: neither is kept without the other.
        Progress.Batch(() =>
        {
            if (offer.Currency == CURRENCIES_TYPE.DIAMOND) GameDataManager.UpdateDiamond(-offer.Price, true);
            else GameDataManager.UpdateGold(-offer.Price);
            switch (_upgradeType)
            {
                case UPGRADE_TYPE.TOOL: LevelUpTools(); break;
                case UPGRADE_TYPE.DRINK: LevelUpDrinks(); break;
                default: LevelUpIngredient(); break;
            }
        });
        UIShop.Instance?.ChangeTabs((int)_upgradeType);
        View.Celebrate();
        AudioManager.Play("sfxButtonConfirm");
        EventManager.ItemShopUpgradeMethod(_id, _level);
        // The cloud copy takes the purchase at once (a later change would save it too, but the player may quit now).
        PlayCloudDataManager.Instance?.SaveDataSaveDataFormat(true);
    }

    public void LevelUpIngredient()
    {
        Progress._ingrediendtUpgradeLevel[_id] += 1;
        Progress.SaveIngredientLevel(_id);
        UpgradeValues.PublishIngredient(Content, Progress, _id);
    }

    public void LevelUpDrinks()
    {
        Progress._drinkUpgradeLevel[_id] += 1;
        Progress.SaveDrinkLevel(_id);
        UpgradeValues.PublishDrink(Content, Progress, _id);
    }

    public void LevelUpTools()
    {
        Progress._toolsUpgradeLevel[_id] += 1;
        Progress.SaveToolsLevel(_id);
        UpgradeValues.PublishTool(Content, Progress, _id);
    }
}
