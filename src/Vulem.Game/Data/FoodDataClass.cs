namespace Vulem.Game.Data;

/// <summary>An ingredient: the base food of an episode or one of its toppings.</summary>
public sealed class FoodDataClass : UpgradeItemDataClass;
