using Vulem.Game.Data;

namespace Vulem.Game.Screens.NewItems;

/// <summary>
/// Which things a stage brings to the stall for the first time: the toppings and the drinks and snacks
/// that open at it (by the stage list's opening tables), and the takeaway box, which orders ask for from
/// stage 2 on and so first at stage 2 and at the second episode's first stage. The first stage of all
/// brings nothing here: its tutorial shows the bowl, the pot and the coconut milk.
/// </summary>
public static class StageNewItems
{
    /// <param name="stage">The stage number, 1–200.</param>
    /// <param name="toppingOpens">The stage each topping of each episode opens at (the stage run's table).</param>
    /// <param name="drinkOpens">The stage each drink or snack of each episode opens at.</param>
    public static IReadOnlyList<NewItem> At(int stage, IReadOnlyList<int> toppingOpens, IReadOnlyList<int> drinkOpens)
    {
        var items = new List<NewItem>();
        if (!StageNumber.IsValidNumber(stage) || stage == 1) return items;
        int episode = StageNumber.FromNumber(stage).Episode;
        if (stage == Math.Max(2, StageNumber.FirstOf(episode).Number)) items.Add(new NewItem(NewItemKind.Box, episode));
        var used = UnlockTables.ToppingsUsed[episode];
        for (int k = 0; k < used.Count; k++)
            if (used[k] != 0 && Opens(toppingOpens, UnlockTables.Entry(episode, k)) == stage) items.Add(new NewItem(NewItemKind.Topping, episode, k));
        for (int d = 0; d < UnlockTables.PerEpisode; d++)
            if (Opens(drinkOpens, UnlockTables.Entry(episode, d)) == stage) items.Add(new NewItem(NewItemKind.Drink, episode, d));
        return items;
    }

    private static int Opens(IReadOnlyList<int> table, int entry) => entry < table.Count ? table[entry] : UnlockTables.Never;
}
