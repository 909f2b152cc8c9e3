namespace Vulem.Game.Kitchen.Customers;

/// <summary>Where a customer is in its visit.</summary>
public enum CUSTOMER_STATE
{
    ENTER_POSITION = 0,
    EXIT_POSITION = 1,
    WAITING_ORDER = 2,
    HAPPY = 3,
    ANGRY = 4,
}

/// <summary>The reaction a counter slot asks of its customer.</summary>
public enum CUSTOMER_ANIMATION
{
    IDLE = 0,
    HAPPY = 1,
    ANGRY = 2,
    ANGRY_ONCE = 3,
}
