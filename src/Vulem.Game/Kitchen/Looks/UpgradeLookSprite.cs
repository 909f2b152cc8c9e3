using Vulem.Engine.Core;
using Vulem.Engine.UI;
using Vulem.Game.Data;
using Vulem.Game.Frame;
using Vulem.Game.Kitchen.Items;
using Vulem.Game.Screens.Shop;

namespace Vulem.Game.Kitchen.Looks;

/// <summary>
/// Dresses a source in the kitchen in the look its upgrade level has reached, at every stage start:
/// a topping source (<see cref="ToppingUpgradeSprite"/>) or a drink or snack source
/// (<see cref="DrinkUpgradeSprite"/>). Which of the two it is, is the item kind it is made with.
/// </summary>
public abstract class UpgradeLookSprite : Component
{
    private readonly UPGRADE_TYPE _kind;

    protected UpgradeLookSprite(UPGRADE_TYPE kind) => _kind = kind;

    /// <summary>The item's index within the episode.</summary>
    public int _id;
    public int _levelId;
    public int _curLevel;
    public Image _image = null!;

    // A station shown by the stage start itself becomes active after the start was announced, and
    // the episode may have changed while it was hidden: it dresses itself whenever it is shown.
    protected override void OnEnable()
    {
        EventManager.onGameStartEvent += Refresh;
        if (ItemManager.Instance != null && GameDataManager.Instance != null) Refresh();
    }

    protected override void OnDisable() => EventManager.onGameStartEvent -= Refresh;

    public void Refresh()
    {
        int e = GameController.EpisodeSelectId;
        var registry = ItemManager.Instance!;
        if (_kind == UPGRADE_TYPE.DRINK)
        {
            _levelId = ItemRows.Drink(e, _id);
            _curLevel = ItemManager.DrinkLevel(_id, e);
            registry.DrinkLook(_id, e)?.Apply(_image, _curLevel, nativeSize: false);
        }
        else
        {
            _levelId = ItemRows.Ingredient(e, _id);
            _curLevel = ItemManager.IngredientLevel(_id, e);
            registry.IngredientLook(_id, e)?.Apply(_image, _curLevel, nativeSize: false);
        }
    }
}
