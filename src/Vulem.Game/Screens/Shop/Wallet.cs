using Vulem.Game.Data;
using Vulem.Game.Frame;

namespace Vulem.Game.Screens.Shop;

/// <summary>What the player holds to pay with: the selected episode's coins and the diamonds.</summary>
public readonly record struct Wallet(double Coins, double Diamonds)
{
    public static Wallet Current => new(GameDataManager.GetTotalGoldCollected(), GameDataManager.GetTotalDiamondCollected());

    public double Of(CURRENCIES_TYPE currency) => currency == CURRENCIES_TYPE.DIAMOND ? Diamonds : Coins;
}
