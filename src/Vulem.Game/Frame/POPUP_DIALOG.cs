namespace Vulem.Game.Frame;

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
