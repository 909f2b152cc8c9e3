namespace Vulem.Game.Kitchen;

/// <summary>
/// Every item that can be cooked, filled, dropped, ordered or pictured. The kitchen works with 0–25
/// in both episodes; 26–45 name the second episode's counterparts of 1–20 (each 25 higher) and serve
/// only as names: episode pictures are found by adding 20 × episode to a value of 0–25.
/// </summary>
public enum FOOD_TYPE
{
    NONE = 0,
    MANGKOK_PLASTIK = 1,
    MANGKOK = 2,
    VULEM = 3,
    VULEM_BUNGKUS = 4,
    VULEM_MANGKOK = 5,
    SANTAN = 6,
    PISANG = 7,
    MUTIARA = 8,
    CENDOL = 9,
    UBIUNGU = 10,
    UBI = 11,
    KOLANGKALING = 12,
    BAWANG_GORENG = 13,
    KACANG = 14,
    EMPING = 15,
    BAKWAN = 16,
    KLEPON = 17,
    TEMPE = 18,
    PANDAN = 19,
    PASTEL = 20,
    KURMA = 21,
    ESBUAH = 22,
    ESBOBAMILKTEA = 23,
    ESCENDOL = 24,
    ESKELAPAJERUK = 25,
    SYROFOAM_2 = 26,
    MANGKOK_2 = 27,
    BUBUR_2 = 28,
    BUBUR_BUNGKUS_2 = 29,
    BUBUR_MANGKOK_2 = 30,
    KALDU_AYAM_2 = 31,
    AYAM_CHARSIEW = 32,
    KECAP_ASIN = 33,
    KERUPUK_UDANG = 34,
    CHILI_OIL = 35,
    CAKWE_2 = 36,
    IKAN_DORI = 37,
    UDANG_POTONG = 38,
    TELUR_REBUS = 39,
    CHEESE_STICK = 40,
    TEHBOTOL = 41,
    AQUA = 42,
    COLA = 43,
    NONE_4 = 44,
    NONE_5 = 45,
}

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

/// <summary>The kind of a picture row in an order bubble.</summary>
public enum ITEM_REQUEST_TYPE
{
    BUBUR_BUNGKUS = 0,
    BUBUR_MANGKOK = 1,
    SNACK = 2,
}

/// <summary>The two vessel kinds.</summary>
public enum SLOT_TYPE
{
    SYROFOAM = 0,
    MANGKOK = 1,
}

/// <summary>The phase of the stove.</summary>
public enum COOK_TYPE
{
    IDLE = 0,
    COOKING_START = 1,
    COOKING = 2,
    COOKING_PROGRESS = 3,
    COOKING_FINISH = 4,
}
