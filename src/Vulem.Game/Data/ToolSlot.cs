namespace Vulem.Game.Data;

/// <summary>
/// The tools, by their row in the tools table: the same index into the saved tool levels and into
/// the tools price list, where the shop publishes each tool's current effect for the kitchen.
/// </summary>
public enum ToolSlot
{
    /// <summary>Seconds the stove cooks.</summary>
    CookingTime = 0,

    /// <summary>Tip in percent of a drink's or snack's price.</summary>
    DrinkTip = 1,

    /// <summary>Tip in percent of the base food's price, for a takeaway container.</summary>
    ContainerTip = 2,

    /// <summary>Tip in percent of the base food's price, for a bowl.</summary>
    BowlTip = 3,

    /// <summary>Seconds added to every customer's patience.</summary>
    Patience = 4,

    /// <summary>Seconds added to the stage time.</summary>
    StageTime = 5,
}
