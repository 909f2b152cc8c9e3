namespace Vulem.Game.Kitchen.Items;

/// <summary>The phase of the stove.</summary>
public enum COOK_TYPE
{
    IDLE = 0,
    COOKING_START = 1,
    COOKING = 2,
    COOKING_PROGRESS = 3,
    COOKING_FINISH = 4,
}
