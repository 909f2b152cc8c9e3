namespace Vulem.Game.Frame;

/// <summary>The currencies; also the index of their pictures.</summary>
public enum CURRENCIES_TYPE
{
    COIN = 0,
    DIAMOND = 1,
    HEARTH = 2,
}
