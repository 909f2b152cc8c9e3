namespace Vulem.Game.Kitchen.Items;

/// <summary>Index of a topping in an order's and a vessel's topping array; orders use 0–6, and 0 is the liquid topping.</summary>
public enum TOPPING_FOOD_ITEM
{
    SANTAN = 0,
    PISANG = 1,
    MUTIARA = 2,
    CENDOL = 3,
    UBIUNGU = 4,
    UBI = 5,
    KOLANGKALING = 6,
    BAWANG_GORENG = 7,
    KACANG = 8,
    EMPING = 9,
}
