namespace Vulem.Game.Kitchen.Items;

/// <summary>The two vessel kinds.</summary>
public enum SLOT_TYPE
{
    SYROFOAM = 0,
    MANGKOK = 1,
}
