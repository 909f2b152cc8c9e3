namespace Vulem.Game.Frame;

/// <summary>What a finished rewarded video pays.</summary>
public enum REWARDEDADS_TYPE
{
    BONUS_COIN = 0,
    DOUBLE_COIN = 1,
    BONUS_COIN_TABUNG = 2,
}
