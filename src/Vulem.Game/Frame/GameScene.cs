namespace Vulem.Game.Frame;

/// <summary>The main screen of the game (stored as a 32-bit integer).</summary>
public enum GAME_SCENE
{
    TITLE_SCREEN = 0,
    SHOP = 1,
    INGAME = 2,
    STAGE_SELECTION = 3,
    ACHIEVEMENT = 4,
    PAUSE = 5,
    RESULT = 6,
    STAGE_CONFIRM = 7,
    EXIT_GAMESCENE = 8,
    REVIEW = 9,
    EXIT_INGAMESCENE = 10,
    LANGUAGE_SELECTION = 11,
    EPISODE_SELECTION = 12,
}

/// <summary>The popup over the scene. HIDE is a request to close and is never stored.</summary>
public enum POPUP_DIALOG
{
    NONE = 0,
    CREDITS = 1,
    SHOP_IAP = 2,
    PROMO_LIMITED_EDITION = 3,
    DOUBLE_COIN = 4,
    ADDTIME = 5,
    EXIT_INGAMESCENE = 6,
    OUT_OFF_ENERGY = 7,
    DAILY_REWARDS = 8,
    HIDE = 9,
    POPUP_REWARDS = 10,
    MENU_SETTINGS = 11,
    FREE_DIAMONDS = 12,
    UNLOCK_EPISODE_NOW = 13,
}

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

/// <summary>What a finished rewarded video pays.</summary>
public enum REWARDEDADS_TYPE
{
    BONUS_COIN = 0,
    DOUBLE_COIN = 1,
    BONUS_COIN_TABUNG = 2,
}

/// <summary>The currencies; also the index of their pictures.</summary>
public enum CURRENCIES_TYPE
{
    COIN = 0,
    DIAMOND = 1,
    HEARTH = 2,
}
