namespace Vulem.Game.Data;

/// <summary>A drink or snack of an episode.</summary>
public sealed class DrinkDataClass : UpgradeItemDataClass;
