using Vulem.Game.Screens.Shop;

namespace Vulem.Game.Kitchen.Looks;

/// <summary>Dresses a drink or snack source (<see cref="UpgradeLookSprite._id"/>: the drink's index within the episode).</summary>
public sealed class DrinkUpgradeSprite() : UpgradeLookSprite(UPGRADE_TYPE.DRINK);
