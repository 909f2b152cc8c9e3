namespace Vulem.Game.Frame;

/// <summary>Gesture milestones the kitchen reports for the tutorial.</summary>
public enum ACTION_TYPE
{
    NULL = 0,
    TAP_KOMPOR = 1,
    COOK_FINISH = 2,
    BASE_FOOD_READY = 3,
    TOPPING_READY = 4,
    FOOD_SERVED = 5,
    COIN_COLLECT = 6,
}
