namespace Vulem.Game.Screens.Shop;

/// <summary>Whether a row's next level can be bought now, and if not, why.</summary>
public enum OfferState
{
    Buyable,
    ShortOfCoins,
    ShortOfDiamonds,
    /// <summary>The item is not in the kitchen yet: the stage list has not reached its stage.</summary>
    Locked,
    /// <summary>The level has reached its cap.</summary>
    Max,
}
