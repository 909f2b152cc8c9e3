using Vulem.Engine.Core;
using Vulem.Engine.UI;
using Vulem.Game.Data;
using Vulem.Game.Frame;

namespace Vulem.Game.Screens.EpisodeSelect;

/// <summary>The player's diamonds on a label, current while its panel is shown.</summary>
public sealed class ShownDiamonds : Component
{
    public Label _text = null!;

    protected override void OnEnable()
    {
        EventManager.onUpdateTotalUIDiamondEvent += Refresh;
        Refresh();
    }

    protected override void OnDisable() => EventManager.onUpdateTotalUIDiamondEvent -= Refresh;

    private void Refresh() => _text.Text = GameCulture.N0(GameDataManager.GetTotalDiamondCollected());
}
