using Vulem.Engine.Core;
using Vulem.Engine.UI;
using Vulem.Game.Frame;

namespace Vulem.Game.Kitchen;

/// <summary>Dresses a topping source in the look its upgrade level has reached, at every stage start.</summary>
public sealed class ToppingUpgradeSprite : Component
{
    /// <summary>The ingredient's index within the episode (0 the base food, 1 + k topping k).</summary>
    public int _id;
    public int _levelId;
    public int _curLevel;
    public Image _image = null!;

    // A station shown by the stage start itself becomes active after the start was announced, and
    // the episode may have changed while it was hidden: it dresses itself whenever it is shown.
    protected override void OnEnable()
    {
        EventManager.onGameStartEvent += Refresh;
        if (ItemManager.Instance != null && Data.GameDataManager.Instance != null) Refresh();
    }
    protected override void OnDisable() => EventManager.onGameStartEvent -= Refresh;

    public void Refresh()
    {
        int e = GameController.EpisodeSelectId;
        _levelId = Data.ItemRows.Ingredient(e, _id);
        _curLevel = ItemManager.IngredientLevel(_id, e);
        ItemManager.Instance!.IngredientLook(_id, e)?.Apply(_image, _curLevel, nativeSize: false);
    }
}
