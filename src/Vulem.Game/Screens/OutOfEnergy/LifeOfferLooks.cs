using Vulem.Engine.Core;
using Vulem.Game.Data;
using Vulem.Game.Frame;
using Vulem.Game.Layout;
using Vulem.Game.Screens.StageConfirm;

namespace Vulem.Game.Screens.OutOfEnergy;

/// <summary>
/// Shows on the out-of-lives card whether the diamonds reach a life's price: when they do not, the
/// price on the button is red and a line says that the button leads to the diamond shop. It follows
/// the wallet while the card is shown.
/// </summary>
public sealed class LifeOfferLooks : Component
{
    public required OutOfEnergyLayout View { get; init; }

    protected override void OnEnable()
    {
        EventManager.onUpdateTotalUIDiamondEvent += Refresh;
        Refresh();
    }

    protected override void OnDisable() => EventManager.onUpdateTotalUIDiamondEvent -= Refresh;

    /// <summary>Whether a life is out of reach of the diamonds held now.</summary>
    public static bool IsShort => GameDataManager.GetTotalDiamondCollected() < UIStageConfirm.LifePrice;

    private void Refresh()
    {
        bool shortOfDiamonds = IsShort;
        View.Cost.Color = shortOfDiamonds ? UiTheme.ShortPrice : UiTheme.ButtonCaption.Color;
        View.Short.Node.SetActive(shortOfDiamonds);
    }
}
