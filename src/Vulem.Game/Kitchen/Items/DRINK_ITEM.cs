namespace Vulem.Game.Kitchen.Items;

/// <summary>Index of a drink or snack source within its episode; its <see cref="FOOD_TYPE"/> is the index + 16.</summary>
public enum DRINK_ITEM
{
    BAKWAN = 0,
    KLEPON = 1,
    TEMPE = 2,
    PANDAN = 3,
    PASTEL = 4,
    KURMA = 5,
    ESBUAH = 6,
    ESBOBAMILKTEA = 7,
    ESCENDOL = 8,
    ESKELAPAJERUK = 9,
}
