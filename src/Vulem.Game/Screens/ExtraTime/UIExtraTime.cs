using Vulem.Engine.Core;
using Vulem.Engine.UI;
using Vulem.Game.Frame;

namespace Vulem.Game.Screens.ExtraTime;

/// <summary>The diamond price of the extra-time offer: 5 at every stage start, doubling with each purchase.</summary>
public sealed class UIExtraTime : Component
{
    public float _diamondReq = 5;
    public Label? _tCost;
    public static UIExtraTime? Instance;

    protected override void Awake() => Instance = this;

    protected override void OnEnable() => EventManager.onGameStartEvent += EventManagerOnOnGameStartEvent;
    protected override void OnDisable() => EventManager.onGameStartEvent -= EventManagerOnOnGameStartEvent;

    private void EventManagerOnOnGameStartEvent() => _diamondReq = 5;

    public void UpdateDiamondCost()
    {
        if (_tCost != null) _tCost.Text = "- " + GameCulture.Amount(_diamondReq);
    }

    internal static void ResetStatics() => Instance = null;
}
