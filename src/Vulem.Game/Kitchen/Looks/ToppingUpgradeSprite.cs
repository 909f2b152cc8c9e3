using Vulem.Game.Screens.Shop;

namespace Vulem.Game.Kitchen.Looks;

/// <summary>Dresses a topping source (<see cref="UpgradeLookSprite._id"/>: the ingredient's index within the episode, 0 the base food, 1 + k topping k).</summary>
public sealed class ToppingUpgradeSprite() : UpgradeLookSprite(UPGRADE_TYPE.INGREDIENT);
