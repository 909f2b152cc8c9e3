using Vulem.Engine.Core;
using Vulem.Engine.UI;
using Vulem.Game.Frame;

namespace Vulem.Game.Kitchen;

/// <summary>Dresses a drink or snack source in the look its upgrade level has reached, at every stage start.</summary>
public sealed class DrinkUpgradeSprite : Component
{
    /// <summary>The drink's index within the episode.</summary>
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
        _levelId = Data.ItemRows.Drink(e, _id);
        _curLevel = ItemManager.DrinkLevel(_id, e);
        ItemManager.Instance!.DrinkLook(_id, e)?.Apply(_image, _curLevel, nativeSize: false);
    }
}
