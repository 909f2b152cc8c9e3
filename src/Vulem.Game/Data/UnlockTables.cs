namespace Vulem.Game.Data;

// Placeholder until the content branch lands (its version replaces this file).
public static class UnlockTables
{
    public static readonly int[] ToppingUnlock = { 1, 3, 6, 10, 15, 22, 30, 999, 999, 999, 101, 999, 103, 106, 110, 115, 122, 999, 999, 999 };
    public static readonly int[] DrinkUnlock = { 2, 4, 8, 12, 18, 25, 33, 41, 50, 60, 102, 104, 108, 112, 118, 125, 133, 141, 150, 160 };
    public static readonly int[][] ToppingsUsed = { new[] { 1, 1, 1, 1, 1, 1, 1 }, new[] { 1, 0, 1, 1, 1, 1, 1 } };
}
