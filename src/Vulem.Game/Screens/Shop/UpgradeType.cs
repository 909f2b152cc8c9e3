namespace Vulem.Game.Screens.Shop;

/// <summary>The three kinds of upgrade, one tab of the shop each (stored as a 32-bit integer).</summary>
public enum UPGRADE_TYPE
{
    INGREDIENT = 0,
    DRINK = 1,
    TOOL = 2,
}
